/*
 * Runs the power core frame by frame on a real board and checks the order, angle and direction of
 * the spins it gives, and its speed with and without drag. Each test places a map through
 * BoardFixture, whose last text row is y = 0, fetches what it needs with At, then steps the game.
 * SpinRecorder does the watching for the first test: Run has to come before Starts and Clockwise
 * are read, and it finds new spins by comparing each gear before and after a frame.
 */
using Corvale.Engine;
using Corvale.Engine.Tweening;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>The power core turning over simulated frames on the real board: which links it spins, when, and which way.</summary>
public sealed class SpinEngineTests
{
    private static SlotIndex S(int x, int y) => new(x, y);

    [Fact]
    public void Each_window_spins_its_neighbours_link_once_per_turn_up_right_down_left_neighbours_against_the_core_and_the_next_ring_with_it()
    {
        using var board = new BoardFixture();
        board.Place(
            ". . T1 . . .",
            ". . T1 . . .",
            ". T1 C T1 . T2",
            ". . T1 . . C");
        var core = board.At<SpinEngine>(2, 1);
        var secondCore = board.At<SpinEngine>(5, 0);
        var watched = new[] { S(2, 2), S(2, 3), S(3, 1), S(2, 0), S(1, 1), S(5, 1) };
        var spins = new SpinRecorder(board, core, watched);

        // A turn takes about 1.6 s: four windows at the drag of one troop gear and four gaps at full speed.
        spins.Run(frames: 250);

        var links = spins.Starts.Select(s => s.Slots).ToList();
        string[] turn = ["(2,2) (2,3)", "(3,1)", "(2,0)", "(1,1)"];
        // 250 frames are about 4.2 s, or some 2.6 turns. Nine starts make two full turns and the
        // first link of a third, enough to see the order repeat.
        Assert.True(links.Count >= 9, "spins: " + string.Join(" | ", links));
        for (var i = 0; i < links.Count; i++)
        {
            Assert.Equal(turn[i % 4], links[i]);
        }

        // Up as the angle falls through 22.5 (at once from 0), right through -67.5, down through -157.5, left through 112.5.
        float[] windows = [22.5f, -67.5f, -157.5f, 112.5f];
        // A frame at 216 degrees a second covers 3.6 degrees, and 0.01 allows for rounding. The
        // spin comes in the first frame that begins inside the window, so its angle is at most
        // this far below the edge: 18.89 to 22.5 for the up window.
        var frameTurn = 216f / 60f + 0.01f;
        // Angle 0 already lies inside the up window, so the first spin crosses no edge and the
        // loop below begins at 1.
        Assert.Equal(0f, spins.Starts[0].CoreAngle);
        for (var i = 1; i < spins.Starts.Count; i++)
        {
            var angle = spins.Starts[i].CoreAngle;
            Assert.InRange(angle, windows[i % 4] - frameTurn, windows[i % 4]);
        }

        // Meshed gears alternate: the four neighbours turn against the core, and only (2,3), one
        // gear further out, turns clockwise with it.
        Assert.Equal([false, true, false, false, false], spins.Clockwise(S(2, 2), S(2, 3), S(3, 1), S(2, 0), S(1, 1)));
        // The sound is counted per link, not per gear: the up link moves two gears but adds one.
        Assert.Equal(spins.Starts.Count, board.SoundCount(SoundName.CoreTouch));

        // The second core of the map was never started.
        Assert.Equal(0f, secondCore.CurrentAngle);
        Assert.Equal(S(-1, -1), secondCore.Index);
        Assert.DoesNotContain(spins.Starts, s => s.Slots.Contains("(5,1)"));
    }

