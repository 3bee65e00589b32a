namespace BallSort;

/// <summary>Play mode, and the kind of popup for the values that name popups only (4, 5, 7, 9).
/// The value names are also the keys of the mode unlock markers.</summary>
public enum EnumModelPlay
{
    Lock = 0,
    Classic = 1,
    Time = 2,
    Step = 3,
    NoInternet = 4,
    NotEnoughCoin = 5,
    SuperHard = 6,
    Buy = 7,
    EightBall = 8,
    NotEnoughStar = 9,
}

/// <summary>Skin category and shop tab.</summary>
public enum EnumContentShop
{
    Tube = 0,
    BG = 1,
    Ball = 2,
}
