using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>Logs each animation change of its mob, "WALK (0)", for finding out what a mob reports.</summary>
public class AnimationBridge_DebugLog : MobAnimationBridge
{
    public override Animator? Animator => null;

    protected override void OnFirstFrame() => ListenToMob("Dormet Animation Bridge (2D) unable to find Character or Enemy reference");

    protected override void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        if (enabled) Log.Info(args.State.AsString() + " (" + args.Priority.ToString(CultureInfo.InvariantCulture) + ")");
    }
}
