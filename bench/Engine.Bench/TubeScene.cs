/*
 * Defines the fixed tube scene that the window benchmark and the screenshot mode draw. The
 * constants and position functions are the single source of the layout: Build turns them into
 * engine objects, while HostBench reads them directly for its bare loop. Tubes stand in two rows
 * of seven about the origin, and each ball's place is worked out from its tube's centre.
 */
using System.Numerics;

namespace BallSort.Engine.Bench;

/// <summary>Fourteen glass tubes of eight lit balls in two rows, as the busiest board draws them.</summary>
public static class TubeScene
{
    public const int Tubes = 14;
    public const int BallsPerTube = 8;
    public const float BallSize = 0.9f;
    public const float Spacing = 1.3f;
    /// <summary>
    /// 8 x 0.9 + 0.5 = 7.7, which leaves 0.25 free at each end of the stack.
    /// </summary>
    public const float TubeHeight = BallsPerTube * BallSize + 0.5f;

    public static readonly Color[] Palette =
    [
        Color.FromHex("#E8453C"), Color.FromHex("#2F80ED"), Color.FromHex("#27AE60"), Color.FromHex("#F2C94C"),
        Color.FromHex("#9B51E0"), Color.FromHex("#F2994A"), Color.FromHex("#56CCF2"), Color.FromHex("#EB5CA8"),
    ];

    /// <summary>Tube centres in the world.</summary>
    public static Vector3 TubePosition(int t) =>
        new(((t % 7) - 3) * Spacing, t < 7 ? TubeHeight / 2f + 0.3f : -TubeHeight / 2f - 0.3f, 0);

    /// <summary>
    /// Ball 0 is the lowest. In tube 0, centred at y 4.15, it sits at 4.15 - 3.85 + 0.25 + 0.45 =
    /// 1.0, and ball 7 at 7.3.
    /// </summary>
    public static Vector3 BallPosition(int t, int b) =>
        TubePosition(t) + new Vector3(0, -TubeHeight / 2f + 0.25f + BallSize * (b + 0.5f), 0);

    /// <summary>
    /// Tube 2, ball 3 gives (6 + 3) % 8 = 1. With eight balls and eight colours, a tube shows each
    /// colour once.
    /// </summary>
    public static Color BallColor(int t, int b) => Palette[(t * 3 + b) % Palette.Length];

    /// <summary>
    /// Each read makes a new material, so changing one tube's glass leaves the others alone.
    /// </summary>
    public static Material Glass => new() { Color = new Color(0.85f, 0.92f, 1f, 0.2f), Transparent = true, Gloss = 0.9f };

    /// <summary>
    /// Half the visible height: the view spans y -9.2 to 9.2 and the tubes reach 8.0 either way.
    /// </summary>
    public const float OrthographicSize = 9.2f;
    public static readonly Vector3 CameraPosition = new(0, 0, 30);

    public static void Build(Scene scene, string? caption = null)
    {
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = OrthographicSize;
        cam.Background = Color.FromHex("#3A2F6B");
        cam.BackgroundBottom = Color.FromHex("#0F1C3F");
        cam.Transform.LocalPosition = CameraPosition;
        scene.CreateObject("Light").AddComponent<Light>();
        for (int t = 0; t < Tubes; t++)
        {
            var tube = scene.CreateObject($"Tube{t}");
            tube.Transform.LocalPosition = TubePosition(t);
            var glass = tube.AddComponent<MeshRenderer>();
            glass.Shape = MeshShape.Cylinder;
            // The cylinder is sized through MeshScale, leaving the tube's transform unscaled; the
            // balls are scaled through their transforms.
            glass.MeshScale = new Vector3(1.1f, TubeHeight, 1.1f);
            glass.Material = Glass;
            for (int b = 0; b < BallsPerTube; b++)
            {
                var ball = scene.CreateObject($"Ball{t}_{b}");
                ball.Transform.LocalPosition = BallPosition(t, b);
                ball.Transform.LocalScale = new Vector3(BallSize);
                ball.AddComponent<MeshRenderer>().Material = new Material { Color = BallColor(t, b), Gloss = 0.8f };
            }
        }
        // Without a caption no canvas is made, so the benchmark draws meshes only.
        if (caption == null) return;
        var canvas = scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        // "a|b" gives two rows; an empty caption still gives one, with no text.
        var lines = caption.Split('|');
        for (int i = 0; i < lines.Length; i++)
        {
            var o = scene.CreateUIObject($"Caption{i}", canvas);
            // Each row is 90 high and starts 90 below the last: offsets -20, -110, -200.
            o.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -20 - i * 90), new Vector2(1000, 90), new Vector2(0.5f, 1f));
            var bg = o.AddComponent<Image>();
            bg.Shape = ImageShape.RoundedRect;
            bg.CornerRadius = 40;
            bg.Color = new Color(1, 1, 1, 0.15f);
            var l = scene.CreateUIObject("Text", o);
            l.RectTransform!.Stretch(10, 10, 5, 5);
            var label = l.AddComponent<Label>();
            label.Text = lines[i];
            label.FontSize = 64;
            label.ShadowColor = new Color(0, 0, 0, 0.4f);
        }
    }
}
