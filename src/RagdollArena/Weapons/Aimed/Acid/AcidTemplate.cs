namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the acid gun "acid": a wall mount and the turning "move" (animator with "need_attack" and "idle", the
/// spit and end-of-attack flags) with the gun, the muzzle point "attack_pos" and the ammunition bar; and its bullet
/// "acid_bullet", the splash and the wall puddle. The origin is the top-left corner of its cell box; it points along +x.
/// </summary>
public static class AcidTemplate
{
    public const string NAME = "acid";
    public const string BULLET_NAME = "acid_bullet";
    public const string BOOM_NAME = "acid_boom";
    public const string PUDDLE_NAME = "acid_on_wall";
    public const int SIZE_X = 22;
    public const int SIZE_Y = 14;
    public static readonly Vector3 PIVOT = new(0.38f, -0.35f, 0f);

    public static readonly AimedStats STATS = new(Ammo: 10, FollowRadius: 13f, AttackRadius: 12f, AttackDelay: 0.8f,
        Damage: 25f, Impulse: 0.5f, RotationSpeed: 3f);

    /// <summary>The push a bullet gets at launch, over one physics step (its mass is <see cref="BULLET_MASS"/>).</summary>
    public const float SHOT_FORCE = 30f;
    public const float BULLET_MASS = 0.05f;
    public const float BULLET_RADIUS = 0.1f;

    public const string GUN = "gun";
    public const string BLOB = "blob";
    public const string STATE_ATTACK = "acid_attack";
    public const string STATE_BULLET_FLY = "acid_fly";
    public const string STATE_BULLET_HIDE = "acid_hide";

    /// <summary>The spit leaves at this moment of the attack clip; the clip ends its attack at its end.</summary>
    public const float SPIT_TIME = 0.1f;
    public const float ATTACK_CLIP_LENGTH = 0.3f;

    private static readonly Lazy<AnimatorController> GunController = new(BuildGunController);
    private static readonly Lazy<AnimatorController> BulletController = new(BuildBulletController);

    public static readonly Template Template = new(NAME, Build);

    public static readonly Template Boom = new(BOOM_NAME, root =>
    {
        root.Layer = GameLayers.Of(GameLayers.FX);
        AimedParts.Burst(root, 16, 3f, 0.2f, 0.4f, 70f, Palette.Acid, Palette.Acid.Darken(0.4f), DummyArt.ParticleDot).Main.PlayOnAwake = true;
        root.AddComponent<DestroyWhenParticleSystemEnded>();
    });

    public static readonly Template Puddle = new(PUDDLE_NAME, root =>
    {
        root.Tag = RagdollPart.TAG_BULLET;
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        AimedParts.Art(root, AcidArt.Puddle, 30, GameSortingLayers.FX);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.2f, 0.5f);
        root.AddComponent<AcidOnWall>();
    });

    public static readonly Template Bullet = new(BULLET_NAME, root =>
    {
        root.Tag = RagdollPart.TAG_BULLET;
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        root.AddComponent<CircleCollider>().Radius = BULLET_RADIUS;
        var body = root.AddComponent<RigidBody>();
        body.Mass = BULLET_MASS;
        body.GravityScale = 0.3f;
        body.ContinuousCollision = true;
        root.AddComponent<AudioSource>();
        var anim = AimedParts.Child(root, AcidBullet.ANIM, Vector3.Zero);
        anim.AddComponent<Animator>().Controller = BulletController.Value;
        AimedParts.Art(AimedParts.Child(anim, BLOB, Vector3.Zero), AcidArt.Blob, 30, GameSortingLayers.FX);
        var drips = AimedParts.Stream(AimedParts.Child(anim, AcidBullet.PARTICLES, Vector3.Zero), 30f, 0.3f, 0.12f, 0.4f, 40f,
            Palette.Acid, Palette.Acid.WithAlpha(0f), DummyArt.ParticleDot);
        drips.Main.GravityModifier = 0.4f;
        drips.Main.PlayOnAwake = true;
        var bullet = root.AddComponent<AcidBullet>();
        bullet.m_acidOnWallPrefab = Puddle;
        bullet.m_acidBoom = Boom;
    });

    private static void Build(SceneObject root)
    {
        var poison = AimedParts.Root<Poison>(root, PlacementGrid.ACID, STATS, SIZE_X, SIZE_Y, PIVOT);
        poison.m_bullet = Bullet;
        poison.m_shotForce = SHOT_FORCE;
        AimedParts.Mount(root, PIVOT);

        var move = AimedParts.Child(root, Poison.BARREL, PIVOT);
        move.AddComponent<AttackEnded>();
        move.AddComponent<AcidAttackTriger>();
        move.AddComponent<Animator>().Controller = GunController.Value;
        AimedParts.Art(AimedParts.Child(move, GUN, Vector3.Zero), AcidArt.Gun, 11);
        AimedParts.Child(move, Poison.ATTACK_POS, new Vector3(AcidArt.LENGTH + 0.1f, 0f, 0f));
        WeaponTemplateParts.AddBar(move, new Vector3(0f, 0.38f, 0f), AimedParts.LAYER, 40);
    }

    /// <summary>The gun squeezes, spits at its spit moment and springs back to end the attack.</summary>
    private static AnimatorController BuildGunController()
    {
        var idle = ClipBuilder.Create(Poison.STATE_IDLE, 0.1f)
            .Curve(GUN, typeof(Transform), "LocalScale.x", (0f, 1f))
            .Build();
        var attack = ClipBuilder.Create(STATE_ATTACK, ATTACK_CLIP_LENGTH)
            .Curve(GUN, typeof(Transform), "LocalScale.x", (0f, 1f), (SPIT_TIME, 0.85f), (SPIT_TIME + 0.05f, 1.1f), (ATTACK_CLIP_LENGTH, 1f))
            .Event(SPIT_TIME, nameof(AcidAttackTriger.Attack))
            .Event(ATTACK_CLIP_LENGTH, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().Trigger(Poison.TRIGGER_NEED_ATTACK)
            .State(Poison.STATE_IDLE, idle)
            .State(STATE_ATTACK, attack)
            .Transition(Poison.STATE_IDLE, STATE_ATTACK).WhenTrigger(Poison.TRIGGER_NEED_ATTACK)
            .Transition(STATE_ATTACK, Poison.STATE_IDLE).ExitTime(1f)
            .Build();
    }

    /// <summary>The blob wobbles as it flies and fades once it has ended.</summary>
    private static AnimatorController BuildBulletController()
    {
        var fly = ClipBuilder.Create(STATE_BULLET_FLY, 0.3f).Loop()
            .Curve(BLOB, typeof(Transform), "LocalScale.y", (0f, 1f), (0.15f, 0.8f), (0.3f, 1f))
            .Build();
        var hide = ClipBuilder.Create(STATE_BULLET_HIDE, 0.3f)
            .Curve(BLOB, typeof(SpriteRenderer), "Color.a", (0f, 1f), (0.3f, 0f))
            .Build();
        return ControllerBuilder.Create().Trigger(AcidBullet.TRIGGER_HIDE)
            .State(STATE_BULLET_FLY, fly)
            .State(STATE_BULLET_HIDE, hide)
            .Transition(STATE_BULLET_FLY, STATE_BULLET_HIDE).WhenTrigger(AcidBullet.TRIGGER_HIDE)
            .Build();
    }
}
