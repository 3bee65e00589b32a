namespace BallSort.Engine;

/// <summary>The fluent settings of a tween. Each returns the tween as its own type, so
/// <c>rect.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).Delay(0.1f)</c> is still a <see cref="ValueTween{T}"/> and a
/// sequence stays a <see cref="Sequence"/>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseCurve = Eases.Of(ease);
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    public static T Delay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>n loops in all; -1 loops forever (and never completes, so it refuses OnComplete).</summary>
    public static T Loops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.SetLoops(count, type);
        return tween;
    }

    /// <summary>Runs when the tween completes; at once when it already has. Throws for an endless tween.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Runs when the tween starts, after its delay, before it reads its start value.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>Runs once when the tween stops for good, completed or killed (at once if it already has);
    /// never when it died with its target.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }

    /// <summary>Runs on unscaled time (keeps moving while the game is paused), or, with false, on scaled time.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.SetUnscaledCore(unscaled);
        return tween;
    }
}
