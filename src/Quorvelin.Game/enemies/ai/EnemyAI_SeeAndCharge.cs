using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Charges for <see cref="chargeTime"/> after it sees the hero ahead; else stands and now and then turns round.</summary>
public class EnemyAI_SeeAndCharge : EnemyAI
{
    public float sightDistance;

    /// <summary>Height of the sight ray above the AI's position.</summary>
    public float yOffset;

    public LayerMask sightLayers;

    /// <summary>Percent chance, at a decision without a charge, to turn round.</summary>
    public int changeSightDirection;

    public float chargeTime;

    protected Transform? myTransform;

    protected float chargeTimer;

    protected Vector3 offset;

    protected override void OnCreate()
    {
        myTransform = transform;
        offset = new Vector3(0, yOffset, 0);
    }

    protected override void OnFrame() => ShootSpell.CountDown(ref chargeTimer, TimeManager.FrameTime);

    public override bool Sense()
    {
        if (enemy is null) return false;
        var hit = HeroSight.Ahead(enemy, transform.position + offset, sightDistance, sightLayers);
        if (!HeroSight.CarriesCharacter(hit.collider)) return false;
        chargeTimer = chargeTime;
        return true;
    }

    public override EnemyState Decide()
    {
        int draw = HeroSight.Percent();
        if (chargeTimer > 0) return EnemyState.CHARGING;
        if (draw < changeSightDirection) enemy?.SwitchDirection();
        return EnemyState.DEFAULT;
    }
}
