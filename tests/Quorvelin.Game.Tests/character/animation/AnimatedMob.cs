using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Animation;

/// <summary>A mob that only reports animation changes and a facing, with a sprite child whose animator knows a few states.</summary>
sealed class AnimatedMob : Behaviour, IMob
{
    public const float Frame = 1f / 60;

    public static void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Current.Step(Frame);
    }

    readonly AnimationEventArgs record = new(AnimationState.NONE, AnimationState.NONE, null);

    public AnimationState AnimationState { get; private set; } = AnimationState.NONE;
    public int FacingDirection { get; set; }
    public int LastFacedDirection { get; set; } = 1;
    public Vector2 Velocity => Vector2.Zero;
    public Vector2 PreviousVelocity => Vector2.Zero;
    public float SlopeTargetRotation => 0;
    public float SlopeActualRotation => 0;
    public float PreviousRotation => 0;
    public float IgnoredSlope { get; set; } = -1;
    public float MinSideAngle => 50;
    public int ZLayer { get; set; }
    public bool Grounded => true;
    public int GroundLayer { get; set; } = -1;
    public float Gravity => -20;
    public float Friction { get; set; } = -1;

    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    public void SetVelocityX(float x) { }

    public void SetVelocityY(float y) { }

    public void Translate(float x, float y, bool applyYTransformsInWorldSpace) { }

    public bool IsColliderIgnored(Collider collider) => false;

    /// <summary>Reports a change as the hero does: one record, updated and sent again.</summary>
    public void Show(AnimationState state, int priority = 0, string? overrideState = null)
    {
        record.UpdateAnimationEventArgs(state, AnimationState, overrideState, priority);
        AnimationState = state;
        Events.Raise(ChangeAnimationState, this, record);
    }

    /// <summary>
    /// A mob with a child "Sprite" carrying an animator over IDLE, WALK, JUMP (short), HURT_NORMAL (short),
    /// WALK_LEFT, WALK_RIGHT and LAND (short, running into IDLE by itself), and the component <typeparamref name="T"/>, set up by <paramref name="configure"/>;
    /// stepped once so that everything has had its first frame.
    /// </summary>
    public static (AnimatedMob mob, Animator animator, T part) WithSprite<T>(Action<T>? configure = null) where T : Component
    {
        var (mob, animator, part) = WithSprite(typeof(T), part => configure?.Invoke((T)part));
        return (mob, animator, (T)part);
    }

    public static (AnimatedMob mob, Animator animator, Component part) WithSprite(Type partType, Action<Component>? configure = null)
    {
        var root = new GameObject("Mob");
        var mob = root.AddComponent<AnimatedMob>();
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(root.transform, false);
        var animator = sprite.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        var part = sprite.AddComponent(partType);
        configure?.Invoke(part);
        Runtime.Current.Step(Frame);
        return (mob, animator, part);
    }

    /// <summary>A new state machine over those states, with the int parameters "State" and "PreviousState".</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("mob");
        controller.parameters.Add(new AnimatorParameter { name = "State", type = AnimatorParameterType.Int });
        controller.parameters.Add(new AnimatorParameter { name = "PreviousState", type = AnimatorParameterType.Int });
        var layer = new AnimatorLayer();
        layer.states.Add(new AnimatorState { name = "IDLE", clip = Looping("idle", 1) });
        layer.states.Add(new AnimatorState { name = "WALK", clip = Looping("walk", 0.5f) });
        layer.states.Add(new AnimatorState { name = "JUMP", clip = new AnimationClip("jump") { length = 0.1f } });
        layer.states.Add(new AnimatorState { name = "HURT_NORMAL", clip = new AnimationClip("hurt") { length = 0.25f } });
        layer.states.Add(new AnimatorState { name = "WALK_LEFT", clip = Looping("walk_left", 0.5f) });
        layer.states.Add(new AnimatorState { name = "WALK_RIGHT", clip = Looping("walk_right", 0.5f) });
        layer.states.Add(new AnimatorState { name = "LAND", clip = new AnimationClip("land") { length = 0.1f }, next = "IDLE" });
        controller.layers.Add(layer);
        return controller;
    }

    static AnimationClip Looping(string name, float length) => new(name) { length = length, wrapMode = WrapMode.Loop };
}
