/*
 * Takes gears from a GearBench, calls TierUp on them and checks the sub id, sounds, ring sprite
 * and label that result. xUnit builds a new instance of the class for each test case, so a raised
 * gear never carries over to the next case, and Dispose tears the bench down. The Cases table
 * drives the main theory, while the other tests look at position data, ring colours and slow-down
 * sprites.
 */
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Gear;

public sealed class GearTierUpTests : IDisposable
{
    private readonly GearBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static readonly string[] Merge = ["MergeGear"];
    private static readonly string[] MergeAndEvolve = ["MergeGear", "GearEvolveStep1", "GearEvolveStep2"];

    /// <summary>
    /// Columns are the pool, the sub id before, what TierUp returns, the sub id after and the
    /// sounds in order. In a troop sub id the last digit is the tier, so 1162 becomes 1164. A
    /// refused tier up leaves the sub id alone and plays nothing.
    /// </summary>
    public static TheoryData<PoolIdentifier, int, bool, int, string[]> Cases => new()
    {
        // Troop gears: troop id and tier merged; the troop evolves at tier 8 and goes no further.
        { PoolIdentifier.TroopGear, 1161, true, 1162, Merge },
        { PoolIdentifier.TroopGear, 1162, true, 1164, Merge },
        { PoolIdentifier.TroopGear, 1164, true, 1168, MergeAndEvolve },
        { PoolIdentifier.TroopGear, 1168, false, 1168, [] },
        // Speed gears: the sub id is the tier; slow-down gears double their slow-down the same way.
        { PoolIdentifier.ProductionBoostGear, 1, true, 2, Merge },
        { PoolIdentifier.ProductionBoostGear, 2, true, 4, Merge },
        { PoolIdentifier.ProductionBoostGear, 4, true, 8, Merge },
        { PoolIdentifier.ProductionBoostGear, 8, false, 8, [] },
        { PoolIdentifier.ProductionBoostGear, -1, true, -2, Merge },
        { PoolIdentifier.ProductionBoostGear, -2, true, -4, Merge },
        { PoolIdentifier.ProductionBoostGear, -4, true, -8, Merge },
        { PoolIdentifier.ProductionBoostGear, -8, false, -8, [] },
        // Function gears have no tiers.
        { PoolIdentifier.StaticFunctionGear, 402, false, 402, [] },
        { PoolIdentifier.CooldownFunctionGear, 409, false, 409, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gear_tiers_up_by_doubling_until_the_top_tier(PoolIdentifier id, int subId, bool raised, int subIdAfter, string[] sounds)
    {
        var gear = _bench.Take<BaseGear>(id, subId);
        var result = false;

        // The result is caught inside the lambda so that the recorded sounds are those of this one
        // call.
        var played = _bench.SoundsDuring(() => result = gear.TierUp());

        Assert.Equal(raised, result);
        Assert.Equal(subIdAfter, gear.GearPositionData.subId);
        Assert.Equal(id, (PoolIdentifier)gear.GearPositionData.id);
        Assert.Equal(sounds, played);
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void A_raised_troop_gear_keeps_its_other_position_fields_and_its_basic_data()
    {
        var gear = _bench.Take<TroopGear>(PoolIdentifier.TroopGear, 1162, rewardAd: true);
        var basicData = gear.GearBasicData;

        Assert.True(gear.TierUp());

        // Comparing the whole value catches a tier up that rebuilds the position data and loses
        // rewardAd on the way.
        Assert.Equal(new GearPositionData(903, 1164, rewardAd: true), gear.GearPositionData);
        Assert.Equal(basicData, gear.GearBasicData);
    }

    [Theory]
    [InlineData(PoolIdentifier.TroopGear, 1161, 1)]
    [InlineData(PoolIdentifier.TroopGear, 1164, 3)]
    [InlineData(PoolIdentifier.ProductionBoostGear, 2, 2)]
    [InlineData(PoolIdentifier.ProductionBoostGear, 4, 3)]
    public void Each_tier_up_turns_the_ring_to_the_next_tier_colour(PoolIdentifier id, int subId, int ringAfter)
    {
        var gear = _bench.Take<BaseGear>(id, subId);

        gear.TierUp();

        // The ring index is how often tier 1 was doubled: 1161 rises to tier 2 and ring 1, speed
        // gear 4 rises to tier 8 and ring 3.
        Assert.Same(ResourceController.GetGearRarity((Rarity)ringAfter), Ring(gear).Sprite);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-4)]
    public void A_slow_down_gear_shows_its_own_sprite_at_every_tier(int subId)
    {
        var gear = _bench.Take<ProductionBoostGear>(PoolIdentifier.ProductionBoostGear, subId);

        gear.TierUp();

        Assert.Same(ResourceController.GetSlowdownGear(subId * 2), Ring(gear).Sprite);
        // Assert.Same also passes when both sides are null, so a missing sprite needs its own
        // check.
        Assert.NotNull(Ring(gear).Sprite);
        Assert.Equal((subId * 2).ToString(), gear.boostCountDisplay!.Value);
    }

    private static Image Ring(BaseGear gear) => gear.gearImage!.SceneObject.GetComponent<Image>()!;
}
