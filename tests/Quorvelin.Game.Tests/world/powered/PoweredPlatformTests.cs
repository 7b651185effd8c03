/*
 * Checks how a generator switches the electric platforms that have registered with it. Each
 * platform writes its activations and deactivations to a list, so a test can read both what was
 * switched and in which order. Power arrives in three ways: by a direct call on the generator, by
 * joining a generator that is already active, or through a story event completed before the
 * generator was placed.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.World.Gimmicks;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Powered;

public class PoweredPlatformTests
{
    /// <summary>
    /// The handlers are attached before anything is switched, and they put the name in front of
    /// each entry so that several platforms can share one list.
    /// </summary>
    static CElectronics Electric(string name, List<string> switched) =>
        GimmickRig.Place<CElectronics>(name, e =>
        {
            var platform = e.gameObject.AddComponent<Platform>();
            platform.PlatformActivated += (_, _) => switched.Add(name + " on");
            platform.PlatformDeactivated += (_, _) => switched.Add(name + " off");
            // Setting the property directly adds nothing to the list, as the expected lists below
            // show; entries come from the switching done by the electronics and the generator.
            platform.Activated = true;
            e._platform = platform;
            var light = new GameObject("Light");
            light.transform.SetParent(e.transform);
            // One animator sits on the object and one on a child, so the checks cover more than
            // the platform's own.
            e._animators = [e.gameObject.AddComponent<Animator>(), light.AddComponent<Animator>()];
        });

    [Fact]
    public void Electric_platforms_start_unpowered_and_the_generator_powers_them_in_the_order_they_registered()
    {
        using var rig = new GimmickRig();
        var switched = new List<string>();
        var generator = GimmickRig.Place<CGenerator>("Generator", g =>
        {
            g._animator = g.gameObject.AddComponent<Animator>();
            g._animator.enabled = false;
        });
        // Both platforms must still answer to the first generator while another one is in the
        // scene.
        GimmickRig.Place<CGenerator>("Second generator");
        var first = Electric("First", switched);
        var second = Electric("Second", switched);
        rig.Frames(2);
        Assert.Equal(["First off", "Second off"], switched);
        Assert.All(first._animators!, a => Assert.False(a.enabled));

        // Drops the entries from the unpowered start, leaving only what the generator causes.
        switched.Clear();
        generator.ActiActiveAllPlatforms();
        Assert.Equal(["First on", "Second on"], switched);
        Assert.True(generator._animator!.enabled);
        Assert.All(second._animators!, a => Assert.True(a.enabled));
        Assert.Same(rig.hero, generator._character);

        generator.DeactivateAllPlatforms();
        Assert.False(first._platform!.Activated);
        // Switching the platforms off leaves the generator's own animator running.
        Assert.True(generator._animator.enabled);
    }

    [Fact]
    public void A_platform_joins_a_powered_generator_switched_on_and_without_a_generator_stays_as_it_was()
    {
        using var rig = new GimmickRig();
        var switched = new List<string>();
        var alone = Electric("Alone", switched);
        rig.Frames(2);
        Assert.Empty(switched);
        // With no generator to register with, the platform keeps the active state it was built
        // with, and its event list stays empty.
        Assert.True(alone._platform!.Activated);

        var generator = GimmickRig.Place<CGenerator>("Generator", g => g.isActivate = true);
        var late = Electric("Late", switched);
        // Switched off first, so that being powered is a change that raises the event.
        late._platform!.Activated = false;
        rig.Frames(1);
        Assert.Equal(["Late on"], switched);
        // Only the newcomer is listed: the platform that started before there was a generator is
        // not picked up afterwards.
        Assert.Equal([late], generator._electronicsList);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void An_area_entered_after_the_generator_was_started_is_powered_a_second_after_it_starts(bool started)
    {
        using var rig = new GimmickRig();
        var story = new GameObject("Story").AddComponent<CStroyEventManager>();
        rig.Frames(1);
        // Has to be completed before the generator is placed, because the case is about an area
        // entered later.
        if (started) story.AddCompletedEvent(CGenerator.EventId_Generator);
        var generator = GimmickRig.Place<CGenerator>("Generator", g =>
        {
            g._animator = g.gameObject.AddComponent<Animator>();
            g._animator.enabled = false;
        });
        var lift = Electric("Lift", []);
        lift._platform!.Activated = false;
        // The two waits end at 0.9 and 1.1 seconds, on either side of the one second. At the first
        // the generator already counts as active, while its animator and the lift are still
        // waiting.
        rig.Seconds(0.9f);
        Assert.Equal(started, generator.isActivate);
        Assert.False(generator._animator!.enabled);

        rig.Seconds(0.2f);
        Assert.Equal(started, generator._animator.enabled);
        Assert.Equal(started, lift._platform.Activated);
    }
}
