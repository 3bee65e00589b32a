using System.Numerics;

namespace BallSort.Engine;

/// <summary>A vector drawing surface for sprites painted in code. Coordinates are pixels of the sprite, y down.</summary>
public interface IVectorCanvas
{
    void FillRect(Vector2 min, Vector2 size, Paint paint);
    void FillRoundedRect(Vector2 min, Vector2 size, float radius, Paint paint);
    void FillCircle(Vector2 centre, float radius, Paint paint);
    void FillEllipse(Vector2 centre, Vector2 radii, Paint paint);
    void FillPolygon(IReadOnlyList<Vector2> points, Paint paint);
    void StrokeCircle(Vector2 centre, float radius, float width, Paint paint);
    void StrokeRoundedRect(Vector2 min, Vector2 size, float radius, float width, Paint paint);
    void StrokePolyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false);
    /// <summary>Later drawing is transformed (rotation in degrees about <paramref name="pivot"/>) until Restore.</summary>
    void Save(Vector2 translate, float rotationDegrees = 0f, Vector2 pivot = default);
    void Restore();
}

public enum PaintKind { Solid, LinearGradient, RadialGradient }

/// <summary>A fill: a colour or a two-colour gradient between two points (linear) or from a centre (radial).</summary>
public readonly record struct Paint(PaintKind Kind, Color A, Color B = default, Vector2 From = default, Vector2 To = default, float Radius = 0)
{
    public static implicit operator Paint(Color c) => new(PaintKind.Solid, c);
    public static Paint Linear(Color a, Color b, Vector2 from, Vector2 to) => new(PaintKind.LinearGradient, a, b, from, to);
    public static Paint Radial(Color inner, Color outer, Vector2 centre, float radius) => new(PaintKind.RadialGradient, inner, outer, centre, Radius: radius);
}

/// <summary>A sprite painted in code at a given pixel size.</summary>
public sealed record SpriteArt(int Width, int Height, Action<IVectorCanvas> Draw);

/// <summary>The sprites of the game by key; the window host rasterises each once.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteArt> _sprites = [];

    public void Register(string key, SpriteArt art) => _sprites[key] = art;
    public bool TryGet(string key, out SpriteArt art) => _sprites.TryGetValue(key, out art!);
    public IReadOnlyDictionary<string, SpriteArt> All => _sprites;
}
