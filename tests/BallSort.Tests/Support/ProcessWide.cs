namespace BallSort.Tests;

/// <summary>Tests of what the whole process shares rather than one game (an environment variable every game reads
/// at its start, the solver's buffer pool): they run alone, after the games that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide state";
}
