/*
 * Compares two readings of the level screen: one from the frame in which loading begins, one after
 * the preparation has finished. Each start case brings the game to that first frame either from a
 * fresh session or from the menu with an edited save. Shown turns the visible buttons, the wall's
 * hit points and the unit cap into one string, so a single equality covers them all. The first
 * reading has to be taken before the game steps on.
 */
using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// The level screen shows from the frame its load starts, two frames before the preparation sets the level up: those
/// frames must already show the buttons, the wall's hit points and the unit cap as the preparation leaves them.
/// </summary>
public sealed class LevelFirstFrameTests
{
    public enum Start
    {
        NewPlayerWithTutorial,
        NewPlayer,
        FromMenuWithBuffUnlocked,
        FromMenuContinuingAHurtWall,
    }

    [Theory]
    [InlineData(Start.NewPlayerWithTutorial)]
    [InlineData(Start.NewPlayer)]
    [InlineData(Start.FromMenuWithBuffUnlocked)]
    [InlineData(Start.FromMenuContinuingAHurtWall)]
    public void The_level_screens_first_frame_shows_what_its_preparation_shows(Start start)
    {
        var fromMenu = start is Start.FromMenuWithBuffUnlocked or Start.FromMenuContinuingAHurtWall;
        using var game = new GameSession(fromMenu ? GameSession.OnTheMenu() : null, tutorials: start == Start.NewPlayerWithTutorial);
        var controller = GameController.Instance!;
        if (fromMenu)
        {
            game.StepFrames(2);
            Assert.False(controller.IsLoadingLevel);
            if (start == Start.FromMenuWithBuffUnlocked)
            {
                // Unlocked on the menu, after the level screen's buttons last looked at the unlocks.
                var features = game.Db.Features;
                // The edited value is assigned back to Db, so the change holds whether the getter
                // hands out a copy or the live object.
                features[Feature.TimedBuff] = RewardState.Claimed;
                game.Db.Features = features;
            }
            else
            {
                var snapshot = game.Db.GameplayProgressData;
                snapshot.hasSave = true;
                // The saved wall value must already stand in the first reading, not appear only
                // once the preparation has restored it.
                snapshot.wallHp = 37;
                snapshot.gearMapData = new Dictionary<SlotIndex, GearPositionData>();
                game.Db.GameplayProgressData = snapshot;
            }
            controller.LoadLevel();
            game.Step();
        }
        else
        {
            // A new player is taken into the level without a tap, so stepping stops at the frame
            // in which loading is first seen.
            game.StepUntil(() => controller.IsLoadingLevel);
        }

        var first = Shown(game);
        game.StepUntil(() => controller.GameState == CommonGameState.Prepare && !controller.IsLoadingLevel);
        game.Step();

        // The prepared screen is the expected side, so a failure reports the first frame as the
        // one that differs.
        Assert.Equal(Shown(game), first);
        Assert.Empty(game.Errors);
    }

    private static string Shown(GameSession game)
    {
        var controller = GameController.Instance!;
        var hud = game.Scene.Hud.Controller;
        var buttons = new (string Name, Component? Button)[]
        {
            ("pause", hud.pauseButton),
            ("buff", hud.buffButton),
            ("speed", game.Scene.Hud.SpeedChanger.SpeedButton),
            ("roll", controller.refreshBtn),
            ("advert roll", controller.refreshAdBtn),
            ("counter info", controller.counterInfoButton),
        };
        // Hidden and missing buttons are both left out, and the array fixes the order: with just
        // pause and speed visible the string begins "pause, speed; wall ".
        var shown = buttons.Where(b => b.Button is not null && game.IsVisible(b.Button.SceneObject)).Select(b => b.Name);
        var wall = controller.combatManager!;
        return string.Join(", ", shown) + "; wall " + wall.PlayerWall!.currentHpText!.Value + "; cap " + wall.UnitCapText!.Value;
    }
}
