/*
 * Checks the weapon, Disparo_Controlador, and the shot codes of Movimiento_Controlador.Disparar
 * that turn an enemy and decide when it fires. Tirador builds a scene with one armed shooter and
 * runs its first step; after that a test either calls a weapon method directly or lets a
 * TiradorPrueba fire through a code on each physics step. Volleys are compared bullet by bullet,
 * in creation order, against tables of headings, and sounds are counted by clip name. Headings are
 * in degrees, 0 pointing up and growing counterclockwise. The aim point norTar33 is static and
 * shared, so the test that uses it sets it first.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Core;

/// <summary>Turns and fires by a shot code every physics step through its own weapon, as an enemy does.</summary>
internal sealed class TiradorPrueba : Behaviour
{
    /// <summary>
    /// These fields are the state an enemy would keep. Disparar gets nextFire, Tiempo_Disparo, arma
    /// and distancia by reference, so a test can read here what a step wrote, or change a value
    /// between steps.
    /// </summary>
    public int tipo_disparo;
    public int numero_disparos = 3;
    public Transform? player;
    public float nextFire;
    public float Tiempo_Disparo;
    public Disparo_Controlador? arma;
    public float daño = 7f;
    public BezierPath? path;
    public float distancia;
    public float velocidad;

    protected override void FixedUpdate() =>
        Movimiento_Controlador.Disparar(tipo_disparo, numero_disparos, player, Transform, ref nextFire, ref Tiempo_Disparo, ref arma, daño, path, ref distancia, velocidad);
}

internal sealed class CohetePrueba : Behaviour, ICoheteDisparado
{
    /// <summary>
    /// Holds the speed the weapon hands to the rocket and does not move by itself, so the rocket is
    /// still at its firing place when checked.
    /// </summary>
    public float VelocidadCohete { get; set; }
}

internal sealed class OndaPrueba : Behaviour, IOndaDisparada
{
    public float DañoOnda { get; set; }
}

internal sealed class RayoPrueba : Behaviour, IRayoElectrico
{
    public GameObject? Objetivo { get; set; }

    /// <summary>
    /// Keeps the enemy passed to Mantenido, to be compared with Objetivo, which the weapon sets
    /// separately.
    /// </summary>
    public Transform? enemigo;

    public void Mantenido(Transform player, Transform enemy) => enemigo = enemy;
}

internal sealed class CreadorMinasPrueba : Behaviour, ICreadorMinaPlayer
{
    public float vida;

    /// <summary>
    /// Records the health asked for and returns a bare object; its tag is how the test finds the
    /// mine again.
    /// </summary>
    public GameObject? Crear_Mina_Player(Vector3 target_respawn, float vida)
    {
        this.vida = vida;
        var mina = new GameObject("mina_player") { Tag = "mina_player" };
        mina.Transform.Position = target_respawn;
        return mina;
    }
}

public class DisparoTests : CombateTestBase
{
    private const string DisparoEnemigo = "sonido_disparo_enemigos";

    /// <summary>
    /// Set before the extra setup callback runs, because callbacks copy it into their TiradorPrueba
    /// while Tirador has not yet returned.
    /// </summary>
    private Disparo_Controlador Arma { get; set; } = null!;

    /// <summary>A scene whose pools start empty, so every bullet is a new copy and scene order is firing order.</summary>
    private Disparo_Controlador Tirador(Vector3 posicion, float rumbo = 0f, Action<GameObject>? mas = null)
    {
        Escena(() =>
        {
            var o = new GameObject("Tirador");
            o.Transform.Position = posicion;
            o.Transform.Rotation = EulerMath.FromEuler(0f, 0f, rumbo);
            Arma = o.AddComponent<Disparo_Controlador>();
            mas?.Invoke(o);
        }, copias: 0);
        // A TiradorPrueba added by the callback already acts in this step, so its first volley can
        // be in the air when Tirador returns. The sound record is emptied afterwards, and later
        // counts leave out what was recorded up to here.
        Host.Step();
        Motor.Audio.Recorded.Clear();
        return Arma;
    }

    private static float[] Rumbos<T>() where T : Bala_Base => [.. Activos<T>().Select(b => Rumbo(b.Transform))];

    /// <summary>
    /// Lengths are compared first, so a missing or extra bullet fails on its own. The headings are
    /// compared as angles, which makes -8 and 352 equal.
    /// </summary>
    private static void IgualesRumbos(IReadOnlyList<float> esperados, IReadOnlyList<float> reales)
    {
        Assert.Equal(esperados.Count, reales.Count);
        for (var i = 0; i < esperados.Count; i++)
        {
            IgualRumbo(esperados[i], reales[i]);
        }
    }

    /// <summary>
    /// The offsets stand in firing order, the centre shot first when there is one. With 17 bullets
    /// they double from 1 up to 128 on both sides. For 20 there is no spread: twenty bullets share
    /// the shooter's heading.
    /// </summary>
    public static TheoryData<int, float[]> Abanicos => new()
    {
        { 0, [] },
        { 1, [0f] },
        { 2, [8f, -8f] },
        { 3, [0f, 5f, -5f] },
        { 4, [4f, -4f, 8f, -8f] },
        { 5, [0f, 3f, -3f, 6f, -6f] },
        { 6, [2f, -2f, 4f, -4f, 8f, -8f] },
        { 7, [0f, 2f, -2f, 4f, -4f, 8f, -8f] },
        { 17, [0f, 1f, -1f, 2f, -2f, 4f, -4f, 8f, -8f, 16f, -16f, 32f, -32f, 64f, -64f, 128f, -128f] },
        { 20, Enumerable.Repeat(0f, 20).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Abanicos))]
    public void A_fan_places_its_bullets_ahead_at_the_headings_of_its_table(int n, float[] giros)
    {
        var arma = Tirador(new Vector3(1f, 1f, 0f), rumbo: 30f);
        arma.velocidad = 6f;
        arma.Disparar_x(n, 9f);

        var balas = Activos<Bala_enemy>();
        // Offsets are added to the shooter's heading of 30, so a fan of two flies at 38 and 22.
        IgualesRumbos([.. giros.Select(g => 30f + g)], Rumbos<Bala_enemy>());
        // The bullets share one starting point, a full unit ahead of the shooter: (1, 1) plus
        // (-0.5, 0.866) is (0.5, 1.866). Only their headings differ.
        var delante = new Vector3(1f, 1f, 0f) + Arma.Transform.Up;
        Assert.All(balas, b => Cerca(delante, b.Transform.Position));
        Assert.All(balas, b => Assert.Equal((6f, 9f), (b.velocidad, b.daño)));
        // A fan makes one sound whatever its size, and an empty one makes none.
        Assert.Equal(n == 0 ? 0 : 1, Sonados(DisparoEnemigo));
    }

    [Fact]
    public void The_endless_fan_uses_endless_bullets()
    {
        var arma = Tirador(Vector3.Zero);
        arma.Disparar_x_infinito(4, 2f);
        IgualesRumbos([4f, -4f, 8f, -8f], Rumbos<Bala_Controlador_infinita>());
        Assert.Empty(Activos<Bala_enemy>());
    }

    /// <summary>
    /// Turns are relative to the named muzzle. The same ten bullets, five from each muzzle and
    /// centred on 180, close every row; level 1 puts two more in front of them and level 2 four,
    /// which gives 10, 12 and 14.
    /// </summary>
    public static TheoryData<int, (string Boca, float Giro)[]> Conos => new()
    {
        { 0, [("2", 200f), ("2", 220f), ("2", 180f), ("2", 140f), ("2", 160f), ("3", 200f), ("3", 220f), ("3", 180f), ("3", 140f), ("3", 160f)] },
        { 1, [("3", 240f), ("2", 120f), ("2", 200f), ("2", 220f), ("2", 180f), ("2", 140f), ("2", 160f), ("3", 200f), ("3", 220f), ("3", 180f), ("3", 140f), ("3", 160f)] },
        { 2, [("2", 240f), ("3", 120f), ("2", 260f), ("3", 240f), ("2", 200f), ("2", 220f), ("2", 180f), ("2", 140f), ("2", 160f), ("3", 200f), ("3", 220f), ("3", 180f), ("3", 140f), ("3", 160f)] },
    };

    [Theory]
    [MemberData(nameof(Conos))]
    public void The_cone_throws_ten_twelve_or_fourteen_bullets_from_the_two_muzzles(int nivel, (string Boca, float Giro)[] orden)
    {
        Transform? m2 = null, m3 = null;
        var arma = Tirador(Vector3.Zero, mas: o =>
        {
            m2 = Boca(o, "2", new Vector3(-1f, 0f, 0f), 10f);
            m3 = Boca(o, "3", new Vector3(1f, 0f, 0f), -20f);
        });
        arma.posicion_bala_2 = m2;
        arma.posicion_bala_3 = m3;
        arma.Disparar_Quintuple_Cono(5f, nivel);

        var balas = Activos<Bala_enemy>();
        Assert.Equal(orden.Length, balas.Count);
        for (var i = 0; i < orden.Length; i++)
        {
            var boca = orden[i].Boca == "2" ? m2! : m3!;
            // Muzzle 3 points at -20, so its turn of 200 becomes heading 180. The bullet starts
            // half a unit ahead along the muzzle's own up, not along its flight.
            IgualRumbo(Rumbo(boca) + orden[i].Giro, Rumbo(balas[i].Transform));
            Cerca(boca.Position + (boca.Up * 0.5f), balas[i].Transform.Position);
        }

        Assert.Equal(1, Sonados(DisparoEnemigo));
    }

    /// <summary>
    /// Place and heading are local to the shooter. In the tests that use it the shooter stands
    /// unturned at the origin, so they are world values too.
    /// </summary>
    private static Transform Boca(GameObject padre, string n, Vector3 donde, float rumbo)
    {
        var b = new GameObject("Boca" + n);
        b.Transform.SetParent(padre.Transform, worldPositionStays: false);
        b.Transform.LocalPosition = donde;
        b.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, rumbo);
        return b.Transform;
    }

    /// <summary>
    /// Bullets come in rounds of four, 90 degrees apart, and the next round is shifted by 360 /
    /// veces. For 2.5 that is 144: 90, then 234, then 378, which is 18. The fraction still earns a
    /// whole third round, hence 12 bullets. There is one sound more than there are rounds, even
    /// with none.
    /// </summary>
    public static TheoryData<float, float[], int> Circulos => new()
    {
        { 0f, [], 1 },
        { 2f, [90f, 180f, 270f, 0f, 270f, 0f, 90f, 180f], 3 },
        { 2.5f, [90f, 180f, 270f, 0f, 234f, 324f, 54f, 144f, 18f, 108f, 198f, 288f], 4 },
    };

    [Theory]
    [MemberData(nameof(Circulos))]
    public void The_timed_circle_turns_from_the_template_rotation_a_tenth_of_a_second_apart(float veces, float[] rumbos, int sonidos)
    {
        // The shooter's own heading does not turn the ring: every ring is even and fixed in the world.
        var arma = Tirador(new Vector3(2f, 0f, 0f), rumbo: 45f);
        arma.Disparar_Multidisparo_enemy(3, veces);
        // The first bullet leaves during the call itself, and the others follow over time.
        Assert.Equal(rumbos.Length > 0 ? 1 : 0, Activos<Bala_enemy>().Count);
        // The run grows with the number of bullets, a tenth of a second for each and one more to
        // spare.
        Host.RunFor(0.1 * rumbos.Length + 0.1);

        IgualesRumbos(rumbos, Rumbos<Bala_enemy>());
        Assert.All(Activos<Bala_enemy>(), b => Assert.Equal(3f, b.daño));
        Assert.Equal(sonidos, Sonados(DisparoEnemigo));
    }

    [Fact]
    public void The_ten_bullet_ring_and_the_square_volley()
    {
        var arma = Tirador(Vector3.Zero, rumbo: 45f);
        arma.Disparar_Multidisparo_10(1f);
        // The ring of ten starts at 0 and steps by 36 in spite of the shooter's heading of 45. The
        // square volley below does follow the shooter and begins at 45.
        IgualesRumbos([.. Enumerable.Range(0, 10).Select(k => 36f * k)], Rumbos<Bala_enemy>());
        // Switched off directly, the bullets are not handed back to the pool. The next volley is
        // again made of new copies, and Activos no longer lists the old ones.
        foreach (var b in Activos<Bala_enemy>())
        {
            b.GameObject.SetActive(false);
        }

        arma.Disparar_Cuadrado(1f);
        IgualesRumbos([45f, 135f, 225f, 315f], Rumbos<Bala_enemy>());
        Assert.Equal(2, Sonados(DisparoEnemigo));
    }

    [Fact]
    public void The_player_ring_fires_five_waves_of_forty_at_speed_twenty_whatever_the_weapon_speed()
    {
        var arma = Tirador(Vector3.Zero, rumbo: 10f);
        Camara.Enabled = false; // nothing is seen, so no bullet goes back while the waves are counted
        arma.velocidad = 3f;
        arma.Disparar_Multidisparo(4f);
        Host.RunFor(0.6);

        var balas = Activos<Bala_Controlador>();
        Assert.Equal(200, balas.Count);
        for (var x = 1; x <= 5; x++)
        {
            for (var k = 0; k < 40; k++)
            {
                // Wave x steps by 9 * x degrees. Wave 1 spreads its 40 bullets over one full
                // circle, while wave 2 steps by 18 and goes round twice, so k = 20 is back at
                // heading 10. The index skips the earlier waves: x = 2, k = 3 is bullet 43.
                IgualRumbo(10f + (9f * k * x), Rumbo(balas[((x - 1) * 40) + k].Transform));
            }
        }

        Assert.All(balas, b => Assert.Equal((20f, 4f), (b.velocidad, b.daño)));
        Assert.Equal(5, Sonados(DisparoEnemigo));
    }

    [Fact]
    public void Single_shots_rocket_and_wave_keep_their_own_speeds_and_places()
    {
        var cohete = new Template("Cohete", r => r.AddComponent<CohetePrueba>());
        var onda = new Template("Onda", r => r.AddComponent<OndaPrueba>());
        var arma = Tirador(new Vector3(1f, 2f, 0f), rumbo: 90f);
        arma.velocidad = 3f;
        arma.cohete = cohete;
        arma.onda_rayo = onda;
        // At heading 90 up points to (-1, 0), so half a unit ahead of (1, 2) is (0.5, 2). Both the
        // normal shot and the rocket start there.
        var medioPaso = new Vector3(0.5f, 2f, 0f);

        arma.Disparar_Normal(2f);
        var bala = Assert.Single(Activos<Bala_enemy>());
        // The normal shot flies at 10 and the rocket at 22, although the weapon's own speed is 3.
        Assert.Equal(10f, bala.velocidad);
        Cerca(medioPaso, bala.Transform.Position);
        Assert.Same(bala.GameObject, arma.bala_objecto);

        arma.Disparar_Cohete();
        Assert.Equal(22f, arma.cohete_objecto!.GetComponent<CohetePrueba>()!.VelocidadCohete);
        Cerca(medioPaso, arma.cohete_objecto.Transform.Position);
        IgualRumbo(90f, Rumbo(arma.cohete_objecto.Transform));

        arma.Disparar_Rayo(6f);
        // The wave receives twice the damage passed in: 6 becomes 12.
        Assert.Equal(12f, Assert.Single(Activos<OndaPrueba>()).DañoOnda);

        // An empty muzzle list adds no bullet; the one still counted is from the normal shot.
        arma.Disparar_x_Transform(1f, []);
        Assert.Single(Activos<Bala_enemy>());
        Assert.Equal(1, Sonados("sonido_disparo"));
        Assert.Equal(1, Sonados("Cohete"));
    }

    [Fact]
    public void Muzzle_volleys_fire_one_bullet_per_muzzle_of_their_kind()
    {
        Transform? m2 = null, m3 = null;
        var arma = Tirador(Vector3.Zero, mas: o =>
        {
            m2 = Boca(o, "2", new Vector3(-1f, 0f, 0f), 10f);
            m3 = Boca(o, "3", new Vector3(1f, 0f, 0f), -20f);
        });
        arma.velocidad = 5f;
        arma.Disparar_x_Transform_player(1f, [m2!, m3!]);
        arma.Disparar_x_Transform_player_infinito(1f, [m3!]);
        arma.Disparar_Normal_Transform(1f, m2!);

        // The muzzle at -20 reads as 340 because headings are given from 0 up to 360. These
        // volleys start exactly at the muzzle, without the half unit the cone adds.
        IgualesRumbos([10f, 340f], Rumbos<Bala_Controlador>());
        Cerca(m3!.Position, Assert.Single(Activos<Bala_Controlador_infinita>()).Transform.Position);
        Cerca(m2!.Position, Assert.Single(Activos<Bala_enemy>()).Transform.Position);
        Assert.Equal(2, Sonados("sonido_disparo"));
    }

    [Fact]
    public void Lightning_beams_reach_at_most_seven_enemies_and_the_next_call_starts_afresh()
    {
        var rayo = new Template("Rayo", r => r.AddComponent<RayoPrueba>());
        var arma = Tirador(Vector3.Zero, mas: _ =>
        {
            // Ten tagged enemies exceed the limit of seven. The rock also has a collider but no
            // Enemy tag, so a beam reaching it would fail the tag check.
            for (var i = 0; i < 10; i++)
            {
                var e = new GameObject("Enemigo" + i) { Tag = "Enemy" };
                e.Transform.Position = new Vector3(-5f + i, 3f, 0f);
                e.AddComponent<CircleCollider2D>().Radius = 0.3f;
            }

            var roca = new GameObject("Roca");
            roca.Transform.Position = new Vector3(0f, -3f, 0f);
            roca.AddComponent<CircleCollider2D>();
        });
        arma.linerender = rayo;

        arma.ExplosionDamage(1f, Jugador!);
        var rayos = Activos<RayoPrueba>();
        Assert.Equal(7, rayos.Count);
        Assert.All(rayos, r => Assert.Same(Jugador!.Transform, r.Transform.Parent));
        Assert.All(rayos, r => Assert.Same(r.Objetivo!.Transform, r.enemigo));
        Assert.All(rayos, r => Assert.True(r.Objetivo!.CompareTag("Enemy")));
        // The weapon's list is empty again when the call returns. That is why the second call can
        // make seven more beams, 14 in total, instead of counting the first seven against its
        // limit.
        Assert.Empty(arma.rayos);

        arma.ExplosionDamage(1f, Jugador!);
        Assert.Equal(14, Activos<RayoPrueba>().Count);
        Assert.Equal(2, Sonados("HabilidadLaser"));
    }

    [Fact]
    public void A_dropped_mine_goes_under_the_bullet_store_at_depth_minus_eight()
    {
        CreadorMinasPrueba? creador = null;
        // The shooter stands at depth 1, so the expected -8 shows that the mine keeps x and y but
        // not the depth.
        var arma = Tirador(new Vector3(2f, 3f, 1f), mas: _ => creador = new GameObject("Scripts_Factoria").AddComponent<CreadorMinasPrueba>());
        arma.Soltar_Mina();

        var mina = GameObject.FindWithTag("mina_player")!;
        Assert.Same(Combate.Almacen.Transform, mina.Transform.Parent);
        Assert.Equal(new Vector3(2f, 3f, -8f), mina.Transform.Position);
        Assert.Equal(500f, creador!.vida);
    }

    /// <summary>
    /// Codes 1, 4, 5 and 6 give fixed headings. For aimed codes 90 is taken off, since Atan2
    /// measures from the x axis and heading 0 points up: toward the player at (3, 4) that is 53.13
    /// - 90 = -36.87.
    /// </summary>
    public static TheoryData<int, Vector3, float> Apuntados => new()
    {
        // code, enemy position, heading after one step (player at (3, 4) from the origin, path along x)
        { 1, Vector3.Zero, 90f },
        { 4, Vector3.Zero, 0f },
        { 5, Vector3.Zero, 180f },
        { 6, Vector3.Zero, 270f },
        { 2, Vector3.Zero, (MathF.Atan2(4f, 3f) * 57.29578f) - 90f },
        { 9, new Vector3(4f, 0f, 0f), 90f },
        { 3, new Vector3(0f, -5f, 0f), (MathF.Atan2(5f, 5.5f) * 57.29578f) - 90f },
    };

    [Theory]
    [MemberData(nameof(Apuntados))]
    public void Shot_codes_turn_the_enemy_and_fire_their_fan_at_that_heading(int codigo, Vector3 posicion, float rumbo)
    {
        TiradorPrueba? t = null;
        Tirador(posicion, mas: o =>
        {
            t = o.AddComponent<TiradorPrueba>();
            t.tipo_disparo = codigo;
            t.player = Jugador!.Transform;
            t.Tiempo_Disparo = 10f;
            t.path = BezierPath.FromAnchors([Vector2.Zero, new Vector2(10f, 0f)], closed: false);
            // Code 3 aims at the path one step ahead: 5 + 25 * 0.02 = 5.5 along x. Seen from (0,
            // -5) that point lies at (5.5, 5), the pair used in the table. The stored distance is
            // not advanced by it and must still read 5 afterwards.
            t.distancia = 5f;
            t.velocidad = 25f;
            t.arma = Arma;
            // Moved while the scene is being built, because the volley is fired in the first step,
            // inside Tirador.
            Jugador!.Transform.Position = new Vector3(3f, 4f, 0f);
        });

        IgualRumbo(rumbo, Rumbo(t!.Transform));
        // The fan of three lies around the new heading, which shows that the enemy turns before it
        // fires.
        IgualesRumbos([rumbo, rumbo + 5f, rumbo - 5f], Rumbos<Bala_enemy>());
        Assert.Equal(5f, t!.distancia);
        Assert.True(t.nextFire > 10f);
    }

    [Fact]
    public void The_fire_gate_opens_past_next_fire_and_waits_the_interval_and_never_opens_without_one()
    {
        TiradorPrueba? t = null;
        Tirador(Vector3.Zero, mas: o =>
        {
            t = o.AddComponent<TiradorPrueba>();
            t.tipo_disparo = 1;
            t.numero_disparos = 1;
            t.nextFire = 0.5f;
            t.Tiempo_Disparo = 1f;
            t.arma = Arma;
        });
        // With the step inside Tirador the time is now about 0.48, still short of nextFire. The
        // following 2.1 s lead to about 2.58, past shots just after 0.5, 1.5 and 2.5.
        Host.RunFor(0.46);
        Assert.Empty(Activos<Bala_enemy>());
        Host.RunFor(2.1);
        Assert.Equal(3, Activos<Bala_enemy>().Count);

        // An interval of 0 keeps the gate shut, but the enemy goes on turning: code 5 still brings
        // it to 180.
        t!.Tiempo_Disparo = 0f;
        t.tipo_disparo = 5;
        Host.RunFor(3.0);
        Assert.Equal(3, Activos<Bala_enemy>().Count);
        IgualRumbo(180f, Rumbo(t.Transform));
    }

    [Fact]
    public void Code_seven_starts_four_circles_of_interval_steps_and_code_eight_four_ways_without_turning()
    {
        TiradorPrueba? t = null;
        Tirador(Vector3.Zero, rumbo: 30f, mas: o =>
        {
            t = o.AddComponent<TiradorPrueba>();
            t.tipo_disparo = 7;
            t.Tiempo_Disparo = 2f;
            t.arma = Arma;
        });
        Host.RunFor(1.0);
        // The interval of 2 also serves as the circle's veces, which makes 8 bullets and 3 sounds
        // per circle; four circles give 32 and 12.
        Assert.Equal(32, Activos<Bala_enemy>().Count);
        Assert.Equal(12, Sonados(DisparoEnemigo));
        IgualRumbo(30f, Rumbo(t!.Transform));

        foreach (var b in Activos<Bala_enemy>())
        {
            b.GameObject.SetActive(false);
        }

        t.tipo_disparo = 8;
        // The first volley moved nextFire on by the interval, so it is set back to let code 8 fire
        // in the very next step.
        t.nextFire = 0f;
        Host.Step();
        IgualesRumbos([30f, 120f, 210f, 300f], Rumbos<Bala_enemy>());
    }

    [Fact]
    public void Code_ten_drags_the_shared_aim_point_away_from_the_enemy_and_draws_a_new_one_at_each_volley()
    {
        TiradorPrueba? t = null;
        Tirador(new Vector3(0f, 3f, 0f), mas: o =>
        {
            t = o.AddComponent<TiradorPrueba>();
            t.tipo_disparo = 10;
            t.arma = Arma;
        });
        // Set after Tirador, whose first step has already run the code once and may have moved the
        // point. Tiempo_Disparo is still 0 here, so no volley draws a new point during the next
        // two steps.
        Movimiento_Controlador.norTar33 = new Vector3(5f, 0f, 0f);
        Host.Step();
        Assert.Equal(new Vector3(5f, -1f, 0f), Movimiento_Controlador.norTar33);
        // The heading comes from the point's own coordinates, not from its offset to the enemy at
        // (0, 3): Atan2(-1, 5) is about -11.3, less 90 is -101.3.
        IgualRumbo((MathF.Atan2(-1f, 5f) * 57.29578f) - 90f, Rumbo(t!.Transform));
        Host.Step();
        Assert.Equal(new Vector3(5f, -2f, 0f), Movimiento_Controlador.norTar33);

        // The points are drawn at random, so twenty volleys are sampled. Both fields go to
        // Disparar by reference and are set again before each step to keep the gate open.
        for (var i = 0; i < 20; i++)
        {
            t.Tiempo_Disparo = 0.01f;
            t.nextFire = 0f;
            Host.Step();
            var p = Movimiento_Controlador.norTar33;
            Assert.InRange(p.X, -14f, 13f);
            Assert.InRange(p.Y, -6f, 5f);
            // A coordinate equal to its own rounding is a whole number, and the depth stays 0.
            Assert.Equal((MathF.Round(p.X), MathF.Round(p.Y), 0f), (p.X, p.Y, p.Z));
        }
    }
}
