namespace BallSort;

/// <summary>A list of parameterless handlers. Adding appends (twice added runs twice); removing takes out the last
/// equal handler. Writers swap in a new array with compare-and-swap; a raise runs the array it read, so a handler
/// added or removed during a raise takes effect from the next one.</summary>
public sealed class Notification
{
    private Action[] _handlers = [];

    public int Count => Volatile.Read(ref _handlers).Length;

    public void Add(Action handler)
    {
        while (true)
        {
            var old = Volatile.Read(ref _handlers);
            Action[] next = [.. old, handler];
            if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
        }
    }

    public void Remove(Action handler)
    {
        while (true)
        {
            var old = Volatile.Read(ref _handlers);
            int at = Array.LastIndexOf(old, handler);
            if (at < 0) return;
            var next = old.Where((_, i) => i != at).ToArray();
            if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
        }
    }

    /// <summary>Calls each handler once in the order added; an exception stops the raise and reaches the caller.</summary>
    public void Raise()
    {
        var snapshot = Volatile.Read(ref _handlers);
        foreach (var h in snapshot) h();
    }
}

/// <summary>The game's event hub: seven notifications that tie the play screen, the board, the boosters, the music
/// and the coin display together without those classes calling each other.</summary>
public sealed class EventManager : SimpleSingleton_1Scene<EventManager>
{
    private readonly Notification _endGame = new();
    private readonly Notification _endLoseGame = new();
    private readonly Notification _addTube = new();
    private readonly Notification _creatLevel = new();
    private readonly Notification _onBoardCoin = new();
    private readonly Notification _offBoardCoin = new();
    private readonly Notification _resetPlayAgain = new();

    public event Action EventEndGame { add => Add(_endGame, value); remove => _endGame.Remove(value); }
    public event Action EventEndLoseGame { add => Add(_endLoseGame, value); remove => _endLoseGame.Remove(value); }
    public event Action EventAddTube { add => Add(_addTube, value); remove => _addTube.Remove(value); }
    public event Action EventCreatLevel { add => Add(_creatLevel, value); remove => _creatLevel.Remove(value); }
    public event Action EventOnBoardCoin { add => Add(_onBoardCoin, value); remove => _onBoardCoin.Remove(value); }
    public event Action EventOffBoardCoin { add => Add(_offBoardCoin, value); remove => _offBoardCoin.Remove(value); }
    public event Action EventResetPlayAgain { add => Add(_resetPlayAgain, value); remove => _resetPlayAgain.Remove(value); }

    // Collects what the adders inside Subscribe append, so the handle knows what to take out again.
    private List<(Notification list, Action handler)>? _capture;

    private void Add(Notification list, Action handler)
    {
        list.Add(handler);
        _capture?.Add((list, handler));
    }

    /// <summary>Runs <paramref name="subscribe"/> (e.g. <c>hub =&gt; hub.EventCreatLevel += CreatLevel</c>) and returns
    /// a handle whose disposal removes exactly the handlers it added, each as an unsubscribe would.</summary>
    public IDisposable Subscribe(Action<EventManager> subscribe)
    {
        var outer = _capture;
        _capture = [];
        try { subscribe(this); return new Subscription(_capture); }
        finally { _capture = outer; }
    }

    private sealed class Subscription(List<(Notification list, Action handler)> added) : IDisposable
    {
        private List<(Notification list, Action handler)>? _added = added;

        public void Dispose()
        {
            if (_added == null) return;
            for (int i = _added.Count - 1; i >= 0; i--) _added[i].list.Remove(_added[i].handler);
            _added = null;
        }
    }

    public void CallEventEndGame() => _endGame.Raise();
    public void CallEventEndLoseGame() => _endLoseGame.Raise();
    public void CallEventAddTube() => _addTube.Raise();
    /// <summary>The level the last <c>EventCreatLevel</c> started: the one on the board, until the next.</summary>
    public LevelSession? Session { get; private set; }

    /// <summary>Starts <paramref name="session"/>: every handler of <c>EventCreatLevel</c> finds it in
    /// <see cref="Session"/>.</summary>
    public void CallEventCreatLevel(LevelSession session)
    {
        Session = session;
        _creatLevel.Raise();
    }

    /// <summary>The board was cleared (the player went home): no level is on it.</summary>
    public void EndSession() => Session = null;
    public void CallEventOnBoardCoin() => _onBoardCoin.Raise();
    public void CallEventOffBoardCoin() => _offBoardCoin.Raise();
    public void CallResetPlayAgain() => _resetPlayAgain.Raise();

    /// <summary>Handler counts, for diagnostics and tests.</summary>
    public int HandlerCount(string notification) => notification switch
    {
        nameof(EventEndGame) => _endGame.Count,
        nameof(EventEndLoseGame) => _endLoseGame.Count,
        nameof(EventAddTube) => _addTube.Count,
        nameof(EventCreatLevel) => _creatLevel.Count,
        nameof(EventOnBoardCoin) => _onBoardCoin.Count,
        nameof(EventOffBoardCoin) => _offBoardCoin.Count,
        nameof(EventResetPlayAgain) => _resetPlayAgain.Count,
        _ => 0,
    };
}
