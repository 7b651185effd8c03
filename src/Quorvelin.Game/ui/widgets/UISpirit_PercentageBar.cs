/*
 * Redraws an image's width from a CharacterSpirit on every frame, so it needs no events from the
 * spirit itself. Init looks for a character loader first and searches the scene only without one;
 * with a loader, the spirit arrives through HandleCharacterLoaded. Until a spirit is there,
 * UpdateImage draws nothing.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>The hero's spirit points as a bar whose width follows them, every frame.</summary>
public class UISpirit_PercentageBar : Behaviour
{
    public const string NoSpiritOnLoadedMessage = "The loaded character doesn't have a character sp!";

    public CharacterSpirit? characterSpirit;

    /// <summary>This object's image when not set.</summary>
    public Image? barImage;

    public CharacterLoader? characterLoader;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!barImage.Exists()) barImage = GetComponent<Image>();
        characterSpirit ??= WidgetLookup.LoaderElseScene<CharacterSpirit>(ref characterLoader, HandleCharacterLoaded, UIHealth_Icons.NoHealthMessage);
    }

    /// <summary>
    /// Each load replaces the spirit, and a hero without one leaves null, which stops the
    /// redrawing.
    /// </summary>
    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e) =>
        characterSpirit = WidgetLookup.OnLoadedHero<CharacterSpirit>(e, NoSpiritOnLoadedMessage);

    public virtual void UpdateImage()
    {
        // A fraction of 0.25 makes the bar 25 wide.
        if (characterSpirit.Exists()) WidgetLookup.DrawBar(barImage, characterSpirit.CurrentSpAsPercentage, useFill: false);
    }

    protected override void OnFrame() => UpdateImage();

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }
}
