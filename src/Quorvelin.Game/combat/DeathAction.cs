using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// One configured action of the hero's health, run on a death or on game over; the game-over screen runs
/// them too.
/// </summary>
public class DeathAction
{
    public DeathActionType actionType;

    /// <summary>Seconds of scaled engine time before the action runs.</summary>
    public float delay;

    /// <summary>A scene name, message name or score type, by action.</summary>
    public string? supportingData;

    /// <summary>The receiver of a message, or the object whose saving components are reset.</summary>
    public GameObject? supportingObject;

    /// <summary>Does what <see cref="actionType"/> names, for the hero of <paramref name="health"/>; any other value does nothing.</summary>
    /// <param name="health">None for a runner without a hero's health: the two hero actions then do nothing.</param>
    public virtual void Perform(CharacterHealth? health)
    {
        var scenes = Runtime.Current.Scenes;
        switch (actionType)
        {
            case DeathActionType.RESPAWN:
                health?.RespawnAfterDeath();
                break;
            case DeathActionType.RELOAD_SCENE:
                if (scenes.ActiveScene is { } scene) scenes.LoadScene(scene.name);
                break;
            case DeathActionType.LOAD_ANOTHER_SCENE:
                LevelManager.PreviousLevel = scenes.ActiveScene?.name;
                scenes.LoadScene(supportingData ?? "");
                break;
            case DeathActionType.SEND_MESSAGE:
                if (supportingObject.Alive() is { } receiver && !string.IsNullOrEmpty(supportingData)) Messages.Send(receiver, supportingData, null);
                break;
            case DeathActionType.CLEAR_RESPAWN_POINTS:
                LevelManager.SafeInstance?.ClearRespawns();
                break;
            case DeathActionType.DESTROY_CHARACTER:
                if (health?.Character.Alive() is { } hero) EngineObject.Destroy(hero.gameObject);
                break;
            case DeathActionType.RESET_DATA:
                if (supportingObject.Alive() is { } holder)
                {
                    foreach (var saving in holder.GetComponents<Persistable>()) saving.ResetSaveData();
                }
                break;
            case DeathActionType.RESET_SCORE:
                ScoreManager.GetInstanceForType(supportingData ?? "").ResetScore();
                break;
        }
    }
}
