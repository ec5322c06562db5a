namespace WardDrill.Game.Shell;

/// <summary>Reads the learner's enrolment and progress keys from the address of the page hosting the browser build.</summary>
public static class PageAddress
{
    /// <summary>The keys in the order they are tested; the first one a piece contains decides.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "userId", "courseCd", "takeCourseSeq", "chapterNo", "frameNo", "studyStartFrameDay",
        "mobile_study_type", "total_frame_cnt", "appYn", "study_frame_no",
    ];

    /// <summary>The start date travels on to the server as it stands, so it keeps its query form here.</summary>
    public const string QueryFormKey = "studyStartFrameDay";

    /// <summary>
    /// Key and value of every recognised piece of the query part (between the first "?" and the next "?" or the
    /// end), in address order. Values are percent-decoded once, except the start date.
    /// An address without "?" carries no parameters.
    /// </summary>
    public static List<KeyValuePair<string, string>> Parse(string address)
    {
        var found = new List<KeyValuePair<string, string>>();
        int start = address.IndexOf('?');
        if (start < 0) return found;
        int end = address.IndexOf('?', start + 1);
        var query = end < 0 ? address[(start + 1)..] : address[(start + 1)..end];
        foreach (var piece in query.Split('&'))
        {
            foreach (var key in Keys)
            {
                if (!piece.Contains(key, StringComparison.Ordinal)) continue;
                var raw = piece.Replace(key + "=", "", StringComparison.Ordinal);
                found.Add(new(key, key == QueryFormKey ? raw : QueryString.Decode(raw)));
                break;
            }
        }
        return found;
    }
}
