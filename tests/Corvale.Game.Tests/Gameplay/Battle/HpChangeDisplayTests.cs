/*
 * Drives an HpChangeDisplay in a real GameHost scene and reads the outcome from the WorldText on
 * the same object. The constructor builds the host, gives the number a holder to return to and two
 * font sizes, and places it at a known position. Showing a number starts an animation that
 * advances as the host is stepped, so the timed tests stop just before and just after its end,
 * about one second in. An inactive scene object is the sign that the number has gone back to its
 * pool.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.Battle;

public sealed class HpChangeDisplayTests : IDisposable
{
    private readonly GameHost _host;
    private readonly HpChangeDisplay _number;
    private readonly WorldText _text;

    public HpChangeDisplayTests()
    {
        // The statics outlive a test instance, so they are reset before the host is built and
        // again after it is disposed; otherwise state from one test could reach the next.
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { RandomSeed = 3 });
        var holder = _host.Scene.CreateObject("Pool");
        var number = _host.Scene.CreateObject("HpText");
        _text = number.AddComponent<WorldText>();
        _number = number.AddComponent<HpChangeDisplay>();
        _number.SetOriginalHolder(holder.Transform);
        _number.sizes =
        [
            new FontSizeData { fontSize = FontSize.Smaller, size = 3f },
            new FontSizeData { fontSize = FontSize.Larger, size = 6f },
        ];
        // The drift tests measure from here: X starts at 2 and Y at 5, so a Y between 5.9 and 6
        // means a rise of nearly one unit.
        number.Transform.Position = new Vector3(2f, 5f, 0f);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    [Theory]
    [InlineData(12, false, "-12", 1f, 1f, 1f)]
    [InlineData(12, true, "-12", 1f, 0f, 0f)]
    [InlineData(0, false, "-0", 1f, 1f, 1f)]
    [InlineData(123456, true, "-123456", 1f, 0f, 0f)]
    public void A_damage_number_shows_minus_the_damage_in_the_hit_colour(int damage, bool crit, string shown, float r, float g, float b)
    {
        // The sign is put in front of the amount even for zero, hence "-0". A critical hit changes
        // the colour to red and leaves the text alone.
        _number.SetDamageText(damage, crit);

        Assert.Equal(shown, _text.Value);
        Assert.Equal(new Color(r, g, b, 1f), _text.Color);
    }

    [Theory]
    [InlineData(20, "+20")]
    [InlineData(1000, "+1000")]
    public void A_heal_number_shows_plus_the_heal_in_green(int hp, string shown)
    {
        _number.SetHealText(hp);

        Assert.Equal(shown, _text.Value);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), _text.Color);
        Assert.True(_number.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_heal_of_nothing_shows_no_number_and_goes_back_to_the_pool_at_once(int hp)
    {
        _text.Value = "";
        _number.SetHealText(hp);

        Assert.False(_number.SceneObject.ActiveSelf);
        Assert.Equal("", _text.Value);
    }

    [Fact]
    public void A_damage_number_drifts_up_and_aside_fades_out_and_returns_to_its_pool_opaque_again()
    {
        _number.SetDamageText(7, true);

        // The steps add up to 0.5, 0.95 and 1.05 seconds: half faded, still active near the top,
        // then returned.
        _host.StepSeconds(0.5f);
        Assert.InRange(_text.Color.A, 0.01f, 0.99f);
        _host.StepSeconds(0.45f);
        var position = _number.Transform.Position;
        Assert.InRange(position.X, 1.5f, 2.5f);
        Assert.InRange(position.Y, 5.9f, 6f);
        Assert.True(_number.SceneObject.ActiveSelf);

        _host.StepSeconds(0.1f);
        Assert.False(_number.SceneObject.ActiveSelf);
        // The number was shown as a red critical hit, so white at full alpha proves that both tint
        // and fade are undone for the next use.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), _text.Color);
    }

    [Fact]
    public void A_number_shown_for_the_first_time_allocates_nothing_when_its_tweens_and_text_are_there_already()
    {
        // Another number of the pool has shown the same amount and gone back, leaving its tweens in the pool.
        var other = _host.Scene.CreateObject("HpText");
        other.AddComponent<WorldText>();
        var shown = other.AddComponent<HpChangeDisplay>();
        shown.SetOriginalHolder(_host.Scene.Find("Pool")!.Transform);
        shown.SetDamageText(7, false);
        _host.StepSeconds(1.1f);

        // The counter covers the current thread and brackets both the call and the whole
        // animation, so an allocation at the start, in a frame or on the return to the pool fails
        // the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _number.SetDamageText(7, false);
        _host.StepSeconds(1.1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(_number.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_heal_number_rises_straight_up()
    {
        _number.SetHealText(5);

        _host.StepSeconds(0.95f);
        // X is compared exactly, because a heal has no sideways drift, unlike a damage number.
        Assert.Equal(2f, _number.Transform.Position.X);
        Assert.InRange(_number.Transform.Position.Y, 5.9f, 6f);
        _host.StepSeconds(0.1f);
        Assert.False(_number.SceneObject.ActiveSelf);
    }

    [Theory]
    // Default has the value of Smaller, so it takes the entry written as Smaller.
    [InlineData(FontSize.Default, 3f)]
    [InlineData(FontSize.Larger, 6f)]
    // No entry: the size stays.
    [InlineData(FontSize.Small, 9f)]
    public void A_size_comes_from_the_first_entry_with_its_value(FontSize size, float expected)
    {
        // 9 matches neither configured entry, so a size that finds no entry can be told apart from
        // one that does.
        _number.SetSize(9f);

        _number.SetSize(size);

        Assert.Equal(expected, _text.FontSize);
    }
}
