/*
 * Steps a game session through the display that presents newly gained troops and gears one card at
 * a time. Show returns a task that completes when the last card of its call has been tapped away.
 * The tests keep that task without awaiting it, because the cards only advance while the test
 * itself steps frames and taps. A second call made during the first waits for its turn.
 */
using Corvale.Engine.Rendering;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.MainPanels.Gacha;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Gacha;

/// <summary>The new-card display of the real scene, tapped through as the player taps.</summary>
public sealed class NewCardDisplayTests : IDisposable
{
    private readonly GameSession _game = new(GameSession.OnTheMenu());

    public NewCardDisplayTests() => _game.StepFrames(3);

    public void Dispose() => _game.Dispose();

    private NewCardDisplay Display => GloballyUsedUI.Instance!.GetPanel<NewCardDisplay>(PopupName.NewCard)!;

    private static UnitData Troop(int id, Rarity rarity) => new() { id = id, name = "Troop " + id, rarity = rarity, description = "Fights " + id };

    /// <summary>
    /// Counts over the whole session, so expected values grow from card to card and do not start
    /// again at each one.
    /// </summary>
    private int UnlockSounds() => _game.Sounds.Count(s => s == "HeroAndSkillUnlocked");

    [Fact]
    public void Three_troops_show_three_cards_in_order_each_until_its_own_tap()
    {
        var display = Display;
        var shown = display.Show([Troop(110, Rarity.Rare), Troop(130, Rarity.Mythic), Troop(112, Rarity.Common)]);

        // The third value is the running total of unlock sounds, one for each card shown so far.
        foreach (var (id, rarity, sounds) in new[] { (110, Rarity.Rare, 1), (130, Rarity.Mythic, 2), (112, Rarity.Common, 3) })
        {
            _game.StepSeconds(0.4f, unscaled: true);
            Assert.True(display.IsVisible());
            // The task must still be open before the tap, on the last card too.
            Assert.False(shown.IsCompleted);
            Assert.Equal(NewCardDisplay.NewUnitTitle, display.titleText!.Value);
            Assert.Equal("Troop " + id, display.nameText!.Value);
            Assert.Equal("Fights " + id, display.descriptionText!.Value);
            Assert.Same(ResourceController.GetHeroAvatar(id), display.icon!.Sprite);
            Assert.Same(ResourceController.GetItemRarity(rarity), display.background!.Sprite);
            // Only the aura of the card's rarity glows.
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == (int)rarity), display.auraObjects.Select(a => a.ActiveSelf));
            Assert.Equal(sounds, UnlockSounds());
            _game.Tap(display.close!);
        }

        _game.StepSeconds(0.4f, unscaled: true);
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False(display.SceneObject.ActiveSelf);
        Assert.Equal(3, UnlockSounds());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void No_cards_complete_at_once_and_show_nothing()
    {
        Assert.True(Display.Show(Array.Empty<UnitData>()).IsCompletedSuccessfully);
        // The cast picks the gear overload, which a bare null would leave ambiguous. A null list
        // is treated like an empty one.
        Assert.True(Display.Show((FunctionGearData[])null!).IsCompletedSuccessfully);
        _game.StepFrames(2);
        Assert.False(Display.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_gear_card_writes_its_level_1_values_into_its_description_and_plays_no_unlock_sound()
    {
        // Level 1 is the first number of each array, so X becomes 5 and Z becomes 2.5. The letters
        // in XP and Xylophones are parts of longer words and must stay, although X is a key.
        var gear = new FunctionGearData
        {
            id = 407,
            name = "Giant Gear",
            rarity = Rarity.Legendary,
            description = "Troops grow X% for Zs. XP and Xylophones stay.",
            config = new Dictionary<char, float[]> { ['X'] = [5f, 7f, 9f], ['Z'] = [2.5f, 3f] },
        };
        var display = Display;
        var shown = display.Show([gear]);
        _game.StepSeconds(0.4f, unscaled: true);

        Assert.Equal(NewCardDisplay.NewGearTitle, display.titleText!.Value);
        Assert.Equal("Troops grow 5% for 2.5s. XP and Xylophones stay.", display.descriptionText!.Value);
        // The icon is looked up by the gear's id.
        Assert.Same(ResourceController.Load<Sprite>("FunctionGearIcon/407"), display.icon!.Sprite);
        Assert.Equal(0, UnlockSounds());

        _game.Tap(display.close!).StepFrames(2);
        Assert.True(shown.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_second_presentation_started_during_the_first_waits_for_it_instead_of_sharing_its_taps()
    {
        var display = Display;
        var troops = display.Show([Troop(110, Rarity.Rare)]);
        // Started while the first card is still open, so this call has to queue behind it.
        var gears = display.Show([DataConfigManager.GetFunctionGearData(401)]);
        _game.StepSeconds(0.4f, unscaled: true);
        Assert.Equal("Troop 110", display.nameText!.Value);

        _game.Tap(display.close!).StepSeconds(0.4f, unscaled: true);
        Assert.True(troops.IsCompletedSuccessfully);
        // One tap ends only the first presentation. The display stays open and now shows gear 401,
        // whose name is Coin Gear.
        Assert.False(gears.IsCompleted);
        Assert.True(display.IsVisible());
        Assert.Equal("Coin Gear", display.nameText.Value);

        _game.Tap(display.close!).StepSeconds(0.4f, unscaled: true);
        Assert.True(gears.IsCompletedSuccessfully);
        Assert.False(display.SceneObject.ActiveSelf);
    }
}
