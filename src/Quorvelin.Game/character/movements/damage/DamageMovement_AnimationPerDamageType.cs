/*
 * Plays a hurt or death reaction looked up by damage type. Damage picks one record and starts the
 * timer from it; until the next hit, gravity, collisions and animation state are read from that
 * record. DoMove runs the timer down, and ForceMaintainControl holds control until it ends, or for
 * good when dying.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>A reaction chosen by the kind of damage: the first record of the hurt or death list for the hit's type.</summary>
public class DamageMovement_AnimationPerDamageType : DamageMovement
{
    public DamageTypeToDamageAnimation[]? damageAnimations;
    public DamageTypeToDamageAnimation[]? deathAnimations;

    /// <summary>Played when no record matches the hit's type.</summary>
    static readonly DamageTypeToDamageAnimation NoHurtRecord = new();

    /// <summary>
    /// Both fallback records are shared by all instances, so they must not be changed through
    /// playing.
    /// </summary>
    static readonly DamageTypeToDamageAnimation NoDeathRecord = new() { animationState = AnimationState.DEATH };

    /// <summary>
    /// Starts on a fallback so that the properties below can be read before the first hit.
    /// </summary>
    protected DamageTypeToDamageAnimation playing = NoHurtRecord;
    protected float animationTimer;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        if (deathAnimations is not { Length: > 0 }) Log.Warning("No death animations specified.");
        return this;
    }

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        this.isDeath = isDeath;
        playing = Find(isDeath ? deathAnimations : damageAnimations, info.DamageType) ?? (isDeath ? NoDeathRecord : NoHurtRecord);
        animationTimer = playing.animationTime;
    }

    static DamageTypeToDamageAnimation? Find(DamageTypeToDamageAnimation[]? records, DamageType type)
    {
        if (records is null) return null;
        // Order matters: of two records for the same type the earlier wins. Null entries are
        // skipped.
        foreach (var record in records)
            if (record is not null && record.damageType == type) return record;
        return null;
    }

    public override void DoMove()
    {
        // With an animationTime of 0.5 and frames of 0.25, a hurt body is released after two
        // calls.
        if (animationTimer > 0) animationTimer -= TimeManager.FrameTime;
    }

    public override bool ForceMaintainControl() => isDeath || animationTimer > 0;

    public override bool ShouldApplyGravity => playing.applyGravity;

    public override RaycastType ShouldDoBaseCollisions => playing.collisionsToApply;

    public override AnimationState AnimationState => playing.animationState;
}
