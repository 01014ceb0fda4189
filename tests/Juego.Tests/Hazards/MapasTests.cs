/*
 * Checks the map hazards' timelines by stepping a simulated clock and sampling their state just
 * before and just after each expected change. A test builds a scene with Escena, makes one hazard
 * through Fabrica, calls Arrancar to run the first frame and note the start time, then calls Hasta
 * with rising times and asserts on alphas, colliders, sounds or hits. That order matters, because
 * each time given to Hasta counts from the reading Arrancar stored. The last test instead loads
 * the real game scene and runs each map maker there for 15 seconds.
 */
using System.Numerics;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Hazards;

/// <summary>The timed map hazards on the game's own map templates, made through the factory as the levels make them.</summary>
public class MapasTests : EscenaJuegoBase
{
    /// <summary>
    /// Scaled clock reading taken by Arrancar right after the hazard's first frame; Hasta measures
    /// from it, so a test must call Arrancar before Hasta.
    /// </summary>
    private double _inicio;

    public MapasTests()
    {
        foreach (var clip in new[] { "Sonido_Laser_1", "BotonEntrar", "ExploAgujero", "zumbido_muro_laser" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    /// <summary>Steps the frame that runs the new hazard's first-frame step; its clock starts there.</summary>
    private void Arrancar()
    {
        Host.Step();
        // Read after the step, not before it, so that time 0 is the frame in which the hazard
        // started its own timers.
        _inicio = Time.ElapsedAsDouble;
    }

    /// <summary>Steps until <paramref name="t"/> scaled seconds have passed since the hazard's first frame.</summary>
    private void Hasta(double t)
    {
        // The 1e-6 margin stops a clock that lands a hair short of t through rounding from running
        // one frame too many. A time already reached runs no frame, so sample times have to rise
        // within a test.
        while (Time.ElapsedAsDouble - _inicio < t - 1e-6)
        {
            Host.Step();
        }
    }

    /// <summary>
    /// Doubles as a check: Assert.Single fails the test when the scene holds none or more than one
    /// T.
    /// </summary>
    private static T Unico<T>() where T : Component => Assert.Single(GameObject.FindObjectsOfType<T>());

    // ---- Blinking walls ----

    private static (SpriteRenderer Dibujo, Collider2D Colision)[] Muros(Mapa_2 mapa) =>
        [.. Enumerable.Range(0, Mapa_2.Muros).Select(i =>
        {
            // The map's child i is only a holder; the sprite and the collider sit on that holder's
            // first child. The array index therefore equals the wall numbers found in Elegidos.
            var pared = mapa.Transform.GetChild(i).GetChild(0);
            return (pared.GetComponent<SpriteRenderer>()!, pared.GetComponent<Collider2D>()!);
        })];

    /// <summary>
    /// Turns the 0 to 1 alpha back into 0 to 255. Rounding is needed because 60 / 255 is not exact
    /// in a float and a plain cast could give 59.
    /// </summary>
    private static int Alfa(SpriteRenderer dibujo) => (int)MathF.Round(dibujo.Color.A * 255f);

    /// <summary>
    /// Samples fall on either side of each change: alpha 60 at 0.15, 1.45 and 2.75 s are the three
    /// blinks, 4.05 s shows a solid wall that is still harmless, and 4.35 s the same wall with its
    /// collider on.
    /// </summary>
    [Fact]
    public void A_lit_wall_blinks_three_times_turns_solid_at_3_9_deadly_at_4_2_and_every_wall_goes_dark_at_11_until_the_next_cycle_at_12()
    {
        Escena();
        Fabrica.Crear_Mapa_5(1);
        Arrancar();
        var mapa = Unico<Mapa_2>();
        var muros = Muros(mapa);
        // The choice is made in the first frame, so it can be read before any sample. The value
        // indexes muros and holds for this cycle only.
        var elegido = Assert.Single(mapa.Elegidos);
        var zumbido = mapa.GetComponent<AudioSource>()!;
        Assert.Equal(1, Sonados("BotonEntrar"));

        // (seconds into the cycle, alpha of the chosen wall, its collider on, the hum playing)
        (double T, int Alfa, bool Colision, bool Zumbido)[] linea =
        [
            (0.15, 60, false, false), (0.7, 0, false, false), (1.45, 60, false, false), (2.0, 0, false, false),
            (2.75, 60, false, false), (3.5, 0, false, false), (4.05, 255, false, true), (4.35, 255, true, true),
            (10.9, 255, true, true), (11.15, 0, false, false), (11.9, 0, false, false),
        ];
        foreach (var (t, alfa, colision, suena) in linea)
        {
            Hasta(t);
            Assert.True(alfa == Alfa(muros[elegido].Dibujo), $"alpha {Alfa(muros[elegido].Dibujo)} at {t} s");
            Assert.True(colision == muros[elegido].Colision.Enabled, $"collider at {t} s");
            Assert.True(suena == zumbido.IsPlaying, $"hum at {t} s");
            // Where passes the index along, so the walls that were not chosen are checked at each
            // sample too: they stay at alpha 0 with the collider off.
            Assert.All(muros.Where((_, i) => i != elegido), m => Assert.Equal((0, false), (Alfa(m.Dibujo), m.Colision.Enabled)));
        }

        // One laser sound per blink, and none for turning solid or going dark.
        Assert.Equal(3, Sonados("Sonido_Laser_1"));
        Hasta(12.15);
        // The new cycle makes its own choice, so Elegidos is read again instead of reusing
        // elegido. At 12.15 s only the first blink of that cycle has sounded, which makes 3 + 1 =
        // 4.
        var siguiente = Assert.Single(mapa.Elegidos);
        Assert.Equal(60, Alfa(muros[siguiente].Dibujo));
        Assert.Equal(4, Sonados("Sonido_Laser_1"));
    }

    /// <summary>
    /// The request is held between one and four walls: 0 still lights 1, and 7 lights 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    public void Each_cycle_lights_that_many_different_walls_in_step_and_more_than_four_lights_all_four(int tres, int encendidos)
    {
        Escena();
        Fabrica.Crear_Mapa_5(tres);
        Arrancar();
        var mapa = Unico<Mapa_2>();
        var muros = Muros(mapa);
        for (var ciclo = 0; ciclo < 3; ciclo++)
        {
            // Cycles are 12 s long, so the loop looks at 0.15, 12.15 and 24.15 s for the first
            // blink and at 4.35, 16.35 and 28.35 s for the colliders.
            Hasta((ciclo * 12) + 0.15);
            // Distinct makes this fail if the same wall were picked twice in one cycle.
            Assert.Equal(encendidos, mapa.Elegidos.Distinct().Count());
            Assert.Equal(encendidos, muros.Count(m => Alfa(m.Dibujo) == 60));
            Hasta((ciclo * 12) + 4.35);
            Assert.Equal(encendidos, muros.Count(m => m.Colision.Enabled));
        }

        // Three cycles times three blinks times one sound per lit wall: 9 for one wall, 36 for
        // four. The last sample, at 28.35 s, lies past the third cycle's blinks, so the sum is
        // complete.
        Assert.Equal(3 * 3 * encendidos, Sonados("Sonido_Laser_1"));
    }

    // ---- Rotating hexagon ----

    private static bool Aviso(Mapa_14 h, int ancla) => h.Efecto[ancla]!.ActiveSelf;

    /// <summary>
    /// Colliders are indexed by slot, the position in lista, while warnings and lines are indexed
    /// by anchor number. Mixing the two up goes unnoticed until the first reshuffle, as lista
    /// starts out as 0 to 5.
    /// </summary>
    private static bool Lado(Mapa_14 h, int slot) => h.collider[slot]!.Enabled;

    [Fact]
    public void Three_sides_warn_at_1_2_and_3_s_fire_from_4_to_7_and_the_order_is_reshuffled_only_at_10_after_every_side_is_dark()
    {
        Escena();
        Fabrica.Crear_Mapa_14_Real();
        Arrancar();
        var h = Unico<Mapa_14>();
        Assert.Equal(3f, h.lados);
        Assert.Equal([0, 1, 2, 3, 4, 5], h.lista);

        // (seconds, warnings of the lit sides' anchors, lit sides' colliders and lines)
        (double T, bool Aviso, bool Fuego)[] linea = [(0.9, false, false), (1.1, true, false), (3.9, true, false), (4.1, false, true), (6.9, false, true), (7.1, false, false)];
        foreach (var (t, aviso, fuego) in linea)
        {
            Hasta(t);
            for (var ancla = 0; ancla < 6; ancla++)
            {
                // Three sides in a row touch four anchors, 0 to 3, hence <= 3 here but < 3 for the
                // sides below. Anchor and slot numbers agree because the order has not been
                // shuffled yet.
                Assert.True((aviso && ancla <= 3) == Aviso(h, ancla), $"anchor {ancla} warning at {t} s");
            }

            for (var slot = 0; slot < 6; slot++)
            {
                var lit = fuego && slot < 3;
                Assert.True(lit == Lado(h, slot), $"side {slot} at {t} s");
                // A line belongs to the anchor its side starts from, so the slot goes through
                // lista first.
                Assert.True(lit == h.LineRender[h.lista[slot]]!.GetComponent<LineRenderer>()!.Enabled, $"line {slot} at {t} s");
            }
        }

        Hasta(9.9);
        Assert.Equal([0, 1, 2, 3, 4, 5], h.lista);
        Hasta(10.1);
        Assert.NotEqual([0, 1, 2, 3, 4, 5], h.lista);
        // Sorted, the new order must give 0 to 5 again: the shuffle may move anchors but not lose
        // or repeat one.
        Assert.Equal([0, 1, 2, 3, 4, 5], h.lista.Order());
        // 1.1 s into the second cycle, the same point at which the first one showed its warnings.
        // The four warned anchors are now looked up through the new order.
        Hasta(11.1);
        for (var slot = 0; slot <= 3; slot++)
        {
            Assert.True(Aviso(h, h.lista[slot]));
        }
    }

    [Fact]
    public void The_side_colliders_follow_the_turning_anchors_in_the_current_order_lit_or_not_and_side_5_closes_the_figure()
    {
        Escena();
        Fabrica.Crear_Mapa_14_Real();
        Arrancar();
        var h = Unico<Mapa_14>();
        // 2.5 s uses the starting order and 12.5 s the one shuffled at 10 s. The first lies before
        // the fire at 4 s, so the colliders are followed while they are off.
        foreach (var t in new[] { 2.5, 12.5 })
        {
            Hasta(t);
            Host.Step();
            for (var slot = 0; slot < 6; slot++)
            {
                var a = h.Objecto[h.lista[slot]]!.Transform.Position;
                // The modulo closes the figure: slot 5 ends on the anchor of slot 0.
                var b = h.Objecto[h.lista[(slot + 1) % 6]]!.Transform.Position;
                var puntos = h.collider[slot]!.Points;
                // Collider points are 2D, so the anchor's depth is dropped before comparing.
                Cerca(a with { Z = 0f }, new Vector3(puntos[0], 0f), 1e-3f);
                Cerca(b with { Z = 0f }, new Vector3(puntos[1], 0f), 1e-3f);
                Assert.Equal(Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)), h.distancia[slot], 3);
                var linea = h.LineRender[h.lista[slot]]!;
                // The line's length scale is 0.25 for each 5 units between the anchors, so a side
                // 10 units long gets 0.5.
                Assert.Equal(h.distancia[slot] / 5f * 0.25f, linea.Transform.LocalScale.Z, 4);
                Assert.Same(h.Objecto[h.lista[(slot + 1) % 6]], linea.GetComponent<LineRenderControl>()!.target);
            }
        }

        // The group turns 20 degrees a second: 12.5 s on, anchor 0 (first at the top) has gone round about 250 degrees.
        var p = h.Objecto[0]!.Transform.Position;
        // 90 + 20 × 12.5 = 340 degrees, but Atan2 answers between -180 and 180, so the expected
        // angle is written as -20. The degree of slack on each side covers the few extra frames.
        Assert.InRange(MathF.Atan2(p.Y, p.X) * MathX.Rad2Deg, 90f + 250f - 360f - 1f, 90f + 250f - 360f + 1f);
    }

    /// <summary>
    /// A slot lights while its index is below lados: 2.5 lights slots 0, 1 and 2, 0 and -1 light
    /// none, and 9 stops at the six there are.
    /// </summary>
    [Theory]
    [InlineData(6f, 6)]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(9f, 6)]
    public void The_first_lados_slots_light_up_a_fraction_counting_as_one_more_and_more_than_six_lighting_all_six(float lados, int encendidos)
    {
        Escena();
        Fabrica.Crear_Mapa_14_Real();
        // Set before Arrancar, so the first frame already runs with this value.
        Unico<Mapa_14>().lados = lados;
        Arrancar();
        var h = Unico<Mapa_14>();
        Hasta(4.5);
        // Compares the slot numbers and not just how many are lit, so the lit ones must be the
        // first ones. 4.5 s lies inside the firing time of 4 to 7 s.
        Assert.Equal(Enumerable.Range(0, encendidos), Enumerable.Range(0, 6).Where(slot => Lado(h, slot)));
    }

