/*
 * Tests the decorative behaviours of a level: colour cyclers, light dimmers and flickers, a size
 * pulse, an effect browser and several rotators. Most tests build a small scene inside the
 * Host.Load callback, set the public fields there, then advance frames with Host.Step or
 * Host.RunFor and compare the state with values worked out by hand. Where a result depends on
 * frame time, Host.FrameSeconds is set first. The ammunition and wave formulas are tested directly
 * as static functions, without a scene.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Scenery;

public class DecorTests : GameTestBase
{
    /// <summary>
    /// Stands in for the player's ship: the cycler reads ammunition through IMunicionVisible, and
    /// the writable field lets a test change it between frames.
    /// </summary>
    private sealed class Municion : Behaviour, IMunicionVisible
    {
        public float balas = 100f;

        public float numero_balas => balas;
    }

    [Theory]
    [InlineData(100f, 20)]
    [InlineData(96f, 28)]
    [InlineData(95.5f, 29)]
    [InlineData(95f, 110)]
    [InlineData(50f, 200)]
    [InlineData(23f, 254)]
    [InlineData(22f, 255)]
    [InlineData(0f, 255)]
    public void The_texts_grow_opaque_as_ammunition_runs_low(float municion, int alpha) =>
        Assert.Equal(alpha, ColorController.AlphaPorMunicion(municion));

    [Fact]
    public void The_twin_stick_cycler_fades_between_different_colours_and_takes_its_alpha_from_the_ammunition()
    {
        var rojo = new Color(1f, 0f, 0f);
        var azul = new Color(0f, 0f, 1f);
        ColorController ciclo = null!;
        Camera cam = null!;
        Municion nave = null!;
        Host.Load("Game", _ =>
        {
            cam = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
            cam.BackgroundColor = rojo;
            nave = new GameObject("Player").AddComponent<Municion>();
            ciclo = new GameObject("Colores").AddComponent<ColorController>();
            ciclo.cam = cam;
            // With two colours and a red background, blue is the sole colour that differs from the
            // current one, which makes the choice of the next colour predictable.
            ciclo.colors = [rojo, azul];
            ciclo.player_Controller95 = nave;
            ciclo.start = true;
            ciclo.offscreen = new GameObject("Borde").AddComponent<SpriteRenderer>();
        });
        // Lowered after loading, so the alpha of 110 asserted below has to come from reading the
        // ammunition during play.
        nave.balas = 95f;
        Host.Step();
        Assert.Equal((rojo, azul), (ciclo.previousColor, ciclo.nextColor));
        Assert.Equal(110, ciclo.alpha);
        Assert.Equal(110f / 255f, cam.BackgroundColor.A, 4);
        // Half way through a fade of about 30 seconds, the blue channel should be near 0.5. The
        // further 15.1 seconds pass the end of the fade, and then the two colours swap roles.
        Host.RunFor(15);
        Assert.InRange(ciclo.offscreen!.Color.B, 0.45f, 0.55f);
        Host.RunFor(15.1);
        Assert.Equal((azul, rojo), (ciclo.previousColor, ciclo.nextColor));
    }

    [Fact]
    public void A_palette_without_a_second_colour_leaves_the_cyclers_still_instead_of_hanging()
    {
        var gris = Color.Gray;
        ColorController ciclo = null!;
        CambiosColores cambios = null!, sinImagenes = null!;
        Host.Load("Game", _ =>
        {
            var cam = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
            cam.BackgroundColor = gris;
            ciclo = new GameObject("Colores").AddComponent<ColorController>();
            ciclo.cam = cam;
            // Both entries equal the background, so a search that repeats until it finds a
            // different colour would never end. The cycler must notice this, warn and stay still.
            ciclo.colors = [gris, gris];
            ciclo.start = true;

            cambios = new GameObject("Cambios").AddComponent<CambiosColores>();
            cambios.array_images = [Imagen("A"), Imagen("B"), Imagen("C")];
            cambios.colors = [Color.Red, Color.Red, Color.Red, Color.Blue];

            sinImagenes = new GameObject("Vacio").AddComponent<CambiosColores>();
            // Colours but no images: there is nothing to paint, and a wrap by the number of images
            // would divide by zero.
            sinImagenes.colors = [Color.Red, Color.Blue];
        });
        Host.RunFor(10);
        Assert.Equal(gris, ciclo.nextColor);

        // Only the first three colours take part (as many as images): all red, so the images stay red.
        Assert.Equal(Color.Red, cambios.currentColor);
        Assert.Equal(Color.Red, cambios.array_images[0]!.GetComponent<Image>()!.Color);
        Assert.True(Log.Contains(LogLevel.Warning, "no colour other than the current one"));
        Assert.True(Log.Contains(LogLevel.Warning, "nothing to cycle"));
    }

    [Fact]
    public void The_image_cycler_opens_with_the_first_two_colours_and_wraps_at_the_number_of_images()
    {
        CambiosColores cambios = null!;
        Host.Load("Game", _ =>
        {
            cambios = new GameObject("Cambios").AddComponent<CambiosColores>();
            cambios.array_images = [Imagen("A"), Imagen("B")];
            cambios.colors = [Color.Red, Color.Green, Color.Blue];
        });
        Host.Step();
        Assert.Equal((Color.Red, Color.Green), (cambios.previousColor, cambios.nextColor));
        // Just past one fade of about three seconds. With two images the index after green wraps
        // to 0, so red comes next and blue is never reached.
        Host.RunFor(3.05);
        Assert.Equal((Color.Green, Color.Red), (cambios.previousColor, cambios.nextColor));

        // More images than colours: the cycle wraps at the colours rather than reading past them.
        cambios.array_images = [Imagen("A"), Imagen("B"), Imagen("C"), Imagen("D")];
        // Long enough for about three more fades, so the index passes the third colour while four
        // images would still allow a fourth.
        Host.RunFor(9);
        Assert.Contains(cambios.nextColor, new[] { Color.Red, Color.Green, Color.Blue });
        Assert.True(Log.Contains(LogLevel.Warning, "the cycle wraps at the colours"));
    }

    private static GameObject Imagen(string nombre)
    {
        var o = new GameObject(nombre);
        o.AddComponent<Image>();
        return o;
    }

    [Theory]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.square, 0.2f, 1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.square, 0.99f, 1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.square, 1.01f, -1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.square, 2.5f, 1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.sinus, 0.5f, 1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.triangle, 0f, -1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.triangle, 1f, 1f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.sawtooth, 1.5f, 0.75f)]
    [InlineData(FlickeringLightsDimer.enWaveFunctions.inverted_saw, 1.5f, 0.25f)]
    [InlineData((FlickeringLightsDimer.enWaveFunctions)9, 1.5f, 1f)]
    public void Wave_values_at_frequency_one_half(FlickeringLightsDimer.enWaveFunctions funcion, float tiempo, float valor) =>
        Assert.Equal(valor, FlickeringLightsDimer.Onda(funcion, tiempo, 0f, 0.5f), 4);

    [Fact]
    public void The_dimmer_drives_intensity_and_one_colour_channel_by_the_wave()
    {
        Light2D luz = null!;
        Host.Load("Game", _ =>
        {
            var o = new GameObject("Luz");
            luz = o.AddComponent<Light2D>();
            luz.Intensity = 2f;
            luz.Color = new Color(0.8f, 0.6f, 0.4f, 1f);
            var d = o.AddComponent<FlickeringLightsDimer>();
            d.waveFunction = FlickeringLightsDimer.enWaveFunctions.square;
            d.colorChannel = FlickeringLightsDimer.enColorchannels.red;
            // Amplitude and offset of 0.5 map the square wave's 1 and -1 to factors 1 and 0. The
            // factor multiplies the light's starting values, so intensity goes from 2 to 0 and red
            // from 0.8 to 0, while green, not the chosen channel, stays at 0.6.
            d.amplitude = 0.5f;
            d.offset = 0.5f;
        });
        Host.RunFor(0.5);
        Assert.Equal((2f, 0.8f, 0.6f), (luz.Intensity, luz.Color.R, luz.Color.G));
        Host.RunFor(1);
        Assert.Equal((0f, 0f, 0.6f), (luz.Intensity, luz.Color.R, luz.Color.G));
    }

    [Fact]
    public void A_flickering_light_is_off_about_one_frame_in_twenty()
    {
        Light2D luz = null!;
        Host.Load("Game", _ =>
        {
            var o = new GameObject("Luz");
            luz = o.AddComponent<Light2D>();
            o.AddComponent<FlickeringLights>().flashingLight = luz;
        });
        var apagada = 0;
        for (var i = 0; i < 4000; i++)
        {
            Host.Step();
            apagada += luz.Enabled ? 0 : 1;
        }

        // One frame in twenty of 4000 is 200. The standard deviation is about 14, so a margin of
        // 60 either way makes a chance failure very unlikely while still catching a wrong rate.
        Assert.InRange(apagada, 140, 260);
    }

    [Fact]
    public void The_pulse_steps_a_fixed_amount_per_frame_and_turns_at_its_bounds()
    {
        Crecer_Animación pulso = null!;
        Host.Load("Game", _ =>
        {
            pulso = new GameObject("Latido").AddComponent<Crecer_Animación>();
            pulso.velocidad = 20f;
            // Both bounds lie half way between steps of 0.01, so float rounding can't shift the
            // frame in which the pulse turns.
            pulso.tamaño_aumentar = 1.045f;
            pulso.tamaño_disminuir = 0.985f;
            pulso.subir = true;
        });
        Host.FrameSeconds = 0.1f;
        Host.Step();
        Assert.Equal(new Vector3(1.01f, 1.01f, 1f), pulso.Transform.LocalScale);
        // Five steps in all reach 1.05, the first value above 1.045, and the direction flips.
        // Seven steps down give 0.98, the first below 0.985, and it flips back. The scale thus
        // overshoots a bound by part of a step and isn't clamped to it.
        Host.Step(4);
        Assert.False(pulso.subir);
        Assert.Equal(1.05f, pulso.Transform.LocalScale.X, 4);
        Host.Step(7);
        Assert.True(pulso.subir);
        Assert.Equal(0.98f, pulso.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_effect_browser_steps_with_the_arrows_and_stops_at_both_ends()
    {
        EffectManager browser = null!;
        var efectos = new GameObject[3];
        Host.Load("Game", _ =>
        {
            for (var i = 0; i < efectos.Length; i++)
            {
                efectos[i] = new GameObject("Efecto" + i);
                efectos[i].AddComponent<ParticleSystem>();
            }

            browser = new GameObject("Efectos").AddComponent<EffectManager>();
            browser.effects = efectos;
        });
        Host.Step();
        bool[] Activos() => [.. efectos.Select(e => e.ActiveSelf)];
        Assert.Equal([true, false, false], Activos());

        // The frame after the release matters: without it, a second press of the same key might
        // look like one that is still held.
        void Tecla(KeyCode k)
        {
            InputFeed.KeyDown(k);
            Host.Step();
            InputFeed.KeyUp(k);
            Host.Step();
        }

        // Already at the first effect, so the index must stay 0 and not wrap to the last. The
        // third press to the right checks the same at index 2.
        Tecla(KeyCode.LeftArrow);
        Assert.Equal(0, browser.currentEffect);
        Tecla(KeyCode.RightArrow);
        Tecla(KeyCode.RightArrow);
        Assert.Equal([false, false, true], Activos());
        Assert.True(browser.vfxs[2]!.IsPlaying);
        Tecla(KeyCode.RightArrow);
        Assert.Equal(2, browser.currentEffect);
        Tecla(KeyCode.LeftArrow);
        Assert.Equal([false, true, false], Activos());
    }

    [Fact]
    public void Rotators_turn_by_their_speed_times_frame_time()
    {
        GameObject solo = null!, azar = null!, orbita = null!, cubo = null!, objetos = null!;
        Host.Load("Game", _ =>
        {
            solo = new GameObject("Solo");
            solo.AddComponent<Rotacion_Solo>().velocidad = 90f;
            azar = new GameObject("Azar");
            var r = azar.AddComponent<Rotacion_Solo>();
            r.velocidad = 90f;
            r.aleatorio = true;
            var centro = new GameObject("Centro");
            centro.Transform.Position = new Vector3(3f, 1f, 0f);
            orbita = new GameObject("Orbita");
            orbita.Transform.SetParent(centro.Transform);
            var o = orbita.AddComponent<rotar>();
            o.rotatiosRadius = 2f;
            o.angularSpeed = MathF.PI;
            cubo = new GameObject("Cubo");
            cubo.AddComponent<RotateCube>().AdjustSpeed(45f);
            objetos = new GameObject("Objetos");
            objetos.AddComponent<RotateObjects>().speedZ = 30f;
        });
        Host.FrameSeconds = 0.25f;
        Host.Step();

        // Not to the right: the other way round.
        Assert.Equal(337.5f, solo.Transform.EulerAngles.Z, 2);
        // The random direction may go either way, so both results are accepted. Rounding to a
        // tenth lets Contains compare exactly.
        Assert.Contains(MathF.Round(azar.Transform.EulerAngles.Z * 10f) / 10f, new[] { 22.5f, 337.5f });
        // The orbit places the object first and advances the angle afterwards: the first frame
        // uses angle 0, giving (3 + 2, 1), although the angle already reads π/4.
        Assert.Equal(new Vector3(5f, 1f, 0f), orbita.Transform.Position);
        Assert.Equal(MathF.PI / 4f, orbita.GetComponent<rotar>()!.angle, 4);
        Assert.Equal(11.25f, cubo.Transform.EulerAngles.Y, 2);
        Assert.Equal(7.5f, objetos.Transform.EulerAngles.Z, 2);
        Host.Step();
        // The second frame uses the stored π/4, so both offsets are 2 × √0.5, about 1.414.
        var d = 2f * MathF.Sqrt(0.5f);
        Assert.True(Vector3.Distance(new Vector3(3f + d, 1f + d, 0f), orbita.Transform.Position) < 1e-4f);
    }
}
