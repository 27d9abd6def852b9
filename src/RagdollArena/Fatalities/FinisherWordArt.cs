namespace RagdollArena.Fatalities;

/// <summary>
/// The finishers' word captions, painted once per word: heavy capitals in a warm fill over a blood-red drop shadow,
/// with the game's dark outline, so a word reads at a glance on the dark backdrop.
/// </summary>
public static class FinisherWordArt
{
    /// <summary>The letters' height in pixels (the word stands about a unit tall).</summary>
    public const float LETTER_SIZE = 110f;

    public const float OUTLINE = 7f;
    public const float SHADOW = 9f;
    public const float MARGIN = 24f;

    private static readonly Dictionary<string, Sprite> s_words = [];
    private static readonly Lock s_lock = new();

    /// <summary>The caption of <paramref name="word"/>, painted the first time it is asked for.</summary>
    public static Sprite Caption(string word)
    {
        lock (s_lock)
        {
            if (!s_words.TryGetValue(word, out var sprite))
            {
                sprite = Paint(word);
                s_words[word] = sprite;
            }
            return sprite;
        }
    }

    private static Sprite Paint(string word)
    {
        var size = TexturePainter.MeasureText(word, LETTER_SIZE, null);
        var w = (int)MathF.Ceiling(size.X + 2f * MARGIN + SHADOW);
        var h = (int)MathF.Ceiling(size.Y + 2f * MARGIN + SHADOW);
        var name = "finisher_word_" + word.ToLowerInvariant();
        var texture = ArtCache.Paint(w, h, p =>
        {
            var x = w * 0.5f;
            var y = MARGIN;
            p.DrawTextOutlined(word, x + SHADOW, y + SHADOW, LETTER_SIZE, Palette.BloodDark, Palette.Outline, OUTLINE, TextAlignment.Center);
            p.DrawTextOutlined(word, x, y, LETTER_SIZE, Palette.Hazard, Palette.Outline, OUTLINE, TextAlignment.Center);
            // A hot band across the letters' upper half.
            p.Save();
            p.ClipPath(PaintPath.Rect(0f, y, w, size.Y * 0.45f));
            p.DrawText(word, x, y, LETTER_SIZE, Palette.FireCore.WithAlpha(0.55f), TextAlignment.Center);
            p.Restore();
        }, name);
        return Sprite.FromTexture(texture, name);
    }
}
