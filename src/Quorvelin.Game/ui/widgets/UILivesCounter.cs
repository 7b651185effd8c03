/*
 * Writes the spare lives of a CharacterHealth into a text, at once when watching begins and again
 * on death, load or gained lives. Init takes the health already set or the first in the scene;
 * failing both, it subscribes to a character loader, and HandleCharacterLoaded supplies the health
 * later. Both routes end in Watch, which needs characterHealth to be non-null.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>The lives left besides the current one, or a format filled with that number.</summary>
public class UILivesCounter : Behaviour
{
    public const string NoHealthOnLoadedMessage = "Loaded character didn't have a CharacterHealth";
    public const string NothingFoundMessage = "Couldn't find a character health or a character loader";

    public CharacterHealth? characterHealth;

    public CharacterLoader? characterLoader;

    public string formatString = "";

    /// <summary>This object's text when not set.</summary>
    public Text? counterText;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!counterText.Exists()) counterText = GetComponent<Text>();
        // Null afterwards means either that the loader has been subscribed to and watching starts
        // on its event, or that neither was found and the error is logged.
        characterHealth ??= WidgetLookup.SceneElseLoader<CharacterHealth>(ref characterLoader, HandleCharacterLoaded, NothingFoundMessage);
        if (characterHealth is not null) Watch();
    }

    public virtual void UpdateText()
    {
        if (!characterHealth.Exists() || !counterText.Exists()) return;
        // The life in play is taken off: 3 lives show 2, while 1 and 0 both show 0.
        counterText.text = WidgetLookup.Format(formatString, Math.Max(characterHealth.CurrentLives - 1, 0));
    }

    void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        characterHealth = e.Character.Alive()?.GetComponent<CharacterHealth>();
        if (characterHealth is null) Log.Error(NoHealthOnLoadedMessage);
        else Watch();
    }

    void Watch()
    {
        // Removing a handler that isn't attached does nothing, so the first call passes harmlessly
        // and a repeated load of the same health doesn't double the handlers.
        Unwatch();
        characterHealth!.Died += HandleChange;
        characterHealth.Loaded += HandleLoaded;
        characterHealth.GainLives += HandleGained;
        UpdateText();
    }

    void HandleChange(object? sender, DamageInfoEventArgs e) => UpdateText();

    void HandleLoaded(object? sender, EventArgs e) => UpdateText();

    void HandleGained(object? sender, HealedEventArgs e) => UpdateText();

    void Unwatch()
    {
        if (characterHealth is null) return;
        characterHealth.Died -= HandleChange;
        characterHealth.Loaded -= HandleLoaded;
        characterHealth.GainLives -= HandleGained;
    }

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
        Unwatch();
    }
}
