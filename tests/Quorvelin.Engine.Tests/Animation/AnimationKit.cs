using System.Numerics;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Animation;

/// <summary>Hears animation events and writes down what it heard, with the time of the frame.</summary>
sealed class EventListener : Behaviour
{
    public readonly List<string> heard = new();

    public void Step(int n) => heard.Add($"Step{n}");

    public void Mark(string label) => heard.Add(label);

    public void Shoot() => heard.Add("Shoot");
}

/// <summary>Sets the "Fire" trigger whenever it is enabled, as a pooled shot does.</summary>
sealed class FireOnEnable : Behaviour
{
    protected internal override void OnEnabled() => GetComponent<Animator>()!.SetTrigger("Fire");
}

/// <summary>Small content for the animation tests: sprites, clips and a hero with a sprite child.</summary>
static class AnimationKit
{
    public const float Frame = 1f / 60;

    static readonly Texture sheet = new("sheet", 64, 64);

    public static Sprite Sprite(string name) => new(name, sheet, new PixelRect(0, 0, 8, 8), new Vector2(0.5f, 0));

    /// <summary>A clip of <paramref name="count"/> sprite frames named "name0", "name1"... on the child "Body".</summary>
    public static AnimationClip SpriteClip(string name, int count, float frameRate, WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip(name) { frameRate = frameRate, wrapMode = wrap };
        var track = new SpriteTrack { path = "Body" };
        for (int i = 0; i < count; i++) track.frames.Add(Sprite(name + i));
        clip.spriteTracks.Add(track);
        return clip;
    }

    public static AnimationClip Timed(string name, float length, WrapMode wrap = WrapMode.Once) =>
        new(name) { length = length, wrapMode = wrap };

    public static AnimatorState State(string name, AnimationClip? clip, string next = "") =>
        new() { name = name, clip = clip, next = next };

    public static AnimatorController Controller(params AnimatorState[] states)
    {
        var controller = new AnimatorController("hero");
        var layer = new AnimatorLayer();
        layer.states.AddRange(states);
        controller.layers.Add(layer);
        return controller;
    }

    /// <summary>A hero with an animator and an event listener, and a child "Body" that draws.</summary>
    public static (Animator animator, SpriteRenderer body, EventListener listener) Hero(RuntimeAnimatorController controller)
    {
        var hero = new GameObject("Hero");
        var body = new GameObject("Body");
        body.transform.SetParent(hero.transform, false);
        var renderer = body.AddComponent<SpriteRenderer>();
        var listener = hero.AddComponent<EventListener>();
        var animator = hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, renderer, listener);
    }

    public static void Steps(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    public static string State(this Animator animator, int layer = 0) => animator.GetCurrentAnimatorStateInfo(layer).name;

    public static float Normalized(this Animator animator, int layer = 0) => animator.GetCurrentAnimatorStateInfo(layer).normalizedTime;
}
