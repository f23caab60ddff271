/*
 * Tests the JSON converters that turn dictionaries with structured keys into objects whose
 * property names are the keys' text. Resource and slot keys are written as a pair in parentheses,
 * mission keys as two numbers joined by an underscore. Writing gives one fixed form, while reading
 * resource keys accepts several. A name that cannot be read fails the whole map, but a readable
 * gear slot outside the board costs just its own entry. A converter is passed to each call, so
 * nothing depends on global serializer settings.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Common.JsonCustomConverter;

public sealed class DictionaryKeyConverterTests
{
    private static Dictionary<PlayerResourceKey, int> ReadWallet(string json) =>
        JsonConvert.DeserializeObject<Dictionary<PlayerResourceKey, int>>(json, new PlayerResourceDictionaryConverter<int>())!;

    [Fact]
    public void Keyed_maps_round_trip_in_their_text_forms()
    {
        // The one-argument key gets id -1, which is written out as "(Gold,-1)" and not left off.
        var wallet = new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = 120,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 112)] = 5,
        };
        var walletJson = JsonConvert.SerializeObject(wallet, new PlayerResourceDictionaryConverter<int>());
        Assert.Equal("""{"(Gold,-1)":120,"(UnitStarFragment,112)":5}""", walletJson);
        Assert.Equal(wallet, ReadWallet(walletJson));

        var slots = new Dictionary<SlotIndex, GearPositionData>
        {
            [new SlotIndex(3, 1)] = new(902, 2, positionLocked: true),
            [new SlotIndex(0, 0)] = new(901, 0),
        };
        var slotConverter = new SlotIndexKeyDictionaryConverter<GearPositionData>();
        var slotJson = JsonConvert.SerializeObject(slots, slotConverter);
        // Just the leading fields of the first entry are pinned as text; the round trip below
        // covers the rest.
        Assert.StartsWith("""{"(3,1)":{"id":902,"sub_id":2,"reward_ad":false,"position_lock":true""", slotJson);
        Assert.Equal(slots, JsonConvert.DeserializeObject<Dictionary<SlotIndex, GearPositionData>>(slotJson, slotConverter));

        // Both keys share 11008, so the entries stay apart through the second number alone.
        var missions = new Dictionary<MissionIdentifier, MissionProgress>
        {
            [new MissionIdentifier(11008, 500)] = new(10, RewardState.Unavailable),
            [new MissionIdentifier(11008, 1000)] = new(10, RewardState.Available),
        };
        var missionConverter = new MissionIdentifierDictionaryConverter<MissionProgress>();
        var missionJson = JsonConvert.SerializeObject(missions, missionConverter);
        Assert.Equal("""{"11008_500":{"value":10,"state":-1},"11008_1000":{"value":10,"state":0}}""", missionJson);
        Assert.Equal(missions, JsonConvert.DeserializeObject<Dictionary<MissionIdentifier, MissionProgress>>(missionJson, missionConverter));
    }

    /// <summary>
    /// 4 is the number of Gold, and 99 has no member name but is kept as a bare number. Spaces
    /// around the parts, square brackets and a plus sign are accepted too.
    /// </summary>
    public static readonly TheoryData<string, ResourceType, int> ReadableResourceNames = new()
    {
        { "(Gold,-1)", ResourceType.Gold, -1 },
        { "(4,-1)", ResourceType.Gold, -1 },
        { "(99,7)", (ResourceType)99, 7 },
        { "( Gold , -1 )", ResourceType.Gold, -1 },
        { "[UnitLevelFragment,+2]", ResourceType.UnitLevelFragment, 2 },
    };

    [Theory]
    [MemberData(nameof(ReadableResourceNames))]
    public void Resource_names_read_by_member_name_or_number(string name, ResourceType type, int id)
    {
        // In a raw string opened with two dollar signs, double braces insert a value and single
        // braces are plain JSON.
        var key = Assert.Single(ReadWallet($$"""{"{{name}}":1}""")).Key;
        Assert.Equal(new PlayerResourceKey(type, id), key);
    }

    /// <summary>
    /// Member names are case-sensitive, so "gold" fails where "Gold" works. The message repeats the
    /// raw name and then gives the reason; "G" has no comma and so counts as one part.
    /// </summary>
    public static readonly TheoryData<string, string> BadKeys = new()
    {
        { "(Diamond,-1)", "Cannot Convert json raw data to PlayerResourceKey: (Diamond,-1), Cannot parse resource type Diamond" },
        { "(gold,-1)", "Cannot Convert json raw data to PlayerResourceKey: (gold,-1), Cannot parse resource type gold" },
        { "(Gold,-1,2)", "Cannot Convert json raw data to PlayerResourceKey: (Gold,-1,2), Length of raw data is not 2" },
        { "(Gold,one)", "Cannot Convert json raw data to PlayerResourceKey: (Gold,one), Cannot parse id one" },
        { "G", "Cannot Convert json raw data to PlayerResourceKey: G, Length of raw data is not 2" },
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void Unreadable_resource_names_fail_the_whole_map_with_their_message(string name, string message)
    {
        // The readable entry comes first, which shows that no partly filled map is returned.
        // Assert.Throws wants the exact type, so the FormatException must arrive without a JSON
        // exception wrapped around it.
        var error = Assert.Throws<FormatException>(() => ReadWallet($$"""{"(Gold,-1)":3,"{{name}}":1}"""));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("(a,1)")]
    [InlineData("(1)")]
    [InlineData("(1,2,3)")]
    public void Unreadable_slot_names_fail_with_the_slot_message(string name)
    {
        // Unlike resource names, slot names have one message for a bad number and a wrong count
        // alike, with no reason added.
        var error = Assert.Throws<FormatException>(() =>
            JsonConvert.DeserializeObject<Dictionary<SlotIndex, int>>($$"""{"{{name}}":1}""", new SlotIndexKeyDictionaryConverter<int>()));
        Assert.Equal("Cannot Convert json raw data to SlotIndex: " + name, error.Message);
    }

    [Fact]
    public void Mission_names_need_an_underscore_and_ignore_extra_pieces()
    {
        var converter = new MissionIdentifierDictionaryConverter<int>();
        // "3_0_old" splits into 3, 0 and old, and the third piece is ignored. "11008" below has no
        // second piece and fails.
        var read = JsonConvert.DeserializeObject<Dictionary<MissionIdentifier, int>>("""{"3_0_old":1,"3_1":2}""", converter)!;
        Assert.Equal(new[] { new MissionIdentifier(3, 0), new MissionIdentifier(3, 1) }, read.Keys);

        var error = Assert.Throws<FormatException>(() =>
            JsonConvert.DeserializeObject<Dictionary<MissionIdentifier, int>>("""{"11008":1}""", converter));
        Assert.Equal("Cannot Convert json raw data to MissionIdentifier: 11008", error.Message);
    }

    [Fact]
    public void A_later_equal_key_replaces_the_earlier_one()
    {
        // Both names read as the Gold key with id -1, so the second must overwrite the 3 with 8; a
        // plain Add would throw on the duplicate.
        var wallet = ReadWallet("""{"(4,-1)":3,"(Gold,-1)":8}""");
        Assert.Equal(8, Assert.Single(wallet).Value);
    }

    [Fact]
    public void Gear_map_entries_off_the_board_are_dropped_with_an_error_line()
    {
        // The log is static and may hold lines from earlier cases, which would upset the count
        // below.
        Corvale.Engine.ErrorLog.Clear();
        var map = JsonConvert.DeserializeObject<Dictionary<SlotIndex, GearPositionData>>(
            """{"(2,2)":{"id":901},"(6,0)":{"id":902},"(0,-1)":{"id":903},"(5,3)":{"id":902}}""",
            new SlotIndexKeyDictionaryConverter<GearPositionData>())!;

        // (6,0) goes past the end of the first index, where 5 is still allowed, and (0,-1) is
        // negative in the second. Each dropped entry leaves one error line.
        Assert.Equal(new[] { new SlotIndex(2, 2), new SlotIndex(5, 3) }, map.Keys);
        Assert.Equal(2, Corvale.Engine.ErrorLog.Lines.Count);
        Assert.Contains("(6,0)", Corvale.Engine.ErrorLog.Lines[0]);
    }
}
