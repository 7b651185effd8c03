namespace Quorvelin.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The runtime's log: every line is kept for reading back and handed to the sinks.</summary>
public sealed class LogBook
{
    readonly List<LogLine> lines = new();

    /// <summary>Called for every line, for the console or a file.</summary>
    public event Action<LogLine>? Written;

    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>How many lines are kept before the oldest are dropped.</summary>
    public int Capacity = 10_000;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 2);
        lines.Add(line);
        Written?.Invoke(line);
    }

    public bool Contains(LogLevel level, string text) => lines.Exists(l => l.Level == level && l.Text == text);

    public IEnumerable<LogLine> At(LogLevel level) => lines.Where(l => l.Level == level);

    public void Clear() => lines.Clear();
}

/// <summary>Writes to the current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Write(LogLevel.Info, text);

    public static void Warning(string text) => Runtime.Current.Log.Write(LogLevel.Warning, text);

    public static void Error(string text) => Runtime.Current.Log.Write(LogLevel.Error, text);
}
