using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// The 3D bridge that also tells the animator the body's slope rotation ("SlopeRotation") and the hero's health
/// ("Health"), and holds each state for a frame by default.
/// </summary>
public class DormetAnimationBridge_3DExtraParams : DormetAnimationBridge_3D
{
    /// <summary>Seconds that the one-shot states of such animators are made to last.</summary>
    public const float OneShotLength = 0.5f;

    protected CharacterHealth? characterHealth;

    public DormetAnimationBridge_3DExtraParams() => ensureStatePlaysForOneFrame = true;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        characterHealth = myCharacter?.GetComponentInChildren<CharacterHealth>();
    }

    protected override void WriteParameters()
    {
        base.WriteParameters();
        myAnimator!.SetFloat("SlopeRotation", mob!.SlopeActualRotation);
        if (characterHealth is not null) myAnimator.SetInteger("Health", characterHealth.CurrentHealth);
    }
}
