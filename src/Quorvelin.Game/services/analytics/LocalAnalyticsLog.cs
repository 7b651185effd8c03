using System.Globalization;
using System.Text;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The analytics of a build without a service: each event is a line in <see cref="FileName"/> in the data
/// folder, which is cut to its newer half when it passes <see cref="MaxBytes"/>. A run without a data folder
/// keeps the last <see cref="KeptInMemory"/> events only in memory.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsService
{
    public const string FileName = "analytics.log";
    public const int MaxBytes = 256 * 1024;
    public const int KeptInMemory = 200;

    readonly Queue<string> recent = new();

    public IEnumerable<string> Recent => recent;

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters)
    {
        var line = new StringBuilder(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture)).Append(' ').Append(name);
        foreach (var (key, value) in parameters) line.Append(' ').Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture));
        var text = line.ToString();
        recent.Enqueue(text);
        while (recent.Count > KeptInMemory) recent.Dequeue();
        Append(text);
    }

    static void Append(string line)
    {
        if (Runtime.Current.Storage.Path is not { } store || Path.GetDirectoryName(store) is not { } folder) return;
        var file = Path.Combine(folder, FileName);
        try
        {
            File.AppendAllText(file, line + "\n");
            if (new FileInfo(file).Length <= MaxBytes) return;
            var lines = File.ReadAllLines(file);
            File.WriteAllLines(file, lines[(lines.Length / 2)..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An analytics line is never worth a failure of play.
        }
    }
}
