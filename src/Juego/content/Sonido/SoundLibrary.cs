using Motor;

namespace Juego.Content.Sonido;

/// <summary>A clip the library knows by name.</summary>
/// <param name="BoardOperation">The sound-board operation that plays this clip, or null for clips a scene plays on its own source.</param>
public sealed record KnownSound(string Name, string Description, string? BoardOperation = null);

/// <summary>
/// Every sound of the game, synthesised from its name: there are no sound files. The same name
/// always gives the same samples. Effects are mono at <see cref="EffectSampleRate"/>, peaking at
/// -6 dBFS; music is mono at <see cref="MusicSampleRate"/>, peaking at -10 dBFS, and loops seamlessly.
/// Generation is pure and keeps no shared state, so it may run on any thread (a loader can make
/// the music in the background); the library caches nothing, so callers keep what they reuse.
/// </summary>
public static class SoundLibrary
{
    public const int EffectSampleRate = 44100;

    /// <summary>Chip music has little above 10 kHz; half the effect rate halves each track's memory (about 2.6 MB for 30 s).</summary>
    public const int MusicSampleRate = 22050;

    /// <inheritdoc cref="MusicTracks.MenuTrack"/>
    public const string MenuTrack = MusicTracks.MenuTrack;

    /// <inheritdoc cref="MusicTracks.BossTrack"/>
    public const string BossTrack = MusicTracks.BossTrack;

    /// <summary>How hard the music's peaks are rounded off; chip drums peak far above the melody otherwise.</summary>
    private const float MusicDrive = 2f;

    private static readonly Dictionary<string, EffectPreset> EffectsByName =
        EffectPresets.All.ToDictionary(p => p.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, TrackStyle> MusicByName =
        MusicTracks.All.ToDictionary(t => t.Name, t => t.Style, StringComparer.Ordinal);

    /// <summary>The nine game tracks in rotation order: entry k fills the music player's slot k.</summary>
    public static IReadOnlyList<string> GameTracks => MusicTracks.GameTracks;

    /// <summary>Every designed effect: the 32 sound-board clips first, then clips scenes play directly.</summary>
    public static IReadOnlyList<KnownSound> KnownEffects { get; } =
        EffectPresets.All.Select(p => new KnownSound(p.Name, p.Recipe.Description, p.BoardOperation)).ToArray();

    /// <summary>The menu track, the nine game tracks and the boss track.</summary>
    public static IReadOnlyList<KnownSound> KnownMusic { get; } =
        MusicTracks.All.Select(t => new KnownSound(t.Name, t.Style.Description)).ToArray();

    public static bool IsKnownEffect(string name) => EffectsByName.ContainsKey(name);

    public static bool IsMusic(string name) => MusicByName.ContainsKey(name);

    /// <summary>
    /// The clip called <paramref name="name"/>: a designed effect, one of the music tracks, or, for
    /// any other name, an effect made up from the name. Never throws for a name.
    /// </summary>
    public static SoundClipData Generate(string name)
    {
        if (name is null)
        {
            Log.Warning("SoundLibrary: a sound was asked for with no name; generating the unnamed effect");
            name = string.Empty;
        }

        if (MusicByName.TryGetValue(name, out TrackStyle? style))
        {
            return RenderMusic(name, style);
        }

        if (EffectsByName.TryGetValue(name, out EffectPreset? preset))
        {
            return RenderEffect(name, preset.Recipe);
        }

        Log.Info($"SoundLibrary: no designed sound is called \"{name}\"; generating one from its name");
        return RenderEffect(name, EffectPresets.FromName(name));
    }

    /// <summary>A music track: one of the game's own by name, or a track made up from any other name.</summary>
    public static SoundClipData GenerateMusic(string name)
    {
        name ??= string.Empty;
        return RenderMusic(name, MusicByName.TryGetValue(name, out TrackStyle? style) ? style : MusicTracks.FromName(name));
    }

    /// <summary>
    /// The length of the clip <see cref="Generate"/> (or, with <paramref name="music"/>, <see cref="GenerateMusic"/>)
    /// would make for <paramref name="name"/>, without making it: a run that plays nothing needs only the length.
    /// </summary>
    public static (int SampleRate, int Channels, int Frames) Measure(string name, bool music = false)
    {
        name ??= string.Empty;
        if (MusicByName.TryGetValue(name, out TrackStyle? style) || music)
        {
            style ??= MusicTracks.FromName(name);
            return (MusicSampleRate, 1, (int)Math.Round(style.LoopSeconds * MusicSampleRate));
        }

        if (!EffectsByName.TryGetValue(name, out EffectPreset? preset))
        {
            Log.Info($"SoundLibrary: no designed sound is called \"{name}\"; generating one from its name");
        }

        var recipe = preset?.Recipe ?? EffectPresets.FromName(name);
        if (recipe.LoopSeconds > 0)
        {
            return (EffectSampleRate, 1, (int)Math.Round(recipe.LoopSeconds * EffectSampleRate));
        }

        float endSeconds = recipe.Voices.Length == 0 ? 0f : recipe.Voices.Max(v => v.EndSeconds);
        return (EffectSampleRate, 1, Math.Max(1, (int)MathF.Ceiling(endSeconds * EffectSampleRate)));
    }

    private static SoundClipData RenderEffect(string name, EffectRecipe recipe)
    {
        var random = new SoundRandom(name);
        float[] samples = EffectSynth.Render(recipe, EffectSampleRate, random);
        if (recipe.LoopSeconds > 0)
        {
            int loopFrames = (int)Math.Round(recipe.LoopSeconds * EffectSampleRate);
            int crossfade = (int)(EffectPresets.LoopCrossfadeSeconds * EffectSampleRate);
            samples = SoundMastering.FinishLoop(samples, loopFrames, crossfade, SoundMastering.EffectPeak);
            return new SoundClipData(name, EffectSampleRate, 1, samples, loopFriendly: true);
        }

        SoundMastering.FinishOneShot(samples, EffectSampleRate, SoundMastering.EffectPeak);
        return new SoundClipData(name, EffectSampleRate, 1, samples, loopFriendly: false);
    }

    private static SoundClipData RenderMusic(string name, TrackStyle style)
    {
        float[] samples = MusicGenerator.Render(style, name, MusicSampleRate);
        SoundMastering.FinishSeamless(samples, SoundMastering.MusicPeak, MusicDrive);
        return new SoundClipData(name, MusicSampleRate, 1, samples, loopFriendly: true);
    }
}
