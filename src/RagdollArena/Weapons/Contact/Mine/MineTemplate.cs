namespace RagdollArena.Weapons.Contact;

/// <summary>
/// Builds the mine "mine": the element's half-unit box (its collider is the contact trigger in play), the flat look
/// "mine_holder" and the floating look "mineCenter", each with its glow "mine_glow_holder/mine_glow_animation"
/// (animator bool "follow"), and the explosion centre "radius_renderer". Weapons face along their local +x (the
/// editor turns a floor weapon by 90 degrees), so the looks are turned to stand upright in the arena.
/// </summary>
public static class MineTemplate
{
    public const string NAME = ObjectNames.MINE;

    // Template values.
    public const int AMMO = 1;
    public const float DAMAGE = 200f;
    public const float IMPULSE = 3f;
    public const float EXPLOSION_IMPULSE = 5f;
    public const float EXPLOSION_RADIUS = 3f;

    public const string STATE_IDLE = "mine_glow_idle";
    public const string STATE_FOLLOW = "mine_glow_follow";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> GlowController = new(BuildGlowController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var mine = root.AddComponent<Mine>();
        mine.m_maxAmmo = AMMO;
        mine.m_damage = DAMAGE;
        mine.m_impulse = IMPULSE;
        mine.m_impul = EXPLOSION_IMPULSE;
        mine.m_impulseRadius = EXPLOSION_RADIUS;
        mine.m_attackRadius = EXPLOSION_RADIUS;
        mine.m_followRadius = 0f;
        mine.m_attackDelay = 0f;
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, PlacementGrid.MINE, Mine.SIZE_CELLS, Mine.SIZE_CELLS);
        var collider = root.GetComponent<BoxCollider>()!;
        collider.Size = Mine.COLLIDER_SIZE;
        collider.Offset = Mine.COLLIDER_OFFSET;
        WeaponTemplateParts.AddCenter(root, Mine.BOX_CENTER);

        // On a surface the dome points away from it, along the mine's +x.
        Look(root, ObjectNames.Mine.HOLDER, MineArt.Floor, MineArt.FLOOR_LAMP, -90f);
        // The editor turns a centre mine by -90 degrees: the ball is turned back to float lamp up.
        Look(root, ObjectNames.Mine.CENTER, MineArt.Center, MineArt.CENTER_LAMP, 90f).SetActive(false);
    }

    private static SceneObject Look(SceneObject root, string name, Sprite sprite, Vector3 lamp, float angle)
    {
        var look = Child(root, name, Mine.BOX_CENTER);
        look.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Art(look, sprite, 10);
        var holder = Child(look, ObjectNames.Mine.GLOW_HOLDER, lamp);
        var glow = Child(holder, ObjectNames.Mine.GLOW, Vector3.Zero);
        Art(glow, MineArt.Glow, 11).Color = Color.White.WithAlpha(0f);
        glow.AddComponent<Animator>().Controller = GlowController.Value;
        return look;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position) => WeaponTemplateParts.Child(parent, name, position);

    private static SpriteRenderer Art(SceneObject obj, Sprite sprite, int order) => WeaponTemplateParts.Art(obj, sprite, LAYER, order);

    /// <summary>The lamp breathes slowly while the mine waits and blinks fast while "follow" holds.</summary>
    private static AnimatorController BuildGlowController()
    {
        static AnimationClip Pulse(string name, float seconds, float low, float high) => ClipBuilder.Create(name, seconds).Loop()
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, low), (seconds * 0.5f, high), (seconds, low))
            .Build();
        return ControllerBuilder.Create().Bool(Mine.FOLLOW)
            .State(STATE_IDLE, Pulse(STATE_IDLE, 1.6f, 0.1f, 0.7f))
            .State(STATE_FOLLOW, Pulse(STATE_FOLLOW, 0.25f, 0.2f, 1f))
            .Transition(STATE_IDLE, STATE_FOLLOW).When(Mine.FOLLOW, true)
            .Transition(STATE_FOLLOW, STATE_IDLE).When(Mine.FOLLOW, false)
            .Build();
    }
}
