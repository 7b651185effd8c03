/*
 * Checks how Persistable owners write their data as XML records, read them back, copy them into a
 * cloud element and react to events of the game. Most tests use Tally, whose id follows a fixed
 * prefix in the store key and whose journal lists each apply and reset in order. Flags are set
 * through the callback of SavingRig.Owner, which runs before the object is activated, because
 * loadOnAwake acts during that activation. Answers to deaths, exits and save points need one frame
 * more, so those tests step the runtime before raising an occasion through World.
 */
using System.Xml.Linq;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Saving;

using Character = Quorvelin.Game.Character.Character;

public class SavedRecordTests
{
    [Fact]
    public void Records_come_back_in_a_new_runtime_on_the_same_folder()
    {
        using var rig = new SavingRig();
        var owner = SavingRig.Owner();
        owner.count = 7;
        owner.names = ["Dormet", "Ivel & co"];
        Persistable.Save(owner);
        // Object states form one list that the manager writes with its own Save, apart from the
        // owner's record saved above.
        SavingRig.Persistent("5c1e0f4a-0000-4000-8000-000000000001", PersistableObjectType.DESTROY).SetState(false);
        PersistableObjectManager.Instance.Save();

        // Restart steps a frame first, which commits the store to its file; the new runtime then
        // has only that file to read from.
        rig.Restart();

        // The load happens inside Owner, on activation, so the journal can be checked without a
        // frame. The object below is destroyed instead, which needs the step before Exists turns
        // false.
        var again = SavingRig.Owner(set: o => o.loadOnAwake = true);
        Assert.Equal(["apply 7"], again.journal);
        Assert.Equal(["Dormet", "Ivel & co"], again.names);
        var gone = SavingRig.Persistent("5c1e0f4a-0000-4000-8000-000000000001", PersistableObjectType.DESTROY);
        rig.runtime.Step(SavingRig.Frame);
        Assert.False(gone.Exists());
    }

    [Fact]
    public void A_record_is_stored_in_the_record_form_under_the_prefix_and_reads_back_without_its_declaration()
    {
        using var rig = new SavingRig();
        var owner = SavingRig.Owner("EquipItem.Boom");
        owner.count = 3;
        owner.names = ["a<b"];
        Persistable.Save(owner);

        string text = rig.Store.GetString("Korvask.Quorvelin.EquipItem.Boom");
        // The whole text is compared, so element order and indentation are part of the format.
        // TallyData.note is null and therefore gets no element at all.
        Assert.Equal(
            SavingRig.Declaration +
            $"<TallyData {SavingRig.Namespaces}>\n" +
            "  <count>3</count>\n" +
            "  <names>\n" +
            "    <string>a&lt;b</string>\n" +
            "  </names>\n" +
            "</TallyData>",
            text);

        // A cloud copy gives the record back with no declaration line.
        rig.Store.SetString("Korvask.Quorvelin.EquipItem.Boom", text[SavingRig.Declaration.Length..].Replace("3", "4"));
        // The owner still holds 3 in memory, so "apply 4" proves that the edited text was read.
        // The replacement also alters the 3 in the namespace declarations, which does not matter
        // here because no element of the record uses their prefixes.
        Persistable.Load(owner);
        Assert.Equal(["apply 4"], owner.journal);
        Assert.Equal(["a<b"], owner.names);
    }

