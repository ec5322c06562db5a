namespace WardDrill.Game.Shell;

/// <summary>Reads the learner's enrolment from the link the learning portal opens the Android app with.</summary>
public static class StartupLink
{
    public const string Prefix = "tavelvr://sso?";

    /// <summary>
    /// The enrolment of <paramref name="link"/>: pieces holding "user_id=", "course_cd=" or "take_course_seq="
    /// (first match wins, others ignored), each value percent-decoded once.
    /// </summary>
    public static ChapterBasicData Parse(string link)
    {
        var data = new ChapterBasicData();
        foreach (var piece in link.Replace(Prefix, "", StringComparison.Ordinal).Split('&'))
        {
            if (piece.Contains("user_id=", StringComparison.Ordinal)) data.UserId = ValueOf(piece, "user_id=");
            else if (piece.Contains("course_cd=", StringComparison.Ordinal)) data.CourseCd = ValueOf(piece, "course_cd=");
            else if (piece.Contains("take_course_seq=", StringComparison.Ordinal)) data.TakeCourseSeq = ValueOf(piece, "take_course_seq=");
        }
        return data;
    }

    private static string ValueOf(string piece, string key) => QueryString.Decode(piece.Replace(key, "", StringComparison.Ordinal));
}
