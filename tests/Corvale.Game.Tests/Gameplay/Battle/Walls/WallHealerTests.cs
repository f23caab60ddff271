/*
 * Follows the wall's one repair from offer to end of immunity, using a WallField in battle. A hit
 * that leaves half the hit points or fewer brings up the offer, and a click restores the wall and
 * starts the immunity, after an advert once the repair tutorial is done. The other tests cover
 * what blocks or ends this: a fallen wall, a phase switch, a repair already used, leaving the
 * battle and disabling the healer. HasHealed marks the repair as spent.
 */
using CorvaleGame.Battle;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Gameplay.Battle.Walls;

public sealed class WallHealerTests : IDisposable
{
    private readonly WallField _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData(1000, false)]
    [InlineData(501, false)]
    [InlineData(500, true)]
    [InlineData(1, true)]
    public void The_repair_is_offered_at_half_of_the_hit_points_or_below(int hp, bool offered)
    {
        // 500 of 1000 is exactly half and already counts; 501 does not.
        _field.Hit(_field.Wall.Hp - hp);

        Assert.Equal(offered, _field.OfferShown);
    }

    [Fact]
    public void The_killing_hit_withdraws_the_offer_and_a_late_click_cannot_raise_a_fallen_wall()
    {
        _field.Hit(600);
        Assert.True(_field.OfferShown);

        // 1000 - 600 - 400 = 0, so this hit takes the last hit points while the offer is still up.
        _field.Hit(400);
        Assert.False(_field.OfferShown);
        _field.ClickRepair();
        // Asks the healer to look again at a wall with 0 hit points and an unused repair. Zero is
        // below half, yet it must neither offer nor heal.
        _field.Healer.CheckOwnerHp(_field.Wall);

        Assert.Equal(0, _field.Wall.Hp);
        Assert.False(_field.Healer.HasHealed);
        Assert.True(_field.Wall.shattered!.ActiveSelf);
    }

    [Fact]
    public void No_offer_and_no_repair_while_the_level_switches_phases()
    {
        _field.Hit(600);
        _field.Controller.SetTransitioning(true);

        _field.ClickRepair();
        Assert.Equal(400, _field.Wall.Hp);
        Assert.False(_field.Healer.HasHealed);

        // The button is still up from the first hit. Hiding it by hand means the final assert
        // shows whether the next hit raised it again, not what was left from before.
        _field.Healer.repairButton!.SceneObject.SetActive(false);
        _field.Hit(100);
        Assert.False(_field.OfferShown);
    }

    [Fact]
    public void The_first_repair_is_free_restores_the_wall_and_makes_it_immune_for_ten_seconds_of_game_time()
    {
        _field.Driver.SetTimeScale(2f);
        _field.Hit(800);
        Assert.False(_field.Healer.adIcon!.ActiveSelf);

        _field.ClickRepair();

        Assert.Equal(WallField.MaxHp, _field.Wall.Hp);
        Assert.Equal("Intact", _field.Look);
        Assert.True(_field.Healer.HasHealed);
        Assert.False(_field.OfferShown);
        Assert.True(_field.Healer.immuneShield!.ActiveSelf);
        Assert.Equal("Damage Immunity 10s", _field.Healer.immunityText!.Value);
        var immunity = Assert.IsType<BoostRawStatSkill>(Assert.Single(_field.Wall.Skills));
        Assert.Equal(0, immunity.ID);
        // Subtracting the base stat leaves what the skill adds: 1000 points of damage reduction,
        // enough for the hit of 300 below to take nothing.
        Assert.Equal(1000f, _field.Wall.GetStat(Stat.DmgReduction, 0f) - _field.Wall.GetBaseStat(Stat.DmgReduction, 0f));
        _field.Hit(300);
        Assert.Equal(WallField.MaxHp, _field.Wall.Hp);

        // 0.6 real seconds at double speed are 1.2 game seconds; the 8.8 that remain show as 9.
        _field.Driver.StepSeconds(0.6f, unscaled: true);
        Assert.Equal("Damage Immunity 9s", _field.Healer.immunityText.Value);

        // At double speed the ten game seconds run out after five real ones.
        _field.Driver.StepSeconds(4.5f, unscaled: true);
        // 0.6 + 4.5 = 5.1 real seconds make 10.2 game seconds, just past the ten.
        Assert.False(_field.Healer.immunityText.SceneObject.ActiveSelf);
        Assert.False(_field.Healer.immuneShield.ActiveSelf);
        Assert.Empty(_field.Wall.Skills);
        Assert.Equal(0, _field.Driver.Adverts.ShowCount);

        // Damage counts in full again and leaves 100, far below half, but the repair is spent and
        // no new offer appears.
        _field.Hit(900);
        Assert.Equal(100, _field.Wall.Hp);
        Assert.False(_field.OfferShown);
    }

    [Fact]
    public void Once_the_repair_tutorial_is_done_the_offer_carries_the_advert_mark_and_the_repair_follows_the_advert()
    {
        TutorialSaveData.MarkCompleted(TutorialId.RepairWall);
        _field.Hit(700);
        Assert.True(_field.Healer.adIcon!.ActiveSelf);

        _field.ClickRepair();

        // No frame is stepped between the click and these asserts, so the driver's advert finishes
        // within the click itself.
        Assert.Equal(1, _field.Driver.Adverts.ShowCount);
        Assert.Equal(WallField.MaxHp, _field.Wall.Hp);
    }

    [Fact]
    public void A_wall_repaired_earlier_in_a_continued_level_is_not_offered_again()
    {
        // Set before any damage. The hit then leaves 300, which would otherwise bring up the
        // offer.
        _field.Healer.SetHasHealed(true);

        _field.Hit(700);

        Assert.False(_field.OfferShown);
    }

    [Fact]
    public void Leaving_the_battle_hides_the_offer_and_disabling_the_healer_ends_the_immunity()
    {
        _field.Hit(700);
        _field.Controller.ChangeState(CorvaleGame.Gameplay.CommonGameState.Prepare);
        Assert.False(_field.OfferShown);

        _field.Controller.ChangeState(CorvaleGame.Gameplay.CommonGameState.Battle);
        _field.Hit(10);
        _field.ClickRepair();
        // No time is stepped after the click, so the immunity cannot have run out by itself;
        // disabling the healer has to clear text, shield and skill.
        _field.Healer.Enabled = false;

        Assert.False(_field.Healer.immunityText!.SceneObject.ActiveSelf);
        Assert.False(_field.Healer.immuneShield!.ActiveSelf);
        Assert.Empty(_field.Wall.Skills);
    }
}
