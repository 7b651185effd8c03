using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A trigger set off by the physics zone of its object. A collider of no character enters and leaves with
/// no character: falling platforms are reset by such a zone.
/// </summary>
public class ToskelTrigger : Trigger
{
    protected override void OnTriggerEnter(Collider other) => EnterTrigger(CharacterOf(other));

    protected override void OnTriggerExit(Collider other) => LeaveTrigger(CharacterOf(other));

    /// <summary>The character a collider stands for: through its reference, else on its object or a parent.</summary>
    internal static Character? CharacterOf(Collider other)
    {
        var go = other.gameObject;
        return go.GetComponent<CharacterReference>()?.Character.Alive() ?? go.GetComponentInParent<Character>();
    }
}
