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
    /// <summary>Makes the engine's sprites from the game's art (headless runs need their sizes too).</summary>
    public static void InstallSprites() => Sprites.Factory = MakeSprite;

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
