namespace Quorvelin.Game.Enemies;

/// <summary>The crawling root shot by the garden's plant monster.</summary>
public class CPlantMonsterRoot : PlantRoot
{
}
