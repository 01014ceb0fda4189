using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>
/// A tiled opaque picture that hides a camera's rectangle (a sky) and the picture drawn straight over it (a glow that
/// drifts with the sky), merged once into a picture of their own and then drawn as the sky alone, without blending:
/// a whole layer of fill a frame less. On a software renderer each layer of a sky is nearly a whole screen of work.
/// </summary>
/// <remarks>
/// The merged picture holds one block per tile of the sky: the tile's texels copied one to one with the atlas's padding
/// round it, and the glow drawn over the block (padding included) where it lies over that tile. Drawn with the sky's
/// own tile quads, each tile reads its block as it read the atlas, so the sky's pixels, its tile seams included, come
/// out the same; where the glow lies, it is blended at the sky's texels and then filtered with them instead of at
/// each screen pixel (a difference of a step or two in a channel, the glow being smooth). The pair is merged only once
/// the glow has kept its place on the sky for <see cref="SteadyFrames"/> frames, so pictures that slide against each
/// other are never merged; the merge is made before the next frame is drawn, and the frame that asks for it draws the
/// two as usual.
/// </remarks>
internal sealed class MergedBackdrop
{
    /// <summary>Frames the glow must keep its place on the sky before the two are merged (and between two merges).</summary>
    public const int SteadyFrames = 30;

    /// <summary>The merged picture's largest side in texels.</summary>
    public const int MaxSide = 4096;

    /// <summary>How far the glow may drift on the sky, in sky texels, before the merged picture is made again.</summary>
    public const float DriftTexels = 1f / 32f;

    private const int Pad = SpriteAtlas.Padding;

