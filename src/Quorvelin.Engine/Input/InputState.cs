namespace Quorvelin.Engine.Input;

/// <summary>The devices as polled once a frame.</summary>
public sealed class InputState
{
    internal void BeginFrame()
    {
    }
}
