using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>Flashes a renderer or interface graphic between its own colour and another for a time.</summary>
public class FX_Flash : FX_Base
{
    public const string UnknownTargetMessage = "FX_Flash does not not know how to flash ";

    public Color invisibleColour;

    /// <summary>Seconds the whole flash lasts.</summary>
    public float totalTime;

    /// <summary>Seconds each invisible phase lasts.</summary>
    public float invisibleTime;

    /// <summary>Seconds each visible phase lasts.</summary>
    public float visibleTime;

    public Component? fadeTarget;

    /// <summary>The target's colour before the flash, put back between phases and at the end.</summary>
    public Color originalColor;

    Routine? flashing;

    public override void DoEffect()
    {
        if (flashing is { IsFinished: false })
        {
            // A restart keeps the colour remembered first: read now, it could be the invisible one.
            StopRoutine(flashing);
            SetColorForComponent(fadeTarget, originalColor);
        }
        else
        {
            SetOriginalColor(fadeTarget);
        }
        flashing = StartRoutine(Flash());
    }

    public virtual IEnumerator Flash()
    {
        float timer = 0;
        float stateTimer = 0;
        bool visible = true;
        while (timer < totalTime)
        {
            timer += EngineTime.Delta;
            stateTimer += EngineTime.Delta;
            yield return null;
            if (visible && stateTimer > visibleTime)
            {
                SetColorForComponent(fadeTarget, invisibleColour);
                stateTimer = 0;
                visible = false;
            }
            else if (!visible && stateTimer > invisibleTime)
            {
                SetColorForComponent(fadeTarget, originalColor);
                stateTimer = 0;
                visible = true;
            }
        }
        SetColorForComponent(fadeTarget, originalColor);
        flashing = null;
    }

    public virtual void SetOriginalColor(Component? component)
    {
        switch (component)
        {
            case QuadRenderer mesh: originalColor = mesh.material.color; break;
            case SpriteRenderer sprite: originalColor = sprite.color; break;
            case Graphic graphic: originalColor = graphic.color; break;
            default: WarnUnknown(component); break;
        }
    }

    /// <summary>Writes the colour at 8 bits a channel, as the renderers keep it.</summary>
    public virtual void SetColorForComponent(Component? component, Color32 color)
    {
        switch (component)
        {
            case QuadRenderer mesh: mesh.material.color = color; break;
            case SpriteRenderer sprite: sprite.color = color; break;
            case Graphic graphic: graphic.color = color; break;
            default: WarnUnknown(component); break;
        }
    }

    static void WarnUnknown(Component? component) => Log.Warning(UnknownTargetMessage + (component?.ToString() ?? "null"));
}
