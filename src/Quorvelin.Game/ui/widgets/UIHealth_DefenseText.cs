/*
 * Writes one or two numbers of the hero's health component to a text. Init finds the text and the
 * health on the first frame, and HandleCharacterLoaded replaces the health when a hero is loaded.
 * UpdateText then polls every frame but writes only when the numbers differ from those last
 * written.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>
/// The hero's defence as a number, every frame; with a format it shows current ({0}) and maximum ({1})
/// health instead, as content relies on.
/// </summary>
public class UIHealth_DefenseText : Behaviour
{
    public CharacterHealthV2? characterHealth;

    public CharacterLoader? characterLoader;

    public string formatString = "";

    /// <summary>This object's text when not set.</summary>
    public Text? defenseText;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!defenseText.Exists()) defenseText = GetComponent<Text>();
        if (characterHealth is null)
        {
            characterHealth = WidgetLookup.LoaderElseScene<CharacterHealthV2>(ref characterLoader, HandleCharacterLoaded, UIHealth_Icons.NoHealthMessage);
        }
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e) =>
        characterHealth = WidgetLookup.OnLoadedHero<CharacterHealthV2>(e, UIHealth_Icons.NoHealthOnLoadedMessage);

    /// <summary>
    /// Must not be readonly: Changed would then store into a copy and report a change every frame.
    /// </summary>
    ShownNumbers shown;

    public virtual void UpdateText()
    {
        if (!characterHealth.Exists() || !defenseText.Exists()) return;
        bool formatted = !string.IsNullOrEmpty(formatString);
        int a = formatted ? characterHealth.CurrentHealth : characterHealth.defense;
        // The -1 fills the unused place, so that 5 as defence (5, -1) and 5 as health of 10 (5,
        // 10) count as different when the format is set or cleared.
        int b = formatted ? characterHealth.MaxHealth : -1;
        // Changed remembers the numbers as it compares them, so it may run only once the text is
        // known to exist.
        if (shown.Changed(a, b)) defenseText.text = formatted ? WidgetLookup.Format(formatString, a, b) : WidgetLookup.Format(null, a);
    }

    protected override void OnFrame() => UpdateText();

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }
}
