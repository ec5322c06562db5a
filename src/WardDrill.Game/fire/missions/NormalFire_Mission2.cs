using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The trigger that brings the workmate into the ward and cuts to the ward close-up.</summary>
public sealed class NormalFire_Mission2 : Behaviour
{
    /// <summary>The workmate figure.</summary>
    public SceneObject? Workmate;

    /// <summary>The ward close-up view.</summary>
    public SceneObject? WardCamera;

    /// <summary>The player rig, copied from the director when the behaviour starts.</summary>
    public SceneObject? player;

    protected override void Start() => player = SceneController_5Ch_Stage1.FindIn(World)?.ActivedPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("[Enter] name:" + other.Name);
        Workmate.Show();
        player.Hide();
        WardCamera.Show();
        WardCamera?.SendMessage(nameof(RotateCamera.Rotates), null, required: false);
    }

    protected override void OnTriggerExit(Collider other) => Log.Info("[Exit] name:" + other.Name);
}
