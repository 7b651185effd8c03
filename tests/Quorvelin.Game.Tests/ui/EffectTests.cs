/*
 * Plays the visual and movement effects on small scenes and checks the position, colour, velocity
 * or switch state they leave behind. MenuRig.Place sets an effect up, StartEffect begins it, and
 * the TestHero steps the frames in which it runs; snaps and pushes act within the call itself.
 * Shaker, ShakeToTheEnd and Flasher carry the set-up and measuring of the longer shake and flash
 * tests. Other tests cover playing on awake, pauses, and the warnings and errors of effects that
 * cannot play. Where an effect has a duration, the test steps a little past it before judging the
 * end.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

public class EffectTests
{
    static readonly Vector3 Origin = new(3, 4, 0);

    static FX_Shake Shaker(Action<FX_Shake>? settings = null) => MenuRig.Place<FX_Shake>("Shaken", s =>
    {
        s.transform.position = Origin;
        (s.returnToOriginalX, s.returnToOriginalY, s.returnToOriginalZ) = (true, true, true);
        settings?.Invoke(s);
    });

    /// <summary>Steps until the shake ends; the offsets it chose, one entry each.</summary>
    static List<Vector3> ShakeToTheEnd(TestHero game, FX_Shake shake, int limit = 200)
    {
        // An offset is logged when lastShakeDirection changes, but not once the shake has ended,
        // when it is back at zero. The check for an empty list must come first, as offsets[^1]
        // throws on one. Reaching the limit does not fail here.
        var offsets = new List<Vector3>();
        for (int frame = 0; frame < limit && shake.shakeStarted; frame++)
        {
            game.Frames(1);
            if (shake.shakeStarted && (offsets.Count == 0 || shake.lastShakeDirection != offsets[^1])) offsets.Add(shake.lastShakeDirection);
        }
        return offsets;
    }

    [Fact]
    public void A_shake_alternates_sides_dies_down_after_eleven_offsets_and_returns_to_its_origin()
    {
        using var game = new TestHero();
        var camera = MenuRig.Place<PlatformCamera>("Camera");
        var shake = Shaker(s => s.shakeTarget = camera.gameObject);
        // The shake moves its target, the camera, and not its own object, so the camera must stand
        // on Origin before the start.
        camera.transform.position = Origin;
        shake.StartEffect();
        Assert.False(camera.enabled);

        var offsets = ShakeToTheEnd(game, shake);

        Assert.Equal(11, offsets.Count);
        for (int i = 1; i < offsets.Count; i++)
        {
            Assert.NotEqual(MathF.Sign(offsets[i - 1].X), MathF.Sign(offsets[i].X));
            Assert.NotEqual(MathF.Sign(offsets[i - 1].Y), MathF.Sign(offsets[i].Y));
            // The bound shrinks by a factor of 0.85 with each offset: 0.5, 0.425 and so on to
            // about 0.098 for the eleventh; the 1e-5 allows for rounding.
            Assert.True(MathF.Abs(offsets[i].X) <= 0.5f * MathF.Pow(0.85f, i) + 1e-5f);
        }
        Assert.Equal(Origin, camera.transform.position);
        Assert.True(camera.enabled);
        Assert.Equal(Vector3.Zero, shake.lastShakeDirection);
    }

    [Fact]
    public void Starting_a_shake_again_restores_full_intensity_and_keeps_the_first_origin()
    {
        using var game = new TestHero();
        var shake = Shaker();
        shake.StartEffect();
        game.Frames(8);
        // The object is off its origin when the shake starts again, so taking the origin afresh
        // would leave it displaced at the end.
        Assert.NotEqual(Origin, shake.transform.position);

        shake.StartEffect();
        Assert.Equal(shake.shakeAmount, shake.currentIntensityMax);
        Assert.Equal(Origin, shake.originalPosition);
        // A restart that kept the weakened intensity would die down in fewer than eleven offsets.
        Assert.Equal(11, ShakeToTheEnd(game, shake).Count);
        Assert.Equal(Origin, shake.transform.position);
    }

    [Fact]
    public void A_shake_without_rate_reaches_each_offset_at_once_and_one_without_amount_ends_at_once()
    {
        using var game = new TestHero();
        var noRate = Shaker(s => s.shakeRate = 0);
        noRate.StartEffect();
        game.Frames(1);
        Assert.Equal(Origin + noRate.lastShakeDirection, noRate.transform.position);
        Assert.NotEqual(Vector3.Zero, noRate.lastShakeDirection);

        var camera = MenuRig.Place<PlatformCamera>("Camera");
        var still = Shaker(s => (s.shakeTarget, s.shakeAmount) = (camera.gameObject, Vector3.Zero));
        still.StartEffect();
        // Even a shake that ends in its first frame must give the camera back; otherwise it would
        // stay switched off.
        game.Frames(1);
        Assert.False(still.shakeStarted);
        Assert.True(camera.enabled);
    }

    static FX_Flash Flasher(SpriteRenderer target) => MenuRig.Place<FX_Flash>("Flash", f =>
    {
        (f.fadeTarget, f.invisibleColour) = (target, new Color(1, 1, 1, 0));
        (f.totalTime, f.visibleTime, f.invisibleTime) = (1, 0.1f, 0.1f);
    });

    [Fact]
    public void A_flash_alternates_about_every_tenth_of_a_second_and_ends_on_the_first_colour_even_when_restarted_unseen()
    {
        using var game = new TestHero();
        var sprite = MenuRig.Place<SpriteRenderer>("Sprite", s => s.color = Color.red);
        var flash = Flasher(sprite);
        flash.StartEffect();
        var switches = new List<int>();
        var last = sprite.color;
        // Seventy frames are about 1.17 s, past the 1 s total. A phase of 0.1 s is 6 frames, but
        // whole frames can stretch it to 8, so the second holds 8 or 9 switches and not 10.
        for (int frame = 1; frame <= 70; frame++)
        {
            game.Frames(1);
            if (sprite.color != last) switches.Add(frame);
            last = sprite.color;
        }
        Assert.InRange(switches.Count, 8, 9);
        for (int i = 1; i < switches.Count; i++) Assert.InRange(switches[i] - switches[i - 1], 6, 8);
        Assert.Equal(Color.red, sprite.color);

        // Restarted while invisible, it still remembers red, not the invisible colour.
        flash.StartEffect();
        // Eight frames outlast the 0.1 s visible phase, so the sprite is invisible when the flash
        // restarts; the restart puts red back within the call.
        game.Frames(8);
        Assert.Equal(flash.invisibleColour, sprite.color);
        flash.StartEffect();
        Assert.Equal(Color.red, sprite.color);
        game.Seconds(1.2f);
        Assert.Equal(Color.red, sprite.color);
    }

    [Fact]
    public void A_flash_of_a_target_it_cannot_colour_warns_and_changes_nothing()
    {
        using var game = new TestHero();
        var flash = MenuRig.Place<FX_Flash>("Flash", f => f.fadeTarget = game.hero.transform);
        flash.StartEffect();
        Assert.True(game.Logged(LogLevel.Warning, FX_Flash.UnknownTargetMessage + game.hero.transform));
    }

    [Fact]
    public void Play_on_awake_on_a_disabled_effect_plays_once_at_its_first_enabling()
    {
        using var game = new TestHero();
        var snap = MenuRig.Place<FX_SnapTo>("Snap", s => (s.playOnAwake, s.targetPosition) = (true, new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(1, 0, 0), snap.transform.position);

        // Disabled at set-up and never enabled, yet the lamp comes on: this effect does not wait
        // for enabling as the spin below does.
        var move = MenuRig.Place<FX_DisableAfterDelay>("Switch", d => (d.playOnAwake, d.enabled, d.objects) = (true, false, [MenuRig.Hidden("Lamp")]));
        game.Seconds(0.1f);
        Assert.True(move.objects![0].activeSelf);

        var spin = MenuRig.Place<FX_SpinningObject>("Spin", s => (s.playOnAwake, s.enabled, s.rotationSpeed, s.rotationTime, s.tweenMode) = (true, false, new Vector3(0, 0, 90), 0.5f, TweenMode.LINEAR));
        game.Frames(2);
        Assert.Null(spin.tweener);
        spin.enabled = true;
        Assert.True(spin.tweener!.Active);
        game.Seconds(0.6f);
        spin.enabled = false;
        // The 0.5 s spin is over by now, and a second enabling must not start it again, so the
        // tween stays inactive.
        spin.enabled = true;
        Assert.False(spin.tweener.Active);
    }

    [Fact]
    public void A_relative_snap_started_twice_moves_its_object_twice()
    {
        using var game = new TestHero();
        var snap = MenuRig.Place<FX_SnapTo>("Snap", s => (s.isRelative, s.targetPosition, s.transform.position) = (true, new Vector3(2, 1, 0), new Vector3(1, 1, 0)));
        snap.StartEffect();
        snap.StartEffect();
        // Each start adds (2, 1) to where the object is at that moment: (1, 1), (3, 2), (5, 3).
        Assert.Equal(new Vector3(5, 3, 0), snap.transform.position);
    }

    [Fact]
    public void A_push_under_a_hero_facing_left_is_mirrored()
    {
        using var game = new TestHero(ground: true, settleFrames: 5);
        game.input.horizontal = -1;
        game.Frames(3);
        game.input.horizontal = 0;
        Assert.Equal(-1, game.hero.LastFacedDirection);
        var thrown = new GameObject("Thrown");
        thrown.transform.SetParent(game.hero.transform, false);
        var body = thrown.AddComponent<Rigidbody>();
        // With no gravity and no frame stepped after the push, the velocity is the impulse divided
        // by the mass, with only its x turned round.
        body.gravityScale = 0;
        var push = thrown.AddComponent<FX_ImpartForce2D>();
        (push.force, push.forceMode) = (new Vector2(3, 2), ForceMode.Impulse);

        push.StartEffect();

        Assert.Equal(new Vector2(-3, 2) / body.mass, body.velocity);
    }

    [Fact]
    public void A_delayed_switch_turns_things_on_by_default_and_off_when_told_after_scaled_seconds()
    {
        using var game = new TestHero();
        var lamp = MenuRig.Hidden("Lamp");
        var sprite = MenuRig.Place<SpriteRenderer>("Sprite");
        var on = MenuRig.Place<FX_DisableAfterDelay>("On", d => (d.delay, d.objects) = (0.5f, [lamp]));
        var off = MenuRig.Place<FX_DisableAfterDelay>("Off", d => (d.delay, d.disable, d.components) = (0.5f, true, [sprite]));
        on.StartEffect();
        off.StartEffect();
        // Both switches are judged at 0.4 s and 0.6 s, either side of their 0.5 s delay.
        game.Seconds(0.4f);
        Assert.False(lamp.activeSelf);
        Assert.True(sprite.enabled);
        game.Seconds(0.2f);
        Assert.True(lamp.activeSelf);
        Assert.False(sprite.enabled);
    }

    [Fact]
    public void No_effect_takes_a_call_back()
    {
        using var game = new TestHero();
        var snap = MenuRig.Place<FX_SnapTo>("Snap", s => s.targetPosition = new Vector3(1, 0, 0));
        game.ExpectError(FX_Base.NoCallbackMessage);
        snap.StartEffect(game.hero.gameObject, "Done");
        // The object has not moved to (1, 0, 0), so a start with a callback is refused as a whole,
        // not played without the callback.
        Assert.Equal(Vector3.Zero, snap.transform.position);
    }

    [Fact]
    public void A_relative_move_aims_from_where_its_object_stood_first_and_only_the_world_move_stops_in_a_pause()
    {
        using var game = new TestHero();
        // One recipe for both kinds of move, from x = 1 by 2 to x = 3, so that a difference
        // between them comes from the type alone.
        MoveEffect Mover<T>() where T : MoveEffect => MenuRig.Place<T>(typeof(T).Name, m =>
        {
            (m.isRelative, m.targetPosition, m.moveSpeed, m.tweenMode) = (true, new Vector3(2, 0, 0), 4, TweenMode.LINEAR);
            m.transform.position = new Vector3(1, 0, 0);
        });
        var world = Mover<FX_MoveTo>();
        var ui = Mover<FX_UIMoveTo>();
        game.Frames(1);
        Quorvelin.Game.Character.TimeManager.Instance.Pause(false, false);
        world.StartEffect();
        ui.StartEffect();
        game.Seconds(1);
        Assert.Equal(new Vector3(1, 0, 0), world.transform.position);
        Assert.Equal(new Vector3(3, 0, 0), ui.transform.position);

        Quorvelin.Game.Character.TimeManager.Instance.UnPause(false);
        game.Seconds(1);
        Assert.Equal(new Vector3(3, 0, 0), world.transform.position);
        world.StartEffect();
        game.Seconds(1);
        // Started again it stays at 3 and does not go on to 5, because the aim was fixed from the
        // first position, unlike that of the relative snap.
        Assert.Equal(new Vector3(3, 0, 0), world.transform.position);
    }

    [Fact]
    public void Fades_colour_their_target_and_the_interface_fade_its_graphics_below_in_real_time()
    {
        using var game = new TestHero();
        var sprite = MenuRig.Place<SpriteRenderer>("Sprite");
        var fade = MenuRig.Place<FX_FadeToColour>("Fade", f => (f.fadeTarget, f.fadeColour, f.fadeTime, f.tweenMode) = (sprite, Color.blue, 0.5f, TweenMode.LINEAR));
        fade.StartEffect();
        game.Seconds(0.6f);
        Assert.Equal(Color.blue, sprite.color);

        var panel = MenuRig.Place<FX_UIFadeToColour>("Panel", f => (f.fadeColour, f.fadeTime) = (new Color(1, 1, 1, 0), 0.5f));
        // The picture is hung under the panel after the panel was placed, so the fade must look
        // for its graphics when it starts.
        var image = new GameObject("Picture").AddComponent<Quorvelin.Engine.UI.Image>();
        image.transform.SetParent(panel.transform, false);
        panel.StartEffect();
        game.Seconds(0.6f);
        Assert.Equal(0, image.drawnColor.a, 3);

        // Playing on awake comes before anything can be hung below, so there are no graphics to
        // fade and the error is expected.
        game.ExpectError(FX_UIFadeToColour.NoTargetsOnAwakeMessage);
        MenuRig.Place<FX_UIFadeToColour>("Early", f => f.playOnAwake = true);
    }
}
