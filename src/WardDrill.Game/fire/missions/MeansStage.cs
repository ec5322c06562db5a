using System.Collections;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// What the oil-fire and electrical-fire stages share: their prompts, the four means the learner may choose, the
/// cabinet door angles, and a few small steps both scripts take the same way.
/// </summary>
public static class MeansStage
{
    public const string TitleFind = "1. 화재상황 인지, 발화지점 찾기";
    public const string TitleChoose = "2. 소화 수단 선택";
    public const string TitleUse = "3. 소화 수단으로 화재 진압";

    public const string ChoosePrompt = "화재를 진압할 소화 수단을 선택하세요.";
    public const string UsePrompt = "자, 이제 선택하신 소화 수단으로 화재를 진압하세요!";
    public const string SprayReminder = "<size=60>어서 화재를 진압해야 합니다.\n손잡이를 힘껏 움켜쥐세요!\n\n\n</size><size=40><color=#878787ff>소화기를 화점으로 향하고 버튼을 길게 누르세요.</color></size>";

    /// <summary>The four means at a choice stand; the hydrant's hose is the wrong one for oil and electricity.</summary>
    public const string FE = "FE";
    public const string Haron = "Haron";
    public const string CO2 = "CO2";
    public const string Hvdrant = "Hvdrant";

    /// <summary>Children of a means view camera: the hand-held extinguisher and the hose.</summary>
    public const string ExtinguisherChild = "FireExtinguisher";
    public const string HoseChild = "Hose";

    /// <summary>Local angles of a hydrant cabinet's door.</summary>
    public static readonly Vector3 CabinetOpen = new(90, 0, 0);
    public static readonly Vector3 CabinetClosed = new(90, 180, 0);

    public static bool IsExtinguisher(string means) => means is FE or Haron or CO2;

    /// <summary>Frees the pointer and shows it, whatever the rig is doing.</summary>
    public static void FreePointer(Input input)
    {
        input.CursorLocked = false;
        input.CursorVisible = true;
    }

    /// <summary>The movement pad of the learner record's platform mode.</summary>
    public static SceneObject? MovePad(SceneController_5Ch_Stage1 smc)
    {
        var platform = smc.GDM?.buildPlatform ?? smc.buildPlatform;
        return smc.Objects.Count > (int)platform ? smc.Objects[(int)platform].ui_pad : null;
    }

    public static void SetCabinetDoor(SceneObject? door, Vector3 angles)
    {
        if (door != null) door.Transform.LocalEulerAngles = angles;
    }

    /// <summary>Clean soot: white, fully transparent.</summary>
    public static void ClearSoot(Decal? soot)
    {
        if (soot != null) soot.Material.Color = new Color(1, 1, 1, 0);
    }

    /// <summary>Fades a soot stain's alpha to <paramref name="alpha"/> over <paramref name="seconds"/> of game time, frame by frame.</summary>
    public static IEnumerator FadeSoot(Decal? soot, float alpha, float seconds, GameTime time)
    {
        if (soot == null) yield break;
        float from = soot.Material.Color.A;
        float t = 0;
        while (true)
        {
            soot.Material.Color = soot.Material.Color with { A = from + (alpha - from) * Math.Min(t, 1) };
            t += seconds > 0 ? time.DeltaTime / seconds : 1;
            // Summed frame times fall a hair short of a whole; that hair is not another frame of fade.
            if (t >= 1 - 1e-5f)
            {
                soot.Material.Color = soot.Material.Color with { A = alpha };
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Silences the fire's sound effects (every audio source on an object whose name holds "Fx") after a lost stage.</summary>
    public static void SilenceEffects(World world)
    {
        foreach (var obj in world.AllObjects())
        {
            if (!obj.Name.Contains("Fx", StringComparison.Ordinal)) continue;
            foreach (var source in obj.GetComponents<AudioSource>()) source.Enabled = false;
        }
    }

    /// <summary>Hides a panel of the director when it is shown.</summary>
    public static void HidePanel(SceneController_5Ch_Stage1 smc, PanelType type) => HidePanelObject(smc.Panels.At((int)type));

    public static void HidePanelObject(SceneObject? panel)
    {
        if (panel.IsShown()) panel.Hide();
    }
}
