/*
 * Checks the conversions that stand between the devices and the game: window keys to key codes,
 * pad buttons, stick and trigger dead zones, and sound samples to bytes. The tests hand plain
 * values to static functions of KeyMap, PadLayout and SoundOutput, so they need no window, pad or
 * sound device. They share no state and can run in any order.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Quorvelin.Engine.Input;

namespace Quorvelin.Desktop.Tests.Host;

public class DeviceTests
{
    [Theory]
    [InlineData(Keys.A, KeyCode.A)]
    [InlineData(Keys.Z, KeyCode.Z)]
    [InlineData(Keys.D0, KeyCode.Alpha0)]
    [InlineData(Keys.D9, KeyCode.Alpha9)]
    [InlineData(Keys.NumPad7, KeyCode.Keypad7)]
    [InlineData(Keys.F12, KeyCode.F12)]
    [InlineData(Keys.Up, KeyCode.UpArrow)]
    [InlineData(Keys.Left, KeyCode.LeftArrow)]
    [InlineData(Keys.Enter, KeyCode.Return)]
    [InlineData(Keys.Escape, KeyCode.Escape)]
    [InlineData(Keys.Space, KeyCode.Space)]
    [InlineData(Keys.OemQuestion, KeyCode.Slash)]
    [InlineData(Keys.RightShift, KeyCode.RightShift)]
    [InlineData(Keys.None, KeyCode.None)]
    public void Window_keys_arrive_under_the_games_key_codes(Keys key, KeyCode code)
    {
        Assert.Equal(code, KeyMap.ToKeyCode(key));
    }

    [Fact]
    public void No_two_window_keys_share_a_key_code_but_the_two_backslash_keys()
    {
        var seen = new Dictionary<KeyCode, Keys>();
        foreach (Keys key in Enum.GetValues<Keys>())
        {
            var code = KeyMap.ToKeyCode(key);
            // Keys without a counterpart all give None, so None cannot count as a clash.
            if (code == KeyCode.None || key == Keys.OemBackslash) continue;
            Assert.False(seen.TryGetValue(code, out var other), $"{key} and {other} both give {code}");
            seen[code] = key;
        }
        // Keeps the loop from passing on nothing: a map that gave None for nearly every key would
        // have no clashes either.
        Assert.True(seen.Count > 90);
    }

    /// <summary>
    /// Pads and buttons are counted from 0, while the key codes count pads from 1: pad 7, button 19
    /// is Joystick8Button19.
    /// </summary>
    [Theory]
    [InlineData(0, 0, KeyCode.Joystick1Button0)]
    [InlineData(1, 3, KeyCode.Joystick2Button3)]
    [InlineData(7, 19, KeyCode.Joystick8Button19)]
    public void Pad_buttons_are_numbered_per_pad(int pad, int button, KeyCode code)
    {
        Assert.Equal(code, PadLayout.PadButton(pad, button));
    }

    /// <summary>
    /// The lengths fit (length - 0.2) / 0.8, so 0.6 gives 0.4 / 0.8 = 0.5 and full throw stays 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, -1f, 1f)]
    public void A_stick_inside_the_dead_zone_rests_and_full_throw_still_reads_one(float x, float y, float length)
    {
        var read = PadLayout.ApplyStickDeadZone(new Vector2(x, y));
        Assert.Equal(length, read.Length(), 4);
        // A stick at rest has no direction to compare: normalizing a zero vector gives NaN.
        if (length > 0) Assert.Equal(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(read));
    }

    [Fact]
    public void A_stick_leaving_the_dead_zone_rises_from_zero_without_a_jump()
    {
        // A dead zone that merely cut off small values would give about 0.2 here, far outside the
        // range.
        float justOutside = PadLayout.ApplyStickDeadZone(new Vector2(PadLayout.StickDeadZone + 0.001f, 0)).X;
        Assert.InRange(justOutside, 0f, 0.01f);
        Assert.Equal(0f, PadLayout.ApplyTriggerDeadZone(PadLayout.TriggerDeadZone));
        Assert.Equal(1f, PadLayout.ApplyTriggerDeadZone(1));
    }

    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void A_trigger_holds_its_button_from_half_way(float pull, bool held)
    {
        Assert.Equal(held, PadLayout.TriggerHeld(pull));
    }

    [Fact]
    public void Sound_goes_to_the_device_as_clipped_little_endian_16_bit_samples()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 2f, -3f, float.NaN];
        var pcm = new byte[samples.Length * 2];
        SoundOutput.ToPcm16(samples, pcm);
        // Full scale is 32767 both ways, so -1 gives -32767 and only the clipped -3 reaches
        // -32768; 0.5 gives 16383.5, rounded to 16384, and NaN becomes silence.
        short[] expected = [0, short.MaxValue, -short.MaxValue, 16384, short.MaxValue, short.MinValue, 0];
        // The low byte comes first, and the cast to short brings back the sign.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(expected[i], (short)(pcm[i * 2] | pcm[i * 2 + 1] << 8));
    }
}
