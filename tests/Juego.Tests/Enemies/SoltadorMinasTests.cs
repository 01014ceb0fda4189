/*
 * Drives mine layers, single mines and turrets through a stepped headless game and checks when and
 * where they drop, blow up, fire and die. A test calls Nivel first, then makes its subject with
 * Capa, Mina or Torreta, which find the new component among the active objects instead of using a
 * return value. Game time moves through Host.Step, RunFor and RunUntil, and a BeforeFrame hook
 * samples events that fall between two checks. Contador holds live enemies as children, so its
 * child count doubles as the enemy count.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

public class SoltadorMinasTests : EnemigosTestBase
{
    /// <summary>
    /// Distinct points on both sides of the origin, so a skipped stop or a drop in the wrong order
    /// shows as a wrong position.
    /// </summary>
    private static readonly Vector2[] Paradas = [new(3.3f, 2.1f), new(-4.7f, 1.9f), new(0.3f, -2.6f)];

    /// <summary>
    /// Makes one layer with speed 6 and damage 11. The trailing numbers describe what it drops:
    /// mines with life 25, turrets with life 35, damage 3, the given firing interval and a turn
    /// speed of 30.
    /// </summary>
    private Soltador_Minas Capa(Vector2[]? paradas, int drops, int kind, float vida = 80f, int movimiento = 7, float tiempo = 1f,
        float velocidadDisparo = 2f)
    {
        // The layers present beforehand are subtracted afterwards, so a test may make several.
        // Single throws if the call made none or more than one.
        var antes = Activos<Soltador_Minas>();
        Fabrica.Crear_Enemigo_Soltador_Minas(tiempo, drops, paradas, 6f, vida, 11f, movimiento, 2, null, new Vector3(-6f, -3f, 0f), kind,
            25f, 35f, 3, velocidadDisparo, 30f, null);
        return Activos<Soltador_Minas>().Except(antes).Single();
    }

    private static List<Bomba_script> Minas() => Activos<Bomba_script>();

    [Fact]
    public void With_the_go_to_point_movement_the_layer_drops_exactly_on_each_stop_and_leaves_the_counter_a_second_after_its_last_drop()
    {
        Nivel();
        var capa = Capa(Paradas, 3, kind: 1);
        Assert.Equal(1, Contador.ChildCount);
        var aviso = capa.Transform.GetChild(0).GameObject;
        var dejadas = new List<(Vector3 Donde, float Cuando)>();
        var avisos = new List<float>();
        var visto = false;
        var fuera = -1f;
        // The hook records drops, warnings and the departure in the frame where they show;
        // checking only after the run would lose their times.
        Host.BeforeFrame = () =>
        {
            // At most one drop is recorded per frame, and the newest mine is taken to be last in
            // the list.
            if (Minas().Count > dejadas.Count)
            {
                dejadas.Add((Minas()[^1].Transform.Position, Time.Elapsed));
            }

            // Only the change from hidden to shown counts, so a warning that stays up for many
            // frames gives one time.
            if (aviso.ActiveSelf && !visto)
            {
                avisos.Add(Time.Elapsed);
            }

            visto = aviso.ActiveSelf;

            // Leaving the counter shows as a lost parent. The initial -1 means "not yet", which
            // keeps the first departure time from being overwritten.
            if (fuera < 0f && capa.Transform.Parent is null)
            {
                fuera = Time.Elapsed;
            }
        };
        Assert.True(Host.RunUntil(() => fuera >= 0f, 30));
        Host.BeforeFrame = null;

        Assert.Equal(3, dejadas.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(Paradas[i], 0f), dejadas[i].Donde);
            // The warning must come up one second ahead of its own drop, within 0.05 s.
            Igual(1f, dejadas[i].Cuando - avisos[i], 0.05f);
            Assert.Same(Contador, Minas()[i].Transform.Parent);
        }

        Igual(1f, fuera - dejadas[2].Cuando, 0.05f);
        Assert.True(capa.mover_fuera);
        // The layer is no longer a child here, so the three children are the three mines.
        Assert.Equal(3, Contador.ChildCount);
        Assert.Equal(3, capa.numero_enemigos_soltados);

        // At speed 6 the departing layer must be 6 units nearer its exit after one second, and
        // still alive on the way.
        var antes = Vector3.Distance(capa.Transform.Position, Soltador_Minas.Salida);
        Host.RunFor(1);
        Igual(antes - 6f, Vector3.Distance(capa.Transform.Position, Soltador_Minas.Salida), 0.05f);
        Assert.True(capa.GameObject.IsAlive);
    }

    [Fact]
    public void Under_a_turned_counter_the_layer_still_stands_on_its_stop_and_drops()
    {
        Nivel();
        // The layer is a child of the counter, so with a turn of 37 degrees and a scale of 1.3 its
        // local and world coordinates differ. A stop used as a local point would put the mine
        // somewhere else.
        Contador.Rotation = EulerMath.FromEuler(0f, 0f, 37f);
        Contador.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var capa = Capa(Paradas, 1, kind: 1);
        Assert.True(Host.RunUntil(() => capa.numero_enemigos_soltados == 1, 15));
        Cerca(new Vector3(Paradas[0], 0f), Minas()[0].Transform.Position);
    }

    [Fact]
    public void A_layer_with_no_drops_leaves_at_once_and_one_with_other_movements_drops_where_it_is()
    {
        Nivel();
        // With zero drops the stops may be null. One frame is enough for this layer to leave, so
        // only the wandering one remains counted.
        var vacia = Capa(null, 0, kind: 1);
        var errante = Capa(null, 2, kind: 4, movimiento: 4, tiempo: 0.5f);
        Host.Step();
        Assert.Null(vacia.Transform.Parent);
        Assert.Equal(1, Contador.ChildCount);

        Assert.True(Host.RunUntil(() => errante.numero_enemigos_soltados == 2, 10));
        Host.Step();
        var torretas = Activos<Enemy_cuadrado>();
        Assert.Equal(2, torretas.Count);
        Assert.All(torretas, t => Assert.Equal((35f, 3, 2f, 30f), (t.vida, t.daño, t.velocidadDeDisparo, t.velocidadDeRotado)));
        Assert.All(torretas, t => Assert.Equal(4f, t.GetComponent<Disparo_Controlador>()!.velocidad));
        // Two turrets plus the layer itself, which has not yet left one frame after its last drop.
        Assert.Equal(3, Contador.ChildCount);
    }

    [Fact]
    public void Kind_5_draws_a_mine_a_deep_mine_a_black_hole_or_a_turret_and_never_a_blade()
    {
        Nivel();
        var capa = Capa(null, 0, kind: 5);
        var vistos = new HashSet<int>();
        // The draw is random, so the sample is large: a kind with a chance of only 1 % would stay
        // unseen with a probability of about 0.99^2000, or 2 in a billion.
        for (var i = 0; i < 2000; i++)
        {
            vistos.Add(capa.TipoDeSoltada());
        }

        Assert.Equal([1, 2, 3, 4], vistos.Order());

        // The draw above only returns numbers; this layer really drops twelve objects, to show
        // that none of them becomes a blade.
        var soltadora = Capa(null, 12, kind: 5, movimiento: 0, tiempo: 0.1f);
        Assert.True(Host.RunUntil(() => soltadora.numero_enemigos_soltados == 12, 60));
        Assert.Empty(Vivos("cuchilla(Clone)"));
        Assert.Empty(Activos<Cuchilla_Controlador>());

        // Kind 6 does make a blade, which proves that the search for Cuchilla_Controlador can find
        // one.
        var hoja = Capa(null, 1, kind: 6, movimiento: 0, tiempo: 0.1f);
        Assert.True(Host.RunUntil(() => hoja.numero_enemigos_soltados == 1, 5));
        Assert.Single(Activos<Cuchilla_Controlador>());
    }

    [Fact]
    public void A_deep_mine_lies_at_depth_minus_13()
    {
        Nivel();
        var capa = Capa(null, 1, kind: 2, movimiento: 0, tiempo: 0.1f);
        Assert.True(Host.RunUntil(() => capa.numero_enemigos_soltados == 1, 5));
        var mina = Assert.Single(Minas());
        Assert.Equal(-13f, mina.Transform.Position.Z);
        // Life 25 is the mine life Capa passes, while the damage of 11 is the layer's own, as the
        // call has no separate mine damage.
        Assert.Equal((25f, 11f), (mina.vida, mina.daño));
    }

    [Theory]
    [InlineData(Nave.Campaña, 1)]
    [InlineData(Nave.Infinita, 0)]
    public void The_layers_bar_falls_by_the_damage_it_takes_and_it_dies_its_ordinary_death_whichever_ship_the_player_has(Nave cual, int pagos)
    {
        Nivel(cual);
        var capa = Capa(null, 5, kind: 1, vida: 80f, movimiento: 0, tiempo: 50f);
        Host.Step();
        // Campaña is null with the endless ship. A ship damage of 3 shows that RestarVida
        // subtracts its argument: 80 - 20 leaves 60, and the bar shows 60 / 80 = 0.75.
        if (Campaña is not null)
        {
            Campaña.daño = 3f;
        }

        var barra = capa.vida_enemiga!.GetComponentInChildren<Vida_Enemiga_Controlador>(includeInactive: true)!.fill!;
        capa.RestarVida(20f);
        Assert.Equal((60f, 0.75f), (capa.vida, barra.FillAmount));
        Host.Step();
        Assert.True(capa.GameObject.IsAlive);

        // Takes the remaining 60, so life reaches exactly zero; the death is looked for after the
        // next frame.
        capa.RestarVida(60f);
        Host.Step();
        Assert.False(capa.GameObject.IsAlive);
        Assert.Equal((pagos, 1), (Pagos(), Muertes()));
        Assert.Single(Vivos("Explosion(Clone)"));
    }

    [Fact]
    public void A_layer_made_with_no_life_cannot_be_touched()
    {
        Nivel();
        var capa = Capa(null, 5, kind: 1, vida: 0f, movimiento: 0, tiempo: 50f);
        Host.Step();
        Assert.True(capa.Transform.GetChild(1).GameObject.ActiveSelf);
        // Disabled colliders are what make it untouchable: neither the bullet nor the player
        // placed on top of it below can register a contact.
        Assert.All(capa.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.Enabled));
        Bala(capa.Transform.Position);
        Jugador!.Transform.Position = capa.Transform.Position;
        Host.Step(2);
        Assert.True(capa.GameObject.IsAlive);
        Assert.Empty(Campaña!.golpes);
    }

    /// <summary>
    /// Relies on the newest mine being last in the active list.
    /// </summary>
    private Bomba_script Mina(Vector3 donde, float vida = 25f, float daño = 11f)
    {
        Fabrica.Crear_Mina(donde, vida, daño);
        return Minas()[^1];
    }

    [Fact]
    public void A_touched_mine_arms_blows_up_after_0_4_s_hurting_the_player_within_6_units_and_is_gone_soon_after()
    {
        Nivel();
        var mina = Mina(new Vector3(2f, 0f, 0f));
        Host.Step();
        var animador = mina.GetComponent<Animator>()!;
        Jugador!.Transform.Position = new Vector3(2f, 0f, 0f);
        Host.Step();
        var tocada = Time.Elapsed;
        // One frame of contact is enough to arm the mine. The player then stands 5 units away,
        // clear of the mine but inside the blast radius of 6, so the later hit comes from the
        // blast and not from touching.
        Jugador.Transform.Position = new Vector3(2f, 5f, 0f);
        Host.Step();
        Assert.Equal("Activo", animador.GetCurrentState().Name);
        Assert.Empty(Campaña!.golpes);

        Assert.True(Host.RunUntil(() => Campaña.golpes.Count > 0, 1));
        Igual(0.4f, Time.Elapsed - tocada, 0.05f);
        Assert.Equal([11f], Campaña.golpes);
        Assert.True(Host.RunUntil(() => !mina.GameObject.IsAlive, 1));
        Assert.Single(Vivos("Explosion(Clone)"));
        Assert.Equal(1, Sonados("explosion_mina_enemiga"));
        Assert.Equal(0, Contador.ChildCount);
    }

    [Fact]
    public void A_mine_blast_takes_an_up_shield_instead_of_life_and_gives_the_shield_ability_back()
    {
        ControlesPrueba? controles = null;
        Nivel(construir: () => controles = new GameObject("Controles").AddComponent<ControlesPrueba>());
        var escudo = new GameObject("Escudo");
        Campaña!.escudoArriba = true;
        Campaña.objetoEscudo = escudo;
        var mina = Mina(new Vector3(2f, 0f, 0f));
        Host.Step();
        mina.ExplosionDamage(new Vector3(2f, 0f, 0f), 6f);
        Assert.Empty(Campaña.golpes);
        // The distance to the blast is the root of 3² + 3², about 4.24, which lies within the
        // radius of 6.
        Jugador!.Transform.Position = new Vector3(5f, 3f, 0f);
        Host.Step();
        mina.ExplosionDamage(new Vector3(2f, 0f, 0f), 6f);

        Assert.Empty(Campaña.golpes);
        Assert.False(escudo.ActiveSelf);
        Assert.Equal(1, controles!.escudos);

        // With the shield flag down, the same blast from the same place now costs the mine's 11
        // damage.
        Campaña.escudoArriba = false;
        mina.ExplosionDamage(new Vector3(2f, 0f, 0f), 6f);
        Assert.Equal([11f], Campaña.golpes);
    }

    [Fact]
    public void Player_bullets_reach_a_mine_through_its_hit_box_and_it_dies_paying_its_coins()
    {
        Nivel();
        var mina = Mina(new Vector3(2f, 0f, 0f), vida: 60f);
        Campaña!.daño = 35f;
        Host.Step();
        // The first bullet leaves 60 - 35 = 25 life, and the second takes more than is left. Death
        // gets one frame more than the hit.
        Bala(mina.Transform.Position);
        Host.Step();
        Assert.Equal(25f, mina.vida);
        Bala(mina.Transform.Position);
        Host.Step();
        Host.Step();
        Assert.False(mina.GameObject.IsAlive);
        Assert.Equal(1, Pagos());
        Assert.Equal(0, Contador.ChildCount);
    }

    private Enemy_cuadrado Torreta(float intervalo, float giro = 30f)
    {
        Fabrica.Crear_Enemigo_Cuadrado(new Vector3(3f, 2f, 0f), 40f, 5, intervalo, giro, 4f);
        return Activos<Enemy_cuadrado>()[^1];
    }

    [Fact]
    public void A_turret_fires_from_every_muzzle_on_its_first_frame_and_then_at_its_interval()
    {
        Nivel();
        Host.RunFor(1.5);
        var torreta = Torreta(1.5f);
        var balas = () => Activos<Bala_enemy>().Count(b => b.GameObject.ActiveSelf);
        Host.Step();
        // Four muzzles give four bullets but one sound, so the sound count below counts volleys.
        Assert.Equal(4, balas());
        Assert.Equal(1, Sonados("sonido_disparo"));
        // 1.45 s stays just short of the 1.5 s interval; the further 0.1 s passes it.
        Host.RunFor(1.45);
        Assert.Equal(1, Sonados("sonido_disparo"));
        Host.RunFor(0.1);
        Assert.Equal(2, Sonados("sonido_disparo"));
        Assert.Equal(5, torreta.daño);
    }

    [Fact]
    public void A_turret_with_interval_minus_2_fires_every_2_s_for_7_s_then_every_0_4_s_for_2_s_spinning_ten_times_faster()
    {
        Nivel();
        Host.RunFor(1.5);
        var torreta = Torreta(-2f, giro: 30f);
        var volleys = new List<float>();
        var giros = new List<float>();
        var ultimo = 0;
        Host.BeforeFrame = () =>
        {
            var n = Sonados("sonido_disparo");
            if (n > ultimo)
            {
                volleys.Add(Time.Elapsed);
                giros.Add(torreta.velocidadDeRotado);
                ultimo = n;
            }
        };
        var inicio = Time.Elapsed;
        Host.RunFor(18.5);
        Host.BeforeFrame = null;

        var t = volleys.Select(v => v - inicio).ToList();
        // One cycle lasts 9 s. Slow volleys come at 0, 2, 4 and 6, the change at 7 fires at once,
        // and fast ones follow every 0.4 s up to 8.6. The next cycle starts at 9, and 18 opens the
        // third, so a run of 18.5 s holds 19 volleys.
        float[] esperados = [0f, 2f, 4f, 6f, 7f, 7.4f, 7.8f, 8.2f, 8.6f, 9f, 11f, 13f, 15f, 16f, 16.4f, 16.8f, 17.2f, 17.6f, 18f];
        Assert.Equal(esperados.Length, t.Count);
        Igual(0f, t[0], 0.03f);
        for (var i = 1; i < esperados.Length; i++)
        {
            // A volley goes once the game time is past its time, so each gap may run a frame or two long.
            Igual(esperados[i] - esperados[i - 1], t[i] - t[i - 1], 0.15f);
        }

        // Index 3 is the volley at 6 s, in the slow phase; index 6 is the one at 7.8 s, in the
        // fast phase. The run ends in a slow phase, hence the interval of 2 below.
        Assert.Equal(30f, giros[3]);
        Assert.Equal(300f, giros[6]);
        Assert.Equal(2f, torreta.velociad_entre_disparos, 3);
    }

    [Fact]
    public void Crashing_into_a_turret_is_a_hit_no_campaign_ship_survives()
    {
        Nivel();
        var torreta = Torreta(50f);
        Host.Step();
        var casco = Solido("Casco", "Player", torreta.Transform.Position + new Vector3(0.7f, 0f, 0f));
        var nave = casco.AddComponent<NaveCampañaPrueba>();
        Host.Step(2);
        // Floats of this size lie 256 apart, and the literal is exactly one of them, so comparing
        // for equality works.
        Assert.Equal([2222222336f], nave.golpes);
    }
}
