namespace Quorvelin.Game.Services;

/// <summary>One achievement as the game service reports the player's progress.</summary>
public readonly record struct ServiceAchievement(string id, double percentCompleted, bool completed);

/// <summary>
/// The platform's game service: the local player's sign-in and id, their achievements and the service's
/// achievements screen. Every callback comes on the main thread after the call has returned.
/// </summary>
public interface IGameService
{
    /// <summary>True from a successful sign-in on, already inside its callback.</summary>
    bool IsInitialised { get; }

    /// <summary>The local player's id; empty before a sign-in.</summary>
    string PlayerId { get; }

    /// <summary>Signs the local player in: success, and an error text on failure.</summary>
    void SignIn(Action<bool, string> completed);

    /// <summary>Starts the service, which signs in.</summary>
    void Initialise();

    void ShowAchievements();

    void LoadAchievements(Action<IReadOnlyList<ServiceAchievement>> loaded);
}
