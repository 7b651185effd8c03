/*
 * Loads a small scene written as YAML and checks that music, sound effects and the two effect
 * bridges come out set up as written. The scene and its one tune are handed to
 * LoadedContent.InMemory, a frame is run, and the made components are then looked up and compared
 * with the text.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Audio;

public class SoundContentTests
{
    /// <summary>
    /// References are resolved within the object: a dot stands for the object itself, from which
    /// the field's type picks the component, and .:SoundEffect names the component outright. The
    /// clip name tune must match the sound written in Tune.
    /// </summary>
    const string Scene = """
        objects:
          - name: Music
            components:
              - AudioSource: { playOnAwake: false }
              - MusicPlayer: { playOnStart: true, audioSource: ., playlist: [{ name: bgm_area1, clip: tune }] }
          - name: Sfx
            components:
              - AudioSource: { playOnAwake: false }
              - COneSourceSfxManager
          - name: Bell
            components:
              - SoundEffect: { clip: tune, playOnStart: true, checkCameraView: false }
              - ParticleSystem: { playOnAwake: false }
              - SoundEffect_Bridge:
                  mappings: [{ state: WALK, soundEffect: .:SoundEffect, repeatInterval: 0.3, groundLayer: Ground, previousState: IDLE }]
              - ParticleEffect_Bridge:
                  mappings: [{ state: JUMP, particleSystem: ., effectType: DETACHED_FROM_CHARACTER, isStop: true }]
        """;

    const string Tune = """
        sound: tune
        tempo: 120
        perBeat: 1
        instrument: { wave: square }
        notes: C4 E4 G4 ~
        """;

    [Fact]
    public void Music_sounds_and_bridges_written_as_content_are_set_up_and_play()
    {
        using var rig = new SoundRig();
        // Layer 8 is named Ground here, so groundLayer: Ground has to become a mask that contains
        // 8.
        LoadedContent.InMemory(rig.runtime, "Sounds", Scene, "layers: { 8: Ground }\nsortingLayers: [Default]", ("audio/tune.yaml", Tune));
        rig.Frames(1);

        var music = MusicPlayer.instance!;
        Assert.Equal("bgm_area1", music.currentSongName);
        Assert.True(music.audioSource!.isPlaying);
        Assert.Equal(1, rig.Heard);

        var sound = GameObject.FindFirst<SoundEffect_Bridge>()!.mappings.Single();
        // State names in the text must arrive as enum values, with previousState kept apart from
        // state.
        Assert.Equal((AnimationState.WALK, AnimationState.IDLE, 0.3f), (sound.state, sound.previousState, sound.repeatInterval));
        Assert.Same(GameObject.FindFirst<SoundEffect>(), sound.soundEffect);
        Assert.True(sound.groundLayer.Contains(8));
        var particles = GameObject.FindFirst<ParticleEffect_Bridge>()!.mappings.Single();
        Assert.Same(GameObject.FindFirst<ParticleSystem>(), particles.particleSystem);
        Assert.Equal(ParticleEffectType.DETACHED_FROM_CHARACTER, particles.effectType);
        // The tune is written as notes, yet the playlist must hold a playable AudioClip.
        Assert.IsType<AudioClip>(music.playlist.Single().clip);
    }
}
