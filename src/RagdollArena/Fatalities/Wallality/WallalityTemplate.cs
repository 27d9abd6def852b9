namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the wall finisher "wallality" at the world origin: the sign "wallality_sign" with its animated picture
/// "wallality_sign_animation" (triggers "right", "top" and "bottom" pop up the arrow that way), the four inactive
/// wall pieces where the room's walls stand, its own audio source and the word. Its row takes the block's and the
/// room walls' kills, handing the finisher the obstacle before its first frame.
/// </summary>
public static class WallalityTemplate
{
    public const string NAME = "wallality";
    public const string WORD_NAME = "wallality_text";
    public const string WORD = "WALLALITY";

    public const string STATE_HIDDEN = "sign_hidden";
    public const string STATE_RIGHT = "sign_right";
    public const string STATE_TOP = "sign_top";
    public const string STATE_BOTTOM = "sign_bottom";
    public const float POP_SECONDS = 0.3f;

    /// <summary>How far inside the room's inner wall face a side piece's middle stands.</summary>
    public const float SIDE_INSET = 0.4f;

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD, Wallality.CAPTION_KEY);

    public static readonly Template Template = new(NAME, Build);

    /// <summary>The finisher table's row: the obstacle (the killing object) is handed over before the first frame.</summary>
    public static FinisherRow Row => new()
    {
        Template = Template,
        Setup = (start, copy) => copy.GetComponent<Wallality>()?.Create(start.Weapon),
    };

    private static readonly Lazy<AnimatorController> SignController = new(BuildSignController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        root.AddComponent<Wallality>().m_text = Word;

        var sign = Child(root, Wallality.SIGN, Vector3.Zero);
        var picture = Child(sign, Wallality.SIGN_PICTURE, Vector3.Zero);
        Art(picture, WallalityArt.SignRight, 20).Color = Color.White.WithAlpha(0f);
        picture.AddComponent<Animator>().Controller = SignController.Value;

        var middle = (BackgroundArt.CEILING_BOTTOM + BackgroundArt.FLOOR_TOP) * 0.5f;
        // The side pieces stand a little inside the room's walls, which lie just beyond the edge of the view.
        Piece(root, Wallality.WALL_RIGHT, new Vector3(BackgroundArt.WALL_INNER_X - SIDE_INSET, middle, 0f), WallalityArt.SideWall);
        Piece(root, Wallality.WALL_LEFT, new Vector3(-BackgroundArt.WALL_INNER_X + SIDE_INSET, middle, 0f), WallalityArt.SideWall);
        Piece(root, Wallality.WALL_TOP, new Vector3(0f, BackgroundArt.CEILING_BOTTOM + 0.5f, 0f), WallalityArt.FlatWall);
        Piece(root, Wallality.WALL_BOT, new Vector3(0f, BackgroundArt.FLOOR_TOP - 0.5f, 0f), WallalityArt.FlatWall);
        FinisherSteps.CheckChildren(nameof(Wallality), root, Wallality.SIGN_ANIMATION, Wallality.WALL_RIGHT, Wallality.WALL_LEFT,
            Wallality.WALL_TOP, Wallality.WALL_BOT);
    }

    private static void Piece(SceneObject root, string name, Vector3 position, Sprite sprite)
    {
        var piece = Child(root, name, position);
        Art(piece, sprite, 0);
        piece.SetActive(false);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position) => WeaponTemplateParts.Child(parent, name, position);

    private static SpriteRenderer Art(SceneObject obj, Sprite sprite, int order) => WeaponTemplateParts.Art(obj, sprite, GameSortingLayers.WEAPONS_1_FRONT, order);

    /// <summary>Hidden until a trigger; each trigger pops the sign up with its arrow, from any state.</summary>
    private static AnimatorController BuildSignController()
    {
        static AnimationClip Pop(string name, Sprite arrow) => ClipBuilder.Create(name, POP_SECONDS)
            .Sprites("", (0f, arrow))
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f), (POP_SECONDS * 0.3f, 1f), (POP_SECONDS, 1f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 0.2f), (POP_SECONDS * 0.6f, 1.15f), (POP_SECONDS, 1f))
            .Build();
        var hidden = ClipBuilder.Create(STATE_HIDDEN, 0.1f).Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f)).Build();
        return ControllerBuilder.Create().Trigger(Wallality.RIGHT).Trigger(Wallality.TOP).Trigger(Wallality.BOTTOM)
            .State(STATE_HIDDEN, hidden)
            .State(STATE_RIGHT, Pop(STATE_RIGHT, WallalityArt.SignRight))
            .State(STATE_TOP, Pop(STATE_TOP, WallalityArt.SignTop))
            .State(STATE_BOTTOM, Pop(STATE_BOTTOM, WallalityArt.SignBottom))
            .TransitionFromAny(STATE_RIGHT).WhenTrigger(Wallality.RIGHT)
            .TransitionFromAny(STATE_TOP).WhenTrigger(Wallality.TOP)
            .TransitionFromAny(STATE_BOTTOM).WhenTrigger(Wallality.BOTTOM)
            .Build();
    }
}
