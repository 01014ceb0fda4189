using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel32Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = (18 * 0.3f) + 3f;

    /// <summary>Level number, its script, and the segments' life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 32, typeof(Nivel_32), 450f, 205 },
        { 1032, typeof(Nivel_1032), 1800f, 410 },
        { 2032, typeof(Nivel_2032), 1800f, 1640 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Eighteen_segments_join_the_loop_then_a_surviving_one_fires_a_fan_every_2_8_s_until_the_last_falls(
        int numero, Type script, float vida, int daño)
    {
        // The segments outlive the building, and fall one by one while the volleys go on.
        EdadMuerte = 12f;
        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [.. Enumerable.Repeat($"jefe6 vel=10 vida={F(vida)} daño={daño} mov=5 path=p0 en=(17, 15) a=(10, 5) escala=3 lista=-", 18)],
        ], SumaEsperas);

        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 62")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);
        var segmentos = Hechas.ToList();
        Assert.InRange(segmentos[0].Creada - Inicio, 0f, 0.021f);
        Assert.All(segmentos.Zip(segmentos.Skip(1), (a, b) => b.Creada - a.Creada), paso => Assert.InRange(paso, 0.29f, 0.32f));

        // No volley while the snake is built; the first in the frame after the last wait of the building, then one
        // every 2.8 s, each from a segment still alive, three bullets each, until the last segment is down.
        Assert.True(Andanadas.Count >= 4, $"{Andanadas.Count} volleys");
        Assert.InRange(Andanadas[0].cuando - segmentos[^1].Creada, 0.3f, 0.35f);
        Assert.All(Andanadas.Zip(Andanadas.Skip(1), (a, b) => b.cuando - a.cuando), paso => Assert.InRange(paso, 2.79f, 2.83f));
        Assert.All(Andanadas, a => Assert.True(a.quien.Muerta is null || a.quien.Muerta >= a.cuando, "a fallen segment fired"));
        Assert.InRange(Ultima_Muerte(segmentos) - Andanadas[^1].cuando, 0f, 2.83f);
        Assert.Equal(3 * Andanadas.Count, Balas.Count);
        Assert.Empty(((Nivel_32)Nivel).enemys);
    }
}
