using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Space3D;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// One scripted story event. Its steps are the <see cref="EventSetting"/> components beside it, numbered from 0 in
/// the order they sit on the object. It starts by a key trigger, a level trigger, automatically or from code,
/// may freeze the hero and quiet the music while it runs, and ends after its last step, on a break or a failed
/// condition, or by <see cref="EndEvent"/>. Every way of ending unfreezes.
/// </summary>
public class EventActivator : Behaviour, ITriggerListener3D, ICollisionListener3D
{
    public enum StartConditions
    {
        KeyTrigger = 0,
        Collide = 1,
        TriggerEnter = 2,
        AutoStart = 3,
        None = 4,
    }

    public const string PlayerTag = "Player";
    public const string TriggerEventTag = "TriggerEvent";
    public const string ProjectileTag = "Projectile";

    /// <summary>Never set by the game; sample actors read it.</summary>
    public static bool globalFreeze;

    public StartConditions startCondition = StartConditions.None;

    /// <summary>The number of the step being run; 0 while idle.</summary>
    public int runEvent;

    public int _startEventId;

    public bool eventRunning;

    public bool freezePlayerDuringEvent;

    public bool controlBGMVolumeDuringEvent = true;

    public bool lookAtPlayer;

    public bool lockYAngle;

    public bool onLooking;

    public Transform? mainPlayer;

    public Character? _character;

    /// <summary>Read by nothing.</summary>
    public bool useFadeInSteam = true;

    protected EventSetting[] steps = [];

    bool frozen;

    public Character? Hero => _character.Alive() ?? (_character = CharacterLoader.GetCharacterLoader()?.character);

    /// <summary>The steps in their authored order.</summary>
    public IReadOnlyList<EventSetting> Steps => steps;

    protected override void OnCreate() => steps = GetComponents<EventSetting>();

    protected override void OnFirstFrame()
    {
        _ = Hero;
        if (startCondition == StartConditions.AutoStart) DoActivate(0);
        else if (startCondition == StartConditions.KeyTrigger) gameObject.tag = TriggerEventTag;
    }

    protected override void OnFrame()
    {
        if (!onLooking || !mainPlayer.Exists()) return;
        var toPlayer = mainPlayer.position - transform.position;
        if (lockYAngle) toPlayer.Y = 0;
        if (toPlayer == Vector3.Zero) return;
        var current = transform.rotation;
        var look = Rotations.LookRotation(toPlayer, Vector3.UnitY, current);
        transform.rotation = Quaternion.Slerp(current, look, MathF.Min(1, Runtime.Current.Clocks.Delta * 20));
    }

    /// <summary>Starts the event at its first step unless one is running.</summary>
    public virtual void ActivateEvent()
    {
        if (runEvent > 0 || eventRunning) return;
        if (lookAtPlayer) StartRoutine(LookAtPlayer());
        foreach (var projectile in GameObject.FindGameObjectsWithTag(ProjectileTag))
            projectile.GetComponent<Projectile>().Alive()?.DestroyProjectile(false);
        DoActivate(0);
    }

    /// <summary>Starts the event only when it is started by key trigger; other start conditions ignore the call.</summary>
    public virtual void ActivateTrigger()
    {
        if (startCondition == StartConditions.KeyTrigger) ActivateEvent();
    }

    /// <summary>Starts at step <paramref name="id"/>, also while an event runs.</summary>
    public virtual void ActivateEventId(int id)
    {
        runEvent = id;
        DoActivate(id);
    }

    /// <summary>Sent by a level trigger when the hero enters it; waits for the hero to be loaded.</summary>
    public virtual void EnterTriggerCharacter(Character character)
    {
        _character = character;
        if (character.IsLoaded) ActivateEvent();
        else StartRoutine(ActivateWhenLoaded(character));
    }

    IEnumerator ActivateWhenLoaded(Character character)
    {
        while (character.Exists() && !character.IsLoaded) yield return null;
        if (character.Exists()) ActivateEvent();
    }

    protected virtual void DoActivate(int id)
    {
        if (freezePlayerDuringEvent) Freeze();
        eventRunning = true;
        _startEventId = id;
        DoStartEvent();
    }

