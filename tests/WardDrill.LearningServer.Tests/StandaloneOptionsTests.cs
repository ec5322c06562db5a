/*
 * Checks how StandaloneOptions.Read turns command-line arguments and prefixed environment
 * variables into settings: the defaults, the precedence between the two sources, and the refusal
 * of bad numbers. Each call gets a prefix holding a fresh GUID, so variables already set on the
 * machine cannot match and change a result. No server is started; the tests only look at the
 * returned options or the thrown exception.
 */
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
        Assert.Null(options.PostgresConnectionString);
        Assert.Equal(("trainer", "trainer1234", TimeSpan.FromHours(8)), (options.OfficeTrainerId, options.OfficeTrainerPassword, options.OfficeSessionLifetime));
        Assert.Equal(LearningServerOptions.DefaultDemoLearnerId, options.DemoLearnerId);
        Assert.Equal(LearningServerOptions.DefaultDemoLearnerPassword, options.DemoLearnerPassword);
        Assert.Equal(LogLevel.Warning, options.MinimumLogLevel);
        Assert.Equal((20, 300, TimeSpan.FromMinutes(1)),
            (options.LoginAttemptsPerLearner, options.LoginAttemptsPerAddress, options.LoginAttemptWindow));
    }

    // The documented switches land in the options, and the command line wins over the environment.
    [Fact]
    public void TestCommandLineOverEnvironment()
    {
        var prefix = "WDTEST_" + Guid.NewGuid().ToString("N") + "_";
        // Environment variables belong to the whole process, so these stay visible to other tests
        // until the finally block removes them.
        Environment.SetEnvironmentVariable(prefix + "DemoLearnerPassword", "from-env");
        Environment.SetEnvironmentVariable(prefix + "DemoLearnerId", "env-learner");
        Environment.SetEnvironmentVariable(prefix + "OfficeTrainerPassword", "from-env-trainer");
        try
        {
            // Mixes both spellings, a switch followed by its value and --name=value, so both must
            // be parsed. The short names --db and --postgres land in DatabasePath and
            // PostgresConnectionString.
            var options = StandaloneOptions.Read(
                ["--urls", "http://127.0.0.1:6001", "--db", "data/x.db", "--DemoLearnerId=cli-learner", "--LogLevel=Information",
                 "--postgres", "Host=db.ward;Database=lms;Username=wd", "--OfficeTrainerId=edu.kim", "--OfficeSessionMinutes=30",
                 "--LoginAttemptsPerLearner=7", "--LoginAttemptsPerAddress=70", "--LoginAttemptWindowSeconds=300"], prefix);

            Assert.Equal("http://127.0.0.1:6001", options.Urls);
            Assert.Equal("data/x.db", options.DatabasePath);
            Assert.Equal("cli-learner", options.DemoLearnerId);
            Assert.Equal("Host=db.ward;Database=lms;Username=wd", options.PostgresConnectionString);
            // The id comes from the command line and the password from the environment, so
            // settings are merged one by one, not source by source.
            Assert.Equal(("edu.kim", "from-env-trainer", TimeSpan.FromMinutes(30)), (options.OfficeTrainerId, options.OfficeTrainerPassword, options.OfficeSessionLifetime));
            Assert.Equal("from-env", options.DemoLearnerPassword);
            Assert.Equal(LogLevel.Information, options.MinimumLogLevel);
            // The window is given in seconds: 300 becomes five minutes.
            Assert.Equal((7, 70, TimeSpan.FromMinutes(5)),
                (options.LoginAttemptsPerLearner, options.LoginAttemptsPerAddress, options.LoginAttemptWindow));
        }
        finally
        {
            // Setting a variable to null deletes it, and the finally block does so even when an
            // assertion above fails.
            Environment.SetEnvironmentVariable(prefix + "DemoLearnerPassword", null);
            Environment.SetEnvironmentVariable(prefix + "DemoLearnerId", null);
            Environment.SetEnvironmentVariable(prefix + "OfficeTrainerPassword", null);
        }
    }

    // A port or a login limit that is not a number in range is a bad argument, not a silent fall-back to the default.
    [Theory]
    [InlineData("--port", "80a")]
    [InlineData("--LoginAttemptsPerLearner", "0")]
    [InlineData("--LoginAttemptsPerAddress", "many")]
    [InlineData("--LoginAttemptWindowSeconds", "-60")]
    [InlineData("--OfficeSessionMinutes", "0")]
    public void TestBadNumberRefused(string option, string value)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var e = Assert.Throws<ArgumentException>(() => StandaloneOptions.Read([option, value], "WDTEST_NONE_" + Guid.NewGuid().ToString("N") + "_"));
        Assert.Contains(value, e.Message, StringComparison.Ordinal);
    }
}
