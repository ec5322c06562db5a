/*
 * Checks how the client and the learner record behave when nothing is sent to a server. Chapter
 * loads a scene holding both, and each test calls one of them directly, then looks at the log and
 * the record's state.
 */
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Shell;

public class ClientWithoutServerTests
{
    private static (ShellWorld W, GetHttpInfo Client, GlobalDataController Record) Chapter()
    {
        var w = new ShellWorld((GlobalDataController.PlatformSetting, "Mobile"));
        w.Scene("Chapter", s =>
        {
            s.Create(ObjectNames.GlobalDataManager).AddComponent<GlobalDataController>();
            s.Create(ObjectNames.WWWManager).AddComponent<GetHttpInfo>();
        });
        w.Load("Chapter");
        return (w, w.World.FindObjectOfType<GetHttpInfo>()!, w.World.FindObjectOfType<GlobalDataController>()!);
    }

    // A save without a learner id is logged and sends nothing, and nothing is kept for later either.
    [Fact]
    public void TestSaveWithoutLearnerSendsNothing()
    {
        var (w, _, record) = Chapter();
        record.SendMissionInfo("3");
        Assert.True(w.Logged(SystemTexts.NoLearner));
        // The request system is not even there, so no request can have been started.
        Assert.Null(w.World.FindSystem<WebRequests>());
        Assert.False(w.World.Prefs.HasKey(PendingSaveStore.PrefsKey));
        // The record still takes the new progress state, although the save itself went nowhere.
        Assert.Equal("3", record.progressMissionState);
    }

    // The page address fills every field of the enrolment and logs the one-line summary.
    [Fact]
    public void TestPageAddressFillsEnrolment()
    {
        var (w, client, record) = Chapter();
        // The escaped space (%20) stays escaped in the summary. The address has two frame numbers:
        // frameNo=4 is only listed, while study_frame_no=5 becomes the record's progress state.
        client.ProcessData("https://lms/vr?userId=kim&courseCd=QVSC30102&takeCourseSeq=12&chapterNo=2&frameNo=4" +
            "&studyStartFrameDay=2024-03-01%2009:00:00&mobile_study_type=M&total_frame_cnt=7&appYn=Y&study_frame_no=5");
        Assert.Equal(
            "userId: kim, courseCd: QVSC30102, takeCourseSeq: 12, chapterNo: 2, \nframeNo:4, studyStartFrameDay:2024-03-01%2009:00:00, mobile_study_type:M, total_frame_cnt:7, appYn:Y, study_frame_no:5",
            client.messageText);
        Assert.True(w.Logged("messageText:userId: kim"));
        Assert.Equal(("kim", "5"), (record.userId, record.progressMissionState));
    }
}
