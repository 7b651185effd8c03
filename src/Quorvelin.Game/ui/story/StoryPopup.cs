using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>A popup over a picture sequence: the sequence stands still (time scale 0) while it shows.</summary>
public abstract class StoryPopup : Behaviour
{
    protected override void OnEnabled() => EngineTime.Scale = 0;

    protected override void OnDisabled() => EngineTime.Scale = 1;
}
