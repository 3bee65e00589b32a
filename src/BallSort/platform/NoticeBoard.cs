using System.Collections.Concurrent;

namespace BallSort;

/// <summary>Short messages for the player, posted from anywhere, a host's threads included (a link handler that
/// failed reports when it exits); <see cref="NoticeToast"/> shows them one after another.</summary>
public sealed class NoticeBoard
{
    private readonly ConcurrentQueue<string> _waiting = new();

    public void Post(string text)
    {
        if (!string.IsNullOrWhiteSpace(text)) _waiting.Enqueue(text);
    }

    public bool TryTake(out string text) => _waiting.TryDequeue(out text!);
}
