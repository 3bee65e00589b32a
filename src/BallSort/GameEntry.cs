using BallSort.Engine;

namespace BallSort;

/// <summary>Where a host hands the scene to the game.</summary>
public static class GameEntry
{
    public static void Install(Scene scene, GameOptions options)
    {
        GamePlatform.Install(scene, options);
        scene.RegisterScene(DemoScene.Name, DemoScene.Build);
        scene.RegisterScene(MainScene.Name, MainScene.Build);
        scene.RegisterScene(LoadingScene.Name, LoadingScene.Build);
        scene.LoadScene(options.Demo ? DemoScene.Name : options.ShowLoading ? LoadingScene.Name : MainScene.Name);
    }

    /// <summary>After <see cref="Install"/>: the line to log when the options name a screen the game does not
    /// have, else null.</summary>
    public static string? UnknownScreen(Scene scene, GameOptions options) =>
        options.Screen is { } name && scene.FindObjectOfType<ScreenRegistry>() is { } screens && !screens.Has(name)
            ? screens.UnknownScreenMessage(name) : null;

    /// <summary>The line to log when the options give a board that cannot be played, else null.</summary>
    public static string? InvalidBoard(GameOptions options)
    {
        if (options.Board is not { } json) return null;
        if (BoardStart.ModeOf(options.Mode, out var mode) is { } badMode) return badMode;
        GivenBoard.Read(json, mode, Math.Max(1, options.Level ?? 1) - 1, out var error);
        return error;
    }

    /// <summary>Why the <c>--code</c> cannot be played, or null; a level of a mode is read once the files are.</summary>
    public static string? InvalidCode(GameOptions options)
    {
        if (options.Code is not { } text) return null;
        string? reason = null, level = text;
        if (text.Contains(Puzzle.ReplayCode.Mark) && Puzzle.ReplayCode.Decode(text, out reason) is { } replay) level = replay.Board;
        reason ??= ShareCodes.Refusal(level);
        return reason == null ? null : $"--code {text.Trim()} cannot be played: {reason}";
    }
}
