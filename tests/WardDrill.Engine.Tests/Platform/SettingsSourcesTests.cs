using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Platform;

public class SettingsSourcesTests
{
    // The file, then WARDDRILL_ variables, then command-line assignments: the last source that names a key wins.
    [Theory]
    [InlineData("file", null, null, "file")]
    [InlineData("file", "env", null, "env")]
    [InlineData("file", "env", "cli", "cli")]
    [InlineData(null, "env", "cli", "cli")]
    [InlineData("file", null, "cli", "cli")]
    [InlineData(null, null, null, "")]
    public void TestLastSourceWins(string? file, string? env, string? cli, string expected)
    {
        var settings = new Settings();
        settings.Set("Other", "kept");
        if (file != null) SettingsSources.LoadJson(settings, $"{{\"LoginHost\": \"{file}\"}}", "test.json");
        var variables = new Hashtable { ["PATH"] = "/usr/bin", ["WARDDRILL_"] = "nameless" };
        if (env != null) variables["WARDDRILL_LoginHost"] = env;
        SettingsSources.LoadEnvironment(settings, variables);
        if (cli != null) SettingsSources.Assign(settings, "LoginHost=" + cli);

        Assert.Equal(expected, settings.Get("LoginHost"));
        Assert.Equal("kept", settings.Get("Other"));
        Assert.False(settings.Has("PATH"));
        Assert.False(settings.Has(""));
    }

    // Numbers and true/false in the file read as the same text the other sources would give.
    [Fact]
    public void TestFileValuesOfEveryKind()
    {
        var settings = new Settings();
        SettingsSources.LoadJson(settings, """
            {
              // deployment of ward 5
              "Platform": "Mobile",
              "RequestTimeoutSeconds": 12.5,
              "Port": 8080,
              "UseTls": true,
              "TestAccountPassword": "p=w&1",
            }
            """, "ward5.json");

        Assert.Equal("Mobile", settings["platform"]);
        Assert.Equal(12.5f, settings.GetFloat("RequestTimeoutSeconds", 0));
        Assert.Equal(8080, settings.GetInt("Port", 0));
        Assert.True(settings.GetBool("UseTls", false));
        Assert.Equal("p=w&1", settings.Get("TestAccountPassword"));
    }

    // A settings file of the wrong form is refused whole, naming the file, and changes nothing.
    [Theory]
    [InlineData("{\"LoginHost\": \"a\", ")]
    [InlineData("[1, 2]")]
    [InlineData("{\"LoginHost\": \"a\", \"Hosts\": {\"x\": 1}}")]
    [InlineData("{\"LoginHost\": \"a\", \"Hosts\": null}")]
    [InlineData("")]
    public void TestMalformedFileIsRefusedWhole(string json)
    {
        var settings = new Settings();
        settings.Set("LoginHost", "before");
        var e = Assert.Throws<SettingsException>(() => SettingsSources.LoadJson(settings, json, "bad.json"));
        Assert.Contains("bad.json", e.Message, StringComparison.Ordinal);
        Assert.Equal("before", settings.Get("LoginHost"));
    }

    // A missing file is an error that names it rather than an empty set of settings.
    [Fact]
    public void TestMissingFileIsAnError()
    {
        var path = Path.Combine(Path.GetTempPath(), "wd-missing-" + Guid.NewGuid().ToString("N") + ".json");
        var e = Assert.Throws<SettingsException>(() => SettingsSources.LoadFile(new Settings(), path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    // Only the first "=" splits; the value may be empty or hold more "="; a nameless assignment is refused.
    [Theory]
    [InlineData("Key=Value", "Key", "Value")]
    [InlineData("Key=", "Key", "")]
    [InlineData("Query=a=1&b=2", "Query", "a=1&b=2")]
    [InlineData(" Key =v ", "Key", "v ")]
    [InlineData("=v", null, null)]
    [InlineData("NoValue", null, null)]
    [InlineData(" =v", null, null)]
    public void TestAssignments(string text, string? key, string? value)
    {
        var settings = new Settings();
        if (key == null)
        {
            Assert.Throws<SettingsException>(() => SettingsSources.Assign(settings, text));
            Assert.Empty(settings.Values);
            return;
        }
        SettingsSources.Assign(settings, text);
        Assert.Equal(value, settings.Get(key));
    }
}
