using System.Diagnostics;
using System.Runtime;
using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Raylib;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>Builds the host with the real services and the scene, then drives it from the window or headless.</summary>
internal static class AppRunner
{
    /// <summary>What <see cref="AppOptions.MarkFirstFrame"/> prints.</summary>
    public const string FirstFrameMark = "first frame";

    private const float LongestFrame = 1f / 15f;
    // Long enough for tiered compilation to replace the first, unoptimised code of the hot paths: measured after
    // 60 frames the frame looked three times as costly as it is.
    private const int BenchmarkWarmUpFrames = 1500;
    private const int BenchmarkFrames = 600;

    // The held battle is first played for two and a half minutes of game time: until then its pools (damage numbers,
    // shots, units of each kind) are still growing and its code still runs at the first compilation tiers, and the
    // measured frames cost more than twice what they cost later. A window draws too slowly for so long a warm-up, so
    // it plays all but the last of those frames undrawn, then draws the last as its own warm-up.
    private const int BattleWarmUpFrames = 9000;

    // Then on until the JIT has compiled nothing for this long, in frames and in wall time, at most the limit. The
    // precompiled code of a Release build is compiled again at the higher tiers on a background thread, in rounds
    // that each wait for calls to be counted: at a fixed count of frames a loaded machine was still compiling a few
    // hundred methods into the measured frames, which then cost a quarter more.
    private const int BattleQuietFrames = 3000;
    private static readonly TimeSpan BattleQuietTime = TimeSpan.FromSeconds(1);
    private const int BattleWarmUpLimit = 150_000;

    public static int Run(AppOptions options)
    {
        // The scene loads about a thousand files, and at the end of its building opens the save: other threads read
        // the files and load the database library meanwhile, while the window opens and the scene is built.
        WarmUp("Resource warm-up", static () => new FolderResourceStore(AppServices.ResourceRoot).WarmUp());
        WarmUp("Save warm-up", SqliteKeyValueStore.WarmUp);

        RaylibWindow? window = null;
        if (!options.Headless)
        {
            var (width, height) = options.WindowSize ?? (RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
            window = RaylibWindow.TryOpen(width, height, "Corvale", out var error);
            if (window is null)
            {
                Console.Error.WriteLine("Corvale: " + error);
                return 1;
            }
        }

        try
        {
            using var services = AppServices.Create(options, window is not null);
            using var host = new GameHost(services.HostOptions(options));
            // Without a window nothing needs the draw list, except the drawing benchmark, which measures building it;
            // the battle benchmark measures the simulation, so headless it builds none, as a headless run does.
            host.Render = window is not null || (options.Benchmark && options.BenchmarkLoad != AppOptions.BattleBenchmark);
            // Nothing in the game reads a body part's place, only the draw list does.
            host.PoseWithoutRender = false;
            var render = host.GetSystem<RenderSystem>() ?? host.Register(new RenderSystem());
            RandomPlayer? player = null;

            if (options.BenchmarkLoad == AppOptions.BattleBenchmark)
            {
                BattleBenchmarkScene.Build(host, surged: window is null);
            }
            else if (options.Benchmark)
            {
                BenchmarkScene.Build(host);
            }
            else if (options.Soak)
            {
                GameSceneBuilder.Build(host);
                player = host.Scene.CreateObject("Random Player").AddComponent<RandomPlayer>();
                player.Begin(options.Seed ?? 0, services.Clock, window is null ? null : window.Resize);
            }
            else
            {
                SceneEntry.Build(host, options.Demo, options.Scene);
                if (options.Cheats)
                {
                    // Before the first frame, when the cheat panel decides whether it stays.
                    GameManager.Instance?.EnableCheats();
                }
            }

            var code = window is null
                ? RunHeadless(host, options)
                : RunWindow(host, render, window, services, options);
            if (player is not null)
            {
                Console.WriteLine(player.Summary);
            }

            return code;
        }
        finally
        {
            window?.Dispose();
        }
    }

    private static void WarmUp(string name, ThreadStart work) => new Thread(work) { IsBackground = true, Name = name }.Start();

    // The start-up timing waits for this line; the console flushes every line.
    private static void MarkFirstFrame(AppOptions options)
    {
        if (options.MarkFirstFrame)
        {
            Console.WriteLine(FirstFrameMark);
        }
    }

    private static int RunHeadless(GameHost host, AppOptions options)
    {
        if (options.Benchmark)
        {
            var stats = new FrameStats(options.Frames ?? BenchmarkFrames);
            if (options.BenchmarkLoad == AppOptions.BattleBenchmark)
            {
                WarmUpBattle(host);
            }
            else
            {
                host.StepFrames(BenchmarkWarmUpFrames);
            }

            while (stats.Count < (options.Frames ?? BenchmarkFrames))
            {
                stats.BeginFrame();
                host.Step();
                stats.EndFrame();
            }

            Console.WriteLine(stats.Summary());
            return 0;
        }

        for (var frame = 0; options.Frames is not { } frames || frame < frames; frame++)
        {
            host.Step();
            if (frame == 0)
            {
                MarkFirstFrame(options);
            }
        }

        return 0;
    }

    private static void WarmUpBattle(GameHost host)
    {
        host.StepFrames(BattleWarmUpFrames);
        BattleBenchmarkScene.EndSurge();
        var compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = Stopwatch.GetTimestamp();
        var quietFrames = 0;
        for (var frame = 0; frame < BattleWarmUpLimit; frame++)
        {
            host.Step();
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quietSince = Stopwatch.GetTimestamp();
                quietFrames = 0;
                continue;
            }

            if (++quietFrames >= BattleQuietFrames && Stopwatch.GetElapsedTime(quietSince) >= BattleQuietTime)
            {
                return;
            }
        }
    }

