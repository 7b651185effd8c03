/*
 * Redraws an image from a CharacterHealth each time it raises one of the five events subscribed to
 * here. Init runs on the first frame, settles which image to use and adds the handlers. The
 * handlers ignore their arguments and call UpdateImage, which reads the health afresh and hands it
 * to WidgetLookup.DrawBar. OnDestroyed removes the handlers from whatever characterHealth holds by
 * then, so the field must keep the same object in between.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>The set health as a bar. It draws on the health's events only, not at start.</summary>
public class UIHealth_PercentageBar : Behaviour
{
    public const string NoHealthMessage = "UIHealth_PercentageBar has no character health set";

    /// <summary>
    /// Must be set before the first frame: Init does no search, and with null it logs an error and
    /// subscribes to nothing.
    /// </summary>
    public CharacterHealth? characterHealth;

    /// <summary>This object's image when not set.</summary>
    public Image? barImage;

    /// <summary>Not read: the bar watches only the health set in the scene.</summary>
    public CharacterLoader? characterLoader;

    /// <summary>
    /// For a fraction of 0.5, true sets the fill amount to 0.5 and false makes the rectangle 50
    /// wide.
    /// </summary>
    public bool useFill;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!barImage.Exists()) barImage = GetComponent<Image>();
        if (characterHealth is null)
        {
            Log.Error(NoHealthMessage);
            return;
        }
        characterHealth.Healed += HandleHealedEvent;
        characterHealth.Damaged += HandleDamageEvent;
        characterHealth.Died += HandleDamageEvent;
        characterHealth.MaxValuesUpdated += HandleHealedEvent;
        characterHealth.Loaded += CharacterHealthLoaded;
    }

    public virtual void HandleHealedEvent(object? sender, HealedEventArgs e) => UpdateImage();

    public virtual void HandleDamageEvent(object? sender, DamageInfoEventArgs e) => UpdateImage();

    public virtual void CharacterHealthLoaded(object? sender, EventArgs e) => UpdateImage();

    public virtual void UpdateImage()
    {
        if (characterHealth.Exists()) WidgetLookup.DrawBar(barImage, characterHealth.CurrentHealthAsPercentage, useFill);
    }

    protected override void OnDestroyed()
    {
        if (characterHealth is null) return;
        characterHealth.Healed -= HandleHealedEvent;
        characterHealth.Damaged -= HandleDamageEvent;
        characterHealth.Died -= HandleDamageEvent;
        characterHealth.MaxValuesUpdated -= HandleHealedEvent;
        characterHealth.Loaded -= CharacterHealthLoaded;
    }
}
