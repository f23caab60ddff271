using Corvale.Engine.Testing;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Art;

namespace Corvale.Game.Tests.Scene.Animations;

/// <summary>A bare scene on the engine's test driver for unit bodies, with the game's statics as a new process has them.</summary>
internal sealed class RigBench : IDisposable
{
    public RigBench() => GameStatics.Reset();

    public GameDriver Driver { get; } = new();

    /// <summary>Every unit id with a body, one case each.</summary>
    public static TheoryData<int> UnitIds()
    {
        var data = new TheoryData<int>();
        foreach (var id in RigPartCatalog.UnitIds) data.Add(id);
        return data;
    }

    public void Dispose()
    {
        Driver.Dispose();
        GameStatics.Reset();
    }
}
