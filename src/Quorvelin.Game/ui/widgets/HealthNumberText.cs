using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>A number of the hero's health as a text, written each time the widget is enabled.</summary>
public abstract class HealthNumberText : Behaviour
{
    /// <summary>When not set, the health of the character loader's current hero.</summary>
    public CharacterHealth? characterHealth;

    public Text? healthText;

    protected abstract int Shown(CharacterHealth health);

    protected override void OnEnabled() => UpdateText();

    public virtual void UpdateText()
    {
        var health = characterHealth.Alive() ?? CharacterLoader.GetCharacterLoader()?.character.Alive()?.GetComponent<CharacterHealth>();
        if (health is null || !healthText.Exists()) return;
        healthText.text = Shown(health).ToString(CultureInfo.InvariantCulture);
    }
}
