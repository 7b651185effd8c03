using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// A staircase drawn as one slanted edge between two points, divided into equal steps. It answers which step
/// a point lies on and where a step's tread is, and lets the hero's feet land on the edge only where the stairs
/// movement may take him: at an end under that end's mount rule, or anywhere when he falls onto it.
/// </summary>
public class Stairs : Platform
{
    public const string NotAnEdgeMessage = "Stairs are expected to consist of an edge collider with two points";
    public const string LevelEdgeMessage = "The stairs collider doesn't look to define a valid set of stiars, both points have the same y value";

    public int stepCount = 5;

    /// <summary>A foot ray counts only while its end is horizontally closer than this to the hero's position.</summary>
    public float ignoreColliderDistance = 0.25f;

    public StairCollisionType topMountType = StairCollisionType.ALWAYS;

    public StairCollisionType bottomMountType = StairCollisionType.ALWAYS;

    /// <summary>Width and height of one step; worked out at set-up.</summary>
    public Vector2 stepSize;

    /// <summary>1 when the stairs rise to the right, -1 when they rise to the left; worked out at set-up.</summary>
    public float stepDirection;

    /// <summary>The edge's end points in world space, the left one with the smaller x; worked out at set-up.</summary>
    public Vector2 leftPoint;

    public Vector2 rightPoint;

    public Vector2 StepSize => stepSize;

    public float StepDirection => stepDirection;

    public int LastStep => stepCount;

    public override void Init()
    {
        MeasureSteps();
        base.Init();
    }

    void MeasureSteps()
    {
        var edge = GetComponent<EdgeCollider>();
        if (edge is null || edge.pointCount != 2)
        {
            Log.Warning(NotAnEdgeMessage);
            return;
        }
        var a = edge.WorldPoint(0);
        var b = edge.WorldPoint(1);
        (leftPoint, rightPoint) = b.X < a.X ? (b, a) : (a, b);
        if (rightPoint.Y == leftPoint.Y)
        {
            Log.Warning(LevelEdgeMessage);
            return;
        }
        stepDirection = rightPoint.Y > leftPoint.Y ? 1 : -1;
        stepSize = new Vector2((rightPoint.X - leftPoint.X) / stepCount, MathF.Abs(rightPoint.Y - leftPoint.Y) / stepCount);
    }

    /// <summary>
    /// The step whose span (left edge excluded, right edge included; the left point itself is on step 1)
    /// holds <paramref name="position"/>.x, or -1.
    /// </summary>
    public virtual int GetStepForPosition(Vector2 position)
    {
        // Steps of no width (a level or vertical edge) would never be passed by the search.
        var width = stepSize.X;
        if (!(width > 0) || stepCount < 1) return -1;
        if (position.X < leftPoint.X || position.X > rightPoint.X) return -1;
        var step = 1;
        var edge = leftPoint.X + width;
        while (edge < position.X)
        {
            step++;
            edge += width;
        }
        return step;
    }

    /// <summary>The middle of the step's tread.</summary>
    public virtual Vector2 GetPositionForStep(int step)
    {
        var (w, h) = (stepSize.X, stepSize.Y);
        var x = leftPoint.X + step * w - w / 2;
        var y = leftPoint.Y + step * h * stepDirection + (stepDirection == -1 ? h : 0);
        return new Vector2(x, y);
    }

    bool AtTopEnd(int step) => (step == stepCount && stepDirection == 1) || (step == 1 && stepDirection == -1);

    bool AtBottomEnd(int step) => (step == stepCount && stepDirection == -1) || (step == 1 && stepDirection == 1);

    /// <summary>Whether the hero may mount here from below.</summary>
    public virtual bool ShouldStartClimb(Character character, BasicRaycast ray)
    {
        if (MountsAnyway(character, out var answer)) return answer;
        if (bottomMountType == StairCollisionType.ALWAYS) return true;
        var step = GetStepForPosition(character.transform.position.XY());
        if (AtTopEnd(step)) return true;
        var vertical = Vertical(character);
        if (vertical == -1) return false;
        // Only at the bottom end, facing up the stairs.
        if (!AtBottomEnd(step) || character.LastFacedDirection != stepDirection) return false;
        return bottomMountType == StairCollisionType.WALK_DIRECTION || vertical == 1;
    }

    /// <summary>Whether the hero may mount here from above.</summary>
    public virtual bool ShouldStartDescent(Character character, BasicRaycast ray)
    {
        if (MountsAnyway(character, out var answer)) return answer;
        if (topMountType == StairCollisionType.ALWAYS) return true;
        var step = GetStepForPosition(character.transform.position.XY());
        if (AtBottomEnd(step)) return true;
        var vertical = Vertical(character);
        // Only at the top end, facing down the stairs.
        return vertical != 1 && AtTopEnd(step) && character.LastFacedDirection == -stepDirection
            && (topMountType == StairCollisionType.WALK_DIRECTION || vertical == -1);
    }

    /// <summary>On the stairs already: yes. In the air: yes when falling onto them, no when rising.</summary>
    static bool MountsAnyway(Character character, out bool answer)
    {
        switch (character.ActiveMovement)
        {
            case GroundMovement_Stairs:
                answer = true;
                return true;
            case AirMovement:
                answer = character.Velocity.Y < 0;
                return true;
            default:
                answer = false;
                return false;
        }
    }

    static int Vertical(Character character) => character.Input?.VerticalAxisDigital ?? 0;

    public override bool IgnoreCollision(Character character, BasicRaycast collider)
    {
        if (base.IgnoreCollision(character, collider)) return true;
        if (collider.RaycastType != RaycastType.FOOT) return true;
        if (MathF.Abs(collider.WorldExtent.X - character.transform.position.X) >= ignoreColliderDistance) return true;
        if (!ShouldStartClimb(character, collider)) return true;
        return !ShouldStartDescent(character, collider);
    }
}
