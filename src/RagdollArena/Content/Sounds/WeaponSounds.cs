/*
 * Turns sound types into synthesised clips through a table of lazy entries indexed by enum value.
 * Asking for a type forces its entry, which runs Render; that settles the variant count, then the
 * name, seed and recipe of each variant, and hands the recipe to SoundShapes to become a looping
 * or one-shot clip. Recipe is the catalogue of sounds, and the small builders below it supply
 * shapes that several types share or that need a loop. The dummy's fire sits outside the table
 * because it has no enum value. The lazy entries are the only state that changes after static
 * initialisation.
 */
using RagdollArena.Engine.Audio.Synth;

namespace RagdollArena.Content.Sounds;

/// <summary>
/// The clips of every <see cref="WeaponSoundType"/>, synthesised on first use and kept for the run (they are
/// immutable and the same for every session). Sounds that come in bursts get several variants, so a burst does not
/// repeat one clip. A clip is named after its type and variant ("AXE_HIT#2"). Thread-safe: the preload worker and
/// the game thread may ask at once, and the second waits for the first's clip.
/// </summary>
public static class WeaponSounds
{
    /// <summary>The separator between a clip's type and its variant number.</summary>
    public const char VARIANT = '#';

    /// <summary>Seconds of every working weapon's loop.</summary>
    private const float LOOP_SECONDS = 2f;

    /// <summary>Long enough for any loop layer to run past the loop and its blend.</summary>
    private const float HELD = LOOP_SECONDS + 1f;

    /// <summary>
    /// Indexed by the enum's numeric value, so the values of WeaponSoundType must run from 0
    /// without gaps or duplicates. The initialiser runs before that of ALL, because static fields
    /// are initialised in the order they are written.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>>[] s_clips = MakeLazies();

