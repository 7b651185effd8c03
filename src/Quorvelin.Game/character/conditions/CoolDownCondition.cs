namespace Quorvelin.Game.Character;

/// <summary>Once its owner has acted, holds it back for a number of seconds of game time.</summary>
public class CoolDownCondition : AdditionalCondition
{
    /// <summary>Seconds of game time; a pause does not use them up.</summary>
    public float coolDownTime = 1f;

    /// <summary>Without it the owner must wait once before it first acts.</summary>
    public bool startEnabled = true;

    // Seconds left before the owner may act again.
    float timer;

    protected override void OnCreate()
    {
        if (!startEnabled) timer = coolDownTime;
    }

    protected override void OnFrame()
    {
        if (timer > 0) timer -= TimeManager.FrameTime;
    }

    public override bool CheckCondition(Character character, object? other) => timer <= 0;

    public override void Activated(Character character, object? other) => timer = coolDownTime;
}
