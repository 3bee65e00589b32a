using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The red dot on the mission's home button while today's reward waits to be claimed; the day is read
/// each frame, so midnight brings the mark back without a restart.</summary>
public sealed class ClaimBadge : Component
{
    public const string BadgeName = "BadgeClaim";
    public SceneObject? Badge;

    public static ClaimBadge Build(SceneObject button)
    {
        var badge = UiKit.Tile(button, BadgeName, new Vector2(58, 58), new Vector2(54), KitColors.RedTop, KitColors.RedBottom);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 6;
        var claim = button.AddComponent<ClaimBadge>();
        claim.Badge = badge.GameObject;
        return claim;
    }

    protected override void Update()
    {
        bool waiting = MissonLogin.ClaimWaiting(Scene.WallClock);
        if (Badge != null && Badge.ActiveSelf != waiting) Badge.SetActive(waiting);
    }
}
