using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>Fades a renderer or interface graphic to a colour over a time, on the game's clock.</summary>
public class FX_FadeToColour : FX_Base
{
    public const string NoTargetMessage = "FX_FadeToColour has no fade target";

    public Color fadeColour;

    /// <summary>Seconds.</summary>
    public float fadeTime;

    public Component? fadeTarget;

    public TweenMode tweenMode;

    public ColorTweener? tweener;

    /// <summary>A running fade is replaced by the new one.</summary>
    public override void DoEffect()
    {
        if (!fadeTarget.Exists())
        {
            Log.Error(NoTargetMessage);
            return;
        }
        tweener = TweenerOnObject(tweener, static added => added.UseGameTime = true);
        tweener.TweenWithTime(tweenMode, fadeTarget, (Color32)fadeColour, fadeTime);
    }
}
