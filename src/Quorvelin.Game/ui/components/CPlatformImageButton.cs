using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>A button picture chosen by platform; this build shows the Android picture.</summary>
public class CPlatformImageButton : Behaviour
{
    public Image? _uiImage;
    public Sprite? _androidImage;
    public Sprite? _iosImage;

    protected override void OnCreate()
    {
        if (_uiImage.Exists()) _uiImage.sprite = _androidImage;
    }
}
