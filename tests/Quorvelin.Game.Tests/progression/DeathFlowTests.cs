/*
 * Drives a hero's death from the kill to the death screen and back through a revive, in a scene
 * built by hand in Rig. The kill runs the health's death action, which sends a message to the
 * handler on a child of the hero; the HUD then goes, the background appears and the screen opens
 * after a delay. The tests step game seconds forward and read the state of the scene between
 * steps. The engine's time scale is shared by whatever runs next, so the rig puts it back on
 * disposal and each test holds its rig with a using declaration.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class DeathFlowTests
{
    /// <summary>
    /// A hero whose health sends "ShowDieDialog" to the death flow on a child when he dies, with a death
    /// screen, a HUD root, a dark background and a revive point in the scene.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHero game;
        /// <summary>
        /// The callback passed to TestHero fills these while the hero's body is being built, so
        /// they are set by the time the rig's constructor returns.
        /// </summary>
        public CDieEventHandler handler = null!;
        public CDieDialog screen = null!;
        public GameObject hud = null!, background = null!, revivePoint = null!, panel = null!;

        /// <summary>
        /// Without the background only the handler's reference stays empty; the object itself is
        /// still in the scene, so a test can check that it remains hidden.
        /// </summary>
        public Rig(bool withBackground = true)
        {
            game = new TestHero(body =>
            {
                // The scene comes first because the handler below is given the HUD, background and
                // revive point made there.
                Scene();
                var death = body.AddComponent<DeathMovement>();
                // The movement is chosen by class name, and Bobble casts the hero's death movement
                // to the same class, so the two must be changed together.
                death.movementType = nameof(DamageMovement_AnimationWithBobble);
                death.movementData = [new MovementVariable(1f)];
                var flow = new GameObject("DieEvent");
                flow.transform.SetParent(body.transform, false);
                handler = flow.AddComponent<CDieEventHandler>();
                if (withBackground) handler._deathBg = background;
                handler._reviveRespawnPoint = revivePoint;
                handler._mainUI = hud;
                handler._spriteRenderer = body.AddComponent<SpriteRenderer>();
                handler._fogCtrl = body.AddComponent<CFogCtrl>();
                var health = body.AddComponent<CharacterHealthV2>().Full(20, lives: 3);
                // The message goes to the child object that carries the handler, not to the body;
                // supportingData is the name of the message.
                health.deathActions = [new() { actionType = DeathActionType.SEND_MESSAGE, supportingData = "ShowDieDialog", supportingObject = flow }];
            }, x: 7, ground: true, settleFrames: 2);
        }

        void Scene()
        {
            hud = new GameObject("MainUI");
            background = new GameObject("DeathBg");
            background.AddComponent<SpriteRenderer>();
            // The background and the panel start switched off, so finding either active later
            // shows that the death flow switched it on.
            background.SetActive(false);
            revivePoint = new GameObject("Revive");
            revivePoint.AddComponent<RespawnPoint>().identifier = "Revive";
            var screenObject = new GameObject("DieDialog");
            panel = new GameObject("Panel");
            // The panel is a child of the dialog's object, so it can be hidden while the dialog
            // component stays on an active object.
            panel.transform.SetParent(screenObject.transform, false);
            panel.SetActive(false);
            screen = screenObject.AddComponent<CDieDialog>();
            screen._dialogPanel = panel;
        }

        public CharacterHealthV2 Health => game.hero.GetComponent<CharacterHealthV2>()!;

        public DamageMovement_AnimationWithBobble Bobble => (DamageMovement_AnimationWithBobble)game.hero.DeathMovement!;

        public void Dispose()
        {
            // A death leaves the scale near or at 0, and a later test would start with its time
            // stopped if this were left out.
            EngineTime.Scale = 1;
            game.Dispose();
        }
    }

    [Fact]
    public void A_death_slows_the_world_to_a_standstill_and_opens_the_screen_at_two_point_one_seconds()
    {
        using var rig = new Rig();
        var sprite = rig.handler._spriteRenderer!;
        // Fog is on before the kill so that the revive point's isFog, checked below, has a state
        // to take over.
        rig.handler._fogCtrl!.ShowFog();
        rig.Health.Kill();

        Assert.False(rig.hud.activeSelf);
        Assert.True(rig.background.activeSelf);
        Assert.Equal(("Foreground", 1001), (sprite.sortingLayerName, sprite.sortingOrder));
        Assert.Equal(rig.game.hero.transform.position, rig.revivePoint.transform.position);
        Assert.True(rig.revivePoint.GetComponent<RespawnPoint>()!.isFog);

        // The checks stand on either side of the 2.1 second mark: at 2.05 the panel is still
        // closed and time is slowed but not stopped, and at 2.15 the panel is open.
        rig.game.Seconds(2.05f);
        Assert.False(rig.panel.activeSelf);
        Assert.InRange(EngineTime.Scale, 0.001f, 0.6f);
        rig.game.Seconds(0.1f);
        Assert.Same(rig.handler, rig.screen._dieEventHandler);
        Assert.True(rig.screen.IsDialogPanelShown);
        Assert.True(rig.Bobble.StopFall);
        // The slowing runs on beyond 2.05 seconds; by 3.15 the scale must be exactly 0.
        rig.game.Seconds(1f);
        Assert.Equal(0, EngineTime.Scale);
    }

    [Fact]
    public void Without_its_background_the_death_still_opens_the_screen_on_time()
    {
        using var rig = new Rig(withBackground: false);
        // The missing reference is reported as an error but must not hold up the flow, so the same
        // 2.05 and 2.15 second checks apply as with a background.
        rig.game.ExpectError(CDieEventHandler.NoBackgroundMessage);
        rig.Health.Kill();
        rig.game.Seconds(2.05f);
        Assert.False(rig.panel.activeSelf);
        rig.game.Seconds(0.1f);
        Assert.True(rig.screen.IsDialogPanelShown);
        Assert.False(rig.background.activeSelf);
    }

    [Fact]
    public void A_revive_stands_the_hero_up_where_he_died_and_the_next_death_falls_again()
    {
        using var rig = new Rig();
        var levels = LevelManager.Instance;
        rig.game.Frames(1);
        // This value differs from the "Revive" identifier of the handler's own point, so the last
        // assertion can tell whether the revive overwrote the stored point.
        levels.activeRespawnPoint = "Area1_Ruins-A1_Save1";
        rig.Health.Kill();
        // Read straight after the kill, before the death movement has had its 3.2 seconds, so the
        // later comparison shows that the revive undoes any shift.
        var placeOfDeath = rig.game.hero.transform.position;
        rig.game.Seconds(3.2f);

        rig.screen.RevieCharacter();

        Assert.Equal(1, EngineTime.Scale);
        Assert.Equal(placeOfDeath, rig.game.hero.transform.position);
        Assert.Equal(20, rig.Health.CurrentHealth);
        Assert.False(rig.Health.IsDying);
        // StopFall was true once the screen had opened; it has to be false again for the next
        // death to fall.
        Assert.False(rig.Bobble.StopFall);
        Assert.False(rig.panel.activeSelf || rig.background.activeSelf);
        Assert.True(rig.hud.activeSelf);
        Assert.Equal(("Character", 100), (rig.handler._spriteRenderer!.sortingLayerName, rig.handler._spriteRenderer.sortingOrder));
        Assert.Equal("Area1_Ruins-A1_Save1", levels.activeRespawnPoint);
    }
}
