
namespace Quorvelin.Game.Character;

/// <summary>A head ray whose length grows with the rising speed.</summary>
public class NoAllocationSmartHeadcast : NoAllocationSmartFeetcast
{
    public override float Length
    {
        get
        {
            if (!HasMob(character)) return minFeetLength;
            var vy = character.Velocity.Y;
            return vy > 0 ? minFeetLength + vy * TimeManager.FrameTime : minFeetLength;
        }
        set => length = value;
    }
}
