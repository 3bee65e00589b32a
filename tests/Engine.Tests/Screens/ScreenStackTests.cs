/*
 * Checks a stack of named screens: building on first use, drawing order, the back action, default
 * buttons and key refusal. Each test makes a Fixture with two canvases and a stack, registers
 * factories or adopts built objects, then opens, hides or reads screens by name. Opening builds a
 * screen if needed and shows it; Get and Ensure build it but leave it hidden. Which screens are
 * open is read from the hierarchy, so showing or hiding an object directly counts as well.
 */
using BallSort.Engine;
using Xunit;

namespace Engine.Tests.ScreenTests;

public class ScreenStackTests
{
    /// <summary>Counts the screen's parts when it wakes: by then the screen must be whole.</summary>
    private sealed class Panel : Component
    {
        /// <summary>
        /// Stays at -1 until Awake has run, which tells a panel that never woke from one that woke
        /// without children.
        /// </summary>
        public int ChildrenAtAwake = -1;
        protected override void Awake() => ChildrenAtAwake = GameObject.Children.Count;
    }

    /// <summary>Two canvases, "Low" (sort 0) and "High" (sort 5), and a stack beside them.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new(width: 540, height: 960);
        public readonly SceneObject Low, High;
        public readonly ScreenStack Stack;
        /// <summary>
        /// Counts calls of Build only; objects a test creates directly on the scene are not in it.
        /// </summary>
        public int Builds;

        public Fixture()
        {
            Low = Canvas("Low", 0);
            High = Canvas("High", 5);
            Stack = Host.Scene.CreateObject("Screens").AddComponent<ScreenStack>();
        }

        private SceneObject Canvas(string name, int sort)
        {
            var o = Host.Scene.CreateUIObject(name);
            o.AddComponent<Canvas>().SortOrder = sort;
            return o;
        }

