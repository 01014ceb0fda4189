using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel9Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 9, typeof(Nivel_9), 70f, 90 },
        { 1009, typeof(Nivel_1009), 280f, 180 },
        { 2009, typeof(Nivel_2009), 280f, 720 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Snakes_on_the_circuit_ships_joining_it_and_slow_wanderers_between_them(int numero, Type script, float vida, int daño)
    {
        string Serpiente(bool dispara) =>
            $"serpiente bala=6 disparo=2x1 vel=6 vida={F(vida)} daño={daño} t=5.5 mov=5 path=p0 en={InicioPatron(0)} dispara={dispara} lista=-";
        var hechas = Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            var circuito = $"generica bala=6 disparo=2x1 vel=6 vida={F(vida)} daño={daño} t=5.5 mov=5 path=p0 en=(-26, 0) a={F(P(0))} img=0 lista=-";
            var errante =
                $"generica bala=6 disparo=2x1 vel=1.1 vida={F(vida * 0.5f)} daño={daño} t=5.5 mov=4 path=p1 en=borde a={F(P(0))} img=100 lista=-";
            return
            [
                ["torreta en=(0, 0) contada=False", Serpiente(true), Serpiente(false), Serpiente(true)],
                [.. Enumerable.Repeat(circuito, 12), errante, errante],
                [Serpiente(true), Serpiente(false), .. Enumerable.Repeat(errante, 5)],
                [Serpiente(true), Serpiente(false), Serpiente(true)],
            ];
        }, SumaEsperas);

        // The wait after the two snakes reads the count taken before they existed, so the first wanderer comes with them.
        Assert.Single(hechas[2].Take(3).Select(h => h.Creada).Distinct());
        Assert.Equal((1, 8, 19), (Contar("torreta"), Contar("serpiente"), Contar("generica")));
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 1f + 1f + 0.3f + (12 * 0.3f) + (2 * 5f) + (5 * 1f) + 1f + 1f + 1f + 1f + 3f;
}
