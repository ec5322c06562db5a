namespace WardDrill.LearningServer.Storage;

/// <summary>The database a store runs on.</summary>
public enum StoreKind
{
    /// <summary>One embedded file; the default.</summary>
    Sqlite,

    /// <summary>A PostgreSQL server that several learning-server processes may share.</summary>
    PostgreSql,
}
