using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>What a key may press: exactly what a click at the same place would reach. A button hidden under a
/// popup's backdrop, or a tube under a panel, is out of reach for keys as it is for the pointer.</summary>
public static class Reach
{
    public static Vector2 Centre(Button b) => UISystem.ScreenCenterOf(b.RectTransform);

    /// <summary>The button a click at its centre would press.</summary>
    public static bool Reachable(Button? b) =>
        b is { IsActiveAndEnabled: true, Interactable: true } && b.GameObject.RectTransform != null
        && b.Scene.UI.HitTest(Centre(b))?.button == b;

    /// <summary>Clicks it as a release over it would; false when it is out of reach.</summary>
    public static bool Press(Button? b)
    {
        if (!Reachable(b)) return false;
        b!.Click();
        return true;
    }

    /// <summary>A screen's Back that presses its button <paramref name="name"/> when in reach, saying <paramref name="did"/>.</summary>
    public static Func<SceneObject, string?> PressIn(string name, string did) =>
        root => Press(root.FindDeep(name)?.GetComponent<Button>()) ? did : null;

    public static bool Press(ButonAction? action) => Press(action?.buton ?? action?.GetComponent<Button>());

    /// <summary>Every button a click could press now, top to bottom then left to right on screen.</summary>
    public static List<Button> Buttons(Scene scene) => scene.FindObjectsOfType<Button>()
        .Where(Reachable).OrderBy(b => MathF.Round(Centre(b).Y / 40f)).ThenBy(b => Centre(b).X).ToList();

    /// <summary>The screen point a tap on the tube aims at (its tap area's centre), or null when a UI element
    /// lies over it and would take the tap.</summary>
    public static Vector2? TubePoint(Tube t)
    {
        if (t.BoxCollider is not { } c || Camera.MainOf(t.Scene) is not { } cam) return null;
        var p = cam.WorldToScreen(c.Transform.TransformPoint(c.Center));
        return t.Scene.UI.HitTest(p) == null ? p : null;
    }
}