    // ---- Wall launcher ----

    private static List<GameObject> Paredes() => [.. GameObject.AllLive(includeInactive: false).Where(o => o.Name == "Pared_Laser(Clone)" && !o.IsDestroyPending)];

    /// <summary>
    /// Three walls a wave, 4 s apart with no first delay, give waves at 4, 8 and 12 s; each is
    /// sampled 0.05 s before or after it is due.
    /// </summary>
    [Fact]
    public void Walls_come_in_waves_after_the_first_delay_plus_the_interval_each_wall_across_at_x_0_with_a_thickness_from_the_list()
    {
        var grosores = new[] { 1f, 2f };
        Escena();
        Fabrica.Crear_Mapa_15(3, 4f, 0f, grosores, false);
        Arrancar();
        // Gathers walls over all samples, because a wall lasts 6 s: by 12.05 s the first wave is
        // gone and a plain count would miss it. A set keeps a wall seen in two samples from
        // counting twice.
        var hechas = new HashSet<GameObject>();
        foreach (var (t, olas) in new[] { (3.95, 0), (4.05, 1), (7.95, 1), (8.05, 2), (12.05, 3) })
        {
            Hasta(t);
            foreach (var p in Paredes())
            {
                hechas.Add(p);
            }

            Assert.True(3 * olas == hechas.Count, $"{hechas.Count} walls at {t} s");
            Assert.Equal(3 * olas, Sonados("Sonido_Laser_1"));
        }

        Assert.All(hechas, p =>
        {
            var t = p.Transform;
            Assert.Contains(t.LocalScale.X, grosores);
            Assert.Equal((3f, 0f), (t.LocalScale.Y, t.LocalScale.Z));
            Assert.Equal(0f, t.Position.X);
            Assert.InRange(t.Position.Y, -9.7f, 9.7f);
            Assert.Equal(PlantillasMapas.ParedLanzada.Rotation, t.Rotation);
        });

        // Each wall lives by its own timed laser: gone 6 s after it came.
        Hasta(10.1);
        // Six are the waves of 8 and 12 s with three walls each; the wave of 4 s ended at 10 s.
        Assert.Equal(6, Paredes().Count);
    }

