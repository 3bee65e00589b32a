/*
 * Checks how the alpha, input flags and fades of nested CanvasGroups reach the elements below
 * them. Each test builds its own Screens scene, changes the Outer or Inner group, then reads the
 * effect through AlphasUnderScreen or PressDeep. PressDeep boils a press down to one word, which
 * tells whether it reached Deep, fell through to Below or was swallowed on the way. The fade tests
 * also move the host's clock, since what they check depends on how far a fade has run.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

public class CanvasGroupTests
{
    /// <summary>A button "Below" under a full-screen "Screen" (group Outer) holding a panel (group Inner) with a
    /// button "Deep" over Below, and a caption two levels further down.</summary>
    public sealed class Screens
    {
        public readonly HeadlessHost Host = new(width: 540, height: 960);
        public readonly CanvasGroup Outer, Inner;
        public readonly SceneObject Screen;
        public readonly Button Below, Deep;

        /// <summary>
        /// Below is created before Screen, so Screen and everything in it lie over Below. The
        /// closing Frame lets the host process the new tree before a test reads or presses
        /// anything.
        /// </summary>
        public Screens()
        {
            var scene = Host.Scene;
            var canvas = scene.CreateUIObject("Canvas");
            canvas.AddComponent<Canvas>();
            Below = AddButton(canvas, "Below");
            Screen = scene.CreateUIObject("Screen", canvas);
            Screen.RectTransform!.Stretch();
            // Though fully transparent, this image gives Screen its own entry in the draw order,
            // the first of the four alphas the theory expects.
            Screen.AddComponent<Image>().Color = Color.Clear;
            Outer = Screen.AddComponent<CanvasGroup>();
            var panel = scene.CreateUIObject("Panel", Screen);
            panel.RectTransform!.Stretch(100, 100, 100, 100);
            panel.AddComponent<Image>();
            Inner = panel.AddComponent<CanvasGroup>();
            Deep = AddButton(panel, "Deep");
            // Row carries no graphic and so adds no alpha of its own; it is there to put a plain
            // level between Deep and the caption.
            var caption = scene.CreateUIObject("Caption", scene.CreateUIObject("Row", Deep.GameObject));
            caption.AddComponent<Label>().Text = "go";
            Host.Frame();
        }

        private Button AddButton(SceneObject parent, string name)
        {
            var o = Host.Scene.CreateUIObject(name, parent);
            // The same size, centred in parents that share a centre, puts Below exactly under
            // Deep. A press on Deep's centre therefore lands on Below as soon as nothing above
            // takes it.
            o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
            o.AddComponent<Image>();
            return o.AddComponent<Button>();
        }

        /// <summary>Presses on Deep's centre: which button clicked, "blocked" when the UI took it and none did.</summary>
        public string PressDeep()
        {
            // Counts are compared with their values before the press, not with zero, so a test can
            // call this several times on one scene.
            int below = Below.ClickCount, deep = Deep.ClickCount;
            Host.PressAt(UISystem.ScreenCenterOf(Deep.RectTransform));
            return Deep.ClickCount > deep ? "Deep" : Below.ClickCount > below ? "Below" : "blocked";
        }

        public float[] AlphasUnderScreen() => Host.Scene.UI.DrawOrder().ToArray()
            .Where(i => i.Graphic.GameObject != Below.GameObject).Select(i => i.GroupState.Alpha).ToArray();
    }

    /// <summary>
    /// Screen sits under Outer alone, the rest under both groups: 0.5 × 0.5 = 0.25. Rows two and
    /// three expect the same numbers for different reasons: with ignored parents the panel's 0.5 is
    /// Inner's own, with Inner disabled it is Outer's. The values are exact in binary, so plain
    /// equality holds.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, true, new[] { 0.5f, 0.25f, 0.25f, 0.25f })]
    [InlineData(0.5f, 0.5f, true, true, new[] { 0.5f, 0.5f, 0.5f, 0.5f })]    // inner ignores its parents
    [InlineData(0.5f, 0.5f, false, false, new[] { 0.5f, 0.5f, 0.5f, 0.5f })]  // inner disabled
    [InlineData(0f, 1f, false, true, new[] { 0f, 0f, 0f, 0f })]
    public void Group_alpha_multiplies_into_every_descendant(float outer, float inner, bool ignoreParents, bool innerEnabled,
        float[] expected)
    {
        var s = new Screens();
        s.Outer.Alpha = outer;
        s.Inner.Alpha = inner;
        s.Inner.IgnoreParentGroups = ignoreParents;
        s.Inner.Enabled = innerEnabled;
        // Screen, Panel, Deep, Caption in draw order; Below is outside every group.
        Assert.Equal(expected, s.AlphasUnderScreen());
        Assert.Equal(1f, CanvasGroup.StateOf(s.Below.GameObject).Alpha);
    }

    /// <summary>
    /// A group that is not interactable still takes the press, hence "blocked"; one that does not
    /// block raycasts lets it fall to Below. Alpha alone has no say in input.
    /// </summary>
    public static TheoryData<string, Action<Screens>, string> Inputs => new()
    {
        { "no change", _ => { }, "Deep" },
        { "outer not interactable", s => s.Outer.Interactable = false, "blocked" },
        { "inner not interactable", s => s.Inner.Interactable = false, "blocked" },
        { "outer lets hits through", s => s.Outer.BlocksRaycasts = false, "Below" },
        { "outer not interactable, inner ignores it", s => { s.Outer.Interactable = false; s.Inner.IgnoreParentGroups = true; }, "Deep" },
        { "outer not interactable but disabled", s => { s.Outer.Interactable = false; s.Outer.Enabled = false; }, "Deep" },
        { "outer at alpha 0 still takes input", s => s.Outer.Alpha = 0f, "Deep" },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Group_input_flags_reach_every_button_below_them(string change, Action<Screens> apply, string expected)
    {
        var s = new Screens();
        apply(s);
        // The row's description is passed as the failure message, so a failing case names itself.
        Assert.True(expected == s.PressDeep(), change);
    }

    [Fact]
    public void Fading_in_locks_input_until_it_ends_and_fading_out_hides_and_restores_alpha()
    {
        var s = new Screens();
        // Starting from a hidden screen shows that FadeIn itself activates the object and begins
        // at alpha 0.
        s.Screen.SetActive(false);
        var fade = s.Outer.FadeIn(0.5f);
        Assert.True(s.Screen.ActiveSelf);
        Assert.Equal(0f, s.Outer.Alpha);
        Assert.Equal("blocked", s.PressDeep());
        s.Host.Advance(0.5);
        Assert.False(fade.IsActive);
        Assert.Equal(1f, s.Outer.Alpha);
        Assert.Equal("Deep", s.PressDeep());

        s.Outer.FadeOut(0.5f);
        Assert.Equal("blocked", s.PressDeep());
        s.Host.Advance(0.5);
        // The fade ends by deactivating the screen and putting alpha back to 1, so activating it
        // later does not bring up an invisible screen. With the screen gone, the same press
        // reaches Below.
        Assert.False(s.Screen.ActiveSelf);
        Assert.Equal(1f, s.Outer.Alpha);
        Assert.Equal("Below", s.PressDeep());
    }

    [Fact]
    public void Fading_in_during_a_fade_out_turns_it_back_from_where_it_is_and_the_screen_stays()
    {
        var s = new Screens();
        // Linear easing makes alpha at half time about 0.5; the range below leaves room for how
        // the host steps its frames.
        s.Outer.FadeOut(0.4f).SetEase(Ease.Linear);
        s.Host.Advance(0.2);
        float midway = s.Outer.Alpha;
        Assert.InRange(midway, 0.3f, 0.7f);
        s.Outer.FadeIn(0.4f);
        s.Host.Frame();
        // Midway as the lower bound proves that the new fade goes on from the current alpha and
        // does not restart at 0.
        Assert.InRange(s.Outer.Alpha, midway, 1f);
        // One second outlasts both 0.4 s fades, so a fade-out still running would have hidden the
        // screen by now.
        s.Host.Advance(1);
        Assert.True(s.Screen.ActiveSelf);
        Assert.Equal(1f, s.Outer.Alpha);
        Assert.False(s.Outer.IsFading);
    }
}
