/*
 * Carries out the responses that content attaches to events. A caller such as EventResponder hands
 * each one to DoAction, which goes to DoImmediateAction directly or by way of the DoDelayedAction
 * routine; there one switch over the response type picks the work. The cases find whom to act on
 * through a few shared helpers, GetCharacter above all, which weigh the targets named in the
 * response against the character in the event's record. No state is kept between responses: all
 * they need travels in the response and the record, so several can wait side by side.
 */
using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Runs responses: each at once, or after a delay of game time so that a pause holds it back. What a response
/// does is its type's; a response that misses what it needs gives its warning, or does nothing, and ends there.
/// </summary>
public class GenericResponder : Behaviour
{
    /// <summary>An enemy made invulnerable by a response stays so for this long, in seconds: for the rest of the game.</summary>
    public const float EnemyInvulnerableSeconds = 100000000f;

    /// <summary>Runs one response; <paramref name="args"/> is the event's record, or none.</summary>
    public virtual void DoAction(EventResponse response, EventArgs? args)
    {
        // Each delayed response gets a routine of its own, so the caller does not wait: of two
        // responses with delays 2 and 0, the second runs first. The same response raised again
        // during its wait starts a second countdown and runs twice.
        if (response.delay != 0) StartRoutine(DoDelayedAction(response, args));
        else DoImmediateAction(response, args);
    }

    /// <summary>
    /// Counts the delay down on the game clock, the starting frame included, then runs the response. A negative
    /// delay runs at once. Switching the responder's object off ends the wait for good.
    /// </summary>
    protected virtual IEnumerator DoDelayedAction(EventResponse response, EventArgs? args)
    {
        // The delay is copied, but the response and the record are held by reference: changes made
        // to their other fields during the wait count when it runs. Targets are likewise looked up
        // at the end, so one that is gone by then is treated as missing.
        float timer = response.delay;
        while (timer > 0)
        {
            // The subtraction comes before the yield, which is what counts the starting frame.
            // With a delay of 0.05 and frames of 0.02 the timer goes 0.03, 0.01, -0.01, with a
            // yield after each, and the response runs on the fourth step.
            timer -= TimeManager.FrameTime;
            yield return null;
        }
        // Calls the virtual method, so a derived responder's own handling, such as
        // EventResponder's DEBUG_LOG, applies to delayed responses too.
        DoImmediateAction(response, args);
    }

