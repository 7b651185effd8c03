using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The shipped hero's knock-back against enemies that walk into him.</summary>
public sealed class KnockBackTests
{
    [Theory]
    [InlineData("Enemy_Walker")]
    [InlineData("Enemy_ThornSlime")]
    public void A_hero_under_an_enemy_walks_out_before_it_hits_him_again(string template)
    {
        using var level = new PracticeLevel("Bestiary");
        // A floor of its own, high over the practice ground and away from its enemies.
        level.Floor(-200, 40, 40);
        level.hero.transform.position = new Vector3(-200, 40.05f, 0);
        level.Frames(30);
        var health = level.hero.GetComponent<CharacterHealthV2>()!;
        health.MaxHealth = 100;
        health.CurrentHealth = 100;
        EngineObject.Instantiate(level.runtime.Assets.Get<GameObject>(template), level.hero.transform.position, Quaternion.Identity);

        // Three seconds of walking away from it: a hero whose control comes back only as his untouchable time
        // ends is still under a slime that follows him, and is hit again every second.
        level.Hold(KeyCode.RightArrow);
        var hits = 0;
        var last = health.CurrentHealth;
        level.Frames(180, () =>
        {
            if (health.CurrentHealth < last) hits++;
            last = health.CurrentHealth;
        });

        Assert.InRange(hits, 1, 2);
    }
}
