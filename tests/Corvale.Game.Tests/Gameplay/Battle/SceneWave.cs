using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>
/// The real game on a fresh save with the menu put away and one troop gear on the board, ready to fight the only wave
/// of a level of the test's own on the real scene with the real bodies, templates, pools and skill data. The gear
/// stands apart from the core, so it never turns: the troops are only those sent. Every skill activation is noted.
/// </summary>
internal sealed class SceneWave : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private const int WallHp = 100_000;

    private readonly Action<UnitSkillActivatedEvent> _onActivated;

    public SceneWave()
    {
        // Copies: a unit sends the same record at each of its activations.
        _onActivated = activation => Activations.Add(TriggerRecords.Copy(activation));
        EventDispatcher.AddListener(_onActivated);

        // The menu's start-up settles within its first frames.
        Game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        BoardSetup.Place(BoardFixture.Map("C . . T1"));
    }

    public GameSession Game { get; } = new();

    /// <summary>Every skill activation since the game started, in order.</summary>
    public List<UnitSkillActivatedEvent> Activations { get; } = new();

    /// <summary>A wave of groups of one enemy kind each, at the level and scales given.</summary>
    public static LevelWaveData Wave(int[] enemies, int quantity, int times, float interval, float atkScale = 1f, float hpScale = 1f) =>
        new()
        {
            spawnData = enemies.Select(id => BattleBench.Group(id, quantity, times, interval)).ToArray(),
            atkScale = atkScale,
            hpScale = hpScale,
        };

    /// <summary>Starts a one-wave level named <paramref name="name"/>, whose own hit-point scale is <paramref name="hpScale"/>.</summary>
    public CombatManager Start(string name, LevelWaveData wave, float hpScale = 1f)
    {
        var level = new LevelData { id = 601, name = name, unitCap = 0, atkScale = 1f, hpScale = hpScale, waves = [wave] };
        return BattleSetup.StartWave(level, 0, WallHp, Game.Scene.Field.FortressFootY);
    }

    /// <summary>The gear produces one first-tier troop of each id, in order, under a cap that holds exactly them.</summary>
    public void Send(params int[] troops)
    {
        GameController.Instance!.currentUnitCap = troops.Length;
        var gear = Game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();
        foreach (var troop in troops)
        {
            EventDispatcher.Dispatch(new SpawnUnitEvent(gear, troop * 10 + 1));
        }
    }

    /// <summary>
    /// Steps frame by frame for up to <paramref name="seconds"/> of game time, looking after each frame; stops early at
    /// the first look that returns true, and says whether one did.
    /// </summary>
    public bool Fight(float seconds, Func<bool> afterFrame)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += FrameSeconds)
        {
            Game.Step();
            if (afterFrame())
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onActivated);
        Game.Dispose();
    }
}
