using System.Collections;
using System.Numerics;
using System.Text.RegularExpressions;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>A script on the frame of levels 42 to 48 with no waves of its own, on the policy the test gives it.</summary>
public sealed class ScriptVariantes : Nivel_Campaña_Plantilla
{
    public Politica_Patrones politica = Politica_Patrones.Plantilla;

    public ScriptVariantes()
    {
        vida = 250f;
        daño = 270;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 7f;
    }

    public override Politica_Patrones Politica => politica;

    protected override IEnumerator respawnear_enemigos()
    {
        yield break;
    }
}

public class VariantesCatalogoTests : EscenaCampaña
{
    private static readonly Regex Borde = new(@"\b(en|desde)=(derecha|arriba|abajo|izquierda)\b", RegexOptions.CultureInvariant);

    /// <summary>One value of a line: a name and its value, where a point or a list of points keeps its blanks.</summary>
    private static readonly Regex Valor = new(@"\S*?(?:\([^)]*\)|\[[^\]]*\])|\S+", RegexOptions.CultureInvariant);

    /// <summary>The pattern calls the table runs, each with the script's values where a level passes them.</summary>
    private static readonly Dictionary<string, Func<Script_Nivel, IEnumerator>> Llamadas = new()
    {
        // Life 100 asked for the layer itself, 250 for what it drops; speed 4.
        ["Soltador_Minas_Aleatorio"] = s => s.Soltador_Minas_Aleatorio([new Vector2(0f, 1f)], 4f, new Vector2(2f, 2f), 3, 4, 100f, 4f, 250f, 270, 2f),
        ["Soltador_Minas_Posicion"] = s => s.Soltador_Minas_Posicion([new Vector2(0f, 1f)], 4f, new Vector2(2f, 2f), 4, 100f, 4f, 250f, 270, 2f),
        ["LanzaCohete_PosicionFija"] = s => s.LanzaCohete_PosicionFija(new Vector3(3f, 1f, 0f)),
        ["Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA"] = s =>
            s.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA(s.pathCreator[8], [3, 4]),
        ["Nave_Rotante__Aleatorio__Disparo"] = s => s.Nave_Rotante__Aleatorio__Disparo(2, 1, 8, 4, 0.5f, 7f, 4f, 250f, 270f, 2f, 1),
    };

    /// <summary>
    /// Which levels, their policy, a pattern, and every value its enemies get otherwise than from the template's own
    /// catalogue (as "before -> after"; none where the level's copy is the template's). The level tests check which
    /// policy each level carries.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Variantes => new()
    {
        { "42, 43, 44", "roaming mine layer at an edge", "Soltador_Minas_Aleatorio", ["desde=(2, 2) -> desde=borde"] },
        { "42, 43, 44", "roaming mine layer at an edge", "Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA", [] },
        { "45", "firing formation", "Soltador_Minas_Aleatorio", ["desde=(2, 2) -> desde=borde"] },
        // Both formation patterns of level 45 run this one; the template's formation ships never fire.
        { "45", "firing formation", "Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA", ["t=0 -> t=2"] },
        { "45", "firing formation", "LanzaCohete_PosicionFija", [] },
        // Twice the speed and four times the pattern's life for the layer itself; what it drops keeps the pattern's own.
        { "46", "reinforced roaming mine layer", "Soltador_Minas_Aleatorio", ["vel=4 -> vel=8", "vida=100 -> vida=1000", "desde=(2, 2) -> desde=borde"] },
        { "46", "reinforced roaming mine layer", "Soltador_Minas_Posicion", [] },
        { "46", "reinforced roaming mine layer", "LanzaCohete_PosicionFija", ["bala=7 -> bala=2"] },
        { "46", "reinforced roaming mine layer", "Nave_Rotante__Aleatorio__Disparo", [] },
        // As 46's layer, and its rocket ship is the template's.
        { "49", "tough roaming mine layer", "Soltador_Minas_Aleatorio", ["vel=4 -> vel=8", "vida=100 -> vida=1000", "desde=(2, 2) -> desde=borde"] },
        { "49", "tough roaming mine layer", "LanzaCohete_PosicionFija", [] },
        { "47, 48, 50, 51", "template", "Soltador_Minas_Aleatorio", [] },
    };

