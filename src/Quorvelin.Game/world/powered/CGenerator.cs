using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The generator that powers the electric platforms of its area: every <see cref="CElectronics"/> registers
/// with it, and switching the power on switches them all on. The first generator made is the one.
/// </summary>
/// <remarks>
/// Whether the power is on is decided once, when the area starts, from the story: the event that starts the
/// generator must itself switch the platforms on in the visit it happens.
/// </remarks>
public class CGenerator : Behaviour
{
    /// <summary>The story event of the generator started.</summary>
    public const string EventId_Generator = "Event_A6_004";

    /// <summary>Seconds of engine time from the start-up to the power, so that every platform has registered.</summary>
    public const float PowerUpDelay = 1;

    static readonly RuntimeLocal<CGenerator> current = new();

    public List<CElectronics> _electronicsList = [];

    public Character? _character;

    /// <summary>The generator's own animation, switched on with the power.</summary>
    public Animator? _animator;

    /// <summary>The power is on.</summary>
    public bool isActivate;

    public static CGenerator? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    protected override void OnFirstFrame() => StartRoutine(PowerUpIfStarted());

    IEnumerator PowerUpIfStarted()
    {
        // The story's record is read on its own first frame, which may come after this one.
        CStroyEventManager? story;
        while ((story = CStroyEventManager.Current) is null || !story.IsLoaded) yield return null;
        if (!story.IsCompletedEvent(EventId_Generator)) yield break;
        isActivate = true;
        yield return new WaitForSeconds(PowerUpDelay);
        ActiActiveAllPlatforms();
    }

    public void AddElectronics(CElectronics electronics) => _electronicsList.Add(electronics);

    /// <summary>Switches the power on: the generator's animation and every registered platform, in the order they registered.</summary>
    public void ActiActiveAllPlatforms()
    {
        if (_animator.Alive() is { } animator) animator.enabled = true;
        Hero();
        foreach (var electronics in _electronicsList)
            if (electronics.Exists()) electronics.ActivePlatform(_character);
    }

    /// <summary>Switches every registered platform off; the generator's animation goes on.</summary>
    public void DeactivateAllPlatforms()
    {
        Hero();
        foreach (var electronics in _electronicsList)
            if (electronics.Exists()) electronics.DeactivatePlatform(_character);
    }

    void Hero()
    {
        if (!_character.Exists()) _character = CharacterLoader.GetCharacterLoader()?.character.Alive();
    }
}
