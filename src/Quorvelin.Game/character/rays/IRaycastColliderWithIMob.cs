namespace Quorvelin.Game.Character;

/// <summary>A ray that knows its mob: the mob's speed sets its length and its settings filter its hits.</summary>
public interface IRaycastColliderWithIMob
{
    IMob? Mob { get; set; }
}
