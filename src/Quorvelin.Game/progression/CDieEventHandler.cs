using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The moment between the hero's death and the death screen, among the hero's children: the place of death
/// becomes the revive point, the HUD goes, a dark background fades in, the world slows to a standstill and the
/// hero is drawn over everything; then the death screen opens. A revive on the spot comes back through
/// <see cref="ReviveCharacter"/>. The hero's health reaches <see cref="ShowDieDialog"/> by a sent message.
/// </summary>
public class CDieEventHandler : Behaviour
{
    /// <summary>Real seconds before the background starts to fade in, and of the fade; the screen opens when it ends.</summary>
    public const float BackgroundDelay = 0.1f, BackgroundFadeSeconds = 2f;

    /// <summary>The time scale eases from <see cref="SlowStart"/> to 0 over this many real seconds.</summary>
    public const float SlowDownSeconds = 3f, SlowStart = 0.6f;

    public const string DeathSortingLayer = "Foreground", AliveSortingLayer = "Character";
    public const int DeathSortingOrder = 1001, AliveSortingOrder = 100;

    public const string NoBackgroundMessage = "CDieEventHandler has no _deathBg: the death screen opens without the dark background.";

    /// <summary>The full-screen background behind the dead hero.</summary>
    public GameObject? _deathBg;

    /// <summary>Carries the <see cref="RespawnPoint"/> that is moved to the place of death.</summary>
    public GameObject? _reviveRespawnPoint;

    public SpriteRenderer? _spriteRenderer;
    public CFogCtrl? _fogCtrl;

    /// <summary>The HUD's root.</summary>
    public GameObject? _mainUI;

    /// <summary>The hero was swimming when he died; written by the swim.</summary>
    public bool _isSwimming;

    /// <summary>The swim that noted it.</summary>
    public SpecialMovement_Swim? _swimMovement;

    public virtual void ShowDieDialog()
    {
        if (_reviveRespawnPoint.Alive() is { } revive)
        {
            revive.transform.position = transform.position;
            if (revive.GetComponent<RespawnPoint>() is { } point && _fogCtrl.Alive() is { } fog) point.isFog = fog._isFog;
        }
        CMainButtonCtrl.instance?.SetInteractable(false);
        CCommonUIReference.Instance?.HideControllerUI();
        if (_deathBg.Alive() is { } bg)
        {
            bg.SetActive(true);
            Tween.FadeFrom(bg, BackgroundFadeSeconds).SetDelay(BackgroundDelay).SetEase(Ease.EaseInOutSine)
                .SetRealTime().OnComplete(CompleteTime);
        }
        else
        {
            // The screen is the only way on from a world slowed to a standstill, so it opens on time regardless.
            Log.Error(NoBackgroundMessage);
            Tween.Value(gameObject, 0, 1, BackgroundFadeSeconds, static _ => { }).SetDelay(BackgroundDelay)
                .SetRealTime().OnComplete(CompleteTime);
        }
        _mainUI.Alive()?.SetActive(false);
        Tween.Value(gameObject, SlowStart, 0, SlowDownSeconds, OnUpdateTime).SetEase(Ease.EaseInOutQuart).SetRealTime();
        DrawOn(DeathSortingLayer, DeathSortingOrder);
    }

    public virtual void OnUpdateTime(float time) => EngineTime.Scale = time;

    public virtual void CompleteTime()
    {
        CDieDialog.instance?.ShowDieDialog(this);
        if (Hero?.DeathMovement is DamageMovement_AnimationWithBobble bobble) bobble.StopFall = true;
    }

    /// <summary>Stands the hero up where he died and revives him; the save game's respawn point stays as it was.</summary>
    public virtual void ReviveCharacter()
    {
        DrawOn(AliveSortingLayer, AliveSortingOrder);
        _mainUI.Alive()?.SetActive(true);
        CDieDialog.instance?.HideDidDialog();
        var hero = Hero;
        // The dead body was stopped in its fall; left set, the next death would not fall at all.
        if (hero?.DeathMovement is DamageMovement_AnimationWithBobble bobble) bobble.StopFall = false;
        if (hero is not null && _reviveRespawnPoint.Alive()?.GetComponent<RespawnPoint>() is { } point)
            LevelManager.Instance.RespawnCharacter(hero, point);
        hero?.GetComponentInChildren<CharacterHealthV2>(includeInactive: true)?.Revive();
        _deathBg.Alive()?.SetActive(false);
        CMainButtonCtrl.instance?.SetInteractable(true);
        CCommonUIReference.Instance?.ShowControllerUI();
        MusicPlayer.instance?.PlayAreaMusic();
        if (_isSwimming && _swimMovement.Alive() is { } swim) swim.StartSwim();
    }

    Character.Character? Hero => GetComponentInParent<Character.Character>(includeInactive: true);

    void DrawOn(string layer, int order)
    {
        if (_spriteRenderer.Alive() is not { } sprite) return;
        sprite.sortingLayerName = layer;
        sprite.sortingOrder = order;
    }
}
