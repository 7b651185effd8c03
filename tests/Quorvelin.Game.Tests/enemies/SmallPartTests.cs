/*
 * Exercises small enemy parts one at a time: plant roots, a spiral bullet, a robot beam, two
 * relays and two trigger zones that steer patrols. Level supplies a game whose hero stands far off
 * at x -50, and Root, Block and Zone build the objects. Most tests call the part's event methods
 * directly, as an animation would, and check the switched object or the position. The zone tests
 * instead move colliders and step the game so that contacts are met. Objects are built inactive
 * where fields must be set before the part wakes.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies;

/// <summary>A movement started from an animation event, counting its starts.</summary>
sealed class Lunge : EnemyMovement, IEnemyMovement_AttackTrigger
{
    public int starts;

    public void DoAttackTrigger() => starts++;
}

public class SmallPartTests
{
    const int CharacterLayer = 8;
    /// <summary>
    /// Level gives this layer no name, so the layer alone does not mark its objects as the hero's.
    /// </summary>
    const int HeroBodyLayer = 11;

    /// <summary>
    /// The layer names are set before any root is made, so that a root can look up the character
    /// and hazard layers by name.
    /// </summary>
    static TestHero Level()
    {
        var game = new TestHero(ground: true, x: -50, settleFrames: 1);
        game.runtime.Layers.SetName(CharacterLayer, PlantRoot.CharacterLayer);
        game.runtime.Layers.SetName(EnemyParts.HazardLayer, PlantRoot.EnemyHazardLayer);
        return game;
    }

    /// <summary>A projectile at (x, 0.25) heading right, with a root child whose damaging part starts on.</summary>
    static T Root<T>(float x) where T : PlantRoot
    {
        var shot = new GameObject("Shot");
        shot.SetActive(false);
        shot.transform.position = new Vector3(x, 0.25f, 0);
        shot.AddComponent<Projectile>().direction = Vector2.UnitX;
        // The root is a child of the shot and the spike a child of the root. The root reaches its
        // projectile upwards and switches the spike below it, so the whole tree is put together
        // before the shot is switched on.
        var root = new GameObject("Root");
        root.transform.SetParent(shot.transform, false);
        var spike = new GameObject("Spike");
        spike.transform.SetParent(root.transform, false);
        var made = root.AddComponent<T>();
        made._colliderObject = spike;
        shot.SetActive(true);
        return made;
    }

    /// <summary>
    /// What the root meets when it checks its surroundings. Gap places no box and moves the root
    /// instead; the other cases but Nothing put one box above it on the layer in question.
    /// </summary>
    public enum Above
    {
        Nothing,
        Gap,
        Ceiling,
        Hero,
        HeroBody,
        EnemyHazard,
    }

    [Theory]
    [InlineData(Above.Nothing, false)]
    [InlineData(Above.Gap, true)]
    [InlineData(Above.Ceiling, true)]
    [InlineData(Above.Hero, false)]
    [InlineData(Above.HeroBody, false)]
    [InlineData(Above.EnemyHazard, false)]
    public void A_crawling_root_ends_its_shot_at_a_gap_or_under_a_ceiling_but_not_under_the_hero_or_an_enemy_hazard(Above above, bool ends)
    {
        using var game = Level();
        // At x 120 the test relies on there being no ground under the root; at 10 there is.
        float x = above == Above.Gap ? 120 : 10;
        if (above != Above.Nothing && above != Above.Gap)
        {
            // The hero's body may be on a layer of its own: the root knows him through the character loader.
            if (above == Above.HeroBody)
            {
                game.hero.gameObject.layer = HeroBodyLayer;
                new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
            }
            int layer = above switch { Above.Hero => CharacterLayer, Above.HeroBody => HeroBodyLayer, Above.EnemyHazard => EnemyParts.HazardLayer, _ => 0 };
            var box = game.Box(x, 0.6f, 1, 0.2f, layer: layer);
            // The ceiling and the hero's body are solid, the other two are triggers. The HeroBody
            // case is thus a solid box that must still not end the shot.
            box.isTrigger = above is not (Above.Ceiling or Above.HeroBody);
        }
        var root = Root<CPlantMonsterRoot>(x);
        game.Frames(1);
        // The spike was made active, so finding it off shows that the root hides it when it
        // starts.
        Assert.False(root._colliderObject!.activeSelf);
        int ended = 0;
        root._projectile!.ProjectileDestroyed += (_, _) => ended++;
        // Called by hand just once, so the count of ended shots can be compared with exactly 1 or
        // 0.
        root.CheckCollision();
        Assert.Equal(ends ? 1 : 0, ended);
    }

    /// <summary>
    /// The step belongs to hiding, not to showing: the shot heads along +X, so RootHide takes the
    /// parent from x 10 to 11, ready for the spike to come up further on.
    /// </summary>
    [Fact]
    public void A_root_shows_its_spike_and_steps_on_one_unit_of_its_shot_s_direction_as_it_hides()
    {
        using var game = Level();
        var root = Root<CDeathPlantRoot>(10);
        game.Frames(1);
        root.RootActive();
        Assert.True(root._colliderObject!.activeSelf);
        root.RootHide();
        Assert.False(root._colliderObject.activeSelf);
        Assert.Equal(11, root._parentTransform!.position.X, 0.001f);
    }

    [Fact]
    public void A_spiral_bullet_starts_at_its_centre_and_winds_out_clockwise_from_above_at_its_widening_rate()
    {
        using var game = Level();
        var go = new GameObject("Spiral");
        go.SetActive(false);
        var bullet = go.AddComponent<CRoatationBullet>();
        go.SetActive(true);
        // The turning speed is only known to lie in a range, so the checks below rest on the
        // direction of the first turn and on the distance from the centre, not on an exact angle.
        Assert.InRange(bullet.RotateSpeed, CRoatationBullet.LeastRotateSpeed, CRoatationBullet.MostRotateSpeed);
        game.Frames(1);
        Assert.Equal(Vector3.Zero, go.transform.position);
        game.Frames(4);
        // Both coordinates positive after a few frames means the bullet left the upward direction
        // towards the right, which is clockwise.
        Assert.True(go.transform.position.X > 0 && go.transform.position.Y > 0, $"at {go.transform.position}");
        game.Frames(55);
        // After 60 frames in all the radius has grown to 1.2, whatever the turning speed.
        Assert.Equal(1.2f, new Vector2(go.transform.position.X, go.transform.position.Y).Length(), 0.03f);
        var angle = bullet._angle;
        go.SetActive(false);
        go.SetActive(true);
        // Switching the bullet off and on keeps the angle it had reached.
        Assert.Equal(angle, bullet._angle);
    }

    /// <summary>
    /// The ray object starts active and is switched off when the beam wakes, so the beam does no
    /// harm before its first event. The two event methods then simply turn it on and off.
    /// </summary>
    [Fact]
    public void A_robot_beam_hurts_only_between_its_animation_events()
    {
        using var game = Level();
        var go = new GameObject("Beam");
        go.SetActive(false);
        var beam = go.AddComponent<CRobotBeam>();
        beam._colliderObj = new GameObject("Ray");
        go.SetActive(true);
        Assert.False(beam._colliderObj.activeSelf);
        beam.EnableCollider();
        Assert.True(beam._colliderObj.activeSelf);
        beam.UnenableCollider();
        Assert.False(beam._colliderObj.activeSelf);
    }

    [Fact]
    public void Firing_a_projectile_sets_its_animator_s_trigger_while_the_relay_is_enabled()
    {
        using var game = Level();
        var controller = new AnimatorController("shot");
        controller.parameters.Add(new AnimatorParameter { name = CProjectileFireAniTrigger.DefaultTrigger, type = AnimatorParameterType.Trigger });
        var go = new GameObject("Shot");
        go.SetActive(false);
        var shot = go.AddComponent<Projectile>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var relay = go.AddComponent<CProjectileFireAniTrigger>();
        (relay._projectile, relay._animator) = (shot, animator);
        go.SetActive(true);
        // The disabled case has to come first: a trigger already set by an earlier shot would
        // spoil the check for false.
        relay.enabled = false;
        shot.Fire(1, DamageType.PHYSICAL, Vector2.UnitX, null);
        Assert.False(animator.GetBool(CProjectileFireAniTrigger.DefaultTrigger));
        relay.enabled = true;
        shot.Fire(1, DamageType.PHYSICAL, Vector2.UnitX, null);
        Assert.True(animator.GetBool(CProjectileFireAniTrigger.DefaultTrigger));
    }

    [Fact]
    public void The_attack_relay_starts_the_movement_on_its_object_and_warns_when_there_is_none()
    {
        using var game = Level();
        var enemy = new GameObject("Rusher");
        enemy.SetActive(false);
        var lunge = enemy.AddComponent<Lunge>();
        // Builds the relay inactive so that its target is set before it wakes.
        GameObject Relay(GameObject? target)
        {
            var go = new GameObject("Relay");
            go.SetActive(false);
            go.AddComponent<CAttackTrigger>()._attackObject = target;
            go.SetActive(true);
            return go;
        }
        // The enemy itself is inactive, yet its movement is started: the relay needs only the
        // component on the target object. The second relay, with no target, must log its warning
        // once and leave the count at 1.
        Relay(enemy).GetComponent<CAttackTrigger>()!.AttackTrigger();
        Relay(null).GetComponent<CAttackTrigger>()!.AttackTrigger();
        Assert.Equal(1, lunge.starts);
        Assert.Single(game.runtime.Log.At(LogLevel.Warning), l => l.Text == CAttackTrigger.NoMovementMessage);
    }

    /// <summary>
    /// A trigger box half a unit wide, used as the thing that enters or leaves a zone.
    /// </summary>
    static BoxCollider Block(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(0.5f, 0.5f);
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// The zone is 2 by 2 around (x, 5), so it reaches one unit to each side; a block at x 30.5 is
    /// inside a zone at 30, one at 40 is well outside.
    /// </summary>
    static T Zone<T>(float x) where T : Behaviour
    {
        var go = Block("Zone", x, 5).gameObject;
        go.GetComponent<BoxCollider>()!.size = new Vector2(2, 2);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_limiter_holds_while_anything_is_inside_and_lets_go_as_soon_as_one_of_two_leaves()
    {
        using var game = Level();
        var patrolObject = new GameObject("Patrol");
        // The patrol stays inactive, so only the zone writes to the movement and its flag can be
        // read undisturbed.
        patrolObject.SetActive(false);
        var limiter = Zone<CVerticalMoveLimitter>(30);
        limiter.movement = patrolObject.AddComponent<EnemyMovement_PatrolUpDownToCharacter>();
        // Made first, B's pair is met first in a step: its stay comes before A's exit, so the drop outlasts the step.
        Block("B", 30.5f, 5);
        var a = Block("A", 30, 5);
        game.Frames(2);
        Assert.True(limiter.movement.IsColliderTrigger);
        a.transform.position = new Vector3(40, 5, 0);
        // Contacts are met in the fixed step, one a frame at 50 frames a second.
        game.Frames(1, fps: 50);
        // A's exit clears the flag although B is still inside. In the next step B's stay sets it
        // again, so the release lasts a single step.
        Assert.False(limiter.movement.IsColliderTrigger);
        game.Frames(1, fps: 50);
        Assert.True(limiter.movement.IsColliderTrigger);
    }

    [Fact]
    public void A_reverser_turns_the_patrol_round_at_each_entry()
    {
        using var game = Level();
        var patrolObject = new GameObject("Patrol");
        patrolObject.SetActive(false);
        var reverser = Zone<CVerticalMoveReverser>(50);
        reverser.movement = patrolObject.AddComponent<EnemyMovement_PatrolUpDown>();
        reverser.movement.verticalSpeed = 2;
        var a = Block("A", 60, 5);
        game.Frames(1);
        a.transform.position = new Vector3(50, 5, 0);
        game.Frames(3);
        // Three frames inside turn the speed just once, from 2 to -2: staying in the zone does not
        // count as another entry.
        Assert.Equal(-2, reverser.movement.verticalSpeed);
        a.transform.position = new Vector3(60, 5, 0);
        // One step outside is needed so that the contact ends; without it the return would be no
        // new entry. The second entry turns -2 back to 2.
        game.Frames(1, fps: 50);
        a.transform.position = new Vector3(50, 5, 0);
        game.Frames(1, fps: 50);
        Assert.Equal(2, reverser.movement.verticalSpeed);
    }
}
