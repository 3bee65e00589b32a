/*
 * Checks where row, column and grid layout groups put their children. Row, Column and Grid each
 * return a callback that adds a configured group; the Panel constructor runs it on a fixed set of
 * children and steps one frame. Tests then compare the children's rectangles, read through RectOf,
 * with positions worked out by hand from the panel's free area.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

public class LayoutTests
{
    /// <summary>A 600 × 400 panel (padding left 10, right 20, top 30, bottom 40: the free area runs x −290..280,
    /// y −160..170 around its centre) with children A 100 × 50, an inactive D, B 200 × 80, an ignored E and
    /// C 50 × 50. A and B have unusual anchors and pivots, which the layout must respect.</summary>
    private sealed class Panel
    {
        public readonly HeadlessHost Host = new(width: 1080, height: 1920);
        public readonly SceneObject Root;
        public readonly RectTransform A, B, C, D, E;

        /// <summary>
        /// The callback has to add a LayoutGroup to the root, because the padding is set on it
        /// right afterwards. Children are laid out in creation order: A, D, B, E, C.
        /// </summary>
        public Panel(Action<SceneObject> addGroup)
        {
            var scene = Host.Scene;
            var canvas = scene.CreateUIObject("Canvas");
            canvas.AddComponent<Canvas>();
            Root = scene.CreateUIObject("Panel", canvas);
            Root.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
            addGroup(Root);
            Root.GetComponent<LayoutGroup>()!.Padding = new Padding(10, 20, 30, 40);
            A = Child("A", new Vector2(100, 50), anchor: Vector2.Zero, pivot: Vector2.Zero);
            // D and E stand between the laid-out children on purpose: a group that kept room for
            // either would push B or C out of its expected place.
            D = Child("D", new Vector2(300, 300));
            D.Owner.SetActive(false);
            B = Child("B", new Vector2(200, 80), anchor: new Vector2(1f, 0.5f), pivot: Vector2.One);
            E = Child("E", new Vector2(40, 40));
            E.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
            C = Child("C", new Vector2(50, 50));
            Host.Frame();
        }

        private RectTransform Child(string name, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
        {
            var o = Host.Scene.CreateUIObject(name, Root);
            // The offset (7, 7) is a marker: a child the group leaves alone still has it after
            // layout.
            return o.RectTransform!.Place(anchor ?? new Vector2(0.5f, 0.5f), new Vector2(7, 7), size, pivot ?? new Vector2(0.5f, 0.5f));
        }

        /// <summary>Bottom-left corner and size of a child in the panel's local space, rounded.</summary>
        public static float[] RectOf(RectTransform r)
        {
            // LocalPosition is where the pivot sits, so the pivot's share of the size is taken
            // off. B with pivot (1, 1) at (20, 170) and size 200 × 80 gives the corner (−180, 90).
            var min = new Vector2(r.LocalPosition.X, r.LocalPosition.Y) - r.Pivot * r.Size;
            return [MathF.Round(min.X, 2), MathF.Round(min.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2)];
        }
    }

    /// <summary>
    /// Centred, the row is 100 + 200 + 50 plus two gaps of 10 = 370 wide around the free area's
    /// centre x −5, so A starts at −190. Each child is centred on y 5 by its own height.
    /// </summary>
    private static Action<SceneObject> Row(ChildAlignment a) => o =>
    {
        var g = o.AddComponent<HorizontalLayoutGroup>();
        g.Spacing = 10;
        g.ChildAlignment = a;
    };

    /// <summary>
    /// Centred, the column is 50 + 80 + 50 + 20 = 200 high around y 5, so its top is at 105 and A's
    /// bottom at 55.
    /// </summary>
    private static Action<SceneObject> Column(ChildAlignment a) => o =>
    {
        var g = o.AddComponent<VerticalLayoutGroup>();
        g.Spacing = 10;
        g.ChildAlignment = a;
    };

    /// <summary>
    /// Cells replace the children's own sizes, so all come out 100 × 60. The flexible case ignores
    /// the count of 2: three cells and two gaps need 320 of the 570 free units, so all fit in one
    /// line.
    /// </summary>
    private static Action<SceneObject> Grid(ChildAlignment a, GridConstraint constraint, int count = 2) => o =>
    {
        var g = o.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 60);
        g.Spacing = new Vector2(10, 10);
        g.ChildAlignment = a;
        g.Constraint = constraint;
        g.ConstraintCount = count;
    };

    // Expected A, B, C as (min x, min y, width, height) around the panel's centre.
    public static TheoryData<string, Action<SceneObject>, float[][]> Layouts => new()
    {
        { "row, top left", Row(ChildAlignment.TopLeft), [[-290, 120, 100, 50], [-180, 90, 200, 80], [30, 120, 50, 50]] },
        { "row, centre", Row(ChildAlignment.Center), [[-190, -20, 100, 50], [-80, -35, 200, 80], [130, -20, 50, 50]] },
        { "row, bottom right", Row(ChildAlignment.BottomRight), [[-90, -160, 100, 50], [20, -160, 200, 80], [230, -160, 50, 50]] },
        { "column, top left", Column(ChildAlignment.TopLeft), [[-290, 120, 100, 50], [-290, 30, 200, 80], [-290, -30, 50, 50]] },
        { "column, centre", Column(ChildAlignment.Center), [[-55, 55, 100, 50], [-105, -35, 200, 80], [-30, -95, 50, 50]] },
        { "grid, two columns", Grid(ChildAlignment.TopLeft, GridConstraint.FixedColumnCount), [[-290, 110, 100, 60], [-180, 110, 100, 60], [-290, 40, 100, 60]] },
        { "grid, as many as fit, centre", Grid(ChildAlignment.Center, GridConstraint.Flexible), [[-165, -25, 100, 60], [-55, -25, 100, 60], [55, -25, 100, 60]] },
        { "grid, three rows", Grid(ChildAlignment.TopLeft, GridConstraint.FixedRowCount, 3), [[-290, 110, 100, 60], [-290, 40, 100, 60], [-290, -30, 100, 60]] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Groups_place_active_children_and_leave_inactive_and_ignored_ones(string layout, Action<SceneObject> group, float[][] expected)
    {
        var panel = new Panel(group);
        static string Show(IEnumerable<float[]> rects) => string.Join(" ", rects.Select(r => $"[{string.Join(", ", r)}]"));
        // Comparing text rather than arrays makes a failure show the layout's name and all three
        // rectangles at once.
        Assert.Equal($"{layout}: {Show(expected)}", $"{layout}: {Show(new[] { panel.A, panel.B, panel.C }.Select(Panel.RectOf))}");
        Assert.Equal(new Vector2(7, 7), panel.D.AnchoredPosition);
        Assert.Equal(new Vector2(7, 7), panel.E.AnchoredPosition);
    }

    [Fact]
    public void A_child_switched_off_gives_up_its_place_in_the_next_frame_and_scale_takes_no_room()
    {
        var panel = new Panel(Row(ChildAlignment.TopLeft));
        panel.A.LocalScale = Vector3.Zero;
        panel.B.Owner.SetActive(false);
        panel.Host.Frame();
        // A still holds its 100 units at zero scale, while B gives up its place: −290 + 100 + 10 =
        // −180.
        Assert.Equal([-180, 120, 50, 50], Panel.RectOf(panel.C));
        panel.D.Owner.SetActive(true);
        // Layout is called directly here, without a frame. D takes the slot after A, and C moves
        // on to −180 + 300 + 10 = 130.
        panel.Host.Scene.UI.Layout();
        Assert.Equal([-180, -130, 300, 300], Panel.RectOf(panel.D));
        Assert.Equal([130, 120, 50, 50], Panel.RectOf(panel.C));
    }
}
