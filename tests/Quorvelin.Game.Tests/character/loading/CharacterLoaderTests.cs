/*
 * Checks which inactive heroes the character loaders switch on, when they do so, and what they
 * announce or log. A test chooses ids through the static calls of CharacterLoader, builds heroes
 * and loaders, then steps the runtime and looks at which heroes are active. The Runtime comes
 * first in every test, and the tests count on a new one starting with no loaders and no chosen
 * ids. The last test covers CharacterReference, which looks for its character among the objects
 * above it.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Loading;

public class CharacterLoaderTests
{
    const float Frame = 1f / 60;

    /// <summary>An inactive hero and a loader beside him, as a scene has them.</summary>
    static (CharacterLoader loader, Quorvelin.Game.Character.Character hero) LoaderWithHero(string id = "", float delay = 0)
    {
        var heroObject = new GameObject("Hero");
        // Switched off before the Character is added, so the hero does not come alive until a
        // loader activates him.
        heroObject.SetActive(false);
        var hero = heroObject.AddComponent<Quorvelin.Game.Character.Character>();
        var loader = new GameObject("Loader").AddComponent<CharacterLoader>();
        // The loader is already on an active object when its fields are filled in; the tests of
        // loading step the runtime only after this.
        loader.character = hero;
        loader.characterId = id;
        loader.delay = delay;
        return (loader, hero);
    }

    [Fact]
    public void The_first_loader_made_holds_the_hero_until_it_is_destroyed()
    {
        using var runtime = new Runtime();
        var (first, _) = LoaderWithHero();
        var (second, _) = LoaderWithHero();
        Assert.Same(first, CharacterLoader.GetCharacterLoader());
        Assert.Equal([first, second], CharacterLoader.GetCharacterLoaders());
        // A destroyed object goes during the step that follows, so the lookup has to wait for that
        // step before it can give the second loader.
        EngineObject.Destroy(first.gameObject);
        runtime.Step(Frame);
        Assert.Same(second, CharacterLoader.GetCharacterLoader());
    }

    [Fact]
    public void The_hero_comes_on_at_the_start_after_the_delay_and_is_announced_once_when_active()
    {
        using var runtime = new Runtime();
        new GameObject("Level").AddComponent<LevelManager>();
        var start = new GameObject("Start") { transform = { position = new Vector3(3, 1, 0) } }.AddComponent<RespawnPoint>();
        // Marks the point at (3, 1, 0) as the place where the hero has to appear.
        start.isDefaultStartingPoint = true;
        var (loader, hero) = LoaderWithHero(delay: 0.5f);
        var seen = new List<bool>();
        // Notes at the moment of the event whether the right hero is already active and in place.
        // A single true in the list then proves both the state and that the event came once.
        loader.CharacterLoaded += (_, args) => seen.Add(args.Character == hero && hero.gameObject.activeSelf && hero.transform.position == start.transform.position);
        // One frame is a sixtieth of a second, well short of the delay of 0.5.
        runtime.Step(Frame);
        Assert.False(hero.gameObject.activeSelf);
        // 41 frames in all make about 0.68 seconds, past the delay and with time left for a second
        // announcement to show up.
        for (int i = 0; i < 40; i++) runtime.Step(Frame);
        Assert.Equal([true], seen);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_loader_with_an_id_loads_only_when_that_id_was_chosen(bool chosen, bool loads)
    {
        using var runtime = new Runtime();
        if (chosen) CharacterLoader.ShouldLoadCharacter("Second");
        // Chosen in both cases, so the case that does not load shows an id that fails to match and
        // not merely an empty choice.
        CharacterLoader.ShouldLoadCharacter("Other");
        var (_, hero) = LoaderWithHero("Second");
        for (int i = 0; i < 3; i++) runtime.Step(Frame);
        Assert.Equal(loads, hero.gameObject.activeSelf);
    }

    [Fact]
    public void Choosing_an_id_twice_keeps_one_and_removing_an_absent_one_changes_nothing()
    {
        using var runtime = new Runtime();
        CharacterLoader.ShouldLoadCharacter("A");
        // If the second call added another entry, the single removal below would leave one behind
        // and the hero would load.
        CharacterLoader.ShouldLoadCharacter("A");
        // B was not chosen, and removing it must neither throw nor disturb A.
        CharacterLoader.ShouldNotLoadCharacter("B");
        CharacterLoader.ShouldNotLoadCharacter("A");
        var (_, hero) = LoaderWithHero("A");
        for (int i = 0; i < 3; i++) runtime.Step(Frame);
        Assert.False(hero.gameObject.activeSelf);
    }

    /// <summary>
    /// The object's name matters to the multi loader test, which collects the names of the
    /// announced characters.
    /// </summary>
    static Quorvelin.Game.Character.Character InactiveHero(string name)
    {
        var heroObject = new GameObject(name);
        heroObject.SetActive(false);
        return heroObject.AddComponent<Quorvelin.Game.Character.Character>();
    }

    /// <summary>
    /// Each row gives the chosen ids, a warning that must be in the log and the names loaded. In
    /// the second row C is not in the map and is passed over while B still loads; in the third C is
    /// alone, so nothing loads.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "To use MultiCharacterLoader you must set the characters to load via ShouldLoadCharacter/ShouldLoadCharacters", "")]
    [InlineData(new[] { "C", "B" }, "MultiCharacterLoader ignores the Character/CharacterId setting, instead use the 'characters' map.", "B")]
    [InlineData(new[] { "C" }, "No characters were loaded. Check character ids!", "")]
    public void A_multi_loader_loads_the_chosen_characters_of_its_map_and_says_what_went_wrong(string[] chosen, string warning, string loaded)
    {
        using var runtime = new Runtime();
        CharacterLoader.ShouldLoadCharacters([.. chosen]);
        var a = InactiveHero("A");
        var b = InactiveHero("B");
        var loader = new GameObject("Loader").AddComponent<MultiCharacterLoader>();
        loader.characters = [new IdToCharacter { id = "A", character = a }, new IdToCharacter { id = "B", character = b }];
        // Set to bring out the warning about the ignored setting. B loading in spite of it shows
        // that the map alone decides.
        loader.characterId = "ignored";
        var announced = new List<string>();
        loader.CharacterLoaded += (_, args) => announced.Add(args.Character!.gameObject.name);
        for (int i = 0; i < 3; i++) runtime.Step(Frame);
        Assert.True(runtime.Log.Contains(LogLevel.Warning, warning));
        // Joining the names checks the count too: a second announcement of B would give "BB".
        Assert.Equal(loaded, string.Concat(announced));
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(loaded == "B", b.gameObject.activeSelf);
    }

    [Fact]
    public void A_character_reference_finds_the_character_above_it_and_says_when_there_is_none()
    {
        using var runtime = new Runtime();
        var hero = InactiveHero("Hero");
        var child = new GameObject("Sword");
        child.transform.SetParent(hero.transform);
        var reference = child.AddComponent<CharacterReference>();
        // The child joined an inactive parent, so it becomes active only now, with its place under
        // the hero already settled.
        hero.gameObject.SetActive(true);
        Assert.Same(hero, reference.Character);

        // With no parent there is no character to find: the property stays null and an error is
        // logged.
        var stray = new GameObject("Stray").AddComponent<CharacterReference>();
        Assert.Null(stray.Character);
        Assert.True(runtime.Log.Contains(LogLevel.Error, "A CharacterReference must be the child of a character"));
    }
}
