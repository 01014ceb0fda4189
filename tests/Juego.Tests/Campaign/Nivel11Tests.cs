using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel11Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 11, typeof(Nivel_11), 80f, 100 },
        { 1011, typeof(Nivel_1011), 320f, 200 },
        { 2011, typeof(Nivel_2011), 320f, 800 },
    };

    private static readonly int[] Formacion29 = [44, 34, 36, 38, 40, 52, 24, 28, 14, 16, 4];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_stream_of_segments_on_two_paths_then_the_same_formation_twice_with_shielded_ships_behind_it(
        int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,5,7,-7";
        string Escudos(string bala, int disparos, float vidaDada, string en, int k) =>
            $"escudos bala={bala} disparo=1x{disparos} vel=4 vida={F(vidaDada * 0.5f)} daño={daño} t=3 mov=7 path=p0 en={en} a={F(P(k))} {lista}";

        var hechas = Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            string Segmento(int disparo, int ranura) =>
                $"segmento bala=8 disparo={disparo}x1 vel=4 vida={F(vida)} daño={daño} t=3 mov=5 path=p{ranura} en={InicioPatron(ranura)} " +
                $"dispara=True {lista}";
            IEnumerable<string> Formacion(int img) => Formacion29.Select(k =>
                $"generica bala=8 disparo=1x1 vel=4 vida={F(vida)} daño={daño} t=3 mov=9 path=p5 en={InicioPatron(5)} a={F(P(k))} img={img} {lista}");
            var bloque16 = Enumerable.Repeat(Segmento(5, 0), 9);
            var bloque20 = Enumerable.Repeat(Segmento(4, 4), 9);
            return
            [
                // Down-firing segments on path 16 and up-firing ones on path 20; the missile ship comes once 18 are left.
                [.. bloque16, .. bloque20, .. bloque16, .. bloque20,
                    $"cohete bala=3 t=3 vel=4 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en=(26, 0) a={F(P(67))} {lista}"],
                [.. Formacion(0), Escudos("8", 3, vida * 4f, "(3, -13)", 59)],
                [.. Formacion(12), Escudos("12", 7, vida * 3f, "(26, 0)", 67), Escudos("12", 7, vida * 3f, "(26, 0)", 73)],
            ];
        }, SumaEsperas);

        // The stream always runs to its 36 segments; the first test of the wait for no more than 18 comes 0.6 s after
        // the last, and with the older segments gone by then the missile ship follows at once.
        Assert.InRange(hechas[0][36].Creada - hechas[0][35].Creada, 0.6f - 1e-3f, 0.6f + 1e-3f);
        Assert.Equal((36, 1, 22, 3), (Contar("segmento"), Contar("cohete"), Contar("generica"), Contar("escudos")));
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (36 * 0.3f) + 0.3f + 0.3f + (11 * 0.3f) + 0.3f + (11 * 0.3f) + 1f + 3f;
}
