/*
 * Takes a snapshot of a scene's enabled sphere and cylinder renderers and redraws it with direct
 * raylib calls, as a floor to time the game's own frames against. The constructor reads the
 * camera, light and renderers once and sorts them into an opaque and a glass list; Frame only
 * replays those lists, so later movement in the scene does not show. Both passes share one
 * material, whose colour is rewritten before each mesh. Meshes and shader live on the GPU, so
 * create, draw and dispose while the window is open.
 */
using System.Numerics;
using BallSort.Engine;
using BallSort.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace BallSort.Board.Bench;

/// <summary>Bare raylib drawing the geometry the game's scene holds right now: the same meshes, matrices, colours
/// and shader, opaque first and glass after, with none of the engine's per-frame work.</summary>
public sealed unsafe class BareBoard : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly Mesh _sphere = GenMeshSphere(0.5f, 16, 16);
    private readonly Mesh _cylinder = GenMeshCylinder(0.5f, 1f, 28);
    /// <summary>
    /// Maps points to native memory, so Frame can set a colour through it although the field is
    /// readonly.
    /// </summary>
    private readonly Raylib_cs.Material _material;
    private readonly List<(Mesh mesh, Matrix4x4 m, RlColor c, float gloss)> _opaque = [];
    private readonly List<(Mesh mesh, Matrix4x4 m, RlColor c, float gloss)> _glass = [];
    private readonly Camera3D _camera;
    private readonly RlColor _top, _bottom;
    private readonly Vector3 _lightDirection, _forward;
    private readonly float _ambient;

    public BareBoard(Scene scene)
    {
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var cam = Camera.MainOf(scene) ?? throw new InvalidOperationException("no camera");
        _camera = WorldRenderer.ToRaylib(cam);
        _forward = cam.Transform.Forward;
        _top = WorldRenderer.ToRl(cam.Background);
        _bottom = WorldRenderer.ToRl(cam.BackgroundBottom ?? cam.Background);
        var light = scene.FindObjectOfType<Light>();
        _lightDirection = light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
        _ambient = light?.Ambient ?? 0.35f;
        var glass = new List<(Mesh, Matrix4x4, RlColor, float, float depth)>();
        foreach (var r in scene.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || r.Shape is not (MeshShape.Sphere or MeshShape.Cylinder)) continue;
            // raylib builds its cylinder from y 0 up to y 1; moving it down by half centres it on
            // the transform before scaling.
            var basis = r.Shape == MeshShape.Cylinder ? Matrix4x4.CreateTranslation(0, -0.5f, 0) : Matrix4x4.Identity;
            // System.Numerics keeps translation in the last row and raylib in the last column,
            // hence the transpose.
            var m = Matrix4x4.Transpose(basis * Matrix4x4.CreateScale(r.MeshScale) * r.Transform.LocalToWorld);
            var mesh = r.Shape == MeshShape.Sphere ? _sphere : _cylinder;
            var c = WorldRenderer.ToRl(r.Material.Color);
            // Depth is the distance along the view direction: from a camera at z 30 facing -Z,
            // glass at z 0 has depth 30 and is drawn before glass at z 5, depth 25.
            if (r.Material.Transparent) glass.Add((mesh, m, c, r.Material.Gloss, Vector3.Dot(r.Transform.Position - cam.Transform.Position, _forward)));
            else _opaque.Add((mesh, m, c, r.Material.Gloss));
        }
        foreach (var g in glass.OrderByDescending(g => g.depth)) _glass.Add((g.Item1, g.Item2, g.Item3, g.Item4));
    }

    /// <summary>
    /// Counts each glass mesh once, though Frame draws it twice.
    /// </summary>
    public int Meshes => _opaque.Count + _glass.Count;

    public void Frame(int width, int height)
    {
        BeginDrawing();
        ClearBackground(RlColor.Black);
        DrawRectangleGradientV(0, 0, width, height, _top, _bottom);
        Rlgl.DrawRenderBatchActive();
        BeginMode3D(_camera);
        _shader.SetLight(_lightDirection, BallSort.Engine.Color.White, _ambient, _forward);
        Rlgl.EnableBackfaceCulling();
        foreach (var (mesh, m, c, gloss) in _opaque)
        {
            _shader.SetSurface(gloss, 0, false, false);
            _material.Maps[0].Color = c;
            DrawMesh(mesh, _material, m);
        }
        Rlgl.DrawRenderBatchActive();
        // Glass is still tested against the balls' depth but writes none, so one pane cannot hide
        // another drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var (mesh, m, c, gloss) in _glass)
        {
            _shader.SetSurface(gloss, 0, true, false);
            _material.Maps[0].Color = c;
            // Front faces are culled first, so the far wall is blended before the near one; the
            // second call also restores back-face culling for the next opaque pass.
            Rlgl.SetCullFace(0);
            DrawMesh(mesh, _material, m);
            Rlgl.SetCullFace(1);
            DrawMesh(mesh, _material, m);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndMode3D();
        EndDrawing();
    }

    public void Dispose()
    {
        UnloadMesh(_sphere);
        UnloadMesh(_cylinder);
        _shader.Dispose();
    }
}
