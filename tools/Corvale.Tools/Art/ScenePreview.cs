/*
 * Composes sprites already held in a SpriteSink into one 540 by 960 PNG, at half the size of a
 * 1080 by 1920 layout. Write lays down the background, fortress and wall, then the units, then the
 * board with its gears, shop slots and button, and last a projectile and a hit effect; later items
 * cover earlier ones. Stored sprites are decoded and placed by the local function Put, while units
 * are drawn live through Unit. The sink must be filled first, because a missing sprite name
 * throws.
 */
using CorvaleGame.SceneSetup.Art;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>
/// A mock-up of the level screen at window size, composed from the generated sprites, to judge how the art reads
/// at phone scale (units, gears and walls side by side).
/// </summary>
public static class ScenePreview
{
    public static void Write(SpriteSink sink, string path, int chapter)
    {
        const float k = 0.5f; // 1080 x 1920 design px shown at 540 x 960
        using var bitmap = new SKBitmap(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            // Centres a sprite on (x, y) in layout pixels.
            void Put(string sprite, float x, float y, float scale = 1f)
            {
                var e = sink[sprite];
                using var image = SKImage.FromEncodedData(e.Png) ?? throw new InvalidOperationException(sprite);
                // Reads the drawing density back from the sidecar text: 100 means drawn at scale
                // 1, and anything else is taken as scale 2. A 200 px wide PNG at density 200 is
                // 100 layout pixels and so 50 preview pixels.
                var ppu = e.Sidecar.Contains("\"ppu\":100", StringComparison.Ordinal) ? 1f : 0.5f;
                var w = image.Width * ppu * k * scale;
                var h = image.Height * ppu * k * scale;
                c.DrawImage(image, SKRect.Create(x * k - w / 2, y * k - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            Put(SpriteCatalog.Battlefield(chapter), 540, 960);
            Put(SpriteCatalog.Fortress(chapter == 1 ? "Pig" : "Sand", "Intact"), 540, 250);
            Put(SpriteCatalog.CastleWall("Cracked"), 540, 1080);
            var enemies = chapter == 1 ? new[] { 201, 202, 205, 204, 203 } : new[] { 208, 209, 210, 213, 212 };
            var troops = new[] { 112, 110, 116, 120, 124, 131 };
            for (var i = 0; i < enemies.Length; i++)
            {
                // The odd places stand 90 px lower, which staggers the row, and the last argument
                // mirrors the enemies to face the troops.
                Unit(c, enemies[i], 0, 200 + i * 170, 560 + i % 2 * 90, k, true);
            }

            for (var i = 0; i < troops.Length; i++)
            {
                // i % 3 cycles through looks 0, 1 and 2; Unit caps it for ids with fewer.
                Unit(c, troops[i], i % 3, 150 + i * 150, 880 + i % 2 * 70, k, false);
            }

            // The board under the wall
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 6; col++)
                {
                    var x = 165 + col * 150f;
                    var y = 1260 + row * 150f;
                    Put(SpriteCatalog.GridSlot, x, y);
                }
            }

            Put(SpriteCatalog.PowerCoreBase, 465, 1410);
            Put(SpriteCatalog.PowerCoreWheel, 465, 1410);
            // Places the four gears one 150 px cell right of, above, left of and below the core at
            // (465, 1410).
            var gears = new[] { (615f, 1410f, 0, 1101), (465f, 1260f, 1, 1202), (315f, 1410f, 2, 1243), (465f, 1560f, 3, 1313) };
            foreach (var (x, y, tier, avatar) in gears)
            {
                Put(SpriteCatalog.GearRing(tier), x, y);
                Put("HeroAvatar/" + avatar, x, y, 0.56f);
            }

            Put(SpriteCatalog.GearRing(-2), 765, 1410);
            Put(SpriteCatalog.FunctionGearFrame, 165, 1260);
            Put(SpriteCatalog.FunctionGearIcon(403), 165, 1260, 0.7f);
            for (var i = 0; i < 3; i++) Put(SpriteCatalog.ShopSlot, 340 + i * 200f, 1830);
            Put(SpriteCatalog.Button("Green"), 950, 1840);
            Put(SpriteCatalog.Projectile("ArcherArrow"), 400, 700);
            Put(SpriteCatalog.Effect("HitSpark"), 560, 640, 0.6f);
        }

        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void Unit(SKCanvas c, int id, int look, float x, float y, float k, bool flip)
    {
        c.Save();
        // Translate comes before Scale, so the position is not scaled twice and a flip mirrors the
        // unit about its own origin.
        c.Translate(x * k, y * k);
        c.Scale(flip ? -k : k, k);
        UnitArt.DrawAssembled(c, id, Math.Min(look, RigPartCatalog.LookCount(id) - 1), UnitLook.For(id, look), _ => true);
        c.Restore();
    }
}
