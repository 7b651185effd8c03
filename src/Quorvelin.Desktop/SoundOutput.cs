using Microsoft.Xna.Framework.Audio;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Desktop;

/// <summary>
/// Plays what the engine mixes through the sound device, topped up once a frame on the main thread. With no
/// device, or one that fails, the game runs on in silence.
/// </summary>
sealed class SoundOutput : IDisposable
{
    /// <summary>Sample frames in one buffer handed to the device: about 23 ms.</summary>
    const int FramesPerBuffer = 1024;

    /// <summary>Buffers kept waiting at the device: enough to ride out a slow frame, few enough to stay prompt.</summary>
    const int QueuedBuffers = 3;

    readonly AudioSystem audio;
    readonly float[] mix = new float[FramesPerBuffer * 2];
    readonly byte[] pcm = new byte[FramesPerBuffer * 2 * sizeof(short)];
    DynamicSoundEffectInstance? device;

    SoundOutput(AudioSystem audio, DynamicSoundEffectInstance? device)
    {
        this.audio = audio;
        this.device = device;
    }

    public bool Silent => device is null;

    public static SoundOutput Open(AudioSystem audio, Action<string> report)
    {
        try
        {
            var device = new DynamicSoundEffectInstance(AudioSystem.OutputRate, AudioChannels.Stereo);
            device.Play();
            return new SoundOutput(audio, device);
        }
        catch (NoAudioHardwareException)
        {
            report("No sound device: the game runs in silence.");
        }
        catch (Exception e)
        {
            report($"The sound device could not be opened ({e.Message}): the game runs in silence.");
        }
        return new SoundOutput(audio, null);
    }

    /// <summary>Mixes and queues buffers until the device has enough waiting.</summary>
    public void Pump(Action<string> report)
    {
        if (device is null) return;
        try
        {
            while (device.PendingBufferCount < QueuedBuffers)
            {
                audio.Mix(mix);
                ToPcm16(mix, pcm);
                device.SubmitBuffer(pcm);
            }
        }
        catch (Exception e)
        {
            report($"The sound device failed ({e.Message}): the game goes on in silence.");
            Dispose();
        }
    }

    /// <summary>Floats in -1..1 to signed 16-bit little-endian samples; louder is clipped, not wrapped.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0;
            short value = (short)Math.Clamp((int)MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)value;
            pcm[i * 2 + 1] = (byte)(value >> 8);
        }
    }

    public void Dispose()
    {
        device?.Dispose();
        device = null;
    }
}
