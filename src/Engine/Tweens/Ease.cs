namespace BallSort.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutSine, OutBack, InBack, Flash }

public static class Eases
{
    /// <summary>The ease of a tween that names none.</summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;

    public static Func<float, float> Of(Ease ease) => ease switch
    {
        Ease.Linear => static t => t,
        Ease.InQuad => static t => t * t,
        Ease.OutQuad => static t => t * (2f - t),
        Ease.InOutSine => static t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutBack => static t => { float u = t - 1f; return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u; },
        Ease.InBack => static t => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.Flash => Flash,
        _ => static t => t,
    };

    public static float Evaluate(Ease ease, float t) => Of(ease)(t);

    /// <summary>A quick flicker toward the goal: three shrinking swings around a linear rise, exact at 0 and 1.</summary>
    public static float Flash(float t)
    {
        const int swings = 3;
        float wobble = MathF.Sin(t * MathF.PI * 2f * swings) * (1f - t) * 0.35f;
        return t + wobble;
    }

    /// <summary>A custom curve through (time, value) keys, time ascending, linear between keys.</summary>
    public static Func<float, float> Curve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) return static t => t;
        var sorted = keys.OrderBy(k => k.time).ToArray();
        return t =>
        {
            if (t <= sorted[0].time) return sorted[0].value;
            for (int i = 1; i < sorted.Length; i++)
                if (t <= sorted[i].time)
                {
                    var (t0, v0) = sorted[i - 1];
                    var (t1, v1) = sorted[i];
                    return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
                }
            return sorted[^1].value;
        };
    }
}
