using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel36Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave routine and of the routines it runs, in order.</summary>
    internal const float SumaEsperas = 1f + (28 * 0.3f) + 1.5f + 0.1f + 0.3f + (3 * 0.1f) + 0.3f + (32 * 0.3f) + 0.3f + (4 * 0.1f) + 1.5f
        + (4 * 0.1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 36, typeof(Nivel_36), 205f, 225 },
        { 1036, typeof(Nivel_1036), 820f, 450 },
        { 2036, typeof(Nivel_2036), 820f, 1800 },
    };

    private static readonly int[] Triangulo =
        [284, 270, 256, 0, 11, 23, 13, 2, 258, 274, 290, 291, 276, 261, 5, 16, 27, 292, 278, 264, 8, 19, 31, 21, 10, 266, 282, 298];

    private static readonly int[] Formacion18 =
        [67, 56, 45, 79, 68, 46, 35, 91, 80, 36, 25, 103, 92, 26, 15, 104, 16, 105, 94, 28, 17, 95, 84, 40, 29, 85, 74, 52, 41, 75, 64, 53];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_formations_a_black_hole_snakes_and_missile_ships_each_wave_cleared_before_the_next(int numero, Type script, float vida, int daño)
    {
        string Nave(int k, int img) =>
            $"generica bala=6.5 disparo=1x1 vel=5 vida={F(vida)} daño={daño} t=3 mov=9 path=p0 en={InicioPatron(0)} a={F(P(k))} img={img} lista=-";
        string Serpiente(int disparo, bool dispara) =>
            $"serpiente bala=6.5 disparo={disparo}x1 vel=5 vida={F(vida)} daño={daño} t=3 mov=4 path=p0 en=derecha dispara={dispara} lista=-";
        string Cohete(int k) => $"cohete bala=6.5 t=3 vel=5 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-";

        var hechas = Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            // The layer's one stop is the midpoint of points 70 and 71; it drops a black hole (kind 3).
            [.. Triangulo.Select(k => Nave(k, 0)),
                $"minas t=0.5 n=1 en=[{F((P(70) + P(71)) * 0.5f)}] vel=5 vida=0 daño={daño} mov=7 path=p0 desde=derecha soltar=3 " +
                $"vida_soltar={F(vida)} cuadrado={F(vida * 3f)}/{daño}/4/50 lista=-"],
            [Serpiente(2, false), Cohete(24), Cohete(30)],
            [.. Formacion18.Select(k => Nave(k, 1))],
            [Serpiente(1, true), Serpiente(1, true), Serpiente(2, false), Serpiente(1, true), Cohete(24), Cohete(30), Cohete(339), Cohete(301)],
        ], SumaEsperas);
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        // The first ship 1 s in; the four missile ships of the last wave 1.9 s after its first snake.
        Assert.InRange(hechas[0][0].Creada - Inicio, 1f - 1e-4f, 1.05f);
        Assert.InRange(hechas[3][4].Creada - hechas[3][0].Creada, 1.9f - 1e-4f, 2f);
    }
}
