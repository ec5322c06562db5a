/*
 * Sends learner ids and a request path holding line breaks, quotes, escape characters or very long
 * text to a running server, then checks the log lines it collected. Each test starts its own
 * server, so the lines it inspects come from its own requests. The id tests go through one helper
 * that picks a login or a save, and both requests are meant to be refused, because the refusal
 * entry quotes the id.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using WardDrill.LearningServer;

namespace WardDrill.LearningServer.Tests;

public sealed class LogSafetyTests
{
    // A learner id is outside input: in the log it stays inside its quotes on its own line, whatever it holds.
    [Theory]
    [InlineData("login", "nurse\r\nLogin of learner \"admin\"", "Login refused for learner \"nurse\\r\\nLogin of learner \\\"admin\\\"\"")]
    [InlineData("login", "nurse\nSave QVSC30102/1001", "Login refused for learner \"nurse\\nSave QVSC30102/1001\"")]
    [InlineData("login", "a\u2028b\u0085c\u001b[31m", "Login refused for learner \"a\\u2028b\\u0085c\\u001b[31m\"")]
    [InlineData("login", "back\\slash", "Login refused for learner \"back\\\\slash\"")]
    [InlineData("save", "kim\r\nSave QVSC30102/1001 by \"demo\"", "Save refused: learner \"kim\\r\\nSave QVSC30102/1001 by \\\"demo\\\"\" is not enrolled as \"QVSC30102\"/\"1001\"")]
    public async Task TestForgedIdStaysOneLine(string via, string learnerId, string expectedLine)
    {
        await using var server = await RunningServer.StartAsync();

        await SendAsync(server, via, learnerId);

        Assert.Contains(expectedLine, server.LogLines);
        AssertEveryLineSingle(server);
        // Neither request succeeds, so a line with one of these beginnings could only come from
        // text inside the id.
        Assert.DoesNotContain(server.LogLines, l => l.StartsWith("Login of learner", StringComparison.Ordinal)
            || l.StartsWith("Save QVSC", StringComparison.Ordinal));
    }

    // A huge id is cut to a readable line that still says how long it was; a cut never splits a surrogate pair.
    [Theory]
    [InlineData("login", "", "x", 1 << 20, "Login refused for learner \"xxxxxxxxxx", "(1048576 chars)")]
    [InlineData("save", "", "x", 4000, "Save refused: learner \"xxxxxxxxxx", "(4000 chars)")]
    [InlineData("login", "a", "🔥", 100, "Login refused for learner \"a🔥🔥🔥", "(201 chars)")]
    public async Task TestLongIdCut(string via, string head, string repeated, int times, string expectedStart, string lengthNote)
    {
        // The length counts UTF-16 units: "a" plus 100 flames of two units each gives the 201 in
        // the note.
        var learnerId = head + string.Concat(Enumerable.Repeat(repeated, times));
        await using var server = await RunningServer.StartAsync();

        await SendAsync(server, via, learnerId);

        var line = Assert.Single(server.LogLines, l => l.Contains(lengthNote, StringComparison.Ordinal));
        Assert.StartsWith(expectedStart, line, StringComparison.Ordinal);
        Assert.True(line.Length < 400, $"a log line of {line.Length} characters");
        Assert.DoesNotContain("\\ud8", line, StringComparison.Ordinal);
    }

    // The framework's own entries (here the request line, which holds the decoded path) are made safe in the same way.
    [Fact]
    public async Task TestFrameworkEntriesStayOneLine()
    {
        // The request line is logged at Information, so a higher minimum level would leave nothing
        // to check.
        await using var server = await RunningServer.StartAsync(o => o.MinimumLogLevel = LogLevel.Information);

        using var response = await server.Client.GetAsync("/vrPlayer/progress/x%0D%0AForged:%20entry");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Contains(server.LogLines, l => l.Contains("/vrPlayer/progress/x\\r\\nForged: entry", StringComparison.Ordinal));
        AssertEveryLineSingle(server);
        Assert.DoesNotContain(server.LogLines, l => l.StartsWith("Forged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Any value of via other than "login" sends a save.
    /// </summary>
    private static Task SendAsync(RunningServer server, string via, string learnerId) => via == "login"
        ? server.LoginAsync(learnerId, "not-the-password")
        : server.SaveAsync(learnerId, CourseCodes.Fire, "1001", "3");

    /// <summary>
    /// The line itself is the failure message, so a failing run shows which entry broke.
    /// </summary>
    private static void AssertEveryLineSingle(RunningServer server) =>
        Assert.All(server.LogLines, l => Assert.False(l.AsSpan().IndexOfAny('\r', '\n') >= 0 || l.Contains('\u2028'), l));
}
