using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character.Movements;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A runtime with a hero built in code, moved by the movements a test gives: a body 1 wide and 2 high whose
/// origin is at its feet, three feet rays, two rays a side, one head ray, a hurt box child of the body's
/// size, and a plain fall as the last air movement. The pad stands for the player. Any failure in a
/// callback, and any error logged that the test did not expect, fails the test.
/// </summary>
sealed class MoveFixture : IDisposable
{
    public const int OneWayLayer = 9;
    public const int HurtBoxLayer = 20;

    public readonly Runtime runtime = new();
    readonly List<string> failures = [];
    readonly List<string> expectedErrors = [];

    public readonly Character hero;
    public readonly Pad pad;
    public readonly BoxCollider hurtBox;
    public readonly Fall fall;

    /// <param name="movements">Adds the hero's movements in order; the last ground movement is the default.</param>
    public MoveFixture(Action<GameObject> movements, Action<Character>? configure = null, float x = 0, float y = 0.01f, bool ground = true)
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        pad = new GameObject("Pad").AddComponent<Pad>();
        if (ground) Ground();

        var body = new GameObject("Hero");
        body.SetActive(false);
        body.tag = "Player";
        body.layer = 8;
        body.transform.position = new Vector3(x, y, 0);
        hero = body.AddComponent<Character>();
        body.AddComponent<Quorvelin.Game.Character.Gravity>();
        body.AddComponent<BaseCollisions>();
        var hurt = new GameObject("HurtBox") { layer = HurtBoxLayer };
        hurt.transform.SetParent(body.transform, false);
        hurt.AddComponent<CharacterHurtBox>();
        hurtBox = hurt.AddComponent<BoxCollider>();
        hurtBox.isTrigger = true;
        hurtBox.size = new Vector2(1, 2);
        hurtBox.offset = new Vector2(0, 1);
        movements(body);
        fall = body.AddComponent<Fall>();
        hero.input = pad;
        hero.passthroughLayerMask = 1 << OneWayLayer;
        hero.layerMask = 1 | (1 << OneWayLayer);
        var t = body.transform;
        hero.feetColliders = [Ray(t, -0.3f, 0), Ray(t, 0, 0), Ray(t, 0.3f, 0)];
        hero.leftColliders = [Ray(t, -0.5f, 0.2f), Ray(t, -0.5f, 1.5f)];
        hero.rightColliders = [Ray(t, 0.5f, 0.2f), Ray(t, 0.5f, 1.5f)];
        hero.headColliders = [Ray(t, 0, 2)];
        configure?.Invoke(hero);
        body.SetActive(true);
    }

    /// <summary>
    /// A hero whose crouch sits on a child, so that conditions beside it hold back the crouch alone; the walk
    /// on a later child stays the default ground movement. <paramref name="extras"/> gets the crouch's object
    /// and the body.
    /// </summary>
    public static MoveFixture WithCrouchOnChild(Action<GameObject, GameObject> extras) => new(body =>
    {
        var crouch = Child(body, "Crouch");
        crouch.AddComponent<GroundMovement_CrouchNoCrawl>();
        extras(crouch, body);
        Child(body, "Walk").AddComponent<GroundMovement_DigitalStopWhenAttack>();
    });

    static GameObject Child(GameObject body, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(body.transform, false);
        return child;
    }

    static BasicRaycast Ray(Transform t, float x, float y) => new() { transform = t, extent = new Vector2(x, y), length = 0.5f };

    public float X => hero.transform.position.X;

    public float Y => hero.transform.position.Y;

    /// <summary>A solid box; <paramref name="x"/>, <paramref name="y"/> give its centre.</summary>
    public BoxCollider Box(float x, float y, float width, float height, int layer = 0, float degrees = 0)
    {
        var go = new GameObject("Box") { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(width, height);
        return box;
    }

    /// <summary>Flat ground whose top is at y = 0.</summary>
    public BoxCollider Ground(float width = 200) => Box(0, -0.5f, width, 1);

    public void Frames(int count, float fps = 60)
    {
        for (var i = 0; i < count; i++) runtime.Step(1 / fps);
    }

    /// <summary>Steps one frame per second of <paramref name="seconds"/> at 60 frames a second.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60));

    /// <summary>The hurt box's bottom and top edges in world units.</summary>
    public (float bottom, float top) HurtBoxEdges
    {
        get
        {
            var bounds = hurtBox.bounds;
            return (bounds.min.Y, bounds.max.Y);
        }
    }

    /// <summary>An error the test provokes: it must be logged, and does not fail the test.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    public void Dispose()
    {
        var errors = runtime.Log.At(LogLevel.Error).Select(l => l.Text).ToList();
        runtime.Dispose();
        Assert.Empty(failures);
        foreach (var expected in expectedErrors) Assert.Contains(expected, errors);
        Assert.Equal([], errors.Where(e => !expectedErrors.Contains(e)).ToArray());
    }
}

