namespace WardDrill.Engine;

/// <summary>Where a behaviour is in its life. Transitions only go forward; a bad one throws.</summary>
public enum BehaviourState
{
    Created,
    Awake,
    Started,
    Destroyed,
}
