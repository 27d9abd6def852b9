/*
 * Builds two templates: the gun, put together by Build, and the shuriken it throws, put together
 * by BuildSuriken and handed to the gun as m_suriken. Sawgun.Attack sets one trigger on both
 * animators; the main clip's event then raises the AttackEnded flag, which Sawgun polls before it
 * spawns a shuriken. Sawgun and Suriken find their child objects by the ObjectNames.Sawgun names,
 * so names and nesting here must match those lookups. The animator controllers are built on first
 * use and shared by later guns.
 */
using static RagdollArena.Weapons.Aimed.TemplateKit;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the shuriken gun "sawgun": a wall bracket and, turning about its centre, "suriken_animation" (its
/// animator and end-of-attack flag, the body, the loaded shuriken, the rail's glow "suriken_rail/suriken_hot" with
/// its own animator, and the ammunition bar "progressor"). Also the shuriken it throws.
/// </summary>
public static class SawgunTemplate
{
    public const string NAME = "sawgun";
    public const string SURIKEN_NAME = "sawgun_suriken";

    public const int SIZE_X = 26;
    public const int SIZE_Y = 16;

    public static readonly Vector3 PIVOT = new(0.5f, -0.4f, 0f);

    // Template values.
    public const int AMMO = 12;
    public const float FOLLOW_RADIUS = 15f;
    public const float ATTACK_RADIUS = 13f;
    public const float ATTACK_DELAY = 0.8f;
    public const float DAMAGE = 45f;
    public const float IMPULSE = 1f;
    public const float ROTATION_SPEED = 3f;

    /// <summary>
    /// Sawgun pushes the shuriken once with SHOT_FORCE, so the mass sets its speed: doubling it
    /// halves the speed at the throw.
    /// </summary>
    public const float SURIKEN_MASS = 2.5f;
    public const float SURIKEN_GRAVITY = 0.15f;

    /// <summary>The throw lets go at THROW_AT; the loaded shuriken comes back by the clip's end.</summary>
    public const float ATTACK_CLIP_LENGTH = 0.4f;
    /// <summary>
    /// Both the hiding of the loaded star and the AttackEnded event sit at this time, so the star
    /// vanishes as the flying one is due.
    /// </summary>
    public const float THROW_AT = 0.15f;
    /// <summary>
    /// The star, 0.16 in radius, spans 0.34 to 0.66 here, just inside the body's front edge at 0.95
    /// - 0.28 = 0.67.
    /// </summary>
    public const float LOADED_AT = 0.5f;

    public const string BODY = "body";
    public const string LOADED = "loaded";
    public const string STATE_ATTACK = "suriken_attack";
    public const string STATE_HOT = "suriken_hot_glow";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);
    public static readonly Template Shuriken = new(SURIKEN_NAME, BuildSuriken);

    private static readonly Lazy<AnimatorController> MainController = new(BuildMainController);
    private static readonly Lazy<AnimatorController> RailController = new(BuildRailController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var gun = root.AddComponent<Sawgun>();
        gun.m_maxAmmo = AMMO;
        gun.m_followRadius = FOLLOW_RADIUS;
        gun.m_attackRadius = ATTACK_RADIUS;
        gun.m_attackDelay = ATTACK_DELAY;
        gun.m_damage = DAMAGE;
        gun.m_impulse = IMPULSE;
        gun.m_rotationSpeed = ROTATION_SPEED;
        // Without this template CreateSuriken returns early, after UpdateEndAttack has already
        // taken the ammunition.
        gun.m_suriken = Shuriken;
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, PlacementGrid.SAWGUN, SIZE_X, SIZE_Y);
        WeaponTemplateParts.AddCenter(root, PIVOT);

        // Hung on the root, not on the turning part, so the bracket stays still while the gun
        // aims.
        ArtChild(root, "mount", new Vector3(RocketArt.MOUNT_SIZE.X * 0.5f, PIVOT.Y, 0f), RocketArt.Mount, LAYER, 10);

        // The flag and the main animator share this object because Sawgun.WeaponStart reads both
        // from it.
        var turning = Child(root, ObjectNames.Sawgun.TURNING, PIVOT);
        turning.AddComponent<AttackEnded>();
        turning.AddComponent<Animator>().Controller = MainController.Value;
        ArtChild(turning, BODY, Vector3.Zero, SawgunArt.Body, LAYER, 12);
        // Order 11 puts the star behind the body at 12, so a fresh one slides out from under it.
        ArtChild(turning, LOADED, new Vector3(LOADED_AT, 0f, 0f), SawgunArt.Star, LAYER, 11);
        var rail = Child(turning, "suriken_rail", new Vector3(0.3f, 0f, 0f));
        var hot = ArtChild(rail, "suriken_hot", Vector3.Zero, SawgunArt.Rail, LAYER, 13);
        // The clips animate only alpha, so the hue set here lasts; zero alpha keeps the rail dark
        // until a throw.
        hot.GetComponent<SpriteRenderer>()!.Color = Palette.Fire.WithAlpha(0f);
        hot.AddComponent<Animator>().Controller = RailController.Value;
        WeaponTemplateParts.AddBar(turning, new Vector3(0.15f, -0.3f, 0f), LAYER, 16);
    }

    /// <summary>The shuriken "sawgun_suriken", tagged "bullet": a spinning body with a trigger circle, its three looks and two trails.</summary>
    private static void BuildSuriken(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        root.Tag = RagdollPart.TAG_BULLET;
        var body = root.AddComponent<RigidBody>();
        body.Mass = SURIKEN_MASS;
        body.GravityScale = SURIKEN_GRAVITY;
        body.ContinuousCollision = true;
        var circle = root.AddComponent<CircleCollider>();
        // 0.16 * 0.8 = 0.128; StickSuriken also uses this radius as the distance from a wall's
        // face.
        circle.Radius = SawgunArt.STAR_RADIUS * 0.8f;
        // A trigger reports contacts without bouncing, so the shuriken flies on through a dummy,
        // and Suriken stops it at walls itself.
        circle.IsTrigger = true;
        root.AddComponent<AudioSource>();
        ArtChild(root, ObjectNames.Sawgun.NORMAL, Vector3.Zero, SawgunArt.Star, LAYER, 40);
        // Stuck, the star sits a shade darker in the wall.
        ArtChild(root, ObjectNames.Sawgun.STICK, Vector3.Zero, SawgunArt.Star, LAYER, 40).GetComponent<SpriteRenderer>()!.Color =
            Palette.MetalLight.Darken(0.1f);
        ArtChild(root, ObjectNames.Sawgun.BROKEN, Vector3.Zero, SawgunArt.Broken, LAYER, 40);
        var trail = Palette.AccentPurple.Lighten(0.4f).WithAlpha(0.6f);
        // Suriken.Awake switches the second trail off; CopyTrail swaps the two at a portal.
        TemplateKit.Trail(Child(root, ObjectNames.Sawgun.TRAIL_0, Vector3.Zero), trail, 0.12f, 0.2f, LAYER, 39);
        TemplateKit.Trail(Child(root, ObjectNames.Sawgun.TRAIL_1, Vector3.Zero), trail, 0.12f, 0.2f, LAYER, 39);
        // Added after the looks and trails, which its Awake finds by name.
        root.AddComponent<Suriken>();
    }

    /// <summary>The throw kicks the gun, lets the loaded shuriken go (flagging it) and slides a new one up.</summary>
    private static AnimatorController BuildMainController()
    {
        // Holds the same properties the attack moves, so playing this state in mid-throw puts star
        // and body back. The four-pointed star looks alike after a half turn, which hides the
        // loop's jump.
        var still = ClipBuilder.Create(Sawgun.STATE_STILL, 1f).Loop()
            .Active(LOADED, (0f, true))
            .Curve(LOADED, typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (1f, -180f))
            .Curve(LOADED, typeof(Transform), "LocalPosition.x", (0f, LOADED_AT))
            .Curve(BODY, typeof(Transform), "LocalPosition.x", (0f, 0f))
            .Build();
        // The star moves from 0.5 to 0.75 and vanishes at 0.15, returns at 0.4 * 0.6 = 0.24 from x
        // 0.2, and is back at 0.5 when the clip ends.
        var attack = ClipBuilder.Create(STATE_ATTACK, ATTACK_CLIP_LENGTH)
            .Active(LOADED, (0f, true), (THROW_AT, false), (ATTACK_CLIP_LENGTH * 0.6f, true))
            .Curve(LOADED, typeof(Transform), "LocalPosition.x", (0f, LOADED_AT), (THROW_AT, LOADED_AT + 0.25f),
                (ATTACK_CLIP_LENGTH * 0.6f, 0.2f), (ATTACK_CLIP_LENGTH, LOADED_AT))
            .Curve(BODY, typeof(Transform), "LocalPosition.x", (0f, 0f), (THROW_AT, -0.06f), (ATTACK_CLIP_LENGTH, 0f))
            .Event(THROW_AT, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().Trigger(Sawgun.TRIGGER_ATTACK)
            .State(Sawgun.STATE_STILL, still)
            .State(STATE_ATTACK, attack)
            .Transition(Sawgun.STATE_STILL, STATE_ATTACK).WhenTrigger(Sawgun.TRIGGER_ATTACK)
            .Transition(STATE_ATTACK, Sawgun.STATE_STILL).ExitTime(1f)
            .Build();
    }

    /// <summary>The rail glows hot at the throw and cools off.</summary>
    private static AnimatorController BuildRailController()
    {
        // The empty path means the animator's own object, which carries the rail's SpriteRenderer.
        var away = ClipBuilder.Create(Sawgun.STATE_HOT_AWAY, 0.1f).Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f)).Build();
        var hot = ClipBuilder.Create(STATE_HOT, 0.5f).Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f), (0.1f, 1f), (0.5f, 0f)).Build();
        return ControllerBuilder.Create().Trigger(Sawgun.TRIGGER_ATTACK)
            .State(Sawgun.STATE_HOT_AWAY, away)
            .State(STATE_HOT, hot)
            .Transition(Sawgun.STATE_HOT_AWAY, STATE_HOT).WhenTrigger(Sawgun.TRIGGER_ATTACK)
            .Transition(STATE_HOT, Sawgun.STATE_HOT_AWAY).ExitTime(1f)
            .Build();
    }
}
