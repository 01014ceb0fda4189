using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel14Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 14, typeof(Nivel_14), 95f, 115 },
        { 1014, typeof(Nivel_1014), 380f, 230 },
        { 2014, typeof(Nivel_2014), 380f, 920 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_turret_layer_with_eleven_risers_then_twenty_two_faster_ships_on_the_second_loop(int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,5,7,-7";
        var oleadas = Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                // The layer has no life; its turrets have three times the level's, its damage, its fire interval and a fast turn.
                $"minas t=0 n=4 en=[(2, 2) (-2, 2) (-2, -2) (2, -2)] vel=3 vida=0 daño={daño} mov=7 path=p0 desde=derecha soltar=4 " +
                    $"vida_soltar={F(vida)} cuadrado={F(vida * 3f)}/{daño}/1.5/48 {lista}",
                .. Enumerable.Repeat(
                    $"generica bala=10 disparo=2x1 vel=3 vida={F(vida)} daño={daño} t=1.5 mov=5 path=p0 en=(0, -14) a=(0, 0) img=15 {lista}", 11),
            ],
            [
                .. Enumerable.Repeat(
                    $"generica bala=10 disparo=3x2 vel=7 vida={F(vida)} daño={daño} t=1.5 mov=5 path=p1 en=(3, -13) a=(0, 0) img=15 {lista}", 22),
            ],
        ], SumaEsperas);

        // The first riser comes with the layer; then one every 0.8 s, and the second wave one every 0.405 s.
        Assert.Equal(oleadas[0][0].Creada, oleadas[0][1].Creada);
        Assert.All(Intervalos(oleadas[0].Skip(1)), d => Assert.Equal(0.8f, d, 0.021f));
        Assert.All(Intervalos(oleadas[1]), d => Assert.Equal(0.405f, d, 0.021f));
    }

    private static IEnumerable<float> Intervalos(IEnumerable<Hecha> hechas)
    {
        var lista = hechas.ToList();
        return lista.Zip(lista.Skip(1), (a, b) => b.Creada - a.Creada);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (11 * 0.8f) + 0.3f + (22 * 0.405f) + 0.1f + 1f + 3f;
}
