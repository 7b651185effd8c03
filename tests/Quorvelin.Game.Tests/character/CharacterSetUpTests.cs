/*
 * Builds heroes with parts missing or wrongly set, runs a frame, and reads the outcome from the
 * log and the components. The abort cases and the last input case assemble the hero by hand in a
 * bare runtime, inactive until complete; the others start from the TestHero fixture and alter it.
 * Between them they cover which movements a hero needs, how its physics collider is corrected, and
 * how it picks an input when none is assigned.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A hero put together wrongly says what is missing and switches itself off.</summary>
public class CharacterSetUpTests
{
    /// <summary>
    /// Each value picks one broken setup; the test below leaves the other parts in order, so the
    /// logged error can be traced to that flaw.
    /// </summary>
    public enum Flaw { OneMovement, NoGroundMovement, NoAirMovement, NoInput, OnlyDisabledInput }

    /// <summary>
    /// OneMovement appears twice because its single Hop breaks two rules, the count and the missing
    /// ground movement, and each run looks for one message.
    /// </summary>
    [Theory]
    [InlineData(Flaw.OneMovement, "A character must have at least two Movements")]
    [InlineData(Flaw.OneMovement, "Major configuration error, aborting: A character must have a default ground movement")]
    [InlineData(Flaw.NoGroundMovement, "Major configuration error, aborting: A character must have a default ground movement")]
    [InlineData(Flaw.NoAirMovement, "Major configuration error, aborting: A character must have a default air movement")]
    [InlineData(Flaw.NoInput, "Major configuration error, aborting: The character doesn't have an assigned Input and no Inputs could be found in the scene.")]
    [InlineData(Flaw.OnlyDisabledInput, "Major configuration error, aborting: The character doesn't have an assigned Input and only a DisabledInput could be found in the scene.")]
    public void A_hero_missing_a_part_stops_with_its_reason(Flaw flaw, string error)
    {
        using var runtime = new Runtime();
        // A movement flaw still gets a working input, so that the missing input cannot be what
        // stops the hero.
        if (flaw == Flaw.OnlyDisabledInput) new GameObject("Input").AddComponent<DisabledInput>();
        else if (flaw != Flaw.NoInput) new GameObject("Input").AddComponent<ScriptedInput>();
        var body = new GameObject("Hero");
        // Kept inactive while parts are added, so the hero does not start up before its input,
        // gravity, collisions and movements are all in place.
        body.SetActive(false);
        var hero = body.AddComponent<Character>();
        body.AddComponent<Quorvelin.Game.Character.Gravity>();
        body.AddComponent<BaseCollisions>();
        switch (flaw)
        {
            case Flaw.OneMovement:
                body.AddComponent<Hop>();
                break;
            // Two Hops satisfy the minimum of two movements, which leaves the lack of a ground
            // movement as the only fault. Two Walks below do the same for the air movement.
            case Flaw.NoGroundMovement:
                body.AddComponent<Hop>();
                body.AddComponent<Hop>();
                break;
            case Flaw.NoAirMovement:
                body.AddComponent<Walk>();
                body.AddComponent<Walk>();
                break;
            // The input flaws get one ground and one air movement, a complete set.
            default:
                body.AddComponent<Walk>();
                body.AddComponent<Hop>();
                break;
        }
        body.SetActive(true);
        runtime.Step(1f / 60);
        Assert.True(runtime.Log.Contains(LogLevel.Error, error));
        // Logging alone is not enough: the hero must also be disabled and never count as loaded.
        Assert.False(hero.enabled);
        Assert.False(hero.IsLoaded);
    }

    [Fact]
    public void The_physics_collider_of_the_hero_is_made_solid_and_kinematic_and_warns_of_a_cast_layer()
    {
        using var game = new TestHero();
        // Layer 0 is one the fixture's hero collides with, which is what draws the third message;
        // unlike the other two faults, it is only reported and not corrected.
        var child = new GameObject("Body") { layer = 0 };
        child.transform.SetParent(game.hero.transform);
        var box = child.AddComponent<Quorvelin.Engine.Physics.BoxCollider>();
        // A trigger box and a body left at its default type are both wrong here, so one frame has
        // to correct the two of them.
        box.isTrigger = true;
        var body = child.AddComponent<Quorvelin.Engine.Physics.Rigidbody>();
        var check = child.AddComponent<CharacterPhysicsCollider>();
        game.Frames(1);
        Assert.False(box.isTrigger);
        Assert.Equal(Quorvelin.Engine.Physics.RigidbodyType.Kinematic, body.bodyType);
        Assert.Same(game.hero, check.Character);
        game.ExpectError("Collider cannot be a trigger, removing.");
        game.ExpectError("Rigidbody must be kinematic, setting.");
        game.ExpectError("CharacterPhysicsCollider cannot be in a layer that is used by the character for collisions. ( <b> LINK </b>)");
        Assert.True(game.Logged(LogLevel.Error, "Collider cannot be a trigger, removing."));
        Assert.True(game.Logged(LogLevel.Error, "Rigidbody must be kinematic, setting."));
        Assert.True(game.Logged(LogLevel.Error, "CharacterPhysicsCollider cannot be in a layer that is used by the character for collisions. ( <b> LINK </b>)"));
    }

    [Fact]
    public void A_hero_without_an_input_takes_the_only_real_one_in_the_scene()
    {
        // Only the hero's reference is cleared. The fixture's input object stays in the scene,
        // where the hero has to find it.
        using var game = new TestHero(configure: hero => hero.input = null);
        game.Frames(1);
        Assert.Same(game.input, game.hero.Input);
        Assert.True(game.hero.IsLoaded);
    }

    [Fact]
    public void Among_several_inputs_a_hero_without_one_takes_a_multi_input_else_the_first_real_one_with_a_warning()
    {
        const string warning = "The character doesn't have an assigned Input and multiple Inputs were found in the scene, using the first.";
        MultiInput? multi = null;
        // This block disposes the first game before the second runtime below is created.
        using (var game = new TestHero(configure: hero =>
        {
            hero.input = null;
            // Together with the fixture's own input this makes two in the scene. The MultiInput
            // wins even with an empty list, and as the choice is clear no warning is logged.
            multi = new GameObject("Multi").AddComponent<MultiInput>();
            multi.inputs = [];
        }))
        {
            game.Frames(1);
            Assert.Same(multi, game.hero.Input);
            Assert.False(game.Logged(LogLevel.Warning, warning));
        }

        // The fixture's own input comes second, after a disabled one placed first.
        using var runtime = new Runtime();
        // Created first, so a hero that simply took the first input found would end up with the
        // disabled one.
        new GameObject("Off").AddComponent<DisabledInput>();
        var real = new GameObject("Keys").AddComponent<ScriptedInput>();
        var body = new GameObject("Hero");
        body.SetActive(false);
        var lone = body.AddComponent<Character>();
        body.AddComponent<Quorvelin.Game.Character.Gravity>();
        body.AddComponent<BaseCollisions>();
        body.AddComponent<Walk>();
        body.AddComponent<Hop>();
        body.SetActive(true);
        runtime.Step(1f / 60);
        // The disabled input is passed over, yet it still counts towards there being several: one
        // real and one disabled input are enough to bring the warning.
        Assert.Same(real, lone.Input);
        Assert.True(runtime.Log.Contains(LogLevel.Warning, warning));
    }
}
