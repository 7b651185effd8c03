namespace Quorvelin.Game.Character;

/// <summary>The nearest object of a kind that the hero's side rays touch, as the push and pull movements look for it.</summary>
public struct ObjectFinder<T> where T : class
{
    /// <summary>The object found, or none.</summary>
    public T? Found;

    /// <summary>Index of the ray that found it, -1 for none.</summary>
    public int RayIndex;

    /// <summary>Fraction along that ray's cast at which it lies.</summary>
    public float Fraction;

    /// <summary>
    /// Looks through this frame's hits of every side ray facing <paramref name="direction"/> (1 right, -1 left)
    /// for the nearest collider that carries a <typeparamref name="T"/>. It counts only when no other collider
    /// lies as near or nearer, so a box behind a wall is not found.
    /// </summary>
    public static ObjectFinder<T> Nearest(Character character, int direction)
    {
        var side = direction > 0 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        var result = new ObjectFinder<T> { RayIndex = -1, Fraction = float.MaxValue };
        float nearestOther = float.MaxValue;
        var rays = character.Colliders;
        var hits = character.CurrentCollisions;
        for (int i = 0; i < rays.Length; i++)
        {
            var buffer = i < hits.Length ? hits[i] : null;
            if (rays[i].RaycastType != side || buffer is null) continue;
            foreach (var hit in buffer)
            {
                var collider = hit.collider;
                if (collider is null || hit.fraction <= 0) continue;
                var found = collider.GetComponent<T>();
                if (found is not null)
                {
                    if (hit.fraction < result.Fraction)
                    {
                        result.Found = found;
                        result.RayIndex = i;
                        result.Fraction = hit.fraction;
                    }
                }
                else if (hit.fraction < nearestOther)
                {
                    nearestOther = hit.fraction;
                }
            }
        }
        if (result.Found is not null && nearestOther <= result.Fraction) result = new ObjectFinder<T> { RayIndex = -1 };
        return result;
    }
}
