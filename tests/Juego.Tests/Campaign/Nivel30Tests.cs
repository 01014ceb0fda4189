using System.Globalization;
using System.Text.RegularExpressions;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel30Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (16 * 0.6f) + 1.5f + 1.5f + 0.6f + 1.5f + 1.5f + 3f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 30, typeof(Nivel_30), 175f, 195 },
        { 1030, typeof(Nivel_1030), 700f, 390 },
        { 2030, typeof(Nivel_2030), 700f, 1560 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Sixteen_single_ships_over_eight_loops_then_six_volleys_each_pair_after_a_clear_screen(int numero, Type script, float vida, int daño)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(Enumerable.Range(54, 8).Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));

        // "k" a ship on loop k firing two bullets at a time, "k'" the same firing one.
        string Nave(string paso)
        {
            var k = paso[0] - '0';
            var disparos = paso.EndsWith('\'') ? 1 : 2;
            return $"generica bala=10 disparo=1x{disparos} vel=10 vida={F(vida)} daño={daño} t=2 mov=5 path=p{k} en={InicioPatron(k)} " +
                "a=(0, 0) img=* lista=0,15,8,-8";
        }

        string[][] oleadas =
        [
            ["0", "1", "2", "3", "4", "5", "6", "7", "7", "6", "5", "4", "3", "2", "1", "0"],
            ["7", "6'", "5", "4'", "3", "2'", "1", "0'", "7", "5'", "4", "3'", "2", "1'", "0", "7", "6'", "5", "4'", "2", "1'", "0"],
            ["7", "6'", "4", "3'", "1", "0'", "7", "6'", "5", "4'", "3", "2'", "1", "7", "5'", "4", "3'", "2", "1'", "0"],
        ];
        var dibujos = Lineas().Select(l => int.Parse(Regex.Match(l, @"img=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(oleadas.SelectMany(o => o).Select(Nave), Lineas().Select(l => Regex.Replace(l, @"img=\d+", "img=*")));
        Assert.Equal(58, Contar("generica"));
        Assert.All(dibujos, d => Assert.InRange(d, 10, 79));
        Assert.True(dibujos.Distinct().Count() > 1, "every ship drew the same picture");

        // The singles 0.6 s apart; the volleys of a pair made in one frame each, 1.5 s and 1.5 s apart in the first,
        // and each pair only once everything before it is gone.
        var hechas = Oleadas(oleadas.Select(o => o.Length).ToList());
        Assert.Equal(Enumerable.Repeat(0.6f, 15), hechas[0].Zip(hechas[0].Skip(1), (a, b) => MathF.Round(b.Creada - a.Creada, 2)));
        Assert.Equal([0f, 1.5f, 3f], hechas[1].Select(h => h.Creada - hechas[1][0].Creada).Distinct().Select(t => MathF.Round(t, 2)));
        Assert.True(hechas[1][0].Creada - Inicio >= 1f + (16 * 0.6f));
        for (var i = 1; i < hechas.Count; i++)
        {
            Assert.True(hechas[i].Min(h => h.Creada) > hechas[i - 1].Max(h => h.Muerta!.Value), $"wave {i} began before wave {i - 1} was cleared");
        }

        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - hechas[2][^1].Creada, 3f + 3f, 6.1f);
        Assert.True(ganado - Hechas.Max(h => h.Muerta!.Value) >= 3f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }
}
