namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// A small sequencer for music loops: a tempo, bars of some beats, instruments made of <see cref="SynthLayer"/>s,
/// and notes placed by beat or written as step patterns. The result loops seamlessly: notes that ring past the
/// end come round to the start. A four-bar groove:
/// <code>
/// SoundSynth.Music("menu_loop", beatsPerMinute: 110, seed: 3).Bars(4)
///     .Instrument("kick", SynthLayer.Sine(120).Sweep(40).Decay(0.3f))
///     .Instrument("bass", SynthLayer.Saw(110).Adsr(0.005f, 0.1f, 0.5f, 0.08f).LowPass(700))
///     .Pattern("kick", "x . . . x . . .")
///     .Pattern("bass", "C2 - . C2 G1 - . G1")
///     .Normalize(0.8f).ToClip();
/// </code>
/// Pattern steps, separated by spaces ("|" may mark bars and is skipped): a note name or MIDI number ("C4",
/// "F#3", "60"), a chord ("C4+E4+G4"), "x" a hit at the instrument's own pitch (velocity 0.8), "X" an accented hit
/// (1.0), "." a rest, "-" holds the previous step's notes one step longer. A pattern repeats to the end unless told
/// how often.
/// </summary>
public sealed class MusicSequence
{
    private readonly Dictionary<string, SynthLayer[]> _instruments = new(StringComparer.Ordinal);
    private readonly List<NoteEvent> _notes = [];
    private readonly List<SequencePattern> _patterns = [];
    private int _beatsPerBar = 4;
    private int? _bars;
    private float _gain = 1f;
    private float? _peak;

    internal MusicSequence(string name, float beatsPerMinute, int seed, int sampleRate)
    {
        if (!(beatsPerMinute is > 0f and <= 1000f))
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "tempo is 0..1000 beats per minute");
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rates are 8000..192000");
        Name = name ?? "";
        BeatsPerMinute = beatsPerMinute;
        Seed = seed;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The tempo.</summary>
    public float BeatsPerMinute { get; }

    /// <summary>The seed every note's noise derives from.</summary>
    public int Seed { get; }

    /// <summary>The clip's sample rate.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds of one beat.</summary>
    public float SecondsPerBeat => 60f / BeatsPerMinute;

    /// <summary>
    /// The loop's length in beats: the bars given, else enough whole bars for every note and one pass of every
    /// pattern.
    /// </summary>
    public float TotalBeats
    {
        get
        {
            if (_bars is { } bars)
                return bars * _beatsPerBar;
            var end = 0f;
            foreach (var note in _notes)
                end = MathF.Max(end, note.Beat + note.Beats);
            foreach (var pattern in _patterns)
                end = MathF.Max(end, pattern.StartBeat + pattern.LengthBeats * Math.Max(1, pattern.Repeats));
            return Math.Max(1, (int)MathF.Ceiling(end / _beatsPerBar - 1e-4f)) * _beatsPerBar;
        }
    }

    /// <summary>The loop's length in seconds.</summary>
    public float Seconds => TotalBeats * SecondsPerBeat;

    /// <summary>Beats in a bar (4 by default).</summary>
    public MusicSequence BeatsPerBar(int beats)
    {
        if (beats is < 1 or > 64)
            throw new ArgumentOutOfRangeException(nameof(beats), beats, "a bar has 1..64 beats");
        _beatsPerBar = beats;
        return this;
    }

    /// <summary>Fixes the loop's length in bars.</summary>
    public MusicSequence Bars(int bars)
    {
        if (bars is < 1 or > 1024)
            throw new ArgumentOutOfRangeException(nameof(bars), bars, "a loop has 1..1024 bars");
        _bars = bars;
        return this;
    }

