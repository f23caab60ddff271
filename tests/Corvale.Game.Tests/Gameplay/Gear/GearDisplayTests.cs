/*
 * Checks what a gear shows and the basic data it reports once it is taken from the pool of the
 * real game: price, speed label, troop picture, direction arrows, and advert and lock marks.
 * GearBench.Take imports the gear's data and turns its price tag off, so saved troop levels have
 * to be written into the database before the call. The tests then call the gear's own methods and
 * read its labels, sprites and active flags directly, without running a battle.
 */
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Gear;

public sealed class GearDisplayTests : IDisposable
{
    private readonly GearBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// In a troop gear's sub id the last digit is the tier and the rest the troop: 1162 is troop
    /// 116 at tier 2. The cost changes with the tier, 14 at tier 1 and 30 at tier 2, while rarity,
    /// time and weight stay the same.
    /// </summary>
    public static TheoryData<PoolIdentifier, int, GearBasicData> BasicDataCases => new()
    {
        { PoolIdentifier.ProductionBoostGear, 2, Basic(Rarity.Common, GearType.Speed, 0f, 0, 20) },
        { PoolIdentifier.ProductionBoostGear, 8, Basic(Rarity.Common, GearType.Speed, 0f, 0, 0) },
        { PoolIdentifier.ProductionBoostGear, -1, Basic(Rarity.Common, GearType.Speed, 0f, 0, 10) },
        { PoolIdentifier.ProductionBoostGear, -4, Basic(Rarity.Common, GearType.Speed, 0f, 0, 0) },
        { PoolIdentifier.TroopGear, 1161, Basic(Rarity.Legendary, GearType.Main, 0.4f, 1, 14) },
        { PoolIdentifier.TroopGear, 1162, Basic(Rarity.Legendary, GearType.Main, 0.4f, 1, 30) },
        { PoolIdentifier.TroopGear, 1164, Basic(Rarity.Legendary, GearType.Main, 0.4f, 1, 0) },
        { PoolIdentifier.StaticFunctionGear, 402, Basic(Rarity.Common, GearType.Main, 0f, 1, 12) },
        { PoolIdentifier.CooldownFunctionGear, 409, Basic(Rarity.Rare, GearType.Main, 0.12f, 1, 26) },
    };

    [Theory]
    [MemberData(nameof(BasicDataCases))]
    public void Each_kind_of_gear_takes_its_basic_data_from_its_own_source(PoolIdentifier id, int subId, GearBasicData expected)
    {
        // Taken as BaseGear because the rows mix several gear classes; the pool id decides which
        // one comes back.
        var gear = _bench.Take<BaseGear>(id, subId);

        Assert.Equal(expected, gear.GearBasicData);
        // The price text is filled in even though Take has switched the price tag off, and a cost
        // of 0 is written as "0".
        Assert.Equal(expected.cost.ToString(), gear.priceText!.Value);
    }

    /// <summary>
    /// A saved level of 0 gives the same value as level 1, 0.2, and level 3 raises it to 0.21.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(1, 0.2f)]
    [InlineData(3, 0.21f)]
    public void A_levelled_coin_gear_produces_faster(int savedLevel, float productionTime)
    {
        var functionGears = _bench.Game.Db.FunctionGearData;
        functionGears.troopLevels[401] = new TroopLevel(savedLevel, 0);

        var gear = _bench.Take<FunctionGearWithCooldown>(PoolIdentifier.CooldownFunctionGear, 401);

        Assert.Equal(productionTime, gear.GearBasicData.productionTime, 5);
    }

    /// <summary>
    /// Below the top tier the level alone picks the form: up to 4 gives form 1, 5 to 14 form 2, and
    /// 15 or more form 3; three stars at level 14 still give form 2. At tier 8 the picture changes
    /// to avatar 117 and the stars pick the form, so level 20 with one star shows form 1.
    /// </summary>
    [Theory]
    [InlineData(1161, -1, 0, 116, 1)]
    [InlineData(1162, 4, 0, 116, 1)]
    [InlineData(1162, 5, 0, 116, 2)]
    [InlineData(1164, 14, 3, 116, 2)]
    [InlineData(1161, 15, 0, 116, 3)]
    [InlineData(1168, 20, 1, 117, 1)]
    [InlineData(1168, 1, 2, 117, 2)]
    [InlineData(1168, 1, 3, 117, 3)]
    public void A_troop_gear_shows_the_troop_by_its_level_and_at_the_top_tier_its_evolved_form_by_its_stars(
        int subId, int level, int star, int avatarId, int form)
    {
        var troops = _bench.Game.Db.TroopData.troopLevels;
        // Any saved entry is removed first, so that a level of -1 really means a troop with no
        // record; it is shown in form 1.
        troops.Remove(116);
        if (level >= 0)
        {
            troops[116] = new TroopLevel(level, star);
        }

        var gear = _bench.Take<TroopGear>(PoolIdentifier.TroopGear, subId);

        // Single also checks the group: it throws unless exactly one icon is active.
        var shown = gear.iconGroup!.icons.Single(i => i.SceneObject.ActiveSelf);
        var expected = ResourceController.GetHeroAvatar(avatarId, form);
        // Without this check a missing avatar would go unnoticed, since Assert.Same accepts null
        // against null.
        Assert.NotNull(expected);
        Assert.All(shown.fillImages.Concat(shown.silhouetteImages), image => Assert.Same(expected, image.Sprite));
    }

