namespace Quorvelin.Game.Services;

/// <summary>One row of the monster table: hit points, contact damage and the damage of each attack kind.</summary>
public struct CMonsterStat
{
    public string monsterId;
    public int hp;
    public int hazard;
    public int melee;
    public int range;
    public int jump;
    public int stick;

    public CMonsterStat() => monsterId = "";
}
