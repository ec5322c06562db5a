using WardDrill.LearningServer;

namespace WardDrill.ServerLoad;

/// <summary>A database in a fresh temporary folder with one learner and one fire enrolment per client.</summary>
internal sealed class BenchDatabase
{
    private BenchDatabase(string folder) => Folder = folder;

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "learning.db");

    public string ServerLogPath => Path.Combine(Folder, "learning-server.log");

    public static BenchDatabase Create(IReadOnlyList<LoadClient> clients)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wd-serverload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var database = new BenchDatabase(folder);

        var start = new DateTime(2025, 3, 4, 9, 30, 0, DateTimeKind.Local);
        var options = new LearningServerOptions { DatabasePath = database.DatabasePath, Enrolments = [] };
        foreach (var client in clients)
        {
            options.Learners.Add(new SeedLearner(client.LearnerId, "pw-" + client.LearnerId));
            options.Enrolments.Add(new SeedEnrolment(client.LearnerId, LoadClient.CourseCd, client.TakeCourseSeq, start,
                TotalFrameCount: LoadClient.FrameCount));
        }
        var store = new LearningStore(database.DatabasePath);
        store.Initialise(options);
        store.ReleaseFile();
        return database;
    }

    public void Delete()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
