namespace BallSort;

/// <summary>Background themes; the names double as clip names. Only <see cref="BallSort_BGM"/> is ever played.</summary>
public enum EnumTheme
{
    bgmusic = 0,
    Unused = 1,
    BallSort_BGM = 2,
}

/// <summary>Stored state of the sound-effect switch.</summary>
public enum EnumVolumeMusic
{
    on = 0,
    off = 1,
}

/// <summary>Stored state of the theme switch.</summary>
public enum EnumVolumeTheme
{
    on = 0,
    off = 1,
}
