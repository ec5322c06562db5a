/*
 * Turns each message method into a text entry, so a test can compare the whole sequence of calls,
 * such as CloseDoor followed by SetLockState(True), with an expected list.
 */
using WardDrill.Engine;

namespace WardDrill.Game.Tests.Fire;

/// <summary>Records the named messages an object receives from the director, in order.</summary>
public sealed class MessageProbe : Behaviour
{
    public readonly List<string> Received = new();

    public void OpenDoor() => Received.Add(nameof(OpenDoor));
    public void CloseDoor() => Received.Add(nameof(CloseDoor));
    /// <summary>
    /// The argument is written as True or False with a capital, which expected entries must match.
    /// </summary>
    public void SetLockState(bool locked) => Received.Add($"{nameof(SetLockState)}({locked})");
    public void SetFullHealth() => Received.Add(nameof(SetFullHealth));
    public void SetVisiableArrow(bool visible) => Received.Add($"{nameof(SetVisiableArrow)}({visible})");
    public void Init() => Received.Add(nameof(Init));
    public void DisplayStepState() => Received.Add(nameof(DisplayStepState));
}
