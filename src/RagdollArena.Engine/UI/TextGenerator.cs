/*
 * Turns a string into positioned, textured glyph quads, or only measures it. Both public entry
 * points first call BreakIntoLines, which fills static parallel lists with one entry per kept code
 * point, and FinishParagraph and AddLine then cut these into LineSpan records. Layout walks those
 * lines to order, align and emit quads, while GetPreferredSize only takes the maximum width and
 * the height. Because the buffers are shared and overwritten by each call, calls must not overlap,
 * and a result has to be copied out before the next one begins.
 */
using System.Numerics;
using System.Text;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Lays text out into glyph quads: paragraphs split at '\n'; lines wrap at spaces and between CJK characters
/// (not before closing or after opening punctuation), a word wider than the line is broken between characters;
/// right-to-left runs are reordered (see <see cref="BidiOrder"/>); each line is aligned in the extents and the block
/// is placed at the top, middle or bottom. Trailing spaces hang past the line end and do not count for alignment.
/// There is no kerning or shaping. Layout runs on the game thread and reuses its buffers.
/// </summary>
public static class TextGenerator
{
    // Wrapping tolerates rounding, so that a text laid out at its own measured width keeps one line.
    private const float WrapTolerance = 0.01f;

    /// <summary>
    /// CodePoints, CharIndices and Advances share one index: entry i holds a code point, its UTF-16
    /// offset in the source string, and its scaled advance. Newlines and dropped control characters
    /// have no entry, so this index can lag behind the string offset.
    /// </summary>
    private static readonly List<int> CodePoints = [];
    private static readonly List<int> CharIndices = [];
    private static readonly List<float> Advances = [];
    private static readonly List<LineSpan> Lines = [];
    /// <summary>
    /// Indexed like CodePoints across the whole text, but written only for paragraphs that contain
    /// right-to-left characters; entries for other paragraphs may be left over from earlier calls.
    /// </summary>
    private static byte[] _levels = new byte[256];
    /// <summary>
    /// Holds one line at a time: slot i is the CodePoints index drawn at visual position i. It
    /// always has the same length as _lineLevels.
    /// </summary>
    private static int[] _order = new int[256];
    private static byte[] _lineLevels = new byte[256];

