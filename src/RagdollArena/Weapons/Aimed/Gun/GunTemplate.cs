/*
 * Assembles the object tree, components and animation controllers that Gun looks up by name in
 * WeaponStart and then drives. Template holds Build, which sets the gun's numbers, hangs the
 * children with Child and Art, and hands each animated child its controller. In play,
 * Gun.SetProgress writes the charge fraction to the animators of the cannon, cooler, sting and
 * heart, a trigger starts the recoil, and the event closing that clip raises the flag
 * Gun.FrameStep waits for. Child names must agree both with the paths Gun searches and with the
 * clips' curve paths: Gun's lookups tolerate a missing child, so its effect would just not appear.
 */
namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the gun "gun": a wall mount and, turning about the hub, the barrel "cannon_weapon" with its animator and
/// end-of-attack flag, the cooler, the spinning heart, the sting, both flashes, the ray and the ammunition ring.
/// The object's origin is the top-left corner of its cell box, as every editor object's; the barrel points along +x
/// into the room from a left wall (the editor mirrors it for the right one).
/// </summary>
public static class GunTemplate
{
    public const string NAME = "gun";

    /// <summary>The box in editor cells of 0.05 units.</summary>
    public const int SIZE_X = 22;
    /// <summary>
    /// 14 cells of 0.05 make 0.7 units, the mount's height, and PIVOT's y of -0.35 is the middle of
    /// that; y is negative because the origin is the top edge.
    /// </summary>
    public const int SIZE_Y = 14;

    /// <summary>The hub's centre, about which the barrel turns and from which the gun measures distances.</summary>
    public static readonly Vector3 PIVOT = new(0.38f, -0.35f, 0f);

    // Template values.
    public const int AMMO = 10;
    public const float FOLLOW_RADIUS = 14f;
    public const float ATTACK_RADIUS = 12f;
    public const float ATTACK_DELAY = 0.9f;
    /// <summary>
    /// Gun.InitLevel multiplies m_baseDamage by 1.5 at level 2, so a base of 60 becomes 90.
    /// </summary>
    public const float DAMAGE = 60f;
    public const float IMPULSE = 1.2f;
    public const float ROTATION_SPEED = 3f;

    /// <summary>The cannon's recoil; its end flags the attack's end.</summary>
    public const float ATTACK_CLIP_LENGTH = 0.3f;
    /// <summary>
    /// Shorter than ATTACK_CLIP_LENGTH, so a beam started with the recoil has faded 0.05 seconds
    /// before the attack is flagged as ended.
    /// </summary>
    public const float RAY_CLIP_LENGTH = 0.25f;

    /// <summary>
    /// Larger than GunArt.HUB_RADIUS (0.25), so the ring shows around the hub.
    /// </summary>
    public const float RING_RADIUS = 0.3f;
    public const float RING_WIDTH = 0.06f;

    /// <summary>Children the clips move, under the barrel and the sting's holder.</summary>
    public const string BODY = "cannon_body";
    public const string GLOW = "cannon_glow";
    public const string STING = "sting";

    public const string STATE_ATTACK = "cannon_attack";
    public const string STATE_COOLER = "cooler_charging";
    public const string STATE_STING = "sting_charging";
    public const string STATE_HEART = "heart_charging";
    public const string STATE_HOLDER_WAIT = "holder_wait";
    public const string STATE_HOLDER_IDLE = "holder_idle";
    public const string STATE_HOLDER_ROTATE = "holder_rotate";
    public const string STATE_RAY_IDLE = "gun_ray_idle";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;
    private const float STING_AT = GunArt.BARREL_LENGTH - 0.3f;

    /// <summary>The sting's slide under its holder: inside the barrel when empty, poking out when charged.</summary>
    public const float STING_IN = -0.06f;
    /// <summary>
    /// The holder stands at 0.8 - 0.3 = 0.5 and the sting's picture is 0.34 long from its back
    /// pivot. Empty, it ends at 0.5 - 0.06 + 0.34 = 0.78, hidden behind the 0.8 barrel; charged, it
    /// ends at 0.98.
    /// </summary>
    public const float STING_OUT = 0.14f;

