namespace BallSort;

/// <summary>The boosters in stock; a missing key is a new player's first stock.</summary>
public static class BoosterStock
{
    public static readonly IntKey Undo = new(Data.HintConecGame, HintConecGame.FirstNumberHint);
    /// <summary>A copy of the second undo counter, written with every booster save and never read back.</summary>
    public static readonly IntKey UndoCopy = new(Data.HintAddUndo);
    public static readonly IntKey AddTube = new(Data.HintAddTube, HintConecGame.FirstNumberHintAddTube);
    public static readonly IntKey Skip = new(Data.HintAddSkipLevel, HintConecGame.FirstNumberHintSkipLevel);
    public static readonly IntKey Solve = new(HintConecGame.HintSolveKey, HintConecGame.FirstNumberHintSolve);
}
