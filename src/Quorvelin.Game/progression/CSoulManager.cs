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
    /// <summary>Kinds of soul; the force souls carry an amount of their own.</summary>
    public enum SoulType
    {
        EXP = 0,
        HP = 1,
        SP = 2,
        ARROW = 3,
        BOMB = 4,
        EXP_BIG = 5,
        HP_BIG = 6,
        SP_BIG = 7,
        HP_FORCE = 8,
        SP_FORCE = 9,
    }

    static readonly RuntimeLocal<CSoulManager> current = new();

    /// <summary>The first live manager, or null in a scene without one.</summary>
    public static CSoulManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    /// <summary>The soul drop of an enemy that died at <paramref name="position"/>; a boss drops more.</summary>
    public virtual void CreateSoul(Vector3 position, bool isBoss) { }

    /// <summary>One force soul (<see cref="SoulType.HP_FORCE"/> or <see cref="SoulType.SP_FORCE"/>) carrying <paramref name="amount"/>.</summary>
    public virtual void CreateSoulForce(SoulType soulType, int amount, Vector3 basePosition) { }
}
