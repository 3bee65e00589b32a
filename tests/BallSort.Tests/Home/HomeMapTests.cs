/*
 * Checks the 3D map that home shares with the collection screen: how it is framed, what a press on
 * it does, and when it turns. ModalController holds the maps and their parts, and
 * CollectionDisplay's InSlot tells whether the map stands in home's slot or in the open
 * collection. Both tests go from home into the collection and back with Escape, because the return
 * has to restore home's view and start the turn again.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Collection;
using static BallSort.Tests.Collection.CollectionGame;

namespace BallSort.Tests.Home;

/// <summary>Home shows the collection's map being built; a press on it opens the collection there.</summary>
public sealed class HomeMapTests
{
    private static CollectionDisplay Display(TestGame game) => game.Scene.FindObjectOfType<CollectionDisplay>()!;

    /// <summary>The screen rectangle of a UI object, as min and max corners.</summary>
    private static (Vector2 min, Vector2 max) ScreenRect(RectTransform r)
    {
        var canvas = r.Owner.GetComponentInParent<Canvas>()!;
        var c = r.CanvasCorners();
        // Corners 0 and 2 are diagonally opposite. Min and Max then sort them, so the result holds
        // whichever way the screen's axes run against the canvas.
        Vector2 a = canvas.CanvasToScreen(c[0]), b = canvas.CanvasToScreen(c[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData(16, 540, 960)]
    [InlineData(31, 1280, 720)]
    public void Home_frames_the_map_being_built_and_a_press_on_it_opens_the_collection_there_without_buying(int last, int width, int height)
    {
        // Starts on home with the collection closed and 50 stars, so that a purchase by mistake
        // would show in the balance.
        using var g = new CollectionGame(lastUnlocked: last, stars: 50, open: false);
        (g.Scene.Screen.Width, g.Scene.Screen.Height) = (width, height);
        g.Game.Advance(1);
        var display = Display(g.Game);
        Assert.True(display.GameObject.ActiveInHierarchy && display.InSlot);
        // The map being built stands alone, its first parts built, the next one dark and for sale.
        int map = ModalController.MapOf(last + 1);
        Assert.Equal(map, Controller.IndexPosModel3D);
        // Exactly one of the five maps is active, the one that holds the next part.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == map), Controller.ListParentModel.Select(m => m.GameObject.ActiveSelf));
        // Runs from the map's first part up to and including the last unlocked one; the part after
        // it must be the only one for sale.
        Assert.All(Enumerable.Range(ModalController.FirstPartOf(map), last + 1 - ModalController.FirstPartOf(map)), i => Assert.True(Unlocked(i)));
        Assert.Equal([last + 1], BuyableParts());
        // Every mesh of it, details included, within home's slot.
        var (min, max) = ScreenRect(g.Game.Host.FindActive("MapSlot")!.RectTransform!);
        var camera = Camera.MainOf(g.Scene)!;
        foreach (var mesh in Controller.ListParentModel[map].GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            // The position of each mesh is what must fall inside the slot, not its full outline.
            var at = camera.WorldToScreen(mesh.Transform.Position);
            Assert.True(at.X > min.X && at.X < max.X && at.Y > min.Y && at.Y < max.Y, $"{mesh.Name} at {at}, outside {min}..{max}");
        }
        // Kept to compare with the camera after the visit to the collection.
        var framed = (camera.Transform.Position, camera.OrthographicSize);

        // The press lands where the part for sale is drawn: home's, so it opens the collection and buys nothing.
        g.TapPart(last + 1);
        Assert.True(ScreenRegistry.Instance.IsOpen(CollectionScreen.ScreenName));
        Assert.False(display.InSlot);
        Assert.Equal(map, Controller.IndexPosModel3D);
        // Home hides the other four maps, so opening the collection has to switch them back on.
        Assert.All(Controller.ListParentModel, m => Assert.True(m.GameObject.ActiveSelf));
        Assert.Equal((false, 50), (Unlocked(last + 1), g.Saved().Stars));

        g.Game.Host.Frame(InputEvent.KeyPress(Key.Escape));
        g.Game.Frame();
        Assert.True(display.InSlot);
        // Compared exactly: home must return to the same position and size, or the map would shift
        // a little with each visit.
        Assert.Equal(framed, (camera.Transform.Position, camera.OrthographicSize));
    }

    [Fact]
    public void The_map_turns_after_home_shows_then_rests_and_home_goes_quiet_until_a_tap_turns_it_again()
    {
        using var game = new TestGame();
        var turn = Display(game).GetComponent<MapTurn>()!;
        var map = ModalController.Instance!.ListParentModel[ModalController.Instance.IndexPosModel3D];
        // The map's own resting angle, which the turn has to end on exactly.
        var rest = MathUtil.FromEuler(new Vector3(0, map.ValueEuler, 0));
        var yaws = new HashSet<Quaternion>();
        for (int i = 0; i < 60; i++)
        {
            // Samples the turn in 60 equal steps. The set keeps only distinct rotations, so more
            // than 30 of them means real movement, while some repeats are allowed.
            game.Advance(MapTurn.Seconds / 60);
            yaws.Add(map.Transform.Rotation);
        }
        Assert.True(yaws.Count > 30, "the map should turn while home is new");
        game.Advance(0.5);
        Assert.False(turn.Turning);
        Assert.Equal(rest, map.Transform.Rotation);
        // Once the map rests, no ModelSpin may still be running either.
        Assert.DoesNotContain(game.Scene.FindObjectsOfType<ModelSpin>(), s => s.IsActiveAndEnabled);

        // The tap opens the collection, and it is coming back to home that starts the turn again.
        game.Click(HomeMapView.TapName);
        Assert.True(ScreenRegistry.Instance.IsOpen(CollectionScreen.ScreenName));
        game.Host.Frame(InputEvent.KeyPress(Key.Escape));
        game.Advance(1);
        Assert.True(turn.Turning);
        Assert.NotEqual(rest, map.Transform.Rotation);
        // One second of this turn has already passed, so a further full turn time is enough to end
        // it.
        game.Advance(MapTurn.Seconds);
        Assert.False(turn.Turning);
    }
}