        /// <summary>
        /// The children hang on the new root, so a panel built with two buttons should read 2 when
        /// it wakes. The Panel it returns stands for the screen, its GameObject being the screen's
        /// root.
        /// </summary>
        public Component Build(SceneObject parent, string name, params string[] buttons)
        {
            Builds++;
            var root = Host.Scene.CreateUIObject(name, parent);
            foreach (var b in buttons) Host.Scene.CreateUIObject(b, root).AddComponent<Button>();
            return root.AddComponent<Panel>();
        }
    }

    [Fact]
    public void A_screen_is_built_on_first_use_once_hidden_and_wakes_whole()
    {
        var f = new Fixture();
        f.Stack.Register("Rate", f.Low, c => f.Build(c, "RateRoot", "Ok", "Cancel"));
        Assert.Equal(0, f.Builds);
        // Registered as "Rate" and asked for as "rate": names match whatever their case, and the "
        // rate " further down shows that spaces around them are ignored.
        Assert.False(f.Stack.IsBuilt("rate"));

        var panel = f.Stack.Get<Panel>("RATE");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(f.Stack.IsOpen("rate"));
        f.Stack.Open(" rate ");
        // Waking is left to the frame, so the count can be read only after one has run.
        f.Host.Frame();
        Assert.Equal(2, panel.ChildrenAtAwake); // it wakes whole, on being shown
        f.Stack.Open("rate"); // shown afresh, not built again
        Assert.Equal(1, f.Builds);
        // The name comes back as it was registered, not as it was typed on opening.
        Assert.Equal(["Rate"], f.Stack.OpenScreens);
    }

    [Fact]
    public void The_top_is_the_open_screen_drawn_last_however_it_was_shown()
    {
        var f = new Fixture();
        f.Stack.Register("a", f.Low, c => f.Build(c, "A"));
        f.Stack.Register("b", f.Low, c => f.Build(c, "B"));
        var high = f.Build(f.High, "H");
        // Adopt takes an object that exists already, so there is no factory and nothing to build
        // later.
        f.Stack.Adopt("high", high);
        var inner = f.Build(high.GameObject, "Inner");
        f.Stack.Adopt("inner", inner);
        // Inner lies under this object, so hiding it closes both screens without touching inner's
        // own flag.
        high.GameObject.SetActive(false);

        f.Stack.Open("b");
        f.Stack.Open("a");
        Assert.Equal(["b", "a"], f.Stack.OpenScreens); // opening puts a screen last among its siblings
        f.Stack.Get<Panel>("b").GameObject.SetActive(false);
        f.Stack.Get<Panel>("b").GameObject.SetActive(true); // shown directly: its place in the hierarchy holds
        // The top is the last name in OpenScreens: a was opened after b, and hiding and showing b
        // did not move it.
        Assert.Equal("a", f.Stack.Top);

        high.GameObject.SetActive(true); // a higher canvas draws over everything on the lower one
        // Canvas order goes before sibling order, and within a canvas a child is drawn after its
        // parent, hence inner after high.
        Assert.Equal(["b", "a", "high", "inner"], f.Stack.OpenScreens);
        high.GameObject.SetActive(false); // a screen under a hidden parent is not open
        Assert.Equal(["b", "a"], f.Stack.OpenScreens);
    }

    [Fact]
    public void Back_runs_the_top_screens_own_back_or_hides_it_and_enter_and_focus_follow_the_top()
    {
        var f = new Fixture();
        var log = new List<string>();
        var home = f.Build(f.Low, "Home", "Play");
        // Back gets the screen's root, and the text it returns becomes the result of the stack's
        // Back.
        f.Stack.Adopt("home", home, new ScreenRole { Back = root => { log.Add(root.Name); return "asked"; }, DefaultButtons = ["Play"] });
        f.Stack.Register("popup", f.High, c => f.Build(c, "Popup", "Yes", "No"),
            new ScreenRole { DefaultButtons = ["Missing", "Yes", "No"] });
        f.Stack.Register("plain", f.High, c => f.Build(c, "Plain"));

        f.Stack.Open("popup");
        var names = f.Stack.DefaultButtons().Select(b => b.Name).ToList();
        Assert.Equal(["Yes", "No", "Play"], names); // top screen first, missing names passed over
        Assert.Equal("Popup", f.Stack.FocusScope!.Name);
        f.Stack.Get<Panel>("popup").GameObject.FindDeep("Yes")!.SetActive(false);
        // A hidden button is passed over just like a missing one, so Yes drops out.
        Assert.Equal(["No", "Play"], f.Stack.DefaultButtons().Select(b => b.Name));

        f.Stack.Open("plain");
        // Plain was opened after popup on the same canvas and has no Back of its own, so it is
        // hidden first; popup follows, then home's own Back answers.
        Assert.Equal("closed plain", f.Stack.Back());
        Assert.Equal("closed popup", f.Stack.Back());
        Assert.Equal("asked", f.Stack.Back());
        Assert.Equal(["Home"], log);
        Assert.True(home.GameObject.ActiveSelf); // its own back decides; the stack hides nothing
        home.GameObject.SetActive(false);
        // With no screen open there is nothing to go back from, and null says so.
        Assert.Null(f.Stack.Back());
        Assert.Null(f.Stack.FocusScope);
    }

    [Fact]
    public void Additions_are_part_of_the_build_and_a_screen_built_late_takes_its_registered_place()
    {
        var f = new Fixture();
        f.Stack.Register("a", f.Low, c => f.Build(c, "A"));
        f.Stack.Register("b", f.Low, c =>
        {
            // The factory asks for its own screen halfway through. Ensure must return without
            // starting a second build, which would recurse without end, while Get has no component
            // to hand out yet and throws.
            f.Stack.Ensure("b"); // a part read while the screen is being built builds nothing again
            Assert.Throws<InvalidOperationException>(() => f.Stack.Get<Panel>("b"));
            return f.Build(c, "B", "Own");
        });
        f.Stack.Register("root-only", f.Low, c => f.Host.Scene.CreateUIObject("Plain", c));
        // The screen is not built yet, so the addition waits and runs as part of the build.
        f.Stack.Extend("b", root => f.Host.Scene.CreateUIObject("Added", root));
        f.Host.Scene.CreateUIObject("Other", f.Low); // not a screen: it keeps its place

        f.Stack.Open("root-only");
        f.Stack.Ensure("b");
        f.Stack.Ensure("a");
        // The build order was root-only, b, a. Each late screen goes in before those registered
        // after it: B before Plain, then A before B, with Other left in front.
        Assert.Equal(["Other", "A", "B", "Plain"], f.Low.Children.Select(c => c.Name)); // registration order, not build order
        // A and B only, since root-only creates its object without going through Build.
        Assert.Equal(2, f.Builds);
        // Ensure built a and b without showing them.
        Assert.Equal(["root-only"], f.Stack.OpenScreens);

        f.Stack.Open("b");
        f.Host.Frame();
        // Two children: Own from the factory and Added from the extension.
        Assert.Equal(2, f.Stack.Get<Panel>("b").ChildrenAtAwake); // the addition was there when it woke
        f.Stack.Extend("a", root => f.Host.Scene.CreateUIObject("Late", root)); // built already: added at once
        Assert.NotNull(f.Stack.Get<Panel>("a").GameObject.Find("Late"));
        f.Stack.Register("start", () => { });
        // A start is only an action and has no root that an addition could be put under.
        Assert.Throws<InvalidOperationException>(() => f.Stack.Extend("start", _ => { }));
    }

    /// <summary>A popup that refuses keys while it has just opened by itself.</summary>
    private sealed class Guarded : Component, IKeyGuard
    {
        public bool Refusing = true;
        /// <summary>
        /// Read anew on each query, so a test can lift the refusal while the screen stays open.
        /// </summary>
        public bool RefusesKeys => Refusing;
    }

    [Fact]
    public void While_an_open_screen_refuses_keys_back_does_nothing()
    {
        var f = new Fixture();
        var home = f.Build(f.Low, "Home");
        f.Stack.Adopt("home", home, new ScreenRole { Back = _ => "asked" });
        f.Stack.Register("offer", f.High, c => f.Host.Scene.CreateUIObject("Offer", c).AddComponent<Guarded>() as Component);
        f.Stack.Open("offer");

        Assert.Equal("offer", f.Stack.Guarding);
        // The refusal stops the whole call: neither is offer closed nor does home below it get its
        // turn.
        Assert.Equal("did nothing: offer has just opened", f.Stack.Back());
        Assert.True(f.Stack.IsOpen("offer"));
        // Clearing the flag is enough; the next Back closes offer and the one after reaches home.
        f.Stack.Get<Guarded>("offer").Refusing = false;
        Assert.Null(f.Stack.Guarding);
        Assert.Equal("closed offer", f.Stack.Back());
        Assert.Equal("asked", f.Stack.Back());
    }

    [Fact]
    public void A_start_runs_its_action_and_an_unknown_name_lists_the_screens()
    {
        var f = new Fixture();
        int started = 0;
        f.Stack.Register("demo", () => started++);
        f.Stack.Register("a", f.Low, c => f.Build(c, "A"));
        f.Stack.Open("Demo");
        Assert.Equal(1, started);
        // Running a start leaves no open screen behind, and the next line shows there is no
        // component to get either.
        Assert.Empty(f.Stack.OpenScreens);
        Assert.Throws<InvalidOperationException>(() => f.Stack.Get<Panel>("demo"));
        var e = Assert.Throws<ArgumentException>(() => f.Stack.Open("nope"));
        // The message lists names in order of registration, starts as well as screens.
        Assert.StartsWith("Unknown screen 'nope'; the screens are: demo, a", e.Message);
        Assert.False(f.Stack.Has("nope"));
        // Null is answered with false rather than an exception.
        Assert.False(f.Stack.Has(null));
    }
}
