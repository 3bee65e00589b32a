namespace BallSort;

/// <summary>Presence markers: a mode is open, a skin owned, while its key exists. They are only ever added.</summary>
public static class UnlockMarkers
{
    /// <summary>Named after the mode; written "Pass" by the unlocks, a float 1 by the home cards.</summary>
    public static StringKey Mode(EnumModelPlay mode) => new(mode.ToString());

    /// <summary>Named after the skin's shop button; written "Unlock".</summary>
    public static StringKey Skin(string buttonName) => new(buttonName);

    public static StringKey Skin(EnumContentShop category, int index) => Skin(SkinCatalog.Key(category, index));
}
