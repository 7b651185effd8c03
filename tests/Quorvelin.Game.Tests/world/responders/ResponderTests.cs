/*
 * Checks what responders do when an event reaches them: whether they hear it, whether its record
 * passes their filters, whom a response acts on and what it changes. Most tests skip the event and
 * hand a response and a record straight to DoAction, and only those about binding build a
 * listening responder and raise a real event. Tests that need a playable hero use TestHero; the
 * others use Level, which steps a bare runtime and fails on any reported callback failure. Objects
 * that start inactive serve as lamps, and one that has become active proves that its response ran.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Responders;

using Quorvelin.Game.Tests.Combat;
using Character = Quorvelin.Game.Character.Character;

public class ResponderTests
{
    /// <summary>A runtime in which any failure in a callback fails the test.</summary>
    sealed class Level : IDisposable
    {
        public readonly Runtime runtime = new();
        readonly List<string> failures = [];

        /// <summary>
        /// Failures inside callbacks arrive through this event and not as exceptions in the test,
        /// so they are collected here and judged on disposal.
        /// </summary>
        public Level() => runtime.Failed += (text, e) => failures.Add(text + ": " + e);

        public void Frames(int count)
        {
            // Steps are a thirtieth of a second, so delays in these tests come to 30 frames a
            // second.
            for (int i = 0; i < count; i++) runtime.Step(1 / 30f);
        }

        public bool Warned(string text) => runtime.Log.Contains(LogLevel.Warning, text);

        public void Dispose()
        {
            // The runtime goes first, so that a failure reported while it shuts down is counted
            // too.
            runtime.Dispose();
            Assert.Empty(failures);
        }
    }

    /// <summary>
    /// The object is active from the start and fields are filled in afterwards. That suits tests
    /// which call the responder directly; one that must bind an event is built by Listening.
    /// </summary>
    static T Responder<T>(string name = "Responder") where T : GenericResponder => new GameObject(name).AddComponent<T>();

    /// <summary>An event responder made whole before it comes to life, as content makes it.</summary>
    static EventResponder Listening(GameObject sender, string? typeName, string eventName, params EventResponse[] actions)
    {
        var go = new GameObject("Responder");
        // Kept inactive while the fields are filled, because the responder needs its sender, type
        // and event name by the time it comes to life and binds.
        go.SetActive(false);
        var listening = go.AddComponent<EventResponder>();
        listening.sender = sender;
        listening.typeName = typeName;
        listening.eventName = eventName;
        listening.actions = actions;
        go.SetActive(true);
        return listening;
    }

    /// <summary>
    /// Creates the item data only if there is none yet, so repeated calls add to the same data.
    /// </summary>
    static void GiveStackable(ItemManager items, string id, int count, int max) => (items.itemData ??= new ItemData()).AddStackable(id, count, max);

    /// <summary>
    /// Starts inactive, so a later activeSelf of true can only come from the response under test.
    /// </summary>
    static GameObject Lamp()
    {
        var lamp = new GameObject("Lamp");
        lamp.SetActive(false);
        return lamp;
    }

    [Fact]
    public void A_half_second_delay_at_a_steady_frame_runs_in_the_sixteenth_frame_and_waits_while_paused()
    {
        using var level = new Level();
        var responder = Responder<GenericResponder>();
        var lamp = Lamp();
        level.Frames(1);
        // The frame in which it starts already counts.
        responder.DoAction(new EventResponse { responseType = EventResponseType.ACTIVATE_OBJECT, targetObject = lamp, delay = 0.5f }, null);
        // Ten frames before the pause and five after it make fifteen, exactly the half second, and
        // the lamp must still be dark then. It lights in the frame after that.
        level.Frames(10);
        TimeManager.Instance.Pause(false, false);
        // Forty frames are about 1.3 seconds, so a delay that ran on during the pause would be
        // long over.
        level.Frames(40);
        TimeManager.Instance.UnPause(false);
        level.Frames(5);
        Assert.False(lamp.activeSelf);
        level.Frames(1);
        Assert.True(lamp.activeSelf);
    }

    [Fact]
    public void Switching_the_responder_off_drops_its_waiting_responses_and_a_negative_delay_runs_at_once()
    {
        using var level = new Level();
        var responder = Responder<GenericResponder>();
        var lamp = Lamp();
        var torch = Lamp();
        responder.DoAction(new EventResponse { responseType = EventResponseType.ACTIVATE_OBJECT, targetObject = lamp, delay = 0.1f }, null);
        responder.DoAction(new EventResponse { responseType = EventResponseType.ACTIVATE_OBJECT, targetObject = torch, delay = -1 }, null);
        // No frame has been stepped, so the response ran inside the call.
        Assert.True(torch.activeSelf);
        responder.gameObject.SetActive(false);
        // Two frames are less than the 0.1 second delay, so the response is still due when the
        // object is switched back on. The ten frames that follow would run it if it had only been
        // held and not dropped.
        level.Frames(2);
        responder.gameObject.SetActive(true);
        level.Frames(10);
        Assert.False(lamp.activeSelf);
    }

    [Fact]
    public void An_event_responder_runs_its_responses_for_the_named_event_while_enabled_and_through_its_filter()
    {
        using var level = new Level();
        var hero = new GameObject("Hero");
        var group = hero.AddComponent<ActivationGroup>();
        group.items = ["Sword", "Bow"];
        var lamp = Lamp();
        var torch = Lamp();
        var listening = Listening(hero, "ActivationGroup", "Activated",
            new EventResponse { responseType = EventResponseType.ACTIVATE_OBJECT, targetObject = lamp },
            new EventResponse { responseType = EventResponseType.ACTIVATE_OBJECT, targetObject = torch });
        // Set after the responder has bound its event, so the filter has to be read when the event
        // arrives.
        listening.stringFilter = "Bow";

        group.Activate("Sword");
        Assert.False(lamp.activeSelf);
        // Bow passes the filter, so this time only the disabled component keeps the lamp dark.
        listening.enabled = false;
        group.Activate("Bow");
        Assert.False(lamp.activeSelf);
        // Bow was activated while nobody was listening. Taking it out first makes the next
        // activation a change again.
        group.Deactivate("Bow");
        listening.enabled = true;
        group.Activate("Bow");
        // Both lamps are lit because one accepted event runs the whole list of responses.
        Assert.True(lamp.activeSelf && torch.activeSelf);
    }

    /// <summary>
    /// The cases are a component the sender lacks, an event its component lacks, and no component
    /// name at all.
    /// </summary>
    [Theory]
    [InlineData("Character", "Activated")]
    [InlineData("ActivationGroup", "Opened")]
    [InlineData(null, "Activated")]
    public void An_event_responder_that_names_no_component_or_event_on_its_sender_stays_silent(string? typeName, string eventName)
    {
        using var level = new Level();
        var hero = new GameObject("Hero");
        var group = hero.AddComponent<ActivationGroup>();
        group.items = ["Bow"];
        Listening(hero, typeName, eventName, new EventResponse { responseType = EventResponseType.DEBUG_LOG });
        group.Activate("Bow");
        // The log must be wholly empty, so a failed binding gives no warning either, and the
        // response, which would have logged a line, did not run.
        Assert.Empty(level.runtime.Log.Lines);
    }

    [Fact]
    public void An_event_responder_binds_an_event_without_a_record_and_logs_its_sender()
    {
        using var game = new TestHero(hurtBox: false, flippableGravity: true);
        // The event brings no record, so the response receives null and the log line says so. The
        // sender's name in it comes from the responder's own sender.
        Listening(game.hero.gameObject, "FlippableGravity", "GravityFlipped", new EventResponse { responseType = EventResponseType.DEBUG_LOG });
        game.hero.GetComponent<FlippableGravity>()!.FlipGravity();
        Assert.True(game.Logged(LogLevel.Info, "Got event from sender Hero, arguments: null"));
    }

    /// <summary>
    /// Each row holds a record, the string, number and damage filters, and whether it passes. An
    /// Arrow record with a count of 2 fails a number filter of 3, while 0 and null leave their
    /// filters open. A record with an attack name must match in name and in damage type, so Slash
    /// with FIRE fails when COLD is asked for.
    /// </summary>
    public static TheoryData<EventArgs, string?, int, DamageType, bool> Records => new()
    {
        { new ItemEventArgs(ItemClass.STACKABLE, "Arrow", 2, null), null, 3, DamageType.NONE, false },
        { new ItemEventArgs(ItemClass.STACKABLE, "Arrow", 2, null), null, 0, DamageType.NONE, true },
        { new ItemEventArgs(ItemClass.STACKABLE, "Arrow", 3, null), "Bomb", 0, DamageType.NONE, false },
        { Extra("Slash", DamageType.FIRE), "Slash", 0, DamageType.COLD, false },
        { Extra("Slash", DamageType.FIRE), "Stab", 0, DamageType.NONE, false },
        { Extra("Slash", DamageType.FIRE), "", 0, DamageType.FIRE, true },
        // A plain damage record ignores the name.
        { new DamageInfoEventArgs(new DamageInfo(1, DamageType.FIRE, Vector2.Zero)), "Stab", 0, DamageType.FIRE, true },
        { new ActivationEventArgs("Bag", "Torch"), "Torch", 0, DamageType.NONE, true },
        { new ActivationEventArgs("Bag", "Torch"), "Raft", 0, DamageType.NONE, false },
        // Another record passes whatever the filters say.
        { new CharacterEventArgs(null), "Stab", 9, DamageType.FIRE, true },
    };

    /// <summary>
    /// The record is created empty and takes its damage and attack name from the update call.
    /// </summary>
    static ExtraDamageInfoEventArgs Extra(string attack, DamageType type)
    {
        var args = new ExtraDamageInfoEventArgs();
        args.UpdateDamageInfoEventArgs(new DamageInfo(1, type, Vector2.Zero), attack);
        return args;
    }

    [Theory, MemberData(nameof(Records))]
    public void Filters_go_by_the_records_run_time_type(EventArgs args, string? stringFilter, int intFilter, DamageType damageFilter, bool passes)
    {
        using var level = new Level();
        // Has no sender or event, because the filter is called directly with the record. The
        // parameter is a plain EventArgs, so only the record itself tells which filters apply.
        var responder = Responder<EventResponder>();
        responder.stringFilter = stringFilter;
        responder.intFilter = intFilter;
        responder.damageTypeFilter = damageFilter;
        Assert.Equal(passes, responder.ApplyFilters(new EventResponse(), args));
    }

    [Fact]
    public void Adding_velocity_by_the_facing_turns_the_whole_new_x_velocity()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        // Two frames of walking left make him face that way. He then stops, and the facing has to
        // outlast the walk.
        game.walk.direction = -1;
        game.Frames(2);
        game.walk.direction = 0;
        Assert.Equal(-1, game.hero.LastFacedDirection);
        game.hero.SetVelocityX(2);
        var responder = Responder<GenericResponder>();
        responder.DoAction(new EventResponse { responseType = EventResponseType.ADD_VELOCITY, vectorValue = new Vector2(1, 0), boolValue = true }, new CharacterEventArgs(game.hero));
        // The sum is turned as a whole: (2 + 1) times -1 is -3. Turning only the added part would
        // give 2 - 1 = 1.
        Assert.Equal(-3, game.hero.Velocity.X);
    }

    // A zone entered by something that is not the hero sends a record without a character.
    [Theory]
    [InlineData(EventResponseType.RESPAWN, "Tried to respawn but the triggering event did not derive from Character.")]
    [InlineData(EventResponseType.FLIP_GRAVITY, "Tried to flip gravity but the triggering event did not derive from Character.")]
    [InlineData(EventResponseType.HEAL, "No characterHealth found on target, cannot heal.")]
    [InlineData(EventResponseType.KILL, "No characterHealth found on target, cannot kill.")]
    [InlineData(EventResponseType.UPDATE_ITEM_MAX, "No itemManager found on target, cannot increase item max")]
    public void A_record_without_a_hero_gives_the_responses_that_need_him_their_warning(EventResponseType type, string warning)
    {
        using var level = new Level();
        var hero = new GameObject("Hero") { transform = { position = new Vector3(3, 0, 0) } };
        // The scene does hold a hero with health, flippable gravity and a respawn point, so a
        // response that fell back on him would find something to act on.
        var health = hero.AddComponent<CharacterHealth>().Full(1);
        hero.AddComponent<Character>();
        hero.AddComponent<FlippableGravity>();
        new GameObject("Start") { transform = { position = new Vector3(9, 0, 0) } }.AddComponent<RespawnPoint>().isDefaultStartingPoint = true;
        health.CurrentHealth = 1;

        Responder<GenericResponder>().DoAction(new EventResponse { responseType = type, intValue = 1 }, new CharacterEventArgs(null));
        Assert.True(level.Warned(warning));
        // A kill that reached the scene's hero would show in his health, and a respawn would move
        // him from 3 to the starting point at 9.
        Assert.Equal(1, health.CurrentHealth);
        Assert.Equal(3, hero.transform.position.X);
    }

    [Fact]
    public void A_record_without_a_hero_stands_for_nobody_where_an_event_without_one_falls_back_on_the_scenes_hero()
    {
        using var level = new Level();
        var hero = new GameObject("Hero");
        hero.AddComponent<Character>();
        var bag = hero.AddComponent<ActivationGroup>();
        bag.items = ["Torch"];
        var responder = Responder<GenericResponder>();
        var equip = new EventResponse { responseType = EventResponseType.ACTIVATE_ITEM, message = "Torch" };
        // The record is there but its character is null, and that ends the search: the bag in the
        // scene is not tried and a warning is logged.
        responder.DoAction(equip, new CharacterEventArgs(null));
        Assert.False(bag.IsActive("Torch"));
        Assert.True(level.Warned("Tried to activate item but couldn't find an ActivationGroup and none was assigned"));
        // The same response now comes without any record, so the responder looks for the hero
        // itself and finds his bag.
        responder.DoAction(equip, null);
        Assert.True(bag.IsActive("Torch"));
    }

    [Fact]
    public void Invulnerability_goes_to_the_named_enemy_else_to_the_events_hero_else_to_the_responders_own()
    {
        using var level = new Level();
        var enemy = new GameObject("Enemy").AddComponent<Enemy>();
        // This character does not belong to the responder. He is in the scene so that the last
        // step can tell the responder's own hero from just any hero.
        var first = new GameObject("First").AddComponent<CharacterHealth>().Full(1);
        first.CurrentHealth = 1;
        first.gameObject.AddComponent<Character>();
        var own = new GameObject("Own");
        own.AddComponent<Character>();
        var ownHealth = own.AddComponent<CharacterHealth>().Full(1);
        ownHealth.CurrentHealth = 1;
        var responder = new GameObject("Responder");
        // Being a child of Own is what makes him the responder's own hero.
        responder.transform.parent = own.transform;
        var responses = responder.AddComponent<GenericResponder>();

        responses.DoAction(new EventResponse { responseType = EventResponseType.MAKE_INVULNERABLE, targetComponent = enemy }, null);
        Assert.True(enemy.IsInvulnerable);
        Assert.False(first.IsInvulnerable || ownHealth.IsInvulnerable);
        // The record's hero comes before the responder's own, whose health must remain untouched
        // here.
        responses.DoAction(new EventResponse { responseType = EventResponseType.MAKE_INVULNERABLE }, new CharacterEventArgs(first.GetComponent<Character>()));
        Assert.True(first.IsInvulnerable);
        Assert.False(ownHealth.IsInvulnerable);
        // With neither a target nor a record the choice falls on the parent. First is already
        // invulnerable by now, so only the other health can show the result.
        responses.DoAction(new EventResponse { responseType = EventResponseType.MAKE_INVULNERABLE }, null);
        Assert.True(ownHealth.IsInvulnerable);
        // Frames of play wear nothing off.
        level.Frames(100);
        Assert.True(enemy.IsInvulnerable);
    }

    [Fact]
    public void The_hero_plays_an_animation_by_his_special_movement_until_a_response_stops_it()
    {
        // The special movement has to be added while the hero is being built, since the response
        // can only play through a movement he has.
        using var game = new TestHero(hurtBox: false, movements: body => body.AddComponent<SpecialMovement_PlayAnimation>());
        game.Ground();
        game.Frames(2);
        var responder = Responder<GenericResponder>();
        var hero = new CharacterEventArgs(game.hero);
        responder.DoAction(new EventResponse { responseType = EventResponseType.SPECIAL_MOVE_ANIMATION, animationState = AnimationState.CROUCH }, hero);
        // The response only asks for the animation; the frames let the hero choose his active
        // movement anew before it is checked.
        game.Frames(2);
        Assert.IsType<SpecialMovement_PlayAnimation>(game.hero.ActiveMovement);
        Assert.Equal(AnimationState.CROUCH, game.hero.AnimationState);
        responder.DoAction(new EventResponse { responseType = EventResponseType.STOP_ANIMATION }, hero);
        game.Frames(2);
        // Once the animation is stopped, control goes back to the ordinary walk without a further
        // request.
        Assert.IsType<Walk>(game.hero.ActiveMovement);
    }

    [Fact]
    public void A_song_response_plays_the_named_song_and_an_unknown_name_leaves_the_music_going()
    {
        using var level = new Level();
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        var player = music.AddComponent<MusicPlayer>();
        player.audioSource = source;
        var song = new AudioClip("ruins", new float[44100]);
        // The entry's name differs from the clip's, which shows that a song is looked up by its
        // playlist name.
        player.playlist = [new SongData { name = "bgm_area1", clip = song }];
        var responder = Responder<GenericResponder>();

        responder.DoAction(new EventResponse { responseType = EventResponseType.PLAY_SONG, targetComponent = player, message = "bgm_area1" }, null);
        responder.DoAction(new EventResponse { responseType = EventResponseType.PLAY_SONG, targetComponent = player, message = "bgm_area9" }, null);
        // Checked after the unknown name was asked for, so the first song must have survived that
        // request.
        Assert.True(source.isPlaying && source.clip == song);
        Assert.True(level.Warned("Song 'bgm_area9' not found"));
        responder.DoAction(new EventResponse { responseType = EventResponseType.STOP_SONG, targetComponent = player }, null);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Darkness_responses_show_and_hide_the_heros_overlay_and_the_maps_fog()
    {
        using var level = new Level();
        var hero = new GameObject("Hero");
        hero.AddComponent<Character>();
        var fogObject = new GameObject("Fog");
        // The overlay hangs below the hero, so the response has to search his children to reach
        // it.
        fogObject.transform.parent = hero.transform;
        var fog = fogObject.AddComponent<CFogCtrl>();
        fog._charFogObj = Lamp();
        fog._charFogObjWithTorch = Lamp();
        var map = new GameObject("MapFog");
        map.AddComponent<CMapFog>();
        var responder = Responder<GenericResponder>();

        responder.DoAction(new EventResponse { responseType = EventResponseType.START_FOG }, new CharacterEventArgs(hero.GetComponent<Character>()));
        Assert.True(fog._charFogObj.activeSelf);
        // He carries no torch, so the torch version stays hidden. The map's fog was active until
        // now and gives way while the overlay shows.
        Assert.False(fog._charFogObjWithTorch.activeSelf || map.activeSelf);
        // Comes without a record, so the hero and his overlay have to be found without help from
        // the event.
        responder.DoAction(new EventResponse { responseType = EventResponseType.STOP_FOG }, null);
        Assert.False(fog._charFogObj.activeSelf);
        Assert.True(map.activeSelf);
    }

    [Fact]
    public void Maximum_responses_set_and_add_the_amount()
    {
        using var level = new Level();
        var hero = new GameObject("Hero");
        var items = hero.AddComponent<ItemManager>();
        GiveStackable(items, "Arrow", 5, 99);
        var health = hero.AddComponent<CharacterHealth>();
        health.maxLives = 3;
        health.CurrentLives = 2;
        var responder = Responder<GenericResponder>();
        // Setting replaces the old maximum of 99 with 20. Updating adds to it: 3 maximum lives and
        // 2 more make 5.
        responder.DoAction(new EventResponse { responseType = EventResponseType.SET_ITEM_MAX, targetComponent = items, message = "Arrow", intValue = 20 }, null);
        responder.DoAction(new EventResponse { responseType = EventResponseType.UPDATE_MAX_LIVES, targetComponent = health, intValue = 2 }, null);
        responder.DoAction(new EventResponse { responseType = EventResponseType.ADD_LIVES, targetComponent = health, intValue = 1 }, null);
        Assert.Equal(20, items.ItemMax("Arrow"));
        Assert.Equal(5, health.MaxLives);
        // The current lives rise from 2 to 3 by the added life alone; raising the maximum did not
        // fill them up.
        Assert.Equal(3, health.CurrentLives);
    }

    [Fact]
    public void Each_type_has_a_menu_path_and_a_copy_is_equal_whatever_its_damage_type()
    {
        Assert.Equal("Level/Level Complete", EventResponseType.LEVEL_COMPLETE.GetName());
        Assert.Equal("Character/Health/Heal", EventResponseType.HEAL.GetName());
        Assert.Equal("Activation Group/Activate", EventResponseType.ACTIVATE_ITEM.GetName());
        // A value outside the enum does not throw but falls back on a path made from its number.
        Assert.Equal("Other/99", ((EventResponseType)99).GetName());
        // Fails for any declared type that has no menu path, so a new type needs one as well.
        Assert.All(Enum.GetValues<EventResponseType>(), type => Assert.DoesNotContain("Other/", type.GetName()));

        var original = new EventResponse { responseType = EventResponseType.DAMAGE, intValue = 2, message = "x", damageType = DamageType.FIRE };
        // The initializer runs after the copy constructor, so only the damage type differs between
        // the two. They still compare as equal, whereas the changed intValue below makes them
        // differ.
        var copy = new EventResponse(original) { damageType = DamageType.COLD };
        Assert.Equal(original, copy);
        copy.intValue = 3;
        Assert.NotEqual(original, copy);
    }
}
