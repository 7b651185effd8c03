using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.World;

/// <summary>
/// Keeps only the tagged objects near the view of an area switched on: every <see cref="_time"/> seconds it
/// activates those within <see cref="_distance"/> of the camera and deactivates the rest. Killed enemies and
/// fallen blocks come back through it once their wall-clock wait has passed. The first manager made is the one.
/// </summary>
public class CObjectActiveManager : Behaviour
{
    public const string MonsterTag = "Monster";
    public const string ActivatableTag = "Activatable";
    public const string FallBlockTag = "FallBlock";

    static readonly RuntimeLocal<CObjectActiveManager> current = new();

    /// <summary>The activation radius in world units, measured from the centre of the view.</summary>
    public float _distance = 10;

    /// <summary>Seconds of engine time between passes: the game's pause does not stop them.</summary>
    public float _time = 0.1f;

    /// <summary><see cref="_distance"/> squared.</summary>
    public float _distanceCache = 100;

    /// <summary>The point measured from; the main camera's, found by <see cref="Init"/>.</summary>
    public Transform? _cameraTransform;

    /// <summary>Measured from when there is no camera; the hero's when not set.</summary>
    public Transform? _playerTransform;

    public List<GameObject> _monsterList = new(20);
    public List<GameObject> _activatableList = new(20);
    public List<GameObject> _fallBlockList = new(10);

    WaitForSeconds? wait;
    Routine? passes;

    public static CObjectActiveManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    /// <summary>(Re)starts the manager for the current scene: the objects tagged at this moment, the main camera, and the passes.</summary>
    public void Init()
    {
        StopRoutine(passes);
        wait = new WaitForSeconds(_time);
        if (!_playerTransform.Exists()) _playerTransform = CharacterLoader.GetCharacterLoader()?.character.Alive()?.transform;
        _monsterList = Tagged(MonsterTag, 20);
        _activatableList = Tagged(ActivatableTag, 20);
        _fallBlockList = Tagged(FallBlockTag, 10);
        _distanceCache = _distance * _distance;
        _cameraTransform = Camera.main?.transform;
        passes = StartRoutine(Passes());
    }

    static List<GameObject> Tagged(string tag, int capacity)
    {
        var list = new List<GameObject>(capacity);
        list.AddRange(GameObject.FindGameObjectsWithTag(tag));
        return list;
    }

    IEnumerator Passes()
    {
        while (true)
        {
            yield return wait;
            CheckObjects();
        }
    }

    public void SetDistance(float distance)
    {
        _distance = distance;
        _distanceCache = distance * distance;
    }

    /// <summary>One pass at once: monsters, then activatable objects, then fall blocks.</summary>
    public void CheckObjects()
    {
        var from = _cameraTransform.Alive() ?? _playerTransform.Alive();
        if (from is null) return;
        var point = new Vector3(from.position.X, from.position.Y, 0);
        var now = EngineTime.WallClock;
        foreach (var monster in _monsterList)
            if (monster.Exists()) CheckMonster(monster, point, now);
        foreach (var activatable in _activatableList)
            if (activatable.Exists()) CheckActivatable(activatable, point);
        foreach (var block in _fallBlockList)
            if (block.Exists()) CheckFallBlock(block, point, now);
    }

    bool InRange(GameObject target, Vector3 point) => Vector3.DistanceSquared(point, target.transform.position) < _distanceCache;

    void CheckMonster(GameObject monster, Vector3 point, DateTime now)
    {
        var enemy = monster.GetComponent<Enemy>();
        bool dead = enemy is not null && enemy.isDead;
        if (InRange(monster, point))
        {
            if (!monster.activeSelf && !dead) monster.SetActive(true);
        }
        else if (monster.activeSelf) monster.SetActive(false);
        // Out of range and off: a killed enemy whose wait is over is alive again, to come back when next in range.
        else if (enemy is not null && dead && enemy.RespawnWaitTime != 0 && enemy.nextRespawnDateTime < now) enemy.isDead = false;
    }

    void CheckActivatable(GameObject activatable, Vector3 point)
    {
        bool inRange = InRange(activatable, point);
        if (inRange && !activatable.activeSelf) activatable.SetActive(true);
        else if (!inRange && activatable.activeSelf) activatable.SetActive(false);
    }

    void CheckFallBlock(GameObject block, Vector3 point, DateTime now)
    {
        var platform = block.GetComponent<FallingPlatform>();
        if (platform is null) return;
        var position = block.transform.position;
        bool inRange = Vector2.DistanceSquared(new Vector2(point.X, point.Y), new Vector2(position.X, position.Y)) < _distanceCache;
        if (inRange)
        {
            if (!platform.isFall)
            {
                if (!block.activeSelf) block.SetActive(true);
            }
            else if (platform.nextRespawnDateTime < now)
            {
                platform.isFall = false;
                block.SetActive(true);
            }
        }
        // A block still falling stays on until it has landed in its reset zone.
        else if (block.activeSelf && !platform.IsFalling) block.SetActive(false);
    }
}
