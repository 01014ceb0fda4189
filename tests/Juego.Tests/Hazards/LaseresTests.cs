/*
 * Tests the lasers, lightning beams, waves and self-removing timers by letting simulated frames
 * pass and reading what was hit. The small helpers build hazards and enemies, Escena runs a
 * callback that fills the scene, and Rayos fires a weapon at a set of enemies and returns
 * everything a beam test needs. Test ships and enemies collect received damage in their golpes
 * lists, so an exact list checks both the amount and the number of hits. Times are probed just
 * before and just after the expected moment, and several tests set the time scale to 0 to show
 * that countdowns follow scaled time.
 */
using System.Numerics;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Hazards;

public class LaseresTests : EscenaJuegoBase
{
    /// <summary>
    /// A bare object with no collider, enough to carry a weapon at a given place.
    /// </summary>
    private static GameObject Disparador(Vector3 donde)
    {
        var o = new GameObject("Disparador");
        o.Transform.Position = donde;
        return o;
    }

    /// <summary>A trigger box of the given size at <paramref name="donde"/> carrying <typeparamref name="T"/>.</summary>
    private static T Peligro<T>(Vector3 donde, bool trigger = true) where T : Component, new()
    {
        var o = new GameObject(typeof(T).Name);
        o.Transform.Position = donde;
        var caja = o.AddComponent<BoxCollider2D>();
        caja.Size = new Vector2(1f, 1f);
        // Passing false makes the box solid, so a ship bumps into it instead of passing through;
        // the ramming test depends on this. T is added after the collider is set up, so it starts
        // with the final shape.
        caja.IsTrigger = trigger;
        return o.AddComponent<T>();
    }

    /// <summary>An enemy tagged "Enemy" with a trigger circle that takes the damage message.</summary>
    private static EnemigoPrueba Enemigo(Vector3 donde)
    {
        var o = new GameObject("Enemigo") { Tag = "Enemy" };
        o.Transform.Position = donde;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        return o.AddComponent<EnemigoPrueba>();
    }

    [Fact]
    public void The_timed_laser_sounds_at_half_a_second_shows_its_parts_at_1_5_and_3_and_is_gone_at_6_standing_still_at_time_scale_zero()
    {
        GameObject laser = null!;
        Escena(() =>
        {
            laser = new GameObject("Laser");
            for (var i = 0; i < 2; i++)
            {
                var parte = new GameObject("Parte" + i);
                parte.Transform.SetParent(laser.Transform);
                // The parts start hidden, so finding one active later means that the laser
                // switched it on.
                parte.SetActive(false);
            }

            laser.AddComponent<LaseresAleatorios>();
        });
        GameObject Parte(int i) => laser.Transform.GetChild(i).GameObject;

        // Scaled time runs 0.45, 0.55, 1.45, 1.55, 3.05, 5.85 and 6.05 seconds over the steps
        // below, bracketing most of the events closely. The 10 seconds in between pass at scale 0
        // and add nothing.
        Host.RunFor(0.45);
        Assert.Equal(0, Sonados("Rayo1"));
        Time.TimeScale = 0f;
        Host.RunFor(10.0);
        Assert.Equal(0, Sonados("Rayo1"));
        Assert.True(laser.IsAlive);
        Time.TimeScale = 1f;

        Host.RunFor(0.1);
        Assert.Equal(1, Sonados("Rayo1"));
        Host.RunFor(0.9);
        // The parts appear in reverse child order: child 1 at 1.5 seconds, child 0 at 3.
        Assert.False(Parte(1).ActiveSelf);
        Host.RunFor(0.1);
        Assert.True(Parte(1).ActiveSelf);
        Assert.False(Parte(0).ActiveSelf);
        Host.RunFor(1.5);
        Assert.True(Parte(0).ActiveSelf);
        Host.RunFor(2.8);
        Assert.True(laser.IsAlive);
        Host.RunFor(0.2);
        Assert.False(laser.IsAlive);
    }

