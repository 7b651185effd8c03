using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// A tile of the level-select map, on an object with a 2D collider: part of a horizontal corridor, a vertical
/// one or both, optionally naming the level it enters, optionally locked behind a level lock.
/// </summary>
public class UILevelSelectTile : Behaviour
{
    public const string NoLevelMessage = "Tried to enter a level but no level associated with this tile";

    public bool canMoveInX = true;

    public bool canMoveInY;

    /// <summary>The scene loaded from this tile; empty: no level.</summary>
    public string levelLoadSceneName = "";

    /// <summary>The level lock that must be open; empty: never locked.</summary>
    public string levelLockName = "";

    /// <summary>Shown while the tile is locked.</summary>
    public SpriteRenderer? lockSprite;

    public bool isLocked;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (string.IsNullOrEmpty(levelLockName))
        {
            isLocked = false;
            return;
        }
        isLocked = !LevelManager.Instance.IsUnlocked(levelLockName);
        if (lockSprite.Exists()) lockSprite.enabled = isLocked;
    }

    public bool AllowsMove(int x, int y) => !isLocked && ((x != 0 && canMoveInX) || (y != 0 && canMoveInY));

    /// <summary>Keeps the marker on the centre line of a one-way corridor; a junction leaves it be.</summary>
    public void Snap(UILevelSelectCharacter character)
    {
        var marker = character.transform;
        var p = marker.position;
        var here = transform.position;
        if (canMoveInX && !canMoveInY) marker.position = new Vector3(p.X, here.Y, p.Z);
        else if (canMoveInY && !canMoveInX) marker.position = new Vector3(here.X, p.Y, p.Z);
    }

    public bool AllowsEnter() => !isLocked && !string.IsNullOrEmpty(levelLoadSceneName);

    public void EnterLevel()
    {
        if (string.IsNullOrEmpty(levelLoadSceneName))
        {
            Log.Warning(NoLevelMessage);
            return;
        }
        var scenes = Runtime.Current.Scenes;
        LevelManager.PreviousLevel = scenes.ActiveScene?.name;
        scenes.LoadScene(levelLoadSceneName);
    }
}