    /// <summary>
    /// Static fields initialise from top to bottom, so the controllers below are still null while
    /// this line runs. Build reads them and therefore must not be called until the type has
    /// finished initialising.
    /// </summary>
    public static readonly Template Template = new(NAME, Build);

    /// <summary>
    /// Lazy builds each controller at the first Build that asks for it, and later guns receive the
    /// same instance, so a change made to one gun's controller object would reach the others.
    /// </summary>
    private static readonly Lazy<AnimatorController> CannonController = new(BuildCannonController);
    /// <summary>
    /// The scrubbed clips last exactly 1 second, so a key's time is also a charge fraction. Green
    /// and blue fall while red is left alone, which takes white fins to (1, 0.55, 0.25) at full
    /// charge.
    /// </summary>
    private static readonly Lazy<AnimatorController> CoolerController = new(() => Scrubbed(STATE_COOLER, ClipBuilder.Create(STATE_COOLER, 1f)
        .Curve("", typeof(SpriteRenderer), "Color.g", (0f, 1f), (1f, 0.55f))
        .Curve("", typeof(SpriteRenderer), "Color.b", (0f, 1f), (1f, 0.25f))
        .Build()));
    private static readonly Lazy<AnimatorController> StingController = new(() => Scrubbed(STATE_STING, ClipBuilder.Create(STATE_STING, 1f)
        .Curve(STING, typeof(Transform), "LocalPosition.x", (0f, STING_IN), (1f, STING_OUT))
        .Build()));
    private static readonly Lazy<AnimatorController> HeartController = new(() => Scrubbed(STATE_HEART, ClipBuilder.Create(STATE_HEART, 1f)
        .Curve("", typeof(Transform), "LocalScale.x", (0f, 0.55f), (1f, 1.05f))
        .Curve("", typeof(Transform), "LocalScale.y", (0f, 0.55f), (1f, 1.05f))
        .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0.55f), (1f, 1f))
        .Build()));
    private static readonly Lazy<AnimatorController> HolderController = new(BuildHolderController);
    private static readonly Lazy<AnimatorController> RayController = new(BuildRayController);

    private static void Build(SceneObject root)
    {
        // Set before any child is made, because Child copies the parent's layer at that moment and
        // does not follow later changes.
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var gun = root.AddComponent<Gun>();
        gun.m_maxAmmo = AMMO;
        gun.m_followRadius = FOLLOW_RADIUS;
        gun.m_attackRadius = ATTACK_RADIUS;
        gun.m_attackDelay = ATTACK_DELAY;
        gun.m_damage = DAMAGE;
        gun.m_impulse = IMPULSE;
        gun.m_rotationSpeed = ROTATION_SPEED;
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, PlacementGrid.GUN, SIZE_X, SIZE_Y);
        WeaponTemplateParts.AddCenter(root, PIVOT);

        Art(Child(root, "mount", new Vector3(GunArt.MOUNT_SIZE.X * 0.5f, PIVOT.Y, 0f)), GunArt.Mount, 10);

        // The cannon stands at the same point as the centre added above, so a distance measured
        // from there can be used directly as an x position along the barrel, as Gun.Attack does
        // for the hit flash.
        var cannon = Child(root, ObjectNames.Gun.CANNON, PIVOT);
        // Sits on the same object as the cannon's animator, whose attack clip names
        // AttackEnded.Trigger in its event.
        cannon.AddComponent<AttackEnded>();
        cannon.AddComponent<Animator>().Controller = CannonController.Value;
        Art(Child(cannon, BODY, Vector3.Zero), GunArt.Body, 12);
        // Starts transparent, as at zero charge. Placed at the hub's edge, 0.25, the 0.55 long
        // picture ends at the barrel's 0.8.
        Art(Child(cannon, GLOW, new Vector3(GunArt.HUB_RADIUS, 0f, 0f)), GunArt.Glow, 13).Color = Color.White.WithAlpha(0f);

        var cooler = Child(cannon, ObjectNames.Gun.COOLER, new Vector3(0.4f, 0f, 0f));
        Art(cooler, GunArt.Fins, 14);
        cooler.AddComponent<Animator>().Controller = CoolerController.Value;
        Steam(Child(cooler, ObjectNames.Gun.PARTICLE_SYSTEM, Vector3.Zero));

        // Two nested objects with separate animators: the holder's clips write only the rotation
        // and the heart's clip only scale and alpha, so spin and charge do not overwrite each
        // other.
        var holder = Child(cannon, ObjectNames.Gun.HEART_HOLDER, Vector3.Zero);
        holder.AddComponent<Animator>().Controller = HolderController.Value;
        var heart = Child(holder, ObjectNames.Gun.HEART_NAME, Vector3.Zero);
        Art(heart, GunArt.Heart, 16);
        heart.AddComponent<Animator>().Controller = HeartController.Value;

        // The clip writes the sting's local x outright, so the place along the barrel has to be
        // kept by this holder; animating the holder itself would pull it back to the hub.
        var sting = Child(cannon, ObjectNames.Gun.STING_HOLDER, new Vector3(STING_AT, 0f, 0f));
        sting.AddComponent<Animator>().Controller = StingController.Value;
        Art(Child(sting, STING, Vector3.Zero), GunArt.Sting, 11);

        var muzzle = Child(cannon, ObjectNames.Gun.LASER_EFFECT, new Vector3(GunArt.BARREL_LENGTH + 0.02f, 0f, 0f));
        Flash(Child(muzzle, ObjectNames.Gun.BIG_LIGHT, Vector3.Zero), 0.5f, Vector2.Zero);
        // The hit flash's object stands HIT_FLASH_OFFSET beyond the hit, so it bursts that far back along the barrel.
        Flash(Child(cannon, ObjectNames.Gun.BIG_LIGHT, Vector3.Zero), 1f, new Vector2(-Gun.HIT_FLASH_OFFSET, 0f));

        // The beam starts at the hub's centre, but order 5 draws it beneath the mount and body, so
        // it appears to leave the muzzle. The picture and animator sit on an inner child whose
        // clips write only alpha and y scale, leaving the x scale free for the beam's length.
        var ray = Child(cannon, ObjectNames.Gun.RAY, Vector3.Zero);
        var anim = Child(ray, ObjectNames.Gun.RAY_ANIM, Vector3.Zero);
        Art(anim, GunArt.Ray, 5).Color = Color.White.WithAlpha(0f);
        anim.AddComponent<Animator>().Controller = RayController.Value;
        ray.AddComponent<Gun_ray>();

        WeaponTemplateParts.AddRing(cannon, Vector3.Zero, RING_RADIUS, RING_WIDTH);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>
    /// All these pictures share one sorting layer, so the order alone decides the overlap: ray 5,
    /// mount 10, sting 11, body 12, glow 13, fins 14, heart 16. The renderer is returned so that a
    /// caller can set its starting colour.
    /// </summary>
    private static SpriteRenderer Art(SceneObject obj, Sprite sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = LAYER;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A short burst of hot sparks; the shot starts it.</summary>
    private static void Flash(SceneObject obj, float size, Vector2 offset)
    {
        var fx = obj.AddComponent<ParticleSystem>();
        fx.SortingLayerName = GameSortingLayers.FX;
        fx.SortingOrder = 20;
        fx.Main.PlayOnAwake = false;
        fx.Main.Loop = false;
        fx.Main.Duration = 0.1f;
        // World space leaves the sparks where they burst, even if the barrel turns or the flash's
        // object is moved for the next shot.
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        fx.Main.MaxParticles = 24;
        fx.Main.StartLifetime = new MinMaxValue(0.08f, 0.18f);
        // Size scales the speed fully but the spark size only in part: 0.5 at the muzzle gives
        // speeds of 0.2 to 0.8 and sizes of 0.08 to 0.16, against 0.4 to 1.6 and 0.12 to 0.26 at
        // the hit.
        fx.Main.StartSpeed = new MinMaxValue(0.4f * size, 1.6f * size);
        fx.Main.StartSize = new MinMaxValue(0.08f * size + 0.04f, 0.2f * size + 0.06f);
        fx.Main.StartColor = new MinMaxColor(Color.White, Palette.AccentOrange);
        // With no steady rate, sparks come only from the burst at time 0; its largest count, 16,
        // fits under the cap of 24.
        fx.Emission.RateOverTime = 0f;
        fx.Emission.Bursts.Add(new ParticleBurst(0f, 10, 16));
        fx.Shape.Type = ParticleShapeType.Circle;
        fx.Shape.Radius = 0.04f;
        fx.Shape.Position = offset;
        fx.TextureSheet.Sprite = DummyArt.ParticleSpark;
        fx.OverLifetime.Color = new ColorGradient([(0f, Color.White), (1f, Palette.AccentOrange)], [(0f, 1f), (1f, 0f)]);
    }

    /// <summary>The cooler's thin steam, rising while the gun stands.</summary>
    private static void Steam(SceneObject obj)
    {
        var fx = obj.AddComponent<ParticleSystem>();
        fx.SortingLayerName = LAYER;
        fx.SortingOrder = 15;
        // Gun.FrameStep starts the steam itself once COOLER_DELAY has run out.
        fx.Main.PlayOnAwake = false;
        fx.Main.Loop = true;
        fx.Main.Duration = 1f;
        fx.Main.SimulationSpace = ParticleSimulationSpace.World;
        fx.Main.MaxParticles = 12;
        fx.Main.StartLifetime = new MinMaxValue(0.6f, 1f);
        fx.Main.StartSpeed = new MinMaxValue(0.02f, 0.08f);
        fx.Main.StartSize = new MinMaxValue(0.05f, 0.1f);
        // Negative gravity makes the steam rise. At 5 particles a second living at most 1 second,
        // about 5 are alive at once, well under the cap of 12.
        fx.Main.GravityModifier = -0.05f;
        fx.Emission.RateOverTime = 5f;
        fx.Shape.Type = ParticleShapeType.Circle;
        fx.Shape.Radius = 0.05f;
        fx.TextureSheet.Sprite = DummyArt.ParticleDot;
        fx.OverLifetime.Color = new ColorGradient([(0f, Palette.MetalLight), (1f, Palette.MetalLight)], [(0f, 0.45f), (1f, 0f)]);
    }

    /// <summary>One state scrubbed by the charge: it shows the frame at the "anim_progress" fraction.</summary>
    private static AnimatorController Scrubbed(string state, AnimationClip clip) =>
        ControllerBuilder.Create().Float(anim_progress.PARAM).State(state, clip).Behaviour<anim_progress>().Build();

    /// <summary>Charging glows the barrel with the charge; the attack recoils the body and flags its end.</summary>
    private static AnimatorController BuildCannonController()
    {
        // The flat body curve keeps x at 0 while charging, so a recoil cut short, as when
        // ResetForBuildingMode plays this state directly, leaves no displacement.
        var charging = ClipBuilder.Create(Gun.STATE_CHARGING, 1f)
            .Curve(GLOW, typeof(SpriteRenderer), "Color.a", (0f, 0f), (1f, 0.6f))
            .Curve(BODY, typeof(Transform), "LocalPosition.x", (0f, 0f), (1f, 0f))
            .Build();
        // The glow starts from 0.6, the charging clip's value at full charge, so it does not jump
        // when the shot begins. The event stands on the last key; without it AttackEnded would not
        // be raised from here, and Gun.FrameStep would not take the gun from S_SHOT_ANIM back to
        // S_AIM.
        var attack = ClipBuilder.Create(STATE_ATTACK, ATTACK_CLIP_LENGTH)
            .Curve(GLOW, typeof(SpriteRenderer), "Color.a", (0f, 0.6f), (0.1f, 0f))
            .Curve(BODY, typeof(Transform), "LocalPosition.x", (0f, 0f), (0.05f, -0.08f), (ATTACK_CLIP_LENGTH, 0f))
            .Event(ATTACK_CLIP_LENGTH, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().Float(anim_progress.PARAM).Trigger(Gun.TRIGGER_NEED_ATTACK).Bool(Gun.PARAM_RELOADED)
            .State(Gun.STATE_CHARGING, charging).Behaviour<anim_progress>()
            .State(STATE_ATTACK, attack)
            .Transition(Gun.STATE_CHARGING, STATE_ATTACK).WhenTrigger(Gun.TRIGGER_NEED_ATTACK)
            .Transition(STATE_ATTACK, Gun.STATE_CHARGING).ExitTime(1f)
            .Build();
    }

    /// <summary>The heart's holder waits for the start, then turns slowly, and fast while "rotate" holds.</summary>
    private static AnimatorController BuildHolderController()
    {
        // One full turn per loop, so the end angle of 360 meets the start at 0 without a visible
        // step; 4 seconds gives 90 degrees a second and 0.6 seconds gives 600.
        static AnimationClip Turn(string name, float seconds) => ClipBuilder.Create(name, seconds).Loop()
            .Curve("", typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (seconds, 360f))
            .Build();
        // Gun.WeaponStart fires the start trigger, and no transition leads back to waiting.
        // Gun.OnShot clears "rotate", so the heart slows during the recoil and speeds up again
        // when FrameStep sees the attack's end.
        return ControllerBuilder.Create().Bool(Gun.PARAM_ROTATE).Trigger(Gun.TRIGGER_START_ROTATE)
            .State(STATE_HOLDER_WAIT)
            .State(STATE_HOLDER_IDLE, Turn(STATE_HOLDER_IDLE, 4f))
            .State(STATE_HOLDER_ROTATE, Turn(STATE_HOLDER_ROTATE, 0.6f))
            .Transition(STATE_HOLDER_WAIT, STATE_HOLDER_IDLE).WhenTrigger(Gun.TRIGGER_START_ROTATE)
            .Transition(STATE_HOLDER_IDLE, STATE_HOLDER_ROTATE).When(Gun.PARAM_ROTATE, true)
            .Transition(STATE_HOLDER_ROTATE, STATE_HOLDER_IDLE).When(Gun.PARAM_ROTATE, false)
            .Build();
    }

    /// <summary>Each shot flashes the beam bright and thick, then thins and fades it.</summary>
    private static AnimatorController BuildRayController()
    {
        // Holds the beam invisible between shots.
        var idle = ClipBuilder.Create(STATE_RAY_IDLE, 0.1f)
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 0f))
            .Build();
        var shot = ClipBuilder.Create(Gun_ray.STATE_SHOT, RAY_CLIP_LENGTH)
            .Curve("", typeof(SpriteRenderer), "Color.a", (0f, 1f), (RAY_CLIP_LENGTH, 0f))
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1.5f), (RAY_CLIP_LENGTH, 0.3f))
            .Build();
        // The transition from any state, allowed to re-enter itself, restarts the flash from full
        // brightness if a new trigger comes while the last beam is still fading. Otherwise the
        // clip plays out to alpha 0 and returns to idle, which holds the same alpha.
        return ControllerBuilder.Create().Trigger(Gun_ray.NEED_SHOT)
            .State(STATE_RAY_IDLE, idle)
            .State(Gun_ray.STATE_SHOT, shot)
            .TransitionFromAny(Gun_ray.STATE_SHOT).WhenTrigger(Gun_ray.NEED_SHOT).ToSelf()
            .Transition(Gun_ray.STATE_SHOT, STATE_RAY_IDLE).ExitTime(1f)
            .Build();
    }
}
