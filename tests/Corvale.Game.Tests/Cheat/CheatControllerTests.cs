/*
 * Checks that the static cheat speed is stored as given but read back as at least 1, using an
 * in-memory store behind a GameHost and resetting the game statics before and after each test so
 * that none inherits another's state.
 */
using Corvale.Engine.Storage;
using CorvaleGame.Cheat;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Cheat;

public sealed class CheatControllerTests : IDisposable
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly GameHost _host;

    public CheatControllerTests()
    {
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Storage = _store });
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Null stands for a store with no saved speed. NaN and infinity also read as 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_cheat_speed_is_the_saved_value_but_never_below_one(float? saved, float expected)
    {
        if (saved is { } value)
        {
            _store.SetFloat(CheatController.CheatSpeedKey, value);
        }

        Assert.Equal(expected, CheatController.CheatSpeed);
    }

    [Fact]
    public void Setting_the_cheat_speed_saves_it_unchanged()
    {
        CheatController.CheatSpeed = 0.25f;

        Assert.Equal(0.25f, _store.GetFloat("CheatSpeed"));
        // The floor is applied on reading: 0.25 stays in the store while the getter answers 1.
        Assert.Equal(1f, CheatController.CheatSpeed);
    }
}
