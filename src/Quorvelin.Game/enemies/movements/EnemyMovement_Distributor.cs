using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's main movement when it needs several: a table from states to movements that hands control from one
/// movement to the next as the enemy's state changes. The table's order matters.
/// </summary>
public class EnemyMovement_Distributor : EnemyMovement
{
    public new const string Name = "Movement Distributor";
    public new const string Description = "Assigns a movement to each enemy state and hands control between them.";
    public const string NoDefaultMessage = "You must have a move assigned to the DEFAULT enemy state";
    public const string SeveralDefaultsMessage = "You have more than one move assigned to the ANY state, only the first will be used.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>The designer's table, walked in order.</summary>
    public EnemyStateToMovement[] statesToMovements = [];

    /// <summary>The movement in control.</summary>
    public EnemyMovement? currentMovement;

    /// <summary>The movement of the first DEFAULT entry that has one.</summary>
    public EnemyMovement? defaultMovement;

    /// <summary>Every distinct movement of the table once, in order of first appearance.</summary>
    public EnemyMovement[] uniqueMovements = [];

    public static string NoMovementMessage(EnemyState state) => "The state " + state + " does not have a movement assigned.";

    public override AnimationState AnimationState => currentMovement.Alive()?.AnimationState ?? AnimationState.NONE;

    public override int FacingDirection => currentMovement.Alive()?.FacingDirection ?? 0;

    /// <summary>The movement in control.</summary>
    public virtual EnemyMovement? CurrentMovement => currentMovement;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        var defaults = 0;
        defaultMovement = null;
        var unique = new List<EnemyMovement>();
        foreach (var entry in statesToMovements)
        {
            if (entry is null) continue;
            if (entry.state == EnemyState.DEFAULT) defaults++;
            if (entry.movement is not { } movement)
            {
                Log.Error(NoMovementMessage(entry.state));
                continue;
            }
            // A movement listed under several states is set up once per listing.
            movement.Init(enemy);
            if (entry.state == EnemyState.DEFAULT && defaultMovement is null) defaultMovement = movement;
            if (!unique.Contains(movement)) unique.Add(movement);
        }
        if (defaults == 0) Log.Error(NoDefaultMessage);
        else if (defaults > 1) Log.Warning(SeveralDefaultsMessage);
        currentMovement = defaultMovement;
        uniqueMovements = [.. unique];
        return this;
    }

    /// <summary>
    /// Walks the table for the enemy's state. Each matching entry whose movement is not the one in control at the
    /// start asks that start movement to give up control (a refusal ends the frame with nothing moved); the
    /// movement then runs, and a true answer ends the walk.
    /// </summary>
    public override bool DoMove()
    {
        var start = currentMovement;
        var state = enemy?.State ?? EnemyState.DEFAULT;
        foreach (var entry in statesToMovements)
        {
            if (entry is null || entry.state != state || entry.movement is not { } movement) continue;
            if (movement != start)
            {
                if (start is not null && start.LosingControl()) return true;
                movement.GainingControl();
                currentMovement = movement;
            }
            if (currentMovement!.DoMove()) return true;
        }
        if (currentMovement is null)
        {
            currentMovement = defaultMovement;
            return currentMovement?.DoMove() ?? false;
        }
        return false;
    }

    public override void DoDamage(DamageInfo info)
    {
        TakeLast(EnemyState.DAMAGED);
        currentMovement?.DoDamage(info);
    }

    public override void DoDeath(DamageInfo info)
    {
        TakeLast(EnemyState.DEAD);
        currentMovement?.DoDeath(info);
    }

    public override void HitCharacter(Character.Character character, DamageInfo info)
    {
        TakeLast(EnemyState.HITTING);
        currentMovement?.HitCharacter(character, info);
    }

    /// <summary>Every movement of the table turns, in control or not.</summary>
    public override void SwitchDirection()
    {
        foreach (var movement in uniqueMovements) movement.SwitchDirection();
    }

    /// <summary>The last entry for <paramref name="state"/> takes control at once, without any hand-over.</summary>
    void TakeLast(EnemyState state)
    {
        for (var i = statesToMovements.Length - 1; i >= 0; i--)
        {
            var entry = statesToMovements[i];
            if (entry?.movement is null || entry.state != state) continue;
            currentMovement = entry.movement;
            return;
        }
    }
}
