using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel24Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 0.3f + (4 * 0.3f) + 1f + 3f;

    /// <summary>The boss outlives its escort here, so the passes go on with it as the one enemy left.</summary>
    private const float VidaJefe = 12f;

    /// <summary>Level number, its script, the life and damage after the set's multipliers, and the boss's life.</summary>
    public static TheoryData<int, Type, float, int, float> Conjuntos => new()
    {
        { 24, typeof(Nivel_24), 145f, 165, 1450f },
        { 1024, typeof(Nivel_1024), 580f, 330, 5800f },
        { 2024, typeof(Nivel_2024), 580f, 1320, 5800f },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void The_snake_boss_fires_a_fan_every_second_while_four_escort_passes_come_each_with_at_most_the_boss_left(
        int numero, Type script, float vida, int daño, float vidaJefe)
    {
        EdadDe = h => h.Campo == "Boss_6" ? VidaJefe : EdadMuerte;
        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            const string lista = "lista=0,15,8,-8";
            string Capa(int n, string paradas, string desde, int soltar) =>
                $"minas t=0 n={n} en=[{paradas}] vel=6 vida=0 daño={daño} mov=7 path=p0 desde={desde} soltar={soltar} vida_soltar={F(vida)} " +
                $"cuadrado={F(vida)}/{daño}/20/20 {lista}";
            var serpiente = $"serpiente bala=10 disparo=2x1 vel=3 vida={F(vida)} daño={daño} t=1 mov=8 path=p0 en=derecha dispara=True {lista}";
            var rotante = $"rotante bala=10 disparo=8 vel=3 vida={F(vida * 5f)} daño={daño} t=-1 mov=4 path=p0 en=derecha a=(0, 0) img=2 {lista}";
            var cohete = $"cohete bala=10 t=3 vel=3 vida={F(vida * 3f)} daño={daño} mov=8 path=p0 en=derecha a=(0, 0) {lista}";
            string[] paradas = ["(0, 0)", F(P(141)), F(P(133)), F(P(67))];
            return
            [
                [
                    // The boss is as fast as the level's bullets.
                    $"jefe6 vel=10 vida={F(vidaJefe)} daño={daño} mov=8 path=p0 en=derecha a=(0, 0) escala=3 {lista}",
                    Capa(4, "(0, 6) (7, 0) (-7, 0) (0, -7)", "borde", 1),
                    Capa(2, "(-13, 5.5) (-13, -5.5)", "izquierda", 3),
                    serpiente,
                    .. Enumerable.Range(0, 4).SelectMany(i => new[] { i % 2 == 0 ? rotante : serpiente, cohete, Capa(1, paradas[i], "borde", 1) }),
                ],
            ];
        }, SumaEsperas);

        // The path its object carries is handed to every spawn.
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 9")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        // Each pass came once at most the boss was left of what came before it.
        var jefe = Hechas[0];
        var pasadas = Enumerable.Range(0, 4).Select(i => Hechas[4 + (3 * i)]).ToList();
        Assert.InRange(pasadas[0].Creada - jefe.Creada, 0.29f, 0.32f);
        foreach (var pasada in pasadas.Skip(1))
        {
            Assert.Equal(1, Vivas(pasada.Creada));
            Assert.True(jefe.Muerta > pasada.Creada);
        }

        // Volleys: the first once the scene has run 6 s, then one a second from the boss until it falls, three bullets each.
        var cargaEscena = Time.Elapsed - Time.TimeSinceLevelLoad;
        Assert.True(Andanadas.Count >= 5, $"{Andanadas.Count} volleys");
        Assert.All(Andanadas, a => Assert.Same(jefe, a.quien));
        Assert.InRange(Andanadas[0].cuando - cargaEscena, 6f, 6.03f);
        Assert.All(Andanadas.Zip(Andanadas.Skip(1), (a, b) => b.cuando - a.cuando), paso => Assert.InRange(paso, 0.99f, 1.03f));
        Assert.InRange(jefe.Muerta!.Value - Andanadas[^1].cuando, 0f, 1.03f);
        Assert.Equal(3 * Andanadas.Count, Balas.Count);
    }

    [Fact]
    public void Each_escort_layer_keeps_its_own_stop_when_the_next_pass_sets_another()
    {
        // Each layer is taken while it lives; its stops are read after the level, when every pass has set its own.
        var capas = new List<Soltador_Minas>();
        Empezar(24);
        Host.RunUntil(() =>
        {
            capas.AddRange(Hechas.Where(h => h.Campo == "soltador_mina").Skip(capas.Count)
                .Select(h => h.Copia.GetComponent<Soltador_Minas>()!));
            return Pantalla.llamadas.Count > 0;
        }, 200);

        // A list shared by the four would hold the last pass's stop for every one of them.
        var escolta = capas.Skip(2).ToList();
        Assert.Equal([Vector2.Zero, .. new[] { 141, 133, 67 }.Select(k => new Vector2(P(k).X, P(k).Y))], escolta.Select(c => Assert.Single(c.posiciones!)));
        Assert.Equal(4, escolta.Select(c => c.posiciones).Distinct().Count());
    }
}
