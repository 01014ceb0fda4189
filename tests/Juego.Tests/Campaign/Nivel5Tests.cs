using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel5Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 5, typeof(Nivel_5), 50f, 70 },
        { 1005, typeof(Nivel_1005), 200f, 140 },
        { 2005, typeof(Nivel_2005), 200f, 560 },
    };

    private static readonly int[] Formacion26 = [35, 36, 38, 39, 40, 47, 48, 49, 50, 59, 60, 70, 71, 80, 83];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_meteor_shower_beside_a_looping_stream_then_a_formation_a_roaming_missile_ship_and_three_snakes(
        int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,5,7,-7";
        string Generica(string t, int mov, string path, string en, string a, int img) =>
            $"generica bala=8 disparo=1x1 vel=4 vida={F(vida)} daño={daño} t={t} mov={mov} path={path} en={en} a={a} img={img} {lista}";

        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                // The shower is aimed at the level's default point and places its own meteors; it never counts.
                "meteoritos vel=2 n=22 cada=2.5 regla=1 a=(3, -13) suelo=False contada=False",
                .. Enumerable.Range(0, 27).Select(_ => Generica("2", 5, "p0", "(26, 0)", F(P(10)), 0)),
                // The shielded ship's life is halved by the factory; the chasing ship never fires.
                $"escudos bala=8 disparo=1x7 vel=4 vida={F(vida * 4f * 0.5f)} daño={daño} t=2 mov=7 path=p0 en=derecha a={F(P(27))} {lista}",
                Generica("0", 2, "p0", "derecha", F(P(10)), 135),
            ],
            [
                .. Formacion26.Select(k => Generica("2", 9, "p1", "(26, 0)", F(P(k)), 0)),
                $"cohete bala=5 t=-5 vel=4 vida={F(vida * 3f)} daño={daño} mov=8 path=p0 en=derecha a={F(P(22))} {lista}",
                .. Enumerable.Range(0, 3).Select(_ =>
                    $"serpiente bala=8 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t=2.1 mov=4 path=p0 en=borde dispara=True {lista}"),
            ],
        ], SumaEsperas);

        Assert.Equal((1, 43, 1, 1, 3), (Contar("meteoritos"), Contar("generica"), Contar("escudos"), Contar("cohete"), Contar("serpiente")));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 9")!.ControlPoints, Nivel.pathCreator[0]!.ControlPoints);
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron")!.ControlPoints, Nivel.pathCreator[1]!.ControlPoints);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (27 * 0.36f) + 0.1f + (15 * 0.3f) + 1f + 3f;
}
