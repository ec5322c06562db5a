using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Messaging;

public class MessengerTests
{
    private enum Step { None = 0, Second = 2 }

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void Ping() => Got.Add("Ping");
        public void Say(string text) => Got.Add(text);
        private void SetStep(Step step) => Got.Add(step.ToString());
    }

    [Fact]
    public void TestMessagesReachEnabledBehavioursOnly()
    {
        var world = new World { StrictExceptions = true };
        var obj = world.Create("Target");
        var a = obj.AddComponent<Receiver>();
        var b = obj.AddComponent<Receiver>();
        b.Enabled = false;

        obj.SendMessage("Ping");
        obj.SendMessage("Say", "불이야");
        obj.SendMessage("SetStep", 2);

        Assert.Equal(new[] { "Ping", "불이야", "Second" }, a.Got);
        Assert.Empty(b.Got);
    }

    // An optional message to a missing receiver is silent; a required one is logged once per name and target.
    [Fact]
    public void TestMissingReceiverLogsOnlyWhenRequired()
    {
        var log = new Log { ToConsole = false };
        var world = new World(log);
        var obj = world.Create("Lonely");

        obj.SendMessage("Nothing", required: false);
        Assert.Empty(log.Recent);

        obj.SendMessage("Nothing");
        obj.SendMessage("Nothing");
        Assert.Single(log.Recent);
        Assert.Contains("Nothing", log.Recent.Single());
        Assert.Contains("Lonely", log.Recent.Single());
    }

    private class BaseReceiver : Behaviour
    {
        public readonly List<string> Got = new();
        private void Hidden(int n) => Got.Add($"Hidden({n})");
    }

    private sealed class Overloads : BaseReceiver
    {
        public void Show() => Got.Add("Show()");
        public void Show(string text) => Got.Add($"Show(string {text})");
        public void Show(Step step) => Got.Add($"Show(Step {step})");
        public void Count(float f) => Got.Add($"Count({f})");
    }

    // Of several operations with one name, the one whose parameter fits the argument is called: none for no
    // argument, an exact type before a conversion; private operations of a base type are reached too.
    [Theory]
    [InlineData("Show", null, "Show()")]
    [InlineData("Show", "불", "Show(string 불)")]
    [InlineData("Show", Step.Second, "Show(Step Second)")]
    [InlineData("Count", 3, "Count(3)")]
    [InlineData("Hidden", 7, "Hidden(7)")]
    public void TestOverloadChosenByArgument(string name, object? arg, string expected)
    {
        var world = new World { StrictExceptions = true };
        var r = world.Create("T").AddComponent<Overloads>();
        r.Object.SendMessage(name, arg);
        Assert.Equal(new[] { expected }, r.Got);
    }
}
