using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Raising <see cref="_onSave"/> tells every record that saves at save points to write itself. The first
/// manager made is the one; later ones do not replace it.
/// </summary>
public class CSavePointManager : Behaviour
{
    static readonly RuntimeLocal<CSavePointManager> current = new();

    /// <summary>The game saves. Raised by <see cref="Save"/>, from a save platform or a story step.</summary>
    public event Action? _onSave;

    /// <summary>The first live manager, or null in a scene without one.</summary>
    public static CSavePointManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    public void Subscribe(Action handler) => _onSave += handler;

    public void Unsubscribe(Action handler) => _onSave -= handler;

    /// <summary>Raised through the engine, which passes over handlers whose owner is gone.</summary>
    public virtual void Save() => Events.Raise(_onSave);
}
