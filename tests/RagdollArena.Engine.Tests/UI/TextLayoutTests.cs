using System.Numerics;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly UIRect Box = new(-200f, -100f, 400f, 200f);

    private static TextLayout Lay(string text, UIRect extents, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true)
    {
        var layout = new TextLayout();
        TextGenerator.Layout(text, new TextSettings(Font.Default, 30f, extents, alignment, wrap), layout);
        return layout;
    }

    private static UIRect Ink(TextLayout layout) =>
        UIRect.Bounds(layout.Quads.SelectMany(q => new[] { q.Min, q.Max }).ToArray());

    [Fact]
    public void Lines_wrap_at_spaces_within_the_width()
    {
        var font = Font.Default;
        var width = font.MeasureWidth("one two", 30f) + 1f;
        var narrow = new UIRect(0f, 0f, width, 200f);

        var layout = Lay("one two three four", narrow);

        Assert.Equal(3, layout.LineCount);
        Assert.True(layout.Width <= width);
        Assert.Equal(1, Lay("one two three four", narrow, wrap: false).LineCount);
        Assert.Equal(2, Lay("one\ntwo", Box).LineCount);
        // A word longer than the line is cut between letters rather than overflowing.
        var word = Lay("abcdefghijklmnopqrstuvwxyz", new UIRect(0f, 0f, 120f, 400f));
        Assert.True(word.LineCount > 1);
        Assert.True(word.Width <= 120f);
    }

    [Fact]
    public void CJK_text_wraps_between_characters_but_not_before_closing_punctuation()
    {
        var font = Font.Default;
        var width = font.MeasureWidth("中文中文中", 30f) + 1f;

        var layout = Lay("中文中文中文中文中文", new UIRect(0f, 0f, width, 300f));
        Assert.Equal(2, layout.LineCount);

        // The full stop may not start the second line, so the character before it moves down with it.
        var punctuated = Lay("中文中文中。", new UIRect(0f, 0f, width, 300f));
        Assert.Equal(2, punctuated.LineCount);
        var secondLine = punctuated.Quads.Where(q => q.Max.Y < punctuated.Quads[0].Min.Y).Select(q => q.CodePoint);
        Assert.Equal(['中', '。'], secondLine);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -1, 1)]
    [InlineData(TextAnchor.UpperCenter, 0, 1)]
    [InlineData(TextAnchor.UpperRight, 1, 1)]
    [InlineData(TextAnchor.MiddleLeft, -1, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0, 0)]
    [InlineData(TextAnchor.LowerRight, 1, -1)]
    [InlineData(TextAnchor.LowerLeft, -1, -1)]
    public void The_block_sits_where_the_alignment_says(TextAnchor alignment, int horizontal, int vertical)
    {
        var layout = Lay("Menu", Box, alignment);
        var ink = Ink(layout);

        // Side bearings and the font's ascent leave a few units between ink and edge.
        var x = horizontal switch { < 0 => ink.XMin - Box.XMin, 0 => ink.Center.X - Box.Center.X, _ => Box.XMax - ink.XMax };
        Assert.InRange(x, horizontal == 0 ? -4f : 0f, 6f);
        var y = vertical switch { > 0 => Box.YMax - ink.YMax, 0 => ink.Center.Y - Box.Center.Y, _ => ink.YMin - Box.YMin };
        Assert.InRange(y, vertical == 0 ? -6f : 0f, 12f);
    }

    [Fact]
    public void Right_to_left_runs_are_drawn_in_visual_order()
    {
        // Shin, lamed, vav, final mem: read right to left, so the last letter is drawn leftmost.
        Assert.Equal("םולש", Drawn(Lay("שלום", Box)));
        // Latin words and numbers keep their own order inside a Hebrew line, and brackets mirror.
        Assert.Equal("abc 42 םולש", Drawn(Lay("שלום abc 42", Box)));
        Assert.Equal("42 םולש", Drawn(Lay("שלום 42", Box)));
        Assert.Equal("(ab) םולש", Drawn(Lay("שלום (ab)", Box)));
        Assert.Equal("go םולש now", Drawn(Lay("go שלום now", Box)));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var scene = new UIScene();
        var text = RectTransform.Create("label", scene.Canvas.Transform).SceneObject.AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(300f, 80f);
        text.Value = "A caption that needs three or four lines at its largest size";
        text.BestFit = true;
        text.MinFontSize = 8;
        text.MaxFontSize = 60;

        var layout = text.Layout;

        Assert.InRange(layout.FontSize, 8f, 59f);
        Assert.True(layout.Height <= 80.01f);
        // One size up no longer fits.
        var larger = TextGenerator.GetPreferredSize(text.Value, text.Font, layout.FontSize + 1f, 1f, 300f);
        Assert.True(larger.Y > 80f || larger.X > 300f);
    }

    private static string Drawn(TextLayout layout)
    {
        // Rebuild the visual string from quad positions, spaces where the pen jumped by about a space.
        var quads = layout.Quads.OrderBy(q => q.Min.X).ToList();
        var space = Font.Default.MeasureWidth(" ", 30f);
        var result = new System.Text.StringBuilder();
        for (var i = 0; i < quads.Count; i++)
        {
            if (i > 0 && quads[i].Min.X - quads[i - 1].Max.X > space * 0.6f)
                result.Append(' ');
            result.Append(char.ConvertFromUtf32(quads[i].CodePoint));
        }
        return result.ToString();
    }
}