    /// <summary>
    /// The name has no variant separator, so TypeOf returns null for this clip. Seed 9001 leaves
    /// remainder 9 when divided by 16, while table seeds leave 1 to 3, so it matches none of them.
    /// Brightness 0.6 lowers the flame's filters from 700 and 2200 Hz to 420 and 1320 Hz, which
    /// makes it duller than the fire gun's loop.
    /// </summary>
    private static readonly Lazy<AudioClip> s_ragdollFireIdle = new(() =>
        SoundShapes.Loop(Fire("RAGDOLL_FIRE_IDLE", 9001, 0.6f), LOOP_SECONDS), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every sound type, in value order.</summary>
    public static readonly WeaponSoundType[] ALL = Enum.GetValues<WeaponSoundType>();

    /// <summary>The clips of <paramref name="type"/>, rendered the first time they are asked for.</summary>
    public static IReadOnlyList<AudioClip> Of(WeaponSoundType type) => s_clips[(int)type].Value;

    /// <summary>Whether the clips of <paramref name="type"/> have been rendered yet.</summary>
    public static bool IsRendered(WeaponSoundType type) => s_clips[(int)type].IsValueCreated;

    /// <summary>The dummy's burning loop.</summary>
    public static AudioClip RagdollFireIdle => s_ragdollFireIdle.Value;

    /// <summary>The type a clip of this table was made for, read from its name.</summary>
    public static WeaponSoundType? TypeOf(string clipName)
    {
        // For "AXE_HIT#2" this is 7, the length of the type's name; a name without the separator
        // gives -1.
        var end = clipName.IndexOf(VARIANT, StringComparison.Ordinal);
        // Requiring more than 0 rejects both a missing separator and an empty type name before the
        // slice is taken; at -1 the slice itself would throw. The match is case-sensitive, and the
        // text after the separator is not looked at, so "AXE_HIT#1" and "AXE_HIT#3" give the same
        // type. Unknown names give null instead of an exception.
        return end > 0 && Enum.TryParse<WeaponSoundType>(clipName.AsSpan(0, end), out var type) ? type : null;
    }

    /// <summary>Renders every clip (the preload worker's job).</summary>
    public static void RenderAll()
    {
        // Reading an entry is what renders it, so the result can be dropped. Types already
        // rendered cost next to nothing, and one being rendered on another thread is waited for.
        // An exception from a recipe ends the loop, leaving later types to be rendered on demand.
        foreach (var type in ALL)
            _ = Of(type);
        // The dummy's fire is not in the enum, so the loop above does not reach it.
        _ = RagdollFireIdle;
    }

    /// <summary>
    /// Builds one unrendered entry per sound type. No synthesis happens here, so the class's static
    /// initialisation stays cheap and the cost falls on the first request for each type.
    /// </summary>
    private static Lazy<IReadOnlyList<AudioClip>>[] MakeLazies()
    {
        // Asks the enum again instead of using ALL.Length: this runs from the initialiser of
        // s_clips, when ALL is still null.
        var lazies = new Lazy<IReadOnlyList<AudioClip>>[Enum.GetValues<WeaponSoundType>().Length];
        for (var i = 0; i < lazies.Length; i++)
        {
            // The lambda below must capture a variable of its own for each pass. A for loop has a
            // single i, so capturing that would leave every factory reading its final value,
            // lazies.Length, which is one past the last type.
            var type = (WeaponSoundType)i;
            // In this mode one thread runs the factory while others block until it finishes, so a
            // type is rendered once. An exception is kept as well: if Render throws, each later
            // request for that type throws the same exception without another attempt.
            lazies[i] = new Lazy<IReadOnlyList<AudioClip>>(() => Render(type), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return lazies;
    }

    /// <summary>Renders the clips of <paramref name="type"/> anew, whatever is kept.</summary>
    internal static AudioClip[] Render(WeaponSoundType type)
    {
        // Either 3 or 1. The looping types all fall in the second group, so each has a single
        // clip, numbered 1.
        var variants = Variants(type);
        var clips = new AudioClip[variants];
        for (var v = 0; v < variants; v++)
        {
            // Variant numbers in names start at 1 while v starts at 0. The separator has to become
            // a string first: adding a char straight to an enum value is arithmetic and would
            // yield another enum value instead of text.
            var name = type + VARIANT.ToString() + (v + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Gives each clip its own fixed seed. Type 3 gets 49, 50 and 51, and type 4 starts at
            // 65. The step of 16 leaves room for 16 variants per type; a 17th would reuse the
            // first seed of the next type.
            var seed = (int)type * 16 + v + 1;
            // A loop is made to last LOOP_SECONDS, so its recipe must keep sounding beyond that
            // point. One-shots pass no length here; their timing comes from the recipe's own
            // layers.
            clips[v] = IsLoop(type) ? SoundShapes.Loop(Recipe(type, name, seed, v), LOOP_SECONDS) : SoundShapes.Clip(Recipe(type, name, seed, v));
        }
        return clips;
    }

    /// <summary>Three variants for the sounds that come in bursts, one for the rest.</summary>
    private static int Variants(WeaponSoundType type) => type switch
    {
        WeaponSoundType.MINIGUN_SHOOT or WeaponSoundType.SHOOTGUN_SHOOT or WeaponSoundType.SAW_HIT
            or WeaponSoundType.AXE_HIT or WeaponSoundType.RAGDOLL_HIT_WALL or WeaponSoundType.RAGDOLL_HIT_WALL_FROZEN
            or WeaponSoundType.POISONGUN_HIT_RAGDOLL or WeaponSoundType.SHURIKEN_HIT_RAGDOLL
            or WeaponSoundType.SHURIKEN_HIT_WALL or WeaponSoundType.CROSSBOW_HIT_RAGDOLL or WeaponSoundType.PIRANHA_ATTACK
            or WeaponSoundType.GRENADE_JUMP or WeaponSoundType.MONSTER_ATTACK or WeaponSoundType.MINE_EXPLODE
            or WeaponSoundType.TESLA_HIT or WeaponSoundType.LASER_SHOOT => 3,
        _ => 1,
    };

    /// <summary>
    /// Keep this list in step with Recipe. A type named here needs layers that outlast the loop,
    /// through For(HELD) or, as in Disco, an extra beat. A sustained type left out would be
    /// rendered as a one-shot of its full held length.
    /// </summary>
    private static bool IsLoop(WeaponSoundType type) => type is WeaponSoundType.FIREGUN_IDLE or WeaponSoundType.GRAVITY_IDLE
        or WeaponSoundType.LASER_IDLE or WeaponSoundType.ICEGUN_IDLE or WeaponSoundType.DISCO_IDLE
        or WeaponSoundType.DEATHRAY_IDLE or WeaponSoundType.BLACKHOLE_IDLE or WeaponSoundType.GRAVITY_NULL_IDLE
        or WeaponSoundType.LASER_WALL_IDLE or WeaponSoundType.SAW_IDLE or WeaponSoundType.DISCO_UPGRADE_IDLE;

    /// <summary>One recipe per type; <paramref name="v"/> (the variant) nudges pitch and length so variants differ audibly.</summary>
    private static SynthRecipe Recipe(WeaponSoundType type, string n, int s, int v)
    {
        // Gives 1, 1.07 and 1.14 for the three variants, so the minigun's 170 Hz becomes about 182
        // and then 194 Hz. Types with one variant get 1 and their recipes leave k out. If a type
        // gains variants, work k into its recipe too, or only the seed will tell them apart.
        var k = 1f + 0.07f * v;
        // Every sound type needs an arm here, since the fallback throws. That would surface on the
        // first request for the type, or midway through RenderAll, not at start-up. The arms for
        // looping types are grouped at the end.
        return type switch
        {
            WeaponSoundType.MINE_EXPLODE => SoundShapes.Explosion(n, s, 0.9f * k),
            WeaponSoundType.ROCKET_EXPLODE => SoundShapes.Explosion(n, s, 1.3f, 1.2f),
            WeaponSoundType.BARREL_ROCKET_EXPLODE => SoundShapes.Explosion(n, s, 1.5f, 0.9f),
            WeaponSoundType.GRENADE_EXPLODE => SoundShapes.Explosion(n, s, 1.0f, 1.4f),
            WeaponSoundType.SPRING_EXPLODE => SoundShapes.Explosion(n, s, 0.8f, 1.1f).Add(SynthLayer.Sine(300f).Sweep(1200f, 0.3f).Vibrato(17f, 2f).Decay(0.4f).Gain(0.4f)),
            WeaponSoundType.CUBE_TELEPORT_EXPL => SoundShapes.Explosion(n, s, 0.7f, 1.3f).Add(SynthLayer.Sine(900f).Sweep(200f, 0.4f).Fm(2f, 4f).Decay(0.5f).Gain(0.5f)),
            WeaponSoundType.MONSTER_DIE => SoundShapes.Flesh(n, s, 70f, 1.2f).Add(SynthLayer.Saw(180f).Sweep(60f, 0.6f).Vibrato(9f, 1f).LowPass(1200f).Decay(0.8f).Gain(0.6f)),

            WeaponSoundType.WEAPON_HIDE => SoundShapes.Clunk(n, s, 70f, 0.35f),
            WeaponSoundType.MINIGUN_SHOOT => SoundShapes.Shot(n, s, 170f * k, 0.04f, 0.09f),
            WeaponSoundType.SHOOTGUN_SHOOT => SoundShapes.Shot(n, s, 95f * k, 0.1f, 0.35f),
            WeaponSoundType.LASER_SHOOT => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Square(1800f * k, 0.25f).Sweep(300f, 0.18f).Decay(0.22f))
                .Add(SynthLayer.Sine(900f * k).Sweep(150f, 0.2f).Decay(0.25f).Gain(0.6f)),
            WeaponSoundType.CROSSBOW_SHOOT => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Triangle(220f).Sweep(110f, 0.1f).Decay(0.15f))
                .Add(SynthLayer.WhiteNoise().Decay(0.06f).BandPass(3000f, 2f).Gain(0.6f))
                .Add(SynthLayer.WhiteNoise().Swell(0.02f, 0.12f).For(0.05f).BandPass(2500f, 3f, toHz: 900f).At(0.03f).Gain(0.5f)),
            WeaponSoundType.CROSSBOW_HIT_RAGDOLL => SoundShapes.Flesh(n, s, 110f * k, 0.9f),
            WeaponSoundType.CROSSBOW_HIT_WALL => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Triangle(260f).Sweep(180f).Vibrato(40f, 0.8f).Decay(0.3f))
                .Add(SynthLayer.WhiteNoise().Decay(0.03f).BandPass(1600f, 1.5f).Gain(0.7f)),
            WeaponSoundType.POISONGUN_RELOAD => Bubbles(n, s, 300f, 6),
            WeaponSoundType.POISONGUN_SHOOT => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.PinkNoise().Decay(0.25f).BandPass(900f, 1.2f, toHz: 2400f))
                .Add(SynthLayer.Sine(200f).Sweep(500f, 0.1f).Decay(0.2f).Gain(0.6f)),
            WeaponSoundType.POISONGUN_HIT_RAGDOLL => SoundShapes.Flesh(n, s, 130f * k, 1.4f).Add(SynthLayer.WhiteNoise().Decay(0.2f).HighPass(5000f).Gain(0.2f)),
            WeaponSoundType.POISONGUN_HIT_WALL => SoundShapes.Splash(n, s, 0.4f).HighPass(500f),
            WeaponSoundType.POISONGUN_UPGRADE_HIT_WALL => SoundShapes.Splash(n, s, 0.5f).Add(SynthLayer.WhiteNoise().Swell(0.05f, 0.4f).For(0.2f).HighPass(4000f).Gain(0.3f)),
            WeaponSoundType.SHURIKEN_RELOAD => SoundShapes.Clang(n, s, 2600f, 0.15f).Add(SynthLayer.WhiteNoise().Decay(0.04f).BandPass(3000f, 2f).At(0.08f).Gain(0.5f)),
            WeaponSoundType.SHURIKEN_SHOOT => SoundShapes.Whoosh(n, s, 0.25f, 1500f, 6000f),
            WeaponSoundType.SHURIKEN_HIT_RAGDOLL => SoundShapes.Blade(n, s, 900f * k, 0.12f).Add(SynthLayer.PinkNoise().Decay(0.1f).LowPass(800f).Gain(0.6f)),
            WeaponSoundType.SHURIKEN_HIT_WALL => SoundShapes.Ricochet(n, s, 3200f * k),
            WeaponSoundType.ICEGUN_NO_AMMO => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.WhiteNoise().Decay(0.4f).HighPass(2500f, 0.7f, toHz: 8000f))
                .Add(SynthLayer.Sine(1400f).Sweep(700f).Decay(0.3f).Gain(0.3f)),
            WeaponSoundType.BARREL_ROCKET_ATTACH => SoundShapes.Clunk(n, s, 120f, 0.05f),
            WeaponSoundType.BARREL_ROCKET_FLY => Rocket(n, s, 0.9f),
            WeaponSoundType.ROCKETLAUNCHER_LAUNCH => SoundShapes.Whoosh(n, s, 0.5f, 400f, 2500f).Add(SynthLayer.Sine(80f).Sweep(40f).Decay(0.3f).Gain(0.8f)).Distort(1.2f),
            WeaponSoundType.ROCKET_FLY => Rocket(n, s, 1.2f),
            WeaponSoundType.ROCKET_CHICKEN => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Saw(700f).Sweep(1300f, 0.08f).Vibrato(22f, 2f).BandPass(1400f, 2f).Decay(0.3f))
                .Add(SynthLayer.Saw(800f).Sweep(1100f, 0.1f).Vibrato(24f, 2f).BandPass(1500f, 2f).Decay(0.35f).At(0.3f))
                .Add(SynthLayer.Saw(900f).Sweep(600f, 0.3f).Vibrato(20f, 3f).BandPass(1300f, 2f).Decay(0.6f).At(0.55f)),
            WeaponSoundType.GRENADEGUN_SHOOT => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Sine(140f).Sweep(50f, 0.1f).Decay(0.2f))
                .Add(SynthLayer.PinkNoise().Decay(0.15f).LowPass(1500f).Gain(0.7f))
                .Add(SynthLayer.WhiteNoise().Decay(0.02f).HighPass(2000f).Gain(0.4f)),
            WeaponSoundType.GRENADE_JUMP => SoundShapes.Clang(n, s, 520f * k, 0.12f).LowPass(3000f),
            WeaponSoundType.SAW_HIT => SoundShapes.Blade(n, s, 1300f * k, 0.3f),
            WeaponSoundType.AXE_HIT => SoundShapes.Blade(n, s, 500f * k, 0.2f).Add(SynthLayer.Sine(90f).Sweep(45f).Decay(0.2f).Gain(0.8f)),
            WeaponSoundType.AXE_BROKE => SoundShapes.Clang(n, s, 700f, 0.6f).Add(SynthLayer.WhiteNoise().Decay(0.3f).BandPass(2500f, 1f).Gain(0.5f)),
            WeaponSoundType.HOOK_ATTACH => SoundShapes.Clang(n, s, 1100f, 0.2f).Add(SynthLayer.PinkNoise().Decay(0.08f).LowPass(700f).Gain(0.6f)),
            WeaponSoundType.HOOK_UNATTACH => SoundShapes.Clunk(n, s, 160f, 0.1f).HighPass(300f),
            WeaponSoundType.HOOK_BROKE => SoundShapes.Clang(n, s, 1500f, 0.3f).Add(SynthLayer.WhiteNoise().Decay(0.1f).HighPass(2000f).At(0.03f).Gain(0.6f)),
            WeaponSoundType.SPIKES_ATTACK => SoundShapes.Blade(n, s, 2200f, 0.15f).Add(SynthLayer.Square(90f, 0.4f).Sweep(60f).LowPass(800f).Decay(0.1f)),
            WeaponSoundType.SPIKES_HIDE => SoundShapes.Clunk(n, s, 100f, 0.2f),
            WeaponSoundType.STAKE_ATTACK => SoundShapes.Clunk(n, s, 60f, 0.08f).Add(SynthLayer.WhiteNoise().Decay(0.12f).BandPass(1500f, 1f, toHz: 4000f).Gain(0.6f)),
            WeaponSoundType.STAKE_HIDE => SoundShapes.Clunk(n, s, 85f, 0.3f).LowPass(2500f),
            WeaponSoundType.RAGDOLL_HIT_WALL => SoundShapes.Flesh(n, s, 75f * k, 0.6f),
            WeaponSoundType.RAGDOLL_HIT_WALL_FROZEN => SoundShapes.Clang(n, s, 1900f * k, 0.25f).Add(SynthLayer.WhiteNoise().Decay(0.15f).HighPass(4500f).Gain(0.6f)),
            WeaponSoundType.TORN_LIMB => SoundShapes.Flesh(n, s, 100f, 1.3f).Add(SynthLayer.PinkNoise().Decay(0.4f, 0.02f).BandPass(700f, 2f, toHz: 250f).Gain(0.7f)),
            WeaponSoundType.SPRING => SoundShapes.Boing(n, s, 180f),
            WeaponSoundType.PIRANHA_ATTACK => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.WhiteNoise().Decay(0.05f).BandPass(2500f * k, 3f))
                .Add(SynthLayer.WhiteNoise().Decay(0.04f).BandPass(3200f * k, 3f).At(0.06f))
                .Add(SynthLayer.PinkNoise().Decay(0.2f).BandPass(900f, 1f).Gain(0.5f)),
            WeaponSoundType.WATER_SPLASH => SoundShapes.Splash(n, s, 1f),
            WeaponSoundType.TESLA_HIT => SoundShapes.Zap(n, s, 110f * k, 0.35f),
            WeaponSoundType.TELEPORT_IN => SoundShapes.Shimmer(n, s, 300f, 1500f, 0.6f),
            WeaponSoundType.TELEPORT_OUT => SoundShapes.Shimmer(n, s, 1400f, 250f, 0.6f),
            WeaponSoundType.BLACKHOLE_START => SoundShapes.Shimmer(n, s, 60f, 30f, 1f).Add(SynthLayer.BrownNoise().Swell(0.5f, 0.5f).For(0.5f).LowPass(400f).Gain(0.8f)),
            WeaponSoundType.BLACKHOLE_END => SoundShapes.Shimmer(n, s, 35f, 120f, 0.8f).Add(SynthLayer.BrownNoise().Decay(0.8f).LowPass(300f, 0.7f, toHz: 1500f).Gain(0.8f)),
            WeaponSoundType.GRAVITY_NULL_START => SoundShapes.Shimmer(n, s, 200f, 600f, 0.7f),
            WeaponSoundType.GRAVITY_NULL_END => SoundShapes.Shimmer(n, s, 600f, 180f, 0.7f),
            WeaponSoundType.MONSTER_JUMP => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Saw(160f).Sweep(320f, 0.1f).LowPass(1000f).Decay(0.15f))
                .Add(SynthLayer.PinkNoise().Decay(0.08f).LowPass(1200f).Gain(0.5f)),
            WeaponSoundType.MONSTER_ATTACK => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Saw(130f * k).Vibrato(28f, 1.5f).LowPass(1600f).Decay(0.25f))
                .Add(SynthLayer.WhiteNoise().Decay(0.06f).BandPass(2800f, 2f).At(0.05f).Gain(0.6f)),
            WeaponSoundType.BRASKEL_SCREAM => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Saw(520f).Sweep(380f, 1f).Vibrato(6f, 0.8f).BandPass(1100f, 1.5f).Adsr(0.05f, 0.2f, 0.8f, 0.3f).For(0.8f))
                .Add(SynthLayer.Saw(780f).Sweep(560f, 1f).Vibrato(6.3f, 0.8f).BandPass(2400f, 2f).Adsr(0.05f, 0.2f, 0.6f, 0.3f).For(0.8f).Gain(0.5f)),
            WeaponSoundType.LASER_WALL_START => SoundSynth.Recipe(n, s).Add(SynthLayer.Square(200f, 0.2f).Sweep(900f, 0.3f).Swell(0.02f, 0.15f).For(0.25f)),
            WeaponSoundType.LASER_WALL_END => SoundSynth.Recipe(n, s).Add(SynthLayer.Square(900f, 0.2f).Sweep(150f, 0.3f).Swell(0.02f, 0.15f).For(0.25f)),
            WeaponSoundType.FIREGUN_END => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.PinkNoise().Decay(0.5f).LowPass(2500f, 0.7f, toHz: 400f))
                .Add(SynthLayer.WhiteNoise().Decay(0.05f).HighPass(3000f).At(0.02f).Gain(0.3f)),

            WeaponSoundType.FIREGUN_IDLE => Fire(n, s, 1f),
            WeaponSoundType.GRAVITY_IDLE => Hum(n, s, 55f, 3f, 0.6f),
            WeaponSoundType.LASER_IDLE => Hum(n, s, 440f, 8f, 0.3f),
            WeaponSoundType.ICEGUN_IDLE => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.WhiteNoise().For(HELD).HighPass(3000f).Tremolo(7f, 0.3f))
                .Add(SynthLayer.Sine(2000f).Vibrato(5f, 0.5f).For(HELD).Gain(0.1f)),
            WeaponSoundType.DEATHRAY_IDLE => Hum(n, s, 110f, 13f, 0.9f).Distort(2f),
            WeaponSoundType.BLACKHOLE_IDLE => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.BrownNoise().For(HELD).LowPass(250f).Tremolo(1f, 0.5f))
                .Add(SynthLayer.Sine(40f).Vibrato(0.5f, 1f).For(HELD).Gain(0.7f)),
            WeaponSoundType.GRAVITY_NULL_IDLE => Hum(n, s, 330f, 2f, 0.2f).Add(SynthLayer.Sine(495f).Tremolo(1.5f, 0.6f).For(HELD).Gain(0.4f)),
            WeaponSoundType.LASER_WALL_IDLE => Hum(n, s, 880f, 20f, 0.15f),
            WeaponSoundType.SAW_IDLE => SoundSynth.Recipe(n, s)
                .Add(SynthLayer.Saw(150f).Fm(3f, 1.5f).Tremolo(25f, 0.4f).LowPass(2500f).For(HELD))
                .Add(SynthLayer.WhiteNoise().BandPass(4000f, 2f).For(HELD).Gain(0.2f)),
            WeaponSoundType.DISCO_IDLE => Disco(n, s, 1f),
            WeaponSoundType.DISCO_UPGRADE_IDLE => Disco(n, s, 1.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no recipe"),
        };
    }

    /// <summary>Roaring flame: rumbling noise that flickers.</summary>
    private static SynthRecipe Fire(string n, int s, float brightness) =>
        SoundSynth.Recipe(n, s)
            .Add(SynthLayer.BrownNoise().For(HELD).LowPass(700f * brightness).Tremolo(9f, 0.3f))
            .Add(SynthLayer.PinkNoise().For(HELD).BandPass(2200f * brightness, 1f).Tremolo(13f, 0.5f).Gain(0.35f));

    /// <summary>An electric hum at <paramref name="hz"/> that wavers at <paramref name="waver"/> Hz, with a little hiss.</summary>
    private static SynthRecipe Hum(string n, int s, float hz, float waver, float hiss) =>
        SoundSynth.Recipe(n, s)
            .Add(SynthLayer.Saw(hz).Vibrato(waver, 0.15f).LowPass(hz * 6f).For(HELD))
            .Add(SynthLayer.Sine(hz * 2f).Tremolo(waver, 0.5f).For(HELD).Gain(0.5f))
            .Add(SynthLayer.WhiteNoise().HighPass(3000f).For(HELD).Gain(hiss * 0.3f));

    /// <summary>A rocket's burn: hissing roar with a whistle.</summary>
    private static SynthRecipe Rocket(string n, int s, float seconds) =>
        SoundSynth.Recipe(n, s)
            .Add(SynthLayer.PinkNoise().Swell(0.05f, seconds * 0.5f).For(seconds * 0.5f).LowPass(1800f).Tremolo(23f, 0.3f))
            .Add(SynthLayer.Sine(1200f).Sweep(800f).Swell(0.1f, seconds * 0.5f).For(seconds * 0.5f).Gain(0.2f));

    /// <summary>A run of <paramref name="count"/> bubbles from <paramref name="hz"/>.</summary>
    private static SynthRecipe Bubbles(string n, int s, float hz, int count)
    {
        // The Add calls below drop their return value, so this method relies on Add changing the
        // recipe in place. A count of 0 returns a recipe with no bubbles.
        var recipe = SoundSynth.Recipe(n, s);
        for (var i = 0; i < count; i++)
        {
            // The remainder steps through 0 to 3, giving factors 1, 1.23, 1.46 and 1.69, and the
            // seed sets where the cycle starts. The poison gun's reload has a seed that leaves
            // remainder 1, so from 300 Hz its six bubbles start at 369, 438, 507, 300, 369 and 438
            // Hz.
            var f = hz * (1f + 0.23f * ((i * 5 + s) % 4));
            // Each bubble chirps up to 2.2 times its starting pitch. Starts are 0.06 s apart and
            // the decay is 0.08 s, so neighbours overlap and the run has no gaps; the sixth bubble
            // starts at 0.3 s.
            recipe.Add(SynthLayer.Sine(f).Sweep(f * 2.2f, 0.05f).Decay(0.08f).At(0.06f * i));
        }
        return recipe;
    }

    /// <summary>The disco ball's loop: a four-on-the-floor beat; the upgraded ball plays it brighter and busier.</summary>
    private static SynthRecipe Disco(string n, int s, float lift)
    {
        // The lift changes only the hiss's loudness and the note's pitch. The kick, the timing and
        // the number of layers are the same for both balls.
        var recipe = SoundSynth.Recipe(n, s);
        // Half a second, or 120 beats a minute. Dividing the loop's length by a whole number of
        // beats keeps the rhythm even across the seam; a different LOOP_SECONDS changes the tempo,
        // not the count.
        const float beat = LOOP_SECONDS / 4f;
        // Four beats fill the loop. The fifth starts at 2 s, exactly where the loop ends, and
        // gives the blend sound to work with, as HELD does for the sustained loops.
        for (var i = 0; i < 5; i++)
        {
            // The kick lands on the beat, at 0, 0.5, 1, 1.5 and 2 s, and drops quickly from 110 to
            // 45 Hz.
            recipe.Add(SynthLayer.Sine(110f).Sweep(45f, 0.08f).Decay(0.25f).At(beat * i).Gain(0.9f));
            // The half-beat offset puts this noise tick between kicks, at 0.25 s, 0.75 s and so
            // on. A lift of 1.5 raises its gain from 0.3 to 0.45.
            recipe.Add(SynthLayer.WhiteNoise().Decay(0.05f).HighPass(6000f).At(beat * (i + 0.5f)).Gain(0.3f * lift));
            // Notes start a quarter beat after each kick, first at 0.125 s. Even beats play A3 and
            // odd ones E4, so the extra fifth beat repeats the first beat's note and matches the
            // start of the loop. A lift of 1.5 multiplies the frequency by 3/2, raising each note
            // by a fifth.
            recipe.Add(SynthLayer.Square(Note.Frequency(i % 2 == 0 ? "A3" : "E4") * lift, 0.3f).Adsr(0.005f, 0.1f, 0.3f, 0.05f).For(0.12f).LowPass(1800f).At(beat * (i + 0.25f)).Gain(0.35f));
        }
        return recipe;
    }
}
