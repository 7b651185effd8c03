namespace Quorvelin.Game.Services;

/// <summary>The analytics service: a named event with integer parameters. Empty names are accepted; it never throws.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters);
}
