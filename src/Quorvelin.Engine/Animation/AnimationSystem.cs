namespace Quorvelin.Engine.Animation;

/// <summary>Advances the animators each frame on engine time.</summary>
public sealed class AnimationSystem
{
    readonly Runtime runtime;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float delta)
    {
        _ = runtime;
        _ = delta;
    }
}
