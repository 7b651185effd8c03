using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// An electric platform: it moves and animates only while its area's generator gives power. It takes the
/// generator's state on its first frame and then registers, so a generator that powers up later reaches it.
/// </summary>
public class CElectronics : Behaviour
{
    /// <summary>The platform of the same object unless content names another; may be missing.</summary>
    public Platform? _platform;

    /// <summary>Every animator on the object and its children, inactive ones too, unless content lists them.</summary>
    public List<Animator>? _animators;

    protected override void FillReferencesLeftEmpty()
    {
        _platform ??= GetComponent<Platform>();
        _animators ??= [.. GetComponentsInChildren<Animator>(includeInactive: true)];
    }

    protected override void OnFirstFrame()
    {
        if (CGenerator.instance is not { } generator) return;
        var hero = CharacterLoader.GetCharacterLoader()?.character.Alive();
        if (generator.isActivate) ActivePlatform(hero);
        else DeactivatePlatform(hero);
        generator.AddElectronics(this);
    }

    public void ActivePlatform(Character? hero)
    {
        _platform.Alive()?.Activate(hero);
        SetAnimators(true);
    }

    public void DeactivatePlatform(Character? hero)
    {
        _platform.Alive()?.Deactivate(hero);
        SetAnimators(false);
    }

    void SetAnimators(bool on)
    {
        if (_animators is null) return;
        foreach (var animator in _animators)
            if (animator.Exists()) animator.enabled = on;
    }
}
