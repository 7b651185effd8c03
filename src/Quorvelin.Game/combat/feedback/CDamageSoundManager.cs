using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>Picks a hit sound by weapon kind, at random from that kind's list. The first manager made is the one.</summary>
public class CDamageSoundManager : Behaviour
{
    /// <summary>The weapon kind whose hit sounds an attack uses.</summary>
    public enum DamageSoundType
    {
        None = 0,
        Sword = 1,
        Axe = 2,
        Whip = 3,
        MagicSword = 4,
    }

    static readonly RuntimeLocal<CDamageSoundManager> current = new();

    public SoundEffect?[] _swordSounds = [];
    public SoundEffect?[] _axeSounds = [];
    public SoundEffect?[] _whipSounds = [];
    public SoundEffect?[] _magicSwordSounds = [];

    /// <summary>The first manager made, or none.</summary>
    public static CDamageSoundManager? Instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    /// <summary>A random sound of the kind; none for <see cref="DamageSoundType.None"/>, an unknown kind or an empty list.</summary>
    public virtual SoundEffect? SelectSound(DamageSoundType type)
    {
        var sounds = type switch
        {
            DamageSoundType.Sword => _swordSounds,
            DamageSoundType.Axe => _axeSounds,
            DamageSoundType.Whip => _whipSounds,
            DamageSoundType.MagicSword => _magicSwordSounds,
            _ => null,
        };
        if (sounds is null || sounds.Length == 0) return null;
        return sounds[GameRandom.Current.Range(0, sounds.Length)];
    }
}
