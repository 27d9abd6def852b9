/*
 * Maps fixed string names to synthesised interface and cartoon clips. MakeLazies pairs each name
 * with a function that builds its recipe, and s_clips holds one lazy per name, so setting up the
 * table synthesises nothing. Get forces a single clip by name, while RenderAll forces the whole
 * table from the preload thread; both go through the same lazies, so whichever comes first does
 * the rendering. The small private builders at the end supply layers for these recipes alone, and
 * the heavier shapes, along with the final rendering, come from SoundShapes.
 */
using RagdollArena.Engine.Audio.Synth;

namespace RagdollArena.Content.Sounds;

/// <summary>
/// The interface's clips: clicks, tabs, the editor's place and pick-up, refusals, menus, the door, the wipe, money,
/// upgrades, unlocks, and the intro cartoon's cues. Each is rendered once, on first use, and kept for the run; the
/// cartoon's cues are handed out as copies, because the cartoon releases its clips when it ends.
/// </summary>
public static class InterfaceSounds
{
    /// <summary>
    /// These constants are the keys of s_clips and also the names given to the recipes. A new one
    /// needs its own row in MakeLazies, because Get throws for a name that has no row.
    /// </summary>
    public const string SELL_WEAPON = "ui_sell_weapon";
    public const string GUI_BUTTON = "ui_button";
    public const string GUI_CATEGORY = "ui_category";
    public const string PLACE_WEAPON = "ui_place_weapon";
    public const string PICK_WEAPON = "ui_pick_weapon";
    public const string NO_PLACE_WEAPON = "ui_no_place_weapon";
    public const string ACHIVE_COMPLETE = "ui_achievement";
    public const string NEW_RECORD = "ui_new_record";
    public const string NEW_WEAPON_OPEN = "ui_new_weapon";
    public const string SHOW_MENU = "ui_show_menu";
    public const string HIDE_MENU = "ui_hide_menu";
    public const string OPEN_RAGDOLL_DOOR = "ui_door_open";
    /// <summary>
    /// Runs the opening door's grind backwards, from 1400 Hz to 400 Hz, and adds a low thud at 0.55
    /// s, just after the 0.5 s slide.
    /// </summary>
    public const string CLOSE_RAGDOLL_DOOR = "ui_door_close";
    public const string SWAP_ROTATION_WEAPON = "ui_swap_rotation";
    public const string CLEAN_SCREEN = "ui_clean_screen";
    /// <summary>
    /// The same two-pulse buzz as NO_PLACE_WEAPON, but lower (110 Hz against 140 Hz) and with a C4
    /// blip at 0.15 s, so the two refusals can be told apart.
    /// </summary>
    public const string NO_MONEY = "ui_no_money";
    public const string UPGRADE_WEAPON = "ui_upgrade";
    public const string UPGRADE_MENU_SWITCH = "ui_upgrade_tab";

    /// <summary>The intro cartoon's seven cues, in order.</summary>
    public static readonly string[] CARTOON =
        ["cartoon_1_bulck", "cartoon_2_computer_idle", "cartoon_3_conveyor", "cartoon_4_whoop", "cartoon_5_red_button", "cartoon_6_move_ragdoll", "cartoon_7_mistery"];

    /// <summary>
    /// Must stay below CARTOON: static fields initialise in textual order, and MakeLazies reads
    /// CARTOON[0] to CARTOON[6] while it builds the rows. Moved above, it would find CARTOON null
    /// and the type would fail to initialise.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> s_clips = MakeLazies();

    /// <summary>Every clip name this table makes.</summary>
    public static IEnumerable<string> Names => s_clips.Keys;

    /// <summary>The clip called <paramref name="name"/> (a cartoon cue comes as a copy of its own).</summary>
    public static AudioClip Get(string name)
    {
        // An unknown name throws KeyNotFoundException. The first read of a clip renders it on the
        // calling thread, or waits if another thread is already rendering it.
        var clip = s_clips[name].Value;
        // Only the seven cartoon names get a new AudioClip on each call. Any other name returns
        // the one shared instance, so its caller must not release it: later calls hand out the
        // same object.
        return Array.IndexOf(CARTOON, name) >= 0 ? new AudioClip(clip.Name, clip.Samples, clip.Channels, clip.SampleRate) : clip;
    }

    /// <summary>Renders every clip (the preload worker's job).</summary>
    public static void RenderAll()
    {
        // Reading Value is what renders; clips already made cost nothing. The first recipe that
        // throws ends the loop, and the clips after it are left to render on first use.
        foreach (var lazy in s_clips.Values)
            _ = lazy.Value;
    }

