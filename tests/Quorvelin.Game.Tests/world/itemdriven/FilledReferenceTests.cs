/*
 * Loads a small scene from text into a fresh runtime and checks which components end up in the
 * reference fields that the content leaves out or names. After two steps, the test compares the
 * fields of a wall, a block and a lift with the components on the same objects. It then switches
 * the generator's power on to show that the lift's fields point at live components.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.ItemDriven;

/// <summary>Item-driven and powered objects written in content with their references left out.</summary>
public class FilledReferenceTests
{
    /// <summary>
    /// The block carries two colliders, so that the one named by ".:gate" can be told from the
    /// first one on the object. The wall and the lift name no component at all.
    /// </summary>
    const string Scene = """
        objects:
          - name: Wall
            components:
              - Hazard
              - BoxCollider
              - CElectricWall: { _targetItemid: InsulatingSuit }
          - name: Block
            components:
              - BoxCollider
              - BoxCollider: { id: gate }
              - COneway: { _targetItemid: ElfShoose, _collider2D: ".:gate" }
          - name: Lift
            components:
              - Platform
              - Animator
              - CElectronics
            children:
              - name: Sparks
                active: false
                components: [Animator]
          - name: Generator
            components: [CGenerator]
        """;

    [Fact]
    public void Content_that_leaves_out_a_reference_gets_the_component_of_the_same_object_and_one_it_names_stays()
    {
        using var runtime = new Runtime();
        LoadedContent.InMemory(runtime, "Works", Scene);
        for (int i = 0; i < 2; i++) runtime.Step(1 / 60f);

        var wall = GameObject.FindFirst<CElectricWall>()!;
        Assert.Same(wall.GetComponent<Hazard>(), wall._hazard);
        Assert.Same(wall.GetComponent<BoxCollider>(), wall._wallCollider);
        var block = GameObject.FindFirst<COneway>()!;
        Assert.Same(block.GetComponents<BoxCollider>()[1], block._collider2D);

        // The lift's animators, its own and its switched-off child's, are switched by the generator's power.
        var lift = GameObject.FindFirst<CElectronics>()!;
        Assert.Same(lift.GetComponent<Platform>(), lift._platform);
        var sparks = lift.transform.Find("Sparks")!.GetComponent<Animator>();
        // The comparison is ordered: the lift's own animator comes first, then the child's, which
        // counts although its object is inactive.
        Assert.Equal([lift.GetComponent<Animator>()!, sparks!], lift._animators!);
        Assert.All(lift._animators!, a => Assert.False(a.enabled));
        CGenerator.instance!.ActiActiveAllPlatforms();
        Assert.All(lift._animators!, a => Assert.True(a.enabled));
        Assert.True(lift._platform!.Activated);
    }
}