    /// <summary>What a merged picture is made of: the sky's tiles and tint, and the glow with its corners in the sky's
    /// local space (top-left, top-right, bottom-right, bottom-left of its picture).</summary>
    internal readonly record struct Plan(
        AtlasRegion Sky, Raylib_cs.Color SkyColor, int Columns, int Rows, Vector2 Min, Vector2 Tile,
        AtlasRegion Glow, Raylib_cs.Color GlowColor, bool FlipX, bool FlipY, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
    {
        public int BlockWidth => (int)Sky.Source.Width + (2 * Pad);

        public int BlockHeight => (int)Sky.Source.Height + (2 * Pad);

        /// <summary>Whether the two plans make the same picture, the glow's corners within <paramref name="tolerance"/> local units.</summary>
        /// <remarks>Compared field by field: Raylib's rectangles and colours compare only as boxed objects, and this runs every frame.</remarks>
        public bool SameAs(in Plan o, float tolerance) =>
            Same(Sky, o.Sky) && Same(SkyColor, o.SkyColor) && Columns == o.Columns && Rows == o.Rows && Min == o.Min && Tile == o.Tile &&
            Same(Glow, o.Glow) && Same(GlowColor, o.GlowColor) && FlipX == o.FlipX && FlipY == o.FlipY &&
            Near(TopLeft, o.TopLeft, tolerance) && Near(TopRight, o.TopRight, tolerance) &&
            Near(BottomRight, o.BottomRight, tolerance) && Near(BottomLeft, o.BottomLeft, tolerance);

        private static bool Same(in AtlasRegion a, in AtlasRegion b) =>
            a.Page == b.Page && a.Source.X == b.Source.X && a.Source.Y == b.Source.Y && a.Source.Width == b.Source.Width && a.Source.Height == b.Source.Height;

        private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

        private static bool Near(Vector2 a, Vector2 b, float tolerance) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>Local units that make one sky texel across.</summary>
        public float Tolerance => Tile.X / Sky.Source.Width * DriftTexels;
    }

    private RenderTexture2D _texture;
    private Plan? _made;
    private Plan? _wanted;
    private Plan _last;
    private Camera? _lastCamera;
    private int _steady;
    private int _sinceMade = SteadyFrames;

    /// <summary>How many merged pictures were made.</summary>
    public int Made { get; private set; }

    /// <summary>The merged picture (valid while <see cref="Holds"/> is true for the frame's plan).</summary>
    public Texture2D Texture => _texture.Texture;

    /// <summary>Whether the merged picture is the one <paramref name="plan"/> asks for.</summary>
    public bool Holds(in Plan plan) => _made is { } made && made.SameAs(plan, plan.Tolerance);

    /// <summary>
    /// Notes the frame's plan for a camera: once the same plan has held for <see cref="SteadyFrames"/> frames (and the
    /// last merge is as old), it is made before the next frame.
    /// </summary>
    public void Want(Camera camera, in Plan plan)
    {
        if (ReferenceEquals(camera, _lastCamera) && plan.SameAs(_last, plan.Tolerance))
        {
            _steady++;
        }
        else
        {
            _steady = 0;
            _last = plan;
            _lastCamera = camera;
        }

        if (_steady >= SteadyFrames && _sinceMade >= SteadyFrames)
        {
            _wanted = plan;
        }
    }

    /// <summary>
    /// The interior of tile (column, row)'s block as a source rectangle of the merged picture's texture, whose rows run
    /// bottom up as a render texture's do: drawn flipped, it stands upright.
    /// </summary>
    public static Rectangle Block(in Plan plan, int column, int row) =>
        new((column * plan.BlockWidth) + Pad, (row * plan.BlockHeight) + Pad, plan.Sky.Source.Width, plan.Sky.Source.Height);

    /// <summary>Counts a frame; makes the merged picture asked for, outside the frame's own drawing.</summary>
    public void Prepare(SpriteAtlas atlas)
    {
        _sinceMade++;
        if (_wanted is not { } plan)
        {
            return;
        }

        _wanted = null;
        var width = plan.Columns * plan.BlockWidth;
        var height = plan.Rows * plan.BlockHeight;
        if (_texture.Id == 0 || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            if (_texture.Id != 0)
            {
                RL.UnloadRenderTexture(_texture);
            }

            _texture = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        }

        RL.BeginTextureMode(_texture);
        var sky = atlas.PageTexture(plan.Sky.Page);
        var s = plan.Sky.Source;
        var padded = new Rectangle(s.X - Pad, s.Y - Pad, s.Width + (2 * Pad), s.Height + (2 * Pad));

        // The sky's texels one to one (every pixel centre on a texel centre), as they are: opaque, unblended.
        Rlgl.DisableColorBlend();
        for (var row = 0; row < plan.Rows; row++)
        {
            for (var column = 0; column < plan.Columns; column++)
            {
                var (x, y) = BlockAt(plan, column, row, height);
                Paint.Quad(sky, padded, new Vector2(x, y), new Vector2(x + padded.Width, y), new Vector2(x + padded.Width, y + padded.Height), new Vector2(x, y + padded.Height), plan.SkyColor);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        // The glow over each block, blended as the painters blend; the merged picture keeps the sky's opaque alpha.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        var glow = atlas.PageTexture(plan.Glow.Page);
        for (var row = 0; row < plan.Rows; row++)
        {
            for (var column = 0; column < plan.Columns; column++)
            {
                var (x, y) = BlockAt(plan, column, row, height);
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, height - y - plan.BlockHeight, plan.BlockWidth, plan.BlockHeight);
                Paint.Quad(
                    glow,
                    plan.Glow.Source,
                    InBlock(plan, plan.TopLeft, column, row, x, y),
                    InBlock(plan, plan.TopRight, column, row, x, y),
                    InBlock(plan, plan.BottomRight, column, row, x, y),
                    InBlock(plan, plan.BottomLeft, column, row, x, y),
                    plan.GlowColor,
                    plan.FlipX,
                    plan.FlipY);
                Rlgl.DrawRenderBatchActive();
            }
        }

        Rlgl.DisableScissorTest();
        RL.EndBlendMode();
        RL.EndTextureMode();
        _made = plan;
        _sinceMade = 0;
        Made++;
    }

    /// <summary>The top-left corner of a tile's block (padding included), in the merged picture's drawing space (y down).</summary>
    private static (int X, int Y) BlockAt(in Plan plan, int column, int row, int height) =>
        (column * plan.BlockWidth, height - ((row + 1) * plan.BlockHeight));

    /// <summary>A point of the sky's local space in the drawing space of tile (column, row)'s block.</summary>
    private static Vector2 InBlock(in Plan plan, Vector2 local, int column, int row, int x, int y)
    {
        var s = plan.Sky.Source;
        var across = (local.X - (plan.Min.X + (column * plan.Tile.X))) / plan.Tile.X * s.Width;
        var up = (local.Y - (plan.Min.Y + (row * plan.Tile.Y))) / plan.Tile.Y * s.Height;
        return new Vector2(x + Pad + across, y + Pad + s.Height - up);
    }
}
