namespace BallSort.Puzzle;

/// <summary>
/// The levels past the end of a mode's files, each dealt from its mode and level number alone: the same level on
/// every machine and every launch. Each run of ten levels is one step of a curve that starts a little above the
/// last ten levels of the mode's files and grows with the board until it has every tube the mode lays out (14;
/// 13 of the file's in Lock, which adds the key's tube), then holds. Super Hard and the bonus levels keep their
/// fixed sets.
/// </summary>
public static class EndlessDeal
{
    /// <summary>The 1-based level of a mode dealt first: the level after the last its files hold. Step plays the
    /// timed files from their 51st line, so its files end 50 levels sooner.</summary>
    public static int? FirstNumber(CodeMode mode) => mode switch
    {
        CodeMode.Classic or CodeMode.Lock or CodeMode.Time => FilesHold + 1,
        CodeMode.Step => FilesHold - StepStartsAt + 1,
        _ => null,
    };

    /// <summary>Levels the files of Classic, Lock and Time hold: the first hundred and the 500 after.</summary>
    public const int FilesHold = 600;
    private const int StepStartsAt = 50;

    /// <summary>Whether level <paramref name="number"/> of the mode is dealt here rather than read from a file.</summary>
    public static bool Covers(CodeMode mode, int number) => FirstNumber(mode) is { } first && number >= first;

    /// <summary>The shape of a mode's level; only for a level it <see cref="Covers"/>.</summary>
    public static DealShape Shape(CodeMode mode, int number)
    {
        int band = (number - (FirstNumber(mode) ?? throw new ArgumentException($"{mode} has no generated levels"))) / 10;
        return mode switch
        {
            // The Classic files reach the largest board by their last hundred levels.
            CodeMode.Classic => ClassicHold,
            // The later file ends on 12 tubes of at most 4 balls (5 colours) at about 22 moves.
            CodeMode.Lock => new(8, 5, 13, 4, Hidden: false, Lock: true, Mixed: false, Target: 23, Slack: 2),
            // Time's clock of 60 s allows about 30 moves at the pace the autoplayer taps (1.8 s a move).
            _ => band == 0
                ? new(8, 5, 13, 4, Hidden: false, Lock: false, Mixed: false, Target: 23, Slack: 2, Most: TimedMost)
                : new(8, 6, 14, 4, Hidden: false, Lock: false, Mixed: false, Target: 24, Slack: 2, Most: TimedMost),
        };
    }

    /// <summary>Most moves a Time or Step level's shortest solution may take.</summary>
    public const int TimedMost = 28;

    /// <summary>Classic at its largest board: 11 colours and three empty tubes, every ball below the tops hidden,
    /// at about the shortest solution of the last Classic levels of the first file (two empty tubes of 12
    /// colours almost never give a fair opening). Also the shape of the Classic file past 100.</summary>
    public static readonly DealShape ClassicHold = new(4, 11, 14, 4, Hidden: true, Lock: false, Mixed: true, Target: 37, Slack: 2);

    /// <summary>Level <paramref name="number"/> of the mode, proven; null only when no deal proves out.</summary>
    public static TargetedBoard? Deal(CodeMode mode, int number, CancellationToken cancel = default) =>
        TargetedDeal.Deal(Shape(mode, number), Seed(mode, number), cancel);

    /// <summary>A seed of the mode and level, the same on every machine.</summary>
    public static ulong Seed(CodeMode mode, int number)
    {
        ulong x = 0xE9D1_E55Eul ^ ((ulong)(int)mode << 40) ^ (ulong)(uint)number;
        x ^= x >> 33; x *= 0xff51afd7ed558ccdUL; x ^= x >> 33; x *= 0xc4ceb9fe1a85ec53UL; x ^= x >> 33;
        return x;
    }
}
