using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tweens;

/// <summary>The calls that start tweens, and those that stop them.</summary>
public sealed partial class Tween
{
    /// <summary>Moves the object to a world position.</summary>
    public static Tween Move(GameObject go, Vector3 to, float seconds) => Movement(go, Form.To, to, false, seconds);

    /// <summary>Moves the object by a world offset from where it stands when the tween begins.</summary>
    public static Tween MoveBy(GameObject go, Vector3 offset, float seconds) => Movement(go, Form.By, offset, false, seconds);

    public static Tween MoveLocal(GameObject go, Vector3 to, float seconds) => Movement(go, Form.To, to, true, seconds);

    public static Tween MoveLocalBy(GameObject go, Vector3 offset, float seconds) => Movement(go, Form.By, offset, true, seconds);

    /// <summary>Jumps at once to a world position and moves back to where the object stands now.</summary>
    public static Tween MoveFrom(GameObject go, Vector3 from, float seconds) => Move(go, from, seconds).From();

    /// <summary>Jumps at once by a world offset and moves back to where the object stands now.</summary>
    public static Tween MoveFromBy(GameObject go, Vector3 offset, float seconds) => MoveBy(go, offset, seconds).From();

    /// <summary>Turns the object's local z angle (degrees, counter-clockwise) to a value, the literal way round: 350 to 10 turns back through 180.</summary>
    public static Tween Rotate(GameObject go, float degrees, float seconds) => Ends(go, TweenKind.Rotate, Form.To, new Vector4(degrees, 0, 0, 0), seconds);

    public static Tween RotateBy(GameObject go, float degrees, float seconds) => Ends(go, TweenKind.Rotate, Form.By, new Vector4(degrees, 0, 0, 0), seconds);

    /// <summary>Scales the object's local scale to a value.</summary>
    public static Tween Scale(GameObject go, Vector3 to, float seconds) => Ends(go, TweenKind.Scale, Form.To, new Vector4(to, 0), seconds);

    /// <summary>Fades the sprites of the object and of its children (inactive ones too) to an alpha.</summary>
    public static Tween Fade(GameObject go, float alpha, float seconds)
    {
        var renderers = go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var targets = new ColorTarget[renderers.Length];
        for (int i = 0; i < renderers.Length; i++) targets[i] = ColorTarget.For(renderers[i])!;
        return Fading(go, targets, alpha, seconds);
    }

    /// <summary>Sets the sprites' alpha to <paramref name="alpha"/> at once, before any delay, and fades them back to their own alpha.</summary>
    public static Tween FadeFrom(GameObject go, float seconds, float alpha = 0) => Fade(go, alpha, seconds).From();

    /// <summary>
    /// Fades one coloured component, such as a UI image: anything with a public <c>color</c> of type
    /// <see cref="Color"/>, or an <see cref="IColorTarget"/>.
    /// </summary>
    public static Tween FadeGraphic(Component graphic, float alpha, float seconds)
    {
        var bound = ColorTarget.For(graphic)
            ?? throw new ArgumentException($"{graphic.GetType().Name} has no colour to fade.", nameof(graphic));
        return Fading(graphic.gameObject, [bound], alpha, seconds);
    }

    public static Tween FadeGraphicFrom(Component graphic, float seconds, float alpha = 0) => FadeGraphic(graphic, alpha, seconds).From();

    /// <summary>Eases a number from one end to the other and hands each step to <paramref name="onUpdate"/>; with an owner it dies with that object.</summary>
    public static Tween Value(GameObject? owner, float from, float to, float seconds, Action<float> onUpdate) =>
        Values(owner, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds, t => t.onFloat = onUpdate);

    public static Tween Value(GameObject? owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> onUpdate) =>
        Values(owner, new Vector4(from, 0, 0), new Vector4(to, 0, 0), seconds, t => t.onVector2 = onUpdate);

    public static Tween Value(GameObject? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> onUpdate) =>
        Values(owner, new Vector4(from, 0), new Vector4(to, 0), seconds, t => t.onVector3 = onUpdate);

    public static Tween Value(GameObject? owner, Color from, Color to, float seconds, Action<Color> onUpdate) =>
        Values(owner, new Vector4(from.r, from.g, from.b, from.a), new Vector4(to.r, to.g, to.b, to.a), seconds, t => t.onColor = onUpdate);

    /// <summary>Stops every tween of that name, without callbacks.</summary>
    public static void Stop(string name) => Runtime.Current.Tweens.Stop(name);

    /// <summary>Stops the object's tweens (only those of that name, when one is given), without callbacks.</summary>
    public static void Stop(GameObject go, string? name = null) => Runtime.Current.Tweens.Stop(go, name);

    public static bool IsTweening(GameObject go) => Runtime.Current.Tweens.IsTweening(go);

    static Tween Movement(GameObject go, Form form, Vector3 value, bool local, float seconds)
    {
        var tween = Ends(go, TweenKind.Move, form, new Vector4(value, 0), seconds);
        tween.local = local;
        return tween;
    }

    static Tween Ends(GameObject go, TweenKind kind, Form form, Vector4 given, float seconds)
    {
        var tween = new Tween(go, kind, seconds) { form = form, given = given };
        Runtime.Current.Tweens.Add(tween);
        return tween;
    }

    static Tween Fading(GameObject go, ColorTarget[] targets, float alpha, float seconds)
    {
        var tween = new Tween(go, TweenKind.Fade, seconds) { colors = targets, given = new Vector4(alpha, 0, 0, 0) };
        Runtime.Current.Tweens.Add(tween);
        return tween;
    }

    static Tween Values(GameObject? owner, Vector4 from, Vector4 to, float seconds, Action<Tween> bind)
    {
        var tween = new Tween(owner, TweenKind.Value, seconds) { form = Form.Fixed, start = from, end = to };
        bind(tween);
        Runtime.Current.Tweens.Add(tween);
        return tween;
    }
}
