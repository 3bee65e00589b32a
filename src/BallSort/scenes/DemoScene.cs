/*
 * Builds a small fixed scene and answers its taps. Build lays out the camera, light, tubes, balls,
 * caption and button, and hands the tubes, caption and button to one DemoBoard. From then on
 * Update casts a ray from a press and passes the index of the tube it hit to TapTube, while the
 * button reaches OnButton through its listener. Lifted carries the state between taps; balls only
 * move up and down, so the lists filled by Build stay as dealt.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A small scene made of engine objects only: tubes of lit balls under a pitched camera, a caption and
/// a button. It proves the whole path (picking, tweens, UI, drawing) before the real board exists.</summary>
public static class DemoScene
{
    public const string Name = "demo";
    public const float Pitch = 18f;

    public static readonly Color[] Palette =
    [
        Color.FromHex("#E8453C"), Color.FromHex("#2F80ED"), Color.FromHex("#27AE60"), Color.FromHex("#F2C94C"),
    ];

    /// <summary>
    /// Indexes into Palette, bottom ball first, so values must stay within 0 to 3. The first tube
    /// has red at the bottom and yellow on top; the last starts empty.
    /// </summary>
    private static readonly int[][] Tubes = [[0, 1, 2, 3], [3, 2, 1, 0], [1, 1, 3, 2], [0, 2, 3, 0], []];

    public static void Build(Scene scene)
    {
        var camObj = scene.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 7.8f;
        cam.Background = Color.FromHex("#3A2F6B");
        cam.BackgroundBottom = Color.FromHex("#0F1C3F");
        // Backing off 30 units along this rotated axis keeps the point (0, 0.4, 0) on it whatever
        // Pitch is, provided the rotation set below uses the same angles.
        var forward = Vector3.Transform(-Vector3.UnitZ, MathUtil.FromEuler(new Vector3(-Pitch, 0, 0)));
        camObj.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(-Pitch, 0, 0));
        camObj.Transform.LocalPosition = new Vector3(0, 0.4f, 0) - forward * 30f;

        scene.CreateObject("Light").AddComponent<Light>();

        var board = scene.CreateObject("Board").AddComponent<DemoBoard>();
        for (int t = 0; t < Tubes.Length; t++)
        {
            var tube = scene.CreateObject($"Tube{t}", board.GameObject);
            // Centres the row on x = 0: five tubes land at -3.2, -1.6, 0, 1.6 and 3.2. Dividing by
            // 2f keeps the half step an even count needs.
            tube.Transform.LocalPosition = new Vector3((t - (Tubes.Length - 1) / 2f) * 1.6f, 0, 0);
            var glass = tube.AddComponent<MeshRenderer>();
            glass.Shape = MeshShape.Cylinder;
            glass.MeshScale = new Vector3(1.15f, 4.3f, 1.15f);
            glass.Material = new Material { Color = new Color(0.85f, 0.92f, 1f, 0.22f), Transparent = true, Gloss = 0.9f };
            tube.Transform.LocalPosition += new Vector3(0, 0, 0);
            // The collider sits on the tube object itself because Update compares the hit object
            // with TubeEntry.Tube. At 1.3 wide on a 1.6 spacing, neighbouring colliders leave a
            // 0.3 gap.
            var collider = tube.AddComponent<BoxCollider>();
            collider.Size = new Vector3(1.3f, 4.6f, 1.3f);
            var balls = new List<SceneObject>();
            for (int b = 0; b < Tubes[t].Length; b++)
            {
                var ball = scene.CreateObject($"Ball{t}_{b}", tube);
                ball.Transform.LocalPosition = new Vector3(0, DemoBoard.SlotY(b), 0);
                ball.Transform.LocalScale = new Vector3(0.92f);
                var mesh = ball.AddComponent<MeshRenderer>();
                mesh.Material = new Material { Color = Palette[Tubes[t][b]], Gloss = 0.8f };
                balls.Add(ball);
            }
            board.Tubes.Add(new DemoBoard.TubeEntry(tube, balls));
        }

        var canvasObj = scene.CreateUIObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var caption = scene.CreateUIObject("Caption", canvasObj);
        caption.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(900, 140), new Vector2(0.5f, 1f));
        var label = caption.AddComponent<Label>();
        label.Text = "BALL SORT";
        label.FontSize = 110;
        label.Color = Color.White;
        label.ShadowColor = new Color(0, 0, 0, 0.35f);
        board.Caption = label;

        var buttonObj = scene.CreateUIObject("ButtonDemo", canvasObj);
        buttonObj.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(560, 150), new Vector2(0.5f, 0f));
        var img = buttonObj.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = 75;
        img.Color = Color.FromHex("#FFB020");
        img.GradientBottom = Color.FromHex("#F07800");
        var button = buttonObj.AddComponent<Button>();
        var text = scene.CreateUIObject("Text", buttonObj);
        text.RectTransform!.Stretch(20, 20, 10, 10);
        var tl = text.AddComponent<Label>();
        tl.Text = "PRESS ME";
        tl.FontSize = 64;
        tl.Color = Color.White;
        button.AddListener(board.OnButton);
        board.Button = button;
    }
}

/// <summary>The demo's only behaviour: a tapped tube lifts its top ball, a second tap lowers it.</summary>
public sealed class DemoBoard : Component
{
    public sealed record TubeEntry(SceneObject Tube, List<SceneObject> Balls);

    public List<TubeEntry> Tubes = [];
    public Label? Caption;
    public int Presses;
    public SceneObject? Lifted;
    public Button? Button;
    private bool _held;

    /// <summary>
    /// Local height in the tube, counted from the bottom: slot 0 gives -1.55 and slot 3 gives 1.39,
    /// below the 3.0 a lifted ball rises to.
    /// </summary>
    public static float SlotY(int slot) => -1.55f + slot * 0.98f;

    protected override void Update()
    {
        // A press says so while it is held, so a driver knows when it may let go.
        bool held = Button?.IsPressed == true;
        if (held && !_held) Log.Info("Demo: button held");
        _held = held;
        if (!Scene.Input.WorldPressed || Camera.MainOf(Scene) is not { } cam) return;
        // The index is -1 both when the ray hits nothing and when it hits an object that is no
        // tube.
        int index = Scene.Physics.Raycast(cam.ScreenPointToRay(Scene.Input.PressPosition), out var hit)
            ? Tubes.FindIndex(t => t.Tube == hit.GameObject) : -1;
        if (index >= 0) TapTube(index);
        else Log.Info("Demo: press hit no tube");
    }

    private void TapTube(int index)
    {
        Log.Info($"Demo: tube {index} tapped");
        var balls = Tubes[index].Balls;
        // A lifted ball goes down first, whichever tube was tapped. A tap on its own tube ends
        // there; another tube goes on to lift its top ball, so at most one is up. With tube 0's
        // ball up, tapping tube 1 swaps them, and tapping the empty tube 4 only lowers.
        if (Lifted != null)
        {
            var back = Lifted;
            Lifted = null;
            back.Transform.Kill();
            back.Transform.LocalMoveTo(back.Transform.LocalPosition with { Y = SlotY(IndexInTube(back)) }, 0.2f).SetEase(Ease.InQuad);
            if (balls.Contains(back)) return;
        }
        if (balls.Count == 0) return;
        Lifted = balls[^1];
        Lifted.Transform.Kill();
        Lifted.Transform.LocalMoveTo(Lifted.Transform.LocalPosition with { Y = 3.0f }, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Searches the tubes for the ball's slot; lifting never takes a ball out of its list, so 0 is
    /// returned only for a ball that is in no tube.
    /// </summary>
    private int IndexInTube(SceneObject ball)
    {
        foreach (var t in Tubes)
        {
            int i = t.Balls.IndexOf(ball);
            if (i >= 0) return i;
        }
        return 0;
    }

    public void OnButton()
    {
        Presses++;
        if (Caption != null) Caption.Text = $"PRESSED {Presses}×";
        Log.Info($"Demo: button pressed {Presses}");
    }
}
