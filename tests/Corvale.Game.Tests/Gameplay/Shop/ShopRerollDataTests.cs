/*
 * Deserialises the shop's JSON resources and checks that their keys become ShopItemType values, in
 * file order for the second table, and that the weights survive.
 */
using CorvaleGame;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Gameplay.Shop;

/// <summary>The shop tables as the converter writes them, read back with their item types as keys.</summary>
public sealed class ShopRerollDataTests
{
    private static string Resource(string file) => File.ReadAllText(Path.Combine(RepositoryPaths.Resources, file));

    [Fact]
    public void The_roll_table_keeps_its_weights_in_the_files_order()
    {
        var table = JsonConvert.DeserializeObject<ShopRerollDataV2>(Resource("shop_v2.json"))!;

        // The comparison goes key by key in sequence, so a reordered table fails even with the
        // same weights.
        Assert.Equal([ShopItemType.Troop, ShopItemType.Speed, ShopItemType.Function], table.rerollGearChance.Keys);
        // The last row matters most, as waves past the table's end keep rolling by it.
        Assert.Equal([ShopItemType.T1, ShopItemType.T2], table.tierRollByWave[^1].Keys);
        Assert.Equal([ShopItemType.T2, ShopItemType.T3], table.adRollChance.Keys);
        Assert.Equal(
            [ShopItemType.Troop, ShopItemType.Speed, ShopItemType.Function, ShopItemType.T1, ShopItemType.T2],
            table.adX6Chance!.Keys);
        // A row whose weights sum to 0 would leave a roll with nothing to pick.
        Assert.All(table.tierRollByWave, row => Assert.True(row.Values.Sum() > 0));
    }

    [Fact]
    public void The_first_table_reads_one_weight_map_per_row()
    {
        var table = JsonConvert.DeserializeObject<ShopRerollData>(Resource("shop.json"))!;

        Assert.Equal(2, table.data.Length);
        Assert.Equal(50, table.data[0][ShopItemType.Troop]);
        Assert.Equal(20, table.data[1][ShopItemType.T2]);
    }
}
