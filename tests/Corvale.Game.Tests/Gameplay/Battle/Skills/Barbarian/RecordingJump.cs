using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>A body that notes the leap it is asked to show: where its unit took off, each height, the landing.</summary>
internal sealed class RecordingJump : Component, IJump
{
    public int Starts { get; private set; }

    public int Ends { get; private set; }

    public Vector3 TakeOff { get; private set; }

    public List<float> Heights { get; } = new();

    public void StartJump()
    {
        Starts++;
        TakeOff = Transform.Parent!.Position;
    }

    public void SetZ(float z) => Heights.Add(z);

    public void EndJump() => Ends++;
}
