/*
 * Enabling the place hides its fires and smoke and leaves the light on; Fire then runs Spread and
 * SmokeCheck side by side. Spread picks a course from the scene's fire type and, in Chain, waits
 * on each fire's step before lighting the next. The fires report back through isActiveFire, which
 * FireController_5CH writes and SmokeCheck counts to decide when the space fills with smoke.
 * BiggerLoungeFire is a separate, purely timed flare-up.
 */
using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Flames;

/// <summary>
/// A fire place: its fires in spreading order (and, in some places, smoke objects), the light that burns before
/// the fire and the smoke that fills the space once a fire is going. Lit by Fire, it starts its fires one after
/// another as the earlier ones grow.
/// </summary>
public sealed class FireProcessController_5CH : Behaviour
{
    private const int StageSmokeUpToHydrant = 5;
    private const int StageSmokeLater = 4;
    private const float SmokeCheckEvery = 0.2f;

    public List<SceneObject?> fires = new();
    public SceneObject? lights;
    public SceneObject? spreadSmoke;
    public SceneController_5Ch_Stage1? SMC;

    /// <summary>Which of fires 1 to 3 are burning strongly.</summary>
    public bool[] isActiveFire = new bool[3];

    /// <summary>
    /// Keeps Spread from running Chain; the default course does not consult it.
    /// </summary>
    public bool isUseOnlyOneFire;
    public int ActiveFireCount;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        foreach (var fire in fires) fire.Hide();
        lights.Show();
        spreadSmoke.Hide();
    }

    /// <summary>Starts the spread and the smoke check.</summary>
    public void Fire()
    {
        StartRoutine(Spread());
        StartRoutine(SmokeCheck());
    }

    /// <summary>Switches on the place's smoke: entry 5 during stage 1, entry 4 in the later stages.</summary>
    public void StartSmoke()
    {
        bool stage1 = SMC == null || SMC.currMission <= Mission.Mission5_3_Done;
        fires.At(stage1 ? StageSmokeUpToHydrant : StageSmokeLater).Show();
    }

    public void BiggerLoungeFire() => StartRoutine(LoungeFlareUp());

    /// <summary>
    /// Fire 1 is entry 0 of the list.
    /// </summary>
    public void SetFire1Step(FireStep step) => fires.At(0)?.SendMessage(nameof(FireController_5CH.SettingFireStep), step);

    private IEnumerator Spread()
    {
        var type = SMC?.fireType ?? FireType.None;
        switch (type)
        {
            case FireType.NormalFire:
                // A normal fire is lit in two calls. The first shows entry 0. When that fire is
                // sprayed out, FireController_5CH records mission 4-4-2 and calls Fire again,
                // which now takes this branch. Clearing isIdleState matters because fires gain no
                // life while it is set.
                if (SMC!.lastMissionDone > Mission.Mission4_4_1)
                {
                    // The extinguisher stage is over: the fire has caught the bed.
                    SMC.isIdleState = false;
                    Preset(1);
                    yield return Wait.Seconds(1);
                    if (!isUseOnlyOneFire) yield return Chain();
                }
                else
                {
                    lights.Hide();
                    fires.At(0).Show();
                }
                break;
            case FireType.OilFire:
            case FireType.ElectricityFire:
                lights.Hide();
                fires.At(0).Show();
                if (!isUseOnlyOneFire) yield return Chain();
                break;
            default:
                // Here each fire starts at the step set in the scene, and the next one follows
                // when it reaches Big.
                lights.Hide();
                fires.At(0).Show();
                if (fires.At(0).IsShown())
                {
                    yield return Wait.Until(() => StepOf(0) == FireStep.Big);
                    fires.At(1).Show();
                }
                if (fires.At(1).IsShown())
                {
                    yield return Wait.Until(() => StepOf(1) == FireStep.Big);
                    fires.At(2).Show();
                }
                break;
        }
    }

    private IEnumerator Chain()
    {
        // Chain does not light entry 1 itself; a hidden entry is passed over with only the fixed
        // pause.
        if (fires.At(1).IsShown())
        {
            // With the default life of 100 and growth of 0.1 every 0.1 s, entry 1 needs over 20 s
            // to climb from 50 to the 70 that makes it Large. Spraying it down before then keeps
            // the chain waiting.
            yield return Wait.Until(() => StepOf(1) == FireStep.Large);
            Preset(2);
        }
        yield return Wait.Seconds(1.5f);
        if (fires.At(2).IsShown())
        {
            // A fire lit by Preset turns Big on its first growth pass, so this wait is short and
            // the fixed pauses set the pace.
            yield return Wait.Until(() => StepOf(2) >= FireStep.Big);
            Preset(3);
        }
        yield return Wait.Seconds(2);
        if (!fires.At(3).IsShown()) yield break;
        yield return Wait.Until(() => StepOf(3) >= FireStep.Big);
        Preset(4);
    }

    /// <summary>Lights an entry already at Medium.</summary>
    private void Preset(int index)
    {
        var fire = fires.At(index);
        var controller = fire?.GetComponent<FireController_5CH>();
        if (controller != null)
        {
            // The step must be set before Show, because the fire's OnEnable derives its life from
            // it. At full life 100, Medium gives 50, which already meets the threshold for Big.
            controller.currFireStep = FireStep.Medium;
            controller.currentFireLife = 50;
        }
        fire.Show();
    }

    private FireStep StepOf(int index) => fires.At(index)?.GetComponent<FireController_5CH>()?.currFireStep ?? FireStep.None;

    private IEnumerator SmokeCheck()
    {
        while (true)
        {
            // The last three entries are left out of the count: six entries give 3 flags to check,
            // five give 2, and three or fewer give 0, so the smoke stays off.
            int counted = Math.Clamp(fires.Count - 3, 0, isActiveFire.Length);
            ActiveFireCount = 0;
            for (int i = 0; i < counted; i++)
                if (isActiveFire[i]) ActiveFireCount++;
            // Smoke starts when a check finds exactly one strong fire; this loop does not hide it
            // again.
            if (spreadSmoke != null && !spreadSmoke.ActiveSelf && ActiveFireCount == 1) spreadSmoke.Show();
            yield return Wait.Seconds(SmokeCheckEvery);
        }
    }

    private IEnumerator LoungeFlareUp()
    {
        // The steps fall at 0, 1, 2 and 3 seconds, each fire starting no stronger than the one
        // before.
        fires.At(0)?.SendMessage(nameof(FireController_5CH.SettingFireStep), FireStep.Large);
        yield return Wait.Seconds(1);
        Light(1, FireStep.Big);
        yield return Wait.Seconds(1);
        Light(2, FireStep.Medium);
        yield return Wait.Seconds(1);
        Light(3, FireStep.Medium);
    }

    private void Light(int index, FireStep step)
    {
        var fire = fires.At(index);
        fire.Show();
        // The message changes only step and life; the flames follow in the fire's growth loop. Big
        // sets life 70, which at full life 100 is enough to step up to Large.
        fire?.SendMessage(nameof(FireController_5CH.SettingFireStep), step);
    }
}
