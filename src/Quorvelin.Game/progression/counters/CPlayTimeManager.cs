using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The total play time in seconds. It runs on engine time, not the pausable game time, so a pause or an
/// open menu counts as play.
/// </summary>
public class CPlayTimeManager : PlayHistoryRecord<float>
{
    public const string UniqueDataIdentifier = "PlayHistory.PlayTime";

    static readonly RuntimeLocal<CPlayTimeManager> current = new();

    public static CPlayTimeManager? instance => current.Value.Alive();

    public bool _isUpdateTime = true;

    /// <summary>Seconds.</summary>
    protected float _playTime;

    public float PlayTime => _playTime;

    protected override float Value
    {
        get => _playTime;
        set => _playTime = value;
    }

    public override string Identifier => UniqueDataIdentifier;

    protected override bool Register()
    {
        if (instance is not null) return false;
        current.Value = this;
        return true;
    }

    protected override void OnFrame()
    {
        if (loaded && _isUpdateTime) _playTime += EngineTime.Delta;
    }
}
