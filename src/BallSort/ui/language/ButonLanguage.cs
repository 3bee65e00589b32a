using BallSort.Engine;

namespace BallSort;

/// <summary>One language of the popup, with a tick and a background that show whether it is chosen.</summary>
public sealed class ButonLanguage : ButonAction
{
    public SceneObject? IamgeTick;
    public Image? IamgeBG;
    public string SpriteChoose = "";
    public string SpriteNotChoose = "";

    public bool IsChosen => IamgeTick?.ActiveSelf ?? false;

    public void Choose()
    {
        IamgeTick?.SetActive(true);
        if (IamgeBG != null) IamgeBG.Sprite = SpriteChoose;
    }

    public void NotChoose()
    {
        IamgeTick?.SetActive(false);
        if (IamgeBG != null) IamgeBG.Sprite = SpriteNotChoose;
    }
}
