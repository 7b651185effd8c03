/*
 * Waits for game over, shows the screen, and then runs the configured actions. Init finds the
 * hero, or waits for the loader to deliver one, and with autoShowOnGameOver set the health's
 * GameOver event leads to Show. From there control runs through routines: DoShow holds the screen
 * and calls Hide, and DoHide hides it and starts one DoDeathAction per entry. Show and Hide can
 * also be called directly, and Hide runs the actions whichever way it was reached.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI.MenuKit;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A screen shown on game over: it stays at least <see cref="minShowTime"/>, then until a key or button is held
/// or <see cref="totalShowTime"/> more has passed, and after hiding runs its game-over actions side by side.
/// </summary>
public class UIGameOverScreen : Behaviour
{
    public const string NoCharacterMessage = "Game over screen cannot find a Character.";
    public const string NoHealthMessage = "Game over screen cannot be auto shown as it could not find a ChracterHealth";
    public const string RespawnRefusedMessage = "RESPAWN is not supported by the GameOverScreen";

    public GameObject? visibleComponent;

    /// <summary>Show when the hero's health raises game over.</summary>
    public bool autoShowOnGameOver;

    /// <summary>Seconds shown before a key may close it.</summary>
    public float minShowTime = 2;

    /// <summary>Seconds after <see cref="minShowTime"/> after which it closes by itself; 0 waits for a key.</summary>
    public float totalShowTime;

    public List<FX_Base> showEffects = [];
    public List<FX_Base> hideEffects = [];
    public Character? character;

    /// <summary>Run after the screen hides, each after its own delay.</summary>
    public DeathAction[] gameOverActions = [];

    public CharacterHealth? characterHealth;
    public CharacterLoader? characterLoader;

    /// <summary>
    /// Set only once HandleGameOver is attached, so OnDestroyed detaches from a health this screen
    /// subscribed to, not one merely assigned in content.
    /// </summary>
    bool subscribedToGameOver;

    protected override void OnFirstFrame() => Init();

    protected virtual void Init()
    {
        if (!character.Exists()) character = GameObject.FindFirst<Character>();
        if (!character.Exists())
        {
            characterLoader = CharacterLoader.GetCharacterLoader();
            if (characterLoader.Exists()) characterLoader.CharacterLoaded += HandleCharacterLoaded;
            else Log.Warning(NoCharacterMessage);
            // Without a hero there is no health to listen to yet; HandleCharacterLoaded finishes
            // the set-up later.
            return;
        }
        ListenForGameOver();
    }

    void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        character = e.Character;
        ListenForGameOver();
    }

    void ListenForGameOver()
    {
        if (!autoShowOnGameOver || !character.Exists()) return;
        characterHealth = character.GetComponentInChildren<CharacterHealth>();
        if (!characterHealth.Exists())
        {
            Log.Warning(NoHealthMessage);
            return;
        }
        characterHealth.GameOver += HandleGameOver;
        subscribedToGameOver = true;
    }

    void HandleGameOver(object? sender, DamageInfoEventArgs e) => Show();

    protected override void OnDestroyed()
    {
        if (subscribedToGameOver && characterHealth.Exists()) characterHealth.GameOver -= HandleGameOver;
        // Removing a handler that was never attached does nothing, so this needs no flag of its
        // own.
        if (characterLoader.Exists()) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }

    public virtual void Show() => StartRoutine(DoShow());

    protected virtual IEnumerator DoShow()
    {
        yield return null;
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
        EffectList.StartAll(showEffects);
        yield return new WaitForSeconds(minShowTime);
        // Counts only the time after minShowTime: with minShowTime 2 and totalShowTime 3 the
        // screen closes by itself after about 5 seconds.
        float shown = 0;
        // The key is tested before the first wait, so one still held when minShowTime ends closes
        // the screen at once. With totalShowTime 0 the second part stays true and only a key ends
        // the loop.
        while (!CheckForAnyKey() && (totalShowTime == 0 || shown < totalShowTime))
        {
            shown += EngineTime.Delta;
            yield return null;
        }
        Hide();
    }

    protected virtual bool CheckForAnyKey() => GameInput.anyKey;

    public virtual void Hide() => StartRoutine(DoHide());

    protected virtual IEnumerator DoHide()
    {
        yield return null;
        EffectList.Hide(visibleComponent, hideEffects);
        // Each action gets its own routine, so a delay of 3 on one does not hold back the next.
        foreach (var action in gameOverActions) StartRoutine(DoDeathAction(action));
    }

    protected virtual IEnumerator DoDeathAction(DeathAction action)
    {
        if (action.delay > 0) yield return new WaitForSeconds(action.delay);
        switch (action.actionType)
        {
            case DeathActionType.RESPAWN:
                Log.Error(RespawnRefusedMessage);
                break;
            case DeathActionType.DESTROY_CHARACTER:
                // Handled here because it needs the hero's object, while Perform receives only the
                // health.
                if (character.Exists()) Destroy(character.gameObject);
                break;
            default:
                // The health is null if neither ListenForGameOver nor content has set it.
                action.Perform(characterHealth);
                break;
        }
    }
}
