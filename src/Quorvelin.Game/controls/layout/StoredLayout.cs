using Quorvelin.Engine;
using Quorvelin.Engine.Storage;

namespace Quorvelin.Game.Controls;

/// <summary>
/// What the layout of a button and of the joystick share: a record stored in the preference store under a
/// prefix and an id, a default fixed at set-up, and the record in force. The set-up runs once, on the first
/// frame or on the first need before it: the layout editor saves, resets and reads copies that were hidden
/// before their first frame, and they must not store or show a layout they never loaded.
/// </summary>
public abstract class StoredLayout<TData> : Behaviour where TData : class
{
    /// <summary>The control's id, e.g. "Up" or "Jump"; the live control and its editing copy share it.</summary>
    public string _saveId = "";

    /// <summary>The default layout, fixed at set-up.</summary>
    public TData? _defaultSetting;

    TData? data;
    bool setUp;
    bool broken;

    /// <summary>The layout in force: as last loaded or saved.</summary>
    public TData? _data
    {
        get
        {
            EnsureSetUp();
            return data;
        }
        set => data = value;
    }

    protected abstract string SaveIdPrefix { get; }

    public string SaveKey => SaveIdPrefix + _saveId;

    /// <summary>Whether the control to lay out is there; without it the component logs once and does nothing.</summary>
    protected abstract bool HasTarget { get; }

    /// <summary>The default: the table's entry or the control as the scene content set it.</summary>
    protected abstract TData MakeDefault();

    /// <summary>A record of the control as it stands.</summary>
    protected abstract TData Capture();

    /// <summary>Puts a record on the control and lays it out.</summary>
    protected abstract void Show(TData layout);

    public abstract void ApplyTransparency();

    protected override void OnFirstFrame() => EnsureSetUp();

    /// <summary>Runs the set-up unless it has run: the default, then <see cref="ApplyData"/>.</summary>
    protected bool EnsureSetUp()
    {
        if (broken) return false;
        if (setUp) return true;
        if (!HasTarget)
        {
            broken = true;
            Log.Error($"{GetType().Name} \"{_saveId}\" has nothing to lay out.");
            return false;
        }
        setUp = true;
        _defaultSetting = MakeDefault();
        ApplyData();
        return true;
    }

    /// <summary>The stored record, or the default itself when nothing (or nothing readable) is stored.</summary>
    public virtual void Load()
    {
        if (!EnsureSetUp()) return;
        data = XmlRecords.ReadOr<TData?>(Runtime.Current.Storage.GetString(SaveKey), null) ?? _defaultSetting;
    }

    /// <summary>Stores the control's layout as it stands and makes it the one in force.</summary>
    public void Save()
    {
        if (!EnsureSetUp()) return;
        data = Capture();
        Runtime.Current.Storage.SetString(SaveKey, XmlRecords.Write(data));
    }

    /// <summary>Loads the layout and shows it on the control, with the transparency setting.</summary>
    public void ApplyData()
    {
        if (!EnsureSetUp()) return;
        Load();
        if (data is not null) Show(data);
        ApplyTransparency();
    }

    /// <summary>Whether a reset also applies the transparency setting.</summary>
    protected abstract bool TransparencyOnReset { get; }

    /// <summary>Shows the default on the control; nothing is stored.</summary>
    public void ResetData()
    {
        if (!EnsureSetUp()) return;
        Show(_defaultSetting!);
        if (TransparencyOnReset) ApplyTransparency();
    }

    /// <summary>The transparency of the registered holder; null, with an error, when there is none.</summary>
    protected static float? RegisteredTransparency()
    {
        var holder = CButtonTransparencyConfig._transparencyConfig;
        if (holder is not null) return holder.Transparency;
        Log.Error("No CButtonTransparencyConfig is registered.");
        return null;
    }
}
