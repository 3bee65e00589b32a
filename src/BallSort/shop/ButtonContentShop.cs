using BallSort.Engine;

namespace BallSort;

/// <summary>A shop tab. Its faces mark the chosen tab along with the scale the shop gives it.</summary>
public sealed class ButtonContentShop : ButonAction
{
    public Image? IamgeButon;
    public Image? IamgeIcons;
    public ColorPair IamgeOn = KitColors.Green, IamgeOff = KitColors.Blue;
    public string? IconOn, IconOff;

    public void On() => Show(IamgeOn, IconOn);

    public void Off() => Show(IamgeOff, IconOff);

    private void Show(ColorPair face, string? icon)
    {
        if (IamgeButon != null)
        {
            IamgeButon.Color = face.Top;
            IamgeButon.GradientBottom = face.Bottom;
        }
        if (IamgeIcons != null && icon != null) IamgeIcons.Sprite = icon;
    }
}
