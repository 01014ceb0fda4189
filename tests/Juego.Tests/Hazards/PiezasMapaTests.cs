/*
 * Checks the black hole, the maze turret, the maze walls and the finish zone against ships and
 * pooled bullets. Nivel sets up the scene with the ship a test asks for; the piece is then made by
 * Fabrica or by the helper Pieza, and frames are stepped so that contacts and timers can act.
 * Results are read from the piece's own fields, from the hits a test ship records, and from how
 * often a sound was played. Some tests rely on exact frame counts, so an extra step would change
 * their expected numbers.
 */
using System.Numerics;
using Juego.Tests.Enemies;
using Motor;
using Xunit;

namespace Juego.Tests.Hazards;

/// <summary>The black hole, the maze turret, the maze walls and the finish zone, with real bullets from the pools.</summary>
public class PiezasMapaTests : EnemigosTestBase
{
    public PiezasMapaTests()
    {
        foreach (var clip in new[] { "ExploAgujero", "Daño_playeer" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    /// <summary>
    /// A used bullet is switched off, not destroyed, so being active tells whether something has
    /// stopped it.
    /// </summary>
    private static bool Activa(GameObject bala) => bala.ActiveSelf;

    // ---- Black hole ----

    /// <summary>The game's own campaign ship as "Player", half a unit right of the origin; the stand-in is renamed out of its way.</summary>
    private Player_Controller NaveCampañaReal()
    {
        // Both the name and the tag are given up, so that a search by either one finds the
        // campaign ship.
        Jugador!.Name = "Sin_Nave";
        Jugador.Tag = "Untagged";
        return ObjetosJugador.NaveCampaña(new Vector3(0.5f, 0f, 0f)).GetComponent<Player_Controller>()!;
    }

    private AgujeroNegro Agujero(Vector3 donde)
    {
        Fabrica.Crear_Agujero(donde);
        // Exactly one frame runs here, and in it the hole already pulls and drains. Tests that
        // count frames or damage include this one.
        Host.Step();
        return Assert.Single(Activos<AgujeroNegro>());
    }

    [Fact]
    public void Each_bullet_is_swallowed_and_the_first_23_grow_the_hole_its_pull_and_its_swirl_later_ones_change_nothing()
    {
        Nivel();
        var hole = Agujero(new Vector3(3f, 2f, 0f));
        Assert.Equal("agujero", hole.GameObject.Tag);
        Assert.Null(hole.Transform.Parent);
        var remolino = hole.Transform.GetChild(0);
        var antes = Tamaños(remolino);
        for (var n = 1; n <= 25; n++)
        {
            var bala = Bala(hole.Transform.Position);
            Host.Step(2);
            Assert.False(Activa(bala));
            // Growth stops at 23: bullets 24 and 25 still vanish, but g stays at 23 and with it
            // each value below, including the count of contact sounds.
            var g = Math.Min(n, AgujeroNegro.CrecimientosMaximos);
            Assert.Equal((g, (float)g, 1f + g), (hole.numeroMaximo, hole.fuerza, hole.MaxStrength));
            // At full growth the reach is 2 + 0.15 × 23 = 5.45 and the scale 1.23.
            Igual(2f + (0.15f * g), hole.MaxDistance);
            Igual(1f + (0.01f * g), hole.Transform.LocalScale.X);
            Assert.Equal(g, Sonados("Contacto_Bala"));
        }

        var despues = Tamaños(remolino);
        for (var i = 0; i < antes.Length; i++)
        {
            // Each particle system has its own growth step; index 0 is the swirl itself and 1 to 5
            // are its children, in the order Tamaños lists them.
            Igual(antes[i] + (23 * AgujeroNegro.CrecimientoParticulas[i]), despues[i]);
        }

        static float[] Tamaños(Transform remolino) =>
            [remolino.GetComponent<ParticleSystem>()!.StartSize.Min, .. Enumerable.Range(0, 5).Select(i => remolino.GetChild(i).GetComponent<ParticleSystem>()!.StartSize.Min)];
    }

    [Fact]
    public void A_damage_message_makes_it_collapse_0_02_a_frame_with_no_more_pull_then_burst_once_and_go()
    {
        Nivel(Nave.Infinita, donde: new Vector3(1.5f, 0f, 0f));
        Jugador!.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        var hole = Agujero(Vector3.Zero);
        hole.GameObject.SendMessage("RestarVida", 1f);
        // The hole counts as dead as soon as the message arrives, before another frame runs.
        Assert.False(hole.vivo);

        // The pull of the frame before the message still acts in the next physics step; none after it.
        Host.Step();
        var cuerpo = Jugador.GetComponent<Rigidbody2D>()!;
        // Clears what the last pull left behind, so any speed found after the next nine frames
        // would have to come from a new pull.
        cuerpo.Velocity = Vector2.Zero;
        Host.Step(9);
        Assert.Equal(Vector2.Zero, cuerpo.Velocity);
        // One frame and then nine: 1 - 10 × 0.02 = 0.8.
        Igual(1f - (10 * 0.02f), hole.Transform.LocalScale.X);

        // From scale 1, the 51st frame takes every axis below 0.
        Host.Step(40);
        // After 50 frames the scale has come down by 50 × 0.02 = 1 to about 0, which is not yet
        // below it, so the hole is still there.
        Assert.True(hole.IsAlive);
        Host.Step();
        Assert.False(hole.IsAlive);
        Assert.Equal(1, Sonados("ExploAgujero"));
        Assert.Single(Vivos("Onda_Agujero(Clone)"));
        // The ship stands 1.5 away, inside the pull but outside the drain, and the burst does not
        // hurt it either.
        Assert.Empty(Infinita!.golpes);
    }

    [Fact]
    public void The_pull_reaches_2_units_from_0_at_the_rim_and_drains_whichever_ship_within_1_unit()
    {
        // The endless ship, which any hit ends: outside the pull nothing, inside it pulled, inside the drain the kill amount.
        Nivel(Nave.Infinita, donde: new Vector3(2.1f, 0f, 0f));
        var cuerpo = Jugador!.GetComponent<Rigidbody2D>()!;
        cuerpo.BodyType = RigidbodyType2D.Dynamic;
        // Without drag, the speed read below comes from the pull alone.
        cuerpo.Drag = 0f;
        Agujero(Vector3.Zero);
        Host.Step(5);
        Assert.Equal(Vector2.Zero, cuerpo.Velocity);

        // Between the two limits: nearer than 2, so it is pulled, but farther than 1, so it loses
        // no life.
        Jugador.Transform.Position = new Vector3(1.5f, 0f, 0f);
        Host.Step(5);
        Assert.True(cuerpo.Velocity.X < 0f && MathF.Abs(cuerpo.Velocity.Y) < 1e-4f, $"{cuerpo.Velocity}");
        Assert.Empty(Infinita!.golpes);

        // 0.8 from the centre, inside the drain. A single frame is run so that exactly one hit is
        // recorded.
        Jugador.Transform.Position = new Vector3(0f, -0.8f, 0f);
        cuerpo.Velocity = Vector2.Zero;
        Host.Step();
        Assert.Equal([AgujeroNegro.DrenajeMinimo], Infinita.golpes);
        Assert.True(cuerpo.Velocity.Y >= 0f);
    }

    /// <summary>
    /// A hundredth of the full life, rounded: 300 gives 3, 750 gives 7.5 and so 8, and 50 gives
    /// 0.5, which rounds to 0 and is replaced by DrenajeMinimo.
    /// </summary>
    [Theory]
    [InlineData(300f, 3f)]
    [InlineData(750f, 8f)]
    [InlineData(50f, AgujeroNegro.DrenajeMinimo)]
    public void The_campaign_ship_loses_a_hundredth_of_its_full_life_each_frame_in_the_drain_and_a_kill_when_that_rounds_to_0(float vidaInicial,
        float drenaje)
    {
        Player_Controller nave = null!;
        Nivel(Nave.Ninguna, construir: () => nave = NaveCampañaReal());
        // Current life is set far from full life on purpose: a drain worked out from current life
        // would take 1000 and not 3.
        nave.vida = 100000f;
        nave.vida_inicial = vidaInicial;
        Agujero(Vector3.Zero);
        // Only the one frame inside Agujero has run, so one drain is taken off. The tolerance
        // grows with the drain because large floats lose their small digits.
        Igual(100000f - drenaje, nave.vida, 1f + (drenaje * 1e-6f));
    }

    [Fact]
    public void In_the_invincible_stretch_after_a_continue_the_ship_is_left_alone_while_the_players_mines_are_still_pulled()
    {
        Player_Controller nave = null!;
        Nivel(Nave.Ninguna, construir: () => nave = NaveCampañaReal());
        nave.vida_inicial = nave.vida = 300f;
        nave.continuar_nivel_bool = true;
        var mina = Fabrica.Crear_Mina_Player(new Vector3(-1.5f, 0f, 0f), 0f)!;
        mina.Transform.SetParent(Combate.Almacen.Transform, worldPositionStays: true);
        var cuerpoNave = nave.GetComponent<Rigidbody2D>()!;
        Agujero(Vector3.Zero);
        Host.Step(3);
        // The ship is 0.5 from the centre, where it would otherwise lose 3 life a frame.
        Assert.Equal(300f, nave.vida);
        Assert.Equal(Vector2.Zero, cuerpoNave.Velocity);
        // The mine lies to the left of the hole, within its reach of 2, so being pulled means a
        // positive x speed.
        Assert.True(mina.GetComponent<Rigidbody2D>()!.Velocity.X > 0f, "the mine is not pulled");
    }

    // ---- Maze turret ----

    [Fact]
    public void A_maze_turret_in_a_late_scene_fires_at_once_then_every_10_s_and_a_bullet_knocks_it_out_for_10_s_without_harm()
    {
        // Lets the application clock run on before the scene exists, to show that a turret made
        // late does not wait for its first shot.
        Host.RunFor(13.0);
        Nivel(donde: new Vector3(0f, -6f, 0f));
        Fabrica.Crear_Mapa_6();
        Host.Step(2);
        var torreta = Activos<Torretas_laberinto>()[0];
        var disparos = Sonados("sonido_disparo_enemigos");
        // The map holds two turrets and the sound count covers both, one shot each.
        Assert.Equal(2, disparos);
        Cerca(Vector3.Normalize(Jugador!.Transform.Position - torreta.Transform.Position), torreta.Transform.Up, 1e-3f);

        var bala = Bala(torreta.Transform.Position);
        Host.Step(2);
        Assert.True(torreta.Fuera);
        Assert.False(Activa(bala));
        Assert.False(torreta.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(torreta.GetComponent<Collider2D>()!.Enabled);
        Assert.False(torreta.GetComponent<Disparo_Controlador>()!.Enabled);
        // With its collider off, the turret no longer stops bullets. This one is put away by hand
        // below so that it cannot hit the turret when it comes back.
        var segunda = Bala(torreta.Transform.Position);
        Host.Step(2);
        Assert.True(Activa(segunda));
        segunda.SetActive(false);

        // Its next shot time (10 s after the first) passes while it is knocked out: no shot, but it still turns to the ship.
        Jugador.Transform.Position = new Vector3(5f, 5f, 0f);
        // The argument is read once, before the stepping, so the target time stays put when the
        // turret moves nextFire on.
        Reloj(torreta.nextFire + 0.01f);
        Assert.True(torreta.Fuera);
        Assert.Equal(disparos, Sonados("sonido_disparo_enemigos"));
        Cerca(Vector3.Normalize(Jugador.Transform.Position - torreta.Transform.Position), torreta.Transform.Up, 1e-3f);
        // The timer has moved on by 10 s, so nextFire - 10 is the shot time that has just passed;
        // 0.2 s after it the knock-out is over.
        Reloj(torreta.nextFire - 10f + 0.2f);
        Assert.False(torreta.Fuera);
        Assert.True(torreta.GetComponent<SpriteRenderer>()!.Enabled && torreta.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(1, Contacto());

        // Back, it fires when the running timer next says so.
        Reloj(torreta.nextFire + 0.05f);
        Assert.Equal(disparos + 2, Sonados("sonido_disparo_enemigos"));
        // Sorted, so the check does not depend on which turret is listed first.
        Assert.Equal(new[] { 35f, 43f }, Activos<Torretas_laberinto>().Select(t => MathF.Round(t.nextFire)).Order());

        int Contacto() => Sonados("Contacto_Bala");
    }

    /// <summary>Steps until the application clock reads <paramref name="t"/>.</summary>
    private void Reloj(float t)
    {
        // Compares the absolute clock, not time since the scene began, because nextFire is kept on
        // that same clock.
        while (Time.Elapsed < t)
        {
            Host.Step();
        }
    }

    // ---- Walls and the finish zone ----

    private T Pieza<T>(Vector3 donde, bool solido = false) where T : Behaviour, new()
    {
        var o = new GameObject(typeof(T).Name);
        o.Transform.Position = donde;
        var caja = o.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(1f, 1f);
        caja.IsTrigger = !solido;
        // Added last, so the collider is already in place when the piece starts.
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Each wall is tried with both ships. A campaign bullet always has to vanish; an endless
    /// ship's bullet stays active unless paraInfinitas is set.
    /// </summary>
    [Theory]
    [InlineData(nameof(Muro_Controlador), false, false)]
    [InlineData(nameof(muro_ambos), false, false)]
    [InlineData(nameof(Muro_Controlador_Asesino), true, true)]
    public void Player_bullets_stop_at_every_wall_the_endless_ships_only_at_the_deadly_one_which_also_ends_whichever_ship_touches_it(string muro,
        bool paraInfinitas, bool mata)
    {
        foreach (var nave in new[] { Nave.Campaña, Nave.Infinita })
        {
            Nivel(nave, donde: new Vector3(0f, -30f, 0f));
            var sitio = new Vector3(4f, 0f, 0f);
            // The cast on the first arm gives the switch a common type, since the three walls
            // share only a base class.
            _ = muro switch
            {
                nameof(Muro_Controlador) => (Behaviour)Pieza<Muro_Controlador>(sitio),
                nameof(muro_ambos) => Pieza<muro_ambos>(sitio),
                _ => Pieza<Muro_Controlador_Asesino>(sitio),
            };
            Host.Step();
            var bala = nave == Nave.Campaña ? Bala(sitio) : BalaInfinita(sitio);
            Host.Step(2);
            Assert.True(Activa(bala) == (nave == Nave.Infinita && !paraInfinitas), $"{nave} bullet at {muro}");

            // Only now is the ship brought from y = -30 onto the wall, so the bullet check above
            // ran without it. A deadly wall must record one hit, the others none.
            Jugador!.Transform.Position = sitio;
            Host.Step(2);
            var golpes = nave == Nave.Campaña ? Campaña!.golpes : Infinita!.golpes;
            Assert.Equal(mata ? [Muro_Controlador_Asesino.DañoContacto] : [], golpes);
        }
    }

    [Fact]
    public void A_ship_crashing_into_a_solid_deadly_wall_is_ended()
    {
        Nivel(Nave.Infinita, donde: new Vector3(0f, -30f, 0f));
        Pieza<Muro_Controlador_Asesino>(new Vector3(3f, 0f, 0f), solido: true);
        var nave = Solido("Player", "Player", new Vector3(1f, 0f, 0f), 0.4f);
        var infinita = nave.AddComponent<NaveInfinitaPrueba>();
        // The wall's face is at x = 2.5, so the ship has less than 1.5 units to go; at 8 units a
        // second that takes under 0.19 s.
        nave.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(8f, 0f);
        Host.Step(20);
        // A crash into a solid wall is charged with DañoChoque, where touching a trigger wall
        // costs DañoContacto.
        Assert.Equal([Muro_Controlador_Asesino.DañoChoque], infinita.golpes);
    }

    [Fact]
    public void The_finish_zone_ends_the_level_once_half_a_second_after_the_first_touch_however_many_touches_it_gets()
    {
        var fin = 0;
        Nivel(donde: new Vector3(0f, -30f, 0f), construir: () =>
        {
            new GameObject("Scripts").AddComponent<Juego_Controlador>();
            new GameObject("Pantalla").AddComponent<PantallaContada>().alTerminar = () => fin++;
        });
        var zona = Pieza<Fin_Torreta>(new Vector3(6f, 0f, 0f));
        Host.Step();
        // Enters and leaves the zone three times, three frames in and three out, all before the
        // half second is over; the count must still be 0 afterwards.
        for (var i = 0; i < 3; i++)
        {
            Jugador!.Transform.Position = zona.Transform.Position;
            Host.Step(3);
            Jugador.Transform.Position = new Vector3(0f, -30f, 0f);
            Host.Step(3);
        }

        Assert.Equal(0, fin);
        Host.RunFor(0.5);
        Assert.Equal(1, fin);
        // Two more seconds give any ending started by the second or third touch time to show up.
        Host.RunFor(2.0);
        Assert.Equal(1, fin);
    }
}

/// <summary>A level-won screen that counts how often the level was ended.</summary>
internal sealed class PantallaContada : Behaviour, IPantallaFinNivel
{
    /// <summary>
    /// Called on each ending; left null, an ending is simply ignored.
    /// </summary>
    public Action? alTerminar;

    public void Terminr_nivel() => alTerminar?.Invoke();
}
