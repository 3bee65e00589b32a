namespace BallSort.Engine;

/// <summary>
/// The plain persistent key-value store: int, float and string values under string keys, kept in memory
/// and written to one JSON file by <see cref="Save"/> (the format of <see cref="TypedValues"/>).
/// A key holding another type reads as the default; setting a key replaces its value and type.
/// Saved with a frame loop (<see cref="StoreSaves"/>), a change made during a frame is written at its end.
/// </summary>
public sealed class PlainStore
{
    private const string Name = "plain store";

    private readonly GameLog _log;
    private readonly StoreFile _file;
    private readonly TypedValues _values;

    /// <param name="readOnly">The folder takes no writes: the store keeps what it reads and never saves.</param>
    public PlainStore(string filePath, GameLog log, IWallClock? clock = null, bool readOnly = false)
    {
        _log = log;
        _file = new StoreFile(filePath, Name, log, () => _values!.ToJson(), readOnly);
        _values = _file.Load(clock ?? new SystemWallClock(), b => TypedValues.Parse(b)) ?? new TypedValues();
    }

    public string FilePath => _file.Path;

    internal StoreFile File => _file;

    /// <inheritdoc cref="StoreFile.CanSave"/>
    public bool CanSave => _file.CanSave;

    /// <inheritdoc cref="StoreFile.MovedAsideTo"/>
    public string? MovedAsideTo => _file.MovedAsideTo;

    public bool HasKey(string key) => key != null && _values.Has(key);

    /// <summary>Counts the writes, so a value read every frame can be kept until the store changes.</summary>
    public int Version { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Get(key, ValueKind.Int, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, ValueKind.Float, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, ValueKind.String, defaultValue);

    public void SetInt(string key, int value) => Set(key, ValueKind.Int, value);
    public void SetFloat(string key, float value) => Set(key, ValueKind.Float, value);
    public void SetString(string key, string value) => Set(key, ValueKind.String, value);

    /// <summary>Writes every value to the file atomically: at once, or at the end of the frame being run when a
    /// frame loop saves this store. Returns false when it cannot or must not (see <see cref="StoreFile"/>).</summary>
    public bool Save() => _file.Save();

    /// <summary>Writes the changes atomically now, even inside a frame: for a moment that must survive a kill.
    /// True when the file then holds every value.</summary>
    public bool SaveNow() => _file.SaveNow();

    /// <inheritdoc cref="StoreFile.HasUnsavedChanges"/>
    public bool HasUnsavedChanges => _file.HasUnsavedChanges;

    private T Get<T>(string key, ValueKind kind, T defaultValue) => _values.GetOr(key, kind, defaultValue);

    private void Set(string key, ValueKind kind, object? value)
    {
        lock (_file.Gate)
            if (_values.SetChecked(key, kind, value, _log, Name)) _file.Changed();
        Version++;
    }
}
