using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>A test component for monsters: it only registers itself.</summary>
public class CMonsterTest : Behaviour
{
    static readonly RuntimeLocal<CMonsterTest> current = new();

    public int atk;

    public static CMonsterTest? instance => current.Value.Alive();

    protected override void OnCreate() => current.Value = this;
}
