using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;

namespace Quorvelin.Game.Character;

/// <summary>
/// The stored settings of a <see cref="StandardInput"/>: kept as XML in the preference store under
/// <see cref="StandardInput.SavedPreferencePrefix"/> plus a profile name, and in the same form as the presets
/// packaged with the game and as files for tools.
/// </summary>
/// <remarks>
/// Stored texts must keep reading back, so the element names are the field names and follow their order here;
/// keys are written by name. A document that lacks an element keeps the default below (no action list).
/// </remarks>
public sealed class StandardInputData
{
    public bool enableController;
    public bool enableKeyboard;
    public string horizontalAxisName = "Joystick1Axis1";
    public bool reverseHorizontalAxis;
    public float digitalHorizontalThreshold = 0.25f;
    public string verticalAxisName = "Joystick1Axis2";
    public bool reverseVerticalAxis;
    public float digitalVerticalThreshold = 0.25f;
    public string altHorizontalAxisName = "Joystick1Axis7";
    public bool reverseAltHorizontalAxis;
    public float digitalAltHorizontalThreshold = 0.25f;
    public string altVerticalAxisName = "Joystick1Axis8";
    public bool reverseAltVerticalAxis;
    public float digitalAltVerticalThreshold = 0.25f;
    public KeyCode right = KeyCode.RightArrow;
    public KeyCode left = KeyCode.LeftArrow;
    public KeyCode up = KeyCode.UpArrow;
    public KeyCode down = KeyCode.DownArrow;
    public KeyCode jump = KeyCode.Z;
    public KeyCode run = KeyCode.X;
    public KeyCode pause = KeyCode.P;
    public KeyCode[]? actionButtons;

    /// <summary>Where the presets live among the game's packaged resources.</summary>
    internal const string ResourcePrefix = "InputPresets/";

    /// <summary>The XML document of a record, as stored.</summary>
    public static string ToXml(StandardInputData data) => XmlRecords.Write(data);

    /// <summary>The record in an XML document; false with the reason when the text is not such a record.</summary>
    public static bool TryParse(string? text, out StandardInputData data, out string problem)
    {
        bool ok = XmlRecords.TryRead(text, out StandardInputData? read, out problem);
        data = read ?? new StandardInputData();
        return ok && read is not null;
    }

    /// <summary>A preset packaged with the game ("Keyboard", "Gamepad"); null with a logged error when there is none.</summary>
    public static StandardInputData? LoadFromResource(string resourceName)
    {
        using var stream = typeof(StandardInputData).Assembly.GetManifestResourceStream(ResourcePrefix + resourceName);
        if (stream is null)
        {
            Log.Error("Tried to load an input file but the resource named " + resourceName + " was not found:");
            return null;
        }
        using var reader = new StreamReader(stream);
        return Parsed(reader.ReadToEnd(), resourceName);
    }

    /// <summary>The record in a file; for tools.</summary>
    public static StandardInputData? LoadFromFile(string fullPath)
    {
        if (string.IsNullOrEmpty(fullPath))
        {
            Log.Error("Tried to load an input file but the file path was empty");
            return null;
        }
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The input settings in {fullPath} could not be read: {e.Message}");
            return null;
        }
        return Parsed(text, fullPath);
    }

    public static void SaveToFile(string fullPath, StandardInputData data)
    {
        if (string.IsNullOrEmpty(fullPath))
        {
            Log.Error("Tried to save an input file but no input path was specified.");
            return;
        }
        try
        {
            File.WriteAllText(fullPath, ToXml(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing folder or a read-only disk is reported, not thrown at the tool that asked.
            Log.Error($"The input settings could not be written to {fullPath}: {e.Message}");
        }
    }

    static StandardInputData? Parsed(string text, string source)
    {
        if (TryParse(text, out var data, out string problem)) return data;
        Log.Error($"The input settings in {source} could not be read: {problem}");
        return null;
    }
}
