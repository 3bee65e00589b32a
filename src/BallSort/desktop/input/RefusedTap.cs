using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A tap the rules refuse, on a locked tube or onto a full one, gets a small shake of that tube's glass
/// (under reduced motion a short red tint instead) and a soft tap sound, so the player sees it was heard and turned
/// down.</summary>
public sealed class RefusedTap : SimpleSingleton_1Scene<RefusedTap>
{
    public const float ShakeSeconds = 0.3f;
    public const float ShakeWidth = 0.006f;
    public const float SoundVolume = 0.35f;

    [NotCopied] private TubeManager? _watched;

    /// <summary>Refusals shown this run, for tests and the log.</summary>
    public int Count { get; private set; }

    protected override void Update()
    {
        if (IsDuplicate) return;
        if (TubeManager.instance is { } tm && tm != _watched)
        {
            if (_watched != null) _watched.TapRefused -= Refuse;
            tm.TapRefused += Refuse;
            _watched = tm;
        }
        // A locked tube takes no taps at all: its tap area is off, so the press is looked for here.
        if (Scene.Input.WorldPressed && _watched != null && Camera.MainOf(Scene) is { } cam)
            foreach (var t in _watched.ListTubeLock)
                if (t is { IsDestroyed: false } && Under(t, cam, Scene.Input.PressPosition)) Refuse(t);
    }

    protected override void OnDestroy()
    {
        if (_watched != null) _watched.TapRefused -= Refuse;
        base.OnDestroy();
    }

    private static bool Under(Tube t, Camera cam, Vector2 press)
    {
        if (t.BoxCollider is not { } c) return false;
        var half = c.Size / 2f;
        var a = cam.WorldToScreen(c.Transform.TransformPoint(c.Center - half));
        var b = cam.WorldToScreen(c.Transform.TransformPoint(c.Center + half));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return press.X >= min.X && press.X <= max.X && press.Y >= min.Y && press.Y <= max.Y;
    }

    public void Refuse(Tube tube)
    {
        Count++;
        // On the effects channel, so the sound switch still rules it; scaled down from the channel's volume.
        MusicManager.Instance?.AudioSource_MusicScount?.PlayOneShot(EnumMusic.Tap.ToString(), SoundVolume);
        if (tube.GetComponent<TubeLook>()?.Glass is not { } glass) return;
        if (ReducedMotion.On) StartRoutine(Tint(glass));
        else StartRoutine(Shake(glass.Transform));
    }

    public static readonly Color RefusedTint = Color.FromHex("#FF6B6B");

    /// <summary>Held for as long as the shake would have lasted, then the glass's own colour again.</summary>
    private IEnumerator Tint(MeshRenderer glass)
    {
        // The colour only: the glass's opacity is the selection's to show.
        var own = glass.Material.Color;
        glass.Material.Color = RefusedTint with { A = own.A };
        yield return Wait.Seconds(ShakeSeconds);
        glass.Material.Color = own with { A = glass.Material.Color.A };
    }

    private static IEnumerator Shake(Transform glass)
    {
        // The glass stands centred on its tube; a shake that cut short another starts from there too.
        var home = glass.LocalPosition with { X = 0 };
        float t = 0;
        while (t < ShakeSeconds)
        {
            t += glass.Owner.Scene.Clock.DeltaTime;
            float fade = 1f - t / ShakeSeconds;
            glass.LocalPosition = home + new Vector3(MathF.Sin(t * 60f) * ShakeWidth * fade, 0, 0);
            yield return null;
        }
        glass.LocalPosition = home;
    }
}