    [Fact]
    public void In_both_directions_a_wave_mixes_walls_across_and_upright_ones_at_a_random_x_with_no_rotation()
    {
        Escena();
        Fabrica.Crear_Mapa_15(4, 1f, 0f, [1f], true);
        Arrancar();
        var hechas = new HashSet<GameObject>();
        for (var ola = 1; ola <= 5; ola++)
        {
            // Waves come each second, so this looks 0.05 s after each one. The last look, at 5.05
            // s, comes before the first walls end at 7 s.
            Hasta(ola + 0.05);
            hechas.UnionWith(Paredes());
        }

        var derechas = hechas.Where(p => p.Transform.Rotation == Quaternion.Identity).ToList();
        var tumbadas = hechas.Where(p => p.Transform.Rotation == PlantillasMapas.ParedLanzada.Rotation).ToList();
        // Five waves of four walls make 20. As the two groups together reach that number, no wall
        // has a third rotation.
        Assert.Equal(20, derechas.Count + tumbadas.Count);
        Assert.NotEmpty(derechas);
        Assert.NotEmpty(tumbadas);
        Assert.All(derechas, p => Assert.True(p.Transform.Position.Y == 0f && MathF.Abs(p.Transform.Position.X) <= 21f));
        Assert.All(tumbadas, p => Assert.True(p.Transform.Position.X == 0f && MathF.Abs(p.Transform.Position.Y) <= 9.7f));
        // The Euler angle comes back as 270 degrees, so a full turn is taken off to compare it
        // with -90.
        Cerca(new Vector3(0f, 0f, -90f), EulerMath.ToEuler(Unico<Mapa_15>().Transform.Rotation) - new Vector3(0f, 0f, 360f), 1e-2f);
    }

