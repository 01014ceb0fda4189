using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The stand-in for a name nobody drew: a faceted emblem whose shape, colours and markings all come
/// from the name's hash, so two missing sprites never look the same and neither looks finished.
/// </summary>
internal static class FallbackArt
{
    public static PixelImage Draw(string name)
    {
        var hash = NameHash.Of(name);
        var rng = new Rng(hash);
        var hue = (hash % 360UL) * 1f;
        var main = Rgba.Hsv(hue, 0.65f, 0.85f);
        var pal = new Palette(main, main.Darker(0.65f), Rgba.Hsv(hue + 150, 0.7f, 1f), Rgba.Hsv(hue + 60, 0.5f, 1f), main.Lighter(0.6f), main);
        var c = new Canvas(64, 64);
        var k = new ShipKit(c, pal);
        var sides = 3 + (int)((hash >> 9) % 6);
        k.Plate(main, 3f, Shapes.Regular(0, 0, sides, 0.85f, rng.Range(0, 360f / sides)));
        var marks = 2 + (int)((hash >> 17) % 4);
        var inner = Shapes.Star(0, 0, marks, 0.55f, 0.2f, rng.Range(0, 90));
        k.Inlay(pal.Accent, null, inner);
        k.Lamp(0, 0, 0.12f, pal.Glass);
        return k.Finish(64f);
    }
}
