/*
 * Runs the continue offer of the lost-level panel against the real ad manager, with only the web
 * client replaced by a fake that answers. A test loads the scene, waits until the placement's
 * button is ready, loses the level and opens the spot, then ends it by collecting, closing or
 * pressing Escape. What follows is read from the placement's flags, the saved coins, the time
 * scale and the game state.
 */
using Juego.Tests.Ads;
using Motor;
using Xunit;

namespace Juego.Tests.Screens;

/// <summary>The campaign game-over panel's continue, bought with a house spot through the real ad manager.</summary>
public class AnuncioCasaTests : EscenaPantallas
{
    private readonly RedFalsa _red = new() { modo = RedFalsa.Modo.Responde };

    /// <summary>
    /// The client is static and is replaced in the constructor, before a test builds the ad manager
    /// during the scene load.
    /// </summary>
    public AnuncioCasaTests() => Cliente_Web.Actual = _red;

    private IAnuncioColocacion Continuar => Anuncios.De(Colocacion_Anuncio.Continuar);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spot_watched_to_the_end_continues_the_level_once_and_one_closed_early_does_not_and_either_way_a_new_one_loads(bool hastaElFinal)
    {
        Escena(antes: () => Anuncios_Controlador1.CrearObjeto());
        Assert.True(Host.RunUntil(() => Continuar.Boton, 5));
        // An odd number shows the rounding: a level that stays lost leaves 4 saved coins, half of
        // nine rounded down, while a continued one leaves 0.
        Recolector.numero_de_monedas = 9;
        Juego.Activar_Resetear_juego();
        Host.Step();
        Assert.True(Reinicio.continuar!.Interactable);
        Assert.False(Reinicio.reloj!.ActiveSelf);

        Reinicio.continuar.Press();
        var spot = Spot_Casa.Actual!;
        Assert.NotNull(spot);
        Assert.True(Ventana_Superpuesta.HayAbierta);
        // Stops one second short of the end, when nothing can be collected yet. The time scale is
        // 0 here, so the spot must count real time.
        Real(Anuncios_Casa.SegundosSpot - 1);
        Assert.False(spot.Terminado);
        Assert.False(spot.BotonRecoger!.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        if (hastaElFinal)
        {
            // Crosses the last second with 0.1 to spare.
            Real(1.1);
            Assert.True(spot.Terminado);
            spot.BotonRecoger.Press();
        }
        else
        {
            spot.BotonCerrar!.Press();
        }

        Host.Step(2);
        Assert.False(spot.IsAlive);
        Assert.Null(Spot_Casa.Actual);
        Assert.False(Continuar.Recompensa);
        // The used spot is gone and the next is still loading, so the clock shows and the button
        // is off.
        Assert.Equal((true, false), (Continuar.Reloj, Continuar.Boton));
        Assert.Equal(hastaElFinal ? 0 : 4, Datos_Controlador.Cargar_Monedas());
        Assert.Equal(!hastaElFinal, Juego.reiniciar_nivel_canvas!.Enabled);
        Assert.Equal(hastaElFinal ? 1f : 0f, Time.TimeScale);
        Assert.Equal(hastaElFinal ? (int)Juego_Controlador.Estado.Play : (int)Juego_Controlador.Estado.Pause, Juego.estado);

        // The replacement loads by itself; the reward was paid once.
        Real(Anuncios_Casa.SegundosCarga + 0.1);
        Assert.True(Continuar.Boton);
        Assert.Equal(hastaElFinal ? 0 : 4, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void Escape_closes_the_spot_without_a_reward_and_a_placement_with_no_unit_id_fails_and_waits_for_the_probe()
    {
        Escena(antes: () =>
        {
            var gestor = Anuncios_Controlador1.CrearObjeto();
            // Set inside the load callback, before the first frame, so this placement fails from
            // the start while the continue placement still loads.
            gestor.idskillsRewardedAd = "";
        });
        Assert.True(Host.RunUntil(() => Continuar.Boton, 5));
        var gestor = Anuncios_Controlador1.Instance!;
        Assert.Equal((true, false, true), (gestor.SkillsReloj, gestor.SkillsButton, gestor.SkillsFailedLoad));
        Assert.True(Log.Contains(LogLevel.Info, "SkillsHandleOnAdFailedToLoad no ad unit id is configured"));

        Juego.Activar_Resetear_juego();
        Reinicio.Continuar_Nivel();
        Assert.NotNull(Spot_Casa.Actual);
        Real(2);
        InputFeed.KeyDown(KeyCode.Escape);
        Host.Step();
        InputFeed.KeyUp(KeyCode.Escape);
        Host.Step(3);
        Assert.Null(Spot_Casa.Actual);
        // No reward is pending, so the panel stays open and the game stays paused.
        Assert.False(Continuar.Recompensa);
        Assert.True(Juego.reiniciar_nivel_canvas!.Enabled);
        Assert.Equal(0f, Time.TimeScale);
    }
}