    [Fact]
    public void A_launched_wall_ends_a_ship_it_lies_across_once_its_deadly_part_shows_3_s_after_it_came()
    {
        NavePrueba nave = null!;
        // The ship waits at y = -30, far below the walls, whose height stays within 9.7 of the
        // centre, so nothing can hit it before it is moved.
        Escena(() => nave = Jugador(new Vector3(0f, -30f, 0f)).AddComponent<NavePrueba>());
        nave.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        Fabrica.Crear_Mapa_15(1, 1f, 0f, [1f], false);
        Arrancar();
        Hasta(1.05);
        var pared = Assert.Single(Paredes());
        // The wall's height is random, so the ship is placed relative to it: 0.2 off its middle
        // line and 3 along it.
        nave.Transform.Position = new Vector3(3f, pared.Transform.Position.Y + 0.2f, 0f);
        // The wall came at 1 s and turns deadly 3 s later, at 4 s. 3.9 s is still harmless, and by
        // 4.2 s there must be exactly one hit.
        Hasta(3.9);
        Assert.Empty(nave.golpes);
        Hasta(4.2);
        Assert.Equal([Laser_Nuevos.DañoContacto], nave.golpes);
    }

    // ---- Two-point ray ----

    [Fact]
    public void The_ray_warns_at_6_7_5_and_9_s_is_deadly_from_10_5_to_13_5_and_starts_again_warning_at_19_5()
    {
        NavePrueba nave = null!;
        Escena(() => nave = Jugador(Vector3.Zero).AddComponent<NavePrueba>());
        Fabrica.Crear_Mapa_11();
        Arrancar();
        var rayo = Unico<Mapa_Paredes_Arriba_Abajo>();
        var trazo = rayo.LineRender!.GetComponent<LineRenderer>()!;

        // (seconds, both warnings on, collider and line on); the lighthouse's bar always crosses the centre, where the ship sits.
        (double T, bool Aviso, bool Fuego)[] linea =
        [
            (5.9, false, false), (6.1, true, false), (10.4, true, false), (10.6, false, true), (13.4, false, true), (13.6, false, false),
            (19.4, false, false), (19.6, true, false), (24.1, false, true),
        ];
        // The second round starts when the first fire ends: 13.5 + 6 = 19.5 s for its warning and
        // 13.5 + 10.5 = 24 s for its fire, which the last sample sees at 24.1 s.
        foreach (var (t, aviso, fuego) in linea)
        {
            Hasta(t);
            Assert.True((aviso, aviso) == (rayo.Efecto!.ActiveSelf, rayo.Efecto1!.ActiveSelf), $"warnings at {t} s");
            Assert.True((fuego, fuego) == (rayo.collider!.Enabled, trazo.Enabled), $"ray at {t} s");
            if (t < 10.5)
            {
                Assert.Empty(nave.golpes);
            }
        }

        // One hit for each fire, though the ship sits in the ray for the full 3 s of the first
        // one: staying in contact does not hit again, a new fire does.
        Assert.Equal([Laser_Nuevos.DañoContacto, Laser_Nuevos.DañoContacto], nave.golpes);
        // Three warnings in each of the two rounds.
        Assert.Equal(6, Sonados("Sonido_Laser_1"));
    }

