/*
 * Checks the effect of each cooldown function gear on a FunctionGearBoard. A test lays out the
 * board from a small text map, starts the battle, makes one gear's fill complete with Fire and
 * then reads coins, wall, sounds or the slots around it. Gears either stay in their slot, are used
 * up and leave it empty, or are replaced by another gear. The last test does not call Fire and
 * lets the turning core fill the gear.
 */
using System.Numerics;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>What a cooldown function gear does each time its fill completes, on the real board.</summary>
public sealed class CompletionEffectTests : IDisposable
{
    private readonly FunctionGearBoard _board = new();

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(401, nameof(SoundName.FunctionGearTriggered))]
    [InlineData(403, nameof(SoundName.FunctionGearTriggered))]
    [InlineData(404, nameof(SoundName.FunctionGearTriggered))] // with nothing beside it to forge
    [InlineData(405, nameof(SoundName.FunctionGearTriggered))]
    [InlineData(409, nameof(SoundName.ChargeGearTrigger))]
    [InlineData(410, nameof(SoundName.FunctionGearTriggered))]
    public void Every_completion_ends_with_its_trigger_sound(int id, string sound)
    {
        // In the maps C is the core and G a function gear with its id. Columns count from the left
        // and rows from the bottom, so here the core is at (0, 0) and the gear at (1, 0).
        _board.Place("C G" + id);
        _board.StartBattle();

        var played = _board.SoundsDuring(() => _board.Fire(1, 0));

        // Effects may play sounds of their own first, so just the last one is compared.
        Assert.Equal(sound, played.Last());
        Assert.Empty(_board.Game.Errors);
    }

    [Fact]
    public void A_coin_gear_pays_its_coins_at_every_completion_and_stays()
    {
        _board.Place("C G401");
        _board.StartBattle();
        var coins = _board.Coins;

        _board.Fire(1, 0);
        _board.Fire(1, 0);

        // Two completions at 2 coins each.
        Assert.Equal(coins + 4, _board.Coins);
        Assert.IsType<FunctionGearWithCooldown>(_board.At<BaseGear>(1, 0));
    }

    [Fact]
    public void A_repair_gear_heals_the_wall_by_a_share_of_its_hit_points_in_small_numbers_and_stays()
    {
        _board.Place("C G403");
        _board.StartBattle();

        var played = _board.SoundsDuring(() => _board.Fire(1, 0));

        Assert.Equal([(40, FontSize.Smaller)], _board.Wall.Heals);
        // 540 after a heal of 40 means that the wall stood at 500 before.
        Assert.Equal(540, _board.Wall.Hp);
        // The heal's own sound comes first and the trigger sound closes the completion.
        Assert.Equal([nameof(SoundName.WallHealByFunctionGear), nameof(SoundName.FunctionGearTriggered)], played.TakeLast(2));
        Assert.IsType<FunctionGearWithCooldown>(_board.At<BaseGear>(1, 0));
    }

    [Fact]
    public void A_forge_gear_without_a_troop_gear_beside_it_waits_for_its_next_completion()
    {
        _board.Place(
            "G404 S2",
            "C .");
        _board.StartBattle();

        _board.Fire(0, 1);

        // The neighbour S2 is a production boost gear, not a troop gear, so its tier stays 2 and
        // the forge is kept for a later try.
        Assert.Equal(2, _board.At<ProductionBoostGear>(1, 1).GearPositionData.subId);
        Assert.IsType<FunctionGearWithCooldown>(_board.At<BaseGear>(0, 1));
    }

    /// <summary>
    /// A sub id is the troop id followed by the tier, so T1 starts as 1121. A raise doubles the
    /// tier: 1122 after one, 1124 after two. 1121 is not accepted, so the first raise is certain
    /// and the chance concerns the second.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1122, 1124 })] // a tenth of a chance of the second tier
    [InlineData(51, new[] { 1124 })] // the chance has grown past certain
    public void A_forge_gear_raises_a_troop_gear_beside_it_by_chance_twice_and_is_used_up(int level, int[] subIds)
    {
        _board.SetLevel(404, level);
        _board.Place(
            "T1 G404",
            ". C");
        // Fetched before firing, because its slot is empty afterwards and the gear could no longer
        // be found through the board.
        var forge = _board.At<FunctionGearWithCooldown>(1, 1);
        _board.StartBattle();

        _board.Fire(1, 1);

        Assert.Contains(_board.At<TroopGear>(0, 1).GearPositionData.subId, subIds);
        Assert.True(_board.IsEmpty(1, 1));
        Assert.False(forge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_coin_bag_pays_between_its_two_amounts_once_and_is_used_up()
    {
        _board.Place("C G405");
        _board.StartBattle();
        var coins = _board.Coins;

        _board.Fire(1, 0);

        // Both ends of the range count, so 4 and 9 are valid payments.
        Assert.InRange(_board.Coins - coins, 4, 9);
        Assert.True(_board.IsEmpty(1, 0));
    }

    [Fact]
    public void A_charger_advances_the_first_four_producing_gears_of_its_link_by_a_fifth_of_their_cycle()
    {
        // The charger sits at (1, 1) and six T1 gears link to it: three in the top row, two to its
        // right and one below.
        _board.Place(
            ". T1 T1 T1",
            "C G409 T1 T1",
            ". T1 . .");
        _board.StartBattle();
        // Keeps the link's own order, since that order decides which four gears are advanced. The
        // charger itself is taken out.
        var producers = _board.Board.LinkAt(1, 1).Where(s => s != new SlotIndex(1, 1)).ToList();
        Assert.Equal(6, producers.Count);

        _board.Fire(1, 1);

        var progress = producers.Select(s => _board.At<GearWithCooldown>(s.x, s.y).CurrentProgress).ToList();
        Assert.All(progress.Take(4), p => Assert.Equal(0.2f, p, 4));
        // The fifth and sixth gear stay at exactly 0, which also shows that the 0.2 of the others
        // came from the charger and not from the core's turning.
        Assert.All(progress.Skip(4), p => Assert.Equal(0f, p));
        Assert.Equal(0f, _board.At<GearWithCooldown>(1, 1).CurrentProgress);
    }

    [Fact]
    public void A_magic_gear_turns_into_a_producing_troop_gear_of_a_deployed_troop()
    {
        _board.Place("C G410");
        var magic = _board.At<FunctionGearWithCooldown>(1, 0);
        _board.StartBattle();

        _board.Fire(1, 0);

        var troop = _board.At<TroopGear>(1, 0);
        // The new gear is the infantry troop 112 at tier 1, 2 or 4.
        Assert.Contains(troop.GearPositionData.subId, new[] { 1121, 1122, 1124 });
        Assert.False(troop.GearPositionData.rewardAd);
        // The gear is already on the board and owned, so it must show no price.
        Assert.False(troop.priceContainer!.ActiveSelf);
        // A cooldown of zero or infinity would mean a gear that is not linked into production.
        Assert.True(troop.CooldownData.cooldown is > 0f and < float.PositiveInfinity, "the new gear produces at once");
        Assert.True(_board.Grid.GetSlot(new SlotIndex(1, 0), out var cell));
        Assert.InRange(Vector3.Distance(troop.Transform.Position, cell.Transform.Position), 0f, 0.001f);
        Assert.False(magic.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_magic_gear_without_deployed_troops_is_used_up()
    {
        _board.Place("C G410");
        _board.StartBattle();
        // Emptied after the battle has started, so the gear finds no troop to turn into when its
        // fill completes.
        _board.Game.Db.TroopData.loadOutTroops.Clear();

        _board.Fire(1, 0);

        Assert.True(_board.IsEmpty(1, 0));
    }

    [Fact]
    public void A_coin_gear_beside_a_turning_core_pays_when_its_own_fill_completes()
    {
        _board.Place("C G401");
        var coins = _board.Coins;
        _board.StartBattle();

        // Stops on the first frame the coins rise, so exactly one payment of 2 is seen. The limit
        // of 1800 frames ends the wait if the gear never fills.
        _board.Game.StepUntil(() => _board.Coins > coins, maxFrames: 60 * 30);

        Assert.Equal(coins + 2, _board.Coins);
        Assert.Empty(_board.Game.Errors);
    }
}
