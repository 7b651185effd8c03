using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A save point: the save input given on the platform makes its respawn point the active one, writes every
/// saving record and confirms with a message. While the hero stands on it and is not full, it refills his
/// health and spirit a step at a time after <see cref="_activeDelaySec"/>. Its respawn point is among its
/// parents and both chargers are on its own object.
/// </summary>
public class CSavePointPlatform : Platform
{
    public const string SaveMessageTerm = "Message/Msg_Save";

    public const string NoRespawnPointMessage = "A CSavePointPlatform needs a RespawnPoint among its parents: saving there keeps the active respawn point.";
    public const string NoChargersMessage = "A CSavePointPlatform needs a CAutoChargerHp and a CAutoChargerSp beside it: standing there refills only what has a charger.";

    public DoorInputType saveMethod;
    public int actionKey;

    /// <summary>Seconds of scaled engine time between stepping on and the refill starting; the game's pause does not hold it.</summary>
    public float _activeDelaySec;

    public GameObject? _normalEffect;
    public GameObject? _activeEffect;
    public RespawnPoint? _respawnPoint;
    public CAutoChargerHp? _chargerHp;
    public CAutoChargerSp? _chargerSp;
    public Character? _character;
    public CharacterHealth? _characterHealth;
    public ItemManager? _characterItemManager;
    public bool _isActiveSavePoint;

    protected Routine? _delayActivateSavePointRoutine;

    long lastChargedFrame = -1;

    public override void Init()
    {
        base.Init();
        _isActiveSavePoint = false;
        _respawnPoint = GetComponentInParent<RespawnPoint>(includeInactive: true);
        _chargerHp = GetComponent<CAutoChargerHp>();
        _chargerSp = GetComponent<CAutoChargerSp>();
        if (_respawnPoint is null) Log.Error(NoRespawnPointMessage);
        if (_chargerHp is null || _chargerSp is null) Log.Error(NoChargersMessage);
        _character = CharacterLoader.GetCharacterLoader()?.character;
        _characterHealth = _character?.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        _characterItemManager = _character?.GetComponentInChildren<ItemManager>(includeInactive: true);
    }

    /// <summary>Solid for the hero whatever he does.</summary>
    public override bool IgnoreCollision(Character character, BasicRaycast collider) => false;

    public override void Parent(IMob mob)
    {
        _delayActivateSavePointRoutine = StartRoutine(DelayActivate());
    }

    public override void UnParent(IMob mob) => DeactivateSavePoint();

    /// <summary>No crouching on a save point.</summary>
    public override bool SkipMovement(Character character, Movement movement) => movement is GroundMovement_Crouch;

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType != RaycastType.FOOT || args.Character is not Character) return false;
        var hero = _character;
        if (hero is not null) CheckForSave(hero);
        if (IsFull) DeactivateSavePoint();
        else if (_isActiveSavePoint && hero is not null && lastChargedFrame != EngineTime.Frame)
        {
            // Each foot ray is a contact of its own; the refill steps once a frame, at one step per interval.
            lastChargedFrame = EngineTime.Frame;
            _chargerHp?.Task(hero);
            _chargerSp?.Task(hero);
        }
        return true;
    }

    public virtual void DoSave(Character character)
    {
        _respawnPoint?.SetActive();
        CSavePointManager.instance?.Save();
        CMessagePopup.instance?.ShowPopup(CMessagePopup.GetText(SaveMessageTerm), null);
    }

    public virtual void CheckForSave(Character character)
    {
        if (saveMethod.IsEntered(character.Input, actionKey)) DoSave(character);
    }

    /// <summary>Full health and at least the "Sp" maximum.</summary>
    protected bool IsFull =>
        (_characterHealth?.CurrentHealthAsPercentage ?? 0) >= 1
        && _characterItemManager is { } items && items.ItemCount(CAutoChargerSp.SpItem) >= items.ItemMax(CAutoChargerSp.SpItem);

    IEnumerator DelayActivate()
    {
        if (IsFull) yield break;
        yield return new WaitForSeconds(_activeDelaySec);
        _isActiveSavePoint = true;
        CSavePointSfxPlayer.instance?.Play();
        _normalEffect.Alive()?.SetActive(false);
        _activeEffect.Alive()?.SetActive(true);
    }

    protected virtual void DeactivateSavePoint()
    {
        CSavePointSfxPlayer.instance?.Stop();
        if (_delayActivateSavePointRoutine is not null)
        {
            StopRoutine(_delayActivateSavePointRoutine);
            _delayActivateSavePointRoutine = null;
        }
        _normalEffect.Alive()?.SetActive(true);
        _activeEffect.Alive()?.SetActive(false);
        _isActiveSavePoint = false;
    }
}
