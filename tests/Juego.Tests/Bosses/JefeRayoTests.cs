/*
 * Checks FinalBossScript: its phases, the turrets, minions and ray it puts out, and how its fight
 * begins. Jefe makes the boss and, unless animado is true, stops its animation so that a test can
 * call PonerRotatorio, Soltar_Esbirros or Rayo itself without the clips calling them too. Life is
 * set directly and needs a step before the phase follows it.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The turret and ray boss: its phase threshold, its turrets, minions and ray, and its fight's start.</summary>
public class JefeRayoTests : JefesTestBase
{
    private FinalBossScript _jefe = null!;

    private void Jefe(float vida, bool animado = false)
    {
        NivelJefes();
        Fabrica.Crear_Enemigo_boss_2(vida, 10f);
        _jefe = Ultimo<FinalBossScript>();
        if (!animado)
        {
            SinAnimacion(_jefe);
        }
    }

    /// <summary>Starting life, life now, then the phase and the bullets of one cone volley.</summary>
    public static TheoryData<float, float, int, int> Fases() => new()
    {
        { 20000f, 20000f, 1, 12 },
        { 20000f, 15001f, 1, 12 },
        { 20000f, 15000f, 2, 14 },
        { 12000f, 12000f, 2, 14 },
    };

    /// <summary>
    /// The threshold is a fixed amount, not a share of the starting life: 15001 of 20000 is still
    /// phase 1 and 15000 is phase 2, while a boss made with 12000 is in phase 2 from its first
    /// step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fases))]
    public void From_15000_life_down_it_fights_in_phase_2_whatever_life_it_started_with(float inicial, float ahora, int fase, int cono)
    {
        Jefe(inicial);
        Host.Step();
        _jefe.vida = ahora;
        Host.Step();
        Assert.Equal(fase, _jefe.nivel);

        _jefe.Disparar();
        Assert.Equal(cono, BalasEnemigas().Count);
    }

    [Fact]
    public void A_turret_alive_is_pulled_back_and_keeps_its_settings_a_destroyed_one_comes_back_with_the_phases()
    {
        Jefe(20000f);
        _jefe.PonerRotatorio();
        // The first call plays the placing sound but leaves no turret; one is there after a step
        // and a second call.
        Assert.Null(_jefe.cuadrado_obj);
        Assert.Equal(1, Sonados("Sonido_colocarTorreta"));
        Host.Step();

        _jefe.PonerRotatorio();
        var primera = _jefe.cuadrado_obj!;
        var t = primera.GetComponent<Enemy_cuadrado>()!;
        Assert.Equal((30f, 1.5f, 100, 500f), (t.velocidadDeRotado, t.velocidadDeDisparo, t.daño, t.vida));
        Assert.Equal(_jefe.Transform.Position, primera.Transform.Position);
        // The turret isn't a child of the enemy counter, so it doesn't count as a live enemy.
        Assert.DoesNotContain(primera.Transform, Enumerable.Range(0, Contador.ChildCount).Select(Contador.GetChild));

        primera.Transform.Position = new Vector3(-5f, -3f, 0f);
        // Moved away first, so that being back at the boss proves the call returned the same
        // turret instead of making another.
        _jefe.PonerRotatorio();
        Assert.Same(primera, _jefe.cuadrado_obj);
        Assert.Equal(_jefe.Transform.Position, primera.Transform.Position);

        _jefe.vida = 15000f;
        Host.Step();
        _jefe.PonerRotatorio();
        Assert.Same(primera, _jefe.cuadrado_obj);
        // The boss is now in phase 2, yet a living turret keeps its phase 1 speed of 30; the new
        // settings apply to a turret made afterwards.
        Assert.Equal(30f, t.velocidadDeRotado);

        GameObject.Destroy(primera);
        // Lets the destruction take effect, so that the next call finds its place empty and makes
        // a turret with the phase 2 values.
        Host.Step();
        _jefe.PonerRotatorio();
        var nueva = _jefe.cuadrado_obj!.GetComponent<Enemy_cuadrado>()!;
        Assert.NotSame(primera, _jefe.cuadrado_obj);
        Assert.Equal((40f, -2f, 200, 700f), (nueva.velocidadDeRotado, nueva.velocidadDeDisparo, nueva.daño, nueva.vida));
        Assert.Single(Activos<Enemy_cuadrado>());

        _jefe.PonerRotatorio2();
        // PonerRotatorio2 keeps a turret of its own, so it adds a second instead of pulling back
        // the first.
        Assert.Equal(2, Activos<Enemy_cuadrado>().Count);
    }

    [Fact]
    public void The_minions_come_out_at_the_two_exits_and_do_not_count_as_live_enemies()
    {
        Jefe(20000f);
        Host.Step();
        _jefe.Soltar_Esbirros();
        var esbirros = Activos<Nave_1_Controlador>();
        Assert.Equal(2, esbirros.Count);
        Assert.Equal(_jefe.salida_1_esbirro!.Transform.Position, esbirros[0].Transform.Position);
        Assert.Equal(_jefe.salida_2_esbirro!.Transform.Position, esbirros[1].Transform.Position);
        Assert.All(esbirros, e => Assert.Equal(FinalBossScript.VelocidadEsbirros, e.velocidad));
        // Both minions go through one field, which ends up holding the second.
        Assert.Same(esbirros[1].GameObject, _jefe.esbirros_obj);
        // One child with two minions out, so the minions aren't among the counted enemies.
        Assert.Equal(1, Contador.ChildCount);
    }

    [Fact]
    public void The_ray_hurts_for_exactly_its_second_second()
    {
        Jefe(20000f);
        Host.Step();
        var rayo = _jefe.Rayo_Objeto!;
        // Child 1 is the part that hurts; it is switched apart from the ray, which shows for a
        // first second without harm.
        var daña = rayo.Transform.GetChild(1).GameObject;
        Assert.False(rayo.ActiveSelf);

        _jefe.Rayo();
        (double Hasta, bool Rayo, bool Daña)[] tramos = [(0.96, true, false), (1.04, true, true), (1.96, true, true), (2.04, false, false)];
        // Samples lie 0.04 s either side of 1 s and 2 s, a little over two frames, which pins both
        // switches without asking for an exact frame.
        var inicio = Time.Elapsed;
        foreach (var (hasta, encendido, hiere) in tramos)
        {
            Host.RunUntil(() => Time.Elapsed - inicio >= hasta);
            Assert.Equal((encendido, hiere), (rayo.ActiveSelf, daña.ActiveSelf));
        }
    }

    [Fact]
    public void The_fight_waits_for_the_entrance_and_every_campaign_bullet_makes_the_face_flinch()
    {
        Jefe(20000f, animado: true);
        var fase = _jefe.animaciones_fase!;
        // 2.5 s falls inside the entrance and 3.5 s after it, so the phase animator has to change
        // from Espera to Pelea in between.
        Host.RunFor(2.5);
        Assert.True(_jefe.anim!.IsPlaying);
        Assert.Equal("Espera", fase.GetCurrentState().Name);
        Host.RunFor(1);
        Assert.Equal("Pelea", fase.GetCurrentState().Name);

        Bala(_jefe.Transform.Position);
        Host.Step(2);
        Assert.Equal("Daño", _jefe.animaciones_skin!.GetCurrentState().Name);
        // A campaign bullet takes 40 life here, so the flinch comes with a real hit.
        Assert.Equal(20000f - 40f, _jefe.vida);
    }
}
