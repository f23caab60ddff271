namespace Corvale.Engine.Tweening;

/// <summary>Something with a fill amount 0..1 that <c>TweenFillAmount</c> can drive (a filled image).</summary>
public interface IFillTweenable
{
    float FillAmount { get; set; }
}
