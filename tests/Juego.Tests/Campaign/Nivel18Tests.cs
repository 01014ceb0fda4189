using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel18Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 18, typeof(Nivel_18), 115f, 135 },
        { 1018, typeof(Nivel_1018), 460f, 270 },
        { 2018, typeof(Nivel_2018), 460f, 1080 },
    };

    private static readonly int[] Formacion13 = [92, 94, 69, 71, 73, 46, 48, 50, 52, 23, 25, 27, 29, 31, 0, 2, 4, 6, 8, 10];
    private static readonly int[] Formacion14 = [84, 80, 68, 69, 70, 72, 73, 74, 46, 4, 52, 34, 42, 35, 41, 36, 40];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Heavy_ships_twice_two_formations_roaming_snakes_and_two_blade_layers(int numero, Type script, float vida, int daño)
    {
        var oleadas = Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            string[] Pesadas() =>
            [
                $"cohete bala=7 t=2 vel=7 vida={F(vida * 5f)} daño={daño} mov=7 path=p0 en=derecha a={F(P(288))} lista=-",
                // The factory halves the shielded ship's life.
                $"escudos bala=7 disparo=2x4 vel=7 vida={F(vida * 2.5f)} daño={daño} t=2 mov=7 path=p0 en=derecha a={F(P(276))} lista=-",
                $"cohete bala=7 t=2 vel=7 vida={F(vida * 5f)} daño={daño} mov=7 path=p0 en=derecha a={F(P(294))} lista=-",
            ];
            string Formacion(int ranura, int k) =>
                $"generica bala=7 disparo=1x1 vel=7 vida={F(vida)} daño={daño} t=2 mov=9 path=p{ranura} en={InicioPatron(ranura)} a={F(P(k))} img=50 lista=-";
            var serpientes = Enumerable.Repeat(
                $"serpiente bala=7 disparo=2x1 vel=7 vida={F(vida)} daño={daño} t=2 mov=4 path=p0 en=derecha dispara=True lista=-", 3);
            string Capa(string x) =>
                $"minas t=0.5 n=5 en=[{string.Join(" ", Enumerable.Repeat($"({x}, 0)", 5))}] vel=7 vida=0 daño={daño} mov=7 path=p0 desde=borde " +
                $"soltar=6 vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/-2/107 lista=-";
            return
            [
                // The heavy ships come before the level's first second is out, and count towards the four of step 3.
                [.. Pesadas(), .. Formacion13.Select(k => Formacion(0, k)), .. serpientes],
                [Capa("-10"), Capa("10"), .. Pesadas(), .. serpientes],
                [.. Formacion14.Select(k => Formacion(1, k))],
            ];
        }, SumaEsperas);

        // The heavy ships: in the level's first frame, 1 s before the formation, and again with the second layer, 0.75 s after the first.
        Assert.Equal(1f, oleadas[0][3].Creada - oleadas[0][0].Creada, 0.021f);
        Assert.Equal([oleadas[1][1].Creada, oleadas[1][1].Creada], [oleadas[1][2].Creada, oleadas[1][4].Creada]);
        Assert.InRange(oleadas[1][1].Creada - oleadas[1][0].Creada, 0.75f, 0.77f);
    }

    /// <summary>Every wait of the wave script, in order (the heavy ships' routine runs alongside it).</summary>
    internal const float SumaEsperas = 1f + (20 * 0.3f) + 1f + 0.75f + 4f + (17 * 0.3f) + 1f + 3f;
}
