using System.Numerics;
using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>Camera, light, the tube and ball templates, the move controller and the spawner.</summary>
    static partial void BuildBoard(Scene scene)
    {
        BoardArt.Register(scene.Sprites);
        BallSymbols.Register(scene.Sprites);

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 0.4f;
        camera.Near = 0.5f;
        camera.Far = 30f;
        camera.Background = Color.FromHex("#2B3A67");
        camera.BackgroundBottom = Color.FromHex("#16152E");
        cameraObject.Transform.Position = new Vector3(0, -3.9f, -10f);
        cameraObject.AddComponent<CameraZoomToFit>();

        var light = scene.CreateObject("Light").AddComponent<Light>();
        light.Direction = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));
        light.Ambient = 0.42f;

        var ball = BuildBallTemplate(scene);
        var tube = BuildTubeTemplate(scene, "Tube", ball, Color.FromHex("#C7D3E8"));
        var tubeEight = BuildTubeTemplate(scene, "TubeEightBall", ball, Color.FromHex("#E8D7A6"));

        var holder = scene.CreateObject("SaveTube");
        var hint = scene.CreateObject(nameof(HintConecGame)).AddComponent<HintConecGame>();

        var manager = scene.CreateObject(nameof(TubeManager)).AddComponent<TubeManager>();
        manager.HintConecGame = hint;

        var spawn = scene.CreateObject(nameof(GameSpawn)).AddComponent<GameSpawn>();
        spawn.TubeTemplate = tube;
        spawn.TubeModeEightBall = tubeEight;
        spawn.SaveTube = holder;
        spawn.Notice = LevelNotice.Build(scene);
        spawn._camera = camera;
        var flow = scene.CreateObject(nameof(LevelFlow));
        flow.AddComponent<LevelFlow>();
        flow.AddComponent<FinishedLevelRecorder>();
        flow.AddComponent<DailyPuzzleWatch>();

        scene.CreateObject(nameof(BoardStart)).AddComponent<BoardStart>();
    }

    private static Ball BuildBallTemplate(Scene scene)
    {
        var root = scene.CreateTemplate("Ball");
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Sphere;
        renderer.MeshScale = new Vector3(2 * BoardView.BallRadius);
        var ball = root.AddComponent<Ball>();
        ball.renderer = renderer;
        ball.ListMaterial = BoardArt.BallMaterials();
        ball.MaterialLock = BoardArt.HiddenMaterial();
        renderer.Material = ball.ListMaterial[1];

        ball.HiddenMark = Picture(scene, root, "Hidden", BoardArt.Hidden, 0.019f, 1, BoardView.BallRadius + 0.002f);
        ball.HiddenMark.SetActive(false);
        var symbol = root.AddComponent<BallSymbolMark>();
        symbol.Ball = ball;
        symbol.Symbol = Picture(scene, root, "Symbol", BallSymbols.Key(1), 0.017f, 1, BoardView.BallRadius + 0.002f);
        symbol.Renderer = symbol.Symbol.GetComponent<MeshRenderer>();
        symbol.Symbol.SetActive(false);
        ball.ImageBallLock = Picture(scene, root, "Key", BoardArt.Key, 1.6f * BoardView.BallRadius, 2, BoardView.BallRadius + 0.003f);
        ball.ImageBallLock.SetActive(false);
        ball.Eff = Picture(scene, root, "Eff", BoardArt.Ring, 0.03f, 3, BoardView.BallRadius + 0.004f, new Color(1, 1, 1, 0.8f));
        var burst = ball.Eff.AddComponent<BurstEffect>();
        burst.Duration = 0.35f;
        burst.StartScale = 0.6f;
        burst.EndScale = 1.5f;
        ball.Eff.SetActive(false);
        return ball;
    }

    private static Tube BuildTubeTemplate(Scene scene, string name, Ball ball, Color baseColour)
    {
        var root = scene.CreateTemplate(name);
        var tube = root.AddComponent<Tube>();
        var look = root.AddComponent<TubeLook>();
        tube.BallTemplate = ball;

        var glass = scene.CreateObject("Glass", root).AddComponent<MeshRenderer>();
        glass.Shape = MeshShape.Cylinder;
        glass.Material = new Material { Color = new Color(0.82f, 0.9f, 1f, 0.15f), Gloss = 0.95f, Transparent = true };
        look.Glass = glass;

        var bottom = scene.CreateObject("Base", root);
        var baseRenderer = bottom.AddComponent<MeshRenderer>();
        baseRenderer.Shape = MeshShape.Cylinder;
        baseRenderer.Material = new Material { Color = baseColour, Gloss = 0.6f };
        baseRenderer.MeshScale = new Vector3(2 * BoardView.BaseRadius, BoardView.BaseDepth, 2 * BoardView.BaseRadius);
        look.Base = bottom;

        var tap = scene.CreateObject("TapArea", root).AddComponent<BoxCollider>();
        tube.BoxCollider = tap;
        look.TapArea = tap;

        var glowObject = scene.CreateObject("EffGlow", root);
        var glow = glowObject.AddComponent<MeshRenderer>();
        glow.Shape = MeshShape.Quad;
        glow.Billboard = true;
        glow.SortingOrder = 1;
        glow.Material = BoardArt.Picture(BoardArt.Glow, new Color(1, 0.95f, 0.7f, 0.8f), 1);
        // A halo behind the tube: pushed away from the camera so the balls stay in front of it.
        glowObject.AddComponent<FaceCamera>().Offset = -0.04f;
        Burst(glowObject, duration: 0, from: 0.9f, to: 1.1f, alpha: 0.75f);
        look.Glow = glowObject;

        var spark = Picture(scene, root, "EffSpark", BoardArt.Spark, 0.05f, 4, 0.03f, new Color(1, 0.95f, 0.6f));
        Burst(spark, duration: 0, from: 0.7f, to: 1.2f, spin: 90);
        look.Spark = spark;
        tube.EFF = [glowObject, spark];

        var lockPicture = Picture(scene, root, "Lock", BoardArt.Lock, 0.05f, 5, 0.03f);
        lockPicture.SetActive(false);
        tube.IamgeLock = lockPicture;
        look.Lock = lockPicture;

        var unlock = Picture(scene, root, "EffUnLock", BoardArt.Spark, 0.09f, 6, 0.035f, new Color(1, 0.9f, 0.4f));
        Burst(unlock, duration: 0.8f, from: 0.3f, to: 1.8f, spin: 180);
        tube.EffUnLock = unlock;
        look.UnlockBurst = unlock;
        return tube;
    }

    /// <summary>An effect picture that plays its burst each time it is shown; hidden until then.</summary>
    private static void Burst(SceneObject effect, float duration, float from, float to, float spin = 0, float alpha = 0.9f)
    {
        var burst = effect.AddComponent<BurstEffect>();
        burst.Duration = duration;
        burst.StartScale = from;
        burst.EndScale = to;
        burst.Spin = spin;
        burst.Alpha = alpha;
        effect.SetActive(false);
    }

    /// <summary>A camera-facing picture kept just in front of its parent.</summary>
    private static SceneObject Picture(Scene scene, SceneObject parent, string name, string sprite, float size, int order,
        float offset, Color? tint = null)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Quad;
        r.Billboard = true;
        r.SortingOrder = order;
        r.MeshScale = new Vector3(size, size, 1);
        r.Material = BoardArt.Picture(sprite, tint, 1);
        o.AddComponent<FaceCamera>().Offset = offset;
        return o;
    }
}
