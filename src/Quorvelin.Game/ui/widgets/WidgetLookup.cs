using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>How the HUD widgets find what they watch and how their bars draw.</summary>
static class WidgetLookup
{
    /// <summary>
    /// The loader route, else a search of the scene: with a character loader, <paramref name="onLoaded"/> is
    /// subscribed to it and nothing is returned yet; without one, the first <typeparamref name="T"/> in the
    /// scene, or a warning <paramref name="notFound"/> when there is none.
    /// </summary>
    public static T? LoaderElseScene<T>(ref CharacterLoader? loader, EventHandler<CharacterEventArgs> onLoaded, string notFound) where T : class
    {
        loader = CharacterLoader.GetCharacterLoader();
        if (loader is not null)
        {
            loader.CharacterLoaded += onLoaded;
            return null;
        }
        var found = GameObject.FindFirst<T>();
        if (found is null) Log.Warning(notFound);
        return found;
    }

    /// <summary>
    /// The first <typeparamref name="T"/> in the scene, else the loader route (<paramref name="onLoaded"/>
    /// subscribed and nothing returned yet); with neither, the error <paramref name="nothingFound"/>.
    /// </summary>
    public static T? SceneElseLoader<T>(ref CharacterLoader? loader, EventHandler<CharacterEventArgs> onLoaded, string nothingFound) where T : class
    {
        if (GameObject.FindFirst<T>() is { } found) return found;
        loader = CharacterLoader.GetCharacterLoader();
        if (loader is not null) loader.CharacterLoaded += onLoaded;
        else Log.Error(nothingFound);
        return null;
    }

    /// <summary>What the loaded hero carries, or the warning <paramref name="missing"/>.</summary>
    public static T? OnLoadedHero<T>(CharacterEventArgs e, string missing, bool below = false) where T : class
    {
        var hero = e.Character.Alive();
        var found = below ? hero?.GetComponentInChildren<T>() : hero?.GetComponent<T>();
        if (found is null) Log.Warning(missing);
        return found;
    }

    /// <summary>Fill mode sets the fill amount; width mode makes the rectangle <paramref name="fraction"/> x 100 wide.</summary>
    public static void DrawBar(Image? bar, float fraction, bool useFill)
    {
        if (!bar.Exists()) return;
        if (useFill) bar.fillAmount = fraction;
        else bar.rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, fraction * 100);
    }

    /// <summary>The number as it stands, or <paramref name="format"/> filled with the values.</summary>
    public static string Format(string? format, int value, int second = 0) =>
        string.IsNullOrEmpty(format) ? value.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, format, value, second);
}