    [Fact]
    public void The_rays_collider_and_line_follow_the_moving_anchors_also_while_the_ray_is_off()
    {
        Escena();
        Fabrica.Crear_Mapa_7();
        Arrancar();
        var rayo = Unico<Mapa_Paredes_Arriba_Abajo>();
        foreach (var t in new[] { 2.0, 5.0, 11.0 })
        {
            Hasta(t);
            Host.Step();
            var a = rayo.Objecto1!.Transform.Position;
            var b = rayo.Objecto2!.Transform.Position;
            var puntos = rayo.collider!.Points;
            // The anchor is compared with its depth included, so this also requires the anchors to
            // stay at z = 0.
            Cerca(a, new Vector3(puntos[0], 0f), 1e-3f);
            Cerca(b, new Vector3(puntos[1], 0f), 1e-3f);
            Assert.Equal(Vector3.Distance(a, b), rayo.distancia, 3);
            Assert.Equal(rayo.distancia / 5f * 0.25f, rayo.LineRender!.Transform.LocalScale.Z, 4);

            // The line still ends on the far anchor, whatever its object's length scale.
            var trazo = rayo.LineRender.GetComponent<LineRenderer>()!;
            Cerca(b, trazo.GetWorldPosition(1), 1e-2f);
        }
    }

