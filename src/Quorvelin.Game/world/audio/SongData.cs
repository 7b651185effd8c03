using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>A song of a playlist under the name the game asks for it by.</summary>
public class SongData
{
    public string? name;
    public AudioClip? clip;
}
