/*
 * Checks the text shown for damage kinds and the values a DamageInfo has when built from amount,
 * kind and direction alone.
 */
using System.Numerics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character;

/// <summary>The damage record the hero passes on, and the names damage kinds are shown by.</summary>
public class DamageRecordTests
{
    /// <summary>
    /// CUSTOM_3 covers the kind without a name of its own, which falls back to its enum name.
    /// </summary>
    [Theory]
    [InlineData(DamageType.CUSTOM_1, "VENGFUL")]
    [InlineData(DamageType.CUSTOM_2, "MALOVENT")]
    [InlineData(DamageType.CUSTOM_3, "CUSTOM_3")]
    public void A_damage_kind_is_shown_by_its_game_name(DamageType type, string shown) => Assert.Equal(shown, type.AsString());

    [Fact]
    public void A_plain_hit_has_no_causer_sound_critical_or_weapon()
    {
        var hit = new DamageInfo(2, DamageType.FIRE, new Vector2(1, 0));
        Assert.Equal((2, DamageType.FIRE, new Vector2(1, 0)), (hit.Amount, hit.DamageType, hit.Direction));
        Assert.Null(hit.DamageCauser);
        Assert.Null(hit.DamageSound);
        Assert.False(hit.IsCritical);
        Assert.True(string.IsNullOrEmpty(hit.WeaponItemId));
        // The text ends in a space because no causer follows "by".
        Assert.Equal("DamageInfo - 2 FIRE by ", new DamageInfoEventArgs(hit).ToString());
    }
}
