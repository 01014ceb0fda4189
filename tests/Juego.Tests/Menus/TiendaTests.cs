/*
 * Plays the main shop and the skin shop in a loaded menu scene, then checks both what the screens
 * show and what storage holds. A test usually stores coins or records first, calls Menu to load
 * the scene and fill the two screen fields, and moves between screens with Mostrar. Items are
 * found by name under their screen. The main shop and the stored records number ships and maps
 * from 0, the skin shop from 1, while bullet skins have the same number in both shops and in
 * storage.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

public sealed class TiendaTests : GameTestBase
{
    /// <summary>
    /// Both fields stay null until Menu has run, so the helpers that read them work only after it.
    /// </summary>
    private Menu_Tienda _tienda = null!;
    private Tienda_Skyns_Controlador _skins = null!;

    /// <summary>The main menu with screen <paramref name="pantalla"/> shown (the shop and the skins by their main-screen entries).</summary>
    private void Menu(int pantalla = Escena_NuevoMenu.PantallaTienda)
    {
        // A frame runs after the load before the screens are looked up; Single makes the test fail
        // if the scene holds none or more than one of either.
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
        _tienda = GameObject.FindObjectsOfType<Menu_Tienda>().Single();
        _skins = GameObject.FindObjectsOfType<Tienda_Skyns_Controlador>().Single();
        var botones = GameObject.FindObjectOfType<Botones_Menu>()!.botones_menu;
        // The shop and the skins are entered by pressing their main-screen buttons, because the
        // way in decides where Escape leads back. Another screen has no entry here and is switched
        // to directly.
        var entrada = pantalla switch
        {
            Escena_NuevoMenu.PantallaTienda => botones[Escena_NuevoMenu.BotonTienda],
            Escena_NuevoMenu.PantallaSkins => botones[Escena_NuevoMenu.BotonAspectos],
            _ => null,
        };
        Mostrar(pantalla, entrada);
    }

    /// <summary>
    /// Without a button the screen is switched through HABILITAR; with one, the press itself has to
    /// bring the screen up. Either way the test goes on only once the wanted screen is the current
    /// one.
    /// </summary>
    private void Mostrar(int pantalla, Button? boton = null)
    {
        if (boton is null)
        {
            HABILITAR.instance!.HabilitarPantalla(pantalla);
        }
        else
        {
            Assert.True(boton.Press());
        }

        Host.RunFor(0.3);
        Assert.Equal(pantalla, HABILITAR.instance!.PantallaActual);
    }

    /// <summary>
    /// The count adds up over the test, so an expected 1 after several actions also says that the
    /// later ones did not play the clip again.
    /// </summary>
    private static int Sonidos(string clip) => Motor.Audio.Recorded.StartsOf(clip);

    private static GameObject Objeto(Component pantalla, string nombre) => Objetos_Por_Nombre.De(pantalla.Transform)[nombre];

    /// <summary>
    /// Relies on the card's layout: the button is the item's first child, and the button's own
    /// first child is its label.
    /// </summary>
    private Button BotonDe(string item) => Objeto(_tienda, item).Transform.GetChild(0).GameObject.GetComponent<Button>()!;

    private Text Etiqueta(string item) => BotonDe(item).Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Bought means three things at once: the label holds the owned word, the button takes no
    /// press, and the button's second child is hidden.
    /// </summary>
    private bool Comprado(string item) => Etiqueta(item).Value == _tienda.comprado_traducido && !BotonDe(item).Interactable &&
        !BotonDe(item).Transform.GetChild(1).GameObject.ActiveSelf;

    /// <summary>
    /// An item is locked while the lock's Image is enabled; the lock object's active state is not
    /// looked at.
    /// </summary>
    private bool Candado(string item) => Objeto(_skins, item).Transform.GetChild(Tienda_Skyns_Controlador.HijoCandado).GameObject.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// Loads a new copy from storage on every call, so assertions see what was really saved and not
    /// what a screen keeps in memory. The index starts at 0: ship 3 of the skin shop is Nave(2).
    /// </summary>
    private static Datos_Skins Nave(int k)
    {
        var d = new Datos_Skins();
        Datos_Controlador.Cargar_Skins(d, k);
        return d;
    }

    /// <summary>Each buy path, its item and what its purchase stores.</summary>
    public static TheoryData<string, int, string> Compras => new()
    {
        { "ship", 1, "skin1" },
        { "map", 2, "skinMapa2" },
        { "bullet", 5, "skinBala5" },
        { "weapon", 2, "arma_3" },
    };

    /// <summary>
    /// Calls the purchase method directly and not through the button, so a refusal has to come from
    /// the method even where the button is disabled.
    /// </summary>
    private void Comprar(string tipo, int k)
    {
        switch (tipo)
        {
            case "ship":
                _tienda.comprar_skin(k);
                break;
            case "map":
                _tienda.Comprar_Skin_Mapa(k);
                break;
            case "bullet":
                _tienda.Comprar_Skin_Bullet(k);
                break;
            default:
                _tienda.Comprar_Arma(k);
                break;
        }
    }

    /// <summary>
    /// Ships and weapons are read through their records, bullet and map skins by their own key,
    /// where a missing key counts as not bought. The weapon case also needs arma_seleccionada to be
    /// 3: buying a weapon selects it. Weapon index 2 is arma_3.
    /// </summary>
    private static bool Guardado(string clave) => clave switch
    {
        "skin1" => Nave(1).skin,
        "arma_3" => Inventario.CargarEstadisticas() is { arma_3: 1, arma_seleccionada: 3 },
        _ => Prefs.GetInt(clave, 0) == 1,
    };

    /// <summary>
    /// Runs the refusal and the sale in one scene for each kind of item, one coin apart: 999 fails
    /// and changes nothing, 999 + 1 = 1000 succeeds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Compras))]
    public void A_price_of_1000_refuses_999_coins_and_sells_for_1000_marking_the_item_bought(string tipo, int k, string clave)
    {
        Datos_Controlador.Sumar_Restar_Monedas(999);
        Menu();
        var item = tipo + k;
        Etiqueta(item).Value = "1000"; // the price is whatever the label says when the button is pressed
        Comprar(tipo, k);
        Assert.Equal((999, false), (Datos_Controlador.Cargar_Monedas(), Guardado(clave)));
        Assert.True(_tienda.panelNoMonedas!.ActiveSelf);
        Assert.Equal(1, Sonidos("Cancelar"));
        Assert.True(BotonDe(item).Interactable);

        _tienda.CerrarPanel();
        Datos_Controlador.Sumar_Restar_Monedas(1);
        // The coin was added behind the shop's back, so the screen is shown again before its
        // counter is read.
        Mostrar(Escena_NuevoMenu.PantallaTienda);
        Assert.Equal("1000", _tienda.monedas!.Value);
        Comprar(tipo, k);
        // A balance of exactly 0 also proves that the price set in the label was still 1000 after
        // the second showing.
        Assert.Equal((0, true), (Datos_Controlador.Cargar_Monedas(), Guardado(clave)));
        // Comprado compares the label with this same field, so the word itself is pinned here.
        Assert.Equal("Owned", _tienda.comprado_traducido);
        Assert.True(Comprado(item));
        Assert.Equal("0", _tienda.monedas.Value);
        Assert.Equal(1, Sonidos("Comprar"));
        Assert.False(_tienda.panelNoMonedas.ActiveSelf);

        // Once bought, another press buys nothing.
        Datos_Controlador.Sumar_Restar_Monedas(5000);
        // 5000 coins would cover the price, so only the item being owned already can stop this
        // purchase.
        Comprar(tipo, k);
        Assert.Equal(5000, Datos_Controlador.Cargar_Monedas());
    }

    [Fact]
    public void A_label_that_holds_no_price_buys_nothing()
    {
        Datos_Controlador.Sumar_Restar_Monedas(5000);
        Menu();
        Etiqueta("ship3").Value = "lots";
        // Has to be announced before the purchase that logs it.
        ExpectError("not a whole number");
        _tienda.comprar_skin(3);
        Assert.Equal((5000, false), (Datos_Controlador.Cargar_Monedas(), Nave(3).skin));
    }

    [Fact]
    public void Opening_the_shops_grants_the_free_items_and_keeps_the_colours_of_ship_1()
    {
        // Saved before the menu loads, so granting the free ship meets an existing record and must
        // not replace its colours.
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true, colores = ["Blanco", "Rojo"] }, 0);
        Menu();
        Mostrar(Escena_NuevoMenu.PantallaSkins);
        Mostrar(Escena_NuevoMenu.PantallaTienda);
        Assert.Equal(new[] { "Blanco", "Rojo" }, Nave(0).colores);
        Assert.Equal((1, 1, 1), (Datos_Controlador.Cargar_Skins_Bala(0), Datos_Controlador.Cargar_Skins_Bala(1), Datos_Controlador.Cargar_Skins_Mapa(0)));
        Assert.True(Comprado("ship0") && Comprado("bullet0") && Comprado("bullet1") && Comprado("map0"));
        Assert.False(Comprado("ship1"));
        // The free items under the skin shop's numbers: skin1 is ship 0, skinMapa1 is map 0, but
        // skinBala1 is bullet skin 1.
        Assert.False(Candado("skin1") || Candado("skinBala1") || Candado("skinMapa1"));
        Assert.True(Candado("skin2") && Candado("skinBala2") && Candado("skinMapa2"));
    }

    [Theory]
    // ship number, statistics texts (magnet, life, ammo, damage, speed), badge shown
    [InlineData(1, "34,300,3,10,600", Menu_Tienda.Insignia2)]
    [InlineData(5, "66,900,8,90,735", Menu_Tienda.Insignia3)]
    [InlineData(10, "100,2000,12,100,800", Menu_Tienda.Insignia4)]
    public void Each_ship_card_shows_its_catalogue_values_as_bars_and_its_shot_badge(int nave, string textos, int insignia)
    {
        Menu();
        // Catalogue rows count from 1 and cards from 0, so ship 1 is on card "ship0".
        var grupo = Objeto(_tienda, "ship" + (nave - 1)).Transform.GetChild(Menu_Tienda.HijoEstadisticas);
        var filas = Enumerable.Range(0, 5).Select(f => grupo.GetChild(f)).ToArray();
        Assert.Equal(textos, string.Join(",", filas.Select(f => f.GetChild(1).GameObject.GetComponent<Text>()!.Value)));
        var s = stats_ships.Fila(nave);
        // The magnet's fill is worked out from its text, 34 giving 0.34; the other four come from
        // the catalogue row, each with its own scale.
        Assert.Equal(new[] { float.Parse(textos.Split(',')[0]) / 100f, s.vida / 2000f, s.municion / 12f, s.daño / 100f, s.velocidad * 0.125f },
            filas.Select(f => f.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount));
        // Compares the three badges as a pattern, so the right one must be shown and the other two
        // hidden.
        Assert.Equal(new[] { Menu_Tienda.Insignia2, Menu_Tienda.Insignia4, Menu_Tienda.Insignia3 }.Select(i => i == insignia),
            new[] { Menu_Tienda.Insignia2, Menu_Tienda.Insignia4, Menu_Tienda.Insignia3 }.Select(i => grupo.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_weapon_bought_after_a_pilot_level_keeps_the_level_and_becomes_the_hangars_choice()
    {
        // Pays for the level and the weapon together; the balance of 0 checked at the end means
        // both were charged in full.
        Datos_Controlador.Sumar_Restar_Monedas(6000 + 12000);
        Menu();
        Mostrar(Escena_NuevoMenu.PantallaHangar);
        var hangar = SELECCIONAR_CHARACTER.instance!;
        hangar.GetComponent<up_Comprolador>()!.ComprarNivel();
        Assert.Equal(1, Inventario.CargarEstadisticas().nivel);

        Mostrar(Escena_NuevoMenu.PantallaTienda);
        Assert.Equal("1", _tienda.nivel!.Value);
        _tienda.Comprar_Arma(2);
        var e = Inventario.CargarEstadisticas();
        Assert.Equal((1, 1, 3, 0), (e.nivel, e.arma_3, e.arma_seleccionada, Datos_Controlador.Cargar_Monedas()));
        // No frame runs and the hangar is not reopened after the purchase, so Comprar_Arma itself
        // must have brought the hangar up to date.
        Assert.True(hangar.multiple_bala_select!.ActiveSelf);
        Assert.False(hangar.multiple_bala_notbuyed!.ActiveSelf);
        Assert.True(hangar.armas[2].Interactable);
    }

    [Fact]
    public void A_watched_shop_ad_counts_the_counter_up_and_ends_on_the_stored_balance()
    {
        var anuncio = new ColocacionFalsa(Colocacion_Anuncio.ExtraCoinsTienda);
        Datos_Controlador.Sumar_Restar_Monedas(500);
        try
        {
            Menu();
            Anuncios.Actual = anuncio;
            // The placement was swapped after the scene loaded; the shop needs a frame to notice
            // it and enable the ad button.
            Host.Step();
            Assert.True(_tienda.seeAds!.Interactable);
            Assert.False(_tienda.reloj!.ActiveSelf);
            _tienda.SeeAdsPanel();
            Assert.Equal(1, anuncio.Mostrados);

            // Stands for the ad having been watched. The shop clears the flag in its next frame,
            // so one ad pays once, and stores the full 1000 coins at once while the counter is
            // still climbing.
            anuncio.Recompensa = true;
            Host.Step();
            Assert.False(anuncio.Recompensa);
            Assert.Equal(1500, Datos_Controlador.Cargar_Monedas());
            var vistos = new List<string> { _tienda.monedas!.Value };
            // Records each change of the counter. The 1000 coins come in five steps of 200, the
            // first already visible after the paying frame: 500 + 200 = 700.
            Host.RunUntil(() =>
            {
                if (vistos[^1] != _tienda.monedas.Value)
                {
                    vistos.Add(_tienda.monedas.Value);
                }

                return vistos.Count == 5;
            }, 1);
            Assert.Equal(new[] { "700", "900", "1100", "1300", "1500" }, vistos);
            Assert.Equal(1, Sonidos("MonedasGet"));

            // Again, with a bullet skin of 800 bought while it counts: the counter ends on what is stored.
            anuncio.Recompensa = true;
            Host.Step();
            _tienda.Comprar_Skin_Bullet(2);
            Host.RunFor(0.6);
            // 1500 + 1000 from the ad - 800 for the skin = 1700.
            Assert.Equal(1700, Datos_Controlador.Cargar_Monedas());
            Assert.Equal("1700", _tienda.monedas.Value);
        }
        finally
        {
            // The placement is static and would otherwise carry over into later tests, even after
            // a failed assertion.
            Anuncios.Actual = null!;
        }
    }

    [Fact]
    public void Colours_are_bought_ship_by_ship_once_for_200_coins()
    {
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true, colores = ["Blanco", "Azul"] }, 2);
        Datos_Controlador.Sumar_Restar_Monedas(199);
        Menu(Escena_NuevoMenu.PantallaSkins);
        // The skin shop's ship 3 is the record saved above under index 2.
        _skins.Cambiar_Skin_player(3);
        var usar = _skins.seleccionar_player!;

        // No colour chosen yet: nothing is bought.
        _skins.Comprar_Color();
        Assert.Equal(199, Datos_Controlador.Cargar_Monedas());

        // An owned ship without the chosen colour cannot be flown in it; 199 coins do not buy it.
        _skins.Color("Rojo");
        Assert.False(usar.Interactable);
        _skins.Comprar_Color();
        Assert.Equal(199, Datos_Controlador.Cargar_Monedas());
        Assert.Equal(new[] { "Blanco", "Azul" }, Nave(2).colores);

        Datos_Controlador.Sumar_Restar_Monedas(1);
        _skins.Comprar_Color();
        Assert.Equal(0, Datos_Controlador.Cargar_Monedas());
        Assert.Equal(new[] { "Blanco", "Azul", "Rojo" }, Nave(2).colores);
        Datos_Controlador.Sumar_Restar_Monedas(500);
        _skins.Comprar_Color();
        // The colour is owned now, so a second purchase neither charges 200 nor adds a duplicate
        // to the list.
        Assert.Equal((500, 3), (Datos_Controlador.Cargar_Monedas(), Nave(2).colores.Count));
        Assert.False(_skins.colores_obj.Single(s => s.Name == "Rojo").Transform.GetChild(0).GameObject.GetComponent<Image>()!.Enabled);
        Assert.True(usar.Interactable);
        usar.Press();
        var s = Inventario.CargarSeleccion();
        // The selection stores the ship with the skin shop's number, counted from 1, unlike the
        // records.
        Assert.Equal((3, Colores_Nave.Todos.Single(c => c.Nombre == "Rojo").Color), (s.skin, s.color.ToColor()));

        // The colour choice stays when another ship is shown: ship 1 lacks it, so it cannot fly in it.
        _skins.Cambiar_Skin_player(1);
        Assert.False(usar.Interactable);

        // A colour for a ship not owned yet is sold too, and is kept when the ship is bought.
        Datos_Controlador.Sumar_Restar_Monedas(700);
        _skins.Cambiar_Skin_player(2);
        _skins.Comprar_Color();
        Assert.Equal(new[] { "Blanco", "Rojo" }, Nave(1).colores);
        Assert.False(usar.Interactable);
        _skins.Comprar_Skin();
        // 500 + 700 = 1200 coins, less 200 for the colour and 1000 for the ship, leaves 0.
        Assert.Equal((true, 0), (Nave(1).skin, Datos_Controlador.Cargar_Monedas()));
        Assert.Equal(new[] { "Blanco", "Rojo" }, Nave(1).colores);
        Assert.True(usar.Interactable);
    }

    [Fact]
    public void Nothing_is_bought_before_an_item_of_its_kind_is_shown()
    {
        Datos_Controlador.Sumar_Restar_Monedas(100000);
        Menu(Escena_NuevoMenu.PantallaSkins);
        _skins.Comprar_Bala();
        _skins.Comprar_Skin_Mapa();
        _skins.Balas();
        // The bullet section is open but no bullet skin has been picked, so there is nothing to
        // sell.
        _skins.Comprar_Mostrado();
        Assert.Equal(100000, Datos_Controlador.Cargar_Monedas());
        // Counts the owned flags: two free bullet skins out of 25 and, below, one free map out of
        // five.
        Assert.Equal(new[] { 1, 1 }, Enumerable.Range(0, 25).Select(Datos_Controlador.Cargar_Skins_Bala).Where(f => f == 1));
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 5).Select(Datos_Controlador.Cargar_Skins_Mapa).Where(f => f == 1));
        Assert.False(_skins.comprar!.GameObject.ActiveSelf);

        // Opened from the main screen, the skin shop leads back there.
        Pulsar(KeyCode.Escape);
        Host.RunFor(0.3);
        Assert.Equal(Escena_NuevoMenu.PantallaPrincipal, HABILITAR.instance!.PantallaActual);
    }

    [Fact]
    public void Both_shops_and_the_hangar_agree_on_every_record()
    {
        Datos_Controlador.Sumar_Restar_Monedas(100000);
        Menu();
        // Opened with the main shop's own button, so that Escape later returns to the shop and not
        // to the main screen.
        Mostrar(Escena_NuevoMenu.PantallaSkins, Objeto(_tienda, "Skins").GetComponent<Button>());

        // The skin shop sells the catalogue's 15 ships, bullet skins 1 to 16 and the game's five maps.
        Assert.False(Objetos_Por_Nombre.De(_skins.Transform).ContainsKey("skin16"));
        Assert.False(Objetos_Por_Nombre.De(_skins.Transform).ContainsKey("skinMapa6"));
        Assert.Equal(16, Enumerable.Range(1, 16).Count(n => Objetos_Por_Nombre.De(_skins.Transform).ContainsKey("skinBala" + n)));

        // Bought here: ship 3, bullet skin 4 and map item 3 (the game's map 2), each then used.
        _skins.Cambiar_Skin_player(3);
        _skins.Comprar_Skin();
        _skins.Color(Colores_Nave.Blanco);
        _skins.Seleccionar_Player();
        _skins.Balas();
        _skins.Cambiar_Skin_Bala(4);
        _skins.Comprar_Mostrado();
        _skins.Seleccionar_Bala();
        _skins.Mapas();
        _skins.Cambiar_Skin_Mapa(3);
        _skins.Comprar_Mostrado();
        _skins.Seleccionar_Mapa();
        Assert.True(Nave(2).skin);
        Assert.Equal((1, 1), (Datos_Controlador.Cargar_Skins_Bala(4), Datos_Controlador.Cargar_Skins_Mapa(2)));
        var s = Inventario.CargarSeleccion();
        // Three numberings meet here: ship 3 counts from 1, bullet skin 4 is the same everywhere,
        // and map item 3 is stored as map 2.
        Assert.Equal((3, 4, 2), (s.skin, s.skin_bala, s.skin_mapa));
        // Prices are looked up with the storage index, hence 2 for both ship 3 and map item 3.
        var pagado = Precios_Tienda.Nave(2) + Precios_Tienda.Bala(4) + Precios_Tienda.Mapa(2);
        Assert.Equal(100000 - pagado, Datos_Controlador.Cargar_Monedas());

        // The main shop shows them bought, Escape leading back to it (the skin shop was opened from there).
        Pulsar(KeyCode.Escape);
        Host.RunFor(0.3);
        Assert.Equal(Escena_NuevoMenu.PantallaTienda, HABILITAR.instance!.PantallaActual);
        Assert.True(Comprado("ship2") && Comprado("bullet4") && Comprado("map2"));
        Assert.Equal(NumberText.Int(100000 - pagado), _tienda.monedas!.Value);

        // Bought there: ship 5, bullet skin 9 and map 4; the skin shop shows them unlocked.
        _tienda.comprar_skin(4);
        _tienda.Comprar_Skin_Bullet(9);
        _tienda.Comprar_Skin_Mapa(4);
        Mostrar(Escena_NuevoMenu.PantallaSkins);
        Assert.False(Candado("skin5") || Candado("skinBala9") || Candado("skinMapa5"));
        Assert.True(Candado("skin6"));

        // The hangar lists every one of them and flies the choice made in the skin shop.
        Mostrar(Escena_NuevoMenu.PantallaHangar);
        var hangar = SELECCIONAR_CHARACTER.instance!;
        // Index 0 is the free ship, 2 was bought in the skin shop and 4 in the main shop; the two
        // lists below mix free and bought items the same way.
        Assert.Equal(new[] { 0, 2, 4 }, Enumerable.Range(0, 15).Where(k => hangar.datos_Skins[k].skin));
        Assert.Equal(new[] { 0, 1, 4, 9 }, Enumerable.Range(0, 25).Where(i => hangar.skin_balas[i] == 1));
        Assert.Equal(new[] { 0, 2, 4 }, Enumerable.Range(0, 5).Where(i => hangar.skin_mapas[i] == 1));
        // Buying ships, bullet skins and maps in the main shop leaves the selection alone, unlike
        // buying a weapon there.
        Assert.Equal((3, 4, 2), (hangar.datos_Player.skin, hangar.datos_Player.skin_bala, hangar.datos_Player.skin_mapa));
    }
}
