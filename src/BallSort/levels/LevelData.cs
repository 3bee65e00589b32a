namespace BallSort;

/// <summary>One level of a level file: each tube's colour values from the bottom up (0 an empty cell), and a
/// solution whose length sets Step mode's allowance.</summary>
public sealed class LevelData
{
    public string puzzle_id = "";
    public List<List<int>> tubes = [];
    public List<List<int>> steps = [];

    /// <summary>Tubes a level of the mode may have: the board's limit, less the extra tube a Lock board gets;
    /// Super Hard boards have no limit.</summary>
    public static int? MostTubes(EnumModelPlay mode) => mode switch
    {
        EnumModelPlay.SuperHard => null,
        EnumModelPlay.Lock => GameSpawn.MaxTubes - 1,
        _ => GameSpawn.MaxTubes,
    };

    /// <summary>Why this level cannot be built in <paramref name="mode"/>, or null when it can. EightBall keeps
    /// the zeros in place, so there the whole list must fit; elsewhere only the balls count.</summary>
    public string? Problem(EnumModelPlay mode)
    {
        if (tubes == null || tubes.Count == 0) return "it has no tubes";
        if (MostTubes(mode) is int most && tubes.Count > most)
            return $"it has {tubes.Count} tubes, more than the {most} a board of {mode} lays out";
        int capacity = TubeSlots.Capacity(mode);
        for (int k = 0; k < tubes.Count; k++)
        {
            var tube = tubes[k];
            if (tube == null) return $"tube {k} is not a list";
            int held = mode == EnumModelPlay.EightBall ? tube.Count : tube.Count(v => v != 0);
            if (held > capacity)
                return $"tube {k} holds {held}, more than the {capacity} a tube holds in {mode}";
            foreach (var v in tube)
                if (v != 0 && !BallPalette.IsValid(v))
                    return $"tube {k} has colour {v}, outside the palette 1..{BallPalette.Count}";
        }
        return null;
    }
}
