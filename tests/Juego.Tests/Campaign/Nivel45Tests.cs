using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel45Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own: 29 s.</summary>
    internal const float SumaEsperas = 1f + 5f + (7 * 0.3f) + 1f + (7 * 0.3f) + 8f + 1f + (8 * 0.6f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 45, typeof(Nivel_45), 250f, 270 },
        { 1045, typeof(Nivel_1045), 1000f, 540 },
        { 2045, typeof(Nivel_2045), 1000f, 2160 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Spinners_and_two_firing_formations_then_three_shielded_ships_sent_beside_the_last_spinners_in_one_frame_side_scrolling(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            string Rotante(int ranura) =>
                $"rotante bala=7 disparo=8 vel=4 vida={F(vida)} daño={daño} t=2 mov=5 path=p{ranura} en=(0, 26) a=(0, 0) img=1 lista=-";
            // Both formations fire on the level's interval, from their path's start (on the right edge of the view, above or
            // below the middle) to spawn points 3 to 9.
            IEnumerable<(float, string)> Formacion(int ranura, float desde) => Enumerable.Range(0, 7).Select(i => (desde + (0.3f * i),
                $"generica bala=7 disparo=1x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=9 path=p{ranura} en=derecha a={F(P(3 + i))} " +
                "img=0 lista=-"));
            string Escudos(int punto) =>
                $"escudos bala=7 disparo=2x5 vel=4 vida={F(vida * 0.5f)} daño={daño} t=2 mov=7 path=none en=borde a={F(P(punto))} lista=-";
            return
            [
                [
                    (0f, "mapa_12 en=(0, 0) contada=False"), (0f, "mapa_12 en=(0, 0) contada=False"),
                    .. Enumerable.Range(0, 5).Select(i => (1f + i, Rotante(6))),
                    .. Formacion(8, 6f),
                ],
                [.. Formacion(4, 0f), .. Enumerable.Range(0, 8).Select(i => (2.1f + i, Rotante(6)))],
                // The three side routines and the wave's first spinner in one frame.
                [(0f, Escudos(273)), (0f, Escudos(5)), (0f, Escudos(278)), .. Enumerable.Range(0, 8).Select(i => (0.6f * i, Rotante(7)))],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal((4f, 7f, 2f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        Assert.Same(Politica_Patrones.Formacion_Dispara, Nivel.Politica);
        int[] caminos = [1, 2, 3, 4, 82, 6, 7, 8, 81, 64];
        Assert.Equal(caminos.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
