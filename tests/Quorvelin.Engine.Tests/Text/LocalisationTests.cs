using Quorvelin.Engine.Text;

namespace Quorvelin.Engine.Tests.Text;

public class LocalisationTests
{
    const string English = """
        # The save point
        Message/Msg_Save = Your journey is written down.
        Message/Msg_Bottle = The bottle fills.\nIt glows.
        Message/Blank =
        Event/Event_A4_101_01 = \sA bottle would hold it.\s
        """;

    static Localisation Loaded()
    {
        var text = new Localisation();
        Assert.Empty(text.Load("English", "en", English, "text/english.txt"));
        text.Load("Korean", "ko", "Message/Msg_Save = 기록되었습니다.", "text/korean.txt");
        return text;
    }

    [Fact]
    public void A_missing_term_gives_nothing_and_differs_from_an_empty_text()
    {
        var text = Loaded();
        Assert.Null(text.Get("Message/Msg_Unknown"));
        Assert.False(text.TryGet("Message/Msg_Unknown", out _));
        Assert.Equal("", text.Get("Message/Blank"));
        Assert.True(text.TryGet("Message/Blank", out var blank));
        Assert.Equal("", blank);
        Assert.Equal("The bottle fills.\nIt glows.", text.Get("Message/Msg_Bottle"));
        Assert.Equal(" A bottle would hold it. ", text.Get("Event/Event_A4_101_01"));

        Assert.True(text.SetLanguage("ko"));
        Assert.Equal("Korean", text.CurrentLanguage);
        Assert.Null(text.Get("Message/Msg_Bottle"));
        Assert.False(text.SetLanguage("Klingon"));
        Assert.Equal("ko", text.CurrentLanguageCode);
    }

    [Fact]
    public void A_category_lists_its_terms_in_file_order()
    {
        var text = Loaded();
        Assert.Equal(["Message/Msg_Save", "Message/Msg_Bottle", "Message/Blank"], text.TermsIn("Message/"));
        Assert.Equal(["Event/Event_A4_101_01"], text.TermsIn("Event"));
        Assert.Empty(text.TermsIn("Mess"));
    }

    [Fact]
    public void Bad_lines_are_reported_with_file_and_line_and_the_good_ones_still_load()
    {
        var text = new Localisation();
        var problems = text.Load("English", "en", "Tip/A = one\nno equals sign\nTip/A = again\nTip/B = bad \\q\nTip/C = fine", "tips.txt");
        Assert.Equal(
            ["tips.txt:2: expected 'Category/Term = text'", "tips.txt:3: 'Tip/A' is given a second time", "tips.txt:4: the unknown escape '\\q' in the text of 'Tip/B'"],
            problems);
        Assert.Equal("one", text.Get("Tip/A"));
        Assert.Equal("fine", text.Get("Tip/C"));
    }
}
