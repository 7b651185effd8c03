using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>A button's component that opens the game service's achievements screen.</summary>
public class CSocialService : Behaviour
{
    public void OpenAchievementPopup() => ShowOrInitialise();

    /// <summary>The achievements screen once signed in; before that, the sign-in.</summary>
    public static void ShowOrInitialise()
    {
        Log.Info("OpenAchievementPopup ShowAchievementsUI");
        var service = GameServices.Service;
        if (service.IsInitialised) service.ShowAchievements();
        else service.Initialise();
    }
}
