/*
 * Runs the looping visual effects in a headless game and checks their motion against game time.
 * The tests take an inactive object from WithObject, add and set up one effect while it is hidden,
 * then activate it and step frames before reading the transform or the effect's counters. Expected
 * values follow from elapsed time, so the tolerances leave room for whole-frame stepping.
 */
using System.Numerics;
using BallSort.Engine;
using Xunit;

namespace BallSort.Tests.Shell;

public sealed class EffectsTests
{
    /// <summary>
    /// The object comes back inactive so that a test can set the effect's fields before it first
    /// runs. The caller owns the game and must dispose it.
    /// </summary>
    private static (TestGame game, SceneObject obj) WithObject(string name)
    {
        var game = new TestGame();
        var obj = game.Scene.CreateObject(name);
        obj.SetActive(false);
        return (game, obj);
    }

    [Fact]
    public void ObjRotate_turns_half_a_circle_per_second()
    {
        var (game, obj) = WithObject("Spinner");
        using var _ = game;
        obj.AddComponent<ObjRotate>();
        obj.SetActive(true);
        game.Frame();
        // Sampled after the first frame, so only the next half second counts: 180° per second for
        // 0.5 s gives 90°.
        float start = obj.Transform.LocalEulerAngles.Z;
        game.Advance(0.5);
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Z - start, 1f);
    }

    [Fact]
    public void ObjScale_pulses_down_then_up_and_stops_when_hidden()
    {
        var (game, obj) = WithObject("Pulse");
        using var _ = game;
        var pulse = obj.AddComponent<ObjScale>();
        pulse.minScale = new Vector3(0.8f, 0.8f, 1);
        pulse.maxScale = new Vector3(1.2f, 1.2f, 1);
        // Linear easing makes the halfway value the plain mean: 0.8 + 0.4 / 2 = 1.0.
        pulse.ease = Ease.Linear;
        obj.SetActive(true);
        game.Frame();
        Assert.Equal(0.8f, obj.Transform.LocalScale.X, 0.01f);
        game.Advance(0.5 + 0.1 + 0.5); // halfway through the growth
        Assert.Equal(1.0f, obj.Transform.LocalScale.X, 0.03f);
        game.Advance(0.6);
        Assert.Equal(1.2f, obj.Transform.LocalScale.X, 0.01f);

        obj.SetActive(false);
        var held = obj.Transform.LocalScale;
        game.Advance(1);
        Assert.Equal(held, obj.Transform.LocalScale);
    }

    [Fact]
    public void SpineEff_spins_five_turns_in_two_seconds_then_rests_two()
    {
        var (game, obj) = WithObject("Coin");
        using var _ = game;
        var spin = obj.AddComponent<SpineEff>();
        obj.SetActive(true);
        game.Frame();
        game.Advance(0.1);
        Assert.Equal(90f, Turned(obj), 10f); // 1800° in 2 s: 90° per 0.1 s
        game.Advance(0.9);
        Assert.Equal(180f, Turned(obj), 10f); // 900° is two and a half turns
        // This brings the total to 2.1 s, just past the 2 s spin. The 1.5 s that follow end at 3.6
        // s, still inside the rest, so the angle must not move at all.
        game.Advance(1.1);
        float rested = obj.Transform.LocalEulerAngles.Y;
        game.Advance(1.5);
        Assert.Equal(rested, obj.Transform.LocalEulerAngles.Y);
        Assert.True(spin.IsRunning);

        obj.SetActive(false);
        Assert.False(spin.IsRunning);
    }

    /// <summary>
    /// The second modulo folds negative angles into 0 to 360: -270 gives -270, then 90.
    /// </summary>
    private static float Turned(SceneObject obj) => ((obj.Transform.LocalEulerAngles.Y % 360f) + 360f) % 360f;

    [Fact]
    public void ShakeUI_circles_its_rest_point_at_its_radius()
    {
        var (game, obj) = WithObject("Shaky");
        using var _ = game;
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        obj.AddComponent<ShakeUI>().shakeAmount = 5;
        obj.SetActive(true);
        for (int i = 0; i < 20; i++)
        {
            game.Frame();
            var p = obj.Transform.LocalPosition;
            Assert.Equal(5f, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(10, 20)), 0.01f);
        }
    }

    [Fact]
    public void ButonShake_fires_after_its_first_delay_and_then_at_its_rate()
    {
        var (game, obj) = WithObject("Nudge");
        using var _ = game;
        var shake = obj.AddComponent<ButonShake>();
        shake.InTimeSecond = 0.5f;
        shake.RepeatRateSecond = 1f;
        obj.SetActive(true);
        // The clock reads 0.45 s, then 0.55 s, then 2.55 s. With shakes at 0.5, 1.5 and 2.5 s the
        // counts are 0, 1 and 3.
        game.Advance(0.45);
        Assert.Equal(0, shake.ShakeCount);
        game.Advance(0.1);
        Assert.Equal(1, shake.ShakeCount);
        game.Advance(2);
        Assert.Equal(3, shake.ShakeCount);
    }
}
