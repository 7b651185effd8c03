using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>How often the hero died. Counts only when it saves on death, which is also what keeps the count.</summary>
public class CGameOverCountManager : PlayHistoryRecord<int>
{
    public const string UniqueDataIdentifier = "PlayHistory.GameOverCount";

    static readonly RuntimeLocal<CGameOverCountManager> current = new();

    public static CGameOverCountManager? instance => current.Value.Alive();

    protected int _gameOverCount;

    public int GameOverCount => _gameOverCount;

    protected override int Value
    {
        get => _gameOverCount;
        set => _gameOverCount = value;
    }

    public override string Identifier => UniqueDataIdentifier;

    public override Character? Character => Quorvelin.Game.Character.CharacterLoader.GetCharacterLoader()?.character;

    protected override bool Register()
    {
        if (instance is not null) return false;
        current.Value = this;
        return true;
    }

    /// <summary>Counts the death, then saves or resets as the flags say, so the count saved includes it.</summary>
    public override void HandleDied(object? sender, DamageInfoEventArgs e)
    {
        Log.Info("Save Die");
        _gameOverCount++;
        base.HandleDied(sender, e);
    }
}
