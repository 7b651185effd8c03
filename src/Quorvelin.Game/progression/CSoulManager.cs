using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Makes the souls that dead enemies drop. So far the one manager that the drops ask; the souls themselves
/// (how many and of which kind by the moon's phase, the spawn delay, the pool) come with the souls' own work.
/// The first manager made is the one; later ones do not replace it.
/// </summary>
public class CSoulManager : Behaviour
{
    static readonly RuntimeLocal<CSoulManager> current = new();

    /// <summary>The first live manager, or null in a scene without one.</summary>
    public static CSoulManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    /// <summary>The soul drop of an enemy that died at <paramref name="position"/>; a boss drops more.</summary>
    public virtual void CreateSoul(Vector3 position, bool isBoss) { }
}
