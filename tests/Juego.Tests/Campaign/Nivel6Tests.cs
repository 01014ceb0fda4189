using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel6Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 6, typeof(Nivel_6), 55f, 75 },
        { 1006, typeof(Nivel_1006), 220f, 150 },
        { 2006, typeof(Nivel_2006), 220f, 600 },
    };

    private static readonly int[] Formacion25 = [201, 202, 203, 204, 205, 190, 191, 192, 193, 194, 181, 170, 158, 159, 160, 146, 150, 134, 140];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_looping_streams_side_by_side_and_two_missile_ships_then_two_shielded_ships_then_a_formation(
        int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,5,7,-7";
        string Generica(string bala, int disparo, string vel, int mov, string path, string en, string a, int img) =>
            $"generica bala={bala} disparo={disparo}x1 vel={vel} vida={F(vida)} daño={daño} t=5 mov={mov} path={path} en={en} a={a} img={img} {lista}";
        string Escudos(int disparo, string path, string en) =>
            $"escudos bala=11 disparo={disparo}x1 vel=4 vida={F(vida * 3f * 0.5f)} daño={daño} t=1 mov=5 path={path} en={en} a=(0, 0) {lista}";
        var cohete = $"cohete bala=2.6 t=3 vel=4 vida={F(vida * 3f)} daño={daño} mov=5 path=p2 en=(0, 10) a=(15, 10) {lista}";

        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            // The second stream starts with the turret, the first 1 s later; both make a ship every 0.36 s.
            var segunda = Enumerable.Range(0, 8).Select(i => (t: 0.36f * i, linea: Generica("5", 1, "4", 5, "p1", "(26, 0)", F(P(10)), 8)));
            var primera = Enumerable.Range(0, 8).Select(i => (t: 1f + (0.36f * i), linea: Generica("5", 1, "4", 5, "p0", "(26, 0)", F(P(10)), 7)));
            return
            [
                ["torreta en=(0, 0) contada=False", .. segunda.Concat(primera).OrderBy(s => s.t).Select(s => s.linea), cohete],
                // Everything before it is gone 2.5 s after the first missile ship, so the wait that follows the second
                // finds no one alive (the ship just made is not counted yet) and ends at once: the second missile ship
                // flies with the shielded ships.
                [cohete, Escudos(4, "p3", "abajo"), Escudos(5, "p4", "arriba")],
                [.. Formacion25.Select(k => Generica("5", 6, "2.5", 12, "p5", "(-26, 0)", F(P(k)), 0))],
            ];
        }, SumaEsperas);

        Assert.Equal((1, 35, 2, 2), (Contar("torreta"), Contar("generica"), Contar("cohete"), Contar("escudos")));
        int[] patrones = [10, 11, 78, 13, 14, 15];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
    }

    /// <summary>Every wait of the wave script, in order (the second stream runs alongside it).</summary>
    internal const float SumaEsperas = 1f + (8 * 0.36f) + 2.5f + 0.02f + 0.1f + (19 * 0.3f) + 1f + 3f;
}
