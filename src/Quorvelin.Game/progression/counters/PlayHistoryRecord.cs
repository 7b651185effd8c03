using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// What the play counters share: one saved value, an int or a float, kept under a fixed "PlayHistory."
/// identifier by the one registered manager of each class. A second manager logs an error and stays
/// unregistered. <see cref="loaded"/> says a value has been loaded or defaulted.
/// </summary>
public abstract class PlayHistoryRecord<TValue> : Persistable where TValue : struct
{
    /// <summary>The value field of the class.</summary>
    protected abstract TValue Value { get; set; }

    /// <summary>A value has been loaded or defaulted.</summary>
    [NonSerialized]
    public bool loaded;

    public override Character? Character => null;

    public override object SaveData => Value;

    public override Type SavedObjectType() => typeof(TValue);

    /// <summary>Registers this manager when its class has none yet; false leaves the first one in place.</summary>
    protected abstract bool Register();

    protected override void OnCreate()
    {
        if (!Register()) Log.Error("There is more than one " + GetType().Name + " in the scene; the first one stays in use.");
        base.OnCreate();
    }

    public override void Init()
    {
        base.Init();
        if (loaded) return;
        Value = default;
        loaded = true;
        OnLoaded();
    }

    public override void ApplySaveData(object record)
    {
        if (record is not TValue stored)
        {
            Log.Error("Tried to apply unepxected data: " + record.GetType().Name);
            return;
        }
        loaded = true;
        Value = stored;
        OnLoaded();
    }

    /// <summary>Deletes the stored record and starts again from 0.</summary>
    public override void ResetSaveData()
    {
        DeleteSavePointKey(Identifier);
        Value = default;
    }
}
