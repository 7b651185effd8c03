using System.Numerics;

namespace Quorvelin.Engine.Animation;

/// <summary>
/// Moves an animator's object over a stretch of the current state's normalised time so that it (or one of its
/// parts) arrives at a target. Ends at the target time, or when the state changes.
/// </summary>
internal sealed class TargetMatch
{
    Vector3 target;
    Quaternion targetRotation;
    Transform? part;
    Vector3 positionWeight;
    float rotationWeight;
    float start;
    float end;
    int stateHash;
    bool begun;
    Vector3 fromPosition;
    Quaternion fromRotation;

    public bool Active { get; private set; }

    public void Begin(Vector3 position, Quaternion rotation, Transform? bodyPart, Vector3 weight, float rotationShare, float startTime, float endTime, int state)
    {
        target = position;
        targetRotation = rotation;
        part = bodyPart;
        positionWeight = weight;
        rotationWeight = rotationShare;
        start = startTime;
        end = endTime;
        stateHash = state;
        begun = false;
        Active = true;
    }

    public void Step(Transform root, int state, float normalized)
    {
        if (!Active) return;
        if (state != stateHash)
        {
            Active = false;
            return;
        }
        if (normalized < start) return;
        if (!begun)
        {
            begun = true;
            fromPosition = root.position;
            fromRotation = root.rotation;
        }
        float f = end <= start ? 1 : Math.Clamp((normalized - start) / (end - start), 0, 1);
        Place(root, f);
        if (f >= 1) Active = false;
    }

    /// <summary>Stops matching, first putting the object at the target when asked.</summary>
    public void Interrupt(Transform root, bool complete)
    {
        if (!Active) return;
        if (complete)
        {
            if (!begun)
            {
                fromPosition = root.position;
                fromRotation = root.rotation;
            }
            Place(root, 1);
        }
        Active = false;
    }

    void Place(Transform root, float f)
    {
        var offset = part.Exists() ? part.position - root.position : Vector3.Zero;
        var goal = target - offset;
        var wanted = f >= 1 ? goal : Vector3.Lerp(fromPosition, goal, f);
        var now = root.position;
        root.position = now + (wanted - now) * positionWeight;
        if (rotationWeight > 0)
            root.rotation = Quaternion.Slerp(root.rotation, Quaternion.Slerp(fromRotation, targetRotation, f), rotationWeight);
    }
}
