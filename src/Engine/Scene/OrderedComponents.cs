namespace BallSort.Engine;

/// <summary>Components kept in registration order, each at most once; a component's <see cref="Component.ListedIn"/>
/// flag says whether it is here. Adding and removing are rare next to walking the list every frame.</summary>
internal sealed class OrderedComponents(HookSet flag)
{
    private readonly List<Component> _items = [];

    public int Count => _items.Count;
    public Component this[int index] => _items[index];
    /// <summary>Bumped on every change, so a walk can tell that the list moved under it.</summary>
    public int Version { get; private set; }

    public void Set(Component c, bool listed)
    {
        if (((c.ListedIn & flag) != 0) == listed) return;
        Version++;
        if (listed)
        {
            c.ListedIn |= flag;
            int at = _items.Count;
            if (at > 0 && _items[at - 1].Order > c.Order) at = After(c.Order - 1);
            _items.Insert(at, c);
        }
        else
        {
            c.ListedIn &= ~flag;
            _items.RemoveAt(After(c.Order - 1));
        }
    }

    /// <summary>The index of the first component registered after <paramref name="order"/>.</summary>
    public int After(long order)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_items[mid].Order <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public void RemoveWhere(Func<Component, bool> drop)
    {
        int removed = _items.RemoveAll(c =>
        {
            if (!drop(c)) return false;
            c.ListedIn &= ~flag;
            return true;
        });
        if (removed > 0) Version++;
    }
}
