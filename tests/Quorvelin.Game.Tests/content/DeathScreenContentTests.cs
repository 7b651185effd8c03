/*
 * Kills the hero in the Camp practice scene and plays the death screen that follows: revival by
 * heart or advert, the screen without adverts, and the path of the keyboard focus. Each test calls
 * Kill and then runs 200 frames, since the panel is up only after the death has played out. The
 * revives are called on the dialog itself, and two more frames pass before their effect is read.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

public class DeathScreenContentTests
{
    [Theory]
    [InlineData("heart")]
    [InlineData("advert")]
    public void A_death_in_a_practice_scene_opens_the_death_screen_and_a_revive_stands_the_hero_up_where_he_fell(string way)
    {
        using var level = new PracticeLevel("Camp");
        // Vector3 is a struct, so this keeps the spot of the death whatever the transform does
        // later.
        var placeOfDeath = level.hero.transform.position;
        var health = level.hero.GetComponent<CharacterHealthV2>()!;
        health.Kill();
        level.Frames(200);

        var screen = CDieDialog.instance!;
        Assert.True(screen.IsDialogPanelShown);
        Assert.Equal("5", screen._coinCount!.text);
        Assert.NotEqual("", screen._tipText!.text);
        Assert.Equal(0, EngineTime.Scale);
        // The dark behind the body has no see-through hole, which would show the world where the body fell.
        var veil = level.hero.transform.Find("Death Background")!.GetComponent<SpriteRenderer>()!;
        Assert.True(veil.gameObject.activeInHierarchy);
        var rect = veil.sprite!.rect;
        // Starts at fully opaque and keeps the lowest alpha found. Only the sprite's own rectangle
        // in its texture is scanned, so pixels outside it cannot affect the result.
        int clearest = 255;
        for (int y = rect.y; y < rect.y + rect.height; y++)
            for (int x = rect.x; x < rect.x + rect.width; x++) clearest = Math.Min(clearest, veil.sprite.texture[x, y].a);
        // 0xf0 is 240 of 255, so even the clearest pixel must be about 94 % opaque.
        Assert.True(clearest >= 0xf0, "the death background lets the world through at alpha " + clearest);

        if (way == "heart")
        {
            screen.OnUseCoinAndRevive();
        }
        else
        {
            Assert.True(screen._AdButton!.activeSelf);
            screen.OnPlayAdAndRevive();
            // The advert takes a second step: the card appears only once the confirm dialog has
            // been answered, and the frames after it let the card run its time.
            CAdConfirmDialog.instance!.Diplay_Rewarded_Video();
            Assert.True(AdvertCard.IsShowing);
            level.Frames(130);
        }
        level.Frames(2);
        Assert.False(screen.IsDialogPanelShown);
        Assert.False(health.IsDying);
        Assert.Equal(1, EngineTime.Scale);
        Assert.InRange(Vector3.Distance(placeOfDeath, level.hero.transform.position), 0, 0.01f);
    }

    [Fact]
    public void Without_adverts_the_death_screen_offers_no_advert_revive()
    {
        using var level = new PracticeLevel("Camp", usingAd: false);
        var health = level.hero.GetComponent<CharacterHealthV2>()!;
        // The second death too: the screen shows the button itself on each death.
        for (int death = 0; death < 2; death++)
        {
            health.Kill();
            level.Frames(200);
            var screen = CDieDialog.instance!;
            Assert.True(screen.IsDialogPanelShown);
            // The number of the death is on both sides of the comparison only so that a failure
            // tells which round it was.
            Assert.Equal((death, false), (death, screen._AdButton!.activeInHierarchy));
            // Reviving him is what makes the second death possible.
            screen.OnUseCoinAndRevive();
            level.Frames(2);
        }
    }

    [Fact]
    public void The_arrows_pass_over_the_death_screens_hidden_and_unusable_buttons()
    {
        using var level = new PracticeLevel("Camp", usingAd: false);
        level.hero.GetComponent<CharacterHealthV2>()!.Kill();
        level.Frames(200);
        var ui = level.runtime.UI;
        var seen = new List<string>();
        for (int press = 0; press < 6; press++)
        {
            level.Press(KeyCode.DownArrow, 2);
            // Focus has to rest on a button after every press; if nothing were selected the test
            // would stop here.
            var focused = ui.Selected!.GetComponent<Button>()!;
            Assert.True(focused.isActiveAndEnabled && focused.IsInteractable(), $"focus on {focused.gameObject.name}");
            seen.Add(focused.gameObject.name);
        }
        Assert.DoesNotContain("Advert Revive", seen);
        // Shows that the focus did travel to a usable button, so the absence of the advert above
        // means something.
        Assert.Contains("Heart Revive", seen);
    }
}
