namespace BallSort;

/// <summary>The level counters of every mode, 0-based, and the win counts the win screen keeps.</summary>
public static class LevelCounters
{
    public static readonly IntKey Classic = new(Data.DataLevel);
    public static readonly IntKey Lock = new(Data.DataLevelLock);
    /// <summary>Lock's level-file line; runs ahead of <see cref="Lock"/> when a level had to be replaced.</summary>
    public static readonly IntKey LineLock = new(Data.DataLevelLineLock);
    public static readonly IntKey Time = new(Data.DataLevelTime);
    public static readonly IntKey Step = new(Data.DataLevelStep);
    /// <summary>Step's level-file line starts half-way into the file.</summary>
    public static readonly IntKey LineStep = new(Data.DataLevelLineStep, Data.FirstLineStep);
    /// <summary>Only its presence counts: its absence means Super Hard's first values are due.</summary>
    public static readonly IntKey LineTryHard = new(Data.DataLevelLineTryHard);
    /// <summary>The highest Super Hard level reached; never lowered.</summary>
    public static readonly IntKey TryHard = new(Data.DataLevelTryHard);
    /// <summary>Eight-ball levels completed, which is also the next one's index.</summary>
    public static readonly IntKey EightBall = new(Data.DataLevelEightBall);

    /// <summary>Wins outside eight-ball levels, counted by the chest bar.</summary>
    public static readonly IntKey WinsTotal = new(Data.DataLevelTotal);
    /// <summary>Classic wins seen by the win screen; drives its eight-ball offer.</summary>
    public static readonly IntKey WinsSeen = new(PanelEndGame.StringLevelTotal);
    /// <summary>The win count at which the chest bar last offered an eight-ball level.</summary>
    public static readonly IntKey OfferPoint = new(SliderImageFill.KeyPoint);

    /// <summary>The counter a mode's wins are counted in, for the unlock bars.</summary>
    public static IntKey WinsOf(EnumModelPlay mode) => mode switch
    {
        EnumModelPlay.Lock => Lock,
        EnumModelPlay.Classic => Classic,
        EnumModelPlay.Time => Time,
        _ => Step,
    };
}
