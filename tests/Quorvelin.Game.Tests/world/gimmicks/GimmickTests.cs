/*
 * Exercises the level's props one by one against the hero of a GimmickRig: raft, shrinking ivy,
 * warp gate, falling block, spear trap, magma fountain and coffin. A test builds the rig, sets a
 * prop up through Place while its object is still inactive, and lets frames pass. It then either
 * brings colliders together or calls the prop's handler, often by name through SendMessage, and
 * reads the prop, the hero or the log. Times given in seconds become frames at 60 a second, which
 * the tighter waits depend on.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Gimmicks;

using Character = Quorvelin.Game.Character.Character;

public class GimmickTests
{
    [Fact]
    public void A_raft_stays_under_the_hero_within_its_limits_and_dips_while_he_stands_on_it()
    {
        using var rig = new GimmickRig();
        var left = new GameObject("Left") { transform = { position = new Vector3(-2, 0, 0) } };
        var right = new GameObject("Right") { transform = { position = new Vector3(6, 0, 0) } };
        var raft = GimmickRig.Place<CRaft>("Raft", r =>
        {
            // With these limits the raft's x is kept between -2 and 6.
            r._leftLimit = left.transform;
            r._rightLimit = right.transform;
        }, new Vector3(0, -1, 0));
        rig.game.walk.wantsControl = int.MaxValue;
        rig.game.walk.direction = 1;
        rig.Seconds(1);
        Assert.Equal(rig.game.X, raft.transform.position.X, 0.001f);
        // By the end of this second the hero has walked far enough for the right limit to hold the
        // raft at exactly 6. A second of walking back brings him within the limits, and the raft
        // is under him again.
        rig.Seconds(1);
        Assert.Equal(6, raft.transform.position.X);
        rig.game.walk.direction = -1;
        rig.Seconds(1);
        Assert.Equal(rig.game.X, raft.transform.position.X, 0.001f);

        // The dip is 0.2, from -1 to -1.2, and the EnterTrigger message below undoes it.
        raft.SendMessage("EnterTriggerCharacter", rig.hero);
        Assert.Equal(-1.2f, raft.transform.position.Y, 0.0001f);
        raft.SendMessage("EnterTrigger");
        Assert.Equal(-1, raft.transform.position.Y, 0.0001f);
    }

    /// <summary>
    /// Wants to climb without any input, so the hero takes hold of a ladder by touching it and the
    /// tests need not press keys.
    /// </summary>
    sealed class Climb : ClimbMovement
    {
        public override Movement Init(Character character)
        {
            AssignReferences(character);
            return this;
        }

        public override bool WantsClimb() => true;
    }

    [Fact]
    public void Shrinking_ivy_counts_only_unbroken_climbing_then_shrinks_away_and_grows_back()
    {
        using var rig = new GimmickRig(addMovements: body => body.AddComponent<Climb>(), configure: hero =>
        {
            // The ivy is put on layer 10. The hero needs both the layer's name, to take it for a
            // ladder, and its bit in his mask, 1 << 10 = 1024, to detect it.
            Runtime.Current.Layers.SetName(10, "Ladder");
            hero.ladderLayerOrTagName = "Ladder";
            hero.layerMask |= 1 << 10;
        });
        var controller = new AnimatorController("ivy");
        // The test reads the shrinking back through this bool, so the controller has to declare
        // it. There are no clips here, which is why Shrink and Spread are sent by hand further
        // down.
        controller.parameters.Add(new AnimatorParameter { name = CShrinkIvy.ShrinkParameter, type = AnimatorParameterType.Bool });
        var ivy = GimmickRig.Place<CShrinkIvy>("Ivy", i =>
        {
            i._climbTime = 2;
            i._shrinkTime = 1;
            i.gameObject.layer = 10;
            var box = i.gameObject.AddComponent<BoxCollider>();
            box.size = new Vector2(2, 3);
            box.isTrigger = true;
            i._collider = box;
            i._animator = i.gameObject.AddComponent<Animator>();
            i._animator.runtimeAnimatorController = controller;
        }, new Vector3(0, 1, 0));
        var shrink = () => ivy._animator!.GetBool(CShrinkIvy.ShrinkParameter);

        rig.Seconds(1.5f);
        Assert.Equal(IvyState.CLIMB, ivy._ivyState);
        // Taking the ivy away after 1.5 of the 2 seconds breaks the climb, and two frames are
        // enough for it to go back to WAIT.
        ivy.transform.position = new Vector3(20, 1, 0);
        rig.Frames(2);
        Assert.Equal(IvyState.WAIT, ivy._ivyState);
        ivy.transform.position = new Vector3(0, 1, 0);
        // Both climbs together make 3 s, more than the 2 s needed, yet nothing shrinks: the count
        // began again from zero. The next 0.6 s brings this climb alone to 2.1 s.
        rig.Seconds(1.5f);
        Assert.False(shrink());
        rig.Seconds(0.6f);
        Assert.True(shrink());
        Assert.Equal(IvyState.ANIMATE, ivy._ivyState);

        // Shrink switches the collider off at once and starts the 1 s of _shrinkTime. The bool is
        // still set after 0.9 s and cleared by 1.1 s, and the ivy then waits for Spread before it
        // can be climbed again.
        ivy.SendMessage(nameof(CShrinkIvy.Shrink));
        Assert.False(ivy._collider!.enabled);
        rig.Seconds(0.9f);
        Assert.True(shrink());
        rig.Seconds(0.2f);
        Assert.False(shrink());
        ivy.SendMessage(nameof(CShrinkIvy.Spread));
        Assert.Equal(IvyState.WAIT, ivy._ivyState);
        Assert.True(ivy._collider.enabled);
    }

    [Fact]
    public void Shrinking_ivy_makes_the_hero_let_go_and_is_climbable_again_once_grown_back()
    {
        // Kept outside the callback so that the test can compare the hero's active movement with
        // this very instance.
        IvyMovement_DigitalForTiles? climb = null;
        using var rig = new GimmickRig(y: 3, addMovements: body =>
        {
            climb = body.AddComponent<IvyMovement_DigitalForTiles>();
            climb.moveHorizontalAvaliable = 2;
        }, configure: hero =>
        {
            Runtime.Current.Layers.SetName(12, "Ivy");
            hero.ladderLayerOrTagName = "Ivy";
            hero.layerMask |= 1 << 12;
        });
        var ivy = GimmickRig.Place<CShrinkIvy>("Ivy", i =>
        {
            i.gameObject.layer = 12;
            var box = i.gameObject.AddComponent<BoxCollider>();
            box.size = new Vector2(1, 3);
            box.isTrigger = true;
            // No climb time or animator is set, as this test sends Shrink and Spread itself. The
            // hero starts at y 3, within the box's span of 2 to 5, and is caught in the first
            // frames.
            i._collider = box;
        }, new Vector3(0, 3.5f, 0));
        rig.Frames(3);
        Assert.Same(climb, rig.hero.ActiveMovement);

        // Shrink records the movement that holds the hero and tells it to ignore this collider. He
        // lets go on the next frame, not within the call, and a second is enough to fall to the
        // ground.
        ivy.SendMessage(nameof(CShrinkIvy.Shrink));
        Assert.Same(climb, ivy._ivyMove);
        Assert.Same(ivy._collider, climb!.IgnoreCollider);
        rig.Frames(1);
        Assert.NotSame(climb, rig.hero.ActiveMovement);
        rig.Seconds(1);
        Assert.InRange(rig.game.Y, -0.02f, 0.01f);

        // IgnoreCollider has to be cleared as well as the collider enabled, or the movement would
        // go on passing over this ivy.
        ivy.SendMessage(nameof(CShrinkIvy.Spread));
        Assert.Null(climb.IgnoreCollider);
        Assert.True(ivy._collider!.enabled);
        // Standing inside the grown ivy, he is caught again.
        rig.Frames(3);
        Assert.Same(climb, rig.hero.ActiveMovement);
    }

    [Theory]
    [InlineData(true, "Lit")]
    [InlineData(false, "none")]
    public void A_warp_moves_the_hero_above_the_exit_while_the_screen_is_covered_and_gives_control_back_during_the_fade_in(bool dark, string shown)
    {
        using var rig = new GimmickRig();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<SmoothCenteringZoneCamera>();
        // Only y starts as a hard follow, so the two axes differ. The warp makes both hard, and
        // the later check for (false, true) shows that each got its own earlier value back.
        follow.yAxis.hardFollow = true;
        // With the torch equipped, a dark exit has to show the lit overlay; an exit without fog
        // shows neither.
        rig.bag.Activate("Torch");
        var exit = new GameObject("Exit") { transform = { position = new Vector3(20, 3, 0) } };
        var gate = GimmickRig.Place<CWarpGateIn>("Gate", g =>
        {
            g._gateOut = exit.transform;
            g._outGateIsFog = dark;
        });
        rig.Frames(2);
        Assert.Same(follow, gate._mainCamera);

        gate.SendMessage("EnterTriggerCharacter", rig.hero);
        Assert.False(rig.hero.InputEnabled);
        // A damp of 0.5 eases the cover up by 1/120 of the way each frame: covered after 287 frames.
        rig.Seconds(4.7f);
        Assert.Equal(0, rig.game.X, 0.001f);
        // The first wait was 282 frames, just short of the 287 at which the hero is moved. These
        // 12 make 294, which leaves about seven frames of falling from y 4.
        rig.Seconds(0.2f);
        // One unit above the exit gate, and falling since.
        Assert.Equal(20, rig.game.X);
        Assert.InRange(rig.game.Y, 3.8f, 4);
        Assert.Equal((true, true), (follow.xAxis.hardFollow, follow.yAxis.hardFollow));
        Assert.Equal(shown, rig.fog._charFogObjWithTorch!.activeSelf ? "Lit" : rig.fog._charFogObj!.activeSelf ? "Plain" : "none");
        Assert.False(rig.hero.InputEnabled);
        // Control is back once the cover is down to 0.75, 31 frames later; the picture is clear 256 frames after.
        rig.Seconds(0.6f);
        Assert.True(rig.hero.InputEnabled);
        Assert.Equal((false, true), (follow.xAxis.hardFollow, follow.yAxis.hardFollow));
        // Control came back near frame 287 + 31 = 318, and the fader goes 256 frames later, near
        // 574. The waits so far make 330; 240 more reach 570, with the fader still there, and the
        // last 24 reach 594.
        rig.Seconds(4);
        Assert.NotNull(GameObject.Find("Fader"));
        rig.Seconds(0.4f);
        Assert.Null(GameObject.Find("Fader"));
    }

    [Theory]
    [InlineData(0, CWarpGateIn.NoCharacterMessage)]
    [InlineData(2, CWarpGateIn.TooManyCharactersMessage)]
    public void A_warp_that_finds_no_single_hero_says_so_and_does_nothing(int heroes, string message)
    {
        using var rig = new GimmickRig();
        rig.game.ExpectError(message);
        var exit = new GameObject("Exit");
        var gate = GimmickRig.Place<CWarpGateIn>("Gate", g => g._gateOut = exit.transform);
        rig.Frames(1);
        // Zero heroes is made by switching the rig's own hero off, two by adding a bare second
        // Character. GateIn is then called without a hero, so the gate has to look for one itself.
        if (heroes == 0) rig.hero.gameObject.SetActive(false);
        else new GameObject("Twin").AddComponent<Character>();
        gate.GateIn();
        Assert.True(rig.game.Logged(LogLevel.Error, message));
        // The warp's cover is an object named Fader, so its absence shows that no warp began.
        Assert.Null(GameObject.Find("Fader"));
    }

    [Fact]
    public void A_falling_block_drops_as_a_body_once_touched()
    {
        using var rig = new GimmickRig();
        var block = GimmickRig.Place<CFallingBlock>("Block", b =>
        {
            b.gameObject.AddComponent<Rigidbody>().bodyType = RigidbodyType.Kinematic;
            b.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        }, new Vector3(5, 4, 0));
        // The stone is no character, so the block falls for a plain collider too. It waits 10
        // units away for half a second to show that the block stays put untouched.
        var stone = new GameObject("Stone") { transform = { position = new Vector3(-5, 4, 0) } }.AddComponent<BoxCollider>();
        rig.Seconds(0.5f);
        Assert.Equal(4, block.transform.position.Y);
        stone.transform.position = new Vector3(5, 4, 0);
        rig.Seconds(0.5f);
        Assert.Equal(RigidbodyType.Dynamic, block._rigidbody2D!.bodyType);
        Assert.True(block.transform.position.Y < 3);
    }

    [Fact]
    public void A_falling_block_without_a_body_says_so()
    {
        using var rig = new GimmickRig();
        rig.game.ExpectError(CFallingBlock.NoBodyMessage);
        // Placed without a Rigidbody, unlike the block above, so Fall has no body to release and
        // logs the message.
        var block = GimmickRig.Place<CFallingBlock>("Block");
        rig.Frames(1);
        block.Fall();
        Assert.True(rig.game.Logged(LogLevel.Error, CFallingBlock.NoBodyMessage));
    }

    [Fact]
    public void A_spear_trap_sounds_on_the_shared_source_and_puts_itself_away()
    {
        using var rig = new GimmickRig();
        var sfx = new GameObject("Sfx");
        // The manager plays through an AudioSource on its own object, so the source is added
        // first.
        sfx.AddComponent<Quorvelin.Engine.Audio.AudioSource>();
        sfx.AddComponent<COneSourceSfxManager>();
        var clip = new Quorvelin.Engine.Audio.AudioClip("spear", new float[4410]);
        var trap = GimmickRig.Place<CTrapSpear>("Trap", t => t._trapSfx = clip);
        rig.Frames(1);
        trap.SendMessage(nameof(CTrapSpear.PlaySfx));
        Assert.Equal(1, rig.runtime.Audio.OneShotCount);
        trap.SendMessage(nameof(CTrapSpear.DeactiveGameObject));
        Assert.False(trap.gameObject.activeSelf);
    }

    [Fact]
    public void The_magma_fountain_fills_a_held_bottle_once()
    {
        using var rig = new GimmickRig();
        var items = new GameObject("Items");
        items.transform.SetParent(rig.hero.transform);
        var inventory = items.AddComponent<ItemManager>();
        var fountain = GimmickRig.Place<CMagmaFountain>("Fountain");
        rig.Frames(1);
        // Deru's lines, without a bottle and on filling it, would show in a story box this rig does not have.
        rig.game.ExpectError(CMagmaFountain.NoStoryBoxMessage);
        rig.game.ExpectError(CMagmaFountain.NoStoryBoxMessage);
        fountain.EnterTriggerCharacter(rig.hero);
        Assert.False(inventory.HasItem(CMagmaFountain.MagmaItemId));

        inventory.CollectItem(ItemClass.KEY, CMagmaFountain.BottleItemId, 1);
        var collected = new List<string>();
        // Subscribed after the bottle is collected, so the list holds just what the fountain
        // gives. The hero enters twice from here on, and a single entry shows that the second
        // visit adds nothing.
        inventory.ItemCollected += (_, e) => collected.Add(e.Type);
        fountain.SendMessage("EnterTriggerCharacter", rig.hero);
        fountain.SendMessage("EnterTriggerCharacter", rig.hero);
        Assert.Equal([CMagmaFountain.MagmaItemId], collected);
        Assert.True(inventory.HasItem(CMagmaFountain.MagmaItemId));
    }

    /// <summary>
    /// Each of the first three rows fails one condition: no note, mirror already owned, wrong token
    /// worn. The last meets them all, and null stands for no message.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Torch", "No note.")]
    [InlineData(true, true, "Torch", "Taken.")]
    [InlineData(true, false, "ElfEye", "Wear the torch.")]
    [InlineData(true, false, "Torch", null)]
    public void A_coffin_wakes_only_for_the_note_holder_wearing_its_token_and_says_what_is_missing(bool hasNote, bool hasMirror, string equipped, string? told)
    {
        using var rig = new GimmickRig();
        var inventory = rig.hero.gameObject.AddComponent<ItemManager>();
        var popup = new GameObject("Popup");
        var messages = new GameObject("Messages").AddComponent<CMessagePopup>();
        messages._dialog = popup;
        messages._messageText = new GameObject("Text").AddComponent<Text>();
        // Long enough for the popup to be still open when its text is read.
        messages._autoCloseTime = 100;
        popup.SetActive(false);
        rig.runtime.Text.Set("English", "en", CCoffine.MsgId_withoutRoninNote, "No note.");
        rig.runtime.Text.Set("English", "en", CCoffine.MsgId_alreadyGetItem, "Taken.");
        // The coffin below is given this id without the Message/ prefix, which is added when the
        // text is looked up.
        rig.runtime.Text.Set("English", "en", "Message/Msg_Coffin_Fire", "Wear the torch.");
        var wakeObject = GimmickRig.Inactive("Wake");
        var wake = wakeObject.AddComponent<EventActivator>();
        // With this start condition the event does not begin by itself, so eventRunning tells
        // whether the coffin started it.
        wake.startCondition = EventActivator.StartConditions.KeyTrigger;
        // A step that lasts, so that a started event is still running when looked at.
        var step = wakeObject.AddComponent<EventSetting>();
        (step.type, step.floatVar) = (ParametersType.Wait, 5);
        wakeObject.SetActive(true);
        var coffin = GimmickRig.Place<CCoffine>("Coffin", c => (c._acquiredItemId, c._requiredItemId, c._requiredMsgId, c._eventActivator) = ("FireMirror", "Torch", "Msg_Coffin_Fire", wake));
        rig.Frames(1);
        if (hasNote) inventory.CollectItem(ItemClass.KEY, CCoffine.RoninNoteItemId, 1);
        if (hasMirror) inventory.CollectItem(ItemClass.SINGLE, "FireMirror", 1);
        rig.bag.Activate(equipped);
        rig.Frames(1);

        coffin.SendMessage("EnterTriggerCharacter", rig.hero);

        Assert.Equal(told, popup.activeSelf ? messages._messageText.text : null);
        // A message and the awakening exclude each other: the event runs exactly when nothing was
        // told.
        Assert.Equal(told is null, wake.eventRunning);
    }
}
