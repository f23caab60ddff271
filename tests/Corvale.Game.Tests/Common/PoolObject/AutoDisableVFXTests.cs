/*
 * Tests that a pooled effect switches itself off once its existTime has passed, counted in game
 * time or, with ignoreTimeScale, in real time.
 */
using Corvale.Engine;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common.PoolObject;

public sealed class AutoDisableVFXTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 0f, false)] // game time stands still while paused: the effect stays out
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void An_effect_goes_back_to_its_pool_after_its_time(bool ignoreTimeScale, float timeScale, bool returned)
    {
        var holder = _host.Scene.CreateObject("Holder");
        var effect = _host.Scene.CreateObject("Effect", holder.Transform);
        // Kept inactive until its fields are set, so that activation below starts the effect with
        // these values.
        effect.SetActive(false);
        var vfx = effect.AddComponent<AutoDisableVFX>();
        vfx.existTime = 0.5f;
        vfx.ignoreTimeScale = ignoreTimeScale;
        vfx.SetOriginalHolder(holder.Transform);
        Time.TimeScale = timeScale;

        effect.SetActive(true);
        // One real second exceeds the 0.5, but at time scale 0 it adds no game time.
        _host.StepSeconds(1f, unscaled: true);

        Assert.Equal(!returned, effect.ActiveSelf);
    }
}
