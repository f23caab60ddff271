/*
 * Turns the command-line arguments into one checked set of run settings, which AppRunner and
 * AppServices then read. Parse walks the arguments once, with small Try helpers taking the value
 * that follows an option, and checks how options combine only after the last one, so they may come
 * in any order. A failure gives null and a reason, not a half-filled object. The setters are
 * private, so the settings stay as Parse left them. In a windowed run without a benchmark,
 * ShotPath then tells for each frame where its picture goes, relying on the combinations Parse let
 * through.
 */
using System.Globalization;

namespace Corvale.App;

/// <summary>The command line: what to run, for how long, and where to keep the save.</summary>
internal sealed class AppOptions
{
    /// <summary>
    /// Kept by hand: Parse does not read this text, so an option or scene added to the code has to
    /// be described here as well. A const can only be joined from other constants, which is why the
    /// scene names are not drawn from KnownScenes.
    /// </summary>
    public const string Usage =
        "usage: Corvale.App [options]\n" +
        "  --headless         run without a window\n" +
        "  --frames N         stop after N frames\n" +
        "  --screenshot PATH  save the last frame as a PNG (needs the window and --frames)\n" +
        "  --shots-from N     with --screenshot, save every frame from the Nth on, numbered: PATH-0042.png\n" +
        "  --data-dir DIR     folder of the save (default: the user's local application data folder/Corvale)\n" +
        "  --seed N           seed of the random sources\n" +
        "  --cheats           turn the testers' cheats on: the cheat panel, the wallet overlay and the saved cheat speed\n" +
        "  --window WxH       open the window W by H pixels (default 540x960)\n" +
        "  --scene board      the game with a power core and gears of every class placed on the level board, in battle,\n" +
        "                     and the shop rolled under it\n" +
        "  --scene battle     that board with the first level's first wave fought over it: troops march out and fight\n" +
        "  --scene skills     troops of all ten kinds with every skill of their data against a wave of mixed enemies\n" +
        "  --scene card       that board in preparation, with the description card of a held troop gear\n" +
        "  --scene counters   that board in preparation, with the counter-info popup open for a sample wave\n" +
        "  --scene drag       a level's preparation with a shop gear carried over the board mid-drag by a scripted pointer\n" +
        "  --scene menu       the main menu as a returning player finds it: the lobby, the header's resources and level\n" +
        "  --scene settings   a returning player's main menu with the settings popup open, music switched off\n" +
        "  --scene buffs      a returning player's main menu with the timed-buff popup open: one buff running, one run\n" +
        "                     out at its highest level, one never bought\n" +
        "  --scene rewards    that menu with the reward popup of a chest's reward open\n" +
        "  --scene features   that menu announcing the function gears, the warband and blessings, just unlocked\n" +
        "  --scene lobby      that menu's lobby further on: the side buttons unlocked, a chest claimed and one to claim\n" +
        "  --scene continue   that lobby with a level in progress saved, under the continue popup\n" +
        "  --scene patrol     that menu with the patrol popup open after 2 hours 37 minutes of patrol\n" +
        "  --scene quickpatrol that popup's quick-patrol view, the day's advert use spent\n" +
        "  --scene checkin    that menu with the task screen's check-in tab open on the fifth login day\n" +
        "  --scene tasks      that menu with the task screen open, its missions part done (check-in tab)\n" +
        "  --scene tasks-daily, tasks-weekly, tasks-achievements   the same screen on its other tabs\n" +
        "  --scene summon     that menu on the troop lottery; summon-reveal: a ten-draw revealed there\n" +
        "  --scene warband    that menu on its Troops tab: six troops at mixed levels and stars, three deployed\n" +
        "  --scene upgrade    that menu with the troop upgrade popup open for a troop at level 8 with one star\n" +
        "  --scene starup     that popup with the star-up popup over it, the troop at its cap of level 20\n" +
        "  --scene odds       that menu with the troop lottery's odds open\n" +
        "  --scene castle     the warband with the castle wall popup open, a fortification due at castle level 7\n" +
        "  --scene cheats     a new player's level 1 with cheats on and the cheat panel open on its battle section\n" +
        "  --scene cheats-menu that menu with cheats on and the cheat panel open on its chapter and resource sections\n" +
        "  --scene wallet     that menu with cheats on and the wallet overlay shown\n" +
        "  --scene fgear      that menu on its Function Gears tab: five gears at mixed levels, two deployed, rank 2\n" +
        "  --scene fgear-detail, fgear-rank   that tab with a gear's detail popup or the lottery's rank popup open\n" +
        "  --scene fgear-deploy   that tab deploying a gear: the gear alone in the collection, the slots aglow\n" +
        "  --scene tutorial-menu a new player back from the first level won, with the tutorials on: the troop\n" +
        "                     lottery's tutorial points at the first chest\n" +
        "  --scene tutorial-level a player at level 2 who starts it from the lobby: the level's tutorial guides a gear\n" +
        "  --scene tutorial-level3, tutorial-level4   the same at level 3 (a troop, its shield gear and a speed gear)\n" +
        "                     or level 4 (gears linked to the gear the level placed), at the script's first step\n" +
        "  --scene tutorial-repair that player at level 2 in battle, the wall just under half: the first repair's\n" +
        "                     tutorial, the game frozen on the offer\n" +
        "  --scene tutorial-fgear  a player back from level 2: the function-gear tutorial on its tab, at the first draw\n" +
        "  --scene tutorial-castle a player back from level 3: the castle tutorial in the warband, at the castle wall\n" +
        "  --scene tutorial-buffs  the timed buffs announced: their tutorial in the popup, at activating all\n" +
        "  --scene tutorial-patrol the patrol announced after 2 h 37 min of patrol: its tutorial at the collect button\n" +
        "  --scene won        a new player's level 1 just won: the win panel and its rewards\n" +
        "  --scene lost       that level lost: the castle felled, the lose panel\n" +
        "  --scene pause      that level paused in preparation: the pause panel\n" +
        "  --scene newcard    the menu of --scene menu showing a troop just drawn on the new-card display\n" +
        "  --soak             the game played by a random player instead of the mouse (needs --frames; its choices\n" +
        "                     follow --seed): taps, drags and holds on what shows, the clock moved hours and days,\n" +
        "                     the window resized; uncapped frame rate\n" +
        "  --demo             show the toolkit showcase instead of the game\n" +
        "  --benchmark        draw a fixed load and print frame times and allocations\n" +
        "  --benchmark battle the same figures for the heaviest wave of the levels, all its enemies at once against the\n" +
        "                     largest army over a full board, and the game seconds simulated per wall second\n" +
        "  --mark-first-frame print \"first frame\" once the first frame is done (for timing the start)\n" +
        "  --help             show this text";

