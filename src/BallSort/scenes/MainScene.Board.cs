/*
 * Sets up the playing board by creating its objects and wiring them together. Sprites are
 * registered first, then come the camera and light, the ball and tube templates, the hint helper,
 * the move manager and the spawner. Creation follows dependency: the hint exists before the
 * manager that refers to it, and the templates before the spawner that receives them. BoardStart
 * is added last, once these references are assigned.
 */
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

        // One ball template goes into both tube templates, so a change to it reaches ordinary and
        // eight-ball tubes alike.
        var ball = BoardTemplates.Ball(scene);
        var tube = BoardTemplates.Tube(scene, "Tube", ball, Color.FromHex("#C7D3E8"));
        var tubeEight = BoardTemplates.Tube(scene, "TubeEightBall", ball, Color.FromHex("#E8D7A6"));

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
        // The flow, the recorder and the daily watch share one scene object, so they come and go
        // together.
        var flow = scene.CreateObject(nameof(LevelFlow));
        flow.AddComponent<LevelFlow>();
        flow.AddComponent<FinishedLevelRecorder>();
        flow.AddComponent<DailyPuzzleWatch>();

        scene.CreateObject(nameof(BoardStart)).AddComponent<BoardStart>();
    }
}
