namespace Ashgrove.Server.Data;

/// <summary>Lets one save at a time into the SQLite file, which takes one writer anyway. A save that waits here
/// waits without holding a thread, where one that waited inside SQLite would block it.</summary>
public sealed class SqliteWriteGate
{
    private readonly SemaphoreSlim turn = new(1, 1);

    public async Task<T> RunAsync<T>(Func<Task<T>> save, CancellationToken cancel)
    {
        await turn.WaitAsync(cancel);
        try
        {
            return await save();
        }
        finally
        {
            turn.Release();
        }
    }

    public T Run<T>(Func<T> save)
    {
        turn.Wait();
        try
        {
            return save();
        }
        finally
        {
            turn.Release();
        }
    }
}
