using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel25Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (5 * (1f + 1f + 1f + 0.3f)) + 1f + (10 * (1f + 1f + 0.5f + 2f)) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 25, typeof(Nivel_25), 150f, 170 },
        { 1025, typeof(Nivel_1025), 600f, 340 },
        { 2025, typeof(Nivel_2025), 600f, 1360 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void The_turret_then_fifteen_groups_of_four_ships_each_at_the_start_of_its_own_path(int numero, Type script, float vida, int daño)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        int[] patrones = [50, 51, 52, 53];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));

        int[] disparos = [6, 1, 2, 2];
        string Nave(int k, float vel) =>
            $"generica bala=4.5 disparo={disparos[k]}x1 vel={F(vel)} vida={F(vida * 0.5f)} daño={daño} t=6 mov=6 path=p{k} en={InicioPatron(k)} " +
            "a=(0, 0) img=1 lista=10,20,8,-8";
        List<string> esperadas =
        [
            "torreta en=(0, 0) contada=False",
            .. Enumerable.Range(0, 5 * 4).Select(i => Nave(i % 4, 2.2f)),
            .. Enumerable.Range(0, 10 * 4).Select(i => Nave(i % 4, 2.2f + 2f)),
        ];
        Assert.Equal(esperadas, Lineas());

        // Here at most three are ever alive after a group's last wait, so each group follows the one before at once:
        // the ships come at the sums of the waits.
        float[] primera = [1f, 1f, 1f, 0.3f], segunda = [1f, 1f, 0.5f, 2f];
        var esperas = Enumerable.Repeat(primera, 5).Concat(Enumerable.Repeat(segunda, 10)).SelectMany(g => g).ToArray();
        esperas[19] += 1f; // the wait between the two waves

        var naves = Hechas.Skip(1).ToList();
        var desde = naves[0].Creada;
        float suma = 0f;
        for (var i = 0; i < naves.Count; i++)
        {
            Assert.InRange(naves[i].Creada - desde - suma, -0.01f, 0.01f);
            suma += esperas[i];
        }

        Assert.InRange(naves[0].Creada - Inicio, 1f, 1.05f);
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - naves[^1].Creada, 2f + 1f + 3f, 6.1f);
        Assert.True(ganado - naves.Max(h => h.Muerta!.Value) >= 3f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }

    [Fact]
    public void A_group_always_makes_its_four_ships_and_the_next_waits_until_at_most_three_are_left()
    {
        // Ten enemies that are not the level's stay alive: the first group still makes its four, 1 s apart.
        var otros = new List<GameObject>();
        Empezar(25, () => otros.AddRange(Enumerable.Range(0, 10).Select(i => new GameObject("Otro " + i))));
        otros.ForEach(o => o.Transform.SetParent(Contador, worldPositionStays: false));
        Host.RunFor(15);

        var naves = Hechas.Skip(1).ToList();
        Assert.Equal(4, naves.Count);
        Assert.Equal([1f, 1f, 1f], naves.Zip(naves.Skip(1), (a, b) => MathF.Round(b.Creada - a.Creada, 2)));

        // With four of them left the next group still waits; with three it comes.
        otros.Take(6).ToList().ForEach(o => GameObject.Destroy(o));
        Host.RunFor(1);
        Assert.Equal(5, Hechas.Count);
        GameObject.Destroy(otros[6]);
        var quitado = Time.Elapsed;
        Host.RunFor(0.1f);
        Assert.Equal(6, Hechas.Count);
        Assert.InRange(Hechas[5].Creada - quitado, 0f, 0.05f);
    }
}
