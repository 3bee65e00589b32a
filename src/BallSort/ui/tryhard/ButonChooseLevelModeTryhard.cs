/*
 * Shows one level cell as passed, current or locked, as PanelTryHard.SetData decides. The three
 * setters go through Set, which switches the pictures, the button and the number together.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>A level cell of the Super Hard chooser; its level is its position among its siblings.</summary>
public sealed class ButonChooseLevelModeTryhard : ButonAction
{
    public SceneObject? IamgePass;
    public SceneObject? ImageLock;
    public SceneObject? ImageChoose;
    public Label? TextLevel;

    /// <summary>
    /// Counts from 0, so the cells must be their parent's first children, in level order.
    /// </summary>
    public int LevelIndex => Transform.GetSiblingIndex();

    /// <summary>
    /// The lock picture itself holds the state; a cell without one counts as unlocked.
    /// </summary>
    public bool IsLocked => ImageLock is { ActiveSelf: true };

    public void SetPass() => Set(pass: true, choose: false, locked: false);

    public void SetChoose() => Set(pass: true, choose: true, locked: false);

    public void SetLock() => Set(pass: false, choose: false, locked: true);

    public void SetText(int Level)
    {
        if (TextLevel != null) TextLevel.Text = Level.ToString();
    }

    private void Set(bool pass, bool choose, bool locked)
    {
        ImageLock?.SetActive(locked);
        ImageChoose?.SetActive(choose);
        IamgePass?.SetActive(pass);
        if (GetComponent<Button>() is { } button) button.Interactable = !locked;
        if (TextLevel == null) return;
        TextLevel.GameObject.SetActive(!locked);
        SetText(LevelIndex + 1);
    }
}
