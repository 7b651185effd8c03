/*
 * Checks how a camera zone turns its rectangle into limits for the camera's centre. The zone lies
 * centred on its object, and half the view is taken off each side. The fixture's camera sees about
 * 17.8 x 10 units.
 */
using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Tests.World;

public class CameraZoneTests
{
    [Fact]
    public void A_zone_gives_the_range_of_centres_that_keeps_the_view_inside_and_caches_it()
    {
        using var game = new CameraFixture();
        var zone = game.Zone(10, 2, 40, 20);
        game.Step();
        float halfWidth = 5 * 16 / 9f;
        Assert.True(zone.initialised);
        // The right edge is 10 + 20 = 30 and the top 2 + 10 = 12; less half a view that leaves
        // about (21.11, 7).
        Assert.Equal(new Vector2(30 - halfWidth, 7), zone.Max(game.camera));
        Assert.Equal(new Vector2(-10 + halfWidth, -3), zone.Min(game.camera));

        // Cached: a move of the zone is seen only when it updates dynamically.
        zone.transform.position = new Vector3(0, 2, 0);
        Assert.Equal(30 - halfWidth, zone.Max(game.camera).X);
        zone.updateDynamically = true;
        Assert.Equal(20 - halfWidth, zone.Max(game.camera).X);
        Assert.True(game.runtime.Log.Contains(LogLevel.Info, "max = (11.11, 7.00)"));
    }

    [Fact]
    public void A_zone_smaller_than_the_view_gets_one_unit_of_centres_below_its_maximum()
    {
        using var game = new CameraFixture();
        var zone = game.Zone(0, 0, 10, 6);
        game.Step();
        // On both axes the view is larger than the zone, so the lowest centre would lie above the
        // highest. The minimum is placed one below the maximum instead.
        Assert.Equal(zone.max - Vector2.One, zone.min);
        Assert.Equal(2, game.runtime.Log.At(LogLevel.Warning).Count(l => l.Text == "Camera zone is smaller than cameras viewport"));
    }

    [Fact]
    public void The_camera_position_of_a_zone_adds_its_z_offset()
    {
        using var game = new CameraFixture();
        var zone = game.Zone(3, 4, 20, 10);
        zone.cameraZOffset = -10;
        Assert.Equal(new Vector3(3, 4, -10), zone.CameraPosition);
        Assert.Same(zone, zone.ActualZone);
    }
}
