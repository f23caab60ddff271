using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Tweening;

/// <summary>A component with only an alpha, standing in for a canvas group.</summary>
internal sealed class FadeGroup : Component, IFadeTweenable
{
    public float Alpha { get; set; } = 1f;
}
