using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public class StudyProgressReplyTests
{
    private static string Row(string frame, string pass = "N", string course = "QVSC30102", string user = "kim") =>
        $$"""{"user_id":"{{user}}","course_cd":"{{course}}","take_course_seq":"12","mobile_study_type":"M","chapter_no":"1","pass_yn":"{{pass}}","total_frame_count":7,"study_frame_no":"{{frame}}","study_start_date":"2024-03-01 09:00:00"}""";

    // Frames compare as text, so of "9" and "10" the row with "9" comes first.
    [Fact]
    public void TestRowsNineAndTenPickNine()
    {
        var reply = StudyProgressReply.Parse($$"""{"d":[{{Row("10")}},{{Row("9")}},{{Row("2")}}]}""");
        Assert.Equal(StudyProgressOutcome.Rows, reply.Outcome);
        Assert.Equal(["9", "2", "10"], reply.Rows.Select(r => r.Study_frame_no));
        Assert.Equal("9", StudyProgressReply.MarkerFor(reply.First!));
    }

    // A passed course ("Y" in any case) resumes at "1" for the disaster course and "7" for the others.
    [Theory]
    [InlineData("y", "QVSC30101", "1")]
    [InlineData("Y", "QVSC30101", "1")]
    [InlineData("y", "QVSC30102", "7")]
    [InlineData("Y", "QVSC30104", "7")]
    [InlineData("N", "QVSC30101", "4")]
    [InlineData("", "QVSC30102", "4")]
    public void TestPassFlagChoosesMarker(string pass, string course, string marker)
    {
        var reply = StudyProgressReply.Parse($$"""{"d":[{{Row("4", pass, course)}}]}""");
        Assert.Equal(marker, StudyProgressReply.MarkerFor(reply.First!));
    }

    // Every row member is read as plain text; numbers keep their digits; the date is made ready for a query.
    [Fact]
    public void TestRowFieldsAndStartDate()
    {
        var row = StudyProgressReply.Parse($$"""{ "d" : [ {{Row("3", user: "\uD64D\uAE38\uB3D9")}} ] }""").First!;
        Assert.Equal("홍길동", row.UserId);
        Assert.Equal("QVSC30102", row.CourseCd);
        Assert.Equal("12", row.TakeCourseSeq);
        Assert.Equal("M", row.Mobile_study_type);
        Assert.Equal("1", row.ChpaterNo);
        Assert.Equal("7", row.Total_frame_cnt);
        Assert.Equal("2024-03-01%2009:00:00", row.StudyStartFrameDay);
    }

    // Replies without rows, without JSON or without a body are told apart, never thrown; one whose text cannot be
    // read (a lone surrogate in a name or a value) is as good as no JSON.
    [Theory]
    [InlineData("""{"d":[]}""", StudyProgressOutcome.NoRows)]
    [InlineData("""{"d":[{}]}""", StudyProgressOutcome.NoRows)]
    [InlineData("""{"rows":[1]}""", StudyProgressOutcome.NoRows)]
    [InlineData("""{"d":null}""", StudyProgressOutcome.NoRows)]
    [InlineData("[]", StudyProgressOutcome.NoRows)]
    [InlineData("<!DOCTYPE html><html></html>", StudyProgressOutcome.NotJson)]
    [InlineData("<!doctype html><html></html>", StudyProgressOutcome.NotJson)]
    [InlineData("""{"d":[{"user_id":"\ud800","study_frame_no":"3"}]}""", StudyProgressOutcome.NotJson)]
    [InlineData("""{"d":[{"\udc00":"kim","study_frame_no":"3"}]}""", StudyProgressOutcome.NotJson)]
    [InlineData("""{"\ud800":1,"d":[{"user_id":"kim"}]}""", StudyProgressOutcome.NotJson)]
    [InlineData("", StudyProgressOutcome.Empty)]
    public void TestRepliesWithoutRows(string body, StudyProgressOutcome outcome)
    {
        var reply = StudyProgressReply.Parse(body);
        Assert.Equal(outcome, reply.Outcome);
        Assert.Null(reply.First);
    }
}
