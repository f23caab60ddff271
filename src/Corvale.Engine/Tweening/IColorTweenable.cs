namespace Corvale.Engine.Tweening;

/// <summary>
/// Something with a colour that tweens can drive (images, texts, sprite renderers). Fading one moves the
/// colour's alpha.
/// </summary>
public interface IColorTweenable : IFadeTweenable
{
    Color Color { get; set; }

    float IFadeTweenable.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
