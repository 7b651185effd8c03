using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The advert layer of the running game: the stand-in card unless a test or host puts another in.</summary>
public static class Adverts
{
    static readonly RuntimeLocal<IAdvertService> service = new();

    public static IAdvertService Service
    {
        get => service.Value ??= new StandInAdverts();
        set => service.Value = value;
    }
}
