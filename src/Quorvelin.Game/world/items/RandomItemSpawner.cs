using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.World;

/// <summary>Throws random pickups out of its object, a few a hit, until it has given its number.</summary>
public class RandomItemSpawner : Behaviour
{
    public List<GameObject> itemTemplates = [];

    public Vector3 spawnPositionOffset;

    /// <summary>Velocities given to copies with a rigid body; x and y are used.</summary>
    public List<Vector3> spawnVelocities = [];

    /// <summary>Pickups left to give.</summary>
    public int numberToSpawn = 1;

    public int spawnsPerHit = 1;

    /// <summary>Each template is given once.</summary>
    public bool removeFromListOnSpawn;

    /// <summary>Gives up to <see cref="spawnsPerHit"/> pickups; whether it can give more afterwards.</summary>
    public virtual bool Spawn()
    {
        if (itemTemplates is null || itemTemplates.Count == 0 || numberToSpawn <= 0) return false;
        var random = Runtime.Current.Random;
        int velocityIndex = -1;
        for (int i = 0; i < spawnsPerHit && numberToSpawn > 0; i++)
        {
            if (itemTemplates.Count == 0) break;
            int pick = random.Range(0, itemTemplates.Count);
            var template = itemTemplates[pick];
            if (removeFromListOnSpawn) itemTemplates.RemoveAt(pick);
            var copy = Instantiate(template, transform.position + spawnPositionOffset, Quaternion.Identity);
            var body = copy.GetComponent<Rigidbody>();
            if (body is not null && spawnVelocities.Count > 0)
            {
                // Several a hit fan out through the list from a random start; one a hit picks at random.
                if (spawnsPerHit == 1) velocityIndex = random.Range(0, spawnVelocities.Count);
                else velocityIndex = velocityIndex < 0 ? random.Range(0, spawnVelocities.Count) : (velocityIndex + 1) % spawnVelocities.Count;
                var v = spawnVelocities[velocityIndex];
                body.velocity = new Vector2(v.X, v.Y);
            }
            numberToSpawn--;
        }
        return numberToSpawn > 0 && itemTemplates.Count > 0;
    }
}
