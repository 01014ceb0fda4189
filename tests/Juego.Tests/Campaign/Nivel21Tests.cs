using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel21Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order (the escort runs alongside it).</summary>
    internal const float SumaEsperas = 2f + 1f + (9 * 0.3f) + 1f + (9 * 0.3f) + 3f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 21, typeof(Nivel_21), 130f, 150 },
        { 1021, typeof(Nivel_1021), 520f, 300 },
        { 2021, typeof(Nivel_2021), 520f, 1200 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_meteor_shower_then_the_V_and_its_escort_twice_the_second_time_under_laser_walls(int numero, Type script, float vida, int daño)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 29")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        int[] v = [48, 36, 38, 24, 28, 12, 18, 0, 8];
        string Nave(int k) =>
            $"generica bala=6 disparo=1x2 vel=5 vida={F(vida)} daño={daño} t=2 mov=7 path=p0 en=(26, 0) a={F(P(k))} img=1 lista=-";
        string Cohete(int k) =>
            $"cohete bala=6 t=2 vel=5 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-";
        var minas = $"minas t=0 n=1 en=[{F(P(4))}] vel=5 vida=0 daño={daño} mov=7 path=p0 desde=derecha soltar=4 vida_soltar={F(vida)} " +
            $"cuadrado={F(vida * 3f)}/{daño}/2/50 lista=-";
        // The escort (0.1 s apart) and the V (0.3 s apart) start in the same frame, the escort's missile ship first.
        List<string> Oleada(params string[] conElPrimero) =>
            [Cohete(14), .. conElPrimero, Nave(v[0]), Cohete(16), minas, .. v.Skip(1).Select(Nave)];

        List<string>[] oleadas =
        [
            ["meteoritos vel=5 n=80 cada=0.6 regla=3 a=(0, 0) suelo=False contada=False"],
            Oleada(),
            Oleada("muros rayos=1 cada=1 primero=1 grosor=1.5 todos=False en=(0, 0) contada=False"),
        ];
        Assert.Equal(oleadas.SelectMany(o => o), Lineas());
        Assert.Equal((1, 18, 4, 2, 1), (Contar("meteoritos"), Contar("generica"), Contar("cohete"), Contar("minas"), Contar("muros")));

        // The shower 2 s in never holds the clear-screen wait: the first wave follows 1 s later.
        var hechas = Oleadas(oleadas.Select(o => o.Count).ToList());
        Assert.InRange(hechas[0][0].Creada - Inicio, 2f, 2.05f);
        Assert.InRange(hechas[1][0].Creada - Inicio, 3f, 3.05f);
        Assert.True(hechas[2].Min(h => h.Creada) > hechas[1].Max(h => h.Muerta!.Value), "the second wave began before the first was cleared");

        // The last ship of the V falls 2 s after it came, within the 0.3 s + 3 s after it, so the win is 3 s after those.
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - hechas[2][^1].Creada, 0.3f + 3f + 3f, 6.4f);
        Assert.True(ganado - Hechas.Max(h => h.Muerta ?? 0f) >= 3f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }
}
