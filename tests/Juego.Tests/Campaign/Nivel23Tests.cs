using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel23Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order (the first formation's routine runs alongside it).</summary>
    internal const float SumaEsperas = 1f + (23 * 0.3f) + 0.03f + (3 * 0.5f) + 1f + 6f;

    /// <summary>Level number, its script, the life and damage after the set's multipliers, and the boss's life.</summary>
    public static TheoryData<int, Type, float, int, float> Conjuntos => new()
    {
        { 23, typeof(Nivel_23), 140f, 160, 21000f },
        { 1023, typeof(Nivel_1023), 560f, 320, 84000f },
        { 2023, typeof(Nivel_2023), 560f, 1280, 84000f },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_formations_and_five_spinning_ships_then_four_shakes_the_boss_with_the_fourth_and_the_win_6_s_after_it(
        int numero, Type script, float vida, int daño, float vidaJefe)
    {
        var hechas = Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            int[] segunda = [209, 239, 225, 241, 211, 227, 243, 213, 229, 245, 215, 231, 247, 217, 233, 249, 219, 235, 251, 221, 237, 253, 223];
            int[] primera = [166, 168, 170, 172, 174, 156, 158, 160, 162, 146, 148, 150, 136, 138, 126];
            string Formacion(int ranura, int punto, int imagen, float t) =>
                $"generica bala=4 disparo=6x1 vel=4 vida={F(vida)} daño={daño} t={F(t)} mov=12 path=p{ranura} en={InicioPatron(ranura)} " +
                $"a={F(P(punto))} img={imagen} lista=-";
            string Rotante(int imagen) =>
                $"rotante bala=4 disparo=8 vel=3 vida={F(vida)} daño={daño} t=5.5 mov=5 path=p0 en=borde a=(0, 0) img={imagen} lista=-";

            // In the order of the two routines' timelines: the first formation every 0.3 s from the start (ship i firing
            // every 5.5 x i s), the spinning ships and then the second formation every 0.3 s from 1 s on.
            var antes = primera.Select((e, i) => (t: 0.3f * i, linea: Formacion(1, e, 120, 5.5f * i)))
                .Concat(new[] { 3, 5, 5, 1, 6 }.Select(imagen => (t: 1f, linea: Rotante(imagen))))
                .Concat(segunda.Select((e, j) => (t: 1f + (0.3f * j), linea: Formacion(0, e, 121, 5.5f))))
                .OrderBy(x => x.t)
                .Select(x => x.linea)
                .ToList();
            return [antes, [$"jefe2 vida={F(vidaJefe)} daño={daño} en=borde contada=True"]];
        }, SumaEsperas, final: 6f);

        int[] patrones = [41, 42];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));
        Assert.Equal((38, 5, 1), (Contar("generica"), Contar("rotante"), Contar("jefe2")));

        // The first formation's first ship comes before the first frame; the spinning ships 1 s in.
        Assert.InRange(hechas[0][0].Creada - Inicio, 0f, 0.021f);
        Assert.InRange(hechas[0].First(h => h.Linea.StartsWith("rotante", StringComparison.Ordinal)).Creada - hechas[0][0].Creada, 0.99f, 1.02f);

        // Four shakes half a second apart, the first once the screen is clear, the boss made with the fourth.
        Assert.Equal(4, Temblores.Count);
        Assert.InRange(Temblores[0] - Ultima_Muerte(hechas[0]), 0f, 0.05f);
        Assert.All(Temblores.Zip(Temblores.Skip(1), (a, b) => b - a), paso => Assert.InRange(paso, 0.49f, 0.52f));
        Assert.Equal(Temblores[3], hechas[1][0].Creada);

        // The siren sounds once, at the start, not with the boss.
        Assert.Equal(1, Sonados("JefeAmarillo"));
    }
}
