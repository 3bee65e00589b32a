using BallSort.Engine;

namespace BallSort;

/// <summary>Base of the game's managers: what they subscribe to through <see cref="Listen"/> or hand to
/// <see cref="Own{T}"/> ends when they are destroyed. An override of <see cref="OnDestroy"/> calls the base.</summary>
public abstract class GameComponent : Component
{
    [NotCopied] private List<IDisposable>? _owned;

    /// <summary>Keeps <paramref name="handle"/> until this component is destroyed, then disposes it.</summary>
    protected T Own<T>(T handle) where T : IDisposable
    {
        (_owned ??= []).Add(handle);
        return handle;
    }

    /// <summary>Subscribes to the event hub for this component's lifetime:
    /// <c>Listen(hub =&gt; hub.EventCreatLevel += CreatLevel);</c></summary>
    protected void Listen(Action<EventManager> subscribe) => Own(EventManager.Instance.Subscribe(subscribe));

    protected override void OnDestroy()
    {
        if (_owned == null) return;
        // Newest first, as a stack of subscriptions unwinds.
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned = null;
    }
}
