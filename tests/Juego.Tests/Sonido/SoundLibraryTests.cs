/*
 * Checks the generated sounds: that each known clip meets the rules for level, length and format,
 * that the catalogue matches the sound board, that clips differ from one another, and that an
 * unknown name still gives a usable sound. Most tests ask SoundLibrary for samples and measure
 * them directly, with no audio output involved. The clips are held in a lazy static table shared
 * by the tests of the class, filled on first use and not changed afterwards. Tests of
 * repeatability generate a clip anew and compare it with an earlier one. The last test checks the
 * bytes WavWriter produces.
 */
using Juego.Content.Sonido;
using Xunit;

namespace Juego.Tests.Sonido;

public class SoundLibraryTests
{
    /// <summary>The sound board's clips with the operation that plays each.</summary>
    private static readonly (string Clip, string Operation)[] BoardClips =
    [
        ("sonido_disparo", "Reproducir_Sonido_Disparo_Player"), ("sonido_disparo_enemigos", "Reproducir_Sonido_Disparo"),
        ("sonido_muerte", "Reproducir_Sonido_Muerte"), ("sonido_contacto", "Reproducir_Sonido_Contacto"),
        ("sonido_muerte_nave_1", "Reproducir_Sonido_Muerte_Nave_1"), ("BotonEntrar", "Reproducir_Sonido_BotonAcceder"),
        ("BotonSalir", "Reproducir_Sonido_BotonExit"), ("Comprar", "Reproducir_Sonido_ComprarAlgo"),
        ("levelUP", "SubirNivel"), ("Cancelar", "Reproducir_Sonido_CancelarAlgo"),
        ("PulsarBotoncillo", "Reproducir_Sonido_Botoncillo"), ("ComprarCarta", "Reproducir_Sonido_ComprarCarta"),
        ("EntradaAventura", "Reproducir_Sonido_Entrar_Aventura"), ("Acelerar", "Reproducir_Acelerar"),
        ("Dash", "Reproducir_Sonido_Dash"), ("Sonido_Laser_1", "Reproducir_Sonido_Sonido_Laser_1"),
        ("Daño_playeer", "Reproducir_Sonido_Daño_Player"), ("Sonido_colocarTorreta", "Reproducir_Sonido_Colocar_Torreta"),
        ("Rayo1", "Reproducir_Sonido_Rayo1"), ("Risa1", "Reproducir_Sonido_Risa1"),
        ("LanzarBola", "Reproducir_Sonido_lanzar_Bola"), ("MonedasGet", "Reproducir_Sonido_GetCoins"),
        ("RecargarMunicion", "Reproducir_Sonido_RecargarMunicion"), ("BombaMinaCochete", "Reproducir_Sonido_BombaMinaCohete"),
        ("JefeAmarillo", "Reproducir_Sonido_JefeAmarillo"), ("MuerteAgujero", "Reproducir_Sonido_Muerte_Agujero"),
        ("ExploAgujero", "Reproducir_Sonido_Explo_Agujero"), ("ganar", "Reproducir_Sonido_Ganar"),
        ("Cohete", "Reproducir_Sonido_Cohete"), ("Contacto_Bala", "Reproducir_Sonido_ContactoBala"),
        ("HabilidadLaser", "Reproducir_Sonido_HabilidadLaser"), ("RecogerMoneda", "Reproducir_Recoger_moneda"),
    ];

    /// <summary>Each clip made once for the whole class: making every clip is the slow part of these tests.</summary>
    private static readonly Lazy<Dictionary<string, SoundClipData>> AllClips = new(() =>
        SoundLibrary.KnownEffects.Concat(SoundLibrary.KnownMusic).ToDictionary(s => s.Name, s => SoundLibrary.Generate(s.Name)));

