using System.Globalization;
using System.Text;
using Corvale.Engine.Host;
using Corvale.Engine.Storage;
using Corvale.Engine.Testing;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.LevelKillProbe;

/// <summary>
/// Starts the real game headless on the save in a folder and waits for the level it opens to stand on the board.
/// "play" then does what a player does in the preparation (a shop gear dragged onto the board, a paid reroll), saves
/// the level as a won wave does, reports the level on one line and waits to be killed. "resume" reports the level
/// the game came back to and leaves. The report: the wave, the silver, the roll count and the board in board order.
/// usage: Corvale.LevelKillProbe play|resume &lt;save folder&gt;
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("play" or "resume"))
        {
            Console.Error.WriteLine("usage: Corvale.LevelKillProbe play|resume <save folder>");
            return 2;
        }

        var store = SqliteKeyValueStore.Open(args[1]);
        var driver = new GameDriver(new GameHostOptions { Storage = store, RandomSeed = 7, CryptoSeed = 7 });
        GameSceneBuilder.Build(driver.Host);
        driver.StepUntil(() => GameController.Instance is { IsLoadingLevel: false } c && c.GameState == CommonGameState.Prepare,
            "the level stands in its preparation");
        var controller = GameController.Instance!;

        if (args[0] == "play")
        {
            var carousel = controller.carousel!;
            var grid = controller.grid!;
            var empty = FirstEmptySlot(grid);
            grid.GetSlot(empty, out var cell);
            driver.Drag(carousel.slots[0].GetChild(0).SceneObject, cell.SceneObject).StepSeconds(0.5f);
            driver.Tap(controller.refreshBtn!.SceneObject).Step();
            controller.SaveProgress();
        }

        Console.Out.WriteLine(Report(controller));
        Console.Out.Flush();
        if (args[0] == "resume")
        {
            return 0;
        }

        // Never leaves on its own: the only way out is to be killed, with nothing flushed or closed.
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    private static SlotIndex FirstEmptySlot(Grid grid)
    {
        for (var y = 0; y < Grid.Rows; y++)
        {
            for (var x = 0; x < Grid.Columns; x++)
            {
                if (!grid.GetGridObject(new SlotIndex(x, y), out _))
                {
                    return new SlotIndex(x, y);
                }
            }
        }
        throw new InvalidOperationException("The board is full.");
    }

    private static string Report(GameController controller)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"level {controller.LoadedLevel} wave {controller.CurrentWaveIndex} ");
        line.Append(CultureInfo.InvariantCulture, $"silver {controller.carousel!.Coin} rolls {controller.carousel.currentRollCount} board");
        foreach (var (slot, data) in controller.grid!.GetCurrentGearMapData())
        {
            line.Append(CultureInfo.InvariantCulture, $" ({slot.x},{slot.y})={data.id}:{data.subId}");
        }
        return line.ToString();
    }
}
