/*
 * Covers which wall, ladder or attack the hero picks when several things compete, and what he
 * allows before he has ever been active. The first three tests pass small nested movements into
 * the fixture, which adds them ahead of its default walk and hop, then step a few frames and read
 * the hero's choice. The nested attacks start on a flag and count their starts, so a test can tell
 * a refused request from one that ran. The last test builds its own runtime, because the fixture
 * would activate the hero.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Walls beside the hero, attacks that start on the same frame, and a hero handled before it ever woke.</summary>
public class WallsAndAttacksTests
{
    [Fact]
    public void A_wall_behind_the_hero_counts_when_the_faced_side_has_too_few_hits()
    {
        using var game = new TestHero(configure: hero => hero.detectAllWalls = true,
            movements: body => body.AddComponent<Cling>());
        game.Ground();
        // Spans x from -0.8 to -0.4 and the full height of the body, so both left rays, at 0.2 and
        // 1.5, meet it. That reaches the two hits Cling requires, while the box in front gives
        // just one.
        var behind = game.Box(-0.6f, 1, 0.4f, 2);
        // Only the lower right ray meets this one.
        game.Box(0.6f, 0.3f, 0.4f, 0.4f);
        game.walk.direction = 1;
        // One frame of walking right sets the faced side; the frames after it, with no direction,
        // show that the hero keeps facing right while the wall on his left is chosen.
        game.Frames(1);
        game.walk.direction = 0;
        game.Frames(2);
        Assert.Equal(1, game.hero.LastFacedDirection);
        Assert.Same(behind, game.hero.CurrentWall);
        Assert.Equal(2, game.hero.CurrentWallColliderCount);
        // The wall is named by its highest ray: the upper left one.
        Assert.Equal(new Vector2(-0.5f, 1.5f), game.hero.Colliders[game.hero.CurrentWallCollider].Extent);
    }

    [Fact]
    public void A_hero_standing_inside_ivy_finds_it_and_may_climb_it()
    {
        Climb? climb = null;
        using var game = new TestHero(movements: body => climb = body.AddComponent<Climb>(), configure: hero =>
        {
            Runtime.Current.Layers.SetName(10, "Ladder");
            hero.ladderLayerOrTagName = "Ladder";
            // The hero's mask has to include the ladder layer as well as its name, since the
            // fixture's mask covers only layers 0 and 9.
            hero.layerMask |= 1 << 10;
        });
        game.Ground();
        var ivy = game.Box(0, 1, 2, 3, layer: 10);
        ivy.isTrigger = true;
        // Box has already announced the collider as solid, so the change to a trigger needs
        // announcing again.
        ivy.Refresh();
        game.Frames(2);
        Assert.Same(ivy, game.hero.CurrentLadder);
        Assert.Same(climb, game.hero.ActiveMovement);
        Assert.True(game.hero.OnLadder);
        // Ivy is not ground: the hero still stands on the floor below it.
        Assert.InRange(game.Y, -0.02f, 0.01f);

        // The choice of control reads the ladder of the frame before, so letting go takes a frame more.
        ivy.transform.position = new Vector3(20, 1, 0);
        game.Frames(1);
        Assert.Null(game.hero.CurrentLadder);
        Assert.Same(climb, game.hero.ActiveMovement);
        game.Frames(1);
        Assert.Same(game.walk, game.hero.ActiveMovement);
        Assert.False(game.hero.OnLadder);
    }

    [Fact]
    public void Only_the_first_of_two_attacks_starts_and_while_one_runs_only_a_combo_may_join()
    {
        Jab? first = null, second = null;
        Combo? combo = null;
        using var game = new TestHero(movements: body =>
        {
            first = body.AddComponent<Jab>();
            second = body.AddComponent<Jab>();
            combo = body.AddComponent<Combo>();
        });
        game.Ground();
        game.Frames(2);
        var started = new List<string?>();
        game.hero.AttackStarted += (_, e) => started.Add(e.Name);
        // Both ask in the same frame, and the one added to the body first wins.
        first!.start = second!.start = true;
        game.Frames(1);
        Assert.Equal((1, 0), (first.starts, second.starts));

        combo!.start = true;
        game.Frames(1);
        // The second jab's flag is still set from the frame before, so its count of 0 shows it was
        // refused again while the first jab runs, though the combo was let in.
        Assert.Equal((1, 0, 1), (first.starts, second.starts, combo.starts));
        Assert.Equal(["Jab", "Combo"], started);
    }

    [Fact]
    public void A_hero_that_never_woke_can_be_respawned_and_let_go_of()
    {
        using var runtime = new Runtime();
        var body = new GameObject("Hero");
        body.SetActive(false);
        var hero = body.AddComponent<Character>();
        var respawned = 0;
        hero.Respawned += (_, _) => respawned++;
        hero.transform.position = new Vector3(3, 4, 0);
        // Respawning raises the event once but leaves the position at (3, 4, 0) and does not load
        // the hero.
        hero.Respawn();
        hero.ParentPlatform = null;
        Assert.Equal(1, respawned);
        Assert.False(hero.IsLoaded);
        Assert.Equal(new Vector3(3, 4, 0), hero.transform.position);
    }

    sealed class Cling : WallMovement
    {
        /// <summary>
        /// Sets the references and the hit count directly, so the test needs no movement data.
        /// </summary>
        public override Movement Init(Character character)
        {
            AssignReferences(character);
            RequiredColliders = 2;
            return this;
        }
    }

    sealed class Climb : ClimbMovement
    {
        public override Movement Init(Character character)
        {
            AssignReferences(character);
            return this;
        }

        /// <summary>
        /// Asks to climb in every frame, so finding or losing the ladder is what decides when
        /// control changes.
        /// </summary>
        public override bool WantsClimb() => true;
    }

    class Jab : BasicAttacks
    {
        public bool start = false;
        public int starts;

        public override bool WantsAttack() => start;

        public override bool Attack()
        {
            // The request is cleared on starting, so one set flag gives at most one start and the
            // counts stay exact.
            start = false;
            starts++;
            currentAttack = 0;
            return false;
        }

        public override string? ActiveAttackName => IsAttacking ? GetType().Name : null;
    }

    sealed class Combo : ComboAttacks
    {
        public bool start = false;
        public int starts;

        public override bool WantsAttack() => start;

        public override bool Attack()
        {
            start = false;
            starts++;
            currentAttack = 0;
            return false;
        }

        public override string? ActiveAttackName => IsAttacking ? "Combo" : null;
    }
}