    private static int RunWindow(GameHost host, RenderSystem render, RaylibWindow window, AppServices services, AppOptions options)
    {
        var stats = options.Benchmark ? new FrameStats(options.Frames ?? BenchmarkFrames) : null;
        var warmUp = options.Benchmark ? BenchmarkWarmUpFrames : 0;
        if (options.BenchmarkLoad == AppOptions.BattleBenchmark)
        {
            window.UpdateScreenSize();
            host.Render = false;
            host.StepFrames(BattleWarmUpFrames - BenchmarkWarmUpFrames);
            host.Render = true;
        }

        // The benchmark measures its frames after a warm-up; a scripted run stops after its frames; a player's run
        // goes on until the window closes.
        int? total = stats is not null ? warmUp + (options.Frames ?? BenchmarkFrames) : options.Frames;
        var frame = 0;
        Span<char> typed = stackalloc char[64];
        while (!window.ShouldClose)
        {
            var measuring = stats is not null && frame >= warmUp;
            if (measuring)
            {
                stats!.BeginFrame();
            }

            // The benchmark runs uncapped so that it measures the frame, not the wait; a soak, to play more in its time.
            window.ApplyFrameRate(options.Benchmark || options.Soak ? 0 : Time.TargetFrameRate);
            window.UpdateScreenSize();
            services.FeedInput(window.ReadMouse(), typed[..window.ReadTyped(typed)]);

            // The first frame, the scripted runs and the benchmark step at the fixed delta; later frames follow the
            // clock. The benchmark's frames carry the same game however long they take: following the clock, a slow
            // frame brought a longer step, more units and numbers at once, and its pools grew all the run.
            var delta = frame == 0 || options.Frames is not null || options.Benchmark ? host.FrameDelta : Math.Clamp(window.FrameTime, 0f, LongestFrame);
            host.Step(delta);
            services.UpdateAudio();

            frame++;
            var last = frame == total;
            var shot = stats is null ? options.ShotPath(frame) : last ? options.ScreenshotPath : null;
            if (!window.Present(render.DrawList, shot))
            {
                Console.Error.WriteLine("Corvale: the screenshot could not be saved to " + shot);
                return 1;
            }

            if (frame == 1)
            {
                MarkFirstFrame(options);
            }

            if (measuring)
            {
                stats!.EndFrame();
            }

            if (last)
            {
                break;
            }
        }

        if (stats is not null)
        {
            Console.WriteLine(stats.Summary());
        }

        return 0;
    }
}
