using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel2Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers (level 2002 has its own pair).</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 2, typeof(Nivel_2), 50f, 50 },
        { 1002, typeof(Nivel_1002), 200f, 100 },
        { 2002, typeof(Nivel_2002), 400f, 200 },
    };

    private static readonly int[] Triangulo = [66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75];
    private static readonly int[] Formacion18 = [80, 84, 68, 72, 69, 73, 70, 74, 46, 49, 52, 34, 40, 35, 41, 36, 42];
    private static readonly int[] Formacion26 = [35, 36, 38, 39, 40, 47, 48, 49, 50, 59, 60, 70, 71, 80, 83];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Three_formations_with_mine_layers_snakes_and_missile_ships_between_them_each_wave_cleared_before_the_next(
        int numero, Type script, float vida, int daño)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        var inicioPatron = F(Nivel.pathCreator[0]!.GetPointAtDistance(0f));
        var mitad7071 = F((P(70) + P(71)) * 0.5f);
        string Formacion(int k, int img) =>
            $"generica bala=6 disparo=1x1 vel=5 vida={F(vida)} daño={daño} t=2 mov=9 path=p0 en={inicioPatron} a={F(P(k))} img={img} lista=-";
        // The turret the mine layer leaves: three times the life, fire every 3 s, turning at 50.
        var minas = $"minas t=0.5 n=1 en=[{mitad7071}] vel=5 vida=0 daño={daño} mov=7 path=p0 desde=derecha soltar=4 " +
            $"vida_soltar={F(vida)} cuadrado={F(vida * 3f)}/{daño}/3/50 lista=-";
        var serpiente = $"serpiente bala=6 disparo=2x1 vel=5 vida={F(vida)} daño={daño} t=2 mov=4 path=p0 en=derecha dispara=False lista=-";
        string Cohete(Vector3 punto) =>
            $"cohete bala=6 t=2 vel=5 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en=derecha a={F(punto)} lista=-";

        List<string>[] oleadas =
        [
            [.. Triangulo.Select(k => Formacion(k, 0)), minas],
            [serpiente, Cohete(P(24)), Cohete(P(30))],
            [.. Formacion18.Select(k => Formacion(k, 1))],
            [minas, serpiente, serpiente, Cohete(P(24)), Cohete(P(30))],
            [.. Formacion26.Select(k => Formacion(k, 2))],
            [serpiente, serpiente, serpiente, Cohete(P(24)), Cohete(P(30)), Cohete((P(24) + P(30)) * 0.5f)],
        ];
        Assert.Equal(oleadas.SelectMany(o => o), Lineas());
        Assert.Equal((50, 2, 6, 7), (Contar("generica"), Contar("minas"), Contar("serpiente"), Contar("cohete")));

        // No wave begins before the last enemy of the one before it is gone.
        var hechas = Oleadas(oleadas.Select(o => o.Count).ToList());
        for (var i = 1; i < hechas.Count; i++)
        {
            Assert.True(hechas[i].Min(h => h.Creada) > hechas[i - 1].Max(h => h.Muerta!.Value), $"wave {i} began before wave {i - 1} was cleared");
        }

        // The three snakes of the last wave come in one frame.
        Assert.Single(hechas[5].Take(3).Select(h => h.Creada).Distinct());
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Hechas.Max(h => h.Muerta!.Value), 3f, 3.1f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }

    /// <summary>Every wait of the wave script and of the routines it runs, in order.</summary>
    internal const float SumaEsperas = 1f + (18 * 0.3f) + 1.5f + 0.1f + 0.3f + (3 * 0.1f) + 0.3f + (17 * 0.3f) + 0.3f + (3 * 0.1f) + 1.5f
        + (2 * 0.1f) + 0.3f + (15 * 0.3f) + 0.3f + (4 * 0.1f) + 1f + 3f;
}
