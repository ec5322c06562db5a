using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Scene;

public class SystemOrderTests
{
    private sealed class Notes : IWorldSystem;

    // Whichever system a scene uses first (here the sound, then a tween, an emitter, a collider, a request, a canvas),
    // the frame runs them in one declared order; a game's own system runs before the engine's.
    [Fact]
    public void TestSystemsRunInTheDeclaredOrderWhateverIsUsedFirst()
    {
        var world = new World { StrictExceptions = true };
        var o = world.Create("Room");
        o.AddComponent<AudioSource>();
        world.System<TweenSystem>();
        o.AddComponent<ParticleEmitter>();
        world.Create("Wall").AddComponent<BoxCollider>();
        world.System<WebRequests>();
        world.System<Notes>();
        world.Create("Canvas").AddComponent<Canvas>();
        world.Step(1 / 60f);

        Assert.Equal(
            ["Notes", "UiSystem", "PointerSystem", "WebRequests", "Physics", "Particles", "TweenSystem", "AudioSystem"],
            world.Systems.Select(s => s.GetType().Name));
    }
}
