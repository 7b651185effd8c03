using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Samples;

/// <summary>Fills an image to the player's share of health, at one full bar a second of real time.</summary>
public sealed class HealthBar : Behaviour
{
    public Image? hpBar;
    public GameObject? player;

    protected override void OnFirstFrame()
    {
        if (!player.Exists()) player = GameObject.FindWithTag(SampleTags.Player);
        if (hpBar.Exists()) return;
        Log.Error($"{gameObject.name}: the health bar has no image to fill");
        enabled = false;
    }

    protected override void OnFrame()
    {
        if (!player.Exists())
        {
            Destroy(gameObject);
            return;
        }
        if (player.GetComponent<EventStatus>() is not { } status || !hpBar.Exists()) return;
        // A maximum brought to 0 without a death shows an empty bar rather than a division by zero.
        float target = status.maxHealth == 0 ? 0 : (float)status.health / status.maxHealth;
        float step = EngineTime.RealDelta;
        float fill = hpBar.fillAmount;
        if (fill < target) hpBar.fillAmount = MathF.Min(fill + step, target);
        else if (fill > target) hpBar.fillAmount = MathF.Max(fill - step, target);
    }
}