    /// <summary>
    /// Hands out names instead of clips, so that every sound becomes a test case of its own and
    /// listing the cases does not generate any audio.
    /// </summary>
    public static TheoryData<string> KnownNames()
    {
        var data = new TheoryData<string>();
        foreach (KnownSound sound in SoundLibrary.KnownEffects.Concat(SoundLibrary.KnownMusic))
        {
            data.Add(sound.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KnownNames))]
    public void EveryKnownClip_IsMastered_AndComesOutTheSameEachTime(string name)
    {
        SoundClipData clip = AllClips.Value[name];
        // Music and effects follow different rules: this flag picks the sample rate, the permitted
        // length and the peak level. Tracks must also be loopable.
        bool music = SoundLibrary.IsMusic(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(music ? SoundLibrary.MusicSampleRate : SoundLibrary.EffectSampleRate, clip.SampleRate);
        if (music)
        {
            Assert.InRange(clip.DurationSeconds, 20.0, 40.0);
            Assert.True(clip.LoopFriendly);
        }
        else
        {
            Assert.InRange(clip.DurationSeconds, 0.05, 3.0);
        }

        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f));
        float peak = clip.Samples.Max(MathF.Abs);
        // The band is narrow on both sides, so a clip that is too quiet fails as well as one that
        // is too loud. Music peaks at about a third of full scale and effects at about half, which
        // leaves room for mixing them.
        Assert.InRange(peak, music ? 0.30f : 0.48f, music ? 0.33f : 0.52f);
        // A mean far from zero would be a constant offset, which uses up headroom and can click
        // when playback starts or stops.
        Assert.InRange(clip.Samples.Average(s => (double)s), -0.005, 0.005);
        // A clip that plays once has to begin and end near silence, or its edges would click.
        // Looping clips may start at another level; their join has its own test.
        if (!clip.LoopFriendly)
        {
            Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
            Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
        }

