namespace Quorvelin.Game.Character;

/// <summary>The digital ladder for ladders made of tiles: at a tile's bottom it climbs on into a ladder tile below.</summary>
public class LadderMovement_DigitalForTiles : LadderMovement_Digital
{
    public static new MovementInfo Info { get; } =
        new("Climb/Ladder/Digital with Tiles", "As the digital ladder, but continues through a ladder tile below.");

    // A switched-off tile is still held; only a tile that is gone lets go.
    protected override bool LostLadder => character.CurrentLadder is null;

    protected override void AtBottom(LadderEdges edges)
    {
        if (TileBelow()) return;
        if (Allows(LadderDismountType.TOP_BOTTOM)) dismount = true;
        else PlaceFeetOn(edges.Bottom);
    }
}
