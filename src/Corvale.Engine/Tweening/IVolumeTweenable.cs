namespace Corvale.Engine.Tweening;

/// <summary>Something with a volume that <c>TweenVolume</c> can drive (an audio source).</summary>
public interface IVolumeTweenable
{
    float Volume { get; set; }
}
