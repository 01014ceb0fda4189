using System.Text.RegularExpressions;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public partial class NivelTutorialTests : EscenaCampaña
{
    /// <summary>Every wait of the wave routine, the patterns' own gaps included.</summary>
    internal const float SumaEsperasOleadas = (10 * 3f) + 0.1f + 2f + 0.1f + 2f + 0.3f + 1f + 0.1f + (2 * 2 * 3f) + 0.1f + 2f + 0.1f + 2f + 1f + 3f;

    /// <summary>The mine layer's nineteen stops, in order.</summary>
    private static readonly int[] Paradas = [210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267];

    // Ships of the waves come in at a random screen edge: where each was placed is left out of the lines compared.
    [GeneratedRegex(@" (en|desde)=(derecha|arriba|abajo|izquierda|\([^)]*\))")]
    private static partial Regex Lugar();

    private static void Tutorial_Jugado(int valor)
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        datos.tuturial = valor;
        Datos_Controlador.Guardar_Datos(datos);
    }

    private static int Tutorial_Guardado()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        return datos.tuturial;
    }

    /// <summary>The wave routine's enemies, as the lines write them without their placement, for base life and damage.</summary>
    private List<string> Oleadas_Esperadas(float vida, int daño)
    {
        var v = F(vida);
        var d = F(daño);
        var rotante = $"rotante bala=10 disparo=8 vel=4 vida={v} daño={d} t=2 mov=4 path=none a=(0, 0) img=4 lista=-";
        var serpiente = $"serpiente bala=10 disparo=2x2 vel=4 vida={v} daño={d} t=2 mov=4 path=none dispara=False lista=-";
        var paradas = string.Join(" ", Paradas.Select(k => F(P(k))));
        return
        [
            .. Enumerable.Repeat(rotante, 10),
            serpiente,
            serpiente,
            // The factory gives a shielded ship half the life it is handed.
            $"escudos bala=10 disparo=2x3 vel=4 vida={F(vida * 0.5f)} daño={d} t=2 mov=4 path=none a=(0, 0) lista=-",
            $"minas t=5 n=19 en=[{paradas}] vel=6 vida={v} daño={d} mov=4 path=none soltar=6 vida_soltar={v} cuadrado={v}/{d}/2/6 lista=-",
            .. Enumerable.Repeat(rotante, 4),
            serpiente,
            serpiente,
        ];
    }

    private List<string> Lineas_Sin_Lugar() => Lineas().Select(l => Lugar().Replace(l, "")).ToList();

    public static TheoryData<int, Type, float, int> Niveles() => new()
    {
        { niveles.NivelTutorial, typeof(Nivel_Tutorial), 50f, 50 },
        { 1001, typeof(Nivel_1001), 200f, 100 },
        { 2001, typeof(Nivel_2001), 400f, 200 },
    };

    [Theory]
    [MemberData(nameof(Niveles))]
    public void A_returning_player_goes_straight_to_the_waves_with_no_text_hint_or_charge(int numero, Type clase, float vida, int daño)
    {
        ExpectError("no campaign ship"); // this scene has no ship
        Tutorial_Jugado(1);
        Prefs.SetInt("escudo", 0);
        Prefs.SetInt("multidisparo", 1);
        GameObject? controles = null;
        Jugar(numero, construir: () =>
        {
            controles = new GameObject("Controles");
            for (var i = 0; i < Nivel_Tutorial.NumeroControles; i++)
            {
                new GameObject("Control " + i).Transform.SetParent(controles.Transform, worldPositionStays: false);
            }
        });

        Assert.IsType(clase, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(Oleadas_Esperadas(vida, daño), Lineas_Sin_Lugar());

        // The first rotating ship comes in the level's first frame; the level is won after every wait of the waves.
        Assert.InRange(Hechas[0].Creada - Inicio, 0f, 0.05f);
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.True(ganado - Inicio >= SumaEsperasOleadas, $"won after {ganado - Inicio} s, the waves wait {SumaEsperasOleadas} s");

        var tutorial = (Nivel_Tutorial)Nivel;
        Assert.Null(tutorial.TextoActual);
        Assert.Equal(7, tutorial.Transform.ChildCount);
        Assert.All(tutorial.Transform.Children, pista => Assert.False(pista.GameObject.ActiveSelf, pista.GameObject.Name));
        Assert.All(controles!.Transform.Children, c => Assert.True(c.GameObject.ActiveSelf, c.GameObject.Name));
        Assert.Equal((0, 1, 1), (Prefs.GetInt("escudo"), Prefs.GetInt("multidisparo"), Tutorial_Guardado()));
    }

    [Fact]
    public void In_the_impossible_set_the_lesson_enemy_keeps_its_own_values_while_the_waves_get_the_sets()
    {
        // This scene has no ship: the lesson says so and runs on its own times instead of waiting on a ship forever.
        ExpectError("no campaign ship");
        ExpectError("no \"Controles\"");
        Jugar(2001, maxSegundos: 400);

        Assert.True(Log.Contains(LogLevel.Error, "no campaign ship"));
        var leccion = Lineas_Sin_Lugar()[0];
        Assert.Equal("generica bala=4 disparo=2x1 vel=4 vida=400 daño=1 t=2 mov=7 path=none a=(10, 0) img=4 lista=1", leccion);
        Assert.Equal(Oleadas_Esperadas(400f, 200), Lineas_Sin_Lugar().Skip(1));
        Assert.Equal(1, Tutorial_Guardado());
        Assert.Single(Pantalla.llamadas);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void The_lesson_tops_up_the_mine_dash_and_shield_charges_at_one_or_less_and_leaves_the_secondary_weapons(int antes, int despues)
    {
        foreach (var clave in new[] { "multidisparo", "destructor", "escudo", "tripleBala" })
        {
            Prefs.SetInt(clave, antes);
        }

        Nivel_Tutorial.Recargar_Habilidades();

        Assert.Equal((despues, despues, despues, antes),
            (Prefs.GetInt("multidisparo"), Prefs.GetInt("destructor"), Prefs.GetInt("escudo"), Prefs.GetInt("tripleBala")));
    }
}
