/*
 * Exercises the panel that opens when a run ends: the credit of half the run's coins, the rewarded
 * continue that takes it back, and the rotation of the death tips. Each test builds the scene
 * first, and the coin tests then set the static Recolector.numero_de_monedas and call
 * Activar_Resetear_juego. The credit lands in stored preferences, so results are read back through
 * Cargar_Monedas. Ad flags take effect when Host.Step runs a frame.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Screens;

public class ReiniciarNivelTests : EscenaPantallas
{
    /// <summary>
    /// The half is rounded down, so 7 gives 3 and 1 gives 0. A negative count credits 0 instead of
    /// taking coins away: -5 leaves the stored 100 as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(7, 3, true)]
    [InlineData(-5, 0, true)]
    public void Opening_credits_half_of_the_runs_coins(int monedas, int mitad, bool segundoBoton)
    {
        Escena();
        Prefs.SetInt(Datos_Controlador.monedas, 100);
        Recolector.numero_de_monedas = monedas;
        Juego.Activar_Resetear_juego();

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Juego.reiniciar_nivel_canvas!.Enabled);
        Assert.Equal(100 + mitad, Datos_Controlador.Cargar_Monedas());
        Assert.Equal((mitad.ToString(), mitad.ToString()), (Reinicio.numero_moneda_mitad!.Value, Reinicio.dinero_total!.Value));
        Assert.Equal(segundoBoton, Reinicio.butonx2?.Interactable ?? segundoBoton);
    }

    [Fact]
    public void A_rewarded_continue_takes_the_half_back_once_and_resumes_and_a_later_death_credits_the_new_half()
    {
        var anuncio = ConAnuncios();
        Escena();
        var continuar = anuncio[Colocacion_Anuncio.Continuar];
        Recolector.numero_de_monedas = 9;
        Juego.Activar_Resetear_juego();
        Assert.Equal(4, Datos_Controlador.Cargar_Monedas());

        continuar.Boton = true;
        continuar.Cargado = true;
        Host.Step();
        Assert.True(Reinicio.continuar!.Interactable);
        Reinicio.continuar.Press();
        Assert.Equal(1, continuar.mostrados);

        // The panel credited 4 for 9 coins; the continue takes those 4 back, so the balance is 0
        // again when play resumes.
        continuar.Recompensa = true;
        Host.Step();
        Assert.False(continuar.Recompensa);
        Assert.Equal(0, Datos_Controlador.Cargar_Monedas());
        Assert.False(Juego.reiniciar_nivel_canvas!.Enabled);
        Assert.Equal((int)Juego_Controlador.Estado.Play, Juego.estado);
        Assert.Equal(1f, Time.TimeScale);

        // A reward arriving now, with the panel closed, is not a continue nobody asked for.
        continuar.Recompensa = true;
        Host.Step();
        Assert.False(continuar.Recompensa);
        Assert.Equal(0, Datos_Controlador.Cargar_Monedas());

        // 15 coins give 7, and a balance of exactly 7 shows that nothing of the earlier 4 was left
        // behind.
        Recolector.numero_de_monedas = 15;
        Juego.Activar_Resetear_juego();
        Assert.Equal(7, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void Without_an_ad_controller_the_continue_waits_disabled_and_pressing_it_does_nothing()
    {
        Escena();
        Recolector.numero_de_monedas = 9;
        Juego.Activar_Resetear_juego();
        Host.Step();
        Assert.False(Reinicio.continuar!.Interactable);
        Assert.True(Reinicio.reloj!.ActiveSelf);
        // Called directly to get past the disabled button; a continue that went through would take
        // the 4 back.
        Reinicio.Continuar_Nivel();
        Assert.Equal(4, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void The_death_tips_show_exactly_one_tip_and_a_fresh_one_after_each_change()
    {
        Escena();
        var consejos = Consejos.instance!;
        Assert.Equal(PlantillasPantallas.ConsejosCampaña, consejos.Transform.ChildCount);
        for (var k = 0; k < 20; k++)
        {
            // Comparing the whole list of active indices fails both when no tip shows and when two
            // do.
            Assert.Equal([consejos.numero], Enumerable.Range(0, consejos.Transform.ChildCount).Where(i => consejos.Transform.GetChild(i).GameObject.ActiveSelf));
            consejos.cambiar_consejo();
        }
    }
}