    /// <summary>
    /// The place for a derived class to replace single types and pass the rest on to this one. A
    /// type without a case here falls through the switch with no effect and no warning, so a new
    /// enum value needs its case as well as its menu path.
    /// </summary>
    public virtual void DoImmediateAction(EventResponse response, EventArgs? args)
    {
        switch (response.responseType)
        {
            case EventResponseType.DEBUG_LOG:
                Log.Info(string.Format("Got event, arguments: {0}", args?.ToString() ?? ""));
                break;
            case EventResponseType.SEND_MESSSAGE:
                if (response.targetObject.Exists() && !string.IsNullOrEmpty(response.message)) response.targetObject.SendMessage(response.message);
                break;
            case EventResponseType.ACTIVATE_OBJECT:
                response.targetObject.Alive()?.SetActive(true);
                break;
            case EventResponseType.DEACTIVATE_OBJECT:
                // If this is the responder's own object, its delayed responses still waiting are
                // dropped with it, while later undelayed responses of the same raise still run,
                // since the loop over them is not a routine.
                response.targetObject.Alive()?.SetActive(false);
                break;
            case EventResponseType.ENABLE_BEHAVIOUR:
                SetEnabled(response.targetComponent, true);
                break;
            case EventResponseType.DISABLE_BEHAVIOUR:
                SetEnabled(response.targetComponent, false);
                break;
            case EventResponseType.OVERRIDE_ANIMATON:
                // Uses the full search of GetCharacter, so a plain event with no target can still
                // reach the responder's own character or one found in the scene.
                if (GetCharacter(response, args) is { } overridden) overridden.AddAnimationOverride(response.overrideState);
                else Log.Warning("Tried to add override but no character found");
                break;
            case EventResponseType.CLEAR_ANIMATION_OVERRIDE:
                if (GetCharacter(response, args) is { } cleared) cleared.RemoveAnimationOverride(response.overrideState);
                else Log.Warning("Tried to remove override but no character found");
                break;
            // For this case and the pause, sound and song cases below, the cast gives null when
            // the named component is missing or of another kind, and the response then ends
            // without a warning.
            case EventResponseType.PLAY_PARTICLES:
                (response.targetComponent.Alive() as ParticleSystem)?.Play();
                break;
            case EventResponseType.PAUSE_PARTICLES:
                (response.targetComponent.Alive() as ParticleSystem)?.Pause();
                break;
            case EventResponseType.SWITCH_SPRITE:
                // The new sprite is assigned as it stands, so a response that leaves newSprite
                // empty sets the renderer's sprite to null.
                if (response.targetComponent.Alive() is SpriteRenderer spriteRenderer) spriteRenderer.sprite = response.newSprite;
                break;
            case EventResponseType.PLAY_SFX:
                (response.targetComponent.Alive() as SoundEffect)?.Play();
                break;
            case EventResponseType.PLAY_SONG:
                (response.targetComponent.Alive() as MusicPlayer)?.Play(response.message ?? "");
                break;
            case EventResponseType.STOP_SONG:
                (response.targetComponent.Alive() as MusicPlayer)?.Stop();
                break;
            case EventResponseType.MAKE_INVULNERABLE:
                MakeInvulnerable(response, args);
                break;
            case EventResponseType.MAKE_VULNERABLE:
                MakeVulnerable(response, args);
                break;
            case EventResponseType.LEVEL_COMPLETE:
                // The level cases work on the one level manager and take their names from the
                // message; targetObject and targetComponent play no part in them.
                LevelManager.Instance.LevelCompleted();
                break;
            case EventResponseType.LOAD_SCENE:
                LoadScene(response.message ?? "");
                break;
            case EventResponseType.LOCK:
                LevelManager.Instance.LockLevel(response.message ?? "");
                break;
            case EventResponseType.UNLOCK:
                LevelManager.Instance.UnlockLevel(response.message ?? "");
                break;
            case EventResponseType.RESPAWN:
                // A trigger entered by something that is not the hero carries no character: nobody to respawn.
                if (ArgsCharacter(args) is { } respawned) LevelManager.Instance.Respawn(respawned, response.message);
                else Log.Warning("Tried to respawn but the triggering event did not derive from Character.");
                break;
            case EventResponseType.SET_ACTIVE_RESPAWN:
                LevelManager.Instance.ActivateRespawnPoint(response.message ?? "");
                break;
            case EventResponseType.START_EFFECT:
                StartEffect(response);
                break;
            case EventResponseType.FLIP_GRAVITY:
                // Only the record is passed on: a target named in the response has no influence
                // here, and the character must come from the event.
                FlipGravity(args);
                break;
            case EventResponseType.SPECIAL_MOVE_ANIMATION:
                // No character ends this silently, while a character without the special movement
                // gives a warning. The search covers inactive children, so a movement that is
                // switched off is still found.
                if (GetCharacter(response, args) is { } player)
                {
                    if (player.GetComponentInChildren<SpecialMovement_PlayAnimation>(includeInactive: true) is { } playAnimation) playAnimation.Play(response.animationState);
                    else Log.Warning("Cannot play an animation as the Character does not have a SpecalMovement_PlayAnimation attached");
                }
                break;
            case EventResponseType.START_SWIM:
                Swim(response, args)?.StartSwim();
                break;
            case EventResponseType.STOP_SWIM:
                Swim(response, args, "Cannot stop swim as the Character does not have a SpecalMovement_Swim attached")?.StopSwim();
                break;
            case EventResponseType.SWIM_SURFACE:
                Swim(response, args, "Cannot start surface swim as the Character does not have a SpecalMovement_Swim attached")?.SurfaceSwim();
                break;
            case EventResponseType.ADD_SCORE:
                // The message picks which score is changed, not whose: no character is looked up
                // for the two score cases.
                ScoreManager.GetInstanceForType(response.message ?? "").AddScore(response.intValue);
                break;
            case EventResponseType.RESET_SCORE:
                ScoreManager.GetInstanceForType(response.message ?? "").ResetScore();
                break;
            case EventResponseType.PLAY_ANIMATION:
                PlayAnimation(response, args);
                break;
            case EventResponseType.STOP_ANIMATION:
                StopAnimation(response, args);
                break;
            case EventResponseType.ADD_LIVES:
                // The health and lives cases go through HealthTarget, not GetCharacter:
                // targetObject is not read and the scene is not searched, so without a named
                // CharacterHealth the event itself must bring a hero. The amount is added with its
                // sign, so -1 asks for one life fewer.
                if (HealthTarget(response, args) is { } gaining) gaining.CurrentLives += response.intValue;
                else Log.Warning("No characterHealth found on target, cannot add lives");
                break;
            case EventResponseType.UPDATE_MAX_HEALTH:
                // The UPDATE types add to the present maximum and the SET types replace it: with a
                // maximum of 3 and intValue 2, this assigns 5 and SET_MAX_HEALTH assigns 2.
                if (HealthTarget(response, args) is { } growing) growing.MaxHealth += response.intValue;
                else Log.Warning("No characterHealth found on target, cannot increase max health");
                break;
            case EventResponseType.SET_MAX_HEALTH:
                if (HealthTarget(response, args) is { } capped) capped.MaxHealth = response.intValue;
                else Log.Warning("No characterHealth found on target, cannot decrease max health");
                break;
            case EventResponseType.UPDATE_MAX_LIVES:
                if (HealthTarget(response, args) is { } moreLives) moreLives.MaxLives += response.intValue;
                else Log.Warning("No characterHealth found on target, cannot increase max lives");
                break;
            case EventResponseType.SET_MAX_LIVES:
                if (HealthTarget(response, args) is { } lives) lives.MaxLives = response.intValue;
                else Log.Warning("No characterHealth found on target, cannot increase max lives");
                break;
            case EventResponseType.UPDATE_ITEM_MAX:
                if (ItemManagerTarget(response, args) is { } raised) raised.IncreaseItemMax(response.message ?? "", response.intValue);
                else Log.Warning("No itemManager found on target, cannot increase item max");
                break;
            case EventResponseType.SET_ITEM_MAX:
                // Sets the maximum to the amount, as the health and lives responses do.
                if (ItemManagerTarget(response, args) is { } set) set.SetItemMax(response.message ?? "", response.intValue);
                else Log.Warning("No itemManager found on target, cannot decrease item max");
                break;
            case EventResponseType.SET_TAGGED_PROPERTY:
                // The three tagged property cases read floatValue, not intValue, and do nothing,
                // without a warning, when no character is found.
                GetCharacter(response, args)?.SetTaggedProperty(response.message ?? "", response.floatValue);
                break;
            case EventResponseType.ADD_TO_TAGGED_PROPERTY:
                GetCharacter(response, args)?.AddToTaggedProperty(response.message ?? "", response.floatValue);
                break;
            case EventResponseType.MULTIPLY_TAGGED_PROPERTY:
                GetCharacter(response, args)?.MultiplyTaggedProperty(response.message ?? "", response.floatValue);
                break;
            case EventResponseType.SPAWN_ITEM:
                if (response.targetComponent.Alive() is RandomItemSpawner spawner) spawner.Spawn();
                else Log.Warning("No RandomItemSpawner is set.");
                break;
            case EventResponseType.ADD_VELOCITY:
            // Both types share one method, which reads the response type again to tell adding from
            // setting.
            case EventResponseType.SET_VELOCITY:
                ChangeVelocity(response, args);
                break;
            case EventResponseType.SET_DEPTH:
                SetDepth(response, args);
                break;
            case EventResponseType.POWER_UP:
                if (GetCharacter(response, args) is { } powered)
                {
                    // The manager is looked for on the character's own object, not among its
                    // children as the swim and animation movements are.
                    if (powered.GetComponent<PowerUpManager>() is { } powerUps) powerUps.Collect(response.message ?? "");
                    else Log.Warning("Tried to PowerUp but no PowerUpManager could be found");
                }
                break;
            case EventResponseType.RESET_POWER_UP:
                if (GetCharacter(response, args) is { } reset)
                {
                    if (reset.GetComponent<PowerUpManager>() is { } powerUps) powerUps.HardReset();
                    else Log.Warning("Tried to Reset PowerUp but no PowerUpManager could be found");
                }
                break;
            case EventResponseType.COLLECT_ITEM:
                if (GetCharacter(response, args) is { } collector)
                {
                    // The inventory is reached through the character here and in CONSUME_ITEM. A
                    // response whose targetComponent names the ItemManager itself, with no
                    // targetObject, yields no character and ends silently, although
                    // UPDATE_ITEM_MAX and SET_ITEM_MAX accept such a target.
                    if (collector.GetComponent<ItemManager>() is { } items) items.CollectItem(ItemClass.NONE, response.message ?? "", response.intValue);
                    else Log.Warning("Tried to collect item but no ItemManager could be found");
                }
                break;
            case EventResponseType.CONSUME_ITEM:
                if (GetCharacter(response, args) is { } consumer)
                {
                    if (consumer.GetComponent<ItemManager>() is { } items) items.ConsumeItem(response.message ?? "", response.intValue);
                    else Log.Warning("Tried to consume item but no ItemManager could be found");
                }
                break;
            case EventResponseType.HEAL:
                if (HealthTarget(response, args) is { } healed) healed.Heal(response.intValue);
                else Log.Warning("No characterHealth found on target, cannot heal.");
                break;
            case EventResponseType.DAMAGE:
                // The damage carries the response's amount and type and a zero vector; vectorValue
                // is not read for it.
                if (HealthTarget(response, args) is { } damaged) damaged.Damage(new DamageInfo(response.intValue, response.damageType, Vector2.Zero));
                else Log.Warning("No characterHealth found on target, cannot damage.");
                break;
            case EventResponseType.KILL:
                if (HealthTarget(response, args) is { } killed) killed.Kill();
                else Log.Warning("No characterHealth found on target, cannot kill.");
                break;
            case EventResponseType.ACTIVATE_ITEM:
                if (ActivationGroupTarget(response, args) is { } activated) activated.Activate(response.message ?? "");
                else Log.Warning("Tried to activate item but couldn't find an ActivationGroup and none was assigned");
                break;
            case EventResponseType.DEACTIVATE_ITEM:
                if (ActivationGroupTarget(response, args) is { } deactivated) deactivated.Deactivate(response.message ?? "");
                else Log.Warning("Tried to deactivate item but couldn't find an ActivationGroup and none was assigned");
                break;
            case EventResponseType.SEND_MESSSAGE_CHARACTER:
                if (GetCharacter(response, args) is { } sent)
                {
                    // Receiver and character come from different fields: targetObject gets the
                    // message, and a Character in targetComponent is the one sent. Without that,
                    // GetCharacter takes the Character on targetObject itself, because a named
                    // object rules out the event's.
                    if (response.targetObject.Exists() && !string.IsNullOrEmpty(response.message)) response.targetObject.SendMessage(response.message, sent);
                }
                else Log.Warning("not found character for event");
                break;
            case EventResponseType.START_FOG:
                // The fog control is searched for below the character, inactive objects included,
                // since a fog that is hidden may be switched off. A missing character or control
                // ends this and STOP_FOG without a warning.
                GetCharacter(response, args)?.GetComponentInChildren<CFogCtrl>(includeInactive: true)?.ShowFog();
                break;
            case EventResponseType.STOP_FOG:
                GetCharacter(response, args)?.GetComponentInChildren<CFogCtrl>(includeInactive: true)?.HideFog();
                break;
        }
    }

