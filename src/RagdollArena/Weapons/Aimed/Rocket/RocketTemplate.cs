using static RagdollArena.Weapons.Aimed.TemplateKit;

namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the rocket launcher "rocket": a wall bracket and, turning about its centre, "bazooka" with the launcher
/// box on "move/bazooka_inside/wheel", the two tubes "rocket_top" and "rocket_bot" (each with its animator, its
/// end-of-attack flag and its loaded rocket), the plate "holder" over the second tube, the aiming screen and the
/// ammunition bar. The origin is the top-left corner of its cell box; it points along +x from a left wall.
/// </summary>
public static class RocketTemplate
{
    public const string NAME = "rocket";

    public const int SIZE_X = 26;
    public const int SIZE_Y = 18;

    /// <summary>The turning centre, from which the launcher measures distances.</summary>
    public static readonly Vector3 PIVOT = new(0.52f, -0.45f, 0f);

    // Template values.
    public const int AMMO = 6;
    public const float FOLLOW_RADIUS = 15f;
    public const float ATTACK_RADIUS = 13f;
    public const float ATTACK_DELAY = 1.6f;
    public const float DAMAGE = 10f;
    public const float IMPULSE = 0.5f;
    public const float ROTATION_SPEED = 2.5f;

    public const float ATTACK_CLIP_LENGTH = 0.35f;
    public const float RELOAD_CLIP_LENGTH = 0.4f;

    /// <summary>The tubes' backs in the wheel, above and below its middle; the loaded nose rests at NOSE_AT in its tube.</summary>
    public const float TUBE_X = -0.2f;
    public const float TUBE_Y = 0.12f;
    public const float NOSE_AT = 0.74f;
    public const float NOSE_IN = 0.45f;
    public const float RECOIL = 0.08f;

    public const string BOX = "box";
    public const string STATE_SCREEN_IDLE = "screen_idle";
    public const string STATE_SCREEN_ATTACK = "screen_attack";
    public const string STATE_SCREEN_RELOAD = "screen_reload";

    private const string LAYER = GameSortingLayers.WEAPONS_1_FRONT;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> TopController = new(() => BuildTubeController("top"));
    private static readonly Lazy<AnimatorController> BotController = new(() => BuildTubeController("bot"));
    private static readonly Lazy<AnimatorController> ScreenController = new(BuildScreenController);

    /// <summary>The states of tube "top" or "bot": loaded (the reload's end), firing, empty.</summary>
    public static string ReloadState(string tube) => "bazooka_" + tube + "_reload";

    public static string AttackState(string tube) => "bazooka_" + tube + "_attack";

    public static string EmptyState(string tube) => "bazooka_" + tube + "_empty";

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var rocket = root.AddComponent<Rocket>();
        rocket.m_maxAmmo = AMMO;
        rocket.m_followRadius = FOLLOW_RADIUS;
        rocket.m_attackRadius = ATTACK_RADIUS;
        rocket.m_attackDelay = ATTACK_DELAY;
        rocket.m_damage = DAMAGE;
        rocket.m_impulse = IMPULSE;
        rocket.m_rotationSpeed = ROTATION_SPEED;
        rocket.m_bullet = RocketBulletTemplate.Template;
        root.AddComponent<AudioSource>();
        PlacementParts.Add(root, PlacementGrid.ROCKET, SIZE_X, SIZE_Y);
        WeaponTemplateParts.AddCenter(root, PIVOT);

        ArtChild(root, "mount", new Vector3(RocketArt.MOUNT_SIZE.X * 0.5f, PIVOT.Y, 0f), RocketArt.Mount, LAYER, 10);

        var bazooka = Child(root, ObjectNames.Rocket.BAZOOKA, PIVOT);
        var wheel = Child(Child(Child(bazooka, "move", Vector3.Zero), "bazooka_inside", Vector3.Zero), "wheel", Vector3.Zero);
        ArtChild(wheel, BOX, Vector3.Zero, RocketArt.Box, LAYER, 12);

        Tube(wheel, ObjectNames.Rocket.TUBE_TOP, TUBE_Y, TopController.Value);
        Tube(wheel, ObjectNames.Rocket.TUBE_BOT, -TUBE_Y, BotController.Value);
        ArtChild(wheel, ObjectNames.Rocket.HOLDER, new Vector3(TUBE_X + 0.02f, -TUBE_Y, 0f), RocketArt.Plate, LAYER, 16);

        var screen = ArtChild(wheel, "skreen_metal", new Vector3(0.12f, 0.33f, 0f), RocketArt.Screen, LAYER, 17);
        var aim = ArtChild(screen, "screen_aim_0", Vector3.Zero, RocketArt.Reticle, LAYER, 18);
        aim.AddComponent<Animator>().Controller = ScreenController.Value;

