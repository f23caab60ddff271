using System.Globalization;
using static Corvale.App.Tests.WindowShots;

namespace Corvale.App.Tests;

/// <summary>A gear carried mid-drag in the real window (<c>--scene drag</c>), whatever the window's shape.</summary>
public sealed class DragWindowTests : IDisposable
{
    // Where the scene's scripted touch holds the gear, in design pixels of the 1080 x 1920 screen from its
    // bottom-left: over the empty upper right of the board, across the corner of four cells.
    private const float HeldX = 830f;
    private const float HeldY = 860f;

    // How much larger a carried gear is drawn.
    private const float LiftedScale = 1.12f;

    // The shop row's three slots, 172 wide and 44 apart, centred under the board; a gear's price tag hangs from its
    // lower edge. The carried gear was lifted from the first slot.
    private static readonly float[] SlotCentresX = [324f, 540f, 756f];
    private const float SlotCentreY = 240f;
    private const float PriceTagY = SlotCentreY - 75f;

    private readonly WindowShots _shots = new("drag");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(900, 800)] // bars left and right
    [InlineData(480, 1000)] // bars above and below
    public void The_carried_gear_is_drawn_under_the_touch_above_the_board_and_the_shop_row_shows_the_others_prices(int width, int height)
    {
        var image = _shots.Take(60, width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);

        // The carried gear's troop portrait, the light blue disc in the ring's hole, lies round the touch as the equal
        // gear's, standing on the board's cell (0,3), lies round its cell's centre (the disc's shading is not even), drawn a little larger while it is lifted.
        var scale = Math.Min(width / 1080f, height / 1920f);
        var reference = CellBox(image, 0, 3).CentreOf(IsPortrait);
        Assert.NotNull(reference);
        var artX = reference.Value.X - (BoardLeft + 0.5f * Cell);
        var artY = reference.Value.Y - (CellsBottom + 3.5f * Cell);
        var around = new DesignBox(image, HeldX - 120f, HeldY - 120f, HeldX + 120f, HeldY + 120f);
        Assert.True(around.Count(IsBronze) > 800f * scale * scale, "no carried gear at the touch: " + around.Count(IsBronze) + " bronze pixels");
        var centre = around.CentreOf(IsPortrait)!.Value;
        var expectedX = HeldX + artX * LiftedScale;
        var expectedY = HeldY + artY * LiftedScale;
        // Three window pixels, in design pixels.
        var tolerance = 3f / scale;
        Assert.True(
            Math.Abs(centre.X - expectedX) < tolerance && Math.Abs(centre.Y - expectedY) < tolerance,
            $"the gear is drawn round ({centre.X:F1}, {centre.Y:F1}), not under the touch: expected ({expectedX:F1}, {expectedY:F1})");

        // Its price tag goes with it; the slot it left is empty and the two other gears show their prices.
        Assert.True(around.Count(IsPriceTag) > 300f * scale * scale, "the carried gear shows no price");
        for (var i = 0; i < SlotCentresX.Length; i++)
        {
            var slot = new DesignBox(image, SlotCentresX[i] - 80f, SlotCentreY - 80f, SlotCentresX[i] + 80f, SlotCentreY + 80f);
            var tag = new DesignBox(image, SlotCentresX[i] - 56f, PriceTagY - 25f, SlotCentresX[i] + 56f, PriceTagY + 27f);
            if (i == 0)
            {
                Assert.Equal(0, slot.Count(IsPortrait) + slot.Count(IsPriceTag));
                continue;
            }

            Assert.True(tag.Count(IsPriceTag) > tag.Pixels / 6, "the gear in slot " + i + " shows no price: " + tag.Count(IsPriceTag) + " of " + tag.Pixels);
        }
    }

    private static bool IsPriceTag(byte r, byte g, byte b) => r > 225 && g > 210 && b is > 180 and < 235;

    private static bool IsPortrait(byte r, byte g, byte b) => r is > 90 and < 180 && g > 140 && b > 200;
}
