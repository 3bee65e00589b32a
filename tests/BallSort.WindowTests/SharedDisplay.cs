namespace BallSort.WindowTests;

/// <summary>Tests that send real pointer or key input to a window of the one X display run one at a time: input goes
/// to whichever window is on top or focused, so a second window (a fullscreen toggle, a focus change) would take it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedDisplay
{
    public const string Name = "shared display input";
}