        var bar = Child(wheel, "bar", new Vector3(0.2f, -0.38f, 0f));
        WeaponTemplateParts.AddBar(bar, Vector3.Zero, LAYER, 19);
    }

    private static void Tube(SceneObject wheel, string name, float y, AnimatorController controller)
    {
        var tube = ArtChild(wheel, name, new Vector3(TUBE_X, y, 0f), RocketArt.Tube, LAYER, 13);
        tube.AddComponent<AttackEnded>();
        tube.AddComponent<Animator>().Controller = controller;
        var load = ArtChild(tube, ObjectNames.Rocket.LOAD, new Vector3(NOSE_AT, 0f, 0f), RocketArt.Nose, LAYER, 14);
        ArtChild(load, ObjectNames.Rocket.CHICKEN, new Vector3(0.05f, 0f, 0f), RocketArt.Chicken, LAYER, 15).SetActive(false);
    }

    /// <summary>
    /// The attack kicks the tube back and empties it, flagging its end; "reload" slides a new load up to the mouth,
    /// and the loaded state holds it there.
    /// </summary>
    private static AnimatorController BuildTubeController(string tube)
    {
        var load = ObjectNames.Rocket.LOAD;
        var reload = ClipBuilder.Create(ReloadState(tube), RELOAD_CLIP_LENGTH)
            .Active(load, (0f, true))
            .Curve(load, typeof(Transform), "LocalPosition.x", (0f, NOSE_IN), (RELOAD_CLIP_LENGTH, NOSE_AT))
            .Curve("", typeof(Transform), "LocalPosition.x", (0f, TUBE_X))
            .Build();
        var attack = ClipBuilder.Create(AttackState(tube), ATTACK_CLIP_LENGTH)
            .Active(load, (0f, false))
            .Curve("", typeof(Transform), "LocalPosition.x", (0f, TUBE_X), (0.05f, TUBE_X - RECOIL), (ATTACK_CLIP_LENGTH, TUBE_X))
            .Event(ATTACK_CLIP_LENGTH, nameof(AttackEnded.Trigger))
            .Build();
        var empty = ClipBuilder.Create(EmptyState(tube), 0.1f).Active(load, (0f, false)).Build();
        return ControllerBuilder.Create().Trigger(Rocket.TRIGGER_ATTACK).Trigger(Rocket.TRIGGER_RELOAD)
            .State(ReloadState(tube), reload)
            .State(AttackState(tube), attack)
            .State(EmptyState(tube), empty)
            .Transition(ReloadState(tube), AttackState(tube)).WhenTrigger(Rocket.TRIGGER_ATTACK)
            .Transition(AttackState(tube), EmptyState(tube)).ExitTime(1f)
            .Transition(EmptyState(tube), ReloadState(tube)).WhenTrigger(Rocket.TRIGGER_RELOAD)
            .Build();
    }

    /// <summary>Dim green while it waits, a blinking red crosshair while the dummy is in range, yellow while it reloads.</summary>
    private static AnimatorController BuildScreenController()
    {
        static AnimationClip Tint(string name, float seconds, bool loop, params (float Time, Color Color)[] keys)
        {
            var clip = ClipBuilder.Create(name, seconds).Loop(loop);
            clip.Curve("", typeof(SpriteRenderer), "Color.r", keys.Select(k => (k.Time, k.Color.R)).ToArray());
            clip.Curve("", typeof(SpriteRenderer), "Color.g", keys.Select(k => (k.Time, k.Color.G)).ToArray());
            clip.Curve("", typeof(SpriteRenderer), "Color.b", keys.Select(k => (k.Time, k.Color.B)).ToArray());
            clip.Curve("", typeof(SpriteRenderer), "Color.a", keys.Select(k => (k.Time, k.Color.A)).ToArray());
            return clip.Build();
        }
        var dim = Palette.AccentGreen.WithAlpha(0.45f);
        var red = Palette.Laser;
        return ControllerBuilder.Create().Bool(Rocket.SCREEN_ATTACK).Bool(Rocket.SCREEN_RELOAD)
            .State(STATE_SCREEN_IDLE, Tint(STATE_SCREEN_IDLE, 1f, true, (0f, dim), (1f, dim)))
            .State(STATE_SCREEN_ATTACK, Tint(STATE_SCREEN_ATTACK, 0.4f, true, (0f, red), (0.2f, red.WithAlpha(0.35f)), (0.4f, red)))
            .State(STATE_SCREEN_RELOAD, Tint(STATE_SCREEN_RELOAD, 0.3f, true, (0f, Palette.Hazard), (0.15f, Palette.Hazard.WithAlpha(0.5f)), (0.3f, Palette.Hazard)))
            .Transition(ControllerBuilder.Any, STATE_SCREEN_RELOAD).When(Rocket.SCREEN_RELOAD, true)
            .Transition(STATE_SCREEN_RELOAD, STATE_SCREEN_IDLE).When(Rocket.SCREEN_RELOAD, false)
            .Transition(STATE_SCREEN_IDLE, STATE_SCREEN_ATTACK).When(Rocket.SCREEN_ATTACK, true)
            .Transition(STATE_SCREEN_ATTACK, STATE_SCREEN_IDLE).When(Rocket.SCREEN_ATTACK, false)
            .Build();
    }
}
