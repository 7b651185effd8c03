using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.Flow;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Services;

/// <summary>The cloud save as a player uses it: the shipped title, its data page and a real server on the loopback address.</summary>
[Collection(LoopbackServer.Name)]
public class CloudSaveGameTests
{
    const string Seed = "Mn4Bv8Cx2Zl6Kj0Hg3Fd7Sa1Qp5Wo9Ei";

    /// <summary>
    /// Writes the data folder's online settings. Loading the content has read the folder's settings already,
    /// as the game reads them before its first scene, so the lines are applied as the next start would read them.
    /// </summary>
    static void Online(GameRun run, LoopbackGameServer server)
    {
        var file = Path.Combine(Path.GetDirectoryName(run.runtime.Storage.Path)!, ServiceSettings.FileName);
        File.WriteAllText(file, $"server = {server.Address}\nseed = {Seed}\n");
        ServiceSettings.Apply(File.ReadAllLines(file));
    }

    static bool Until(GameRun run, Func<bool> done) => run.Until(() =>
    {
        Thread.Sleep(1);
        return done();
    }, seconds: 20);

    /// <summary>Opens the title's data page by its button, presses a cloud button and answers yes.</summary>
    static void Confirm(GameRun run, Action<CPauseDataMenuCtrl> press)
    {
        var data = GameObject.FindAll<CMenuOpener>().Single(o => o.gameObject.name == "Data");
        data.DoPointerClick();
        run.Frames(2);
        var page = GameObject.FindFirst<CPauseDataMenuCtrl>()!;
        Assert.True(page.isActiveAndEnabled);
        press(page);
        run.Frames(2);
        CSystemPopupManager.instance!.OnClickYes();
    }

    static bool Alert(string id) => CSystemAlertManager.instance is { } alert && alert._menuObj!.activeSelf && alert._popupText!.text == SystemPopupText.Get(id);

    [Fact]
    public void A_game_saved_to_the_server_from_one_data_folder_is_loaded_on_the_title_of_another_and_continued()
    {
        using var server = new LoopbackGameServer(Seed);
        string playerId;
        using (var first = new GameRun())
        {
            Online(first, server);
            first.runtime.Storage.SetString(Persistable.BasePlayerPrefIdSavePoint + LevelManager.PLAYER_PREF_KEY, XmlRecords.Write(new LevelManagerData { activeRespawnPoint = "Area_Tutorial-A0_Save1" }));
            first.Start("Main");
            Assert.True(Until(first, () => CQRVServerConnector.instance?.UserData is { isLink: true }));
            playerId = first.runtime.Storage.GetString(LocalGameService.PlayerIdKey);
            Confirm(first, page => page.OnCloudSave());
            Assert.True(Until(first, () => Alert("CloudSaveSuccess")));
        }

        using var second = new GameRun();
        Online(second, server);
        second.runtime.Storage.SetString(LocalGameService.PlayerIdKey, playerId);
        second.Start("Main");
        Assert.True(Until(second, () => CQRVServerConnector.instance?.UserData is { isLink: true }));
        // Shown, the page asks when the copy was saved; that date lets the player load it.
        Confirm(second, page =>
        {
            Assert.True(Until(second, () => page._cloudLoadButton!.interactable));
            page.OnCloudLoad_InMain();
        });
        Assert.True(second.Until(() => second.InPlay("Area_Tutorial"), seconds: 20));
        Assert.Equal("Area_Tutorial-A0_Save1", LevelManager.Instance.activeRespawnPoint);
        Assert.InRange(second.Hero!.transform.position.X, 11, 13);
    }
}
