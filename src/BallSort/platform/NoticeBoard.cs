using System.Collections.Concurrent;

namespace BallSort;

/// <summary>Short messages for the player, posted from anywhere, a host's threads included (a link handler that
/// failed reports when it exits); <see cref="NoticeToast"/> shows them one after another, each a word of the word
/// table so it reads in the player's language.</summary>
public sealed class NoticeBoard
{
    private readonly ConcurrentQueue<Notice> _waiting = new();

    public void Post(Notice notice) => _waiting.Enqueue(notice);

    public bool TryTake(out Notice notice) => _waiting.TryDequeue(out notice!);
}

/// <summary>A message for the player: a word and what fills its places (an address, a link).</summary>
public sealed record Notice(WordIDs Word, params string[] Args);
