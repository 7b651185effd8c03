using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>A song of a playlist, asked for by name.</summary>
public class SongData
{
    public string name = "";

    public AudioClip? clip;
}
