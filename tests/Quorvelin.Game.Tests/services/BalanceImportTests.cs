/*
 * Checks how monster balance rows come in from a spreadsheet: parsing, storing by id, handing them
 * to the appliers in the scene, and the web request that fetches them. Most cases pass reply text
 * straight to ParseData through Reply. The last one goes through the connector, with HeldWeb in
 * place of the web client so that the test decides when an answer arrives. CountingApplier keeps
 * the hp of each row applied to it, in order.
 */
using System.Text;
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

    /// <summary>Keeps each request unanswered until the test answers it.</summary>
    sealed class HeldWeb : IWebClient
    {
        /// <summary>
        /// A request is done as soon as reply is set, even to an empty array; null means that it is
        /// still waiting.
        /// </summary>
        public sealed class Held : WebGet
        {
            public byte[]? reply;

            public override bool isDone => reply is not null;

            public override string? error => null;

            public override byte[] bytes => reply ?? [];
        }

        public readonly List<(WebSend sent, Held request)> requests = [];

        public WebGet Get(string address) => Send(new WebSend(WebMethod.Get, address));

        /// <summary>
        /// Get passes through here too, so requests holds both kinds in the order sent, each with
        /// the handle that answers it.
        /// </summary>
        public WebGet Send(WebSend request)
        {
            var held = new Held();
            requests.Add((request, held));
            return held;
        }
    }

    /// <summary>
    /// Acts as an answer holding a single table; without a name it is the monster table.
    /// </summary>
    static void Reply(string rows, string table = VOKT_Monsters._tableName) => VOKT_Monsters.ParseData(QueryType.getTable, [table], [rows]);

    [Fact]
    public void A_second_import_replaces_the_row_of_an_id_and_applies_it_again_and_an_applier_without_a_row_is_skipped()
    {
        using var runtime = new Runtime();
        MenuRig.Place<CMonsterStatManager>("Stats");
        var walker = MenuRig.Place<CountingApplier>("Walker", a => a._monsterId = "walker");
        var other = MenuRig.Place<CountingApplier>("Other", a => a._monsterId = "nobody");
        var octopus = MenuRig.Place<CMonsterStatApplier_BigOctopus>("Octopus", a => a._monsterId = "octopus");

        // An hp may be text or a number, an unknown column does no harm, and the row without a
        // monsterId is left out, hence two entries at the end.
        Reply("""[{"monsterId":"walker","hp":"12","hazard":1,"colour":"red"},{"monsterId":"octopus","hp":90},{"hp":4}]""");
        Reply("""[{"monsterId":"walker","hp":15}]""");
        Assert.Equal([12, 15], walker.hp);
        Assert.Empty(other.hp);
        Assert.Equal(15, Assert.Single(VOKT_Monsters.monsterDic, r => r.Key == "walker").Value.hp);
        Assert.Equal(2, VOKT_Monsters.monsterDic.Count);
        Assert.Equal(15, walker._monsterStat.hp);
        // There is an octopus row in the import, yet this applier's own stat keeps no monsterId.
        Assert.Null(octopus._monsterStat.monsterId);
        Assert.Same(walker.gameObject.scene, walker._configure._currentScene);
    }

    /// <summary>
    /// Text that is no JSON, an object where a list is expected, and a list whose entries are no
    /// rows.
    /// </summary>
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
        // One warning for each of the three calls: the bad rows, the empty answer and the bad
        // equipment table.
        Assert.Equal(3, runtime.Log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_monster_import_with_no_manager_says_so_and_another_table_is_ignored()
    {
        using var runtime = new Runtime();
        Reply("""[{"monsterId":"walker","hp":3}]""", "EquipItem");
        // Even with no data at all another table's answer brings no warning here.
        VOKT_Monsters.ParseData(QueryType.getTable, ["EquipItem"], []);
        Assert.Empty(VOKT_Monsters.monsterDic);
        Assert.Empty(runtime.Log.At(LogLevel.Warning));
        Reply("""[{"monsterId":"walker","hp":3}]""");
        Assert.True(runtime.Log.Contains(LogLevel.Error, "CMonsterStatManager in COMMON Scene is not loaded."));
        // Levels 0 and 21 each give empty text instead of throwing.
        Assert.Equal(("", ""), (new CLevelArgsColumns().GetLevelValue(0), new CLevelArgsColumns().GetLevelValue(21)));
    }

    [Fact]
    public void The_connector_posts_the_table_form_hands_the_rows_on_and_drops_a_reply_after_five_seconds()
    {
        using var runtime = new Runtime();
        var web = new HeldWeb();
        Web.Client = web;
        (ServiceSettings.SheetUrl, ServiceSettings.SheetId, ServiceSettings.SheetPassword) = ("https://sheet.example/exec", "sheet 1", "p&ss");
        MenuRig.Place<CMonsterStatManager>("Stats");
        var changes = 0;
        VOKT_Monsters.OnChange += () => changes++;
        // The rows are JSON held as a string inside the outer JSON, hence the escaped quotes.
        // Types and data match by position.
        static byte[] Table(int hp) => Encoding.UTF8.GetBytes($$"""{"types":["MonsterStat"],"data":["[{\"monsterId\":\"walker\",\"hp\":{{hp}}}]"]}""");

        VOKT_Monsters.LoadAllMonsters(true);
        var (sent, first) = Assert.Single(web.requests);
        // The values are escaped for the form: the space becomes %20, and the ampersand in the
        // password becomes %26 because it would otherwise start a new field.
        Assert.Equal((WebMethod.Post, "https://sheet.example/exec", "action=getTable&type=MonsterStat&ssid=sheet%201&pass=p%26ss"),
            (sent.method, sent.address, Encoding.ASCII.GetString(sent.form!)));
        first.reply = Table(7);
        runtime.Step(1f / 60);
        Assert.Equal((7, 1), (VOKT_Monsters.monsterDic["walker"].hp, changes));

        VOKT_Monsters.LoadAllMonsters(true);
        // 305 steps are just over five seconds, so the request has been given up when its answer
        // comes.
        for (int i = 0; i < 5 * 60 + 5; i++) runtime.Step(1f / 60);
        web.requests[1].request.reply = Table(9);
        runtime.Step(1f / 60);
        // The late 9 is dropped: the stored hp stays 7 and no second change is announced.
        Assert.Equal((7, 1), (VOKT_Monsters.monsterDic["walker"].hp, changes));
        Assert.True(runtime.Log.Contains(LogLevel.Warning, "The spreadsheet did not answer for the table MonsterStat in time."));
        // The password must not reach the log, either as written or in its escaped form.
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Text.Contains("p&ss") || l.Text.Contains("p%26ss"));
    }
}