    /// <summary>
    /// The character a response acts on: the event's, when the response names no target; else the one it
    /// names; else, for an event without a character record, the responder's own, else the first of the scene.
    /// </summary>
    public virtual Character? GetCharacter(EventResponse response, EventArgs? args)
    {
        // A target that no longer exists counts as not named, so the response then falls back to
        // the event's character.
        bool noTarget = !response.targetComponent.Exists() && !response.targetObject.Exists();
        if (noTarget && args is CharacterEventArgs characterArgs)
        {
            // A zone that something other than the hero entered says so: nobody else is meant.
            return characterArgs.Character.Alive();
        }
        // The component is asked before the object, so when both are named and the component is a
        // Character, it wins.
        if (response.targetComponent.Alive() is Character named) return named;
        // A named object without a Character gives null, and the search stops there: the response
        // meant that object, not whoever else is in the scene.
        if (response.targetObject.Exists()) return response.targetObject.GetComponent<Character>();
        // Reached when the target is some other component, such as an Enemy. Null lets
        // MakeInvulnerable and MakeVulnerable go on to their enemy branch; without this line the
        // search below could hand them the hero instead.
        if (response.targetComponent.Exists()) return null;
        // Reached with no target and a record, or none, that is not a character's. The result can
        // still be null, so callers have to test it.
        return GetComponentInParent<Character>(includeInactive: true) ?? GameObject.FindFirst<Character>();
    }

