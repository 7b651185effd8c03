using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>The clip that a clip player plays for one state, how it ends and how long it fades in.</summary>
public class LegacyAnimation
{
    public AnimationState state;
    public AnimationClip? clip;
    public WrapMode wrapMode = WrapMode.Default;

    /// <summary>Seconds.</summary>
    public float fadeTime;
}
