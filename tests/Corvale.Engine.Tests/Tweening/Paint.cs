using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Tweening;

/// <summary>A component with a colour, a fill and a volume, standing in for an image or an audio source.</summary>
internal sealed class Paint : Component, IColorTweenable, IFillTweenable, IVolumeTweenable
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }

    public float Volume { get; set; } = 1f;
}
