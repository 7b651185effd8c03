using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// The shape of the springboards: a hero whose working ray touches the board waits <see cref="springDelay"/>
/// of game time and is then launched, wherever he is by then; the board shows <see cref="sprungSprite"/> for
/// <see cref="resetDelay"/> afterwards. While he touches it his air movements are passed over, so that his own
/// jump does not take over from the launch.
/// </summary>
public abstract class SpringPlatform : Platform
{
    /// <summary>Seconds of game time between the touch and the launch.</summary>
    public float springDelay = 0.2f;

    /// <summary>Seconds of game time the sprung sprite shows.</summary>
    public float resetDelay = 0.05f;

    /// <summary>Shown after the launch; optional.</summary>
    public Sprite? sprungSprite;

    /// <summary>The hero waiting to be launched.</summary>
    protected Character.Character? character;

    /// <summary>The sprite put back after <see cref="resetDelay"/>.</summary>
    protected Sprite? originalSprite;

    SpriteRenderer? spriteRenderer;

    public override void Init()
    {
        base.Init();
        if (sprungSprite is null) return;
        spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        originalSprite = spriteRenderer?.sprite;
    }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.Character is not Character.Character hero || !Touches(hero, args.RaycastCollider?.RaycastType ?? RaycastType.NONE)) return false;
        if (character == hero) return true;
        if (character is not null || !Takes(hero)) return false;
        character = hero;
        StartRoutine(DelaySpring());
        return true;
    }

    public override bool SkipMovement(Character.Character character, Movement movement) => movement is AirMovement;

    /// <summary>Whether a ray of this kind is the board's working face.</summary>
    protected abstract bool Touches(Character.Character hero, RaycastType kind);

    /// <summary>Whether a hero who touches the free board starts to wait.</summary>
    protected virtual bool Takes(Character.Character hero) => true;

    /// <summary>Sends the waiting hero off.</summary>
    protected abstract void Launch(Character.Character hero);

    /// <summary>Read each frame of the wait.</summary>
    protected virtual void WatchInput() { }

    /// <summary>The wait before the launch, on the game clock; leaving the board does not cancel it.</summary>
    protected virtual IEnumerator DelaySpring()
    {
        float waited = 0;
        while (waited < springDelay)
        {
            WatchInput();
            waited += TimeManager.FrameTime;
            yield return null;
        }
        DoSpring();
    }

    protected virtual IEnumerator ResetSpring()
    {
        float waited = 0;
        while (waited < resetDelay)
        {
            waited += TimeManager.FrameTime;
            yield return null;
        }
        DoReset();
    }

    protected virtual void DoSpring()
    {
        var hero = character.Alive();
        character = null;
        if (hero is null) return;
        Launch(hero);
        if (sprungSprite is not null && spriteRenderer.Exists()) spriteRenderer.sprite = sprungSprite;
        StartRoutine(ResetSpring());
        OnFired(hero);
    }

    protected virtual void DoReset()
    {
        if (sprungSprite is not null && spriteRenderer.Exists()) spriteRenderer.sprite = originalSprite;
    }
}
