using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The one flying item of the item story steps: an icon that flies to the hero and is collected, or flies from
/// him to a target, and then hands over to its story step. The object is off while idle; one flight at a time.
/// Flights run on scaled engine time, as do the waits after them.
/// </summary>
public class ItemAcquireEvent : Behaviour
{
    public const float ArcJourneyTime = 0.6f;

    public Vector3 destinationPosition;
    public float moveSpeed = 5;
    public float reachDistance = 0.1f;
    public bool onMoving;

    public bool _usingParabola;

    /// <summary>Start and end of the arc.</summary>
    public Vector3 sunrise, sunset;

    /// <summary>Seconds an arc takes, whatever its length.</summary>
    public float journeyTime = 1;

    /// <summary>Engine time when the flight started.</summary>
    public double startTime;

    /// <summary>The item flies to the hero and is collected; <c>SendItem</c> clears it after <see cref="Init"/>.</summary>
    public bool isToCharacter = true;

    public float waitTimeAfterItemMoved = 0.7f;

    public SpriteRenderer? spriteRdr;
    public string _itemId = "";

    /// <summary>The hero's inventory, taken when first needed.</summary>
    public ItemManager? _itemManager;

    public EventSetting? sourceEvent;

    protected override void OnFirstFrame() => _ = Items;

    ItemManager? Items => _itemManager.Alive() ?? (_itemManager = HeroOfFlight()?.GetComponentInChildren<ItemManager>(includeInactive: true));

    /// <summary>The loaded hero, or else the hero of the event that started the flight.</summary>
    Character.Character? HeroOfFlight() =>
        CharacterLoader.GetCharacterLoader()?.character.Alive() ?? sourceEvent.Alive()?.Activator?.Hero.Alive();

    public virtual void Init(bool usingParabola, string itemId, Vector3 sourcePos, Vector3 targetPos, float speed, EventSetting? eventSetting)
    {
        isToCharacter = true;
        onMoving = false;
        transform.position = sourcePos;
        destinationPosition = targetPos;
        if (spriteRdr.Exists()) spriteRdr.sprite = CItemSpriteManager.GetSprite(itemId);
        moveSpeed = speed;
        sourceEvent = eventSetting;
        _itemId = itemId;
        _usingParabola = usingParabola;
        if (usingParabola)
        {
            sunrise = sourcePos;
            sunset = targetPos;
            journeyTime = ArcJourneyTime;
        }
        gameObject.SetActive(true);
    }

    public virtual void StartMoving()
    {
        startTime = Runtime.Current.Clocks.Time;
        onMoving = true;
    }

    protected override void OnFrame()
    {
        if (!onMoving) return;
        float distance = Vector3.Distance(transform.position, destinationPosition);
        if (distance >= reachDistance)
        {
            if (_usingParabola)
            {
                var centre = (sunrise + sunset) / 2 - Vector3.UnitY;
                float t = journeyTime > 0 ? (float)((Runtime.Current.Clocks.Time - startTime) / journeyTime) : 1;
                transform.position = centre + Vectors.Slerp(sunrise - centre, sunset - centre, t);
            }
            else transform.position = Vectors.MoveTowards(transform.position, destinationPosition, moveSpeed * Runtime.Current.Clocks.Delta);
        }
        // Judged on the distance before this frame's step: the flight ends the frame after it lands.
        if (distance <= reachDistance) StopMoving();
    }

    public virtual void StopMoving()
    {
        onMoving = false;
        if (isToCharacter)
        {
            if (Items is { } items) items.CollectItem(ItemClass.KEY, _itemId, 1);
            else Log.Error("No hero inventory for the flying item " + _itemId);
            StartRoutine(AfterLanding(showDialog: true));
        }
        else StartRoutine(AfterLanding(showDialog: false));
    }

    IEnumerator AfterLanding(bool showDialog)
    {
        yield return new WaitForSeconds(waitTimeAfterItemMoved);
        if (!showDialog)
        {
            RunNextEvent();
            yield break;
        }
        if (CItemAcquiredDialog.instance.Alive() is not { } dialog)
        {
            Log.Error("No item-acquired dialog in the scene.");
            RunNextEvent();
            yield break;
        }
        dialog.SubscribeCloseDialog(OnCloseItemDialog);
        dialog.ShowDialog(_itemId, 0);
    }

    public virtual void OnCloseItemDialog()
    {
        CItemAcquiredDialog.instance.Alive()?.UnsubscribeCloseDialog(OnCloseItemDialog);
        RunNextEvent();
    }

    public virtual void RunNextEvent()
    {
        gameObject.SetActive(false);
        sourceEvent.Alive()?.NextEvent();
    }
}
