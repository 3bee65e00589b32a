using BallSort.Engine;

namespace BallSort;

// The typed keys every record is made of: each names its stored key once, with its type and what a missing key
// reads as. Writing only marks the store changed; the store layer writes it at the frame's end, and a moment that
// must reach the disk saves explicitly where it happens.

/// <summary>A value of the plain store under its key, and what a missing key reads as.</summary>
public abstract record PlainKey<T>(string Name, T Default)
{
    protected static PlainStore Store => GamePlatform.Prefs;

    public abstract T Value { get; set; }

    public bool Exists => Store.HasKey(Name);

    /// <summary>Writes the default while the key is missing; true when it did.</summary>
    public bool Ensure()
    {
        if (Exists) return false;
        Value = Default;
        return true;
    }
}

public sealed record IntKey(string Name, int Default = 0) : PlainKey<int>(Name, Default)
{
    public override int Value
    {
        get => Store.GetInt(Name, Default);
        set => Store.SetInt(Name, value);
    }
}

public sealed record FloatKey(string Name, float Default = 0f) : PlainKey<float>(Name, Default)
{
    public override float Value
    {
        get => Store.GetFloat(Name, Default);
        set => Store.SetFloat(Name, value);
    }
}

/// <summary>A string of the plain store. Markers are string keys read for presence only; some were written with a
/// float in earlier versions, which <see cref="PlainKey{T}.Exists"/> does not mind.</summary>
public sealed record StringKey(string Name, string Default = "") : PlainKey<string>(Name, Default)
{
    public override string Value
    {
        get => Store.GetString(Name, Default);
        set => Store.SetString(Name, value);
    }

    /// <summary>Sets a marker as a float, as the home cards have always written theirs.</summary>
    public void SetFloat(float value) => Store.SetFloat(Name, value);
}

/// <summary>An int of the obscured store, under key + "_" + child + "_" + application id; its setter saves.</summary>
public sealed record ObscuredIntKey(string Name, string Child, int Default = 0)
{
    public int Value
    {
        get => UtilGame.GetDataInt(Name, Default, Child);
        set => UtilGame.SetDataInt(Name, value, Child);
    }
}

/// <summary>A bool of the obscured store, under key + "_" + child + "_" + application id; its setter saves.</summary>
public sealed record ObscuredBoolKey(string Name, string Child, bool Default = false)
{
    public bool Value
    {
        get => UtilGame.GetDataBool(Name, Default, Child);
        set => UtilGame.SetDataBool(Name, value, Child);
    }
}
