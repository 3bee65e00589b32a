namespace BallSort.Engine;

/// <summary>
/// One document in a file of its own in the data folder, kept as the stores are: read with the same recovery (a
/// damaged file is set aside as "name.corrupt-yyyyMMddHHmmss", one that cannot be read is left alone and never
/// written over), written whole and atomically, and, once a frame loop saves it (<see cref="StoreSaves"/>), written
/// at most once a frame however often it changed. The owner says when the document changed; the bytes are taken
/// from <paramref name="encode"/> when the file is written.
/// </summary>
public sealed class DocumentFile(string path, string name, GameLog log, Func<byte[]> encode, bool readOnly = false)
{
    private readonly StoreFile _file = new(path, name, log, encode, readOnly);

    public string Path => _file.Path;

    internal StoreFile File => _file;

    /// <inheritdoc cref="StoreFile.CanSave"/>
    public bool CanSave => _file.CanSave;

    /// <inheritdoc cref="StoreFile.MovedAsideTo"/>
    public string? MovedAsideTo => _file.MovedAsideTo;

    /// <summary>The decoded file, or null when there is none or it was set aside or kept (logged). The decoder
    /// throws <see cref="FormatException"/> for content that is not its document.</summary>
    public T? Load<T>(IWallClock clock, Func<byte[], T> decode) where T : class => _file.Load(clock, decode);

    /// <summary>The document changed: it is written at the end of the frame, or by the next save.</summary>
    public void Changed()
    {
        lock (_file.Gate) _file.Changed();
    }

    /// <inheritdoc cref="StoreFile.Save"/>
    public bool Save() => _file.Save();

    /// <inheritdoc cref="StoreFile.SaveNow"/>
    public bool SaveNow() => _file.SaveNow();
}
