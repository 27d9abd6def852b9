/*
 * Assembles the ice gun's object tree and the two-state animator that makes its mouth glow. Build
 * hangs the stand and ring on the root, and the nozzle, frost and sensor on the barrel, so these
 * turn with it. The icegun component later finds the barrel, frost and particles by name and
 * level, and its Work method drives both the animator's bool and the spray, so names and nesting
 * here must match its lookups.
 */
namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the ice gun "icegun": a tripod standing in the room with its ammunition ring, the turning nozzle
/// "frost_gun_animation" with "frost_animation" (animator with "attack") and its frost spray, and the spray's monster
/// sensor. The origin is the top-left corner of its cell box; the nozzle points along +x.
/// </summary>
public static class IceGunTemplate
{
    public const string NAME = "icegun";
    public const int SIZE_X = 16;
    public const int SIZE_Y = 16;
    public static readonly Vector3 PIVOT = new(0.4f, -0.2f, 0f);

    public static readonly AimedStats STATS = new(Ammo: 20, FollowRadius: 9f, AttackRadius: 6.5f, AttackDelay: 0.5f,
        Damage: 8f, Impulse: 0.1f, RotationSpeed: 3f);

    public const string STAND = "stand";
    public const string NOZZLE = "nozzle";
    public const string GLOW = "glow";
    public const string SENSOR = "ice_sensor";
    public const string STATE_ATTACK = "frost_attack";
    public const float SPRAY_LENGTH = 5f;

    /// <summary>
    /// Static fields initialize in textual order, so Controller is still null while this line runs;
    /// Build must not be called before the type has finished initializing.
    /// </summary>
    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        AimedParts.Root<icegun>(root, PlacementGrid.ICEGUN, STATS, SIZE_X, SIZE_Y, PIVOT);
        AimedParts.Art(AimedParts.Child(root, STAND, PIVOT), IceGunArt.Stand, 10);
        WeaponTemplateParts.AddRing(root, PIVOT, 0.22f);

        var barrel = AimedParts.Child(root, icegun.BARREL, PIVOT);
        AimedParts.Art(AimedParts.Child(barrel, NOZZLE, Vector3.Zero), IceGunArt.Nozzle, 11);
        var frost = AimedParts.Child(barrel, icegun.FROST, new Vector3(IceGunArt.NOZZLE_TO, 0f, 0f));
        frost.AddComponent<Animator>().Controller = Controller.Value;
        // Starts transparent, as in the idle clip. It must stay a direct child of the animator's
        // object, because the clips address it by the bare path "glow".
        AimedParts.Art(AimedParts.Child(frost, GLOW, Vector3.Zero), IceGunArt.FrostGlow, 13, GameSortingLayers.FX).Color = Color.White.WithAlpha(0f);
        var spray = AimedParts.Stream(AimedParts.Child(frost, icegun.FROST_PARTICLES, Vector3.Zero), 60f, 8f, 0.4f, 0.6f, 12f,
            Color.White, Palette.Ice, DummyArt.ParticleDot);
        spray.OverLifetime.Drag = 1.5f;

        // Centred at 0.7 + 5 / 2 = 3.2, the box covers x from 0.7 to 5.7 along the barrel, short
        // of the 6.5 attack radius. IceMonsterSensor reaches the gun through exactly two parents,
        // so it must stay directly under the barrel.
        var sensor = AimedParts.Child(barrel, SENSOR, new Vector3(IceGunArt.NOZZLE_TO + SPRAY_LENGTH * 0.5f, 0f, 0f));
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(SPRAY_LENGTH, 1f);
        sensor.AddComponent<IceMonsterSensor>();
    }

    /// <summary>The nozzle's mouth glows icy while it sprays.</summary>
    private static AnimatorController BuildController()
    {
        var idle = ClipBuilder.Create(icegun.STATE_IDLE, 0.1f)
            .Curve(GLOW, typeof(SpriteRenderer), "Color.a", (0f, 0f))
            .Build();
        // First and last keys are equal, so the loop repeats without a jump in brightness.
        var attack = ClipBuilder.Create(STATE_ATTACK, 0.4f).Loop()
            .Curve(GLOW, typeof(SpriteRenderer), "Color.a", (0f, 0.9f), (0.2f, 0.5f), (0.4f, 0.9f))
            .Build();
        return ControllerBuilder.Create().Bool(icegun.PARAM_ATTACK)
            .State(icegun.STATE_IDLE, idle)
            .State(STATE_ATTACK, attack)
            .Transition(icegun.STATE_IDLE, STATE_ATTACK).When(icegun.PARAM_ATTACK, true)
            .Transition(STATE_ATTACK, icegun.STATE_IDLE).When(icegun.PARAM_ATTACK, false)
            .Build();
    }
}
