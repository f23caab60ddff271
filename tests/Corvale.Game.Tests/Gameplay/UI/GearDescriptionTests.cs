/*
 * Drives the description card of a gear on the real level screen through InfoPopupBench and reads
 * back what a player would see. A test first puts saved levels in place, takes a gear from the
 * pool, and lifts it, which dispatches a pick-up event that the card answers. It then compares the
 * card's texts, sprites, sizes and visibility with expected values or with what ResourceController
 * and GearDescriptionBuilder give. The saved level has to be set before the lift, because the card
 * is filled at that moment. The skill order is checked apart from the scene, on hand-built upgrade
 * tables.
 */
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.Gameplay.UI;

namespace Corvale.Game.Tests.Gameplay.UI;

/// <summary>The card of a held gear on the real level screen, read as the player reads it.</summary>
public sealed class GearDescriptionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// game session and Dispose ends it.
    /// </summary>
    private readonly InfoPopupBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Looked up in the scene on every read, inactive objects included, so it can be read while the
    /// card is hidden.
    /// </summary>
    private GearDescription Card => _bench.Card;

    /// <summary>
    /// Read anew after a lift, because the height depends on the kind of gear and the unlocked
    /// skills.
    /// </summary>
    private float CardHeight => Card.rect!.Rect.Height;

    /// <summary>
    /// Pool, sub id, texts that must show, texts that must not. The first shown text has to be the
    /// card's title, since the test also uses it to prove that the card is gone after the release.
    /// </summary>
    public static TheoryData<PoolIdentifier, int, string[], string[]> CardCases => new()
    {
        // The details of a troop lie below the header of a speed or function card, out of sight.
        { PoolIdentifier.ProductionBoostGear, 4, ["Speed Gear", "4", GearDescription.SpeedGearDescription], ["Lv.", "/s"] },
        { PoolIdentifier.ProductionBoostGear, -2, ["Speed Gear", "-2", GearDescription.SpeedGearDescription], ["Lv."] },
        { PoolIdentifier.CooldownFunctionGear, 401, ["Coin Gear", "Each charge: +2 silver."], ["Lv.", "The higher the Tier"] },
        { PoolIdentifier.StaticFunctionGear, 402, ["Shield Gear", "Troops made beside it get a shield of 15% of their HP."], ["Lv."] },
        { PoolIdentifier.TroopGear, 1162, ["Lancer", "Bursts out of the gate", "Lv.1", "19", "170", "8", "0.4/s", "Dashes out of the gate"], ["Speed Gear"] },
    };

    [Theory]
    [MemberData(nameof(CardCases))]
    public void A_lifted_gear_shows_its_card_until_it_is_let_go(PoolIdentifier id, int subId, string[] shown, string[] hidden)
    {
        // Taking a gear just loads its data; the card has to stay hidden until the pick-up event
        // goes out.
        var gear = _bench.Take(id, subId);
        Assert.False(_bench.Game.IsVisible(Card.SceneObject));

        _bench.Lift(gear);

        Assert.True(_bench.Game.IsVisible(Card.SceneObject));
        var texts = _bench.Game.VisibleTexts();
        // A fragment may match a part of a visible text, so a case can name the start of a long
        // description.
        Assert.All(shown, fragment => Assert.Contains(texts, t => t.Contains(fragment, StringComparison.Ordinal)));
        Assert.All(hidden, fragment => Assert.DoesNotContain(texts, t => t.Contains(fragment, StringComparison.Ordinal)));

        _bench.Release(gear);

        Assert.False(_bench.Game.IsVisible(Card.SceneObject));
        Assert.False(_bench.Game.IsTextVisible(shown[0]));
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void Each_kind_of_card_wears_its_own_gear_frame_face_and_badge()
    {
        // The gears are lifted one after another without a release, so each card has to overwrite
        // what the kind before it left behind.
        _bench.Lift(_bench.Take(PoolIdentifier.ProductionBoostGear, 4));
        Assert.Same(ResourceController.GetGearRarity(Rarity.Legendary), Card.gearImage!.Sprite);
        // A speed gear shows its number where the other kinds show an icon, so icon and speed text
        // are never active together here.
        Assert.False(Card.iconImage!.SceneObject.ActiveSelf);
        Assert.True(Card.speedText!.SceneObject.ActiveSelf);
        Assert.False(Card.unitTypeImage!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Card.gearNameText!.RectTransform.AnchoredPosition.X);
        Assert.Equal(GearDescriptionBuilder.RectYOffsets[0], CardHeight);

        // A negative sub id is a slowdown: its sprite is chosen by the signed value instead of by
        // rarity.
        _bench.Lift(_bench.Take(PoolIdentifier.ProductionBoostGear, -4));
        Assert.Same(ResourceController.GetSlowdownGear(-4), Card.gearImage.Sprite);

        // A troop gear's sub id is the troop id followed by one digit for the tier: 1162 is troop
        // 116 at tier 2, which wears the Rare frame.
        _bench.Lift(_bench.Take(PoolIdentifier.TroopGear, 1162));
        Assert.Same(ResourceController.GetGearRarity(Rarity.Rare), Card.gearImage.Sprite);
        Assert.Same(ResourceController.GetHeroAvatar(116, 1), Card.iconImage.Sprite);
        Assert.True(Card.iconImage.SceneObject.ActiveSelf);
        Assert.False(Card.speedText.SceneObject.ActiveSelf);
        Assert.Same(ResourceController.GetUnitTypeBadge(UnitType.Calvary), Card.unitTypeImage.Sprite);
        Assert.True(Card.unitTypeImage.SceneObject.ActiveSelf);
        // The name moves aside on a troop card, where the badge is shown; the cards without a
        // badge keep it at 0.
        Assert.Equal(Card.troopGearTextNamePos, Card.gearNameText.RectTransform.AnchoredPosition.X);

        // Coming after the troop card, this one must take back the badge, the shifted name and the
        // greater height.
        _bench.Lift(_bench.Take(PoolIdentifier.StaticFunctionGear, 407));
        Assert.Same(Card.functionGearSprite, Card.gearImage.Sprite);
        // Without this check a sprite that failed to load would pass the line above, as null is
        // the same as null.
        Assert.NotNull(Card.functionGearSprite);
        Assert.Same(ResourceController.GetFunctionGearIcon(407), Card.iconImage.Sprite);
        Assert.True(Card.iconImage.SceneObject.ActiveSelf);
        Assert.False(Card.unitTypeImage.SceneObject.ActiveSelf);
        Assert.Equal(0f, Card.gearNameText.RectTransform.AnchoredPosition.X);
        Assert.Equal(GearDescriptionBuilder.RectYOffsets[0], CardHeight);
    }

    [Theory]
    // The lancer: base Hp 170, Atk 19, Crit 8; each level after the first adds 14 and 2; the first star step
    // (level 10) adds 10 %. 296 x 1.1 = 325.6 and 37 x 1.1 = 40.7 are cut to whole numbers.
    [InlineData(-1, 0, "Lv.1", "170", "19")]
    [InlineData(10, 0, "Lv.10", "296", "37")]
    [InlineData(10, 1, "Lv.10", "325", "40")]
    public void A_troop_card_shows_the_saved_level_and_the_stats_it_gives(int level, int star, string levelText, string hp, string atk)
    {
        // Level -1 removes the saved entry, and the card then falls back to level 1. Level 10 has
        // nine steps behind it: 170 + 9 x 14 = 296 and 19 + 9 x 2 = 37. With star 0 those stay as
        // they are, although the level for the star step is reached.
        _bench.SetTroopLevel(116, level, star);

        _bench.Lift(_bench.Take(PoolIdentifier.TroopGear, 1161));

        Assert.Equal(levelText, Card.levelText!.Value);
        Assert.Equal(hp, Card.hpText!.Value);
        Assert.Equal(atk, Card.atkText!.Value);
        // Crit and production speed are the same in all three cases, so neither level nor star may
        // leak into them.
        Assert.Equal("8", Card.critText!.Value);
        Assert.Equal("0.4/s", Card.productionSpeedText!.Value);
    }

    [Theory]
    // The paladin unlocks 729 at level 1 and, with its second star step, 719 and 720 at level 20. Star unlocks
    // count by level alone.
    [InlineData(1, 0, 1)]
    [InlineData(19, 1, 1)]
    [InlineData(20, 0, 3)]
    [InlineData(40, 4, 3)]
    public void A_troop_card_grows_by_its_unlocked_skills_and_hides_the_locked_ones(int level, int star, int unlocked)
    {
        // Troop 130 is the one behind gear 1301; the tier digit plays no part in which skills are
        // unlocked.
        _bench.SetTroopLevel(130, level, star);

        _bench.Lift(_bench.Take(PoolIdentifier.TroopGear, 1301));

        // Index 0 is the height of a card without troop details, so a troop card with no skills
        // starts at index 1. Three unlocked skills therefore read index 4 here, but index 3 in the
        // table of the details block, which has no such extra entry.
        Assert.Equal(GearDescriptionBuilder.RectYOffsets[unlocked + 1], CardHeight);
        Assert.Equal(GearDescriptionBuilder.DetailedInfoYOffsets[unlocked], Card.detailsRect!.Rect.Height);
        string[] skills =
        [
            GearDescription.SkillDescriptionPrefix + "The hammer circles without end, hitting each enemy it passes for 120% attack; no other attacks.",
            GearDescription.SkillDescriptionPrefix + "Blessing of travel: a paladin's blessing with no effect in battle.",
            GearDescription.SkillDescriptionPrefix + "Holy shield: a paladin's blessing with no effect in battle.",
        ];
        // The texts are filled for locked skills too, in unlock order; locking affects just their
        // visibility.
        Assert.Equal(skills, Card.skillTexts.Select(t => t.Value));
        var visible = Card.skillTexts.Select(t => _bench.Game.IsVisible(t.SceneObject)).ToArray();
        // The visible ones must be the first in the list: with one unlocked the expected row is
        // true, false, false.
        Assert.Equal(Enumerable.Range(0, skills.Length).Select(i => i < unlocked), visible);
    }

    /// <summary>
    /// The form has two sources. Below the top tier it comes from the level, with steps at 5 and
    /// 15, and stars are ignored: level 4 with 3 stars is still form 1. At tier 8 the avatar is
    /// that of troop 117 and the form comes from the stars, with 0 and 1 both giving form 1, while
    /// level 20 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1168, 20, 0, 117, 1)]
    [InlineData(1168, 1, 1, 117, 1)]
    [InlineData(1168, 1, 2, 117, 2)]
    [InlineData(1168, 1, 3, 117, 3)]
    [InlineData(1162, -1, 0, 116, 1)]
    [InlineData(1164, 4, 3, 116, 1)]
    [InlineData(1164, 5, 0, 116, 2)]
    [InlineData(1162, 14, 0, 116, 2)]
    [InlineData(1161, 15, 0, 116, 3)]
    // An odd troop id is read as the even troop below it.
    [InlineData(1172, 15, 0, 116, 3)]
    public void The_avatar_is_the_basic_troop_by_level_and_at_the_top_tier_the_evolved_one_by_stars(
        int subId, int level, int star, int avatarId, int form)
    {
        // The level is saved under 116 even for the gears that show avatar 117 or carry sub id
        // 1172, so the card has to look it up by the basic troop.
        _bench.SetTroopLevel(116, level, star);

        _bench.Lift(_bench.Take(PoolIdentifier.TroopGear, subId));

        var expected = ResourceController.GetHeroAvatar(avatarId, form);
        Assert.NotNull(expected);
        Assert.Same(expected, Card.iconImage!.Sprite);
        // The evolved avatar does not change the name, which stays that of the basic troop.
        Assert.Equal("Lancer", Card.gearNameText!.Value);
    }

    [Fact]
    public void A_function_card_fills_every_value_into_its_text()
    {
        // A function gear's level is stored under its whole sub id, unlike a troop's, where the
        // tier digit is dropped.
        _bench.Db.FunctionGearData.troopLevels[405] = new TroopLevel(3, 0);

        _bench.Lift(_bench.Take(PoolIdentifier.CooldownFunctionGear, 405));

        // The whole sentence is compared, so a placeholder left unfilled at either number would
        // fail the test.
        Assert.Equal("On charge: 4 to 9 silver. Used up.", Card.gearDescriptionText!.Value);
        Assert.Equal("Coin Bag", Card.gearNameText!.Value);
    }

    [Fact]
    public void While_a_gameplay_tutorial_runs_lifting_and_letting_go_leave_the_card_as_it_is()
    {
        // Both gears are taken and the troop card is opened before the flag goes up, so there is
        // an open card for the tutorial to protect.
        var speed = _bench.Take(PoolIdentifier.ProductionBoostGear, 2);
        var troop = _bench.Take(PoolIdentifier.TroopGear, 1121);
        _bench.Lift(troop);

        InfoPopupBench.SetTutorialRunning(true);
        _bench.Lift(speed);
        // Still the troop's title: the lift of the speed gear was ignored instead of replacing the
        // card.
        Assert.Equal("Infantry", Card.gearNameText!.Value);
        _bench.Release(troop);
        Assert.True(_bench.Game.IsVisible(Card.SceneObject));

        InfoPopupBench.SetTutorialRunning(false);
        // The same release that was ignored above closes the card now, so the flag alone made the
        // difference.
        _bench.Release(troop);
        Assert.False(_bench.Game.IsVisible(Card.SceneObject));
        InfoPopupBench.SetTutorialRunning(true);
        _bench.Lift(speed);
        Assert.False(_bench.Game.IsVisible(Card.SceneObject));
    }

    /// <summary>
    /// In the first case the level rows stand for levels 1, 2 and 3: 701 unlocks at 1, the 0 at
    /// level 2 is skipped, and 702 unlocks at 3. The step needing level 2 adds 703 and drops 0 and
    /// -1, and the step needing level 0 puts 704 ahead of them all.
    /// </summary>
    public static TheoryData<TroopUpgradingConfig, (int, int)[]> SkillUnlockCases => new()
    {
        // Level rows unlock at their level, star steps at the level they need; ids 0 and below are no skills.
        {
            Upgrade([701, 0, 702], (2, [703, 0, -1]), (0, [704])),
            [(0, 704), (1, 701), (2, 703), (3, 702)]
        },
        // Equal levels keep the table's order: level rows before star steps.
        {
            Upgrade([0, 711], (2, [712, 713])),
            [(2, 711), (2, 712), (2, 713)]
        },
        { Upgrade([]), [] },
    };

    [Theory]
    [MemberData(nameof(SkillUnlockCases))]
    public void The_skill_list_is_ordered_by_the_level_that_unlocks_each_skill(TroopUpgradingConfig upgrade, (int, int)[] expected) =>
        Assert.Equal(expected, GearDescription.GetSkillUnlocks(upgrade).Select(s => (s.Level, s.SkillId)));

    /// <summary>
    /// Builds a table from bare skill ids; a row's position gives its level, starting at 1. Every
    /// row and step also carries a passive id, 790 or 791, so a list that mixed passives in with
    /// the skills would not match the expected one.
    /// </summary>
    private static TroopUpgradingConfig Upgrade(int[] levelSkills, params (int Level, int[] Skills)[] steps) => new()
    {
        levelStatChanges = levelSkills.Select(id => new TroopStatChangePerLevel { skillUnlock = id, passiveUnlock = 790 }).ToArray(),
        starStatChanges = steps.Select(s => new TroopStarUpConfig { levelRequirement = s.Level, skillUnlock = s.Skills, passiveUnlock = [791] }).ToArray(),
    };
}
