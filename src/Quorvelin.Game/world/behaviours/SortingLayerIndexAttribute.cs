namespace Quorvelin.Game.World;

/// <summary>Marks a setting that holds a sorting layer's index, so that authoring tools offer the layers by name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SortingLayerIndexAttribute : Attribute;
