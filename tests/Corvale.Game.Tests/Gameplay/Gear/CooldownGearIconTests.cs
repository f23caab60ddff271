/*
 * Checks how a cooldown icon turns one progress value into the fill of its images, and how a group
 * of such icons passes that value to the icon of the current tier. Icons and groups are assembled
 * by hand from scene objects, with no gear or board involved. SetFill and SetScale take effect at
 * once, while DOFillAmount needs the host to be stepped so that time passes.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using static CorvaleGame.Gameplay.CooldownGearIcon;

namespace Corvale.Game.Tests.Gameplay.Gear;

public sealed class CooldownGearIconTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());

    public CooldownGearIconTests() => GameStatics.Reset();

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Builds Icon &gt; Target &gt; Fill 0, Fill 1 and so on, with one image per parameter. Image i
    /// is driven by parameter i, so both arrays must keep the same length and order. The design
    /// size of 80 by 80 is what the resize test divides by.
    /// </summary>
    private CooldownGearIcon Icon(params ImageFillConversionParam[] parameters)
    {
        var obj = _host.Scene.CreateUiObject("Icon");
        var target = _host.Scene.CreateUiObject("Target", obj.Transform);
        var fills = new Image[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            fills[i] = _host.Scene.CreateUiObject("Fill " + i, target.Transform).AddComponent<Image>();
            fills[i].Type = ImageType.Filled;
        }

        var icon = obj.AddComponent<CooldownGearIcon>();
        icon.target = (RectTransform)target.Transform;
        icon.initialHolderSize = new Vector2(80f, 80f);
        icon.fillImages = fills;
        icon.fillConvertionParams = parameters;
        return icon;
    }

    /// <summary>
    /// Each icon maps 0..1 straight onto 0..1, so its image shows exactly the progress it was
    /// given. Array position matters, as the tier picks the icon by index.
    /// </summary>
    private CooldownGearIconGroup Group(int icons)
    {
        var group = _host.Scene.CreateUiObject("Group").AddComponent<CooldownGearIconGroup>();
        group.icons = new CooldownGearIcon[icons];
        for (var i = 0; i < icons; i++)
        {
            var icon = Icon(new ImageFillConversionParam(0f, 1f, 0f, 1f));
            icon.Transform.SetParent(group.Transform, false);
            group.icons[i] = icon;
        }
        return group;
    }

    /// <summary>
    /// The first four numbers are image start, image end, actual start and actual end. Progress is
    /// placed within the actual range, held to 0..1, and that share is taken of the image range.
    /// For (0.5, 1, 0.5, 1) at 0.75 the share is 0.25 / 0.5 = 0.5, so the image shows 0.5 + 0.5 *
    /// 0.5 = 0.75.
    /// </summary>
    [Theory]
    // Image range 0..1 over the first half of the progress.
    [InlineData(0f, 1f, 0f, 0.5f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 0.5f, 0.9f, 1f)]
    [InlineData(0f, 1f, 0f, 0.5f, -0.3f, 0f)]
    // The second half, shown as a half-filled image growing to full.
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.25f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.75f, 0.75f)]
    // A range that empties out as the progress grows.
    [InlineData(1f, 0f, 0f, 1f, 0.25f, 0.75f)]
    // Equal actual values: the image stays at its start value.
    [InlineData(0.2f, 1f, 0.5f, 0.5f, 0.75f, 0.2f)]
    public void A_fill_image_maps_its_part_of_the_progress_onto_its_own_fill_range(
        float imageStart, float imageEnd, float actualStart, float actualEnd, float progress, float expectedFill)
    {
        var icon = Icon(new ImageFillConversionParam(imageStart, imageEnd, actualStart, actualEnd));

        icon.SetFill(progress);

        Assert.Equal(expectedFill, icon.fillImages[0].FillAmount, 4);
        // The icon keeps the progress as given, without holding it to a range: for -0.3 the image
        // shows 0 but fillAmount stays -0.3.
        Assert.Equal(progress, icon.fillAmount);
    }

    /// <summary>
    /// Each image covers half of the progress and fills to 0.5. At 0.25 the first is halfway, at
    /// 0.25, and the second has not begun; at 0.75 the first is held at its end, 0.5, and the
    /// second is halfway.
    /// </summary>
    [Fact]
    public void Several_images_fill_one_after_the_other_over_one_progress()
    {
        var icon = Icon(new ImageFillConversionParam(0f, 0.5f, 0f, 0.5f), new ImageFillConversionParam(0f, 0.5f, 0.5f, 1f));

        icon.SetFill(0.25f);
        Assert.Equal([0.25f, 0f], icon.fillImages.Select(i => i.FillAmount));

        icon.SetFill(0.75f);
        Assert.Equal([0.5f, 0.25f], icon.fillImages.Select(i => i.FillAmount));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_fill_tween_ends_within_empty_and_full(float endValue, float expected)
    {
        var icon = Icon(new ImageFillConversionParam(0f, 1f, 0f, 1f));
        icon.SetFill(0.5f);

        var tween = icon.DOFillAmount(endValue, 0.5f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // Halfway through, the value must lie between the start and the limited end. A tween
        // heading for 1.7 would be at 0.5 + 1.2 / 2 = 1.1 here and fail, so the end value has to
        // be limited up front, not just at the finish.
        Assert.InRange(icon.fillAmount, MathF.Min(0.5f, expected) - 0.01f, MathF.Max(0.5f, expected) + 0.01f);
        // Half a second more is well past the 0.25 s that remain, so the tween has surely ended.
        _host.StepSeconds(0.5f);

        Assert.False(tween.IsPlaying);
        Assert.Equal(expected, icon.fillAmount, 4);
        Assert.Equal(expected, icon.fillImages[0].FillAmount, 4);
    }

    /// <summary>
    /// Tiers are powers of two and the icon index is the exponent: tier 8 is 2 to the power 3, so
    /// icon 3 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 3)]
    public void A_group_shows_only_the_icon_of_its_tier_and_drives_only_that_one(int tier, int shown)
    {
        var group = Group(4);
        // Filling all icons first makes the untouched ones recognisable: after SetFill(0.3) on the
        // group they must still be at 1.
        foreach (var icon in group.icons)
        {
            icon.SetFill(1f);
        }

        group.SetTier(tier);
        group.SetFill(0.3f);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), group.icons.Select(i => i.SceneObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown ? 0.3f : 1f), group.icons.Select(i => i.fillAmount));
        Assert.Equal(0.3f, group.fillAmount);
    }

    [Fact]
    public void Stopping_the_groups_tweens_stops_the_fill_of_its_icon()
    {
        var group = Group(4);
        group.SetTier(2);
        group.SetFill(0f);

        group.DOFillAmount(1f, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.3f);
        // The tween is stopped by naming the group, not through its own handle, so DOFillAmount
        // must register the group as the tween's target.
        Tweens.Kill(group);
        var stoppedAt = group.fillAmount;
        _host.StepSeconds(1f);

        // After 0.3 s of a one-second linear tween the fill is near 0.3. The range proves that it
        // was moving before the stop, otherwise the equality below would say nothing.
        Assert.InRange(stoppedAt, 0.2f, 0.4f);
        Assert.Equal(stoppedAt, group.fillAmount);
    }

    /// <summary>
    /// A NaN ratio is left out of the comparison, so (1.2, NaN) scales by 1.2. A bare MathF.Min
    /// would return NaN for that row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0.5f)]
    [InlineData(1.2f, float.NaN, 1.2f)]
    public void An_icon_scales_uniformly_by_the_smaller_ratio(float x, float y, float expected)
    {
        var icon = Icon(new ImageFillConversionParam(0f, 1f, 0f, 1f));

        icon.SetScale(new Vector2(x, y));

        Assert.Equal(new Vector3(expected), icon.target!.LocalScale);
    }

    [Fact]
    public void An_icon_resized_keeps_its_picture_in_proportion_to_its_design_size()
    {
        var icon = Icon(new ImageFillConversionParam(0f, 1f, 0f, 1f));

        // Setting the size is enough; no scale call follows. 120 / 80 is 1.5 and 40 / 80 is 0.5,
        // and the smaller ratio wins.
        icon.rectTransform.SizeDelta = new Vector2(120f, 40f);

        Assert.Equal(new Vector3(0.5f), icon.target!.LocalScale);
    }
}