    [Fact]
    public void The_two_timers_remove_their_object_after_their_seconds_of_scaled_time()
    {
        GameObject medio = null!, dos = null!;
        Escena(() =>
        {
            medio = new GameObject("Medio");
            medio.AddComponent<AutoDesruirTiempo>().tiempo = 1.5f;
            dos = new GameObject("Dos");
            // No duration is set here, so this timer runs on its default. The checks below find it
            // alive at 1.55 scaled seconds and gone at 2.05, while the first one goes between 1.45
            // and 1.55.
            dos.AddComponent<AutodestruirEntiempo>();
        });
        Time.TimeScale = 0f;
        Host.RunFor(5.0);
        Assert.True(medio.IsAlive && dos.IsAlive);
        Time.TimeScale = 1f;
        Host.RunFor(1.45);
        Assert.True(medio.IsAlive);
        Host.RunFor(0.1);
        Assert.False(medio.IsAlive);
        Assert.True(dos.IsAlive);
        Host.RunFor(0.5);
        Assert.False(dos.IsAlive);
    }

    private Template Rayo() => new("Rayo", root =>
    {
        // Two points make one straight segment; the beam tests read point 1 as its far end.
        root.AddComponent<LineRenderer>().PositionCount = 2;
        root.AddComponent<LineRendererControl_Dano>().efectoGolpe = new Template("Golpe", _ => { });
    });

    /// <summary>The weapon's lightning beams from a campaign ship at the origin towards each enemy.</summary>
    private (NavePrueba Nave, EnemigoPrueba[] Enemigos, List<GameObject> Rayos) Rayos(params Vector3[] enemigos)
    {
        NavePrueba nave = null!;
        var lista = new EnemigoPrueba[enemigos.Length];
        Disparo_Controlador arma = null!;
        Escena(() =>
        {
            var jugador = Jugador(Vector3.Zero);
            nave = jugador.AddComponent<NavePrueba>();
            arma = jugador.AddComponent<Disparo_Controlador>();
            arma.linerender = Rayo();
            for (var i = 0; i < enemigos.Length; i++)
            {
                lista[i] = Enemigo(enemigos[i]);
            }
        });
        arma.ExplosionDamage(8f, nave.GameObject);
        // Instances of a template carry the "(Clone)" suffix. ToList keeps the references, so a
        // test can still ask a beam whether it is alive after it has been removed.
        var rayos = GameObject.AllLive(includeInactive: true).Where(o => o.Name == "Rayo(Clone)").ToList();
        return (nave, lista, rayos);
    }

    [Fact]
    public void A_beam_reaches_its_enemy_and_hits_it_once_with_3_5_times_the_ship_damage_about_65_frames_later()
    {
        var (nave, enemigos, rayos) = Rayos(new Vector3(3f, 4f, 0f));
        var rayo = Assert.Single(rayos);
        // The beam aims itself during a frame, so its line is read after one step.
        Host.Step();
        var linea = rayo.GetComponent<LineRenderer>()!;
        // The enemy at (3, 4) is 5 units away, since 9 + 16 = 25. The beam turns its forward axis
        // to (0.6, 0.8, 0) and stretches 5 along local Z, which leads back to (3, 4, 0) in world
        // space.
        Assert.Equal(new Vector3(0f, 0f, 5f), linea.GetPosition(1));
        Cerca(new Vector3(0.6f, 0.8f, 0f), rayo.Transform.Forward);
        Cerca(new Vector3(3f, 4f, 0f), rayo.Transform.TransformPoint(linea.GetPosition(1)), 1e-3f);
        Cerca(new Vector3(3f, 4f, 0f), GameObject.Find("Golpe(Clone)")!.Transform.Position);

        // With the step above this makes 61 frames without a hit; ten more reach 71, so the hit
        // falls between them.
        Host.Step(60);
        Assert.Empty(enemigos[0].golpes);
        Host.Step(10);
        Assert.Equal([nave.DañoNave * 3.5f], enemigos[0].golpes);
        Assert.False(rayo.IsAlive);
        Assert.Null(GameObject.Find("Golpe(Clone)"));
        // A further 100 frames would expose a second hit from a beam that had not really ended.
        Host.Step(100);
        Assert.Single(enemigos[0].golpes);
    }

