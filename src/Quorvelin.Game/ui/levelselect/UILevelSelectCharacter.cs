using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;
using GameInput = Quorvelin.Game.Character.Input;

namespace Quorvelin.Game.UI;

/// <summary>
/// The marker of the level-select map: it walks along the tiles' corridors and, on jump, enters the level of
/// the tile under it. Back from a level it starts on that level's tile.
/// </summary>
public class UILevelSelectCharacter : Behaviour
{
    public const string NoInputMessage = "Couldn't find an input to control the UILevelSelectCharacter";

    /// <summary>Radius of the point test that finds the tile under the marker.</summary>
    public const float leeway = 0.001f;

    /// <summary>World units per second.</summary>
    public float speed;

    /// <summary>Jump enters the level under the marker.</summary>
    public bool useJumpButton = true;

    /// <summary>Shown when the map starts.</summary>
    public GameObject? visibleComponenent;

    public bool isMoving;

    public UILevelSelectTile? currentTile;

    public GameInput? input;

    /// <summary>One buffer for every point test, so that walking allocates nothing.</summary>
    readonly Collider[] underMarker = new Collider[16];

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame() => DoMove();

    public virtual void Init()
    {
        input = GameObject.FindFirst<GameInput>();
        if (input is null) Log.Warning(NoInputMessage);
        var previous = LevelManager.PreviousLevel;
        if (!string.IsNullOrEmpty(previous))
        {
            foreach (var tile in GameObject.FindAll<UILevelSelectTile>())
            {
                if (tile.levelLoadSceneName != previous) continue;
                var at = tile.transform.position;
                transform.position = new Vector3(at.X, at.Y, transform.position.Z);
            }
        }
        visibleComponenent.Alive()?.SetActive(true);
    }

    public virtual void DoMove()
    {
        if (input.Alive() is not { } pressed) return;
        if (useJumpButton && pressed.JumpButton == ButtonState.DOWN)
        {
            TryEnterLevel();
            return;
        }
        var p = transform.position;
        float step = speed * EngineTime.Delta;
        bool allowed;
        int h = pressed.HorizontalAxisDigital;
        int v = pressed.VerticalAxisDigital;
        if (h != 0)
        {
            transform.Translate(new Vector3(step * h, 0, 0), Space.World);
            allowed = TileAllowsMove(h, 0);
        }
        else if (v != 0)
        {
            transform.Translate(new Vector3(0, step * v, 0), Space.World);
            allowed = TileAllowsMove(0, v);
        }
        else
        {
            return;
        }
        if (!allowed) transform.position = p;
    }

    /// <summary>True, with the marker snapped to it, when an open tile under the new position opens the direction asked.</summary>
    public virtual bool TileAllowsMove(int x, int y)
    {
        int found = TilesUnderMarker();
        for (int i = 0; i < found; i++)
        {
            var tile = underMarker[i].GetComponent<UILevelSelectTile>();
            if (tile is null || tile.isLocked) continue;
            if ((x != 0 && tile.canMoveInX) || (y != 0 && tile.canMoveInY))
            {
                tile.Snap(this);
                return true;
            }
        }
        return false;
    }

    public virtual void TryEnterLevel()
    {
        int found = TilesUnderMarker();
        for (int i = 0; i < found; i++)
        {
            var tile = underMarker[i].GetComponent<UILevelSelectTile>();
            if (tile is not null && tile.AllowsEnter()) tile.EnterLevel();
        }
    }

    int TilesUnderMarker()
    {
        var p = transform.position;
        return Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), leeway, underMarker);
    }
}
