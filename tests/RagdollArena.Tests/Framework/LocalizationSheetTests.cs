/*
 * Checks how the localization sheet, a spreadsheet saved as XML, is parsed into a table from key
 * to texts. The small helpers nest into one another, Row in Table in Worksheet in Sheet, to build
 * just the markup a test needs. The first cell of a row is its key, and the cells after it are the
 * texts in language order.
 */
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed class LocalizationSheetTests : IDisposable
{
    /// <summary>
    /// A bare host is enough here: it collects the logged errors, and parsing needs no started
    /// game.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string Sheet(params string[] worksheets) =>
        "<Workbook xmlns=\"urn:schemas-microsoft-com:office:spreadsheet\" xmlns:ss=\"urn:schemas-microsoft-com:office:spreadsheet\">"
        + string.Concat(worksheets) + "</Workbook>";

    private static string Worksheet(params string[] tables) => "<ss:Worksheet>" + string.Concat(tables) + "</ss:Worksheet>";

    /// <summary>
    /// The Column element stands ahead of the rows, so the parser has to pass over a child that is
    /// not a row.
    /// </summary>
    private static string Table(params string[] rows) => "<Table><Column/>" + string.Concat(rows) + "</Table>";

    private static string Row(params string[] cells) =>
        "<Row>" + string.Concat(cells.Select(cell => $"<Cell><Data ss:Type=\"String\">{cell}</Data></Cell>")) + "</Row>";

    [Fact]
    public void A_row_with_three_texts_fills_the_first_three_languages_and_leaves_the_rest_empty()
    {
        var table = LocalizationSheet.Parse(Sheet(Worksheet(Table(Row("hello", "Hello", "Hola", "Hallo")))));
        var texts = table["hello"];
        Assert.Equal(["Hello", "Hola", "Hallo"], texts[..3]);
        // Languages without a cell get an empty string and not null: three texts leave 16 of the
        // 19 empty.
        Assert.All(texts[3..], text => Assert.Equal("", text));
        Assert.Equal(19, texts.Length);
    }

    [Fact]
    public void Only_the_last_worksheets_last_table_counts_and_a_repeated_key_takes_its_last_row()
    {
        // There are 21 texts for 19 languages, so t18 fills the last one and t19 and t20 have no
        // language to go to.
        var cells = Enumerable.Range(0, 21).Select(i => "t" + i).ToArray();
        var table = LocalizationSheet.Parse(Sheet(
            Worksheet(Table(Row("old", "x"))),
            Worksheet(Table(Row("early", "x")), Table(Row("key", "first"), Row(["key", .. cells])))));
        Assert.Equal(["key"], table.Keys);
        Assert.Equal("t17", table["key"][(int)Language.HB]);
        Assert.Equal("t18", table["key"][(int)Language.KY]);
    }

    [Theory]
    [InlineData("<Workbook", "Unexpected end of file")]
    [InlineData("<Workbook/>", "no worksheet with a table")]
    [InlineData("<Workbook xmlns:ss=\"s\"><ss:Worksheet/></Workbook>", "no worksheet with a table")]
    public void A_sheet_that_cannot_be_read_gives_an_empty_table_and_a_logged_error(string xml, string detail)
    {
        _host.ExpectError("LocalizationSheet.Parse ERROR");
        // Parsing must not throw, whether the XML breaks off or is well formed but holds no table.
        Assert.Empty(LocalizationSheet.Parse(xml));
        Assert.Contains(_host.Errors, line => line.Contains(detail, StringComparison.Ordinal));
    }
}