    /// <summary>
    /// The scene names are the exact words typed after --scene. Parse stores the word as it is and
    /// AppRunner hands it on to SceneEntry.Build, so changing a value here changes the command line
    /// too.
    /// </summary>
    public const string BoardScene = "board";
    public const string BattleScene = "battle";
    public const string SkillsScene = "skills";
    public const string CardScene = "card";
    public const string CountersScene = "counters";
    public const string DragScene = "drag";
    public const string MenuScene = "menu";
    public const string SettingsScene = "settings";
    public const string BuffsScene = "buffs";
    public const string RewardsScene = "rewards";
    public const string FeaturesScene = "features";
    public const string LobbyScene = "lobby";
    public const string ContinueScene = "continue";
    public const string PatrolScene = "patrol";
    public const string QuickPatrolScene = "quickpatrol";
    public const string CheckinScene = "checkin";
    public const string TasksScene = "tasks";
    public const string TasksDailyScene = "tasks-daily";
    public const string TasksWeeklyScene = "tasks-weekly";
    public const string TasksAchievementsScene = "tasks-achievements";
    public const string OddsScene = "odds";
    public const string SummonScene = "summon";
    public const string SummonRevealScene = "summon-reveal";
    public const string WarbandScene = "warband";
    public const string UpgradeScene = "upgrade";
    public const string StarUpScene = "starup";
    public const string CastleScene = "castle";
    public const string CheatsScene = "cheats";
    public const string CheatsMenuScene = "cheats-menu";
    public const string WalletScene = "wallet";
    public const string FunctionGearScene = "fgear";
    public const string FunctionGearDetailScene = "fgear-detail";
    public const string FunctionGearRankScene = "fgear-rank";
    public const string FunctionGearDeployScene = "fgear-deploy";
    public const string TutorialMenuScene = "tutorial-menu";
    public const string TutorialLevelScene = "tutorial-level";
    public const string TutorialLevel3Scene = "tutorial-level3";
    public const string TutorialLevel4Scene = "tutorial-level4";
    public const string TutorialRepairScene = "tutorial-repair";
    public const string TutorialFunctionGearScene = "tutorial-fgear";
    public const string TutorialCastleScene = "tutorial-castle";
    public const string TutorialBuffsScene = "tutorial-buffs";
    public const string TutorialPatrolScene = "tutorial-patrol";
    public const string WonScene = "won";
    public const string LostScene = "lost";
    public const string PauseScene = "pause";
    public const string NewCardScene = "newcard";
    /// <summary>
    /// Same word as BattleScene but a separate setting: "--benchmark battle" sets BenchmarkLoad,
    /// while "--scene battle" sets Scene.
    /// </summary>
    public const string BattleBenchmark = "battle";

