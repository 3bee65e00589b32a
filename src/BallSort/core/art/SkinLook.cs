using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Dresses the board in the equipped skins: the tube templates and every tube on the board, the shared
/// ball materials (every ball shows its colour through them, so a change shows on every ball at once), and the
/// sky behind the board with its pattern.</summary>
public static class SkinLook
{
    public static void ApplyTube(GameSpawn spawn, int index)
    {
        if (!InRange(index, SkinLooks.Tubes.Length, "tube")) return;
        var look = SkinLooks.Tubes[index];
        foreach (var template in new[] { spawn.TubeTemplate, spawn.TubeModeEightBall })
            if (template?.GetComponent<TubeLook>() is { } l) Dress(l, look);
        if (spawn.SaveTube != null)
            foreach (var child in spawn.SaveTube.Children)
                if (child.GetComponent<TubeLook>() is { } l) Dress(l, look);
    }

    private static void Dress(TubeLook tube, TubeSkinLook look)
    {
        if (tube.Glass != null)
        {
            var m = tube.Glass.Material;
            m.Color = look.Glass;
            m.Gloss = look.GlassGloss;
            m.Emission = look.GlassGlow;
        }
        if (tube.Base?.GetComponent<MeshRenderer>() is { } b)
        {
            b.Material.Color = look.Base;
            b.Material.Gloss = look.BaseGloss;
            b.MeshScale = new Vector3(2 * BoardView.BaseRadius * look.BaseWidth, BoardView.BaseDepth * look.BaseDepth,
                2 * BoardView.BaseRadius * look.BaseWidth);
            tube.PlaceBase();
        }
    }

    public static void ApplyBall(GameSpawn spawn, int index)
    {
        if (!InRange(index, SkinLooks.Balls.Length, "ball")) return;
        var look = SkinLooks.Balls[index];
        var materials = spawn.TubeTemplate?.BallTemplate?.ListMaterial;
        if (materials == null) return;
        for (int v = 1; v < materials.Count; v++)
        {
            var m = materials[v];
            m.Color = look.Tone(BallPalette.Get(v));
            m.Gloss = look.Gloss;
            m.Emission = look.Glow;
            m.Sprite = SkinArt.BallMap(look.Pattern);
        }
    }

    public static void ApplyBackground(Scene scene, int index)
    {
        if (!InRange(index, SkinLooks.Backgrounds.Length, "background")) return;
        var look = SkinLooks.Backgrounds[index];
        if (Camera.MainOf(scene) is not { } camera) return;
        camera.Background = look.Top;
        camera.BackgroundBottom = look.Bottom;
        var backdrop = scene.FindObjectsOfType<ViewFill>().FirstOrDefault(f => f.Name == ViewFill.BackdropName)
            ?? ViewFill.Create(scene, ViewFill.BackdropName, 25f, new Material { Color = Color.White, Transparent = true });
        backdrop.Show(SkinArt.Backdrop(index));
    }

    private static bool InRange(int index, int count, string what)
    {
        if (index >= 0 && index < count) return true;
        GamePlatform.Log.Error($"No {what} skin {index}; the board keeps its look");
        return false;
    }
}

/// <summary>A picture that covers the camera's view whatever its zoom or the window's shape, at a distance in
/// front of the camera: the background skin's pattern far behind the board, the tutorial's dim just behind it.</summary>
public sealed class ViewFill : Component
{
    public MeshRenderer? Renderer;
    public float Distance = 25f;

    public const string BackdropName = "SkinBackdrop";

    public static ViewFill Create(Scene scene, string name, float distance, Material material, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Quad;
        r.Billboard = true;
        r.SortingOrder = -100;
        r.Material = material;
        var fill = obj.AddComponent<ViewFill>();
        fill.Renderer = r;
        fill.Distance = distance;
        return fill;
    }

    public void Show(string sprite)
    {
        if (Renderer == null) return;
        Renderer.Material.Sprite = sprite;
        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Camera.MainOf(Scene) is not { } camera) return;
        Transform.Position = camera.Transform.Position + camera.Transform.Forward * Distance;
        float side = 2 * Math.Max(camera.HalfWidth, camera.OrthographicSize);
        Transform.LocalScale = new Vector3(side, side, 1);
    }
}
