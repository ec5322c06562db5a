using WardDrill.Game.Common;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Doors;

/// <summary>
/// A hinged room door: a touch opens it, a click closes it, while the learner stands in front of it with empty hands
/// ("right" opens to 270°, "left" to 90°); a locked one never opens.
/// </summary>
public sealed class OpenDoor_5CH : SwingingDoor
{
    public PlayerController_5CH? player;
    public SceneController_5Ch_Stage1? SMC;

    protected override void Start()
    {
        base.Start();
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        player = SMC?.ActivedPlayer?.GetComponent<PlayerController_5CH>();
    }

    // Carrying an extinguisher the learner has no hand free for the door.
    protected override bool MayOperate()
    {
        player = SMC?.ActivedPlayer?.GetComponent<PlayerController_5CH>() ?? player;
        return player?.isOwnFireExtinguisher != true;
    }
}
