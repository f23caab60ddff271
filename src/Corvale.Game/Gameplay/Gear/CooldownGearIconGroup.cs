using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;

namespace CorvaleGame.Gameplay;

/// <summary>The icons of one producing gear, one per tier (1, 2, 4, 8); shows the one of the gear's tier and drives it.</summary>
public class CooldownGearIconGroup : Component
{
    public CooldownGearIcon[] icons = [];

    private int _index = -1;

    public float fillAmount => Shown?.fillAmount ?? 0f;

    private CooldownGearIcon? Shown => _index >= 0 && _index < icons.Length ? icons[_index] : null;

    public void SetTier(int tier)
    {
        if (icons.Length == 0)
        {
            return;
        }

        _index = (int)(float)Math.Log2(tier) % icons.Length;
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i].SceneObject.SetActive(i == _index);
        }
    }

    public void SetSize(Vector2 size)
    {
        foreach (var icon in icons)
        {
            icon.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
            icon.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        }
    }

    public void SetScale(Vector2 scale)
    {
        foreach (var icon in icons)
        {
            icon.SetScale(scale);
        }
    }

    public void SetSprite(Sprite? sprite) => Shown?.SetSprite(sprite);

    public void SetFill(float fill) => Shown?.SetFill(fill);

    /// <summary>The shown icon's fill tween, with the group as its target so that killing the group's tweens stops it.</summary>
    public Tween DOFillAmount(float endValue, float duration) =>
        Shown is { } icon ? icon.DOFillAmount(endValue, duration).SetTarget(this) : default;
}
