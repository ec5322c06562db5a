using System.Text;
using Microsoft.Data.Sqlite;
using WardDrill.LearningServer;

namespace WardDrill.LearningServer.Tests;

public sealed class PersistenceTests
{
    // A restarted server over the same file still has the saves and furthest frame, and does not seed again.
    [Fact]
    public async Task TestRestartKeepsData()
    {
        var folder = RunningServer.NewFolder();
        try
        {
            await using (var first = await RunningServer.StartAsync(folder: folder))
            {
                (await first.SaveAsync("demo", CourseCodes.Fire, "1001", "4")).EnsureSuccessStatusCode();
            }

            // Changed demo settings do not touch a database that already has learners.
            await using var second = await RunningServer.StartAsync(o => o.DemoLearnerPassword = "changed-pw", folder);
            var rows = (await RunningServer.JsonAsync(await second.StudyProgressAsync(CourseCodes.Fire, "1001"))).GetProperty("d");
            var login = await RunningServer.JsonAsync(await second.LoginAsync("demo", LearningServerOptions.DefaultDemoLearnerPassword));

            Assert.Equal("4", Assert.Single(rows.EnumerateArray()).GetProperty("study_frame_no").GetString());
            Assert.Single(second.Host.Store.GetSaves());
            Assert.Equal("OK", login.GetProperty("result_code").GetString());
        }
        finally
        {
            RunningServer.DeleteFolder(folder);
        }
    }

    // Passwords are stored only as salted hashes: the clear text is nowhere in the file and equal passwords hash differently.
    [Fact]
    public async Task TestPasswordsStoredHashedWithOwnSalt()
    {
        const string password = "same-password-99";
        await using var server = await RunningServer.StartAsync(o =>
        {
            o.DemoLearnerPassword = password;
            o.Learners.Add(new SeedLearner("second", password));
        });
        await server.Host.DisposeAsync();

        var file = await File.ReadAllBytesAsync(server.DatabasePath);
        Assert.Equal(-1, IndexOf(file, Encoding.UTF8.GetBytes(password)));
        Assert.Equal(-1, IndexOf(file, Encoding.Unicode.GetBytes(password)));

        using var connection = new SqliteConnection($"Data Source={server.DatabasePath};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT password_salt, password_hash FROM learners ORDER BY learner_id;";
        using var reader = cmd.ExecuteReader();
        var stored = new List<(byte[] Salt, byte[] Hash)>();
        while (reader.Read()) stored.Add(((byte[])reader[0], (byte[])reader[1]));
        Assert.Equal(2, stored.Count);
        Assert.NotEqual(stored[0].Salt, stored[1].Salt);
        Assert.NotEqual(stored[0].Hash, stored[1].Hash);
    }

    // The save history cannot be rewritten or trimmed, even by a statement run straight against the database.
    [Theory]
    [InlineData("UPDATE progress_saves SET frame_no = 1;")]
    [InlineData("DELETE FROM progress_saves;")]
    public async Task TestSaveHistoryIsAppendOnly(string statement)
    {
        await using var server = await RunningServer.StartAsync();
        (await server.SaveAsync("demo", CourseCodes.Fire, "1001", "6")).EnsureSuccessStatusCode();

        using (var connection = new SqliteConnection($"Data Source={server.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = statement;
            Assert.Throws<SqliteException>(() => cmd.ExecuteNonQuery());
        }

        Assert.Equal(6, Assert.Single(server.Host.Store.GetSaves()).FrameNo);
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (var i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
