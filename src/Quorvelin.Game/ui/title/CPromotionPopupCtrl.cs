using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.UI;

/// <summary>
/// The title's promotion: once a run, when the remote configuration asks for it, shows a picture that links
/// to an address. The picture is kept in the data folder under its file name and read from there next time.
/// Both addresses come from the server, so only web addresses are used, and the kept file can only ever be a
/// picture file of its own.
/// </summary>
public class CPromotionPopupCtrl : Behaviour
{
    public Image? _gameImage;
    public CMenuOpener? _menuOpener;

    /// <summary>Where a click on the picture leads.</summary>
    public string _appUrl = "";

    const string PictureExtension = ".png";

    protected override void OnFirstFrame()
    {
        if (!CSystemConstant.IS_SHOW_PROMOTION_POPUP) StartRoutine(ShowPromotion());
    }

    public void OnClickMoveUrl()
    {
        if (StandardWebClient.IsWebAddress(_appUrl)) Runtime.Current.Platform.OpenAddress(_appUrl);
        else Log.Warning("url is not valid, appUrl = " + _appUrl);
    }

    /// <summary>Shows the whole texture (pivot at its lower left) and opens the popup.</summary>
    public void SetImage(Texture texture)
    {
        if (_gameImage.Alive() is { } image)
            image.sprite = new Sprite(texture.name, texture, new PixelRect(0, 0, texture.Width, texture.Height), Vector2.Zero);
        if (_menuOpener.Alive() is { } opener) CMenuManager.instance?.OpenMenu(opener);
        CSystemConstant.IS_SHOW_PROMOTION_POPUP = true;
    }

    IEnumerator ShowPromotion()
    {
        while (!CSystemConstant.IS_LOAD_SERVER_CONFIG) yield return null;
        var config = CConfigLoader._instance;
        string isAd = config?._isAd ?? "", link = config?._appUrl ?? "", imageAddress = config?._imgUrl ?? "";
        Log.Info("================ isAd = " + isAd);
        if (isAd != "1")
        {
            Log.Info("Not Use Promotion Ad Popup");
            yield break;
        }
        var fileName = CacheName(imageAddress);
        if (fileName is null || !StandardWebClient.IsWebAddress(link) || !StandardWebClient.IsWebAddress(imageAddress))
        {
            Log.Warning("url is not valid, imgUrl = " + imageAddress + ", appUrl = " + link);
            yield break;
        }
        _appUrl = link;
        var filePath = DataFolder is { } folder ? Path.Combine(folder, fileName) : null;
        Log.Info("imgFilePath = " + filePath);
        if (filePath is not null && File.Exists(filePath))
        {
            Log.Info("imgFile is exist");
            ShowKept(filePath);
            yield break;
        }
        Log.Info("imgFile is not exist");
        var download = Web.Client.Get(imageAddress);
        while (!download.isDone) yield return null;
        if (download.error is { } error)
        {
            Log.Warning("img download error, imgWWW.error = " + error);
            yield break;
        }
        if (PngDecoder.Decode(fileName, download.bytes) is not { } texture)
        {
            Log.Warning("img download is not a picture, imgUrl = " + imageAddress);
            yield break;
        }
        if (filePath is not null) Keep(filePath, download.bytes);
        SetImage(texture);
    }

    /// <summary>
    /// The file name after the address's last "/": a plain name of a picture file, with no folder in it, so that
    /// it cannot reach outside the data folder nor be one of the game's other files. Null when it is not.
    /// </summary>
    public static string? CacheName(string address)
    {
        var slash = address.LastIndexOf('/');
        if (slash < 0) return null;
        var name = address[(slash + 1)..];
        if (name is "" or "." or ".." || name.IndexOfAny(['\\', ':', .. Path.GetInvalidFileNameChars()]) >= 0) return null;
        return name.EndsWith(PictureExtension, StringComparison.OrdinalIgnoreCase) && name.Length > PictureExtension.Length ? name : null;
    }

    static string? DataFolder => Runtime.Current.Storage.Path is { } store ? Path.GetDirectoryName(store) : null;

    void ShowKept(string filePath)
    {
        if (PngDecoder.Decode(Path.GetFileName(filePath), File.ReadAllBytes(filePath)) is { } texture)
        {
            SetImage(texture);
            return;
        }
        // A damaged copy is dropped, so that the next run downloads the picture again.
        Log.Warning("imgFile is not a picture, imgFilePath = " + filePath);
        File.Delete(filePath);
    }

    static void Keep(string filePath, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(filePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("imgFile could not be kept, imgFilePath = " + filePath + ": " + e.Message);
        }
    }
}
