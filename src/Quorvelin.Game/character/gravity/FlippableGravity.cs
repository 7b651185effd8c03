using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Gravity that can turn upside down, on an action button or on request. Gravity keeps its sign and acts
/// along the character's own down; turning the character over is what makes it fall upward in the world.
/// </summary>
public class FlippableGravity : Gravity
{
    /// <summary>The action button that flips gravity; -1 for none.</summary>
    public int gravityFlipActionKey = -1;

    /// <summary>Turn the character over at once instead of leaving it to the slope rotation.</summary>
    public bool flipCharacterImmediately;

    /// <summary>World units the body jumps toward its new floor at a flip.</summary>
    public float bumpSpriteInY;

    public bool gravityIsFlipped;

    /// <summary>Raised with the gravity as sender and no record.</summary>
    public event EventHandler? GravityFlipped;

    public override bool IsGravityFlipped => gravityIsFlipped;

    protected override void OnFrame()
    {
        // Not stopped by the pause: the button is read as it comes.
        if (gravityFlipActionKey >= 0 && character?.Input?.GetActionButtonState(gravityFlipActionKey) == ButtonState.DOWN)
            FlipGravity();
    }

    public virtual void FlipGravity()
    {
        character?.Translate(0, bumpSpriteInY, true);
        gravityIsFlipped = !gravityIsFlipped;
        Events.Raise(GravityFlipped, this);
        if (flipCharacterImmediately && character is not null)
            character.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }
}
