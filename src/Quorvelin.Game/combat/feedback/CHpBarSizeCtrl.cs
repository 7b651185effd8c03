/*
 * Sizes and fills the bar from the hero's health whenever it is enabled, and once more when a hero
 * still loading has finished. With isChangeMaxValue set, it also resizes on the health's
 * MaxValuesUpdated event, from the first frame until it is destroyed.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The HUD's health bar: three units of width a point of maximum health, at most 300.</summary>
public class CHpBarSizeCtrl : BarSizeCtrl
{
    public const string NoHealthMessage = "The health bar has no health to show.";

    public Character? _character;

    /// <summary>The hero's health, set in the content.</summary>
    public CharacterHealth? _characterHealth;

    /// <summary>
    /// Kept apart from the public field so that OnDestroyed detaches from the same object even if
    /// that field is reassigned meanwhile.
    /// </summary>
    CharacterHealth? subscribed;

    protected override void OnEnabled()
    {
        if (_character is null) _character = CharacterLoader.GetCharacterLoader()?.character;
        if (_character is null) return;
        if (_characterHealth is null)
        {
            Log.Error(NoHealthMessage);
            return;
        }
        Resize();
        if (!_character.IsLoaded) StartRoutine(ResizeWhen(() => _character.IsLoaded));
    }

    protected override void OnFirstFrame()
    {
        if (!isChangeMaxValue || _characterHealth is null) return;
        subscribed = _characterHealth;
        subscribed.MaxValuesUpdated += HandleMaxValuesUpdated;
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.MaxValuesUpdated -= HandleMaxValuesUpdated;
    }

    void HandleMaxValuesUpdated(object? sender, HealedEventArgs e) => Resize();

    public override void Resize()
    {
        if (_characterHealth is null) return;
        // With the default widths, a maximum of 80 gives 300 * 80 / 100 = 240 for the bar and 261
        // for its background.
        Resize(_characterHealth.MaxHealth, _characterHealth.CurrentHealthAsPercentage);
    }
}
