/*
 * Tests state changes in Animator and clip playback by stepping a World by hand, 1/60 second at a
 * time, and then reading state names, triggers and poses. Simulated time comes only from the
 * number of steps, so 30 steps stand for half a second. The two trigger tests start from the small
 * graph that Workmate builds, while the others set up their own. Each test has a fresh World, so
 * nothing carries over between them.
 */
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Both transitions listen to the same trigger on purpose: a trigger that was not used up would
    /// carry the animator through Stand to Wave. No test calls Play to begin, so they rely on the
    /// first state added, Sit, being the starting one.
    /// </summary>
    private static (World, Animator) Workmate()
    {
        var world = new World { StrictExceptions = true };
        var anim = world.Create("Workmate").AddComponent<Animator>();
        anim.AddState("Sit");
        anim.AddState("Stand");
        anim.AddState("Wave");
        anim.AddTransition("Sit", "Stand", AnimatorCondition.Trigger("Standup"));
        anim.AddTransition("Stand", "Wave", AnimatorCondition.Trigger("Standup"));
        return (world, anim);
    }

    // One trigger moves one transition: Sit -> Stand, not on through Stand -> Wave, and it is used up.
    [Fact]
    public void TestTriggerIsConsumedByOneTransition()
    {
        var (world, anim) = Workmate();
        anim.SetTrigger("Standup");
        // Several steps give a leftover trigger time to cause a second transition; a single step
        // could hide that.
        for (int i = 0; i < 5; i++) world.Step(1 / 60f);
        Assert.Equal("Stand", anim.CurrentStateName());
        Assert.False(anim.IsTriggerSet("Standup"));
        // Setting it again shows that the Stand to Wave transition works, so the earlier stop came
        // from the trigger being used up.
        anim.SetTrigger("Standup");
        world.Step(1 / 60f);
        Assert.Equal("Wave", anim.CurrentStateName());
    }

    // A trigger no transition can take stays set until one can; a second layer does not get a trigger the first used.
    [Fact]
    public void TestTriggerWaitsForATransitionAndIsNotSharedAcrossLayers()
    {
        var (world, anim) = Workmate();
        var idle = anim.AddState("Idle", layer: 1);
        var surprised = anim.AddState("Surprised", layer: 1);
        // Layer 1 waits on the same trigger as layer 0. Layer 0 takes it first within the step,
        // which leaves Idle in place.
        anim.AddTransition(idle, surprised, AnimatorCondition.Trigger("Standup"));
        // Both conditions must hold together. Surprise has not been set yet, so the Sit trigger
        // alone cannot leave Wave and must stay pending.
        anim.AddTransition("Wave", "Sit", AnimatorCondition.IsTrue("Surprise"), AnimatorCondition.Trigger("Sit"));
        anim.SetTrigger("Standup");
        world.Step(1 / 60f);
        Assert.Equal("Stand", anim.CurrentStateName(0));
        Assert.Equal("Idle", anim.CurrentStateName(1));

        anim.Play("Wave");
        anim.SetTrigger("Sit");
        world.Step(1 / 60f);
        Assert.Equal("Wave", anim.CurrentStateName());
        Assert.True(anim.IsTriggerSet("Sit"));
        anim.SetBool("Surprise", true);
        world.Step(1 / 60f);
        Assert.Equal("Sit", anim.CurrentStateName());
        Assert.False(anim.IsTriggerSet("Sit"));
    }

    // Float conditions, and Play on a named layer; an unknown state is logged and changes nothing.
    [Fact]
    public void TestFloatConditionsAndPlayByLayer()
    {
        var world = new World { StrictExceptions = true };
        var anim = world.Create("Figure").AddComponent<Animator>();
        anim.AddState("Idle");
        anim.AddState("Walk");
        anim.AddTransition("Idle", "Walk", AnimatorCondition.Greater("Forward", 0.1f));
        anim.AddTransition("Walk", "Idle", AnimatorCondition.Less("Forward", 0.1f));
        anim.AddLayer("Upper");
        anim.AddState("Hold", layer: 1);
        anim.AddState("Point", layer: 1);
        // 0.5 is above the 0.1 threshold and leads to Walk; the later 0 is below it and leads back
        // to Idle.
        anim.SetFloat("Forward", 0.5f);
        world.Step(1 / 60f);
        Assert.Equal("Walk", anim.CurrentStateName());
        anim.SetFloat("Forward", 0f);
        world.Step(1 / 60f);
        Assert.Equal("Idle", anim.CurrentStateName());
        Assert.True(anim.Play("Point", 1));
        Assert.Equal("Point", anim.CurrentStateName(1));
        // Point exists only on layer 1, so asking for it on layer 0 returns false and leaves a log
        // line.
        Assert.False(anim.Play("Point", 0));
        Assert.Contains(world.Log.Recent, l => l.Contains("no state \"Point\"", StringComparison.Ordinal));
    }

    // A keyframed door swing poses the child leaf between keys and holds the last pose; a timed message reaches the object.
    [Fact]
    public void TestClipPosesChildAndSendsMessage()
    {
        var world = new World { StrictExceptions = true };
        var door = world.Create("Door");
        var leaf = world.Create("Leaf", door);
        // The first argument is the path of the posed object: "Leaf" is the child, and the empty
        // path is the object that carries the animation.
        var clip = new AnimationClip("Open")
            .Rotation("Leaf", 0, Vector3.Zero)
            .Rotation("Leaf", 1, new Vector3(0, 90, 0))
            .Position("", 0, Vector3.Zero)
            .Position("", 1, new Vector3(0, 0, 2))
            .Message(0.5f, "Halfway");
        var heard = door.AddComponent<Listener>();
        // The full name is needed because plain Animation would resolve to this test's own
        // namespace.
        var animation = door.AddComponent<WardDrill.Engine.Animation>(a => a.Clip = clip);
        animation.Play();
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        // After 30 steps the clip is at 0.5 of 1 second, so the leaf has turned half of 90
        // degrees, the door has moved half of 2 units, and the message keyed at 0.5 has arrived.
        Assert.Equal(45f, leaf.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(1f, door.Transform.LocalPosition.Z, 2);
        Assert.Equal(1, heard.Count);
        // This brings the total to 1.5 seconds, past the end of the clip. The count staying at 1
        // shows that it neither loops nor repeats the message.
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 1);
        Assert.False(animation.IsPlaying);
        Assert.Equal(1, heard.Count);
    }

    // A transition with an exit time waits for that share of the clip; one with no condition waits for the clip's end.
    [Fact]
    public void TestExitTimeAndConditionlessTransitionsWaitForTheClip()
    {
        var world = new World { StrictExceptions = true };
        var o = world.Create("Patient");
        var anim = o.AddComponent<Animator>();
        var sitUp = new AnimationClip("SitUp").Rotation("", 0, Vector3.Zero).Rotation("", 1, new Vector3(-60, 0, 0));
        anim.AddState("SitUp", sitUp);
        anim.AddState("Sitting");
        anim.AddState("Wave");
        anim.AddTransition("SitUp", "Sitting");
        // An exit time of 0 lets the trigger act at any point in Sitting.
        anim.AddTransition("Sitting", "Wave", AnimatorCondition.Trigger("Hello")).WithExitTime(0);
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        Assert.Equal("SitUp", anim.CurrentStateName());
        Assert.Equal(0.5f, anim.NormalizedTime(), 1);
        // 70 steps in all come to about 1.17 seconds, just past the one-second clip, so the
        // transition without a condition has fired.
        for (int i = 0; i < 40; i++) world.Step(1 / 60f);
        Assert.Equal("Sitting", anim.CurrentStateName());
        // Sitting has no clip, so the last pose of SitUp must remain. Signed brings an angle such
        // as 300 back to -60 for the comparison.
        Assert.Equal(-60f, EulerAngles.Signed(o.Transform.LocalEulerAngles.X), 0);
        anim.SetTrigger("Hello");
        world.Step(1 / 60f);
        Assert.Equal("Wave", anim.CurrentStateName());
    }

    /// <summary>
    /// Halfway has no caller in code: the clip's message finds it by name, so renaming the method
    /// means changing the string in the clip too.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Count;
        private void Halfway() => Count++;
    }
}
