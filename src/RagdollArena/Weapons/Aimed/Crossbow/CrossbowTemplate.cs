/*
 * Registers two scene-object recipes, one for the weapon and one for the bolt it fires, and
 * supplies the animation controllers that the weapon's recipe needs. Build writes the tuning
 * constants into the Crossbow component, hands it the Bolt template and then assembles the visible
 * hierarchy. The front and back halves each get their own animator, whose controller comes from a
 * lazily built static shared by the crossbows built here. Both controllers go through Bow, so the
 * halves run the same idle, attack and empty states and differ only in their clips. Clips find
 * their targets by child name, so names in Build and in the clips must change together.
 */
using static RagdollArena.Weapons.Aimed.TemplateKit;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the crossbow "crossbow": a wall bracket and, turning about its centre, "arbalet" with "move" holding the
/// bow's front half "bow_front" (limbs, string and the loaded bolt "bow_arrow") and back half "bow_back" (the stock,
/// with the ammunition bar under "bow_part1"), each with its animator. Also the bolt it fires.
/// </summary>
public static class CrossbowTemplate
{
    public const string NAME = "crossbow";
    public const string BOLT_NAME = "crossbow_bolt";

    public const int SIZE_X = 28;
    public const int SIZE_Y = 16;

    /// <summary>
    /// The centre marker, the height of the wall mount and the "arbalet" node all take this value,
    /// so the bow and its bracket stay lined up when it changes.
    /// </summary>
    public static readonly Vector3 PIVOT = new(0.52f, -0.4f, 0f);

    // Template values.
    public const int AMMO = 10;
    public const float FOLLOW_RADIUS = 15f;
    public const float ATTACK_RADIUS = 13f;
    public const float ATTACK_DELAY = 1f;
    public const float DAMAGE = 70f;
    public const float IMPULSE = 2f;
    public const float ROTATION_SPEED = 3f;

    /// <summary>The bolt's mass sets its speed from the push: about 13 units per second.</summary>
    public const float BOLT_MASS = 2.5f;
    public const float BOLT_GRAVITY = 0.3f;

    /// <summary>
    /// Both attack clips use this length, so the two halves reach their exit at the same moment.
    /// Keep it above 0.12, the latest fixed key in the front clip.
    /// </summary>
    public const float ATTACK_CLIP_LENGTH = 0.35f;
    public const float BOW_AT = 0.55f;
    public const float ARROW_AT = 0.32f;

