using System.Globalization;
using System.Text;

namespace RagdollArena.Engine.UI;

/// <summary>
/// A compact form of the Unicode bidirectional algorithm for plain UI strings (no embeddings or isolates): the
/// paragraph direction comes from its first strong letter; digits after left-to-right text join it; neutrals take
/// the direction of the strong text on both sides or else the paragraph's; each line is then reordered by levels,
/// and brackets inside right-to-left runs are mirrored. Enough for Hebrew captions with Latin words and numbers.
/// </summary>
internal static class BidiOrder
{
    private const byte Left = 0;
    private const byte Right = 1;
    private const byte Number = 2;
    private const byte Neutral = 3;

    private static byte[] _kinds = new byte[64];

    /// <summary>True when some code point is right-to-left, so the text needs levels at all.</summary>
    public static bool HasRightToLeft(List<int> codePoints, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (Classify(codePoints[i]) == Right)
                return true;
        }
        return false;
    }

    /// <summary>Resolves the embedding levels of a paragraph into <paramref name="levels"/>; returns the paragraph level.</summary>
    public static int ResolveLevels(List<int> codePoints, int start, int end, byte[] levels)
    {
        var count = end - start;
        if (_kinds.Length < count)
            _kinds = new byte[Math.Max(count, _kinds.Length * 2)];
        var kinds = _kinds;
        var paragraph = -1;
        for (var i = 0; i < count; i++)
        {
            kinds[i] = Classify(codePoints[start + i]);
            if (paragraph < 0 && kinds[i] is Left or Right)
                paragraph = kinds[i];
        }
        if (paragraph < 0)
            paragraph = 0;
        var embedding = paragraph == 1 ? Right : Left;

        // Numbers after left-to-right text (or at the start of a left-to-right paragraph) are left-to-right.
        var lastStrong = embedding;
        for (var i = 0; i < count; i++)
        {
            if (kinds[i] is Left or Right)
                lastStrong = kinds[i];
            else if (kinds[i] == Number && lastStrong == Left)
                kinds[i] = Left;
        }

        // Neutrals between text of one direction take it (numbers count as right-to-left); others the paragraph's.
        for (var i = 0; i < count;)
        {
            if (kinds[i] != Neutral)
            {
                i++;
                continue;
            }
            var j = i;
            while (j < count && kinds[j] == Neutral)
                j++;
            var before = i == 0 ? embedding : Strength(kinds[i - 1]);
            var after = j == count ? embedding : Strength(kinds[j]);
            var direction = before == after ? before : embedding;
            for (var k = i; k < j; k++)
                kinds[k] = direction;
            i = j;
        }

        for (var i = 0; i < count; i++)
        {
            levels[start + i] = (paragraph, kinds[i]) switch
            {
                (0, Left) => 0,
                (0, Right) => 1,
                (0, _) => 2,
                (_, Right) => 1,
                _ => 2,
            };
        }
        return paragraph;
    }

    /// <summary>
    /// Writes the visual order of the line [<paramref name="start"/>, <paramref name="end"/>) into
    /// <paramref name="order"/> (indices into the code points), and the level of each visual position into
    /// <paramref name="lineLevels"/> (odd: drawn right-to-left, so brackets mirror).
    /// </summary>
    public static void Reorder(List<int> codePoints, byte[] levels, int start, int end, int paragraphLevel, int[] order, byte[] lineLevels)
    {
        var count = end - start;
        for (var i = 0; i < count; i++)
        {
            order[i] = start + i;
            lineLevels[i] = levels[start + i];
        }
        // Trailing white space takes the paragraph level.
        for (var i = count - 1; i >= 0 && Rune.IsWhiteSpace(new Rune(codePoints[start + i])); i--)
            lineLevels[i] = (byte)paragraphLevel;

        byte highest = 0;
        byte lowestOdd = byte.MaxValue;
        for (var i = 0; i < count; i++)
        {
            highest = Math.Max(highest, lineLevels[i]);
            if ((lineLevels[i] & 1) == 1)
                lowestOdd = Math.Min(lowestOdd, lineLevels[i]);
        }
        if (lowestOdd == byte.MaxValue)
            lowestOdd = highest % 2 == 0 && highest > 0 ? (byte)(highest - 1) : highest;
        for (var level = highest; level >= Math.Max((byte)1, lowestOdd); level--)
        {
            for (var i = 0; i < count;)
            {
                if (lineLevels[i] < level)
                {
                    i++;
                    continue;
                }
                var j = i;
                while (j < count && lineLevels[j] >= level)
                    j++;
                Array.Reverse(order, i, j - i);
                Array.Reverse(lineLevels, i, j - i);
                i = j;
            }
        }
    }

    /// <summary>The mirrored form of a bracket drawn right-to-left.</summary>
    public static int Mirror(int codePoint) => codePoint switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => codePoint,
    };

    private static byte Strength(byte kind) => kind == Left ? Left : Right;

    private static byte Classify(int codePoint)
    {
        if (codePoint is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return Right;
        if (codePoint is >= '0' and <= '9' or >= 0xFF10 and <= 0xFF19)
            return Number;
        return Rune.GetUnicodeCategory(new Rune(codePoint)) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber => Left,
            _ => Neutral,
        };
    }
}