    /// <summary>Lays out <paramref name="text"/> with <paramref name="settings"/> into <paramref name="into"/>.</summary>
    public static void Layout(string text, in TextSettings settings, TextLayout into)
    {
        into.Clear();
        var font = settings.Font;
        // A NaN or infinite size becomes 0, as does a negative one, so no such value reaches the
        // quads.
        var size = float.IsFinite(settings.FontSize) ? MathF.Max(0f, settings.FontSize) : 0f;
        var scale = size / font.PixelSize;
        var atlas = font.Atlas;
        font.RequestCharacters(text);
        // With an infinite width the overflow test in FinishParagraph never succeeds, leaving only
        // '\n' to end lines.
        var wrapWidth = settings.Wrap ? settings.Extents.Width : float.PositiveInfinity;
        BreakIntoLines(text, font, scale, wrapWidth);

        var lineHeight = font.GetLineHeight(size) * settings.LineSpacing;
        var ascent = atlas.Ascent * scale;
        var descent = atlas.Descent * scale;
        // Spacing applies only between baselines. With ascent 8, descent 2, line height 12 and two
        // lines, the height is 22; from a top of 100 the baselines fall at 92 and 80, and the
        // block ends at 78.
        var height = ascent + descent + (Lines.Count - 1) * lineHeight;
        var extents = settings.Extents;
        // Relies on TextAnchor's declaration order, three columns per row: MiddleCenter is 4,
        // giving row 4 / 3 = 1 and column 4 % 3 = 1.
        var top = ((int)settings.Alignment / 3) switch
        {
            0 => extents.YMax,
            1 => extents.Center.Y + height * 0.5f,
            _ => extents.YMin + height,
        };
        var column = (int)settings.Alignment % 3;

        var texture = atlas.Texture;
        var textureSize = new Vector2(texture.Width, texture.Height);
        var widest = 0f;
        var caret = Vector2.Zero;
        for (var lineIndex = 0; lineIndex < Lines.Count; lineIndex++)
        {
            var line = Lines[lineIndex];
            widest = MathF.Max(widest, line.Width);
            var x = column switch
            {
                0 => extents.XMin,
                1 => extents.Center.X - line.Width * 0.5f,
                _ => extents.XMax - line.Width,
            };
            var baseline = top - ascent - lineIndex * lineHeight;
            var inkEnd = line.InkEnd;
            var count = inkEnd - line.Start;
            EnsureCapacity(count);
            // Purely left-to-right lines keep logical order and skip Reorder, since their _levels
            // entries were never resolved. The flag belongs to the paragraph, so a Latin-only line
            // in a mixed paragraph still takes the other branch.
            if (line.ParagraphLevel == 0 && !line.HasRightToLeft)
            {
                for (var i = 0; i < count; i++)
                    _order[i] = line.Start + i;
            }
            else
            {
                BidiOrder.Reorder(CodePoints, _levels, line.Start, inkEnd, line.ParagraphLevel, _order, _lineLevels);
            }
            var pen = x;
            for (var i = 0; i < count; i++)
            {
                var index = _order[i];
                var codePoint = CodePoints[index];
                // The direction test is repeated because _lineLevels still holds an earlier line's
                // values when Reorder was skipped. Odd levels run right to left, where paired
                // marks such as brackets are swapped for their mirror image.
                if (!(line.ParagraphLevel == 0 && !line.HasRightToLeft) && (_lineLevels[i] & 1) == 1)
                    codePoint = BidiOrder.Mirror(codePoint);
                var glyph = atlas.GetGlyph(codePoint);
                if (glyph.HasBitmap)
                {
                    var rect = glyph.AtlasRect;
                    var min = new Vector2(pen + glyph.OffsetX * scale, baseline + (glyph.OffsetY - rect.Height) * scale);
                    var max = new Vector2(pen + (glyph.OffsetX + rect.Width) * scale, baseline + glyph.OffsetY * scale);
                    // Texture rows count downwards while layout y points up, so the quad's bottom
                    // edge samples rect.Y + rect.Height.
                    var uvBottomLeft = new Vector2(rect.X, rect.Y + rect.Height) / textureSize;
                    var uvTopRight = new Vector2(rect.X + rect.Width, rect.Y) / textureSize;
                    into.Quads.Add(new GlyphQuad(min, max, uvBottomLeft, uvTopRight, codePoint, CharIndices[index]));
                }
                // Advances even when the glyph has no bitmap, which is how spaces take up room.
                pen += Advances[index];
            }
            // The last line's value survives the loop. A left-to-right caret uses FullWidth, so
            // typing trailing spaces moves it; a right-to-left paragraph ends at its left edge.
            caret = line.ParagraphLevel == 0 ? new Vector2(x + line.FullWidth, baseline) : new Vector2(x, baseline);
        }

        into.Texture = texture;
        into.LineCount = Lines.Count;
        into.FontSize = size;
        into.LineHeight = lineHeight;
        into.Ascent = ascent;
        into.Descent = descent;
        into.Width = widest;
        into.Height = height;
        into.CaretPosition = caret;
    }

    /// <summary>
    /// The size of <paramref name="text"/>'s block at <paramref name="fontSize"/>: the widest line and the height,
    /// wrapping at <paramref name="wrapWidth"/> (infinite: only at '\n').
    /// </summary>
    public static Vector2 GetPreferredSize(string text, Font font, float fontSize, float lineSpacing = 1f,
        float wrapWidth = float.PositiveInfinity)
    {
        font.RequestCharacters(text);
        var scale = fontSize / font.PixelSize;
        BreakIntoLines(text, font, scale, wrapWidth);
        var widest = 0f;
        foreach (var line in Lines)
            widest = MathF.Max(widest, line.Width);
        var height = (font.Atlas.Ascent + font.Atlas.Descent) * scale + (Lines.Count - 1) * font.GetLineHeight(fontSize) * lineSpacing;
        return new Vector2(widest, height);
    }

