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
        Assert.True(text.TryGet("Message/Blank", out var blank) && blank == "");

        Assert.True(text.SetLanguage("ko"));
        Assert.Equal("기록되었습니다.", text.Get("Message/Msg_Save"));
        Assert.Null(text.Get("Menu/Start"));
    }
}
