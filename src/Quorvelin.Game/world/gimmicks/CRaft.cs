using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A raft on a river that stays under the hero within its range, and dips while he stands on it: a trigger
/// sends "EnterTriggerCharacter" when he steps on and, as its leave action, "EnterTrigger" when he steps off.
/// </summary>
public class CRaft : Behaviour
{
    /// <summary>Units the raft dips under the hero.</summary>
    public const float Dip = 0.2f;

    /// <summary>The hero, taken on the first frame.</summary>
    public Character? _character;

    /// <summary>Marks the largest x of the raft.</summary>
    public Transform? _rightLimit;

    /// <summary>Marks the smallest x of the raft.</summary>
    public Transform? _leftLimit;

    protected override void OnFirstFrame() => _character = CharacterLoader.GetCharacterLoader()?.character.Alive();

    // After every other frame step, so the hero has moved this frame.
    protected override void OnLateFrame()
    {
        if (_character.Alive() is not { } hero) return;
        var x = hero.transform.position.X;
        if (_rightLimit.Alive() is { } right) x = MathF.Min(x, right.position.X);
        if (_leftLimit.Alive() is { } left) x = MathF.Max(x, left.position.X);
        var position = transform.position;
        transform.position = position with { X = x };
    }

    /// <summary>The hero stepped on: the raft dips.</summary>
    public void EnterTriggerCharacter(Character? hero) => transform.Translate(new Vector3(0, -Dip, 0), Space.World);

    /// <summary>The hero stepped off: the raft rises again.</summary>
    public void EnterTrigger() => transform.Translate(new Vector3(0, Dip, 0), Space.World);
}
