/*
 * Pins the exact text of what goes to the server and into the account record: escaped values,
 * queries, bodies and JSON. FormEscape builds queries and bodies, while the data forms write their
 * own JSON through ToJson.
 */
using Quorvelin.Game.Services;

namespace Quorvelin.Game.Tests.Services;

public class WireFormatTests
{
    /// <summary>
    /// The flag only changes the blank, "+" in a query and "%20" elsewhere. A real plus becomes
    /// %2b, so the two can't be confused, and é is escaped as its two UTF-8 bytes.
    /// </summary>
    [Theory]
    [InlineData("a b", true, "a+b")]
    [InlineData("a b", false, "a%20b")]
    [InlineData("x+y/z=", true, "x%2by%2fz%3d")]
    [InlineData("~*()_-.", true, "~*()_-.")]
    [InlineData("&;:<>?\\!#%$,{}|^[]@\"'`", false, "%26%3b%3a%3c%3e%3f%5c%21%23%25%24%2c%7b%7d%7c%5e%5b%5d%40%22%27%60")]
    [InlineData("é\n", true, "%c3%a9%0a")]
    public void Form_values_are_escaped_in_lower_case_with_the_blank_by_place(string value, bool inQuery, string escaped) =>
        Assert.Equal(escaped, FormEscape.Escape(value, inQuery));

    [Fact]
    public void A_query_ends_with_a_separator_and_a_body_does_not()
    {
        KeyValuePair<string, string>[] fields = [new("a", "0"), new("b", "x+")];
        Assert.Equal("?a=0&b=x%2b&", FormEscape.Query(fields));
        Assert.Equal("a=0&b=x%2b", FormEscape.Body(fields));
    }

    [Fact]
    public void The_data_forms_write_compact_json_in_declared_order_with_base_members_first()
    {
        Assert.Equal("{\"VERSION\":0,\"TEXT\":\"q\\\"<é>\\\\\\n\",\"FORCE\":1,\"GPLUS\":\"p+1\"}", new CDataFormGoogle { GPLUS = "p+1" }.SetTEXT("q\"<é>\\\n").ToJson());
        Assert.Equal("{\"guid\":5,\"token\":-2,\"isLink\":true}", new CUserLinkData("5", "-2") { isLink = true }.ToJson());
        // Text that is no number gives 0, and so does 99999999999, which is beyond the int maximum
        // of 2147483647. Neither throws.
        Assert.Equal((0, 0), (new CUserLinkData("12x", "99999999999").guid, new CUserLinkData("12x", "99999999999").token));
    }
}
