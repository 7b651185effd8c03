using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A hero put together wrongly says what is missing and switches itself off.</summary>
public class CharacterSetUpTests
{
    [Theory]
    [InlineData(false, true, "A character must have at least two Movements")]
    [InlineData(false, true, "Major configuration error, aborting: A character must have a default ground movement")]
    [InlineData(true, false, "Major configuration error, aborting: The character doesn't have an assigned Input and no Inputs could be found in the scene.")]
    public void A_hero_missing_a_part_stops_with_its_reason(bool withMovements, bool withInput, string error)
    {
        using var runtime = new Runtime();
        if (withInput) new GameObject("Input").AddComponent<ScriptedInput>();
        var body = new GameObject("Hero");
        body.SetActive(false);
        var hero = body.AddComponent<Character>();
        body.AddComponent<Quorvelin.Game.Character.Gravity>();
        body.AddComponent<BaseCollisions>();
        if (withMovements) body.AddComponent<Walk>();
        body.AddComponent<Hop>();
        body.SetActive(true);
        runtime.Step(1f / 60);
        Assert.True(runtime.Log.Contains(LogLevel.Error, error));
        Assert.False(hero.enabled);
        Assert.False(hero.IsLoaded);
    }

    [Fact]
    public void The_physics_collider_of_the_hero_is_made_solid_and_kinematic_and_warns_of_a_cast_layer()
    {
        using var game = new HeroFixture();
        var child = new GameObject("Body") { layer = 0 };
        child.transform.SetParent(game.hero.transform);
        var box = child.AddComponent<Quorvelin.Engine.Physics.BoxCollider>();
        box.isTrigger = true;
        var body = child.AddComponent<Quorvelin.Engine.Physics.Rigidbody>();
        var check = child.AddComponent<CharacterPhysicsCollider>();
        game.Frames(1);
        Assert.False(box.isTrigger);
        Assert.Equal(Quorvelin.Engine.Physics.RigidbodyType.Kinematic, body.bodyType);
        Assert.Same(game.hero, check.Character);
        Assert.True(game.Logged(LogLevel.Error, "Collider cannot be a trigger, removing."));
        Assert.True(game.Logged(LogLevel.Error, "Rigidbody must be kinematic, setting."));
        Assert.True(game.Logged(LogLevel.Error, "CharacterPhysicsCollider cannot be in a layer that is used by the character for collisions. ( <b> LINK </b>)"));
    }

    [Fact]
    public void A_hero_without_an_input_takes_the_only_real_one_in_the_scene()
    {
        using var game = new HeroFixture(configure: hero => hero.input = null);
        game.Frames(1);
        Assert.Same(game.input, game.hero.Input);
        Assert.True(game.hero.IsLoaded);
    }
}
