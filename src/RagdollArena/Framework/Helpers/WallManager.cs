namespace RagdollArena.Framework;

/// <summary>
/// The arena's wall colliders on "walls" (tag "walls"): a static registry, so that a portal can cut a gap into the
/// wall behind it (<see cref="Divide"/>), the portal finisher can drop the floor (<see cref="DestroyFloor"/>) and the
/// round flow can restore everything (<see cref="Reset"/>). Owns the "fakeWall" marker that stands for a wall as
/// the source of slam damage. The "walls" object stands at the origin unrotated with scale 1, so the colliders'
/// sizes and offsets are world units.
/// </summary>
public sealed class WallManager : Component
{
    public const string FAKE_WALL_NAME = "fakeWall";

    /// <summary>Colliders centred below this height are the floor.</summary>
    public const float FLOOR_LIMIT_Y = -5f;

    /// <summary>The placements that ask for a gap: floor, left wall, right wall, ceiling.</summary>
    public const int DIRECTION_FLOOR = 1;
    public const int DIRECTION_LEFT_WALL = 2;
    public const int DIRECTION_RIGHT_WALL = 3;
    public const int DIRECTION_CEILING = 4;

    internal static BoxCollider[]? m_walls
    {
        get => GameSession.Current.Arena.m_walls;
        set => GameSession.Current.Arena.m_walls = value;
    }

    internal static List<BoxCollider> m_addWalls => GameSession.Current.Arena.m_addWalls;
    internal static SceneObject? m_fakeWall
    {
        get => GameSession.Current.Arena.m_fakeWall;
        set => GameSession.Current.Arena.m_fakeWall = value;
    }

    internal static WallManager? m_instance
    {
        get => GameSession.Current.Managers.WallManager;
        set => GameSession.Current.Managers.WallManager = value;
    }

    /// <summary>The marker object, or null until the "walls" object has started.</summary>
    public static SceneObject? fakeWall => m_fakeWall.Exists() ? m_fakeWall : null;

    /// <summary>The base colliders (those the object carried when it started), or none before.</summary>
    public static IReadOnlyList<BoxCollider> walls => m_walls ?? [];

    /// <summary>The colliders <see cref="Divide"/> added, two per call, in order.</summary>
    public static IReadOnlyList<BoxCollider> addedWalls => m_addWalls;

    protected override void Start()
    {
        m_instance = this;
        m_walls = [.. SceneObject.GetComponents<BoxCollider>()];
        var marker = new SceneObject(FAKE_WALL_NAME, Transform);
        m_fakeWall = marker;
    }

    /// <summary>
    /// Replaces <paramref name="_wall"/> by two colliders on either side of a gap near <paramref name="_pos"/>, of
    /// nominal width <paramref name="_sizeX"/>, for a portal standing on the placement <paramref name="_direction"/>
    /// (1 floor, 2 left wall, 3 right wall, 4 ceiling). On the floor and the ceiling the first piece runs from the
    /// wall's left end, the second to its right end; on the side walls the first from its top, the second from its
    /// bottom. Any other direction leaves the wall off and both new pieces empty.
    /// </summary>
    public static void Divide(int _direction, Vector3 _pos, float _sizeX, BoxCollider _wall)
    {
        var owner = m_instance.Exists() ? m_instance.SceneObject : _wall.SceneObject;
        _wall.Enabled = false;
        var a = owner.AddComponent<BoxCollider>();
        var b = owner.AddComponent<BoxCollider>();
        m_addWalls.Add(a);
        m_addWalls.Add(b);

        var (ox, oy) = (_wall.Offset.X, _wall.Offset.Y);
        var (sx, sy) = (_wall.Size.X, _wall.Size.Y);
        var (px, py) = (_pos.X, _pos.Y);
        var g = _sizeX;
        switch (_direction)
        {
            case DIRECTION_FLOOR:
                {
                    var aw = px - (ox - sx / 2f) + 0.37f;
                    Place(a, new Vector2(aw, sy), new Vector2(aw / 2f + ox - sx / 2f, oy));
                    var bw = ox + sx / 2f - px - g + 0.15f;
                    Place(b, new Vector2(bw, sy), new Vector2(ox + sx / 2f - bw / 2f, oy));
                    break;
                }
            case DIRECTION_LEFT_WALL:
            case DIRECTION_RIGHT_WALL:
                {
                    var ah = oy + sy / 2f - py;
                    Place(a, new Vector2(sx, ah), new Vector2(ox, oy + sy / 2f - ah / 2f));
                    var bh = sy - ah - g;
                    Place(b, new Vector2(sx, bh), new Vector2(ox, bh / 2f + oy - sy / 2f));
                    break;
                }
            case DIRECTION_CEILING:
                {
                    var aw = px - (ox - sx / 2f) - g + 0.15f;
                    Place(a, new Vector2(aw, sy), new Vector2(aw / 2f + ox - sx / 2f, oy));
                    var bw = ox + sx / 2f - px + 0.15f;
                    Place(b, new Vector2(bw, sy), new Vector2(ox + sx / 2f - bw / 2f, oy));
                    break;
                }
            default:
                Place(a, Vector2.Zero, Vector2.Zero);
                Place(b, Vector2.Zero, Vector2.Zero);
                break;
        }
    }

    /// <summary>Removes every added collider and switches every base collider on again.</summary>
    public static void Reset()
    {
        foreach (var added in m_addWalls)
            Destroy(added);
        m_addWalls.Clear();
        if (m_walls is null)
            return;
        foreach (var wall in m_walls)
        {
            if (wall.Exists())
                wall.Enabled = true;
        }
    }

    /// <summary>Switches off every collider, base or added, whose bounds are centred below y = −5: the floor.</summary>
    public static void DestroyFloor()
    {
        foreach (var wall in walls.Concat(m_addWalls).ToArray())
        {
            if (wall.Exists() && wall.Bounds is { IsEmpty: false } bounds && bounds.Center.Y < FLOOR_LIMIT_Y)
                wall.Enabled = false;
        }
    }

    private static void Place(BoxCollider collider, Vector2 size, Vector2 offset)
    {
        collider.Size = size;
        collider.Offset = offset;
    }
}
