namespace Quorvelin.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. Sound is flat, so where it stands does not matter; one
/// is expected, and a second enabled one is logged.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The master volume of everything heard, 0..1 at the output.</summary>
    public static float volume
    {
        get => Runtime.Current.Audio.ListenerVolume;
        set => Runtime.Current.Audio.ListenerVolume = value;
    }

    protected internal override void OnEnabled() => Runtime.Current.Audio.AddListener(this);

    protected internal override void OnDisabled() => Runtime.Current.Audio.RemoveListener(this);
}
