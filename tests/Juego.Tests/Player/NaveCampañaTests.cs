/*
 * Tests the player's ship in the campaign: building its values from the save, taking hits, dying
 * and continuing, firing, and steering in the different level styles. A test normally stores its
 * choices, calls Campaña to build the scene, feeds input or damage, lets Host run and then reads
 * the ship, its HUD and the recorded sounds. Storing has to come first because the ship's values
 * are built at level start. Time matters throughout: blinking, the death panel and the firing
 * interval are each checked shortly before and shortly after their limit, so a change to a
 * duration will show up here.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Player;

public class NaveCampañaTests : NaveTestBase
{
    private Animator CamaraAnim => Camara.GetComponent<Animator>()!;

    /// <summary>
    /// Counts the damage numbers now in the scene; a hit of 0 must leave this at 0.
    /// </summary>
    private static int NumerosDeDaño => GameObject.FindObjectsOfType<Daño_Efecto_Controlador>().Length;

    /// <summary>
    /// Ship 1 starts from 300 life and 10 damage, so its row reads 300 + 2 x 100 = 500 and 10 + 3 x
    /// 5 = 25. Ship 10 has no points and shows bare catalogue values.
    /// </summary>
    public static TheoryData<int, int, int, float, float, float, float, int> Registros => new()
    {
        // ship, life / damage / speed points -> full life, damage, speed, bullets per volley
        { 1, 2, 3, 4f, 500f, 25f, 7f, 2 },
        { 10, 0, 0, 0f, 2000f, 100f, 8f, 4 },
        { 5, 1, 0, 2f, 1000f, 90f, 7.85f, 3 },
    };

    [Theory]
    [MemberData(nameof(Registros))]
    public void The_level_start_builds_life_damage_and_speed_from_the_catalogue_and_the_upgrade_points(
        int nave, int vida, int daño, float velocidad, float vidaEsperada, float dañoEsperado, float velocidadEsperada, int balas)
    {
        // Must precede Campaña: points stored after the level start would not reach this ship.
        Guardar(nave, vida, daño, velocidad);
        Campaña();

        Assert.Equal((vidaEsperada, vidaEsperada, dañoEsperado), (Nave.vida, Nave.vida_inicial, Nave.daño));
        Assert.Equal(velocidadEsperada, Nave.velocidad, 4);
        Assert.Equal((Texto(vidaEsperada), Texto(vidaEsperada), 1f), (Nave.vida_total!.Value, Nave.vida_restante!.Value, Nave.vida_slider!.Value));
        // The volley size and the array of muzzles have to agree.
        Assert.Equal((balas, balas), (Nave.numero_de_disparos, Nave.disparos.Length));

        // Only the selected ship object shows, with its flames off until it moves.
        var naves = Nave.Transform.GetChild(Player_Controller.HijoNaves);
        for (var i = 0; i < naves.ChildCount; i++)
        {
            // Ships are numbered from 1 and the child objects from 0, so ship n is child n - 1 and
            // its siblings are hidden.
            Assert.Equal(i == nave - 1, naves.GetChild(i).GameObject.ActiveSelf);
        }

        Assert.All(Nave.fuego, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void The_ship_flies_in_the_colour_the_selection_stores()
    {
        // Single throws when the name is missing or appears twice, so renaming this colour breaks
        // the test here and not at the comparison.
        var rojo = Colores_Nave.Todos.Single(c => c.Nombre == "Rojo").Color;
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin = 3, color = ColorGuardado.From(rojo) });
        Campaña();
        Assert.Equal(rojo, Nave.Transform.GetChild(Player_Controller.HijoNaves).GetChild(2).GameObject.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Stored_choices_out_of_range_fly_ship_1_with_bullet_skin_1_and_no_secondary_weapon()
    {
        // One bad value for each stored choice, each far outside its range. The ship must still
        // start, with ship 1's plain 300 life and 10 damage.
        Guardar(nave: 99, arma: 7, skinBala: 400);
        Campaña();

        Assert.Equal(1, Nave.Nave);
        Assert.True(Nave.Transform.GetChild(Player_Controller.HijoNaves).GetChild(0).GameObject.ActiveSelf);
        Assert.Equal((300f, 10f), (Nave.vida, Nave.daño));
        Assert.Equal(1, Nave.disparo_Controlador!.skin_bala);
        Assert.Equal(0, Piezas.Habilidades.Arma);
        Assert.False(Piezas.Habilidades.tripleBala_button!.GameObject.ActiveSelf);
        // The save gateway puts each choice back to the one every player has, naming it.
        Assert.True(Log.Contains(LogLevel.Warning, "skin 99 → 1"));
        Assert.True(Log.Contains(LogLevel.Warning, "skin_bala 400 → 1"));
        Assert.True(Log.Contains(LogLevel.Warning, "arma_seleccionada 7 → 0"));
    }

    public static TheoryData<float, float, bool, bool, bool> Golpes => new()
    {
        // hit -> life left, life star shown, damage number, dead
        { 75f, 225f, true, true, false },   // exactly 75 % keeps the star
        { 76f, 224f, false, true, false },
        { 0f, 300f, true, false, false },   // a hit of 0: no number, but shake, sound and blinks
        { 300f, 0f, false, false, true },   // life falling to exactly 0 kills
    };

    [Theory]
    [MemberData(nameof(Golpes))]
    public void A_hit_takes_life_hides_the_star_below_75_percent_shows_its_number_and_blinks(float golpe, float queda, bool estrella, bool numero, bool muerto)
    {
        Campaña();
        Host.Step();
        // Recorded sounds from the level start are dropped so that the count below belongs to this
        // hit.
        Motor.Audio.Recorded.Clear();

        Nave.RestarVida(golpe);

        // The star's limit is inclusive: 225 / 300 is exactly 0.75 and keeps it, 224 / 300 does
        // not.
        Assert.Equal(queda, Nave.vida);
        Assert.Equal(estrella, Piezas.EstrellaVida.ActiveSelf);
        Assert.Equal(numero ? 1 : 0, NumerosDeDaño);
        Assert.Equal(muerto, Nave.muerto);
        // A ship that survives blinks and cannot be hurt; a dead one is not marked invincible.
        Assert.Equal(!muerto, Nave.invencible);
        // The shake and the sound are expected in each row, for the hit of 0 and the deadly hit
        // too.
        Assert.True(CamaraAnim.IsTriggerSet("shake"));
        Assert.Equal(1, Sonados("Daño_playeer"));
        Assert.Equal(muerto ? "0" : Texto(queda), Nave.vida_restante!.Value);
        Assert.Equal(queda / 300f, Nave.vida_slider!.Value, 4);
    }

    [Fact]
    public void A_hit_while_blinking_does_nothing_but_still_takes_an_up_shield_down_and_the_blinks_end_after_1_8_s()
    {
        Prefs.SetInt("escudo", 2);
        Campaña();
        Nave.RestarVida(10f);
        // Ten steps put the second hit well inside the first hit's 1.8 s of blinking.
        Host.Step(10);
        Piezas.Habilidades.Escudo();
        Assert.True(Nave.escudo_activo);
        Motor.Audio.Recorded.Clear();
        // The first hit left this trigger set. Without the reset, the check below could not tell
        // whether the second hit shook the view.
        CamaraAnim.ResetTrigger("shake");

        // The order inside RestarVida shows here: the shield comes down even though the hit itself
        // is ignored, so life stays at 300 - 10 = 290.
        Nave.RestarVida(50f);

        Assert.Equal(290f, Nave.vida);
        Assert.False(Nave.escudo_activo);
        Assert.False(CamaraAnim.IsTriggerSet("shake"));
        Assert.Equal(0, Sonados("Daño_playeer"));

        // Ten steps of the 1.8 s have already passed, so this stops 0.03 s before the end, and the
        // 0.06 s below goes 0.03 s beyond it. The blinking must end with the sprite visible.
        Host.RunFor(1.8 - (10 * Paso) - 0.03);
        Assert.True(Nave.invencible);
        Host.RunFor(0.06);
        Assert.False(Nave.invencible);
        Assert.True(Nave.skin!.Enabled);
    }

    [Fact]
    public void An_enemy_bullet_bursts_on_the_ship_and_takes_its_damage()
    {
        Campaña();
        var bala = BalaEnemiga(Nave.Transform.Position, 40f);
        Host.Step();

        // 300 - 40 = 260. The bullet is deactivated when it hits, while the second one, fired
        // during the blinking, must remain active.
        Assert.Equal(260f, Nave.vida);
        Assert.False(bala.GameObject.ActiveSelf);
        Assert.True(Nave.invencible);

        // While blinking another bullet passes through the ship untouched.
        var otra = BalaEnemiga(Nave.Transform.Position, 40f);
        Host.Step();
        Assert.Equal(260f, Nave.vida);
        Assert.True(otra.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A minimal boss wall: it offers a fixed damage of 70 and counts how often the ship tells it
    /// to burst.
    /// </summary>
    private sealed class MuroPrueba : Behaviour, IMuroJefe
    {
        public int estallidos;

        public float DañoMuro => 70f;

        public void Explotar_Player() => estallidos++;
    }

    [Fact]
    public void A_boss_wall_bursts_on_the_ship_and_takes_its_damage_and_while_blinking_it_neither_bursts_nor_hurts()
    {
        Campaña();
        var muro = new GameObject("Muro") { Tag = "Muro_Jefe" };
        // The wall starts away from the ship and is moved onto it afterwards, so that the contact
        // begins in a known step.
        muro.Transform.Position = new Vector3(3f, 0f, 0f);
        muro.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        muro.AddComponent<BoxCollider2D>().IsTrigger = true;
        var control = muro.AddComponent<MuroPrueba>();
        Host.Step();

        muro.Transform.Position = Nave.Transform.Position;
        Host.Step();
        Assert.Equal((1, 230f), (control.estallidos, Nave.vida));

        // The wall leaves and comes back so that a new contact begins while the ship is still
        // blinking. The same pair of values afterwards, one burst and 230 life, shows that the
        // contact was ignored.
        muro.Transform.Position = new Vector3(3f, 0f, 0f);
        Host.Step();
        muro.Transform.Position = Nave.Transform.Position;
        Host.Step();
        Assert.Equal((1, 230f), (control.estallidos, Nave.vida));
    }

    [Fact]
    public void The_ships_body_meeting_an_enemy_body_kills_it_at_full_life_and_shielded()
    {
        Prefs.SetInt("escudo", 1);
        Campaña();
        Piezas.Habilidades.Escudo();
        // The bubble object is switched off so that the ship's own body meets the enemy's.
        Piezas.Escudo.SetActive(false);
        Enemigo(new Vector3(0.3f, 0f, 0f), solido: true);
        Host.Step(2);

        Assert.True(Nave.muerto);
        // Life is still full, so this death does not come from losing life; code that looks only
        // at vida would miss it.
        Assert.Equal(300f, Nave.vida);
    }

    [Fact]
    public void Death_slows_time_to_0_2_at_once_then_opens_the_panel_once_after_3_s_of_real_time()
    {
        Campaña();
        Host.Step();

        // Three calls that could each kill, in the same frame. The death sequence must start once,
        // which the single count in Panel.consejos confirms.
        Nave.RestarVida(1000f);
        Nave.RestarVida(1000f);
        Nave.Morir();

        Assert.Equal(0.2f, Time.TimeScale);
        Assert.False(Nave.skin!.Enabled);
        Assert.Equal((0, 1), (Panel.abiertos, Panel.consejos));
        Host.Step();
        Assert.Equal(2, Juego.estado);
        Assert.False(Piezas.Mandos.Lienzo.GetComponent<Canvas>()!.Enabled);

        // The host's run counts real seconds here. At a time scale of 0.2 the 3 s wait is only 0.6
        // s of game time, so a timer on the game clock would open the panel far too late.
        Host.RunFor(2.9);
        Assert.Equal((0, 0.2f), (Panel.abiertos, Time.TimeScale));
        Host.RunFor(0.2);
        // Once the panel is open, time stops altogether, going from 0.2 to 0.
        Assert.Equal((1, 0f), (Panel.abiertos, Time.TimeScale));
        Assert.True(Juego.reiniciar_nivel_canvas!.Enabled);

        // A further 5 s show that the panel does not open a second time.
        Host.RunFor(5);
        Assert.Equal(1, Panel.abiertos);
    }

    [Fact]
    public void A_continue_brings_back_half_the_runs_full_life_with_2_5_s_of_invincibility_where_the_ship_died()
    {
        // Two life points make the full life 500, so half of it, 250, can be told apart from half
        // of the catalogue's 300.
        Guardar(vida: 2);
        Campaña(posicion: new Vector3(2f, 1f, 0f));
        Nave.RestarVida(100f);
        // The wait outlasts the 1.8 s of blinking; without it the next hit would be ignored. That
        // hit then takes the remaining 400 to exactly 0.
        Host.RunFor(2);
        Nave.RestarVida(400f);
        Host.RunFor(3.2);
        Assert.Equal(1, Panel.abiertos);

        Juego.Continuar_Niveel();

        // vida_inicial stays at 500, so the slider reads 0.5 and the star, which needs 75 percent,
        // stays hidden.
        Assert.Equal((250f, 500f, 0.5f), (Nave.vida, Nave.vida_inicial, Nave.vida_slider!.Value));
        Assert.Equal("250", Nave.vida_restante!.Value);
        Assert.False(Nave.muerto);
        Assert.True(Nave.invencible && Nave.continuar_nivel_bool);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Piezas.Mandos.Lienzo.GetComponent<Canvas>()!.Enabled);
        Assert.False(Piezas.EstrellaVida.ActiveSelf);
        Cerca(new Vector3(2f, 1f, 0f), Nave.Transform.Position);

        // The invincibility after a continue is longer than after a hit: it still holds at 2.45 s
        // and is gone at 2.55 s.
        Host.RunFor(2.45);
        Assert.True(Nave.invencible);
        Host.RunFor(0.1);
        Assert.False(Nave.invencible || Nave.continuar_nivel_bool);
        Assert.True(Nave.skin!.Enabled);
    }

    [Fact]
    public void Held_fire_gives_a_volley_every_interval_of_the_game_clock_in_Play_and_none_in_Pause()
    {
        Campaña(posicion: new Vector3(0f, -4f, 0f));
        // Set after the level start, which builds an interval of its own. The first volley may
        // therefore still follow the old one.
        Nave.cadencia_disparo = 0.2f;
        InputFeed.KeyDown(KeyCode.D);
        var volleys = new List<float>();
        var ultimo = Nave.nextFire;
        var enVuelo = 0;
        for (var i = 0; i < 100; i++)
        {
            Host.Step();
            enVuelo = Math.Max(enVuelo, Activos<Bala_Controlador>().Count);
            // A change in nextFire marks a volley. It holds the time of the next permitted shot,
            // so taking the interval off gives the time at which this volley was fired.
            if (Nave.nextFire != ultimo)
            {
                ultimo = Nave.nextFire;
                volleys.Add(ultimo - Nave.cadencia_disparo);
            }
        }

        // From the first volley (the level start's own interval) to the end of the 2 s, one every 0.2 s, a frame late at most.
        var resto = (100 * Paso) - volleys[0];
        // Shots fall on frames, so a gap may be up to one step longer than 0.2 s. With 1.7 s left
        // and a step of 0.02 s, the fewest is 1 + 1.7 / 0.22 = 8 and the most 1 + 1.7 / 0.2 = 9,
        // both rounded down.
        Assert.InRange(volleys.Count, 1 + (int)(resto / (0.2f + Paso)), 1 + (int)(resto / 0.2f));
        for (var i = 1; i < volleys.Count; i++)
        {
            Assert.InRange(volleys[i] - volleys[i - 1], 0.2f - 1e-4f, 0.2f + Paso + 1e-4f);
        }

        // One sound for each volley, not one for each bullet.
        Assert.Equal(volleys.Count, Sonados("sonido_disparo"));
        Assert.True(enVuelo >= 2);

        // The key is still held while the state is 2, so the silence that follows comes from the
        // state and not from the input.
        Juego.estado = 2;
        Motor.Audio.Recorded.Clear();
        Host.RunFor(2);
        Assert.Equal(0, Sonados("sonido_disparo"));

        InputFeed.KeyUp(KeyCode.D);
        Juego.estado = 1;
        Host.Step(2);
        Assert.False(Nave.disparar);
    }

    [Fact]
    public void Space_and_the_fire_stick_hold_the_fire_control_too()
    {
        Campaña();
        InputFeed.KeyDown(KeyCode.Space);
        Host.Step();
        Assert.True(Nave.disparar);
        InputFeed.KeyUp(KeyCode.Space);
        Host.Step();
        Assert.False(Nave.disparar);

        // The fire stick sits lower right: pressing it holds fire, letting go releases it.
        InputFeed.MouseDown(0, new Vector2(1700f, 250f));
        Host.Step();
        Assert.True(Nave.disparar);
        InputFeed.MouseUp(0, new Vector2(1700f, 250f));
        Host.Step();
        Assert.False(Nave.disparar);
    }

    /// <summary>
    /// The rows cover two level styles and all four sides, with the arrow keys and one letter key,
    /// which steers left.
    /// </summary>
    public static TheoryData<int, KeyCode, int, int> Bordes => new()
    {
        // level (style), key held -> the side of the view (x, y: -1 low, 1 high, 0 neither) the ship's picture rests on
        { 1, KeyCode.RightArrow, 1, 0 },
        { 1, KeyCode.DownArrow, 0, -1 },
        { 2, KeyCode.UpArrow, 0, 1 },
        { 2, KeyCode.A, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Bordes))]
    public void Steering_against_a_screen_edge_keeps_the_whole_ship_in_view_against_that_edge(int nivel, KeyCode tecla, int ladoX, int ladoY)
    {
        Campaña(nivel);
        InputFeed.KeyDown(tecla);
        // Four seconds are enough to reach the edge and keep pushing against it.
        Host.RunFor(4);

        // The sprite's bounds are used, not the ship's position, because the centre could be in
        // view while a wing hangs outside. Viewport coordinates run from 0 to 1 across the view.
        var caja = Nave.skin!.Bounds;
        var menor = Camara.WorldToViewportPoint(caja.Min);
        var mayor = Camara.WorldToViewportPoint(caja.Max);
        Assert.InRange(menor.X, -1e-3f, 1f);
        Assert.InRange(menor.Y, -1e-3f, 1f);
        Assert.InRange(mayor.X, 0f, 1f + 1e-3f);
        Assert.InRange(mayor.Y, 0f, 1f + 1e-3f);
        // A side counts as touched within 0.001 of the edge. The expected 0 on the other axis also
        // proves that the ship did not drift to a second edge.
        Assert.Equal(ladoX, mayor.X > 0.999f ? 1 : menor.X < 0.001f ? -1 : 0);
        Assert.Equal(ladoY, mayor.Y > 0.999f ? 1 : menor.Y < 0.001f ? -1 : 0);
        Assert.True(Nave.rigidbody!.Velocity.Length() <= Nave_Jugador.VelocidadMaxima + 1e-3f);
    }

    [Fact]
    public void Free_flight_faces_its_course_side_scrolling_keeps_facing_right_and_turret_play_turns_the_base()
    {
        Campaña(1);
        InputFeed.KeyDown(KeyCode.LeftArrow);
        Host.RunFor(1);
        Assert.True(Nave.Transform.Position.X < -3f);
        // The nose is the ship's local up axis, so facing left means that Up is (-1, 0, 0).
        Cerca(new Vector3(-1f, 0f, 0f), Nave.Transform.Up, 0.02f);
        Assert.True(Nave.acelerar);
        Assert.True(Nave.fuego[0].ActiveSelf);

        // The keys are released and a step is run before the next scene, so that a held key does
        // not steer the new ship.
        InputFeed.ReleaseAll();
        Host.Step();
        Campaña(2);
        // A heading of 270 degrees turns the up axis to +X, which is to the right. It has to be
        // the same after a second of flying down.
        Assert.Equal(270f, Rumbo(Nave.Transform), 2);
        InputFeed.KeyDown(KeyCode.DownArrow);
        Host.RunFor(1);
        Assert.True(Nave.Transform.Position.Y < -3f);
        Assert.Equal(270f, Rumbo(Nave.Transform), 2);

        InputFeed.ReleaseAll();
        Host.Step();
        Campaña(3);
        Assert.True(Nave.NaveSeleccionada!.GetComponent<PolygonCollider2D>()!.IsTrigger);
        Assert.False(Piezas.Mandos.Lienzo.Transform.GetChild(4).GameObject.ActiveSelf);
        InputFeed.KeyDown(KeyCode.RightArrow);
        Host.RunFor(1);
        // In this style the key turns the ship and the base together and leaves the ship's
        // position at the origin.
        Cerca(Vector3.Zero, Nave.Transform.Position);
        Cerca(new Vector3(1f, 0f, 0f), Enemy_boss3.Instance!.Transform.Up, 0.02f);
        Cerca(new Vector3(1f, 0f, 0f), Nave.Transform.Up, 0.02f);
    }

    [Fact]
    public void The_on_screen_move_stick_steers_the_ship_with_the_mouse_and_the_ship_faces_the_pointer_when_it_is_let_go()
    {
        Campaña(1);
        InputFeed.MouseDown(0, new Vector2(300f, 300f));
        Host.Step();
        // The press sets the stick's starting point, and the drag of 120 pixels straight up gives
        // it its direction.
        InputFeed.MouseMove(new Vector2(300f, 420f));
        Host.RunFor(1);

        Assert.True(Piezas.Mandos.Movimiento.IsHeld);
        Assert.True(Nave.Transform.Position.Y > 3f);
        Cerca(new Vector3(0f, 1f, 0f), Nave.Transform.Up, 0.02f);

        // Let go: the stick reads 0 and the ship turns to the pointer, lower left of it.
        InputFeed.MouseUp(0, new Vector2(300f, 420f));
        Host.Step(2);
        // The converted point carries the depth of the camera, so Z is set to 0 to keep the
        // direction in the plane of play.
        var haciaPuntero = Camara.ScreenToWorldPoint(new Vector3(300f, 420f, 0f)) with { Z = 0f };
        var esperado = Vector3.Normalize(haciaPuntero - Nave.Transform.Position);
        Cerca(esperado, Nave.Transform.Up, 0.02f);
        Assert.False(Nave.acelerar);
    }

    [Fact]
    public void While_time_stands_still_the_ship_neither_turns_to_the_pointer_nor_to_the_keys()
    {
        Campaña(1);
        InputFeed.MouseMove(new Vector2(1800f, 900f));
        Host.Step(2);
        var antes = Nave.Transform.Up;

        // Both ways of turning are tried at once with time stopped: the pointer jumps to the
        // opposite corner and a steering key goes down. The tight tolerance below lets no slow
        // turn through.
        Time.TimeScale = 0f;
        InputFeed.MouseMove(new Vector2(100f, 100f));
        InputFeed.KeyDown(KeyCode.DownArrow);
        Host.Step(5);
        Cerca(antes, Nave.Transform.Up, 1e-4f);

        // Play again, the keys let go (their axis eases back to 0): the ship faces the pointer.
        InputFeed.KeyUp(KeyCode.DownArrow);
        Time.TimeScale = 1f;
        // The second gives the key's axis time to reach 0, since steering takes precedence over
        // the pointer while the axis is not at rest.
        Host.RunFor(1);
        var haciaPuntero = Camara.ScreenToWorldPoint(new Vector3(100f, 100f, 0f)) with { Z = 0f };
        Cerca(Vector3.Normalize(haciaPuntero - Nave.Transform.Position), Nave.Transform.Up, 0.02f);
    }
}
