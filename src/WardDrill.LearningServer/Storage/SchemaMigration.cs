namespace WardDrill.LearningServer.Storage;

/// <summary>
/// One step of the schema. <see cref="Shared"/> is run on every database with {id}, {ref}, {blob} and {real}
/// replaced by the database's types; the database's own part follows it.
/// </summary>
internal sealed record SchemaMigration(int Version, string Shared, string Sqlite = "", string PostgreSql = "");
