using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// A hero with a box climb after the game's jump, in the game's order, so that a jump off a ladder is not
/// swallowed by a re-catch; and ladders as trigger boxes on the climb's own layer.
/// </summary>
static class Climbers
{
    public static TestHero Hero(Type climbType, out BoxClimbMovement climb, int layer, float x = 0, float y = 0.01f, bool ground = true,
        Action<GameObject>? before = null, Action<BoxClimbMovement>? setUp = null)
    {
        BoxClimbMovement? made = null;
        var game = new TestHero(movements: body =>
        {
            before?.Invoke(body);
            body.AddComponent<AirMovement_Variable_QRV>();
            made = (BoxClimbMovement)body.AddComponent(climbType);
            // Placed directly, the ivy needs the tile's side edges half its width from its centre.
            if (made is IvyMovement_DigitalForTiles ivy) ivy.moveHorizontalAvaliable = 2;
            setUp?.Invoke(made);
        }, configure: hero =>
        {
            Runtime.Current.Layers.SetName(layer, "Climbable");
            hero.ladderLayerOrTagName = "Climbable";
            hero.layerMask |= 1 << layer;
        }, x: x, y: y, ground: ground, standInHop: false);
        climb = made!;
        return game;
    }

    /// <summary>A ladder box of the given centre and size on <paramref name="layer"/>.</summary>
    public static BoxCollider Ladder(TestHero game, int layer, float x, float y, float width, float height)
    {
        var box = game.Box(x, y, width, height, layer: layer);
        box.isTrigger = true;
        box.Refresh();
        return box;
    }
}
