/*
 * Checks the dialogue boxes by stepping a MenuRig and pressing keys: the AnimateText typewriter,
 * the story and tutorial boxes built by Box, and the older CDialogue box built by OlderBox with
 * its manager. With the first two, a press completes a text still being typed, and a later press
 * reports it read and runs the callback given at opening, which is where a box gets closed. The
 * older box plays a list of texts through one routine and pauses the game when its manager or a
 * CDialogueIndicator opens it. Step counts must be long enough to type the text a test waits for.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.Tests.UI;

public class DialogueTests
{
    static void Press(MenuRig rig, KeyCode key = KeyCode.Space)
    {
        // Down for a step and up for a step, so two calls in a row are two separate presses.
        rig.Hold(key);
        rig.Step();
        rig.Release(key);
        rig.Step();
    }

    static T Child<T>(GameObject parent, string name, bool active = true) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go.AddComponent<T>();
    }

    static T Box<T>(string name, Action<T>? more = null) where T : DialogueBox
    {
        // The panel is separate from the box's own object, so hiding the panel leaves that object
        // alone. The extra settings run last and can hang more children on bgPanel.
        var panel = MenuRig.Hidden(name + " panel");
        return MenuRig.Place<T>(name, box =>
        {
            box.bgPanel = panel;
            box.nameText = Child<Text>(panel, "Name", active: false);
            box.scriptText = Child<Text>(panel, "Script", active: false);
            box.scriptImage = Child<Image>(panel, "Script back", active: false);
            box.scriptImage.sprite = Plain("back");
            more?.Invoke(box);
        });
    }

    /// <summary>
    /// A one-pixel sprite is enough, since the tests compare sprites by reference.
    /// </summary>
    static Sprite Plain(string name) => new(name, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    [Fact]
    public void A_press_while_typing_completes_the_text_and_each_press_after_that_reports_it_read()
    {
        using var rig = new MenuRig();
        var text = new GameObject("Line").AddComponent<Text>();
        var typewriter = text.gameObject.AddComponent<AnimateText>();
        int read = 0;
        typewriter.finishMethod += () => read++;
        rig.Step();
        // Real time drives it: the game's time scale at 0 does not stop it.
        EngineTime.Scale = 0;

        // The text counts 14 characters, not 13, because the emoji takes two UTF-16 units; typing
        // one unit at a time passes through half a pair.
        typewriter.StartAnimate("Hello \U0001F600 there");
        rig.Step(8);
        Assert.StartsWith("He", text.text);
        Assert.NotEqual("Hello \U0001F600 there", text.text);
        // Typing on, it reaches the halves of the pair one frame apart.
        for (int i = 0; i < 20; i++) rig.Step(3);
        Assert.Equal("Hello \U0001F600 there", text.text);

        typewriter.StartAnimate("A longer line that takes a while.");
        rig.Step(4);
        // This press comes in the middle of the text, so it only completes the line; read stays 0
        // until the two presses after it each add one.
        Press(rig);
        Assert.Equal("A longer line that takes a while.", text.text);
        Assert.Equal(0, read);
        Press(rig);
        Press(rig);
        Assert.Equal(2, read);

        // An empty text is complete at the first tick, with no character.
        typewriter.StartAnimate("");
        rig.Step(5);
        Assert.Equal("", text.text);
        // The count goes from 2 to 3 with this one press: an empty text needs no extra press to
        // complete it.
        Press(rig);
        Assert.Equal(3, read);
    }

    [Fact]
    public void A_box_opened_again_before_closing_runs_each_callback_once_and_closing_takes_them_all_off()
    {
        using var rig = new MenuRig();
        rig.runtime.Text.Set("English", "en", "Tutorial/Swim_D", "Hold jump to swim up.");
        rig.runtime.Text.Set("English", "en", "Tutorial/Swim_N", "Swimming");
        rig.runtime.Text.Set("English", "en", "Character/Tutorial", "Tutorial");
        var box = Box<CTutorialDialog>("Tutorial box");
        rig.Step();
        var heard = new List<string>();

        // A tutorial that does not freeze the game, then the next trigger opens the box again.
        box.OpenTutorialDialogue("Swim", () => heard.Add("first"));
        // Opening again does not drop the first callback: both wait for the same reading, run in
        // the order they were added, and the second one closes the box.
        box.OpenTutorialDialogue("Swim", () =>
        {
            heard.Add("second");
            box.CloseDialogue();
        });
        // The heading joins the terms Character/Tutorial and Tutorial/Swim_N.
        Assert.Equal("[Tutorial] Swimming", box.nameText!.text);
        Assert.True(box.bgPanel!.activeSelf && box.scriptImage!.gameObject.activeSelf);
        Assert.Equal(Color.white, box.scriptImage.color);
        Press(rig);
        Press(rig);
        Assert.Equal(["first", "second"], heard);
        Assert.False(box.bgPanel.activeSelf || box.scriptText!.gameObject.activeSelf || box.nameText.gameObject.activeSelf);

        heard.Clear();
        box.SetTutorialName("Swim");
        box.OpenDialogue(() =>
        {
            heard.Add("later");
            box.CloseDialogue();
        }, "Next.");
        // Twenty-five steps type all of "Next.", so a single press reports it; only "later" is
        // heard because closing took the earlier callbacks off.
        rig.Step(25);
        Press(rig);
        Assert.Equal(["later"], heard);
    }

    [Fact]
    public void The_story_box_shows_the_speaker_with_the_first_portrait_of_its_row_and_none_for_a_speaker_without_one()
    {
        using var rig = new MenuRig();
        rig.runtime.Text.Set("English", "en", "Character/Zeduz", "Zeduz");
        rig.runtime.Text.Set("English", "en", "Event/Msg_A1_01", "You came back.");
        var first = Plain("zeduz");
        var box = Box<CEventDialog>("Story box", b =>
        {
            b.charImage = Child<Image>(b.bgPanel!, "Portrait", active: false);
            // Two rows share one speaker, so a search that took the last match would show the
            // wrong sprite.
            b.charImageList =
            [
                new() { charType = CEventDialog.CharacterType.Zeduz, sprite = first },
                new() { charType = CEventDialog.CharacterType.Zeduz, sprite = Plain("other") },
            ];
        });
        rig.Step();

        box.OpenCharDialogue(CEventDialog.CharacterType.Zeduz, "Msg_A1_01", () => { });
        Assert.Equal("Zeduz", box.nameText!.text);
        Assert.Same(first, box.charImage!.sprite);
        Assert.True(box.charImage.gameObject.activeSelf);
        rig.Step(60);
        Assert.Equal("You came back.", box.scriptText!.text);
        box.CloseDialogue();
        Assert.False(box.charImage.gameObject.activeSelf);

        // Neither a speaker without a row nor a tutorial shows a portrait, nor does a missing term fail.
        box.OpenCharDialogue(CEventDialog.CharacterType.Tutorial, "Missing", () => { });
        Assert.False(box.charImage.gameObject.activeSelf);
        Assert.Equal("", box.nameText.text);
        // Zeduz has a portrait row, so a speaker left over from this call would show up in the
        // tutorial opened next.
        box.SetCharacter(CEventDialog.CharacterType.Zeduz);
        box.OpenTutorialDialogue("Swim", () => { });
        Assert.False(box.charImage.gameObject.activeSelf);
    }

    [Fact]
    public void The_press_that_closes_one_box_does_not_complete_the_text_of_the_box_its_callback_opens()
    {
        using var rig = new MenuRig();
        var story = Box<CEventDialog>("Story box");
        var tutorial = Box<CTutorialDialog>("Tutorial box");
        rig.Step();
        bool tutorialRead = false;

        story.SetCharacter(CEventDialog.CharacterType.Deru);
        // The callback runs inside the press that finishes the story, so the tutorial starts
        // typing while that same press is still being handled.
        story.OpenDialogue(() =>
        {
            story.CloseDialogue();
            tutorial.SetTutorialName("DoubleJump");
            tutorial.OpenDialogue(() => tutorialRead = true, "Press jump twice to jump higher.");
        }, "Hm.");
        rig.Step(15);
        Assert.Equal("Hm.", story.scriptText!.text);
        Press(rig);
        // Had the press reached the new box too, its whole line would stand here at once instead
        // of its beginning.
        Assert.True(tutorial.bgPanel!.activeSelf);
        Assert.NotEqual("Press jump twice to jump higher.", tutorial.scriptText!.text);
        Assert.False(tutorialRead);
    }

    static CDialogue OlderBox(MenuRig rig)
    {
        var box = MenuRig.Hidden("Older box");
        var dialogue = box.AddComponent<CDialogue>();
        dialogue._text = Child<Text>(box, "Text");
        dialogue.NextIcon = Child<Image>(box, "Next", active: false).gameObject;
        dialogue.FinishIcon = Child<Image>(box, "Finish", active: false).gameObject;
        MenuRig.Place<CDialogueManager>("Tutorials", m => m._dialogue = dialogue);
        // "Tutorial/Empty" is a term with no text, while a key such as "Nothing" has no term at
        // all; both kinds must be skipped.
        rig.runtime.Text.Set("English", "en", "Tutorial/Move", "Walk.");
        rig.runtime.Text.Set("English", "en", "Tutorial/Jump", "Jump.");
        rig.runtime.Text.Set("English", "en", "Tutorial/Empty", "");
        rig.Step();
        return dialogue;
    }

    [Fact]
    public void The_older_box_types_each_tutorial_text_in_turn_with_a_next_then_a_finish_icon_and_switches_off_at_the_end()
    {
        using var rig = new MenuRig();
        var dialogue = OlderBox(rig);
        var spot = MenuRig.Place<CDialogueIndicator>("Spot", s => s._localizaitionKeys = ["Move", "Empty", "Nothing", "Jump"]);
        rig.Step();

        spot.EnterTrigger();
        // The trigger opens the box and pauses the game within the call, before any step; the
        // typing below goes on nevertheless.
        Assert.True(dialogue.gameObject.activeSelf && TimeManager.Paused);
        // 0.15 s of game time between letters: "Walk." is typed in 0.6 s.
        rig.Step(20);
        // Letters come at 0, 0.15 and 0.3 s, the fourth at 0.45 s.
        Assert.Equal("Wal", dialogue._text!.text);
        rig.Step(15);
        Assert.Equal("Walk.", dialogue._text.text);
        Assert.True(dialogue.NextIcon!.activeSelf);
        Assert.False(dialogue.FinishIcon!.activeSelf);

        Press(rig);
        // The press passes over "Empty" and "Nothing" and types "Jump."; as the last text with
        // content, it gets the finish icon.
        rig.Step(40);
        Assert.Equal("Jump.", dialogue._text.text);
        Assert.True(dialogue.FinishIcon.activeSelf);
        Assert.False(dialogue.NextIcon.activeSelf);

        Press(rig);
        rig.Step(2);
        Assert.False(dialogue.gameObject.activeSelf || TimeManager.Paused || dialogue._isDialoguePlaying);
        Assert.Equal("", dialogue._text.text);
        Assert.False(dialogue.FinishIcon.activeSelf);
    }

    [Fact]
    public void Holding_return_types_twice_as_fast_and_a_new_list_while_playing_carries_on_in_the_same_dialogue()
    {
        using var rig = new MenuRig();
        var dialogue = OlderBox(rig);
        dialogue.gameObject.SetActive(true);
        rig.Hold(KeyCode.Return);
        rig.Step();

        dialogue.StartShow(["Walk.", "One."]);
        // With the gap halved to 0.075 s the fifth letter comes at 0.3 s instead of 0.6 s.
        rig.Step(16);
        Assert.Equal("Walk.", dialogue._text!.text);
        rig.Release(KeyCode.Return);
        rig.Step();

        // Replaced while playing: the one routine goes on with the new list, from where it was.
        dialogue.StartShow(["First.", "Second.", "Third."]);
        Assert.Equal("", dialogue._text.text);
        rig.Step(2);
        // The routine was waiting after the first text, so the press takes it to index 1 of the
        // new list, "Second.", and not to "First.".
        Press(rig);
        rig.Step(60);
        Assert.Equal("Second.", dialogue._text.text);
        Assert.True(dialogue.NextIcon!.activeSelf);

        // Nothing to show, nothing happens; a manager whose terms are all empty opens nothing.
        dialogue.StartShow([]);
        Assert.True(dialogue._isDialoguePlaying);
        CDialogueManager.instance!.ShowDialog(["Empty", "Nothing"]);
        Press(rig);
        rig.Step(60);
        // "Third." shows that the list and the place in it outlived both empty requests.
        Assert.Equal("Third.", dialogue._text.text);
    }

    [Fact]
    public void The_older_box_switched_off_mid_dialogue_ends_it_so_the_next_list_plays_and_lifts_its_pause()
    {
        using var rig = new MenuRig();
        var dialogue = OlderBox(rig);
        var tutorials = CDialogueManager.instance!;

        tutorials.ShowDialog(["Move", "Jump"]);
        rig.Step(10);
        dialogue.gameObject.SetActive(false);
        // No step lies between, so ending the dialogue and lifting the pause must happen while the
        // object is being switched off.
        Assert.False(dialogue._isDialoguePlaying || TimeManager.Paused);

        // Were the dialogue still marked as playing, this list would only replace the old one,
        // with no routine left to type it.
        tutorials.ShowDialog(["Jump"]);
        rig.Step(40);
        Assert.Equal("Jump.", dialogue._text!.text);
        Assert.True(dialogue.FinishIcon!.activeSelf);
        Press(rig);
        rig.Step(2);
        Assert.False(dialogue.gameObject.activeSelf || TimeManager.Paused || dialogue._isDialoguePlaying);

        // Only the behaviour switched off: the object's routine plays on and ends the dialogue itself.
        tutorials.ShowDialog(["Move"]);
        dialogue.enabled = false;
        Assert.True(dialogue._isDialoguePlaying && TimeManager.Paused);
        rig.Step(40);
        Press(rig);
        rig.Step(2);
        Assert.False(dialogue.gameObject.activeSelf || TimeManager.Paused || dialogue._isDialoguePlaying);
    }
}
