using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Kit;
using static CorvaleGame.Gameplay.CooldownGearIcon;

namespace CorvaleGame.SceneSetup.Gameplay.Gear;

/// <summary>
/// The icons of a producing gear, one per tier, each a dimmed picture that fills back to full colour as the cycle
/// runs. Higher tiers fill in more steps, so a merged gear reads differently at a glance.
/// </summary>
public static class CooldownIconGroupBuilder
{
    /// <summary>The icon's design side: it sits inside the ring's hole.</summary>
    public const float IconSize = 80f;

    private static readonly Color SilhouetteTint = new(0.22f, 0.2f, 0.3f, 0.9f);
    private static readonly Color FirstPassTint = new(1f, 1f, 1f, 0.55f);

    /// <summary>One fill image: how it grows, and the part of the cycle it shows.</summary>
    private readonly record struct FillStep(FillMethod Method, int Origin, Color Tint, ImageFillConversionParam Param);

    // Tiers 1, 2, 4 and 8, in the order the group expects them.
    private static readonly (int Tier, FillStep[] Steps)[] Icons =
    [
        (1, [new(FillMethod.Vertical, 0, Color.White, new(0f, 1f, 0f, 1f))]),
        (2,
        [
            new(FillMethod.Horizontal, 0, Color.White, new(0f, 0.5f, 0f, 0.5f)),
            new(FillMethod.Horizontal, 1, Color.White, new(0f, 0.5f, 0.5f, 1f)),
        ]),
        (4, [new(FillMethod.Radial360, 2, Color.White, new(0f, 1f, 0f, 1f))]),
        (8,
        [
            new(FillMethod.Vertical, 0, FirstPassTint, new(0f, 1f, 0f, 0.5f)),
            new(FillMethod.Radial360, 2, Color.White, new(0f, 1f, 0.5f, 1f)),
        ]),
    ];

    public static CooldownGearIconGroup Build(Ui parent)
    {
        var holder = parent.Child("Icon Group").Size(IconSize, IconSize);
        var group = holder.Add<CooldownGearIconGroup>();
        var icons = new CooldownGearIcon[Icons.Length];
        for (var i = 0; i < Icons.Length; i++)
        {
            icons[i] = BuildIcon(holder, Icons[i].Tier, Icons[i].Steps);
        }
        group.icons = icons;
        return group;
    }

    private static CooldownGearIcon BuildIcon(Ui holder, int tier, FillStep[] steps)
    {
        var root = holder.Child("Tier " + tier).Size(IconSize, IconSize);
        var target = root.Child("Target").Stretch();
        var silhouette = target.Child("Silhouette").Stretch().Image(SilhouetteTint).Get<Image>();

        var fills = new Image[steps.Length];
        var parameters = new ImageFillConversionParam[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            var image = target.Child("Fill " + (i + 1)).Stretch().Image(steps[i].Tint).Get<Image>();
            image.Type = ImageType.Filled;
            image.FillMethod = steps[i].Method;
            image.FillOrigin = steps[i].Origin;
            image.FillAmount = steps[i].Param.imageFillEndValue;
            fills[i] = image;
            parameters[i] = steps[i].Param;
        }

        var icon = root.Add<CooldownGearIcon>();
        icon.target = target.Rect;
        icon.initialHolderSize = new Vector2(IconSize, IconSize);
        icon.fillImages = fills;
        icon.silhouetteImages = [silhouette];
        icon.fillConvertionParams = parameters;
        root.Active(tier == 1);
        return icon;
    }
}
