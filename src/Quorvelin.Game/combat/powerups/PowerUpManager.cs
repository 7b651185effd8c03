using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Turns the hero's named power-ups on and off, on the hero's object. Each type has a response: actions that
/// switch it on, an optional duration in whole seconds, an optional end at the next hit, and the type of the
/// responses whose actions switch it off. The actions run through the responders' own runner.
/// </summary>
public class PowerUpManager : GenericResponder
{
    public const string NoCharacterMessage = "A PowerUpManager must be the child of a character";
    public const string NoHealthForDamageResetMessage = "Power up cannot reset on damage as no character health could be found.";

    /// <summary>Raised when a power-up was collected, with a fresh record.</summary>
    public event EventHandler<ItemEventArgs>? PowerUp;

    /// <summary>The actions that switch every power-up off: after each death and at start.</summary>
    public PowerUpResponse resetResponse = new();

    /// <summary>One per power-up type; the first of a type wins.</summary>
    public List<PowerUpResponse> responses = [];

    /// <summary>Types collected and not yet reset. A type collected twice is listed twice: one reset leaves it running.</summary>
    public List<string> activePowerUps = [];

    public Character? character;

    public CharacterHealth? characterHealth;

    /// <summary>The one pending end of each timed type, so that collecting one type never cancels another's end.</summary>
    readonly Dictionary<string, Routine> endTimers = new(StringComparer.Ordinal);

    public virtual Character? Character => character;

    protected override void OnFirstFrame() => Init();

    protected override void OnDestroyed()
    {
        if (characterHealth is not null) characterHealth.Died -= HandleDied;
    }

    public virtual void OnPowerUp(string type, Character? collector) =>
        Events.Raise(PowerUp, this, new ItemEventArgs(ItemClass.POWER_UP, type, collector));

    public virtual void Init()
    {
        character = GetComponentInParent<Character>(includeInactive: true);
        if (character is null)
        {
            Log.Error(NoCharacterMessage);
            return;
        }
        HardReset();
        characterHealth = character.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        if (characterHealth is not null) characterHealth.Died += HandleDied;
    }

    void HandleDied(object? sender, DamageInfoEventArgs e) => HardReset();

    /// <summary>Starts the power-up of that type; false when no response is set for it.</summary>
    public virtual bool Collect(string powerUpType)
    {
        var response = Response(powerUpType);
        if (response is null) return false;
        activePowerUps.Add(powerUpType);
        RunActions(response);
        OnPowerUp(powerUpType, character);
        if (response.time > 0) SetTimer(response.time, response);
        if (response.resetOnDamage) ResetOnNextDamage(response);
        return true;
    }

    /// <summary>Starts the power-up that the pickup names.</summary>
    public virtual bool Collect(World.PowerUp item) => Collect(item.type);

    public virtual bool IsActive(string type) => activePowerUps.Contains(type);

    /// <summary>Runs the reset response's actions, then forgets every running power-up.</summary>
    public virtual void HardReset()
    {
        RunActions(resetResponse);
        activePowerUps.Clear();
    }

    /// <summary>Ends the power-up's timer of its type after <paramref name="time"/> seconds, replacing a pending end of the same type.</summary>
    public virtual void SetTimer(int time, PowerUpResponse response)
    {
        if (endTimers.TryGetValue(response.type, out var pending)) StopRoutine(pending);
        endTimers[response.type] = StartRoutine(DoResetAfterTime(time, response));
    }

    /// <summary>Waits on the engine's scaled clock, which runs on while the game is paused.</summary>
    protected virtual IEnumerator DoResetAfterTime(int time, PowerUpResponse response)
    {
        yield return new WaitForSeconds(time);
        endTimers.Remove(response.type);
        ResetPowerUp(response);
    }

    /// <summary>Ends one listing of the response's type and runs the actions of the responses named by its <c>powerUpReset</c>.</summary>
    public virtual void ResetPowerUp(PowerUpResponse response)
    {
        activePowerUps.Remove(response.type);
        foreach (var reset in responses)
        {
            if (reset.type == response.powerUpReset) RunActions(reset);
        }
        if (response.damageResetListener is not null)
        {
            var health = character?.GetComponentInChildren<CharacterHealth>(includeInactive: true);
            if (health is not null) health.Damaged -= response.damageResetListener;
            response.damageResetListener = null;
        }
    }

    void ResetOnNextDamage(PowerUpResponse response)
    {
        var health = character?.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        if (health is null)
        {
            Log.Warning(NoHealthForDamageResetMessage);
            return;
        }
        if (response.damageResetListener is not null) health.Damaged -= response.damageResetListener;
        response.damageResetListener = (_, _) => ResetPowerUp(response);
        health.Damaged += response.damageResetListener;
    }

    PowerUpResponse? Response(string type)
    {
        foreach (var response in responses)
        {
            if (response.type == type) return response;
        }
        return null;
    }

    void RunActions(PowerUpResponse response)
    {
        if (response.actions is null) return;
        foreach (var action in response.actions) DoAction(action, null);
    }
}
