using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

/// <summary>
/// A fire on the floor: with its item equipped it does not hurt the hero, and his first touch of its zone
/// puts it out, with his fire-removal animation.
/// </summary>
/// <remarks>
/// Only a collider that stands for a character counts. A fire's zone meets the floor it burns on, its own core
/// and the camera's zones from the start, so with any touch counted, putting the item on anywhere put out
/// every fire of the area at once and played the removal on the hero wherever he stood.
/// </remarks>
public class CFloorFire : CItemDrivenObject
{
    /// <summary>Seconds of the hero's fire-removal animation.</summary>
    public const float RemoveFireAnimationTime = 0.3f;

    /// <summary>Seconds of engine time from the touch until the fire is gone.</summary>
    public const float PutOutDelay = 0.2f;

    /// <summary>The hazard of the same object unless content names another.</summary>
    public Hazard? _hazard;

    /// <summary>State: the fire is going out.</summary>
    public bool _isExtinguishing;

    protected override void FillReferencesLeftEmpty() => _hazard ??= GetComponent<Hazard>();

    public override void OnEquipItem()
    {
        if (_hazard.Alive() is { } hazard) hazard.damageCharacters = false;
    }

    public override void OnUnequipItem()
    {
        if (_hazard.Alive() is { } hazard) hazard.damageCharacters = true;
    }

    protected override bool HasReferences() => Require(_hazard, nameof(_hazard));

    protected override void OnTriggerEnter(Collider other) => PutOut(other);

    protected override void OnTriggerStay(Collider other) => PutOut(other);

    void PutOut(Collider other)
    {
        if (_isExtinguishing || _hazard.Alive() is not { damageCharacters: false } || ToskelTrigger.CharacterOf(other) is null) return;
        _isExtinguishing = true;
        CharacterLoader.GetCharacterLoader()?.character.Alive()?.ForceAnimation(AnimationState.REMOVE_FIRE, RemoveFireAnimationTime);
        Destroy(gameObject, PutOutDelay);
    }
}
