namespace RagdollArena.Fatalities;

/// <summary>
/// The finisher of a dummy killed against an obstacle: the placed block, or a wall of the room. Set up before its
/// first frame with the obstacle (<see cref="Create"/>): a block is lifted onto the "fatality" layer so it stays in
/// view, a room wall is shown by the finisher's own wall piece; a sign beside the dummy points at the obstacle; the
/// game slows to 0.3 for 0.3 s and the word follows. The block goes back to "Default" when the finisher goes.
/// </summary>
public sealed class Wallality : Component
{
    public const string SIGN = "wallality_sign";
    public const string SIGN_PICTURE = "wallality_sign_animation";
    public const string SIGN_ANIMATION = SIGN + "/" + SIGN_PICTURE;
    public const string WALL_RIGHT = "wall_right";
    public const string WALL_LEFT = "wall_left";
    public const string WALL_TOP = "wall_top";
    public const string WALL_BOT = "wall_bot";

    /// <summary>The sign's triggers: the obstacle to the right (mirrored: to the left), above or below the dummy.</summary>
    public const string RIGHT = "right";
    public const string TOP = "top";
    public const string BOTTOM = "bottom";

    /// <summary>The line under the word.</summary>
    public const string CAPTION_KEY = "wallality_caption";

    /// <summary>A room wall at or beyond these is a side wall, the ceiling or the floor.</summary>
    public const float SIDE_X = 9f;
    public const float FLOOR_Y = 4f;

    /// <summary>How far from a room wall the sign stands, and where it stands beside the block.</summary>
    public const float SIGN_FROM_WALL = 1.5f;
    public static readonly Vector2 SIGN_FROM_BLOCK = new(0.5f, -0.5f);

    public const float SLOW_SPEED = 0.3f;
    public const float SLOW_SECONDS = 0.3f;

    /// <summary>The word; set by the template.</summary>
    public Template? m_text;

    internal SceneObject? m_sign;
    internal SceneObject? m_block;
    internal Ragdoll? m_ragdoll;
    internal Animator? m_signAnimator;
    internal AudioSource? _audioSource;
    internal readonly List<string> m_signTriggers = [];

    /// <summary>Marks the obstacle and points the sign at it; the manager calls it once, before the first frame.</summary>
    public void Create(SceneObject? obstacle)
    {
        m_sign = Transform.Find(SIGN)?.SceneObject;
        m_signAnimator = Transform.Find(SIGN_ANIMATION)?.SceneObject.GetComponent<Animator>();
        m_ragdoll = FinisherSteps.FindGame()?.GetRagdoll();
        var p = m_ragdoll.Exists() ? m_ragdoll.GetPos() : Vector3.Zero;
        if (obstacle.Exists() && obstacle.Name == ObjectNames.BLOCK_CLONE)
            MarkBlock(obstacle, p);
        else if (obstacle.Exists())
            MarkWall(obstacle.Transform.Position, p);
        FinisherSteps.SlowMotion(this, SLOW_SPEED, SLOW_SECONDS, CreateText);
        FinisherSteps.Play(FatalitySoundType.WALLALITY_SHOW);
    }

    /// <summary>Puts the object and all its children on the named layer.</summary>
    public static void ChangeLayer(SceneObject obj, string layer) => Functions.ChangeLayer(obj, layer);

    protected override void Start()
    {
        Transform.Position = Vector3.Zero;
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (m_block.Exists())
            ChangeLayer(m_block, GameLayers.DEFAULT);
    }

    private void MarkBlock(SceneObject block, Vector3 p)
    {
        m_block = block;
        ChangeLayer(block, GameLayers.FATALITY);
        if (SolidBox(block) is { } box)
        {
            var bounds = box.Bounds;
            if (p.X > bounds.Max.X)
            {
                Trigger(RIGHT);
                Mirror();
            }
            if (p.X < bounds.Min.X)
                Trigger(RIGHT);
            if (p.Y > bounds.Max.Y)
                Trigger(BOTTOM);
            if (p.Y < bounds.Min.Y)
                Trigger(TOP);
        }
        if (m_sign.Exists())
        {
            var at = block.Transform.Position;
            m_sign.Transform.Position = new Vector3(at.X + SIGN_FROM_BLOCK.X, at.Y + SIGN_FROM_BLOCK.Y, 0f);
        }
    }

    private void MarkWall(Vector3 wall, Vector3 p)
    {
        var (x, y) = (p.X, p.Y);
        if (wall.X >= SIDE_X)
        {
            Show(WALL_RIGHT);
            Trigger(RIGHT);
            x = wall.X - SIGN_FROM_WALL;
        }
        if (wall.X <= -SIDE_X)
        {
            Show(WALL_LEFT);
            Trigger(RIGHT);
            Mirror();
            x = wall.X + SIGN_FROM_WALL;
        }
        if (wall.Y >= FLOOR_Y)
        {
            Show(WALL_TOP);
            Trigger(TOP);
            y = wall.Y - SIGN_FROM_WALL;
        }
        if (wall.Y <= -FLOOR_Y)
        {
            Show(WALL_BOT);
            Trigger(BOTTOM);
            y = wall.Y + SIGN_FROM_WALL;
        }
        if (m_sign.Exists())
            m_sign.Transform.LocalPosition = new Vector3(x, y, p.Z);
    }

    /// <summary>The word, once the slow motion is over.</summary>
    private void CreateText() => FinisherSteps.CreateWord(m_text, FatalitySoundType.WALLALITY_TEXT);

    private void Trigger(string trigger)
    {
        m_signTriggers.Add(trigger);
        m_signAnimator?.SetTrigger(trigger);
    }

    private void Mirror()
    {
        if (m_sign.Exists())
            m_sign.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    }

    private void Show(string piece) => Transform.Find(piece)?.SceneObject.SetActive(true);

    /// <summary>The block's own box, not one of its side zones' triggers.</summary>
    private static BoxCollider? SolidBox(SceneObject block)
    {
        foreach (var box in block.GetComponents<BoxCollider>())
        {
            if (!box.IsTrigger)
                return box;
        }
        return null;
    }
}
