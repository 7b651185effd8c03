/*
 * Checks how the YAML text tables become the texts that the game looks up. A term's key is its
 * group and name joined by a slash, and a language is chosen by its code. One test reads terms and
 * switches language; the other splits a language over two files and reads the faults.
 */
namespace Quorvelin.Engine.Tests.Content;

public class TextContentTests
{
    [Fact]
    public void The_text_tables_of_content_are_the_texts_the_game_looks_up()
    {
        using var game = new ContentFixture(
            ("text/en.yaml", "language: English\ncode: en\nterms:\n  Message:\n    Msg_Save: Your journey is written down.\n    Blank: \"\"\n  Menu:\n    Start: Start"),
            ("text/ko.yaml", "language: Korean\ncode: ko\nterms:\n  Message:\n    Msg_Save: 기록되었습니다."));
        game.NoErrors();
        var text = game.Runtime.Text;

        Assert.Equal("English", text.CurrentLanguage);
        Assert.Equal("Your journey is written down.", text.Get("Message/Msg_Save"));
        Assert.Equal(["Message/Msg_Save", "Message/Blank"], text.TermsIn("Message"));
        // An empty text is still a term, so TryGet must succeed where a missing one would fail.
        Assert.True(text.TryGet("Message/Blank", out var blank) && blank == "");

        Assert.True(text.SetLanguage("ko"));
        Assert.Equal("기록되었습니다.", text.Get("Message/Msg_Save"));
        // The Korean table has no Menu/Start, and the lookup gives null and not the English text.
        Assert.Null(text.Get("Menu/Start"));
    }

    [Fact]
    public void The_files_of_one_language_make_one_text_and_a_term_may_stand_in_only_one_of_them()
    {
        // Two faults are planted: both English files give Menu/Start, and the Door's sign
        // Story/Line is missing in Korean.
        using var game = new ContentFixture(
            ("text/en.yaml", "language: English\ncode: en\nterms:\n  Menu:\n    Start: Start"),
            ("text/en_story.yaml", "language: English\ncode: en\nterms:\n  Story:\n    Line: Long ago.\n  Menu:\n    Start: Begin"),
            ("text/ko.yaml", "language: Korean\ncode: ko\nterms:\n  Menu:\n    Start: 시작"),
            ("scenes/S.yaml", "objects:\n  - name: A\n    components:\n      - Door: { signs: [Menu/Start, Story/Line] }"));
        Assert.Equal("Long ago.", game.Runtime.Text.Get("Story/Line"));
        var errors = game.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("term 'Menu/Start' is given twice in language 'en': also in text table 'en'", errors[0] + errors[1]);
        Assert.Contains("unknown text term 'Story/Line' in language 'ko'", errors[0] + errors[1]);
    }
}
