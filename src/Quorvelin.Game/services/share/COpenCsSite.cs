using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>A menu button that opens the support page in the browser; the platform opens only web and mail addresses.</summary>
public class COpenCsSite : Behaviour
{
    public void MoveToCSWebSite() => Runtime.Current.Platform.OpenAddress(CSystemConstant.WEB_CS_SITE_URL);
}
