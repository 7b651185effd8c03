namespace Quorvelin.Engine.Content;

/// <summary>Marks a string setting that holds a text term ("Menu/Start"); content that names an unknown term is a fault.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextTermAttribute : Attribute
{
}
