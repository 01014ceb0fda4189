using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Juego.Content.Arte;

/// <summary>What a sprite is without its pixels: its size in pixels, how many make a world unit, and its anchor.</summary>
/// <param name="PivotX">The anchor from the left edge, as a fraction of the width.</param>
/// <param name="PivotY">The anchor from the bottom edge, as a fraction of the height.</param>
public readonly record struct SpriteShape(int Width, int Height, float PixelsPerUnit, float PivotX, float PivotY)
{
    public static SpriteShape Of(PixelImage image) =>
        new(image.Width, image.Height, image.PixelsPerUnit, image.Pivot.X, image.Pivot.Y);
}

/// <summary>
/// The shapes of the sprites the game draws on purpose, known without drawing them: a run that shows nothing (the
/// headless runner) needs a sprite's size for bounds and visibility, never its pixels. The table is written from the
/// art itself (a test draws every catalogue sprite and compares); a name it does not list is drawn once to be
/// measured, so a new sprite is never wrong, only slower until the table is written again.
/// </summary>
public static partial class SpriteShapes
{
    private static readonly ConcurrentDictionary<string, SpriteShape> Measured = new(StringComparer.Ordinal);

    /// <summary>How many names were drawn to be measured because the table does not list them.</summary>
    public static int DrawnToMeasure => Measured.Count;

    /// <summary>The shape of a named sprite, the same as <see cref="SpriteArt.Generate"/>'s picture would have.</summary>
    public static SpriteShape Of(string name) =>
        Table.TryGetValue(name, out var shape) ? shape : Measured.GetOrAdd(name, static n => SpriteShape.Of(SpriteArt.Generate(n)));

    /// <summary>The table's entries, by name.</summary>
    public static IReadOnlyDictionary<string, SpriteShape> Listing => Table;

    /// <summary>The C# source of the table for these shapes (what the table file holds), in the given order.</summary>
    public static string SourceText(IEnumerable<KeyValuePair<string, SpriteShape>> shapes)
    {
        static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture) + "f";
        var s = new StringBuilder();
        s.AppendLine("namespace Juego.Content.Arte;");
        s.AppendLine();
        s.AppendLine("// Written from the art by the sprite table test (it says how when a drawing's size or anchor changes).");
        s.AppendLine("public static partial class SpriteShapes");
        s.AppendLine("{");
        s.AppendLine("    private static readonly Dictionary<string, SpriteShape> Table = new(StringComparer.Ordinal)");
        s.AppendLine("    {");
        foreach (var (name, shape) in shapes)
        {
            s.Append(CultureInfo.InvariantCulture,
                $"        [\"{name}\"] = new({shape.Width}, {shape.Height}, {F(shape.PixelsPerUnit)}, {F(shape.PivotX)}, {F(shape.PivotY)}),").AppendLine();
        }

        s.AppendLine("    };");
        s.AppendLine("}");
        return s.ToString();
    }
}
