using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Refills the hero's "Mp" while a ring is equipped, at the equipped ring's own interval of game time; the
/// "MoonCrystal" doubles the default amount. Changing rings empties the magic points first. Sits on the object
/// of the "MagicRings" slot.
/// </summary>
public class CMpChargerByRing : Behaviour
{
    public const string MpItemId = "Mp";
    public const string MoonCrystalItemId = "MoonCrystal";
    public const string UnknownRingMessage = "Ring Item is not exist...";
    public const string NoGroupMessage = "A CMpChargerByRing needs an ActivationGroup on its object; no magic points are refilled.";
    public const string NoInventoryMessage = "A CMpChargerByRing needs the hero's ItemManager among its parents; no magic points are refilled.";

    /// <summary>The ring attacks; each one's condition names its ring.</summary>
    public RingAttack?[] _ringAttacks = [];

    /// <summary>"Mp" added each interval.</summary>
    public int _mpAmount = 1;

    /// <summary>"Mp" added each interval while the hero owns the moon crystal.</summary>
    public int _mpAmountHaveMoonCrystal = 2;

    /// <summary>Seconds between refills for the equipped ring.</summary>
    public float chargeTime;

    /// <summary>Seconds left to the next refill.</summary>
    public float chargeTimer;

    public ActivationGroup? _activationGroup;

    public ItemManager? _itemManager;

    public Dictionary<string, float> _mpChargeTimeDic = new(StringComparer.Ordinal);

    /// <summary>Refilling is on: set once a ring was found equipped, never cleared.</summary>
    public bool hasRing;

    ActivationGroup? subscribed;

    protected override void OnFirstFrame()
    {
        _activationGroup = GetComponent<ActivationGroup>();
        _itemManager = GetComponentInParent<ItemManager>(includeInactive: true);
        _mpChargeTimeDic.Clear();
        foreach (var ring in _ringAttacks)
        {
            if (ring.Alive()?.GetComponent<ActivatedCondition>() is { itemId: { } id }) _mpChargeTimeDic[id] = ring!.mpChargeTime;
        }
        if (_activationGroup is null || _itemManager is null)
        {
            if (_activationGroup is null) Log.Error(NoGroupMessage);
            if (_itemManager is null) Log.Error(NoInventoryMessage);
            return;
        }
        if (_activationGroup.IsLoaded) ApplyEquippedRing();
        else StartRoutine(ApplyWhenLoaded());
        subscribed = _activationGroup;
        subscribed.Activated += HandleRingChanged;
        subscribed.Deactivated += HandleRingChanged;
    }

    protected override void OnDestroyed()
    {
        if (subscribed is null) return;
        subscribed.Activated -= HandleRingChanged;
        subscribed.Deactivated -= HandleRingChanged;
    }

    protected override void OnFrame()
    {
        if (!hasRing) return;
        float timer = chargeTimer;
        // Game time: the refill stops while the game is paused.
        if (chargeTime > 0)
        {
            timer -= TimeManager.FrameTime;
            chargeTimer = timer;
        }
        if (timer <= 0)
        {
            Refill();
            chargeTimer = chargeTime;
        }
    }

    IEnumerator ApplyWhenLoaded()
    {
        while (!_activationGroup!.IsLoaded) yield return null;
        ApplyEquippedRing();
    }

    void HandleRingChanged(object? sender, ActivationEventArgs e)
    {
        if (_itemManager is { loaded: true } items) items.ConsumeItem(MpItemId, items.ItemMax(MpItemId));
        ApplyEquippedRing();
    }

    void ApplyEquippedRing()
    {
        if (_activationGroup?.FirstActiveItem() is not { } ring) return;
        if (!_mpChargeTimeDic.TryGetValue(ring, out float interval))
        {
            Log.Error(UnknownRingMessage);
            return;
        }
        chargeTime = chargeTimer = interval;
        hasRing = true;
    }

    void Refill()
    {
        if (_itemManager is not { } items) return;
        int amount = items.HasItem(MoonCrystalItemId) ? _mpAmountHaveMoonCrystal : _mpAmount;
        items.CollectItem(ItemClass.STACKABLE, MpItemId, amount);
    }
}
