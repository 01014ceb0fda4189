using System.Collections.Concurrent;
using Juego.Content.Arte;
using Juego.Content.Sonido;
using Motor;
using Motor.Raylib;

namespace Estelar;

/// <summary>
/// The game's generated pictures and sounds, handed to the engine and the window backend by name. The engine's clip
/// registry only needs a clip's length, so clips are measured, never made, when the game asks for them; the window's
/// sound device asks for the samples when it first plays a clip. In the window the engine's sprite registry gets each
/// sprite's size and anchor with its pixels attached, so the backend uploads what the registry made instead of drawing
/// the picture a second time; headless, where nothing is shown, it gets the size and anchor alone.
/// </summary>
public static class GameContent
{
    /// <summary>Samples made (or being made) for the window, by clip name.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<SampleData?>> Made = new(StringComparer.Ordinal);

    /// <summary>
    /// Sets the engine's sprite factory and clip provider. <paramref name="headless"/>: nothing is drawn or heard, so
    /// no picture is painted and no sound synthesised (sprite sizes and clip lengths are what such a run uses). In the
    /// window every clip the game asks for starts being synthesised in the background, so the device rarely waits.
    /// </summary>
    public static void Install(bool headless = false)
    {
        Sprites.Factory = headless ? MeasureSprite : MakeSprite;
        AudioClip.Provider = headless ? MeasureClip : name => Ahead(MeasureClip(name));
        Image.SpriteSizeResolver = name => Sprites.Get(name) is { } s ? new System.Numerics.Vector2(s.Width, s.Height) : null;
    }

    /// <summary>A clip of the right length that carries no samples.</summary>
    public static AudioClip MeasureClip(string name)
    {
        var (rate, _, frames) = SoundLibrary.Measure(name, SoundLibrary.IsMusic(name));
        return new AudioClip(name, frames / (float)rate);
    }

    private static AudioClip Ahead(AudioClip clip)
    {
        var samples = Made.GetOrAdd(clip.Name, static n => new Lazy<SampleData?>(() => Synthesise(n)));
        if (!samples.IsValueCreated)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static s => _ = s.Value, samples, preferLocal: false);
        }

        return clip;
    }

    public static ContentSources Sources() => new()
    {
        Sprites = Pixels,
        Clips = Clip,
    };

    public static Sprite MakeSprite(string name)
    {
        var pixels = Pixels(name);
        return new Sprite(name, pixels.Width, pixels.Height, pixels.PixelsPerUnit, pixels.Pivot, pixels);
    }

    /// <summary>A sprite's size and anchor with no pixels: what the game sees of a sprite when nothing is drawn.</summary>
    public static Sprite MeasureSprite(string name)
    {
        var shape = SpriteShapes.Of(name);
        return new Sprite(name, shape.Width, shape.Height, shape.PixelsPerUnit, new System.Numerics.Vector2(shape.PivotX, shape.PivotY));
    }

    public static PixelData Pixels(string name)
    {
        var image = SpriteArt.Generate(name);
        return new PixelData(image.Width, image.Height, image.Rgba, image.PixelsPerUnit, image.Pivot) { SliceBorder = image.SliceBorder };
    }

    /// <summary>
    /// The samples of a named clip (music by its track name, any other name as an effect): the ones made ahead when
    /// the game asked for the clip (waiting for them if they are still being made), else made now.
    /// </summary>
    public static SampleData? Clip(string name) =>
        Made.GetOrAdd(name, static n => new Lazy<SampleData?>(() => Synthesise(n))).Value;

    private static SampleData? Synthesise(string name)
    {
        var clip = SoundLibrary.IsMusic(name) ? SoundLibrary.GenerateMusic(name) : SoundLibrary.Generate(name);
        return new SampleData(clip.SampleRate, clip.Channels, clip.Samples);
    }
}
