/*
 * Draws a scene's mesh renderers with one shared shader and one shared material. Draw sorts the
 * enabled renderers into opaque and transparent lists, sets the light once, then hands each
 * renderer to DrawMeshOf, which sets surface, texture and colour before submitting one or more
 * meshes. DrawBackground is a separate call that must come before Draw, or the gradient would
 * cover the meshes. Depth-write and culling state changed along the way is put back before Draw
 * returns.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace BallSort.Engine.Raylib;

/// <summary>The 3D pass: the background gradient, then every mesh through the scene's main camera. Opaque
/// meshes first; transparent ones after, back to front, without depth writes, back faces before front faces.</summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly MeshLibrary _meshes;
    private readonly SpriteTextures _sprites;
    private readonly Texture2D _white;
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<(MeshRenderer r, float depth)> _transparent = [];

    public WorldRenderer(SpriteTextures sprites)
    {
        _sprites = sprites;
        _shader = new LitShader();
        _meshes = new MeshLibrary(_shader);
        // Keeps the default material's own texture, read before any sprite replaces it, as the
        // fallback for meshes without a picture.
        _white = _meshes.Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>
    /// With no camera both colours are the same dark blue, so the fill is flat.
    /// </summary>
    public static void DrawBackground(Camera? cam, int width, int height)
    {
        var top = cam?.Background ?? new Color(0.1f, 0.12f, 0.2f);
        var bottom = cam?.BackgroundBottom ?? top;
        DrawRectangleGradientV(0, 0, width, height, ToRl(top), ToRl(bottom));
    }

    /// <summary>The raylib camera that sees what the engine camera sees: orthographic FovY is the full height.</summary>
    public static Camera3D ToRaylib(Camera cam)
    {
        // OrthographicSize is half the visible height: a size of 5 gives a FovY of 10.
        var t = cam.Transform;
        return new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.OrthographicSize * 2f, CameraProjection.Orthographic);
    }

    public void Draw(Scene scene, Camera cam)
    {
        _opaque.Clear();
        _transparent.Clear();
        var camPos = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        // Lists kept from frame to frame: drawing allocates nothing.
        scene.FindObjectsOfType(_renderers);
        foreach (var r in _renderers)
        {
            if (!r.Enabled || r.Material.Color.A <= 0.001f) continue;
            // Depth is the distance along the view direction, not the straight-line distance,
            // which matches how an orthographic camera orders things.
            if (r.Material.Transparent) _transparent.Add((r, Vector3.Dot(r.Transform.Position - camPos, forward)));
            else _opaque.Add(r);
        }
        _transparent.Sort(BackToFront);

        // A missing or disabled light falls back to the fixed direction, white colour and 0.35
        // ambient below.
        var light = scene.FindObjectOfType<Light>() is { Enabled: true } l ? l : null;
        // Shapes such as the gradient wait in raylib's batch while DrawMesh draws at once, so the
        // batch is flushed first to keep them behind the meshes.
        Rlgl.DrawRenderBatchActive();
        BeginMode3D(ToRaylib(cam));
        _shader.SetLight(light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f)), light?.Color ?? Color.White,
            light?.Ambient ?? 0.35f, forward);

        Rlgl.EnableBackfaceCulling();
        foreach (var r in _opaque) DrawMeshOf(r, cam);

        Rlgl.DrawRenderBatchActive();
        // Transparent meshes still test depth against opaque ones but do not write it, so one pane
        // cannot hide another.
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in _transparent)
        {
            // DrawMeshOf shows a quad from both sides in one draw; two passes would blend the
            // picture twice.
            if (r.Shape is MeshShape.Quad)
            {
                DrawMeshOf(r, cam);
                continue;
            }
            // The far wall of a glass tube shows through the near wall.
            Rlgl.SetCullFace(0);
            DrawMeshOf(r, cam);
            // Face 0 culls the front and 1 the back, so the loop also ends on the usual back-face
            // culling.
            Rlgl.SetCullFace(1);
            DrawMeshOf(r, cam);
        }
        Rlgl.DrawRenderBatchActive();
        // Depth writes must be on again before the next clear, since OpenGL does not clear depth
        // while they are masked.
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    /// <summary>
    /// SortingOrder wins over depth, lower first. Items given as (order 1, depth 9), (0, 3), (0, 8)
    /// are drawn as (0, 8), (0, 3), (1, 9).
    /// </summary>
    private static readonly Comparison<(MeshRenderer r, float depth)> BackToFront = (a, b) => a.r.SortingOrder != b.r.SortingOrder
        ? a.r.SortingOrder.CompareTo(b.r.SortingOrder)
        : b.depth.CompareTo(a.depth);

    private void DrawMeshOf(MeshRenderer r, Camera cam)
    {
        var t = r.Transform;
        // A billboard keeps its own scale and position but takes the camera's rotation, so it
        // faces the viewer squarely.
        Matrix4x4 placement = r.Billboard
            ? Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(t.Position)
            : t.LocalToWorld;
        var m = r.Material;
        bool unlit = r.Shape == MeshShape.Quad;
        // Quads are always unlit and never glass, even when their material is transparent.
        _shader.SetSurface(m.Gloss, m.Emission, m.Transparent && !unlit, unlit);
        var tex = _white;
        if (m.Sprite != null && _sprites.Get(m.Sprite) is { } st) tex = st;
        // The material is shared, so texture and colour are overwritten for each renderer; the
        // shader multiplies them, and white leaves the plain colour.
        _meshes.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        _meshes.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        var scale = Matrix4x4.CreateScale(r.MeshScale);

        // The mesh library holds no capsule. The cylinder spans -0.25 to 0.25 and the spheres, of
        // radius 0.25, reach -0.5 and 0.5.
        if (r.Shape == MeshShape.Capsule)
        {
            // A capsule 0.5 wide and 1 high: a short cylinder between two half-size spheres.
            Draw(MeshShape.Cylinder, Matrix4x4.CreateScale(0.5f, 0.5f, 0.5f) * scale * placement);
            Draw(MeshShape.Sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, 0.25f, 0) * scale * placement);
            Draw(MeshShape.Sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, -0.25f, 0) * scale * placement);
        }
        else if (r.Shape == MeshShape.Quad)
        {
            // Pictures show from both sides.
            Rlgl.DisableBackfaceCulling();
            Draw(r.Shape, scale * placement);
            Rlgl.EnableBackfaceCulling();
        }
        else Draw(r.Shape, scale * placement);
        _meshes.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
    }

    /// <summary>
    /// A shape without a mesh is skipped silently. The basis comes first in the product, so the
    /// mesh is brought to its unit shape before scaling and placement.
    /// </summary>
    private void Draw(MeshShape shape, Matrix4x4 world)
    {
        if (!_meshes.TryGet(shape, out var mesh, out var basis)) return;
        // raylib stores matrices for column vectors; System.Numerics composes for row vectors.
        DrawMesh(mesh, _meshes.Material, Matrix4x4.Transpose(basis * world));
    }

    public static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// The sprite textures came in through the constructor and are not released here.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
