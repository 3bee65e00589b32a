namespace BallSort;

/// <summary>What the command line (or a test) tells the game at start.</summary>
public sealed class GameOptions
{
    public string DataDir { get; set; } = "";
    /// <summary>The data folder takes no writes: the stores keep what they read and never save.</summary>
    public bool ReadOnlyData { get; set; }
    public int? Seed { get; set; }
    public bool NoAds { get; set; }
    public bool Offline { get; set; }
    /// <summary>Developer shortcut: start this mode's level directly, board only.</summary>
    public string? Mode { get; set; }
    /// <summary>Developer shortcut: the 1-based level to start with <see cref="Mode"/>.</summary>
    public int? Level { get; set; }
    /// <summary>Developer shortcut: a level's JSON to play in <see cref="Mode"/> instead of a file's line.</summary>
    public string? Board { get; set; }
    /// <summary>A level code to play at start.</summary>
    public string? Code { get; set; }
    /// <summary>Developer shortcut: open this screen at start, a name of the <see cref="ScreenRegistry"/> (e.g.
    /// "settings", "rate", "ad").</summary>
    public string? Screen { get; set; }
    /// <summary>Open on the loading screen, as a player's launch does; developer starts and tests go straight to
    /// the main scene.</summary>
    public bool ShowLoading { get; set; }
    /// <summary>Switch the colour-blind symbols on (the setting then stays on).</summary>
    public bool ColourBlind { get; set; }
    /// <summary>Switches reduced motion on (kept as a setting).</summary>
    public bool ReducedMotion { get; set; }
    /// <summary>The text size in percent (100, 125 or 150; kept as a setting).</summary>
    public int? TextSize { get; set; }
    /// <summary>Show the engine-only demo scene instead of the game.</summary>
    public bool Demo { get; set; }
}