    [Fact]
    public void A_tier_up_to_the_top_tier_shows_the_evolved_troop()
    {
        var gear = _bench.Take<TroopGear>(PoolIdentifier.TroopGear, 1164);

        gear.TierUp();

        var shown = gear.iconGroup!.icons.Single(i => i.SceneObject.ActiveSelf);
        // Going up from tier 4 leads to tier 8, whose icon is the fourth. Both the active icon and
        // its sprite must change, from troop 116 to 117.
        Assert.Same(gear.iconGroup.icons[3], shown);
        Assert.Same(ResourceController.GetHeroAvatar(117, 1), shown.fillImages[0].Sprite);
    }

    [Fact]
    public void The_speed_label_shows_two_decimals_once_the_gear_is_bought_and_is_written_only_when_it_changes()
    {
        var gear = _bench.Take<TroopGear>(PoolIdentifier.TroopGear, 1161);
        var label = gear.productionSpeedText!;
        gear.EnablePriceTag(true);
        // Visibility is switched on the label's parent, not on the label itself. Price and speed
        // exclude each other: the price tag hides the speed and the other way round.
        Assert.False(label.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(gear.priceContainer!.ActiveSelf);

        gear.EnablePriceTag(false);
        gear.UpdateProductionSpeed(1.418f);
        Assert.True(label.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(gear.priceContainer.ActiveSelf);
        Assert.Equal("1.42/s", label.Value);

        // 1.418 and 1.4181 both read "1.42/s". The same string object must survive the calls
        // below, which shows that the text is not rebuilt for a change nobody can see.
        var written = label.Value;
        gear.UpdateProductionSpeed(1.4181f);
        // The counter is read after the second value has been passed once, so a cost of its first
        // use is not counted against the hundred calls.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            gear.UpdateProductionSpeed(i % 2 == 0 ? 1.418f : 1.4181f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(written, label.Value);
        Assert.Equal(0, allocated);

        // A change that does alter the rounded text must still be written, even right after the
        // skipped ones.
        gear.UpdateProductionSpeed(0.01f);
        Assert.Equal("0.01/s", label.Value);
    }

    /// <summary>
    /// Directions are flags, and each arrow is active when its flag is set. The comparison is
    /// ordered, so the expected arrows follow the order of directionIndicators: left, right, top,
    /// bottom.
    /// </summary>
    [Theory]
    [InlineData(AffectDirection.None, new AffectDirection[0])]
    [InlineData(AffectDirection.Left | AffectDirection.Right, new[] { AffectDirection.Left, AffectDirection.Right })]
    [InlineData(AffectDirection.Top, new[] { AffectDirection.Top })]
    [InlineData(AffectDirection.All, new[] { AffectDirection.Left, AffectDirection.Right, AffectDirection.Top, AffectDirection.Bottom })]
    public void A_static_function_gear_shows_an_arrow_for_each_way_it_points(AffectDirection direction, AffectDirection[] arrows)
    {
        var gear = _bench.Take<StaticFunctionGear>(PoolIdentifier.StaticFunctionGear, 407);

        gear.OverrideAffectDirection(direction);

        Assert.Equal(direction, gear.AffectDirection);
        Assert.Equal(arrows, gear.directionIndicators.Where(d => d.indicator.ActiveSelf).Select(d => d.direction));
        // The picture depends on the sub id, and overriding the direction leaves it alone.
        Assert.Same(ResourceController.GetFunctionGearIcon(407), gear.functionImage!.Sprite);
    }

    [Fact]
    public void An_advert_locked_gear_shows_the_advert_mark_until_it_is_unlocked_and_a_locked_one_its_lock()
    {
        var gear = _bench.Take<TroopGear>(PoolIdentifier.TroopGear, 1161, rewardAd: true);
        Assert.True(gear.adIcon!.ActiveSelf);
        Assert.False(gear.positionLockedIcon!.ActiveSelf);

        // Unlocking has to clear both the mark and the rewardAd flag in the position data. The
        // position lock is a separate flag with its own icon, and updateUI asks for that icon to
        // be refreshed along with the data.
        gear.UnlockGear();
        gear.SetLock(true, updateUI: true);

        Assert.False(gear.adIcon.ActiveSelf);
        Assert.False(gear.GearPositionData.rewardAd);
        Assert.True(gear.positionLockedIcon.ActiveSelf);
        Assert.True(gear.GearPositionData.positionLocked);
    }

    private static GearBasicData Basic(Rarity rarity, GearType type, float productionTime, int weight, int cost) =>
        new() { rarity = rarity, type = type, productionTime = productionTime, weight = weight, cost = cost };
}
