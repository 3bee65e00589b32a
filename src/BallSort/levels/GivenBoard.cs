using System.Text.Json;

namespace BallSort;

/// <summary>A board handed over as the text of one level (<c>{"tubes": [[1, 2], [2, 1], []]}</c>, "steps"
/// optional), as the developer option <c>--board</c> gives it.</summary>
public static class GivenBoard
{
    /// <summary>The board as a session of the mode at the 0-based level, or null with the reason for the player.</summary>
    public static LevelSession? Read(string json, EnumModelPlay mode, int index, out string? error)
    {
        LevelData? level;
        try { level = JsonSerializer.Deserialize(json, LevelJson.Default.LevelData); }
        catch (JsonException e)
        {
            error = $"--board is not a level's JSON: {e.Message}";
            return null;
        }
        if (level == null)
        {
            error = "--board is not a level's JSON: it holds no level object";
            return null;
        }
        level.steps ??= [];
        var session = LevelSession.Given(mode, level, index, out var problem);
        error = problem == null ? null : $"--board cannot be played in {mode}: {problem}";
        return session;
    }
}
