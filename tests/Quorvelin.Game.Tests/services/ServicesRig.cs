using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Services;

/// <summary>
/// One device: a data folder with its preference file and online settings, the game server's client, the
/// cloud manager, the sign-in manager and the system popups, talking to a real server over the loopback
/// address through the standard client. Any failing callback fails the test.
/// </summary>
sealed class ServicesRig : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly string folder = Directory.CreateTempSubdirectory("device").FullName;
    public readonly Runtime runtime;
    public readonly List<string> failures = [];
    public CQRVServerConnector connector = null!;
    public CCloudDataManager cloud = null!;
    public CSystemAlertManager alert = null!;
    public CSystemPopupManager question = null!;
    public GameObject overlay = null!;

    /// <param name="settings">Lines of the data folder's online settings file; null writes none.</param>
    public ServicesRig(string? settings, TimeSpan? timeout = null, int maxReply = 32 * 1024, Action<PreferenceStore>? before = null)
    {
        if (settings is not null) File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), settings);
        var store = new PreferenceStore(Path.Combine(folder, "preferences.xml"));
        runtime = new Runtime(new RuntimeOptions { Storage = store });
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        before?.Invoke(store);
        Web.Client = new StandardWebClient(timeout ?? TimeSpan.FromSeconds(5), maxReply);
    }

    /// <summary>The managers of the game system and the title's popups, as content places them.</summary>
    public ServicesRig Wake()
    {
        MenuRig.Place<CMenuManager>("Menus", m => m._menuBackGround = MenuRig.Hidden("Menu backdrop"));
        MenuRig.Place<CPopupManager>("Popups", p => p._popupBackGround = MenuRig.Hidden("Popup backdrop"));
        overlay = new GameObject("Waiting overlay");
        MenuRig.Place<CSystemWaitingBGCtrl>("Waiting", w => w._waitingBGOBJ = overlay);
        alert = MenuRig.Opener<CSystemAlertManager>("Alert", a => a._popupText = new GameObject("Alert text").AddComponent<Text>());
        question = MenuRig.Opener<CSystemPopupManager>("Question", q => q._popupText = new GameObject("Question text").AddComponent<Text>());
        connector = MenuRig.Place<CQRVServerConnector>("Game server");
        cloud = MenuRig.Place<CCloudDataManager>("Cloud");
        MenuRig.Place<CSocialManager>("Social", s => s._qrvServer = connector);
        return this;
    }

    public bool AlertShows(string text) => alert._menuObj!.activeSelf && alert._popupText!.text == text;

    public bool OverlayUp => overlay.activeSelf;

    public IEnumerable<string> LogText => runtime.Log.Lines.Select(l => l.Text);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    /// <summary>Steps, letting real time pass for the requests, until <paramref name="done"/> holds.</summary>
    public bool Until(Func<bool> done, float seconds = 8)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (done()) return true;
            runtime.Step(Frame);
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>Steps for a while of real time: long enough for any request of a loopback server to end.</summary>
    public void Settle(float seconds = 0.5f) => Until(() => false, seconds);

    public void Dispose()
    {
        runtime.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        Assert.Equal([], failures);
    }
}
