using System.Globalization;
using System.Text.Json;

namespace BallSort.Engine;

/// <summary>
/// The numeric value of a member indexes KindNames, so the order here and there must match. A new
/// member also needs an arm in both WriteValue and ReadValue.
/// </summary>
internal enum ValueKind { Int, Float, Double, Bool, String }

/// <summary>
/// The typed key-value map both stores keep in memory, and its JSON form:
/// one object whose members are the keys, each holding a one-member object named after its type, e.g.
/// <c>{"LevelBall":{"int":3},"DataValueSlierQua":{"float":0.5},"Theme_Present":{"string":"on"}}</c>.
/// Non-finite floats and doubles are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal sealed class TypedValues
{
    /// <summary>
    /// These names are the type tags in saved files. Renaming one makes Parse reject existing files
    /// that use it.
    /// </summary>
    private static readonly string[] KindNames = ["int", "float", "double", "bool", "string"];

    /// <summary>
    /// Ordinal comparison keeps keys that differ only in case apart. Each boxed value must have the
    /// exact runtime type of its kind, since WriteValue unboxes it with a direct cast.
    /// </summary>
    private readonly Dictionary<string, (ValueKind Kind, object Value)> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public bool Has(string key) => _entries.ContainsKey(key);

    public bool Remove(string key) => _entries.Remove(key);

    /// <summary>
    /// Does not check that the value fits the kind; callers must pass a matching pair.
    /// </summary>
    public void Set(string key, ValueKind kind, object value) => _entries[key] = (kind, value);

    /// <summary>A store's typed read: the default when the key is absent, null, or holds another type.</summary>
    public T GetOr<T>(string? key, ValueKind kind, T defaultValue) =>
        key != null && TryGet<T>(key, kind, out var value) ? value : defaultValue;

    /// <summary>A store's write: a null key or value is logged and ignored. False when nothing changed (the key
    /// already held this value as this type), so rewriting a value does not make the file due for a save.</summary>
    public bool SetChecked(string? key, ValueKind kind, object? value, GameLog log, string storeName)
    {
        if (key == null || value == null)
        {
            log.Error($"{storeName}: ignored a write with a null {(key == null ? "key" : "value")}");
            return false;
        }
        if (_entries.TryGetValue(key, out var old) && old.Kind == kind && old.Value.Equals(value)) return false;
        Set(key, kind, value);
        return true;
    }

    /// <summary>The value under the key if it holds that kind; a value of another kind reads as absent.</summary>
    public bool TryGet<T>(string key, ValueKind kind, out T value)
    {
        // Nothing is converted: 3 stored as Int and asked for as Float reads as absent.
        if (_entries.TryGetValue(key, out var entry) && entry.Kind == kind && entry.Value is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is copied, because disposal flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, StoreFile.JsonOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, (kind, value)) in _entries)
            {
                writer.WriteStartObject(key);
                writer.WritePropertyName(KindNames[(int)kind]);
                WriteValue(writer, kind, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <exception cref="FormatException">when the text is not a well-formed map of typed entries.</exception>
    public static TypedValues Parse(ReadOnlySpan<byte> json)
    {
        var values = new TypedValues();
        var reader = new Utf8JsonReader(json);
        JsonElement root;
        // StoreFile.Load does not catch JsonException, so it is rethrown as the FormatException
        // that Load handles.
        try { root = JsonElement.ParseValue(ref reader); }
        catch (JsonException e) { throw new FormatException($"not JSON: {e.Message}", e); }

        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("top level is not an object");
        foreach (var member in root.EnumerateObject())
        {
            var entry = member.Value;
            if (entry.ValueKind != JsonValueKind.Object)
                throw new FormatException($"entry '{member.Name}' is not an object");
            using var parts = entry.EnumerateObject();
            if (!parts.MoveNext())
                throw new FormatException($"entry '{member.Name}' has no value");
            var typed = parts.Current;
            // A second member makes the type ambiguous, so {"int":1,"float":2} is rejected just as
            // {} is above.
            if (parts.MoveNext())
                throw new FormatException($"entry '{member.Name}' has more than one value");
            // The match is case-sensitive: "float" gives index 1, hence ValueKind.Float, while
            // "Float" gives -1 and is rejected.
            var kindIndex = Array.IndexOf(KindNames, typed.Name);
            if (kindIndex < 0)
                throw new FormatException($"entry '{member.Name}' has unknown type '{typed.Name}'");
            var kind = (ValueKind)kindIndex;
            // Set replaces, so when a key appears twice the later entry wins.
            values.Set(member.Name, kind, ReadValue(member.Name, kind, typed.Value));
        }
        return values;
    }

    private static void WriteValue(Utf8JsonWriter writer, ValueKind kind, object value)
    {
        switch (kind)
        {
            case ValueKind.Int: writer.WriteNumberValue((int)value); break;
            case ValueKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case ValueKind.String: writer.WriteStringValue((string)value); break;
            case ValueKind.Float:
                var f = (float)value;
                // JSON has no number for NaN or the infinities and WriteNumberValue throws on
                // them. The invariant culture yields exactly the spellings TryParseNonFinite
                // accepts.
                if (float.IsFinite(f)) writer.WriteNumberValue(f);
                else writer.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                break;
            case ValueKind.Double:
                var d = (double)value;
                if (double.IsFinite(d)) writer.WriteNumberValue(d);
                else writer.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private static object ReadValue(string key, ValueKind kind, JsonElement value)
    {
        // The JSON kind is tested first because the TryGet calls throw on a non-number. An Int of
        // 3.5 or 3000000000 fails TryGetInt32 and ends as null. The cast to float matters: a boxed
        // double would not read back as a float.
        object? result = kind switch
        {
            ValueKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
            ValueKind.Bool when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            ValueKind.String when value.ValueKind == JsonValueKind.String => value.GetString()!,
            ValueKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) => f,
            ValueKind.Float when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var nf) => (float)nf,
            ValueKind.Double when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) => d,
            ValueKind.Double when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var nd) => nd,
            _ => null,
        };
        return result ?? throw new FormatException($"entry '{key}' does not hold a valid {KindNames[(int)kind]}");
    }

    private static bool TryParseNonFinite(string? text, out double value)
    {
        value = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0,
        };
        // Success is decided from the text, since the 0 set for other text is only a filler.
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
