namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the gravity gun "gravitygun": a wall mount and the turning "gravity_gun_animation" (animator with the
/// triggers "attack" and "stopAttack") holding the beam "ray", the ammunition bar and the wave "gravity_wave_new" /
/// "gravity_wav_animation" (states "gravitality_wave" and "gravity_wave_off", bool "isWork") with its four arcs, the
/// first carrying the finisher's trigger "sensor", each with its sparks "top" and "bot". The wave waits hidden until
/// the first play. The origin is the top-left corner of its cell box; the gun points along +x.
/// </summary>
public static class GravityGunTemplate
{
    public const string NAME = "gravitygun";
    public const int SIZE_X = 22;
    public const int SIZE_Y = 14;
    public static readonly Vector3 PIVOT = new(0.38f, -0.35f, 0f);

    public static readonly AimedStats STATS = new(Ammo: 30, FollowRadius: 15f, AttackRadius: 13f, AttackDelay: 0.3f,
        Damage: 5f, Impulse: 0.2f, RotationSpeed: 3f);

    public const string BODY = "body";
    public const string ORB = "orb";
    public const string SENSOR = "sensor";
    public const string STATE_ATTACK = "gravity_attack";

    /// <summary>The wave's arcs run from the mouth this far out, one after the other.</summary>
    public const float WAVE_FROM = 0.8f;
    public const float WAVE_TO = 5f;
    public const float WAVE_PERIOD = 1.2f;
    public const float WAVE_ALPHA = 0.8f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> GunController = new(BuildGunController);
    private static readonly Lazy<AnimatorController> WaveController = new(BuildWaveController);

    private static void Build(SceneObject root)
    {
        AimedParts.Root<GravityGun>(root, PlacementGrid.GRAVITY, STATS, SIZE_X, SIZE_Y, PIVOT);
        AimedParts.Mount(root, PIVOT);

        var barrel = AimedParts.Child(root, GravityGun.BARREL, PIVOT);
        barrel.AddComponent<Animator>().Controller = GunController.Value;
        AimedParts.Art(AimedParts.Child(barrel, BODY, Vector3.Zero), GravityGunArt.Body, 11);
        AimedParts.Art(AimedParts.Child(barrel, ORB, new Vector3(GravityGunArt.LENGTH - 0.05f, 0f, 0f)), GravityGunArt.Orb, 13, GameSortingLayers.FX);
        WeaponTemplateParts.AddBar(barrel, new Vector3(0f, 0.32f, 0f), AimedParts.LAYER, 40);

        var ray = AimedParts.Child(barrel, GravityGun.RAY, new Vector3(GravityGunArt.LENGTH, 0f, 0f));
        ray.Transform.LocalScale = new Vector3(GravityGunArt.BEAM_LENGTH * ArtScale.PPU / GravityGunArt.Beam.Rect.Width, 1f, 1f);
        AimedParts.Art(ray, GravityGunArt.Beam, 6, GameSortingLayers.FX);
        ray.SetActive(false);

        var waveNew = AimedParts.Child(barrel, GravityGun.WAVE_NEW, Vector3.Zero);
        var wave = AimedParts.Child(waveNew, GravityGun.WAVE_ANIMATION, Vector3.Zero);
        wave.AddComponent<Animator>().Controller = WaveController.Value;
        foreach (var name in GravityGun.WAVES)
        {
            var arc = AimedParts.Child(wave, name, new Vector3(WAVE_FROM, 0f, 0f));
            AimedParts.Art(arc, GravityGunArt.Wave, 7, GameSortingLayers.FX).Color = Color.White.WithAlpha(WAVE_ALPHA);
            foreach (var (tip, y) in new[] { (GravityGun.TOP, 0.4f), (GravityGun.BOT, -0.4f) })
            {
                AimedParts.Stream(AimedParts.Child(arc, tip, new Vector3(0f, y, 0f)), 12f, 0.3f, 0.1f, 0.4f, 30f,
                    Color.White, GravityGunArt.Violet);
            }
        }
        var sensor = AimedParts.Child(wave.Transform.Find(GravityGun.WAVES[0])!.SceneObject, SENSOR, Vector3.Zero);
        sensor.AddComponent<GravitalityWave>();
        var trigger = sensor.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.45f;
        sensor.SetActive(false);
        waveNew.SetActive(false);
    }

    /// <summary>The orb swells while the beam holds.</summary>
    private static AnimatorController BuildGunController()
    {
        var idle = ClipBuilder.Create(GravityGun.STATE_IDLE, 0.1f)
            .Curve(ORB, typeof(Transform), "LocalScale.x", (0f, 0.7f))
            .Curve(ORB, typeof(Transform), "LocalScale.y", (0f, 0.7f))
            .Build();
        var attack = ClipBuilder.Create(STATE_ATTACK, 0.5f).Loop()
            .Curve(ORB, typeof(Transform), "LocalScale.x", (0f, 1.2f), (0.25f, 1.5f), (0.5f, 1.2f))
            .Curve(ORB, typeof(Transform), "LocalScale.y", (0f, 1.2f), (0.25f, 1.5f), (0.5f, 1.2f))
            .Build();
        return ControllerBuilder.Create().Trigger(GravityGun.TRIGGER_ATTACK).Trigger(GravityGun.TRIGGER_STOP_ATTACK)
            .State(GravityGun.STATE_IDLE, idle)
            .State(STATE_ATTACK, attack)
            .Transition(GravityGun.STATE_IDLE, STATE_ATTACK).WhenTrigger(GravityGun.TRIGGER_ATTACK)
            .Transition(STATE_ATTACK, GravityGun.STATE_IDLE).WhenTrigger(GravityGun.TRIGGER_STOP_ATTACK)
            .Build();
    }

    /// <summary>The arcs roll out from the mouth one after another, growing as they go; off, they rest at the mouth.</summary>
    private static AnimatorController BuildWaveController()
    {
        var off = ClipBuilder.Create(GravityGun.STATE_WAVE_OFF, 0.1f);
        var on = ClipBuilder.Create(GravityGun.STATE_WAVE, WAVE_PERIOD).Loop();
        for (var i = 0; i < GravityGun.WAVES.Length; i++)
        {
            var name = GravityGun.WAVES[i];
            var start = i * WAVE_PERIOD / GravityGun.WAVES.Length;
            off.Curve(name, typeof(Transform), "LocalPosition.x", (0f, WAVE_FROM));
            on.Curve(name, typeof(Transform), "LocalPosition.x", Rolling(start, WAVE_FROM, WAVE_TO));
            on.Curve(name, typeof(Transform), "LocalScale.y", Rolling(start, 0.6f, 1.8f));
        }
        return ControllerBuilder.Create().Bool(GravityGun.PARAM_IS_WORK)
            .State(GravityGun.STATE_WAVE_OFF, off.Build())
            .State(GravityGun.STATE_WAVE, on.Build())
            .Transition(GravityGun.STATE_WAVE_OFF, GravityGun.STATE_WAVE).When(GravityGun.PARAM_IS_WORK, true)
            .Transition(GravityGun.STATE_WAVE, GravityGun.STATE_WAVE_OFF).When(GravityGun.PARAM_IS_WORK, false)
            .Build();
    }

    /// <summary>
    /// Keys of a value that climbs from <paramref name="from"/> to <paramref name="to"/> once per period, starting
    /// <paramref name="start"/> seconds into its climb, and jumps back at the top.
    /// </summary>
    private static (float Time, float Value)[] Rolling(float start, float from, float to)
    {
        if (start <= 0f)
            return [(0f, from), (WAVE_PERIOD, to)];
        var atStart = from + (to - from) * start / WAVE_PERIOD;
        var top = WAVE_PERIOD - start;
        return [(0f, atStart), (top - 0.001f, to), (top, from), (WAVE_PERIOD, atStart)];
    }
}
