namespace BallSort.Puzzle;

/// <summary>The play modes a code can name, in the order the full form numbers them, with their letters.</summary>
public enum CodeMode { Classic, Lock, Time, Step, SuperHard, EightBall }

/// <summary>
/// A board as a code names it: the level's tubes as its file lists them (bottom first, no zeros), the balls per
/// tube, the mode it is played in, whether a tube is locked (the game adds the key's empty tube) and whether
/// every ball below each top starts hidden.
/// </summary>
public sealed record CodedBoard(CodeMode Mode, int Capacity, bool Lock, bool Hidden, IReadOnlyList<IReadOnlyList<int>> Tubes)
{
    /// <summary>Same mode, flags and balls, tube by tube.</summary>
    public bool SameAs(CodedBoard other) =>
        Mode == other.Mode && Capacity == other.Capacity && Lock == other.Lock && Hidden == other.Hidden &&
        Tubes.Count == other.Tubes.Count && Tubes.Zip(other.Tubes).All(p => p.First.SequenceEqual(p.Second));
}

/// <summary>What a code names: a shipped or endless level, a custom game, a day's puzzle, or a board in full.</summary>
public abstract record LevelCode;

/// <summary>Level <paramref name="Number"/> (1-based) of a mode.</summary>
public sealed record ModeLevelCode(CodeMode Mode, int Number) : LevelCode;

/// <summary>A custom game's form and seed.</summary>
public sealed record CustomGameCode(int Colours, int Capacity, int EmptyTubes, bool Hidden, uint Seed) : LevelCode;

/// <summary>The puzzle of a calendar day.</summary>
public sealed record DailyCode(DateOnly Date) : LevelCode;

/// <summary>A board given whole.</summary>
public sealed record BoardCode(CodedBoard Board) : LevelCode;
