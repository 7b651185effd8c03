namespace Quorvelin.Game.Combat;

/// <summary>Where a <see cref="ProjectileContainer"/> sits relative to the camera's view.</summary>
public enum StartPosition
{
    Top = 0,
    Bottom = 1,
    None = 2,
}
