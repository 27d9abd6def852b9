using System.Xml;

namespace RagdollArena.Framework;

/// <summary>
/// Reads the text sheet, an XML spreadsheet: the last "ss:Worksheet" of the document element, its last "Table",
/// and each "Row" of it as one key (its first cell) with up to 19 texts, one per <see cref="Language"/> in order.
/// A later row of the same key replaces an earlier one; a row with fewer cells leaves the other languages empty.
/// </summary>
public static class LocalizationSheet
{
    public const string WORKSHEET = "ss:Worksheet";
    public const string TABLE = "Table";
    public const string ROW = "Row";

    /// <summary>
    /// The key table of <paramref name="xml"/>; empty (logged) when the text is not XML or holds no worksheet or
    /// table. Cells past the 19th are ignored.
    /// </summary>
    public static Dictionary<string, string[]> Parse(string xml)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document.Load(reader);
        }
        catch (XmlException exception)
        {
            Log.Error(nameof(LocalizationSheet), nameof(Parse), exception.Message);
            return table;
        }
        var rows = LastChild(LastChild(document.DocumentElement, WORKSHEET), TABLE);
        if (rows is null)
        {
            Log.Error(nameof(LocalizationSheet), nameof(Parse), "no worksheet with a table");
            return table;
        }
        foreach (XmlNode row in rows.ChildNodes)
        {
            if (row.NodeType != XmlNodeType.Element || row.Name != ROW)
                continue;
            var cells = row.ChildNodes.Cast<XmlNode>().Where(cell => cell.NodeType == XmlNodeType.Element).ToList();
            if (cells.Count == 0)
                continue;
            var texts = new string[LanguageNames.COUNT];
            Array.Fill(texts, "");
            for (var i = 1; i < cells.Count && i <= LanguageNames.COUNT; i++)
                texts[i - 1] = cells[i].InnerText;
            table[cells[0].InnerText] = texts;
        }
        return table;
    }

    private static XmlNode? LastChild(XmlNode? parent, string name)
    {
        if (parent is null)
            return null;
        XmlNode? last = null;
        foreach (XmlNode child in parent.ChildNodes)
        {
            if (child.NodeType == XmlNodeType.Element && child.Name == name)
                last = child;
        }
        return last;
    }
}