    [Fact]
    public void While_it_drives_a_link_the_core_slows_by_the_links_drag_and_it_turns_at_full_strength_again_after()
    {
        using var board = new BoardFixture();
        board.Place(
            ". T1 .",
            ". C .");
        var core = board.At<SpinEngine>(1, 0);
        // 216 degrees a second is 0.6 of a round, with no bonus in force.
        var full = core.regularSpeed * board.Controller.GetCoreStrengthMultiplier();
        Assert.Equal(216f, full, 3);

        // At once from angle 0: 45 degrees in the drag of one troop gear.
        board.Game.Step();
        Assert.Equal(0, core.CurrentIndex);
        // The speed is the window's width divided by the drag time, so crossing the whole window
        // takes exactly that time.
        Assert.Equal(SpinEngine.GearTouchingRange / (float)GearDrag.Formula3(1, 0, 0), core.CurrentSpeed);

        // The index moves on when the core leaves the up window, 22.5 degrees past zero, and the
        // full speed must be back in that same frame.
        board.Game.StepUntil(() => core.CurrentIndex == 1, maxFrames: 60);
        Assert.True(core.CurrentAngle < -22.5f, "left the window at " + core.CurrentAngle);
        Assert.Equal(full, core.CurrentSpeed);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.6f)] // the setting's sign is ignored: the core always turns clockwise
    public void A_core_with_nothing_beside_it_turns_clockwise_at_full_strength_on_game_time(float roundPerSecond)
    {
        using var board = new BoardFixture();
        var config = BoardSetup.LoadEngineConfig();
        config.roundPerSecond = roundPerSecond;
        board.Place(BoardFixture.Map(". C ."), config);
        var core = board.At<SpinEngine>(1, 0);

        board.Game.StepFrames(10);
        Assert.Equal(-36f, core.CurrentAngle, 3); // 216 degrees a second for a sixth of a second

        // Half a second of frames passes under the pause and must add nothing to the angle.
        GameManager.Instance!.SetPause(true);
        board.Game.StepFrames(30);
        Assert.Equal(-36f, core.CurrentAngle, 3);

        GameManager.Instance.SetPause(false);
        GameManager.Instance.SetGameSpeed(2);
        board.Controller.ChangeState(CommonGameState.Battle);
        GameManager.Instance.OnStartBattle();
        board.Game.StepFrames(10);
        // Ten frames at double speed add 72 degrees to the 36 turned before the pause.
        Assert.Equal(-108f, core.CurrentAngle, 3);
    }

    [Fact]
    public void The_fortification_and_the_power_core_buff_strengthen_the_core_and_the_gears_production()
    {
        using var board = new BoardFixture(save => save.SetInt("castle_fortify_level", 3));
        var buffs = new TimedBuffData();
        buffs.powerCoreBuff.levelOfBuff = 2;
        // Five minutes of life, so the six-minute jump at the end outlasts the buff and leaves
        // only the fortification's 10 %.
        buffs.powerCoreBuff.expiredTime = Services.Clock.Now.AddMinutes(5);
        DBController.Instance!.TimedBuffData = buffs;

        board.Place(
            "T1",
            "C");
        var core = board.At<SpinEngine>(0, 0);
        var gear = board.At<TroopGear>(0, 1);

        // Fortification 3 gives 10 %, a level-2 buff 12 %.
        Assert.Equal(1.22f, board.Controller.GetCoreStrengthMultiplier(), 6);
        // The bonuses are added, 1 + 0.10 + 0.12 = 1.22; multiplying them would give 1.232. The
        // gear's production gets the same sum as the core.
        Assert.Equal(1.22f, board.Controller.GetProductionSpeedMultiplierForGear(gear), 6);
        board.Game.Step();
        // Strength divides the drag time, so the core also crosses a window 1.22 times as fast.
        Assert.Equal(SpinEngine.GearTouchingRange / ((float)GearDrag.Formula3(1, 0, 0) / board.Controller.GetCoreStrengthMultiplier()), core.CurrentSpeed);

        board.Game.AdvanceClock(TimeSpan.FromMinutes(6));
        Assert.Equal(1.1f, board.Controller.GetCoreStrengthMultiplier(), 6);
    }

    /// <summary>Steps frames and notes every link spin: the frame's starting core angle and the gears that began to turn.</summary>
    private sealed class SpinRecorder(BoardFixture board, SpinEngine core, SlotIndex[] watched)
    {
        /// <summary>
        /// Holds, for each slot, the signed movement in the first frame of each noted spin.
        /// </summary>
        private readonly Dictionary<SlotIndex, List<float>> _turns = watched.ToDictionary(s => s, _ => new List<float>());

        /// <summary>
        /// Gears that begin in the same frame share one entry, listed in the order of the watched
        /// slots, which is how a link of two reads "(2,2) (2,3)".
        /// </summary>
        public List<(float CoreAngle, string Slots)> Starts { get; } = new();

        public void Run(int frames)
        {
            // The gears are looked up once, so they have to stay in their slots for the whole run.
            var gears = watched.ToDictionary(s => s, s => board.At<BaseGear>(s.x, s.y));
            var turning = watched.ToDictionary(s => s, _ => false);
            var angles = watched.ToDictionary(s => s, s => gears[s].gearImage!.LocalEulerAngles.Z);
            var coreAngle = core.CurrentAngle;
            for (var frame = 0; frame < frames; frame++)
            {
                board.Game.Step();
                var started = new List<SlotIndex>();
                foreach (var slot in watched)
                {
                    var image = gears[slot].gearImage!;
                    var now = Tweens.IsTweening(image);
                    // Only the change from still to tweening counts, so a spin lasting many frames
                    // is noted once.
                    if (now && !turning[slot])
                    {
                        started.Add(slot);
                        _turns[slot].Add(Delta(angles[slot], image.LocalEulerAngles.Z));
                    }

                    turning[slot] = now;
                    angles[slot] = image.LocalEulerAngles.Z;
                }

                if (started.Count > 0)
                {
                    Starts.Add((coreAngle, string.Join(" ", started)));
                }

                // Read after the entry is stored, so a start carries the angle the core had going
                // into the frame, not the one it left with.
                coreAngle = core.CurrentAngle;
            }
        }

        /// <summary>For each slot, whether every spin it got turned it clockwise (the angle falling).</summary>
        public bool[] Clockwise(params SlotIndex[] slots) =>
            slots.Select(s =>
            {
                var turns = _turns[s];
                // All is true for an empty list, so a gear that never spun has to fail here first.
                Assert.NotEmpty(turns);
                Assert.True(turns.All(t => t < 0f) || turns.All(t => t > 0f), s + " turned both ways: " + string.Join(", ", turns));
                return turns[0] < 0f;
            }).ToArray();

        /// <summary>
        /// Gives the shorter way round with its sign, so passing zero does not look like a
        /// reversal: 1 to 357 is 356, which becomes -4, and 359 to 3 is -356, which becomes 4.
        /// </summary>
        private static float Delta(float from, float to)
        {
            var d = (to - from) % 360f;
            return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
        }
    }
}
