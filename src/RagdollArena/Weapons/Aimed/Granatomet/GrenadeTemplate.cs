/*
 * Assembles the pooled-look grenade that the launcher fires, as a tree of one physics root with
 * its look, light and two trails beneath it. Build runs through Template, which GranatometTemplate
 * gives to the launcher as its bullet, and sets the values GranatometBullet works with. That
 * component later finds the trails and the look by their child names and sets the animator's
 * "lvl", which the controller made here turns into a blink.
 */
using static RagdollArena.Weapons.Aimed.TemplateKit;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the grenade "granatomet_grenade", tagged "bullet": a bouncy ball body, its hit record, an audio source for
/// its bounces, the look "img" with a light whose blinking follows the int "lvl", the white trail and a spare.
/// </summary>
public static class GrenadeTemplate
{
    public const string NAME = "granatomet_grenade";
    public const string LIGHT = "light";

    /// <summary>
    /// The numbers count looks, not bounces: m_currDamage starts at 25, becomes 38 when m_lvl
    /// reaches 4 and 50 when it reaches 6.
    /// </summary>
    public const int LVL1_DAMAGE = 25;
    public const int LVL2_DAMAGE = 38;
    public const int LVL3_DAMAGE = 50;
    public const float RADIUS = 1.5f;
    public const float IMPULSE = 4f;
    /// <summary>
    /// Kept in the BulletStat record only; the blast deals m_currDamage instead.
    /// </summary>
    public const int RECORD_DAMAGE = 5;
    public const float RECORD_IMPULSE = 1f;

    public const string STATE_LVL_1 = "grenade_lvl1";
    public const string STATE_LVL_2 = "grenade_lvl2";
    public const string STATE_LVL_3 = "grenade_lvl3";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        root.Tag = RagdollPart.TAG_BULLET;
        var body = root.AddComponent<RigidBody>();
        // The launcher's SHOT_FORCE is tuned to this unit mass, so a heavier grenade would leave
        // the muzzle slower.
        body.Mass = 1f;
        body.LinearDrag = 0.05f;
        // Without it a small, fast ball could pass through a thin collider between two physics
        // steps.
        body.ContinuousCollision = true;
        var ball = root.AddComponent<CircleCollider>();
        ball.Radius = GranatometArt.GRENADE_RADIUS;
        ball.Bounciness = 0.6f;
        ball.Friction = 0.3f;
        var stat = root.AddComponent<BulletStat>();
        stat.m_damage = RECORD_DAMAGE;
        stat.m_impulse = RECORD_IMPULSE;
        stat.m_type = BulletStat.BulletType.GRANATOMET;
        root.AddComponent<AudioSource>();
        root.AddComponent<Animator>().Controller = Controller.Value;

        // The light hangs under the look, so GranatometBullet.Disable hides both by switching off
        // this one child.
        var img = ArtChild(root, ObjectNames.Granatomet.IMG, Vector3.Zero, GranatometArt.GrenadeBall, LAYER, 40);
        ArtChild(img, LIGHT, new Vector3(0f, 0.06f, 0f), GranatometArt.Light, LAYER, 41);
        TemplateKit.Trail(Child(root, ObjectNames.Granatomet.TRAIL, Vector3.Zero), Color.White.WithAlpha(0.7f), 0.14f, 0.35f,
            GameSortingLayers.WEAPONS_UZI_BACK, GranatometBullet.TRAIL_ORDER);
        // Built like the first trail because CopyTrail swaps the two at a portal; if either is
        // missing, it does nothing.
        TemplateKit.Trail(Child(root, ObjectNames.Granatomet.TRAIL_2, Vector3.Zero), Color.White.WithAlpha(0.7f), 0.14f, 0.35f,
            GameSortingLayers.WEAPONS_UZI_BACK, GranatometBullet.TRAIL_ORDER);

        // Added last, since its Awake looks up the animator, the hit record, the audio source and
        // both trails.
        var grenade = root.AddComponent<GranatometBullet>();
        grenade.m_lvl1Damage = LVL1_DAMAGE;
        grenade.m_lvl2Damage = LVL2_DAMAGE;
        grenade.m_lvl3Damage = LVL3_DAMAGE;
        // Awake copies m_lvl1Damage here; setting it as well gives 25 even if Awake has already
        // copied the class default of 10.
        grenade.m_currDamage = LVL1_DAMAGE;
        grenade.m_explotionRadius = RADIUS;
        grenade.m_explotionImpulse = IMPULSE;
    }

    /// <summary>The light blinks green, faster yellow at "lvl" 2 and fastest red at 3.</summary>
    private static AnimatorController BuildController()
    {
        // The path starts at the root, which holds the animator. Colour stays constant while alpha
        // dips to 0.2 halfway and returns to 1, so the loop has no jump: at 0.6 seconds the light
        // is dimmest at 0.3.
        static AnimationClip Blink(string name, float seconds, Color color) => ClipBuilder.Create(name, seconds).Loop()
            .Curve(ObjectNames.Granatomet.IMG + "/" + LIGHT, typeof(SpriteRenderer), "Color.r", (0f, color.R))
            .Curve(ObjectNames.Granatomet.IMG + "/" + LIGHT, typeof(SpriteRenderer), "Color.g", (0f, color.G))
            .Curve(ObjectNames.Granatomet.IMG + "/" + LIGHT, typeof(SpriteRenderer), "Color.b", (0f, color.B))
            .Curve(ObjectNames.Granatomet.IMG + "/" + LIGHT, typeof(SpriteRenderer), "Color.a", (0f, 1f), (seconds * 0.5f, 0.2f), (seconds, 1f))
            .Build();
        // At 1 neither transition matches, so the light stays green until UpdateTrails sets 2 or
        // 3; nothing leads back to green.
        return ControllerBuilder.Create().Int(GranatometBullet.PARAM_LVL, 1)
            .State(STATE_LVL_1, Blink(STATE_LVL_1, 0.6f, Palette.AccentGreen))
            .State(STATE_LVL_2, Blink(STATE_LVL_2, 0.3f, Palette.Hazard))
            .State(STATE_LVL_3, Blink(STATE_LVL_3, 0.15f, Palette.Laser))
            .Transition(ControllerBuilder.Any, STATE_LVL_2).WhenEquals(GranatometBullet.PARAM_LVL, 2)
            .Transition(ControllerBuilder.Any, STATE_LVL_3).WhenEquals(GranatometBullet.PARAM_LVL, 3)
            .Build();
    }
}
