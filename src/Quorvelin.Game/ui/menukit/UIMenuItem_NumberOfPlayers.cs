using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>How many players start: the count cycles through 1 to the number of ids, and the loader loads that many.</summary>
public class UIMenuItem_NumberOfPlayers : UIMenuItem
{
    public const string TooFewPlayersMessage = "You need at least 2 players configured to be able to pick between players.";

    public List<string> playerIds = ["Player 1", "Player 2"];
    public string singlePlayerFormatString = "1 Player Game";
    public string multiPlayerFormatString = "{0} Player Game";
    public int numberOfPlayers = 1;

    protected UIBasicMenu? menu;

    protected override void OnCreate()
    {
        numberOfPlayers = 1;
        if (playerIds.Count == 0) Log.Warning(TooFewPlayersMessage);
    }

    protected override void OnFirstFrame() => menu = GetComponentInParent<UIBasicMenu>();

    public override string Title => numberOfPlayers == 1
        ? singlePlayerFormatString
        : string.Format(CultureInfo.InvariantCulture, multiPlayerFormatString, numberOfPlayers);

    /// <summary>Wraps past either end; with no ids it changes nothing, as there is nobody to load.</summary>
    public int NumberOfPlayers
    {
        get => numberOfPlayers;
        set
        {
            if (playerIds.Count == 0) return;
            if (value > playerIds.Count) value = 1;
            else if (value <= 0) value = playerIds.Count;
            numberOfPlayers = value;
            CharacterLoader.ShouldLoadCharacters(playerIds.GetRange(0, value));
        }
    }

    public override void DoAction() => Step(1);

    public override void DoRightAction() => Step(1);

    public override void DoLeftAction() => Step(-1);

    void Step(int by)
    {
        NumberOfPlayers = numberOfPlayers + by;
        menu?.Refresh();
    }
}
