namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the flamethrower "firegun": a wall mount and the turning "gun_holder" with its animated nozzle and can
/// (which carries the ammunition bar), the flames "fire" and "fire_2" at the tip, and the flame's monster sensor.
/// The origin is the top-left corner of its cell box; the nozzle points along +x into the room from a left wall.
/// </summary>
public static class FiregunTemplate
{
    public const string NAME = "firegun";
    public const int SIZE_X = 22;
    public const int SIZE_Y = 14;
    public static readonly Vector3 PIVOT = new(0.38f, -0.35f, 0f);

    public static readonly AimedStats STATS = new(Ammo: 40, FollowRadius: 8f, AttackRadius: 6f, AttackDelay: 0.15f,
        Damage: 6f, Impulse: 0.15f, RotationSpeed: 3f);

    public const string NOZZLE = "nozzle";
    public const string CAN_HOLDER = "can_holder";
    public const string CAN_ANIMATION_HOLDER = "can_animation_holder";
    public const string CAN = "can";
    public const string SENSOR = "fire_sensor";
    public const string STATE_ATTACK = "firegun_attack";

    /// <summary>The flame's reach along the nozzle, as its sensor covers it.</summary>
    public const float FLAME_LENGTH = 5f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        AimedParts.Root<Firegun>(root, PlacementGrid.FIREGUN, STATS, SIZE_X, SIZE_Y, PIVOT);
        AimedParts.Mount(root, PIVOT);

        var barrel = AimedParts.Child(root, Firegun.BARREL, PIVOT);
        var holder = AimedParts.Child(barrel, Firegun.ANIMATION_HOLDER, Vector3.Zero);
        holder.AddComponent<Animator>().Controller = Controller.Value;
        AimedParts.Art(AimedParts.Child(holder, NOZZLE, Vector3.Zero), FiregunArt.Nozzle, 11);
        var can = AimedParts.Child(AimedParts.Child(holder, CAN_HOLDER, new Vector3(0.05f, -0.16f, 0f)), CAN_ANIMATION_HOLDER, Vector3.Zero);
        AimedParts.Art(AimedParts.Child(can, CAN, Vector3.Zero), FiregunArt.Can, 12);
        WeaponTemplateParts.AddBar(can, new Vector3(0f, 0.5f, 0f), AimedParts.LAYER, 40);

        var tip = new Vector3(FiregunArt.NOZZLE_TO, 0f, 0f);
        var fire = AimedParts.Stream(AimedParts.Child(barrel, Firegun.FIRE, tip), 100f, 12f, 0.6f, 0.6f, 10f,
            Palette.FireCore, Palette.AccentRed, DummyArt.ParticleDot);
        fire.OverLifetime.Drag = 1f;
        var smoke = AimedParts.Stream(AimedParts.Child(barrel, Firegun.FIRE_2, tip), 20f, 6f, 0.5f, 0.8f, 16f,
            Palette.Fire.WithAlpha(0.7f), Palette.Gunmetal.WithAlpha(0f), DummyArt.ParticleDot);
        smoke.OverLifetime.Drag = 1.5f;

        var sensor = AimedParts.Child(barrel, SENSOR, tip + new Vector3(FLAME_LENGTH * 0.5f, 0f, 0f));
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(FLAME_LENGTH, 1f);
        sensor.AddComponent<FireMonsterSensor>();
    }

    /// <summary>The nozzle shudders while it burns.</summary>
    private static AnimatorController BuildController()
    {
        var idle = ClipBuilder.Create(Firegun.STATE_IDLE, 0.1f)
            .Curve(NOZZLE, typeof(Transform), "LocalPosition.x", (0f, 0f))
            .Build();
        var attack = ClipBuilder.Create(STATE_ATTACK, 0.12f).Loop()
            .Curve(NOZZLE, typeof(Transform), "LocalPosition.x", (0f, 0f), (0.06f, -0.03f), (0.12f, 0f))
            .Curve(NOZZLE, typeof(Transform), "LocalPosition.y", (0f, 0f), (0.03f, 0.01f), (0.09f, -0.01f), (0.12f, 0f))
            .Build();
        return ControllerBuilder.Create().Bool(Firegun.PARAM_NEED_ATTACK)
            .State(Firegun.STATE_IDLE, idle)
            .State(STATE_ATTACK, attack)
            .Transition(Firegun.STATE_IDLE, STATE_ATTACK).When(Firegun.PARAM_NEED_ATTACK, true)
            .Transition(STATE_ATTACK, Firegun.STATE_IDLE).When(Firegun.PARAM_NEED_ATTACK, false)
            .Build();
    }
}
