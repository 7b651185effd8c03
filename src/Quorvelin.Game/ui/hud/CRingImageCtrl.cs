using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>The HUD's ring: the equipped ring's picture, and the magic gauge drawn in that ring's colours.</summary>
public class CRingImageCtrl : Behaviour
{
    public const string NoGroupMessage = "The ring picture has no ring group.";

    public Image? _ringImage;
    public Image? _mpGaugeImage;

    /// <summary>The hero's magic-ring group.</summary>
    public ActivationGroup? _ringGroup;

    public Sprite? _stoneMp;
    public Sprite? _iceMp;
    public Sprite? _flameMp;
    public Sprite? _thunderMp;

    /// <summary>Set while the ring group's record has still to load.</summary>
    public bool isWaitingLoad;

    protected override void OnFirstFrame()
    {
        if (_ringImage.Alive() is { } ring) ring.enabled = false;
        if (_ringGroup is null)
        {
            Log.Error(NoGroupMessage);
            return;
        }
        _ringGroup.Activated += OnRingActivated;
        if (_ringGroup.IsLoaded) ApplyImages(null);
        else
        {
            isWaitingLoad = true;
            StartRoutine(WaitForLoad());
        }
    }

    // A hidden HUD ends the waiting routine; showing it again waits on.
    protected override void OnEnabled()
    {
        if (isWaitingLoad) StartRoutine(WaitForLoad());
    }

    protected override void OnDestroyed()
    {
        if (_ringGroup.Exists()) _ringGroup.Activated -= OnRingActivated;
    }

    IEnumerator WaitForLoad()
    {
        while (_ringGroup.Exists() && !_ringGroup.IsLoaded) yield return null;
        if (!isWaitingLoad) yield break;
        isWaitingLoad = false;
        ApplyImages(null);
    }

    void OnRingActivated(object? sender, ActivationEventArgs e) => ApplyImages(e.ItemId);

    /// <summary>Shows <paramref name="ringId"/>, or the group's equipped ring when none is given.</summary>
    public virtual void ApplyImages(string? ringId)
    {
        ringId ??= _ringGroup.Alive()?.FirstActiveItem();
        if (string.IsNullOrEmpty(ringId)) return;
        if (_ringImage.Alive() is { } ring)
        {
            ring.sprite = CItemSpriteManager.GetSprite(ringId);
            ring.enabled = true;
        }
        var gauge = ringId switch
        {
            CItemType.StoneRing => _stoneMp,
            CItemType.IceRing => _iceMp,
            CItemType.FlameRing => _flameMp,
            CItemType.ThunderRing => _thunderMp,
            _ => null,
        };
        if (gauge is not null && _mpGaugeImage.Alive() is { } image) image.overrideSprite = gauge;
    }
}
