/*
 * Drives the endless-mode ship, Player_Controller95, in a built scene and checks its firing,
 * death, payout, continue, turret, drone and ad behaviour. A test first calls Infinita, which
 * builds the scene, fills Piezas, scripts the ship's rolls and starts time; it then changes state
 * directly or through InputFeed, advances frames with Host, and asserts on the ship, the panel and
 * stored data. Order matters: Nave and PanelCanvas read through Piezas, so they can't be used
 * before Infinita. Some state is static, such as Prefs, Time.TimeScale, Rng and Anuncios.Actual,
 * so tests set the values they depend on.
 */
using System.Numerics;
using Juego.Tests.Core;
using Motor;
using Xunit;

namespace Juego.Tests.Player;

public class NaveInfinitaTests : CombateTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the clip is registered
    /// before any scene is loaded.
    /// </summary>
    public NaveInfinitaTests() => AudioClip.Register(new AudioClip("sonido_muerte", 1f));

    /// <summary>
    /// Null until the scene callback in Infinita assigns it; a second Infinita call replaces it, so
    /// Nave then refers to the new ship.
    /// </summary>
    private ObjetosJugador.PiezasInfinita Piezas { get; set; } = null!;

    private Player_Controller95 Nave => Piezas.Nave;

    private Canvas PanelCanvas => Nave.reiniciar_nivel_canvas!;

    /// <summary>An endless scene in <paramref name="estilo"/> whose start button has been pressed (time going).</summary>
    private void Infinita(Player_Controller95.TipoJuegoEnum estilo, Vector3? posicion = null, params int[] tiradas)
    {
        Escena(() =>
        {
            // The holder outlives a scene load and a second one would remove itself, so one is
            // added only when none is present.
            if (NivelSeleccionado.Instance is null)
            {
                new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
            }

            new GameObject("GameMultiLang").AddComponent<GameMultiLang>(); // left behind by the menus
            // Empty parent for enemies, found by name; the ad test hangs an enemy under it to see
            // it cleared by a continue.
            new GameObject(Crear_Personaje.NombreContador);
            Piezas = ObjetosJugador.Infinita(estilo, posicion ?? new Vector3(0f, -3f, 0f), daño: 30f);
        }, jugador: false);

        // Scripted rolls are handed out in order. Once they run out, the lowest roll is returned,
        // which for 1 to 100 is 1 and succeeds with at least 1 ammunition, so tests that script
        // nothing don't die by chance.
        var cola = new Queue<int>(tiradas);
        Nave.tirada = (min, max) => cola.Count > 0 ? cola.Dequeue() : min;
        Time.TimeScale = 1f;
    }

    [Fact]
    public void At_creation_the_ship_stops_time_hides_the_panel_fills_its_ammunition_and_names_the_endless_style()
    {
        Infinita(Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco);
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.noventa, NivelSeleccionado.Instance!.TipoJuego);
        Assert.False(PanelCanvas.Enabled);
        Assert.Equal(100f, Nave.numero_balas);
        Assert.False(Nave.grados || Nave.parallax || Nave.torreta);

        // A second load within one test: the style read back must have moved from noventa to
        // infinito, so a value left over from the first ship would fail here.
        Infinita(Player_Controller95.TipoJuegoEnum.grados);
        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.infinito, NivelSeleccionado.Instance!.TipoJuego);
        Assert.True(Nave.grados);
        Assert.True(Input.MultiTouchEnabled);
    }

    /// <summary>
    /// A roll succeeds when it is not above the ammunition, and success costs 1. With 99 left a
    /// roll of 100 fails; with 0 left even a roll of 1 does, so an empty ship can't fire.
    /// </summary>
    public static TheoryData<float, int, bool, float> Tiradas => new()
    {
        // ammunition, roll -> the shot goes, ammunition left
        { 100f, 100, true, 99f },
        { 1f, 1, true, 0f },
        { 99f, 100, false, 99f },
        { 0f, 1, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Tiradas))]
    public void Each_twin_stick_shot_is_a_roll_from_1_to_100_against_the_ammunition(float balas, int tirada, bool sale, float quedan)
    {
        Infinita(Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco, tiradas: tirada);
        var pedidas = new List<(int, int)>();
        var antes = Nave.tirada;
        // Wraps the scripted roll to record the bounds asked for while still returning the queued
        // number. It has to come after Infinita, which assigns tirada itself.
        Nave.tirada = (a, b) =>
        {
            pedidas.Add((a, b));
            return antes(a, b);
        };
        Nave.numero_balas = balas;
        Host.RunFor(0.4);
        Motor.Audio.Recorded.Clear();

        Nave.Disparar_true();
        Nave.Disparar();

        // A single entry proves that the two fire calls together made one roll, not two.
        Assert.Equal([(1, 100)], pedidas);
        // A volley puts out two bullets but takes only one ammunition, so 100 becomes 99. A failed
        // roll puts out none and kills the ship.
        Assert.Equal(sale ? 2 : 0, Activos<Bala_Controlador_infinita>().Count);
        Assert.Equal(quedan, Nave.numero_balas);
        Assert.Equal(!sale, Nave.muerto);
        if (sale)
        {
            Assert.Equal(NumberText.Default(quedan), Nave.texto_balas!.Value);
        }
    }

    [Fact]
    public void A_failed_roll_while_invincible_kills_nothing_spends_nothing_and_the_next_volley_waits_its_interval()
    {
        // Both scripted rolls are 100 against 50 ammunition, so whichever is drawn fails; only the
        // invincibility keeps the ship alive.
        Infinita(Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco, tiradas: [100, 100]);
        Nave.numero_balas = 50f;
        Host.RunFor(0.4);
        Nave.StartCoroutine(Nave.Invencible(25));

        Nave.Disparar();
        Nave.Disparar();

        Assert.False(Nave.muerto);
        Assert.Equal(50f, Nave.numero_balas);
        // No frame runs between firing and this check, so Time.Elapsed is still the moment of the
        // volley. A failed roll therefore starts the interval just as a shot does.
        Assert.Equal(Time.Elapsed + Nave.Tiempo_Disparo, Nave.nextFire, 4);
    }

    [Fact]
    public void The_twin_stick_ship_fires_while_the_aiming_stick_is_pushed_to_0_9_and_its_press_alone_holds_nothing()
    {
        Infinita(Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco);
        var centro = new Vector2(1500f, 300f);
        InputFeed.MouseDown(0, centro);
        Host.Step();
        Assert.False(Nave.disparar);

        // The ring is 240 across: 106 px is 0.88 of its radius, 110 px is 0.92.
        InputFeed.MouseMove(centro + new Vector2(106f, 0f));
        Host.Step(2);
        Assert.False(Nave.disparar);
        InputFeed.MouseMove(centro + new Vector2(110f, 0f));
        Host.Step(2);
        Assert.True(Nave.disparar);
        // Pushing the stick along +X must also turn the ship's up axis to +X, so aiming and firing
        // come from the same gesture.
        Cerca(new Vector3(1f, 0f, 0f), Nave.Transform.Up, 0.02f);

        InputFeed.MouseUp(0, centro + new Vector2(110f, 0f));
        Host.Step(2);
        Assert.False(Nave.disparar);
    }

    [Fact]
    public void Outside_the_twin_stick_style_a_volley_is_a_fan_of_endless_bullets_with_no_ammunition_spent()
    {
        Infinita(Player_Controller95.TipoJuegoEnum.parallax);
        Assert.Equal(270f, Rumbo(Nave.Transform), 2);
        Nave.numero_de_disparos = 3;
        Host.RunFor(0.4);

        Nave.Disparar_true();
        Host.Step();

        Assert.Equal(3, Activos<Bala_Controlador_infinita>().Count);
        // The 30 damage matches the value Infinita passes when it builds the ship.
        Assert.All(Activos<Bala_Controlador_infinita>(), b => Assert.Equal((30f, 15f), (b.daño, b.velocidad)));
        Assert.Equal(100f, Nave.numero_balas);
    }

    [Fact]
    public void Death_posts_and_pays_the_score_once_the_ship_then_waits_inert_behind_the_panel_until_a_continue()
    {
        Prefs.SetInt("monedas", 50);
        Infinita(Player_Controller95.TipoJuegoEnum.torreta);
        Piezas.Puntos.Value = "1234";
        Host.Step();

        // Three deadly events in a row, two hits and a bullet, must lead to a single payout: 50 +
        // 1234 = 1284 coins, not 2518 or more.
        Nave.RestarVida(1f);
        Nave.RestarVida(1f);
        BalaEnemiga(Nave.Transform.Position);
        Assert.Equal(0.2f, Time.TimeScale);
        Assert.False(Nave.skin!.ActiveSelf);
        Assert.False(Nave.mando!.GetComponent<Canvas>()!.Enabled);

        // Brackets the delay between death and payout: nothing is paid after 2.9 s, everything is
        // settled by 3.1 s.
        Host.RunFor(2.9);
        Assert.Equal(50, Datos_Controlador.Cargar_Monedas());
        Host.RunFor(0.2);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1284, Datos_Controlador.Cargar_Monedas());
        Assert.Equal([1234], Marcadores_Locales.Mejores(Player_Controller95.TipoJuegoEnum.torreta));
        Assert.Equal(("1234", "1234"), (Nave.puntos_conseguidos!.Value, Nave.monedas_conseguidas!.Value));
        Assert.True(PanelCanvas.Enabled);
        Assert.True(Nave.skin.ActiveSelf);
        // The death flag is already cleared when the panel opens; from here Inerte is what marks
        // the ship as out of play until a continue.
        Assert.False(Nave.muerto);
        Assert.True(Nave.Inerte);

        // Behind the panel nothing fires, rolls or dies again, so nothing pays twice.
        InputFeed.KeyDown(KeyCode.D);
        // Puts the next allowed shot in the past, so the firing interval can't be the reason that
        // no bullet appears.
        Nave.nextFire = -1f;
        Host.RunFor(1);
        Nave.RestarVida(1f);
        // Longer than the roughly 3 s payout delay, so a second death started by the hit above
        // would have paid by now.
        Host.RunFor(5);
        Assert.False(Nave.disparar);
        Assert.Empty(Activos<Bala_Controlador_infinita>());
        Assert.Equal(1284, Datos_Controlador.Cargar_Monedas());
        InputFeed.KeyUp(KeyCode.D);
        Host.Step();

        Piezas.Panel.Continuar_nivel_infinitos();
        Assert.False(Nave.Inerte);
        Assert.True(Nave.invencible);
        Assert.Equal((1f, 100f, "100"), (Time.TimeScale, Nave.numero_balas, Nave.texto_balas!.Value));
        Assert.True(Nave.mando.GetComponent<Canvas>()!.Enabled);
        Assert.False(PanelCanvas.Enabled);
        // Brackets the invincibility granted by a continue: still on after 2.45 s, gone by 2.55 s.
        Host.RunFor(2.45);
        Assert.True(Nave.invencible);
        Host.RunFor(0.1);
        Assert.False(Nave.invencible);

        // A second death pays the whole score of that moment again.
        Piezas.Puntos.Value = "2000";
        Nave.Morir();
        Host.RunFor(3.1);
        // 1284 + 2000 = 3284: the earlier 1234 is not subtracted. The score table keeps both
        // results, best first.
        Assert.Equal(3284, Datos_Controlador.Cargar_Monedas());
        Assert.Equal([2000, 1234], Marcadores_Locales.Mejores(Player_Controller95.TipoJuegoEnum.torreta));
    }

    /// <summary>
    /// "-5" would pass an ordinary integer parse, so this case shows that a signed score is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("-5")]
    public void A_score_that_is_not_a_whole_number_posts_nothing_pays_nothing_and_the_panel_still_opens(string puntos)
    {
        ExpectError("is not a whole number");
        Prefs.SetInt("monedas", 50);
        Infinita(Player_Controller95.TipoJuegoEnum.grados);
        Piezas.Puntos.Value = puntos;

        Nave.Morir();
        Host.RunFor(3.1);

        Assert.True(PanelCanvas.Enabled);
        Assert.Equal(50, Datos_Controlador.Cargar_Monedas());
        Assert.Empty(Marcadores_Locales.Mejores(Player_Controller95.TipoJuegoEnum.grados));
        Assert.Equal("0", Nave.monedas_conseguidas!.Value);
        Assert.True(Log.Contains(LogLevel.Error, "is not a whole number"));
    }

    [Fact]
    public void Any_enemy_or_enemy_bullet_kills_unless_invincible_and_a_bullet_bursts_on_the_ship_even_then()
    {
        Infinita(Player_Controller95.TipoJuegoEnum.grados);
        Nave.StartCoroutine(Nave.Invencible(25));
        var bala = BalaEnemiga(Nave.Transform.Position);
        NaveTestBase.Enemigo(Nave.Transform.Position);
        Host.Step();
        Assert.False(bala.GameObject.ActiveSelf);
        Assert.False(Nave.muerto);

        // Outlasts the invincibility. The first enemy has overlapped the ship since before it
        // ended, so another body is placed to begin a new contact.
        Host.RunFor(3);
        NaveTestBase.Enemigo(Nave.Transform.Position + new Vector3(0.2f, 0f, 0f));
        Host.Step(2);
        Assert.True(Nave.muerto);
    }

    [Fact]
    public void The_turret_base_is_placed_once_per_scene_and_resuming_from_pause_only_reapplies_the_controls()
    {
        Infinita(Player_Controller95.TipoJuegoEnum.torreta, new Vector3(3f, 2f, 0f));
        var bases = GameObject.FindObjectsOfType<Enemy_boss3>();
        Assert.Single(bases);
        Assert.Same(bases[0].Transform, Nave.Transform.Parent);
        // The base stands at the origin although the ship was asked for at (3, 2, 0), and the ship
        // becomes its child.
        Cerca(Vector3.Zero, bases[0].Transform.Position);
        Assert.True(Nave.GetComponent<PolygonCollider2D>()!.IsTrigger);

        Nave.modo_juego();
        Nave.modo_juego();
        Host.Step();

        Assert.Single(GameObject.FindObjectsOfType<Enemy_boss3>());
        Assert.NotNull(Nave.joysTick);
        InputFeed.KeyDown(KeyCode.UpArrow);
        Host.RunFor(0.5);
        // The key turns the base, which carries the ship with it, so aiming still works after
        // modo_juego has run again.
        Cerca(new Vector3(0f, 1f, 0f), bases[0].Transform.Up, 0.02f);
    }

    [Fact]
    public void A_drone_fires_its_first_shot_at_once_turns_22_5_degrees_a_shot_every_0_3_s_and_goes_after_5_s()
    {
        Infinita(Player_Controller95.TipoJuegoEnum.grados, Vector3.Zero);
        Input.MousePresent = false;
        // The scene's own first-frame draws (the game-over panel's tip) come before the drone's.
        Host.Step();
        // Draws the drone's random starting angle in advance, then reseeds so the drone draws the
        // same number. Any other draw between the reseed and the drone's own would break the
        // prediction.
        Rng.InitState(77);
        var esperado = Rng.RangeInclusive(0, 359);
        Rng.InitState(77);
        var dron = GameObject.Instantiate(PlantillasJugador.Dron, Nave.Transform);
        dron.Transform.LocalPosition = new Vector3(1f, 0f, 1f);
        var ayudante = dron.GetComponent<Ayudante_Controlador>()!;
        Host.Step();

        var primera = Assert.Single(Activos<Bala_Controlador_infinita>());
        Assert.Equal((100f, 20f), (primera.daño, primera.velocidad));
        IgualRumbo(esperado - 90f - 2f, Rumbo(primera.Transform));
        // One unit ahead of the drone (the bullet may have taken its first step of 0.4 units since).
        Cerca(dron.Transform.Position + dron.Transform.Up, primera.Transform.Position, (primera.velocidad * Paso) + 0.01f);

        var angulos = new List<float> { ayudante.angle };
        // The 6 s cap ends the loop if the drone never goes, leaving the check below to fail
        // instead of hanging.
        while (dron.IsAlive && Host.RealSeconds < 6)
        {
            Host.Step();
            if (dron.IsAlive && ayudante.angle != angulos[^1])
            {
                angulos.Add(ayudante.angle);
            }
        }

        Assert.False(dron.IsAlive);
        Assert.InRange(Host.RealSeconds, 5.0, 5.2);
        // One shot at once plus one every 0.3 s gives 16 more within 5 s, as 16 × 0.3 = 4.8, hence
        // 17 angles.
        Assert.Equal(17, angulos.Count);
        // Sixteen turns of 22.5 degrees add up to 360, so the angle must keep growing: wrapping it
        // at a full circle would give one difference of -337.5 and fail.
        Assert.All(angulos.Zip(angulos.Skip(1)), p => Assert.Equal(22.5f, p.Second - p.First, 3));
    }

    [Fact]
    public void The_panels_continue_follows_the_ad_and_its_reward_continues_once_only_while_open_clearing_the_turret_scenes_enemies()
    {
        // The watch button writes its ad's state at error level by design.
        ExpectError("Anuncio infinito cargado ? = ");
        var anuncios = new Screens.AnunciosPrueba();
        Anuncios.Actual = anuncios;
        try
        {
            var anuncio = anuncios[Colocacion_Anuncio.ContinuarInfinitor];
            Infinita(Player_Controller95.TipoJuegoEnum.torreta);
            var enemigos = GameObject.Find(Crear_Personaje.NombreContador)!;
            var enemigo = new GameObject("Enemigo");
            enemigo.Transform.SetParent(enemigos.Transform);

            // A reward that comes while the panel is closed is no continue: dropped.
            anuncio.Recompensa = true;
            Host.Step();
            Assert.False(anuncio.Recompensa);
            Assert.False(Nave.invencible);

            Nave.Morir();
            Host.RunFor(3.1);
            var panel = Piezas.Panel;
            var reloj = panel.reloj!;
            Assert.False(panel.continuar_button!.Interactable);
            Assert.True(reloj.ActiveSelf);
            // Calls the handler directly, past the disabled button: with no ad loaded it shows
            // nothing and only logs the state.
            panel.Continuar_Nivel();
            Assert.Equal(0, anuncio.mostrados);
            Assert.True(Log.Contains(LogLevel.Error, "Anuncio infinito cargado ? = False"));

            anuncio.Boton = true;
            anuncio.Reloj = false;
            anuncio.Cargado = true;
            Host.Step();
            Assert.True(panel.continuar_button.Interactable);
            Assert.False(reloj.ActiveSelf);
            panel.continuar_button.Press();
            Assert.Equal(1, anuncio.mostrados);
            Assert.True(Log.Contains(LogLevel.Error, "Anuncio infinito cargado ? = True"));

            anuncio.Recompensa = true;
            Host.Step();
            Assert.False(anuncio.Recompensa);
            Assert.False(Nave.Inerte);
            Assert.True(Nave.invencible);
            Assert.False(PanelCanvas.Enabled);
            Assert.Equal(1f, Time.TimeScale);
            // The enemy is checked one frame after the continue, since its removal need not be
            // complete in the frame that grants the reward.
            Host.Step();
            Assert.False(enemigo.IsAlive);
        }
        finally
        {
            // Anuncios.Actual is static, so it is reset even when an assertion throws; otherwise
            // the test's ads would leak into later tests.
            Anuncios.Actual = null!;
        }
    }

    /// <summary>
    /// Takes a bullet from the pool, so a scene must be loaded first. Zero speed keeps it where it
    /// is put, and contact with the ship is found on a later frame.
    /// </summary>
    private static Bala_enemy BalaEnemiga(Vector3 donde)
    {
        var bala = Pool_enemy.Instance!.Get()!.GetComponent<Bala_enemy>()!;
        bala.velocidad = 0f;
        bala.Transform.Position = donde;
        return bala;
    }
}
