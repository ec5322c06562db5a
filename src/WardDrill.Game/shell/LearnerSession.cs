using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Who is signed in on the desktop and which course they chose on the chapter list, for this run only. The desktop
/// login keeps its id out of the learner record (whose saves stay under the record's own id); the session is what
/// lets a chapter's attempt name its learner, and the chosen chapter's course code stands for the enrolment.
/// </summary>
public sealed class LearnerSession : IWorldSystem
{
    /// <summary>The id the learner signed in with, or "".</summary>
    public string UserId { get; private set; } = "";

    /// <summary>The course code of the chapter chosen on the list, or "".</summary>
    public string CourseCd { get; private set; } = "";

    public static LearnerSession Of(World world) => world.System<LearnerSession>();

    /// <summary>The login was accepted for <paramref name="userId"/>.</summary>
    public void SignIn(string userId)
    {
        UserId = userId;
        CourseCd = "";
    }

    /// <summary>Nobody is signed in (the login screen is up again).</summary>
    public void SignOut()
    {
        UserId = "";
        CourseCd = "";
    }

    /// <summary>The learner opened the chapter of <paramref name="courseCd"/> from the list.</summary>
    public void ChooseCourse(string courseCd) => CourseCd = courseCd;
}
