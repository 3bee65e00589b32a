// Every test here starts real game processes on one X display with software GL; run side by side on a loaded
// machine they starved each other's windows (a lost fullscreen restore, a late screenshot), so they run in turn.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace BallSort.WindowTests;

/// <summary>Tests that send real pointer or key input to a window of the one X display run one at a time: input goes
/// to whichever window is on top or focused, so a second window (a fullscreen toggle, a focus change) would take it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedDisplay
{
    public const string Name = "shared display input";
}
