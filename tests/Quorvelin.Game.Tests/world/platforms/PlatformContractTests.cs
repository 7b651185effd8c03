/*
 * Pins down the behaviour platforms have in common: activation events, saved state, the hero's
 * stand and leave, and friction. Switching is tested by direct calls on a platform in a Rig, while
 * stands and friction need a TestHero who really lands on a box. Listeners write what they hear
 * into a list, so order and count are checked together.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>What every platform shares: switching on and off, stands and leaves, friction underfoot.</summary>
public class PlatformContractTests
{
    [Fact]
    public void Switching_raises_once_per_change_before_the_flag_turns_and_a_start_switch_raises_with_no_character()
    {
        using var rig = new Rig();
        var platform = Rig.Thing("Lift").AddComponent<Platform>();
        platform.automaticActivation = PlatformActivationType.ACTIVATE_ON_START;
        var heard = new List<string>();
        // The flag is read inside the handler, which shows whether the event comes before or after
        // the change.
        platform.PlatformActivated += (sender, e) => heard.Add($"on {platform.Activated} {e.Character?.name ?? "none"}");
        platform.PlatformDeactivated += (_, _) => heard.Add($"off {platform.Activated}");

        rig.Frames(1);
        Assert.True(platform.Activated);
        // The platform is already on, so this call raises nothing, and neither does the second
        // Deactivate below: four calls add just two entries.
        platform.Activate(null);
        platform.Deactivate(null);
        platform.Deactivate(null);
        platform.Activate(null);
        // The start switch sets the flag first; a call raises first, so its listener reads the old value.
        Assert.Equal(["on True none", "off True", "on False none"], heard);
    }

    [Fact]
    public void A_switched_platform_records_its_state_and_is_made_again_in_it()
    {
        const string guid = "3c9e1a7b-2f4d-4b6a-8e0c-5d7f9a1b3c5e";
        using var rig = new Rig();
        // The object is kept inactive until its guid and default are filled in, because the
        // platform takes up its recorded state when it is switched on. With the components added
        // to an active object, that would happen before the guid was known.
        Platform Made()
        {
            var go = Rig.Thing("Lift");
            go.SetActive(false);
            var platform = go.AddComponent<Platform>();
            var state = go.AddComponent<PersistableObject>();
            (state.guid, state.implementation, state.defaultStateIsDisabled) = (guid, PersistableObjectType.PLATFORM, true);
            go.SetActive(true);
            return platform;
        }

        var first = Made();
        Assert.False(first.Activated);
        first.Activate(null);
        Assert.True(PersistableObjectManager.Instance.GetState(guid, true).state);
        // A second object with the same guid comes up switched on although its default is off, so
        // the state comes from the record and not from the first object.
        Assert.True(Made().Activated);
        first.Deactivate(null);
        Assert.False(Made().Activated);
    }

    [Fact]
    public void Each_new_stand_raises_again_and_on_and_off_at_a_stand_ends_switched_off()
    {
        using var game = new TestHero(y: 0.5f);
        var lift = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<ParentOnStandPlatform>();
        lift.automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        // One stand triggers both settings, activation first, so each landing gives "on" then
        // "off" and leaves the lift off.
        lift.automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_STAND;
        var heard = new List<string>();
        lift.PlatformActivated += (_, e) => heard.Add(e.Character == game.hero ? "on" : "on?");
        lift.PlatformDeactivated += (_, _) => heard.Add("off");

        game.UntilGrounded();
        game.Frames(2);
        // Clearing the parent counts as leaving. His feet still touch the lift, so the next frames
        // make a new stand and a second pair of events.
        game.hero.ParentPlatform = null;
        game.Frames(2);
        Assert.Equal(["on", "off", "on", "off"], heard);
        Assert.False(lift.Activated);
    }

    [Fact]
    public void A_platform_that_carries_nobody_is_never_told_of_a_stand()
    {
        using var game = new TestHero(y: 0.5f);
        var lift = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<ParentOnStandPlatform>();
        // Without parenting, the hero still stands on the lift, as StoodOnPlatform shows, but
        // ACTIVATE_ON_STAND has no effect.
        lift.isParentOfCharacter = false;
        lift.automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        game.UntilGrounded();
        game.Frames(3);
        Assert.Null(game.hero.ParentPlatform);
        Assert.Same(lift, game.hero.StoodOnPlatform);
        Assert.False(lift.Activated);
    }

    [Fact]
    public void The_feet_take_the_friction_of_the_platform_they_touch_and_lose_it_off_it()
    {
        using var game = new TestHero(y: 0.5f);
        var ice = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<Platform>();
        ice.friction = 0.1f;
        game.UntilGrounded();
        game.Frames(1);
        Assert.Equal(0.1f, game.hero.Friction);

        // This box has no Platform component, so he stands on solid ground that sets no friction,
        // and his value goes back to -1.
        game.Box(20, -0.5f, 4, 1);
        game.hero.transform.position = new System.Numerics.Vector3(20, 0.01f, 0);
        game.Frames(2);
        Assert.Equal(-1, game.hero.Friction);
    }

    [Fact]
    public void A_logging_platform_writes_each_touch_and_is_plain_ground()
    {
        using var game = new TestHero(y: 0.5f);
        var logger = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<PlatformLogger>();
        // Set so that the check below means something: the logger's friction never reaches the
        // hero, who keeps -1.
        logger.friction = 0.5f;
        game.UntilGrounded();
        game.Frames(1);
        Assert.True(game.Logged(LogLevel.Info, "Collide: " + game.hero + " FOOT"));
        Assert.Null(game.hero.ParentPlatform);
        Assert.Equal(-1, game.hero.Friction);
    }
}
