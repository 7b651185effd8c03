using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The generator that powers the electric platforms of its area: every <see cref="CElectronics"/> registers
/// with it, and switching the power on switches them all on. The first generator made is the one.
/// </summary>
/// <remarks>So far the switching; deciding at start-up from the story whether the power is on comes with the story's work.</remarks>
public class CGenerator : Behaviour
{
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
