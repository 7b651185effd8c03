using System.Globalization;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// What the online services read of the device: the local time (the runtime's wall clock), the conversion of
/// a server's UTC date to local time, and the system language's English name. Tests replace them.
/// </summary>
public static class ServiceEnvironment
{
    sealed class Values
    {
        public Func<DateTime, DateTime> toLocal = utc => utc.ToLocalTime();
        public string? language;
    }

    static readonly RuntimeLocal<Values> values = new();

    static Values Current => values.GetOrCreate(() => new Values());

    /// <summary>Local date and time now.</summary>
    public static DateTime Now => Runtime.Current.WallClock.Now;

    public static Func<DateTime, DateTime> ToLocal
    {
        get => Current.toLocal;
        set => Current.toLocal = value;
    }

    /// <summary>The system language as its English name ("English", "Korean"); "Unknown" when the system names none.</summary>
    public static string LanguageName
    {
        get => Current.language ??= SystemLanguage(CultureInfo.InstalledUICulture);
        set => Current.language = value;
    }

    static string SystemLanguage(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && culture.Parent != culture) culture = culture.Parent;
        return culture.Equals(CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
    }
}
