using System.Numerics;

namespace Motor;

/// <summary>
/// A picture's size and anchor, known without a window: the game's sprite factory makes one per name and the
/// window backend turns <see cref="Pixels"/> into a texture when it first draws it.
/// </summary>
public sealed class Sprite
{
    /// <summary>The old engine's import default: 100 pixels make one world unit.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, object? pixels = null)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        PixelsPerUnit = pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : DefaultPixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Pixels = pixels;
    }

    /// <summary>The resource name, e.g. "SpaceShipsSprites/A-01".</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The anchor as a fraction of the size from the bottom-left corner ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Whatever the factory made the picture from (an RGBA buffer, say); only the window backend reads it.</summary>
    public object? Pixels { get; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

/// <summary>
/// Sprites by name. The game registers a <see cref="Factory"/> that makes a sprite from its name; every sprite is
/// made once and kept. A name the factory cannot make is logged once and shown as a 1 x 1 unit placeholder, so a
/// missing picture never stops the game.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static Func<string, Sprite?>? _factory;

    /// <summary>Rises whenever a name may come to stand for another sprite (a sprite replaced, the table cleared): a
    /// sprite kept from <see cref="Get"/> is still the one it gives while this has not moved.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Makes a sprite from its name (null when it cannot). Replacing the factory forgets every sprite made.</summary>
    public static Func<string, Sprite?>? Factory
    {
        get => _factory;
        set
        {
            _factory = value;
            Cache.Clear();
            Generation++;
        }
    }

    /// <summary>The sprite of this name, made on first use; a placeholder (logged) when it cannot be made.</summary>
    public static Sprite Get(string name)
    {
        if (Cache.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        Sprite? made = null;
        if (_factory is not null)
        {
            try
            {
                made = _factory(name);
            }
            catch (Exception e)
            {
                Log.Error($"Sprite \"{name}\" failed to be made: {e.Message}");
            }

            if (made is null)
            {
                Log.Warning($"Sprite \"{name}\" does not exist; a placeholder is shown.");
            }
        }

        made ??= new Sprite(name, (int)Sprite.DefaultPixelsPerUnit, (int)Sprite.DefaultPixelsPerUnit);
        Cache[name] = made;
        return made;
    }

    /// <summary>How many sprites have been made or registered so far (it grows by one for each new name).</summary>
    public static int Count => Cache.Count;

    /// <summary>Fills <paramref name="into"/> with the name of every sprite made or registered so far.</summary>
    public static void CopyNames(List<string> into)
    {
        into.Clear();
        into.AddRange(Cache.Keys);
    }

    /// <summary>Adds (or replaces) a ready-made sprite under its name.</summary>
    public static void Register(Sprite sprite)
    {
        Cache[sprite.Name] = sprite;
        Generation++;
    }

    /// <summary>Forgets every sprite made so far (the factory stays).</summary>
    public static void ClearCache()
    {
        Cache.Clear();
        Generation++;
    }
}
