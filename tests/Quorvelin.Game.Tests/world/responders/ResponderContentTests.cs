/*
 * Loads a small scene from text and checks that an event responder described wholly in content
 * finds its sender, component, event and targets by name. One response runs at once and the other
 * after half a second, so both ways of running are covered. The component and field names in the
 * text must match those in the code, or the scene no longer describes this responder.
 */
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Responders;

public class ResponderContentTests
{
    const string Scene = """
        objects:
          - name: Hero
            components:
              - ActivationGroup: { groupName: Bag, items: [Torch, Raft] }
          - name: Lamp
            active: false
          - name: Responder
            components:
              - EventResponder:
                  sender: /Hero
                  typeName: ActivationGroup
                  eventName: Activated
                  stringFilter: Torch
                  actions:
                    - { responseType: ACTIVATE_OBJECT, targetObject: /Lamp }
                    - { responseType: DEBUG_LOG, delay: 0.5 }
        """;

    [Fact]
    public void A_responder_written_in_content_binds_its_event_and_runs_its_responses()
    {
        using var runtime = new Runtime();
        var scene = LoadedContent.InMemory(runtime, "Cellar", Scene, "layers: { 8: Ground }\nsortingLayers: [Default]");
        runtime.Step(1 / 60f);

        var group = GameObject.Find("Hero")!.GetComponent<ActivationGroup>()!;
        var lamp = scene.rootObjects.Single(o => o.name == "Lamp");
        // Raft is in the bag as well, so its activation does raise the event, and only the string
        // filter keeps the lamp dark.
        group.Activate("Raft");
        Assert.False(lamp.activeSelf);
        group.Activate("Torch");
        Assert.True(lamp.activeSelf);
        // Torch has set off both responses, but the log line must still be waiting for its delay.
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Text.StartsWith("Got event from sender Hero"));
        // Twenty steps of a thirtieth make about 0.67 seconds, enough to pass the delay of 0.5.
        for (int i = 0; i < 20; i++) runtime.Step(1 / 30f);
        Assert.Contains(runtime.Log.Lines, l => l.Text.StartsWith("Got event from sender Hero, arguments: "));
    }
}
