/*
 * Assembles the launcher's homing projectile in code. RocketTemplate stores Template as the
 * launcher's bullet, and Build fills in the root: physics body, trigger, hit record and
 * RocketBullet first, then the visible children through TemplateKit. RocketBullet later finds the
 * look and the chicken by name among the root's direct children, so both names and nesting matter.
 * The flame's animator controller is built on first use and shared by the flames built here.
 */
using static RagdollArena.Weapons.Aimed.TemplateKit;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the launcher's rocket "rocket_bullet", tagged "bullet": a weightless body with a trigger box, its hit
/// record (the explosion's damage and impulse), the look "rocket 1" with the flame "GameObject" that "open" lights,
/// the hidden "chicken", and a smoke trail.
/// </summary>
public static class RocketBulletTemplate
{
    public const string NAME = "rocket_bullet";
    public const string SMOKE = "smoke";

    public const int SPEED = 9;
    public const int DAMAGE = 30;
    public const float IMPULSE = 5f;

    public const string STATE_FLAME_OFF = "flame_off";
    public const string STATE_FLAME_ON = "flame_on";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);

    /// <summary>
    /// Static fields initialise in written order, so this is still null while Template is
    /// constructed; Build can only run after that.
    /// </summary>
    private static readonly Lazy<AnimatorController> FlameController = new(BuildFlameController);

    private static void Build(SceneObject root)
    {
        // Layer and tag come before any child, because TemplateKit.Child copies both from the
        // parent as it is created.
        root.Layer = GameLayers.Of(GameLayers.BULLET);
        root.Tag = RagdollPart.TAG_BULLET;
        var body = root.AddComponent<RigidBody>();
        // RocketBullet sets the velocity only while it has a target; without gravity the rocket
        // keeps a straight course in between.
        body.GravityScale = 0f;
        body.Mass = 0.5f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector2(RocketArt.ROCKET_SIZE.X * 0.8f, RocketArt.ROCKET_SIZE.Y);
        // The explosion starts in RocketBullet.OnTriggerEnter, so a solid collider would not set
        // it off.
        box.IsTrigger = true;
        var stat = root.AddComponent<BulletStat>();
        // On contact RocketBullet hands these two values to the launcher's SetRealDemage.
        stat.m_damage = DAMAGE;
        stat.m_impulse = IMPULSE;
        stat.m_type = BulletStat.BulletType.ROCKET;
        root.AddComponent<RocketBullet>().m_speed = SPEED;

        var look = ArtChild(root, ObjectNames.Rocket.BULLET_LOOK, Vector3.Zero, RocketArt.Bullet, LAYER, 40);
        // Hung under the look, the flame disappears with it when the chicken takes over, while the
        // smoke, a child of the root, stays.
        var flame = ArtChild(look, "GameObject", new Vector3(-RocketArt.ROCKET_SIZE.X * 0.45f, 0f, 0f), RocketArt.Flame, LAYER, 39);
        flame.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        flame.AddComponent<Animator>().Controller = FlameController.Value;
        ArtChild(root, ObjectNames.Rocket.CHICKEN, Vector3.Zero, RocketArt.Chicken, LAYER, 40).SetActive(false);
        Smoke(Child(root, SMOKE, new Vector3(-RocketArt.ROCKET_SIZE.X * 0.5f, 0f, 0f)));
    }

    /// <summary>Grey puffs left behind in the world as the rocket flies.</summary>
    private static void Smoke(SceneObject obj)
    {
        var fx = obj.AddComponent<ParticleSystem>();
        fx.SortingLayerName = GameSortingLayers.WEAPONS_1_BACK;
        fx.SortingOrder = 30;
        fx.Main.PlayOnAwake = true;
        fx.Main.Loop = true;
        fx.Main.Duration = 1f;
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        // At 40 puffs a second living at most 0.7 s, about 28 exist at once, so this cap is not
        // reached.
        fx.Main.MaxParticles = 40;
        fx.Main.StartLifetime = new MinMaxValue(0.4f, 0.7f);
        fx.Main.StartSpeed = new MinMaxValue(0.05f, 0.2f);
        fx.Main.StartSize = new MinMaxValue(0.12f, 0.24f);
        fx.Main.GravityModifier = -0.03f;
        fx.Emission.RateOverTime = 40f;
        fx.Shape.Type = ParticleShapeType.Circle;
        fx.Shape.Radius = 0.03f;
        fx.TextureSheet.Sprite = RocketArt.Puff;
        fx.OverLifetime.Color = new ColorGradient([(0f, Palette.MetalLight), (1f, Palette.Metal)], [(0f, 0.6f), (1f, 0f)]);
    }

    /// <summary>Dark until the rocket leaves, then a flickering flame.</summary>
    private static AnimatorController BuildFlameController()
    {
        var off = ClipBuilder.Create(STATE_FLAME_OFF, 0.1f).Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f)).Build();
        // The first and last keys match, so the 0.12 s loop repeats without a jump; the flame is
        // longest and thinnest at 0.06 s.
        var on = ClipBuilder.Create(STATE_FLAME_ON, 0.12f).Loop()
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 1f))
            .Curve("", typeof(Transform), "LocalScale.x", (0f, 0.8f), (0.06f, 1.25f), (0.12f, 0.8f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (0.06f, 0.85f), (0.12f, 1f))
            .Build();
        // No transition leads back, so a lit flame stays lit.
        return ControllerBuilder.Create().Trigger(RocketBullet.TRIGGER_OPEN)
            .State(STATE_FLAME_OFF, off)
            .State(STATE_FLAME_ON, on)
            .Transition(STATE_FLAME_OFF, STATE_FLAME_ON).WhenTrigger(RocketBullet.TRIGGER_OPEN)
            .Build();
    }
}
