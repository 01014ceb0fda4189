namespace Juego.Content.Arte;

/// <summary>
/// Draws every sprite of the game from its name. The same name always gives the same pixels. Names
/// listed in <see cref="SpriteCatalog"/> are drawn on purpose; other names in a known folder pattern
/// ("SpaceShipsSprites/F-07", "Balas/Player_30") get that family's look, and anything else gets a
/// distinct emblem made from the name's hash, so a missing resource is visible but never breaks the game.
/// Generation may run on several threads at once; each unknown name is logged once as a warning.
/// </summary>
public static class SpriteArt
{
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    /// <summary>The names drawn on purpose.</summary>
    public static IReadOnlyList<string> Known { get; } = [.. SpriteCatalog.Entries.Select(e => e.Name)];

    /// <summary>The sprite for a name; never null, never throws (a failure is logged and a stand-in returned).</summary>
    public static PixelImage Generate(string? name)
    {
        name ??= string.Empty;
        try
        {
            if (SpriteCatalog.TryDraw(name, out var image))
            {
                return image;
            }

            if (TryFamily(name, out image))
            {
                return image;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Motor.Log.Error($"sprite \"{name}\" could not be drawn ({e.GetType().Name}: {e.Message}); a stand-in is used");
            return FallbackArt.Draw(name);
        }

        lock (ReportedMissing)
        {
            if (ReportedMissing.Add(name))
            {
                Motor.Log.Warning($"sprite \"{name}\" is not one the game draws; a stand-in made from its name is shown");
            }
        }

        return FallbackArt.Draw(name);
    }

    private static bool TryFamily(string name, out PixelImage image)
    {
        image = null!;
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return false;
        }

        var folder = name[..slash];
        var item = name[(slash + 1)..];
        switch (folder)
        {
            case "SpaceShipsSprites" when EnemyShipArt.TryParse(item, out var family, out var number):
                image = EnemyShipArt.Draw(family, number, name);
                return true;
            case "ENEMIGOSCUADRADOS" when EnemyShipArt.TryParse(item, out var family, out _):
                image = EnemyShipArt.DrawSquare(family, name);
                return true;
            case "Balas" when item.StartsWith("Player_", StringComparison.Ordinal) && int.TryParse(item.AsSpan(7), out var skin) && skin >= 0:
                image = BulletArt.Player(skin);
                return true;
            case "Moneda" when int.TryParse(item, out var frame) && frame >= 0:
                image = CoinArt.Frame(frame);
                return true;
            default:
                return false;
        }
    }
}
