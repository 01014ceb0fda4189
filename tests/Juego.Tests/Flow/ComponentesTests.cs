/*
 * Exercises small scene components one at a time: the simple enemy spawner, the watchdog that
 * removes emptied groups, the countdown, the unscaled particle effect and the path mover. Each
 * test sets up its objects inside the callback given to Escena, then either calls the component
 * directly or lets Host advance time, and reads the result from the objects. The spawner tests
 * share Creador, whose numbers depend on the enemy kind, so a value taken from the wrong index
 * shows up.
 */
using System.Numerics;
using Juego.Tests.Factory;
using Motor;
using Xunit;

namespace Juego.Tests.Flow;

public class ComponentesTests : EscenaJuegoBase
{
    private static GameObject Hijo(GameObject padre, string nombre)
    {
        var o = new GameObject(nombre);
        o.Transform.SetParent(padre.Transform);
        return o;
    }

    /// <summary>
    /// Builds a spawner with one enemy kind per template. The arrays are parallel and indexed by
    /// kind, so all need the same length. Kind 2, for example, gets time 9, speed 4, life 32 and
    /// damage 42.
    /// </summary>
    private Creador_Personajes Creador(params Template[] plantillas)
    {
        Creador_Personajes? creador = null;
        Escena(() =>
        {
            creador = new GameObject("Scripts").AddComponent<Creador_Personajes>();
            var n = plantillas.Length;
            creador.enemigos = plantillas;
            (creador.tiempo, creador.velocidad, creador.vida, creador.daño) = (new float[n], new float[n], new float[n], new float[n]);
            creador.numero_enemigos_contador = new int[n];
            for (var i = 0; i < n; i++)
            {
                (creador.tiempo[i], creador.velocidad[i], creador.vida[i], creador.daño[i]) = (9f, 2f + i, 30f + i, 40f + i);
            }
        });
        return creador!;
    }

    [Fact]
    public void The_simple_spawner_writes_by_tag_places_at_its_radius_and_counts_each_kind()
    {
        ExpectError("enemy kind 7");
        var nave1 = new Template("misil", root =>
        {
            root.Tag = "Nave_1";
            root.AddComponent<Nave_1_Controlador>();
        });
        // Carries a ship controller but no tag. Its life stays 0 below, which shows that the
        // spawner picks the controller to fill by tag and not by the component present.
        var sinEtiqueta = new Template("otro", root => root.AddComponent<Nave_2_Controlador>());
        var jefe = new Template("enemy_boss1", root => root.AddComponent<FinalBossScript>());
        var creador = Creador(nave1, sinEtiqueta, jefe);
        Assert.InRange(creador.random, 10, 49);

        creador.Creador_Enemigo(0);
        creador.Creador_Enemigo(1);
        creador.Creador_Enemigo_Aleatorio(2);

        var misil = GameObject.Find("misil(Clone)")!;
        Assert.Equal((2f, 30f, 40f), (misil.GetComponent<Nave_1_Controlador>()!.velocidad, misil.GetComponent<Nave_1_Controlador>()!.vida, misil.GetComponent<Nave_1_Controlador>()!.daño));
        Assert.Equal(24.7f, new Vector2(misil.Transform.Position.X, misil.Transform.Position.Y).Length(), 3);
        // Creador_Enemigo leaves its enemy without a parent, whereas the boss made by
        // Creador_Enemigo_Aleatorio hangs under Contador.
        Assert.Null(misil.Transform.Parent);
        Assert.Equal(0f, GameObject.Find("otro(Clone)")!.GetComponent<Nave_2_Controlador>()!.vida);
        var boss = GameObject.Find("enemy_boss1(Clone)")!.GetComponent<FinalBossScript>()!;
        Assert.Equal((4f, 32f, 42f), (boss.velocidad, boss.vida, boss.daño));
        Assert.Same(Contador, boss.Transform.Parent);
        Assert.Equal([1, 1, 1], creador.numero_enemigos_contador);
        // Creador_Enemigo resets the time of its kind to 0; Creador_Enemigo_Aleatorio raises the
        // count but leaves the time at 9.
        Assert.Equal([0f, 0f, 9f], creador.tiempo);

        // Kind 7 lies outside the three-entry arrays. It must end in a logged error, since an
        // exception would fail the test.
        creador.Creador_Enemigo(7);
        Assert.True(Log.Contains(LogLevel.Error, "enemy kind 7"));
    }

