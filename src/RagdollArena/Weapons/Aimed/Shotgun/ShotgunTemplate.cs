namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the shotgun "shotgun": a wall mount and the turning barrel "shotgun_animation" (animator, end-of-attack
/// flag at the clip's firing moment) with the gun, its pump and the ammunition bar; and its muzzle blast. The origin
/// is the top-left corner of its cell box; the barrel points along +x into the room from a left wall.
/// </summary>
public static class ShotgunTemplate
{
    public const string NAME = "shotgun";
    public const string BLAST_NAME = "shotgun_blast";
    public const int SIZE_X = 26;
    public const int SIZE_Y = 12;
    public static readonly Vector3 PIVOT = new(0.55f, -0.3f, 0f);

    public static readonly AimedStats STATS = new(Ammo: 8, FollowRadius: 14f, AttackRadius: 12f, AttackDelay: 1.2f,
        Damage: 110f, Impulse: 3.5f, RotationSpeed: 3f);

    public const string GUN = "gun";
    public const string PUMP = "pump";
    public const string SMOKE = "smoke";
    public const string STATE_ATTACK = "shotgun_attack";
    public const string STATE_EMPTY = "shotgun_empty";

    /// <summary>The firing clip: a short hold, the blast at its firing moment, then the recoil and the pump.</summary>
    public const float ATTACK_CLIP_LENGTH = 0.5f;
    public const float FIRE_TIME = 0.15f;

    public static readonly Template Template = new(NAME, Build);

    /// <summary>Pellet sparks and a puff of smoke; the shotgun removes it when both have faded.</summary>
    public static readonly Template Blast = new(BLAST_NAME, root =>
    {
        root.Layer = GameLayers.Of(GameLayers.FX);
        AimedParts.Burst(root, 22, 9f, 0.22f, 0.25f, 14f, Palette.FireCore, Palette.AccentOrange);
        AimedParts.Burst(AimedParts.Child(root, SMOKE, Vector3.Zero), 8, 1.2f, 0.45f, 0.6f, 30f,
            Palette.MetalLight.WithAlpha(0.8f), Palette.Metal.WithAlpha(0f), DummyArt.ParticleDot);
    });

    private static readonly Lazy<AnimatorController> BarrelController = new(BuildBarrelController);

    private static void Build(SceneObject root)
    {
        var shotgun = AimedParts.Root<Shotgun>(root, PlacementGrid.SHOTGUN, STATS, SIZE_X, SIZE_Y, PIVOT);
        shotgun.m_shoot = Blast;
        shotgun.m_sleevePref = SleeveTemplate.Shotgun;
        AimedParts.Mount(root, PIVOT);

        var barrel = AimedParts.Child(root, Shotgun.BARREL, PIVOT);
        barrel.AddComponent<AttackEnded>();
        barrel.AddComponent<Animator>().Controller = BarrelController.Value;
        AimedParts.Art(AimedParts.Child(barrel, GUN, Vector3.Zero), ShotgunArt.Gun, 11);
        AimedParts.Art(AimedParts.Child(barrel, PUMP, new Vector3(ShotgunArt.PUMP_AT, -0.08f, 0f)), ShotgunArt.Pump, 12);
        WeaponTemplateParts.AddBar(barrel, new Vector3(0.1f, 0.3f, 0f), AimedParts.LAYER, 40);
    }

    /// <summary>Still; the attack kicks the gun back and racks the pump; empty lets the barrel droop.</summary>
    private static AnimatorController BuildBarrelController()
    {
        var still = ClipBuilder.Create(Shotgun.STATE_STILL, 0.1f)
            .Curve(GUN, typeof(Transform), "LocalPosition.x", (0f, 0f))
            .Curve(PUMP, typeof(Transform), "LocalPosition.x", (0f, ShotgunArt.PUMP_AT))
            .Curve(GUN, typeof(Transform), "LocalEulerAngles.z", (0f, 0f))
            .Build();
        var attack = ClipBuilder.Create(STATE_ATTACK, ATTACK_CLIP_LENGTH)
            .Curve(GUN, typeof(Transform), "LocalPosition.x", (0f, 0f), (FIRE_TIME, 0f), (FIRE_TIME + 0.05f, -0.12f), (0.3f, 0f))
            .Curve(PUMP, typeof(Transform), "LocalPosition.x", (0f, ShotgunArt.PUMP_AT), (0.3f, ShotgunArt.PUMP_AT),
                (0.38f, ShotgunArt.PUMP_AT - 0.2f), (ATTACK_CLIP_LENGTH, ShotgunArt.PUMP_AT))
            .Event(FIRE_TIME, nameof(AttackEnded.Trigger))
            .Build();
        var empty = ClipBuilder.Create(STATE_EMPTY, 0.4f)
            .Curve(GUN, typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (0.4f, -12f))
            .Curve(PUMP, typeof(Transform), "LocalPosition.x", (0f, ShotgunArt.PUMP_AT), (0.4f, ShotgunArt.PUMP_AT - 0.2f))
            .Build();
        return ControllerBuilder.Create().Bool(Shotgun.PARAM_ATTACK).Trigger(Shotgun.TRIGGER_EMPTY)
            .State(Shotgun.STATE_STILL, still)
            .State(STATE_ATTACK, attack)
            .State(STATE_EMPTY, empty)
            .Transition(Shotgun.STATE_STILL, STATE_ATTACK).When(Shotgun.PARAM_ATTACK, true)
            .Transition(STATE_ATTACK, Shotgun.STATE_STILL).ExitTime(1f)
            .Transition(STATE_ATTACK, STATE_EMPTY).WhenTrigger(Shotgun.TRIGGER_EMPTY)
            .Build();
    }
}
