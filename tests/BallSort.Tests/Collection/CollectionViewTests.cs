/*
 * Drives the map collection the way a player does, with arrow clicks and taps on the 3D pieces,
 * and reads the result from ModalController. CollectionGame writes a saved record first, starts a
 * game on it and opens the collection, so each test picks its progress and stars through the
 * constructor. The tests cover the slide between maps, taps that must not buy a part, the camera
 * handed back on leaving, and the map's name after a language change.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Language;
using static BallSort.Tests.Collection.CollectionGame;

namespace BallSort.Tests.Collection;

public sealed class CollectionViewTests
{
    /// <summary>
    /// Object names spelled as the scene has them. Clicks find the buttons by these strings, so
    /// tidying the spelling here alone would break the lookup.
    /// </summary>
    private const string Left = "ButonLeftMaps", Right = "ButonRightMaps";

    [Fact]
    public void Completing_a_map_holds_the_arrows_until_the_view_has_slid_to_the_next_map()
    {
        // With part 4 the last one unlocked, part 5 is next on sale, and buying it completes the
        // first map.
        using var g = new CollectionGame(lastUnlocked: 4, stars: 50);
        g.TapPart(5);

        Assert.True(Controller.Completing);
        Assert.False(g.ArrowsTakeClicks(Right));
        Assert.False(g.Game.Host.TryClick(Right));
        g.Game.Advance(ModalController.NextMapsDelay);
        // The index and the name change when the slide starts, while the arrows are still held;
        // they are released only when the slide ends.
        Assert.Equal(1, Controller.IndexPosModel3D);
        Assert.Equal(WordTable.Get(WordIDs.AncientCastle), Controller.TextNameMaps!.Text);
        Assert.False(g.ArrowsTakeClicks(Left));

        g.Game.Advance(ModalController.SlideSeconds + 0.05);
        Assert.False(Controller.Completing);
        Assert.True(Vector3.Distance(Controller.ViewPosition(1), Controller.ParentModel3D!.Position) < 1e-4f);
        Assert.True(g.ArrowsTakeClicks(Left) && g.ArrowsTakeClicks(Right));
        // Part 7 comes on sale after part 5; part 6 is not offered.
        Assert.Equal([7], BuyableParts());
    }

    [Fact]
    public void The_arrows_browse_the_five_maps_and_the_view_never_leaves_them()
    {
        using var g = new CollectionGame();
        Assert.Null(g.Game.Host.FindActive(Left));
        var names = new List<string>();
        for (int k = 0; k < 4; k++)
        {
            g.Game.Click(Right);
            names.Add(Controller.TextNameMaps!.Text);
        }
        Assert.Equal([WordIDs.AncientCastle, WordIDs.TranquilVillage, WordIDs.Tropical, WordIDs.Dangerous], names.Select(WordFor));
        Assert.Null(g.Game.Host.FindActive(Right));
        // The button is hidden at the last map, so the method is called directly to show that the
        // limit does not depend on the button.
        Controller.Right();
        Assert.Equal(4, Controller.IndexPosModel3D);

        for (int k = 0; k < 4; k++) g.Game.Click(Left);
        Assert.Null(g.Game.Host.FindActive(Left));
        Controller.Left();
        Assert.Equal(0, Controller.IndexPosModel3D);
        g.Game.Advance(ModalController.SlideSeconds);
        Assert.True(Vector3.Distance(Controller.ViewPosition(0), Controller.ParentModel3D!.Position) < 1e-4f);
    }

    /// <summary>
    /// Turns a shown name back into its id, so the expected list holds in whichever language the
    /// game runs. Single throws if no map, or more than one, has that name.
    /// </summary>
    private static WordIDs WordFor(string text) => ModalController.MapNames.Single(w => WordTable.Get(w) == text);

    [Fact]
    public void A_tap_on_a_control_over_the_part_or_under_a_popup_never_buys_it()
    {
        using var g = new CollectionGame(stars: 3);
        // Under NotEnoughStar, even once the balance would cover the part.
        g.TapPart(0);
        Assert.True(g.PopupShown);
        // The balance is now 3 + 10 = 13, so from here on a lack of stars can no longer be what
        // stops the purchase.
        DataCoint.Instance.PlusCoint(10);
        g.TapPart(0);
        Assert.False(Unlocked(0));

        g.Game.Advance(1);
        g.Game.Click("ButtonOkNotEnoughStar");
        ScreenRegistry.Instance.Open(ShellPopups.ScreenSettings);
        g.Game.Advance(1);
        g.TapPart(0);
        Assert.False(Unlocked(0));
        // The press may have reached one of the popup's own controls, which opens another popup; all close.
        while (ScreenRegistry.Instance.Top != CollectionScreen.ScreenName) ScreenRegistry.Instance.Back();

        // The part moved under the back button: the press is the button's.
        var piece = First(0);
        var back = g.Game.Host.FindActive("ButtonBackCollection")!.RectTransform!;
        var camera = Camera.MainOf(g.Scene)!;
        var ray = camera.ScreenPointToRay(UISystem.ScreenCenterOf(back));
        // Keeps the piece as far along the view ray as it was and only shifts it sideways.
        // Subtracting the rotated collider centre puts the middle of the collider, not the pivot,
        // behind the button.
        float depth = Vector3.Dot(piece.Transform.Position - ray.Origin, ray.Direction);
        piece.Transform.Position = ray.Origin + ray.Direction * depth - Vector3.Transform(piece.BoxCollider3D!.Center, piece.Transform.Rotation);
        g.TapPart(0);
        Assert.False(Unlocked(0));
        Assert.Equal((false, 13, 0), g.Saved());
        // The closed screen proves that the press reached the back button and did not simply miss
        // everything.
        Assert.False(g.Scene.Find(CollectionScreen.Name)!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_collection_gives_back_home_its_view_of_the_map_and_the_board_its_camera_and_light()
    {
        using var g = new CollectionGame();
        g.Game.Click("ButtonBackCollection");
        var camera = Camera.MainOf(g.Scene)!;
        // Taken after one visit left by the back button; the second visit ends with Escape, so
        // both ways out must give the same view.
        var home = (camera.Transform.Position, camera.Transform.Rotation, camera.OrthographicSize);
        var boardLight = g.Scene.Find("Light")!;

        g.Open();
        // Without a camera that really moved, the comparison after Escape would prove nothing.
        Assert.NotEqual(home.Position, camera.Transform.Position);
        g.Game.Host.Frame(InputEvent.KeyPress(Key.Escape));
        g.Game.Frame();

        Assert.True(g.Game.Host.FindActive(HomeScreen.Name) != null);
        Assert.Equal(home, (camera.Transform.Position, camera.Transform.Rotation, camera.OrthographicSize));
        g.Game.Click("ButonPlayGame");
        Assert.True(g.Game.RunUntil(() => TubeManager.Instance.TubeList.Count > 0 && !TubeManager.Instance.BoardBusy, 10));
        Assert.True(boardLight.ActiveSelf);
        Assert.False(g.Scene.Find("Modal3D")!.ActiveInHierarchy);
        Assert.Null(g.Game.Host.FindActive(First(0).FillImageBG!.Name));
        var board = (camera.Transform.Position, camera.Transform.Rotation, camera.OrthographicSize);

        // The same level started straight away, with no map ever shown, is seen the same.
        using var direct = new TestGame(new GameOptions { Mode = "Classic", Level = 1 });
        Assert.True(direct.RunUntil(() => TubeManager.Instance.TubeList.Count > 0 && !TubeManager.Instance.BoardBusy, 10));
        var straight = Camera.MainOf(direct.Scene)!;
        Assert.Equal((straight.Transform.Position, straight.Transform.Rotation, straight.OrthographicSize), board);
    }

    [Fact]
    public void A_language_change_renames_the_map_in_view()
    {
        using var g = new CollectionGame();
        LocalLanguageManager.Instance.OnDropDown(1);
        Assert.Equal(WordTable.Get(WordIDs.LandOfSnow), Controller.TextNameMaps!.Text);
        // The check above would also pass if the language had not changed, since both sides would
        // still be English; this one rules that out.
        Assert.NotEqual(WordTable.Get(WordIDs.LandOfSnow, SupportedLanguages.English), Controller.TextNameMaps.Text);
    }
}
