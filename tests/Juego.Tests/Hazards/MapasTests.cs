using System.Numerics;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Hazards;

/// <summary>The timed map hazards on the game's own map templates, made through the factory as the levels make them.</summary>
public class MapasTests : EscenaJuegoBase
{
    private double _inicio;

    public MapasTests()
    {
        foreach (var clip in new[] { "Sonido_Laser_1", "BotonEntrar", "ExploAgujero", "zumbido_muro_laser" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    /// <summary>Steps the frame that runs the new hazard's first-frame step; its clock starts there.</summary>
    private void Arrancar()
    {
        Host.Step();
        _inicio = Time.ElapsedAsDouble;
    }

    /// <summary>Steps until <paramref name="t"/> scaled seconds have passed since the hazard's first frame.</summary>
    private void Hasta(double t)
    {
        while (Time.ElapsedAsDouble - _inicio < t - 1e-6)
        {
            Host.Step();
        }
    }

    private static T Unico<T>() where T : Component => Assert.Single(GameObject.FindObjectsOfType<T>());

    // ---- Blinking walls ----

    private static (SpriteRenderer Dibujo, Collider2D Colision)[] Muros(Mapa_2 mapa) =>
        [.. Enumerable.Range(0, Mapa_2.Muros).Select(i =>
        {
            var pared = mapa.Transform.GetChild(i).GetChild(0);
            return (pared.GetComponent<SpriteRenderer>()!, pared.GetComponent<Collider2D>()!);
        })];

    private static int Alfa(SpriteRenderer dibujo) => (int)MathF.Round(dibujo.Color.A * 255f);

    [Fact]
    public void A_lit_wall_blinks_three_times_turns_solid_at_3_9_deadly_at_4_2_and_every_wall_goes_dark_at_11_until_the_next_cycle_at_12()
    {
        Escena();
        Fabrica.Crear_Mapa_5(1);
        Arrancar();
        var mapa = Unico<Mapa_2>();
        var muros = Muros(mapa);
        var elegido = Assert.Single(mapa.Elegidos);
        var zumbido = mapa.GetComponent<AudioSource>()!;
        Assert.Equal(1, Sonados("BotonEntrar"));

        // (seconds into the cycle, alpha of the chosen wall, its collider on, the hum playing)
        (double T, int Alfa, bool Colision, bool Zumbido)[] linea =
        [
            (0.15, 60, false, false), (0.7, 0, false, false), (1.45, 60, false, false), (2.0, 0, false, false),
            (2.75, 60, false, false), (3.5, 0, false, false), (4.05, 255, false, true), (4.35, 255, true, true),
            (10.9, 255, true, true), (11.15, 0, false, false), (11.9, 0, false, false),
        ];
        foreach (var (t, alfa, colision, suena) in linea)
        {
            Hasta(t);
            Assert.True(alfa == Alfa(muros[elegido].Dibujo), $"alpha {Alfa(muros[elegido].Dibujo)} at {t} s");
            Assert.True(colision == muros[elegido].Colision.Enabled, $"collider at {t} s");
            Assert.True(suena == zumbido.IsPlaying, $"hum at {t} s");
            Assert.All(muros.Where((_, i) => i != elegido), m => Assert.Equal((0, false), (Alfa(m.Dibujo), m.Colision.Enabled)));
        }

        Assert.Equal(3, Sonados("Sonido_Laser_1"));
        Hasta(12.15);
        var siguiente = Assert.Single(mapa.Elegidos);
        Assert.Equal(60, Alfa(muros[siguiente].Dibujo));
        Assert.Equal(4, Sonados("Sonido_Laser_1"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    public void Each_cycle_lights_that_many_different_walls_in_step_and_more_than_four_lights_all_four(int tres, int encendidos)
    {
        Escena();
        Fabrica.Crear_Mapa_5(tres);
        Arrancar();
        var mapa = Unico<Mapa_2>();
        var muros = Muros(mapa);
        for (var ciclo = 0; ciclo < 3; ciclo++)
        {
            Hasta((ciclo * 12) + 0.15);
            Assert.Equal(encendidos, mapa.Elegidos.Distinct().Count());
            Assert.Equal(encendidos, muros.Count(m => Alfa(m.Dibujo) == 60));
            Hasta((ciclo * 12) + 4.35);
            Assert.Equal(encendidos, muros.Count(m => m.Colision.Enabled));
        }

        Assert.Equal(3 * 3 * encendidos, Sonados("Sonido_Laser_1"));
    }
}
