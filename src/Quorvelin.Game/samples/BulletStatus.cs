using Quorvelin.Engine;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Game.Samples;

/// <summary>A shot that damages an actor of the other side and stops at walls.</summary>
public sealed class BulletStatus : Behaviour, ITriggerListener3D
{
    public int damage = 5;
    /// <summary>Seconds of the engine's scaled time before it goes by itself.</summary>
    public float duration = 1.5f;
    public GameObject? hitEffect;
    public bool flinchTarget;
    public bool penetrate;
    public string shooterTag = SampleTags.Player;
    public int totalDamage;

    /// <summary>Called on a fresh copy before its start, which leaves these as they are.</summary>
    public void Setting(int atk, string tag)
    {
        shooterTag = tag;
        totalDamage = atk + damage;
    }

    protected override void OnFirstFrame()
    {
        Destroy(gameObject, duration);
        if (GetComponent<Rigidbody3D>() is { } body) body.isKinematic = true;
        if (GetComponent<Collider3D>() is { } volume) volume.isTrigger = true;
    }

    public void OnTriggerEnter3D(Collider3D other)
    {
        var target = other.gameObject;
        bool opponent = (shooterTag == SampleTags.Player && target.CompareTag(SampleTags.Enemy))
            || (shooterTag == SampleTags.Enemy && target.CompareTag(SampleTags.Player));
        if (opponent)
        {
            var status = target.GetComponent<EventStatus>();
            status?.OnDamage(totalDamage);
            SpawnHitEffect();
            if (flinchTarget) status?.Flinch();
        }
        else if (target.CompareTag(SampleTags.Wall)) SpawnHitEffect();
        else return;
        if (!penetrate) Destroy(gameObject);
    }

    void SpawnHitEffect()
    {
        if (hitEffect.Exists()) Instantiate(hitEffect, transform.position, transform.rotation);
    }
}