    /// <summary>
    /// Names an instrument: the layers sound together for each of its notes. A note transposes the instrument so
    /// that its first tonal layer sounds at the note; the other tonal layers keep their intervals to it, noise layers
    /// do not change. A hit ("x", <see cref="Hit"/>) plays the layers at their own pitches.
    /// </summary>
    public MusicSequence Instrument(string name, params SynthLayer[] layers)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layers is null || layers.Length == 0 || Array.Exists(layers, l => l is null))
            throw new ArgumentException($"instrument \"{name}\" needs at least one layer", nameof(layers));
        _instruments[name] = [.. layers];
        return this;
    }

    /// <summary>Plays <paramref name="note"/> (a name or MIDI number) at <paramref name="beat"/> for <paramref name="beats"/>.</summary>
    public MusicSequence Note(string instrument, float beat, string note, float beats = 1f, float velocity = 1f) =>
        Note(instrument, beat, Synth.Note.Midi(note), beats, velocity);

    /// <summary>Plays MIDI note <paramref name="midi"/> at <paramref name="beat"/> for <paramref name="beats"/>.</summary>
    public MusicSequence Note(string instrument, float beat, int midi, float beats = 1f, float velocity = 1f)
    {
        if (midi is < 0 or > 127)
            throw new ArgumentOutOfRangeException(nameof(midi), midi, "MIDI notes are 0..127");
        _notes.Add(MakeNote(instrument, beat, midi, beats, velocity));
        return this;
    }

    /// <summary>Plays the instrument at its own pitch (drums) at <paramref name="beat"/>.</summary>
    public MusicSequence Hit(string instrument, float beat, float velocity = 1f)
    {
        _notes.Add(MakeNote(instrument, beat, null, 0.25f, velocity));
        return this;
    }

    /// <summary>
    /// Adds a step pattern (see the class notes) of steps <paramref name="stepBeats"/> long from
    /// <paramref name="startBeat"/>, repeated <paramref name="repeats"/> times (0: until the loop's end).
    /// </summary>
    /// <exception cref="FormatException">A step that is not a note, chord, hit, rest or hold.</exception>
    public MusicSequence Pattern(string instrument, string steps, float stepBeats = 0.5f, float startBeat = 0f, int repeats = 0)
    {
        if (!(stepBeats > 0f) || !float.IsFinite(stepBeats))
            throw new ArgumentOutOfRangeException(nameof(stepBeats), stepBeats, "steps are longer than 0 beats");
        if (repeats < 0)
            throw new ArgumentOutOfRangeException(nameof(repeats), repeats, "repeats are 0 (to the end) or more");
        CheckInstrument(instrument);
        var notes = new List<NoteEvent>();
        var held = new List<int>();
        var step = 0;
        foreach (var token in (steps ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            var beat = step * stepBeats;
            switch (token)
            {
                case ".":
                    held.Clear();
                    break;
                case "-":
                    foreach (var index in held)
                        notes[index] = notes[index] with { Beats = notes[index].Beats + stepBeats };
                    break;
                case "x":
                case "X":
                    held.Clear();
                    held.Add(notes.Count);
                    notes.Add(new NoteEvent(instrument, beat, null, stepBeats, token == "X" ? 1f : 0.8f));
                    break;
                default:
                    held.Clear();
                    foreach (var part in token.Split('+'))
                    {
                        if (!Synth.Note.TryParse(part, out var midi))
                            throw new FormatException($"step \"{token}\" of the \"{instrument}\" pattern is not a note, chord, x, X, . or -");
                        held.Add(notes.Count);
                        notes.Add(new NoteEvent(instrument, beat, midi, stepBeats, 1f));
                    }
                    break;
            }
            step++;
        }
        SynthEffects.CheckSeconds(startBeat, nameof(startBeat));
        _patterns.Add(new SequencePattern(startBeat, step * stepBeats, repeats, notes));
        return this;
    }

    /// <summary>Scales the whole loop.</summary>
    public MusicSequence Gain(float gain)
    {
        if (!(gain >= 0f) || !float.IsFinite(gain))
            throw new ArgumentOutOfRangeException(nameof(gain), gain, "gains are 0 or more");
        _gain = gain;
        return this;
    }

    /// <summary>Scales the loop so its loudest sample is <paramref name="peak"/>.</summary>
    public MusicSequence Normalize(float peak = 0.9f)
    {
        if (!(peak > 0f && peak <= 1f))
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak is in (0, 1]");
        _peak = peak;
        return this;
    }

    /// <summary>Renders the loop's mono samples (sanitised: finite, within ±1).</summary>
    public float[] Render()
    {
        var totalBeats = TotalBeats;
        var secondsPerBeat = SecondsPerBeat;
        var samples = new float[SynthEffects.ToSamples(totalBeats * secondsPerBeat, SampleRate)];
        var index = 0;
        foreach (var note in _notes)
            RenderNote(samples, note, totalBeats, index++);
        foreach (var pattern in _patterns)
        {
            var passes = pattern.Repeats > 0
                ? pattern.Repeats
                : pattern.LengthBeats > 0f ? (int)MathF.Ceiling((totalBeats - pattern.StartBeat) / pattern.LengthBeats - 1e-4f) : 0;
            for (var pass = 0; pass < passes; pass++)
            {
                var offset = pattern.StartBeat + pass * pattern.LengthBeats;
                foreach (var note in pattern.Notes)
                    RenderNote(samples, note with { Beat = note.Beat + offset }, totalBeats, index++);
            }
        }
        SynthEffects.Scale(samples, _gain);
        if (_peak is { } peak)
            SynthEffects.Normalize(samples, peak);
        SynthEffects.Sanitize(samples);
        return samples;
    }

    /// <summary>Renders the loop into a mono clip named <see cref="Name"/>.</summary>
    public AudioClip ToClip() => AudioClip.FromOwned(Name, Render(), 1, SampleRate);

    private void RenderNote(float[] samples, NoteEvent note, float totalBeats, int index)
    {
        if (note.Beat >= totalBeats - 1e-4f)
            return;
        var layers = _instruments[note.Instrument];
        var start = SynthEffects.ToSamples(note.Beat * SecondsPerBeat, SampleRate);
        var transpose = 1f;
        if (note.Midi is { } midi && Array.Find(layers, l => !l.IsNoise) is { } lead)
            transpose = Synth.Note.Frequency(midi) / lead.Frequency;
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            var pitch = layer.IsNoise ? 1f : transpose;
            float? gate = layer.IsPercussive ? null : note.Beats * SecondsPerBeat;
            layer.RenderInto(samples, start, SampleRate, SynthRandom.Derive(Seed, index, i), pitch, gate, note.Velocity, wrap: true);
        }
    }

    private NoteEvent MakeNote(string instrument, float beat, int? midi, float beats, float velocity)
    {
        CheckInstrument(instrument);
        SynthEffects.CheckSeconds(beat, nameof(beat));
        if (!(beats > 0f) || !float.IsFinite(beats))
            throw new ArgumentOutOfRangeException(nameof(beats), beats, "notes last more than 0 beats");
        if (!(velocity >= 0f) || !float.IsFinite(velocity))
            throw new ArgumentOutOfRangeException(nameof(velocity), velocity, "velocity is 0 or more");
        return new NoteEvent(instrument, beat, midi, beats, velocity);
    }

    private void CheckInstrument(string instrument)
    {
        if (instrument is null || !_instruments.ContainsKey(instrument))
            throw new ArgumentException($"no instrument \"{instrument}\" in \"{Name}\"; declare it with Instrument first", nameof(instrument));
    }
}
