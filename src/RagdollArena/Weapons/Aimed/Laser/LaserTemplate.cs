/*
 * Assembles the laser gun's object tree and the animator that pulses its lens. Everything that
 * turns hangs on the barrel: body, lens, beam and ammunition bar. LaserGun finds the barrel, ray
 * and bar by name, and LaserRay finds its picture, sparks and trail the same way, then moves and
 * stretches them on each trace. Renaming or re-nesting a child here therefore breaks those
 * lookups, which leave the field null.
 */
namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the laser gun "laserweapon": a wall mount and the turning emitter "laser_anim" (animator with
/// "need_attack") holding its beam "laser_ray" with the stretched picture "img", the wall and dummy sparks, the
/// trail, and the ammunition bar. The origin is the top-left corner of its cell box; it points along +x.
/// </summary>
public static class LaserTemplate
{
    public const string NAME = "laserweapon";
    public const int SIZE_X = 22;
    public const int SIZE_Y = 14;
    public static readonly Vector3 PIVOT = new(0.38f, -0.35f, 0f);

    /// <summary>
    /// Level 2 multiplies the attack radius to 13 * 1.4 = 18.2, still inside the 20 units LaserRay
    /// traces; a radius beyond the trace would pick targets the beam can't reach.
    /// </summary>
    public static readonly AimedStats STATS = new(Ammo: 12, FollowRadius: 15f, AttackRadius: 13f, AttackDelay: 0.35f,
        Damage: 30f, Impulse: 0.3f, RotationSpeed: 2.5f);

    public const string BODY = "body";
    public const string LENS = "lens";
    public const string STATE_FIRE = "laser_fire";

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    private static void Build(SceneObject root)
    {
        AimedParts.Root<LaserGun>(root, PlacementGrid.LASER, STATS, SIZE_X, SIZE_Y, PIVOT);
        AimedParts.Mount(root, PIVOT);

        var barrel = AimedParts.Child(root, LaserGun.BARREL, PIVOT);
        barrel.AddComponent<Animator>().Controller = Controller.Value;
        AimedParts.Art(AimedParts.Child(barrel, BODY, Vector3.Zero), LaserArt.Body, 11);
        var lens = AimedParts.Art(AimedParts.Child(barrel, LENS, new Vector3(LaserArt.LENGTH - 0.1f, 0f, 0f)), LaserArt.Lens, 13);
        lens.Color = Color.White.WithAlpha(0.3f);

        var ray = AimedParts.Child(barrel, LaserGun.RAY, new Vector3(LaserArt.LENGTH - 0.08f, 0f, 0f));
        var img = AimedParts.Child(ray, LaserRay.IMG, Vector3.Zero);
        // The beam picture runs up its own y axis; a turn of -90 degrees lays it along the ray's
        // +x, so its y scale becomes the beam's length.
        img.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // Zero length hides the beam until the first trace, which sets y to the measured length: a
        // hit 6 units away gives 6.
        img.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        AimedParts.Art(img, LaserArt.Beam, 8, GameSortingLayers.FX);
        // LaserRay moves and turns this holder to the wall it hits. The dummy's sparks stay
        // outside it because they are placed separately, at the beam's end.
        var holder = AimedParts.Child(ray, LaserRay.PART_HOLDER, Vector3.Zero);
        Sparks(AimedParts.Child(holder, LaserRay.PART_H, Vector3.Zero));
        Sparks(AimedParts.Child(holder, LaserRay.PART_V, Vector3.Zero));
        Sparks(AimedParts.Child(ray, LaserRay.PART_PLAYER, Vector3.Zero));
        var trail = AimedParts.Stream(AimedParts.Child(ray, LaserRay.TRAIL, Vector3.Zero), 25f, 1f, 0.12f, 1f, 0f,
            Color.White, Palette.Laser);
        trail.Main.MaxParticles = 200;
        // Added after the children and the particle limit are in place: LaserRay's Awake looks
        // those children up and sizes its particle buffer from MaxParticles.
        ray.AddComponent<LaserRay>();

        WeaponTemplateParts.AddBar(barrel, new Vector3(0f, 0.3f, 0f), AimedParts.LAYER, 40);
    }

    /// <summary>Hot sparks that keep spraying where the beam ends.</summary>
    private static void Sparks(SceneObject obj)
    {
        var fx = AimedParts.Stream(obj, 40f, 3f, 0.12f, 0.3f, 0f, Palette.FireCore, Palette.Laser);
        fx.Shape.Type = ParticleShapeType.Circle;
        fx.Main.GravityModifier = 0.5f;
    }

    /// <summary>The lens glows and pulses while the gun fires.</summary>
    private static AnimatorController BuildController()
    {
        var idle = ClipBuilder.Create(LaserGun.STATE_IDLE, 0.1f)
            .Curve(LENS, typeof(SpriteRenderer), "Color.a", (0f, 0.3f))
            .Build();
        // Both scale axes share the same keys, so the lens stays round as it pulses between 1.3
        // and 1.
        var fire = ClipBuilder.Create(STATE_FIRE, 0.3f).Loop()
            .Curve(LENS, typeof(SpriteRenderer), "Color.a", (0f, 1f), (0.15f, 0.7f), (0.3f, 1f))
            .Curve(LENS, typeof(Transform), "LocalScale.x", (0f, 1.3f), (0.15f, 1f), (0.3f, 1.3f))
            .Curve(LENS, typeof(Transform), "LocalScale.y", (0f, 1.3f), (0.15f, 1f), (0.3f, 1.3f))
            .Build();
        // LaserGun sets the bool on each shot and clears it only when it stops or resets, so
        // repeated shots keep the fire loop running.
        return ControllerBuilder.Create().Bool(LaserGun.PARAM_NEED_ATTACK)
            .State(LaserGun.STATE_IDLE, idle)
            .State(STATE_FIRE, fire)
            .Transition(LaserGun.STATE_IDLE, STATE_FIRE).When(LaserGun.PARAM_NEED_ATTACK, true)
            .Transition(STATE_FIRE, LaserGun.STATE_IDLE).When(LaserGun.PARAM_NEED_ATTACK, false)
            .Build();
    }
}