        // The left side comes from the shared table and the right side is made now, so any
        // randomness that is not tied to the name shows up here.
        Assert.Equal(clip.Samples, SoundLibrary.Generate(name).Samples);
        // A run that plays nothing measures the clip instead of making it: the same length.
        Assert.Equal((clip.SampleRate, clip.Channels, clip.Samples.Length), SoundLibrary.Measure(name, music));
    }

    [Fact]
    public void SoundBoard_HasAllThirtyTwoClips_EachTiedToItsOperation()
    {
        // Guards the table above against a repeated clip name, which would leave one clip of the
        // board untested.
        Assert.Equal(32, BoardClips.Select(c => c.Clip).Distinct().Count());
        foreach ((string clip, string operation) in BoardClips)
        {
            // Gives null for a missing effect, which the next check reports by name, and throws if
            // two effects share the name.
            KnownSound? known = SoundLibrary.KnownEffects.SingleOrDefault(s => s.Name == clip);
            Assert.True(known is not null, $"no designed effect for the board clip {clip}");
            Assert.Equal(operation, known.BoardOperation);
            Assert.False(string.IsNullOrWhiteSpace(known.Description));
        }

        // All 32 clips of the table were found with an operation, so an equal count means that no
        // other effect claims one.
        Assert.Equal(32, SoundLibrary.KnownEffects.Count(s => s.BoardOperation is not null));
    }

    [Fact]
    public void Music_HasTheMenuTrackByItsName_NineGameTracks_AndTheBossTrack()
    {
        Assert.Equal("cancion5Juego", SoundLibrary.MenuTrack);
        Assert.Equal(9, SoundLibrary.GameTracks.Distinct().Count());
        Assert.All(SoundLibrary.GameTracks.Append(SoundLibrary.MenuTrack).Append(SoundLibrary.BossTrack),
            name => Assert.True(SoundLibrary.IsMusic(name), name));
        // One menu track, nine game tracks and one boss track make 11.
        Assert.Equal(11, SoundLibrary.KnownMusic.Count);
    }

    [Fact]
    public void LoopingClips_RunFromTheirLastSampleIntoTheFirstWithoutAStep()
    {
        foreach (SoundClipData clip in AllClips.Value.Values.Where(c => c.LoopFriendly))
        {
            float[] s = clip.Samples;
            // When the clip repeats, the last sample is followed by the first, so this difference
            // is the step heard at the join.
            float jump = MathF.Abs(s[0] - s[^1]);
            // The join must be no bigger a step than the clip takes anyway around it.
            float local = 0f;
            // Takes the largest step among the first 64 samples and among the last 64. The clip
            // must hold at least 64 samples for the index from the end to be valid.
            for (int i = 1; i < 64; i++)
            {
                local = MathF.Max(local, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
            }

            // The join may be half as large again as its neighbours, plus 0.001 so that a clip
            // with silent ends is not failed by rounding. With a largest neighbour of 0.02 the
            // limit is 0.031.
            Assert.True(jump <= local * 1.5f + 1e-3f, $"{clip.Name}: step {jump} at the loop, {local} nearby");
        }
    }

    [Fact]
    public void DistinctNames_SoundDifferent()
    {
        SoundClipData[] clips = AllClips.Value.Values.ToArray();
        for (int a = 0; a < clips.Length; a++)
        {
            // Starting after a skips comparing a clip with itself and handles every pair once. The
            // 32 board effects and 11 tracks alone make 903 pairs.
            for (int b = a + 1; b < clips.Length; b++)
            {
                double similarity = Correlation(clips[a].Samples, clips[b].Samples);
                Assert.True(similarity < 0.9, $"{clips[a].Name} and {clips[b].Name} are {similarity:F2} alike");
            }
        }
    }

    /// <summary>
    /// A name outside the catalogue, even null, must give a sound and not an exception, within the
    /// same length and level limits as a known effect.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no_such_clip")]
    [InlineData("no_such_clip2")]
    [InlineData("Ñandú 🚀 sonido")]
    [InlineData(null)]
    public void UnknownNames_GiveAMadeUpEffect_ThatIsStableAndSafe(string? name)
    {
        SoundClipData clip = SoundLibrary.Generate(name!);

        Assert.Equal(SoundLibrary.EffectSampleRate, clip.SampleRate);
        Assert.InRange(clip.DurationSeconds, 0.05, 3.0);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.48f, 0.52f);
        Assert.Equal(clip.Samples, SoundLibrary.Generate(name!).Samples);
    }

    [Fact]
    public void UnknownNames_DifferFromEachOther_AndCanAlsoBeMadeAsMusic()
    {
        // Measure has to agree with the generator for invented names too, in both kinds, since it
        // stands in for generating the clip.
        foreach (var (invented, asMusic) in new[] { ("zumbido_raro", false), ("tema_inventado", true) })
        {
            var made = asMusic ? SoundLibrary.GenerateMusic(invented) : SoundLibrary.Generate(invented);
            Assert.Equal((made.SampleRate, made.Channels, made.Samples.Length), SoundLibrary.Measure(invented, asMusic));
        }

        // The names differ by one final character, so the whole name has to influence the result.
        float[] one = SoundLibrary.Generate("no_such_clip").Samples;
        float[] two = SoundLibrary.Generate("no_such_clip2").Samples;
        Assert.NotEqual(one, two);

        SoundClipData music = SoundLibrary.GenerateMusic("some_other_track");
        Assert.Equal(SoundLibrary.MusicSampleRate, music.SampleRate);
        Assert.True(music.LoopFriendly);
        Assert.InRange(music.DurationSeconds, 20.0, 40.0);
        Assert.Equal(music.Samples, SoundLibrary.GenerateMusic("some_other_track").Samples);
    }

    [Fact]
    public void WavWriter_WritesPcm16WithTheClipsFormat()
    {
        // Six values in two channels are three stereo frames. The 2 lies outside the valid range
        // on purpose, to test clamping.
        var clip = new SoundClipData("test", 22050, 2, [0f, 1f, -1f, 0.5f, 2f, -0.25f], loopFriendly: false);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        byte[] bytes = stream.ToArray();
        // A 44-byte header and six samples of two bytes each, 56 in all. The size stored at offset
        // 4 leaves out the first eight bytes and is therefore 48.
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(12, BitConverter.ToInt32(bytes, 40));
        short[] samples = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)).ToArray();
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5 and becomes 16384, and -0.25
        // gives -8191.75 and becomes -8192. The value 2 is clamped to 32767, and -1 gives -32767,
        // not -32768.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -8192 }, samples);
    }

    /// <summary>Normalised zero-lag correlation over the shorter clip's length (1 = the same waveform).</summary>
    private static double Correlation(float[] a, float[] b)
    {
        // The rest of the longer clip is ignored, so a short effect is compared with the opening
        // of a track.
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        // A silent clip would cause a division by zero, so it counts as unlike anything. The
        // absolute value makes an inverted wave count as the same: 1, -1 against -1, 1 gives a sum
        // of -2, and 2 / sqrt(2 * 2) = 1.
        return aa == 0 || bb == 0 ? 0 : Math.Abs(ab) / Math.Sqrt(aa * bb);
    }
}
