using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel22Tests : EscenaCampaña
{
    /// <summary>
    /// The waits the win cannot come before: 1 s after the turret, the stream's ten passes (which the win waits for),
    /// and the closing 3 s.
    /// </summary>
    internal const float SumaEsperas = 1f + (10 * ((3 * 2.5f) + 3f)) + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 22, typeof(Nivel_22), 135f, 155 },
        { 1022, typeof(Nivel_1022), 540f, 310 },
        { 2022, typeof(Nivel_2022), 540f, 1240 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Four_ships_from_the_sides_then_forty_on_the_hooks_and_four_roaming_the_edges_and_the_win_waits_for_the_stream(
        int numero, Type script, float vida, int daño)
    {
        Jugar(numero, maxSegundos: 300);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        int[] patrones = [37, 74, 75, 76, 77];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));

        // Sides: where each enters and the point it flies to.
        (string en, int punto)[] lados = [("(0, 14)", 99), ("(-26, 0)", 203), ("(0, -14)", 109), ("(26, 0)", 5)];
        string DeLado(int lado, int disparo, int disparos, int mov, string lista) =>
            $"generica bala=4 disparo={disparo}x{disparos} vel=4 vida={F(vida)} daño={daño} t=4 mov={mov} path=p0 en={lados[lado].en} " +
            $"a={F(P(lados[lado].punto))} img=97 lista={lista}";
        string DeCorriente(int i) =>
            $"generica bala=4 disparo=3x1 vel={(i % 4 == 0 ? "4.5" : "4")} vida={F(vida)} daño={daño} t=0 mov=6 path=p{(i % 4) + 1} " +
            $"en={InicioPatron((i % 4) + 1)} a={F(P(1))} img={70 + (i % 4)} lista=-";
        List<string> primeros = [DeLado(0, 5, 1, 7, "-"), DeLado(1, 6, 1, 7, "-"), DeLado(2, 4, 1, 7, "-"), DeLado(3, 1, 1, 7, "-")];
        List<string> ultimos =
        [
            DeLado(0, 2, 2, 8, "15,-15,6.5,6.5"), DeLado(1, 2, 1, 8, "-15,-15,6.5,-6.5"), DeLado(2, 2, 2, 8, "15,-15,-6.5,-6.5"),
            DeLado(3, 2, 1, 8, "15,15,6.5,-6.5"),
        ];
        var corriente = Enumerable.Range(0, 40).Select(DeCorriente).ToList();

        // Each stream ship here falls before the next comes, so the clear-screen wait passes between the first two
        // and the last group comes while the stream goes on.
        List<string> esperadas = ["torreta en=(0, 0) contada=False", .. primeros, corriente[0], .. ultimos, .. corriente.Skip(1)];
        Assert.Equal(esperadas, Lineas());
        Assert.Equal((1, 48), (Contar("torreta"), Contar("generica")));

        // The stream starts once the first four are gone; a pass starts 2.5, 2.5, 2.5 and 3 s after the one before.
        var delGrupo = Hechas.Skip(1).Take(4).ToList();
        var deCorriente = Hechas.Skip(5).Take(1).Concat(Hechas.Skip(10)).ToList();
        Assert.True(deCorriente[0].Creada > delGrupo.Max(h => h.Muerta!.Value));
        var pasos = deCorriente.Zip(deCorriente.Skip(1), (a, b) => MathF.Round(b.Creada - a.Creada, 2)).ToList();
        Assert.Equal(Enumerable.Range(0, 39).Select(i => i % 4 == 3 ? 3f : 2.5f), pasos);

        // The win comes 3 s after the stream has ended (3 s after its last ship) with the screen clear, never while it runs.
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - deCorriente[^1].Creada, 3f + 3f, 6.1f);
        Assert.True(ganado - Hechas.Max(h => h.Muerta ?? 0f) >= 3f);
        Assert.True(Nivel.GetComponent<Nivel_22>()!.corriente_terminada);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }

    [Fact]
    public void The_stream_waits_on_the_first_four_ships_themselves_not_on_every_live_enemy()
    {
        // An enemy that is not one of the four stays alive: the stream still starts once the four are down.
        GameObject? otro = null;
        Empezar(22, () => otro = new GameObject("Otro"));
        otro!.Transform.SetParent(Contador, worldPositionStays: false);
        Host.RunUntil(() => Hechas.Count > 5, 30);
        Host.Step();

        var nivel = (Nivel_22)Nivel;
        Assert.Empty(nivel.enemys);
        Assert.True(otro.IsAlive);
        Assert.InRange(Hechas[5].Creada - Hechas.Skip(1).Take(4).Max(h => h.Muerta!.Value), 0f, 0.05f);
        Assert.StartsWith("generica bala=4 disparo=3x1 vel=4.5 ", Lineas()[5]);
    }
}
