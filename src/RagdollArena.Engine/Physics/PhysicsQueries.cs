/*
 * Answers ray casts and point, box and circle overlaps by asking Aether's broad-phase for
 * candidate fixtures and narrowing them in callbacks. A public method clears the caller's list,
 * rejects unusable input, brings the world up to date, stores its arguments in static fields and
 * starts the Aether query, whose callback reads those fields and adds colliders to the list. The
 * list is sorted before it returns, so equal worlds give equal order. Because the callbacks share
 * static fields, one query must finish before another starts.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against the fixtures in the world, after <see cref="PhysicsWorld.PrepareQuery"/>.
/// One hit or result per collider; layer masks test the collider's object layer; triggers count unless
/// <see cref="Physics2D.QueriesHitTriggers"/> is off.
/// </summary>
internal static class PhysicsQueries
{
    // An "endless" ray still needs an end for the broad-phase.
    private const float MaxRayLength = 100000f;
    /// <summary>
    /// Half-size of the small square searched around a point, and the least half-extent or radius
    /// an overlap shape may have, so zero-sized input still has some area.
    /// </summary>
    private const float PointSlop = 1e-4f;

    /// <summary>
    /// The callbacks are kept as static delegates, so a query creates no new delegate; what they
    /// need travels through the fields below.
    /// </summary>
    private static readonly QueryReportFixtureDelegate InsideQuery = OnInsideCandidate;
    private static readonly RayCastReportFixtureDelegate RayQuery = OnRayHit;
    private static readonly QueryReportFixtureDelegate PointQuery = OnPointCandidate;
    private static readonly QueryReportFixtureDelegate ShapeQuery = OnShapeCandidate;
    /// <summary>
    /// Box and Circle are reused between queries: OverlapBox and OverlapCircle overwrite their
    /// dimensions first, so the 0.5 sizes here are just starting values. They belong to no body,
    /// hence the zero density.
    /// </summary>
    private static readonly PolygonShape Box = new(BoxVertices(0.5f, 0.5f), 0f);
    private static readonly CircleShape Circle = new(0.5f, 0f);

    /// <summary>
    /// State of the running query. The list fields point at the caller's own list and are set back
    /// to null at the end, so that list is not kept alive.
    /// </summary>
    private static List<RaycastHit> _hits = null!;
    private static List<Collider> _found = null!;
    private static int _mask;
    private static bool _withTriggers;
    private static AVector2 _origin;
    private static Vector2 _direction;
    private static float _length;
    private static Shape _shape = null!;
    private static ATransform _shapeTransform;

    /// <summary>
    /// Corners run counter-clockwise from bottom left, the winding Aether expects of polygons.
    /// </summary>
    private static Vertices BoxVertices(float halfWidth, float halfHeight) =>
    [
        new AVector2(-halfWidth, -halfHeight), new AVector2(halfWidth, -halfHeight),
        new AVector2(halfWidth, halfHeight), new AVector2(-halfWidth, halfHeight),
    ];

    /// <summary>
    /// The filter shared by the callbacks. A collider on layer 3 passes if bit 8 (1 &lt;&lt; 3) is
    /// set in the mask; a fixture without a collider in its Tag, or on a disabled body, is turned
    /// away.
    /// </summary>
    private static bool Accepts(Fixture fixture, out Collider collider)
    {
        if (fixture.Tag is Collider c && (_mask & (1 << c.CachedLayer)) != 0 && (_withTriggers || !c.IsTrigger) &&
            fixture.Body.Enabled)
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    public static void RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit> results)
    {
        results.Clear();
        var length = direction.Length();
        // Written as !(length > ...) so that a NaN length is refused too. An infinite distance is
        // let through and cut to MaxRayLength below.
        if (!PhysicsMath.IsFinite(origin) || !(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(distance) || distance < 0f)
            return;
        PhysicsWorld.PrepareQuery();
        _hits = results;
        _mask = mask;
        _withTriggers = Physics2D.QueriesHitTriggers;
        _origin = PhysicsMath.ToAether(origin);
        _direction = direction / length;
        _length = MathF.Min(distance, MaxRayLength);

        // Aether's ray cast skips shapes holding the start point; those count as hits at distance 0.
        var around = new AABB(_origin - new AVector2(PointSlop), _origin + new AVector2(PointSlop));
        PhysicsWorld.Native.QueryAABB(InsideQuery, ref around);
        // With distance 0 there is no segment to cast, and the start-point test above is the whole
        // answer.
        if (_length > 0f)
            PhysicsWorld.Native.RayCast(RayQuery, _origin, PhysicsMath.ToAether(origin + _direction * _length));
        results.Sort(static (a, b) =>
        {
            var byDistance = a.Distance.CompareTo(b.Distance);
            // List.Sort is not stable, so hits at equal distance, such as several colliders around
            // the origin, are ordered by id.
            return byDistance != 0 ? byDistance : a.Collider!.Id.CompareTo(b.Collider!.Id);
        });
        _hits = null!;
    }

    /// <summary>
    /// Records a collider that holds the ray's start, with the reversed ray direction as normal
    /// since no surface was crossed. Returning true asks Aether for the next candidate.
    /// </summary>
    private static bool OnInsideCandidate(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && fixture.TestPoint(ref _origin) && IndexOf(collider) < 0)
            _hits.Add(new RaycastHit(PhysicsMath.ToNumerics(_origin), -_direction, 0f, 0f, collider));
        return true;
    }

    /// <summary>
    /// Keeps the nearest hit per collider, which may own several fixtures. The fraction is of the
    /// clipped length: 0.25 on a ray of length 20 gives distance 5. An entry already at distance 0
    /// from the inside test stays, as no hit is nearer.
    /// </summary>
    private static float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
            return 1f;
        var hit = new RaycastHit(PhysicsMath.ToNumerics(point), PhysicsMath.ToNumerics(normal), fraction * _length,
            _length > 0f ? fraction : 0f, collider);
        var index = IndexOf(collider);
        if (index < 0)
            _hits.Add(hit);
        else if (hit.Distance < _hits[index].Distance)
            _hits[index] = hit;
        // Keep going unclipped: every collider along the ray is wanted.
        return 1f;
    }

    private static int IndexOf(Collider collider)
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider == collider)
                return i;
        }
        return -1;
    }

    public static void OverlapPoint(Vector2 point, int mask, List<Collider> results)
    {
        results.Clear();
        if (!PhysicsMath.IsFinite(point))
            return;
        PhysicsWorld.PrepareQuery();
        Begin(results, mask);
        _origin = PhysicsMath.ToAether(point);
        // The square just finds candidates; TestPoint in the callback decides with the exact
        // point.
        var around = new AABB(_origin - new AVector2(PointSlop), _origin + new AVector2(PointSlop));
        PhysicsWorld.Native.QueryAABB(PointQuery, ref around);
        End(results);
    }

    private static bool OnPointCandidate(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && fixture.TestPoint(ref _origin) && !_found.Contains(collider))
            _found.Add(collider);
        return true;
    }

    public static void OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int mask, List<Collider> results)
    {
        results.Clear();
        if (!PhysicsMath.IsFinite(center) || !PhysicsMath.IsFinite(size) || !float.IsFinite(angleDegrees))
            return;
        // Negative sizes count by magnitude and thin ones are widened: size (0, -2) gives
        // half-extents (0.0001, 1).
        var half = Vector2.Max(Vector2.Abs(size) * 0.5f, new Vector2(PointSlop));
        Box.Vertices = BoxVertices(half.X, half.Y);
        OverlapShape(Box, new ATransform(PhysicsMath.ToAether(center), angleDegrees * PhysicsMath.DegToRad), mask, results);
    }

    public static void OverlapCircle(Vector2 center, float radius, int mask, List<Collider> results)
    {
        results.Clear();
        if (!PhysicsMath.IsFinite(center) || !float.IsFinite(radius))
            return;
        Circle.Radius = MathF.Max(MathF.Abs(radius), PointSlop);
        OverlapShape(Circle, new ATransform(PhysicsMath.ToAether(center), 0f), mask, results);
    }

    /// <summary>
    /// Common path of the box and circle tests: the shape's bounds pick the candidates and
    /// OnShapeCandidate tests the real outlines. The shape must have its dimensions set before the
    /// call.
    /// </summary>
    private static void OverlapShape(Shape shape, ATransform transform, int mask, List<Collider> results)
    {
        PhysicsWorld.PrepareQuery();
        Begin(results, mask);
        _shape = shape;
        _shapeTransform = transform;
        shape.ComputeAABB(out var bounds, ref _shapeTransform, 0);
        PhysicsWorld.Native.QueryAABB(ShapeQuery, ref bounds);
        End(results);
        _shape = null!;
    }

    private static bool OnShapeCandidate(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || _found.Contains(collider))
            return true;
        fixture.Body.GetTransform(out var other);
        // A shape may consist of several children, such as the edges of a chain; one overlapping
        // child is enough to report the collider.
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (ShapeOverlap.Test(_shape, 0, fixture.Shape, child, ref _shapeTransform, ref other))
            {
                _found.Add(collider);
                break;
            }
        }
        return true;
    }

    private static void Begin(List<Collider> results, int mask)
    {
        _found = results;
        _mask = mask;
        _withTriggers = Physics2D.QueriesHitTriggers;
    }

    private static void End(List<Collider> results)
    {
        // The broad-phase reports in no useful order, so results are put in id order.
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        _found = null!;
    }
}
