using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>An enemy's aimer: shots start <see cref="offsetDistance"/> towards the hero and fly at him.</summary>
public class AutoAimProjectileAimer : ProjectileAimer
{
    /// <summary>Units from the shooter towards the target at which a shot starts.</summary>
    public float offsetDistance;

    /// <summary>What the shots fly at: the hero, once known.</summary>
    public IMob? target;

    public CharacterLoader? characterLoader;

    protected override void OnFirstFrame() => Init();

    /// <summary>
    /// Finds the hero: through the first character loader, at once when it has already brought him into play
    /// (an enemy that starts late) and at its next load; without a loader, the first hero in the scene.
    /// </summary>
    public virtual void Init()
    {
        if (target is not null) return;
        characterLoader = CharacterLoader.GetCharacterLoader();
        if (characterLoader is null)
        {
            target = GameObject.FindFirst<Character.Character>();
            return;
        }
        characterLoader.CharacterLoaded += HandleCharacterLoaded;
        if (characterLoader.character.Alive() is { } hero && hero.gameObject.activeInHierarchy) target = hero;
    }

    void HandleCharacterLoaded(object? sender, CharacterEventArgs args) => target = args.Character;

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }

    public override Vector2 GetAimDirection(Component character)
    {
        if (target is not Component aimed || !aimed.Exists()) return Vector2.Zero;
        var toward = Vectors.NormalizedOrZero(aimed.transform.position - transform.position);
        return new Vector2(toward.X, toward.Y);
    }

    public override Vector2 GetAimOffset(IMob character) => Vectors.NormalizedOrZero(GetAimDirection(this)) * offsetDistance;
}
