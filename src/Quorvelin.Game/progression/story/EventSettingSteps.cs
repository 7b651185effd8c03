/*
 * Carries out one story step by branching on its type, reading its operands from general fields
 * such as intVar, msgString and target, whose meaning changes with the type. Steps that finish
 * within the call do their work and then call NextEvent, while dialogue, waits, popups and fades
 * leave that call to a coroutine or callback. Condition steps choose where the event continues,
 * and a break or scene change does not continue it. A new step type needs one hand-over on each
 * path, or the event stalls there. Flags and counters live in the static globalBoolean and
 * globalInt, which the spawn conditions read as well.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using AnimationState = Quorvelin.Game.Character.AnimationState;
using Color = Quorvelin.Engine.Maths.Color;

/// <summary>What each step type does, and when it hands over.</summary>
public partial class EventSetting
{
    public const string UnknownTypeMessage = "Unknown story step type ";

    /// <summary>
    /// The fader most recently made by StartFader; each fade or warp replaces the reference with a
    /// new one.
    /// </summary>
    CFader? fader;

    /// <summary>Runs this step.</summary>
    public virtual void Activate()
    {
        switch (type)
        {
            case ParametersType.Dialogue: StartRoutine(OpenDialogue()); break;
            case ParametersType.Wait: StartRoutine(WaitThenNext(floatVar)); break;
            case ParametersType.EnableObject: OnTarget(go => go.SetActive(true)); break;
            case ParametersType.DisableObject: OnTarget(go => go.SetActive(false)); break;
            case ParametersType.DeleteObject: DeleteTarget(); break;
            case ParametersType.MoveObject: MoveObject(); break;
            case ParametersType.PlayLegacyAnimation: OnTarget(PlayLegacyClip); break;
            case ParametersType.PlayDormetAnimation: OnTarget(PlayAnimator); break;
            case ParametersType.ControlBoolean:
                // Written before NextEvent, so a condition in the next step already sees the new
                // flag.
                globalBoolean[intVar] = boolVar;
                NextEvent();
                break;
            case ParametersType.ControlVariable:
                globalInt[intVar] = StoryConditions.Apply(globalInt[intVar], math, intVar2);
                NextEvent();
                break;
            case ParametersType.ConditionCheck: CheckCondition(); break;
            case ParametersType.PlayBGM:
                PlayMusic();
                NextEvent();
                break;
            case ParametersType.PlaySingleShotAudio:
                if (audiClip is null) Log.Info("No Audio Clip");
                else COneSourceSfxManager.instance.Alive()?.PlaySfx(audiClip);
                NextEvent();
                break;
            // Sets the position relative to the parent, whereas SetAtObjectPosition below works in
            // world space.
            case ParametersType.SetObjectLocation: OnTarget(go => go.transform.localPosition = vector3Var); break;
            case ParametersType.SetObjectRotation: OnTarget(SetRotation); break;
            case ParametersType.SetObjectAtObjectPosition: OnTarget(SetAtObjectPosition); break;
            case ParametersType.ScreenShake:
                // Reuses the camera's shake component or adds one on first use. The event goes on
                // straight away and does not wait for the shake to end.
                if (Camera.main.Alive() is { } camera)
                    (camera.GetComponent<ShakeScreen>() ?? camera.gameObject.AddComponent<ShakeScreen>()).Shake(floatVar, floatVar2);
                NextEvent();
                break;
            case ParametersType.SendMessage:
                (target.Alive()?.gameObject ?? gameObject).SendMessage(msgString);
                NextEvent();
                break;
            // Ends the event without NextEvent, so later steps do not run.
            case ParametersType.BreakEvent: Activator?.DoEndEvent(); break;
            case ParametersType.MainCameraMove: MoveMainCamera(); break;
            case ParametersType.MainCameraFollowCharacter:
                if (ZoneCamera() is { } zoneCamera) zoneCamera.enabled = true;
                NextEvent();
                break;
            case ParametersType.OpenDoor:
                door.Alive()?.ForceOpen(Hero);
                NextEvent();
                break;
            case ParametersType.ChangeQuest:
                CQuestManager.instance.Alive()?.ChangeQuest(questType);
                NextEvent();
                break;
            case ParametersType.AcquireItem: AcquireItem(); break;
            case ParametersType.ConsumeItem:
                HeroItems()?.ConsumeItem(msgString, intVar);
                NextEvent();
                break;
            case ParametersType.ActivateGroupItem:
                HeroGroup(msgString)?.Activate(msgString2);
                NextEvent();
                break;
            case ParametersType.DeactivateGroupItem:
                if (HeroGroup(msgString) is { } group)
                {
                    // Emptied before Deactivate, so the group has no default item by the time that
                    // call runs.
                    group.defaultItem = "";
                    group.Deactivate(msgString2);
                }
                NextEvent();
                break;
            case ParametersType.Warp: Warp(Color.black, floatVar); break;
            case ParametersType.CompleteStoryEvent:
                CStroyEventManager.Instance.AddCompletedEvent(msgString);
                NextEvent();
                break;
            // Without a hero or inventory the left side is null, which equals neither true nor
            // false, so ContinueIf gets false even when boolVar is false.
            case ParametersType.ConditionHasItem: ContinueIf(HeroItems()?.HasItem(msgString) == boolVar); break;
            case ParametersType.FadeEffect: Fade(Color.black, floatVar); break;
            case ParametersType.PlayerForceAnimation:
                Hero?.ForceAnimation(animationState, floatVar);
                NextEvent();
                break;
            case ParametersType.Tutorial: OpenTutorial(); break;
            case ParametersType.ConditionEquipItem:
                // The inner comparison is a plain bool: without a bag manager the id is null and
                // does not match msgString, so a step with boolVar false passes here, unlike the
                // item check above.
                ContinueIf((CBagItemManager.instance.Alive()?.EquippedItemId == msgString) == boolVar);
                break;
            case ParametersType.ConditionCompleteEvent:
                ContinueIf(CStroyEventManager.Instance.IsCompletedEvent(msgString) == boolVar);
                break;
            case ParametersType.ChangeCameraZone: MoveToCameraZone(); break;
            case ParametersType.SendItem: SendItem(); break;
            case ParametersType.MessagePopup: ShowMessage("Message/" + msgString); break;
            case ParametersType.SaveGame:
                // Saving comes before the popup, so the message shows after the save call and the
                // event waits only for the popup to close.
                CSavePointManager.instance.Alive()?.Save();
                ShowMessage(SaveMessageTerm);
                break;
            case ParametersType.ChangeScene: ChangeScene(); break;
            case ParametersType.Achievement:
                // A type without an achievement name unlocks nothing, and the event still goes on.
                if (CAchievementManager.instance.Alive() is { } achievements && StoryConditions.AchievementName(achievementType) is { } name)
                    achievements.UnlockAchievement(name);
                NextEvent();
                break;
            default:
                // A number no step type has: going on keeps the event, and with it the hero's freeze, from hanging here.
                Log.Error(UnknownTypeMessage + (int)type);
                NextEvent();
                break;
        }
    }

    public const string SaveMessageTerm = "Message/Msg_Save";

    /// <summary>Goes on when the popup closes; without a popup in the scene, at once.</summary>
    void ShowMessage(string term)
    {
        if (CMessagePopup.instance.Alive() is not { } popup)
        {
            Log.Error("No message popup in the scene.");
            NextEvent();
            return;
        }
        popup.ShowPopup(CMessagePopup.GetText(term), NextEvent);
    }

    /// <summary>The event does not go on: the scene changes under it.</summary>
    void ChangeScene()
    {
        if (CSceneLoader.instance is not { } loader)
        {
            Log.Error("No scene loader in the scene.");
            // With no loader the scene stays, so the event has to be ended here or it would hang
            // on this step.
            Activator?.DoEndEvent();
            return;
        }
        var scene = CSceneTable.GetSceneName(sceneType);
        // With boolVar set, the scene loads with neither an entry key nor the hero. Otherwise the
        // key joins sceneType and stringVar2 with a dash, so a type printed as A and the text 2
        // give "A-2", and the hero is passed along.
        if (boolVar) loader.LoadScene(scene, null, null, null, true);
        else loader.LoadScene(scene, null, sceneType + "-" + stringVar2, Hero, false);
    }

    /// <summary>
    /// Runs the action on the resolved target and then goes on. A missing target, or an action that
    /// returns early, skips only the effect and never holds up the event.
    /// </summary>
    void OnTarget(Action<GameObject> act)
    {
        if (ResolveTarget() is { } go) act(go);
        NextEvent();
    }

    void DeleteTarget()
    {
        // Kept in a local because it is compared with this object after Destroy. A missing target
        // fails that comparison and takes the NextEvent path.
        var go = ResolveTarget();
        if (go is not null) Destroy(go);
        // Deleting the event's own object ends the event there: its later steps go with it, and so must the freeze.
        if (go == gameObject) Activator?.DoEndEvent();
        else NextEvent();
    }

    /// <summary>The clip player has a single layer, so <see cref="intVar"/> has nothing to set; the clip plays at once.</summary>
    void PlayLegacyClip(GameObject go)
    {
        if (go.GetComponent<AnimationPlayer>() is not { } player)
        {
            Log.Info("Target not have Animation Component");
            return;
        }
        if (animClip is null) return;
        // Here boolVar means stop rather than play.
        if (boolVar) player.Stop(animClip.name);
        else
        {
            // Play looks the clip up by name, so an unknown clip is first registered under its own
            // name.
            if (player.GetClip(animClip.name) is null) player.AddClip(animClip, animClip.name);
            player.Play(animClip.name);
        }
    }

    void PlayAnimator(GameObject go)
    {
        // An animator on the object itself wins over one on a child.
        var animator = go.GetComponent<Animator>() ?? go.GetComponentInChildren<Animator>();
        if (animator is null)
        {
            Log.Info("Target not have Animator Component");
            return;
        }
        // boolVar selects the trigger named in stringVar; otherwise the state named after animClip
        // plays, and without a clip nothing happens.
        if (boolVar) animator.SetTrigger(stringVar);
        else if (animClip is not null) animator.Play(animClip.name);
    }

    void SetRotation(GameObject go)
    {
        // The angles are copied into the step's own field, so they stay there and are used again
        // if the step reruns once target2 is gone.
        if (target2.Exists()) vector3Var = target2.eulerAngles;
        go.transform.eulerAngles = vector3Var;
    }

    /// <summary>The target may be the hero, as for every step that names one.</summary>
    void SetAtObjectPosition(GameObject go)
    {
        if (!target2.Exists())
        {
            Log.Info(NoTargetMessage);
            return;
        }
        go.transform.position = target2.position;
        go.transform.rotation = target2.rotation;
    }

    void CheckCondition()
    {
        // boolVar picks the source: the flag at intVar, or the counter at intVar compared with
        // intVar2. A true result sends msgString and jumps to intVar3; a false one sends
        // msgString2 and jumps to intVar4. The jump takes the place of NextEvent, and an empty
        // message is not sent.
        var condition = boolVar ? globalBoolean[intVar] : StoryConditions.Compare(globalInt[intVar], condi, intVar2);
        var sent = condition ? msgString : msgString2;
        if (sent.Length > 0) gameObject.SendMessage(sent);
        GoToEvent(condition ? intVar3 : intVar4);
    }

    void PlayMusic()
    {
        var volume = volumeType switch
        {
            VolumeType.Default => AudioManager.DEFAULT_MUSIC_VOLUME,
            VolumeType.Event => AudioManager.EVENT_MUSIC_VOLUME,
            _ => floatVar,
        };
        // Set before the track is chosen, and also for Stop or when there is no music player.
        if (AudioManager.instance is { } audio) audio.MusicVolumeInGame = volume;
        // May be null; each call below is then skipped together with its arguments, so
        // GetAreaBgmName is not reached either.
        var music = MusicPlayer.instance.Alive();
        switch (bgmType)
        {
            case BGMType.AreaDefault: music?.PlayAreaMusic(); break;
            case BGMType.BossBattle: music?.Play("bgm_bossbattle"); break;
            case BGMType.BossClear: music?.PlaySingle("bgm_bossclear", music.GetAreaBgmName()); break;
            case BGMType.SelectMusic:
                // An empty name is only logged, and the current music is left as it is.
                if (msgString.Length == 0) Log.Info("Song name is empty");
                else if (boolVar) music?.PlaySingle(msgString);
                else music?.Play(msgString);
                break;
            case BGMType.Stop: music?.Stop(); break;
        }
    }

    IEnumerator OpenDialogue()
    {
        var hero = Hero;
        // Only this speaker with a walking hero needs the wait. The loop also ends if the hero
        // disappears, so it cannot spin on a missing object.
        if (charType == CEventDialog.CharacterType.Deru && hero.Exists() && hero.AnimationState == AnimationState.WALK)
        {
            hero.ForceAnimation(AnimationState.IDLE, 0.1f);
            while (hero.Exists() && hero.AnimationState != AnimationState.IDLE) yield return WaitForEndOfFrame.Instance;
            // An event ended meanwhile opens no box: its line would pause play for an event that is over.
            if (!IsRunningStep) yield break;
        }
        // Checked before pausing, so a scene without the box goes on with play still running.
        if (CEventDialog.instance is not { } dialog)
        {
            Log.Error("No story dialogue box in the scene.");
            NextEvent();
            yield break;
        }
        // Paired with the UnPause in FinishDialogueKWJ, which the box receives as its callback.
        TimeManager.Instance.Pause(false, false);
        dialog.OpenCharDialogue(charType, messageId, FinishDialogueKWJ);
    }

    /// <summary>The story box has finished: close it, resume play and go on.</summary>
    public virtual void FinishDialogueKWJ()
    {
        CEventDialog.instance.Alive()?.CloseDialogue();
        // Must come before NextEvent: the next step may be another dialogue that pauses again, and
        // resuming afterwards would undo its pause.
        TimeManager.Instance.UnPause(false);
        NextEvent();
    }

    IEnumerator WaitThenNext(float seconds)
    {
        // Counts scaled engine time, so a time scale of 0 holds the step here.
        yield return new WaitForSeconds(seconds);
        NextEvent();
    }

    /// <summary>
    /// Hands over once the screen is covered, not when it clears, so the following steps begin
    /// behind the fade.
    /// </summary>
    public virtual void Fade(Color col, float damp) => StartFader(col, damp, EndOfFadeOutEvent, EndOfFadeInEvent);

    public virtual void Warp(Color col, float damp) => StartFader(col, damp, WarpEndOfFadeOutEvent, WarpEndOfFadeInEvent);

    void StartFader(Color col, float damp, CFader.FadeEvent covered, CFader.FadeEvent clear)
    {
        fader = new GameObject("Fader").AddComponent<CFader>();
        fader.fadeDamp = damp;
        fader.fadeColor = col;
        fader.endOfFadeOut += covered;
        fader.endOfFadeIn += clear;
        // Set last, so that the colour, speed and both handlers are in place before the fade
        // begins.
        fader.start = true;
    }

    public virtual void EndOfFadeOutEvent() => NextEvent();

    public virtual void EndOfFadeInEvent() { }

    public virtual void WarpEndOfFadeOutEvent()
    {
        if (ZoneCamera() is { } camera)
        {
            // The camera's follow settings are parked in the step's own fields until
            // WarpEndOfFadeInEvent restores them. Hard follow is switched on before the hero
            // moves, so the camera keeps to him through the jump while the screen is covered.
            boolVar2 = camera.xAxis.hardFollow;
            boolVar3 = camera.yAxis.hardFollow;
            camera.xAxis.hardFollow = true;
            camera.yAxis.hardFollow = true;
        }
        if (Hero is { } hero)
        {
            // Only the position is taken; the hero keeps his rotation, and without a target he
            // stays where he is.
            if (target.Exists()) hero.transform.position = target.position;
            // Inactive objects are searched too, so fog that is switched off can still be found
            // and shown.
            if (hero.GetComponentInChildren<CFogCtrl>(includeInactive: true) is { } fog)
            {
                if (boolVar) fog.ShowFog();
                else fog.HideFog();
            }
        }
        NextEvent();
    }

    public virtual void WarpEndOfFadeInEvent()
    {
        // Without a zone camera there is nothing to restore. The event already went on when the
        // screen was covered, so no hand-over belongs here.
        if (ZoneCamera() is not { } camera) return;
        camera.xAxis.hardFollow = boolVar2;
        camera.yAxis.hardFollow = boolVar3;
    }

    static SmoothCenteringZoneCamera? ZoneCamera() => Camera.main.Alive()?.GetComponent<SmoothCenteringZoneCamera>();

    ItemManager? HeroItems() => Hero?.GetComponentInChildren<ItemManager>();

    /// <summary>
    /// Returns the first group with this exact name, inactive ones included, or null without a hero
    /// or a match; callers then skip their change and go on.
    /// </summary>
    ActivationGroup? HeroGroup(string groupName)
    {
        if (Hero is not { } hero) return null;
        foreach (var group in hero.GetComponentsInChildren<ActivationGroup>(includeInactive: true))
            if (group.groupName == groupName) return group;
        return null;
    }
}
