using Juego.Tests.Player;
using Motor;
using Xunit;

namespace Juego.Tests.Screens;

/// <summary>The level-won screen over the real campaign ship of the player templates.</summary>
public class NaveRealTests : NaveTestBase
{
    [Fact]
    public void A_won_level_reads_the_campaign_ships_life_and_bar_and_switches_its_flames_off()
    {
        Nivel_Terminado_Controlador ganado = null!;
        Campaña(nivel: 1, mas: () => ganado = GameObject.Instantiate(PlantillasPantallas.NivelGanado).GetComponent<Nivel_Terminado_Controlador>()!);
        Host.Step();
        // Life and slider are set separately because the screen's texts are checked against the
        // one and its bar against the other.
        Nave.vida = Nave.vida_inicial * 0.9f;
        Nave.vida_slider!.Value = 0.9f;
        Juego.tiempo_trancurrido = 10f;
        Juego.Siguiente_Nivel();

        Assert.Equal([true, true, true], ganado.strellas);
        // The field names mislead: vida_inicial shows the life left, vida_texto the starting life.
        Assert.Equal(NumberText.Default(Nave.vida), ganado.vida_inicial!.Value);
        Assert.Equal(NumberText.Default(Nave.vida_inicial), ganado.vida_texto!.Value);
        Assert.Equal(0.9f, ganado.vida_slider!.Value, 4);
        Assert.All(Nave.fuego, f => Assert.False(f.ActiveSelf));
        // Winning sets the static time scale to 0, so it is put back for the tests that follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_charge_bought_in_the_shop_makes_its_ability_button_usable_at_once()
    {
        // The purse is filled before the scene loads, so the shop can sell the shield.
        Prefs.SetInt(Datos_Controlador.monedas, 1000);
        Tenda_Controlador tienda = null!;
        Campaña(nivel: 1, empezar: false, mas: () => tienda = GameObject.Instantiate(PlantillasPantallas.TiendaCanvas).GetComponent<Tenda_Controlador>()!);
        Host.Step();
        Assert.Same(Piezas.Habilidades, tienda.habilidades_Controlador);
        Assert.False(Piezas.Habilidades.escudo_button!.Interactable);

        tienda.Comprar_Escudo();
        Assert.True(Piezas.Habilidades.escudo_button.Interactable);
    }
}
