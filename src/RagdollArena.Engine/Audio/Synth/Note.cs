using System.Globalization;

namespace RagdollArena.Engine.Audio.Synth;

/// <summary>
/// Note names and MIDI numbers: "C4" is 60 (middle C), "A4" is 69 = 440 Hz; sharps as "#", flats as "b"
/// ("F#3", "Bb2"); octaves from -1 to 9. A plain number is taken as a MIDI number.
/// </summary>
public static class Note
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency in Hz of MIDI note <paramref name="midi"/> in equal temperament.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The frequency in Hz of a note name or MIDI number.</summary>
    /// <exception cref="FormatException">Not a note.</exception>
    public static float Frequency(string note) => Frequency(Midi(note));

    /// <summary>The MIDI number of a note name or MIDI number.</summary>
    /// <exception cref="FormatException">Not a note.</exception>
    public static int Midi(string note) =>
        TryParse(note, out var midi) ? midi : throw new FormatException($"\"{note}\" is not a note (like C4, F#3, Bb2 or 60)");

    /// <summary>Reads a note name or MIDI number (0..127).</summary>
    public static bool TryParse(string? text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var s = text.Trim();
        if (char.IsAsciiDigit(s[0]))
            return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out midi) && midi <= 127;
        var letter = char.ToUpperInvariant(s[0]);
        if (letter is < 'A' or > 'G')
            return false;
        var semitone = Semitones[letter - 'A'];
        var i = 1;
        for (; i < s.Length && s[i] is '#' or 'b'; i++)
            semitone += s[i] == '#' ? 1 : -1;
        if (!int.TryParse(s.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }
}
