using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Progression;

/// <summary>The icon of one item id, as the content lists it.</summary>
public class CItemSpriteData
{
    public string _type = "";
    public Sprite? _sprite;
}
