using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>The play time at which the game was last cleared. Not part of a save game: a new game keeps it.</summary>
public class CClearTimeManager : PlayHistoryRecord<float>
{
    public const string UniqueDataIdentifier = "PlayHistory.ClearTime";

    static readonly RuntimeLocal<CClearTimeManager> current = new();

    public static CClearTimeManager? instance => current.Value.Alive();

    /// <summary>Seconds.</summary>
    protected float _clearTime;

    public float ClearTime
    {
        get => _clearTime;
        set => _clearTime = value;
    }

    protected override float Value
    {
        get => _clearTime;
        set => _clearTime = value;
    }

    public override string Identifier => UniqueDataIdentifier;

    protected override bool Register()
    {
        if (instance is not null) return false;
        current.Value = this;
        return true;
    }

    /// <summary>The clear time is never reset.</summary>
    public override void ResetSaveData() { }
}
