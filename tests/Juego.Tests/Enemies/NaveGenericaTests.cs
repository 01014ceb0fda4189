/*
 * Covers the generic ship and its rotating variant: looks, movement, first-shot delay, damage,
 * death and contact with the player. Ships come from Generica or directly from Fabrica after Nivel
 * has built the scene, and the tests then drive them with bullets, RestarVida or by moving the
 * player. A death should give one payment and one sound however many hits arrive together. Contact
 * has two routes with different outcomes: touching the player's trigger, and a solid crash, which
 * SoloCasco isolates by leaving the player only a hull.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

public class NaveGenericaTests : EnemigosTestBase
{
    /// <summary>
    /// The cases sit on the edges of the table's blocks. Each letter takes 15 entries, so A fills 0
    /// to 14 and B starts at 15; entries 75 to 134 hold the four letters G to J, with no F after E.
    /// Numbers reach 17 in 15 entries, so a name cannot be worked out from the index alone.
    /// </summary>
    [Theory]
    [InlineData(0, "A-01")]
    [InlineData(14, "A-17")]
    [InlineData(15, "B-01")]
    [InlineData(74, "E-17")]
    [InlineData(75, "G-01")]
    [InlineData(134, "J-17")]
    [InlineData(135, "J-18")]
    public void The_sprite_index_picks_its_name_from_the_table_and_only_135_flies_without_a_flame(int indice, string nombre)
    {
        Nivel();
        var nave = Generica(new Vector3(1f, 1f, 0f), imagen: indice);
        Host.Step();

        Assert.Equal(136, Nave_Generica.TablaImagenes.Count);
        Assert.Equal("SpaceShipsSprites/" + nombre, nave.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.Equal(indice != 135, nave.fuego!.ActiveSelf);
    }

    [Fact]
    public void The_rotating_ship_shows_its_square_sprite_on_itself_and_turns_20_degrees_a_second()
    {
        Nivel();
        var nave = Fabrica.Crear_Enemigo_Nave_Generica_Rotante(5f, 0f, 50f, 5f, 0f, 0, 2, null, new Vector3(2f, 0f, 0f), null, default, 6)!
            .GetComponent<Nave_Generica_Rotante>()!;
        Host.Step();
        // Unlike the generic ship, whose sprite is on its first child, this one draws on its own
        // object.
        Assert.Equal("ENEMIGOSCUADRADOS/J-06", nave.GetComponent<SpriteRenderer>()!.SpriteName);
        var antes = Rumbo(nave.Transform);
        Host.RunFor(1.0);
        IgualRumbo(antes + 20f, Rumbo(nave.Transform), 0.05f);
    }

    [Fact]
    public void A_straight_ahead_ship_is_pushed_along_its_nose_and_settles_at_its_speed_while_ships_placed_by_their_code_are_never_shoved()
    {
        Nivel();
        var recta = Generica(new Vector3(-3f, -3f, 0f), movimiento: 1);
        recta.velocidad = 3f;
        recta.tipo_disparo = (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Cuadrado;
        var quieta = Generica(new Vector3(3f, 0f, 0f), movimiento: 7);
        // Gives the ship its own place as the position its movement code uses, so any shift seen
        // later would come from the rock.
        quieta.posicion = new Vector2(3f, 0f);
        Host.RunFor(4);

        var cuerpo = recta.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, cuerpo.BodyType);
        // Four seconds are enough for the push to bring the ship near its speed of 3; the upper
        // bound checks that it does not run past it.
        Assert.InRange(cuerpo.Velocity.Y, 2.8f, 3.01f);
        Igual(0f, cuerpo.Velocity.X);

        Assert.Equal(RigidbodyType2D.Kinematic, quieta.GetComponent<Rigidbody2D>()!.BodyType);
        var empujon = Solido("Roca", "Untagged", new Vector3(4f, 0f, 0f));
        // At 5 units a second from x = 4 the rock would cross the ship at x = 3 well within the
        // second, yet the kinematic body must not move at all.
        empujon.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-5f, 0f);
        Host.RunFor(1);
        Assert.Equal(new Vector3(3f, 0f, 0f), quieta.Transform.Position);
    }

    /// <summary>The delay every ship made at tick <paramref name="tick"/> draws: the generator reseeded with tick × 154.</summary>
    private static int Retraso(int tick, int maximo)
    {
        // Reseeds the shared generator, so later draws continue from this seed. With unchecked a
        // large product wraps round instead of throwing, though the ticks used here, up to
        // 3,160,681, stay within an int.
        Rng.InitState(unchecked(tick * 154));
        return Rng.RangeInclusive(2, maximo);
    }

    [Fact]
    public void The_first_shot_waits_two_to_fourteen_seconds_drawn_from_the_clock_and_ships_of_one_tick_share_it()
    {
        Nivel();
        var vistos = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            // The tick must be set before the ships are made, because the delay is drawn as they
            // are created.
            Host.Ticks = 1000 + (i * 7919);
            var ahora = Time.TimeSinceLevelLoad;
            var a = Generica(Vector3.Zero);
            var b = Generica(Vector3.Zero);
            var r = Fabrica.Crear_Enemigo_Nave_Generica_Rotante(5f, 0f, 50f, 5f, 0f, 0, 2, null, default, null, default, 0)!
                .GetComponent<Nave_Generica_Rotante>()!;
            // nextFire is a moment on the level clock, so the current time is taken off to get the
            // delay.
            var retraso = a.nextFire - ahora;
            vistos.Add((int)MathF.Round(retraso));
            Assert.Equal(a.nextFire, b.nextFire);
            Assert.Equal(Retraso(Host.Ticks, 14), retraso, 3);
            // The rotating ship uses the same seed but draws from 2 to 25, so its delay can differ
            // from that of its neighbours.
            Assert.Equal(Retraso(Host.Ticks, 25), r.nextFire - ahora, 3);

            // As in play: a few ships a frame, gone again, never hundreds made in one frame.
            GameObject.Destroy(a.GameObject);
            GameObject.Destroy(b.GameObject);
            GameObject.Destroy(r.GameObject);
            Host.Step();
        }

        // Range(2, 13) is the 13 whole numbers from 2 to 14: over 400 ticks each delay must turn
        // up and none outside.
        Assert.Equal(Enumerable.Range(2, 13), vistos.Order());
    }

    [Fact]
    public void A_ship_with_a_short_interval_still_waits_its_first_delay_and_one_without_an_interval_never_fires()
    {
        Nivel();
        // A fixed tick gives the same delay on each run.
        Host.Ticks = 77;
        var rapida = Generica(new Vector3(-3f, 2f, 0f), tiempo: 0.1f);
        var muda = Generica(new Vector3(3f, 2f, 0f), tiempo: 0f);
        var primera = rapida.nextFire;
        var balas = () => Activos<Bala_enemy>().Count(b => b.GameObject.ActiveSelf);

        // Stops just short of the first shot; the limit of 20 s leaves room for the longest delay,
        // 14 s.
        Host.RunUntil(() => Time.TimeSinceLevelLoad >= primera - 0.05f, 20);
        Assert.Equal(0, balas());
        Host.RunFor(0.2);
        Assert.True(balas() > 0);

        var disparadas = balas();
        // Makes the silent ship look overdue. Its nextFire still being 0 two seconds later shows
        // that it took no turn to fire, while the other ship kept shooting.
        muda.nextFire = 0f;
        Host.RunFor(2);
        Assert.True(balas() > disparadas);
        Assert.Equal(0f, muda.nextFire);
    }

    [Fact]
    public void Three_hits_in_one_physics_step_make_one_death_one_coin_drop_and_every_bullet_goes_back_once()
    {
        Nivel();
        var nave = Generica(new Vector3(2f, 1f, 0f), vida: 100f);
        Host.Step();
        Assert.Equal(1, Contador.ChildCount);
        Assert.Equal(100f, nave.vida_total);
        // Counted before three bullets are taken out, so the same number afterwards means that
        // they all came back.
        var libres = Pool.Instance!.pool.Count;
        Log.ClearRecent();

        var balas = new[] { Bala(nave.Transform.Position), Bala(nave.Transform.Position), Bala(nave.Transform.Position) };
        Host.Step();

        Assert.True(nave.muerto);
        // All three hits are subtracted, 100 - 3 × 40 = -20, but only the one that kills brings
        // the death, coins and explosion.
        Assert.Equal(-20f, nave.vida);
        Assert.Equal(1, Muertes());
        Assert.Equal(3, Sonados("Contacto_Bala"));
        Assert.Equal(1, Pagos());
        Igual(1000f, ValorMonedas());
        Assert.Single(Vivos("Explosion(Clone)"));
        Assert.All(balas, b => Assert.False(b.ActiveSelf));
        Assert.Equal(libres, Pool.Instance.pool.Count);
        // A bullet returned twice would be listed twice and could later be handed out to two
        // users.
        Assert.Equal(Pool.Instance.pool.Count, Pool.Instance.pool.Distinct().Count());
        Assert.False(Log.Contains(LogLevel.Warning, "already free"));
        Assert.False(nave.GameObject.IsAlive);
        Assert.Equal(0, Contador.ChildCount);
    }

    [Theory]
    [InlineData(Nave.Campaña)]
    [InlineData(Nave.Infinita)]
    public void One_bullet_reaching_two_overlapping_ships_in_one_step_hurts_only_one(Nave cual)
    {
        Nivel(cual);
        var donde = new Vector3(2f, 1f, 0f);
        Nave_Generica[] naves = [Generica(donde), Generica(donde + new Vector3(0.1f, 0f, 0f))];
        Host.Step();

        var bala = cual == Nave.Campaña ? Bala(donde) : BalaInfinita(donde);
        Host.Step(5);

        // Either ship may be the one hit; what matters is that the bullet is spent on the first
        // contact, even over the extra steps.
        Assert.Single(naves, n => n.vida < 100f);
        Assert.Equal(1, Sonados("Contacto_Bala"));
        Assert.False(bala.ActiveSelf);
    }

    [Fact]
    public void The_damage_message_and_endless_bullets_hurt_too_and_a_ship_made_with_no_life_dies_at_the_first_touch()
    {
        Nivel(Nave.Infinita);
        var nave = Generica(new Vector3(2f, 1f, 0f), vida: 100f);
        var cero = Generica(new Vector3(-2f, 1f, 0f), vida: 0f);
        Host.Step();

        nave.GameObject.SendMessage("RestarVida", 25f);
        Assert.Equal(75f, nave.vida);
        BalaInfinita(nave.Transform.Position);
        Host.Step();
        // 100 - 25 from the message - 30 from the endless bullet = 45.
        Assert.Equal(45f, nave.vida);

        // A ship with zero life survives the earlier step, since death is decided when damage
        // arrives; its coins are 10 × 0.
        cero.RestarVida(0.01f);
        Host.Step();
        Assert.False(cero.GameObject.IsAlive);
        Assert.Equal(0f, ValorMonedas());
        Assert.Equal(1, Muertes());
    }

    [Theory]
    [InlineData(Nave.Campaña, 1000f)]
    [InlineData(Nave.Infinita, 0f)]
    public void Ramming_the_player_costs_it_the_ships_damage_and_ends_the_ship_paying_only_with_the_campaign_ship(Nave cual, float monedas)
    {
        Nivel(cual);
        var nave = Generica(new Vector3(2f, 1f, 0f), vida: 100f, daño: 12f);
        Host.Step();
        Jugador!.Transform.Position = nave.Transform.Position;
        Host.Step();

        Assert.Equal([12f], cual == Nave.Campaña ? Campaña!.golpes : Infinita!.golpes);
        Igual(monedas, ValorMonedas());
        Assert.Equal(1, Muertes());
        Assert.False(nave.GameObject.IsAlive);
        // Ramming ends the ship directly, without taking its life down.
        Assert.Equal(100f, nave.vida);
    }

    [Fact]
    public void A_chasing_ship_that_crashes_into_the_campaign_ship_dies_without_hurting_it()
    {
        Nivel(Nave.Campaña);
        var nave = Generica(new Vector3(4f, 0f, 0f), vida: 100f, daño: 12f);
        Host.Step();
        SoloCasco(new Vector3(6f, 0f, 0f));
        nave.tipo_movimiento = 2;
        nave.velocidad = 20f;
        Assert.True(Host.RunUntil(() => !nave.GameObject.IsAlive, 3));

        Assert.Empty(Campaña!.golpes);
        // In a solid crash the ship does lose its life, unlike ramming, and the campaign ship
        // takes no damage.
        Assert.True(nave.vida < 0f);
        Assert.Equal(1, Pagos());
    }

    /// <summary>
    /// Moves "Player" to <paramref name="donde"/> as a dynamic body (as the game's ship is) with only a solid hull (no
    /// trigger), so only collisions reach enemies.
    /// </summary>
    private void SoloCasco(Vector3 donde)
    {
        Jugador!.GetComponent<CircleCollider2D>()!.Enabled = false;
        Jugador.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        Jugador.Transform.Position = donde;
        var casco = new GameObject("Casco") { Tag = "Player" };
        // Keeping the local position puts the hull on the player; keeping the world position would
        // leave it at the origin.
        casco.Transform.SetParent(Jugador.Transform, worldPositionStays: false);
        casco.AddComponent<CircleCollider2D>().Radius = 0.5f;
    }

    [Fact]
    public void Crashing_into_the_endless_ship_costs_it_the_ships_damage_and_leaves_the_ship_unharmed()
    {
        Nivel(Nave.Infinita);
        var nave = Generica(new Vector3(4f, 0f, 0f), vida: 100f, daño: 12f);
        var casco = Solido("Casco95", "Player95", new Vector3(4.6f, 0f, 0f));
        // The ship component sits on the hull itself, so the hit is recorded here and not on the
        // scene's Infinita.
        var infinita = casco.AddComponent<NaveInfinitaPrueba>();
        Host.Step(2);

        Assert.Equal([12f], infinita.golpes);
        Assert.Equal(100f, nave.vida);
        Assert.True(nave.GameObject.IsAlive);
    }
}
