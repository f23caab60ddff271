/*
 * Loads the repository's resource folder and checks its records against each other: levels against
 * rewards and enemies, troops against upgrade tables and skills, missions against their texts. The
 * constructor resets the game statics and opens a host over that folder, so the DataConfigManager
 * getters and Text, which reads a raw file by path, work on the same store. Some lines call a
 * getter only because a missing record throws and so fails the test. The last test runs the table
 * converter into a temporary folder and compares the result with the committed files.
 */
using Corvale.Engine;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.DevSupport;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvale.Game.Tests;

/// <summary>
/// Walks everything the game can ask of the shipped configuration and fails on a missing file, an empty list the
/// game needs, or a value out of range.
/// </summary>
public sealed class DataSetTests : IDisposable
{
    /// <summary>
    /// Raising this makes the tests demand a level file, a reward file and patrol cover for each
    /// added level, and a boss in the last wave when its number divides by five.
    /// </summary>
    private const int LevelCount = 20;

    /// <summary>
    /// Base forms only; the evolved form of a troop has the next id, so 112 evolves into 113.
    /// </summary>
    private static readonly int[] Troops = { 110, 112, 114, 116, 118, 120, 122, 124, 126, 130 };
    /// <summary>
    /// Exactly these function gears must have a production speed above zero; the others must not.
    /// </summary>
    private static readonly int[] CooldownFunctionGears = { 401, 403, 404, 405, 409, 410 };
    /// <summary>
    /// These skills fail the check below unless their range is above 0.01.
    /// </summary>
    private static readonly int[] SkillsWithSensor = { 705, 706, 708, 710, 714, 716, 718 };

    // Missions whose events the game actually raises (no elite or nightmare levels, no shop of real money).
    private static readonly HashSet<int> ProgressingMissions = new()
    {
        11004, 11005, 11006, 11007, 11008, 11009, 11012, 11013, 11014, 11015, 11016, 11017, 11019, 11020, 11021, 11023,
        11026, 11027, 11029, 11030, 11031, 11032, 11033, 11034, 11036, 11038, 11039, 11040, 11041,
    };

    private readonly GameHost _host;

