using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A runtime with a hero built in code: a box body 1 wide and 2 high whose origin is at its feet, three feet
/// rays, two rays a side and one head ray, a plain walk and a plain hop as its ground and air movements.
/// Geometry is placed with <see cref="Box"/>. Any failure in a callback fails the test.
/// </summary>
sealed class HeroFixture : IDisposable
{
    public const int OneWayLayer = 9;

    public readonly Runtime runtime = new();
    readonly List<string> failures = [];

    public readonly Character hero;
    public readonly Walk walk;
    public readonly Hop hop;
    public readonly ScriptedInput input;

    public HeroFixture(float x = 0, float y = 0.01f, Action<GameObject>? addMovements = null, Action<Character>? configure = null, bool flippableGravity = false)
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        input = new GameObject("Input").AddComponent<ScriptedInput>();

        var body = new GameObject("Hero");
        body.SetActive(false);
        body.tag = "Player";
        body.layer = 8;
        body.transform.position = new Vector3(x, y, 0);
        hero = body.AddComponent<Character>();
        if (flippableGravity) body.AddComponent<FlippableGravity>();
        else body.AddComponent<Quorvelin.Game.Character.Gravity>();
        body.AddComponent<BaseCollisions>();
        addMovements?.Invoke(body);
        walk = body.AddComponent<Walk>();
        hop = body.AddComponent<Hop>();
        hero.input = input;
        hero.passthroughLayerMask = 1 << OneWayLayer;
        hero.layerMask = 1 | (1 << OneWayLayer);
        var t = body.transform;
        // Feet well inside the side rays, so that a steep slope meets a side ray before a foot.
        hero.feetColliders = [Ray(t, 0.3f, 0), Ray(t, -0.3f, 0), Ray(t, 0, 0)];
        hero.leftColliders = [Ray(t, -0.5f, 0.2f), Ray(t, -0.5f, 1.5f)];
        hero.rightColliders = [Ray(t, 0.5f, 0.2f), Ray(t, 0.5f, 1.5f)];
        hero.headColliders = [Ray(t, 0, 2)];
        configure?.Invoke(hero);
        body.SetActive(true);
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
        // A field edit made after this frame's first cast is seen only once announced.
        box.Refresh();
        return box;
    }

    /// <summary>A ramp rising to the right at <paramref name="degrees"/> from the ground at <paramref name="footX"/>.</summary>
    public BoxCollider Ramp(float footX, float degrees, float length = 10)
    {
        var a = degrees * MathF.PI / 180;
        // The box's top-left corner sits on the ground at the foot.
        var centre = new Vector2(footX, 0) + new Vector2(length / 2 * MathF.Cos(a) + 0.5f * MathF.Sin(a), length / 2 * MathF.Sin(a) - 0.5f * MathF.Cos(a));
        return Box(centre.X, centre.Y, length, 1, degrees: degrees);
    }

    /// <summary>Flat ground whose top is at y = 0.</summary>
    public BoxCollider Ground(float width = 200) => Box(0, -0.5f, width, 1);

    public void Frames(int count, float fps = 60)
    {
        for (var i = 0; i < count; i++) runtime.Step(1 / fps);
    }

    /// <summary>Steps until the hero stands, at most <paramref name="limit"/> frames; the frames it took.</summary>
    public int UntilGrounded(int limit = 600, float fps = 60)
    {
        for (var i = 1; i <= limit; i++)
        {
            runtime.Step(1 / fps);
            if (hero.GroundedFootCount > 0 && hero.Velocity.Y <= 0) return i;
        }
        return -1;
    }

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
    }
}

/// <summary>Walks at <see cref="speed"/> in the direction a test sets; the plain ground movement of the fixture.</summary>
sealed class Walk : GroundMovement
{
    public float speed = 5;
    public int direction;
    public int wantsControl;
    public int gainedControl;

    public override void GainControl() => gainedControl++;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override bool WantsGroundControl() => wantsControl-- > 0;

    public override int FacingDirection => direction;

    public override AnimationState AnimationState => direction == 0 ? AnimationState.IDLE : AnimationState.WALK;

    public override void DoMove()
    {
        character.SetVelocityX(direction * speed);
        character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }
}

/// <summary>Jumps at <see cref="jumpSpeed"/> when a test asks, and steers in the air like the walk.</summary>
sealed class Hop : AirMovement
{
    public float jumpSpeed = 10;
    public bool jumpNow;
    public int direction = 0;
    public int jumps;
    public int lostControl;

    public override void LosingControl() => lostControl++;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override bool WantsJump() => jumpNow;

    public override void DoJump()
    {
        jumpNow = false;
        jumps++;
        character.SetVelocityY(jumpSpeed);
    }

    public override AnimationState AnimationState => character.Velocity.Y > 0 ? AnimationState.JUMP : AnimationState.FALL;

    public override void DoMove()
    {
        character.SetVelocityX(direction * 5);
        character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }
}

/// <summary>An input whose answers a test sets directly.</summary>
sealed class ScriptedInput : Input
{
    public int horizontal = 0;
    public int vertical = 0;
    public ButtonState jump = ButtonState.NONE;
    public ButtonState pause = ButtonState.NONE;
    public bool anyKey = false;

    public override float HorizontalAxis => horizontal;
    public override int HorizontalAxisDigital => horizontal;
    public override ButtonState HorizontalAxisState => ButtonState.NONE;
    public override float VerticalAxis => vertical;
    public override int VerticalAxisDigital => vertical;
    public override ButtonState VerticalAxisState => ButtonState.NONE;
    public override float AltHorizontalAxis => 0;
    public override int AltHorizontalAxisDigital => 0;
    public override ButtonState AltHorizontalAxisState => ButtonState.NONE;
    public override float AltVerticalAxis => 0;
    public override int AltVerticalAxisDigital => 0;
    public override ButtonState AltVerticalAxisState => ButtonState.NONE;
    public override ButtonState JumpButton => jump;
    public override ButtonState RunButton => ButtonState.NONE;
    public override ButtonState PauseButton => pause;
    public override ButtonState ActionButton => ButtonState.NONE;
    public override bool AnyKey => anyKey;
    public override ButtonState GetActionButtonState(int buttonIndex) => ButtonState.NONE;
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