    private static Dictionary<string, Lazy<AudioClip>> MakeLazies()
    {
        // Recipes are wrapped in functions so that their layers are built only when a clip is
        // rendered. Each row repeats its name inside the function, and the two must match for the
        // clip's own name to agree with its key. The seeds run from 1 to 25 without repeats.
        var recipes = new (string Name, Func<SynthRecipe> Recipe)[]
        {
            (SELL_WEAPON, () => Coins(SELL_WEAPON, 1, ["E6", "B6", "E7"])),
            (GUI_BUTTON, () => Click(GUI_BUTTON, 2, 1800f)),
            (GUI_CATEGORY, () => Click(GUI_CATEGORY, 3, 1200f).Add(Blip("G5", 0.01f, 0.3f))),
            (PLACE_WEAPON, () => SoundShapes.Clunk(PLACE_WEAPON, 4, 140f, 0.05f)),
            (PICK_WEAPON, () => Tones(PICK_WEAPON, 5, ["C5", "G5"], 0.05f)),
            (NO_PLACE_WEAPON, () => Buzz(NO_PLACE_WEAPON, 6, 140f)),
            (ACHIVE_COMPLETE, () => Tones(ACHIVE_COMPLETE, 7, ["C5", "E5", "G5", "C6"], 0.09f)),
            (NEW_RECORD, () => Tones(NEW_RECORD, 8, ["G5", "C6", "E6", "G6"], 0.07f).Echo(0.12f, 0.3f, 0.3f)),
            (NEW_WEAPON_OPEN, () => Tones(NEW_WEAPON_OPEN, 9, ["A5", "C#6", "E6", "A6"], 0.06f).Add(SynthLayer.WhiteNoise().Swell(0.1f, 0.3f).For(0.1f).HighPass(6000f).Gain(0.2f))),
            (SHOW_MENU, () => SoundShapes.Whoosh(SHOW_MENU, 10, 0.25f, 600f, 3000f).Add(Blip("E5", 0.15f, 0.3f))),
            (HIDE_MENU, () => SoundShapes.Whoosh(HIDE_MENU, 11, 0.25f, 3000f, 600f).Add(Blip("A4", 0.15f, 0.3f))),
            (OPEN_RAGDOLL_DOOR, () => Door(OPEN_RAGDOLL_DOOR, 12, 400f, 1400f)),
            (CLOSE_RAGDOLL_DOOR, () => Door(CLOSE_RAGDOLL_DOOR, 13, 1400f, 400f).Add(SynthLayer.Sine(70f).Sweep(40f).Decay(0.25f).At(0.55f))),
            (SWAP_ROTATION_WEAPON, () => Click(SWAP_ROTATION_WEAPON, 14, 2400f).Add(SynthLayer.Triangle(700f).Sweep(1100f, 0.06f).Decay(0.1f).At(0.04f).Gain(0.5f))),
            (CLEAN_SCREEN, () => SoundShapes.Whoosh(CLEAN_SCREEN, 15, 0.6f, 300f, 5000f)),
            (NO_MONEY, () => Buzz(NO_MONEY, 16, 110f).Add(Blip("C4", 0.15f, 0.5f))),
            (UPGRADE_WEAPON, () => Tones(UPGRADE_WEAPON, 17, ["C5", "G5", "C6"], 0.05f).Add(SynthLayer.Sine(220f).Sweep(440f, 0.1f).Decay(0.15f).Gain(0.4f))),
            (UPGRADE_MENU_SWITCH, () => Click(UPGRADE_MENU_SWITCH, 18, 900f).Add(Blip("D5", 0.01f, 0.3f))),
            (CARTOON[0], () => SoundShapes.Clunk(CARTOON[0], 19, 90f, 0.3f)),
            (CARTOON[1], () => Beeps(CARTOON[1], 20)),
            (CARTOON[2], () => SoundSynth.Recipe(CARTOON[2], 21).Add(SynthLayer.Square(60f, 0.3f).LowPass(500f).Tremolo(8f, 0.6f).Swell(0.1f, 0.3f).For(1f)).Add(SynthLayer.WhiteNoise().BandPass(1800f, 3f).Tremolo(8f, 0.8f).Swell(0.1f, 0.3f).For(1f).Gain(0.2f))),
            (CARTOON[3], () => SoundSynth.Recipe(CARTOON[3], 22).Add(SynthLayer.Sine(300f).Sweep(1200f, 0.3f).Vibrato(9f, 1f).Adsr(0.02f, 0.1f, 0.7f, 0.2f).For(0.35f))),
            (CARTOON[4], () => Click(CARTOON[4], 23, 700f).Add(Blip("A5", 0.05f, 0.6f)).Add(Blip("A5", 0.25f, 0.6f))),
            (CARTOON[5], () => SoundShapes.Whoosh(CARTOON[5], 24, 0.5f, 500f, 1500f).Add(SynthLayer.Sine(90f).Sweep(60f).Decay(0.2f).At(0.35f))),
            (CARTOON[6], () => SoundShapes.Shimmer(CARTOON[6], 25, 220f, 330f, 1.2f)),
        };
        var lazies = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        // Each pass captures its own recipe variable, so every lazy keeps its own row. Assigning
        // by index means a duplicate name would silently replace the earlier row. SoundShapes.Clip
        // brings each result to the same peak, so gains in a recipe balance its layers against
        // each other and do not set the clip's loudness.
        foreach (var (name, recipe) in recipes)
            lazies[name] = new Lazy<AudioClip>(() => SoundShapes.Clip(recipe()), LazyThreadSafetyMode.ExecutionAndPublication);
        return lazies;
    }

