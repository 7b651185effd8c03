using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The scene's save point: raising <see cref="_onSave"/> tells every saving object to write its record.
/// The first manager made is the one; later ones do not replace it.
/// </summary>
public class CSavePointManager : Behaviour
{
    static readonly RuntimeLocal<CSavePointManager> current = new();

    /// <summary>The game saves. Raised by <see cref="Save"/> and by the save platform the hero stands on.</summary>
    public event Action? _onSave;

    /// <summary>The first live manager, or null in a scene without one.</summary>
    public static CSavePointManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    public virtual void Save() => Events.Raise(_onSave);
}
