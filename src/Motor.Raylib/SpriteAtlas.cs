using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>Where a named picture sits in the atlas: the page texture, its pixel rectangle and how it is placed in the world.</summary>
public readonly record struct AtlasRegion(int Page, Rectangle Source, float PixelsPerUnit, Vector2 Pivot, int SliceBorder = 0)
{
    /// <summary>Where a large, mostly transparent picture has visible pixels (null: draw it whole).</summary>
    public PictureCover? Cover { get; init; }

    /// <summary>Every pixel of the picture is fully opaque (drawn untinted it hides what lies beneath, blended or not).</summary>
    public bool Opaque { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);
}

/// <summary>
/// Uploads pictures to the GPU on first use and keeps them, packed onto a few large pages so that thousands of sprites
/// draw from one texture (one draw call) instead of switching per sprite. Page 0 also holds the backend's own pictures:
/// a white pixel (solid shapes share the sprites' texture), a soft dot (particles) and a glow (lights).
/// A name the content source does not know is logged once and then drawn as nothing.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    /// <summary>The backend's own pictures, reserved names that no game sprite uses.</summary>
    public const string WhiteName = "__white";
    public const string DotName = "__dot";
    public const string GlowName = "__glow";

    private readonly List<Page> _pages = new();
    private readonly Dictionary<string, AtlasRegion?> _byName = new(StringComparer.Ordinal);
    private readonly Func<string, PixelData?> _source;

    public SpriteAtlas(Func<string, PixelData?> source)
    {
        _source = source;
        Add(WhiteName, ProceduralArt.White(4));
        Add(DotName, ProceduralArt.SoftDot(32));
        Add(GlowName, ProceduralArt.Glow(128));
        White = _byName[WhiteName]!.Value;
        // Solid rectangles and lines then batch with the sprites on page 0. Sample the middle of the white square.
        var whiteCentre = new Rectangle(White.Source.X + 1, White.Source.Y + 1, 2, 2);
        RL.SetShapesTexture(PageTexture(0), whiteCentre);
    }

    public AtlasRegion White { get; }

    /// <summary>Pictures uploaded so far (a benchmark figure).</summary>
    public int PicturesAdded { get; private set; }

    /// <summary>Pages made so far (a benchmark figure).</summary>
    public int PageCount => _pages.Count;

    public Texture2D PageTexture(int page) => _pages[page].Texture;

    /// <summary>Whether a name has been looked up already (uploaded, or known to have no picture).</summary>
    public bool Knows(string name) => _byName.ContainsKey(name);

    /// <summary>The region of an engine sprite: its own pixels when the sprite factory attached them, else by its name.</summary>
    public AtlasRegion? Find(Sprite sprite)
    {
        if (_byName.TryGetValue(sprite.Name, out var known))
        {
            return known;
        }

        return sprite.Pixels is PixelData pixels ? Add(sprite.Name, pixels) : Find(sprite.Name);
    }

    /// <summary>
    /// The region of a named picture, uploading it on first use: the pixels the engine's sprite registry attached to
    /// that name, else the content source's; null when neither has a picture.
    /// </summary>
    public AtlasRegion? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_byName.TryGetValue(name, out var known))
        {
            return known;
        }

        // The engine's sprite registry usually made this picture already (for its size); use those pixels.
        if (Sprites.Get(name).Pixels is PixelData made)
        {
            return Add(name, made);
        }

        var data = ContentSources.Ask(_source, name, "Sprite");
        if (data is null)
        {
            Log.Warning($"Sprite \"{name}\" has no picture; it is drawn as nothing.");
            _byName[name] = null;
            return null;
        }

        return Add(name, data);
    }

    /// <summary>Puts a picture in the atlas under a name (replacing nothing: a second add of a name returns the first).</summary>
    public AtlasRegion? Add(string name, PixelData data)
    {
        if (_byName.TryGetValue(name, out var existing) && existing is not null)
        {
            return existing;
        }

        if (!data.IsWellFormed)
        {
            Log.Error($"Sprite \"{name}\": {data.Width}x{data.Height} with {data.Rgba.Length} bytes is not a picture; it is drawn as nothing.");
            _byName[name] = null;
            return null;
        }

        // The picture's own bytes stay as they are: the bleeding and the padded block are made in buffers the atlas
        // keeps, so a picture first shown mid-play costs no garbage.
        var length = data.Width * data.Height * 4;
        var pixels = Scratch(ref _pixelScratch, length);
        Buffer.BlockCopy(data.Rgba, 0, pixels, 0, length);
        AlphaBleed.Apply(pixels, data.Width, data.Height);
        var (page, x, y) = Place(data.Width, data.Height);
        page.Write(pixels, data.Width, data.Height, x, y, ref _blockScratch);
        var region = new AtlasRegion(_pages.IndexOf(page), new Rectangle(x, y, data.Width, data.Height), data.PixelsPerUnit, data.Pivot, data.SliceBorder)
        {
            Cover = PictureCover.Of(data.Rgba, data.Width, data.Height),
            Opaque = IsOpaque(data.Rgba, length),
        };
        _byName[name] = region;
        PicturesAdded++;
        return region;
    }

    private static bool IsOpaque(byte[] rgba, int length)
    {
        for (var i = 3; i < length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private byte[] _pixelScratch = [];
    private byte[] _blockScratch = [];

    /// <summary>A buffer of at least <paramref name="length"/> bytes, grown (and kept) when the one held is smaller.</summary>
    internal static byte[] Scratch(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }

        return buffer;
    }

    private (Page Page, int X, int Y) Place(int w, int h)
    {
        foreach (var p in _pages)
        {
            if (p.Packer.TryPack(w, h, out var x, out var y))
            {
                return (p, x, y);
            }
        }

        // A picture larger than a page gets a page of its own size.
        var size = (Math.Max(PageSize, w + (2 * Padding)), Math.Max(PageSize, h + (2 * Padding)));
        var page = new Page(size.Item1, size.Item2);
        _pages.Add(page);
        page.Packer.TryPack(w, h, out var px, out var py);
        return (page, px, py);
    }

    public void Dispose()
    {
        foreach (var p in _pages)
        {
            RL.UnloadTexture(p.Texture);
        }

        _pages.Clear();
        _byName.Clear();
    }

    private sealed class Page
    {
        public Page(int width, int height)
        {
            Packer = new ShelfPacker(width, height, Padding);
            var image = RL.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
            Texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }

        public ShelfPacker Packer { get; }

        public Texture2D Texture { get; }

        /// <summary>
        /// Writes the picture with its edge pixels repeated into the padding around it, so filtering at the picture's
        /// border (and between the tiles of a repeated background) samples the picture's own colours.
        /// </summary>
        public void Write(byte[] rgba, int w, int h, int x, int y, ref byte[] scratch)
        {
            var pw = w + (2 * Padding);
            var ph = h + (2 * Padding);
            var block = Scratch(ref scratch, pw * ph * 4);
            for (var by = 0; by < ph; by++)
            {
                // A row at a time: the picture's row, then its end pixels repeated into the padding on either side.
                var source = Math.Clamp(by - Padding, 0, h - 1) * w * 4;
                var target = by * pw * 4;
                Buffer.BlockCopy(rgba, source, block, target + (Padding * 4), w * 4);
                for (var p = 0; p < Padding; p++)
                {
                    Buffer.BlockCopy(rgba, source, block, target + (p * 4), 4);
                    Buffer.BlockCopy(rgba, source + ((w - 1) * 4), block, target + ((Padding + w + p) * 4), 4);
                }
            }

            RL.UpdateTextureRec(Texture, new Rectangle(x - Padding, y - Padding, pw, ph), new ReadOnlySpan<byte>(block, 0, pw * ph * 4));
        }
    }
}

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Filtering blends a sprite's edge with the
/// pixels beside it; with straight alpha those are usually black, which draws a dark rim around every sprite.
/// </summary>
public static class AlphaBleed
{
    // Kept between pictures (the atlas uploads on the main thread only, tests on their own threads).
    [ThreadStatic]
    private static bool[]? _filled;

