using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero's sprite facer: mirrors the drawing for the side the hero last faced, except that during an attack
/// the drawing keeps the side the attack began on.
/// </summary>
public class CharacterSpriteDirectionFacer : Behaviour
{
    /// <summary>The art faces left, so the mirroring is the other way round.</summary>
    public bool flipLeftAndRight;

    /// <summary>Mirror the object's x offset from the hero too.</summary>
    public bool flipSpriteOffset;

    protected Character? _character;
    protected Vector3 _cachedScale;
    protected Vector3 _cachedOffset;
    protected int _characterFacedDirection;

    protected override void OnFirstFrame()
    {
        _character = GetComponentInParent<Character>();
        if (_character is null) Log.Error("ToskelSpriteDirectionFacer can't find the animatable reference");
        _cachedScale = transform.localScale;
        _cachedOffset = transform.localPosition;
    }

    protected override void OnFrame()
    {
        if (_character is null || TimeManager.Paused) return;
        if (!_character.IsAttacking) _characterFacedDirection = _character.LastFacedDirection;
        SpriteFacing.Face(transform, _characterFacedDirection, _cachedScale, _cachedOffset, flipLeftAndRight, flipSpriteOffset);
    }
}
