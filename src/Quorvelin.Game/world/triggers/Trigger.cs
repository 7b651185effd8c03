using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Notices a character arriving at or leaving a place and acts on its receivers, in order. It detects
/// nothing by itself: its kinds, platforms and other code call <see cref="EnterTrigger"/> and
/// <see cref="LeaveTrigger"/>. A disabled trigger neither enters nor leaves.
/// </summary>
public class Trigger : Behaviour
{
    /// <summary>The characters that proximity and one-way triggers test, shared by every trigger.</summary>
    sealed class Registry
    {
        public readonly List<Character> allCharacters = new();
        public readonly List<CharacterLoader> allCharacterLoaders = new();
        public bool isLoaded;
    }

    static readonly RuntimeLocal<Registry> registry = new();

    static Registry Shared => registry.GetOrCreate(static () => new Registry());

    /// <summary>The characters the proximity and one-way triggers test; empty until a trigger has started.</summary>
    protected static List<Character> AllCharacters => Shared.allCharacters;

    protected static List<CharacterLoader> AllCharacterLoaders => Shared.allCharacterLoaders;

    protected static bool IsLoaded => Shared.isLoaded;

    public TriggerTarget?[] receivers = [];

    /// <summary>Switches itself off after its first enter, or, with an automatic leave, after that leave.</summary>
    public bool oneShot;

    /// <summary>Seconds of game time after which every enter is followed by a leave; 0 or less for none.</summary>
    public float autoLeaveTime;

    /// <summary>When set, the trigger acts only while this behaviour is enabled and its object active.</summary>
    public Behaviour? requiredComponent;

    /// <summary>Every additional condition on the trigger's object, found when it starts.</summary>
    protected AdditionalCondition[] conditions = [];

    /// <summary>The automatic leave that runs, stored last.</summary>
    protected Routine? autoLeaveRoutine;

    /// <summary>A character entered. A new record for each raise.</summary>
    public event EventHandler<TriggerEventArgs>? TriggerEntered;

    /// <summary>A character left. A new record for each raise.</summary>
    public event EventHandler<TriggerEventArgs>? TriggerExited;

    protected virtual void OnTriggerEntered(Character? character)
    {
        if (TriggerEntered is not null) Events.Raise(TriggerEntered, this, new TriggerEventArgs(character, this));
    }

    protected virtual void OnTriggerExited(Character? character)
    {
        if (TriggerExited is not null) Events.Raise(TriggerExited, this, new TriggerEventArgs(character, this));
    }

    protected override void OnFirstFrame() => Init();

    protected override void OnDestroyed() => DoDestroy();

    /// <summary>
    /// Drops the characters and loaders that no longer exist, and has the next trigger to start look for the
    /// scene's loaders again. The triggers that remain go on seeing the hero.
    /// </summary>
    protected virtual void DoDestroy()
    {
        var shared = Shared;
        shared.allCharacters.RemoveAll(static c => !c.Exists());
        shared.allCharacterLoaders.RemoveAll(static l => !l.Exists());
        shared.isLoaded = false;
    }

    public virtual void Init()
    {
        FillRegistry();
        foreach (var target in receivers)
        {
            if (target?.receiver is not { } receiver || !receiver.Exists()) continue;
            target.platform = receiver.GetComponent<Platform>();
            target.cameraZone = receiver.GetComponent<CameraZone>();
            target.combiner = receiver.GetComponent<TriggerCombiner>();
        }
        conditions = GetComponents<AdditionalCondition>();
    }

    /// <summary>Done by the first trigger to start: the scene's loaders and their heroes, else every character.</summary>
    static void FillRegistry()
    {
        var shared = Shared;
        if (shared.isLoaded) return;
        var loaders = GameObject.FindAll<CharacterLoader>();
        if (loaders.Length == 0)
        {
            shared.allCharacters.Clear();
            shared.allCharacters.AddRange(GameObject.FindAll<Character>());
        }
        foreach (var loader in loaders)
        {
            if (!shared.allCharacterLoaders.Contains(loader))
            {
                shared.allCharacterLoaders.Add(loader);
                loader.CharacterLoaded += HandleCharacterLoaded;
            }
            AddCharacter(loader.character);
        }
        shared.isLoaded = true;
    }

    // One handler for the whole registry, so that destroying the trigger that subscribed it blinds no other.
    static void HandleCharacterLoaded(object? sender, CharacterEventArgs args) => AddCharacter(args.Character);

    static void AddCharacter(Character? character)
    {
        var all = Shared.allCharacters;
        if (character.Exists() && !all.Contains(character)) all.Add(character);
    }

    /// <summary>
    /// The per-frame test of the proximity and one-way kinds: <see cref="TestCharacter"/> for each registered
    /// character that still exists, with its offset from this trigger. Walked by index, as an enter's
    /// receivers may change the registry.
    /// </summary>
    protected void TestRegisteredCharacters()
    {
        var all = AllCharacters;
        var origin = transform.position;
        for (var i = 0; i < all.Count; i++)
        {
            var character = all[i];
            if (!character.Exists()) continue;
            var p = character.transform.position;
            TestCharacter(character, new Vector2(p.X - origin.X, p.Y - origin.Y));
        }
    }

    protected virtual void TestCharacter(Character character, Vector2 offset) { }

