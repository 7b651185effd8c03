namespace Quorvelin.Engine.Text;

/// <summary>Localised text by term.</summary>
public sealed class Localisation
{
}
