using Microsoft.Extensions.Logging;
using WardDrill.LearningServer;

namespace WardDrill.LearningServer.Tests;

public sealed class StandaloneOptionsTests
{
    // With nothing given the server listens on 127.0.0.1:5080 with the demo defaults and a database in the working folder.
    [Fact]
    public void TestDefaults()
    {
        var options = StandaloneOptions.Read([], "WDTEST_NONE_" + Guid.NewGuid().ToString("N") + "_");

        Assert.Null(options.Urls);
        Assert.Equal(5080, options.Port);
        Assert.Equal("learning.db", options.DatabasePath);
        Assert.Equal(LearningServerOptions.DefaultDemoLearnerId, options.DemoLearnerId);
        Assert.Equal(LearningServerOptions.DefaultDemoLearnerPassword, options.DemoLearnerPassword);
        Assert.Equal(LogLevel.Warning, options.MinimumLogLevel);
    }

    // The documented switches land in the options, and the command line wins over the environment.
    [Fact]
    public void TestCommandLineOverEnvironment()
    {
        var prefix = "WDTEST_" + Guid.NewGuid().ToString("N") + "_";
        Environment.SetEnvironmentVariable(prefix + "DemoLearnerPassword", "from-env");
        Environment.SetEnvironmentVariable(prefix + "DemoLearnerId", "env-learner");
        try
        {
            var options = StandaloneOptions.Read(
                ["--urls", "http://127.0.0.1:6001", "--db", "data/x.db", "--DemoLearnerId=cli-learner", "--LogLevel=Information"], prefix);

            Assert.Equal("http://127.0.0.1:6001", options.Urls);
            Assert.Equal("data/x.db", options.DatabasePath);
            Assert.Equal("cli-learner", options.DemoLearnerId);
            Assert.Equal("from-env", options.DemoLearnerPassword);
            Assert.Equal(LogLevel.Information, options.MinimumLogLevel);
        }
        finally
        {
            Environment.SetEnvironmentVariable(prefix + "DemoLearnerPassword", null);
            Environment.SetEnvironmentVariable(prefix + "DemoLearnerId", null);
        }
    }

    // A port that is not a number is a bad argument, not a silent fall-back to the default port.
    [Fact]
    public void TestBadPortRefused()
    {
        Assert.Throws<ArgumentException>(() => StandaloneOptions.Read(["--port", "80a"], "WDTEST_NONE_" + Guid.NewGuid().ToString("N") + "_"));
    }
}
