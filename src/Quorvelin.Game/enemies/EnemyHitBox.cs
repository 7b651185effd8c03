using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's attack window: its collider is on only between two times of an attack and hits the hero at most
/// once a window, at the moment of contact.
/// </summary>
public class EnemyHitBox : EnemyHazard, ITimedHitBox
{
    /// <summary>The hit box's collider.</summary>
    public Collider? myCollider;

    /// <summary>Seconds since the window's start.</summary>
    public float hitTimer;

    Routine? window;

    public override void Init()
    {
        base.Init();
        SetCollider(false);
    }

    /// <summary>A hit at once, once a window.</summary>
    public override void DoHit(Collider other)
    {
        if (EnemyIsDead || hasFired) return;
        if (other.gameObject.GetComponent<CharacterHurtBox>() is not { } hurtBox) return;
        Strike(hurtBox, Flat(transform.position - other.transform.position));
    }

    /// <summary>Opens a window from <paramref name="enableTime"/> to <paramref name="disableTime"/> seconds of game time from now.</summary>
    public virtual void Enable(float enableTime, float disableTime)
    {
        SetCollider(false);
        if (window is not null) StopRoutine(window);
        window = StartRoutine(DoEnable(enableTime, disableTime));
    }

    /// <summary>Closes the window at once.</summary>
    public virtual void ForceStop()
    {
        if (window is not null) StopRoutine(window);
        window = null;
        SetCollider(false);
        hitTimer = 0;
    }

    /// <summary>
    /// The window's routine: the collider opens from <paramref name="enableTime"/> to <paramref name="disableTime"/>
    /// seconds of the game clock from now, as <see cref="HitWindow.Run"/> counts them, on a window kept and run again
    /// by each attack.
    /// </summary>
    public virtual IEnumerator DoEnable(float enableTime, float disableTime) =>
        (windows ??= new RoutineBodies<Window>(() => new Window(this))).Next().Begin(enableTime, disableTime);

    RoutineBodies<Window>? windows;

    sealed class Window(EnemyHitBox box) : RoutineBody
    {
        int step;
        float enableTime, disableTime;

        public Window Begin(float enableTime, float disableTime)
        {
            step = 0;
            this.enableTime = enableTime;
            this.disableTime = disableTime;
            return this;
        }

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    box.hasFired = false;
                    box.hitTimer = 0;
                    goto case 1;
                case 1:
                    if (box.hitTimer < enableTime)
                    {
                        box.hitTimer += TimeManager.FrameTime;
                        return true;
                    }
                    step = 2;
                    box.SetCollider(true);
                    goto case 2;
                case 2:
                    if (box.hitTimer < disableTime)
                    {
                        box.hitTimer += TimeManager.FrameTime;
                        return true;
                    }
                    step = 3;
                    box.SetCollider(false);
                    box.window = null;
                    return false;
                default:
                    return false;
            }
        }
    }

    // The late pass is the contact hazard's; a hit box deals its hits at once.
    protected override void OnLateFrame() { }

    /// <summary>Switching the object off ends the window for good, so the collider is left off as the window's end leaves it.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (gameObject.activeInHierarchy) return;
        window = null;
        SetCollider(false);
    }

    float ITimedHitBox.WindowTimer { get => hitTimer; set => hitTimer = value; }

    void ITimedHitBox.SetWindowCollider(bool on) => SetCollider(on);

    void SetCollider(bool on)
    {
        if (myCollider is not null) myCollider.enabled = on;
    }
}
