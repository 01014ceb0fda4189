/*
 * Tests the generated sprites as data: their shapes against a precomputed table, their pixels for
 * visibility, uniqueness, repeatability and seamless tiling, and their names against the
 * catalogue. Tests that only read pictures share one lazily built dictionary, while those about
 * naming, warnings or repeatability call the generator themselves. The PNG test decodes the
 * writer's output with its own small reader, so the encoder is not checked against itself. Two
 * helpers at the end serve these tests, one measuring seams and the other computing checksums.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using Juego.Content.Arte;
using Motor;
using Xunit;

namespace Juego.Tests.Arte;

public sealed class SpriteArtTests
{
    // Every known sprite once, shared by the tests that only read them (drawing them all takes about a second).
    private static readonly Lazy<Dictionary<string, PixelImage>> All = new(() => SpriteArt.Known.ToDictionary(n => n, SpriteArt.Generate));

    [Fact]
    public void The_table_of_sprite_shapes_matches_the_art()
    {
        // Headless runs take sizes and anchors from the table instead of painting; a stale entry would move a bound.
        var drawn = SpriteArt.Known.Select(n => new KeyValuePair<string, SpriteShape>(n, SpriteShape.Of(All.Value[n]))).ToList();
        // Looks both ways: drawn sprites that are unlisted or listed with another shape, then
        // listed names the art no longer knows.
        var wrong = drawn.Where(d => !SpriteShapes.Listing.TryGetValue(d.Key, out var listed) || listed != d.Value).Select(d => d.Key)
            .Concat(SpriteShapes.Listing.Keys.Where(k => !SpriteArt.Known.Contains(k))).ToList();
        if (wrong.Count > 0)
        {
            // On a mismatch the whole table is written out afresh from the drawn shapes, not just
            // the wrong rows, so the file can replace the old one as it is. Assert.Fail throws, so
            // the check after this block runs only when the table agrees.
            var fresh = Path.Combine(Path.GetTempPath(), "SpriteShapes.Tabla.cs");
            File.WriteAllText(fresh, SpriteShapes.SourceText(drawn));
            Assert.Fail($"{wrong.Count} sprite shapes differ from the art ({string.Join(", ", wrong.Take(5))}); " +
                $"copy {fresh} over src/Juego/content/Arte/SpriteShapes.Tabla.cs");
        }

        Assert.Equal(SpriteShape.Of(SpriteArt.Generate("no/such/sprite")), SpriteShapes.Of("no/such/sprite"));
    }

    [Fact]
    public void Every_known_sprite_is_a_sane_visible_picture()
    {
        Assert.True(SpriteArt.Known.Count >= 300, $"only {SpriteArt.Known.Count} sprites are known");
        // Checked before All.Value is read, because ToDictionary throws on a repeated name and
        // would hide this clearer failure.
        Assert.Equal(SpriteArt.Known.Count, SpriteArt.Known.Distinct().Count());
        // Faults are gathered and asserted once at the end, so one run names every bad sprite.
        var faults = new List<string>();
        foreach (var (name, image) in All.Value)
        {
            var visible = 0;
            // Walks the alpha bytes, the fourth of each RGBA pixel. An alpha of 8 or less counts
            // as invisible.
            for (var i = 3; i < image.Rgba.Length; i += 4)
            {
                visible += image.Rgba[i] > 8 ? 1 : 0;
            }

            // The first fault found ends the chain, so a picture is reported once. The visible
            // minimum is a two-hundredth of the area: 64 by 64 needs 4096 / 200 = 20 pixels. Two
            // slice borders must leave a middle, so a border of 8 fails on a side of 16.
            if (image.Width is < 8 or > 1024 || image.Height is < 8 or > 1024 || image.Rgba.Length != image.Width * image.Height * 4)
            {
                faults.Add($"{name}: size {image.Width}x{image.Height}");
            }
            else if (visible < image.Width * image.Height / 200)
            {
                faults.Add($"{name}: only {visible} visible pixels");
            }
            else if (image.PixelsPerUnit <= 0 || image.Pivot.X is < 0 or > 1 || image.Pivot.Y is < 0 or > 1)
            {
                faults.Add($"{name}: pixels per unit {image.PixelsPerUnit}, pivot {image.Pivot}");
            }
            else if (image.SliceBorder * 2 >= Math.Min(image.Width, image.Height))
            {
                faults.Add($"{name}: slice border {image.SliceBorder} leaves no middle");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void No_two_known_sprites_are_the_same_picture()
    {
        // Hashed to a hex string because byte arrays would be grouped by reference, not by
        // content. Only the pixel bytes count: two sprites that differ just in pivot or scale are
        // still twins.
        var byHash = All.Value.GroupBy(p => Convert.ToHexString(SHA256.HashData(p.Value.Rgba)));
        var twins = byHash.Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(p => p.Key))).ToList();
        Assert.Empty(twins);
    }

    [Theory]
    [InlineData("SpaceShipsSprites/A-01")]
    [InlineData("SpaceShipsSprites/J-18")]
    [InlineData("ENEMIGOSCUADRADOS/H-06")]
    [InlineData("Player/Nave_14")]
    [InlineData("Balas/Player_7")]
    [InlineData("Efectos/Explosion_3")]
    [InlineData("Moneda/2")]
    [InlineData("Jefes/Boss_4")]
    [InlineData("Fondos/Mapa_3")]
    [InlineData("Fondos/Estrellas_1")]
    [InlineData("UI/Panel")]
    [InlineData("Iconos/Pickup_4")]
    [InlineData("no such sprite")]
    public void The_same_name_always_gives_the_same_bytes(string name)
    {
        // Both pictures come from Generate rather than from the shared dictionary, which would
        // hand back the same object twice and prove nothing.
        var first = SpriteArt.Generate(name);
        var second = SpriteArt.Generate(name);
        Assert.Equal(first.Rgba, second.Rgba);
        Assert.Equal((first.Width, first.Height, first.PixelsPerUnit, first.Pivot), (second.Width, second.Height, second.PixelsPerUnit, second.Pivot));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("SpaceShipsSprites/")]
    [InlineData("SpaceShipsSprites/Z-99")]
    [InlineData("SpaceShipsSprites/A-")]
    [InlineData("SpaceShipsSprites/A-0")]
    [InlineData("Balas/Player_-1")]
    [InlineData("Moneda/x")]
    [InlineData("Jefes/Boss_99")]
    [InlineData("Éstelar/ñandú ✦")]
    public void Unknown_names_get_a_visible_stand_in(string? name)
    {
        Log.ToConsole = false;
        var image = SpriteArt.Generate(name);
        Assert.True(image.Width > 0 && image.Rgba.Any(b => b != 0));
    }

    [Fact]
    public void An_unknown_name_is_reported_once()
    {
        Log.ToConsole = false;
        Log.ClearRecent();
        // A fresh random name cannot have been reported earlier in the run, which would silence
        // the one warning expected here.
        var name = "Nowhere/" + Guid.NewGuid().ToString("N");
        SpriteArt.Generate(name);
        SpriteArt.Generate(name);
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void Stand_ins_differ_from_name_to_name()
    {
        // The long name checks that length alone does no harm; with it, 41 names must give 41
        // different hashes.
        var names = Enumerable.Range(0, 40).Select(i => $"Missing/Thing_{i}").Append(new string('x', 5000)).ToList();
        var hashes = names.Select(n => Convert.ToHexString(SHA256.HashData(SpriteArt.Generate(n).Rgba))).ToList();
        Assert.Equal(names.Count, hashes.Distinct().Count());
    }

    [Theory]
    [InlineData("SpaceShipsSprites/F-07", "SpaceShipsSprites/A-01")]
    [InlineData("SpaceShipsSprites/C-18", "SpaceShipsSprites/C-01")]
    [InlineData("ENEMIGOSCUADRADOS/A-06", "ENEMIGOSCUADRADOS/C-06")]
    [InlineData("Balas/Player_30", "Balas/Player_5")]
    [InlineData("Moneda/7", "Moneda/1")]
    public void Names_outside_the_table_but_in_a_family_get_the_family_look(string outside, string member)
    {
        Log.ToConsole = false;
        Log.ClearRecent();
        var a = SpriteArt.Generate(outside);
        var b = SpriteArt.Generate(member);
        // Size and scale must match the family member, but the pixels may differ and are not
        // compared. The absence of a warning shows that the name was not handled as unknown.
        Assert.Equal((b.Width, b.Height, b.PixelsPerUnit), (a.Width, a.Height, a.PixelsPerUnit));
        Assert.False(Log.Contains(LogLevel.Warning, outside));
    }

    [Fact]
    public void The_catalogue_describes_every_known_name_and_covers_the_game_tables()
    {
        // Compared as sequences, so the catalogue must list the names in the same order as well as
        // the same set.
        Assert.Equal(SpriteArt.Known, SpriteCatalog.Entries.Select(e => e.Name));
        Assert.All(SpriteCatalog.Entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Description), e.Name));
        var enemyShips = SpriteArt.Known.Count(n => n.StartsWith("SpaceShipsSprites/", StringComparison.Ordinal));
        // The counts in this test are exact: adding or removing a sprite in one of these families
        // means changing its number here.
        Assert.Equal(136, enemyShips);
        Assert.Contains("SpaceShipsSprites/E-17", SpriteArt.Known);
        Assert.DoesNotContain("SpaceShipsSprites/F-01", SpriteArt.Known);
        // The prefix is 18 characters long, so this slice is the letter after the slash. A second
        // sprite for a letter would repeat it and fail the comparison.
        Assert.Equal(["C", "D", "E", "G", "H", "I", "J"], SpriteArt.Known.Where(n => n.StartsWith("ENEMIGOSCUADRADOS/", StringComparison.Ordinal)).Select(n => n[18..19]));
        Assert.Equal(15, SpriteArt.Known.Count(n => n.StartsWith("Player/Nave_", StringComparison.Ordinal)));
        Assert.Equal(25, SpriteArt.Known.Count(n => n.StartsWith("Balas/Player_", StringComparison.Ordinal)));
        // The closing anchor keeps longer names such as Fondos/Mapa_4_Capa out of the count.
        Assert.Equal(5, SpriteArt.Known.Count(n => System.Text.RegularExpressions.Regex.IsMatch(n, "^Fondos/Mapa_[0-9]$")));
    }

    [Theory]
    [InlineData("Fondos/Mapa_0", true)]
    [InlineData("Fondos/Mapa_4_Capa", true)]
    [InlineData("Fondos/Parallax", true)]
    [InlineData("Fondos/Estrellas_2", true)]
    [InlineData("Laser/Rayo", false)]
    [InlineData("Laser/Pared", false)]
    [InlineData("Armas/Rayo", false)]
    [InlineData("Meteoros/Suelo", false)]
    [InlineData("Muestras/Borde", true)]
    [InlineData("Muestras/Fondo", true)]
    [InlineData("Muestras/Carpa", true)]
    [InlineData("Muestras/Escenario", false)]
    [InlineData("Muestras/Cenefa", false)]
    public void Tileable_pictures_have_no_seam(string name, bool bothWays)
    {
        var image = All.Value[name];
        AssertNoSeam(image, horizontal: true);
        if (bothWays)
        {
            AssertNoSeam(image, horizontal: false);
        }
    }

    [Fact]
    public void Png_files_hold_exactly_the_pixels()
    {
        var image = All.Value["SpaceShipsSprites/B-09"];
        var png = PngWriter.Encode(image);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var idat = new MemoryStream();
        var at = 8;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, all big-endian, so
        // the next one starts 12 + length bytes further on. The first follows the 8-byte
        // signature.
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at +
            // 4 and the size length + 4.
            Assert.Equal(Crc32(png.AsSpan(at + 4, length + 4)), crc);
            if (type == "IHDR")
            {
                Assert.Equal(image.Width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8)));
                Assert.Equal(image.Height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 12)));
            }
            else if (type == "IDAT")
            {
                // PNG allows the pixel data to be split over several IDAT chunks that form one
                // zlib stream, so they are joined before inflating.
                idat.Write(png, at + 8, length);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var stride = image.Width * 4;
        var decoded = new byte[image.Rgba.Length];
        for (var y = 0; y < image.Height; y++)
        {
            // Each row starts with a filter byte, which makes it stride + 1 long. Filter 1 stores
            // each byte as its difference from the same channel one pixel to the left.
            Assert.Equal(1, rows[y * (stride + 1)]);
            for (var i = 0; i < stride; i++)
            {
                // The first pixel has no left neighbour and uses 0. The cast wraps modulo 256 as
                // the filter requires: 10 after 250 is stored as 16, and 16 + 250 = 266 becomes 10
                // again.
                var left = i >= 4 ? decoded[(y * stride) + i - 4] : 0;
                decoded[(y * stride) + i] = (byte)(rows[(y * (stride + 1)) + 1 + i] + left);
            }
        }

        Assert.Equal(image.Rgba, decoded);
    }

    [Fact]
    public void Png_writer_creates_the_folder()
    {
        // Two folder levels are missing here, so the writer must create nested ones. The cleanup
        // goes up two levels to remove the random folder itself.
        var path = Path.Combine(Path.GetTempPath(), "estelar-arte-" + Guid.NewGuid().ToString("N"), "sub", "coin.png");
        try
        {
            PngWriter.Write(All.Value["Moneda/0"], path);
            Assert.True(new FileInfo(path).Length > 100);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
        }
    }

    [Fact]
    public void Contact_sheet_lays_out_a_grid()
    {
        var sheet = ContactSheet.Build(["Moneda/0", "Moneda/1", "Moneda/2"], 40, 2);
        // Three pictures in two columns need two rows, and cells of 40 pixels make that 80 by 80.
        Assert.Equal((80, 80), (sheet.Width, sheet.Height));
    }

    // Across the wrap (last column/row to the first) the picture must change no more than it does
    // between lines as far apart inside it.
    private static void AssertNoSeam(PixelImage image, bool horizontal)
    {
        var n = horizontal ? image.Width : image.Height;
        // Average difference per pixel between two whole lines, columns when horizontal and rows
        // otherwise, adding up three colour channels and alpha.
        double Step(int a, int b)
        {
            double sum = 0;
            var m = horizontal ? image.Height : image.Width;
            for (var k = 0; k < m; k++)
            {
                // Times 4 turns a pixel index into a byte index; k runs along the line while a and
                // b choose the line.
                var ia = horizontal ? ((k * image.Width) + a) * 4 : ((a * image.Width) + k) * 4;
                var ib = horizontal ? ((k * image.Width) + b) * 4 : ((b * image.Width) + k) * 4;
                // Compared as premultiplied colour: the hue of a nearly transparent pixel does not show.
                double alphaA = image.Rgba[ia + 3], alphaB = image.Rgba[ib + 3];
                for (var ch = 0; ch < 3; ch++)
                {
                    sum += Math.Abs((image.Rgba[ia + ch] * alphaA / 255) - (image.Rgba[ib + ch] * alphaB / 255));
                }

                sum += Math.Abs(alphaA - alphaB);
            }

            return sum / m;
        }

        // Soft pictures spread a seam over several pixels, so lines a few pixels apart are compared too.
        foreach (var gap in new[] { 1, 8 })
        {
            // Centres the pair on the wrap: a gap of 1 compares line n - 1 with 0, and a gap of 8
            // compares n - 4 with 4.
            var first = n - ((gap + 1) / 2);
            var seam = Step(first, (first + gap) % n);
            // Against a high percentile rather than the mean: sparse sharp things (stars) make some
            // ordinary steps large, and one may sit on the wrap by chance.
            var steps = Enumerable.Range(0, n - gap).Select(i => Step(i, i + gap)).Order().ToList();
            // With 256 lines and a gap of 8 there are 248 sorted steps and index 240 is taken, so
            // the seven largest are ignored.
            var inside = steps[(int)(steps.Count * 0.97)];
            // The added 1 lets a nearly flat picture, whose inside step is close to 0, pass with
            // tiny rounding differences at the wrap.
            Assert.True(seam <= (inside * 1.5) + 1, $"{(horizontal ? "left-right" : "top-bottom")} seam {seam:F2} over {gap} px, {inside:F2} inside");
        }
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, as PNG uses it. It is worked out here so that
    /// the writer's checksums are compared with an independent result.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
