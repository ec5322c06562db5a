namespace WardDrill.Game.Shell;

/// <summary>What the answer to an attempt means for the kept copy of it.</summary>
public enum AttemptReplyOutcome
{
    /// <summary>Our server kept it ("result_code" "OK"): forget it.</summary>
    Accepted,

    /// <summary>Our server refused it for good (400 with "result_code" "error"): forget it.</summary>
    Refused,

    /// <summary>The server does not know the attempts address (404): an external learning server. Kept.</summary>
    UnknownAddress,

    /// <summary>No answer, or one that is not our server's (a 5xx, a redirect, a page). Kept.</summary>
    Kept,
}
