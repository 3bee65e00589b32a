using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace BallSort.Engine.Raylib;

/// <summary>One uploaded mesh per shape, each with a matrix that brings raylib's generator output to the
/// engine's unit shapes (sphere of diameter 1, cylinder, cone and capsule centred, quad facing +Z).</summary>
public sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Dictionary<MeshShape, (Mesh mesh, Matrix4x4 basis)> _meshes = [];

    public MeshLibrary(LitShader shader)
    {
        // Cost follows vertex count, so the sphere stays at 16×16: round enough at phone sizes.
        Add(MeshShape.Sphere, GenMeshSphere(0.5f, 16, 16), Matrix4x4.Identity);
        Add(MeshShape.Cylinder, GenMeshCylinder(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Add(MeshShape.Cone, GenMeshCone(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Add(MeshShape.Box, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(MeshShape.Quad, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        // raylib's torus lies in the XY plane with a 0.5 ring radius and 0.125 tube radius; scaled to reach 1 across.
        Add(MeshShape.Torus, GenMeshTorus(0.25f, 1f, 24, 12), Matrix4x4.CreateScale(0.8f));
        Material = LoadMaterialDefault();
        Material.Shader = shader.Shader;
    }

    public RlMaterial Material;

    public bool TryGet(MeshShape shape, out Mesh mesh, out Matrix4x4 basis)
    {
        if (_meshes.TryGetValue(shape, out var m)) { (mesh, basis) = m; return true; }
        (mesh, basis) = (default, Matrix4x4.Identity);
        return false;
    }

    private void Add(MeshShape shape, Mesh mesh, Matrix4x4 basis) => _meshes[shape] = (mesh, basis);

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values) UnloadMesh(mesh);
        _meshes.Clear();
    }
}
