namespace BallSort.Engine.Tests.Storage;

/// <summary>Either store behind one shape, for tests that hold for both: an int under a key, save, and what the
/// store knows about its file.</summary>
internal sealed record AnyStore(Func<string, bool> Has, Func<string, int> Get, Action<string, int> Set, Func<bool> Save,
    Func<bool> CanSave, Func<string?> MovedAsideTo)
{
    public static AnyStore Open(string kind, string path, GameLog log, DateTime now, bool readOnly = false)
    {
        var clock = new ManualWallClock(now);
        if (kind == "plain")
        {
            var plain = new PlainStore(path, log, clock, readOnly);
            return new AnyStore(plain.HasKey, k => plain.GetInt(k), plain.SetInt, plain.Save, () => plain.CanSave,
                () => plain.MovedAsideTo);
        }
        var obscured = new ObscuredStore(path, "secret", "com.example.app", log, clock, readOnly);
        return new AnyStore(obscured.HasKey, k => obscured.GetInt(k), obscured.SetInt, obscured.Save, () => obscured.CanSave,
            () => obscured.MovedAsideTo);
    }
}
