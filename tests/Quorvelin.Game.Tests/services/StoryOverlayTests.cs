/*
 * Checks how showing and hiding the dark story overlay interrupt each other. One overlay goes
 * through the whole sequence, each part starting from the state the last one left, so the order of
 * the calls matters. The list of runs records which callbacks fired, and the image's alpha and
 * _isDark tell whether the screen is still dark.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;

namespace Quorvelin.Game.Tests.Services;

public class StoryOverlayTests
{
    [Fact]
    public void Showing_while_dark_runs_at_once_and_stops_the_fade_out_and_a_hide_without_a_callback_stays_dark()
    {
        using var runtime = new Runtime();
        var image = new GameObject("Dark").AddComponent<Image>();
        image.color = new Color(0, 0, 0, 0.8f);
        var overlay = MenuRig.Place<CSteamStoryEventCtrl>("Overlay", o => (o._darkArea, o.darkImageObjs, o._fadeTime) = (image.gameObject, [image], 0.2f));
        var runs = new List<string>();

        overlay.ShowDarkArea(() => runs.Add("shown"));
        // Twenty frames are a third of a second, more than the fade time of 0.2, so the overlay is
        // fully dark at its starting alpha of 0.8.
        for (int i = 0; i < 20; i++) runtime.Step(1f / 60);
        Assert.Equal(["shown"], runs);
        Assert.Equal(0.8f, image.color.a, 3);

        overlay.HideDarkArea(() => runs.Add("hidden"));
        for (int i = 0; i < 35; i++) runtime.Step(1f / 60);
        overlay.ShowDarkArea(() => runs.Add("again"));
        for (int i = 0; i < 60; i++) runtime.Step(1f / 60);
        // "hidden" is missing although a full second has passed: the new show stopped the hide
        // along with its callback.
        Assert.Equal(["shown", "again"], runs);
        Assert.True(image.color.a > 0.5f);

        overlay.HideDarkArea(null!);
        for (int i = 0; i < 60; i++) runtime.Step(1f / 60);
        Assert.True(overlay._isDark);
        overlay.ShowDarkArea(() => runs.Add("at once"));
        // No step lies between the show and this check, so the callback ran inside the call
        // itself.
        Assert.Equal("at once", runs[^1]);
    }
}