    private static void BreakIntoLines(string text, Font font, float scale, float wrapWidth)
    {
        CodePoints.Clear();
        CharIndices.Clear();
        Advances.Clear();
        Lines.Clear();
        var atlas = font.Atlas;
        var paragraphStart = 0;
        var charIndex = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var codePoint = rune.Value;
            var at = charIndex;
            charIndex += rune.Utf16SequenceLength;
            if (codePoint == '\n')
            {
                FinishParagraph(paragraphStart, wrapWidth);
                paragraphStart = CodePoints.Count;
                continue;
            }
            if (codePoint == '\t')
                codePoint = ' ';
            // Drops the remaining control characters; '\r' goes here, so "\r\n" breaks a line just
            // once.
            if (codePoint < 0x20 || codePoint is >= 0x7F and < 0xA0)
                continue;
            CodePoints.Add(codePoint);
            CharIndices.Add(at);
            Advances.Add(atlas.GetGlyph(codePoint).Advance * scale);
        }
        // Runs even for empty text or after a final '\n', so there is at least one line and the
        // caret has a baseline: "a\n" gives two lines.
        FinishParagraph(paragraphStart, wrapWidth);
    }

    private static void FinishParagraph(int start, float wrapWidth)
    {
        var end = CodePoints.Count;
        // Resize keeps the contents, because levels of earlier paragraphs are read only after the
        // whole text has been broken.
        if (_levels.Length < end)
            Array.Resize(ref _levels, Math.Max(end, _levels.Length * 2));
        var rightToLeft = BidiOrder.HasRightToLeft(CodePoints, start, end);
        var paragraphLevel = rightToLeft ? BidiOrder.ResolveLevels(CodePoints, start, end, _levels) : 0;

        var lineStart = start;
        var x = 0f;
        var lastBreak = -1;
        for (var i = start; i < end; i++)
        {
            var codePoint = CodePoints[i];
            if (IsBreakingSpace(codePoint))
            {
                // Spaces widen x but never trigger a wrap themselves; the next visible character
                // does.
                x += Advances[i];
                lastBreak = i + 1;
                continue;
            }
            if (i > lineStart && CanBreakBetween(CodePoints[i - 1], codePoint))
                lastBreak = i;
            // With width 10 and advances of 4, "ab cd" reaches x = 12 after the space; 'c' would
            // make 16, so the line breaks at index 3 and 'c' starts the next. Requiring i >
            // lineStart keeps at least one character per line, however narrow the width.
            if (x + Advances[i] > wrapWidth + WrapTolerance && i > lineStart)
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, breakAt, paragraphLevel, rightToLeft);
                lineStart = breakAt;
                lastBreak = -1;
                x = 0f;
                // Characters between the break and i move to the new line, so their advances are
                // counted again.
                for (var k = breakAt; k < i; k++)
                    x += Advances[k];
            }
            x += Advances[i];
        }
        AddLine(lineStart, end, paragraphLevel, rightToLeft);
    }

    private static void AddLine(int start, int end, int paragraphLevel, bool rightToLeft)
    {
        var full = 0f;
        for (var i = start; i < end; i++)
            full += Advances[i];
        var inkEnd = end;
        var width = full;
        // Moves InkEnd back over trailing spaces. A line of only spaces ends with no ink, and the
        // clamp below absorbs any negative rounding residue.
        while (inkEnd > start && IsBreakingSpace(CodePoints[inkEnd - 1]))
        {
            inkEnd--;
            width -= Advances[inkEnd];
        }
        Lines.Add(new LineSpan(start, inkEnd, MathF.Max(0f, width), full, paragraphLevel, rightToLeft));
    }

    private static void EnsureCapacity(int count)
    {
        if (_order.Length >= count)
            return;
        var size = Math.Max(count, _order.Length * 2);
        // Old contents can be discarded, as both arrays are refilled for each line that reads
        // them.
        _order = new int[size];
        _lineLevels = new byte[size];
    }

    /// <summary>
    /// No-break spaces count as whitespace to Rune, so they are excluded by hand and stay glued to
    /// their neighbours.
    /// </summary>
    private static bool IsBreakingSpace(int codePoint) =>
        codePoint is ' ' or 0x3000 || (codePoint is not (0xA0 or 0x2007 or 0x202F) && Rune.IsWhiteSpace(new Rune(codePoint)));

    /// <summary>True when a line may break between <paramref name="previous"/> and <paramref name="next"/> without a space.</summary>
    internal static bool CanBreakBetween(int previous, int next) =>
        (IsCjk(previous) || IsCjk(next)) && !ClosesLine(next) && !OpensLine(previous);

    private static bool IsCjk(int codePoint) =>
        codePoint is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    // Punctuation that never starts a line (closing marks, small kana, prolonged sound mark).
    private static bool ClosesLine(int codePoint) =>
        "、。，．：；？！）」』】〕〉》ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ・…,.!?:;)]}％".Contains((char)codePoint) && codePoint <= 0xFFFF
        || codePoint is 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF01 or 0xFF09 or 0xFF3D or 0xFF5D;

    // Punctuation that never ends a line (opening marks).
    private static bool OpensLine(int codePoint) =>
        "（「『【〔〈《([{".Contains((char)codePoint) && codePoint <= 0xFFFF || codePoint is 0xFF08 or 0xFF3B or 0xFF5B;

    private readonly record struct LineSpan(int Start, int InkEnd, float Width, float FullWidth, int ParagraphLevel, bool HasRightToLeft);
}
