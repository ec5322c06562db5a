using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>
/// The ward's hose hydrant cabinet: its chain of step targets (0 the approach spot, 1 to 3 the guide plate, the alarm
/// call point and the door, 4 the hose), the alarm bell on its own audio source, the door, the folded and the pulled-out
/// hose and the colleague who comes to open the valve. The stage-1 script drives it by named messages.
/// </summary>
public sealed class HvdrantController : Behaviour
{
    public const int ApproachTarget = 0;
    public const int HoseTarget = 4;

    /// <summary>Local angles of the closed cabinet door.</summary>
    public static readonly System.Numerics.Vector3 DoorClosed = new(90, 180, 0);

    public List<SceneObject?> Targets = new();
    public SceneObject? workmate;
    public SceneObject? HvdrantDoor;
    public SceneObject? oldHose;
    public SceneObject? newHose;

    // A fresh cabinet offers only the approach spot; each target shows the next one as it is done.
    protected override void OnEnable()
    {
        foreach (var target in Targets) target.Hide();
        Targets.At(ApproachTarget).Show();
    }

    public void playSound() => GetComponent<AudioSource>()?.Play();

    public void StopSound()
    {
        var bell = GetComponent<AudioSource>();
        if (bell != null && bell.IsPlaying) bell.Stop();
    }

    public void ShowHose() => Targets.At(HoseTarget).Show();

    public void moveWorkmate() => workmate.Show();

    public void disapearWorkmate() => workmate.Hide();

    public void closeDoor()
    {
        newHose.Hide();
        oldHose.Show();
        if (HvdrantDoor != null) HvdrantDoor.Transform.LocalEulerAngles = DoorClosed;
    }
}
