/*
 * Checks that picking by ray agrees with the camera's projection and respects what is enabled and
 * active. The first test sends points from world to screen and back as rays, at several camera
 * pitches; the second sends one fixed ray through two boxes and switches them off in turn.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.PhysicsTests;

public class PickingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(55f)]
    public void A_projected_point_casts_back_onto_its_collider_under_a_pitched_camera(float pitch)
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var scene = host.Scene;
        var cam = scene.CreateObject("cam").AddComponent<Camera>();
        var rot = MathUtil.FromEuler(new Vector3(-pitch, 0, 0));
        cam.Transform.LocalRotation = rot;
        // Moves the camera back 40 units against its own view direction, so at any pitch it looks
        // at the origin; at pitch 0 it sits at (0, 0, 40).
        cam.Transform.LocalPosition = -Vector3.Transform(-Vector3.UnitZ, rot) * 40f;
        cam.OrthographicSize = 6;
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 7; i++)
        {
            var o = scene.CreateObject($"tube{i}");
            // Columns are 1.5 apart and boxes 1.1 wide, which leaves gaps of 0.4. The pitch turns
            // about X only, so no box hides another despite the staggered Y and Z.
            o.Transform.LocalPosition = new Vector3(-4.5f + i * 1.5f, i % 2 == 0 ? 1.5f : -2f, i % 3 * -1.2f);
            var c = o.AddComponent<BoxCollider>();
            c.Size = new Vector3(1.1f, 3.5f, 1.1f);
            boxes.Add(c);
        }
        host.Frame();
        foreach (var box in boxes)
            foreach (var offset in new[] { Vector3.Zero, new Vector3(0.5f, 1.7f, 0), new Vector3(-0.5f, -1.7f, 0.5f) })
            {
                // The 0.98 keeps the point inside the box: 1.7 becomes 1.666, and the half height
                // is 1.75.
                var world = box.Transform.TransformPoint(offset * 0.98f);
                var screen = cam.WorldToScreen(world);
                Assert.True(scene.Physics.Raycast(cam.ScreenPointToRay(screen), out var hit), $"missed {box.Name} at {offset}");
                Assert.Same(box, hit.Collider);
                // The hit lies on the box's surface, not at the chosen point, but both are on one
                // ray and so project to the same pixel.
                var back = cam.WorldToScreen(hit.Point);
                Assert.True(Vector2.Distance(screen, back) < 0.5f);
            }
        Assert.False(scene.Physics.Raycast(cam.ScreenPointToRay(new Vector2(5, 5)), out _));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit_and_the_nearest_wins()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var near = scene.CreateObject("near");
        near.Transform.LocalPosition = new Vector3(0, 0, 5);
        var nc = near.AddComponent<BoxCollider>();
        var far = scene.CreateObject("far").AddComponent<BoxCollider>();
        host.Frame();
        var ray = new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ);
        Assert.True(scene.Physics.Raycast(ray, out var hit));
        Assert.Same(nc, hit.Collider);
        // The near box's front face is at 5 + 0.5, and 20 - 5.5 is 14.5.
        Assert.Equal(14.5f, hit.Distance, 3);
        // No frame runs between the switches and the casts, so both must take effect at once.
        nc.Enabled = false;
        Assert.True(scene.Physics.Raycast(ray, out hit));
        Assert.Same(far, hit.Collider);
        far.GameObject.SetActive(false);
        Assert.False(scene.Physics.Raycast(ray, out _));
    }
}
