using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>The fixed top of a rope. It cannot be held, and it may have no collider.</summary>
public class RopeAnchor : RopeSection
{
    public new const string NoRopeMessage = "RopeAnchor couldn't find a Rope in its parents.";

    protected override void Init()
    {
        rope = GetComponentInParent<Rope>();
        if (rope is null) Log.Warning(NoRopeMessage);
        myCollider = GetComponent<BoxCollider>();
    }
}
