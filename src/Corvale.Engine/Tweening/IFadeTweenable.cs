namespace Corvale.Engine.Tweening;

/// <summary>Something with an alpha that <c>TweenFade</c> can drive (a canvas group; every <see cref="IColorTweenable"/>).</summary>
public interface IFadeTweenable
{
    float Alpha { get; set; }
}
