namespace Quorvelin.Game.Character;

/// <summary>The 3D bridge that also tells the animator the body's slope rotation ("SlopeRotation"), and holds each state for a frame by default.</summary>
public class DormetAnimationBridge_3DExtraParams : DormetAnimationBridge_3D
{
    /// <summary>Seconds that the one-shot states of such animators are made to last.</summary>
    public const float OneShotLength = 0.5f;

    public DormetAnimationBridge_3DExtraParams() => ensureStatePlaysForOneFrame = true;

    protected override void WriteParameters()
    {
        base.WriteParameters();
        myAnimator!.SetFloat("SlopeRotation", mob!.SlopeActualRotation);
    }
}
