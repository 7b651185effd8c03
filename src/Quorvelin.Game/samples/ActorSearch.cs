using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Game.Samples;

/// <summary>The searches and turns that the sample player and enemy share.</summary>
static class ActorSearch
{
    /// <summary>
    /// Among the colliders touching the sphere, the one of that tag nearest to <paramref name="from"/> (which need
    /// not be the sphere's centre); null when there is none. <paramref name="scratch"/> is reused.
    /// </summary>
    public static Collider3D? NearestTagged(Vector3 centre, float radius, string tag, Vector3 from, List<Collider3D> scratch)
    {
        Space3DWorld.Current.OverlapSphere(centre, radius, scratch);
        Collider3D? best = null;
        float nearest = float.PositiveInfinity;
        foreach (var c in scratch)
        {
            if (!c.gameObject.CompareTag(tag)) continue;
            float d = Vector3.DistanceSquared(c.transform.position, from);
            if (d >= nearest) continue;
            nearest = d;
            best = c;
        }
        return best;
    }

    /// <summary>Turns <paramref name="actor"/> to look at the point, with the look height held at its own.</summary>
    public static void FaceLevel(Transform actor, Vector3 point)
    {
        var position = actor.position;
        var level = new Vector3(point.X, position.Y, point.Z);
        actor.rotation = Rotations.LookRotation(level - position, Vector3.UnitY, actor.rotation);
    }
}
