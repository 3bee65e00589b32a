namespace BallSort.Engine;

/// <summary>
/// The stores a frame loop saves. A change made during a frame reaches the file once, at the frame's end, however
/// many values changed and however often the game asked to save, so a kill loses at most the frame it lands in.
/// <see cref="SaveNow"/> is the one way to put every change on disk at once: before a moment that must survive
/// a kill, and when the game pauses, loses focus, is told to end or quits.
/// </summary>
public sealed class StoreSaves
{
    // Copied on each add (a handful, at start-up), so the frame's end walks the files without a lock or a copy.
    private StoreFile[] _files = [];
    private readonly object _adding = new();

    /// <summary>True while a frame runs: saves asked for now wait for its end.</summary>
    public bool InFrame { get; private set; }

    public void Add(PlainStore store) => Add(store.File);
    public void Add(ObscuredStore store) => Add(store.File);
    public void Add(DocumentFile document) => Add(document.File);

    private void Add(StoreFile file)
    {
        lock (_adding)
            if (Array.IndexOf(_files, file) < 0) Volatile.Write(ref _files, [.. _files, file]);
        file.SavedBy(this);
    }

    /// <summary>Writes every store with unsaved changes now. False when one of them could not be written. Safe from
    /// any thread, but only between frames does it write what whole frames changed: a signal handler should end the
    /// frame loop and let the quit save, rather than call this in the middle of a frame.</summary>
    public bool SaveNow()
    {
        var all = true;
        foreach (var file in Snapshot())
            all &= file.SaveNow();
        return all;
    }

    internal void BeginFrame() => InFrame = true;

    internal void EndFrame()
    {
        InFrame = false;
        foreach (var file in Snapshot())
            file.SaveIfDue();
    }

    private StoreFile[] Snapshot() => Volatile.Read(ref _files);
}
