using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Content;

public class BuilderTests
{
    [Fact]
    public void A_pixel_grid_builds_its_texture_and_sprites_with_outline_and_pivot()
    {
        using var game = new ContentFixture(
            ("art/palette.yaml", "palette: master\ncolours: { ink: \"#102030\" }\nramps:\n  leaf: { base: \"#40a040\", steps: 3 }"),
            ("art/hero.yaml", """
                sheet: hero
                size: [3, 3]
                outline: ink
                key: { L: leaf3, l: leaf1, r: "#ff000080" }
                frames:
                  stand: |
                    ...
                    .L.
                    ...
                  step:
                    pivot: [0.5, 0.5]
                    pixels: |
                      Llr
                      ...
                      ...
                """));
        game.NoErrors();
        var texture = game.Assets.Get<Texture>("hero");
        Assert.Equal((6, 3), (texture.Width, texture.Height));
        Color32 ink = new(0x10, 0x20, 0x30), none = default;
        Assert.Equal([none, ink, none, ink, Leaf(game, 3), ink, none, ink, none], Frame(texture, 0));
        Assert.Equal([Leaf(game, 3), Leaf(game, 1), new Color32(255, 0, 0, 128)], Frame(texture, 3).Take(3));

        var step = game.Assets.Get<Sprite>("step");
        Assert.Equal((new PixelRect(3, 0, 3, 3), 0.5f), (step.rect, step.pivot.Y));
        Assert.Equal(0f, game.Assets.Get<Sprite>("stand").pivot.Y);
    }

    [Theory, InlineData("repeat: true\n", true), InlineData("", false)]
    public void A_sheet_marked_repeat_repeats_beyond_its_edges_and_others_clamp(string line, bool repeats)
    {
        using var game = new ContentFixture(("art/sky.yaml", $"sheet: sky\nsize: [1, 1]\n{line}key: {{ x: \"#ffffff\" }}\nframes: {{ sky: x }}"));
        game.NoErrors();
        Assert.Equal(repeats, game.Assets.Get<Texture>("sky").Repeat);
    }

    [Theory, InlineData("border: [1, 2, 1, 3]\n", 1, 2, 1, 3), InlineData("", 0, 0, 0, 0)]
    public void A_sheet_s_border_is_kept_by_each_of_its_sprites_for_sliced_drawing(string line, float left, float bottom, float right, float top)
    {
        using var game = new ContentFixture(("art/frame.yaml", $"sheet: frame\nsize: [1, 1]\n{line}key: {{ x: \"#ffffff\" }}\nframes: {{ panel: x, button: x }}"));
        game.NoErrors();
        Assert.All(new[] { "panel", "button" }, name =>
            Assert.Equal(new System.Numerics.Vector4(left, bottom, right, top), game.Assets.Get<Sprite>(name).border));
    }

    static Color32 Leaf(ContentFixture game, int step) => game.Assets.Get<Engine.Content.Palette>("master").Colours[$"leaf{step}"];

    static Color32[] Frame(Texture t, int left) =>
        Enumerable.Range(0, 9).Select(i => t[left + i % 3, i / 3]).ToArray();

    [Theory]
    [InlineData("[-1, 2]")]
    [InlineData("[1.5, 2]")]
    public void A_frame_size_that_is_not_whole_pixels_is_a_fault_at_its_line(string size)
    {
        using var game = new ContentFixture(("art/bad.yaml", $"sheet: bad\nsize: {size}\nframes: {{ a: \"..\" }}"));
        Assert.Equal([$"content/art/bad.yaml:2: a frame size is whole pixels, at least 1, found {size}"], game.Errors);
    }

    [Theory]
    [InlineData("x.\n    .y", "content/art/bad.yaml:7: 'y' in frame 'a' is not in the key (known: x)")]
    [InlineData("x.\n    ..y", "content/art/bad.yaml:7: row 2 of frame 'a' is 3 pixels wide, the sheet's frames are 2|content/art/bad.yaml:7: 'y' in frame 'a' is not in the key (known: x)")]
    [InlineData("x.\n    x", "content/art/bad.yaml:7: row 2 of frame 'a' is 1 pixels wide, the sheet's frames are 2")]
    [InlineData("x.", "content/art/bad.yaml:5: frame 'a' has 1 rows, the sheet's frames have 2")]
    public void A_pixel_grid_that_does_not_fit_its_sheet_is_a_fault_at_its_row(string grid, string faults)
    {
        using var game = new ContentFixture(("art/bad.yaml", $"sheet: bad\nsize: [2, 2]\nkey: {{ x: \"#ffffff\" }}\nframes:\n  a: |\n    {grid}\n  b: |\n    xx\n    xx"));
        Assert.Equal(faults.Split('|'), game.Errors);
        // The broken frame is left out; the sheet keeps the rest.
        Assert.False(game.Assets.TryGet<Sprite>("a", out _));
        Assert.Equal(new PixelRect(0, 0, 2, 2), game.Assets.Get<Sprite>("b").rect);
    }