    [Fact]
    public void The_simple_spawner_invaders_grow_the_radius_by_2_5_at_each_multiple_of_360_over_the_turn()
    {
        var creador = Creador(new Template("invader", _ => { }));
        // Replaces the random turn with 12 degrees, a divisor of 360, so the full circle falls
        // exactly on the thirtieth invader.
        creador.random = 12;
        for (var i = 1; i <= 29; i++)
        {
            creador.Creador_Enemigos_Invaders(0);
        }

        Assert.Equal(20f, creador.radio2);
        // 29 turns of 12 degrees make 348, one step short of the circle, so the radius is still
        // 20.
        Assert.Equal(12 * 29 % 360, EulerMath.ToEuler(Contador.Rotation).Z, 2);
        creador.Creador_Enemigos_Invaders(0);
        Assert.Equal(22.5f, creador.radio2);
        // Completing the circle also draws a new turn, here from 15 upwards, while the first draw
        // at scene start may be as low as 10.
        Assert.InRange(creador.random, 15, 49);
        Assert.Equal(30, Contador.ChildCount);
        // The thirtieth invader still stands at the old radius of 20, at about (19.56, 4.16); the
        // growth to 22.5 counts from the next one.
        var giro = 12f * MathF.PI / 180f;
        Cerca(new Vector3(20f * MathF.Cos(giro), 20f * MathF.Sin(giro), 0f), Contador.GetChild(29).Position);

        // A turn of 0 never gets round the circle: the call must neither grow the radius nor
        // throw.
        creador.random = 0;
        creador.Creador_Enemigos_Invaders(0);
        Assert.Equal(22.5f, creador.radio2);
    }

    [Fact]
    public void The_invader_kind_takes_the_player_as_its_child()
    {
        var creador = Creador(new Template("invasor", _ => { }));
        var jugador = new GameObject("Player");
        creador.Creador_Enemigo_Invader(0);
        Assert.Equal("invasor(Clone)", jugador.Transform.Parent!.Name);
    }

    /// <summary>
    /// Four groups cover the cases: one with a slot marker, one whose slots hold a single object
    /// each, one with a ship left beside the mark, and one with no children at all. Only the second
    /// and the last may go at the first check, which falls between 1.9 and 2.1 seconds.
    /// </summary>
    [Fact]
    public void The_group_watchdog_waits_for_slot_markers_and_removes_the_group_once_every_child_holds_one_object()
    {
        GameObject conMarcador = null!, vaciado = null!, vacio = null!, ocupado = null!;
        Escena(() =>
        {
            conMarcador = new GameObject("ConMarcador");
            Hijo(conMarcador, Comprobar_hijos_muertos.NombreMarcador);
            Hijo(Hijo(conMarcador, "hueco"), "marca");
            vaciado = new GameObject("Vaciado");
            Hijo(Hijo(vaciado, "hueco1"), "marca");
            Hijo(Hijo(vaciado, "hueco2"), "marca");
            ocupado = new GameObject("Ocupado");
            var hueco = Hijo(ocupado, "hueco");
            Hijo(hueco, "marca");
            Hijo(hueco, "nave");
            vacio = new GameObject("Vacio");
            foreach (var g in new[] { conMarcador, vaciado, ocupado, vacio })
            {
                g.AddComponent<Comprobar_hijos_muertos>();
            }
        });

        Host.RunFor(1.9);
        Assert.True(vacio.IsAlive && vaciado.IsAlive);
        Host.RunFor(0.2);
        Assert.False(vacio.IsAlive);
        Assert.False(vaciado.IsAlive);
        Assert.True(ocupado.IsAlive);

        // Takes the ship out and leaves the mark, so the slot drops from two objects to one. The
        // group must go within the next 2 seconds, which shows that the check repeats.
        Destroy(ocupado.Transform.GetChild(0).GetChild(1).GameObject);
        Host.RunFor(2.0);
        Assert.False(ocupado.IsAlive);

        // Removes the slot and leaves only the marker. The marker alone keeps the group alive,
        // however long it waits.
        Destroy(conMarcador.Transform.GetChild(1).GameObject);
        Host.RunFor(20.0);
        Assert.True(conMarcador.IsAlive);
    }

