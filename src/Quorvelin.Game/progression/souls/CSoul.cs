using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A soul taken from its pool: it bobs where it dropped, its pickup child becomes reachable after a delay,
/// and it goes back to the pool when collected or when its time is up.
/// </summary>
public class CSoul : Behaviour
{
    public CSoulManager.SoulType soulType;

    /// <summary>Seconds of engine time before the pickup shows.</summary>
    public float _itemActiveDelay;

    /// <summary>Seconds of engine time the soul lasts.</summary>
    public float _itemDeactiveDelay;

    /// <summary>The hidden child holding the pickup.</summary>
    public GameObject? _itemObj;

    /// <summary>Carries the soul to the hero when the template switches it on.</summary>
    public GuidedPlatform? _guidedPlatform;

    public Character? _character;

    public UpAndDownPlatform? _upAndDownPlatform;

    public WaitForSeconds? _itemActiveDelayWait;

    public WaitForSeconds? _itemDeactiveDelayWait;

    public Item? _item;

    public ProximityTrigger? _proximityTrigger;

    bool prepared;
    Routine? showRoutine;
    Routine? endRoutine;

    /// <summary>(Re)starts a soul just taken from its pool; usually before its first frame.</summary>
    public virtual void Init(Character? character)
    {
        if (!prepared) Prepare(character);
        _item?.Reset();
        _guidedPlatform?.Deactivate(_character);
        if (_upAndDownPlatform is not null)
        {
            _upAndDownPlatform.Clean();
            _upAndDownPlatform.Activate(_character);
        }
        showRoutine = StartRoutine(ShowItemLater());
        endRoutine = StartRoutine(EndLater());
    }

    void Prepare(Character? character)
    {
        prepared = true;
        _character = character;
        _upAndDownPlatform = GetComponent<UpAndDownPlatform>();
        if (_itemObj.Exists())
        {
            _item = _itemObj.GetComponent<Item>();
            // Listening makes the pickup report its collection here instead of hiding itself.
            if (_item is not null) _item.CollectItem += HandleCollected;
            _proximityTrigger = _itemObj.GetComponent<ProximityTrigger>();
        }
        else Log.Error("CSoul on '" + gameObject.Path + "' has no item object, so it gives nothing.");
        _itemActiveDelayWait = new WaitForSeconds(_itemActiveDelay);
        _itemDeactiveDelayWait = new WaitForSeconds(_itemDeactiveDelay);
    }

    IEnumerator ShowItemLater()
    {
        yield return _itemActiveDelayWait;
        _itemObj.Alive()?.SetActive(true);
    }

    IEnumerator EndLater()
    {
        yield return _itemDeactiveDelayWait;
        DestroySoul();
    }

    void HandleCollected(object? sender, ItemEventArgs e) => DestroySoul();

    /// <summary>Ends the soul and frees its pool object.</summary>
    public virtual void DestroySoul()
    {
        StopRoutine(showRoutine);
        StopRoutine(endRoutine);
        showRoutine = endRoutine = null;
        _item?.Reset();
        _proximityTrigger?.Clean();
        _itemObj.Alive()?.SetActive(false);
        gameObject.SetActive(false);
    }
}
