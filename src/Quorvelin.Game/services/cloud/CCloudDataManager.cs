using System.Xml;
using System.Xml.Linq;
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Services;

/// <summary>
/// The cloud copy of the save game: one XML document that packs every stored record of the save game, sent to
/// the game server and fetched back, also on another device. A load merges: records the document lacks keep
/// their local values.
/// </summary>
public class CCloudDataManager : Behaviour
{
    public const string RootName = "qrv.save";

    /// <summary>The "REGDATE" with which the server says it has no copy.</summary>
    public const long NoSaveDate = 74358000;

    /// <summary>What the server sends as the text of a copy it does not have.</summary>
    public const string NoCopyText = "null";

    static readonly RuntimeLocal<CCloudDataManager> current = new();

    /// <summary>When the server's copy was saved, in UTC.</summary>
    public DateTime _lastSavedDateTime;

    public bool _isSetLastSavedDateTime;

    /// <summary>The data page to refresh when the date becomes known.</summary>
    public CPauseDataMenuCtrl? _dataUICtrl;

    /// <summary>The running load was started on the title screen.</summary>
    public bool loadInMainScene;

    public static CCloudDataManager? Instance => current.Value.Alive();

    protected override void OnCreate()
    {
        if (Instance is null) current.Value = this;
        else Destroy(this);
    }

    /// <summary>The cloud document of what the preference store holds now.</summary>
    public static XDocument ReadSaves()
    {
        var root = new XElement(RootName);
        foreach (var identifier in Persistable.ManagedKeys) Persistable.AddDataToXml(root, identifier);
        return new XDocument(root);
    }

    /// <summary>The document as it travels: indented, without a declaration.</summary>
    public static string DocumentText(XDocument document) => document.Root!.ToString();

    public void SaveCloud()
    {
        var connector = CQRVServerConnector.instance;
        if (connector is not null) connector._saveHandler = UpdateLastSavedDateHandler;
        var document = ReadSaves();
        // Yes has put the waiting overlay up: when nothing goes out, the failure alert takes it down. A copy
        // short of a record that is no XML is not sent, so the server keeps its last whole copy.
        if (connector is null || !HoldsEveryRecord(document) || !connector.Save(DocumentText(document))) CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudSaveFail");
    }

    public void SaveLog()
    {
        if (CQRVServerConnector.instance is not { } connector) return;
        connector._saveHandler = null;
        var document = ReadSaves();
        if (HoldsEveryRecord(document)) connector.SaveLog(DocumentText(document));
    }

    public void LoadCloud(bool isInMainScene)
    {
        loadInMainScene = isInMainScene;
        var connector = CQRVServerConnector.instance;
        if (connector is not null) connector._loadHandler = LoadHandler;
        if (connector is null || !connector.OnLoad()) CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudLoadFail");
    }

    /// <summary>Asks for the server's copy only to learn when it was saved.</summary>
    public void LoadCloudAtEnableDataPopup(CPauseDataMenuCtrl dataUICtrl)
    {
        if (_isSetLastSavedDateTime || CQRVServerConnector.instance is not { } connector) return;
        _dataUICtrl = dataUICtrl;
        connector._loadHandler = UpdateLastSavedDateHandler;
        connector.OnLoad();
    }

    public void UpdateLastSavedDateHandler()
    {
        var text = CQRVServerConnector.instance?._regdate;
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var stamp)) return;
        if (stamp == NoSaveDate)
        {
            _isSetLastSavedDateTime = false;
            return;
        }
        DateTime date;
        try
        {
            date = UnixTimeStampToDateTime(stamp);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A stamp past the calendar (milliseconds, say) is no date at all.
            return;
        }
        _lastSavedDateTime = date;
        Log.Info("regdateUnixTimeStamp = " + stamp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _isSetLastSavedDateTime = true;
        _dataUICtrl.Alive()?.UpdateLastSavedDateText();
    }

    public void LoadHandler()
    {
        var text = CQRVServerConnector.instance?._serverXml;
        if (text == NoCopyText)
        {
            CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudLoadFail_NullData");
            return;
        }
        if (string.IsNullOrEmpty(text) || Parse(text) is not { Root: { } root })
        {
            CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudLoadFail");
            return;
        }
        foreach (var child in root.Elements())
        {
            // Only the records of the save game are taken: a reply must not reach the account or the settings.
            if (!IsManagedKey(child.Name.LocalName)) continue;
            if (child.Elements().FirstOrDefault() is not { } record) continue;
            Runtime.Current.Storage.SetString(child.Name.LocalName, record.ToString());
        }
        try
        {
            Persistable.Load(LevelManager.Instance);
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
        }
        if (CGameLoader.instance is not { } loader) return;
        if (loadInMainScene) loader.LoadGame();
        else loader.LoadGameWhenDie();
    }

    public static DateTime UnixTimeStampToDateTime(long unixTimeStamp) => DateTime.UnixEpoch.AddSeconds(unixTimeStamp);

    /// <summary>Every record stored in the preference store is in the document; one that is no XML is left out of it.</summary>
    static bool HoldsEveryRecord(XDocument document) =>
        document.Root!.Elements().Count() == Persistable.ManagedKeys.Count(id => Runtime.Current.Storage.GetString(Persistable.BasePlayerPrefIdSavePoint + id).Length > 0);

    static bool IsManagedKey(string name) =>
        name.StartsWith(Persistable.BasePlayerPrefIdSavePoint, StringComparison.Ordinal)
        && Persistable.ManagedKeys.Contains(name[Persistable.BasePlayerPrefIdSavePoint.Length..]);

    /// <summary>The document, read with document type definitions off; null when it is no XML.</summary>
    static XDocument? Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return XDocument.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }
    }
}
