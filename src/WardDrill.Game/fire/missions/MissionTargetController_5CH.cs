/*
 * Switches trigger zones to suit the director's current fire type. Enabling and starting only look
 * up the director; the zones change when SettingZone is called, so it must run again after
 * fireType changes.
 */
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Missions;

/// <summary>Shows the trigger zones of the stage being played: the three common ones and the stage's own.</summary>
public sealed class MissionTargetController_5CH : Behaviour
{
    /// <summary>Trigger zones indexed by <see cref="ZoneType"/>.</summary>
    public List<SceneObject?> Zone = new();

    private SceneController_5Ch_Stage1? SMC;

    protected override void OnEnable() => SMC = SceneController_5Ch_Stage1.FindIn(World);

    protected override void Start() => SMC ??= SceneController_5Ch_Stage1.FindIn(World);

    public void SettingZone()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        // Hiding the whole list first clears the zone left from an earlier stage.
        foreach (var zone in Zone) zone.Hide();
        Zone.At((int)ZoneType.DontEnterZone).Show();
        Zone.At((int)ZoneType.Passage).Show();
        Zone.At((int)ZoneType.Stair).Show();
        // Without a director, or with a fire type not listed, this is null and just the three
        // common zones show.
        ZoneType? stageZone = SMC?.fireType switch
        {
            FireType.NormalFire => ZoneType.NormalFire,
            FireType.OilFire => ZoneType.OilFire,
            FireType.ElectricityFire => ZoneType.ElectricityFire,
            FireType.Gas => ZoneType.Gas,
            _ => null,
        };
        if (stageZone is { } z) Zone.At((int)z).Show();
    }
}
