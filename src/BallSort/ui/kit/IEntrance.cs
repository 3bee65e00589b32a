namespace BallSort;

/// <summary>A screen whose entrance the player may cut short: a click off its buttons or a key completes it at once
/// to the state it would have settled in.</summary>
public interface IEntrance
{
    /// <summary>True while the entrance still runs.</summary>
    bool Entering { get; }

    /// <summary>Jumps to the end of the entrance, doing on the way what it would have done.</summary>
    void CompleteEntrance();
}
