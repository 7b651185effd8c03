using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Enters when a character crosses a line in one direction: a vertical line crossed sideways, or, turned by
/// 90 degrees, a horizontal line crossed up or down. It never leaves by itself, only by an automatic leave.
/// </summary>
public class OneWayTrigger : Trigger
{
    /// <summary>Units: how deep the band before the line is in which a character counts as on the triggering side.</summary>
    public const float Proximity = 0.5f;

    /// <summary>The line's length along its own direction, from the trigger's position.</summary>
    public float height;

    /// <summary>Only its sign matters: above 0 a crossing towards +x (or +y) triggers, below 0 towards -x; 0 never.</summary>
    public float velocity;

    protected List<Character> charactersOnTriggeringSide = new();

    protected bool isUpAndDownTrigger;

    public override void Init()
    {
        base.Init();
        charactersOnTriggeringSide.Clear();
        var angle = transform.eulerAngles.Z;
        isUpAndDownTrigger = Mathq.Approximately(angle, 90);
        if (!isUpAndDownTrigger && angle != 0)
            Log.Warning("One way trigger may be rotated by 0 or 90 degrees, no other values are supported");
    }

    protected override void OnFrame() => CheckMoveThrough();

    protected virtual void CheckMoveThrough() => TestRegisteredCharacters();

    protected override void TestCharacter(Character character, Vector2 offset)
    {
        if (isUpAndDownTrigger) Check(character, offset.Y, offset.X);
        else Check(character, offset.X, offset.Y);
    }

    void Check(Character character, float dx, float dy)
    {
        var alongLine = dy >= 0 && dy <= height;
        var onSide = charactersOnTriggeringSide.Contains(character);
        if (!onSide)
        {
            if ((velocity > 0 && dx > -Proximity && dx < 0 && alongLine) || (velocity < 0 && dx > 0 && dx < Proximity && alongLine))
                charactersOnTriggeringSide.Add(character);
            return;
        }
        if ((velocity > 0 && dx > 0) || (velocity < 0 && dx < 0)) EnterTrigger(character);
        var outOfBand = velocity > 0 ? dx >= 0 || dx <= -Proximity : dx <= 0 || dx >= Proximity;
        if (outOfBand || dy < 0 || dy >= height) charactersOnTriggeringSide.Remove(character);
    }
}
