using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// Global physics settings, the layer collision matrix and world queries. Units are world units (1 = 100 pixels of
/// art), angles degrees. Queries see colliders as placed by their transforms now (see
/// <see cref="AutoSyncTransforms"/>), return one result per collider, and include triggers unless
/// <see cref="QueriesHitTriggers"/> is off. Results of the *All queries come nearest first (rays) or in creation
/// order (overlaps).
/// </summary>
public static class Physics2D
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>World gravity in units per second squared (default (0, -9.81)).</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders (default true).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether each query first brings bodies to transforms moved since the last step (default true). Turn it off
    /// when many queries run between steps and no transform moved.
    /// </summary>
    public static bool AutoSyncTransforms { get; set; } = true;

    /// <summary>
    /// Solver sub-steps per fixed step, 1 to <see cref="MaxSubsteps"/> (default <see cref="DefaultSubsteps"/>). Each
    /// one costs a full solver pass; too few and hinged chains such as a ragdoll stretch apart on hard hits.
    /// </summary>
    public static int Substeps
    {
        get => _substeps;
        set => _substeps = Math.Clamp(value, 1, MaxSubsteps);
    }

    /// <summary>The sub-step count a new world starts with.</summary>
    public const int DefaultSubsteps = 3;

    /// <summary>The largest sub-step count <see cref="Substeps"/> accepts.</summary>
    public const int MaxSubsteps = 8;

    private static int _substeps = DefaultSubsteps;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    /// <remarks>Existing contacts of the pair end (with exit callbacks) at the next step.</remarks>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (LayerMatrix.Collides(a, b) == !ignore)
            return;
        LayerMatrix.SetIgnore(a, b, ignore);
        PhysicsWorld.RefilterLayers(a, b);
    }

    /// <summary>True when contacts between layers <paramref name="a"/> and <paramref name="b"/> are ignored.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return !LayerMatrix.Collides(a, b);
    }

    /// <summary>The mask of the layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return unchecked((int)LayerMatrix.Row(layer));
    }

    /// <summary>Teleports every body whose transform moved to that transform now, instead of at the next step.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    /// <summary>The nearest collider along the ray, or a hit whose <see cref="RaycastHit.Collider"/> is null.</summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        var hits = Rent<RaycastHit>();
        PhysicsQueries.RaycastAll(origin, direction, distance, layerMask, hits);
        var first = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        return first;
    }

    /// <summary>Every collider along the ray, nearest first; one that holds the origin is hit at distance 0.</summary>
    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        var hits = Rent<RaycastHit>();
        PhysicsQueries.RaycastAll(origin, direction, distance, layerMask, hits);
        var array = hits.ToArray();
        hits.Clear();
        return array;
    }

    /// <summary><see cref="RaycastAll(Vector2, Vector2, float, int)"/> into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit> results,
        float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        PhysicsQueries.RaycastAll(origin, direction, distance, layerMask, results);
        return results.Count;
    }

    /// <summary>A collider holding <paramref name="point"/> (the oldest), or null. Edges never hold points.</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        First(static (p, _, _, mask, r) => PhysicsQueries.OverlapPoint(p, mask, r), point, default, 0f, layerMask);

    /// <summary>Every collider holding <paramref name="point"/>.</summary>
    public static Collider[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
        All(static (p, _, _, mask, r) => PhysicsQueries.OverlapPoint(p, mask, r), point, default, 0f, layerMask);

    /// <summary><see cref="OverlapPointAll(Vector2, int)"/> into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = AllLayers)
    {
        PhysicsQueries.OverlapPoint(point, layerMask, results);
        return results.Count;
    }

    /// <summary>A collider overlapping the box (centre, size, angle in degrees), or null.</summary>
    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        First(static (c, s, a, mask, r) => PhysicsQueries.OverlapBox(c, s, a, mask, r), center, size, angle, layerMask);

    /// <summary>Every collider overlapping the box (centre, size, angle in degrees).</summary>
    public static Collider[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        All(static (c, s, a, mask, r) => PhysicsQueries.OverlapBox(c, s, a, mask, r), center, size, angle, layerMask);

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        First(static (c, s, _, mask, r) => PhysicsQueries.OverlapCircle(c, s.X, mask, r), center, new Vector2(radius), 0f, layerMask);

    /// <summary>Every collider overlapping the circle.</summary>
    public static Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        All(static (c, s, _, mask, r) => PhysicsQueries.OverlapCircle(c, s.X, mask, r), center, new Vector2(radius), 0f, layerMask);

    private delegate void Query(Vector2 a, Vector2 b, float c, int mask, List<Collider> results);

    private static Collider? First(Query query, Vector2 a, Vector2 b, float c, int mask)
    {
        var found = Rent<Collider>();
        query(a, b, c, mask, found);
        var first = found.Count > 0 ? found[0] : null;
        found.Clear();
        return first;
    }

    private static Collider[] All(Query query, Vector2 a, Vector2 b, float c, int mask)
    {
        var found = Rent<Collider>();
        query(a, b, c, mask, found);
        var array = found.ToArray();
        found.Clear();
        return array;
    }

    // Queries never nest (no user code runs inside one), so one scratch list per type serves.
    private static List<T> Rent<T>() => Scratch<T>.List;

    private static class Scratch<T>
    {
        public static readonly List<T> List = [];
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= Layers.Count)
            throw new ArgumentOutOfRangeException(name, layer, "layers are 0..31");
    }

    internal static void ResetSettings()
    {
        QueriesHitTriggers = true;
        AutoSyncTransforms = true;
        _substeps = DefaultSubsteps;
    }
}
