using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>
/// A door the learner works while standing in its zone, for every chapter: the zone's trigger gives control while a
/// body it admits is inside; the door keeps whether it is open, still opening, and locked.
/// </summary>
public abstract class ZoneDoor : Behaviour
{
    public bool controlDoor;
    public bool open;
    public bool Openning;
    public bool isLocked = true;

    public bool IsOpen => open;

    /// <summary>Whether a body in the zone gives the learner the door; anyone by default.</summary>
    protected virtual bool Admits(Collider other) => true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Admits(other)) controlDoor = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Admits(other)) controlDoor = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Admits(other)) controlDoor = false;
    }
}
