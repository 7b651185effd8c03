using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Services;

/// <summary>
/// Signs the player in to the game service at start and whenever the data page opens; the sign-in hands the
/// player id to the game-server client, copies the achievements into the game and creates or links the
/// device's server account.
/// </summary>
public class CSocialManager : Behaviour
{
    static readonly RuntimeLocal<CSocialManager> current = new();

    public CQRVServerConnector? _qrvServer;

    /// <summary>A diagnostic line that the flow writes and appends to.</summary>
    public Text? _logText;

    /// <summary>The last sign-in succeeded.</summary>
    public bool _isSocialLogin;

    public static CSocialManager? instance => current.Value.Alive();

    static IGameService Service => GameServices.Service;

    CQRVServerConnector? Server => _qrvServer.Alive() ?? CQRVServerConnector.instance;

    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
    }

    protected override void OnFirstFrame() => Init();

    public void Init()
    {
        Log.Info("Init Social");
        if (!Service.IsInitialised) LoginSocial();
    }

    public void LoginSocial() => Service.SignIn((success, error) =>
    {
        if (!this.Exists()) return;
        if (success)
        {
            var id = Service.PlayerId;
            SetLog("User ID: " + id);
            _isSocialLogin = true;
            if (Server is { } server) server._social_Id = id;
            Log.Info("Authentication successful, Social.localUser.id = " + id);
            LoadAchievements();
        }
        else
        {
            _isSocialLogin = false;
            Log.Info("fail = " + error);
            SetLog("google login fail = " + error);
        }
        ConnectKorvaskServer();
    });

    public void ConnectKorvaskServer()
    {
        if (Server is not { } server) return;
        var account = server.UserData;
        if (account is null)
        {
            AppendLog("create user");
            server.OnCreateUser();
            Log.Info("Social Create");
        }
        else if (_isSocialLogin && !account.isLink)
        {
            AppendLog("new link user");
            server.OnLink();
            Log.Info("Social Link Go");
        }
        else if (!_isSocialLogin)
        {
            AppendLog("guid exist, but pass");
            Log.Info("Social Link Pass");
        }
    }

    public void LoadAchievements()
    {
        Log.Info("LoadAchievements");
        if (!Service.IsInitialised) return;
        Service.LoadAchievements(list =>
        {
            if (list.Count == 0)
            {
                Log.Info("No achievements returned");
                return;
            }
            foreach (var a in list) CAchievementManager.instance?.ApplyAchievement(a.id, a.percentCompleted, a.completed);
        });
    }

    public void OpenAchievementPopup() => CSocialService.ShowOrInitialise();

    void SetLog(string text)
    {
        if (_logText.Alive() is { } label) label.text = text;
    }

    void AppendLog(string line)
    {
        if (_logText.Alive() is { } label) label.text += "\n" + line;
    }
}
