/*
 * Checks the pixel font's glyphs, how text wraps and draws, and labels that follow the current
 * language. Expected widths are summed from the font's own advances, so the wrapping cases hold if
 * glyph widths change. Drawing is checked by clearing a DrawFrame, composing the UI into it and
 * reading its quads. The term test fills the runtime's own text table and switches the component
 * off and on to make it read its term.
 */
using System.Numerics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine.Tests.UI;

// Inside the engine's namespaces the bare name would mean the localisation namespace.
using Text = Quorvelin.Engine.UI.Text;

public class TextTests
{
    /// <summary>
    /// The height is fixed at 100, so a test steers wrapping through the width and font size alone.
    /// </summary>
    static Text Label(UIRig ui, string? content, float width, int fontSize = 12)
    {
        var text = ui.Graphic<Text>("label", 0, 0, width, 100);
        text.text = content;
        text.fontSize = fontSize;
        return text;
    }

    /// <summary>
    /// Each advance includes the gap after its letter, so the last gap is taken off to leave the
    /// drawn width. Needs at least one character, as an empty word would give a negative width.
    /// </summary>
    static int Width(string word)
    {
        int w = 0;
        foreach (char c in word) w += PixelFont.Default.Glyph(c).advance;
        return w - PixelFont.LetterSpacing;
    }

    [Fact]
    public void The_font_has_every_printable_ascii_letter_and_the_accented_ones_and_a_box_for_the_rest()
    {
        var font = PixelFont.Default;
        for (int c = 32; c <= 126; c++) Assert.True(font.HasGlyph(c), $"no glyph for '{(char)c}'");
        foreach (char c in "éüñÉÜÑçàßÅ¿¡") Assert.True(font.HasGlyph(c), $"no glyph for '{c}'");
        Assert.False(font.HasGlyph('\u4e16'));
        // Two unknown characters, one of them beyond 16 bits, must share the same fallback glyph.
        Assert.Equal(font.Glyph('\u4e16'), font.Glyph(0x1F600));
    }

    /// <summary>
    /// A line exactly as wide as its box must not wrap, as the first case shows. With room for
    /// "Save game", the word "now" moves to a second line; a newline breaks even where there is
    /// room; and 20 letters with room for the first nine take three lines.
    /// </summary>
    [Theory]
    [InlineData("Save game now", "Save game now", 1, 1)]
    [InlineData("Save game now", "Save game", 1, 2)]
    [InlineData("Save game now", "Save", 2, 3)]
    [InlineData("Save\ngame", "Save game now", 1, 2)]
    [InlineData("Supercalifragilistic", "Supercali", 1, 3)]
    public void Text_wraps_at_spaces_or_inside_long_words_and_its_preferred_height_counts_the_lines(string content, string fitting, int scale, int lines)
    {
        using var ui = new UIRig();
        // Width and font size grow by the same factor, so the breaks stay where they are at scale
        // 1.
        var text = Label(ui, content, Width(fitting) * scale, 12 * scale);

        Assert.Equal(lines, text.lineCount);
        Assert.Equal(PixelFont.Default.LineHeight * lines * scale, text.preferredHeight);
    }

    [Fact]
    public void Null_text_shows_nothing_and_broken_or_unknown_characters_draw_boxes_without_failing()
    {
        using var ui = new UIRig();
        var text = Label(ui, null, 400);
        var frame = new DrawFrame();
        frame.Clear(1280, 720);
        ui.runtime.UI.Compose(frame);
        Assert.Empty(frame.quads);
        Assert.Equal(0, text.preferredHeight);

        text.text = "A\uD83D B\u4e16 <b>C</b> <color=#ff0000>D</color> <size";
        frame.Clear(1280, 720);
        ui.runtime.UI.Compose(frame);

        // A, box, B, box, C twice (bold), red D, and the unclosed tag as written: < s i z e.
        Assert.Equal(12, frame.quads.Count);
        Assert.Contains(frame.quads, q => q.color == new Maths.Color(1, 0, 0));
    }

    /// <summary>
    /// On a screen 720 high these heights scale the canvas by 3.6, 1 and 2.4, since the scaler
    /// matches height only.
    /// </summary>
    [Theory]
    [InlineData(200f)]
    [InlineData(720f)]
    [InlineData(300f)]
    public void Wrapped_lines_stay_inside_their_box_and_fill_it_on_a_canvas_scaled_by_a_fraction(float referenceHeight)
    {
        using var ui = new UIRig();
        var scaler = ui.canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(referenceHeight * 16 / 9, referenceHeight);
        scaler.matchWidthOrHeight = 1;
        var go = new GameObject("Message");
        go.transform.SetParent(ui.canvas.transform, false);
        var text = go.AddComponent<Text>();
        text.rectTransform.sizeDelta = new Vector2(184, 40);
        text.fontSize = 7;
        text.alignment = TextAnchor.MiddleCenter;
        text.text = "The game in the cloud could not be loaded. Try again later.";
        var frame = new DrawFrame();
        frame.Clear(1280, 720);
        ui.runtime.Step(UIRig.Frame);
        ui.runtime.UI.Compose(frame);

        var box = text.rectTransform.ScreenRect;
        Assert.True(text.lineCount > 1);
        Assert.NotEmpty(frame.quads);
        Assert.All(frame.quads, q =>
        {
            // Half a pixel of slack allows for rounding at the box's edges.
            Assert.InRange(q.topLeft.X, box.xMin - 0.5f, box.xMax + 0.5f);
            Assert.InRange(q.topRight.X, box.xMin - 0.5f, box.xMax + 0.5f);
        });
        // Wrapped to the width as drawn, the widest line leaves less room than its next word would take.
        float screenPixel = MathF.Floor(text.pixelScale * 720f / referenceHeight + 0.01f);
        // The space is measured with each word because a word joining a line brings one along.
        float longestWord = 0;
        foreach (var word in text.text.Split(' ')) longestWord = Math.Max(longestWord, Width(word + " "));
        float widest = frame.quads.Max(q => q.topRight.X) - frame.quads.Min(q => q.topLeft.X);
        // If the widest line and the longest word fitted together, the text would have wrapped too
        // early. The 0.01 in screenPixel keeps a product such as 2.999 from being floored to 2.
        Assert.True(widest + longestWord * screenPixel > box.width, $"lines {widest} wide in a box {box.width} wide");
    }
}

public class TermTextTests
{
    [Fact]
    public void A_term_label_shows_the_current_language_follows_a_change_and_shows_nothing_for_a_missing_term()
    {
        using var ui = new UIRig();
        ui.runtime.Text.Set("English", "en", "Title/NewGame", "New game");
        ui.runtime.Text.Set("Deutsch", "de", "Title/NewGame", "Neues Spiel");
        var label = ui.Graphic<Text>("label", 0, 0, 100, 20);
        label.text = "placeholder";
        var term = label.gameObject.AddComponent<TermText>();
        term.text = label;
        term.term = "Title/NewGame";
        // The term is assigned after the component was added, so switching it off and on makes it
        // look the term up again.
        term.enabled = false;
        term.enabled = true;
        Assert.Equal("New game", label.text);

        // No switching off and on here: the label has to follow the language change by itself.
        ui.runtime.Text.SetLanguage("de");
        Assert.Equal("Neues Spiel", label.text);

        term.term = "Title/Missing";
        term.enabled = false;
        term.enabled = true;
        // The earlier "Neues Spiel" must not linger when the term is unknown.
        Assert.Equal("", label.text);
    }
}
