/*
 * Stores progress for three achievements, opens the achievements card and checks the layout of its
 * three columns. Each column is a pair of texts, one with values and one with names, matched line
 * by line, and the names must begin to the right of the widest value.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.Tests.Services;

public class AchievementCardTests
{
    /// <summary>The lettering is proportional: a "done" or a two-digit value in front of a name would push it right.</summary>
    [Fact]
    public void The_names_of_each_column_of_the_achievements_card_line_up_after_its_values()
    {
        using var device = new ServicesRig(settings: null);
        var table = CAchievementManager.Table;
        // Progress is stored before the card is built: 100 is to show as done and 18 as 18%.
        device.runtime.Storage.SetString(LocalAchievementService.KeyPrefix + table[0].name, "100");
        device.runtime.Storage.SetString(LocalAchievementService.KeyPrefix + table[1].name, "18");
        device.runtime.Storage.SetString(LocalAchievementService.KeyPrefix + table[^1].name, "43");
        new LocalGameService().ShowAchievements();

        var texts = GameObject.FindAll<Text>().ToDictionary(t => t.gameObject.name);
        var lines = 0;
        for (int column = 1; column <= 3; column++)
        {
            var values = texts[$"Column {column} values"];
            var names = texts[$"Column {column}"];
            Assert.Equal(values.text!.Split('\n').Length, names.text!.Split('\n').Length);
            Assert.All(values.text.Split('\n'), v => Assert.Matches("^(done|[0-9]+%)$", v));
            Assert.DoesNotContain("%", names.text);
            Assert.DoesNotContain("done", names.text);
            // The anchored position is taken as the middle of the box, so half the width leads to
            // its left edge.
            var valuesLeft = values.rectTransform.anchoredPosition.X - values.rectTransform.sizeDelta.X / 2;
            var namesLeft = names.rectTransform.anchoredPosition.X - names.rectTransform.sizeDelta.X / 2;
            Assert.True(namesLeft >= valuesLeft + values.preferredWidth, $"column {column}: the names start inside the values");
            lines += names.text.Split('\n').Length;
        }
        // Over all three columns there must be as many lines as achievements in the table.
        Assert.Equal(table.Count, lines);
        Assert.StartsWith("done\n18%", texts["Column 1 values"].text);
    }
}
