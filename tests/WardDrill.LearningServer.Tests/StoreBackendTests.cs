using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>
/// Tests that run once per database the store runs on: each class deriving from this one has an OnSqlite and an
/// OnPostgreSql class nested in it, and every server it starts runs on that database.
/// </summary>
public abstract class StoreBackendTests(StoreKind backend)
{
    protected StoreKind Backend { get; } = backend;

    /// <summary>A server over an empty database of <see cref="Backend"/>, or over <paramref name="database"/> when given.</summary>
    internal Task<RunningServer> StartAsync(Action<LearningServerOptions>? configure = null, TestDatabase? database = null) =>
        RunningServer.StartAsync(Backend, configure, database);
}
