using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Director;

/// <summary>How the fire floor's behaviours reach the director, the stage-1 script and the director's lists.</summary>
public static class SceneLinks
{
    /// <summary>The stage-1 mission script on the director's ward object.</summary>
    public static NormalFireController_5CH? NormalFire(this SceneController_5Ch_Stage1? smc) =>
        smc?.NFC ?? smc?.Ward?.GetComponent<NormalFireController_5CH>();

    public static SceneObject? Panel(this SceneController_5Ch_Stage1? smc, PanelType type) => smc?.Panels.At((int)type);

    public static SceneObject? CameraAt(this SceneController_5Ch_Stage1? smc, int index) => smc?.Cameras.At(index);

    public static SceneObject? ButtonAt(this SceneController_5Ch_Stage1? smc, Buttons button) => smc?.Buttons.At((int)button);

    /// <summary>The platform object set of the director's platform mode.</summary>
    public static ObjectPool? Pool(this SceneController_5Ch_Stage1? smc) =>
        smc != null && (int)smc.buildPlatform < smc.Objects.Count ? smc.Objects[(int)smc.buildPlatform] : null;
}
