namespace BallSort;

/// <summary>One step of a ball's undo trail: the tube the ball sat in before a move.</summary>
public sealed class PosUndo
{
    public Tube? ParentTemp;

    public PosUndo() { }

    public PosUndo(Tube parent) => ParentTemp = parent;
}
