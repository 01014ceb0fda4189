using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel19Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 19, typeof(Nivel_19), 120f, 140 },
        { 1019, typeof(Nivel_1019), 480f, 280 },
        { 2019, typeof(Nivel_2019), 480f, 1120 },
    };

    /// <summary>The corners the shielded ships enter at and the points they hold, in their order.</summary>
    private static readonly (string en, int k)[] Esquinas = [("(-20, 10)", 188), ("(20, 10)", 12), ("(-20, -10)", 196), ("(20, -10)", 20)];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Corner_ships_and_spinning_ships_then_tougher_corners_while_batches_of_path_ships_come_whenever_three_or_fewer_are_left(
        int numero, Type script, float vida, int daño)
    {
        // Here every enemy lives 2 s: the batches' ships, 1.5 s apart, overlap, so the field is never empty until all ten are out.
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        const string lista = "lista=0,5,7,-7";
        var rotante = $"rotante bala=6.5 disparo=8 vel=3 vida={F(vida)} daño={daño} t=3 mov=5 path=p0 en=derecha a=(0, 0) img=3 {lista}";
        // The factory halves the shielded ships' life; their fire interval is the level's less 1 s plus the step's addend.
        string Esquina(int i, float v, float t) =>
            $"escudos bala=6.5 disparo=2x1 vel=3 vida={F(v * 0.5f)} daño={daño} t={F(t)} mov=7 path=p0 en={Esquinas[i].en} a={F(P(Esquinas[i].k))} {lista}";
        string[] primera =
        [
            "torreta en=(0, 0) contada=False", rotante,
            Esquina(0, vida * 2f, 2.02f), Esquina(1, vida * 2f, 2.2f), Esquina(2, vida * 2f, 2.4f), Esquina(3, vida * 2f, 2.6f),
            rotante, rotante,
        ];
        Assert.Equal(primera, Lineas().Take(primera.Length));

        // Then the tougher corners, and alongside them ten batches of one ship per path (slots 1 to 4) that never fire.
        var segunda = Hechas.Skip(primera.Length).ToList();
        Assert.Equal([Esquina(0, vida * 3f, 2.1f), Esquina(1, vida * 3f, 2.2f), Esquina(2, vida * 3f, 2.3f), Esquina(3, vida * 3f, 2.4f)],
            segunda.Where(h => h.Linea.StartsWith("escudos ", StringComparison.Ordinal)).Select(h => h.Linea));
        var enPatron = segunda.Where(h => h.Linea.StartsWith("generica ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            Enumerable.Range(0, 40).Select(i => i % 4 + 1).Select(p =>
                $"generica bala=6.5 disparo=3x1 vel={(p == 1 ? "3.5" : "3")} vida={F(vida)} daño={daño} t=0 mov=6 path=p{p} en={InicioPatron(p)} " +
                $"a={F(P(1))} img={69 + p} {lista}"),
            enPatron.Select(h => h.Linea));
        Assert.Equal(segunda.Count, 4 + enPatron.Count);

        Assert.True(segunda.Min(h => h.Creada) > Ultima_Muerte(Hechas.Take(primera.Length)), "the second wave began before the first was cleared");
        // The first batch ship comes with the first tougher corner.
        Assert.Equal(segunda[0].Creada, segunda[1].Creada);
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Ultima_Muerte(Hechas), 3f, 3.1f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }

    [Fact]
    public void The_level_is_won_3_s_after_the_field_first_empties_while_batches_are_still_to_come()
    {
        // Ships that live 1 s leave the field empty between the batch ships, 1.5 s apart.
        EdadMuerte = 1f;

        Jugar(19);

        var ganado = Assert.Single(Pantalla.llamadas);
        var antes = Hechas.Where(h => h.Creada < ganado).ToList();
        // The first death after the last shielded ship came in that left no counted enemy alive (the turret never counts).
        var contadas = Hechas.Where(h => !h.Linea.StartsWith("torreta ", StringComparison.Ordinal)).ToList();
        var ultimaEsquina = contadas.Last(h => h.Linea.StartsWith("escudos ", StringComparison.Ordinal)).Creada;
        var vacio = contadas.Where(h => h.Muerta > ultimaEsquina).Select(h => h.Muerta!.Value).Order()
            .First(t => contadas.All(h => h.Creada > t || h.Muerta <= t));
        Assert.InRange(ganado - vacio, 3f, 3.1f);
        var enPatron = antes.Count(h => h.Linea.StartsWith("generica ", StringComparison.Ordinal));
        Assert.InRange(enPatron, 1, 39);
        // Nothing stops the batches before the win: ships still come during the last 3 s. The win stops them.
        Assert.Contains(antes, h => h.Creada > vacio && h.Linea.StartsWith("generica ", StringComparison.Ordinal));
        Assert.DoesNotContain(Hechas, h => h.Creada > ganado);
    }

    /// <summary>Every wait of the wave script, in order (the batches run alongside it).</summary>
    internal const float SumaEsperas = 1f + 1f + 1f + 1f + 1f + 3f + 3f + 1f + 1f + 1f + 1f + 1f + 3f;
}
