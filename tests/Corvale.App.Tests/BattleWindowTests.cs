using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>
/// The first wave fought in the real window (<c>--scene battle</c>) at a moment of the fight: with its random sources
/// seeded the run is the same every time, and on frame <see cref="FightFrame"/> two pig grunts walk down on the troops
/// at the gates, the archers' arrows fly over the castle wall and the first grunt shows the number of its hit.
/// </summary>
public sealed class BattleWindowTests : IDisposable
{
    private const int Seed = 7;
    private const int FightFrame = 480;

    // A volley of the archers' arrows over the wall, a few frames before the first hit's number.
    private const int ArrowFrame = 470;

    // The battlefield over the castle wall, in design pixels of the 1080 x 1920 screen from its bottom-left, under the
    // information button; and the span of the wall between its left and middle gates that the arrows cross.
    private const float FieldBottom = 1010f;
    private const float FieldTop = 1640f;
    private static readonly (float Left, float Bottom, float Right, float Top) ArrowSpan = (260f, 1120f, 360f, 1260f);

    private readonly WindowShots _shots = new("battle");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(FightFrame)]
    public void Troops_and_enemies_fight_under_their_health_bars_and_a_hit_shows_its_number(int frame)
    {
        var image = _shots.Take(frame, seed: Seed);
        var field = new DesignBox(image, 0f, FieldBottom, 1080f, FieldTop);

        // Every unit carries a bar, its fill green for a troop, red for an enemy.
        Assert.True(field.Count(IsTroopFill) > 200, "no troop's health bar on the battlefield: " + field.Count(IsTroopFill));
        Assert.True(field.Count(IsEnemyFill) > 100, "no enemy's health bar on the battlefield: " + field.Count(IsEnemyFill));

        // The number is white in a black outline; nothing else on the field is drawn in pure black.
        Assert.True(field.Count(IsNumberOutline) > 40, "no damage number over the hit: " + field.Count(IsNumberOutline) + " outline pixels");
        var number = field.CentreOf(IsNumberOutline)!.Value;
        var around = new DesignBox(image, number.X - 40f, number.Y - 30f, number.X + 40f, number.Y + 30f);
        Assert.True(around.Count(IsNumberFill) > 20, "the number in its outline is not white: " + around.Count(IsNumberFill));
    }

    [DisplayTheory]
    [InlineData(ArrowFrame)]
    public void An_arrow_in_flight_crosses_the_castle_wall(int frame)
    {
        var image = _shots.Take(frame, seed: Seed);
        var span = new DesignBox(image, ArrowSpan.Left, ArrowSpan.Bottom, ArrowSpan.Right, ArrowSpan.Top);

        // The archer's arrow: a wooden shaft between a light fletching and a steel head.
        Assert.True(span.Count(IsArrowShaft) > 8, "no arrow in flight over the wall: " + span.Count(IsArrowShaft) + " shaft pixels");
    }

    private static bool Near(byte r, byte g, byte b, int red, int green, int blue, int tolerance) =>
        Math.Abs(r - red) <= tolerance && Math.Abs(g - green) <= tolerance && Math.Abs(b - blue) <= tolerance;

    private static bool IsTroopFill(byte r, byte g, byte b) => Near(r, g, b, 0x62, 0xD4, 0x4F, 14);

    private static bool IsEnemyFill(byte r, byte g, byte b) => Near(r, g, b, 0xEF, 0x51, 0x48, 14);

    // At a small window the thin shaft blends with its outline into a dark brown; the wall's stones are grey-violet.
    private static bool IsArrowShaft(byte r, byte g, byte b) => r >= 0x60 && r > g && r - b >= 25;

    private static bool IsNumberOutline(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) < 28 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 6;

    private static bool IsNumberFill(byte r, byte g, byte b) => Math.Min(r, Math.Min(g, b)) >= 150 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 10;
}
