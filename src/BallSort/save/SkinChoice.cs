/*
 * Stores one int per shop category in the plain store, reading 0 while unset; Of sends any
 * category besides Tube and BG to Ball.
 */
namespace BallSort;

/// <summary>The equipped skin of each shop category.</summary>
public static class SkinChoice
{
    public static readonly IntKey Tube = new(Data.DataIndexTube);
    public static readonly IntKey Background = new(Data.DataIndexbg);
    public static readonly IntKey Ball = new(Data.DataIndexball);

    public static IntKey Of(EnumContentShop category) => category switch
    {
        EnumContentShop.Tube => Tube,
        EnumContentShop.BG => Background,
        _ => Ball,
    };
}
