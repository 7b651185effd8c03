using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// An armour piece in the hero's "Armor" slot. While worn it writes its defense, taken from its equipment
/// level, into the hero's health, which subtracts it from every hit.
/// </summary>
public class BasicArmor : Behaviour
{
    public const string NoLevelArgsMessage = "levelArgs is null";

    /// <summary>This piece's item id in the "Armor" activation group.</summary>
    public string activationItemId = "";

    /// <summary>The current level's defense.</summary>
    public int defense;

    /// <summary>The current level's settings; none until the level manager has handed them over.</summary>
    public CLevelArgs? levelArgs;

    /// <summary>The piece is worn.</summary>
    public bool _isActive;

    public Character? _character;

    /// <summary>Used only when the hero is not among the parents.</summary>
    public CharacterLoader? _characterLoader;

    public CharacterHealthV2? _characterHealth;

    bool initialised;
    Routine? waitForLevel;

    // The slot's trigger may wear a piece before the piece's own start: whichever comes first sets it up.
    protected override void OnFirstFrame() => EnsureInit();

    protected override void OnDestroyed()
    {
        if (_characterLoader is not null) _characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }

    protected void EnsureInit()
    {
        if (initialised) return;
        initialised = true;
        Init();
    }

    /// <summary>Finds the hero among the parents, else waits for the first character loader's hero.</summary>
    public virtual void Init()
    {
        _character = GetComponentInParent<Character>(includeInactive: true);
        if (_character is not null)
        {
            _characterHealth = GetComponentInParent<CharacterHealthV2>(includeInactive: true);
            return;
        }
        _characterLoader = CharacterLoader.GetCharacterLoader();
        if (_characterLoader is not null) _characterLoader.CharacterLoaded += HandleCharacterLoaded;
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        _character = e.Character;
        _characterHealth = _character?.GetComponent<CharacterHealthV2>();
    }

    /// <summary>Takes the defense from the level settings; a worn piece hands it to the health at once.</summary>
    public virtual void ApplyLevel()
    {
        EnsureInit();
        if (levelArgs is null)
        {
            Log.Error(NoLevelArgsMessage);
            return;
        }
        defense = levelArgs._intValue1;
        if (_isActive && _characterHealth is not null) _characterHealth.defense = defense;
    }

    /// <summary>Wears the piece; without level settings yet, its defense counts from the frame they arrive.</summary>
    public virtual void Activate()
    {
        EnsureInit();
        if (_isActive) return;
        _isActive = true;
        if (levelArgs is not null) ApplyLevel();
        else if (waitForLevel is null || waitForLevel.IsFinished) waitForLevel = StartRoutine(ApplyLevelWhenSet());
    }

    /// <summary>Takes the piece off: the hero's defense is 0, whatever piece wrote it.</summary>
    public virtual void Deactivate()
    {
        EnsureInit();
        if (!_isActive) return;
        if (_characterHealth is not null) _characterHealth.defense = 0;
        _isActive = false;
    }

    IEnumerator ApplyLevelWhenSet()
    {
        while (levelArgs is null) yield return null;
        ApplyLevel();
    }
}