    /// <summary>A character (or none) arrives; true when the trigger acted.</summary>
    public virtual bool EnterTrigger(Character? character)
    {
        if (!enabled || !ConditionsMet(character)) return false;
        OnTriggerEntered(character);
        foreach (var target in receivers)
            if (target?.receiver is { } receiver && receiver.Exists()) Act(target, receiver, target.enterAction, character, entering: true);
        if (autoLeaveTime > 0)
        {
            if (!oneShot || autoLeaveRoutine is null) autoLeaveRoutine = StartRoutine(DoLeaveAfterDelay(character, autoLeaveTime));
        }
        else if (oneShot)
        {
            enabled = false;
        }
        // Told only about a hero: a zone crossed by no character has nobody to report.
        if (character is not null)
            foreach (var condition in conditions) condition.Activated(character, this);
        return true;
    }

    /// <summary>
    /// Whether the trigger may act for this character. A dying hero sets off nothing; without a character
    /// the additional conditions, which ask about the hero, cannot hold.
    /// </summary>
    public virtual bool ConditionsMet(Character? character)
    {
        if (requiredComponent.Alive() is { } required && !(required.enabled && required.gameObject.activeInHierarchy)) return false;
        foreach (var condition in conditions)
            if (character is null || !condition.CheckCondition(character, this)) return false;
        if (character is null) return true;
        return !(character.GetComponent<CharacterHealthV2>()?.IsDying ?? false);
    }

    public virtual bool ExitConditionsMet(Character? character)
    {
        foreach (var condition in conditions)
            if (character is null || !condition.CheckInverseCondition(character, this)) return false;
        return true;
    }

    /// <summary>Leaves after <paramref name="delay"/> seconds of game time; a pause holds it.</summary>
    protected virtual IEnumerator DoLeaveAfterDelay(Character? character, float delay)
    {
        float elapsed = 0;
        while (elapsed < delay)
        {
            // The frame that started the wait counts too; the leave comes on the frame after the time is full.
            elapsed += TimeManager.FrameTime;
            yield return null;
        }
        LeaveTrigger(character);
        if (oneShot) enabled = false;
    }

    /// <summary>A character (or none) leaves; true when the trigger acted.</summary>
    public virtual bool LeaveTrigger(Character? character)
    {
        if (!enabled || !ExitConditionsMet(character)) return false;
        if (autoLeaveRoutine is not null)
        {
            StopRoutine(autoLeaveRoutine);
            autoLeaveRoutine = null;
        }
        OnTriggerExited(character);
        foreach (var target in receivers)
            if (target?.receiver is { } receiver && receiver.Exists()) Act(target, receiver, target.leaveAction, character, entering: false);
        return true;
    }

    /// <summary>One receiver's action; a missing component is logged and the next receiver still acts.</summary>
    void Act(TriggerTarget target, GameObject receiver, TriggerActionType action, Character? character, bool entering)
    {
        switch (action)
        {
            // A leave sends the same message: there is no leave message, and the raft rises by it.
            case TriggerActionType.SEND_MESSAGE:
                receiver.SendMessage("EnterTrigger");
                break;
            case TriggerActionType.ACTIVATE_PLATFORM:
                target.platform.Alive()?.Activate(character);
                break;
            case TriggerActionType.DEACTIVATE_PLATFORM:
                target.platform.Alive()?.Deactivate(character);
                break;
            case TriggerActionType.ACTIVATE_OBJECT:
                receiver.SetActive(true);
                break;
            case TriggerActionType.DEACTIVATE_OBJECT:
                receiver.SetActive(false);
                break;
            case TriggerActionType.CHANGE_CAMERA_ZONE:
                if (target.cameraZone.Alive() is { } zone) PlatformCamera.DefaultCamera.Alive()?.ChangeZone(zone);
                break;
            case TriggerActionType.SWITCH_SPRITE:
                if (receiver.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.sprite = target.newSprite;
                else Log.Error("Trigger tried to switch sprite but no SpriteRenderer was found.");
                break;
            case TriggerActionType.SHOW_DIALOG:
                if (receiver.GetComponentInChildren<UIDialog>() is { } shown) shown.ShowDialog(transform);
                else Log.Error("Trigger tried to show dialog but no UIDialog was found.");
                break;
            case TriggerActionType.HIDE_DIALOG:
                if (receiver.GetComponentInChildren<UIDialog>() is { } hidden) hidden.HideDialog();
                else Log.Error("Trigger tried to hide dialog but no UIDialog was found.");
                break;
            case TriggerActionType.OPEN_DOOR:
                if (receiver.GetComponent<Door>() is { } toOpen) toOpen.Open(character);
                else Log.Error("Trigger tried to open door but no Door was found.");
                break;
            case TriggerActionType.CLOSE_DOOR:
                if (receiver.GetComponent<Door>() is { } toClose) toClose.Close(character);
                else Log.Error("Trigger tried to close door but no Door was found.");
                break;
            case TriggerActionType.ACTIVATE_SPAWN_POINT:
                if (receiver.GetComponentInChildren<RespawnPoint>() is { } point) point.SetActive();
                else Log.Error("Trigger tried to activate respawn point but no RespawnPoint was found");
                break;
            case TriggerActionType.FORWARD:
                if (target.combiner.Alive() is not { } combiner) break;
                if (entering) combiner.EnteredTrigger(this, character);
                else combiner.LeftTrigger(this, character);
                break;
            // The receivers of this message act on the hero, so a zone crossed by no character sends nothing.
            case TriggerActionType.SEND_MESSAGE_WITH_CHARACTER:
                if (entering && character is not null) receiver.SendMessage("EnterTriggerCharacter", character);
                break;
        }
    }
}
