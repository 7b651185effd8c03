/*
 * Checks lookup by term, language switching and category listing against a small English and
 * Korean table, which Loaded builds afresh for each test so that a language switch in one cannot
 * reach another.
 */
using Quorvelin.Engine.Text;

namespace Quorvelin.Engine.Tests.Text;

public class LocalisationTests
{
    static Localisation Loaded()
    {
        var text = new Localisation();
        text.Set("English", "en", "Message/Msg_Save", "Your journey is written down.");
        text.Set("English", "en", "Message/Msg_Bottle", "The bottle fills.\nIt glows.");
        // An empty text is still an entry: Get returns "" for it, whereas an unknown term gives
        // null.
        text.Set("English", "en", "Message/Blank", "");
        text.Set("English", "en", "Event/Event_A4_101_01", " A bottle would hold it. ");
        text.Set("Korean", "ko", "Message/Msg_Save", "기록되었습니다.");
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
        // Msg_Bottle was set in English alone, so null here shows that a lookup does not fall back
        // to another language.
        Assert.Null(text.Get("Message/Msg_Bottle"));
        Assert.False(text.SetLanguage("Klingon"));
        Assert.Equal("ko", text.CurrentLanguageCode);
    }

    [Fact]
    public void A_category_lists_its_terms_in_the_order_they_were_given()
    {
        var text = Loaded();
        Assert.Equal(["Message/Msg_Save", "Message/Msg_Bottle", "Message/Blank"], text.TermsIn("Message/"));
        Assert.Equal(["Event/Event_A4_101_01"], text.TermsIn("Event"));
        // A category matches by its whole name, with or without the slash; Mess is just the start
        // of one.
        Assert.Empty(text.TermsIn("Mess"));
    }
}
