/*
 * Exercises the ability shop: buying charges with stored coins, charges given by a rewarded ad,
 * cycling the secondary weapon, and the mirrored layout for right-to-left languages. Balance,
 * charges, weapons and language are stored before Escena builds the screens, because the shop is
 * expected to show them from the start. The tests then press buttons or call the shop's methods,
 * and check both the labels and what was stored. The last two tests also cover the endless mode's
 * shop panel and the two end screens.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Screens;

public class TiendaTests : EscenaPantallas
{
    /// <summary>
    /// Stores the weapon state a test starts from, with 1 for an owned weapon and 0 for the rest.
    /// The selected number is written as given and need not be among the owned ones.
    /// </summary>
    private void ConArmas(int seleccionada, params int[] poseidas)
    {
        var e = new Estadisticas_Player { arma_seleccionada = seleccionada };
        e.arma_1 = poseidas.Contains(1) ? 1 : 0;
        e.arma_2 = poseidas.Contains(2) ? 1 : 0;
        e.arma_3 = poseidas.Contains(3) ? 1 : 0;
        e.arma_4 = poseidas.Contains(4) ? 1 : 0;
        Datos_Controlador.Guardar_Estadisticas_Player(e);
    }

    [Fact]
    public void A_purchase_needs_the_price_in_the_stored_balance_exactly_the_price_buys_and_leaves_zero()
    {
        // Ten coins above the price, so the purchase must leave exactly 10 and cannot pass by
        // emptying the balance.
        Prefs.SetInt(Datos_Controlador.monedas, PlantillasPantallas.Precios[0] + 10);
        Prefs.SetInt("escudo", 2);
        Escena();

        Assert.Equal(PlantillasPantallas.Precios, new[] {Tienda.precio_escudo_int, Tienda.precio_destructor_int, Tienda.precio_multidisparo_int, Tienda.precio_tripleBala_int });
        Assert.Equal("2", Tienda.escudo_button!.Transform.GetChild(3).GetChild(0).GameObject.GetComponent<StyledText>()!.Value);

        Tienda.escudo_button.Press();
        Assert.Equal(3, Prefs.GetInt("escudo"));
        Assert.Equal(10, Datos_Controlador.Cargar_Monedas());
        Assert.Equal("10", Tienda.numero_de_monedas_text!.Value);
        Assert.Equal("3", Tienda.escudo_button.Transform.GetChild(3).GetChild(0).GameObject.GetComponent<StyledText>()!.Value);

        // The balance now equals the second price. The triple shot, at the fourth price, must be
        // refused first without touching it, so that the exact amount is still there for the
        // destructor and leaves 0.
        Prefs.SetInt(Datos_Controlador.monedas, PlantillasPantallas.Precios[1]);
        Tienda.Comprar_TripleBala();
        Assert.Equal(0, Prefs.GetInt("tripleBala"));
        Tienda.Comprar_Destructor();
        Assert.Equal((1, 0), (Prefs.GetInt("destructor"), Datos_Controlador.Cargar_Monedas()));
        // With 0 coins left the purchase must add no charge.
        Tienda.Comprar_Multidisparo();
        Assert.Equal(0, Prefs.GetInt("multidisparo"));
    }

    [Fact]
    public void A_negative_charge_disables_its_button_and_a_price_label_that_is_no_number_sells_nothing()
    {
        Prefs.SetInt("destructor", -1);
        Prefs.SetInt(Datos_Controlador.monedas, 10_000);
        Escena();
        Assert.False(Tienda.destructor_button!.Interactable);
        Assert.True(Tienda.escudo_button!.Interactable);

        Tienda.precio_multidisparo_text!.Value = "gratis";
        // A price of -1 would pass a plain balance check and add a coin, so the unchanged 10,000
        // shows that the sale itself was refused.
        Tienda.precio_multidisparo_int = -1;
        Tienda.Comprar_Multidisparo();
        Assert.Equal((0, 10_000), (Prefs.GetInt("multidisparo"), Datos_Controlador.Cargar_Monedas()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_ad_reward_adds_ten_charges_the_fourth_kind_only_with_a_weapon_and_only_while_the_shop_shows(int arma, bool cuarta)
    {
        // Weapon 2 is owned in both cases; what differs is the selected number, and 0 means that
        // none is selected.
        ConArmas(arma, 2);
        var anuncio = ConAnuncios();
        Escena();
        Assert.Equal(arma == 0, Tienda.notavaliabnle!.ActiveSelf);
        Assert.Equal(arma != 0, Tienda.tripleBala_button!.GameObject.ActiveSelf);
        var skills = anuncio[Colocacion_Anuncio.Skills];
        string[] claves = ["escudo", "destructor", "multidisparo", "tripleBala"];
        var vistas = new HashSet<string>();
        // The kind that gets the ten charges is not fixed, so each round compares the sum over all
        // four keys. Twenty rounds give the fourth kind many chances to turn up, or to show that
        // it stays out when no weapon is selected.
        for (var vez = 0; vez < 20; vez++)
        {
            var antes = claves.Sum(c => Prefs.GetInt(c));
            skills.Recompensa = true;
            Host.Step();
            Assert.False(skills.Recompensa);
            Assert.Equal(antes + 10, claves.Sum(c => Prefs.GetInt(c)));
        }

        Assert.Equal(cuarta, Prefs.GetInt("tripleBala") > 0);

        var total = claves.Sum(c => Prefs.GetInt(c));
        // With the canvas off, the same reward must leave the total unchanged.
        Juego.tienda_canvas!.Enabled = false;
        skills.Recompensa = true;
        Host.Step();
        Assert.Equal(total, claves.Sum(c => Prefs.GetInt(c)));
    }

    /// <summary>
    /// The search goes upwards, skips weapons that are not owned and wraps after 4. From 1 with 1
    /// and 3 owned it passes 2 and stops at 3, then passes 4 and returns to 1. From 4 with 2 and 4
    /// owned it wraps past 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 3 }, new[] { 3, 1 })]
    [InlineData(4, new[] { 2, 4 }, new[] { 2, 4 })]
    public void Cycling_the_weapon_selects_the_next_owned_one_and_stores_it(int seleccionada, int[] poseidas, int[] esperadas)
    {
        ConArmas(seleccionada, poseidas);
        Escena();
        Assert.True(Tienda.BotonCambiarArmaSeleccionada!.ActiveSelf);
        foreach (var esperada in esperadas)
        {
            Tienda.CambiarArmaSeleccionada();
            // Loading into a fresh object shows that the choice was stored and not just changed in
            // the shop.
            var guardadas = new Estadisticas_Player();
            Datos_Controlador.Cargar_Estadisticas_Player(guardadas);
            Assert.Equal(esperada, guardadas.arma_seleccionada);
            Assert.Equal("Iconos/Arma_" + esperada, Tienda.iamgen_arma_secundaria!.SpriteName);
        }
    }

    [Fact]
    public void With_fewer_than_two_weapons_the_cycle_button_hides_and_the_endless_panel_starts_the_run()
    {
        ConArmas(1, 1);
        Escena();
        Assert.False(Tienda.BotonCambiarArmaSeleccionada!.ActiveSelf);

        var controles = new GameObject("Controles95");
        var panel = GameObject.Instantiate(PlantillasPantallas.TiendaCanvas95).GetComponent<Tienda_Canvas95>()!;
        panel.Controles = controles;
        // Time is stopped beforehand, so the scale of 1 at the end can be credited to Empezar.
        Time.TimeScale = 0f;
        Host.Step();
        Assert.False(controles.ActiveSelf);
        panel.Empezar();
        Assert.True(controles.ActiveSelf);
        Assert.False(panel.GetComponentInChildren<Canvas>(includeInactive: true)!.Enabled);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("es", false)]
    [InlineData("ar", true)]
    public void The_ability_shop_and_both_end_screens_read_from_the_right_in_a_right_to_left_language(string idioma, bool desdeLaDerecha)
    {
        Prefs.SetString(GameMultiLang.ClaveIdioma, idioma);
        Escena();

        // Each pair on one row: what a reader meets first, then what follows it.
        (Component Pantalla, string Primero, string Despues)[] filas =
        [
            (Tienda, "Escudo_Boton", "Multidisparo_Boton"),
            (Tienda, "Boton_Skills", "Arma_Secundaria"),
            (Ganado, "Boton_Menu", "Boton_Siguiente"),
            (Reinicio, "Boton_Reiniciar", "Boton_Menu"),
        ];
        // In Spanish the first element's centre lies further left, so the comparison is false; in
        // Arabic the row is mirrored and it becomes true.
        Assert.All(filas, f => Assert.Equal(desdeLaDerecha, Centro(f.Pantalla, f.Primero) > Centro(f.Pantalla, f.Despues)));
    }

    /// <summary>
    /// Inactive objects are included because the screens may be hidden while they are measured.
    /// Single throws unless exactly one element below the screen has the name, so a renamed or
    /// doubled button fails here.
    /// </summary>
    private static float Centro(Component pantalla, string nombre) =>
        pantalla.GetComponentsInChildren<UIRect>(includeInactive: true).Single(r => r.GameObject.Name == nombre).ScreenRect.Center.X;
}
