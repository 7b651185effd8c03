using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The stand-in advert: a plain card that says what it is, for a few real seconds (it runs while the game is
/// paused and at time scale 0), after which it runs its end and removes itself.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const string Title = "ADVERT";
    public const string Message = "This card stands in for an advert.\nNo real advert is shown in this build.";

    /// <summary>Real seconds that the card stays up.</summary>
    public const float ShownSeconds = 2;

    Action? ended;
    float shown;

    /// <summary>Whether a card is up now.</summary>
    public static bool IsShowing => GameObject.FindFirst<AdvertCard>() is not null;

    /// <summary>Puts up a card; <paramref name="whenEnded"/> runs when it goes.</summary>
    public static AdvertCard Show(Action whenEnded)
    {
        var advert = ServiceCard.Build("Advert stand-in", Title, Message, 24, new Vector2(640, 260)).AddComponent<AdvertCard>();
        advert.ended = whenEnded;
        return advert;
    }

    protected override void OnFrame()
    {
        shown += EngineTime.RealDelta;
        if (shown < ShownSeconds || ended is null) return;
        var end = ended;
        ended = null;
        Destroy(gameObject);
        end();
    }
}
