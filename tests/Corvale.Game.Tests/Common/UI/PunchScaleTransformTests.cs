/*
 * Checks that disabling an object in the middle of its pulse restores its scale at once, without
 * another frame.
 */
using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common.UI;

namespace Corvale.Game.Tests.Common.UI;

public sealed class PunchScaleTransformTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pulsing_object_is_back_at_scale_one_when_disabled()
    {
        var obj = _host.Scene.CreateObject("Badge");
        obj.AddComponent<PunchScaleTransform>().delay = 0.1f;

        // The step outlasts the 0.1 s delay, so the pulse is under way.
        _host.StepSeconds(0.2f);
        Assert.NotEqual(Vector3.One, obj.Transform.LocalScale);
        obj.SetActive(false);

        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }
}
