using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

public enum DoorState
{
    OPEN = 0,
    CLOSED = 1,
    OPENING = 2,
    CLOSING = 3,
}

/// <summary>
/// A platform with a state, open or closed. A plain door is solid in both states; its state matters to who
/// listens and to the kinds of door built on it. With a <see cref="PersistableObject"/> beside it, every open
/// and close is recorded, and the recorded state is put back when the door is made again.
/// </summary>
public class Door : Platform
{
    /// <summary>The door starts to open, or opens. A new record is made for each raise.</summary>
    public event EventHandler<DoorEventArgs>? Opened;

    /// <summary>The door starts to close, or closes. A new record is made for each raise.</summary>
    public event EventHandler<DoorEventArgs>? Closed;

    /// <summary>The item id that <see cref="Open"/> needs one of (it is not used up); empty for none.</summary>
    public string? keyType;

    /// <summary>The state at the start when no recorded state governs the door.</summary>
    public bool startOpen;

    public DoorState state;

    /// <summary>
    /// Replaces the platform's set-up: with a recorded state the state is left to the restore, which has
    /// already forced the door open or closed when it was made.
    /// </summary>
    public override void Init()
    {
        if (GetComponent<PersistableObject>() is null) state = startOpen ? DoorState.OPEN : DoorState.CLOSED;
        conditions = GetComponents<AdditionalCondition>();
    }

    protected virtual void OnOpened(Character? character)
    {
        if (Opened is not null) Events.Raise(Opened, this, new DoorEventArgs(this, character));
    }

    protected virtual void OnClosed(Character? character)
    {
        if (Closed is not null) Events.Raise(Closed, this, new DoorEventArgs(this, character));
    }

    /// <summary>
    /// Opens when every additional condition holds and, for a key door, the hero holds a key. Without a hero
    /// neither can be asked, so only a door with neither opens.
    /// </summary>
    public virtual void Open(Character? character)
    {
        if (!ConditionsHold(character)) return;
        if (!string.IsNullOrEmpty(keyType))
        {
            if (character is null) return;
            var items = character.GetComponentInChildren<ItemManager>();
            if (items is null)
            {
                Log.Error("Door requires a key but there is no item manager in the scene.");
                return;
            }
            if (items.ItemCount(keyType) <= 0) return;
        }
        DoOpen(character);
    }

    /// <summary>Opens without any check.</summary>
    public virtual void ForceOpen(Character? character) => DoOpen(character);

    public void ForceOpen() => ForceOpen(null);

    /// <summary>Closes without any check.</summary>
    public virtual void ForceClosed() => DoClose(null);

    /// <summary>Closes when every additional condition holds.</summary>
    public virtual void Close(Character? character)
    {
        if (ConditionsHold(character)) DoClose(character);
    }

    bool ConditionsHold(Character? character)
    {
        foreach (var condition in conditions ?? [])
            if (character is null || !condition.CheckCondition(character, this)) return false;
        return true;
    }

    protected virtual void DoOpen(Character? character)
    {
        state = DoorState.OPEN;
        OnOpened(character);
        GetComponent<PersistableObject>()?.SetState(true);
    }

    protected virtual void DoClose(Character? character)
    {
        state = DoorState.CLOSED;
        OnClosed(character);
        GetComponent<PersistableObject>()?.SetState(false);
    }
}
