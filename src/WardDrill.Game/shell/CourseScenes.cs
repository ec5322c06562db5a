using WardDrill.Game.Core;

namespace WardDrill.Game.Shell;

/// <summary>Which chapter scene a course code of the learning portal opens.</summary>
public static class CourseScenes
{
    /// <summary>The ward-disaster course: a passed learner restarts it from frame "1".</summary>
    public const string DisasterCourse = "QVSC30101";

    /// <summary>The chapter scene of <paramref name="courseCode"/>, or "" for a code that names none.</summary>
    public static string SceneFor(string? courseCode) => courseCode switch
    {
        DisasterCourse => SceneNames.Disaster,
        "QVSC30102" or "QVSC30103" or "QVSC30104" => SceneNames.Fire,
        _ => "",
    };
}
