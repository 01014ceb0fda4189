/*
 * Checks that game content behaves the same with and without its pictures and sounds, and that
 * painted pictures survive on disk. RunLevel1 plays level 1 on a headless host with whatever
 * content the caller installs, and returns figures that can be compared as one tuple. Sprites,
 * audio, templates and preferences are static, so each run sets them up and clears them again
 * before the next.
 */
using Juego;
using Motor;
using Motor.Raylib;
using Motor.Testing;
using Xunit;

namespace Estelar.Tests;

public class ContentTests
{
    /// <summary>Level 1 under the runner with the given content; the figures a run is judged by.</summary>
    private static (string Outcome, string Made, int Coins, int Stars) RunLevel1(Action install)
    {
        var data = Directory.CreateTempSubdirectory("estelar-content").FullName;
        try
        {
            using var host = new HeadlessHost();
            Prefs.Open(data);
            // Content is installed once the host and preferences exist, and before the scene and
            // levels are registered and played.
            install();
            Escena_Juego_Registro.Registrar();
            Niveles_Campaña.Registrar();
            var r = Corredor_Nivel.Correr(1, 120, host.FrameSeconds, () => host.Step());
            // Sorting by ordinal key makes the text independent of dictionary order, so equal
            // counts give equal strings, such as "A=2,B=1".
            var made = string.Join(",", r.made.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
            return (r.outcome, made, r.coins, r.stars);
        }
        finally
        {
            // Preferences are closed before their folder is deleted, and the static hooks are
            // cleared even when the run throws.
            Prefs.Close();
            Plantillas_Fabrica.Restablecer();
            Sprites.Factory = null;
            AudioClip.Provider = null;
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Headless_content_paints_and_synthesises_nothing_and_plays_a_level_as_the_real_content_does()
    {
        var painted = 0;
        var real = RunLevel1(() =>
        {
            Sprites.Factory = name =>
            {
                painted++;
                var p = GameContent.Pixels(name);
                return new Sprite(name, p.Width, p.Height, p.PixelsPerUnit, p.Pivot, p);
            };
            AudioClip.Provider = name => GameContent.Clip(name) is { } s ? AudioClip.FromSamples(name, s.Samples, s.SampleRate, s.Channels) : null;
        });
        Assert.True(painted > 10, $"only {painted} sprites painted: the level did not show its content");

        // The counter is static and may already be above zero, so the test compares it before and
        // after the headless run.
        var measuredBefore = Juego.Content.Arte.SpriteShapes.DrawnToMeasure;
        var headless = RunLevel1(() => GameContent.Install(headless: true));

        Assert.Equal(Informe_Nivel.Ganado, real.Outcome);
        Assert.Equal(real, headless);
        Assert.Equal(measuredBefore, Juego.Content.Arte.SpriteShapes.DrawnToMeasure);
        Assert.All(new[] { "Player/Nave_0", "Balas/Enemigo" }, n => Assert.Null(Sprites.Get(n).Pixels));
    }

    [Fact]
    public void Painted_pictures_are_kept_between_runs_and_a_damaged_copy_is_painted_again()
    {
        var folder = Path.Combine(Directory.CreateTempSubdirectory("estelar-pictures").FullName, "sprites-test");
        try
        {
            var painted = 0;
            PixelData Paint(string name)
            {
                painted++;
                return GameContent.Pixels(name);
            }

            var first = new PictureCache(folder).Get("Balas/Enemigo", Paint);
            // A new cache object on the same folder can get the picture only from disk, so the
            // paint count must stay at 1.
            var again = new PictureCache(folder).Get("Balas/Enemigo", Paint);
            Assert.Equal(1, painted);
            Assert.Equal((first.Width, first.Height, first.PixelsPerUnit, first.Pivot, first.SliceBorder), (again.Width, again.Height, again.PixelsPerUnit, again.Pivot, again.SliceBorder));
            Assert.Equal(first.Rgba, again.Rgba);

            foreach (var file in Directory.GetFiles(folder))
            {
                // Keeping just the first 40 bytes leaves a file that exists but is cut short,
                // which must lead to a repaint and not to an error.
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
            }

            var repainted = new PictureCache(folder).Get("Balas/Enemigo", Paint);
            Assert.Equal(2, painted);
            Assert.Equal(first.Rgba, repainted.Rgba);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, true);
        }
    }
}
