using BallSort.Puzzle;

namespace BallSort.LevelTool;

/// <summary><c>endless MODE FROM TO</c>: the levels the game deals past a mode's files, in the shipped files' form
/// with the file's capacity, so a bench or <c>solve</c> can check them.</summary>
internal static class EndlessCommand
{
    public static int Run(string modeName, int from, int to)
    {
        if (!Enum.TryParse<CodeMode>(modeName, true, out var mode) || int.TryParse(modeName, out _) || EndlessDeal.FirstNumber(mode) is not { } first)
        {
            Console.Error.WriteLine($"endless: '{modeName}' is not a mode with generated levels (Classic, Lock, Time, Step)");
            return 2;
        }
        if (from < first || to < from)
        {
            Console.Error.WriteLine($"endless: {mode} deals levels {first} and on; {from} to {to} is not a range of them");
            return 2;
        }
        var levels = new LevelData?[to - from + 1];
        Parallel.For(0, levels.Length, i => levels[i] = Level(mode, from + i));
        if (Array.FindIndex(levels, l => l is null) is >= 0 and var missing)
        {
            Console.Error.WriteLine($"endless: {mode} level {from + missing} has no proven board");
            return 1;
        }
        var shape = EndlessDeal.Shape(mode, from);
        Console.Write(new PuzzleData { StageId = $"endless_{mode}", Capacity = shape.Capacity, Levels = [.. levels.OfType<LevelData>()] }.ToJson());
        return 0;
    }

    /// <summary>A level as the game deals it: tubes padded to the capacity, its shortest solution under the mode's
    /// rules in "steps" (Step's budget is its length and two), and its par under the mode's key.</summary>
    public static LevelData? Level(CodeMode mode, int number)
    {
        if (EndlessDeal.Deal(mode, number) is not { } dealt) return null;
        var level = new LevelData
        {
            PuzzleId = LevelCodes.ForLevel(mode, number),
            Tubes = Deals.ToFile(dealt.Tubes.Select(t => t.ToList()).ToList(), dealt.Shape.Capacity),
            Steps = LevelMoves.ToPairs(dealt.Solution),
        };
        LevelPars.Store(level, ParRulesOf(mode), dealt.Par);
        if (dealt.Shape.Hidden) level.SeenParClassic = SeenPar.Derive(dealt.Tubes, ParRules.Classic, dealt.Par);
        return level;
    }

    public static ParRules ParRulesOf(CodeMode mode) => mode switch
    {
        CodeMode.Classic => ParRules.Classic,
        CodeMode.Lock => ParRules.Lock,
        _ => ParRules.Capacity8,
    };
}
