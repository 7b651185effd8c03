using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Tests.Character.Animation;

namespace Quorvelin.Game.Tests.World.Effects;

static class MobWithEffects
{
    /// <summary>A mob at <paramref name="x"/> with a child carrying the bridge <typeparamref name="T"/>, set up by <paramref name="set"/>.</summary>
    public static (AnimatedMob mob, T bridge) With<T>(float x, Action<T, GameObject>? set = null) where T : Component
    {
        var root = new GameObject("Mob") { transform = { position = new Vector3(x, 0, 0) } };
        root.SetActive(false);
        var mob = root.AddComponent<AnimatedMob>();
        var child = new GameObject("Effects");
        child.transform.SetParent(root.transform, false);
        var bridge = child.AddComponent<T>();
        set?.Invoke(bridge, root);
        root.SetActive(true);
        return (mob, bridge);
    }
}