    public virtual void DoStartEvent()
    {
        if (_startEventId < 0 || _startEventId >= steps.Length)
        {
            DoEndEvent();
            return;
        }
        runEvent = _startEventId;
        Run(_startEventId);
    }

    public virtual void EndEvent() => DoEndEvent();

    public virtual void DoEndEvent()
    {
        if (freezePlayerDuringEvent || frozen) Unfreeze();
        RemoveHeroMover();
        runEvent = 0;
        eventRunning = false;
    }

    /// <summary>
    /// Takes the hero's mover away. One still under way also ends his story walk, which loops until stopped and
    /// would otherwise keep control of him.
    /// </summary>
    void RemoveHeroMover()
    {
        if (Hero.Alive() is not { } hero || hero.GetComponent<MovingLookingEvent>() is not { } mover) return;
        if (mover.onMoving) MovingLookingEvent.StoryWalkOf(hero.gameObject)?.StopAnimation();
        // Ended with the event, it has no step to continue when it goes.
        mover.stopSending = true;
        Destroy(mover);
    }

    /// <summary>
    /// An event whose object goes with its scene (a scene change among its steps) never reaches its end, so it is
    /// ended here: the carried hero must not keep walking toward the old destination, nor stay frozen.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (eventRunning || frozen) DoEndEvent();
    }

    /// <summary>Runs step <paramref name="id"/>; the step numbers are the content's to keep in range.</summary>
    internal void RunStep(int id)
    {
        runEvent = id;
        if (id < 0 || id >= steps.Length)
        {
            Log.Error($"Story step {id} is outside the event's {steps.Length} steps.");
            DoEndEvent();
            return;
        }
        Run(id);
    }

    /// <summary>A step that throws ends its event: nothing else would ever go on from it, and the hero stays frozen.</summary>
    void Run(int id)
    {
        try
        {
            steps[id].Activate();
        }
        catch (Exception e)
        {
            Log.Error($"Story step {id} of '{name}' failed: {e.GetType().Name}: {e.Message}");
            DoEndEvent();
        }
    }

    protected virtual void Freeze()
    {
        frozen = true;
        Hero?.DisableInput();
        CMainButtonCtrl.instance.Alive()?.SetInteractable(false);
        CCommonUIReference.Instance.Alive()?.HideControllerUI();
        if (controlBGMVolumeDuringEvent) SetMusicVolume(AudioManager.EVENT_MUSIC_VOLUME);
    }

    /// <summary>Gives the controls back, and withdraws a freeze still pending for a hero not loaded yet.</summary>
    protected virtual void Unfreeze()
    {
        frozen = false;
        Hero?.EnableInput();
        CMainButtonCtrl.instance.Alive()?.SetInteractable(true);
        CCommonUIReference.Instance.Alive()?.ShowControllerUI();
        if (controlBGMVolumeDuringEvent) SetMusicVolume(AudioManager.DEFAULT_MUSIC_VOLUME);
    }

    static void SetMusicVolume(float volume)
    {
        if (AudioManager.instance is { } audio) audio.MusicVolumeInGame = volume;
    }

    IEnumerator LookAtPlayer()
    {
        mainPlayer ??= GameObject.FindWithTag(PlayerTag)?.transform;
        if (!mainPlayer.Exists())
        {
            yield return new WaitForSeconds(0.01f);
            yield break;
        }
        onLooking = true;
        yield return new WaitForSeconds(1);
        onLooking = false;
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEntered(other.gameObject);

    protected override void OnCollisionEnter(Collision collision) => Collided();

    /// <summary>The 3D world's trigger: the sample actors' way in, as the level trigger is the hero's.</summary>
    public void OnTriggerEnter3D(Collider3D other) => TriggerEntered(other.gameObject);

    public void OnCollisionEnter3D(Collider3D other) => Collided();

    void TriggerEntered(GameObject other)
    {
        if (startCondition == StartConditions.TriggerEnter && other.CompareTag(PlayerTag)) ActivateEvent();
    }

    void Collided()
    {
        if (startCondition == StartConditions.Collide) ActivateEvent();
    }
}
