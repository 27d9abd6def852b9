using static RagdollArena.Weapons.Aimed.TemplateKit;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the grenade launcher "granatomet": a wall bracket and, turning about its centre, "granatomet_fix" with
/// "granatomet_inside" (the animator and end-of-attack flag, the body, the muzzle flash, "shot_pos", the drum's last
/// three grenades and the ammunition bar). The origin is the top-left corner of its cell box; it points along +x.
/// </summary>
public static class GranatometTemplate
{
    public const string NAME = "granatomet";

    public const int SIZE_X = 24;
    public const int SIZE_Y = 16;

    public static readonly Vector3 PIVOT = new(0.5f, -0.4f, 0f);

    // Template values.
    public const int AMMO = 8;
    public const float FOLLOW_RADIUS = 15f;
    public const float ATTACK_RADIUS = 12f;
    public const float ATTACK_DELAY = 1.2f;
    public const float DAMAGE = 15f;
    public const float IMPULSE = 0.5f;
    public const float ROTATION_SPEED = 2.5f;

    /// <summary>The launch push: with the grenade's unit mass, about 11 units per second out of the muzzle.</summary>
    public const float SHOT_FORCE = 550f;

    public const float ATTACK_CLIP_LENGTH = 0.3f;
    public const float MUZZLE = 0.78f;
    public const float RECOIL = 0.08f;

    public const string BODY = "body";
    public const string FLASH = "flash";
    public const string STATE_ATTACK = "granatomet_attack";

    /// <summary>The drum's chambers that show its last grenades, at this distance from the turning centre.</summary>
    public const float CHAMBER_RADIUS = 0.133f;
    private static readonly float[] CHAMBER_ANGLES = [120f, 180f, 240f];

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var launcher = root.AddComponent<Granatomet>();
        launcher.m_maxAmmo = AMMO;
        launcher.m_followRadius = FOLLOW_RADIUS;
        launcher.m_attackRadius = ATTACK_RADIUS;
        launcher.m_attackDelay = ATTACK_DELAY;
        launcher.m_damage = DAMAGE;
        launcher.m_impulse = IMPULSE;
        launcher.m_rotationSpeed = ROTATION_SPEED;
        launcher.m_shotForce = SHOT_FORCE;
        launcher.m_bullet = GrenadeTemplate.Template;
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, PlacementGrid.GRANATOMET, SIZE_X, SIZE_Y);
        WeaponTemplateParts.AddCenter(root, PIVOT);

        ArtChild(root, "mount", new Vector3(RocketArt.MOUNT_SIZE.X * 0.5f, PIVOT.Y, 0f), RocketArt.Mount, LAYER, 10);

        var fix = Child(root, ObjectNames.Granatomet.FIX, PIVOT);
        var inside = Child(fix, "granatomet_inside", Vector3.Zero);
        inside.AddComponent<AttackEnded>();
        inside.AddComponent<Animator>().Controller = Controller.Value;
        ArtChild(inside, BODY, Vector3.Zero, GranatometArt.Body, LAYER, 12);
        var flash = ArtChild(inside, FLASH, new Vector3(MUZZLE + 0.1f, 0f, 0f), RocketArt.Puff, LAYER, 16);
        flash.GetComponent<SpriteRenderer>()!.Color = Palette.FireCore.WithAlpha(0f);
        Child(inside, ObjectNames.Granatomet.SHOT_POS, new Vector3(MUZZLE, 0f, 0f));
        for (var i = 0; i < CHAMBER_ANGLES.Length; i++)
        {
            var a = CHAMBER_ANGLES[i] * MathF.PI / 180f;
            ArtChild(inside, ObjectNames.Granatomet.DRUM[i], new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * CHAMBER_RADIUS,
                GranatometArt.DrumGrenade, LAYER, 13);
        }
        var bar = Child(inside, "GameObject", new Vector3(0.25f, -0.33f, 0f));
        WeaponTemplateParts.AddBar(bar, Vector3.Zero, LAYER, 17);
    }

    /// <summary>The shot kicks the body back with a flash at the muzzle and flags its end.</summary>
    private static AnimatorController BuildController()
    {
        var idle = ClipBuilder.Create(Granatomet.STATE_IDLE, 0.1f)
            .Curve(BODY, typeof(Transform), "LocalPosition.x", (0f, 0f))
            .Curve(FLASH, typeof(SpriteRenderer), "Color.a", (0f, 0f))
            .Build();
        var attack = ClipBuilder.Create(STATE_ATTACK, ATTACK_CLIP_LENGTH)
            .Curve(BODY, typeof(Transform), "LocalPosition.x", (0f, 0f), (0.05f, -RECOIL), (ATTACK_CLIP_LENGTH, 0f))
            .Curve(FLASH, typeof(SpriteRenderer), "Color.a", (0f, 1f), (0.12f, 0f))
            .Curve(FLASH, typeof(Transform), "LocalScale.x", (0f, 0.6f), (0.12f, 1.6f))
            .Curve(FLASH, typeof(Transform), "LocalScale.y", (0f, 0.6f), (0.12f, 1.6f))
            .Event(ATTACK_CLIP_LENGTH, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().Trigger(Granatomet.TRIGGER_NEED_ATTACK)
            .State(Granatomet.STATE_IDLE, idle)
            .State(STATE_ATTACK, attack)
            .Transition(Granatomet.STATE_IDLE, STATE_ATTACK).WhenTrigger(Granatomet.TRIGGER_NEED_ATTACK)
            .Transition(STATE_ATTACK, Granatomet.STATE_IDLE).ExitTime(1f)
            .Build();
    }
}
