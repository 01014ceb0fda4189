/*
 * Drives the hangar screen the way a player does and checks both what it shows and what it stores.
 * A test seeds the stored records through Datos_Controlador or Prefs, calls Hangar() to build the
 * menu and open the screen, then acts on SELECCIONAR_CHARACTER (ships, bullets, maps, weapons,
 * statistics) or up_Comprolador (levels, coins, ads). Seeding comes first because opening the
 * screen reads the records and grants the free items. Results are read back from storage as well
 * as from the objects, and timed effects need the host to run on before they show.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Menus;

public sealed class HangarTests : GameTestBase
{
    /// <summary>
    /// Both fields are filled by Hangar() and are null until a test has called it; the two
    /// components sit on the same object.
    /// </summary>
    private SELECCIONAR_CHARACTER _hangar = null!;
    private up_Comprolador _niveles = null!;

    /// <summary>The main menu with the hangar shown, as the hangar button opens it.</summary>
    private void Hangar()
    {
        Host.Load(Escenas_Menu.Menu, Escena_NuevoMenu.Construir);
        Host.Step();
        HABILITAR.instance!.HabilitarPantalla(Escena_NuevoMenu.PantallaHangar);
        // A screen change is not finished at once, so 0.3 s of game time pass before
        // PantallaActual is read. The other screen changes in this class wait the same way.
        Host.RunFor(0.3);
        _hangar = SELECCIONAR_CHARACTER.instance!;
        _niveles = _hangar.GetComponent<up_Comprolador>()!;
        Assert.Equal(Escena_NuevoMenu.PantallaHangar, HABILITAR.instance.PantallaActual);
    }

    /// <summary>
    /// Gives the number of recorded starts so far, not those since the last call. A test that needs
    /// the effect of one action takes the count before it and compares the difference.
    /// </summary>
    private static int Sonidos(string clip) => Motor.Audio.Recorded.StartsOf(clip);

    private static Datos_Player Seleccion() => Inventario.CargarSeleccion();

    private static Estadisticas_Player Estadisticas() => Inventario.CargarEstadisticas();

    /// <summary>
    /// Two sliders stand for one statistic: the first takes up to 6 points and the second the rest.
    /// Damage is at 0 and 1, ammo at 2 and 3, life at 4 and 5, so 7 damage points read as 6, 1.
    /// </summary>
    private int[] Puntos() => _hangar.estadisticas_sliders.Select(s => (int)s.Value).ToArray();

    /// <summary>
    /// The text is read even when the badge is hidden, so it means something only when the result
    /// is true.
    /// </summary>
    private bool Badge(out string texto)
    {
        var p = _hangar.PuntosDisponibles!;
        texto = p.Transform.GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Value;
        return p.ActiveSelf;
    }

    [Fact]
    public void A_new_player_owns_ship_1_bullet_skins_0_and_1_and_map_0_and_no_weapon()
    {
        Hangar();
        var nave = new Datos_Skins();
        // Ship records count from 0 while the chosen skin counts from 1, so record 0 is ship 1.
        // Bullet and map skins use the same number in both places.
        Datos_Controlador.Cargar_Skins(nave, 0);
        Assert.True(nave.skin);
        // Looks at the preference itself, so a default filled in on reading cannot pass for a
        // stored grant.
        Assert.True(Prefs.HasKey("skin0"));
        Assert.Equal(1, Datos_Controlador.Cargar_Skins_Bala(1));
        Assert.Equal(1, Datos_Controlador.Cargar_Skins_Mapa(0));
        Assert.Equal(1, Datos_Controlador.Cargar_Skins_Bala(0)); // the shop, built with the menu, gives bullet skin 0

        var s = Seleccion();
        Assert.Equal((1, 1, 0), (s.skin, s.skin_bala, s.skin_mapa));
        Assert.Equal(Color.White, s.color.ToColor());

        // One ship in the list, the chosen one lit; the preview shows ship 1 only.
        var items = _hangar.Items.ToList();
        Assert.Single(items);
        Assert.True(items[0].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, 14)), _hangar.skins_sprites.Select(m => m.ActiveSelf));

        // No weapon: all four not-bought markers up, every button off, no selected marker.
        Assert.All(new[] { _hangar.misil_notbuyed, _hangar.disparo_360_notbuyed, _hangar.multiple_bala_notbuyed, _hangar.mina_notbuyed },
            m => Assert.True(m!.ActiveSelf));
        Assert.All(_hangar.armas, b => Assert.False(b.Interactable));
        Assert.All(new[] { _hangar.misil_select, _hangar.disparo_360_select, _hangar.multiple_bala_select, _hangar.mina_select },
            m => Assert.False(m!.ActiveSelf));
        Assert.Equal(0, Estadisticas().arma_seleccionada);

        // Level 0: no free point, and an upgrade opens the no-points dialog; Escape closes it, then leaves the hangar.
        Assert.False(Badge(out _));
        _hangar.SubirEstadistica(1);
        Assert.True(_hangar.PanelNoTienesNivelSubir!.ActiveSelf);
        Assert.False(_hangar.PanelNivelSkillSubido!.ActiveSelf);
        Escape();
        Assert.False(_hangar.PanelNoTienesNivelSubir.ActiveSelf);
        Assert.True(_hangar.presentacion!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(Escena_NuevoMenu.PantallaHangar, HABILITAR.instance!.PantallaActual);
        Escape();
        Host.RunFor(0.3);
        Assert.Equal(Escena_NuevoMenu.PantallaPrincipal, HABILITAR.instance.PantallaActual);
        Assert.False(_hangar.presentacion.Transform.Parent!.GameObject.ActiveSelf); // the showcase leaves with the screen
    }

    private void Escape() => Pulsar(KeyCode.Escape);

    [Fact]
    public void Opening_the_hangar_keeps_the_colours_bought_for_ship_1_and_grants_it_when_not_owned()
    {
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true, colores = ["Blanco", "Rojo"] }, 0);
        Hangar();
        // Leaving and coming back opens the hangar a second time, so the colours have to survive a
        // repeated opening and not just the first.
        HABILITAR.instance!.HabilitarPantalla(0);
        Host.RunFor(0.3);
        HABILITAR.instance.HabilitarPantalla(Escena_NuevoMenu.PantallaHangar);
        Host.RunFor(0.3);
        var nave = new Datos_Skins();
        Datos_Controlador.Cargar_Skins(nave, 0);
        Assert.Equal(new[] { "Blanco", "Rojo" }, nave.colores);

        // A record that says not owned (damaged or edited) is owned again, its colours kept.
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = false, colores = ["Azul"] }, 0);
        // Runs the loading step again with the hangar already open, so the damaged record is met
        // without building a new menu.
        _hangar.statr_character();
        Datos_Controlador.Cargar_Skins(nave, 0);
        Assert.True(nave.skin);
        Assert.Equal(new[] { "Azul" }, nave.colores);
    }

    [Fact]
    public void A_ship_change_locks_the_choice_for_2_5_s_and_the_model_changes_with_the_preview_animation()
    {
        // Records 1 to 3 are ships 2 to 4. Ship 1 is granted on opening, which makes the four
        // items counted below.
        for (var k = 1; k < 4; k++)
        {
            Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true }, k);
        }

        Hangar();
        Assert.Equal(4, _hangar.Items.Count());
        var cancelados = Sonidos("Cancelar");

        _hangar.SeleccionarSkin(2, true);
        Assert.Equal(2, Seleccion().skin);
        Assert.True(_hangar.NoSeleccionable);
        Assert.False(_hangar.skins_sprites[0].Transform.GetChild(0).GameObject.ActiveSelf); // the old ship's bullets go at once
        Host.RunFor(1.0);
        // Only 1.0 s of the 2.5 s lock has passed, so this choice is refused: the cancel sound
        // plays once and ship 2 stays stored.
        _hangar.SeleccionarSkin(3, true);
        Assert.Equal(cancelados + 1, Sonidos("Cancelar"));
        Assert.Equal(2, Seleccion().skin);

        // The preview animation has swapped the model by now; its bullets follow 1.5 s after the swap.
        Assert.True(_hangar.skins_sprites[1].ActiveSelf);
        Assert.False(_hangar.skins_sprites[0].ActiveSelf);
        // Brings the total to 2.6 s, just past the lock and also more than 1.5 s after a model
        // swap that was done by 1.0 s.
        Host.RunFor(1.6);
        Assert.False(_hangar.NoSeleccionable);
        Assert.True(_hangar.skins_sprites[1].Transform.GetChild(0).GameObject.ActiveSelf);
        _hangar.SeleccionarSkin(3, true);
        Assert.Equal(3, Seleccion().skin);
    }

    [Fact]
    public void A_ship_chosen_keeps_the_colour_only_when_it_owns_that_colour_too()
    {
        var rojo = Colores_Nave.Todos.Single(c => c.Nombre == "Rojo").Color;
        // Ships 1 and 2 own red and ship 3 does not. Going from 1 to 2 therefore keeps red, and
        // going on to 3 falls back to white.
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true, colores = ["Blanco", "Rojo"] }, 0);
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true, colores = ["Blanco", "Rojo"] }, 1);
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true }, 2);
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { color = ColorGuardado.From(rojo) });
        Hangar();
        _hangar.SeleccionarSkin(2, false);
        Assert.Equal((2, rojo), (Seleccion().skin, Seleccion().color.ToColor()));
        // Without outlasting the lock, the next choice would be refused and ship 2 would stay
        // selected.
        Host.RunFor(SELECCIONAR_CHARACTER.SegundosBloqueoNave + 0.1);
        _hangar.SeleccionarSkin(3, false);
        Assert.Equal((3, Color.White), (Seleccion().skin, Seleccion().color.ToColor()));
    }

    [Fact]
    public void A_bullet_skin_dresses_every_bullet_fires_once_per_bullet_and_rests_the_list()
    {
        Datos_Controlador.Guardar_Skins_Bala(7);
        // Record 9 is ship 10, whose model is skins_sprites[9]. Bullet skin 7 is stored under its
        // own number, with no shift.
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true }, 9);
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin = 10 }); // a four-shot ship
        Hangar();
        _hangar.CargarBalas(true);
        Assert.Equal(3, _hangar.Items.Count()); // bullet skins 0, 1 and 7 replace the ships in the one container
        var disparos = Sonidos("sonido_disparo");

        _hangar.SeleccionarBala(7, true);
        Assert.Equal(disparos + 4, Sonidos("sonido_disparo"));
        Assert.Equal(7, Seleccion().skin_bala);
        var grupo = _hangar.skins_sprites[9].Transform.GetChild(0);
        Assert.Equal(4, grupo.ChildCount);
        for (var j = 0; j < 4; j++)
        {
            Assert.Equal("Balas/Player_7", grupo.GetChild(j).GameObject.GetComponent<SpriteRenderer>()!.SpriteName);
            // The particles under a bullet take their alpha from coloresBalas1 at the number of
            // the bullet skin.
            Assert.Equal(_hangar.coloresBalas1[7], grupo.GetChild(j).GetChild(0).GetChild(0).GameObject.GetComponent<ParticleSystem>()!.StartColor.A);
        }

        // The buttons are off right after the choice and on again 1.6 s later, which keeps a
        // second choice from cutting into the shots.
        Assert.All(_hangar.Items, i => Assert.False(i.GetComponent<Button>()!.Interactable));
        Host.RunFor(1.6);
        Assert.All(_hangar.Items, i => Assert.True(i.GetComponent<Button>()!.Interactable));

        _hangar.CargarMapas(false);
        _hangar.SeleccionarMapa(0, true);
        Assert.Equal("Fondos/Mapa_0", _hangar.Mapa_Seleccionada!.SpriteName);
    }

    [Fact]
    public void Stored_choices_out_of_range_open_as_the_free_ones_with_a_log_line()
    {
        // The JSON is written straight to the preference to get past the normal saving code. There
        // are 15 ship models, so skin 16 is one past the last. The three numbers are out of range
        // together and must each fall back to the free choice.
        Prefs.SetString(Datos_Controlador.skin_player_seleccionada, "{\"skin\":16,\"skin_bala\":25,\"skin_mapa\":5}");
        Hangar();
        Assert.Equal((1, 1, 0), (_hangar.datos_Player.skin, _hangar.datos_Player.skin_bala, _hangar.datos_Player.skin_mapa));
        Assert.True(_hangar.skins_sprites[0].ActiveSelf);
        Assert.True(Log.Contains(LogLevel.Warning, "skin 16"));
    }

    [Fact]
    public void Weapons_owned_can_be_chosen_and_the_choice_is_stored()
    {
        // Weapons 2 and 4 are owned and 2 is in use. The armas array counts from 0, so armas[3]
        // below is weapon 4. The not-bought markers must be the exact opposite of the buttons that
        // can be pressed.
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { arma_2 = 1, arma_4 = 1, arma_seleccionada = 2 });
        Hangar();
        Assert.Equal(new[] { false, true, false, true }, _hangar.armas.Select(b => b.Interactable));
        Assert.Equal(new[] { true, false, true, false },
            new[] { _hangar.misil_notbuyed, _hangar.disparo_360_notbuyed, _hangar.multiple_bala_notbuyed, _hangar.mina_notbuyed }.Select(m => m!.ActiveSelf));
        Assert.True(_hangar.disparo_360_select!.ActiveSelf);

        _hangar.CambiarPanelDireccion(Escena_Hangar.PestañaArmas);
        // The result of the press is asserted too, so a button that does not react fails here and
        // not as a wrong stored weapon.
        Assert.True(_hangar.armas[3].Press());
        Assert.Equal(4, Estadisticas().arma_seleccionada);
        Assert.Equal(new[] { false, false, false, true },
            new[] { _hangar.misil_select, _hangar.disparo_360_select, _hangar.multiple_bala_select, _hangar.mina_select }.Select(m => m!.ActiveSelf));
    }

    /// <summary>
    /// Twelve magnet points are worth 50, so 3 points give 12.5, shown as the even 12, and 9 give
    /// 37.5, shown as 38. The other statistics grow by whole steps per point: 5 damage, 1 ammo, 100
    /// life and 25 speed.
    /// </summary>
    [Theory]
    // ship, points (damage, ammo, life, magnet, speed), texts (base, upgrade, total) per statistic in the same order
    [InlineData(1, 12, 0, 0, 3, 0, "10,60,70", "3,0,3", "300,0,300", "34,12,46", "600,0,600")]
    [InlineData(1, 0, 0, 0, 9, 0, "10,0,10", "3,0,3", "300,0,300", "34,38,72", "600,0,600")]
    [InlineData(10, 2, 12, 7, 12, 12, "100,10,110", "12,12,24", "2000,700,2700", "100,50,150", "800,300,1100")]
    [InlineData(2, 1, 1, 1, 1, 1, "20,5,25", "4,1,5", "400,100,500", "41,4,45", "615,25,640")]
    public void The_statistics_texts_are_worked_in_floats_with_halves_to_even(int nave, int daño, int municion, int vida, int iman, int velocidad,
        string tDaño, string tMunicion, string tVida, string tIman, string tVelocidad)
    {
        var p = new Estadisticas_Player { daño = daño, municion = municion, vida = vida, iman = iman, velocidad = velocidad };
        var v = Tabla_Estadisticas.Calcular(stats_ships.Fila(nave), p);
        // The base, upgrade and total texts of a statistic do not lie side by side in Textos;
        // damage, for example, uses positions 3, 2 and 11.
        string Terna(int b, int m, int t) => string.Join(",", v.Textos[b], v.Textos[m], v.Textos[t]);
        Assert.Equal(tDaño, Terna(3, 2, 11));
        Assert.Equal(tMunicion, Terna(9, 8, 14));
        Assert.Equal(tVida, Terna(5, 4, 12));
        Assert.Equal(tIman, Terna(1, 0, 10));
        Assert.Equal(tVelocidad, Terna(7, 6, 13));
    }

    [Fact]
    public void The_statistics_tab_shows_the_selected_ships_bars()
    {
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { nivel = 12, daño = 12 });
        Hangar();
        _hangar.CambiarPanelDireccion(Escena_Hangar.PestañaEstadisticas);
        Assert.Equal(new[] { "10", "60", "70" }, new[] { 3, 2, 11 }.Select(i => _hangar.estadisticas_total[i].Value));
        // The fills are base, upgrade and total, compared without a tolerance. For damage, 10 of
        // 100 is 0.1, the full 60 is 1, and 70 of 160 is 0.4375.
        Assert.Equal(new[] { 0.1f, 1f, 0.4375f }, _hangar.Damages_Fill.Select(f => f.FillAmount));
        Assert.Equal(new[] { 0.15f, 0f, 300f / 3200f }, _hangar.Health_Fill.Select(f => f.FillAmount));
        Assert.Equal(1f / 2.9f, _hangar.Magnet_Fill[0].FillAmount);
        Assert.Equal(0.75f, _hangar.Speed_Fill[0].FillAmount);
        Assert.Equal(0.125f, _hangar.Ammo_Fill[2].FillAmount);
        Assert.False(_hangar.btn_estadisticas[3].Interactable); // damage is full
        Assert.True(_hangar.btn_estadisticas[0].Interactable);
    }

    [Fact]
    public void Points_are_spent_on_the_sliders_one_at_a_time_while_the_level_leaves_one_free()
    {
        // Level 10 gives ten points and 6 + 2 are spent, so the badge must show 2.
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { nivel = 10, daño = 6, municion = 2 });
        Hangar();
        Assert.Equal(new[] { 6, 0, 2, 0, 0, 0, 0, 0, 0, 0 }, Puntos());
        Assert.True(Badge(out var libres));
        Assert.Equal("2", libres);

        // The 7th damage point goes on the second slider.
        _hangar.CambiarPanelDireccion(Escena_Hangar.PestañaEstadisticas);
        // The press only opens the confirm panel. Its text goes from 40, which is the base 10 plus
        // 6 points of 5, to 45; the point is stored when SubirStatSkillPanel confirms it.
        Assert.True(_hangar.btn_estadisticas[3].Press());
        Assert.True(_hangar.PanelNivelSkillSubido!.ActiveSelf);
        Assert.Equal("Damage: 40 → 45", _hangar.texto_mejora!.Value);
        Assert.False(_hangar.presentacion!.Transform.GetChild(0).GameObject.ActiveSelf);
        _hangar.SubirStatSkillPanel();
        Assert.Equal(7, Estadisticas().daño);
        Assert.Equal(new[] { 6, 1 }, Puntos()[..2]);
        Assert.Equal(new[] { "35", "45" }, new[] { 2, 11 }.Select(i => _hangar.estadisticas_total[i].Value));
        Assert.True(_hangar.presentacion.Transform.GetChild(0).GameObject.ActiveSelf);

        // Cancelling stores the record unchanged.
        _hangar.SubirEstadistica(5);
        _hangar.CerrarPanelSubirSKill(true);
        Assert.Equal(0f, Estadisticas().velocidad);

        // This is the tenth point (7 damage, 2 ammo, 1 speed), so the badge disappears.
        _hangar.SubirEstadistica(5);
        _hangar.SubirStatSkillPanel();
        Assert.Equal(1f, Estadisticas().velocidad);
        Assert.False(Badge(out _));

        // No point left: the next upgrade opens the no-points dialog, and a confirm that slipped through spends nothing.
        _hangar.SubirEstadistica(4);
        Assert.True(_hangar.PanelNoTienesNivelSubir!.ActiveSelf);
        // Sets the pending statistic by hand, because the refused upgrade opened no confirm panel.
        // SubirStatSkillPanel has to count the free points again by itself.
        _hangar.nivelaSubir = 4;
        _hangar.SubirStatSkillPanel();
        Assert.Equal(0f, Estadisticas().iman);
        Assert.Equal(10, Puntos().Sum());
    }

    [Fact]
    public void Loading_the_points_sets_both_sliders_from_the_record()
    {
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { nivel = 20, vida = 9 });
        Hangar();
        Assert.Equal(new[] { 6, 3 }, Puntos()[4..6]);

        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { nivel = 20, vida = 4 });
        _hangar.statr_character();
        // Life drops from 9 to 4, so the second slider has to go back from 3 to 0 and not keep its
        // old value.
        Assert.Equal(new[] { 4, 0 }, Puntos()[4..6]);
        // 20 levels less 4 points leave 16. A hidden badge yields an empty string here and fails
        // the comparison.
        Assert.Equal("16", Badge(out var libres) ? libres : "");
    }

    /// <summary>
    /// The first and third rows hold exactly the price: 6000 at level 0, and 6000 + 59 × 300 =
    /// 23700 at level 59. The second is one coin short, so the missing amount shown is 1.
    /// </summary>
    [Theory]
    [InlineData(6000, 0, true)]
    [InlineData(5999, 0, false)]
    [InlineData(23700, 59, true)]
    public void A_player_level_costs_6000_plus_300_a_level_and_is_bought_only_with_the_coins_for_it(int monedas, int nivel, bool compra)
    {
        Datos_Controlador.Sumar_Restar_Monedas(monedas);
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { nivel = nivel });
        Hangar();
        _niveles.AbrirCompraNivel();
        var precio = up_Comprolador.Precio(nivel);
        Assert.Equal(compra, _niveles.DialogoNivelPanel!.ActiveSelf);
        Assert.Equal(!compra, _niveles.FaltaDineroPanel!.ActiveSelf);
        if (!compra)
        {
            Assert.Equal(NumberText.Int(precio), _niveles.precio_next_level!.Value);
            Assert.Equal(NumberText.Int(precio - monedas), _niveles.faltan_monedas!.Value);
            _niveles.ComprarNivel(); // a confirm without the coins is refused
            Assert.Equal((monedas, nivel), (Datos_Controlador.Cargar_Monedas(), Estadisticas().nivel));
            return;
        }

        Assert.Equal(NumberText.Int(precio), _niveles.precio!.Value);
        _niveles.ComprarNivel();
        Assert.Equal(0, Datos_Controlador.Cargar_Monedas());
        Assert.Equal(nivel + 1, Estadisticas().nivel);
        Assert.Equal("0", _niveles.dinero!.Value);
        Assert.Equal("Level " + (nivel + 1), _niveles.nivel!.Value);
        Assert.False(_niveles.DialogoNivelPanel.ActiveSelf);
        Assert.True(Badge(out var libres));
        // No points have been spent, so the free points equal the new level.
        Assert.Equal(NumberText.Int(nivel + 1), libres);
        Assert.Equal(1, Sonidos("levelUP"));
        var cap = nivel + 1 == Estadisticas_Player.MaximoNivel;
        Assert.Equal(!cap, _niveles.buton_subernivel!.ActiveSelf);
        // The Button component is on the parent of buton_subernivel, so at the cap the child is
        // hidden and the parent is disabled.
        Assert.Equal(!cap, _niveles.buton_subernivel.Transform.Parent!.GameObject.GetComponent<Button>()!.Interactable);
        if (cap)
        {
            // At the cap nothing more is sold, whatever the balance.
            Datos_Controlador.Sumar_Restar_Monedas(100000);
            _niveles.ComprarNivel();
            Assert.Equal(Estadisticas_Player.MaximoNivel, Estadisticas().nivel);
            Assert.Equal(100000, Datos_Controlador.Cargar_Monedas());
        }
        else
        {
            Assert.Equal(NumberText.Int(up_Comprolador.Precio(nivel + 1)), _niveles.precio.Value);
        }
    }

    [Fact]
    public void A_balance_spent_elsewhere_while_the_dialog_is_open_stops_the_purchase()
    {
        Datos_Controlador.Sumar_Restar_Monedas(6500);
        Hangar();
        _niveles.AbrirCompraNivel();
        Assert.True(_niveles.DialogoNivelPanel!.ActiveSelf);
        // The dialog opened with 6500 coins, enough for the 6000 asked. Now 5500 are left, so
        // ComprarNivel must read the balance again at the confirm; it refuses and shows the 500
        // that are missing.
        Datos_Controlador.Sumar_Restar_Monedas(-1000);
        _niveles.ComprarNivel();
        Assert.Equal((5500, 0), (Datos_Controlador.Cargar_Monedas(), Estadisticas().nivel));
        Assert.True(_niveles.FaltaDineroPanel!.ActiveSelf);
        Assert.Equal("500", _niveles.faltan_monedas!.Value);
    }

    [Fact]
    public void Coins_paid_count_the_display_up_in_five_steps_and_end_on_the_stored_balance()
    {
        Datos_Controlador.Sumar_Restar_Monedas(50);
        Hangar();
        Assert.Equal("50", _niveles.dinero!.Value);
        var vistos = new List<string>();
        // The full 1003 is stored at once and only the display lags behind. A fifth of 1003 in
        // whole coins is 200, so it climbs from 50 to 1050 in five steps and then jumps to the
        // exact 1053.
        _niveles.sumar_monedas(1003);
        Assert.Equal(1053, Datos_Controlador.Cargar_Monedas());
        // The condition also records the display, adding a value only when it differs from the
        // last one seen, so frames without a change do not repeat an entry.
        Host.RunUntil(() =>
        {
            if (vistos.Count == 0 || vistos[^1] != _niveles.dinero.Value)
            {
                vistos.Add(_niveles.dinero.Value);
            }

            return _niveles.dinero.Value == "1053";
        }, 1);
        Assert.Equal(new[] { "250", "450", "650", "850", "1050", "1053" }, vistos);
        Assert.Equal(1, Sonidos("MonedasGet"));
    }

    [Fact]
    public void A_watched_hangar_ad_pays_1000_coins_once()
    {
        var anuncio = new ColocacionFalsa(Colocacion_Anuncio.ExtraCoinsCaracter);
        try
        {
            Hangar();
            Anuncios.Actual = anuncio; // in place of the run's manager, whose ads need the network
            Host.Step();
            Assert.True(_niveles.ButtonSeeAds!.Interactable);
            Assert.False(_niveles.reloj!.ActiveSelf);
            _niveles.AbrirVerAnuncio();
            _niveles.VerAnuncio();
            Assert.Equal(1, anuncio.Mostrados);
            // The reward arrives only after the ad was shown. ColocacionFalsa does not clear it by
            // itself, so the three steps that follow would pay more than 1000 if the hangar paid
            // again on a later frame.
            anuncio.Recompensa = true;
            Host.Step(3);
            Assert.Equal(1000, Datos_Controlador.Cargar_Monedas());
            Assert.False(_niveles.DialogoAnuncio!.ActiveSelf);
            Assert.True(_hangar.presentacion!.Transform.GetChild(0).GameObject.ActiveSelf);
        }
        finally
        {
            // Anuncios.Actual is static and outlives the test, so it is reset even when an
            // assertion fails; otherwise the next test would meet this placement.
            Anuncios.Actual = null!;
        }
    }
}
