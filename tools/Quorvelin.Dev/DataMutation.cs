using System.Text;
using System.Xml.Linq;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Dev;

/// <summary>
/// Damaged data of every kind the game reads: its saved records, control layouts and settings, bent value by
/// value from a real save, and the replies of the servers that it talks to, bent from replies that it accepts.
/// </summary>
public static class DataMutation
{
    /// <summary>Where the save comes from for a scene that is no area (the title).</summary>
    const string FirstArea = "Area1_Ruins";
    const float ShareOfKeysBent = 0.3f;
    const int FramesBeforeSaving = 300;

    /// <summary>The values of one store by key: a text, an integer or a float.</summary>
    public sealed record StoredValue(string? text, int integer, float real, char kind);

    static readonly Dictionary<string, Dictionary<string, StoredValue>> baselines = [];

    /// <summary>
    /// A new game's save after some play at the start of <paramref name="scene"/> (the first area for a scene that is
    /// no area), with the settings written then: the records of that area's own objects are among those bent.
    /// </summary>
    public static Dictionary<string, StoredValue> Baseline(string scene)
    {
        string area = scene.StartsWith("Area", StringComparison.Ordinal) ? scene : FirstArea;
        if (baselines.TryGetValue(area, out var known)) return known;
        var folder = Directory.CreateTempSubdirectory("baseline").FullName;
        try
        {
            using var host = GameHost.Create(new HeadlessPlatform(), folder);
            CSystemConstant.USING_AD = false;
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            host.Play(area);
            for (int i = 0; i < Fuzz.MostFramesToLoad && CharacterLoader.GetCharacterLoader()?.character?.IsLoaded != true; i++) host.Runtime.Step(1f / 60);
            for (int i = 0; i < FramesBeforeSaving; i++) host.Runtime.Step(1f / 60);
            CSavePointManager.instance?.Save();
            StoreSettings();
            host.Runtime.Step(1f / 60);
            var store = host.Runtime.Storage;
            return baselines[area] = store.Keys.ToDictionary(k => k, k => Read(store, k));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The settings and layouts as the pause menu's screens store them once the player changes any.</summary>
    static void StoreSettings()
    {
        AudioManager.instance?.Save();
        foreach (var controller in GameObject.FindAll<CControllerManager>()) controller.Save();
        foreach (var layout in GameObject.FindAll<CButtonConfig>()) layout.Save();
        foreach (var layout in GameObject.FindAll<CJoystickConfig>()) layout.Save();
        foreach (var input in GameObject.FindAll<StandardInput>()) input.SaveInputData();
    }

    static StoredValue Read(PreferenceStore store, string key)
    {
        const string none = "\u0000";
        if (store.GetString(key, none) is var text && text != none) return new(text, 0, 0, 's');
        float real = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(real)) return new(null, 0, real, 'f');
        return new(null, store.GetInt(key), 0, 'i');
    }

    /// <summary>Writes the baseline of <paramref name="scene"/> into the store with about a third of its values bent.</summary>
    public static void BendStore(PreferenceStore store, string scene, Random random)
    {
        foreach (var (key, value) in Baseline(scene).OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            bool bend = random.NextDouble() < ShareOfKeysBent;
            switch (value.kind)
            {
                case 's': store.SetString(key, bend ? BendText(value.text!, random) : value.text); break;
                case 'f': store.SetFloat(key, bend ? Pick(random, float.NaN, float.PositiveInfinity, -1f, 1e30f, -1e30f, 0f) : value.real); break;
                default: store.SetInt(key, bend ? Pick(random, -1, 0, int.MaxValue, int.MinValue, 99999) : value.integer); break;
            }
        }
    }

    static readonly string[] StrangeTexts =
    [
        "", "-1", "0", "2147483647", "-2147483648", "99999999999", "NaN", "Infinity", "-Infinity", "1e39", "x",
        "true", "null", "Area9_Nowhere-A9_Start", "\u202e\ud83d\ude00", new string('w', 5000),
    ];

    /// <summary>A record or setting text bent one way: a value changed, an element dropped or repeated, or the text cut.</summary>
    public static string BendText(string text, Random random)
    {
        XDocument? document = null;
        try
        {
            document = XDocument.Parse(text);
        }
        catch (System.Xml.XmlException)
        {
        }
        int how = random.Next(document is null ? 3 : 7);
        switch (how)
        {
            case 0: return text[..random.Next(text.Length + 1)];
            case 1: return Pick(random, StrangeTexts);
            case 2: return BendCharacters(text, random);
        }
        var elements = document!.Descendants().ToList();
        var element = elements[random.Next(elements.Count)];
        switch (how)
        {
            case 3 when element.HasElements is false:
                element.Value = Pick(random, StrangeTexts);
                break;
            case 4 when element.Parent is not null:
                element.Remove();
                break;
            case 5 when element.Parent is not null:
                for (int i = 0; i < 40; i++) element.AddAfterSelf(new XElement(element));
                break;
            default:
                foreach (var leaf in elements.Where(e => !e.HasElements)) leaf.Value = Pick(random, StrangeTexts);
                break;
        }
        return document.ToString();
    }

    static string BendCharacters(string text, Random random)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (random.Next(10) == 0) chars[i] = (char)random.Next(32, 0x3000);
        return new string(chars);
    }

    static T Pick<T>(Random random, params T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// Answers every request at once with a bent form of a reply that the game accepts, now and then with a
    /// network error or an empty or enormous body instead.
    /// </summary>
    public sealed class BentServer(Random random) : IWebClient
    {
        static readonly string[] Accepted =
        [
            """{ "CTRL_TYPE": "joystick", "GG_AD": 0, "PROMOTION": "https://promotion.example/a.png" }""",
            """{"RESULT":"1","DATA":"{\"GUID\":\"12\",\"TOKEN\":\"34\"}"}""",
            """{"RESULT":"1","DATA":"<Root><Korvask.Quorvelin.Quest><CQuestType>Quest04</CQuestType></Korvask.Quorvelin.Quest></Root>"}""",
            """{"types":["MonsterStat","EquipItem"],"data":["[{\"monsterId\":\"walker\",\"hp\":12}]","[{\"itemId\":\"HunterSword\",\"atk\":3}]"]}""",
            "<Root><Korvask.Quorvelin.PlayHistory.SaveCount><int>4</int></Korvask.Quorvelin.PlayHistory.SaveCount></Root>",
        ];

        public int Requests { get; private set; }

        public WebGet Get(string address) => Send(new WebSend(WebMethod.Get, address));

        public WebGet Send(WebSend request)
        {
            Requests++;
            return random.Next(8) switch
            {
                0 => new FinishedWebGet("HTTP 500"),
                1 => new FinishedWebGet(null, []),
                2 => new FinishedWebGet(null, Encoding.UTF8.GetBytes(new string('[', 100_000))),
                _ => new FinishedWebGet(null, Encoding.UTF8.GetBytes(BendText(Pick(random, Accepted), random))),
            };
        }
    }
}
