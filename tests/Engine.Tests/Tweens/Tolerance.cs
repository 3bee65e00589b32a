namespace Engine.Tests.TweenTests;

/// <summary>Compares times within a frame or so.</summary>
internal sealed class Tolerance(double eps) : IEqualityComparer<double>
{
    public bool Equals(double a, double b) => Math.Abs(a - b) <= eps;
    public int GetHashCode(double v) => 0;
}
