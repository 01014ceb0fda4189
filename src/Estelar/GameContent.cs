using System.Collections.Concurrent;
using Juego.Content.Arte;
using Juego.Content.Sonido;
using Motor;
using Motor.Raylib;

namespace Estelar;

/// <summary>
/// The game's generated pictures and sounds, handed to the engine and the window backend by name. The engine's
/// registries only need a sprite's size and anchor and a clip's length, so those are measured, never made, when the
/// game asks for them. Headless, where nothing is shown or heard, that is all. In the window the same request starts
/// painting the picture or synthesising the sound on the thread pool, and the backend takes the result when it first
/// draws or plays it (waiting only for what is not done yet), so building a scene does not wait for its pictures.
/// </summary>
public static class GameContent
{
    /// <summary>Samples made (or being made) for the window, by clip name.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<SampleData?>> Made = new(StringComparer.Ordinal);

    /// <summary>Pictures painted (or being painted) for the window, by sprite name.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<PixelData>> Painted = new(StringComparer.Ordinal);

    /// <summary>Where painted pictures are kept between runs (null: painted at every start).</summary>
    public static PictureCache? Pictures { get; set; }

    /// <summary>
    /// Sets the engine's sprite factory and clip provider. <paramref name="headless"/>: nothing is drawn or heard, so
    /// no picture is painted and no sound synthesised (sprite sizes and clip lengths are what such a run uses). In the
    /// window every clip the game asks for starts being synthesised in the background, so the device rarely waits.
    /// </summary>
    public static void Install(bool headless = false)
    {
        Sprites.Factory = headless ? MeasureSprite : name => Ahead(Painted, name, CachedPixels, MeasureSprite(name));
        AudioClip.Provider = headless ? MeasureClip : name => Ahead(Made, name, Synthesise, MeasureClip(name));
        Image.SpriteSizeResolver = name => Sprites.Get(name) is { } s ? new System.Numerics.Vector2(s.Width, s.Height) : null;
    }

    /// <summary>
    /// For a window with no sound device: clips are measured, never synthesised, as in a headless run (nothing would
    /// hear them, and making the music alone took seconds of the worker threads' time and a hundred megabytes at start).
    /// </summary>
    public static void Silence() => AudioClip.Provider = MeasureClip;

    /// <summary>A clip of the right length that carries no samples.</summary>
    public static AudioClip MeasureClip(string name)
    {
        var (rate, _, frames) = SoundLibrary.Measure(name, SoundLibrary.IsMusic(name));
        return new AudioClip(name, frames / (float)rate);
    }

    /// <summary>Starts making <paramref name="name"/>'s content on the thread pool (once) and returns what was measured.</summary>
    private static TMeasured Ahead<TContent, TMeasured>(ConcurrentDictionary<string, Lazy<TContent>> made, string name,
        Func<string, TContent> make, TMeasured measured)
    {
        var content = Lazy(made, name, make);
        if (!content.IsValueCreated)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static c => _ = c.Value, content, preferLocal: false);
        }

        return measured;
    }

    private static Lazy<T> Lazy<T>(ConcurrentDictionary<string, Lazy<T>> made, string name, Func<string, T> make) =>
        made.GetOrAdd(name, n => new Lazy<T>(() => make(n)));

    public static ContentSources Sources() => new()
    {
        Sprites = name => Lazy(Painted, name, CachedPixels).Value,
        SpriteReady = name => Painted.TryGetValue(name, out var picture) && picture.IsValueCreated,
        Clips = Clip,
    };

    /// <summary>A sprite's size and anchor with no pixels: what the game sees of a sprite when nothing is drawn.</summary>
    public static Sprite MeasureSprite(string name)
    {
        var shape = SpriteShapes.Of(name);
        return new Sprite(name, shape.Width, shape.Height, shape.PixelsPerUnit, new System.Numerics.Vector2(shape.PivotX, shape.PivotY));
    }

    private static PixelData CachedPixels(string name) => Pictures is { } cache ? cache.Get(name, Pixels) : Pixels(name);

    public static PixelData Pixels(string name)
    {
        var image = SpriteArt.Generate(name);
        return new PixelData(image.Width, image.Height, image.Rgba, image.PixelsPerUnit, image.Pivot) { SliceBorder = image.SliceBorder };
    }

    /// <summary>
    /// The samples of a named clip (music by its track name, any other name as an effect): the ones made ahead when
    /// the game asked for the clip (waiting for them if they are still being made), else made now.
    /// </summary>
    public static SampleData? Clip(string name) => Lazy(Made, name, Synthesise).Value;

    private static SampleData? Synthesise(string name)
    {
        var clip = SoundLibrary.IsMusic(name) ? SoundLibrary.GenerateMusic(name) : SoundLibrary.Generate(name);
        return new SampleData(clip.SampleRate, clip.Channels, clip.Samples);
    }
}
