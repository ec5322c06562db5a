/*
 * While the director is in its fire state, entering or staying in the zone runs Inside, which sets
 * the death type to Fire and shows the player's extinguisher; walking out sets it back to None and
 * hides the extinguisher. isActive records that it is shown, so repeated stay events do not switch
 * it again. Start must have found the director, or the handlers return at once.
 */
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Flames;

/// <summary>The hot zone around a fire: inside it a failure counts as death by fire, and a carried extinguisher is held ready.</summary>
public sealed class FireZoneController_5CH : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;
    public BuildPlatform buildPlatform;
    public PlayerController_5CH? player;

    /// <summary>The carried extinguisher is shown.</summary>
    public bool isActive;

    protected override void Start()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        buildPlatform = SMC?.buildPlatform ?? BuildPlatform.PC;
        player = FindWithTag(Tags.Player)?.GetComponent<PlayerController_5CH>();
    }

    protected override void OnTriggerEnter(Collider other) => Inside(other);

    /// <summary>
    /// Repeating the entry check lets a fire that starts, or an extinguisher picked up, with the
    /// player already inside still take effect.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => Inside(other);

    private void Inside(Collider other)
    {
        if (SMC == null || !SMC.isFireState) return;
        SMC.deathType = DeathType.Fire;
        if (other.IsPlayer()) player = other.Object.GetComponent<PlayerController_5CH>() ?? player;
        if (player != null && player.isOwnFireExtinguisher && !isActive && other.IsPlayer())
        {
            ShowCarried(true);
            isActive = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (SMC == null || !SMC.isFireState || !SceneObjectExtensions.WalkedOut(other)) return;
        SMC.deathType = DeathType.None;
        if (player != null && player.isOwnFireExtinguisher && isActive && other.IsPlayer())
        {
            ShowCarried(false);
            isActive = false;
        }
    }

    private void ShowCarried(bool on)
    {
        // The platform's number indexes Objects: with two entries, 0 and 1 are served and 2
        // changes nothing.
        if (SMC == null || (int)buildPlatform >= SMC.Objects.Count) return;
        var pool = SMC.Objects[(int)buildPlatform];
        pool.fire_extinguisher?.SetActive(on);
        pool.fire_extinguisher_powder?.SetActive(on);
    }
}
