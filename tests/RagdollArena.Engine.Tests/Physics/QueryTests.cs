/*
 * Tests the spatial queries of Physics2D and the colliders' own bounds and point checks. Shapes
 * are placed at positions where the expected distances and hits can be worked out by hand, and
 * many probes come in pairs, one just inside a shape and one just outside. Several queries run
 * right after a transform changes, with no frame in between, so results must follow the transform
 * rather than the last physics step. Layer masks, triggers and inactive objects are covered as
 * well.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using static RagdollArena.Engine.Tests.Physics.PhysicsScene;

namespace RagdollArena.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Ray_casts_report_every_collider_nearest_first_and_the_one_they_start_in_at_distance_zero()
    {
        using var host = new TestHost();
        var start = Box("start", Vector2.Zero, new Vector2(2f, 2f), body: null);
        var near = Box("near", new Vector2(5f, 0f), Vector2.One, RigidBodyType.Dynamic, layer: 8);
        // No frame is run in this test, so the queries must find colliders that have just been
        // created.
        near.Body().GravityScale = 0f;
        var far = Box("far", new Vector2(10f, 0f), Vector2.One, RigidBodyType.Kinematic);
        far.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        var sensor = Box("sensor", new Vector2(7f, 0f), new Vector2(0.5f, 4f), body: null, trigger: true);
        // Spans y from 2.5 to 3.5, so a ray along y = 0 misses it.
        Box("off", new Vector2(5f, 3f), Vector2.One, body: null);

        // The direction has length 2 on purpose: distances must still come out in world units, 4.5
        // to the near box's left face and not half of that.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(2f, 0f), 20f);

        Assert.Equal(["start", "near", "sensor", "far"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(0f, hits[0].Distance);
        // A ray that starts inside a collider has no surface to report, so the normal is the
        // reversed ray direction and the point is the origin of the ray.
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
        Assert.Equal(Vector2.Zero, hits[0].Point);
        Assert.Equal(4.5f, hits[1].Distance, 3);
        Assert.Equal(new Vector2(4.5f, 0f), hits[1].Point);
        Assert.True(Vector2.Distance(new Vector2(-1f, 0f), hits[1].Normal) < 1e-4f);
        Assert.Same(near.Body(), hits[1].RigidBody);
        // Fraction is the distance over the ray's full length: 4.5 of 20 gives 0.225.
        Assert.Equal(4.5f / 20f, hits[1].Fraction, 4);
        Assert.Equal(9f, hits[3].Distance, 3); // a mirrored, doubled box reaches 1 unit out
        Assert.Same(far.Transform, hits[3].Transform);

        // The mask has each bit set except bit 8, the layer of the near box.
        var masked = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, ~(1 << 8));
        Assert.Equal(["start", "sensor", "far"], masked.Select(h => h.Collider!.Name));
        Physics2D.QueriesHitTriggers = false;
        Assert.DoesNotContain(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f), h => h.Collider == sensor.GetComponent<Collider>());
        // The switch is static, so it is put back for the queries that follow.
        Physics2D.QueriesHitTriggers = true;

        Assert.Equal("start", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        var fromOutside = Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 20f);
        Assert.Equal("start", fromOutside.Collider!.Name);
        Assert.Equal(4f, fromOutside.Distance, 3);
        // The ray ends at x = -2, one unit short of the start box's left face at -1.
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 3f).Hit);
        Assert.Null(Physics2D.Raycast(new Vector2(0f, -5f), -Vector2.UnitY).Collider);
    }

    [Fact]
    public void Bounds_and_queries_follow_the_transform_in_the_frame_it_moved()
    {
        using var host = new TestHost();
        var box = Box("box", Vector2.Zero, new Vector2(2f, 1f));
        box.Body().GravityScale = 0f;
        var collider = box.GetComponent<BoxCollider>()!;
        host.RunFrames();

        // From here on no frame is run, so bounds and queries have to pick up the new pose
        // themselves.
        box.Transform.Position = new Vector3(5f, 3f, 0f);
        Assert.Equal(new Vector2(5f, 3f), collider.Bounds.Center);
        Assert.Equal(new Vector2(2f, 1f), collider.Bounds.Size);
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(5.9f, 3f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));

        box.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        // A quarter turn swaps the extents from 2 by 1 to 1 by 2: the box now reaches up to y = 4
        // but sideways only to 5.5.
        Assert.True(Vector2.Distance(new Vector2(1f, 2f), collider.Bounds.Size) < 1e-4f);
        Assert.True(collider.OverlapPoint(new Vector2(5f, 3.9f)));
        Assert.False(collider.OverlapPoint(new Vector2(5.9f, 3f)));

        box.Transform.EulerAngles = Vector3.Zero;
        box.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        // The mirrored scale doubles the width and must not make the size negative. The box now
        // spans x from 3 to 7.
        Assert.Equal(new Vector2(4f, 1f), collider.Bounds.Size);
        Assert.Contains(collider, Physics2D.OverlapBoxAll(new Vector2(6.9f, 3f), new Vector2(0.1f, 0.1f), 0f));
        Assert.True(collider.Bounds.Intersects(new Bounds2D(new Vector2(7f, 3.5f), new Vector2(8f, 4f))), "touching edges count");

        // An inactive collider has empty bounds that intersect nothing, not even an area that
        // surrounds its position.
        box.SetActive(false);
        Assert.True(collider.Bounds.IsEmpty);
        Assert.False(collider.Bounds.Contains(new Vector2(5f, 3f)));
        Assert.False(collider.Bounds.Intersects(new Bounds2D(new Vector2(-100f), new Vector2(100f))));
        Assert.False(collider.OverlapPoint(new Vector2(5f, 3f)));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(5f, 3f), 3f));
    }

    [Fact]
    public void Overlap_queries_find_shapes_of_every_kind_and_filter_by_layer()
    {
        using var host = new TestHost();
        var circle = new SceneObject("circle") { Layer = 3 };
        circle.Transform.Position = new Vector3(0f, 0f, 0f);
        circle.AddComponent<CircleCollider>().Radius = 1f;
        var triangle = new SceneObject("triangle");
        triangle.Transform.Position = new Vector3(4f, 0f, 0f);
        triangle.AddComponent<PolygonCollider>().Points = [new(-1f, -1f), new(1f, -1f), new(0f, 1f)];
        var ell = new SceneObject("ell");
        ell.Transform.Position = new Vector3(8f, 0f, 0f);
        // A concave outline: the notch at the top right is empty.
        ell.AddComponent<PolygonCollider>().Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        var ground = new SceneObject("ground");
        ground.AddComponent<EdgeCollider>().Points = [new(-10f, -3f), new(10f, -3f)];

        // (0.7, 0.7) lies 0.99 from the centre and (0.8, 0.8) lies 1.13, so the second is outside
        // the circle though still inside its bounding square.
        Assert.Equal("circle", Physics2D.OverlapPoint(new Vector2(0.7f, 0.7f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0.8f)));
        // At y = 0.5 the triangle is 0.5 wide, from 3.75 to 4.25, so x = 4.8 is in its bounds but
        // not in its shape.
        Assert.Equal("triangle", Physics2D.OverlapPoint(new Vector2(4f, 0.5f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.8f, 0.5f)));
        Assert.Equal("ell", Physics2D.OverlapPoint(new Vector2(9.5f, 0.5f))?.Name);
        // In the outline's own coordinates this is (1.5, 1.5), inside the notch.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(9.5f, 1.5f)));
        // An edge has no interior, so a point on the line finds nothing while a box across it
        // does.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -3f)));
        Assert.Equal("ground", Physics2D.OverlapBox(new Vector2(0f, -3f), new Vector2(1f, 1f), 45f)?.Name);
        // The box covers x from 0.4 to 3.6: it reaches the circle, which ends at 1, and the
        // triangle's slanted left side, but not the outline that starts at 8.
        Assert.Equal(["circle", "triangle"], Physics2D.OverlapBoxAll(new Vector2(2f, 0f), new Vector2(3.2f, 0.5f), 0f).Select(c => c.Name));
        Assert.Equal(["triangle"], Physics2D.OverlapBoxAll(new Vector2(2f, 0f), new Vector2(3.2f, 0.5f), 0f, ~(1 << 3)).Select(c => c.Name));
        // The centres are 1.5 apart and the radii add up to 1.6, so the circles overlap by 0.1.
        Assert.Equal(["circle"], Physics2D.OverlapCircleAll(new Vector2(0f, 1.5f), 0.6f).Select(c => c.Name));
        Assert.Empty(host.Errors);
    }
}
