using Quorvelin.Engine;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;

namespace Quorvelin.Game.Tests.Services;

public class BalanceImportTests
{
    /// <summary>An applier that counts its rows.</summary>
    sealed class CountingApplier : CMonsterStatApplier
    {
        public readonly List<int> hp = [];

        public override void Apply(CMonsterStat stat)
        {
            hp.Add(stat.hp);
            base.Apply(stat);
        }
    }

    static void Reply(string rows, string table = VOKT_Monsters._tableName) => VOKT_Monsters.ParseData(QueryType.getTable, [table], [rows]);

    [Fact]
    public void A_second_import_replaces_the_row_of_an_id_and_applies_it_again_and_an_applier_without_a_row_is_skipped()
    {
        using var runtime = new Runtime();
        MenuRig.Place<CMonsterStatManager>("Stats");
        var walker = MenuRig.Place<CountingApplier>("Walker", a => a._monsterId = "walker");
        var other = MenuRig.Place<CountingApplier>("Other", a => a._monsterId = "nobody");
        var octopus = MenuRig.Place<CMonsterStatApplier_BigOctopus>("Octopus", a => a._monsterId = "octopus");

        Reply("""[{"monsterId":"walker","hp":"12","hazard":1,"colour":"red"},{"monsterId":"octopus","hp":90},{"hp":4}]""");
        Reply("""[{"monsterId":"walker","hp":15}]""");
        Assert.Equal([12, 15], walker.hp);
        Assert.Empty(other.hp);
        Assert.Equal(15, Assert.Single(VOKT_Monsters.monsterDic, r => r.Key == "walker").Value.hp);
        Assert.Equal(2, VOKT_Monsters.monsterDic.Count);
        Assert.Equal(15, walker._monsterStat.hp);
        Assert.Null(octopus._monsterStat.monsterId);
        Assert.Same(walker.gameObject.scene, walker._configure._currentScene);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"monsterId\":\"walker\"}")]
    [InlineData("[1,2]")]
    public void A_reply_that_is_no_table_is_ignored_with_a_warning(string rows)
    {
        using var runtime = new Runtime();
        var changes = 0;
        VOKT_Monsters.OnChange += () => changes++;
        Reply(rows);
        VOKT_Monsters.ParseData(QueryType.getTable, [], []);
        VOKT_EquipItem.ParseData(QueryType.getTable, ["EquipItem"], [rows]);
        Assert.Equal(0, changes);
        Assert.Empty(VOKT_Monsters.monsterDic);
        Assert.Empty(VOKT_EquipItem.itemDic);
        Assert.Equal(3, runtime.Log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_monster_import_with_no_manager_says_so_and_another_table_is_ignored()
    {
        using var runtime = new Runtime();
        Reply("""[{"monsterId":"walker","hp":3}]""", "EquipItem");
        Assert.Empty(VOKT_Monsters.monsterDic);
        Reply("""[{"monsterId":"walker","hp":3}]""");
        Assert.True(runtime.Log.Contains(LogLevel.Error, "CMonsterStatManager in COMMON Scene is not loaded."));
        Assert.Equal(("", ""), (new CLevelArgsColumns().GetLevelValue(0), new CLevelArgsColumns().GetLevelValue(21)));
    }
}
