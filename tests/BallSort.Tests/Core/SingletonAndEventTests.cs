/*
 * Checks how long shared objects and event handlers live: the handler list in Notification, the
 * two singleton base classes, and subscriptions to the EventManager hub. Small nested components
 * stand in for real ones, and the tests that need a scene run the demo game. After creating or
 * destroying an object they run a frame before reading the result, because start-up and removal
 * are expected to have taken effect by then.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Core;

public class SingletonAndEventTests
{
    private sealed class Probe : SimpleSingleton_1Scene<Probe>;

    /// <summary>
    /// Counts Init calls, to show that the holder of the slot is initialised once even when a
    /// duplicate is added.
    /// </summary>
    private sealed class Keeper : Singleton<Keeper>
    {
        public int Inits;
        protected override void Init() => Inits++;
    }

    /// <summary>
    /// Subscribes in Start, so its handlers are in place only after a frame has run. Listen ties
    /// them to the component, which has no clean-up code of its own.
    /// </summary>
    private sealed class Listener : SimpleSingleton_1Scene<Listener>
    {
        public int Levels, CoinsOff;

        protected override void Start()
        {
            Listen(hub => hub.EventCreatLevel += () => Levels++);
            Listen(hub => hub.EventOffBoardCoin += () => CoinsOff++);
        }
    }

    [Fact]
    public void Notification_appends_removes_last_equal_and_raises_a_snapshot()
    {
        var n = new Notification();
        var calls = new List<string>();
        void A() => calls.Add("A");
        void B() => calls.Add("B");
        n.Add(A);
        n.Add(B);
        n.Add(A);
        // Each mention of A makes a new delegate, but delegates on the same method and target
        // compare equal, which is how Remove finds it. The list goes from A, B, A to A, B.
        n.Remove(A);          // the last A goes; the first stays
        n.Remove(() => { });  // not there: nothing changes
        n.Add(() => { calls.Add("adder"); n.Add(B); });
        n.Raise();
        Assert.Equal(["A", "B", "adder"], calls);
        calls.Clear();
        n.Raise();            // the B added during the first raise runs from now on
        // This raise appends yet another B, which again does not run until the next one.
        Assert.Equal(["A", "B", "adder", "B"], calls);
        new Notification().Raise();
    }

    [Fact]
    public void A_throwing_handler_stops_the_raise()
    {
        var n = new Notification();
        int after = 0;
        n.Add(() => throw new InvalidOperationException("x"));
        n.Add(() => after++);
        // The exception leaves Raise and reaches the caller, and the handlers after the failing
        // one are skipped.
        Assert.Throws<InvalidOperationException>(n.Raise);
        Assert.Equal(0, after);
    }

    [Fact]
    public void Scene_singleton_duplicates_destroy_themselves_and_slots_empty_with_their_scene()
    {
        using var game = new TestGame(new GameOptions { Demo = true });
        var scene = game.Scene;
        var first = scene.CreateObject("first").AddComponent<Probe>();
        game.Frame();
        var second = scene.CreateObject("second").AddComponent<Probe>();
        game.Frame();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, Probe.instance);

        first.GameObject.Destroy();
        game.Frame();
        Assert.Null(Probe.instance);
        var lazy = Probe.Instance;        // the accessor creates one named after the type
        Assert.Equal("Probe", lazy.GameObject.Name);
        scene.LoadScene(DemoScene.Name);  // reloading the scene empties its singletons' slots
        Assert.Null(Probe.instance);
    }

    [Fact]
    public void Singleton_slot_clears_only_when_its_own_object_goes()
    {
        using var game = new TestGame(new GameOptions { Demo = true });
        var first = game.Scene.CreateObject("k1").AddComponent<Keeper>();
        var dup = game.Scene.CreateObject("k2").AddComponent<Keeper>();
        game.Frame();
        // The duplicate is already destroyed here, and its going must not empty the slot that the
        // first one holds.
        Assert.Same(first, Keeper.Instance);
        Assert.Equal(1, first.Inits);
        Assert.True(dup.GameObject.IsDestroyed);
        first.GameObject.Destroy();
        game.Frame();
        // Unlike Probe.Instance above, this accessor creates nothing when the slot is empty.
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Owned_subscriptions_end_when_their_component_is_destroyed()
    {
        using var game = new TestGame(new GameOptions { Demo = true });
        var hub = EventManager.Instance;
        var listener = game.Scene.CreateObject("Listener").AddComponent<Listener>();
        game.Frame();
        var session = LevelSession.Given(EnumModelPlay.Classic, new LevelData { tubes = [[1]] }, 0, out _)!;
        hub.CallEventCreatLevel(session);
        hub.CallEventOffBoardCoin();
        // Shows that both handlers were attached, so the unchanged counts after the destroy mean
        // something.
        Assert.Equal((1, 1), (listener.Levels, listener.CoinsOff));

        listener.GameObject.Destroy();
        game.Frame();
        hub.CallEventCreatLevel(session);
        hub.CallEventOffBoardCoin();

        Assert.Equal((1, 1), (listener.Levels, listener.CoinsOff));
        Assert.Equal(0, hub.HandlerCount(nameof(EventManager.EventCreatLevel)));
    }

    [Fact]
    public void A_handle_takes_out_only_what_it_added_and_only_once()
    {
        using var game = new TestGame(new GameOptions { Demo = true });
        var hub = EventManager.Instance;
        int runs = 0;
        void Count() => runs++;
        hub.EventAddTube += Count;
        // The same method is now subscribed twice, once plainly and once through the handle. If
        // the second Dispose removed an equal handler again, it would take the plain one and the
        // last raise would leave runs at 2.
        var handle = hub.Subscribe(h => h.EventAddTube += Count);
        hub.CallEventAddTube();
        Assert.Equal(2, runs);

        handle.Dispose();
        handle.Dispose();
        hub.CallEventAddTube();

        Assert.Equal(3, runs); // the plain subscription stays
        Assert.Equal(1, hub.HandlerCount(nameof(EventManager.EventAddTube)));
    }
}
