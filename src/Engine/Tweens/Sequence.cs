namespace BallSort.Engine;

/// <summary>Tweens and calls placed on one timeline. Append places after everything so far, Join alongside the
/// last appended item, Stagger one item after another at a fixed interval. Looping restarts rewind the children to
/// their captured start values. The sequence's target is its owner: when it dies the sequence stops, calls no
/// further callback, and neither do its children. Killing a sequence kills its unfinished children.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;
    private long _loop;

    private sealed class Item(double at, Tween? tween, Action? callback)
    {
        public double At { get; } = at;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }

    internal Sequence(TweenRunner runner, object? target) : base(runner, target, 0f) { }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(double at, Tween tween) => Place(at, tween);

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>One tween per item, each <paramref name="interval"/> seconds after the previous, the first at the
    /// current end of the sequence; <paramref name="make"/> is called for every item now.</summary>
    public Sequence Stagger<T>(IEnumerable<T> items, float interval, Func<T, Tween> make)
    {
        double start = Duration;
        int n = 0;
        foreach (var item in items) Place(start + n++ * Math.Max(0f, interval), make(item));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastStart = Duration;
        _items.Add(new Item(Duration, null, callback));
        return this;
    }

    private Sequence Place(double at, Tween tween)
    {
        if (HasOnComplete && double.IsPositiveInfinity(tween.TotalLength)) throw EndlessCompletion();
        tween.Parent = this;
        _lastStart = at;
        _items.Add(new Item(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.TotalLength);
        return this;
    }

    protected override void OnStart() { }

    protected override void OnLoop(long loop)
    {
        if (loop == _loop) return;
        // Finish the loop that just ended, then rewind for the next.
        FinishItems();
        _loop = loop;
        foreach (var i in _items) { i.Fired = false; i.Tween?.Rewind(); }
    }

    protected override void Apply(float p, float eased)
    {
        // Children run on the sequence's own linear time; the sequence's ease is not applied to them.
        double local = p * Duration;
        foreach (var i in _items)
        {
            if (local + 1e-9 < i.At) continue;
            if (i.Callback != null)
            {
                if (i.Fired) continue;
                i.Fired = true;
                i.Callback();
                // The callback may have killed the sequence.
                if (!IsActive) return;
            }
            else i.Tween!.EvaluateAt(local - i.At);
        }
    }

    private protected override void OnEnded(bool silent)
    {
        foreach (var i in _items)
        {
            if (i.Tween == null) continue;
            if (silent) i.Tween.KillSilently();
            else if (i.Tween.IsActive) i.Tween.Kill();
            else i.Tween.End(silent: false);
        }
    }

    private void FinishItems() => Apply(1f, 1f);

    internal override void Rewind()
    {
        base.Rewind();
        _loop = 0;
        foreach (var i in _items) { i.Fired = false; i.Tween?.Rewind(); }
    }
}
