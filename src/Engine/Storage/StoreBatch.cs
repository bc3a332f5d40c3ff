namespace SchoolDay.Engine.Storage;

/// <summary>Changes that land together: made by <see cref="PersistentStore.Batch"/>, ended by disposing it.</summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly PersistentStore? _store;
    private readonly long _number;

    internal StoreBatch(PersistentStore store, long number)
    {
        _store = store;
        _number = number;
    }

    /// <summary>Runs when the batch ends; the store writes its changes then, unless the frame end will. A second dispose does nothing.</summary>
    public void Dispose() => _store?.EndBatch(_number);
}
