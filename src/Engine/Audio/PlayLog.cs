using System.Collections;

namespace BallSort.Engine;

/// <summary>The most recent plays, oldest first: a ring, so a long session (a few hundred plays a minute) keeps
/// a fixed amount of memory while tests still read everything a scenario played.</summary>
public sealed class PlayLog(int capacity) : IReadOnlyList<AudioPlay>
{
    private readonly AudioPlay[] _ring = new AudioPlay[Math.Max(1, capacity)];
    private int _start;

    public int Capacity => _ring.Length;
    public int Count { get; private set; }

    public AudioPlay this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _ring[(_start + index) % _ring.Length];
        }
    }

    public void Add(AudioPlay play)
    {
        if (Count < _ring.Length)
        {
            _ring[(_start + Count) % _ring.Length] = play;
            Count++;
            return;
        }
        _ring[_start] = play;
        _start = (_start + 1) % _ring.Length;
    }

    public void Clear()
    {
        _start = 0;
        Count = 0;
    }

    public IEnumerator<AudioPlay> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
