using System.Numerics;

namespace BallSort.Engine;

public enum MeshShape { Sphere, Cylinder, Box, Quad, Torus, Capsule, Cone }

/// <summary>Surface settings the host turns into its shading.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    /// <summary>0 matte … 1 mirror-like highlight.</summary>
    public float Gloss = 0.5f;
    /// <summary>Drawn after opaque objects, back to front, without writing depth.</summary>
    public bool Transparent;
    /// <summary>Unlit emissive amount added to the lit colour.</summary>
    public float Emission;
    /// <summary>A sprite drawn on quads; null for plain colour.</summary>
    public string? Sprite;

    public Material Clone() => (Material)MemberwiseClone();
}

/// <summary>A primitive mesh drawn at its object's transform (unit size: sphere diameter 1, cylinder 1 wide and
/// 1 high standing on its centre, cone the same with its tip up, quad 1×1 facing +Z).</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape = MeshShape.Sphere;
    public Material Material = new();
    /// <summary>Extra local scale of the mesh on top of the transform.</summary>
    public Vector3 MeshScale = Vector3.One;
    /// <summary>Among transparent objects, a higher order draws later.</summary>
    public int SortingOrder;
    /// <summary>Quads only: always face the camera.</summary>
    public bool Billboard;

    protected override void Awake()
    {
        // Copies made by Instantiate share the template's material reference; give each its own.
        Material = Material.Clone();
    }
}

/// <summary>A directional light; the host uses the first enabled one.</summary>
public sealed class Light : Component
{
    public Vector3 Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
    public Color Color = Color.White;
    public float Ambient = 0.35f;
}
