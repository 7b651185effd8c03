using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The shipped enemies that swing something in front of them swing it on the side they face.</summary>
public sealed class EnemyFacingTests
{
    [Theory]
    [InlineData("Enemy_Brute", "Club")]
    [InlineData("Enemy_JailGuard", "Club")]
    [InlineData("Enemy_Skeleton", "Blade")]
    public void A_patrolling_enemy_keeps_its_weapon_in_front_of_it_both_ways(string template, string weapon)
    {
        using var level = new PracticeLevel("Bestiary");
        level.Floor(-200, 40, 12);
        var enemy = EngineObject.Instantiate(level.runtime.Assets.Get<GameObject>(template), new Vector3(-200, 40.3f, 0), Quaternion.Identity)
            .GetComponent<Enemy>()!;
        var box = enemy.transform.Find(weapon)!;

        // Its round takes it three units either way: within eight seconds it has faced both ways.
        var faced = new HashSet<int>();
        level.Frames(480, () =>
        {
            if (enemy.FacingDirection == 0) return;
            faced.Add(enemy.FacingDirection);
            Assert.Equal(enemy.FacingDirection, MathF.Sign(box.position.X - enemy.transform.position.X));
        });

        Assert.Equal([-1, 1], faced.Order());
    }
}
