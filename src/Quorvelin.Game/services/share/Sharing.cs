using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The share sheet of the running game: a shown text unless a test or host puts another in.</summary>
public static class Sharing
{
    static readonly RuntimeLocal<IShareService> service = new();

    public static IShareService Service
    {
        get => service.Value ??= new ShownShare();
        set => service.Value = value;
    }
}
