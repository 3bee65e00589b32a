/*
 * Measures how many frames a second the engine steps without a window. Run fills a headless scene
 * with renderers, endless tweens and looping routines, checks that they are live, warms up, then
 * counts frames until the given time has passed.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;

namespace BallSort.Engine.Bench;

/// <summary>Frames per second of the bare engine: 1,000 objects, 500 live tweens, 200 running routines.</summary>
public static class HeadlessBench
{
    private sealed class Spinner : Component
    {
        public int Steps;
        public IEnumerator Spin()
        {
            while (true)
            {
                Steps++;
                yield return null;
                Transform.LocalPosition += new Vector3(0, 0.0001f, 0);
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    public static double Run(double seconds)
    {
        using var host = new HeadlessHost(seed: 7);
        var scene = host.Scene;
        var spinners = new List<Spinner>();
        for (int i = 0; i < 1000; i++)
        {
            var o = scene.CreateObject($"Obj{i}");
            // Integer division lays the objects out in rows of 40: object 85 goes to (5, 2).
            o.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0);
            o.AddComponent<MeshRenderer>();
            if (i < 200) spinners.Add(o.AddComponent<Spinner>());
            // Even indices give the 500 tweens, lasting 0.5 to 1.1 s; endless loops keep them live
            // throughout.
            if (i % 2 == 0)
                o.Transform.LocalMoveTo(new Vector3(i % 40, i / 40 + 1, 0), 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
        }
        host.Frame();
        foreach (var s in spinners) s.StartRoutine(s.Spin());
        host.Frame();
        // Stops a half-empty scene from passing as a fast result.
        if (scene.Tweens.Count < 500 || scene.Routines.Count < 200)
            throw new InvalidOperationException($"bench scene not live: {scene.Tweens.Count} tweens, {scene.Routines.Count} routines");

        for (int i = 0; i < 120; i++) host.Frame();
        var sw = Stopwatch.StartNew();
        long frames = 0;
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            host.Frame();
            frames++;
        }
        // Divides by the time really elapsed, since the last frame may overrun the limit.
        return frames / sw.Elapsed.TotalSeconds;
    }
}
