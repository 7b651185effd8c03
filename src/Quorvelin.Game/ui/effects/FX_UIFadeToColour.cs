using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// Cross-fades interface graphics to a colour, alpha included, over real seconds, so it plays while the game
/// is paused. Without set targets it fades every graphic on its object and below.
/// </summary>
public class FX_UIFadeToColour : FX_Base
{
    public const string NoTargetsOnAwakeMessage = "You can't play on awake with no targets set as the children may not be created at that time.";

    public Color fadeColour;

    /// <summary>Real seconds.</summary>
    public float fadeTime;

    public Graphic[]? targets;

    public override void DoEffect()
    {
        var graphics = targets is { Length: > 0 } ? targets : GetComponentsInChildren<Graphic>();
        foreach (var graphic in graphics)
        {
            graphic.Alive()?.CrossFadeColor(fadeColour, fadeTime, true, true);
        }
    }

    protected override void OnCreate()
    {
        if (!playOnAwake) return;
        if (targets is { Length: > 0 }) DoEffect();
        else Log.Error(NoTargetsOnAwakeMessage);
    }
}
