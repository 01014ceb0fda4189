using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>
/// The coin ("Moneda/0" … "Moneda/5"): six frames of one turn seen from the front, 0.35 units across.
/// Frame 0 faces the viewer, frame 3 is edge-on, the later frames show the back.
/// </summary>
internal static class CoinArt
{
    public const int Frames = 6;

    private static readonly Rgba Gold = Rgba.Hex(0xF4C23C);

    public static PixelImage Frame(int frame, int size = 48, float pixelsPerUnit = 137f)
    {
        var f = ((frame % Frames) + Frames) % Frames;
        var angle = f * MathF.PI / Frames;
        var squash = MathF.Abs(MathF.Cos(angle));
        var c = new Canvas(size, size);
        var pal = new Palette(Gold, Rgba.Hex(0x7A4A0C), Rgba.Hex(0xFFF2A0), Gold, Rgba.Hex(0xFFF4C0), Gold);
        var k = new ShipKit(c, pal);
        const float r = 0.86f;
        var rx = MathF.Max(0.12f, r * squash);
        // The coin's thickness shows as a darker band beside the face as it turns.
        var edge = MathF.Sin(angle) * 0.14f;
        if (edge > 0.01f)
        {
            var rimSide = c.Shape(Shapes.Ellipse(edge * (f < 3 ? 1 : -1), 0, rx, r));
            c.FillShaded(rimSide, ShipKit.Metal(Rgba.Hex(0xB07818)), 1.5f);
            k.Body.Union(rimSide);
        }

        var face = k.Plate(Gold, 2.5f, Shapes.Ellipse(0, 0, rx, r));
        var inner = c.Shape(Shapes.Ellipse(0, 0, rx * 0.78f, r * 0.78f));
        c.FillShaded(inner, ShipKit.Metal(Rgba.Hex(0xE0A828)), 1.8f, -0.8f);
        var emblem = Shapes.Stretch(Shapes.Star(0, 0, 5, 0.5f, 0.22f), MathF.Max(0.15f, squash), 1f);
        var star = c.Shape(emblem).Intersect(face);
        c.FillShaded(star, ShipKit.Metal(Rgba.Hex(0xFFE070)), 1.2f);
        if (squash > 0.3f)
        {
            var glint = c.Shape(Shapes.Ellipse(-rx * 0.35f, r * 0.45f, rx * 0.22f, r * 0.12f, 35));
            c.Fill(glint, Rgba.White, 0.7f);
        }

        return k.Finish(pixelsPerUnit, 1f, 0.5f);
    }
}