    [Fact]
    public void A_beam_whose_enemy_is_destroyed_first_goes_without_a_hit_and_every_beam_goes_when_the_ship_dies()
    {
        var (nave, enemigos, rayos) = Rayos(new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f), new Vector3(0f, 3f, 0f));
        Assert.Equal(3, rayos.Count);
        // Beams are matched to enemies by their target, because the order of the list is not tied
        // to the order of the enemies.
        var primero = rayos.Single(r => r.GetComponent<LineRendererControl_Dano>()!.target == enemigos[0].GameObject);
        Host.Step(10);
        GameObject.Destroy(enemigos[0].GameObject);
        Host.Step(2);
        Assert.False(primero.IsAlive);
        Assert.Equal(2, rayos.Count(r => r.IsAlive));

        // The ship is only marked dead, not destroyed, so the beams must be reading its flag; one
        // frame is enough for them to go.
        nave.muerto = true;
        Host.Step();
        Assert.All(rayos, r => Assert.False(r.IsAlive));
        // Waits well past the usual 65 or so frames, so a late hit would show up. The destroyed
        // enemy is checked too, through its recorded list.
        Host.Step(100);
        Assert.All(enemigos, e => Assert.Empty(e.golpes));
    }

    [Fact]
    public void The_beam_countdown_stands_still_at_time_scale_zero()
    {
        var (_, enemigos, rayos) = Rayos(new Vector3(2f, 0f, 0f));
        // 30 frames before the stop and 40 after it make 70, just past the countdown. The 300
        // frozen frames would have been enough for several hits if they counted.
        Host.Step(30);
        Time.TimeScale = 0f;
        Host.Step(300);
        Assert.True(rayos[0].IsAlive);
        Assert.Empty(enemigos[0].golpes);
        Time.TimeScale = 1f;
        Host.Step(40);
        Assert.Single(enemigos[0].golpes);
    }

    [Fact]
    public void A_wave_passing_three_enemies_hits_each_once_with_twice_the_shot_damage()
    {
        Disparo_Controlador arma = null!;
        EnemigoPrueba[] enemigos = null!;
        Escena(() =>
        {
            arma = Disparador(new Vector3(0f, -4f, 0f)).AddComponent<Disparo_Controlador>();
            arma.onda_rayo = new Template("Onda", root =>
            {
                // A kinematic body lets the wave move by its own speed and pass through the
                // enemies without being pushed.
                root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var c = root.AddComponent<CircleCollider2D>();
                c.Radius = 0.5f;
                c.IsTrigger = true;
                root.AddComponent<Onda_Controlador>().velocidad = 10f;
            });
            enemigos = [Enemigo(new Vector3(0f, -2f, 0f)), Enemigo(new Vector3(0f, 0f, 0f)), Enemigo(new Vector3(0f, 2f, 0f))];
        });

        // Shot damage 20 must arrive as 40. Starting at y = -4 with speed 10, the wave is near y =
        // 6 after one second, beyond the last enemy at y = 2.
        arma.Disparar_Rayo(20f);
        Host.RunFor(1.0);
        Assert.All(enemigos, e => Assert.Equal([40f], e.golpes));
        Assert.True(GameObject.Find("Onda(Clone)")!.Transform.Position.Y > 5f);
    }

    [Fact]
    public void A_wave_explosion_shows_its_damage_leaves_the_effect_and_removes_the_wave()
    {
        Onda_Controlador onda = null!;
        Escena(() =>
        {
            onda = new GameObject("Onda").AddComponent<Onda_Controlador>();
            onda.fx_1 = new Template("Explosion", _ => { });
            onda.daño = 40f;
        });
        onda.Explotar();
        // The removal is checked after a frame, while the effect has to stay behind on its own.
        Host.Step();
        Assert.False(onda.IsAlive);
        Assert.NotNull(GameObject.Find("Explosion(Clone)"));
        // In this bare scene the damage display shows itself as a logged warning, which is what
        // the test looks for.
        Assert.True(Log.Contains(LogLevel.Warning, "damage number"));
        // The effect cleans itself up as well: it is gone a little over 5 seconds later.
        Host.RunFor(5.1);
        Assert.Null(GameObject.Find("Explosion(Clone)"));
    }

    [Fact]
    public void Lasers_hurt_the_ship_found_up_the_touching_object_campaign_first_then_endless_and_nothing_without_one()
    {
        Escena(() => Peligro<Laser_Nuevos>(Vector3.Zero));

        var campaña = new GameObject("Player");
        var nave = campaña.AddComponent<NavePrueba>();
        // This object carries both kinds of ship, so the laser has to choose; the campaign ship
        // takes the damage and the endless one stays untouched.
        campaña.AddComponent<NaveInfinitaPrueba>();
        var casco = Jugador(new Vector3(5f, 0f, 0f), "Casco");
        // The touching object is a child without a ship of its own, which forces the search to
        // climb to the parent.
        casco.Transform.SetParent(campaña.Transform);

        var infinita = new GameObject("Player95");
        var naveInfinita = infinita.AddComponent<NaveInfinitaPrueba>();
        var ala = Jugador(new Vector3(-5f, 0f, 0f), "Ala");
        ala.Transform.SetParent(infinita.Transform);

        var suelto = Jugador(new Vector3(0f, 5f, 0f), "Suelto");
        // The three objects first settle away from the laser, so moving them onto it below counts
        // as a new contact.
        Host.Step(2);

        foreach (var o in new[] { casco, ala, suelto })
        {
            o.Transform.Position = Vector3.Zero;
        }

        Host.Step(2);
        Assert.Equal([Laser_Nuevos.DañoContacto], nave.golpes);
        Assert.Empty(campaña.GetComponent<NaveInfinitaPrueba>()!.golpes);
        Assert.Equal([Laser_Nuevos.DañoContacto], naveInfinita.golpes);
        // Three sounds against two hits: the contact sound also plays for the object that has no
        // ship above it.
        Assert.Equal(3, Sonados("Contacto_Bala"));
    }

    [Fact]
    public void A_solid_laser_costs_a_ship_that_rams_it_50000000()
    {
        Escena(() => Peligro<Laser_Nuevos>(Vector3.Zero, trigger: false));
        var jugador = new GameObject("Player") { Tag = "Player" };
        jugador.Transform.Position = new Vector3(-3f, 0f, 0f);
        var cuerpo = jugador.AddComponent<Rigidbody2D>();
        jugador.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var nave = jugador.AddComponent<NavePrueba>();
        Host.Step();
        // The ship's edge meets the box at x = -0.9, that is 0.5 plus its radius 0.4. From x = -3
        // at speed 10 that takes about 0.21 seconds, well inside the half second run below.
        cuerpo.Velocity = new Vector2(10f, 0f);
        Host.RunFor(0.5);
        Assert.Equal([Laser_Nuevos.DañoChoque], nave.golpes);
    }

    [Fact]
    public void A_ray_costs_its_damage_and_the_enemy_wave_costs_250_through_the_same_search()
    {
        RayoLaser rayo = null!;
        Escena(() =>
        {
            rayo = Peligro<RayoLaser>(Vector3.Zero);
            rayo.daño = 300;
        });
        // At x = 0.2 the ship overlaps the ray's box from the start. Three frames inside give one
        // hit, so staying in contact does not repeat the damage.
        var jugador = Jugador(new Vector3(0.2f, 0f, 0f));
        var nave = jugador.AddComponent<NavePrueba>();
        Host.Step(3);
        Assert.Equal([300f], nave.golpes);

        var onda = new GameObject("OndaEnemiga").AddComponent<Onda_enemigo>();
        // The handler is called directly, as this wave has no collider. The rock has no ship to
        // find, so the second call must add nothing and must not throw.
        onda.OnCollisionEnter(jugador);
        onda.OnCollisionEnter(new GameObject("Roca"));
        Assert.Equal([300f, Onda_enemigo.Daño], nave.golpes);
    }

    [Fact]
    public void The_enemy_wave_hurts_the_ship_it_reaches_through_the_ordinary_contacts()
    {
        Escena(() => { });
        var jugador = Jugador(new Vector3(3f, 0f, 0f));
        var nave = jugador.AddComponent<NavePrueba>();
        var onda = Peligro<Onda_enemigo>(Vector3.Zero);
        onda.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Turning by -90 degrees about Z points the wave's up axis along +X, towards the ship at x
        // = 3. At speed 6 it covers the distance within the second and passes on, leaving a single
        // hit.
        onda.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
        onda.velocidad = 6f;
        Host.RunFor(1.0);
        Assert.Equal([Onda_enemigo.Daño], nave.golpes);
    }
}
