/*
 * Turns a glyph name into a filled silhouette on a given canvas. Mask picks a case by name, and
 * the case adds and cuts Shapes contours through two local helpers that scale them first; Bolt
 * supplies the bullet outline that two of the branches share. Nothing is painted here: the caller
 * gets the mask back and does the colouring. No state is kept between calls. The order of steps
 * inside a case matters, since a cut removes only what was added before it and a later add can
 * fill the hole again.
 */
using System.Numerics;

namespace Juego.Content.Arte;

/// <summary>Simple icon shapes in unit space (about -1..1), drawn as masks at a given scale.</summary>
internal static class Glyphs
{
    /// <summary>
    /// Each entry has its own case in Mask's switch. A name added here without a case raises no
    /// error and comes out as the plain circle of the default branch. The "balas_" names that carry
    /// a count are drawn too but are not in this list, so code that walks it does not meet them.
    /// </summary>
    public static readonly string[] Names =
    [
        "pausa", "ajustes", "play", "cerrar", "reiniciar", "siguiente", "casa", "tienda", "trofeo", "video",
        "sonido", "sonido_no", "musica", "check", "flecha", "mas", "escudo", "destructor", "mina", "tres_balas",
        "iman", "cohete", "anillos", "rayo", "onda", "drones", "municion", "regalo", "campana", "compartir", "chat", "corazon",
    ];

