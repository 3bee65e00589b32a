/*
 * Registers the replay buttons' icons under fixed names, each a 128-square drawing made by a
 * callback. ReplayPlayer swaps Play and Pause by name as playback starts and stops.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The replay controls' icons: a step back, play, pause and a step on.</summary>
public static class ReplayArt
{
    public const string Back = "icon_replay_back";
    public const string Forward = "icon_replay_forward";
    public const string Play = "icon_replay_play";
    public const string Pause = "icon_replay_pause";

    private const int S = 128;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Back, new SpriteArt(S, S, c => Step(c, mirrored: true)));
        sprites.Register(Forward, new SpriteArt(S, S, c => Step(c, mirrored: false)));
        sprites.Register(Play, new SpriteArt(S, S, c => ShellArt.Inked(c, (c, ink) => c.FillPolygon([new(38, 22), new(106, 64), new(38, 106)], ink))));
        sprites.Register(Pause, new SpriteArt(S, S, c => ShellArt.Inked(c, (c, ink) =>
        {
            c.FillRoundedRect(new Vector2(30, 24), new Vector2(24, 80), 6, ink);
            c.FillRoundedRect(new Vector2(74, 24), new Vector2(24, 80), 6, ink);
        })));
    }

    /// <summary>A bar and a triangle: one move on (or, mirrored, back).</summary>
    private static void Step(IVectorCanvas c, bool mirrored) => ShellArt.Inked(c, (c, ink) =>
    {
        // Mirroring turns x into 128 - x, so the triangle's tip moves from 86 to 42.
        Vector2 V(float x, float y) => new(mirrored ? S - x : x, y);
        c.FillPolygon([V(26, 24), V(86, 64), V(26, 104)], ink);
        // A rectangle is placed by its left edge, so the mirrored bar starts from the plain bar's
        // right edge: 90 + 16 = 106, and 128 - 106 = 22. Mirroring 90 itself would push the bar
        // into the triangle.
        var bar = mirrored ? new Vector2(S - 106, 24) : new Vector2(90, 24);
        c.FillRoundedRect(bar, new Vector2(16, 80), 5, ink);
    });
}
