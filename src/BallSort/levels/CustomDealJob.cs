using BallSort.Puzzle;

namespace BallSort;

/// <summary>A board dealt and proven on a worker, so no screen waits on the solver; cancelled when the screen that
/// asked for it is left. The screen polls <see cref="Done"/> from its frame.</summary>
public sealed class CustomDealJob
{
    private readonly CancellationTokenSource _cancel = new();
    private CustomBoard? _board;
    private string? _reason;

    /// <summary>The work, for a test to wait on; it never faults (a failure is its <see cref="Reason"/>).</summary>
    public Task Work { get; }

    public CustomDealJob(Func<CancellationToken, (CustomBoard? Board, string? Reason)> deal)
    {
        var token = _cancel.Token;
        Work = Task.Run(() =>
        {
            try { (_board, _reason) = deal(token); }
            catch (OperationCanceledException) { _reason = "cancelled"; }
            catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException or ArgumentException) { _reason = e.Message; }
        });
    }

    public static CustomDealJob Custom(CustomGameCode game) =>
        new(cancel => (CustomDeal.Deal(game, out var reason, cancel), reason));

    public static CustomDealJob Daily(DateOnly date) =>
        new(cancel => (DailyDeal.Deal(date, out var reason, cancel), reason));

    public bool Done => Work.IsCompleted;
    public bool Cancelled => _cancel.IsCancellationRequested;

    /// <summary>The proven board once <see cref="Done"/>; null with <see cref="Reason"/> when none was found.</summary>
    public CustomBoard? Board => Done ? _board : null;
    public string? Reason => Done ? _reason : null;

    public void Cancel() => _cancel.Cancel();
}