    /// <summary>
    /// Names are matched exactly, letter case included. Null is not accepted: it reaches the
    /// default branch, where StartsWith throws.
    /// </summary>
    public static Mask Mask(Canvas c, string glyph, float scale = 0.8f)
    {
        var m = c.NewMask();
        // Scales about the origin with no shift or turn, so at 0.8 a point at y = 0.95 lands at
        // 0.76.
        Vector2[] S(Vector2[] contour) => Shapes.Move(contour, Vector2.Zero, 0, scale);
        // Cases go through Add and Cut instead of calling m directly, otherwise their contours
        // would miss the scale.
        void Add(params Vector2[][] contours) => m.Add([.. contours.Select(S)]);
        void Cut(params Vector2[][] contours) => m.Cut([.. contours.Select(S)]);

        switch (glyph)
        {
            case "pausa":
                Add(Shapes.RoundRect(-0.62f, -0.8f, -0.18f, 0.8f, 0.1f), Shapes.RoundRect(0.18f, -0.8f, 0.62f, 0.8f, 0.1f));
                break;
            case "ajustes":
                var teeth = new List<Vector2[]>();
                // Eight teeth at 45 degree steps close the full turn. A tooth starts at 0.55,
                // inside the disc's radius of 0.7, so it merges with the disc and sticks out to
                // 0.95.
                for (var i = 0; i < 8; i++)
                {
                    teeth.Add(Shapes.Move(Shapes.RoundRect(-0.16f, 0.55f, 0.16f, 0.95f, 0.05f), Vector2.Zero, 45f * i));
                }

                Add([Shapes.Circle(0, 0, 0.7f), .. teeth]);
                Cut(Shapes.Circle(0, 0, 0.3f));
                break;
            case "play":
                Add(Shapes.Smooth(Shapes.Poly(-0.5f, 0.85f, 0.85f, 0, -0.5f, -0.85f), 1, 0.08f));
                break;
            case "cerrar":
                Add(Shapes.Line(-0.65f, -0.65f, 0.65f, 0.65f, 0.34f), Shapes.Line(-0.65f, 0.65f, 0.65f, -0.65f, 0.34f));
                break;
            case "reiniciar":
                // The ring runs 290 degrees, from 110 to 400 (the same direction as 40), which
                // leaves a 70 degree gap at the upper right. The triangle sits over the 110 degree
                // end as the arrowhead.
                Add(Shapes.Arc(0, 0, 0.5f, 0.8f, 110, 400), Shapes.Poly(-0.05f, 0.98f, -0.55f, 0.62f, 0.0f, 0.35f));
                break;
            case "siguiente":
                Add(Shapes.Poly(-0.85f, 0.7f, 0f, 0, -0.85f, -0.7f), Shapes.Poly(0f, 0.7f, 0.85f, 0, 0f, -0.7f));
                break;
            case "casa":
                Add(Shapes.Poly(0, 0.9f, 0.9f, 0.05f, 0.65f, 0.05f, 0.65f, -0.8f, -0.65f, -0.8f, -0.65f, 0.05f, -0.9f, 0.05f));
                Cut(Shapes.RoundRect(-0.18f, -0.8f, 0.18f, -0.2f, 0.06f));
                break;
            case "tienda":
                Add(Shapes.Poly(-0.95f, 0.65f, -0.6f, 0.65f, -0.42f, 0.45f, 0.9f, 0.45f, 0.7f, -0.3f, -0.4f, -0.3f, -0.62f, 0.52f, -0.95f, 0.52f));
                Add(Shapes.Circle(-0.28f, -0.62f, 0.16f), Shapes.Circle(0.55f, -0.62f, 0.16f));
                break;
            case "trofeo":
                Add(Shapes.Poly(-0.6f, 0.85f, 0.6f, 0.85f, 0.5f, 0.15f, 0.15f, -0.15f, 0.12f, -0.45f, 0.4f, -0.62f, 0.4f, -0.85f, -0.4f, -0.85f, -0.4f, -0.62f, -0.12f, -0.45f, -0.15f, -0.15f, -0.5f, 0.15f));
                // The handles are half rings on the cup's sides: 90 to 270 degrees is the left
                // half, -90 to 90 the right.
                Add(Shapes.Arc(-0.6f, 0.48f, 0.2f, 0.34f, 90, 270), Shapes.Arc(0.6f, 0.48f, 0.2f, 0.34f, -90, 90));
                break;
            case "video":
                Add(Shapes.RoundRect(-0.9f, -0.5f, 0.35f, 0.5f, 0.14f), Shapes.Poly(0.35f, 0.1f, 0.92f, 0.45f, 0.92f, -0.45f, 0.35f, -0.1f));
                break;
            case "sonido":
            case "sonido_no":
                // Both sound names share this speaker body; the test below adds either the waves
                // or the cross.
                Add(Shapes.Poly(-0.9f, 0.3f, -0.5f, 0.3f, 0, 0.75f, 0, -0.75f, -0.5f, -0.3f, -0.9f, -0.3f));
                if (glyph == "sonido")
                {
                    Add(Shapes.Arc(0.05f, 0, 0.3f, 0.44f, -50, 50), Shapes.Arc(0.05f, 0, 0.58f, 0.72f, -50, 50));
                }
                else
                {
                    Add(Shapes.Line(0.3f, 0.35f, 0.9f, -0.35f, 0.2f), Shapes.Line(0.3f, -0.35f, 0.9f, 0.35f, 0.2f));
                }

                break;
            case "musica":
                Add(Shapes.Ellipse(-0.45f, -0.55f, 0.3f, 0.22f, 20), Shapes.Ellipse(0.5f, -0.4f, 0.3f, 0.22f, 20));
                // The stems overlap the right side of the note heads, and the slanted beam spans
                // from the outer edge of one stem to that of the other, so the parts read as one
                // shape.
                Add(Shapes.Rect(-0.22f, -0.5f, -0.08f, 0.75f), Shapes.Rect(0.73f, -0.35f, 0.87f, 0.9f), Shapes.Poly(-0.22f, 0.6f, 0.87f, 0.8f, 0.87f, 0.95f, -0.22f, 0.78f));
                break;
            case "check":
                Add(Shapes.Line(-0.7f, 0.05f, -0.2f, -0.5f, 0.32f), Shapes.Line(-0.2f, -0.5f, 0.75f, 0.6f, 0.32f));
                break;
            case "flecha":
                Add(Shapes.Poly(-0.85f, 0.2f, 0.1f, 0.2f, 0.1f, 0.65f, 0.9f, 0, 0.1f, -0.65f, 0.1f, -0.2f, -0.85f, -0.2f));
                break;
            case "mas":
                Add(Shapes.RoundRect(-0.18f, -0.8f, 0.18f, 0.8f, 0.08f), Shapes.RoundRect(-0.8f, -0.18f, 0.8f, 0.18f, 0.08f));
                break;
            case "escudo":
                Add(Shapes.Smooth(Shapes.Sym(0, 0.92f, 0.75f, 0.7f, 0.72f, -0.05f, 0.4f, -0.6f, 0, -0.92f), 1, 0.15f));
                // Hollows the shield to leave a rim; the smaller shield added afterwards stands
                // free inside it. Cutting last would erase that inner shield.
                Cut(Shapes.Smooth(Shapes.Sym(0, 0.7f, 0.52f, 0.55f, 0.5f, 0f, 0.26f, -0.42f, 0, -0.66f), 1, 0.15f));
                Add(Shapes.Sym(0, 0.5f, 0.3f, 0.38f, 0.28f, 0, 0.14f, -0.25f, 0, -0.42f));
                break;
            case "destructor":
                Add(Shapes.Sym(0, 0.95f, 0.45f, -0.2f, 0.45f, -0.45f, 0, -0.25f));
                Add(Shapes.Line(-0.28f, -0.5f, -0.28f, -0.9f, 0.12f), Shapes.Line(0, -0.4f, 0, -0.95f, 0.12f), Shapes.Line(0.28f, -0.5f, 0.28f, -0.9f, 0.12f));
                break;
            case "mina":
                var spikes = new List<Vector2[]> { Shapes.Circle(0, 0, 0.52f) };
                for (var i = 0; i < 8; i++)
                {
                    // The spike's base at 0.45 lies inside the body's radius of 0.52, so no gap
                    // shows between them.
                    spikes.Add(Shapes.Move(Shapes.Poly(-0.1f, 0.45f, 0.1f, 0.45f, 0, 0.88f), Vector2.Zero, 45f * i));
                }

                Add([.. spikes]);
                Cut(Shapes.Circle(-0.15f, 0.15f, 0.14f));
                break;
            case "tres_balas":
                // The three bullets share one base point and differ only in angle, so they overlap
                // at the bottom and fan out upwards.
                foreach (var a in new[] { 24f, 0f, -24f })
                {
                    Add(Bolt(new Vector2(0, -0.85f), 1.65f, 0.3f, a));
                }

                break;
            case "iman":
                // The lower half ring has the same inner and outer radii, 0.32 and 0.78, as the x
                // limits of the legs, so they join flush. The gap from y = 0.45 to 0.55 sets the
                // pole tips apart.
                Add(Shapes.Arc(0, 0.05f, 0.32f, 0.78f, 180, 360), Shapes.Rect(-0.78f, 0.05f, -0.32f, 0.45f), Shapes.Rect(0.32f, 0.05f, 0.78f, 0.45f));
                Add(Shapes.Rect(-0.78f, 0.55f, -0.32f, 0.85f), Shapes.Rect(0.32f, 0.55f, 0.78f, 0.85f));
                break;
            case "cohete":
                Add(Shapes.Sym(0, 0.95f, 0.2f, 0.6f, 0.24f, -0.4f, 0, -0.4f), Shapes.Sym(0, -0.05f, 0.5f, -0.6f, 0.5f, -0.75f, 0.2f, -0.55f, 0, -0.55f));
                Add(Shapes.Sym(0, -0.5f, 0.14f, -0.6f, 0, -0.95f));
                break;
            case "anillos":
                // Works from the outside in, because a cut clears everything within its circle.
                // Drawing the centre dot first would lose it to the next cut. The result is rings
                // at 0.72 to 0.9 and 0.38 to 0.55 around a dot.
                Add(Shapes.Circle(0, 0, 0.9f));
                Cut(Shapes.Circle(0, 0, 0.72f));
                Add(Shapes.Circle(0, 0, 0.55f));
                Cut(Shapes.Circle(0, 0, 0.38f));
                Add(Shapes.Circle(0, 0, 0.18f));
                break;
            case "rayo":
                Add(Shapes.Poly(0.2f, 0.95f, -0.55f, -0.05f, -0.05f, -0.05f, -0.3f, -0.95f, 0.6f, 0.15f, 0.1f, 0.15f, 0.45f, 0.95f));
                break;
            case "onda":
                // The three arcs share a centre at y = -0.9, below the middle, so the waves spread
                // upwards; the outermost peaks at 1.45 - 0.9 = 0.55.
                Add(Shapes.Arc(0, -0.9f, 1.2f, 1.45f, 45, 135), Shapes.Arc(0, -0.9f, 0.8f, 1.0f, 40, 140), Shapes.Arc(0, -0.9f, 0.4f, 0.58f, 35, 145));
                break;
            case "drones":
                Add(Shapes.Sym(0, 0.7f, 0.25f, 0.1f, 0.25f, -0.4f, 0, -0.3f));
                foreach (var x in new[] { -0.65f, 0.65f })
                {
                    Add(Shapes.Circle(x, -0.1f, 0.22f), Shapes.Rect(x - 0.05f, 0.05f, x + 0.05f, 0.45f));
                }

                break;
            case "municion":
                foreach (var x in new[] { -0.5f, 0f, 0.5f })
                {
                    // The tip is built around x = 0, where Sym mirrors it, and only then moved to
                    // its column. It starts at 0.35 while the case ends at 0.3, which leaves a
                    // thin dividing gap.
                    var tip = Shapes.Sym(0, 0.85f, 0.17f, 0.45f, 0.17f, 0.35f, 0, 0.35f);
                    Add(Shapes.RoundRect(x - 0.17f, -0.85f, x + 0.17f, 0.3f, 0.04f), Shapes.Move(tip, new Vector2(x, 0)));
                }

                break;
            case "regalo":
                Add(Shapes.RoundRect(-0.72f, -0.88f, 0.72f, 0.2f, 0.06f), Shapes.RoundRect(-0.86f, 0.24f, 0.86f, 0.5f, 0.06f));
                // Two slits through box and lid leave the ribbon standing between them, from x =
                // -0.13 to 0.13.
                Cut(Shapes.Rect(-0.24f, -0.88f, -0.13f, 0.5f), Shapes.Rect(0.13f, -0.88f, 0.24f, 0.5f));
                Add(Shapes.Ellipse(-0.3f, 0.7f, 0.3f, 0.17f, 25f), Shapes.Ellipse(0.3f, 0.7f, 0.3f, 0.17f, -25f));
                Cut(Shapes.Ellipse(-0.32f, 0.71f, 0.14f, 0.06f, 25f), Shapes.Ellipse(0.32f, 0.71f, 0.14f, 0.06f, -25f));
                // The knot reaches down to y = 0.47, just under the lid's top at 0.5, and so ties
                // the bow to the box.
                Add(Shapes.Circle(0, 0.6f, 0.13f));
                break;
            case "campana":
                Add(Shapes.Smooth(Shapes.Sym(0, 0.72f, 0.24f, 0.68f, 0.5f, 0.4f, 0.58f, -0.3f, 0.86f, -0.55f, 0, -0.55f), 1, 0.15f));
                Add(Shapes.Circle(0, -0.72f, 0.16f), Shapes.Circle(0, 0.8f, 0.12f));
                break;
            case "compartir":
                Add(Shapes.Line(-0.55f, 0, 0.55f, 0.6f, 0.14f), Shapes.Line(-0.55f, 0, 0.55f, -0.6f, 0.14f));
                Add(Shapes.Circle(0.55f, 0.6f, 0.26f), Shapes.Circle(-0.55f, 0, 0.26f), Shapes.Circle(0.55f, -0.6f, 0.26f));
                break;
            case "chat":
                Add(Shapes.RoundRect(-0.88f, -0.38f, 0.88f, 0.78f, 0.3f), Shapes.Poly(-0.5f, -0.3f, -0.6f, -0.88f, -0.05f, -0.3f));
                Cut(Shapes.Circle(-0.42f, 0.2f, 0.11f), Shapes.Circle(0, 0.2f, 0.11f), Shapes.Circle(0.42f, 0.2f, 0.11f));
                break;
            case "corazon":
                Add(Shapes.Circle(-0.38f, 0.3f, 0.42f), Shapes.Circle(0.38f, 0.3f, 0.42f), Shapes.Poly(-0.78f, 0.16f, 0.78f, 0.16f, 0, -0.86f));
                break;
            default:
                // The 6 is the length of "balas_". A count that is missing, not a number, too
                // large for an int, zero or negative ends in the circle below; the count > 0 test
                // also guards the division.
                if (glyph.StartsWith("balas_", StringComparison.Ordinal) && int.TryParse(glyph.AsSpan(6), out var count) && count > 0)
                {
                    // Splits the width from -0.8 to 0.8 into equal columns with a bullet in the
                    // middle of each. For a count of 4 the step is 0.4, x is -0.6, -0.2, 0.2 and
                    // 0.6, the outer bullets are 1.2 long and the inner ones 1.4. Width stays at
                    // 0.3 up to three bullets, then shrinks with the step (0.24 for four) so that
                    // neighbours keep a gap.
                    var step = 1.6f / count;
                    for (var i = 0; i < count; i++)
                    {
                        var x = -0.8f + (step * (i + 0.5f));
                        Add(Bolt(new Vector2(x, -0.75f), 1.5f - (0.5f * MathF.Abs(x)), MathF.Min(0.3f, step * 0.6f), 0));
                    }
                }
                else
                {
                    Add(Shapes.Circle(0, 0, 0.6f));
                }

                break;
        }

        return m;
    }

    // A bullet: a rounded body with a pointed tip, standing on its base point and turned by the angle.
    private static Vector2[] Bolt(Vector2 basePoint, float length, float width, float angleDegrees)
    {
        // The tip takes the top 30 percent of the length: a bullet 1.5 long has its shoulders at
        // 1.05 and its point at 1.5.
        var h = width / 2;
        var tip = length * 0.3f;
        // The base is centred on the origin, so the offset given to Move is where the base ends
        // up.
        var outline = Shapes.Poly(-h, 0, h, 0, h, length - tip, 0, length, -h, length - tip);
        return Shapes.Move(outline, basePoint, angleDegrees);
    }
}
