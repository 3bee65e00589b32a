using BallSort.Engine;

namespace BallSort;

/// <summary>One star of the rating popup; <see cref="IamgeStar"/> is its lit image.</summary>
public sealed class ButonRate : ButonAction
{
    public SceneObject? IamgeStar;
}
