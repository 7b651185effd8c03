using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.World;

/// <summary>Throws random pickups out of an object, a few at each call (each hit), until its number is spent.</summary>
public class RandomItemSpawner : Behaviour
{
    public List<GameObject> itemTemplates = [];

    public Vector3 spawnPositionOffset;

    /// <summary>Velocities given to copies that have a rigid body; x and y are used.</summary>
    public List<Vector3> spawnVelocities = [];

    /// <summary>Pickups left to throw.</summary>
    public int numberToSpawn = 1;

    public int spawnsPerHit = 1;

    /// <summary>Each template is thrown once at most.</summary>
    public bool removeFromListOnSpawn;

    /// <summary>Throws this call's pickups; whether another call would throw more.</summary>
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
            var copy = Instantiate(template, transform.position + spawnPositionOffset, template.transform.rotation);
            var body = copy.GetComponent<Rigidbody>();
            if (body is not null && spawnVelocities.Count > 0)
            {
                // Several a hit fan out through the list from a random start; one a hit takes any entry.
                if (spawnsPerHit > 1) velocityIndex = velocityIndex < 0 ? random.Range(0, spawnVelocities.Count) : (velocityIndex + 1) % spawnVelocities.Count;
                else velocityIndex = random.Range(0, spawnVelocities.Count);
                var velocity = spawnVelocities[velocityIndex];
                body.velocity = new Vector2(velocity.X, velocity.Y);
            }
            numberToSpawn--;
        }
        if (numberToSpawn <= 0) return false;
        return itemTemplates.Count > 0;
    }
}
