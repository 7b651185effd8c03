/*
 * Exercises how scene objects marked by a guid keep their on or off state through
 * PersistableObjectManager and the preference store. A test opens a SavingRig first, since the
 * objects are made in the runtime it opens, then builds them with the rig's static helpers.
 * Deaths, game overs and scene exits are raised on the hero's parts by hand, and the outcome is
 * read from the objects, the log or the stored XML. Disposing the rig at the end fails the test if
 * a runtime failure was left untaken.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Saving;

public class PersistentObjectTests
{
    /// <summary>
    /// The ids are fixed because the guid is what ties an object made anew to the record left by
    /// the earlier one.
    /// </summary>
    const string Pickup = "0f3a6c2e-5b1d-4e8f-9a7c-2d4b6e8f0a1c";
    const string Gate = "7d2e9b4a-1c3f-4a5e-8b7d-9c0e2f4a6b8d";

    [Theory]
    [InlineData(PersistableObjectType.DESTROY)]
    [InlineData(PersistableObjectType.ACTIVATE_DEACTIVATE)]
    public void A_collected_pickup_stays_gone_when_its_scene_is_made_again_after_the_hero_died(PersistableObjectType type)
    {
        using var rig = new SavingRig();
        PersistableObject pickup = null!;
        MortalHealth health = null!;
        CharacterLoader loader = null!;
        // The callback runs for each load and assigns the captured locals, so after the second
        // load they name the new objects.
        rig.runtime.Scenes.Source = new CodeSceneSource().Add("Area1_Ruins", scene =>
        {
            (_, health, loader) = SavingRig.Hero();
            pickup = SavingRig.Persistent(Pickup, type);
        });
        rig.runtime.Scenes.LoadNow("Area1_Ruins");
        loader.OnCharacterLoaded();
        Assert.True(pickup.gameObject.activeSelf);

        // The order matters: SetState records the guid as off while the object is there, Destroy
        // removes only the object, and the death makes the manager write its states to the store.
        pickup.SetState(false);
        EngineObject.Destroy(pickup.gameObject);
        health.Die();
        rig.runtime.Scenes.LoadScene("Area1_Ruins");
        // LoadScene, unlike LoadNow, is given frames to take effect, and so is a destroy asked for
        // while the new pickup restores itself.
        rig.runtime.Step(SavingRig.Frame);
        rig.runtime.Step(SavingRig.Frame);

        if (type == PersistableObjectType.DESTROY) Assert.False(pickup.Exists());
        else Assert.False(pickup.gameObject.activeSelf);
    }

    sealed class StateListener : Behaviour
    {
        /// <summary>
        /// Null until a message comes, so a listener that was not called reads "told " with nothing
        /// after it and cannot pass for "told False".
        /// </summary>
        public bool? told;

        void SetPersistenceState(bool on) => told = on;
    }

    /// <summary>
    /// Exists is asked first, because the later arms read from the object. The component arms
    /// precede activeSelf, since a listener, door or platform carries the state itself while its
    /// object stays active.
    /// </summary>
    static string Describe(GameObject go) =>
        !go.Exists() ? "destroyed"
        : go.GetComponent<StateListener>() is { } listener ? "told " + listener.told
        : go.GetComponent<Door>() is { } door ? "door " + door.state
        : go.GetComponent<Platform>() is { } platform ? (platform.Activated ? "platform on" : "platform off")
        : go.activeSelf ? "active" : "inactive";

    [Theory]
    [InlineData(PersistableObjectType.ACTIVATE_DEACTIVATE, true, "inactive")]
    [InlineData(PersistableObjectType.ACTIVATE_DEACTIVATE, false, "active")]
    [InlineData(PersistableObjectType.DESTROY, true, "destroyed")]
    [InlineData(PersistableObjectType.DESTROY, false, "active")]
    [InlineData(PersistableObjectType.SEND_MESSAGE, true, "told False")]
    [InlineData(PersistableObjectType.SEND_MESSAGE, false, "told True")]
    [InlineData(PersistableObjectType.PLATFORM, true, "platform off")]
    [InlineData(PersistableObjectType.PLATFORM, false, "platform on")]
    [InlineData(PersistableObjectType.DOOR, true, "door CLOSED")]
    [InlineData(PersistableObjectType.DOOR, false, "door OPEN")]
    public void An_object_never_recorded_starts_in_its_default_state(PersistableObjectType type, bool defaultOff, string expected)
    {
        using var rig = new SavingRig();
        // The callback adds the receiver before the PersistableObject and while the object is
        // inactive, so it is there when the default is applied. The door's startOpen opposes the
        // expected result: defaultOff true asks for an open door and must still give CLOSED.
        var thing = SavingRig.Persistent(Gate, type, defaultOff, go =>
        {
            if (type == PersistableObjectType.SEND_MESSAGE) go.AddComponent<StateListener>();
            // A door's own set-up on its first frame must leave the restored state alone.
            if (type == PersistableObjectType.DOOR) go.AddComponent<Door>().startOpen = defaultOff;
            if (type == PersistableObjectType.PLATFORM) go.AddComponent<Platform>();
        });
        rig.runtime.Step(SavingRig.Frame);
        rig.runtime.Step(SavingRig.Frame);
        Assert.Equal(expected, Describe(thing.gameObject));
        Assert.Empty(rig.runtime.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(PersistableObjectType.PLATFORM, LogLevel.Warning, "Persistence type set to PLATFORM but no Platform component was found")]
    [InlineData(PersistableObjectType.DOOR, LogLevel.Warning, "Persistence type set to DOOR but no Door component was found")]
    [InlineData(PersistableObjectType.SEND_MESSAGE, LogLevel.Error, "SetPersistenceState has no receiver on 'Thing " + Gate + "'.")]
    public void A_target_without_the_receiver_its_kind_needs_is_reported_and_stays_as_made(PersistableObjectType type, LogLevel level, string text)
    {
        using var rig = new SavingRig();
        // An off default is chosen so that there is something to carry out: an object still active
        // shows that the missing receiver left it alone. No frame is needed, as the restore runs
        // while Persistent activates the object.
        var thing = SavingRig.Persistent(Gate, type, defaultOff: true);
        Assert.True(rig.runtime.Log.Contains(level, text));
        Assert.True(thing.gameObject.activeSelf);
    }

    [Fact]
    public void A_game_over_empties_the_stored_states_until_a_later_save_writes_the_remembered_ones_back_and_a_new_game_keeps_them()
    {
        using var rig = new SavingRig();
        var (hero, health, loader) = SavingRig.Hero();
        var gate = SavingRig.Persistent(Gate, PersistableObjectType.ACTIVATE_DEACTIVATE);
        var pickup = SavingRig.Persistent(Pickup, PersistableObjectType.DESTROY);
        loader.OnCharacterLoaded();
        // The ampersand checks escaping, while the pickup's state below carries no extra text and
        // must give an empty extraStateInfo element.
        gate.SetState(false, "opened & left");
        pickup.SetState(true);
        health.Die();
        string saved = rig.Store.GetString(PersistableObjectManager.UniqueDataIdentifier);
        Assert.Equal(
            SavingRig.Declaration +
            $"<ArrayOfPersistableObjectData {SavingRig.Namespaces}>\n" +
            "  <PersistableObjectData>\n" +
            $"    <guid>{Gate}</guid>\n" +
            "    <state>false</state>\n" +
            "    <extraStateInfo>opened &amp; left</extraStateInfo>\n" +
            "  </PersistableObjectData>\n" +
            "  <PersistableObjectData>\n" +
            $"    <guid>{Pickup}</guid>\n" +
            "    <state>true</state>\n" +
            "    <extraStateInfo />\n" +
            "  </PersistableObjectData>\n" +
            "</ArrayOfPersistableObjectData>",
            saved);

        // The game over clears the stored text but not the manager's memory, so the scene exit
        // below can write the very same XML again.
        health.LoseLastLife();
        Assert.Equal("", rig.Store.GetString(PersistableObjectManager.UniqueDataIdentifier));
        hero.AboutToExitScene("Area2_Prison");
        Assert.Equal(saved, rig.Store.GetString(PersistableObjectManager.UniqueDataIdentifier));

        // A new game deletes the managed records only.
        foreach (var id in Persistable.ManagedKeys) Persistable.DeleteSavePointKey(id);
        // The object states lie under an identifier outside ManagedKeys, so deleting each managed
        // key does not reach them.
        Assert.Equal(saved, rig.Store.GetString(PersistableObjectManager.UniqueDataIdentifier));
    }

    [Fact]
    public void A_component_made_at_run_time_gets_a_fresh_id_and_a_second_manager_takes_over_with_an_error()
    {
        using var rig = new SavingRig();
        var a = new GameObject("A").AddComponent<PersistableObject>();
        var b = new GameObject("B").AddComponent<PersistableObject>();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", a.guid);
        Assert.NotEqual(a.guid, b.guid);
        // The test added no manager, yet Instance yields one on an object named after the type.
        // With no hero or loader in this runtime it only warns.
        var first = PersistableObjectManager.Instance;
        Assert.Equal("PersistableObjectManager", first.gameObject.name);
        Assert.True(rig.runtime.Log.Contains(LogLevel.Warning, "PersistableObjectManager couldn't find a Character or CharacterLoader."));

        // The latest manager wins: adding the second logs an error and replaces the first as
        // Instance.
        var second = new GameObject("Scene manager").AddComponent<PersistableObjectManager>();
        Assert.True(rig.runtime.Log.Contains(LogLevel.Error, "More than one PersistableObjectManager found in the scene."));
        Assert.Same(second, PersistableObjectManager.Instance);
    }
}
