namespace SchoolDay.Engine.Storage;

/// <summary>Changes that land together: made by <see cref="PersistentStore.Batch"/>, ended by disposing it.</summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly PersistentStore? _store;

    internal StoreBatch(PersistentStore store)
    {
        _store = store;
    }

    /// <summary>Runs when the batch ends; the store writes its changes then, unless the frame end will.</summary>
    public void Dispose() => _store?.EndBatch();
}
