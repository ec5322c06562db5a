using System.Web;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public class QueryAndLinkTests
{
    // A value that holds "&" or "=" stays one value of its own key and adds no parameter.
    [Theory]
    [InlineData("abc&user_id=x")]
    [InlineData("a=b")]
    [InlineData("홍길동 #1?")]
    [InlineData("100%")]
    public void TestQueryValueCannotAddParameters(string value)
    {
        var address = QueryString.Build("http://h/p", [new("user_id", value), new("course_cd", "C")]);
        var query = HttpUtility.ParseQueryString(new Uri(address).Query);
        Assert.Equal(2, query.Count);
        Assert.Equal(value, query["user_id"]);
        Assert.Equal("C", query["course_cd"]);
    }

    // The start date arrives in query form ("%20") and must reach the server as the same date, not "%2520".
    [Theory]
    [InlineData("2024-03-01%2009:00:00", "2024-03-01 09:00:00")]
    [InlineData("2024-03-01 09:00:00", "2024-03-01 09:00:00")]
    [InlineData("", "")]
    public void TestSaveSendsStartDateDecodedOnceEncodedOnce(string stored, string serverSees)
    {
        var save = new ProgressSaveRequest("u&user_id=x", "QVSC30102", "7", "1", "4", stored, "M");
        var query = HttpUtility.ParseQueryString(new Uri(save.Address("http://h/vrPlayer/progress/Save")).Query);
        Assert.Equal(serverSees, query["study_start_date"]);
        Assert.Equal("u&user_id=x", query["user_id"]);
        Assert.Equal("user_id course_cd take_course_seq chapter_no frame_no study_start_date mobile_study_type", string.Join(' ', query.AllKeys));
    }

    // The portal's link gives the enrolment; unknown pieces are ignored and encoded values come out plain.
    [Theory]
    [InlineData("tavelvr://sso?user_id=kim&course_cd=QVSC30101&take_course_seq=12", "kim", "QVSC30101", "12")]
    [InlineData("tavelvr://sso?take_course_seq=3&foo=bar&course_cd=QVSC30102&user_id=a%26user_id%3Dx", "a&user_id=x", "QVSC30102", "3")]
    [InlineData("tavelvr://sso?", "", "", "")]
    [InlineData("tavelvr://sso?user_id=", "", "", "")]
    public void TestStartupLinkGivesEnrolment(string link, string user, string course, string seq)
    {
        var data = StartupLink.Parse(link);
        Assert.Equal((user, course, seq), (data.UserId, data.CourseCd, data.TakeCourseSeq));
    }

    // Page-address keys are tested in order; the query part ends at a second "?"; no "?" carries nothing.
    [Fact]
    public void TestPageAddressKeysAndBounds()
    {
        var pairs = PageAddress.Parse(
            "https://lms/play?userId=lee%40ward&courseCd=QVSC30103&takeCourseSeq=9&studyStartFrameDay=2024-03-01%2009:00:00&study_frame_no=0&junk=1?userId=ignored");
        Assert.Equal(
            [
                new("userId", "lee@ward"), new("courseCd", "QVSC30103"), new("takeCourseSeq", "9"),
                new("studyStartFrameDay", "2024-03-01%2009:00:00"), new("study_frame_no", "0"),
            ],
            pairs);
        Assert.Empty(PageAddress.Parse("https://lms/play"));
    }

    // Course codes choose the chapter scene; anything else names none.
    [Theory]
    [InlineData("QVSC30101", "16Chap_Disaster")]
    [InlineData("QVSC30102", "3Chap_Fire")]
    [InlineData("QVSC30103", "3Chap_Fire")]
    [InlineData("QVSC30104", "3Chap_Fire")]
    [InlineData("QVSC30105", "")]
    [InlineData("qvsc30101", "")]
    [InlineData("", "")]
    public void TestCourseCodeChoosesScene(string code, string scene) => Assert.Equal(scene, CourseScenes.SceneFor(code));
}
