namespace BallSort;

/// <summary>The extra-tube booster button: a plain button of its own kind, so the booster manager can find it.</summary>
public sealed class ButonAddTube : ButonAction;