    /// <summary>
    /// The gate for --scene: a name that has a constant above but is not listed here is refused by
    /// Parse. The error for a bad scene lists the names in this order.
    /// </summary>
    private static readonly string[] KnownScenes =
        [BoardScene, BattleScene, SkillsScene, CardScene, CountersScene, DragScene, MenuScene, SettingsScene,
         BuffsScene, RewardsScene, FeaturesScene, PatrolScene, QuickPatrolScene, CheckinScene, TasksScene,
         TasksDailyScene, TasksWeeklyScene, TasksAchievementsScene, SummonScene, SummonRevealScene, WarbandScene,
         UpgradeScene, StarUpScene, LobbyScene, ContinueScene, OddsScene, CastleScene, CheatsScene, CheatsMenuScene,
         WalletScene, FunctionGearScene, FunctionGearDetailScene, FunctionGearRankScene, FunctionGearDeployScene,
         TutorialMenuScene, TutorialLevelScene, TutorialLevel3Scene, TutorialLevel4Scene, TutorialRepairScene,
         TutorialFunctionGearScene, TutorialCastleScene, TutorialBuffsScene, TutorialPatrolScene, WonScene, LostScene, PauseScene, NewCardScene];

    /// <summary>Every screen <c>--scene</c> sets up, in the order of the usage text.</summary>
    public static IReadOnlyList<string> Scenes => KnownScenes;

    /// <summary>
    /// When true, AppRunner opens no window and AppServices creates no real audio. Parse refuses it
    /// together with a screenshot, which is taken from the window.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>
    /// At least 1 when given. Null lets a window run until it is closed and a plain headless run go
    /// on without end. In a benchmark it counts only the measured frames, which come after the
    /// warm-up. In a window, giving it also makes every frame step by the host's fixed delta
    /// instead of the clock.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// When Parse has accepted the options, a path here means that Frames is set and Headless is
    /// false.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The first frame saved when every frame from it to the last is saved, numbered; null for the last frame alone.</summary>
    public int? ShotsFrom { get; private set; }

    /// <summary>
    /// Null makes AppServices use a Corvale folder under the user's local application data.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>
    /// Any int, negative ones and zero included. Null is passed on to the host as no seed, while
    /// the random player of a soak takes 0 instead.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Read only on the ordinary path of AppRunner, where it goes to SceneEntry.Build along with
    /// Scene; a benchmark builds its own scene and does not look at it.
    /// </summary>
    public bool Demo { get; private set; }

    /// <summary>The game played by a random player, the window resized now and then.</summary>
    public bool Soak { get; private set; }

    /// <summary>The testers' cheats: the game manager's cheat switch turned on before the first frame.</summary>
    public bool Cheats { get; private set; }

