using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The game service of the running game: the local one unless a test or host puts another in.</summary>
public static class GameServices
{
    static readonly RuntimeLocal<IGameService> service = new();

    public static IGameService Service
    {
        get => service.Value ??= new LocalGameService();
        set => service.Value = value;
    }
}