    /// <summary>The hero of a character event; none for other records, and for a record that carries no hero.</summary>
    static Character? ArgsCharacter(EventArgs? args) => (args as CharacterEventArgs)?.Character.Alive();

    /// <summary>
    /// Movement is tested first because it is switched by its own Enabled property, other
    /// behaviours by enabled. A component that is neither, or a missing one, is left alone without
    /// a warning.
    /// </summary>
    static void SetEnabled(Component? target, bool value)
    {
        if (target.Alive() is Movement movement) movement.Enabled = value;
        else if (target.Alive() is Behaviour behaviour) behaviour.enabled = value;
    }

    void MakeInvulnerable(EventResponse response, EventArgs? args)
    {
        // A character takes precedence, and one without health ends in the warning without trying
        // the enemy. The enemy branch needs the Enemy in targetComponent, where GetCharacter gives
        // null for it. Enemies take a duration, hence the very long constant, while the hero's
        // health is simply switched until MakeVulnerable.
        if (GetCharacter(response, args) is { } character)
        {
            if (character.GetComponentInChildren<CharacterHealth>(includeInactive: true) is { } health) health.SetInvulnerable();
            else Log.Warning("Tried to make Character invulnerable but no CharacterHealth found.");
        }
        else if (response.targetComponent.Alive() is Enemy enemy) enemy.MakeInvulnerable(EnemyInvulnerableSeconds);
        else Log.Warning("Tried to make invulnerable but didn't know how to make the target invulnerable.");
    }

