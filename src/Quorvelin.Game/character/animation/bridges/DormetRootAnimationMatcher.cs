using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// For clips that move the drawing itself (a climb over a ledge): while the animator applies root motion, the
/// character takes over the drawing's offset and the drawing goes back to the character's origin.
/// </summary>
public class DormetRootAnimationMatcher : Behaviour
{
    protected Animator? myAnimator;
    protected Character? character;

    protected override void OnFirstFrame()
    {
        myAnimator = GetComponent<Animator>();
        if (myAnimator is null) Log.Error("DormetRootAnimationMatcher couldn't find an Animator.");
        character = GetComponentInParent<Character>();
    }

    protected override void OnFrame()
    {
        if (!myAnimator.Exists() || !myAnimator.applyRootMotion || !character.Exists()) return;
        var offset = transform.position - character.transform.position;
        character.transform.position += offset;
        transform.localPosition = System.Numerics.Vector3.Zero;
    }
}
