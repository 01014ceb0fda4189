using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>The drawing primitives every layer uses: textured quads with any four corners and solid rectangles.</summary>
public static class Paint
{
    /// <summary>Motor's float colour as Raylib bytes (each channel clamped to 0..1).</summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(float.IsFinite(f) ? f : 0f, 0f, 1f) * 255f);

    /// <summary>
    /// One textured quad. Corners in view pixels (y down), given in the order of the source rectangle's top-left,
    /// top-right, bottom-right, bottom-left; a flip swaps texture coordinates. Consecutive quads on one texture batch.
    /// </summary>
    public static void Quad(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Raylib_cs.Color color, bool flipX = false, bool flipY = false)
    {
        if (color.A == 0)
        {
            return;
        }

        float w = texture.Width, h = texture.Height;
        var u0 = source.X / w;
        var u1 = (source.X + source.Width) / w;
        var v0 = source.Y / h;
        var v1 = (source.Y + source.Height) / h;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }

        Emit(texture, topLeft, topRight, bottomRight, bottomLeft, new Vector4(u0, v0, u1, v1), color, color);
    }

    /// <summary>
    /// The quad itself, in texture coordinates (u0, v0) at the top-left to (u1, v1) at the bottom-right. The left edge
    /// takes <paramref name="left"/>, the right edge <paramref name="right"/> (lines fade along their length this way).
    /// </summary>
    internal static void Emit(Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector4 uv, Raylib_cs.Color left, Raylib_cs.Color right)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(left.R, left.G, left.B, left.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.Color4ub(right.R, right.G, right.B, right.A);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The part <paramref name="part"/> (in the picture's pixels, y down) of a picture with a cover, drawn as
    /// <see cref="Quad"/> would draw that part over the four corners, but only where the cover holds visible pixels.
    /// <paramref name="source"/> is the whole picture's rectangle in the texture. Rectangles that land wholly outside
    /// <paramref name="within"/> (view pixels; the camera's rectangle) are not sent: a tile of a star layer that the
    /// view's edge cuts would otherwise send every star of it, seen or not.
    /// </summary>
    public static void CoveredQuad(Texture2D texture, Rectangle source, PictureCover cover, Rectangle part, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Raylib_cs.Color color, Rectangle within, bool flipX = false, bool flipY = false)
    {
        if (color.A == 0 || part.Width <= 0f || part.Height <= 0f)
        {
            return;
        }

        float w = texture.Width, h = texture.Height;
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var rects = cover.Rectangles;
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            var x0 = MathF.Max(r.X, part.X);
            var x1 = MathF.Min(r.X + r.Width, part.X + part.Width);
            var y0 = MathF.Max(r.Y, part.Y);
            var y1 = MathF.Min(r.Y + r.Height, part.Y + part.Height);
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }

            // Where the rectangle's edges fall across the part (0 at the part's left or top), mirrored by a flip.
            var fx0 = (x0 - part.X) / part.Width;
            var fx1 = (x1 - part.X) / part.Width;
            var fy0 = (y0 - part.Y) / part.Height;
            var fy1 = (y1 - part.Y) / part.Height;
            if (flipX)
            {
                (fx0, fx1) = (1f - fx0, 1f - fx1);
            }

            if (flipY)
            {
                (fy0, fy1) = (1f - fy0, 1f - fy1);
            }

            var a = topLeft + (across * fx0) + (down * fy0);
            var b = topLeft + (across * fx1) + (down * fy0);
            var c = topLeft + (across * fx1) + (down * fy1);
            var d = topLeft + (across * fx0) + (down * fy1);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            if (max.X <= within.X || min.X >= within.X + within.Width || max.Y <= within.Y || min.Y >= within.Y + within.Height)
            {
                continue;
            }

            var uv = new Vector4((source.X + x0) / w, (source.Y + y0) / h, (source.X + x1) / w, (source.Y + y1) / h);
            Emit(texture, a, b, c, d, uv, color, color);
        }
    }

    /// <summary>An axis-aligned picture stretched over a rectangle of view pixels.</summary>
    public static void Region(SpriteAtlas atlas, AtlasRegion region, Rectangle dest, Raylib_cs.Color color)
    {
        var tl = new Vector2(dest.X, dest.Y);
        var br = new Vector2(dest.X + dest.Width, dest.Y + dest.Height);
        Quad(atlas.PageTexture(region.Page), region.Source, tl, new Vector2(br.X, tl.Y), br, new Vector2(tl.X, br.Y), color);
    }

    /// <summary>A solid rectangle, drawn from the atlas's white pixel so it batches with sprites.</summary>
    public static void Rect(SpriteAtlas atlas, Rectangle dest, Raylib_cs.Color color)
    {
        var white = atlas.White;
        var inner = new Rectangle(white.Source.X + 1, white.Source.Y + 1, 2, 2);
        Region(atlas, white with { Source = inner }, dest, color);
    }
}
