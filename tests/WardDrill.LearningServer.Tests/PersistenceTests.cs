using System.Text;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

public abstract class PersistenceTests(StoreKind backend) : StoreBackendTests(backend)
{
    public sealed class OnSqlite() : PersistenceTests(StoreKind.Sqlite);

    public sealed class OnPostgreSql() : PersistenceTests(StoreKind.PostgreSql);

    // A restarted server over the same database still has the saves and furthest frame, and does not seed again.
    [SkippableFact]
    public async Task TestRestartKeepsData()
    {
        await using var database = await TestDatabase.CreateAsync(Backend);
        await using (var first = await StartAsync(database: database))
        {
            (await first.SaveAsync("demo", CourseCodes.Fire, "1001", "4")).EnsureSuccessStatusCode();
        }

        // Changed demo settings do not touch a database that already has learners.
        await using var second = await StartAsync(o => o.DemoLearnerPassword = "changed-pw", database);
        var rows = (await RunningServer.JsonAsync(await second.StudyProgressAsync(CourseCodes.Fire, "1001"))).GetProperty("d");
        var login = await RunningServer.JsonAsync(await second.LoginAsync("demo", LearningServerOptions.DefaultDemoLearnerPassword));

        Assert.Equal("4", Assert.Single(rows.EnumerateArray()).GetProperty("study_frame_no").GetString());
        Assert.Single(second.Host.Store.GetSaves());
        Assert.Equal("OK", login.GetProperty("result_code").GetString());
    }

    // Passwords are stored only as salted hashes: the clear text is nowhere in the database (nor in SQLite's file)
    // and equal passwords hash differently.
    [SkippableFact]
    public async Task TestPasswordsStoredHashedWithOwnSalt()
    {
        const string password = "same-password-99";
        await using var server = await StartAsync(o =>
        {
            o.DemoLearnerPassword = password;
            o.Learners.Add(new SeedLearner("second", password));
        });

        var stored = await server.Database.ReadAsync("SELECT password_salt, password_hash FROM learners ORDER BY learner_id;");
        await server.Host.DisposeAsync();

        Assert.Equal(2, stored.Count);
        Assert.NotEqual(stored[0][0], stored[1][0]);
        Assert.NotEqual(stored[0][1], stored[1][1]);
        Assert.All(stored.SelectMany(row => row).Cast<byte[]>(), bytes => Assert.Equal(-1, IndexOf(bytes, Encoding.UTF8.GetBytes(password))));
        if (Backend == StoreKind.Sqlite)
        {
            var file = await File.ReadAllBytesAsync(server.DatabasePath);
            Assert.Equal(-1, IndexOf(file, Encoding.UTF8.GetBytes(password)));
            Assert.Equal(-1, IndexOf(file, Encoding.Unicode.GetBytes(password)));
        }
    }

    // The save history cannot be rewritten or trimmed, even by a statement run straight against the database.
    [SkippableTheory]
    [InlineData("UPDATE progress_saves SET frame_no = 1;")]
    [InlineData("DELETE FROM progress_saves;")]
    public async Task TestSaveHistoryIsAppendOnly(string statement)
    {
        await using var server = await StartAsync();
        (await server.SaveAsync("demo", CourseCodes.Fire, "1001", "6")).EnsureSuccessStatusCode();

        var refused = await Record.ExceptionAsync(() => server.Database.ExecuteAsync(statement));

        Assert.IsAssignableFrom<System.Data.Common.DbException>(refused);
        Assert.Contains("append-only", refused.Message, StringComparison.Ordinal);
        Assert.Equal(6, Assert.Single(server.Host.Store.GetSaves()).FrameNo);
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (var i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
