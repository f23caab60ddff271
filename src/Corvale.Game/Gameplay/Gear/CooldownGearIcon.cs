using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;

namespace CorvaleGame.Gameplay;

/// <summary>
/// One tier's look of a producing gear: several partial images whose fill amounts follow one progress value, so
/// that they can fill one after another over a cycle.
/// </summary>
public class CooldownGearIcon : Component
{
    /// <summary>Which part of the progress one fill image shows, and with what fill amounts.</summary>
    public readonly record struct ImageFillConversionParam(
        float imageFillStartValue,
        float imageFillEndValue,
        float actualFillStartValue,
        float actualFillEndValue);

    public RectTransform? target;
    public Vector2 initialHolderSize;
    public Image[] fillImages = [];
    public Image[] silhouetteImages = [];
    public ImageFillConversionParam[] fillConvertionParams = [];

    private float _currentFill;
    private Func<float>? _getFill;
    private Action<float>? _setFill;
    private Action<RectTransform>? _onSizeChanged;

    public float fillAmount => _currentFill;

    public RectTransform rectTransform => (RectTransform)Transform;

    protected override void Awake()
    {
        _onSizeChanged = _ => Refresh();
        rectTransform.SizeChanged += _onSizeChanged;
    }

    protected override void OnDestroy()
    {
        if (_onSizeChanged is not null)
        {
            rectTransform.SizeChanged -= _onSizeChanged;
        }
    }

    public void SetFill(float fill)
    {
        _currentFill = fill;
        for (var i = 0; i < fillConvertionParams.Length; i++)
        {
            var param = fillConvertionParams[i];
            var range = param.actualFillEndValue - param.actualFillStartValue;
            var t = range == 0f ? 0f : Math.Clamp((fill - param.actualFillStartValue) / range, 0f, 1f);
            fillImages[i].FillAmount = param.imageFillStartValue + (param.imageFillEndValue - param.imageFillStartValue) * t;
        }
    }

    /// <summary>Tweens the progress to <paramref name="endValue"/>, held to 0..1; the icon is the tween's target.</summary>
    public Tween DOFillAmount(float endValue, float duration)
    {
        _getFill ??= () => _currentFill;
        _setFill ??= SetFill;
        return Tweens.To(_getFill, _setFill, Math.Clamp(endValue, 0f, 1f), duration).SetTarget(this);
    }

    public void SetSprite(Sprite? sprite)
    {
        foreach (var image in fillImages)
        {
            image.Sprite = sprite;
        }
        foreach (var image in silhouetteImages)
        {
            image.Sprite = sprite;
        }
    }

    public void SetScale(Vector2 scale)
    {
        var uniform = float.IsNaN(scale.Y) ? scale.X : MathF.Min(scale.X, scale.Y);
        SetTargetScale(uniform);
    }

    /// <summary>Scales the icon to its current size against its design size.</summary>
    public void Refresh()
    {
        var size = rectTransform.Rect.Size;
        var heightRatio = size.Y / initialHolderSize.Y;
        var widthRatio = size.X / initialHolderSize.X;
        SetTargetScale(float.IsNaN(heightRatio) ? widthRatio : MathF.Min(heightRatio, widthRatio));
    }

    private void SetTargetScale(float scale)
    {
        if (target is not null)
        {
            target.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}
