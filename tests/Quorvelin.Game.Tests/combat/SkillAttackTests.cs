/*
 * Runs the hero's skill attacks frame by frame and checks their effect on damage, movement,
 * invulnerability, ammunition and shots. Each test builds its skill inside the TestHero callback,
 * through helpers such as Child, Slot, Skill and Box, and keeps the made components in locals.
 * After set-up it writes to game.input, lets frames pass and reads those components again. A
 * button takes effect only when a frame runs, so the order of presses, frames and asserts is part
 * of each test.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class SkillAttackTests
{
    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>A melee slot on the hero whose default "HunterSword" deals <paramref name="damage"/>.</summary>
    static AttackActivationGroup Slot(GameObject body, int damage)
    {
        // The name HunterSword ties slot and weapon together: it is the slot's only item and its
        // default, and the sword's condition carries it as itemId.
        var group = Child(body, "MeleeWeapons");
        var slot = group.AddComponent<AttackActivationGroup>();
        (slot.groupName, slot.onlyOneActive, slot.defaultItem, slot.items) = ("MeleeWeapons", true, "HunterSword", ["HunterSword"]);
        var sword = Child(group, "HunterSword");
        sword.AddComponent<BasicAttacks>().attacks = [new BasicAttackData { name = "HunterSword_1", damageAmount = damage }];
        sword.AddComponent<ActivatedCondition>().itemId = "HunterSword";
        return slot;
    }

    /// <summary>
    /// Puts a skill with one attack on its own child of the body; tests reach that attack as
    /// attacks[0] and may still complete it in the callback.
    /// </summary>
    static T Skill<T>(GameObject body, string name, bool control, BasicAttackData attack) where T : BasicAttacks
    {
        var skill = Child(body, name).AddComponent<T>();
        skill.attackSystemWantsMovementControl = control;
        attack.name ??= name;
        skill.attacks = [attack];
        return skill;
    }

    /// <summary>A hit box that starts closed, as melee boxes do.</summary>
    static CharacterHitBox Box(GameObject body, string name)
    {
        var box = Child(body, name);
        box.AddComponent<BoxCollider>().isTrigger = true;
        box.GetComponent<BoxCollider>()!.enabled = false;
        return box.AddComponent<CharacterHitBox>();
    }

    /// <summary>An inactive template of a shot that stands where it is fired.</summary>
    static GameObject Bolt(string name)
    {
        var bolt = new GameObject(name);
        bolt.SetActive(false);
        bolt.AddComponent<Projectile>();
        return bolt;
    }

    /// <summary>Presses the button for one frame; the release is seen in the next frame.</summary>
    static void Press(TestHero game, int button)
    {
        game.input.action[button] = true;
        game.Frames(1);
        game.input.action[button] = false;
    }

    /// <summary>
    /// Presses a button that an earlier Press has only just let go. The frame in between lets the
    /// game see it up; without it the two presses would run together as one long hold.
    /// </summary>
    static void PressAgain(TestHero game, int button)
    {
        game.Frames(1);
        Press(game, button);
    }

    /// <summary>
    /// The weapon deals 9, so half is 4.5 and both the attack and its hit box must carry 5.
    /// Covering 2.5 in 0.5 s means an average speed of 5 along the positive x.
    /// </summary>
    [Fact]
    public void A_dash_deals_half_the_weapon_rounded_up_runs_in_the_facing_direction_and_keeps_the_hero_safe_a_moment_longer()
    {
        DashAttack dash = null!;
        CharacterHealthV2 health = null!;
        using var game = new TestHero(body =>
        {
            health = body.AddComponent<CharacterHealthV2>().Full(10);
            var slot = Slot(body, 9);
            dash = Skill<DashAttack>(body, "SkillDash", true, new() { attackTime = 0.5f, actionButtonIndex = 2, attackLocation = AttackLocation.ANY });
            dash.attackGroup = slot;
            dash.attacks[0].hitBox = Box(body, "DashBox");
        }, ground: true, settleFrames: 2);
        Press(game, 2);
        Assert.True(dash.IsAttacking);
        Assert.Equal(5, dash.attacks[0].damageAmount);
        Assert.Equal(5, dash.attacks[0].hitBox!.DamageInfo!.Amount);

        // By 0.55 s the 0.5 s dash is over but the protection still holds; 0.2 s later it is gone,
        // so it outlasts the dash by roughly 0.05 to 0.25 s.
        game.Seconds(0.55f);
        Assert.False(dash.IsAttacking);
        Assert.Equal(2.5f, game.X, 0.1f);
        Assert.True(health.IsInvulnerable);
        game.Seconds(0.2f);
        Assert.False(health.IsInvulnerable);
    }

    /// <summary>
    /// The box is 1 high and centred half a unit above the ceiling value, so its underside lies at
    /// exactly that height. Under 100 the jump runs its full 0.3 s; under 4 it must stop after
    /// about 0.1 s, having risen between 0.9 and 2.1.
    /// </summary>
    [Theory]
    [InlineData(100f, 9f, 0.3f)]
    [InlineData(4f, 1.5f, 0.1f)]
    public void A_super_jump_rises_until_its_time_is_up_or_the_head_would_hit(float ceiling, float rise, float lasts)
    {
        SuperJumpAttack jump = null!;
        using var game = new TestHero(body =>
            jump = Skill<SuperJumpAttack>(body, "SkillSuperJump", true, new() { attackTime = 0.3f, attackLocation = AttackLocation.ANY }),
            ground: true, settleFrames: 2);
        game.Box(0, ceiling + 0.5f, 4, 1);
        game.input.jump = true;
        int frames = 0;
        float peak = 0;
        // Runs a frame before asking, because the jump starts only within one. The limit of 60
        // frames turns a jump that does not end into a failed assert instead of an endless loop.
        do
        {
            game.Frames(1);
            frames++;
            peak = MathF.Max(peak, game.Y);
        } while (jump.IsAttacking && frames < 60);
        Assert.True(game.Logged(LogLevel.Warning, CrouchSkill.NoCrouchMessage));
        Assert.Equal(rise, peak, 0.6f);
        Assert.Equal(lasts, frames / 60f, 0.05f);
    }

    /// <summary>
    /// The shield's wait of 0.4 s counts from the start of the crouch: at 0.35 s the shield is
    /// down, at 0.45 s it runs. Were the 0.2 s to the full state added first, it would start only
    /// at 0.6 s. No button is pressed.
    /// </summary>
    [Fact]
    public void A_crouch_held_until_the_shield_is_up_starts_the_shield_by_itself_once_per_start()
    {
        ShieldAttack shield = null!;
        GroundMovement_CrouchNoCrawl crouch = null!;
        var collected = new List<string>();
        using var game = TestHero.WithCrouchOnChild((crouchObject, body) =>
        {
            crouch = crouchObject.GetComponent<GroundMovement_CrouchNoCrawl>()!;
            (crouch.fullStateWaitTime, crouch.shieldWaitTime) = (0.2f, 0.4f);
            var powerUps = body.AddComponent<PowerUpManager>();
            powerUps.responses = [new PowerUpResponse { type = ShieldAttack.ShieldPowerUp }];
            powerUps.PowerUp += (_, e) => collected.Add(e.Type);
            shield = Skill<ShieldAttack>(body, "SkillShield", true, new() { attackTime = 0.3f, attackLocation = AttackLocation.ANY });
        });
        game.Frames(2);
        game.input.vertical = -1;
        game.Seconds(0.35f);
        Assert.False(shield.IsAttacking);
        game.Seconds(0.1f);
        Assert.True(shield.IsAttacking);
        Assert.False(crouch.IsFullState);
        Assert.Equal(["Shield"], collected);

        // Still crouching, the hold starts again once the shield has run.
        game.Seconds(0.3f + 0.45f);
        // The first start falls near 0.4 s; 0.3 s of shield and a new hold of 0.4 s put the second
        // near 1.1 s, before this check at about 1.2 s.
        Assert.Equal(["Shield", "Shield"], collected);
    }

    [Fact]
    public void Without_a_power_up_manager_the_shield_still_starts_and_warns()
    {
        ShieldAttack shield = null!;
        using var game = TestHero.WithCrouchOnChild((crouchObject, body) =>
        {
            var crouch = crouchObject.GetComponent<GroundMovement_CrouchNoCrawl>()!;
            (crouch.fullStateWaitTime, crouch.shieldWaitTime) = (0.1f, 0.1f);
            shield = Skill<ShieldAttack>(body, "SkillShield", true, new() { attackTime = 0.3f, attackLocation = AttackLocation.ANY });
        });
        game.Frames(2);
        game.input.vertical = -1;
        game.Seconds(0.2f);
        Assert.True(shield.IsAttacking);
        Assert.True(game.Logged(LogLevel.Warning, ShieldAttack.NoPowerUpManagerMessage));
    }

    /// <summary>
    /// Follows one bomb: refused on the ground and while rising faster than 5, accepted once the
    /// speed lies between -5 and 5, then hover, drop and blast. attackTime is only 0.1 s, yet the
    /// attack outlives the hover and the whole fall, so landing and not the clock moves it on.
    /// </summary>
    [Fact]
    public void A_power_bomb_starts_only_near_the_top_of_a_jump_hovers_drops_without_a_time_limit_and_blasts_on_landing()
    {
        PowerBombAttack bomb = null!;
        CharacterHitBox landing = null!;
        var landed = new List<string?>();
        using var game = new TestHero(body =>
        {
            bomb = Skill<PowerBombAttack>(body, "PowerBomb", true, new() { attackTime = 0.1f, attackLocation = AttackLocation.ANY, damageAmount = 3 });
            bomb.attacks[0].hitBox = Box(body, "DropBox");
            landing = bomb.landingDamageHitHox = Box(body, "LandingBox");
            (bomb.minVelocity, bomb.maxVelocity) = (-5, 5);
            bomb.PowerBombLand += (_, e) => landed.Add(e.Name);
        }, ground: true, settleFrames: 2);
        var dropBox = bomb.attacks[0].hitBox!.GetComponent<BoxCollider>()!;
        var blast = landing.GetComponent<BoxCollider>()!;
        Press(game, 0);
        Assert.False(bomb.IsAttacking);

        game.hop.jumpNow = true;
        game.Frames(3);
        Assert.True(game.hero.Velocity.Y > 5);
        Press(game, 0);
        Assert.False(bomb.IsAttacking);
        while (game.hero.Velocity.Y > 4) game.Frames(1);
        // The speed is now 4 or less, which leaves room below the limit of 5 for the two frames
        // this call runs.
        PressAgain(game, 0);
        Assert.True(bomb.IsAttacking);
        float hoverHeight = game.Y;

        // The height is compared exactly, since the hero must not sink while charging. The hover
        // lasts at least 0.4 s, and by 0.55 s the drop box is open.
        game.Seconds(0.4f);
        Assert.Equal((hoverHeight, AnimationState.POWER_BOMB_CHARGE), (game.Y, bomb.AnimationState));
        game.Seconds(0.15f);
        Assert.True(dropBox.enabled);
        Assert.Equal(3, bomb.attacks[0].hitBox!.DamageInfo!.Amount);
        game.UntilGrounded();
        game.Frames(1);
        Assert.True(bomb.IsAttacking);
        Assert.Equal((false, true, AnimationState.POWER_BOMB_LAND), (dropBox.enabled, blast.enabled, bomb.AnimationState));
        Assert.Equal(["PowerBomb"], landed);

        // Hurt during the landing: the blast closes with the attack.
        game.hero.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        Assert.False(bomb.IsAttacking);
        Assert.False(blast.enabled);
    }

    /// <summary>
    /// One shot costs 3 Mp. With 2 nothing starts; with 3 the cast starts, but the count stays at 3
    /// until the projectile delay of 0.1 s is up and then drops to 0. The hero is already protected
    /// for 2 s when he casts and must still be so about 1.1 s later, so the 0.5 s cast does not cut
    /// a longer protection short.
    /// </summary>
    [Fact]
    public void A_ring_needs_its_whole_cost_pays_it_when_it_fires_and_keeps_a_longer_invulnerability()
    {
        RingAttack ring = null!;
        ItemManager items = null!;
        CharacterHealthV2 health = null!;
        using var game = new TestHero(body =>
        {
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            items = body.AddComponent<ItemManager>();
            items.loadOnStart = true;
            health = body.AddComponent<CharacterHealthV2>().Full(10);
            ring = Skill<RingAttack>(body, "IceRing", false, new()
            {
                attackType = AttackType.PROJECTILE,
                attackLocation = AttackLocation.ANY,
                attackTime = 0.5f,
                projectileDelay = 0.1f,
                ammoType = "Mp",
                actionButtonIndex = 1,
                projectileTemplate = Bolt("IceBolt"),
            });
            ring.consumeAmmoCount = 3;
        }, ground: true, settleFrames: 2);
        Assert.Equal(1, game.runtime.Pools.Find(BasicAttacks.PoolPrefix + "IceBolt")!.size);
        items.SetItemCount("Mp", 2);
        Press(game, 1);
        Assert.False(ring.IsAttacking);

        items.SetItemCount("Mp", 3);
        health.SetInvulnerable(2);
        PressAgain(game, 1);
        Assert.True(ring.IsAttacking);
        Assert.Equal(3, items.ItemCount("Mp"));
        game.Seconds(0.1f);
        Assert.Equal(0, items.ItemCount("Mp"));
        game.Seconds(1);
        Assert.True(health.IsInvulnerable);
    }

    /// <summary>
    /// No protection is given beforehand, so what is seen comes from the cast: present at 0.45 s,
    /// gone at 0.55 s, on either side of its 0.5 s.
    /// </summary>
    [Fact]
    public void A_ring_cast_keeps_the_hero_invulnerable_while_it_runs()
    {
        RingAttack ring = null!;
        CharacterHealthV2 health = null!;
        using var game = new TestHero(body =>
        {
            health = body.AddComponent<CharacterHealthV2>().Full(10);
            ring = Skill<RingAttack>(body, "StoneRing", false, new()
            {
                attackType = AttackType.PROJECTILE,
                attackLocation = AttackLocation.ANY,
                attackTime = 0.5f,
                projectileTemplate = Bolt("StoneBolt"),
            });
        }, ground: true, settleFrames: 2);
        Press(game, 0);
        game.Seconds(0.45f);
        Assert.True(health.IsInvulnerable);
        game.Seconds(0.1f);
        Assert.False(health.IsInvulnerable);
    }

    /// <summary>
    /// The angle becomes the direction (-sin, cos), which the guard reads as the side the hit comes
    /// from. For a hero facing left, 90 gives (-1, 0), ahead; -90 is behind and -180 straight
    /// below. 30 gives about (-0.5, 0.87), ahead and high, and 150 gives (-0.5, -0.87), ahead and
    /// low. With FRONT_WITH_LOW_HIGH a standing hero stops the high hit and a crouching one the low
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(BlockDirection.ALL, -180, false, true)]
    [InlineData(BlockDirection.FRONT, 90, false, true)]
    [InlineData(BlockDirection.FRONT, -90, false, false)]
    [InlineData(BlockDirection.BACK, -90, false, true)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 150, true, true)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 150, false, false)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 30, false, true)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 30, true, false)]
    [InlineData(BlockDirection.FRONT_WITH_LOW_HIGH, 90, true, true)]
    [InlineData(BlockDirection.FRONT_NOT_HIGH, 30, false, false)]
    [InlineData(BlockDirection.FRONT_NOT_LOW, 150, false, false)]
    public void A_running_guard_stops_hits_from_its_sectors(BlockDirection sector, float degrees, bool crouching, bool blocks)
    {
        BlockAttack guard = null!;
        using var game = new TestHero(body =>
        {
            guard = Skill<BlockAttack>(body, "Guard", false, new() { attackTime = 1, attackLocation = AttackLocation.ANY, hitBox = Box(body, "GuardBox") });
            guard.blockDirection = sector;
        }, ground: true, settleFrames: 2);
        // Facing left, so that "ahead" is the negative x.
        game.input.horizontal = -1;
        game.Frames(2);
        game.input.horizontal = 0;
        float radians = degrees * MathF.PI / 180;
        var hit = new DamageInfo(1, DamageType.PHYSICAL, new Vector2(-MathF.Sin(radians), MathF.Cos(radians)));
        Assert.False(guard.IsBlocking(hit));

        Press(game, 0);
        // No frame runs between this and the assert, so the guard must go by the input as it
        // stands when asked, not by a finished crouch.
        game.input.vertical = crouching ? -1 : 0;
        Assert.Equal(blocks, guard.IsBlocking(hit));
        guard.enabled = false;
        Assert.False(guard.IsBlocking(hit));
    }

    /// <summary>
    /// 7 times the ratio of 1.5 is 10.5, cut to 10 where rounding up would give 11. Set-up alone
    /// does not apply the share: the target still has its own 1 until the activation is handled.
    /// </summary>
    [Fact]
    public void A_special_attack_takes_a_truncated_share_of_the_equipped_weapon()
    {
        BasicAttacks target = null!;
        CSpecialAttackDamageCtrl control = null!;
        using var game = new TestHero(body =>
        {
            var slot = Slot(body, 7);
            target = Skill<BasicAttacks>(body, "Special", false, new() { damageAmount = 1 });
            control = body.AddComponent<CSpecialAttackDamageCtrl>();
            (control._group, control._targetAttack, control._damageRatio) = (slot, target, 1.5f);
            control._groupAttaks = [slot.GetComponentInChildren<BasicAttacks>()!];
        }, ground: true, settleFrames: 2);
        Assert.Equal(1, target.attacks[0].damageAmount);
        control._group!.Activate("HunterSword");
        control.OnActivated(control._group, new ActivationEventArgs("MeleeWeapons", "HunterSword"));
        Assert.Equal(10, target.attacks[0].damageAmount);
    }

    static MultiProjectileData Shot(string template, float delay, float angle = 0, bool flipX = false, float x = 0, float y = 0) =>
        new() { projectileTemplate = Bolt(template), delay = delay, angleOffset = angle, flipX = flipX, positionOffset = new Vector2(x, y) };

    /// <summary>The shots of a template's pool that are out.</summary>
    static Projectile[] Out(TestHero game, string template)
    {
        // The pool's copies are children of its own object, and those that are out are active. If
        // Find gives null, this line throws.
        var holder = game.runtime.Pools.Find(BasicAttacks.PoolPrefix + template)!.transform;
        return [.. Enumerable.Range(0, holder.childCount).Select(holder.GetChild)
            .Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.GetComponent<Projectile>()!)];
    }

    /// <summary>
    /// The weapon deals 7, so the attack carries 3.5 rounded up to 4, and shot A gets it whole.
    /// Facing mirrors A's x offset and direction but not its y offset; B's angle of 90 points
    /// straight up for both facings, and C's flip sends it against the facing. The attack lasts
    /// only 0.05 s, so B at 0.1 s and C at 0.2 s must still come after it has ended.
    /// </summary>
    [Theory, InlineData(1), InlineData(-1)]
    public void A_volley_fires_each_shot_after_its_delay_with_a_share_of_the_weapon_mirrored_by_facing(int facing)
    {
        MultiProjectileAttacks slash = null!;
        GroundMovement_CrouchNoCrawl crouch = null!;
        ItemManager items = null!;
        using var game = TestHero.WithCrouchOnChild((crouchObject, body) =>
        {
            crouch = crouchObject.GetComponent<GroundMovement_CrouchNoCrawl>()!;
            (crouch.fullStateWaitTime, crouch.shieldWaitTime) = (0.1f, 5);
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            items = body.AddComponent<ItemManager>();
            items.loadOnStart = true;
            slash = Child(body, "SkillSlash").AddComponent<MultiProjectileAttacks>();
            slash.attackGroup = Slot(body, 7);
            slash.projectileData =
            [
                new MultiProjectileAttackData
                {
                    name = "Slash", attackType = AttackType.PROJECTILE, attackLocation = AttackLocation.ANY, attackTime = 0.05f, ammoType = "Arrow",
                    projectileData = [Shot("A", 0, x: 1, y: 0.5f), Shot("B", 0.1f, angle: 90), Shot("C", 0.2f, flipX: true)],
                },
            ];
        });
        game.input.horizontal = facing;
        game.Frames(2);
        game.input.horizontal = 0;
        Assert.Same(slash.projectileData[0], slash.attacks[0]);
        Assert.Equal(4, game.runtime.Pools.Find(BasicAttacks.PoolPrefix + "A")!.size);
        items.SetItemCount("Arrow", 5);
        // Holding down for 0.2 s passes the 0.1 s wait for the full state. The crouch must be full
        // before the press, or the assert after it could not show that the attack ends that state.
        game.input.vertical = -1;
        game.Seconds(0.2f);
        Assert.True(crouch.IsFullState);

        Press(game, 0);
        Assert.False(crouch.IsFullState);
        Assert.Equal(4, slash.attacks[0].damageAmount);
        // Even a delay of 0 does not fire in the frame of the press; A comes out one frame later.
        Assert.Empty(Out(game, "A"));
        game.Frames(1);
        var a = Assert.Single(Out(game, "A"));
        Assert.Equal((new Vector2(facing, 0), 4), (a.direction, a.damageInfo!.Amount));
        Assert.Equal(game.X + facing, a.transform.position.X, 0.01f);
        Assert.Equal(0.5f, a.transform.position.Y - game.Y, 0.01f);
        Assert.Empty(Out(game, "B"));

        game.Seconds(0.1f);
        Assert.False(slash.IsAttacking);
        var b = Assert.Single(Out(game, "B"));
        Assert.Equal(0, b.direction.X, 0.001f);
        Assert.Equal(1, b.direction.Y, 0.001f);
        Assert.Empty(Out(game, "C"));
        game.Seconds(0.1f);
        Assert.Equal(new Vector2(-facing, 0), Assert.Single(Out(game, "C")).direction);
        // Each of the three shots costs one arrow, 5 less 3, though the attack was started once.
        Assert.Equal(2, items.ItemCount("Arrow"));
    }

    /// <summary>
    /// A request for a single shot by index must be answered with a warning, even on a skill that
    /// was given no projectile data.
    /// </summary>
    [Fact]
    public void A_volley_cannot_be_fired_shot_by_shot()
    {
        MultiProjectileAttacks slash = null!;
        using var game = new TestHero(body => slash = Child(body, "SkillSlash").AddComponent<MultiProjectileAttacks>(), ground: true, settleFrames: 1);
        slash.InstantiateProjectile(0);
        Assert.True(game.Logged(LogLevel.Warning, MultiProjectileAttacks.DirectFireMessage));
    }
}
