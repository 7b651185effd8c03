using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>How often the game was saved at a save point. Counts only when it saves at save points.</summary>
public class CTotalSaveCountManager : PlayHistoryRecord<int>
{
    public const string UniqueDataIdentifier = "PlayHistory.SaveCount";

    static readonly RuntimeLocal<CTotalSaveCountManager> current = new();

    public static CTotalSaveCountManager? instance => current.Value.Alive();

    protected int _saveCount;

    public int SaveCount => _saveCount;

    protected override int Value
    {
        get => _saveCount;
        set => _saveCount = value;
    }

    public override string Identifier => UniqueDataIdentifier;

    protected override bool Register()
    {
        if (instance is not null) return false;
        current.Value = this;
        return true;
    }

    /// <summary>Counts the save before writing, so the stored count includes it.</summary>
    public override void HandleSaveOnSavePoint()
    {
        _saveCount++;
        base.HandleSaveOnSavePoint();
    }
}
