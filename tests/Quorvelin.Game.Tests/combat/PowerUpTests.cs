/*
 * Drives PowerUpManager on a test hero, from the call that collects a power-up to whatever ends
 * it: a direct reset, its timer, damage, the hero's death or the manager's own start. PoweredHero
 * builds the hero and gives each type a lamp, so a test can read two separate things: whether the
 * effect is on, through Lit, and whether the type is still listed, through IsActive or
 * activePowerUps. The two can differ, because a type may be listed twice while one reset puts out
 * its only lamp. PowerUpContentTests runs the same on and off cycle from responses written as
 * scene content.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class PowerUpTests
{
    /// <summary>
    /// A hero with health and a power-up manager. Each power-up type lights its own lamp, and its end runs the
    /// response "Off" + type, which puts the lamp out; the reset response puts every lamp out.
    /// </summary>
    sealed class PoweredHero : IDisposable
    {
        public readonly TestHero game;
        public readonly PowerUpManager powerUps = null!;
        public readonly CharacterHealthV2 health = null!;
        public readonly Dictionary<string, GameObject> lamps = [];
        public readonly List<string> collected = [];

        public PoweredHero(params PowerUpResponse[] types)
        {
            // The callback below fills these locals because C# forbids assigning a readonly field
            // inside a lambda. They are copied to the fields once the TestHero constructor has
            // returned, which relies on that constructor having run the callback.
            PowerUpManager made = null!;
            CharacterHealthV2 madeHealth = null!;
            game = new TestHero(body =>
            {
                // Every lamp must exist before the reset response is built, since that response
                // copies the current lamp list into its actions.
                foreach (var type in types) lamps[type.type] = Lamp(type.type);
                madeHealth = body.AddComponent<CharacterHealthV2>().Full(10);
                made = body.AddComponent<PowerUpManager>();
                made.resetResponse = new PowerUpResponse { actions = [.. lamps.Values.Select(l => Action(EventResponseType.DEACTIVATE_OBJECT, l))] };
                foreach (var type in types)
                {
                    // The passed response object itself is changed and then listed, so a test that
                    // keeps a reference to it can still alter what the manager runs. The lamp
                    // action goes first and the type's own actions follow.
                    type.actions = [Action(EventResponseType.ACTIVATE_OBJECT, lamps[type.type]), .. type.actions];
                    type.powerUpReset = "Off" + type.type;
                    // Each type adds two entries, itself and then its "Off" response. With a
                    // single type, responses[0] is therefore the power-up and responses[1] its
                    // end, and later tests index them that way.
                    made.responses.Add(type);
                    made.responses.Add(new PowerUpResponse { type = "Off" + type.type, actions = [Action(EventResponseType.DEACTIVATE_OBJECT, lamps[type.type])] });
                }
                made.PowerUp += (_, e) => collected.Add(e.ItemClass + " " + e.Type);
            }, ground: true, settleFrames: 2);
            powerUps = made;
            health = madeHealth;
        }

        static GameObject Lamp(string name)
        {
            var lamp = new GameObject(name + "Lamp");
            lamp.SetActive(false);
            return lamp;
        }

        public bool Lit(string type) => lamps[type].activeSelf;

        public void Dispose() => game.Dispose();
    }

    static EventResponse Action(EventResponseType type, GameObject target, float delay = 0) =>
        new() { responseType = type, targetObject = target, delay = delay };

    [Fact]
    public void Collecting_runs_the_types_actions_and_a_type_collected_twice_outlasts_one_reset()
    {
        var shield = new PowerUpResponse { type = "Shield" };
        using var rig = new PoweredHero(shield);

        // A type without a response is refused: Collect returns false, nothing is listed and no
        // event is raised.
        Assert.False(rig.powerUps.Collect("Speed"));
        Assert.Empty(rig.powerUps.activePowerUps);
        Assert.Empty(rig.collected);

        Assert.True(rig.powerUps.Collect("Shield"));
        Assert.True(rig.powerUps.Collect("Shield"));
        Assert.True(rig.Lit("Shield"));
        Assert.Equal(["POWER_UP Shield", "POWER_UP Shield"], rig.collected);

        // The first reset removes one of the two listings but still runs "OffShield", so the lamp
        // is out while the type counts as active. The second reset removes the last listing.
        rig.powerUps.ResetPowerUp(shield);
        Assert.True(rig.powerUps.IsActive("Shield"));
        Assert.False(rig.Lit("Shield"));
        rig.powerUps.ResetPowerUp(shield);
        Assert.False(rig.powerUps.IsActive("Shield"));
    }

    [Fact]
    public void A_timed_power_up_ends_on_its_own_timer_whatever_else_is_collected_meanwhile()
    {
        var speed = new PowerUpResponse { type = "Speed", time = 2 };
        var shield = new PowerUpResponse { type = "Shield", time = 3 };
        using var rig = new PoweredHero(speed, shield);
        var late = new GameObject("Late");
        late.SetActive(false);
        // This has to follow the rig's construction, which replaced shield.actions with an array
        // that starts with the lamp action. The delayed action shows that Speed's timer and
        // Shield's delay run side by side.
        shield.actions = [.. shield.actions, Action(EventResponseType.ACTIVATE_OBJECT, late, delay: 0.5f)];

        rig.powerUps.Collect("Speed");
        rig.game.Seconds(1);
        rig.powerUps.Collect("Shield");
        // Speed starts at 0 s and is due to end at 2 s; Shield starts at 1 s, so its delayed
        // action is due at 1.5 s. The clock now reads 1.6 s, and after the next wait 2.1 s, when
        // only Speed has ended.
        rig.game.Seconds(0.6f);
        Assert.True(late.activeSelf);
        Assert.True(rig.Lit("Speed"));
        rig.game.Seconds(0.5f);
        Assert.False(rig.Lit("Speed"));
        Assert.False(rig.powerUps.IsActive("Speed"));
        Assert.True(rig.Lit("Shield"));

        // Collected again half a second later: its end moves to three seconds from then.
        rig.game.Seconds(0.4f);
        rig.powerUps.Collect("Shield");
        // Shield was first due to end at 4 s. Collected again at 2.5 s it is due at 5.5 s, so it
        // is still lit at 5.4 s and out at 5.6 s.
        rig.game.Seconds(2.9f);
        Assert.True(rig.Lit("Shield"));
        rig.game.Seconds(0.2f);
        Assert.False(rig.Lit("Shield"));
        // Two collections made two listings, but the restarted timer ended only once, so one
        // listing stays.
        Assert.Equal(["Shield"], rig.powerUps.activePowerUps);
    }

    [Fact]
    public void A_power_up_that_ends_on_damage_outlives_a_hit_taken_while_invulnerable()
    {
        using var rig = new PoweredHero(new PowerUpResponse { type = "Shield", resetOnDamage = true });
        // One point per hit leaves the hero, who has 10 health, alive throughout, so the reset on
        // death cannot be what puts the lamp out.
        var hit = new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero);
        // Collected twice: one listener all the same, so the first hit ends one listing and the second ends none.
        rig.powerUps.Collect("Shield");
        rig.powerUps.Collect("Shield");

        rig.health.SetInvulnerable();
        rig.health.DotDamage(hit, false);
        Assert.True(rig.Lit("Shield"));

        rig.health.SetVulnerable();
        rig.health.DotDamage(hit, false);
        Assert.False(rig.Lit("Shield"));
        // The earlier hit has already used up the listener, so this one must leave the second
        // listing in place.
        rig.health.DotDamage(hit, false);
        Assert.Equal(["Shield"], rig.powerUps.activePowerUps);
        Assert.Null(rig.powerUps.responses[0].damageResetListener);
    }

    [Fact]
    public void The_heros_death_runs_the_reset_and_a_pending_timer_still_ends_its_power_up_later()
    {
        using var rig = new PoweredHero(new PowerUpResponse { type = "Speed", time = 1 });
        var late = new GameObject("OffAgain");
        // The extra object starts active and is switched off only by "OffSpeed". It tells that
        // response apart from the reset response, which also puts out the lamp.
        rig.powerUps.responses[1].actions = [.. rig.powerUps.responses[1].actions, Action(EventResponseType.DEACTIVATE_OBJECT, late)];
        rig.powerUps.Collect("Speed");

        rig.health.Kill();
        Assert.False(rig.Lit("Speed"));
        Assert.Empty(rig.powerUps.activePowerUps);
        // Death ran the reset response and emptied the list, but not "OffSpeed". The timer started
        // before the death still runs that response after its 1 s.
        Assert.True(late.activeSelf);
        rig.game.Seconds(1.1f);
        Assert.False(late.activeSelf);
    }

    [Fact]
    public void A_power_up_collected_before_the_manager_started_is_cleared_by_its_start()
    {
        using var game = new TestHero(body => body.AddComponent<PowerUpManager>().responses = [new PowerUpResponse { type = "Speed" }]);
        var powerUps = game.hero.GetComponent<PowerUpManager>()!;
        Assert.True(powerUps.Collect("Speed"));
        Assert.True(powerUps.IsActive("Speed"));
        // The manager starts within this frame and empties the list. Before it, Collect already
        // works, so anything collected that early is lost.
        game.Frames(1);
        Assert.False(powerUps.IsActive("Speed"));
    }

    [Fact]
    public void A_manager_outside_a_hero_logs_an_error_and_a_damage_reset_without_health_warns()
    {
        using var game = new TestHero(body => body.AddComponent<PowerUpManager>().responses = [new PowerUpResponse { type = "Shield", resetOnDamage = true }]);
        // The expected error is announced before the stray manager is added, so that the rig does
        // not take it for a failure.
        game.ExpectError(PowerUpManager.NoCharacterMessage);
        new GameObject("Stray").AddComponent<PowerUpManager>();
        game.Frames(1);
        // Missing health does not refuse the power-up: Collect still succeeds, and only the
        // warning tells that damage cannot end it.
        Assert.True(game.hero.GetComponent<PowerUpManager>()!.Collect("Shield"));
        Assert.True(game.Logged(LogLevel.Warning, PowerUpManager.NoHealthForDamageResetMessage));
    }
}

public class PowerUpContentTests
{
    const string Scene = """
        objects:
          - name: Halo
            active: false
          - name: Hero
            components:
              - Character
              - PowerUpManager:
                  resetResponse: { actions: [{ responseType: DEACTIVATE_OBJECT, targetObject: /Halo }] }
                  responses:
                    - { type: Shield, time: 2, powerUpReset: ShieldOff, actions: [{ responseType: ACTIVATE_OBJECT, targetObject: /Halo }] }
                    - { type: ShieldOff, actions: [{ responseType: DEACTIVATE_OBJECT, targetObject: /Halo }] }
        """;

    [Fact]
    public void Power_up_responses_written_in_content_switch_their_effect_on_and_off()
    {
        using var runtime = new Runtime();
        var scene = LoadedContent.InMemory(runtime, "Shrine", Scene, "layers: { 8: Ground }\nsortingLayers: [Default]");
        runtime.Step(1 / 60f);
        var powerUps = GameObject.Find("Hero")!.GetComponent<PowerUpManager>()!;
        var halo = scene.rootObjects.Single(o => o.name == "Halo");

        Assert.True(powerUps.Collect("Shield"));
        Assert.True(halo.activeSelf);
        // 130 frames of 1/60 s are about 2.17 s, just past the 2 s written in the scene, so the
        // timer has run "ShieldOff".
        for (int i = 0; i < 130; i++) runtime.Step(1 / 60f);
        Assert.False(halo.activeSelf);
        Assert.False(powerUps.IsActive("Shield"));
    }
}
