using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Raising <see cref="_onSave"/> tells every record that saves at save points to write itself. The first
/// manager made is the one; later ones do not replace it.
/// </summary>
public class CSavePointManager : Behaviour
{
    static readonly RuntimeLocal<CSavePointManager> current = new();

    public delegate void OnSaveEvent();

    /// <summary>The game saves. Raised by <see cref="Save"/>, from a save platform or a story step.</summary>
    public event OnSaveEvent? _onSave;

    /// <summary>The first live manager, or null in a scene without one.</summary>
    public static CSavePointManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    public void Subscribe(OnSaveEvent handler) => _onSave += handler;

    public void Unsubscribe(OnSaveEvent handler) => _onSave -= handler;

    public virtual void Save()
    {
        if (_onSave is { } save) save();
    }
}
