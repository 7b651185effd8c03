using Quorvelin.Engine;

// Its own namespace: a type named Pool among the enemies would hide the engine's pool from every enemy file.
namespace Quorvelin.Game.Enemies.Spawning;

/// <summary>
/// Copies of one template placed in the scene for reuse: an inactive copy is free; when all are in use the pool
/// may grow. Unlike the engine's named pools, it belongs to its own object and keeps its copies in a list of its own.
/// </summary>
public class Pool : Behaviour
{
    public const string NoObjectEverMessage = "Create more if exhausted is false but the pools starting size is 0, no object will ever be available";
    public const string NoTemplateMessage = "The pool has no template to copy.";

    public List<GameObject>? pooledObjects;

    public GameObject? poolTemplate;

    public int startingSize;

    public bool createMoreIfExhausted;

    /// <summary>Where the next search for a free copy starts.</summary>
    public int currentPosition;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (pooledObjects is null || pooledObjects.Count < startingSize) PopulatePool();
    }

    public virtual void PopulatePool()
    {
        pooledObjects ??= [];
        for (int i = pooledObjects.Count; i < startingSize; i++)
            if (CreateInstance() is null) break;
        currentPosition = 0;
    }

    /// <summary>A free copy, switched on and reset; a new one when all are in use and the pool may grow; else none.</summary>
    public virtual GameObject? GetInstance()
    {
        pooledObjects ??= [];
        DropDestroyed(pooledObjects);
        int count = pooledObjects.Count;
        if (count == 0 && !createMoreIfExhausted) Log.Warning(NoObjectEverMessage);
        if (currentPosition >= count) currentPosition = 0;
        GameObject? instance = null;
        for (int looked = 0; looked < count; looked++)
        {
            var candidate = pooledObjects[currentPosition];
            currentPosition = currentPosition + 1 >= count ? 0 : currentPosition + 1;
            if (!candidate.activeSelf)
            {
                instance = candidate;
                break;
            }
        }
        if (instance is null && createMoreIfExhausted) instance = CreateInstance();
        if (instance is null) return null;
        instance.SetActive(true);
        Reset(instance);
        return instance;
    }

    /// <summary>A new copy at the pool's position, switched off and added to the list; none without a template.</summary>
    public virtual GameObject? CreateInstance()
    {
        if (!poolTemplate.Exists())
        {
            Log.Error(NoTemplateMessage);
            return null;
        }
        var copy = Instantiate(poolTemplate);
        copy.transform.position = transform.position;
        copy.SetActive(false);
        (pooledObjects ??= []).Add(copy);
        return copy;
    }

    /// <summary>Prepares a copy just taken; nothing in a plain pool.</summary>
    public virtual void Reset(GameObject instance) { }

    // A copy killed for good is destroyed; it is passed over rather than handed out.
    static void DropDestroyed(List<GameObject> list) => list.RemoveAll(static go => !go.Exists());
}
