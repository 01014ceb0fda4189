using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>
/// The campaign as a whole, in the real "Game" scene under the headless level runner: every set played level after
/// level in one run, and the end of each set. Here the run takes every tenth level of a set, first to last; CI's
/// campaign step plays every registered level of every set.
/// </summary>
public class CampañaCompletaTests : GameTestBase, IDisposable
{
    public CampañaCompletaTests()
    {
        Escena_Juego_Registro.Registrar();
        Niveles_Campaña.Registrar();
    }

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Time.TimeScale = 1f;
        Dispose();
    }

    /// <summary>The registered levels of set <paramref name="serie"/> (0, 1000 or 2000), in the campaign's order.</summary>
    private static List<int> Serie(int serie) => [.. Niveles_Campaña.Numeros.Where(n => n / 1000 * 1000 == serie)];

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(2000)]
    public void A_set_played_level_after_level_in_one_run_is_won_throughout(int serie)
    {
        var muestra = Serie(serie).Where(n => n % 10 == 1).ToList();
        Assert.Equal(serie + niveles.UltimoNivelDeSerie, muestra[^1]);

        // Played as one player's run: no reset between levels, the next one loaded over the last one's level-won screen.
        var noGanados = new List<string>();
        foreach (var numero in muestra)
        {
            Esperar_Lineas_De_Error(numero);
            var informe = Corredor_Nivel.Correr(numero, Corredor_Nivel.SegundosPorDefecto, Host.FrameSeconds, () => Host.Step(), veterano: true);
            if (informe.outcome != Informe_Nivel.Ganado)
            {
                noGanados.Add($"{numero} ({informe.outcome} after {informe.simulatedSeconds:0.#} s)");
            }
        }

        Assert.True(noGanados.Count == 0, $"levels not won: {string.Join(", ", noGanados)}");
    }

    [Theory]
    [InlineData(51)]
    [InlineData(1051)]
    [InlineData(2051)]
    public void The_last_level_of_each_set_ends_on_a_level_won_screen_that_offers_no_next_level(int numero)
    {
        var informe = Corredor_Nivel.Correr(numero, Corredor_Nivel.SegundosPorDefecto, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        var pantalla = Nivel_Terminado_Controlador.instantiate!;
        Assert.False(pantalla.buton_siguiente_nivel!.Interactable);
        Assert.Equal("To be continued...", pantalla.texto_siguiente_nivel!.Value);
    }

    /// <summary>Level 26, in every set, writes how many spawn points there are to the error log.</summary>
    private void Esperar_Lineas_De_Error(int numero)
    {
        if (numero % 1000 == 26)
        {
            ExpectError("Puntos " + Puntos_Layout.Count);
        }
    }
}
