using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero's position lies inside the collider on this condition's own object.</summary>
public class IsInColliderCondition : AdditionalCondition
{
    public const string NoColliderMessage = "IsInColliderCondition needs a Collider on its own GameObject.";

    Collider? area;

    protected override void OnFirstFrame()
    {
        area = GetComponent<Collider>();
        if (area is null) Log.Warning(NoColliderMessage);
    }

    public override bool CheckCondition(Character character, object? other)
    {
        // Asked before its first frame when the owner acts early.
        area ??= GetComponent<Collider>();
        var collider = area.Alive();
        return collider is not null && collider.OverlapPoint(character.transform.position.XY());
    }
}
