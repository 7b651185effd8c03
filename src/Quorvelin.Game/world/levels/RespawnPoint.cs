using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A place where the hero comes into an area: at its start, after a death, or at a save platform.</summary>
public class RespawnPoint : Behaviour
{
    /// <summary>Used when the asked-for point is not in the area.</summary>
    public bool isDefaultStartingPoint;

    /// <summary>The point's name within its area.</summary>
    public string identifier = "";

    /// <summary>The hero is in a dark place here: the darkness is shown around him on respawn.</summary>
    public bool isFog;

    /// <summary>
    /// The area's scene type, "-", and <see cref="identifier"/>, so that one flat list of ids covers all areas.
    /// The scene type comes from the area's record; a scene without one gives an empty scene type.
    /// </summary>
    public string PointId => CAreaInfo.instance is { } area ? area.sceneType + "-" + identifier : "-" + identifier;

    /// <summary>Makes this point the one the hero comes back to.</summary>
    public virtual void SetActive() => LevelManager.Instance.ActivateRespawnPoint(PointId);

    /// <summary>Counts this point as reached.</summary>
    public virtual void SetEnabled() => LevelManager.Instance.EnableRespawnPoint(PointId);
}