    [Fact]
    public void A_sprite_name_taken_by_an_earlier_sheet_is_a_fault_of_the_later_one()
    {
        string Sheet(string name, string colour) => $"sheet: {name}\nsize: [1, 1]\nkey: {{ x: \"{colour}\" }}\nframes:\n  shared: x\n  {name}_own: x";
        using var game = new ContentFixture(("art/a.yaml", Sheet("a", "#ff0000")), ("art/b.yaml", Sheet("b", "#00ff00")));
        Assert.Equal(["content/art/b.yaml:5: a sprite named 'shared' already exists"], game.Errors);
        Assert.Same(game.Assets.Get<Texture>("a"), game.Assets.Get<Sprite>("shared").texture);
        Assert.Same(game.Assets.Get<Texture>("b"), game.Assets.Get<Sprite>("b_own").texture);
    }

    [Fact]
    public void A_ramp_grows_lighter_and_warmer_up_its_steps()
    {
        var ramp = Engine.Content.Palette.Ramp(new Color(0.25f, 0.6f, 0.25f), 5, 10, 0.12f, 0.04f);
        float Light(Color32 c) => (c.r + c.g + c.b) / 3f;
        Assert.True(ramp.Zip(ramp.Skip(1)).All(p => Light(p.First) < Light(p.Second)));
        Assert.True(ramp[4].r - ramp[4].b > ramp[0].r - ramp[0].b, "the light end leans to yellow, the dark end to blue");
    }

    [Fact]
    public void A_note_pattern_builds_a_clip_as_long_as_its_steps()
    {
        using var game = new ContentFixture(("audio/coin.yaml", """
            sound: coin
            tempo: 150
            perBeat: 4
            instrument: { wave: square, duty: 0.25 }
            voices:
              - instrument: { wave: noise, volume: 0.2 }
                notes: C2 - - - - -
            notes: B5 E6 ~ -
            """));
        game.NoErrors();
        var clip = game.Assets.Get<AudioClip>("coin");
        // Six steps of a sixteenth at 150 beats a minute: 0.6 s.
        Assert.Equal((44100, 1, 26460), (clip.SampleRate, clip.Channels, clip.Samples.Length));
        Assert.Contains(clip.Samples, s => s != 0);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void A_note_cut_by_the_next_fades_out_in_a_few_samples_rather_than_stopping_dead()
    {
        // One-second steps: a middle C is two thirds of the way through a cycle, near its trough, when the G starts.
        using var game = new ContentFixture(("audio/legato.yaml", """
            sound: legato
            tempo: 60
            perBeat: 1
            instrument: { wave: sine, attack: 0.01, decay: 0, sustain: 1, release: 0.5, volume: 0.5 }
            notes: C4 G4
            """));
        game.NoErrors();
        var samples = game.Assets.Get<AudioClip>("legato").Samples;
        int cut = 44100;
        Assert.InRange(samples[cut - 1], -0.5f, -0.3f);
        for (int i = cut - 1; i < cut + 200; i++) Assert.InRange(MathF.Abs(samples[i + 1] - samples[i]), 0, 0.02f);
    }

    [Fact]
    public void A_bad_note_is_a_fault_at_the_notes()
    {
        using var game = new ContentFixture(("audio/bad.yaml", "sound: bad\ntempo: 100\nnotes: C4 H4"));
        Assert.Equal(["content/audio/bad.yaml:3: 'H4' is not a note (write C4, F#3, Bb5, - for silence or ~ to hold)"], game.Errors);
    }

    [Fact]
    public void An_asset_file_makes_a_clip_named_after_the_file_that_names_sprites_and_events()
    {
        using var game = new ContentFixture(
            ("art/hero.yaml", "sheet: hero\nsize: [1, 1]\nkey: { x: \"#ffffff\" }\nframes: { run1: x, run2: x }"),
            ("art/hero_run.yaml", """
                asset: AnimationClip
                frameRate: 8
                wrapMode: Loop
                spriteTracks:
                  - { path: Sprite, frames: [run1, run2] }
                events:
                  - { time: 0.125, function: Step }
                """),
            ("art/broken.yaml", "asset: AnimationClip\nspriteTracks:\n  - { frames: [run3] }"));
        var clip = game.Assets.Get<AnimationClip>("hero_run");
        Assert.Equal((8f, WrapMode.Loop, "Sprite"), (clip.frameRate, clip.wrapMode, clip.spriteTracks.Single().path));
        Assert.Equal(["run1", "run2"], clip.spriteTracks[0].frames.Select(f => f.name));
        Assert.Equal((0.125f, "Step"), (clip.events.Single().time, clip.events[0].function));
        Assert.Equal(["content/art/broken.yaml:3: unknown Sprite 'run3' for an entry of 'frames' on SpriteTrack (known: run1, run2)"], game.Errors);
    }
}
