using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace BallSort.Engine;

/// <summary>
/// The obscured persistent key-value store: int, float, double, bool and string values that are not readable
/// in the file. The values of one application are kept as one AES-GCM sealed section whose key is derived
/// (HKDF-SHA256) from the secret and the application identifier, so applications sharing a file neither see
/// nor disturb each other's values. File format:
/// <c>{"obscured":1,"sections":{"&lt;section id&gt;":"&lt;base64 of nonce(12) | ciphertext | tag(16)&gt;"}}</c>,
/// where the section id is also derived from the secret and identifier, and the plaintext is the
/// <see cref="TypedValues"/> JSON of that application's entries.
/// </summary>
public sealed class ObscuredStore
{
    private const string Name = "obscured store";
    private const int FormatVersion = 1;
    private const int NonceSize = ManagedAesGcm.NonceSize;
    private const int TagSize = ManagedAesGcm.TagSize;
    private static readonly byte[] Salt = Encoding.UTF8.GetBytes("BallSort.ObscuredStore.v1");

    private readonly GameLog _log;
    private readonly StoreFile _file;
    private readonly ManagedAesGcm _aes;
    private readonly string _sectionId;
    private readonly TypedValues _values;
    // Sections of other applications, kept as they were read so a save does not drop them.
    private readonly Dictionary<string, string> _otherSections = new(StringComparer.Ordinal);

    /// <param name="readOnly">The folder takes no writes: the store keeps what it reads and never saves.</param>
    public ObscuredStore(string filePath, string secret, string applicationId, GameLog log, IWallClock? clock = null,
        bool readOnly = false)
    {
        _log = log;
        _file = new StoreFile(filePath, Name, log, Encode, readOnly);
        if (string.IsNullOrEmpty(secret))
            log.Error($"{Name}: the secret is empty; values are obscured with the application identifier only");
        var material = ManagedHkdf.DeriveKey(Encoding.UTF8.GetBytes(secret ?? ""), 48, Salt, Encoding.UTF8.GetBytes(applicationId ?? ""));
        _aes = new ManagedAesGcm(material.AsSpan(0, 32));
        _sectionId = Convert.ToBase64String(material, 32, 16).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        _values = _file.Load(clock ?? new SystemWallClock(), Decode) ?? new TypedValues();
    }

    public string FilePath => _file.Path;

    internal StoreFile File => _file;

    /// <inheritdoc cref="StoreFile.CanSave"/>
    public bool CanSave => _file.CanSave;

    /// <inheritdoc cref="StoreFile.MovedAsideTo"/>
    public string? MovedAsideTo => _file.MovedAsideTo;

    public bool HasKey(string key) => key != null && _values.Has(key);

    /// <summary>Removes the key from memory; like every change it reaches the file with a save.</summary>
    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (_file.Gate)
            if (_values.Remove(key)) _file.Changed();
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, ValueKind.Int, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, ValueKind.Float, defaultValue);
    public double GetDouble(string key, double defaultValue = 0d) => Get(key, ValueKind.Double, defaultValue);
    public bool GetBool(string key, bool defaultValue = false) => Get(key, ValueKind.Bool, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, ValueKind.String, defaultValue);

    public void SetInt(string key, int value) => Set(key, ValueKind.Int, value);
    public void SetFloat(string key, float value) => Set(key, ValueKind.Float, value);
    public void SetDouble(string key, double value) => Set(key, ValueKind.Double, value);
    public void SetBool(string key, bool value) => Set(key, ValueKind.Bool, value);
    public void SetString(string key, string value) => Set(key, ValueKind.String, value);

    /// <summary>Seals the values and writes the file atomically: at once, or at the end of the frame being run when
    /// a frame loop saves this store. Returns false when it cannot or must not (see <see cref="StoreFile"/>).</summary>
    public bool Save() => _file.Save();

    /// <inheritdoc cref="PlainStore.SaveNow"/>
    public bool SaveNow() => _file.SaveNow();

    /// <inheritdoc cref="StoreFile.HasUnsavedChanges"/>
    public bool HasUnsavedChanges => _file.HasUnsavedChanges;

    private T Get<T>(string key, ValueKind kind, T defaultValue) => _values.GetOr(key, kind, defaultValue);

    private void Set(string key, ValueKind kind, object? value)
    {
        lock (_file.Gate)
            if (_values.SetChecked(key, kind, value, _log, Name)) _file.Changed();
    }

    private byte[] Encode()
    {
        var plain = _values.ToJson();
        var sealedBytes = new byte[NonceSize + plain.Length + TagSize];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        FillNonce(nonce);
        _aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize, plain.Length), sealedBytes.AsSpan(NonceSize + plain.Length), Associated());

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, StoreFile.JsonOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("obscured", FormatVersion);
            writer.WriteStartObject("sections");
            foreach (var (id, text) in _otherSections)
                writer.WriteString(id, text);
            writer.WriteString(_sectionId, Convert.ToBase64String(sealedBytes));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private TypedValues Decode(byte[] file)
    {
        JsonElement root;
        try
        {
            var reader = new Utf8JsonReader(file);
            root = JsonElement.ParseValue(ref reader);
        }
        catch (JsonException e) { throw new FormatException($"not JSON: {e.Message}", e); }

        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("obscured", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var v) || v != FormatVersion
            || !root.TryGetProperty("sections", out var sections) || sections.ValueKind != JsonValueKind.Object)
            throw new FormatException("not an obscured store file");

        TypedValues? mine = null;
        var others = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var section in sections.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.String)
                throw new FormatException("a section is not text");
            if (section.Name == _sectionId)
                mine = Open(section.Value.GetString()!);
            else
                others[section.Name] = section.Value.GetString()!;
        }
        // Only a file read whole contributes other applications' sections.
        foreach (var (id, text) in others)
            _otherSections[id] = text;
        return mine ?? new TypedValues();
    }

    private TypedValues Open(string text)
    {
        byte[] sealedBytes;
        try { sealedBytes = Convert.FromBase64String(text); }
        catch (FormatException) { throw new FormatException("the sealed values are not base64"); }
        if (sealedBytes.Length < NonceSize + TagSize)
            throw new FormatException("the sealed values are truncated");

        var cipherLength = sealedBytes.Length - NonceSize - TagSize;
        var plain = new byte[cipherLength];
        if (!_aes.TryDecrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize, cipherLength),
                sealedBytes.AsSpan(NonceSize + cipherLength), plain, Associated()))
            throw new FormatException("the sealed values fail authentication");
        return TypedValues.Parse(plain);
    }

    /// <summary>A fresh nonce from the system's random source; on Linux read directly, so a save does not load the
    /// crypto library for twelve bytes.</summary>
    private static void FillNonce(Span<byte> nonce)
    {
        if (!OperatingSystem.IsLinux())
        {
            FrameworkRandom(nonce);
            return;
        }
        using var random = new FileStream("/dev/urandom", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        random.ReadExactly(nonce);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void FrameworkRandom(Span<byte> nonce) => RandomNumberGenerator.Fill(nonce);

    private byte[] Associated() => Encoding.UTF8.GetBytes($"obscured:{FormatVersion}:{_sectionId}");
}