    /// <summary>The window's size in pixels; the default size when null.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>The game scene set up for a look at one of its screens: "board", "battle", "skills", "card", "counters", "drag", "menu", "settings", "buffs", "rewards", "features", "patrol", "quickpatrol", "checkin", "tasks", "tasks-daily", "tasks-weekly", "tasks-achievements", "summon", "summon-reveal", "warband", "lobby", "continue", "odds", "castle", "cheats", "cheats-menu", "wallet", "fgear", "fgear-detail", "fgear-rank", "fgear-deploy", "tutorial-menu", "tutorial-level", "tutorial-level3", "tutorial-level4", "tutorial-repair", "tutorial-fgear", "tutorial-castle", "tutorial-buffs", "tutorial-patrol", "won", "lost", "pause" or "newcard", or null for the game as a player starts it.</summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// AppRunner tests this before Soak, Demo and Scene, so a benchmark's load takes the place of
    /// the game scene.
    /// </summary>
    public bool Benchmark { get; private set; }

    /// <summary>The benchmark's load: "battle", or null for the drawing load.</summary>
    public string? BenchmarkLoad { get; private set; }

    /// <summary>Whether the first frame's end is printed, for the start-up timing.</summary>
    public bool MarkFirstFrame { get; private set; }

    /// <summary>
    /// Parse only records the wish and AppRunner does not look at it, so the caller has to act on
    /// it before starting a run. The other arguments are still checked: "--help --soak" fails for
    /// want of --frames.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; null with a reason when one is unknown or has a bad value.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new AppOptions();
        // Stays empty on success, since out parameters must be set on every path; the null result
        // is what marks a failure.
        error = string.Empty;
        // The index is also moved inside the body, by the helpers through ref and by --benchmark,
        // to step over a value. With "--frames 30 --headless", TryInt moves i from 0 to 1 and the
        // loop then goes to 2, so 30 is not read as an option.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Options match by exact, case-sensitive text, and a value must be its own argument:
            // "--frames=30" falls to the default case. When an option is repeated, the later value
            // replaces the earlier one.
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--demo":
                    options.Demo = true;
                    break;
                case "--soak":
                    options.Soak = true;
                    break;
                case "--cheats":
                    options.Cheats = true;
                    break;
                case "--benchmark":
                    options.Benchmark = true;
                    // The load is optional, so the next argument is only looked at and is taken
                    // just when it is exactly "battle". In "--benchmark --frames 100" it is left
                    // for the next turn of the loop; any other word is left too and ends as an
                    // unknown option.
                    if (i + 1 < args.Count && args[i + 1] == BattleBenchmark)
                    {
                        options.BenchmarkLoad = BattleBenchmark;
                        i++;
                    }

                    break;
                case "--mark-first-frame":
                    options.MarkFirstFrame = true;
                    break;
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                case "--frames":
                    // TryInt lets zero and negative numbers through, so the lower bound is checked
                    // here. Frames are counted from 1, and a run of 0 frames would have no last
                    // frame to save.
                    if (!TryInt(args, ref i, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1";
                        return null;
                    }

                    options.Frames = frames;
                    break;
                case "--seed":
                    // No range check, as a negative seed is as good as any. A number beyond the
                    // range of int, such as 3000000000, does not parse and gives this same error.
                    if (!TryInt(args, ref i, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }

                    options.Seed = seed;
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var path))
                    {
                        error = "--screenshot needs a file path";
                        return null;
                    }

                    options.ScreenshotPath = path;
                    break;
                case "--shots-from":
                    // Only the lower bound can be checked here, as --frames may come later on the
                    // line; the upper one waits until the loop is done.
                    if (!TryInt(args, ref i, out var from) || from < 1)
                    {
                        error = "--shots-from needs a whole number of at least 1";
                        return null;
                    }

                    options.ShotsFrom = from;
                    break;
                case "--scene":
                    // The comparison is case-sensitive, so "Board" is refused. A missing name and
                    // an unknown one share the message, which is built from KnownScenes and so
                    // follows that list.
                    if (!TryText(args, ref i, out var scene) || !KnownScenes.Contains(scene))
                    {
                        error = "--scene needs one of: " + string.Join(", ", KnownScenes);
                        return null;
                    }

                    options.Scene = scene;
                    break;
                case "--window":
                    if (!TryText(args, ref i, out var size) || !TrySize(size, out var windowSize))
                    {
                        error = "--window needs a size WxH of whole numbers of at least 1, such as 540x960";
                        return null;
                    }