    public DataSetTests()
    {
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Resources = new FolderResourceStore(RepositoryPaths.Resources) });
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Reads a resource as raw text, for files that are checked without a DataConfigManager getter.
    /// The assertion names the path, where a null asset would give only a null reference error.
    /// </summary>
    private static string Text(string path)
    {
        var asset = Services.Resources.Load<TextAsset>(path);
        Assert.True(asset != null, $"missing resource {path}");
        return asset!.Text;
    }

    /// <summary>
    /// Parses the file anew on each call, so the tests share no level object.
    /// </summary>
    private static LevelData Level(int level) => JsonConvert.DeserializeObject<LevelData>(Text($"LevelData/{IDPrefix.CHAPTER_ID + level}"))!;

    /// <summary>
    /// Both ends are allowed. NaN fails, because both comparisons with it are false.
    /// </summary>
    private static void InRange(float value, float min, float max, string what) =>
        Assert.True(value >= min && value <= max, $"{what} = {value}, expected {min} to {max}");

    /// <summary>
    /// Gives one theory case per level, so a failure names its level and the other levels still
    /// run.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelCount).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_a_sound_gear_map_waves_and_rewards(int number)
    {
        var level = Level(number);
        var where = $"level {number}";

        Assert.NotNull(level.gearMapData);
        // There must be exactly one power core, gear 901; none fails as well as two.
        Assert.Single(level.gearMapData.Values, g => g.id == 901);
        foreach (var (slot, gear) in level.gearMapData)
        {
            Assert.True(slot.IsOnBoard, $"{where}: {slot} is off the board");
            switch (gear.id)
            {
                case 901: Assert.True(gear.positionLocked, $"{where}: the core must be locked"); break;
                case 902:
                    // The sub id of a speed gear is its tier, and tiers double from 1 to 8.
                    Assert.Contains(gear.subId, new[] { 1, 2, 4, 8 });
                    // The result is not needed: the call throws when the tier has no gear record.
                    DataConfigManager.GetGearBasicData(GearId(902, gear.subId));
                    break;
                case 904:
                case 905:
                    // The sub id here is the function gear's own id. A gear with a production
                    // speed stands as 905 and one without as 904, so 401 needs 905 and 402 needs
                    // 904.
                    var function = DataConfigManager.GetFunctionGearData(gear.subId);
                    Assert.Equal(function.productionSpeed > 0 ? 905 : 904, gear.id);
                    break;
                // This also rejects 903, the gear of a troop, which a level may not place in
                // advance.
                default: Assert.Fail($"{where}: gear id {gear.id} cannot stand on a fresh board"); break;
            }
        }

        Assert.InRange(level.unitCap, 0, 20);
        InRange(level.hpScale, 0.1f, 10f, where + " hp scale");
        InRange(level.atkScale, 0.1f, 10f, where + " atk scale");
        Assert.NotEmpty(level.waves);

        for (var w = 0; w < level.waves.Length; w++)
        {
            var wave = level.waves[w];
            var at = $"{where} wave {w + 1}";
            Assert.NotEmpty(wave.rollAdChance);
            foreach (var chance in wave.rollAdChance)
            {
                InRange(chance, 0, 100, at + " advert chance");
            }

            InRange(wave.startAdChance, 0, 100, at + " start advert chance");
            InRange(wave.hpScale, 0.1f, 10f, at + " hp scale");
            InRange(wave.atkScale, 0.1f, 10f, at + " atk scale");
            InRange(wave.critScale, 0.1f, 10f, at + " crit scale");
            Assert.InRange(wave.silver, 1, 500);
            // The hit points matter only in a wave that spawns a fortress.
            Assert.True(!wave.spawnFortress || wave.fortressHp > 0, at + ": a fortress needs hit points");
            Assert.NotEmpty(wave.spawnData);
            foreach (var group in wave.spawnData)
            {
                // The range covers the same 13 enemies, 201 to 213, whose records are checked
                // further down.
                Assert.InRange(group.enemyId, IDPrefix.ENEMY + 1, IDPrefix.ENEMY + 13);
                Assert.True(DataConfigManager.GetUnitData(group.enemyId).baseStats[Stat.Hp] > 0);
                Assert.InRange(group.quantity, 1, 10);
                Assert.InRange(group.spawnTimes, 1, 50);
                Assert.InRange(group.level, 1, 60);
                InRange(group.spawnInterval, 0.1f, 20f, at + " spawn interval");
            }
        }

        Assert.True(DataConfigManager.GetChapterReward(number, out var reward), $"{where} has no reward file");
        Assert.NotEmpty(reward.clearReward);
        // The lose reward may be empty but not null, while the clear reward and the chests must
        // hold something.
        Assert.NotNull(reward.loseReward);
        Assert.NotNull(reward.chestRewards);
        Assert.NotEmpty(reward.chestRewards);
        CheckRewards(reward.clearReward, where + " clear reward");
        CheckRewards(reward.loseReward, where + " lose reward");
        foreach (var chest in reward.chestRewards)
        {
            // Chest waves count from 1, and a chest set after the last wave could never be earned.
            Assert.InRange(chest.wave, 1, level.waves.Length);
            Assert.NotEmpty(chest.reward);
            CheckRewards(chest.reward, $"{where} chest of wave {chest.wave}");
        }

        // Catches problems that are logged without an exception.
        Assert.Empty(ErrorLog.Lines);
    }

    /// <summary>
    /// Joins the digits and does not add: 902 and 4 give 9024, and 903 with troop 112 gives 903112.
    /// </summary>
    private static int GearId(int gear, int sub) => int.Parse($"{gear}{sub}", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Checks one reward map. What a key's id means depends on its resource type, so each type has
    /// its own rule.
    /// </summary>
    private static void CheckRewards(Dictionary<PlayerResourceKey, int> rewards, string where)
    {
        foreach (var (key, amount) in rewards)
        {
            Assert.True(amount > 0, $"{where}: {key} amount {amount}");
            Assert.True(Enum.IsDefined(key.resourceType) && key.resourceType != ResourceType.None, $"{where}: {key}");
            switch (key.resourceType)
            {
                case ResourceType.UnitStarFragment:
                    // The id names a base troop; an evolved id such as 113 is not allowed.
                    Assert.Contains(key.id, Troops);
                    break;
                case ResourceType.UnitLevelFragment:
                    // The id is a rarity from 0 to 3, not a troop.
                    Assert.InRange(key.id, 0, 3);
                    break;
                // An id of zero or below asks for some gear of a rarity: -2 means rarity 2. At
                // least one gear must have that rarity. This guarded case must stand before the
                // general one for real gear ids.
                case ResourceType.FunctionGear when key.id <= 0:
                    Assert.Contains(DataConfigManager.GetAllFunctionGearData(), g => (int)g.rarity == -key.id);
                    break;
                case ResourceType.FunctionGear:
                    DataConfigManager.GetFunctionGearData(key.id);
                    break;
                default:
                    // Other resources need no id, and -1 is what a key built without one carries.
                    Assert.Equal(-1, key.id);
                    break;
            }
        }
    }

    [Fact]
    public void The_first_levels_hold_what_the_tutorials_expect()
    {
        for (var number = 1; number <= 4; number++)
        {
            var map = Level(number).gearMapData;
            // Single throws unless the map has exactly one core.
            var core = map.Single(p => p.Value.id == 901).Key;
            foreach (var slot in new[] { new SlotIndex(3, 2), new SlotIndex(3, 1), new SlotIndex(2, 1) })
            {
                Assert.False(map.ContainsKey(slot), $"level {number}: {slot} must be free for the tutorial");
            }

            // A distance of 1 over both axes together means a neighbour by side, not by corner. A
            // core at (2,2) would touch both slots, for example.
            var touches = new[] { new SlotIndex(3, 2), new SlotIndex(2, 1) }.Any(s => Math.Abs(s.x - core.x) + Math.Abs(s.y - core.y) == 1);
            Assert.True(touches, $"level {number}: the tutorial's gears must touch the power core");
            // Of these four levels, only level 4 may have a gear at (4,2), and the check after the
            // loop wants it to be a function gear with a cooldown.
            Assert.Equal(number == 4, map.ContainsKey(new SlotIndex(4, 2)));
        }

        Assert.Equal(905, Level(4).gearMapData[new SlotIndex(4, 2)].id);

        // Level 1: few plain enemies, and silver enough for the tutorial's first troop and speed gear.
        var first = Level(1);
        Assert.All(first.waves, w => Assert.All(w.spawnData, g => Assert.False(DataConfigManager.GetUnitData(g.enemyId).isBoss)));
        // Quantity times spawn times is the number of enemies a group sends, so the first wave
        // holds three at most.
        Assert.True(first.waves[0].spawnData.Sum(g => g.quantity * g.spawnTimes) <= 3);
        Assert.True(first.waves.Length >= 3, "the level-1 script runs over three preparations");
        Assert.True(DataConfigManager.GetCastleConfig().GetFortifyLevel(1).startSilver >= 14 + 10);
    }

    [Fact]
    public void The_first_menu_tutorials_can_be_paid_from_the_first_rewards()
    {
        var gem = new PlayerResourceKey(ResourceType.Gem);
        var gold = new PlayerResourceKey(ResourceType.Gold);
        // Level fragments are kept by rarity, so the key's id is the rarity number.
        var rareFragments = new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Rare);
        var wallet = new Dictionary<PlayerResourceKey, int>();

        // Each level is won, and the tutorial after it claims the level's first chapter chest.
        void WinAndClaimFirstChest(int level)
        {
            Assert.True(DataConfigManager.GetChapterReward(level, out var reward));
            // Adds the clear reward and only the first chest, since the later ones may not be
            // claimed yet when the tutorial runs.
            foreach (var map in new[] { reward.clearReward, reward.chestRewards[0].reward })
            {
                foreach (var (key, amount) in map)
                {
                    wallet[key] = wallet.GetValueOrDefault(key) + amount;
                }
            }
        }

        // This price is written here and not read from the configuration, so it must be changed
        // together with the price of a draw.
        const int singlePull = 50;
        var firstLevelUp = JsonConvert.DeserializeObject<LevelUpCostDto>(Text("TroopUpgradingConfig/LevelUpCostConfig"))!.costs[0];

        WinAndClaimFirstChest(1);
        Assert.True(wallet[gem] >= singlePull, "the troop lottery tutorial after level 1 draws once for 50 gems");
        Assert.True(wallet[gold] >= firstLevelUp.goldCost && wallet[rareFragments] >= firstLevelUp.materialCost,
            "the tutorial then levels up the drawn rare troop");
        // The gems and gold are taken out so that the checks after levels 2 and 3 count only what
        // is left.
        wallet[gem] -= singlePull;
        wallet[gold] -= firstLevelUp.goldCost;

        WinAndClaimFirstChest(2);
        Assert.True(wallet[gem] >= singlePull, "the function-gear lottery tutorial after level 2 draws once for 50 gems");

        WinAndClaimFirstChest(3);
        // Castle level 1 must not be enough for the first fortification, otherwise the tutorial's
        // wall upgrade would not be the only step open.
        Assert.True(DataConfigManager.GetCastleConfig().fortifyLevels[0].levelRequirement > 1, "the castle's first step must be a wall level-up");
        var wallUpgrade = DataConfigManager.GetCastleConfig().GetCastleLevel(1).upgradeCost;
        Assert.All(wallUpgrade, cost => Assert.True(wallet.GetValueOrDefault(cost.Key) >= cost.Value, "the castle tutorial after level 3 upgrades the wall"));
    }

    [Fact]
    public void Difficulty_rises_from_level_to_level()
    {
        // Starting at zero lets level 1 pass whatever its strength.
        var previous = 0.0;
        for (var number = 1; number <= LevelCount; number++)
        {
            var level = Level(number);
            // Strength is the total hit points of the enemies, growing by 5 percent per enemy
            // level. Two enemies sent three times with 50 Hp and a scale of 1 count 300 at level 1
            // and 315 at level 2.
            var strength = level.waves.Sum(w => w.spawnData.Sum(g =>
                g.quantity * g.spawnTimes * DataConfigManager.GetUnitData(g.enemyId).baseStats[Stat.Hp] * w.hpScale * Math.Pow(1.05, g.level - 1)));
            // A level may be up to 15 percent weaker than the one before, which leaves room for an
            // easier level after a boss: 1000 may be followed by 850.
            Assert.True(strength >= previous * 0.85, $"level {number} ({strength:F0}) is much easier than the one before ({previous:F0})");
            previous = strength;
        }
    }

    [Fact]
    public void Every_troop_and_its_evolved_form_has_records_gears_upgrades_and_skills()
    {
        foreach (var id in Troops)
        {
            // Both forms need a full unit record and a troop gear of their own.
            foreach (var unitId in new[] { id, id + 1 })
            {
                var unit = DataConfigManager.GetUnitData(unitId);
                Assert.Equal(unitId, unit.id);
                Assert.False(string.IsNullOrWhiteSpace(unit.name));
                Assert.False(string.IsNullOrWhiteSpace(unit.description));
                Assert.InRange((int)unit.rarity, (int)Rarity.Rare, (int)Rarity.Mythic);
                Assert.InRange((int)unit.unitType, 1, 6);
                foreach (var stat in new[] { Stat.Hp, Stat.Atk, Stat.AttackSpeed, Stat.MovementSpeed, Stat.Range })
                {
                    Assert.True(unit.baseStats[stat] > 0, $"troop {unitId}: {stat}");
                }

                InRange(unit.prodSpeed, 0.05f, 5f, $"troop {unitId} production speed");
                Assert.NotEmpty(unit.skills);
                // Comparing the ids catches a missing skill, because its getter answers with a
                // default record and does not throw.
                Assert.All(unit.skills, s => Assert.Equal(s, DataConfigManager.GetSkillConfig(s).id));
                var gear = DataConfigManager.GetGearBasicData(GearId(903, unitId));
                // The speed is stored in both records, and they must agree exactly.
                Assert.Equal(unit.prodSpeed, gear.productionTime);
            }

            // Only the base id is checked, because the evolved form uses the same table.
            var table = DataConfigManager.GetTroopUpgradingConfig(id);
            Assert.Equal(id, table.id);
            Assert.Equal(40, table.levelStatChanges.Length);
            Assert.True(table.starStatChanges.Length >= 3);
            // Follows the level cap through the star steps. Each step must require exactly the
            // current cap and then raises it, so three steps of 10 would lead from 10 over 20 and
            // 30 to 40. The end must match the 40 rows of level changes.
            var cap = 10;
            foreach (var step in table.starStatChanges)
            {
                Assert.Equal(cap, step.levelRequirement);
                Assert.True(step.fragmentCost > 0 && step.goldCost > 0);
                cap += step.levelCapIncrease;
            }

            Assert.Equal(40, cap);
            // Gathers the unlocks of both tables. The values 0 and -1 stand for no unlock and are
            // dropped before the skills are looked up.
            var skills = table.levelStatChanges.SelectMany(r => new[] { r.skillUnlock, r.passiveUnlock })
                .Concat(table.starStatChanges.SelectMany(s => s.skillUnlock.Concat(s.passiveUnlock)))
                .Where(s => s != 0 && s != -1).ToList();
            Assert.NotEqual(0, table.levelStatChanges[0].skillUnlock);
            Assert.All(skills, s => Assert.Equal(s, DataConfigManager.GetSkillConfig(s).id));
        }

        // Going from level 1 to level 40 takes 39 paid steps.
        Assert.True(JsonConvert.DeserializeObject<LevelUpCostDto>(Text("TroopUpgradingConfig/LevelUpCostConfig"))!.costs.Length >= 39);

        // The warband and the lottery list every troop and evolved form the loader knows.
        var expected = Troops.SelectMany(id => new[] { id, id + 1 }).Order();
        Assert.Equal(expected, DataConfigManager.GetAllUnitsData().Select(u => u.id));
    }

    /// <summary>
    /// Has just the shape needed to read the cost file. The empty default makes a file without
    /// costs fail on the length check and not on a null.
    /// </summary>
    private sealed class LevelUpCostDto
    {
        public CorvaleGame.MainPanels.Warband.LevelUpCostPerLevel[] costs = Array.Empty<CorvaleGame.MainPanels.Warband.LevelUpCostPerLevel>();
    }

    // Each enemy record matches the body its pool identifier spawns: kind, melee or ranged, boss or not.
    [Theory]
    [InlineData(PoolIdentifier.PigInfantryUnit, UnitType.Infantry, false, false)]
    [InlineData(PoolIdentifier.PigArcherUnit, UnitType.Ranged, true, false)]
    [InlineData(PoolIdentifier.PigBossUnit, UnitType.Tanker, false, true)]
    [InlineData(PoolIdentifier.PigCavalryUnit, UnitType.Calvary, false, false)]
    [InlineData(PoolIdentifier.PigTankerUnit, UnitType.Tanker, false, false)]
    [InlineData(PoolIdentifier.PigBerserkerUnit, UnitType.Infantry, false, false)]
    [InlineData(PoolIdentifier.PigMageUnit, UnitType.Magic, true, false)]
    [InlineData(PoolIdentifier.SandInfantryUnit, UnitType.Infantry, false, false)]
    [InlineData(PoolIdentifier.SandArcherUnit, UnitType.Ranged, true, false)]
    [InlineData(PoolIdentifier.SandCalvaryUnit, UnitType.Calvary, false, false)]
    [InlineData(PoolIdentifier.SandCalvaryBossUnit, UnitType.Calvary, false, true)]
    [InlineData(PoolIdentifier.SandArcherBossUnit, UnitType.Ranged, true, true)]
    [InlineData(PoolIdentifier.SandArcher2Unit, UnitType.Ranged, true, false)]
    public void An_enemy_record_follows_its_pool_identifier(PoolIdentifier pool, UnitType kind, bool ranged, bool boss)
    {
        // The number of the pool identifier is also the unit id, so the cast finds the enemy's
        // record.
        var enemy = DataConfigManager.GetUnitData((int)pool);

        Assert.Equal((kind, boss), (enemy.unitType, enemy.isBoss));
        // One flag must agree with three fields: a ranged enemy has an attack type other than 1, a
        // bullet, and a range of at least 5, and a melee enemy has none of these.
        Assert.Equal(ranged, enemy.attackType != 1);
        Assert.Equal(ranged, enemy.bullet != 0);
        Assert.Equal(ranged, enemy.baseStats[Stat.Range] >= 5f);
        // Skill 711 marks a boss; an ordinary enemy must not have it.
        Assert.Equal(boss, enemy.skills.Contains(711));
    }

    [Fact]
    public void Bosses_come_in_the_last_wave_of_every_fifth_level_only()
    {
        for (var number = 1; number <= LevelCount; number++)
        {
            var waves = Level(number).waves;
            for (var index = 0; index < waves.Length; index++)
            {
                var bosses = waves[index].spawnData.Where(g => DataConfigManager.GetUnitData(g.enemyId).isBoss).ToList();
                // The level number counts from 1 and the wave index from 0, so this is true for
                // the last wave of levels 5, 10, 15 and 20.
                var bossWave = number % 5 == 0 && index == waves.Length - 1;
                Assert.True(bossWave == (bosses.Count == 1), $"level {number} wave {index + 1}: {bosses.Count} boss groups");
                // A boss group sends one boss, once.
                Assert.All(bosses, g => Assert.Equal((1, 1), (g.quantity, g.spawnTimes)));
            }
        }

        // The pig king leads the first chapter; the camel lord and then the sultan the second.
        Assert.Equal(new[] { 203, 203, 211, 212 }, new[] { 5, 10, 15, 20 }.Select(n => Level(n).waves[^1].spawnData.Single(g => DataConfigManager.GetUnitData(g.enemyId).isBoss).enemyId));
    }

    [Fact]
    public void Every_enemy_and_skill_has_its_record()
    {
        for (var id = 201; id <= 213; id++)
        {
            var enemy = DataConfigManager.GetUnitData(id);
            Assert.False(string.IsNullOrWhiteSpace(enemy.name) || string.IsNullOrWhiteSpace(enemy.description));
            Assert.True(enemy.baseStats[Stat.Hp] > 0 && enemy.baseStats[Stat.Atk] > 0 && enemy.baseStats[Stat.AttackSpeed] > 0);
            Assert.All(enemy.skills, s => Assert.Equal(s, DataConfigManager.GetSkillConfig(s).id));
        }

        var scale = JArray.Parse(Text("UnitStat/EnemyLevelScale"));
        Assert.True(scale.Count >= 20);
        // A row without one of the two values also fails, because the cast of a missing token
        // throws.
        Assert.All(scale, row => Assert.True((float)row["Atk"]! > 0 && (float)row["Hp"]! > 0));

        for (var id = 701; id <= 730; id++)
        {
            var skill = DataConfigManager.GetSkillConfig(id);
            // A missing skill file gives the default record, so the id shows whether the real one
            // was read.
            Assert.Equal(id, skill.id);
            Assert.False(string.IsNullOrWhiteSpace(skill.description));
            // Reads as a condition: if the skill is in the list it needs a range, otherwise any
            // range will do.
            Assert.True(!SkillsWithSensor.Contains(id) || skill.range > 0.01f, $"skill {id} needs a range");
        }
    }

    [Fact]
    public void Function_gears_lottery_and_level_ups_are_complete()
    {
        var gears = DataConfigManager.GetAllFunctionGearData();
        // The loader stops at the first gap, so a missing 404 would also hide 405 to 410 from the
        // game.
        Assert.Equal(Enumerable.Range(401, 10), gears.Select(g => g.id));
        foreach (var gear in gears)
        {
            // Comparing the two answers checks both ways: a listed gear needs a speed and an
            // unlisted one must have none.
            Assert.Equal(CooldownFunctionGears.Contains(gear.id), gear.productionSpeed > 0);
            Assert.True(gear.cost > 0 && !string.IsNullOrWhiteSpace(gear.name) && !string.IsNullOrWhiteSpace(gear.description));
            Assert.InRange((int)gear.rarity, 0, 3);
            Assert.All(gear.config.Values, values => Assert.NotEmpty(values));
        }

        var ranks = DataConfigManager.GetFunctionGearRankConfig().ranks;
        Assert.NotEmpty(ranks);
        foreach (var rank in ranks)
        {
            // The order must follow the rarity numbers, since the loop below uses the index as the
            // rarity.
            var rates = new[] { rank.rateCommon, rank.rateRare, rank.rateLegendary, rank.rateMythic };
            // The rates are percentages; the small margin absorbs float rounding.
            InRange(rates.Sum(), 99.99f, 100.01f, $"rank {rank.rank} rates");
            for (var rarity = 0; rarity < rates.Length; rarity++)
            {
                // A rate above zero needs at least one gear of that rarity, or the draw would have
                // nothing to give.
                Assert.True(rates[rarity] <= 0 || gears.Any(g => (int)g.rarity == rarity), $"rank {rank.rank} draws rarity {rarity} without a gear");
            }
        }

        var requirements = DataConfigManager.GetFunctionGearLevelUpRequirement();
        Assert.NotEmpty(requirements);
        Assert.All(requirements, r => Assert.True(r >= 1));
    }

    [Fact]
    public void Shop_power_core_speed_gears_and_castle_are_tuned()
    {
        var shop = JObject.Parse(Text("shop_v2"));
        // Each weight must exist and be zero or more, and together they must exceed zero so that a
        // draw can pick something. A missing key gives null, and null >= 0 is false, so it fails
        // too.
        void Weights(JToken? map, params string[] keys)
        {
            Assert.NotNull(map);
            Assert.All(keys, k => Assert.True((int?)map![k] >= 0, $"shop weight {k}"));
            Assert.True(keys.Sum(k => (int)map![k]!) > 0);
        }

        Weights(shop["rerollGearChance"], "Troop", "Speed", "Function");
        Weights(shop["adRollChance"], "T2", "T3");
        Weights(shop["adX6Chance"], "Troop", "Speed", "Function", "T1", "T2");
        var tiers = (JArray)shop["tierRollByWave"]!;
        Assert.NotEmpty(tiers);
        Assert.All(tiers, t => Weights(t, "T1", "T2"));

        var engine = JsonConvert.DeserializeObject<EngineConfig>(Text("EngineConfig"));
        InRange(engine.roundPerSecond, 0.1f, 3f, "core rounds per second");
        Assert.True(engine.productionBoostPerScore > 0);
        Assert.NotNull(JsonConvert.DeserializeObject<EnginePenalty>(Text("EnginePenalty")).troops);
        foreach (var tier in new[] { 1, 2, 4, 8 })
        {
            Assert.Equal(GearType.Speed, DataConfigManager.GetGearBasicData(GearId(902, tier)).type);
        }

        var castle = DataConfigManager.GetCastleConfig();
        Assert.True(castle.levels.Count >= 10);
        // The levels must be numbered from 1 without a gap and listed in that order.
        Assert.Equal(Enumerable.Range(1, castle.levels.Count), castle.levels.Select(l => l.level));
        Assert.All(castle.levels, l => Assert.True(l.maxHp > 0 && l.upgradeCost.Count > 0));
        // Zipping the list with itself moved by one pairs each level with the next, so the hit
        // points must rise at every step; equal values fail.
        Assert.True(castle.levels.Zip(castle.levels.Skip(1)).All(p => p.Second.maxHp > p.First.maxHp));
        Assert.NotEmpty(castle.fortifyLevels);
        Assert.True(castle.fortifyLevels.Zip(castle.fortifyLevels.Skip(1)).All(p => p.Second.levelRequirement > p.First.levelRequirement));
        // Each fortification must cost both gold and castle currency. The sum below reads the
        // currency by key and would throw without it.
        Assert.All(castle.fortifyLevels, f => Assert.True(f.unitCap > 0 && f.startSilver > 0
            && f.upgradeCost.ContainsKey(new PlayerResourceKey(ResourceType.Gold))
            && f.upgradeCost.ContainsKey(new PlayerResourceKey(ResourceType.CastleCurrency))));

        // Fortifying costs castle currency, which only chapter chests give.
        var currency = new PlayerResourceKey(ResourceType.CastleCurrency);
        // Adds up the castle currency in the chests of levels 1 to 10. A chest without any counts
        // as zero.
        var earned = Enumerable.Range(1, 10).Sum(level =>
            DataConfigManager.GetChapterReward(level, out var reward) ? reward.chestRewards.Sum(c => c.reward.GetValueOrDefault(currency)) : 0);
        Assert.True(earned >= castle.fortifyLevels[0].upgradeCost[currency] + castle.fortifyLevels[1].upgradeCost[currency],
            "chapter one pays for at least two fortifications");
    }

    // A text made for counts above one reads wrong with a target of one: "Log in 1 times", "Draw 1 troops".
    private static void AssertReadsForOne(string text, int target)
    {
        var shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, target);
        Assert.False(target == 1 && System.Text.RegularExpressions.Regex.IsMatch(shown, @"\b1 [A-Za-z]+s\b"), $"\"{shown}\"");
    }

    [Fact]
    public void Missions_rewards_and_lotteries_are_complete()
    {
        var texts = DataConfigManager.GetMissionDescriptions();
        foreach (var period in new[] { DataConfigManager.GetDailyMissionConfig(), DataConfigManager.GetWeeklyMissionConfig() })
        {
            Assert.NotEmpty(period.missions);
            Assert.All(period.missions, m =>
            {
                Assert.Contains(m.id, ProgressingMissions);
                Assert.True(m.target > 0 && m.pointReward > 0);
                // The text must have a place for the target number, and an id without a text fails
                // at the lookup.
                Assert.Contains("{0}", texts[m.id]);
                AssertReadsForOne(texts[m.id], m.target);
            });
            Assert.NotEmpty(period.milestoneRewards);
            Assert.True(period.milestoneRewards.Zip(period.milestoneRewards.Skip(1)).All(p => p.Second.pointMilestone > p.First.pointMilestone));
            // The last milestone may not ask for more points than all missions of the period give
            // together: a chest at 100 needs missions worth at least 100.
            Assert.True(period.milestoneRewards[^1].pointMilestone <= period.missions.Sum(m => m.pointReward), "the last chest must be reachable");
        }

        var achievements = DataConfigManager.GetAchievementConfig();
        Assert.NotEmpty(achievements);
        foreach (var (key, tiers) in achievements)
        {
            Assert.Contains(key.id, ProgressingMissions);
            Assert.Contains("{0}", texts[key.id]);
            Assert.All(tiers, tier => AssertReadsForOne(texts[key.id], tier.target));
            Assert.NotEmpty(tiers);
            // Targets must rise strictly, so that finishing one tier never finishes the next with
            // it.
            Assert.True(tiers.Zip(tiers.Skip(1)).All(p => p.Second.target > p.First.target));
        }

        var checkin = DataConfigManager.GetDailyCheckinConfig();
        Assert.True(checkin.daily.Count >= 7);
        Assert.All(checkin.daily, day => Assert.NotEmpty(day));
        Assert.NotEmpty(checkin.milestoneRewards);

        var levels = DataConfigManager.GetPlayerLevelsConfig();
        Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(l => l.level));
        // The total must be a running sum: if level 1 starts at 0 and requires 50, level 2 must
        // start at 50.
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.Second.totalExp == p.First.totalExp + p.First.expRequired));

        var patrols = DataConfigManager.GetPatrolConfigs();
        Assert.Equal(1, patrols[0].minChapter);
        // The chapter ranges must join without a gap or overlap: one that ends at chapter 5 is
        // followed by one that starts at 6.
        Assert.True(patrols.Zip(patrols.Skip(1)).All(p => p.Second.minChapter == p.First.maxChapter + 1));
        Assert.True(patrols[^1].maxChapter >= LevelCount);

        // The quick patrol costs 25 energy; the check-in and the advert milestones are what give energy.
        var energy = new PlayerResourceKey(ResourceType.Energy);
        // Counts the energy of all check-in days together, while the advert check below wants a
        // single milestone that gives the full 25.
        Assert.True(checkin.daily.SelectMany(d => d).Where(r => r.key == energy).Sum(r => r.amount) >= 25);

        var adverts = DataConfigManager.GetAdWatchMilestoneConfig().milestones;
        Assert.Contains(adverts, m => m.rewardType == energy && m.rewardAmount >= 25);
        Assert.NotEmpty(adverts);
        Assert.True(adverts.Zip(adverts.Skip(1)).All(p => p.Second.adWatchCount > p.First.adWatchCount));

        var gacha = DataConfigManager.GetTroopGachaConfig(false);
        InRange(gacha.pullRates.Values.Sum(), 99.99f, 100.01f, "troop lottery weights");
        // In the lottery rates the id of a star fragment is a rarity, not a troop as in the level
        // rewards. Some troop must have that rarity, or the draw could not be filled.
        foreach (var key in gacha.pullRates.Keys.Where(k => k.resourceType == ResourceType.UnitStarFragment))
        {
            Assert.Contains(Troops, t => (int)DataConfigManager.GetUnitData(t).rarity == key.id);
        }

        Assert.NotEmpty(gacha.pityTroopRates);

        // A missing rarity file or entry would quietly make everything Common, so the file itself is checked.
        var rarities = JsonConvert.DeserializeObject<Dictionary<ResourceType, Rarity>>(Text("ResourceRarity"))!;
        foreach (var type in Enum.GetValues<ResourceType>().Where(t => t != ResourceType.None))
        {
            Assert.True(rarities.ContainsKey(type), $"ResourceRarity has no entry for {type}");
            Assert.True(Enum.IsDefined(DataConfigManager.GetResourceRarity(type)));
            Assert.InRange((int)DataConfigManager.GetResourceRarity(type), (int)Rarity.Common, (int)Rarity.Mythic);
        }

        // The converter writes lose rewards with this item id, so it must still lead to the level
        // fragment of rarity 1.
        Assert.True(DataConfigManager.GetPlayerResourceKey(CSVToJson.LoseRewardItemId, out var loseItem));
        Assert.Equal(new PlayerResourceKey(ResourceType.UnitLevelFragment, 1), loseItem);
    }

    /// <summary>
    /// Line endings are made equal first, because a checkout may turn them into CRLF and that is no
    /// difference in content.
    /// </summary>
    private static string Lines(string path) => File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal);

    [Fact]
    public void Converting_the_tables_reproduces_the_committed_configuration()
    {
        // The unique name keeps runs apart, so one run never compares files left by another.
        var output = Path.Combine(Path.GetTempPath(), "corvale-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The returned names are relative, which lets the loop look up the same file in the
            // resource folder and in the output.
            var written = CSVToJsonCommands.ConvertAll(RepositoryPaths.Data, output, _ => { });

            foreach (var file in written)
            {
                var committed = Path.Combine(RepositoryPaths.Resources, file);
                Assert.True(File.Exists(committed), $"{file} is made by the converter but not committed");
                Assert.True(Lines(committed) == Lines(Path.Combine(output, file)),
                    $"{file} differs from what the tables give: run 'convert all'");
            }

            // The converter does not make these files. A new file written by hand must be added
            // here, or the last check reports it.
            var handWritten = new[] { "EngineConfig.json", "EnginePenalty.json", "FunctionGearData/LevelUpRequirement.json", "UnitStat/EnemyLevelScale.json" };
            // Looks the other way round, for committed files that no table produces any more.
            // Separators are turned into slashes so that the names match the converter's on
            // Windows too. Sprite descriptions and the GearData folder are left out.
            var configuration = Directory.GetFiles(RepositoryPaths.Resources, "*.json", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(RepositoryPaths.Resources, f).Replace('\\', '/'))
                .Where(f => !f.EndsWith(".sprite.json", StringComparison.Ordinal) && !f.StartsWith("GearData/", StringComparison.Ordinal))
                .Except(handWritten);
            Assert.Empty(configuration.Except(written));
        }
        finally
        {
            // The folder may not exist if the conversion failed early, and Delete would then throw
            // and hide the first error.
            if (Directory.Exists(output))
            {
                Directory.Delete(output, true);
            }
        }
    }
}
