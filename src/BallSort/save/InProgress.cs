using System.Text.Json;
using System.Text.Json.Serialization;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>The level in progress as "inprogress.json" keeps it: which level (mode, level, where its board came
/// from, the board's key), the position (tubes bottom first, hidden balls, whether the lock is still shut), the moves
/// that led there and those undone ([from, to, balls]), the tubes it was dealt with, whether a hint was used, and
/// the clock or the moves left.</summary>
public sealed class InProgress
{
    [JsonPropertyName("version")] public int Version { get; set; } = 1;
    [JsonPropertyName("mode")] public string Mode { get; set; } = "";
    [JsonPropertyName("level")] public int Index { get; set; }
    [JsonPropertyName("source")] public string Source { get; set; } = "";
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("tubes")] public List<List<int>> Tubes { get; set; } = [];
    [JsonPropertyName("hidden")] public List<int> Hidden { get; set; } = [];
    [JsonPropertyName("locked")] public bool Locked { get; set; }
    [JsonPropertyName("history")] public List<int[]> History { get; set; } = [];
    [JsonPropertyName("redo")] public List<int[]> Redo { get; set; } = [];
    [JsonPropertyName("startTubes")] public int StartTubes { get; set; }
    [JsonPropertyName("hint")] public bool HintUsed { get; set; }
    [JsonPropertyName("hints")] public int Hints { get; set; }
    [JsonPropertyName("undos")] public int Undos { get; set; }
    [JsonPropertyName("secondsLeft")] public float? SecondsLeft { get; set; }
    [JsonPropertyName("stepsLeft")] public int? StepsLeft { get; set; }

    /// <summary>Moves played, for the log and the offer.</summary>
    [JsonIgnore] public int Moves => History.Count;

    /// <summary>Whether this is the progress of that level.</summary>
    public bool IsOf(LevelSession session) =>
        session.Key is { } key && key == Key && session.Mode.ToString() == Mode && session.Index == Index && session.Source.ToString() == Source;

    /// <summary>The run this progress belongs to, as the rating weighs it.</summary>
    public LevelRun Run() => new(StartTubes) { HintUsed = HintUsed, Hints = Hints, Undos = Undos };

    /// <summary>The level on the board as it stands now.</summary>
    public static InProgress Of(LevelSession session, Board board, float? secondsLeft, int? stepsLeft) => new()
    {
        Mode = session.Mode.ToString(), Index = session.Index, Source = session.Source.ToString(), Key = session.Key ?? "",
        Tubes = [.. Enumerable.Range(0, board.TubeCount).Select(t => board.Tube(t).ToList())],
        Hidden = [.. Enumerable.Range(0, board.TubeCount).Select(board.Hidden)],
        Locked = board.IsLocked,
        History = [.. board.History.Select(Entry)],
        Redo = [.. board.RedoMoves.Select(Entry)],
        StartTubes = session.Run.StartTubes, HintUsed = session.Run.HintUsed, Hints = session.Run.Hints, Undos = session.Run.Undos,
        SecondsLeft = secondsLeft, StepsLeft = stepsLeft,
    };

    private static int[] Entry((Move Move, int Count) m) => [m.Move.From, m.Move.To, m.Count];

    /// <summary>The board this progress stands for on the level's fresh board <paramref name="start"/>: the position
    /// with its history and its undone moves. Null, with why, when it is not a position that level can reach by its
    /// moves (a file from elsewhere, a damaged one): taking every move back must give the level's start.</summary>
    public Board? ToBoard(LevelSession fresh, out string? problem)
    {
        problem = Check(fresh);
        if (problem != null) return null;
        try
        {
            var board = Build(fresh.Board!);
            var back = Build(fresh.Board!);
            while (back.Undo()) { }
            if (!SameTubes(back, fresh.Board!)) problem = "taking its moves back does not give the level's start";
            var again = Build(fresh.Board!);
            for (int i = 0; i < Redo.Count && problem == null; i++)
                if (again.Redo() == null) problem = $"its undone move {i + 1} cannot be played again";
            if (problem == null && board.IsWon) problem = "its board is won already";
            return problem == null ? board : null;
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private string? Check(LevelSession fresh)
    {
        if (fresh.Board is not { } start) return "the level has no board";
        if (Tubes.Count < start.TubeCount || Tubes.Count > (fresh.Rules.MostTubes ?? int.MaxValue)) return $"it has {Tubes.Count} tubes";
        if (Hidden.Count != Tubes.Count) return "its hidden balls do not match its tubes";
        for (int t = 0; t < Tubes.Count; t++)
            if (Hidden[t] > (t < start.TubeCount ? start.Hidden(t) : 0)) return $"tube {t + 1} hides more balls than the level did";
        if (Locked && !start.IsLocked) return "it is locked but the level is not";
        if (History.Concat(Redo).Any(m => m is not [var from, var to, var count]
                || from < 0 || from >= Tubes.Count || to < 0 || to >= Tubes.Count || from == to || count < 1))
            return "a move of it names no tubes of the board";
        if (SecondsLeft is <= 0 || StepsLeft is <= 0) return "its time or moves had run out";
        return null;
    }

    private Board Build(Board start)
    {
        var board = new Board(start.Capacity, Tubes, Hidden, start.Lock);
        if (!Locked && start.Lock != null) board.OpenLock();
        board.RestoreHistory(History.Select(Move), Redo.Select(Move));
        return board;
    }

    private static (Move, int) Move(int[] m) => (new Move(m[0], m[1]), m[2]);

    private static bool SameTubes(Board back, Board start)
    {
        for (int t = 0; t < back.TubeCount; t++)
            if (!back.Tube(t).SequenceEqual(t < start.TubeCount ? start.Tube(t) : [])) return false;
        return true;
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, InProgressJson.Default.InProgress);

    /// <summary>The file's record: null for none ("{}"); throws <see cref="FormatException"/> for a file that is not one.</summary>
    public static InProgress? FromJson(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            if (!doc.RootElement.EnumerateObject().Any()) return null;
            var record = doc.RootElement.Deserialize(InProgressJson.Default.InProgress) ?? throw new FormatException("it holds no level");
            if (record.Tubes == null || record.Hidden == null || record.History == null || record.Redo == null || record.Tubes.Any(t => t == null)
                || record.History.Concat(record.Redo).Any(m => m == null))
                throw new FormatException("it lacks a part of the level");
            return record;
        }
        catch (JsonException e) { throw new FormatException(e.Message, e); }
    }

    /// <summary>What the file holds when no level is in progress.</summary>
    public static readonly byte[] None = "{}"u8.ToArray();
}

[JsonSerializable(typeof(InProgress))]
internal sealed partial class InProgressJson : JsonSerializerContext;
