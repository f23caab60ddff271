/*
 * Feeds small in-memory CSV tables to the CSVToJson converter, runs one of its convert commands
 * and checks the JSON it leaves on disk. A test sets inputCSV, and secondInputCSV and
 * thirdInputCSV where the command needs them, then calls the command and reads the result back
 * through Read or as raw text. Rejected input is checked through the File, Row and Column of a
 * CsvFormatException, tolerated input through the messages collected in the log. Some tests run
 * several commands in turn on the same converter, so their outputs share one temporary folder.
 */
using System.Globalization;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.DevSupport;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvale.Game.Tests.DevSupport;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, and disposes it
/// afterwards, so the folder name, the log and the converter are not shared between cases.
/// </summary>
public sealed class CsvConverterTests : IDisposable
{
    /// <summary>
    /// The Guid gives every instance its own folder, which keeps cases and parallel runs from
    /// seeing each other's output.
    /// </summary>
    private readonly string _out = Path.Combine(Path.GetTempPath(), "corvale-convert-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Warnings and errors both land in this one list, so an equality check on it covers both kinds
    /// and their order.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly CSVToJson _converter;

    public CsvConverterTests()
    {
        _converter = new CSVToJson(_out) { warningLog = _log.Add, errorLog = _log.Add };
        // Item ids 801 and 802 resolve here and others give null. The check-in test uses 999 to
        // reach the unknown-item error, so adding that id here would break it.
        _converter.itemLookup = id => id switch
        {
            801 => new PlayerResourceKey(ResourceType.Gold),
            802 => new PlayerResourceKey(ResourceType.Gem),
            _ => null,
        };
        // The two records differ in production speed, and the level test expects them to come out
        // as different board pieces: 401 (speed 1.5) as 905 and 402 (speed 0) as 904. Id 409 must
        // stay unknown for the bad-layout case.
        _converter.functionGearLookup = id => id switch
        {
            401 => new FunctionGearData { id = 401, productionSpeed = 1.5f },
            402 => new FunctionGearData { id = 402, productionSpeed = 0f },
            _ => null,
        };
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the tests that only parse text have no
        // need of one.
        if (Directory.Exists(_out))
        {
            Directory.Delete(_out, true);
        }
    }

    private static CsvTable Table(string name, params string[] lines) => new(name, string.Join("\r\n", lines));

    /// <summary>
    /// Paths are relative to the output folder. A missing file throws in ReadAllText, so reading a
    /// result also proves that it was written. The converters are for types Json.NET cannot rebuild
    /// unaided, such as dictionaries with structured keys.
    /// </summary>
    private T Read<T>(string path, params JsonConverter[] converters) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(_out, path)), converters)!;

    /// <summary>
    /// An empty line still gives one empty cell, and two commas give three. Quotes only switch
    /// comma splitting off and on and are dropped from the cell, so a doubled quote inside a quoted
    /// cell leaves no quote character: the last case yields xy.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\",,d", new[] { "a", "b,c", "", "d" })]
    [InlineData("", new[] { "" })]
    [InlineData(",,", new[] { "", "", "" })]
    [InlineData("\"x\"\"y\"", new[] { "xy" })]
    public void Quoted_split_keeps_commas_inside_quotes(string line, string[] cells)
    {
        Assert.Equal(cells, CsvTable.ParseCsvLine(line));
    }

    [Fact]
    public void A_table_drops_the_byte_order_mark_and_empty_lines_and_keeps_file_line_numbers()
    {
        var table = new CsvTable("t.csv", "\uFEFFID,Name\r\n\r\n701,a\n\n702,b\r");
        Assert.Equal(new[] { "ID", "Name" }, table.Header);
        Assert.Equal(new[] { 3, 5 }, table.DataRows.Select(r => r.Line));
    }

    [Fact]
    public void Numbers_read_the_same_whatever_the_machine_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed. With a dot as group separator,
        // parsing 7.5 by the current culture would give 75 instead of failing, which the value
        // checks below would catch.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            _converter.inputCSV = Table("skills.csv", "ID,x,y,z,range,size,piercing,description", "716,8,3,150,7.5,1.25,0,\"Every X s, Y meteors\"");
            _converter.ConvertSkillConfig();
        }
        finally
        {
            // Restored in a finally block so that a failing conversion cannot leak the odd culture
            // into later code on this thread.
            CultureInfo.CurrentCulture = before;
        }

        var skill = Read<SkillConfig>("SkillConfig/716.json");
        Assert.Equal((8f, 3f, 150f, 7.5f, 1.25f), (skill.statX, skill.statY, skill.statZ, skill.range, skill.size));
        Assert.Equal("Every X s, Y meteors", skill.description);
        // Checks the written text as well as the parsed value, since a number written with a
        // decimal comma would be broken JSON.
        Assert.Contains("\"range\": 7.5", File.ReadAllText(Path.Combine(_out, "SkillConfig/716.json")));
    }

    [Fact]
    public void Unit_rows_map_their_columns_and_fall_back_to_rare()
    {
        // The header shows what is tolerated: spaces around ID are ignored and #note is passed
        // over without a message. In the first row the rarity Epic ends as Rare, and the
        // unreadable middle part of 711~bad~728 is dropped while its neighbours stay.
        _converter.inputCSV = Table("units.csv",
            " ID ,Name,Type,Rarity,#note,Attack type,HP,Attack,Attack interval,Boss ?,Skill,prod_speed,Mystery,Description",
            "207,Pig King,Tanker,Epic,x,melee,1100,24,1.6,TRUE,711~bad~728,0,?,Very big.",
            "112,Infantry,Infantry,Rare,,melee,130,12,1,,701,0.55,,");

        _converter.ConvertUnitData();

        var king = Read<UnitData>("UnitStat/207.json");
        Assert.Equal((Rarity.Rare, UnitType.Tanker, true), (king.rarity, king.unitType, king.isBoss));
        Assert.Equal(new[] { 711, 728 }, king.skills);
        Assert.Equal(new Dictionary<Stat, float> { [Stat.Hp] = 1100, [Stat.Atk] = 24, [Stat.AttackSpeed] = 1.6f }, king.baseStats);
        Assert.Equal("Very big.", king.description);
        Assert.Equal("", Read<UnitData>("UnitStat/112.json").description);
        Assert.Equal(0.55f, Read<UnitData>("UnitStat/112.json").prodSpeed);
        // The unknown column is reported once per data row, even for the second row, whose cell
        // there is empty.
        Assert.Equal(new[] { "Unrecognized column: Mystery", "Unrecognized column: Mystery" }, _log);
    }

    /// <summary>
    /// Unit rows are strict about the id, the type and the cell count. A cell beyond the header has
    /// no column name, so it is named by its position counted from 1: the fourth cell under three
    /// headers is #4.
    /// </summary>
    [Theory]
    [InlineData("9x,Pig,Infantry", 2, "ID")]
    [InlineData("201,Pig,Horse", 2, "Type")]
    [InlineData("201,Pig,Infantry,extra", 2, "#4")]
    public void A_bad_unit_row_stops_the_command_naming_file_row_and_column(string row, int line, string column)
    {
        _converter.inputCSV = Table("units.csv", "ID,Name,Type", row);
        var error = Assert.Throws<CsvFormatException>(() => _converter.ConvertUnitData());
        Assert.Equal(("units.csv", line, column), (error.File, error.Row, error.Column));
        Assert.StartsWith($"units.csv, row {line}, column '{column}'", error.Message);
    }

    [Fact]
    public void Upgrade_rows_group_under_the_last_id_with_star_steps()
    {
        // A row with an empty ID continues the unit above it. Every row adds a level step, but a
        // star step needs a filled Level require cell, so unit 110 gets three level steps and two
        // star steps. In its first row, passive -1 becomes 0, %10% is read as 10 and the 0 in
        // 704~0 is dropped from the skill list.
        _converter.inputCSV = Table("troop_upgrades.csv",
            "ID,Max HP increase,Attack increase,Skill unlock,Passive unlock,Level require,Fragment,HP increase percent,Star Skill unlock",
            "110,0,0,703,-1,10,10,%10%,704~0",
            ",5,1,0,0,,,,",
            ",5,1,0,722,20,25,15%,",
            "112,0,0,701,0,,,,",
            ",10,1,,,,,,");

        _converter.ConvertUpgradeTable();

        // WrittenFiles holds paths relative to the output folder, with forward slashes and in the
        // order written.
        Assert.Equal(new[] { "TroopUpgradingConfig/110.json", "TroopUpgradingConfig/112.json" }, _converter.WrittenFiles);
        var archer = Read<TroopUpgradingConfig>("TroopUpgradingConfig/110.json");
        Assert.Equal(3, archer.levelStatChanges.Length);
        Assert.Equal((703, 0), (archer.levelStatChanges[0].skillUnlock, archer.levelStatChanges[0].passiveUnlock));
        Assert.Equal(722, archer.levelStatChanges[2].passiveUnlock);
        Assert.Equal(2, archer.starStatChanges.Length);
        Assert.Equal((10, 10), (archer.starStatChanges[0].levelRequirement, archer.starStatChanges[0].hpPercentIncrease));
        Assert.Equal(new[] { 704 }, archer.starStatChanges[0].skillUnlock);
        Assert.Empty(archer.starStatChanges[1].skillUnlock);
        Assert.Equal(2, Read<TroopUpgradingConfig>("TroopUpgradingConfig/112.json").levelStatChanges.Length);
    }

    [Fact]
    public void Skill_rows_without_an_id_write_nothing_and_short_rows_are_logged()
    {
        _converter.inputCSV = Table("skills.csv", "ID,x,y,z", "701,,,2", ",5,5,5", "702,3");

        _converter.ConvertSkillConfig();

        Assert.Equal(new[] { "SkillConfig/701.json", "SkillConfig/702.json" }, _converter.WrittenFiles);
        var skill = Read<SkillConfig>("SkillConfig/701.json");
        Assert.Equal((701, 0f, 0f, 2f), (skill.id, skill.statX, skill.statY, skill.statZ));
        Assert.Equal(new[]
        {
            "Line 4 does not have column for entry y. Skipping this entry.",
            "Line 4 does not have column for entry z. Skipping this entry.",
        }, _log);
    }

    /// <summary>
    /// Unlike skill rows, these tables do not accept a short row: it stops the command and names
    /// the first header without a cell. The table argument only picks which command runs; both
    /// cases use the same file name, so the checks below fit either.
    /// </summary>
    [Theory]
    [InlineData("gears", "ID,Name,Rarity", "402,Shield Gear", "Rarity")]
    [InlineData("ranks", "rank,pull require,Common", "1,10", "Common")]
    public void A_function_gear_row_shorter_than_its_header_stops_the_command_at_its_first_missing_column(string table, string header, string row, string column)
    {
        _converter.inputCSV = Table("function_gears.csv", header, row);
        Action convert = table == "gears" ? _converter.ConvertFunctionGearDataConfig : _converter.ConvertFunctionGearGachaRank;

        var error = Assert.Throws<CsvFormatException>(convert);

        Assert.Equal(("function_gears.csv", 2, column), (error.File, error.Row, error.Column));
        Assert.Contains("row has 2 cells but the header has 3", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Function_gear_values_are_tilde_lists_and_an_empty_cell_is_zero()
    {
        // The letter before the word value becomes the key in config. Spaces around list parts are
        // ignored, so 5~10~ 15 gives 5, 10 and 15, while the empty X cell gives a list holding one
        // zero, not an empty list.
        _converter.inputCSV = Table("function_gears.csv",
            "ID,Name,Rarity,Price,Prod speed,Description,C value,X value",
            "402,Shield Gear,Common,12,0,\"Shield, X% of HP\",5~10~ 15,");

        _converter.ConvertFunctionGearDataConfig();

        var gear = Read<FunctionGearData>("FunctionGearData/402.json");
        Assert.Equal(new[] { 5f, 10f, 15f }, gear.config['C']);
        Assert.Equal(new[] { 0f }, gear.config['X']);
        Assert.Equal(("Shield, X% of HP", Rarity.Common, 12), (gear.description, gear.rarity, gear.cost));
    }

    [Fact]
    public void Castle_levels_copy_missing_hit_points_and_costs_from_the_level_before()
    {
        // Level 2 has no values of its own and takes 150 hit points and the 120 gold cost from
        // level 1. Types and amounts pair up by position, so Gold~CastleCurrency with 200~5 means
        // 200 gold and 5 castle currency.
        _converter.inputCSV = Table("castle.csv",
            "level,hp,type,amount,level_require,core_strength,unit_cap,silver,fortify_cost_type,fortify_cost_amount",
            "1,150,Gold,120,1,0,6,30,Gold~CastleCurrency,200~5",
            "2,,,,,,,,,",
            "3,200,Gold,600,3,10,8,34,Gold,400");

        _converter.ConverCastleConfig();

        var castle = Read<CastleConfig>("CastleConfig.json");
        Assert.Equal(new[] { 150, 150, 200 }, castle.levels.Select(l => l.maxHp));
        Assert.Equal(120, castle.levels[1].upgradeCost[new PlayerResourceKey(ResourceType.Gold)]);
        // The row with no fortify cost adds no fortify level, so this list is shorter than levels
        // and its indexes do not match: entry 1 comes from level 3.
        Assert.Equal(2, castle.fortifyLevels.Count);
        Assert.Equal(5, castle.fortifyLevels[0].upgradeCost[new PlayerResourceKey(ResourceType.CastleCurrency)]);
        Assert.Equal(10f, castle.fortifyLevels[1].coreStrength);

        // The first level has nothing before it to copy from, so an empty hp cell there is an
        // error.
        _converter.inputCSV = Table("castle.csv", "level,hp,type,amount", "1,,Gold,10");
        var error = Assert.Throws<CsvFormatException>(() => _converter.ConverCastleConfig());
        Assert.Equal((2, "hp"), (error.Row, error.Column));
    }

    [Fact]
    public void Missions_group_by_feature_and_repeated_achievement_ids_get_series_numbers()
    {
        // A row with a feature name opens a group, and the rows below belong to it until the next
        // name. Within a group a filled mission_id makes a mission, and a filled milestone makes a
        // milestone reward.
        _converter.inputCSV = Table("missions.csv", "feature,mission_id,target,points,milestone,item,amount",
            "daily,,,,,,", ",11012,1,10,,,", ",,,,20,801,300", "weekly,,,,,,", ",11036,10,30,,,");
        // Id 3 opens two groups, which become the keys (3, 0) and (3, 1). The second holds two
        // steps, 10 for 30 gems and 20 for 40.
        _converter.secondInputCSV = Table("achievements.csv", "id,target,note,gems", "3,,,", ",5,,20", "3,,,", ",10,,30", ",20,,40");
        _converter.thirdInputCSV = Table("mission_texts.csv", "ID,Description", "11012,\"Log in {0} times\"", ",", "11036,Win {0} levels");

        _converter.ConvertMissionConfig();

        var daily = Read<MissionConfigData>("MissionsConfig/daily.json");
        Assert.Equal(11012, Assert.Single(daily.missions).id);
        Assert.Equal((20, new PlayerResourceKey(ResourceType.Gold), 300),
            (daily.milestoneRewards[0].pointMilestone, daily.milestoneRewards[0].rewardType, daily.milestoneRewards[0].rewardAmount));
        Assert.Equal(30, Read<MissionConfigData>("MissionsConfig/weekly.json").missions[0].pointReward);
        // JSON property names are plain strings, so the MissionIdentifier keys need their own
        // converter to be read back.
        var achievements = Read<Dictionary<MissionIdentifier, List<AchivementConfig>>>("MissionsConfig/achievement.json",
            new MissionIdentifierDictionaryConverter<List<AchivementConfig>>());
        Assert.Equal(new[] { new MissionIdentifier(3, 0), new MissionIdentifier(3, 1) }, achievements.Keys);
        Assert.Equal(2, achievements[new MissionIdentifier(3, 1)].Count);
        Assert.Equal(new PlayerResourceKey(ResourceType.Gem), achievements[new MissionIdentifier(3, 0)][0].rewardType);
        Assert.Equal("Win {0} levels", Read<Dictionary<int, string>>("MissionIds.json")[11036]);
    }

    /// <summary>
    /// The feature name becomes a file name under MissionsConfig. One with path parts would point
    /// outside that folder, and a repeated one would land on the file of the first, so both stop
    /// the command at the second feature, on row 3.
    /// </summary>
    [Theory]
    [InlineData("../../escape", "cannot name a file")]
    [InlineData("daily", "appears twice")]
    public void A_feature_name_must_be_a_safe_new_file_name(string feature, string problem)
    {
        _converter.inputCSV = Table("missions.csv", "feature,mission_id,target,points", "daily,,,", $"{feature},,,");
        _converter.secondInputCSV = Table("achievements.csv", "id");
        _converter.thirdInputCSV = Table("mission_texts.csv", "ID");

        var error = Assert.Throws<CsvFormatException>(() => _converter.ConvertMissionConfig());
        Assert.Contains(problem, error.Message);
        Assert.Equal((3, "feature"), (error.Row, error.Column));
        Assert.False(Directory.Exists(Path.Combine(_out, "..", "..", "escape")));
    }

    [Fact]
    public void A_command_that_fails_at_a_later_file_leaves_every_earlier_output_as_it_was()
    {
        // Files from an earlier run are put in place first, so that the checks can tell an
        // untouched file from a rewritten or deleted one.
        Directory.CreateDirectory(Path.Combine(_out, "MissionsConfig"));
        File.WriteAllText(Path.Combine(_out, "MissionIds.json"), "old texts");
        File.WriteAllText(Path.Combine(_out, "MissionsConfig", "daily.json"), "old daily");
        // A letters-only name, so only the file system can refuse it: longer than any file name may be.
        var tooLong = new string('w', 300);
        // The bad name comes after daily, so the command already has good output for the mission
        // texts and for daily when the file system refuses the third file.
        _converter.inputCSV = Table("missions.csv", "feature,mission_id,target,points", "daily,,,", ",11012,1,10", $"{tooLong},,,");
        _converter.secondInputCSV = Table("achievements.csv", "id");
        _converter.thirdInputCSV = Table("mission_texts.csv", "ID,Description", "11012,Log in");

        // ThrowsAny accepts subclasses of IOException, as the exact type for an overlong name can
        // differ between platforms.
        Assert.ThrowsAny<IOException>(() => _converter.ConvertMissionConfig());

        Assert.Equal("old texts", File.ReadAllText(Path.Combine(_out, "MissionIds.json")));
        Assert.Equal("old daily", File.ReadAllText(Path.Combine(_out, "MissionsConfig", "daily.json")));
        // Listing the folders, not just reading the old files, also catches temporary or
        // half-written files left behind.
        Assert.Equal(new[] { "MissionIds.json", "MissionsConfig" },
            Directory.EnumerateFileSystemEntries(_out).Select(Path.GetFileName).Order());
        Assert.Equal(new[] { "daily.json" },
            Directory.EnumerateFileSystemEntries(Path.Combine(_out, "MissionsConfig")).Select(Path.GetFileName));
        Assert.Empty(_converter.WrittenFiles);

        // The same converter runs again without the bad row, which shows that the failure left
        // nothing in it that blocks or pollutes the next command.
        _converter.inputCSV = Table("missions.csv", "feature,mission_id,target,points", "daily,,,", ",11012,1,10");
        _converter.ConvertMissionConfig();
        Assert.Equal(new[] { "MissionIds.json", "MissionsConfig/daily.json", "MissionsConfig/achievement.json" }, _converter.WrittenFiles);
        Assert.Equal("Log in", Read<Dictionary<int, string>>("MissionIds.json")[11012]);
        Assert.Equal(new[] { "MissionIds.json", "MissionsConfig" },
            Directory.EnumerateFileSystemEntries(_out).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_command_takes_away_the_folders_it_made()
    {
        _converter.inputCSV = Table("missions.csv", "feature,mission_id,target,points", "daily,,,", $"{new string('w', 300)},,,");
        _converter.secondInputCSV = Table("achievements.csv", "id");
        _converter.thirdInputCSV = Table("mission_texts.csv", "ID");

        Assert.ThrowsAny<IOException>(() => _converter.ConvertMissionConfig());

        // Here nothing existed beforehand, so MissionsConfig must be gone again. The output folder
        // itself must remain, because enumerating a missing folder throws.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_out));
    }

    /// <summary>
    /// Ad chance appears twice on purpose: the filled cells of both columns are gathered into one
    /// rollAdChance list, giving 10 and 20 for the first wave and just 10 for the second.
    /// </summary>
    private const string WaveHeader = "ID,Wave,Ad chance,Ad chance,StartAdchance,Silver/wave,Force Start silvers,Group,Quantity,Creattime,EnemyLv,Interval";
    private const string LayoutHeader = "StageDataList/ID,Name,Population,StageDataList/Gold,StageDataList/Exp,StageDataList/FailedReward,FailedAmount,PowerGearPos,Speed,Speedpos,FuncGear,FunGearPos,Is_Ads #1,Is_Lock #1,Gem_unlock #1";

    /// <summary>
    /// Sets up three matching tables: fixed waves for levels 601 and 602, the layout row under test
    /// on row 2 followed by a valid one for 602, and the given chest rows. With no chest rows the
    /// third table is only a header. A wave row with an empty Wave cell adds another enemy group to
    /// the wave above.
    /// </summary>
    private void LevelTables(string layoutRow, params string[] chests)
    {
        _converter.inputCSV = Table("level_waves.csv", WaveHeader,
            "601,1,10,20,5,30,,201,1,3,1,2.5",
            ",,,,,,,202,2,1,1,3",
            ",2,10,,5,40,,201,1,4,2,2",
            "602,1,0,,0,25,12,208,1,2,1,2");
        _converter.secondInputCSV = Table("level_layouts.csv", LayoutHeader, layoutRow, "602,Dune Road,1,100,20,805,9,9,,,,,");
        _converter.thirdInputCSV = Table("level_chests.csv", new[] { "Chapter_id,Wave,reward_id,id,amount" }.Concat(chests).ToArray());
    }

    [Fact]
    public void Level_tables_give_waves_groups_gear_maps_and_rewards()
    {
        // A chest reward counts only once a wave is set, so the first Gold row of 601 and the Gem
        // on the 602 row itself make no chest. Later rows with an empty wave join the wave above,
        // and an empty amount means 1, as for the last Gold row.
        LevelTables("601,Muddy Meadow,2,100,25,804,3,9,2~1,8~20,401~402,11~1,true,TRUE,true",
            "601,,,,", ",,Gold,,", ",2,Gold,,50", ",,UnitStarFragment,110,2", "602,,Gem,,5", ",3,Gem,,5", ",,Gold,,");

        _converter.ConvertLevelDataConfig();

        Assert.Equal(new[] { "LevelData/601.json", "LevelData/602.json", "LevelData/Rewards/601.json", "LevelData/Rewards/602.json" },
            _converter.WrittenFiles);
        var level = Read<LevelData>("LevelData/601.json");
        Assert.Equal((601, "Muddy Meadow", 2), (level.id, level.name, level.unitCap));
        Assert.Equal(2, level.waves.Length);
        Assert.Equal(new[] { 10f, 20f }, level.waves[0].rollAdChance);
        Assert.Equal(new[] { 10f }, level.waves[1].rollAdChance);
        // An empty Force Start silvers cell is stored as -1, which keeps it apart from a real 0.
        Assert.Equal(-1, level.waves[0].forceStartSilver);
        Assert.Equal(new[] { (201, 1, 3, 1, 2.5f), (202, 2, 1, 1, 3f) },
            level.waves[0].spawnData.Select(g => (g.enemyId, g.quantity, g.spawnTimes, g.level, g.spawnInterval)));
        Assert.Equal(12, Read<LevelData>("LevelData/602.json").waves[0].forceStartSilver);

        // Gears and positions pair up by order, and positions are cell numbers. Speed 2~1 at 8~20
        // puts 2 on cell 8, which is slot (1, 2), and 1 on cell 20, which is slot (1, 0). The
        // advert and gem flags from the #1 columns show on both function gears but not on the
        // power or speed pieces.
        var map = level.gearMapData;
        Assert.Equal(new GearPositionData(901, 0, positionLocked: true), map[new SlotIndex(2, 2)]);
        Assert.Equal(new GearPositionData(902, 2, positionLocked: true), map[new SlotIndex(1, 2)]);
        Assert.Equal(new GearPositionData(902, 1, positionLocked: true), map[new SlotIndex(1, 0)]);
        Assert.Equal(new GearPositionData(905, 401, rewardAd: true, positionLocked: true, gemUnlock: true), map[new SlotIndex(4, 2)]);
        Assert.Equal(new GearPositionData(904, 402, rewardAd: true, positionLocked: true, gemUnlock: true), map[new SlotIndex(0, 3)]);

        var reward = Read<ChapterReward>("LevelData/Rewards/601.json");
        Assert.Equal(100, reward.clearReward[new PlayerResourceKey(ResourceType.Gold)]);
        // Failed reward 804 gives 3 level fragments although itemLookup above does not know that
        // id. Reward 805 in the 602 row gives an empty loseReward, despite its amount of 9.
        Assert.Equal(3, reward.loseReward[new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)]);
        var chest = Assert.Single(reward.chestRewards);
        Assert.Equal(2, chest.wave);
        Assert.Equal(2, chest.reward[new PlayerResourceKey(ResourceType.UnitStarFragment, 110)]);
        Assert.Equal(50, chest.reward[new PlayerResourceKey(ResourceType.Gold)]);
        Assert.Empty(Read<ChapterReward>("LevelData/Rewards/602.json").loseReward);
        var later = Read<ChapterReward>("LevelData/Rewards/602.json").chestRewards[0].reward;
        Assert.Equal(5, later[new PlayerResourceKey(ResourceType.Gem)]);
        Assert.Equal(1, later[new PlayerResourceKey(ResourceType.Gold)]);
    }

    /// <summary>
    /// The board has cells 1 to 24, so 25 and 0 are the nearest values outside it. The other cases
    /// break the pairing rules: two power cores, an unknown function gear, more gears than
    /// positions, and a level id missing from the wave table.
    /// </summary>
    [Theory]
    [InlineData("601,M,0,100,25,804,3,9~9,,,,,", "PowerGearPos", "two power cores")]
    [InlineData("601,M,0,100,25,804,3,25,,,,,", "PowerGearPos", "off the 6 x 4 board")]
    [InlineData("601,M,0,100,25,804,3,9,1,0,,,", "Speedpos", "off the 6 x 4 board")]
    [InlineData("601,M,0,100,25,804,3,9,,,409,11,", "FuncGear", "function gear 409 has no record")]
    [InlineData("601,M,0,100,25,804,3,9,1~2,8,,,", "Speedpos", "2 gears but 1 positions")]
    [InlineData("603,M,0,100,25,804,3,9,,,,,", "StageDataList/ID", "level 603 has no waves")]
    public void A_bad_layout_row_stops_the_level_command(string layoutRow, string column, string problem)
    {
        LevelTables(layoutRow);
        var error = Assert.Throws<CsvFormatException>(() => _converter.ConvertLevelDataConfig());
        Assert.Equal(("level_layouts.csv", 2, column), (error.File, error.Row, error.Column));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_chest_reward_twice_stops_the_command()
    {
        // The second row has no wave of its own, so it repeats Gold within wave 2. Repeats are
        // neither added up nor overwritten; the error points at the later row.
        LevelTables("601,M,0,100,25,804,3,9,,,,,", "601,2,Gold,,5", ",,Gold,,6");
        var error = Assert.Throws<CsvFormatException>(() => _converter.ConvertLevelDataConfig());
        Assert.Equal(("level_chests.csv", 3, "reward_id"), (error.File, error.Row, error.Column));
    }

    /// <summary>
    /// Cells run from 1, six to a row, starting at the top left, while y counts up from the bottom
    /// row. So x is (cell - 1) % 6 and y is 3 - (cell - 1) / 6: cell 8 gives 7 % 6 = 1 and 3 - 1 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(6, 5, 3)]
    [InlineData(8, 1, 2)]
    [InlineData(9, 2, 2)]
    [InlineData(24, 5, 0)]
    public void Layout_cell_numbers_count_from_the_top_left(int cell, int x, int y)
    {
        Assert.Equal(new SlotIndex(x, y), CSVToJson.TransformFromSinglePosition(cell));
    }

    [Fact]
    public void The_shop_writes_the_advert_six_item_weights()
    {
        // The column without a header is left out of the result.
        _converter.inputCSV = Table("shop.csv", "Troop,Speed,,T1", "50,35,,100");
        // Columns starting with X6_ go to adX6Chance with the prefix removed. The second row fills
        // only T1 and T2 and so adds just a wave to tierRollByWave, and the row of empty cells
        // adds nothing.
        _converter.secondInputCSV = Table("shop_v2.csv",
            "Troop,Speed,Function,Ad_T2,Ad_T3,X6_Troop,X6_Speed,X6_Function,X6_T1,X6_T2,T1,T2",
            "50,35,15,80,20,45,35,20,40,60,100,0",
            ",,,,,,,,,,90,10",
            ",,,,,,,,,,,");

        _converter.ConvertShop();

        var v2 = JObject.Parse(File.ReadAllText(Path.Combine(_out, "shop_v2.json")));
        Assert.Equal(new[] { "rerollGearChance", "tierRollByWave", "adRollChance", "adX6Chance" }, v2.Properties().Select(p => p.Name));
        // Compared as text, so the order of the properties is checked along with their values.
        Assert.Equal("""{"Troop":45,"Speed":35,"Function":20,"T1":40,"T2":60}""", v2["adX6Chance"]!.ToString(Formatting.None));
        Assert.Equal("""[{"T1":100,"T2":0},{"T1":90,"T2":10}]""", v2["tierRollByWave"]!.ToString(Formatting.None));
        Assert.Equal("""{"data":[{"Troop":50,"Speed":35,"T1":100}]}""", File.ReadAllText(Path.Combine(_out, "shop.json")));
    }

    /// <summary>
    /// In the first three cases the second table lacks the X6 columns too, yet the error names
    /// shop.csv, so the first table's headers are judged first. In the last case shop.csv is good
    /// and still must not be written, since both tables have to pass before any output.
    /// </summary>
    [Theory]
    [InlineData("Troop,Diamond", "Troop,Speed,T1,T2", "shop.csv", "Diamond")]
    [InlineData("Troop,64", "Troop,Speed,T1,T2", "shop.csv", "'64'")]
    [InlineData("Troop,speedT1", "Troop,Speed,T1,T2", "shop.csv", "speedT1")]
    [InlineData("Troop", "Troop,Speed,T1,T2", "shop_v2.csv", "advert six-item weights")]
    public void A_shop_table_without_what_the_shop_needs_stops_before_writing(string header, string v2Header, string file, string problem)
    {
        _converter.inputCSV = Table("shop.csv", header, "1");
        _converter.secondInputCSV = Table("shop_v2.csv", v2Header, "50,35,100,0");

        var error = Assert.Throws<CsvFormatException>(() => _converter.ConvertShop());
        Assert.Equal(file, error.File);
        Assert.Contains(problem, error.Message);
        Assert.False(File.Exists(Path.Combine(_out, "shop.json")));
    }

    [Fact]
    public void Item_ids_rarities_and_advert_milestones_skip_rows_that_do_not_parse()
    {
        // Rows with an unreadable item or an unknown type are skipped. Item 801 ends as Gem from
        // the last row, and its id of -1 gives the same key as a type without an id.
        _converter.inputCSV = Table("item_ids.csv", "item,type,id",
            "801,Gold,", "804,UnitLevelFragment, 1 ", "x,Gold,1", "809,Diamond,1", "801,Gem,-1");
        _converter.ConvertItemId();
        Assert.Equal(new Dictionary<int, PlayerResourceKey>
        {
            [801] = new PlayerResourceKey(ResourceType.Gem),
            [804] = new PlayerResourceKey(ResourceType.UnitLevelFragment, 1),
        }, Read<Dictionary<int, PlayerResourceKey>>("ItemIds.json"));

        // Every line counts, the header too; a type may be given by name or by number.
        _converter.inputCSV = Table("resource_rarity.csv", "Gem,2", " 4 , 1", "Silver,x", "Nope,1", "Energy");
        _converter.ConvertResourceRarity();
        // The type given as 4 is written under its name, Gold.
        Assert.Equal("""{"Gem":2,"Gold":1}""", File.ReadAllText(Path.Combine(_out, "ResourceRarity.json")));

        // The header sits on the second line to show that it gets no special treatment: it drops
        // out because its cells are not numbers, like the short row and the row with amount x.
        _converter.inputCSV = Table("ad_rewards.csv", "1,801,200", "count,item,amount", "2,802", "3,801,x", "5,802,20");
        _converter.ConvertAdCountReward();
        var milestones = Read<CorvaleGame.MainPanels.Lobby.TotalAdWatchRewards>("AdWatchRewards.json").milestones;
        Assert.Equal(new[] { (1, ResourceType.Gold, 200), (5, ResourceType.Gem, 20) },
            milestones.Select(m => (m.adWatchCount, m.rewardType.resourceType, m.rewardAmount)));
    }

    [Fact]
    public void Lottery_cost_level_and_patrol_rows_fall_back_to_zero()
    {
        // One row can feed two separate tables. The first fills both a pull rate and a pity rate,
        // the second only a pull rate and the third only a pity rate, where rarity 1 is Rare and 3
        // is Mythic.
        _converter.inputCSV = Table("troop_gacha.csv", "Resource,id,chance,troop_rarity,rarity_rate",
            "UnitStarFragment,1,60,1,70", "UnitLevelFragment,2,9.5,,", ",,,3,5");
        _converter.ConvertGachaPityCounter();
        var gacha = Read<CorvaleGame.MainPanels.Gacha.TroopGachaConfig>("TroopGachaConfig.json");
        Assert.Equal(new Dictionary<PlayerResourceKey, float>
        {
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 1)] = 60f,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, 2)] = 9.5f,
        }, gacha.pullRates);
        Assert.Equal(new Dictionary<Rarity, float> { [Rarity.Rare] = 70f, [Rarity.Mythic] = 5f }, gacha.pityTroopRates);

        _converter.inputCSV = Table("level_up_cost.csv", "Level,Gold require,Fragment", "1,100,2", "2,,x");
        _converter.ConvertLevelUpCost();
        Assert.Equal(new[] { (100, 2), (0, 0) },
            Read<LevelUpCostConfig>("TroopUpgradingConfig/LevelUpCostConfig.json").costs.Select(c => (c.goldCost, c.materialCost)));

        _converter.inputCSV = Table("player_levels.csv", "level,exp,exp_require,gold,gem", "1,0,50,100,5", "2,50,x,,");
        _converter.ConvertLevelConfig();
        var levels = Read<PlayerLevelConfig[]>("PlayerLevels.json");
        Assert.Equal((2, 50, 0, 0, 0), (levels[1].level, levels[1].totalExp, levels[1].expRequired, levels[1].gold, levels[1].gem));
        // Checked in the raw text because a zero left out of the file would read back as 0 all the
        // same.
        Assert.Contains("\"totalExp\":0", File.ReadAllText(Path.Combine(_out, "PlayerLevels.json")));

        // The chapter range needs a hyphen, with spaces allowed around it. The range 4~6 is not
        // understood and gives 0 and 0, but the rest of that row is kept.
        _converter.inputCSV = Table("patrol.csv", "range,gold,exp,rare_mat,legend_mat,common_func_gear,rare_func_gear",
            "1 - 3,120,20,2,1,4,5", "4~6,5,,,,,");
        _converter.ConvertPatrolConfig();
        var patrols = Read<PatrolConfig[]>("PatrolConfig.json");
        Assert.Equal((1, 3, 120, 20, 2, 1, 4, 5), (patrols[0].minChapter, patrols[0].maxChapter, patrols[0].goldPerHour,
            patrols[0].expPerHour, patrols[0].rareMaterial, patrols[0].legendaryMaterial, patrols[0].commonFunctionGear, patrols[0].rareFunctionGear));
        Assert.Equal((0, 0, 5), (patrols[1].minChapter, patrols[1].maxChapter, patrols[1].goldPerHour));
    }

    [Fact]
    public void Check_in_days_and_unknown_item_ids()
    {
        // The header amount appears twice: the first belongs to the day's reward, the second to
        // the milestone item. Reward rows join the day opened above them, while the milestone row
        // goes to a list of its own.
        _converter.inputCSV = Table("daily_checkin.csv", "day,reward,amount,milestone,item,amount",
            "1,,,,,", ",801,300,,,", "2,,,,,", ",802,20,,,", ",,,7,802,50");
        _converter.ConvertDailyCheckinConfig();
        var checkin = Read<DailyCheckinConfig>("DailyCheckin.json");
        Assert.Equal(2, checkin.daily.Count);
        Assert.Equal(new ResourceInfo(new PlayerResourceKey(ResourceType.Gem), 20), Assert.Single(checkin.daily[1]));
        Assert.Equal(7, Assert.Single(checkin.milestoneRewards).pointMilestone);

        // An item id that itemLookup does not know stops this command at the reward cell, unlike
        // the tables above that skip rows they cannot parse.
        _converter.inputCSV = Table("daily_checkin.csv", "day,reward,amount", "1,,", ",999,5");
        var error = Assert.Throws<CsvFormatException>(() => _converter.ConvertDailyCheckinConfig());
        Assert.Equal((3, "reward"), (error.Row, error.Column));
    }
}
