using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.InputFeed;

public class PointerSystemTests
{
    private sealed class Highlight : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnPointerEnter() => Calls.Add($"enter {Object.Name}");
        protected internal override void OnPointerExit() => Calls.Add($"exit {Object.Name}");
    }

    /// <summary>A camera at the origin looking down -z at two patients side by side, each listening for the pointer.</summary>
    private static (World World, SceneObject Left, SceneObject Right) Ward()
    {
        var ui = new WardDrill.Engine.Tests.UI.UiFixture();
        var world = ui.World;
        world.Create("Cam").AddComponent<Camera>();
        SceneObject Patient(string name, float x)
        {
            var o = world.Create(name);
            o.Transform.Position = new Vector3(x, 0, -6);
            o.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.5f, 1.5f, 1f));
            o.AddComponent<Highlight>();
            return o;
        }
        var left = Patient("Left", -1);
        var right = Patient("Right", 1);
        ui.Box("Panel", 0, 0, 300, 720).AddComponent<Image>();
        return (world, left, right);
    }

    private static Vector2 Seen(World world, SceneObject o)
    {
        var at = Camera.Active(world)!.WorldToScreen(o.Transform.Position);
        return new Vector2(at.X, at.Y);
    }

    private static void PointAt(World world, Vector2 at)
    {
        world.Input.ScriptPointer(at);
        world.Step(1 / 60f);
    }

    private static List<string> Heard(params SceneObject[] objects) => objects.SelectMany(o => o.GetComponent<Highlight>()!.Calls).ToList();

    private sealed class Tapped : Behaviour
    {
        public int Clicks;
        protected internal override void OnPointerClick() => Clicks++;
    }

    private static void Tap(World world, Vector2 at)
    {
        world.Input.ScriptTouch(new Touch(0, at, TouchPhase.Began));
        world.Step(1 / 60f);
        world.Input.ScriptTouch(new Touch(0, at, TouchPhase.Ended));
        world.Step(1 / 60f);
    }

    // On a phone a finger picks what it touches, as the pointer's click does: a tap on a patient clicks that patient
    // wherever the mouse pointer rests, a tap on a control clicks nothing behind it, and a tap on nothing clicks nothing.
    [Fact]
    public void TestATapClicksTheObjectUnderTheFinger()
    {
        var (world, left, right) = Ward();
        var onLeft = left.AddComponent<Tapped>();
        var onRight = right.AddComponent<Tapped>();
        world.Input.ScriptPointer(Seen(world, right));
        Tap(world, Seen(world, left));
        Assert.Equal((1, 0), (onLeft.Clicks, onRight.Clicks));

        var behind = world.Create("Behind");
        behind.Transform.Position = new Vector3(-4, 0, -6);
        behind.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.5f, 1.5f, 1f));
        var onBehind = behind.AddComponent<Tapped>();
        Assert.InRange(Seen(world, behind).X, 0, 300); // under the panel on the left
        Tap(world, Seen(world, behind));
        Tap(world, new Vector2(1270, 10));
        Assert.Equal((1, 0, 0), (onLeft.Clicks, onRight.Clicks, onBehind.Clicks));
    }

    // The pointer moving from one patient to the other, onto a control, onto nothing and back: one enter and one exit
    // per crossing, in that order, and none while it rests on the same object.
    [Fact]
    public void TestHoverEntersAndExitsOncePerCrossing()
    {
        var (world, left, right) = Ward();
        var log = new List<string>();
        void Point(Vector2 at)
        {
            PointAt(world, at);
            log.AddRange(Heard(left, right));
            foreach (var o in new[] { left, right }) o.GetComponent<Highlight>()!.Calls.Clear();
        }
        Point(Seen(world, left));
        Point(Seen(world, left) + new Vector2(3, 0));
        Point(Seen(world, right));
        Point(new Vector2(100, 360)); // over the panel, which hides the world
        Point(Seen(world, right));
        Point(new Vector2(1270, 10)); // over nothing
        Assert.Equal(["enter Left", "exit Left", "enter Right", "exit Right", "enter Right", "exit Right"], log);
        Assert.Null(world.System<PointerSystem>().Hovered);
    }

    // A hovered patient switched off stops hovering without a call; shown again under the pointer, it is entered anew.
    // One whose listener is disabled hears nothing more, and the other patient is still followed.
    [Fact]
    public void TestHoverEndsQuietlyForAnObjectSwitchedOff()
    {
        var (world, left, right) = Ward();
        PointAt(world, Seen(world, left));
        left.SetActive(false);
        PointAt(world, Seen(world, left));
        Assert.Null(world.System<PointerSystem>().Hovered);
        left.SetActive(true);
        PointAt(world, Seen(world, left));
        Assert.Equal(["enter Left", "enter Left"], Heard(left));

        left.GetComponent<Highlight>()!.Enabled = false;
        PointAt(world, Seen(world, right));
        Assert.Equal(right, world.System<PointerSystem>().Hovered);
        Assert.Equal(["enter Left", "enter Left"], Heard(left));
        Assert.Equal(["enter Right"], Heard(right));
    }
}
