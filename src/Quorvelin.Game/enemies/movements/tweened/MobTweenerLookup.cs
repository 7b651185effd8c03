using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>The position tweener that a tweened enemy movement hands its enemy to.</summary>
static class MobTweenerLookup
{
    /// <summary>The tweener on the movement's object, or a new one there that runs on game time, so that a pause holds it.</summary>
    public static IMobPositionTweener FindOrAdd(Behaviour movement)
    {
        var tweener = movement.GetComponent<IMobPositionTweener>();
        if (tweener.Exists()) return tweener;
        tweener = movement.gameObject.AddComponent<IMobPositionTweener>();
        tweener.UseGameTime = true;
        return tweener;
    }
}