    /// <summary>
    /// Undoes MakeInvulnerable and has to pick its target in the same order, so that the same
    /// target fields reach the same character or enemy.
    /// </summary>
    void MakeVulnerable(EventResponse response, EventArgs? args)
    {
        if (GetCharacter(response, args) is { } character)
        {
            if (character.GetComponentInChildren<CharacterHealth>(includeInactive: true) is { } health) health.SetVulnerable();
            else Log.Warning("Tried to make Character vulnerable but no CharacterHealth found.");
        }
        else if (response.targetComponent.Alive() is Enemy enemy) enemy.MakeVulnerable();
        else Log.Warning("Tried to make vulnerable but didn't know how to make the target vulnerable.");
    }

    static void LoadScene(string scene)
    {
        // Every character found is told, not just the event's, and before the load is requested,
        // so that each can act while the present scene is still there.
        foreach (var character in GameObject.FindAll<Character>()) character.AboutToExitScene(scene);
        Runtime.Current.Scenes.LoadScene(scene);
    }

    static void StartEffect(EventResponse response)
    {
        if (response.targetComponent.Alive() is not FX_Base effect)
        {
            Log.Warning("Trying to play an Effect that isn't derived from FX_Base.");
            return;
        }
        // The targeted form needs both the object and the message. With either missing the effect
        // starts in its plain form, and the one that was given is ignored.
        if (response.targetObject.Exists() && !string.IsNullOrEmpty(response.message)) effect.StartEffect(response.targetObject, response.message);
        else effect.StartEffect();
    }

    static void FlipGravity(EventArgs? args)
    {
        if (ArgsCharacter(args) is not { } character)
        {
            Log.Warning("Tried to flip gravity but the triggering event did not derive from Character.");
            return;
        }
        if (character.GetComponent<FlippableGravity>() is { } gravity) gravity.FlipGravity();
        else Log.Warning("Tried to flip gravity but the character didn't have a FlippableGravity attached.");
    }

    /// <summary>
    /// Gives null in two cases, which the callers pass over with ?.: no character, without a
    /// warning, and a character without the movement, with the warning text the caller chose. The
    /// default text is the one for START_SWIM.
    /// </summary>
    SpecialMovement_Swim? Swim(EventResponse response, EventArgs? args, string missing = "Cannot start swim as the Character does not have a SpecalMovement_Swim attached")
    {
        if (GetCharacter(response, args) is not { } character) return null;
        var swim = character.GetComponentInChildren<SpecialMovement_Swim>(includeInactive: true);
        if (swim is null) Log.Warning(missing);
        return swim;
    }

