/*
 * Tests the resource key's text form, its equality and its plain JSON form. The text must be the
 * same in any culture, while equality lets the key index a wallet dictionary. Without a dictionary
 * converter, JSON writes the key as an object with two fields.
 */
using System.Globalization;
using CorvaleGame;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Common;

public sealed class PlayerResourceKeyTests
{
    public static readonly TheoryData<PlayerResourceKey, string> TextForms = new()
    {
        { new PlayerResourceKey(ResourceType.Gold), "(Gold,-1)" },
        { new PlayerResourceKey(ResourceType.UnitStarFragment, 112), "(UnitStarFragment,112)" },
        { new PlayerResourceKey((ResourceType)99), "(99,-1)" },
        { new PlayerResourceKey(ResourceType.FunctionGear, -2), "(FunctionGear,-2)" },
    };

    // The text is a save key: a locale with its own minus sign must not change it.
    [Theory]
    [MemberData(nameof(TextForms))]
    public void The_text_form_is_the_member_name_and_the_id_in_any_locale(PlayerResourceKey key, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture is read-only, so its clone is changed. Formatting -1 with this
            // culture would give U+2212 in place of the ASCII hyphen.
            var ownMinus = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            ownMinus.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = ownMinus;
            Assert.Equal(text, key.ToString());
        }
        finally
        {
            // Restored even when the assertion fails, or later code on this thread would keep the
            // odd minus sign.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Keys_are_equal_by_both_fields_and_travel_as_a_two_field_object()
    {
        var wallet = new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gold)] = 1,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 112)] = 2,
            [new PlayerResourceKey(ResourceType.UnitStarFragment, 113)] = 3,
        };
        // An explicit -1 equals the default id, so this adds to the existing entry: 1 + 10 = 11,
        // and the count stays 3.
        wallet[new PlayerResourceKey(ResourceType.Gold, -1)] += 10;

        Assert.Equal(3, wallet.Count);
        Assert.Equal(11, wallet[new PlayerResourceKey(ResourceType.Gold)]);

        var json = JsonConvert.SerializeObject(new PlayerResourceKey(ResourceType.Gold));
        Assert.Equal("""{"resourceType":4,"id":-1}""", json);
        Assert.Equal(new PlayerResourceKey(ResourceType.Gold), JsonConvert.DeserializeObject<PlayerResourceKey>(json));
    }
}