    [Fact]
    public void A_record_that_does_not_parse_is_logged_and_costs_no_other_record()
    {
        using var rig = new SavingRig();
        // This overload writes a record straight under an id, with no owner needed. The two texts
        // after it fail in different ways: one is well formed but holds a word where a number
        // belongs, the other is cut off in the middle of a tag.
        Persistable.Save("LevelManager", new TallyData { count = 2 });
        rig.Store.SetString("Korvask.Quorvelin.ItemManagerData", "<TallyData><count>many</count></TallyData>");
        rig.Store.SetString(PersistableObjectManager.UniqueDataIdentifier, "<ArrayOfPersistableObjectData><Persis");
        rig.Restart();

        var broken = SavingRig.Owner("ItemManagerData", o => o.loadOnAwake = true);
        var good = SavingRig.Owner("LevelManager", o => o.loadOnAwake = true);
        var thing = SavingRig.Persistent("5c1e0f4a-0000-4000-8000-000000000002", PersistableObjectType.ACTIVATE_DEACTIVATE, defaultOff: true);

        // Failures come in the order of the loads: the owner's on its activation, then the
        // manager's when the persistent object needs its state. Taking them also clears the rig's
        // list, which would otherwise fail the test on disposal.
        var failures = rig.TakeFailures();
        Assert.Equal(2, failures.Count);
        Assert.Contains("Korvask.Quorvelin.ItemManagerData could not be read", failures[0]);
        Assert.Contains("PersistableObjectManagerData could not be read", failures[1]);
        // The broken owner neither applies nor resets, and its text stays for a later version to read.
        Assert.Empty(broken.journal);
        Assert.Equal("<TallyData><count>many</count></TallyData>", rig.Store.GetString("Korvask.Quorvelin.ItemManagerData"));
        Assert.Equal(["apply 2"], good.journal);
        // With the list unreadable the object counts as never recorded and falls back to its
        // default, which is off.
        Assert.False(thing.gameObject.activeSelf);

        // Saving the object states cannot overwrite the list it could not read; other records still save.
        thing.SetState(true);
        // The refusal is by exception and leaves the stored text as it was, so the unread states
        // are not lost to a list holding only this one object.
        Assert.Throws<FormatException>(() => PersistableObjectManager.Instance.Save());
        Assert.StartsWith("<ArrayOfPersistableObjectData><Persis", rig.Store.GetString(PersistableObjectManager.UniqueDataIdentifier));
        good.count = 5;
        Persistable.Save(good);
        Assert.Contains("<count>5</count>", rig.Store.GetString("Korvask.Quorvelin.LevelManager"));

        // The record with the bad number is still well-formed XML and is copied along. The broken
        // state list is not, since its identifier is not a managed key.
        var cloud = new XElement("qrv.save");
        foreach (var id in Persistable.ManagedKeys) Persistable.AddDataToXml(cloud, id);
        Assert.Equal(["Korvask.Quorvelin.ItemManagerData", "Korvask.Quorvelin.LevelManager"], cloud.Elements().Select(e => e.Name.LocalName));
    }

    [Fact]
    public void The_cloud_copy_holds_the_stored_managed_records_in_their_order_and_nothing_else()
    {
        using var rig = new SavingRig();
        // The records are saved in another order than they are expected in, so the result shows
        // that the order comes from ManagedKeys. ClearTime is left out as unmanaged, and
        // LevelManager because its stored text is empty.
        Persistable.Save("MiniMap_Area2_Prison", "0110");
        Persistable.Save("CharacterHealth.Lives", new[] { 3, 5 });
        Persistable.Save("PlayHistory.ClearTime", 61.5f);
        rig.Store.SetString("Korvask.Quorvelin.LevelManager", "");

        var cloud = new XElement("qrv.save");
        foreach (var id in Persistable.ManagedKeys) Persistable.AddDataToXml(cloud, id);

        Assert.Equal(
            "<qrv.save>" +
            $"<Korvask.Quorvelin.CharacterHealth.Lives><ArrayOfInt {SavingRig.Namespaces}><int>3</int><int>5</int></ArrayOfInt></Korvask.Quorvelin.CharacterHealth.Lives>" +
            $"<Korvask.Quorvelin.MiniMap_Area2_Prison><string {SavingRig.Namespaces}>0110</string></Korvask.Quorvelin.MiniMap_Area2_Prison>" +
            "</qrv.save>",
            cloud.ToString(SaveOptions.DisableFormatting));
        // A managed id added or taken away changes this count, so the list cannot change without
        // this test being updated.
        Assert.Equal(36, Persistable.ManagedKeys.Distinct().Count());
        Assert.DoesNotContain("PlayHistory.ClearTime", Persistable.ManagedKeys);
        Assert.DoesNotContain("CharacterSpirit.SP", Persistable.ManagedKeys);
    }

