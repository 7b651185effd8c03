using Quorvelin.Engine;

namespace Quorvelin.Game.Samples;

/// <summary>How the sample player picks the enemy to turn to before an attack.</summary>
public sealed class LockOn
{
    public bool enable = true;
    public float radius = 5;
    /// <summary>How far ahead of the player the search sphere's centre lies.</summary>
    public float lockOnRange = 4;
    public Transform? lockTarget;
    public GameObject? target;
}

/// <summary>What the sample player does while it attacks.</summary>
public enum WhileAtk
{
    /// <summary>A short dash forward with each attack.</summary>
    MeleeFwd = 0,
    Immobile = 1,
}
