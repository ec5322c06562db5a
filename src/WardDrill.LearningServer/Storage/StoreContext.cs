using System.Data.Common;

namespace WardDrill.LearningServer.Storage;

/// <summary>The backend of one store and the in-process queue its writes take their turn in where the database needs one.</summary>
internal sealed class StoreContext(StoreBackend backend)
{
    // SQLite takes one writer at a time. Writes wait their turn here, in order and without holding a thread or a
    // connection, instead of in SQLite's busy wait, whose growing sleeps let some saves wait seconds under load.
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public StoreBackend Backend { get; } = backend;

    /// <summary>Runs <paramref name="work"/> in a transaction of its own, after the writes before it where the database takes one at a time.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellationToken = default)
    {
        var gated = Backend.OneWriterAtATime;
        if (gated) await _writeGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            // Opened only once it is this write's turn: the pool hands back the same warm connection.
            await using var connection = await Backend.OpenAsync(cancellationToken).ConfigureAwait(false);
            await using var tx = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            var result = await work(connection, tx).ConfigureAwait(false);
            await tx.CommitAsync(cancellationToken).ConfigureAwait(false);
            return result;
        }
        finally
        {
            if (gated) _writeGate.Release();
        }
    }

    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken = default)
    {
        await using var connection = await Backend.OpenAsync(cancellationToken).ConfigureAwait(false);
        return await work(connection).ConfigureAwait(false);
    }

    public T Read<T>(Func<DbConnection, T> work)
    {
        using var connection = Backend.Open();
        return work(connection);
    }
}
