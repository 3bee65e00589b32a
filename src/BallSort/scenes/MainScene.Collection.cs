/*
 * Builds the map collection: a row of modelled maps under one parent, each with its own light and
 * sky, and the overlay and panel shown over them. BuildCollection only registers the screen;
 * BuildCollectionWorld creates the objects when the registry is first asked for it, which home's
 * extension does while home is being built. One map index runs through everything: the table row,
 * ModalController's names and events, the map's place in the row, its light and its sky. The panel
 * is built last and its label and arrows are handed to the controller that moves between maps.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>A map of the collection: how it is modelled, the light it is seen in and its sky.</summary>
    private sealed record CollectionMap(Action<MapModel> Build, Color Light, Vector3 LightDirection, float Ambient, Color SkyTop, Color SkyBottom);

    /// <summary>
    /// Row i is paired with ModalController.MapNames[i] and MapEvents[i], so reordering rows here
    /// without reordering those gives a map another map's name and event. A new row also needs an
    /// entry in both, and its parts counted in ModalController.PartCount.
    /// </summary>
    private static readonly CollectionMap[] CollectionMaps =
    [
        new(LandOfSnowModel.Build, new Color(0.96f, 0.98f, 1f), new(0.45f, -0.85f, -0.4f), 0.5f, Color.FromHex("#7FA8D8"), Color.FromHex("#1F2F5C")),
        new(AncientCastleModel.Build, new Color(1f, 0.95f, 0.86f), new(0.5f, -0.8f, -0.35f), 0.46f, Color.FromHex("#6FB7E8"), Color.FromHex("#2A4F7A")),
        new(TranquilVillageModel.Build, new Color(1f, 0.93f, 0.8f), new(0.4f, -0.85f, -0.45f), 0.46f, Color.FromHex("#F7B98B"), Color.FromHex("#6B4A7A")),
        new(TropicalModel.Build, new Color(1f, 0.98f, 0.9f), new(0.45f, -0.85f, -0.35f), 0.5f, Color.FromHex("#4FD1D9"), Color.FromHex("#1F5F8B")),
        new(DangerousModel.Build, new Color(1f, 0.88f, 0.78f), new(0.5f, -0.8f, -0.4f), 0.5f, Color.FromHex("#7A2E3A"), Color.FromHex("#1A0E1E")),
    ];

    /// <summary>How big a map stands in the world, and its yaw: a three-quarter view of its front, which is
    /// modelled facing −Z and turned to the camera.</summary>
    private const float MapScale = 0.175f;
    /// <summary>
    /// 162° is 18° short of a half turn, which is what leaves the front slightly oblique instead of
    /// square to the camera.
    /// </summary>
    private const float MapYaw = 162f;

    /// <summary>The map collection: its 3D display, the screen over it and the cost badges, built with home (which
    /// shows the display), and the NotEnoughStar popup.</summary>
    static partial void BuildCollection(Scene scene)
    {
        CollectionArt.Register(scene.Sprites);
        var canvas = UiKit.Canvas(scene, "CanvasCollection", ScreensSortOrder);
        var screens = ScreenRegistry.Instance;
        screens.Register(CollectionScreen.ScreenName, canvas, BuildCollectionWorld);
        // Developer starts for screenshots: "collection-3" opens the collection on the third map.
        for (int i = 0; i < CollectionMaps.Length; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so each needs its own
            // copy; with i itself, every start would ask for map 5, past the last index of 4.
            // Screen names count from 1 and maps from 0: "collection-3" calls ShowMap(2).
            int map = i;
            screens.Register($"{CollectionScreen.ScreenName}-{i + 1}", () =>
            {
                // Opening comes first, so the world and its ModalController exist before ShowMap
                // is called through Instance.
                screens.Open(CollectionScreen.ScreenName);
                ModalController.Instance!.ShowMap(map);
            });
        }

        // Home shows the display from its first frame, so the collection's world is built with home.
        screens.Extend(ScreenHome, home =>
        {
            // A home without a map view skips this, and the world then waits until something else
            // asks for the collection.
            if (home.GetComponent<PanelHome>()?.MapView is not { } view) return;
            // Get builds the collection panel if it does not exist yet; the panel keeps the
            // display as a scene object, so its component is looked up here.
            view.Display = screens.Get<CollectionPanel>(CollectionScreen.ScreenName).Display?.GetComponent<CollectionDisplay>();
        });

        var shell = ShellPopups.Instance.GameObject;
        screens.Register(NotEnoughStarPopup.ScreenName, shell, NotEnoughStarPopup.Build, NotEnoughStarPopup.Role);
        CanvasManager.Instance.ListTourial.Add(new ListPopupTourial { Screen = NotEnoughStarPopup.ScreenName, EnumModePlay = EnumModelPlay.NotEnoughStar });
    }

    private static CollectionPanel BuildCollectionWorld(SceneObject canvas)
    {
        var scene = canvas.Scene;
        var data = CollectionData.Load(scene.Log);

        var controllerObject = scene.CreateObject(nameof(ModalController));
        var controller = controllerObject.AddComponent<ModalController>();
        controller.ListPointUnlock = data.ListPointUnlock;
        var displayObject = scene.CreateObject("Modal3D", controllerObject);
        var display = displayObject.AddComponent<CollectionDisplay>();
        display.Controller = controller;
        displayObject.AddComponent<MapTurn>().Display = display;
        var parent = scene.CreateObject("ParentModel3D", displayObject);
        // The row starts where the controller wants it for map 0, so the first map is the one in
        // view.
        parent.Transform.Position = controller.ViewPosition(0);
        controller.ParentModel3D = parent.Transform;

        // One material instance is handed to all the models, so it is made once outside the loop.
        var dark = new Material { Color = Color.FromHex("#1E2233"), Gloss = 0.15f };
        for (int i = 0; i < CollectionMaps.Length; i++)
        {
            var spec = CollectionMaps[i];
            var mapObject = scene.CreateObject(ModalController.MapNames[i].ToString(), parent);
            // Maps stand one spacing apart towards negative X: map 0 at 0, map 1 at −MapSpacing,
            // map 2 at −2 × MapSpacing.
            mapObject.Transform.LocalPosition = new Vector3(-i * ModalController.MapSpacing, 0, 0);
            mapObject.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, MapYaw, 0));
            mapObject.Transform.LocalScale = new Vector3(MapScale);
            var sway = mapObject.AddComponent<ModalRotate>();
            // Known before the map wakes: home frames the map at this yaw from its first frame.
            sway.ValueEuler = MapYaw;
            sway.rotationSpeed = data.RotationSpeed;
            sway.rotationAmount = data.RotationAmount;
            controller.ListParentModel.Add(sway);

            var model = new MapModel(mapObject, ModalController.MapEvents[i], dark);
            // Build fills model.Parts, so it must run before the loop below numbers the parts and
            // before they join the controller's list.
            spec.Build(model);
            for (int k = 0; k < model.Parts.Count; k++)
                foreach (var piece in model.Parts[k].ListModal3D)
                {
                    piece.NameMaps = ModalController.MapEvents[i];
                    // Parts are numbered from 1 within their map, and all pieces of a part share
                    // its number: in a map of 8 parts, the pieces of the first get 1 of 8 and
                    // those of the last 8 of 8.
                    piece.IndexMapLocal = k + 1;
                    piece.IndexTotalModalLocal = model.Parts.Count;
                }
            // Parts of all maps run on in one flat list, in map order, so a part's index there is
            // the part count of the earlier maps plus its own k.
            controller.ListModal3D.AddRange(model.Parts);

            var lightObject = scene.CreateObject("Light" + i, displayObject);
            var light = lightObject.AddComponent<Light>();
            light.Color = spec.Light;
            // The table's directions are not unit length, for example (0.45, −0.85, −0.4) is about
            // 1.04 long, so they are normalised here.
            light.Direction = Vector3.Normalize(spec.LightDirection);
            light.Ambient = spec.Ambient;
            // Each light starts switched off and is listed by map index, so the controller can
            // pick the one for the map in view.
            lightObject.SetActive(false);
            controller.ListLight.Add(lightObject);
            display.Skies.Add((spec.SkyTop, spec.SkyBottom));
        }
        // A wrong total is only logged and the build goes on; adding or removing a part in a model
        // means changing PartCount too.
        if (controller.ListModal3D.Count != ModalController.PartCount)
            scene.Log.Error($"The collection's maps have {controller.ListModal3D.Count} parts, not {ModalController.PartCount}");
        var screw = scene.CreateObject("LishtScrew", displayObject);
        screw.AddComponent<Light>().Ambient = 0.6f;
        screw.SetActive(false);
        controller.LishtScrew = screw;

        var overlay = scene.CreateUIObject("ModalOverlay", canvas);
        overlay.RectTransform!.Stretch();
        display.Overlay = overlay;
        // The badge, like the burst below, hangs on a part's first piece; a part without pieces
        // gets neither.
        foreach (var part in controller.ListModal3D)
            if (part.ListModal3D.Count > 0) CollectionEffects.CostBadge(overlay, part.ListModal3D[0]);
        foreach (var part in controller.ListModal3D)
            if (part.ListModal3D.Count > 0) CollectionEffects.UnlockBurst(part.ListModal3D[0]);
        controller.EffNextMaps = CollectionEffects.MapComplete(overlay);
        overlay.SetActive(false);
        // Only the display is switched off until it is wanted; the controller sits on the parent
        // object, which stays active.
        displayObject.SetActive(false);

        var panel = CollectionScreen.Build(canvas);
        panel.Display = displayObject;
        // The controller works the panel's own label and arrows, so this has to follow
        // CollectionScreen.Build. A missing arrow is passed on as null and simply gets no handler.
        controller.TextNameMaps = panel.TextNameMaps;
        controller.butonLeft = panel.ButonLeft;
        controller.butonRight = panel.ButonRight;
        panel.ButonLeft?.CallFunTion.Add(controller.Left);
        panel.ButonRight?.CallFunTion.Add(controller.Right);
        return panel;
    }
}
