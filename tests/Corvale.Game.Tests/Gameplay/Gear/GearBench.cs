using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Gear;

/// <summary>
/// The real game with gears taken from its pool, as the board takes them, and the events they send recorded. The
/// power core's part is played by <see cref="Spin"/>: a quarter turn at 360 degrees per second lasts 0.25 s.
/// </summary>
internal sealed class GearBench : IDisposable
{
    public const float SpinSpeed = 360f;

    public GearBench()
    {
        Game = new GameSession(GameSession.OnTheMenu());
        Game.StepFrames(2);
        EventDispatcher.AddListener<SpawnUnitEvent>(Spawned.Add);
        EventDispatcher.AddListener<FunctionGearTriggerEvent>(Triggered.Add);
    }

    public GameSession Game { get; }

    public List<SpawnUnitEvent> Spawned { get; } = new();

    public List<FunctionGearTriggerEvent> Triggered { get; } = new();

    public GameController Controller => GameController.Instance!;

    public T Take<T>(PoolIdentifier id, int subId, bool rewardAd = false) where T : BaseGear
    {
        var gear = PoolObjectManager.Instance!.GetInstanceOf<T>(id, out _)
            ?? throw new InvalidOperationException($"The pool has no {typeof(T).Name} for {id}.");
        gear.ImportData(new GearPositionData((int)id, subId, rewardAd));
        gear.EnablePriceTag(false);
        return gear;
    }

    public void EnterState(BaseGameState state) => Controller.ChangeState(state);

    /// <summary>A gear on a board where the battle has started, producing at <paramref name="speed"/> completions per second.</summary>
    public T Producing<T>(PoolIdentifier id, int subId, float speed = 1f) where T : GearWithCooldown
    {
        EnterState(CommonGameState.Battle);
        var gear = Take<T>(id, subId);
        gear.UpdateProductionSpeed(speed);
        gear.StartBattle();
        return gear;
    }

    public void Spin(BaseGear gear) => gear.SpinGear(clockwise: false, SpinSpeed, 0f);

    /// <summary>The sounds played from now on, once the ones in flight have had time to play.</summary>
    public List<string> SoundsDuring(Action act)
    {
        var before = Game.Sounds.Count;
        act();
        Game.StepSeconds(3f);
        return Game.Sounds.Skip(before).ToList();
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener<SpawnUnitEvent>(Spawned.Add);
        EventDispatcher.RemoveListener<FunctionGearTriggerEvent>(Triggered.Add);
        Game.Dispose();
    }
}