    /// <summary>
    /// Names the art child under each animated half and is also the curve path in the front clips.
    /// </summary>
    public const string LOOK = "look";
    public const string STATE_ATTACK_FRONT = "arbalet_attack_front";
    public const string STATE_EMPTY_FRONT = "arbalet_empty_front";
    public const string STATE_ATTACK_BACK = "arbalet_attack_back";
    public const string STATE_EMPTY_BACK = "arbalet_empty_back";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);
    public static readonly Template Bolt = new(BOLT_NAME, BuildBolt);

    /// <summary>
    /// Built on the first read of Value and reused afterwards, so building another crossbow does
    /// not rebuild the clips.
    /// </summary>
    private static readonly Lazy<AnimatorController> FrontController = new(BuildFrontController);
    private static readonly Lazy<AnimatorController> BackController = new(BuildBackController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var crossbow = root.AddComponent<Crossbow>();
        crossbow.m_maxAmmo = AMMO;
        crossbow.m_followRadius = FOLLOW_RADIUS;
        crossbow.m_attackRadius = ATTACK_RADIUS;
        crossbow.m_attackDelay = ATTACK_DELAY;
        crossbow.m_damage = DAMAGE;
        crossbow.m_impulse = IMPULSE;
        crossbow.m_rotationSpeed = ROTATION_SPEED;
        crossbow.m_bullet = Bolt;
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, PlacementGrid.CROSSBOW, SIZE_X, SIZE_Y);
        WeaponTemplateParts.AddCenter(root, PIVOT);

        // Hangs on the root rather than under "arbalet", so it stays still while the bow turns.
        ArtChild(root, "mount", new Vector3(RocketArt.MOUNT_SIZE.X * 0.5f, PIVOT.Y, 0f), RocketArt.Mount, LAYER, 10);

        var move = Child(Child(root, ObjectNames.Crossbow.ARBALET, PIVOT), "move", Vector3.Zero);
        // Must rest at x = 0, because the back clips key this node's own local x as an absolute
        // value and would pull any other offset back to zero.
        var back = Child(move, "bow_back", Vector3.Zero);
        back.AddComponent<Animator>().Controller = BackController.Value;
        ArtChild(back, LOOK, Vector3.Zero, CrossbowArt.Stock, LAYER, 12);
        // A child of "bow_back", so the ammunition bar rides along with the kick.
        WeaponTemplateParts.AddBar(Child(back, "bow_part1", new Vector3(0.1f, -0.24f, 0f)), Vector3.Zero, LAYER, 16);

        var front = Child(move, "bow_front", Vector3.Zero);
        front.AddComponent<Animator>().Controller = FrontController.Value;
        ArtChild(front, LOOK, new Vector3(BOW_AT, 0f, 0f), CrossbowArt.Bow, LAYER, 14);
        // The front clips switch this child on and off by name. Its order of 13 puts it between
        // the stock at 12 and the bow at 14.
        ArtChild(front, "bow_arrow", new Vector3(ARROW_AT, 0f, 0f), CrossbowArt.Bolt, LAYER, 13);
    }

    /// <summary>The bolt "crossbow_bolt", tagged "bullet": a heavy, slightly falling body with a solid box, a trail and a spare.</summary>
    private static void BuildBolt(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        root.Tag = RagdollPart.TAG_BULLET;
        var body = root.AddComponent<RigidBody>();
        body.Mass = BOLT_MASS;
        body.GravityScale = BOLT_GRAVITY;
        // Keeps contacts from spinning the bolt.
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        // Sweeps the motion between physics steps, so a fast bolt does not skip over a thin
        // collider.
        body.ContinuousCollision = true;
        // Smaller than the art, at 90% of its length and 60% of its height, so the drawn edges can
        // overlap something before contact counts.
        root.AddComponent<BoxCollider>().Size = new Vector2(CrossbowArt.BOLT_SIZE.X * 0.9f, CrossbowArt.BOLT_SIZE.Y * 0.6f);
        root.AddComponent<AudioSource>();
        ArtChild(root, LOOK, Vector3.Zero, CrossbowArt.Bolt, LAYER, 40);
        // Negative x is the tail side, since the bolt is drawn along +x.
        var trailAt = new Vector3(-CrossbowArt.BOLT_SIZE.X * 0.4f, 0f, 0f);
        TemplateKit.Trail(Child(root, ObjectNames.Crossbow.TRAIL_0, trailAt), Color.White.WithAlpha(0.5f), 0.05f, 0.2f, LAYER, 39);
        TemplateKit.Trail(Child(root, ObjectNames.Crossbow.TRAIL_1, trailAt), Color.White.WithAlpha(0.5f), 0.05f, 0.2f, LAYER, 39);
        root.AddComponent<BoltCollision>();
    }

    /// <summary>The shot flexes the limbs and looses the loaded bolt, which is back at the end unless the bow is empty.</summary>
    private static AnimatorController BuildFrontController()
    {
        var idle = ClipBuilder.Create(Crossbow.STATE_IDLE_FRONT, 0.1f)
            .Curve(LOOK, typeof(Transform), "LocalScale.y", (0f, 1f))
            .Build();
        // The loaded bolt vanishes at 0 and returns at 0.9 × 0.35 = 0.315, whatever the
        // ammunition; on an empty bow the empty clip then hides it again from 0.35. Meanwhile the
        // limbs stretch to 1.12, dip to 0.94 and settle at 1, the scale the idle clip holds.
        var attack = ClipBuilder.Create(STATE_ATTACK_FRONT, ATTACK_CLIP_LENGTH)
            .Active("bow_arrow", (0f, false), (ATTACK_CLIP_LENGTH * 0.9f, true))
            .Curve(LOOK, typeof(Transform), "LocalScale.y", (0f, 1f), (0.05f, 1.12f), (0.12f, 0.94f), (ATTACK_CLIP_LENGTH, 1f))
            .Build();
        var empty = ClipBuilder.Create(STATE_EMPTY_FRONT, 0.1f).Active("bow_arrow", (0f, false)).Build();
        return Bow(Crossbow.STATE_IDLE_FRONT, idle, STATE_ATTACK_FRONT, attack, STATE_EMPTY_FRONT, empty);
    }

    /// <summary>The stock kicks back at the shot.</summary>
    private static AnimatorController BuildBackController()
    {
        var idle = ClipBuilder.Create(Crossbow.STATE_IDLE_BACK, 0.1f).Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f)).Build();
        // The empty path targets the animator's own object, so the stock and the bar move
        // together. The kick peaks at 0.05, along with the limbs' stretch.
        var attack = ClipBuilder.Create(STATE_ATTACK_BACK, ATTACK_CLIP_LENGTH)
            .Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (0.05f, -0.07f), (ATTACK_CLIP_LENGTH, 0f))
            .Build();
        var empty = ClipBuilder.Create(STATE_EMPTY_BACK, 0.1f).Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f)).Build();
        return Bow(Crossbow.STATE_IDLE_BACK, idle, STATE_ATTACK_BACK, attack, STATE_EMPTY_BACK, empty);
    }

    /// <summary>
    /// The attack clip plays to its end before the ammunition flag picks the next state, so the
    /// flag must be up to date by then. The two exits test opposite values, so just one applies. No
    /// transition leaves the empty state; getting out of it takes a direct play of another state.
    /// </summary>
    private static AnimatorController Bow(string idleName, AnimationClip idle, string attackName, AnimationClip attack, string emptyName,
        AnimationClip empty) =>
        ControllerBuilder.Create().Trigger(Crossbow.TRIGGER_ATTACK).Bool(Crossbow.PARAM_AMMO_EMPTY)
            .State(idleName, idle)
            .State(attackName, attack)
            .State(emptyName, empty)
            .Transition(idleName, attackName).WhenTrigger(Crossbow.TRIGGER_ATTACK)
            .Transition(attackName, emptyName).ExitTime(1f).When(Crossbow.PARAM_AMMO_EMPTY, true)
            .Transition(attackName, idleName).ExitTime(1f).When(Crossbow.PARAM_AMMO_EMPTY, false)
            .Build();
}
