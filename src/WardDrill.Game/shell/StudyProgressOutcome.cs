namespace WardDrill.Game.Shell;

/// <summary>What a study-progress reply turned out to hold.</summary>
public enum StudyProgressOutcome
{
    /// <summary>An empty body: nothing to show.</summary>
    Empty,

    /// <summary>A body that is not JSON (an error page, a proxy's notice).</summary>
    NotJson,

    /// <summary>JSON without any progress row.</summary>
    NoRows,

    Rows,
}
