using Juego.Content.Arte;
using Juego.Content.Sonido;
using Motor;
using Motor.Raylib;

namespace Estelar;

/// <summary>
/// The game's generated pictures and sounds, handed to the engine and the window backend by name. The engine's sprite
/// registry gets each sprite's size and anchor with its pixels attached, so the backend uploads what the registry
/// made instead of drawing the picture a second time.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Makes the engine's sprites and sound clips from the game's generators (headless runs need the sprites' sizes
    /// and the clips' lengths too).
    /// </summary>
    public static void Install()
    {
        Sprites.Factory = MakeSprite;
        AudioClip.Provider = MakeClip;
        Image.SpriteSizeResolver = name => Sprites.Get(name) is { } s ? new System.Numerics.Vector2(s.Width, s.Height) : null;
    }

    public static AudioClip? MakeClip(string name)
    {
        var samples = Clip(name);
        return samples is null ? null : AudioClip.FromSamples(name, samples.Samples, samples.SampleRate, samples.Channels);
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

    public static PixelData Pixels(string name)
    {
        var image = SpriteArt.Generate(name);
        return new PixelData(image.Width, image.Height, image.Rgba, image.PixelsPerUnit, image.Pivot) { SliceBorder = image.SliceBorder };
    }

    /// <summary>The samples of a named clip (music by its track name, any other name as an effect).</summary>
    public static SampleData? Clip(string name)
    {
        var clip = SoundLibrary.IsMusic(name) ? SoundLibrary.GenerateMusic(name) : SoundLibrary.Generate(name);
        return new SampleData(clip.SampleRate, clip.Channels, clip.Samples);
    }
}
