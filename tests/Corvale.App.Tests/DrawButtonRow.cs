using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>
/// The lotteries' row of draw buttons in a picture: the advert, single and ten-draw buttons 350 design pixels apart
/// around the screen's middle.
/// </summary>
internal static class DrawButtonRow
{
    private const float Middle = 540f;
    private const float Spacing = 350f;

    /// <summary>Each button's box, <paramref name="halfWidth"/> either side of its centre, between <paramref name="bottom"/> and <paramref name="top"/>.</summary>
    public static (DesignBox Ad, DesignBox Single, DesignBox Multi) Boxes(ImageResult image, float bottom, float top, float halfWidth) =>
        (Box(image, Middle - Spacing, bottom, top, halfWidth), Box(image, Middle, bottom, top, halfWidth), Box(image, Middle + Spacing, bottom, top, halfWidth));

    private static DesignBox Box(ImageResult image, float centre, float bottom, float top, float halfWidth) =>
        new(image, centre - halfWidth, bottom, centre + halfWidth, top);
}
