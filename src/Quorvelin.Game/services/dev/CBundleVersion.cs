using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>A label that shows the build's version: "version 1.2.4".</summary>
public class CBundleVersion : Behaviour
{
    public Text? _versionText;

    protected override void OnFirstFrame()
    {
        if (_versionText.Alive() is { } label) label.text = "version " + TrackedBundleVersion.Current.version;
    }
}