    [Theory]
    [MemberData(nameof(Variantes))]
    public void A_levels_copy_of_a_pattern_differs_from_the_templates_only_where_its_policy_says(string niveles, string politica, string patron,
        string[] diferencias)
    {
        _ = niveles;
        var script = Con_Script<ScriptVariantes>();
        var plantilla = Correr(script, Politica_Patrones.Plantilla, patron);
        var variante = Correr(script, Todas.Single(p => p.Nombre == politica), patron);

        Assert.NotEmpty(plantilla);
        Assert.Equal(plantilla.Count, variante.Count);
        var cambios = plantilla.Zip(variante).SelectMany(par => Valores(par.First).Zip(Valores(par.Second)))
            .Where(c => c.First != c.Second).Select(c => $"{c.First} -> {c.Second}").Distinct();
        Assert.Equal(diferencias, cambios);
    }

    /// <summary>
    /// The zone lists that later levels hand their roaming ships: a bound pair given high to low, or twice the same
    /// value, still means the span between the two (a line where they are equal), never a failure.
    /// </summary>
    public static TheoryData<float[], float, float, float, float> Zonas => new()
    {
        { [20f, 20f, 9f, -9f], 20f, 20f, -9f, 9f },
        { [-20f, -20f, 9f, -9f], -20f, -20f, -9f, 9f },
        { [19f, -19f, 9f, 9f], -19f, 19f, 9f, 9f },
        { [19f, -19f, -9f, -9f], -19f, 19f, -9f, -9f },
        { [-10f, -15f, -7f, 7f], -15f, -10f, -7f, 7f },
    };

    [Theory]
    [MemberData(nameof(Zonas))]
    public void A_zone_list_with_its_bounds_reversed_draws_between_the_smaller_and_the_larger(float[] zona, float xMin, float xMax, float yMin,
        float yMax)
    {
        Rng.InitState(46);

        var puntos = Enumerable.Range(0, 400).Select(_ => Movimiento_Controlador.Posicion_Aleatoria_Zona(zona)).ToList();

        Assert.All(puntos, p => Assert.True(p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax, $"{p} is outside the zone"));
        // Spread over the whole span, not held at one bound.
        Assert.True(puntos.Min(p => p.X) < xMin + 1f && puntos.Max(p => p.X) > xMax - 1f);
        Assert.True(puntos.Min(p => p.Y) < yMin + 1f && puntos.Max(p => p.Y) > yMax - 1f);
    }

    private static readonly Politica_Patrones[] Todas =
    [
        Politica_Patrones.Plantilla, Politica_Patrones.Soltador_Al_Borde, Politica_Patrones.Formacion_Dispara, Politica_Patrones.Soltador_Reforzado,
        Politica_Patrones.Soltador_Duro,
    ];

    /// <summary>Runs <paramref name="patron"/> on the script under <paramref name="politica"/> to its end; the lines of what it made, edges as "borde".</summary>
    private List<string> Correr(ScriptVariantes script, Politica_Patrones politica, string patron)
    {
        script.politica = politica;
        var desde = Hechas.Count;
        var fin = false;
        script.StartCoroutine(Hasta_El_Fin(Llamadas[patron](script), () => fin = true));
        Host.RunUntil(() => fin, 5);
        Host.Step();
        return [.. Lineas().Skip(desde).Select(l => Borde.Replace(l, "$1=borde"))];
    }

    private static IEnumerable<string> Valores(string linea) => Valor.Matches(linea).Select(m => m.Value);

    private static IEnumerator Hasta_El_Fin(IEnumerator rutina, Action alFinal)
    {
        yield return rutina;
        alFinal();
    }
}
