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
}
