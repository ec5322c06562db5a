/*
 * Slides two door leaves between their starting places and their open markers. Trigger events only
 * flip one shared flag; the update reads it each frame and moves both leaves, so the door can
 * reverse midway.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Fire.Doors;

/// <summary>Automatic double sliding doors that open for anyone who comes near.</summary>
public sealed class OpenAutomaticDoor : Behaviour
{
    public bool open;
    public SceneObject? doorL;
    public SceneObject? doorR;
    public SceneObject? OpenPosL;
    public SceneObject? OpenPosR;
    public float Speed = 1.5f;
    public Vector3 ClosePosL;
    public Vector3 ClosePosR;

    protected override void Start()
    {
        if (doorL != null) ClosePosL = doorL.Transform.LocalPosition;
        if (doorR != null) ClosePosR = doorR.Transform.LocalPosition;
    }

    protected override void OnTriggerEnter(Collider other) => open = true;

    protected override void OnTriggerExit(Collider other) => open = false;

    protected override void Update()
    {
        // Scales with frame time: at 60 frames a second and speed 1.5 the step is 0.025.
        float step = Time.DeltaTime * Speed;
        Slide(doorL, OpenPosL, ClosePosL, step);
        Slide(doorR, OpenPosR, ClosePosR, step);
    }

    private void Slide(SceneObject? leaf, SceneObject? openPos, Vector3 closed, float step)
    {
        if (leaf == null) return;
        // Goals are local positions, so a marker must share its leaf's parent space; without a
        // marker the leaf keeps its closed goal.
        var goal = open && openPos != null ? openPos.Transform.LocalPosition : closed;
        leaf.Transform.LocalPosition = Motion.Slerp(leaf.Transform.LocalPosition, goal, step);
    }
}