/// <summary>The last air movement of the fixture: falls under gravity and steers like a walk.</summary>
sealed class Fall : AirMovement
{
    public bool jumpNow;
    public float jumpSpeed = 10;

    public override bool WantsJump() => jumpNow;

    public override void DoJump()
    {
        jumpNow = false;
        character.SetVelocityY(jumpSpeed);
    }

    public override AnimationState AnimationState => AnimationState.FALL;

    public override void DoMove()
    {
        character.SetVelocityX(character.Input!.HorizontalAxisDigital * 5);
        character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }
}

/// <summary>
/// The player's controls as a test holds them. Like a real input, a button or axis reads DOWN in the frame it
/// is first held, HELD after that and UP in the frame after it is let go.
/// </summary>
sealed class Pad : Input
{
    public const int Buttons = 8;

    public int horizontal;
    public int vertical;
    public bool jump;
    public bool run;
    public readonly bool[] action = new bool[Buttons];

    int lastHorizontal;
    int lastVertical;
    bool lastJump;
    bool lastRun;
    readonly bool[] lastAction = new bool[Buttons];

    static ButtonState State(bool now, bool before) =>
        now ? before ? ButtonState.HELD : ButtonState.DOWN : before ? ButtonState.UP : ButtonState.NONE;

    // The end of the frame, as a real input keeps the digital values for the next frame's states.
    protected override void OnLateFrame()
    {
        lastHorizontal = horizontal;
        lastVertical = vertical;
        lastJump = jump;
        lastRun = run;
        Array.Copy(action, lastAction, Buttons);
    }

    public void Release()
    {
        horizontal = vertical = 0;
        jump = run = false;
        Array.Clear(action);
    }

    public override float HorizontalAxis => horizontal;
    public override int HorizontalAxisDigital => horizontal;
    public override ButtonState HorizontalAxisState => StateOfAxis(horizontal, lastHorizontal);
    public override float VerticalAxis => vertical;
    public override int VerticalAxisDigital => vertical;
    public override ButtonState VerticalAxisState => StateOfAxis(vertical, lastVertical);

    // A change of direction counts as a new press.
    static ButtonState StateOfAxis(int now, int before) =>
        now != 0 && before != 0 && now != before ? ButtonState.DOWN : State(now != 0, before != 0);

    public override float AltHorizontalAxis => 0;
    public override int AltHorizontalAxisDigital => 0;
    public override ButtonState AltHorizontalAxisState => ButtonState.NONE;
    public override float AltVerticalAxis => 0;
    public override int AltVerticalAxisDigital => 0;
    public override ButtonState AltVerticalAxisState => ButtonState.NONE;
    public override ButtonState JumpButton => State(jump, lastJump);
    public override ButtonState RunButton => State(run, lastRun);
    public override ButtonState PauseButton => ButtonState.NONE;
    public override ButtonState ActionButton => GetActionButtonState(0);
    public override bool AnyKey => horizontal != 0 || vertical != 0 || jump || run;
    public override ButtonState GetActionButtonState(int buttonIndex) =>
        buttonIndex is >= 0 and < Buttons ? State(action[buttonIndex], lastAction[buttonIndex]) : ButtonState.NONE;
    public override void ForceButtonState(int index, ButtonState state) { }
    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => false;
    public override bool SetKey(KeyType type, KeyCode keyCode) => false;
    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => false;
    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => KeyCode.None;
    public override string GetAxisForType(KeyType type) => "";
    public override bool SaveInputData() => false;
    public override bool LoadInputData(string dataName) => false;
    public override void LoadInputData(StandardInputData data) { }
}

/// <summary>An attack that runs over the current movement for as long as a test keeps it swinging.</summary>
sealed class Swing : BasicAttacks
{
    public bool startNow;
    bool swinging;

    public override bool IsAttacking => swinging;

    public override bool WantsAttack() => startNow;

    public override bool Attack()
    {
        startNow = false;
        swinging = true;
        return false;
    }

    public void Finish()
    {
        swinging = false;
        character.FinishedAttack("Swing");
    }
}

/// <summary>Takes a hit or a death and holds the body still; nothing more.</summary>
sealed class Knock : DamageMovement
{
    public int hits;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        hits++;
        this.isDeath = isDeath;
        character.SetVelocityX(0);
    }
}
