namespace WardDrill.Game.Shell;

/// <summary>What the answer to a progress save means for the kept copy of that save.</summary>
public enum ProgressSaveOutcome
{
    /// <summary>The learning server took the save ("result_code" "OK"): forget it.</summary>
    Accepted,

    /// <summary>The learning server refused it ("result_code" "error"): sending it again would not help, forget it.</summary>
    Refused,

    /// <summary>No answer: refused or dropped connection, a reply too large to read, the time-out. Kept.</summary>
    NoAnswer,

    /// <summary>An HTTP failure that is not the server's own refusal (a redirect, a 5xx, a proxy's 4xx page). Kept.</summary>
    Failed,

    /// <summary>A success status with a body that is not the server's JSON (a portal's page, say). Kept.</summary>
    NotTheServer,
}
