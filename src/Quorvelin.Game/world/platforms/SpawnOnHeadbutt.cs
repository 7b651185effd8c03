using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A block that gives things when the hero's head hits it from below: an item straight into his inventory
/// and pickups thrown out by a <see cref="RandomItemSpawner"/>, <see cref="numberToSpawn"/> times; each hit bumps
/// it up by <see cref="nudgeAmount"/> and lets it fall back. Spent, it shows <see cref="spawningStoppedSprite"/>
/// and still bumps, but gives nothing.
/// </summary>
public class SpawnOnHeadbutt : Platform
{
    public const string NoItemManagerWarning = "Tried to add an item but the item manager was not found";

    public const string NoSpriteRendererWarning = "Could not set the spawningStoppedSprite because no SpriteRenderer was found";

    /// <summary>Switched on during the bump to hurt what stands on the block; optional.</summary>
    public Collider? damageCollider;

    /// <summary>Given straight to the hero at each hit; optional.</summary>
    public Item? itemToAdd;

    /// <summary>Throws pickups at each hit; optional.</summary>
    public RandomItemSpawner? randomItemSpawner;

    public int numberToSpawn = 1;

    public Sprite? spawningStoppedSprite;

    /// <summary>How high the block bumps, in units.</summary>
    public float nudgeAmount = 0.25f;

    protected bool isInNudge;

    protected float velocity;

    protected Vector3 initialPosition;

    /// <summary>The upward speed that rises <see cref="nudgeAmount"/> under the world's gravity.</summary>
    protected float initialVelocity;

    protected int spawnsRemaining;

    public override void Init()
    {
        base.Init();
        initialPosition = transform.position;
        initialVelocity = MathF.Sqrt(-2 * nudgeAmount * Physics2D.gravity.Y);
        spawnsRemaining = numberToSpawn;
        if (randomItemSpawner.Exists()) randomItemSpawner.numberToSpawn = numberToSpawn;
    }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType == RaycastType.HEAD && args.Character is Character.Character hero) DoHeadbutt(hero);
        return false;
    }

    protected virtual void DoHeadbutt(Character.Character character)
    {
        if (!isInNudge) StartRoutine(DoNudge(character));
    }

    protected virtual IEnumerator DoNudge(Character.Character character)
    {
        isInNudge = true;
        spawnsRemaining--;
        if (spawnsRemaining == 0) ShowStopSpawningSprite();
        if (spawnsRemaining >= 0) Give(character);
        OnFired(character);
        if (damageCollider.Exists()) damageCollider.enabled = true;

        if (nudgeAmount <= 0) yield return null;
        else
        {
            velocity = initialVelocity;
            do
            {
                yield return null;
                var dt = TimeManager.FrameTime;
                transform.position += new Vector3(0, velocity * dt, 0);
                velocity += Physics2D.gravity.Y * dt;
            }
            while (velocity > 0 || transform.position.Y > initialPosition.Y);
            // The last step overshoots by up to a frame's fall; put it back, or it would rest a pixel or so below its tile.
            transform.position = initialPosition;
        }
        if (damageCollider.Exists()) damageCollider.enabled = false;
        isInNudge = false;
    }

    void Give(Character.Character character)
    {
        if (itemToAdd.Exists())
        {
            var items = character.GetComponentInChildren<ItemManager>();
            if (items is null) Log.Warning(NoItemManagerWarning);
            else items.CollectItem(itemToAdd);
        }
        if (randomItemSpawner.Exists() && !randomItemSpawner.Spawn())
        {
            spawnsRemaining = 0;
            ShowStopSpawningSprite();
        }
    }

    protected virtual void ShowStopSpawningSprite()
    {
        if (spawnsRemaining != 0 || spawningStoppedSprite is null) return;
        var picture = GetComponentInChildren<SpriteRenderer>();
        if (picture is null) Log.Warning(NoSpriteRendererWarning);
        else picture.sprite = spawningStoppedSprite;
    }
}