                    options.WindowSize = windowSize;
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, out var dir))
                    {
                        error = "--data-dir needs a folder path";
                        return null;
                    }

                    options.DataDir = dir;
                    break;
                default:
                    // Stray values end here too: "--headless true" is refused with "unknown option
                    // true".
                    error = "unknown option " + arg;
                    return null;
            }
        }

        // The checks from here on compare options with each other, so they must wait until all the
        // arguments are read. The first that fails decides the message.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; it cannot be used with --headless";
            return null;
        }

        // A soak has no end of its own in the frame loops, hence the need for --frames. It builds
        // the game scene itself, so an option that picks another scene would contradict it.
        if (options.Soak && (options.Frames is null || options.Scene is not null || options.Demo || options.Benchmark))
        {
            error = "--soak needs --frames N and plays the game as a player starts it: no --scene, --demo or --benchmark";
            return null;
        }

        // The last frame is only known in advance when the number of frames is, so a run without
        // --frames could not tell which one to save.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N: it saves the last of those frames";
            return null;
        }

        // Comparing with a null Frames gives false, so this relies on the check before it, which
        // has already refused a path without --frames. With --frames 10, a start of 10 is accepted
        // and saves one picture, while 11 is refused.
        if (options.ShotsFrom is not null && (options.ScreenshotPath is null || options.ShotsFrom > options.Frames))
        {
            error = "--shots-from needs --screenshot and --frames of at least that many";
            return null;
        }

        return options;
    }

    /// <summary>Where frame <paramref name="frame"/> (from 1) is saved, or null when it is not.</summary>
    public string? ShotPath(int frame)
    {
        if (ScreenshotPath is null)
        {
            return null;
        }

        // Without a starting frame only the last frame is saved, under the path exactly as given.
        // With one, the last frame gets a number like the others and nothing is written to the
        // plain path.
        if (ShotsFrom is not { } from)
        {
            return frame == Frames ? ScreenshotPath : null;
        }

        // Both ends are included: from 5 with 8 frames saves frames 5, 6, 7 and 8.
        if (frame < from || frame > Frames)
        {
            return null;
        }

        // The number goes before the extension so that the file keeps its type. The extension
        // includes its dot and is empty when the path has none; the cut then removes nothing and
        // the number ends the name.
        var extension = Path.GetExtension(ScreenshotPath);
        // For "out/run.png", frame 42 gives "out/run-0042.png". D4 pads to at least four digits
        // and cuts nothing off, so frame 12345 gives "-12345" and, from 10000 on, sorting by name
        // no longer follows the frame order.
        return ScreenshotPath[..^extension.Length] + "-" + frame.ToString("D4", CultureInfo.InvariantCulture) + extension;
    }

    /// <summary>
    /// Reads the argument after the option at i as a whole number and leaves i on it. False when
    /// there is none or it is not an int; range limits are left to the caller.
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, out int value)
    {
        value = 0;
        if (i + 1 >= args.Count)
        {
            return false;
        }

        i++;
        // A leading sign and surrounding spaces are accepted, decimals and thousands separators
        // are not. The invariant culture keeps the reading the same on every machine. An option in
        // the value's place, as in "--frames --headless", fails here.
        return int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Splits at the first lower-case x: "540x960" has it at index 3, giving 540 and 960. On
    /// failure size is (0, 0) and must not be used.
    /// </summary>
    private static bool TrySize(string text, out (int Width, int Height) size)
    {
        size = default;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        // The index test must come first, since slicing with -1 would throw. NumberStyles.None
        // allows digits only, so signs, spaces and an empty side as in "x960" fail, and so does
        // "540x960x2", whose second part is "960x2". "0x10" parses but is stopped by the lower
        // bound.
        if (x < 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < 1 || height < 1)
        {
            return false;
        }

        size = (width, height);
        return true;
    }

    /// <summary>
    /// Reads the argument after the option at i as text and moves i onto it only on success.
    /// </summary>
    private static bool TryText(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = string.Empty;
        // An argument starting with two dashes counts as the next option, not as a value, so
        // "--screenshot --frames 5" reports a missing path instead of saving to a file named
        // "--frames". A single leading dash is accepted.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return false;
        }

        i++;
        value = args[i];
        return true;
    }
}
