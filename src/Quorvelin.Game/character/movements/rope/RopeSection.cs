using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// One link of a <see cref="Rope"/>, beside its box collider: maps a place along the box's centre line (0 at
/// its lower end, 1 at its upper end) to a world point and an angle, following the section as it swings.
/// </summary>
public class RopeSection : Behaviour
{
    public const string NoRopeMessage = "RopeSection couldn't find a Rope in its parents.";
    public const string NoColliderMessage = "A RopeSection must be on the same object as a BoxCollider.";

    /// <summary>The hero always holds the middle and cannot climb along this section.</summary>
    public bool usedFixedPosition;

    public Rope? rope;

    public BoxCollider? myCollider;

    protected override void OnFirstFrame() => Init();

    protected virtual void Init()
    {
        rope = GetComponentInParent<Rope>();
        if (rope is null) Log.Warning(NoRopeMessage);
        myCollider = GetComponent<BoxCollider>();
        if (myCollider is null) Log.Warning(NoColliderMessage);
    }

    /// <summary>The lower end of the box's centre line in world space; the section's position without a box.</summary>
    public Vector2 LowerEnd => End(-0.5f);

    /// <summary>The upper end of the box's centre line in world space; the section's position without a box.</summary>
    public Vector2 UpperEnd => End(0.5f);

    /// <summary>World units between the two ends; 0 without a box.</summary>
    public float Length => myCollider.Exists() ? Vector2.Distance(LowerEnd, UpperEnd) : 0;

    public RopeSection? SectionAbove => rope.Alive()?.GetSectionAbove(this);

    public RopeSection? SectionBelow => rope.Alive()?.GetSectionBelow(this);

    /// <summary>The rigid body that swings this section; none for a rope that does not sway.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>Where a hero at <paramref name="position"/> holds on, as a place along the section.</summary>
    public virtual float GetPositionForCharacterPosition(Vector2 position)
    {
        if (usedFixedPosition) return 0.5f;
        if (!myCollider.Exists()) return 0;
        return Mathq.InverseLerp(LowerEnd.Y, UpperEnd.Y, position.Y);
    }

    /// <summary>The world point at <paramref name="position"/> (held to 0..1) along the section.</summary>
    public virtual Vector2 GetCharacterPositionForPosition(float position)
    {
        if (!myCollider.Exists()) return transform.position.XY();
        return Vector2.Lerp(LowerEnd, UpperEnd, Math.Clamp(position, 0f, 1f));
    }

    /// <summary>
    /// The world point that lies <paramref name="handOffset"/> along the rope from <paramref name="position"/>,
    /// continuing into the sections above or below, and held at the rope's ends.
    /// </summary>
    public virtual Vector2 GetCharacterPositionForPosition(float position, float handOffset)
    {
        var (section, p) = Walk(position, handOffset, holdAtEnds: true);
        return section.GetCharacterPositionForPosition(p);
    }

    /// <summary>The z angle (−180..180) of the section that lies <paramref name="handOffset"/> along the rope from <paramref name="position"/>.</summary>
    public virtual float GetCharacterRotationForPosition(float position, float handOffset)
    {
        var (section, _) = Walk(position, handOffset, holdAtEnds: false);
        if (!section.myCollider.Exists()) return 0;
        return SignedAngle(section.transform.localEulerAngles.Z);
    }

    /// <summary>The angle in −180..180 degrees.</summary>
    public static float SignedAngle(float degrees)
    {
        var wrapped = Rotations.Wrap(degrees);
        return wrapped > 180 ? wrapped - 360 : wrapped;
    }

    /// <summary>One section per unit beyond 1 upward, and beyond −1 downward.</summary>
    (RopeSection section, float p) Walk(float position, float handOffset, bool holdAtEnds)
    {
        // A box of no height has no length to measure the offset by; its own place is all there is.
        var length = Length;
        var p = length > 0 ? handOffset / length + position : position;
        var section = this;
        while (p > 1)
        {
            var above = section.SectionAbove;
            if (above is null)
            {
                if (holdAtEnds) p = 1;
                break;
            }
            section = above;
            p -= 1;
        }
        while (p < -1)
        {
            var below = section.SectionBelow;
            if (below is null)
            {
                if (holdAtEnds) p = -1;
                break;
            }
            section = below;
            p += 1;
        }
        return (section, p);
    }

    Vector2 End(float side)
    {
        var box = myCollider.Alive();
        if (box is null) return transform.position.XY();
        var local = box.offset + new Vector2(0, box.size.Y * side);
        return transform.TransformPoint(new Vector3(local, 0)).XY();
    }
}