    void PlayAnimation(EventResponse response, EventArgs? args)
    {
        // Tries three ways in turn and stops at the first it finds: the character's special
        // movement with animationState, then an Animator on targetObject with the message as its
        // state, then an AnimationPlayer with its own clip. The last two need a targetObject, so a
        // response without one can succeed only through a character.
        if (GetCharacter(response, args)?.GetComponentInChildren<SpecialMovement_PlayAnimation>(includeInactive: true) is { } movement)
            movement.Play(response.animationState);
        else if (response.targetObject.Alive()?.GetComponent<Animator>() is { } animator) animator.Play(response.message ?? "");
        else if (response.targetObject.Alive()?.GetComponent<AnimationPlayer>() is { } player) player.Play();
        else Log.Warning("Tried to play an animation but the target has neither a special movement, nor a legacy animation, nor an animation state machine.");
    }

    void StopAnimation(EventResponse response, EventArgs? args)
    {
        // Same order as PlayAnimation but without an Animator step: a target that has just an
        // Animator ends in the warning.
        if (GetCharacter(response, args)?.GetComponentInChildren<SpecialMovement_PlayAnimation>(includeInactive: true) is { } movement)
            movement.StopAnimation();
        else if (response.targetObject.Alive()?.GetComponent<AnimationPlayer>() is { } player) player.Stop();
        else Log.Warning("Tried to stop an animation but the target has neither a special movement nor a legacy animation.");
    }

    /// <summary>The named health, else the health on the event's hero; none without either.</summary>
    protected static CharacterHealth? HealthTarget(EventResponse response, EventArgs? args) =>
        response.targetComponent.Alive() as CharacterHealth ?? ArgsCharacter(args)?.GetComponent<CharacterHealth>();

    /// <summary>The named inventory, else the first on or below the event's hero; none without either.</summary>
    protected static ItemManager? ItemManagerTarget(EventResponse response, EventArgs? args) =>
        response.targetComponent.Alive() as ItemManager ?? ArgsCharacter(args)?.GetComponentInChildren<ItemManager>(includeInactive: true);

    /// <summary>
    /// Wider than HealthTarget: after the named group it asks GetCharacter, so targetObject, the
    /// responder's own character and the scene all count, and the group may sit on an inactive
    /// child.
    /// </summary>
    ActivationGroup? ActivationGroupTarget(EventResponse response, EventArgs? args) =>
        response.targetComponent.Alive() as ActivationGroup
        ?? GetCharacter(response, args)?.GetComponentInChildren<ActivationGroup>(includeInactive: true);

    void ChangeVelocity(EventResponse response, EventArgs? args)
    {
        bool add = response.responseType == EventResponseType.ADD_VELOCITY;
        var target = response.targetComponent.Alive();
        // GetCharacter is asked only when no component is named. A named component that is not an
        // IMob leaves this null and is tried as a rigid body next, so the hero is not moved in its
        // place.
        IMob? mob = target is null ? GetCharacter(response, args) : target as IMob;
        if (mob is not null)
        {
            // Without boolValue the factor is 1 and x is used as given, whichever way the mob
            // faces.
            int d = response.boolValue ? mob.LastFacedDirection : 1;
            // Adding turns the whole new x velocity with the facing, not only the part added.
            var v = add ? mob.Velocity + response.vectorValue : response.vectorValue;
            // Facing -1, setting (5, 2) gives (-5, 2). Adding 2 to an x velocity of 3 sums to 5
            // and assigns -5. The y part keeps its sign in both.
            mob.SetVelocityX(d * v.X);
            mob.SetVelocityY(v.Y);
        }
        else if (target is Rigidbody body)
        {
            // Setting ignores boolValue for a body and overwrites its whole velocity; adding goes
            // through an impulse, and boolValue then chooses the axes.
            if (!add) body.velocity = response.vectorValue;
            else if (response.boolValue) body.AddRelativeImpulse(response.vectorValue);
            else body.AddImpulse(response.vectorValue);
        }
        else if (add) Log.Warning("Velocity can only be added to a character, an enemy or a 2D rigid body.");
        else Log.Warning("Velocity can only be set on a character, an enemy or a 2D rigid body.");
    }

    void SetDepth(EventResponse response, EventArgs? args)
    {
        var target = response.targetComponent.Alive();
        // The character is looked up only when no component is named. A component that is not an
        // IMob changes nothing and gives no warning, and the event's character is not used
        // instead.
        if (target is null)
        {
            if (GetCharacter(response, args) is { } character) character.ZLayer = response.intValue;
        }
        else if (target is IMob mob) mob.ZLayer = response.intValue;
    }
}