    /// <summary>A dry tick at <paramref name="hz"/>.</summary>
    private static SynthRecipe Click(string name, int seed, float hz) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.WhiteNoise().Decay(0.015f).BandPass(hz * 2f, 2f))
            .Add(SynthLayer.Sine(hz).Decay(0.04f).Gain(0.6f));

    /// <summary>A soft tone at <paramref name="note"/>, <paramref name="at"/> seconds in.</summary>
    private static SynthLayer Blip(string note, float at, float gain) =>
        SynthLayer.Triangle(Note.Frequency(note)).Decay(0.15f).At(at).Gain(gain);

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart: a rising run reads as good news.</summary>
    private static SynthRecipe Tones(string name, int seed, string[] notes, float step)
    {
        // Add changes this recipe in place, which is why the loop can ignore what it returns.
        var recipe = SoundSynth.Recipe(name, seed);
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Note.Frequency(notes[i]);
            recipe.Add(SynthLayer.Square(hz, 0.25f).LowPass(4000f).Decay(0.25f).At(step * i).Gain(0.5f));
            // A quieter sine an octave above the note brightens it. Notes outlast the step and
            // overlap: with four notes and a step of 0.09 they start at 0, 0.09, 0.18 and 0.27 s,
            // while the square layer decays over 0.25 s.
            recipe.Add(SynthLayer.Sine(hz * 2f).Decay(0.2f).At(step * i).Gain(0.3f));
        }
        return recipe;
    }

    /// <summary>Coins dropping: short bright bells.</summary>
    private static SynthRecipe Coins(string name, int seed, string[] notes)
    {
        var recipe = SoundSynth.Recipe(name, seed);
        // Three notes start at 0, 0.06 and 0.12 s, and each rings with a 0.3 s decay, so they blur
        // into one jingle.
        for (var i = 0; i < notes.Length; i++)
            recipe.Add(SynthLayer.Sine(Note.Frequency(notes[i])).Fm(3.5f, 2f, 0.2f).Decay(0.3f).At(0.06f * i).Gain(0.6f));
        return recipe;
    }

    /// <summary>A low refusing buzz.</summary>
    private static SynthRecipe Buzz(string name, int seed, float hz) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.Square(hz, 0.5f).LowPass(1500f).Adsr(0.005f, 0.05f, 0.8f, 0.05f).For(0.12f))
            .Add(SynthLayer.Square(hz, 0.5f).LowPass(1500f).Adsr(0.005f, 0.05f, 0.8f, 0.05f).For(0.12f).At(0.17f));

    /// <summary>A heavy door sliding: a rumble whose grind moves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    private static SynthRecipe Door(string name, int seed, float fromHz, float toHz) =>
        SoundSynth.Recipe(name, seed)
            .Add(SynthLayer.BrownNoise().Swell(0.05f, 0.15f).For(0.5f).LowPass(500f))
            .Add(SynthLayer.PinkNoise().Swell(0.05f, 0.15f).For(0.5f).BandPass(fromHz, 3f, toHz: toHz).Gain(0.5f))
            .Add(SynthLayer.Sine(60f).Tremolo(12f, 0.5f).Swell(0.05f, 0.15f).For(0.5f).Gain(0.4f));

    /// <summary>A computer thinking: a run of little beeps.</summary>
    private static SynthRecipe Beeps(string name, int seed)
    {
        var recipe = SoundSynth.Recipe(name, seed);
        // Alternates between octaves 6 and 5, so the run hops about instead of climbing like a
        // success sound.
        string[] notes = ["C6", "G5", "E6", "A5", "D6", "F5"];
        // The six beeps start 0.09 s apart, from 0 to 0.45 s. Each is held for 0.06 s with a 0.01
        // s release, which leaves a short silence before the next.
        for (var i = 0; i < notes.Length; i++)
            recipe.Add(SynthLayer.Square(Note.Frequency(notes[i]), 0.5f).LowPass(3000f).Adsr(0.002f, 0.02f, 0.6f, 0.01f).For(0.06f).At(0.09f * i).Gain(0.5f));
        return recipe;
    }
}
