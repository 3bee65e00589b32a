using System.Numerics;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Home;

/// <summary>Home's row of entries takes more as they come: extra ones wrap onto another line instead of shrinking
/// the captions, and no entry stands over the map, the logo, the mode cards or past the window.</summary>
public sealed class HomeEntriesTests
{
    private static (Vector2 min, Vector2 max) ScreenRect(RectTransform r)
    {
        var canvas = r.Owner.GetComponentInParent<Canvas>()!;
        var c = r.CanvasCorners();
        Vector2 a = canvas.CanvasToScreen(c[0]), b = canvas.CanvasToScreen(c[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;

    [Theory]
    [InlineData(5, 540, 960)]
    [InlineData(6, 540, 960)]
    [InlineData(7, 540, 960)]
    [InlineData(7, 1080, 1920)]
    [InlineData(6, 1280, 720)]
    [InlineData(7, 1920, 1080)]
    [InlineData(7, 1000, 990)]
    public void Entries_stand_whole_apart_and_readable_however_many(int count, int width, int height)
    {
        using var g = new TestGame();
        var row = PanelHome.Instance.Entries!;
        // Stand-ins for entries still to come, as wide as a captioned one, joining as home's own do while it is built.
        for (int i = row.Children.Count(c => c.ActiveSelf); i < count; i++)
            UiKit.CaptionButton<ButonAction>(row, "ExtraEntry" + i, WordIDs.ENTERCODE, Vector2.Zero,
                new Vector2(240, HomeScreen.EntryHeight), ButtonStyle.Setting(KitColors.Blue));
        row.GetComponent<FitRow>()!.Arrange();
        (g.Scene.Screen.Width, g.Scene.Screen.Height) = (width, height);
        g.Advance(1);

        var entries = row.Children.Where(c => c.ActiveSelf).Select(c => c.RectTransform!).ToList();
        Assert.Equal(count, entries.Count);
        var boxes = entries.Select(ScreenRect).ToList();
        var others = new[] { "MapSlot", "LogoSlot" }.Select(n => g.Host.FindActive(n)!.RectTransform!)
            .Concat(PanelHome.Instance.ButonMods.Select(m => m.RectTransform)).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            var (min, max) = boxes[i];
            string name = entries[i].Owner.Name;
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, $"{name} {min}-{max} leaves the window");
            for (int j = 0; j < i; j++) Assert.False(Overlap(boxes[i], boxes[j]), $"{name} over {entries[j].Owner.Name}");
            foreach (var other in others)
                Assert.False(Overlap(boxes[i], ScreenRect(other)), $"{name} {boxes[i]} over {other.Owner.Name} {ScreenRect(other)}");
        }
        // Captions as drawn: their size through every scale between them and the window.
        var captions = entries.SelectMany(r => r.Owner.GetComponentsInChildren<Label>()).ToList();
        Assert.NotEmpty(captions);
        foreach (var label in captions)
        {
            var (min, max) = ScreenRect(label.RectTransform);
            float px = label.FontSize * (max.Y - min.Y) / label.RectTransform.SizeDelta.Y;
            Assert.True(px >= 16, $"{label.GameObject.Parent!.Name}'s caption at {px:0.0} px");
        }
    }
}