    // ---- Movers ----

    [Fact]
    public void Roaming_pieces_start_18_7_units_out_in_all_directions_and_wander_onto_the_screen()
    {
        Escena();
        for (var i = 0; i < 4; i++)
        {
            Fabrica.Crear_Mapa_7();
        }

        Arrancar();
        var piezas = GameObject.FindObjectsOfType<Movimiento_Mapa_7>();
        // Each of the four maps brings two roaming pieces.
        Assert.Equal(8, piezas.Length);
        // The range reaches a little below 18.7 because the frame run by Arrancar may already have
        // moved the pieces inwards.
        Assert.All(piezas, p => Assert.InRange(p.Transform.Position.Length(), 18.6f, 18.7f));
        // Both signs of x must occur, so the pieces do not all start on the same side.
        Assert.True(piezas.Select(p => MathF.Sign(p.Transform.Position.X)).Distinct().Count() == 2);
        Hasta(12.0);
        Assert.All(piezas, p => Assert.True(MathF.Abs(p.Transform.Position.X) < MitadAncho && MathF.Abs(p.Transform.Position.Y) < MitadAlto,
            $"{p.Transform.Position} is off screen"));
    }

    [Fact]
    public void A_rift_made_at_the_origin_picks_a_drift_target_on_screen_at_once_and_shrinks_from_15_one_step_a_frame()
    {
        Escena();
        Fabrica.Crear_Mapa_3();
        Arrancar();
        foreach (var portal in GameObject.FindObjectsOfType<Portal_Maoa>())
        {
            Assert.NotEqual(Vector3.Zero, portal.screenPosition);
            Assert.InRange(portal.screenPosition.X, -MitadAncho, MitadAncho);
            Assert.InRange(portal.screenPosition.Y, -MitadAlto, MitadAlto);
            Assert.InRange(portal.radio_objetivo, 2f, 5f);
            // One frame has run, so the radius has taken exactly one step of 0.01, down to 14.99.
            Assert.Equal(15f - 0.01f, portal.radio, 4);
        }

        Host.Step(99);
        Assert.All(GameObject.FindObjectsOfType<Portal_Maoa>(), p =>
        {
            // One frame in Arrancar plus these 99 make 100 steps of 0.01, so the radius is 14
            // while the scale still shows 14.01.
            Assert.Equal(15f - 1f, p.radio, 3);
            // The frame sets the scale before the size takes its step.
            Assert.Equal(new Vector3(p.radio + 0.01f), p.Transform.LocalScale, new Vector3Tolerance(1e-4f));
        });
    }

