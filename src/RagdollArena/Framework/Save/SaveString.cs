using System.Globalization;
using System.Text;

namespace RagdollArena.Framework;

/// <summary>Lists of ints as text, each number followed by ";" (1, 2, 3 give "1;2;3;"), for the skin and helmet preferences.</summary>
public static class SaveString
{
    public static string FromList(List<int> values)
    {
        var text = new StringBuilder();
        foreach (var value in values)
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(';');
        return text.ToString();
    }

    /// <summary>The numbers between the separators; empty pieces and pieces that are not numbers are skipped.</summary>
    public static List<int> FromString(string text)
    {
        var values = new List<int>();
        foreach (var piece in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                values.Add(value);
        }
        return values;
    }
}
