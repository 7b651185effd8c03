using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The download client of the running game: the standard one unless a test or host puts another in.</summary>
public static class Web
{
    static readonly RuntimeLocal<IWebClient> client = new();

    public static IWebClient Client
    {
        get => client.Value ??= new StandardWebClient();
        set => client.Value = value;
    }
}
