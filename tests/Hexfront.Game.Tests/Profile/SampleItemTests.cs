/*
 * Checks how a SampleItem row takes an Item through SetUp. The first test wires labels and images
 * by hand, calls SetUp thousands of times on one row and looks at the points text after each call.
 * The second leaves the widgets unset and checks that the entry is kept all the same.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.Profile;

public class SampleItemTests
{
    [Fact]
    public void A_row_shows_the_entry_with_made_up_points_between_1001_and_2999()
    {
        using var host = new HeadlessHost(seed: 1234);
        static T Widget<T>(string name) where T : Component, new()
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>();
            return go.AddComponent<T>();
        }

        var nameLabel = Widget<Text>("Name");
        var pointsLabel = Widget<Text>("Points");
        var avatar = Widget<Image>("Avatar");
        var rank = Widget<Image>("Rank");
        var row = new GameObject("Row").AddComponent<SampleItem>(r =>
        {
            r.nameLabel = nameLabel;
            r.pointsLabel = pointsLabel;
            r.playerIconImage = avatar;
            r.rankIconImage = rank;
        });
        var manager = new GameObject("Rankings").AddComponent<RectTransform>();
        // The entry's own 50 points lie outside the range of 1001 to 2999, so a row that showed
        // them would fail the range check below.
        var entry = new Item { itemName = "Vex", playerIcon = "avatar_3", rankIcon = "rank_gold", points = 50 };

        var shown = new HashSet<int>();
        // The range holds 1999 values, so 4000 calls leave ample room to pass the 1000 different
        // values asked for below; a number fixed per entry would give just one.
        for (var i = 0; i < 4000; i++)
        {
            row.SetUp(entry, manager);
            var points = int.Parse(pointsLabel.text, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(points, 1001, 2999);
            shown.Add(points);
        }

        Assert.True(shown.Count > 1000, $"only {shown.Count} different values");
        Assert.Equal("Vex", nameLabel.text);
        Assert.Equal("avatar_3", avatar.sprite);
        Assert.Equal("rank_gold", rank.sprite);
        Assert.Same(entry, row.item);
        Assert.Same(manager, row.manager);
    }

    [Fact]
    public void A_row_without_labels_still_takes_its_entry()
    {
        using var host = new HeadlessHost();
        var row = new GameObject("Row").AddComponent<SampleItem>();

        row.SetUp(new Item { itemName = "Vex" }, null);

        Assert.Equal("Vex", row.item!.itemName);
    }
}