    [ThreadStatic]
    private static bool[]? _queued;

    [ThreadStatic]
    private static List<int>? _edge;

    [ThreadStatic]
    private static List<(int Index, byte R, byte G, byte B)>? _next;

    /// <remarks>
    /// Only the transparent pixels touching a visible one change in a pass, so each pass looks at the neighbours of the
    /// pixels the pass before filled (of every visible pixel, the first time) rather than at the whole picture: a
    /// layer of sparse stars or an opaque backdrop costs in proportion to its edges.
    /// </remarks>
    public static void Apply(byte[] rgba, int w, int h, int passes = 2)
    {
        var count = w * h;
        var filled = Buffer(ref _filled, count);
        var queued = Buffer(ref _queued, count);
        var edge = _edge ??= new List<int>();
        var next = _next ??= new List<(int Index, byte R, byte G, byte B)>();
        for (var i = 0; i < count; i++)
        {
            filled[i] = rgba[(i * 4) + 3] != 0;
            queued[i] = false;
        }

        // Pass 0 grows from every visible pixel that has a transparent neighbour.
        for (var i = 0; i < count; i++)
        {
            if (filled[i])
            {
                QueueNeighbours(i, w, h, filled, queued, edge);
            }
        }

        for (var pass = 0; pass < passes && edge.Count > 0; pass++)
        {
            next.Clear();
            foreach (var i in edge)
            {
                int x = i % w, y = i / w;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h || !filled[(ny * w) + nx])
                        {
                            continue;
                        }

                        var j = ((ny * w) + nx) * 4;
                        r += rgba[j];
                        g += rgba[j + 1];
                        b += rgba[j + 2];
                        n++;
                    }
                }

                next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
            }

            foreach (var (i, r, g, b) in next)
            {
                rgba[i * 4] = r;
                rgba[(i * 4) + 1] = g;
                rgba[(i * 4) + 2] = b;
                filled[i] = true;
            }

            edge.Clear();
            foreach (var (i, _, _, _) in next)
            {
                QueueNeighbours(i, w, h, filled, queued, edge);
            }
        }

        edge.Clear();
    }

    private static bool[] Buffer(ref bool[]? buffer, int count)
    {
        if (buffer is null || buffer.Length < count)
        {
            buffer = new bool[Math.Max(count, (buffer?.Length ?? 0) * 2)];
        }

        return buffer;
    }

    /// <summary>Adds the transparent neighbours of pixel <paramref name="i"/> not yet queued to <paramref name="edge"/>.</summary>
    private static void QueueNeighbours(int i, int w, int h, bool[] filled, bool[] queued, List<int> edge)
    {
        int x = i % w, y = i / w;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= h)
            {
                continue;
            }

            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var j = (ny * w) + nx;
                if (nx < 0 || nx >= w || filled[j] || queued[j])
                {
                    continue;
                }

                queued[j] = true;
                edge.Add(j);
            }
        }
    }
}
