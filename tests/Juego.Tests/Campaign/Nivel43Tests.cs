using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel43Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own.</summary>
    internal const float SumaEsperas = 1f + 5f + 5f + 1f + 1f + 10f + 1f + 5f + 8f + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 43, typeof(Nivel_43), 240f, 150 },
        { 1043, typeof(Nivel_1043), 960f, 300 },
        { 2043, typeof(Nivel_2043), 960f, 1200 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void The_turret_first_then_two_waves_looping_round_it_each_with_a_shielded_ship_from_a_side_edge(
        int numero, Type script, float vida, int daño)
    {
        var hechas = Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // Each generic ship fires a second slower than the one before it in its group; spinning ships all on the level's interval.
            string Generica(float x, float y, int i) =>
                $"generica bala=5 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t={5 + i} mov=5 path=p4 en=({F(x)}, {F(y)}) a=(0, 0) img=1 lista=-";
            string Rotante(float y) =>
                $"rotante bala=5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=5 mov=5 path=p4 en=(0, {F(y)}) a=(0, 0) img=1 lista=-";
            string Escudos(int disparo, string borde, int punto) =>
                $"escudos bala=5 disparo={disparo}x1 vel=4 vida={F(vida * 0.5f)} daño={daño} t=5 mov=7 path=none en={borde} a={F(P(punto))} lista=-";
            return
            [
                [
                    (0f, "torreta en=(0, 0) contada=False"),
                    .. Enumerable.Range(0, 5).Select(i => (1f + i, Generica(0f, 20f, i))),
                    .. Enumerable.Range(0, 5).Select(i => (6f + i, Rotante(24f))),
                    (11f, Escudos(1, "derecha", 5)),
                ],
                [
                    .. Enumerable.Range(0, 10).Select(i => ((float)i, Rotante(-20f))),
                    (10f, Escudos(6, "izquierda", 203)),
                    .. Enumerable.Range(0, 8).Select(i => (16f + i, Generica(-24f, 0f, i))),
                ],
            ];
        }, SumaEsperas);

        // The turret stands from the level's first frame, before anything else is made.
        Assert.InRange(hechas[0][0].Creada - Inicio, 0f, 0.1f);
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.torreta, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Same(Politica_Patrones.Soltador_Al_Borde, Nivel.Politica);
        Assert.Equal((4f, 5f, 5f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 47")!.ControlPoints, Nivel.pathCreator[4]!.ControlPoints);
    }
}
