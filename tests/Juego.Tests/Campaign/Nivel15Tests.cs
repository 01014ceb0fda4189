using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel15Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 15, typeof(Nivel_15), 100f, 120 },
        { 1015, typeof(Nivel_1015), 400f, 240 },
        { 2015, typeof(Nivel_2015), 400f, 960 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Blinking_walls_a_shielded_ship_then_eight_snakes_each_once_at_most_two_enemies_are_left(int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,5,7,-7";
        var serpiente = $"serpiente bala=7 disparo=2x1 vel=6 vida={F(vida)} daño={daño} t=2 mov=4 path=p0 en=derecha dispara=True {lista}";
        // The last snake falls before its 3 s wait is over; then come 1 s and the closing 3 s.
        var oleadas = Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                "mapa_5 tres=1 en=(0, 0) contada=False",
                // The factory halves the shielded ship's life.
                $"escudos bala=7 disparo=1x6 vel=3 vida={F(vida * 3f)} daño={daño} t=1 mov=5 path=p0 en=derecha a=(26, 0) {lista}",
                serpiente,
                serpiente,
                // With the third snake: a layer with no life takes a rapid-firing turret to the centre.
                $"minas t=0 n=1 en=[(0, 0)] vel=3 vida=0 daño={daño} mov=7 path=p0 desde=derecha soltar=4 vida_soltar={F(vida)} " +
                    $"cuadrado={F(vida * 10f)}/{daño}/-1/48 {lista}",
                .. Enumerable.Repeat(serpiente, 6),
            ],
        ], SumaEsperas, final: (3f - EdadMuerte) + 1f + 3f);

        // The snakes come 3 s apart: each 3 s wait ends with at most two enemies alive (here they live 2 s).
        var serpientes = oleadas[0].Where(h => h.Linea.StartsWith("serpiente ", StringComparison.Ordinal)).ToList();
        Assert.All(serpientes.Zip(serpientes.Skip(1), (a, b) => b.Creada - a.Creada), d => Assert.Equal(3f, d, 0.041f));
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 3f + (8 * 3f) + 1f + 3f;
}
