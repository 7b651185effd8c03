/*
 * Checks three ways of reaching a behaviour: messages sent by method name, events raised through
 * Events.Raise, and a value held per runtime. Listener writes down each call it gets. Destroy
 * takes effect only with the next Step, so the tests step before they look for a destroyed
 * object's absence.
 */
namespace Quorvelin.Engine.Tests.Core;

public class MessageTests
{
    const float Frame = 1f / 60;

    sealed class Listener : Behaviour
    {
        public List<string> heard = new();

        public void OnLand() => heard.Add("land");

        public void EnterTriggerCharacter(GameObject hero) => heard.Add($"enter {hero.name}");

        public void Hit() => heard.Add("hit");
    }

    [Fact]
    public void A_named_message_reaches_every_component_of_the_object_disabled_ones_too_but_no_child_and_no_inactive_object()
    {
        using var runtime = new Runtime();
        var camera = new GameObject("camera");
        var first = camera.AddComponent<Listener>();
        var second = camera.AddComponent<Listener>();
        second.enabled = false;
        var child = new GameObject("child");
        child.transform.SetParent(camera.transform);
        var inChild = child.AddComponent<Listener>();

        Assert.True(camera.SendMessage("OnLand"));
        camera.SendMessage("EnterTriggerCharacter", new GameObject("hero"));
        // The result tells whether anything took the message. A name that nobody has gives false
        // and, as the last check shows, logs no error.
        Assert.False(camera.SendMessage("NobodyHasThis"));
        Assert.Equal(["land", "enter hero"], first.heard);
        Assert.Equal(["land", "enter hero"], second.heard);
        Assert.Empty(inChild.heard);

        camera.SetActive(false);
        camera.SendMessage("OnLand");
        // Still the two entries from before, as the inactive object did not get the second OnLand.
        Assert.Equal(2, first.heard.Count);
        Assert.Empty(runtime.Log.At(LogLevel.Error));
    }

    [Fact]
    public void An_event_skips_the_handlers_of_a_destroyed_subscriber()
    {
        using var runtime = new Runtime();
        var stays = new GameObject("stays").AddComponent<Listener>();
        var goes = new GameObject("goes").AddComponent<Listener>();
        Action? struck = null;
        // The listener to be destroyed subscribes first, so skipping it must not keep the later
        // handler from being called.
        struck += goes.Hit;
        struck += stays.Hit;
        EngineObject.Destroy(goes.gameObject);
        runtime.Step(Frame);

        Events.Raise(struck);
        Assert.Empty(goes.heard);
        Assert.Equal(["hit"], stays.heard);
    }

    /// <summary>
    /// One static holder serves every runtime, so what it reads has to depend on the runtime in
    /// use.
    /// </summary>
    static readonly RuntimeLocal<Listener> instance = new();

    [Fact]
    public void A_runtime_local_value_starts_empty_in_a_new_runtime_and_reads_absent_once_destroyed()
    {
        using (var first = new Runtime())
        {
            instance.Value = new GameObject("manager").AddComponent<Listener>();
            Assert.NotNull(instance.Value);
            EngineObject.Destroy(instance.Value);
            first.Step(Frame);
            Assert.Null(instance.Value);
            // Left set and not destroyed when the first runtime ends, so the null read below must
            // come from the change of runtime.
            instance.Value = new GameObject("manager").AddComponent<Listener>();
        }
        using var second = new Runtime();
        Assert.Null(instance.Value);
    }
}