    // ---- Every maker in the real game scene ----

    public static TheoryData<string> Campos => new(PlantillasMapas.Mapas.Select(m => m.Campo));

    /// <summary>
    /// Runs once for each entry of PlantillasMapas.Mapas, so a map added to that table is tested
    /// here without further changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Campos))]
    public void In_the_game_scene_every_maker_puts_its_hazard_at_the_origin_uncounted_and_it_runs(string campo)
    {
        Escena_Juego_Registro.Registrar();
        Escena_Juego_Registro.SeleccionarNivel(1);
        SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
        Host.Step();
        Time.TimeScale = 1f;
        var fabrica = Crear_Personaje.instance!;
        var contador = GameObject.Find(Crear_Personaje.NombreContador)!.Transform;
        EscenaMapas.Hacer(fabrica, campo);
        // Inactive objects are searched too, so a second copy could not hide by being switched
        // off.
        var copia = Assert.Single(GameObject.AllLive(includeInactive: true), o => o.Name == campo + "(Clone)");
        Assert.Null(copia.Transform.Parent);
        // The black hole is the one maker whose copy is expected away from the origin.
        Assert.Equal(campo == "Agujero" ? new Vector3(3.5f, 0.5f, 0f) : Vector3.Zero, copia.Transform.Position);
        // 15 s takes in a full cycle of the blinking walls (12 s) and the hexagon (10 s), and the
        // ray's fire up to 13.5 s.
        Host.RunFor(15.0);
        // An object under the counter would count towards the level; hazards must stay out of it.
        Assert.Equal(0, contador.ChildCount);
        Assert.False(Log.Contains(LogLevel.Error, campo));
        Assert.True(copia.IsAlive);
        Assert.True(Peligro(copia), $"{campo} carries no hazard");
    }

    /// <summary>The copy carries one of the hazards (the launcher's walls are not its children, but it made some).</summary>
    private static bool Peligro(GameObject copia) =>
        copia.GetComponentInChildren<Mapa_2>() is not null || copia.GetComponentInChildren<Mapa_14>() is not null ||
        (copia.GetComponentInChildren<Mapa_15>() is not null && Paredes().Count + Sonados("Sonido_Laser_1") > 0) ||
        copia.GetComponentInChildren<Mapa_Paredes_Arriba_Abajo>() is not null || copia.GetComponentInChildren<Portal_Maoa>() is not null ||
        copia.GetComponentInChildren<Torretas_laberinto>() is not null || copia.GetComponentInChildren<Muro_Controlador_Asesino>() is not null ||
        copia.GetComponent<AgujeroNegro>() is not null;
}

/// <summary>
/// Lets Assert.Equal accept vectors that lie within a given straight-line distance of each other,
/// instead of demanding equal components.
/// </summary>
internal readonly struct Vector3Tolerance(float tolerancia) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerancia;

    /// <summary>
    /// Vectors that count as equal must share a hash, and with a tolerance no hash of the
    /// components could promise that. A constant keeps the rule and leaves the decision to Equals.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
