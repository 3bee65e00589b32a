/*
 * Times the same tube scene twice in one window: first through hand-written raylib calls, then
 * through the engine's host. Run opens the host, which creates the window and graphics context
 * that Bare also draws into, so Open must come before Bare. Both sides take their layout and
 * colours from TubeScene, and both run 30 untimed frames before FrameCost measures them. A change
 * to the scene's light, gloss or background must be made in both places, or the two figures no
 * longer compare like with like.
 */
using BallSort.Bench;
using System.Diagnostics;
using System.Numerics;
using BallSort.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace BallSort.Engine.Bench;

/// <summary>The window host's cost per frame against a bare raylib loop drawing the same 112 lit spheres and 14
/// glass cylinders, in one window, bare loop first.</summary>
public static unsafe class HostBench
{

    public static (FrameCost bare, FrameCost host, int width, int height) Run(int frames, int width, int height, bool msaa)
    {
        var scene = new Scene(log: new GameLog(console: TextWriter.Null));
        // With no frame rate cap, waiting for a target rate does not enter the wall time.
        var options = new RaylibHostOptions { Width = width, Height = height, TargetFps = 0, Audio = false, Msaa = msaa };
        using var host = new RaylibHost(scene, options);
        if (!host.Open()) throw new InvalidOperationException("no display: run under xvfb-run");
        TubeScene.Build(scene);
        // The size is read back from the window, as it may differ from the one asked for.
        int w = GetRenderWidth(), h = GetRenderHeight();
        var bare = Bare(frames, w, h);
        for (int i = 0; i < 30; i++) host.Frame(1f / 60f);
        var hostCost = FrameCost.Measure(frames, () => host.Frame(1f / 60f));
        return (bare, hostCost, w, h);
    }

    private static FrameCost Bare(int frames, int w, int h)
    {
        using var shader = new LitShader();
        var sphere = GenMeshSphere(0.5f, 16, 16);
        var cylinder = GenMeshCylinder(0.5f, 1f, 28);
        var mat = LoadMaterialDefault();
        mat.Shader = shader.Shader;
        // raylib takes the full height of an orthographic view, so the half height of 9.2 is
        // doubled to 18.4 units.
        var camera = new Camera3D(TubeScene.CameraPosition, Vector3.Zero, Vector3.UnitY, TubeScene.OrthographicSize * 2, CameraProjection.Orthographic);
        var balls = new List<(Matrix4x4 m, RlColor c)>();
        var tubes = new List<Matrix4x4>();
        for (int t = 0; t < TubeScene.Tubes; t++)
        {
            var p = TubeScene.TubePosition(t);
            // Applied left to right: centre the cylinder, whose base is at y 0, then scale, then
            // place it; the transpose puts the translation where raylib expects it.
            tubes.Add(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, -0.5f, 0)
                * Matrix4x4.CreateScale(1.1f, TubeScene.TubeHeight, 1.1f) * Matrix4x4.CreateTranslation(p)));
            for (int b = 0; b < TubeScene.BallsPerTube; b++)
                balls.Add((Matrix4x4.Transpose(Matrix4x4.CreateScale(TubeScene.BallSize) * Matrix4x4.CreateTranslation(TubeScene.BallPosition(t, b))),
                    WorldRenderer.ToRl(TubeScene.BallColor(t, b))));
        }
        var glass = WorldRenderer.ToRl(TubeScene.Glass.Color);
        void Frame()
        {
            BeginDrawing();
            DrawRectangleGradientV(0, 0, w, h, new RlColor(58, 47, 107, 255), new RlColor(15, 28, 63, 255));
            Rlgl.DrawRenderBatchActive();
            BeginMode3D(camera);
            shader.SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f)), Color.White, 0.35f, -Vector3.UnitZ);
            // The balls share one gloss, so the surface is set once and only the colour changes
            // per ball.
            shader.SetSurface(0.8f, 0, false, false);
            foreach (var (m, c) in balls)
            {
                mat.Maps[0].Color = c;
                DrawMesh(sphere, mat, m);
            }
            Rlgl.DrawRenderBatchActive();
            // Glass must not write depth, or a tube's far wall could hide what is blended after
            // it.
            Rlgl.DisableDepthMask();
            shader.SetSurface(0.9f, 0, true, false);
            mat.Maps[0].Color = glass;
            foreach (var m in tubes)
            {
                // Far walls first, then near walls, so that the blending runs back to front within
                // each tube.
                Rlgl.SetCullFace(0);
                DrawMesh(cylinder, mat, m);
                Rlgl.SetCullFace(1);
                DrawMesh(cylinder, mat, m);
            }
            Rlgl.EnableDepthMask();
            EndMode3D();
            EndDrawing();
        }
        for (int i = 0; i < 30; i++) Frame();
        var cost = FrameCost.Measure(frames, Frame);
        // The meshes are freed here while the caller's window is still open.
        UnloadMesh(sphere);
        UnloadMesh(cylinder);
        return cost;
    }
}
