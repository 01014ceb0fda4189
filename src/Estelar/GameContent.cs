using Juego.Content.Sonido;
using Motor.Raylib;

namespace Estelar;

/// <summary>The game's generated pictures and sounds, handed to the window backend by name.</summary>
public static class GameContent
{
    public static ContentSources Sources() => new()
    {
        Clips = Clip,
    };

    /// <summary>The samples of a named clip (music by its track name, any other name as an effect).</summary>
    public static SampleData? Clip(string name)
    {
        var clip = SoundLibrary.IsMusic(name) ? SoundLibrary.GenerateMusic(name) : SoundLibrary.Generate(name);
        return new SampleData(clip.SampleRate, clip.Channels, clip.Samples);
    }
}
