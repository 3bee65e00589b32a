/*
 * Builds two animated figures out of separate sprite parts and registers their animations by name
 * on a SpineAnim. Build and BuildBanner create the parts from back to front and pass the animation
 * methods as factories; each factory finds its parts by name, may set a starting pose, and returns
 * a Sequence. Part names and the count of three coins, sparks and stars are therefore shared
 * between builders and factories and must change together. Targets are worked out from where parts
 * stand when a factory runs, so the chest's factories expect its parts in their rest pose.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The reward chest and the win banner as animated rigs of vector parts. The chest's "idle" bobs and
/// glints, "open" rattles and throws the lid open over a burst of light, "open2" holds it open with turning rays
/// and bobbing coins; the banner's "idle" sways with twinkling stars and its "open" pops it in.</summary>
public static class ChestRig
{
    /// <summary>
    /// The chest and the banner register the same three names, so a caller can drive either rig
    /// with the same requests.
    /// </summary>
    public const string Idle = "idle";
    public const string Open = "open";
    public const string Open2 = "open2";

    /// <summary>The chest, <paramref name="size"/> canvas units square at scale 1.</summary>
    public static SpineAnim Build(SceneObject parent, string name, Vector2 position, float size)
    {
        var scene = parent.Scene;
        var root = scene.CreateUIObject(name, parent);
        root.RectTransform!.Place(UiKit.Centre, position, new Vector2(size));
        var rig = root.AddComponent<SpineAnim>();
        // The layout is drawn on a 256 unit grid and u scales it: at size 512, u is 2 and the
        // lid's height of 52 becomes 104.
        float u = size / 256f;

        // Creation order is drawing order, so the rays and glow must come first to stay behind the
        // chest. The rays start at alpha 0 and keep their gold tint, so opening only has to fade
        // them in.
        Part(rig, "Rays", PlayArt.Rays, new Vector2(0, 10), 420 * u, ScreenParts.Gold.WithAlpha(0f));
        Part(rig, "Glow", PlayArt.Glow, new Vector2(0, 0), 300 * u, ScreenParts.Gold.WithAlpha(0.35f));
        Part(rig, "Body", ProgressionArt.ChestBody, new Vector2(0, -36 * u), new Vector2(256, 176) * u);
        // The open mouth of the chest, the lid over it, and the coins that jump out in front of both.
        Part(rig, "Inner", ProgressionArt.ChestInner, new Vector2(0, 46 * u), new Vector2(224, 80) * u, Color.White.WithAlpha(0f));
        Part(rig, "Lid", ProgressionArt.ChestLid, new Vector2(0, 52 * u), new Vector2(256, 128) * u);
        for (int i = 0; i < 3; i++)
            Part(rig, "Coin" + i, EconomyArt.Coin, new Vector2((i - 1) * 56 * u, 40 * u), 64 * u, Color.White.WithAlpha(0f));
        // The sparks stand at x -90, 0 and 90 with the middle one higher, at 110 against 70, all
        // times u. They are invisible until "open2" fades them.
        for (int i = 0; i < 3; i++)
            Part(rig, "Spark" + i, PlayArt.Sparkle, new Vector2((i - 1) * 90 * u, (70 + (i % 2) * 40) * u), 60 * u, Color.White.WithAlpha(0f));
        // Part finds a spark by name, so this has to follow the loop that registers them.
        for (int i = 0; i < 3; i++) rig.Part("Spark" + i).AddComponent<SparkleEffect>();

        // Methods are passed, not finished sequences: positions are read when the rig calls a
        // factory, not at this point.
        rig.AddAnimation(Idle, ChestIdle);
        rig.AddAnimation(Open, ChestOpen);
        rig.AddAnimation(Open2, ChestOpen2);
        return rig;
    }

    private static SceneObject Part(SpineAnim rig, string name, string sprite, Vector2 at, float size, Color? tint = null) =>
        Part(rig, name, sprite, at, new Vector2(size), tint);

    /// <summary>
    /// Creates the icon as a child of the rig and registers it, which is what lets the animations
    /// look it up by name later.
    /// </summary>
    private static SceneObject Part(SpineAnim rig, string name, string sprite, Vector2 at, Vector2 size, Color? tint = null) =>
        rig.AddPart(UiKit.Icon(rig.GameObject, name, sprite, at, size, tint).GameObject);

    /// <summary>
    /// One cycle of 1.2 seconds: 0.6 up and 0.6 back. Both targets are computed while the chain is
    /// built, before anything moves, so the second half returns to the true rest position. The lid
    /// rises 8.4 units against the body's 6, which opens a small gap, and the glow ends at 0.35,
    /// the alpha Build gave it, so a repeat starts without a jump.
    /// </summary>
    private static Sequence ChestIdle(SpineAnim rig)
    {
        var body = rig.Part("Body").Transform;
        var lid = rig.Part("Lid").Transform;
        var up = new Vector3(0, 6, 0);
        var glow = (Image)rig.Graphic("Glow");
        return rig.Timeline()
            .Append(body.LocalMoveTo(body.LocalPosition + up, 0.6f).SetEase(Ease.InOutSine))
            .Join(lid.LocalMoveTo(lid.LocalPosition + up * 1.4f, 0.6f).SetEase(Ease.InOutSine))
            .Join(glow.FadeTo(0.6f, 0.6f).SetEase(Ease.InOutSine))
            .Append(body.LocalMoveTo(body.LocalPosition, 0.6f).SetEase(Ease.InOutSine))
            .Join(lid.LocalMoveTo(lid.LocalPosition, 0.6f).SetEase(Ease.InOutSine))
            .Join(glow.FadeTo(0.35f, 0.6f).SetEase(Ease.InOutSine));
    }

    /// <summary>
    /// The rattle takes 4 x 0.07 seconds, straightening the lid 0.06 and the squash 0.1, so the
    /// burst starts at 0.44. Everything joined after that starts together with the body's rebound,
    /// and the longest tweens, at 0.35, end the sequence at 0.79 seconds.
    /// </summary>
    private static Sequence ChestOpen(SpineAnim rig)
    {
        var lid = rig.Part("Lid").Transform;
        var body = rig.Part("Body").Transform;
        var seq = rig.Timeline();
        // A rattle, then the lid flies back and the light spills out.
        for (int i = 0; i < 4; i++)
            seq.Append(lid.LocalRotateTo(new Vector3(0, 0, i % 2 == 0 ? 7 : -7), 0.07f).SetEase(Ease.InOutSine));
        // The lid must be straight again before it opens, because the last rattle leaves it at -7
        // degrees.
        seq.Append(lid.LocalRotateTo(Vector3.Zero, 0.06f))
            .Append(body.ScaleTo(new Vector3(1.08f, 0.9f, 1), 0.1f))
            .Append(body.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack))
            .Join(OpenLid(rig, 0.3f))
            .Join(rig.Graphic("Inner").FadeTo(1, 0.2f))
            .Join(rig.Graphic("Rays").FadeTo(0.8f, 0.35f))
            .Join(rig.Part("Rays").Transform.ScaleTo(1.2f, 0.35f).SetEase(Ease.OutBack));
        // The coins rise 90, 120 and 90 units and the outer two spread 20 sideways. ChestOpen2
        // repeats this formula for its resting coins, so a change here must be made there too or
        // the coins jump between the two animations.
        for (int i = 0; i < 3; i++)
        {
            var coin = rig.Part("Coin" + i).Transform;
            seq.Join(rig.Graphic("Coin" + i).FadeTo(1, 0.1f))
                .Join(coin.LocalMoveTo(coin.LocalPosition + new Vector3((i - 1) * 20, 90 + (i % 2) * 30, 0), 0.35f).SetEase(Ease.OutBack));
        }
        return seq;
    }

    /// <summary>The lid tips back on its hinge: seen from the front it rises, leans and flattens.</summary>
    private static Sequence OpenLid(SpineAnim rig, float seconds)
    {
        var lid = rig.Part("Lid").Transform;
        // The pose is read while the sequence is being built, when the rattle has not run yet; the
        // rattle only rotates the lid, so its position stays valid.
        var (at, lean, flat) = OpenPose(rig);
        return rig.Timeline()
            .Append(lid.LocalMoveTo(at, seconds).SetEase(Ease.OutBack))
            .Join(lid.LocalRotateTo(lean, seconds).SetEase(Ease.OutBack))
            .Join(lid.ScaleTo(flat, seconds).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// The single source of the open lid's pose, shared by the opening tween and the held pose so
    /// that one ends where the other begins. The lift is added to the lid's current position, so
    /// calling this with the lid already raised would lift it twice.
    /// </summary>
    private static (Vector3 at, Vector3 lean, Vector3 flat) OpenPose(SpineAnim rig)
    {
        // Recovers the scale Build used from the size of the root, so the lift fits a chest of any
        // size: at 512 wide the lid moves by -20 and 156.
        float u = rig.RectTransform.Size.X / 256f;
        return (rig.Part("Lid").Transform.LocalPosition + new Vector3(-10 * u, 78 * u, 0), new Vector3(0, 0, 10), new Vector3(0.96f, 0.55f, 1));
    }

    /// <summary>Held open: the pose "open" ends in, then rays that turn, coins that bob and sparks that twinkle.</summary>
    private static Sequence ChestOpen2(SpineAnim rig)
    {
        // The pose is set directly, not tweened, so it is in place as soon as the factory returns.
        // Lid, mouth, rays and coins get the same end values as in ChestOpen.
        var lid = rig.Part("Lid").Transform;
        var (at, lean, flat) = OpenPose(rig);
        lid.LocalPosition = at;
        lid.LocalEulerAngles = lean;
        lid.LocalScale = flat;
        rig.Graphic("Inner").Color = rig.Graphic("Inner").Color.WithAlpha(1);
        var rays = rig.Part("Rays").Transform;
        rays.LocalScale = new Vector3(1.2f, 1.2f, 1);
        rig.Graphic("Rays").Color = rig.Graphic("Rays").Color.WithAlpha(0.8f);
        // This turn sets the length of the cycle, 1.6 seconds, and linear easing keeps its speed
        // even from start to end.
        var seq = rig.Timeline()
            .Append(rays.LocalRotateTo(new Vector3(0, 0, -45), 1.6f, beyond360: true).SetEase(Ease.Linear));
        for (int i = 0; i < 3; i++)
        {
            var coin = rig.Part("Coin" + i).Transform;
            rig.Graphic("Coin" + i).Color = Color.White;
            var rest = coin.LocalPosition + new Vector3((i - 1) * 20, 90 + (i % 2) * 30, 0);
            coin.LocalPosition = rest;
            // Each coin goes up and back in 0.8 seconds, starting 0.2 after the one before, so the
            // last is at rest by 1.2. The sparks start 0.5 apart and take 0.6, so the third
            // finishes at 1.6, exactly when the rays do.
            seq.Insert(0.2f * i, coin.LocalMoveTo(rest + new Vector3(0, 16, 0), 0.4f).SetEase(Ease.InOutSine).Loops(2, LoopType.Yoyo));
            var spark = rig.Graphic("Spark" + i);
            seq.Insert(0.5f * i, spark.FadeTo(1, 0.3f).Loops(2, LoopType.Yoyo));
        }
        return seq;
    }

    /// <summary>The win banner: a bowed ribbon under three stars.</summary>
    public static SpineAnim BuildBanner(SceneObject parent, string name, Vector2 position, float width)
    {
        var scene = parent.Scene;
        var root = scene.CreateUIObject(name, parent);
        root.RectTransform!.Place(UiKit.Centre, position, new Vector2(width, width * 0.42f));
        var rig = root.AddComponent<SpineAnim>();
        // Here the grid is 512 wide, the ribbon's full width, unlike the chest's 256.
        float u = width / 512f;
        rig.AddPart(UiKit.Icon(root, "Shine", PlayArt.Glow, new Vector2(0, 30 * u), new Vector2(520, 300) * u, ScreenParts.Gold.WithAlpha(0.35f)).GameObject);
        rig.AddPart(UiKit.Icon(root, "Ribbon", ProgressionArt.BannerRibbon, new Vector2(0, -30 * u), new Vector2(512, 160) * u).GameObject);
        float[] xs = [-120, 0, 120];
        // The middle star is larger, 130 against 100, and sits higher, 88 against 60, which forms
        // an arch over the ribbon.
        for (int i = 0; i < 3; i++)
        {
            float s = i == 1 ? 130 : 100;
            rig.AddPart(UiKit.Icon(root, "Star" + i, ShellArt.Star, new Vector2(xs[i] * u, (i == 1 ? 88 : 60) * u), new Vector2(s * u)).GameObject);
        }
        rig.AddAnimation(Idle, BannerIdle);
        rig.AddAnimation(Open, BannerOpen);
        // The banner has no separate held pose: once open it simply sways as in idle.
        rig.AddAnimation(Open2, BannerIdle);
        return rig;
    }

    private static Sequence BannerIdle(SpineAnim rig)
    {
        var seq = rig.Timeline();
        var ribbon = rig.Part("Ribbon").Transform;
        // The middle swing covers 4 degrees and so gets twice the time of the 2 degree swings on
        // either side. The sway lasts 3.6 seconds and ends level, ready to repeat.
        seq.Append(ribbon.LocalRotateTo(new Vector3(0, 0, 2), 0.9f).SetEase(Ease.InOutSine))
            .Append(ribbon.LocalRotateTo(new Vector3(0, 0, -2), 1.8f).SetEase(Ease.InOutSine))
            .Append(ribbon.LocalRotateTo(Vector3.Zero, 0.9f).SetEase(Ease.InOutSine));
        for (int i = 0; i < 3; i++)
        {
            var star = rig.Part("Star" + i).Transform;
            // The stars pulse one after another: they start at 0.4, 1.0 and 1.6, and each pulse
            // takes 0.6, so one ends as the next begins.
            seq.Insert(0.4f + i * 0.6f, star.ScaleTo(1.15f, 0.3f).SetEase(Ease.InOutSine).Loops(2, LoopType.Yoyo));
        }
        // Two legs of 1.8 seconds match the 3.6 of the sway, so the shine is back at its first
        // alpha when the cycle ends.
        seq.Insert(0, rig.Graphic("Shine").FadeTo(0.6f, 1.8f).SetEase(Ease.InOutSine).Loops(2, LoopType.Yoyo));
        return seq;
    }

    private static Sequence BannerOpen(SpineAnim rig)
    {
        var seq = rig.Timeline();
        var ribbon = rig.Part("Ribbon").Transform;
        // The small starting scales are set while the sequence is built, so no part shows at full
        // size before its own tween begins; the stars wait at zero for theirs.
        ribbon.LocalScale = new Vector3(0.2f, 0.2f, 1);
        seq.Append(ribbon.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack));
        for (int i = 0; i < 3; i++)
        {
            var star = rig.Part("Star" + i).Transform;
            star.LocalScale = Vector3.Zero;
            // The stars start at 0.2, 0.32 and 0.44, the first while the ribbon is still growing,
            // and the last one lands at 0.74 seconds.
            seq.Insert(0.2f + 0.12f * i, star.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack));
        }
        return seq;
    }
}