    [Fact]
    public void A_value_with_no_record_form_is_refused_with_an_error_and_the_stored_one_stays()
    {
        using var rig = new SavingRig();
        Persistable.Save("Quest", new TallyData { count = 1 });
        // Neither a dictionary nor a type without a parameterless constructor, such as Uri, has an
        // XML record form. Each is refused with its own error, hence the count of 2, and the first
        // record must survive both.
        Persistable.Save("Quest", new Dictionary<string, int> { ["a"] = 1 });
        Persistable.Save("Quest", new Uri("http://localhost/"));
        Assert.Equal(2, rig.runtime.Log.At(LogLevel.Error).Count(l => l.Text == "Save data for Quest is not serializable."));
        Assert.Contains("<count>1</count>", rig.Store.GetString("Korvask.Quorvelin.Quest"));
    }

    [Fact]
    public void An_empty_record_resets_the_owner_and_loading_on_both_creation_and_first_frame_loads_twice()
    {
        using var rig = new SavingRig();
        // An empty text under an existing key is a case of its own: it calls ResetSaveData instead
        // of being parsed or reported as a failure.
        rig.Store.SetString("Korvask.Quorvelin.Empty", "");
        Persistable.Save("Twice", new TallyData { count = 9 });

        var empty = SavingRig.Owner("Empty", o => o.loadOnAwake = true);
        var twice = SavingRig.Owner("Twice", o => (o.loadOnAwake, o.loadOnStart) = (true, true));
        // The first "apply 9" is journaled while Owner activates the object and the second in this
        // step, as loadOnStart does not check whether loadOnAwake has already loaded.
        rig.runtime.Step(SavingRig.Frame);

        Assert.Equal(["reset"], empty.journal);
        Assert.Equal(["apply 9", "apply 9"], twice.journal);
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter.
    /// </summary>
    public enum Occasion { Death, GameOver, SceneExit, SavePoint, CharacterLoaded }

    /// <summary>The hero (kept inactive: only his events matter here), his health, loader and the scene's save point.</summary>
    sealed class World
    {
        public readonly Character hero;
        public readonly MortalHealth health;
        public readonly CharacterLoader loader;
        public readonly CSavePointManager savePoint;

        public World()
        {
            (hero, health, loader) = SavingRig.Hero();
            savePoint = new GameObject("Save point").AddComponent<CSavePointManager>();
        }

        /// <summary>
        /// Raises the occasion on the object that owns the event, so what gets tested is the
        /// owner's own subscription and not a direct call to Save or Load.
        /// </summary>
        public void Raise(Occasion occasion)
        {
            switch (occasion)
            {
                case Occasion.Death: health.Die(); break;
                case Occasion.GameOver: health.LoseLastLife(); break;
                case Occasion.SceneExit: hero.AboutToExitScene("Area2_Prison"); break;
                case Occasion.SavePoint: savePoint.Save(); break;
                case Occasion.CharacterLoaded: loader.OnCharacterLoaded(); break;
            }
        }
    }

    /// <summary>
    /// In the third column "saved" means that the owner's 4 replaced the old 1, "old" that the 1 is
    /// untouched and "none" that the key is gone. In the second row the save writes 4 and the reset
    /// then removes the key; the other order would leave a record behind. The last row sets flags
    /// for other occasions only, so a death must do nothing.
    /// </summary>
    [Theory]
    [InlineData(Occasion.Death, "saveOnDeath", "saved", "")]
    [InlineData(Occasion.Death, "saveOnDeath resetOnDeath", "none", "reset")]
    [InlineData(Occasion.GameOver, "saveOnGameOver", "saved", "")]
    [InlineData(Occasion.GameOver, "resetOnGameOver", "none", "reset")]
    [InlineData(Occasion.SceneExit, "saveOnSceneExit", "saved", "")]
    [InlineData(Occasion.SceneExit, "resetOnSceneExit", "none", "reset")]
    [InlineData(Occasion.SavePoint, "saveOnSavePoint", "saved", "")]
    [InlineData(Occasion.CharacterLoaded, "loadOnCharacterLoad", "old", "apply 1")]
    [InlineData(Occasion.Death, "saveOnGameOver saveOnSceneExit saveOnSavePoint loadOnCharacterLoad", "old", "")]
    public void Each_occasion_saves_then_resets_as_the_owner_is_flagged(Occasion occasion, string flags, string stored, string journal)
    {
        using var rig = new SavingRig();
        // The world is made before the owner, which looks for the hero's health and the save point
        // by its first frame; a save point made later is not heard, as the last test shows.
        var world = new World();
        Persistable.Save("Tally", new TallyData { count = 1 });
        var owner = SavingRig.Owner(hero: world.hero, set: o =>
        {
            // Flags are looked up by field name, and GetField finds public fields only. After a
            // rename the lookup returns null and the row fails with a null reference.
            foreach (var flag in flags.Split(' ')) typeof(Persistable).GetField(flag)!.SetValue(o, true);
        });
        // Set after activation so that memory (4) and store (1) differ, which tells a save from a
        // load: loading would journal "apply 1".
        owner.count = 4;
        rig.runtime.Step(SavingRig.Frame);

        world.Raise(occasion);

        string expected = stored switch { "saved" => "<count>4</count>", "old" => "<count>1</count>", _ => "" };
        string text = rig.Store.GetString("Korvask.Quorvelin.Tally");
        // The key itself is checked, because an empty text would not tell a removed record from an
        // emptied one.
        if (expected.Length == 0) Assert.False(rig.Store.HasKey("Korvask.Quorvelin.Tally"));
        else Assert.Contains(expected, text);
        string[] expectedJournal = journal.Length == 0 ? [] : [journal];
        Assert.Equal(expectedJournal, owner.journal);
        Assert.Empty(rig.runtime.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_owner_no_longer_answers_the_occasions_it_subscribed_to()
    {
        using var rig = new SavingRig();
        var world = new World();
        var owner = SavingRig.Owner(hero: world.hero, set: o => (o.saveOnDeath, o.saveOnSavePoint, o.saveOnSceneExit) = (true, true, true));
        // This frame lets the owner subscribe; without it the test would pass for an owner that
        // had never listened. The second step carries out the destroy before the occasions are
        // raised.
        rig.runtime.Step(SavingRig.Frame);
        EngineObject.Destroy(owner.gameObject);
        rig.runtime.Step(SavingRig.Frame);

        foreach (var occasion in new[] { Occasion.Death, Occasion.SavePoint, Occasion.SceneExit }) world.Raise(occasion);
        Assert.False(rig.Store.HasKey("Korvask.Quorvelin.Tally"));
    }

    [Fact]
    public void Without_a_hero_or_health_the_occasions_are_skipped_with_warnings_and_without_a_save_point_silently()
    {
        using var rig = new SavingRig();
        var lonely = SavingRig.Owner("Lonely", o =>
            (o.saveOnSceneExit, o.resetOnSceneExit, o.saveOnDeath, o.saveOnGameOver, o.resetOnGameOver, o.saveOnSavePoint) = (true, true, true, true, true, true));
        var body = new GameObject("Hero");
        body.SetActive(false);
        // This owner has a hero but no health on him. No warning expected below carries the name
        // Mortal.
        SavingRig.Owner("Mortal", o => o.resetOnDeath = true, hero: body.AddComponent<Character>());
        rig.runtime.Step(SavingRig.Frame);

        Assert.Equal(
            [
                "Can't save Lonely (Tally) on scene exit as no character could be found.",
                "Can't reset Lonely on scene exit as no character could be found.",
                "Couldn't find a character",
                "Can't save Lonely on death as no character health could be found.",
                "Can't save Lonely on game over as no character health could be found.",
                "Can't reset Lonely on game over as no character health could be found.",
            ],
            rig.runtime.Log.At(LogLevel.Warning).Select(l => l.Text));
        // Made after the owner's first frame, this save point has no listener in Lonely, and the
        // missing one was not reported either: the list above has no line about save points.
        new GameObject("Late save point").AddComponent<CSavePointManager>().Save();
        Assert.False(rig.Store.HasKey("Korvask.Quorvelin.Lonely"));
        Assert.Empty(lonely.journal);
    }
}
