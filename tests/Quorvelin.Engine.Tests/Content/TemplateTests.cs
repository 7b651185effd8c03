/*
 * Builds small content projects from YAML text and checks the objects, references and faults that
 * come out of them. Most tests go through Gym, which sets two fixed templates, Crate and BigCrate,
 * beside a scene whose objects the test writes. Tests of good content call NoErrors before they
 * load the scene and look at its components. Tests of bad content load no scene: they read the
 * faults that the fixture has already collected, each with its file and line. Every test makes and
 * disposes its own fixture.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// Paths start at the object that holds the component: ./Lid is its child, "./Lid:second" the
    /// component with that id on the child, and ".:BoxCollider#2" the second BoxCollider on the
    /// object itself, counted from 1. BoxCollider and Latch each come twice so that picking the
    /// wrong one shows. The first Latch writes no strength and is expected to read 1.
    /// </summary>
    const string Crate = """
        layer: Ground
        components:
          - Door: { speed: 4, lid: ./Lid, latch: "./Lid:second", frame: ".:BoxCollider#2" }
          - BoxCollider
          - BoxCollider: { size: [2, 0.5], isTrigger: true }
        children:
          - name: Lid
            position: [0, 1]
            components:
              - Latch
              - Latch: { id: second, strength: 2 }
        """;

    /// <summary>
    /// Adds a second layer over Crate: Lid/second reaches the child's Latch by its id and raises
    /// its strength from 2 to 7. The Latch under components is the only one on the root, as Crate
    /// has none there, so the key Latch in a set works for BigCrate but is a fault for Crate.
    /// </summary>
    const string BigCrate = """
        extends: Crate
        scale: 2
        set:
          Door: { hits: 9 }
          Lid/second: { strength: 7 }
        components:
          - Latch: { strength: 3 }
        """;

    static ContentFixture Gym(string objects) => new(
        ("templates/Crate.yaml", Crate),
        ("templates/BigCrate.yaml", BigCrate),
        ("scenes/Gym.yaml", "objects:\n" + objects));

    [Fact]
    public void An_extended_template_placed_with_overrides_keeps_every_unset_default_and_the_base_values()
    {
        // Lid/Latch#2 names by position the same component that BigCrate names by id as
        // Lid/second, so both layers write to one field.
        using var game = Gym("""
              - place: BigCrate
                name: Crate A
                position: [3, 1]
                set:
                  Door: { label: front, state: Open }
                  BoxCollider#2: { isTrigger: false }
                  Latch: { strength: 5 }
                  Lid/Latch#2: { strength: 8 }
                  Lid: { active: false }
            """);
        game.NoErrors();
        var crate = game.Load("Gym").rootObjects.Single();
        var door = crate.GetComponent<Door>()!;

        // A position of two numbers leaves z at 0, and the single scale 2 applies to all three
        // axes.
        Assert.Equal(("Crate A", new Vector3(3, 1, 0), new Vector3(2, 2, 2)), (crate.name, crate.transform.localPosition, crate.transform.localScale));
        Assert.Equal("Ground", LayerMask.LayerToName(crate.layer));
        // One Door merges three layers: speed from Crate, hits from BigCrate, label and state from
        // the scene.
        Assert.Equal((4f, 9, "front", DoorState.Open), (door.speed, door.hits, door.label, door.state));
        Assert.False(door.locked);
        // The written speed must already be in place when the Door is created, not set afterwards.
        Assert.Equal(4f, door.speedAtCreation);
        Assert.False(crate.GetComponents<BoxCollider>()[1].isTrigger);
        Assert.Equal([5f], crate.GetComponents<Latch>().Select(l => l.strength));
        var lid = crate.transform.Find("Lid")!.gameObject;
        Assert.False(lid.activeSelf);
        // The first Latch keeps its default 1. The second goes from 2 in Crate to 7 in BigCrate to
        // 8 here, since the outermost layer wins.
        Assert.Equal([1f, 8f], lid.GetComponents<Latch>().Select(l => l.strength));
    }

    [Fact]
    public void A_copy_adds_components_to_a_child_it_inherits_after_the_childs_own_and_the_template_keeps_its_own()
    {
        // The nested set names the Latch that the components list beside it has just added, so the
        // additions must be made before the set is applied. For the added Door, ".:third" is a
        // component on Lid itself and ".." is Lid's parent. The second BigCrate has no overrides
        // and serves as the control.
        using var game = Gym("""
              - place: BigCrate
                set:
                  Lid:
                    components:
                      - Latch: { id: third, strength: 6 }
                      - Door: { latch: ".:third", lid: "..", spawn: Crate }
                    set:
                      third: { strength: 9 }
              - place: BigCrate
            """);
        game.NoErrors();
        var scene = game.Load("Gym");
        var crate = scene.rootObjects[0];
        var lid = crate.transform.Find("Lid")!.gameObject;
        var latches = lid.GetComponents<Latch>();
        // 1 is the default, 7 comes from BigCrate, and 9 replaces the 6 that the new Latch was
        // written with. Settings that use #2 rely on added components coming last.
        Assert.Equal([1f, 7f, 9f], latches.Select(l => l.strength));
        var added = lid.GetComponent<Door>()!;
        Assert.Same(latches[2], added.latch);
        Assert.Same(crate, added.lid);

        // Both still have two: an addition written into the shared template would show up here as
        // a third Latch.
        Assert.Equal(2, scene.rootObjects[1].transform.Find("Lid")!.gameObject.GetComponents<Latch>().Length);
        Assert.Equal(2, game.Assets.Get<GameObject>("Crate").transform.Find("Lid")!.gameObject.GetComponents<Latch>().Length);
    }

    [Fact]
    public void References_inside_a_template_point_into_each_copy()
    {
        // A path with a leading slash starts at the scene's roots. The placed object gives no
        // name, so it is found under its template's name, Crate.
        using var game = Gym("""
              - place: Crate
              - name: Keeper
                components:
                  - Door: { lid: /Crate/Lid, spawn: Crate }
            """);
        game.NoErrors();
        var scene = game.Load("Gym");
        var crate = scene.rootObjects[0];
        var door = crate.GetComponent<Door>()!;
        Assert.Same(crate.transform.Find("Lid")!.gameObject, door.lid);
        Assert.Same(door.lid!.GetComponents<Latch>()[1], door.latch);
        Assert.Same(crate.GetComponents<BoxCollider>()[1], door.frame);

        var keeper = scene.rootObjects[1].GetComponent<Door>()!;
        Assert.Same(door.lid, keeper.lid);
        // A template name in a GameObject field gives the template itself, the same object that
        // Assets.Get returns, and not a copy of it.
        var template = game.Assets.Get<GameObject>("Crate");
        Assert.Same(template, keeper.spawn);

        // A copy made in play must have its references turned to its own parts again, or each copy
        // would work the template's lid and latch.
        var copy = EngineObject.Instantiate(keeper.spawn!);
        var copied = copy.GetComponent<Door>()!;
        Assert.Same(copy.transform.Find("Lid")!.gameObject, copied.lid);
        Assert.Same(copied.lid!.GetComponents<Latch>()[1], copied.latch);
        Assert.Equal(4f, copied.speedAtCreation);
    }

    [Fact]
    public void References_left_empty_are_filled_once_built_and_before_creation_and_written_ones_stay()
    {
        // Lamp has no latch written in the template, so it has to be filled from the Latch beside
        // it, whether placed directly or through a map's legend. Written has a Latch of its own
        // too, so its reference to Spare tells a kept reference from a filled one.
        using var game = new ContentFixture(
            ("templates/Lantern.yaml", "components:\n  - Latch: { strength: 2 }\n  - Lamp"),
            ("maps/Yard.yaml", "legend: { L: { place: Lantern } }\ngrid: L"),
            ("scenes/Gym.yaml", """
                objects:
                  - place: Lantern
                    set: { Latch: { strength: 5 } }
                  - name: Spare
                    components: [Latch]
                  - name: Written
                    components:
                      - Latch: { strength: 3 }
                      - Lamp: { latch: "/Spare:Latch" }
                  - map: Yard
                """));
        game.NoErrors();
        var scene = game.Load("Gym");
        // Looks below the object as well, so that one helper serves both the placed lantern and
        // the one that the map built.
        Lamp LampOf(GameObject go) => go.GetComponentInChildren<Lamp>()!;
        var placed = LampOf(scene.rootObjects[0]);
        var written = LampOf(scene.rootObjects[2]);
        var mapped = LampOf(scene.rootObjects[3]);

        Assert.Same(scene.rootObjects[0].GetComponent<Latch>(), placed.latch);
        // Strength 5 is the scene's override of the template's 2, so the fill has to run after the
        // overrides and still before creation.
        Assert.Equal((5f, true), (placed.strengthAtFill, placed.filledBeforeCreation));
        Assert.Same(scene.rootObjects[1].GetComponent<Latch>(), written.latch);
        Assert.Same(mapped.GetComponent<Latch>(), mapped.latch);
        Assert.True(mapped.filledBeforeCreation);
        // A copy made in play carries its template's fill, pointing into itself; one made by code is left alone.
        var copy = EngineObject.Instantiate(game.Assets.Get<GameObject>("Lantern"));
        Assert.Same(copy.GetComponent<Latch>(), LampOf(copy).latch);
        var byCode = new GameObject("By code");
        byCode.AddComponent<Latch>();
        Assert.Null(byCode.AddComponent<Lamp>().latch);
    }

    [Fact]
    public void Records_lists_masks_curves_and_bound_calls_are_read_by_the_settings_types()
    {
        // A step may be a mapping or a plain list in field order, and [2] gives only the first
        // field, height. Curve keys are pairs of time and value. The first bound call names no
        // component, so its method is looked for among those on the target.
        using var game = Gym("""
              - name: Gate
                components:
                  - Door:
                      blocks: [Ground, Hero]
                      steps: [{ height: 0.5, sound: tap }, [1.5, thud]]
                      spare: [[2]]
                      curve: [[0, 0], [1, 2.5]]
                      onOpen: [{ target: ., method: Open }, { target: ., component: Door, method: Hit, argument: 2 }]
                      locked: true
            """);
        game.NoErrors();
        var door = game.Load("Gym").rootObjects.Single().GetComponent<Door>()!;
        Assert.Equal(LayerMask.GetMask("Ground", "Hero"), door.blocks.value);
        Assert.Equal([(0.5f, "tap"), (1.5f, "thud")], door.steps.Select(s => (s.height, s.sound)));
        Assert.Equal(2f, door.spare.Single().height);
        Assert.Equal([(0f, 0f), (1f, 2.5f)], door.curve.keys.Select(k => (k.time, k.value)));
        // Both calls must run: locked was written as true and ends false, while hits is not
        // written here, so its 1 is what the calls leave of the default.
        door.onOpen.Invoke();
        Assert.Equal((false, 1), (door.locked, door.hits));
    }

    [Theory]
    [InlineData("- name: A\n    components:\n      - Door: { sped: 1 }", 4, "unknown field 'sped' on Door (known: speed, hits, locked")]
    [InlineData("- name: A\n    components:\n      - Dor", 4, "unknown component type 'Dor' (did you mean Door?)")]
    [InlineData("- name: A\n    components:\n      - Door: { state: Ajar }", 4, "unknown member 'Ajar' of DoorState")]
    [InlineData("- name: A\n    components:\n      - Door: { lid: ./Lod }", 4, "no object 'Lod' under 'A'")]
    [InlineData("- name: A\n    components:\n      - Door: { onOpen: [{ target: ., method: Slam }] }", 4, "no method 'Slam' on any component of 'A'")]
    [InlineData("- name: A\n    components:\n      - Door: { onOpen: [{ target: ., method: Open, argument: 1 }] }", 4, "'Open' takes no argument")]
    [InlineData("- name: A\n    components:\n      - Door: { onOpen: [{ target: ., method: Hit, argument: hard }] }", 4, "expected a whole number for the argument of 'Hit'")]
    [InlineData("- name: A\n    components:\n      - Door: { signs: [Gate/Shut] }", 4, "text term 'Gate/Shut' needs a text table")]
    [InlineData("- place: Crate\n    map: Yard", 2, "an object starts from one of 'place', 'extends' or 'map', not several")]
    [InlineData("- name: A\n---\nobjects: []", 4, "a content file holds one document")]
    [InlineData("- name: A\n    layer: Sky", 3, "unknown layer 'Sky'")]
    [InlineData("- place: Crat", 2, "unknown template 'Crat' (known: BigCrate, Crate)")]
    [InlineData("- place: Crate\n    set:\n      Latch: { strength: 1 }", 4, "'Crate' has 0 Latch component(s), so 'Latch' names none")]
    [InlineData("- place: Crate\n    set:\n      Door: { id: front }", 4, "unknown field 'id' on Door")]
    public void Faults_name_the_file_the_line_and_what_was_expected(string objects, int line, string expected)
    {
        // Only the first line needs the two spaces, as the later lines of each case carry theirs.
        // Exactly one fault is allowed, so a mistake must not set off further ones.
        using var game = Gym("  " + objects);
        var error = Assert.Single(game.Errors);
        Assert.StartsWith($"content/scenes/Gym.yaml:{line}: {expected}", error);
    }

    [Fact]
    public void Every_fault_of_a_load_is_reported_not_just_the_first()
    {
        // Bad.yaml has an unknown field and then an unknown component, so building must go on past
        // a fault within a file as well as between files. The order is compared too, with the
        // scene's fault first.
        using var game = new ContentFixture(
            ("templates/Bad.yaml", "components:\n  - Door: { sped: 1 }\n  - Nothing"),
            ("scenes/Gym.yaml", "objects:\n  - place: Bad\n    rotation: left"));
        Assert.Equal(
            ["content/scenes/Gym.yaml:3", "content/templates/Bad.yaml:2", "content/templates/Bad.yaml:3"],
            game.Loader.Errors.Select(e => $"{e.File}:{e.Line}"));
    }

    [Fact]
    public void A_template_that_contains_itself_is_a_fault_not_a_hang()
    {
        // Loop places itself as its own child, so expanding it without a check would never end.
        using var game = new ContentFixture(("templates/Loop.yaml", "children:\n  - place: Loop"));
        Assert.Contains(game.Errors, e => e.StartsWith("content/templates/Loop.yaml:2: template 'Loop' would contain itself"));
    }
}
