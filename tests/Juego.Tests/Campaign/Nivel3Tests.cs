using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel3Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 3, typeof(Nivel_3), 50f, 55 },
        { 1003, typeof(Nivel_1003), 200f, 110 },
        { 2003, typeof(Nivel_2003), 200f, 440 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void The_turret_then_two_columns_and_four_streams_of_looping_ships_each_wave_cleared_before_the_next(
        int numero, Type script, float vida, int daño)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(8, Nivel.pathCreator.Count);
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron " + (i + 1))!.ControlPoints, Nivel.pathCreator[i]!.ControlPoints);
        }

        string Nave(float bala, float vel, float t, string path, string en, int img) =>
            $"generica bala={F(bala)} disparo=2x1 vel={F(vel)} vida={F(vida)} daño={daño} t={F(t)} mov=5 path={path} en={en} a=(0, 0) img={img} lista=-";
        string Cohete(float t, string path, string en) =>
            $"cohete bala=4.5 t={F(t)} vel=3 vida={F(vida * 3f)} daño={daño} mov=5 path={path} en={en} a={en} lista=-";

        List<string>[] oleadas =
        [
            ["torreta en=(0, 0) contada=False", .. Enumerable.Range(0, 11).Select(_ => Nave(4.5f, 3f, 5f + 0.9f, "p0", "(3, -13)", 4))],
            [
                Cohete(5f, "p1", "(-15, 10)"),
                .. Enumerable.Range(0, 11).Select(i => Nave(4.5f + 2f, 3f, 5f * i, "p0", "(3, -13)", 8)),
                Cohete(5f + 0.2f, "p2", "(15, 10)"),
            ],
            // Four streams, one ship each per pass: two from the right on slots 4 and 5, two from the left on 6 and 7.
            [
                .. Enumerable.Range(0, 4).SelectMany(i => new[] { (4, "(26, 0)"), (5, "(26, 0)"), (6, "(-26, 0)"), (7, "(-26, 0)") }
                    .Select(s => Nave(4.5f + 2f, 3f + 1f, 5f * i, "p" + s.Item1, s.Item2, 8))),
            ],
        ];
        Assert.Equal(oleadas.SelectMany(o => o), Lineas());
        Assert.Equal((1, 38, 2), (Contar("torreta"), Contar("generica"), Contar("cohete")));

        // No wave begins before the last counted enemy of the one before it is gone; the turret never counts.
        var hechas = Oleadas(oleadas.Select(o => o.Count).ToList());
        for (var i = 1; i < hechas.Count; i++)
        {
            Assert.True(hechas[i].Min(h => h.Creada) > hechas[i - 1].Where(h => h.Muerta is not null).Max(h => h.Muerta!.Value),
                $"wave {i} began before wave {i - 1} was cleared");
        }

        // The streams make four ships at once and four more every 0.7 s.
        Assert.Equal([0f, 0.7f, 1.4f, 2.1f], hechas[2].Chunk(4).Select(p => MathF.Round(p[0].Creada - hechas[2][0].Creada, 1)));
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Hechas.Where(h => h.Muerta is not null).Max(h => h.Muerta!.Value), 3f, 3.1f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }

    /// <summary>Every wait of the wave script, in order (the streams run alongside it).</summary>
    internal const float SumaEsperas = 1f + (11 * 0.81f) + 1f + (11 * 0.81f) + 0.1f + 1f + 3f;
}
