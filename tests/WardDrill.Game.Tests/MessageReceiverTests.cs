using System.Reflection;
using System.Text.RegularExpressions;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests;

/// <summary>
/// A named message sent by a literal is not checked by the compiler (a message sent with nameof is): every literal
/// name the game and its scene builders send must be the name of some behaviour's operation, or the message is lost.
/// </summary>
public sealed partial class MessageReceiverTests
{
    [GeneratedRegex(@"(?:SendMessage|SendToRigShown)\(\s*""(\w+)""|Messages\.Send\([^;""]*?,\s*""(\w+)""|\.Message\([^;""]*?,\s*""(\w+)""")]
    private static partial Regex LiteralName();

    private static IEnumerable<string> LiteralNames(string source) =>
        LiteralName().Matches(source).Select(m => m.Groups.Cast<Group>().Skip(1).First(g => g.Success).Value);

    /// <summary>Every operation name of zero or one parameter on the behaviours of the game and the engine.</summary>
    private static readonly HashSet<string> Receivers = ReceiverNames();

    private static HashSet<string> ReceiverNames()
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var assembly in new[] { typeof(Behaviour).Assembly, typeof(ChapterDirector).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t)))
            {
                for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                    foreach (var method in t.GetMethods(flags).Where(m => m.GetParameters().Length <= 1)) names.Add(method.Name);
            }
        }
        return names;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WardDrill.slnx"))) return dir.FullName;
        throw new InvalidOperationException("No repository above " + AppContext.BaseDirectory);
    }

    // The scan finds a literal name in each way the code sends one, and none where the name is given by nameof.
    [Theory]
    [InlineData("obj.SendMessage(\"SetMission\", Mission.Mission1);", "SetMission")]
    [InlineData("World.Messages.Send(ObjectNames.SceneManager, \"ShowTopAlarmMessage\", text, required: false);", "ShowTopAlarmMessage")]
    [InlineData("SendToRigShown(\"SetFullHealth\");", "SetFullHealth")]
    [InlineData("clip.Message(0.5f, \"Rotates\");", "Rotates")]
    [InlineData("obj.SendMessage(nameof(HoseController.turnOnValve));", null)]
    [InlineData("Log.Info(\"SetMission\");", null)]
    public void TestLiteralNamesAreFoundWhereverTheyAreSent(string line, string? name)
    {
        Assert.Equal(name == null ? [] : [name], LiteralNames(line));
    }

    // A misspelt name has no receiver; the system's own spellings do.
    [Theory]
    [InlineData("SetMission", true)]
    [InlineData("SetMision", false)]
    [InlineData("ShowTopAlarmMessage", true)]
    [InlineData("SetVisiableArrow", true)]
    [InlineData("SetVisibleArrow", false)]
    [InlineData("timerOn", true)]
    [InlineData("TimerOn", false)]
    public void TestAMisspeltNameHasNoReceiver(string name, bool received)
    {
        Assert.Equal(received, Receivers.Contains(name));
    }

    [Fact]
    public void TestEveryLiteralMessageNameInTheGameHasAReceiver()
    {
        var root = RepositoryRoot();
        var missing = new List<string>();
        int files = 0;
        foreach (var folder in new[] { "src/WardDrill.Game", "src/WardDrill.Scenes" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                files++;
                foreach (var name in LiteralNames(File.ReadAllText(file)))
                    if (!Receivers.Contains(name)) missing.Add($"{Path.GetRelativePath(root, file)}: {name}");
            }
        }
        Assert.True(files > 0, "no source found under " + root);
        Assert.Empty(missing);
    }
}
