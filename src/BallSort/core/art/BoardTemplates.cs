/*
 * Assembles the ball and tube prototypes in code, wiring each piece into the component fields that
 * later drive it. The ball comes first, because the tube builder takes it as the template for the
 * tube's own balls. Tube pieces get no final height here: TubeLook.Fit later sizes and places them
 * for a slot count, and skins recolour the glass, base and ball materials through these same
 * references. Marks and effects start inactive and are shown by activating them.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The templates every board is made of: a ball (its sphere, the hidden mark, the colour-blind symbol, the
/// key and the landing ring) and a tube (glass, base, tap area, glow, spark and the lock with its opening burst).</summary>
public static class BoardTemplates
{
    public static Ball Ball(Scene scene)
    {
        var root = scene.CreateTemplate("Ball");
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Sphere;
        renderer.MeshScale = new Vector3(2 * BoardView.BallRadius);
        var ball = root.AddComponent<Ball>();
        ball.renderer = renderer;
        // The list index is the colour value, with entry 0 a filler, so value 3 uses entry 3.
        // SkinLook.ApplyBall edits these materials in place by the same index, so the order must
        // hold.
        ball.ListMaterial = BoardArt.BallMaterials();
        ball.MaterialLock = BoardArt.HiddenMaterial();
        renderer.Material = ball.ListMaterial[1];

        // The offset exceeds the ball's radius, so the picture clears the sphere. The symbol below
        // can share this depth and sorting order because BallSymbolMark hides it while this mark
        // is active; the key and ring sit further out with higher orders.
        ball.HiddenMark = Picture(scene, root, "Hidden", BoardArt.Hidden, 0.019f, 1, BoardView.BallRadius + 0.002f);
        ball.HiddenMark.SetActive(false);
        var symbol = root.AddComponent<BallSymbolMark>();
        symbol.Ball = ball;
        // Colour 1's sprite only fills the slot: BallSymbolMark sets the ball's own symbol before
        // showing it.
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

    public static Tube Tube(Scene scene, string name, Ball ball, Color baseColour)
    {
        var root = scene.CreateTemplate(name);
        var tube = root.AddComponent<Tube>();
        var look = root.AddComponent<TubeLook>();
        tube.BallTemplate = ball;

        // No size is set here; TubeLook.Fit derives the height from the slot count.
        var glass = scene.CreateObject("Glass", root).AddComponent<MeshRenderer>();
        glass.Shape = MeshShape.Cylinder;
        glass.Material = new Material { Color = new Color(0.82f, 0.9f, 1f, 0.15f), Gloss = 0.95f, Transparent = true };
        look.Glass = glass;

        var bottom = scene.CreateObject("Base", root);
        var baseRenderer = bottom.AddComponent<MeshRenderer>();
        baseRenderer.Shape = MeshShape.Cylinder;
        baseRenderer.Material = new Material { Color = baseColour, Gloss = 0.6f };
        // The Y scale is the base's depth, which TubeLook.PlaceBase reads back to hang the base
        // half that depth below the glass floor.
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
        // Zero duration makes this pulse until something deactivates it, its alpha swinging
        // between 0.45 and 0.75 (0.75 times 0.6 to 1).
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
        // At 180 degrees per second for 0.8 seconds, the star turns about 144 degrees before
        // hiding itself.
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
        // Deactivating last lets the next activation run BurstEffect.OnEnable, which restarts the
        // timer.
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
        // The size goes into the mesh scale because BurstEffect overwrites the transform's local
        // scale on every frame it plays.
        r.MeshScale = new Vector3(size, size, 1);
        r.Material = BoardArt.Picture(sprite, tint, 1);
        o.AddComponent<FaceCamera>().Offset = offset;
        return o;
    }
}
