/*
 * Checks how a bullet lives: taken from a pool, flown along its heading, ended by a hit, by
 * leaving the view or by one of its own end methods, and handed back to the pool of its kind. A
 * test loads a scene with Escena, takes a bullet through Disparada or straight from the pool, and
 * moves the clock with Host.Step or Host.RunFor. Results are read from the pool lists, the active
 * flags, the effects spawned and the log. The pools are reached through static Instance members,
 * so a scene has to be loaded before they are read.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Core;

/// <summary>A target that ends every campaign bullet touching it, as enemies do.</summary>
internal sealed class BlancoPrueba : Behaviour
{
    /// <summary>
    /// Counts touches, not bullets: one bullet that overlaps two targets adds one to each of them.
    /// </summary>
    public int golpes;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bala_Player"))
        {
            golpes++;
            other.GetComponent<Bala_Controlador>()!.Explotar(other.Transform);
        }
    }
}

public class BalasTests : CombateTestBase
{
    /// <summary>
    /// The circle is a trigger, so a bullet passes into it and raises OnTriggerEnter2D instead of
    /// being pushed away; BlancoPrueba on the same object then ends that bullet.
    /// </summary>
    private static GameObject Blanco(Vector3 donde, float radio = 0.5f)
    {
        var o = new GameObject("Blanco") { Tag = "Enemy" };
        o.Transform.Position = donde;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radio;
        c.IsTrigger = true;
        o.AddComponent<BlancoPrueba>();
        return o;
    }

    /// <summary>
    /// Takes the bullet first and then places and turns it; the clock does not move in between, so
    /// its first move starts from the given place. T must be a component the pool's copies carry,
    /// or GetComponent gives null and the next line throws.
    /// </summary>
    private static T Disparada<T>(Pool_Base pool, Vector3 donde, float rumbo, float velocidad) where T : Bala_Base
    {
        var bala = pool.Get()!.GetComponent<T>()!;
        bala.Transform.Position = donde;
        bala.Transform.Rotation = EulerMath.FromEuler(0f, 0f, rumbo);
        bala.velocidad = velocidad;
        return bala;
    }

    [Fact]
    public void A_bullet_flies_along_its_own_up_at_its_speed_and_stands_still_at_time_scale_zero()
    {
        Escena();
        Host.Step();
        var bala = Disparada<Bala_Controlador>(Pool.Instance!, Vector3.Zero, 30f, 5f);
        Host.RunFor(1.0);
        // Heading 30 turns up into (-sin 30, cos 30) = (-0.5, 0.866), and one second at speed 5
        // gives (-2.5, 4.33). That is still below the top edge at y = 5, so the bullet has not
        // been returned.
        Cerca(new Vector3(-2.5f, 4.330127f, 0f), bala.Transform.Position);

        Time.TimeScale = 0f;
        Host.RunFor(1.0);
        Cerca(new Vector3(-2.5f, 4.330127f, 0f), bala.Transform.Position);
        // TimeScale is static, so it is put back to 1 before the test ends.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_bullet_goes_back_when_it_leaves_the_screen_but_one_fired_from_off_screen_lives_until_seen_and_gone()
    {
        // With no copies made beforehand, the pool list holds only bullets that came back, which
        // lets the checks below compare the whole list.
        Escena(copias: 0);
        Host.Step();
        var pool = Pool_enemy.Instance!;
        // The view spans y from -5 to 5. After 0.5 s this one is at 6.5 and gone, while the second
        // starts at 20 and only climbs. The third rises from -8 at speed 10: it is at -3 after 0.5
        // s, at 2 after 1 s and at 17 after 2.5 s.
        var saliente = Disparada<Bala_enemy>(pool, new Vector3(0f, 4f, 0f), 0f, 5f);
        var lejana = Disparada<Bala_enemy>(pool, new Vector3(0f, 20f, 0f), 0f, 5f);
        var entrante = Disparada<Bala_enemy>(pool, new Vector3(0f, -8f, 0f), 0f, 10f);
        Host.RunFor(0.5);
        Assert.False(saliente.GameObject.ActiveSelf);
        Assert.Equal([saliente.GameObject], pool.pool);

        Host.RunFor(0.5);
        Assert.True(entrante.GameObject.ActiveSelf, "it came into view from below and is still crossing it");
        Host.RunFor(1.5);
        Assert.False(entrante.GameObject.ActiveSelf);
        Assert.True(lejana.GameObject.ActiveSelf, "never seen, so never out of view");
        Assert.Equal(2, pool.pool.Count);
    }

    [Fact]
    public void A_bullet_ended_twice_in_one_step_and_then_out_of_view_goes_back_once()
    {
        Escena(() =>
        {
            Blanco(new Vector3(0f, 1f, 0f));
            Blanco(new Vector3(0.1f, 1f, 0f));
        }, copias: 0);
        Host.Step();
        var pool = Pool.Instance!;
        // Speed 0 and a place far from both targets let the bullet be drawn once before it is hit.
        // It has to have been seen, or leaving the view could not end it later.
        var bala = Disparada<Bala_Controlador>(pool, new Vector3(0f, -3f, 0f), 0f, 0f);
        Host.Step();
        Assert.True(bala.GetComponent<SpriteRenderer>()!.IsVisible);
        // From here the target centres are 0.2 and about 0.22 away, inside their radius of 0.5, so
        // both triggers fire in the same physics step.
        bala.Transform.Position = new Vector3(0f, 0.8f, 0f);
        Host.Step();
        // One more step lets the renderer drop out of view after the hits, the third occasion on
        // which the bullet might be returned.
        Host.Step();

        Assert.Equal(2, Activos<BlancoPrueba>().Sum(b => b.golpes));
        Assert.Equal([bala.GameObject], pool.pool);
        // Both hits leave an impact effect, although the bullet is returned once.
        Assert.Equal(2, Activos<EfectoBala>().Count);
        // No refusal in the log means the bullet did not even ask the pool a second time; the
        // direct Return further down shows that such a request would be logged.
        Assert.False(Log.Contains(LogLevel.Warning, "refused"));

        // Giving back an object that is already free is refused: it is never listed twice.
        pool.Return(bala.GameObject);
        Assert.Single(pool.pool);
        Assert.True(Log.Contains(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void The_impact_effect_stays_where_the_hit_was_and_goes_back_after_six_tenths_of_scaled_time()
    {
        GameObject? blanco = null;
        Escena(() => blanco = Blanco(new Vector3(2f, 0f, 0f)), copias: 1);
        Host.Step();
        var efectos = Pool_effect.Instance!;
        Disparada<Bala_Controlador>(Pool.Instance!, new Vector3(2f, -0.3f, 0f), 0f, 0f);
        Host.Step();
        var efecto = Assert.Single(Activos<EfectoBala>());
        var donde = efecto.Transform.Position;
        // The effect stands where the bullet was, 0.3 below the target's centre. The target is
        // then moved away, so an effect that followed it would be noticed.
        Cerca(new Vector3(2f, -0.3f, 0f), donde);
        blanco!.Transform.Position = new Vector3(-3f, 2f, 0f);

        // Scaled time reaches 0.56 here, stands still for the two frozen seconds, and ends at 0.62
        // after the last run, just past the 0.6 limit.
        Host.RunFor(0.56);
        Assert.True(efecto.GameObject.ActiveSelf);
        Assert.Equal(donde, efecto.Transform.Position);
        Time.TimeScale = 0f;
        Host.RunFor(2.0);
        Assert.True(efecto.GameObject.ActiveSelf);
        Time.TimeScale = 1f;
        Host.RunFor(0.06);
        Assert.False(efecto.GameObject.ActiveSelf);
        Assert.Equal([efecto.GameObject], efectos.pool);
    }

    [Fact]
    public void Explosion_copies_nobody_removes_still_end_themselves()
    {
        // This template carries nothing but a SpriteRenderer, so its copy has no component that
        // could end it; only the lifetime given by the bullet's end can.
        var humo = new Template("Humo", r => r.AddComponent<SpriteRenderer>().SpriteName = "Efectos/Humo");
        Escena();
        Host.Step();
        var propia = Disparada<Bala_enemy>(Pool_enemy.Instance!, new Vector3(1f, 1f, 0f), 0f, 0f);
        propia.Explotar_Sin_Daño();
        var sinVida = Disparada<Bala_Controlador_infinita>(Pool_infinito.Instance!, new Vector3(-1f, 1f, 0f), 0f, 0f);
        sinVida.fx_1 = humo;
        sinVida.Explotar_Sin_Daño();

        var explosion = GameObject.Find("Explosion(Clone)")!;
        var copiaHumo = GameObject.Find("Humo(Clone)")!;
        // The regular explosion is over after its own short duration, whereas the smoke copy lasts
        // until VidaExplosion. The two runs add up to VidaExplosion + 0.06, three steps past that
        // limit.
        Host.RunFor(PlantillasCombate.DuracionExplosion + 0.06);
        Assert.False(explosion.IsAlive);
        Assert.True(copiaHumo.IsAlive);
        Host.RunFor(Bala_Base.VidaExplosion - PlantillasCombate.DuracionExplosion);
        Assert.False(copiaHumo.IsAlive);
    }

    [Fact]
    public void An_explosion_flashes_throws_sparks_pieces_and_smoke_sized_to_what_blew_up_and_then_ends()
    {
        Escena();
        Host.Step();
        // Side 1.3 comes out as size 1 and side 2.6 as size 2, so the second explosion's particles
        // must be twice as large.
        Reglas_Enemigo.Explosion(PlantillasCombate.Explosion, new Vector3(-3f, 0f, 0f), Bala_Base.VidaExplosion, lado: 1.3f);
        Reglas_Enemigo.Explosion(PlantillasCombate.Explosion, new Vector3(3f, 0f, 0f), Bala_Base.VidaExplosion, lado: 2.6f);
        Host.RunFor(0.15);

        // Sorting by x makes the left explosion the first one, whatever order the search returns.
        // The switch only names the array so that it can be split into two variables.
        var (comun, grande) = GameObject.FindObjectsOfType<Estallido>().OrderBy(e => e.Transform.Position.X).ToArray() switch { var a => (a[0], a[1]) };
        Assert.Equal((1f, 2f), (comun.tamaño, grande.tamaño));
        ParticleSystem Capa(Estallido e, string nombre) => e.Transform.Find(nombre)!.GameObject.GetComponent<ParticleSystem>()!;
        foreach (var capa in new[] { "Chispas", "Restos", "Humo" })
        {
            Assert.True(Capa(comun, capa).ParticleCount > 0, capa);
            Assert.Equal(2f * Capa(comun, capa).StartSize.Max, Capa(grande, capa).StartSize.Max, 3);
        }

        Assert.True(Capa(grande, "Chispas").Additive && !Capa(grande, "Humo").Additive);
        Host.RunFor(PlantillasCombate.DuracionExplosion);
        Assert.Empty(GameObject.FindObjectsOfType<Estallido>());
    }

    /// <summary>
    /// The first string joins bullet kind and method name with a dot, and the test splits it again;
    /// the pool is given by its type name.
    /// </summary>
    public static TheoryData<string, bool, string> Finales => new()
    {
        // bullet kind and end, whether it shows its damage, the pool it goes back to
        { "infinita.Explotar", true, nameof(Pool_infinito) },
        { "infinita.Explotar_Player", false, nameof(Pool_infinito) },
        { "enemy.Explotar", true, nameof(Pool_enemy) },
        { "enemy.Explotar_Player", false, nameof(Pool_enemy) },
        { "player.Explotar_Player", false, nameof(Pool) },
    };

    [Theory]
    [MemberData(nameof(Finales))]
    public void Each_end_shows_what_it_should_and_gives_the_bullet_back_to_its_own_pool(string final, bool numero, string pool)
    {
        Escena(copias: 0);
        Host.Step();
        var donde = new Vector3(1f, 2f, 0f);
        // The word before the dot picks the pool and the component; "player" has no arm of its own
        // and falls to the last one.
        Bala_Base bala = final.Split('.')[0] switch
        {
            "infinita" => Disparada<Bala_Controlador_infinita>(Pool_infinito.Instance!, donde, 0f, 0f),
            "enemy" => Disparada<Bala_enemy>(Pool_enemy.Instance!, donde, 0f, 0f),
            _ => Disparada<Bala_Controlador>(Pool.Instance!, donde, 0f, 0f),
        };
        bala.daño = 12.5f;
        // The lookup is by name on the bullet's runtime type, and null means no arguments. A row
        // must therefore name a public method that takes none and has no overload, or the lookup
        // or the call throws.
        bala.GetType().GetMethod(final.Split('.')[1])!.Invoke(bala, null);

        var mostrado = Activos<Daño_Efecto_Controlador>();
        Assert.Equal(numero ? 1 : 0, mostrado.Count);
        if (numero)
        {
            Assert.Equal("12.5", mostrado[0].texto_daño!.Value);
        }

        Cerca(donde, GameObject.Find("Explosion(Clone)")!.Transform.Position);
        // The pools are components of one object, and comparing the exact type name leaves a
        // single one. It started empty, so its list must hold just this bullet.
        var suya = Combate.Almacen.GetComponents<Pool_Base>().Single(p => p.GetType().Name == pool);
        Assert.Equal([bala.GameObject], suya.pool);
    }

    [Fact]
    public void Pools_hand_out_in_their_own_order_and_grow_by_one_copy_when_empty()
    {
        Escena(copias: 0);
        Host.Step();
        foreach (var pool in new Pool_Base[] { Pool.Instance!, Pool_enemy.Instance! })
        {
            var a = pool.Get()!;
            var b = pool.Get()!;
            var c = pool.Get()!;
            Assert.All(new[] { a, b, c }, o => Assert.True(o.ActiveSelf));
            pool.Return(a);
            pool.Return(b);
            pool.Return(c);
            Assert.All(pool.pool, o => Assert.False(o.ActiveSelf));
            // After a, b and c go back in that order, Pool hands out the one returned first, a,
            // while Pool_enemy hands out the one returned last, c.
            Assert.Same(pool is Pool ? a : c, pool.Get());
        }
    }

    [Fact]
    public void The_twenty_first_bullet_in_flight_is_a_new_copy()
    {
        Escena();
        Host.Step();
        var pool = Pool_enemy.Instance!;
        // A copy of the list is needed because Get takes entries out of the live one. AsEnumerable
        // below selects the LINQ Reverse, which returns a sequence, rather than the List method
        // that reverses in place and returns nothing.
        var llenas = pool.pool.ToList();
        var enVuelo = Enumerable.Range(0, 21).Select(_ => pool.Get()!).ToList();
        Assert.Empty(pool.pool);
        Assert.Equal(llenas.AsEnumerable().Reverse().ToList(), enVuelo.Take(20).ToList());
        Assert.DoesNotContain(enVuelo[20], llenas);
        enVuelo.ForEach(pool.Return);
        // The extra copy stays: once all are returned the pool holds 21, not the 20 it began with.
        Assert.Equal(21, pool.pool.Count);
    }

    [Theory]
    [InlineData(3, 3, "Balas/Player_3")]
    [InlineData(99, 1, "Balas/Player_1")] // a skin that does not exist is read back as skin 1
    public void The_player_bullets_wear_the_stored_bullet_skin(int guardada, int skin, string sprite)
    {
        // The skin is saved before the scene loads, because the checks read the pool right after
        // loading, without a step in between.
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin_bala = guardada });
        Escena(copias: 2);
        Assert.Equal(skin, Pool.Instance!.skinBala);
        Assert.All(Pool.Instance.pool, b => Assert.Equal(sprite, b.GetComponent<SpriteRenderer>()!.SpriteName));
        Assert.Equal(sprite, Pool.Instance.Get()!.GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.False(Log.Contains(LogLevel.Warning, "has no template"));
    }
}
