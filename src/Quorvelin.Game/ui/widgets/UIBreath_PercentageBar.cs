/*
 * Draws the breath's percentage on an image every frame. Init, on the first frame, settles the
 * image and finds the breath through a lookup that is given HandleCharacterLoaded, which replaces
 * the breath when a hero is loaded. While no breath exists the bar stays as last drawn.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>The hero's breath as a bar, every frame.</summary>
public class UIBreath_PercentageBar : Behaviour
{
    public const string NoBreathOnLoadedMessage = "The loaded character doesn't have a Breath component.";
    public const string NoBreathMessage = "Couldn't find a Breath!";

    public Breath? breath;

    public bool useFill = true;

    /// <summary>This object's image when not set.</summary>
    public Image? barImage;

    public CharacterLoader? characterLoader;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!barImage.Exists()) barImage = GetComponent<Image>();
        // A breath that is already set skips the lookup, so the handler is not handed over here.
        breath ??= WidgetLookup.LoaderElseScene<Breath>(ref characterLoader, HandleCharacterLoaded, NoBreathMessage);
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e) =>
        breath = WidgetLookup.OnLoadedHero<Breath>(e, NoBreathOnLoadedMessage, below: true);

    public virtual void UpdateImage()
    {
        if (breath.Exists()) WidgetLookup.DrawBar(barImage, breath.CurrentBreathAsPercentage, useFill);
    }

    protected override void OnFrame() => UpdateImage();

    protected override void OnDestroyed()
    {
        // Removing a handler that was never added does nothing, so a loader set without a lookup
        // is fine.
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }
}
