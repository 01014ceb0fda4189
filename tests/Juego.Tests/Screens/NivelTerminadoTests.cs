/*
 * Covers the level-won screen from the moment Siguiente_Nivel is called: judging and saving stars,
 * crediting coins, the first-time reward, the next-level button and the offer to double the coins.
 * Ganar sets up a finished level and wins it, and the tests then let real time pass, because the
 * win leaves the time scale at 0. Coins are credited at once while the numbers on screen count up
 * later, so saved totals and texts are checked separately.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Screens;

public class NivelTerminadoTests : EscenaPantallas
{
    private void Ganar(int nivel, float tiempo, float vida, int monedas, int estrellasGuardadas = 0)
    {
        // The scene comes first because it creates the objects set below; the earlier stars must
        // be saved before the win, which compares against them to decide on the reward.
        Escena(nivel);
        if (estrellasGuardadas > 0)
        {
            Datos_Controlador.Guardar_Estrellas_nivel(nivel, estrellasGuardadas);
        }

        Juego.tiempo_trancurrido = tiempo;
        Nave.vida = vida;
        Recolector.numero_de_monedas = monedas;
        Juego.Siguiente_Nivel();
    }

    /// <summary>
    /// The first star comes with the win and the other two are added to it. On level 1, 250 seconds
    /// earn the time star and 300 do not; 80 life earns the life star and 75 does not. So 250
    /// seconds with 75 life gives 1 + 1 = 2.
    /// </summary>
    [Theory]
    // level, seconds, life left of 100, stars, time star (index 2), life star (index 1)
    [InlineData(1, 250f, 80f, 3, true, true)]
    [InlineData(1, 300f, 80f, 2, false, true)]
    [InlineData(1, 250f, 75f, 2, true, false)]
    [InlineData(1, 400f, 10f, 1, false, false)]
    [InlineData(1002, 100f, 10f, 2, true, false)]
    public void Stars_are_judged_lit_in_real_time_at_time_scale_0_and_saved(int nivel, float tiempo, float vida, int n, bool estrellaTiempo, bool estrellaVida)
    {
        Ganar(nivel, tiempo, vida, monedas: 40);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Ganado.Nivel_Ganado!.Enabled);
        Assert.False(Nave.fuego);
        Assert.Equal([true, estrellaVida, estrellaTiempo], Ganado.strellas);
        Assert.Equal([true, estrellaVida, estrellaTiempo], Ganado.estrellas_conseguidas_abajo.Select(t => t!.IsOn));
        // The upper toggles start off, although the lower row already shows the result; they light
        // up as real time passes.
        Assert.All(Ganado.estrellas_conseguidas, t => Assert.False(t!.IsOn));
        Assert.Equal(n, Datos_Controlador.Cargar_Estrellas_nivel(nivel));

        Real(0.3);
        // The upper row fills from the left by the number of stars, not by which were earned:
        // true, false, true in strellas spins the first two here.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < n), Ganado.estrellas_conseguidas.Select(t => t!.GetComponent<Animator>()!.GetCurrentState().IsName("Girar")));
        Real(0.4);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < n), Ganado.estrellas_conseguidas.Select(t => t!.IsOn));
        Assert.Equal(Juego_Controlador.formatearTiempo(tiempo), Ganado.tiempo_texto!.Value);
        Assert.Equal((NumberText.Default(vida), "100"), (Ganado.vida_inicial!.Value, Ganado.vida_texto!.Value));
    }

    [Theory]
    [InlineData(1, 300)]
    [InlineData(1013, 600)]
    [InlineData(2013, 600)]
    public void A_first_three_star_result_adds_its_reward_to_the_coins_credited_and_counts_it_up_in_real_time(int nivel, int recompensa)
    {
        Prefs.SetInt(Datos_Controlador.monedas, 1000);
        // Ten seconds and 99 life are enough for all three stars.
        Ganar(nivel, 10f, 99f, monedas: 40);

        Assert.Equal(40 + recompensa, Ganado.monedas);
        // The whole sum is saved at the win, 1000 + 40 + 300 = 1340 on level 1, while the texts
        // still show 40 and the reward apart.
        Assert.Equal(1000 + 40 + recompensa, Datos_Controlador.Cargar_Monedas());
        Assert.True(Ganado.recompensa3_estrellas!.ActiveSelf);
        Assert.Equal("40", Ganado.monedas_texto!.Value);
        Assert.Equal(recompensa.ToString(), Ganado.dinero_recompensa!.Value);

        // Waits 1 + 10 + 0.5 = 11.5 seconds, which is enough for a reward of 300 and for one of
        // 600.
        Real(1.0 + 100 * 0.1 + 0.5);
        Assert.Equal((40 + recompensa).ToString(), Ganado.monedas_texto.Value);
        Assert.Equal("0", Ganado.dinero_recompensa.Value);
        // The count-up changes only the texts; crediting again would show as a larger total here.
        Assert.Equal(1000 + 40 + recompensa, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void A_later_three_star_result_pays_no_reward_and_a_second_win_in_the_same_run_pays_nothing()
    {
        // Three stars are already saved for the level, so only the 40 collected coins are paid.
        Ganar(1, 10f, 99f, monedas: 40, estrellasGuardadas: 3);

        Assert.Equal(40, Ganado.monedas);
        Assert.Equal(40, Datos_Controlador.Cargar_Monedas());
        Assert.Equal(GameMultiLang.Traducir("RECOMPENSA_OBTENIDA", "RECOMPENSA_OBTENIDA"), Ganado.dinero_recompensa!.Value);

        Juego.Siguiente_Nivel();
        Assert.Equal(40, Datos_Controlador.Cargar_Monedas());
    }

    [Theory]
    [InlineData(51, true, false)]
    [InlineData(1051, true, false)]
    [InlineData(2051, true, false)]
    [InlineData(50, true, true)]
    [InlineData(52, true, false)] // no level 53 in the table
    [InlineData(3, false, false)] // level 4 is not built: nothing to go on to yet
    public void After_the_last_level_of_a_set_or_the_last_built_one_the_next_button_is_disabled_and_says_so(int nivel, bool construido, bool siguiente)
    {
        if (construido)
        {
            // Registering the following level rules out its absence as the reason for a disabled
            // button: 51 is refused with 52 registered, while 50 may go on to 51.
            Resources.Register(Juego_Controlador.RutaNiveles + (nivel + 1), () => new Template("siguiente", _ => { }));
        }

        Ganar(nivel, 10f, 50f, monedas: 5);
        Assert.Equal(siguiente, Ganado.buton_siguiente_nivel!.Interactable);
        if (!siguiente)
        {
            Assert.Equal(GameMultiLang.Traducir("CONTINUARA_LEVEL", "CONTINUARA_LEVEL"), Ganado.texto_siguiente_nivel!.Value);
        }

        if (!construido)
        {
            // Even pressed (a stale click), it leaves the player on the screen rather than in a level that cannot start.
            Ganado.Siguienter_Nivel();
            Assert.Equal(nivel, NivelSeleccionado.Instance!.nivel);
        }
    }

    [Fact]
    public void Doubling_during_the_count_up_stops_it_and_credits_the_coins_with_the_reward_once_more()
    {
        var anuncio = ConAnuncios();
        Ganar(1, 10f, 99f, monedas: 40);
        var doble = anuncio[Colocacion_Anuncio.DobleMonedas];
        doble.Boton = true;
        doble.Reloj = false;
        doble.Cargado = true;
        // The panel picks up the placement's flags during a step, so one must run before the
        // button is read.
        Host.Step();
        Assert.True(Ganado.butonx2!.Interactable);
        Assert.False(Ganado.reloj!.ActiveSelf);
        Assert.Equal("Get X2", Ganado.x2!.Value);

        Ganado.butonx2.Press();
        Assert.Equal(1, doble.mostrados);
        // Long enough for the count-up to have begun, short enough that it has not ended when the
        // reward arrives.
        Real(1.5);
        doble.Recompensa = true;
        Host.Step();

        Assert.False(doble.Recompensa);
        // The win credited 40 + 300 = 340 and the doubling adds the same again, giving 680.
        Assert.Equal(2 * 340, Datos_Controlador.Cargar_Monedas());
        Assert.Equal("680", Ganado.monedas_texto!.Value);
        Assert.Equal(("0", "No mas monedas"), (Ganado.dinero_recompensa!.Value, Ganado.x2.Value));
        Assert.False(Ganado.butonx2.Interactable);
        // Longer than the 11.5 seconds a full count-up is given, so one still running would have
        // changed the texts by now.
        Real(12);
        Assert.Equal(("680", "0"), (Ganado.monedas_texto.Value, Ganado.dinero_recompensa.Value));

        // A second reward for the same win must add nothing.
        doble.Recompensa = true;
        Host.Step();
        Assert.Equal(680, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void Without_coins_or_an_ad_controller_the_offer_stays_closed_and_a_reward_from_before_the_win_is_dropped()
    {
        Ganar(1, 400f, 10f, monedas: 0);
        Host.Step();
        Assert.False(Ganado.butonx2!.Interactable);
        // With no coins to double the clock is hidden too, unlike the case at the end, where there
        // are coins but no controller and it stays on.
        Assert.False(Ganado.reloj!.ActiveSelf);

        var anuncio = ConAnuncios();
        // Loads the scene anew, so Ganado, Juego and the others now refer to fresh objects.
        Escena(1);
        Recolector.numero_de_monedas = 10;
        // The reward is raised before the level is won. Were it kept, the win would end with 20
        // coins instead of 10.
        anuncio[Colocacion_Anuncio.DobleMonedas].Recompensa = true;
        Host.Step();
        Juego.tiempo_trancurrido = 400f;
        Juego.Siguiente_Nivel();
        Host.Step(3);
        Assert.False(Ganado.monedas_obtenidas);
        Assert.Equal(10, Datos_Controlador.Cargar_Monedas());

        Anuncios.Actual = null!;
        Host.Step();
        Assert.False(Ganado.butonx2.Interactable);
        Assert.True(Ganado.reloj.ActiveSelf);
    }
}