    private static void Destroy(GameObject o) => GameObject.Destroy(o);

    [Fact]
    public void The_countdown_shows_whole_seconds_and_runs_on_past_zero_into_negative_numbers()
    {
        Conometro conometro = null!;
        Escena(() =>
        {
            var o = new GameObject("Cuenta");
            o.AddComponent<Text>();
            conometro = o.AddComponent<Conometro>();
        });
        Assert.Equal((40f, false), (conometro.Tiempo, conometro.activo));

        conometro.ActivarConometro(10f);
        Host.Step();
        Assert.Equal("10", conometro.Tempo!.Value);
        Host.RunFor(1.0);
        Assert.Equal("9", conometro.Tempo.Value);
        // Twelve seconds have now run from a start of 10, so the text reads 10 - 12 = -2; nothing
        // halts the count at zero.
        Host.RunFor(11.0);
        Assert.Equal("-2", conometro.Tempo.Value);

        conometro.DesabilitarConometro();
        Assert.False(conometro.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_unscaled_particle_effect_plays_at_two_thirds_of_real_speed_also_at_time_scale_zero()
    {
        ParticleSystem particulas = null!;
        Escena(() =>
        {
            var o = new GameObject("Efecto");
            particulas = o.AddComponent<ParticleSystem>();
            // Automatic play is off, so the effect has to be driven by the timeScale component.
            particulas.PlayOnAwake = false;
            o.AddComponent<timeScale>();
        });
        Time.TimeScale = 0f;
        // Read after time has been frozen, so frames played while building the scene do not count.
        // From here 1.5 real seconds × 2/3 give 1 second of effect.
        var antes = particulas.Time;
        Host.RunFor(1.5);
        Assert.Equal(1f, particulas.Time - antes, 2);
    }

    [Fact]
    public void The_path_mover_runs_its_path_once_and_stays_at_its_end()
    {
        Script_Todas_Formaciones mover = null!;
        Escena(() =>
        {
            mover = new GameObject("Grupo").AddComponent<Script_Todas_Formaciones>();
            mover.tipo_movimiento = 5;
            mover.stop = true;
            mover.velocidad = 4f;
            mover.pathCreator = BezierPath.FromAnchors([new Vector2(0f, 0f), new Vector2(4f, 0f)], closed: false);
        });
        // Start-up turns movement type 5 into 6 and clears stop, although both were set otherwise
        // above.
        Assert.Equal((6, false), (mover.tipo_movimiento, mover.stop));

        // At speed 4 the path of 4 units takes one second: x is near 2 after half a second, and
        // the later checks at 2.5 and 3.5 seconds find the mover resting at the end.
        Host.RunFor(0.5);
        Assert.InRange(mover.Transform.Position.X, 1.8f, 2.2f);
        Host.RunFor(2.0);
        Assert.True(mover.stop);
        Cerca(new Vector3(4f, 0f, 0f), mover.Transform.Position, 0.1f);
        Host.RunFor(1.0);
        Cerca(new Vector3(4f, 0f, 0f), mover.Transform.Position, 0.1f);
    }
}
