using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The analytics service of the running game: the local log unless a test or host puts another in.</summary>
public static class Analytics
{
    static readonly RuntimeLocal<IAnalyticsService> service = new();

    public static IAnalyticsService Service
    {
        get => service.Value ??= new LocalAnalyticsLog();
        set => service.Value = value;
    }
}
