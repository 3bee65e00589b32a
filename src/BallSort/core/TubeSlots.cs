using System.Numerics;

namespace BallSort;

/// <summary>The board's one slot geometry, in a tube's own space: how many slots a tube has in a mode (the last
/// is the head above the tube), where each sits, and so how many balls the tube holds. The rules, the tube's
/// look, the camera fit and the level checks all read it from here.</summary>
public static class TubeSlots
{
    /// <summary>Slots including the head: 5 in Classic, 9 in every other mode.</summary>
    public static int Count(EnumModelPlay mode) => mode == EnumModelPlay.Classic ? 5 : 9;

    /// <summary>Balls a tube holds: every slot but the head.</summary>
    public static int Capacity(EnumModelPlay mode) => Count(mode) - 1;

    /// <summary>Height between two resting balls; the taller eight-ball stacks sit a little looser.</summary>
    public static float Step(int slots) => slots <= 5 ? 0.0255f : 0.0265f;

    /// <summary>Height of the head above the tube's origin.</summary>
    public static float HeadHeight(int slots) => 0.033f * (slots - 1);

    /// <summary>Slot <paramref name="i"/> above the tube's origin; the last index is the head.</summary>
    public static Vector3 Offset(int slots, int i) =>
        new(0, i >= slots - 1 ? HeadHeight(slots) : Step(slots) * i, 0);
}
