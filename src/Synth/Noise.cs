namespace BallSort.Synth;

/// <summary>Seeded white noise (xorshift32): the same seed always renders the same sound.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in [0, 1), for deterministic variation (click pitch, timing jitter).</summary>
    public double NextUnit() => (Next() + 1) * 0.5;
}
