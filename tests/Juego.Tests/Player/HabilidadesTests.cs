/*
 * Exercises the player's abilities: shield, dash, mine and secondary weapon, together with the
 * projectiles and helpers behind them. Most tests store charges and a weapon, build the campaign
 * scene, call the ability's method directly as its button would, then step the host and read life,
 * hits, buttons and objects. Charges live in Prefs and are read back from there, so they must be
 * stored before the scene is built. The last few tests place an older rocket, a beam emitter or a
 * magnet in the scene by hand, without going through the ability controller.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Player;

public class HabilidadesTests : NaveTestBase
{
    private Habilidades_Controlador Habilidades => Piezas.Habilidades;

    /// <summary>The campaign scene with the enemy factory (which makes the player's mine), stored charges and weapon.</summary>
    private void Preparar(int escudo = 0, int dash = 0, int mina = 0, int arma = 0, int cargasArma = 0, Vector3? posicion = null)
    {
        // The stored keys do not match the parameter names: the dash is kept under "destructor",
        // the mine under "multidisparo" and the secondary weapon's charges under "tripleBala". The
        // methods that spend them use the same words.
        Prefs.SetInt("escudo", escudo);
        Prefs.SetInt("destructor", dash);
        Prefs.SetInt("multidisparo", mina);
        Prefs.SetInt("tripleBala", cargasArma);
        Guardar(arma: arma);
        Campaña(posicion: posicion, mas: () => new GameObject("Fabrica").AddComponent<Crear_Personaje>());
        Host.Step();
    }

    [Fact]
    public void The_shield_spends_a_charge_shows_the_bubble_and_is_not_spent_again_while_it_is_up()
    {
        // Two charges are stored so that a second, unwanted spend would show as 0 instead of 1.
        Preparar(escudo: 2);
        Habilidades.Escudo();

        Assert.Equal(1, Prefs.GetInt("escudo"));
        Assert.Equal("1", Habilidades.escudo_int!.Value);
        Assert.True(Piezas.Escudo.ActiveSelf && Nave.escudo_activo);
        Assert.False(Habilidades.escudo_button!.Interactable);

        Habilidades.Escudo();
        Assert.Equal(1, Prefs.GetInt("escudo"));
    }

    [Fact]
    public void The_shield_absorbs_one_enemy_bullet_then_the_ship_blinks_for_1_8_s_without_losing_life()
    {
        Preparar(escudo: 1);
        Habilidades.Escudo();
        Host.Step();
        // The bullet is put 0.72 to the side of the ship's centre so that it meets the bubble.
        var bala = BalaEnemiga(Nave.Transform.Position + new Vector3(0.72f, 0f, 0f), 60f);
        Host.Step();

        Assert.False(bala.GameObject.ActiveSelf);
        Assert.False(Piezas.Escudo.ActiveSelf || Nave.escudo_activo);
        Assert.Equal(300f, Nave.vida);
        // Losing the shield starts the same blinking as a hit does, which is why the test waits 2
        // s, longer than the 1.8 s of blinking, before it fires the second bullet.
        Assert.True(Nave.invencible);
        Assert.Single(GameObject.FindObjectsOfType<Daño_Efecto_Controlador>());

        // The next bullet reaches the ship.
        Host.RunFor(2);
        BalaEnemiga(Nave.Transform.Position, 60f);
        Host.Step();
        Assert.Equal(240f, Nave.vida);
    }

    [Fact]
    public void A_used_ability_greys_its_button_for_3_s_while_both_fills_drain_and_with_no_charge_left_it_stays_grey()
    {
        // The dash keeps one charge after use and the mine keeps none, so one run shows both
        // endings: a button that comes back and one that stays grey.
        Preparar(dash: 2, mina: 1);
        Habilidades.Destructor();
        Habilidades.Multidisparo();
        // Ability numbers start at 1 and the image arrays at 0, hence the - 1.
        var fill = Habilidades.imagenes_espera[Habilidades_Controlador.HabilidadDash - 1]!;
        var fillStick = Habilidades.imagenes_joystick_espera[Habilidades_Controlador.HabilidadDash - 1]!;
        Assert.Equal(1f, fill.FillAmount);

        Host.RunFor(1.5);
        Assert.Equal(0.5f, fill.FillAmount, 1);
        Assert.Equal(fill.FillAmount, fillStick.FillAmount);
        Assert.False(Habilidades.destructor_button!.Interactable);

        // The checks sit close on both sides of the 3 s: 1.5 + 1.45 = 2.95 s is still grey, 3.05 s
        // is free.
        Host.RunFor(1.45);
        Assert.False(Habilidades.destructor_button.Interactable);
        Host.RunFor(0.1);
        Assert.True(Habilidades.destructor_button.Interactable);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(("1", "0"), (Habilidades.dash!.Value, Habilidades.mina!.Value));
        Assert.False(Habilidades.multidisparo_button!.Interactable);
    }

    [Fact]
    public void The_end_of_one_cool_down_frees_a_button_whose_own_cool_down_started_later()
    {
        Preparar(dash: 2, mina: 2);
        Habilidades.Destructor();
        Host.RunFor(1);
        Habilidades.Multidisparo();
        Host.RunFor(2.1);

        // At 3.1 s the dash's cool-down, begun at 0, is over, while the mine's, begun at 1 s, has
        // 0.9 s left. The mine's button is usable again although its fill still shows about 0.9 /
        // 3 = 0.3.
        Assert.True(Habilidades.multidisparo_button!.Interactable);
        Assert.InRange(Habilidades.imagenes_espera[Habilidades_Controlador.HabilidadMina - 1]!.FillAmount, 0.25f, 0.4f);
    }

    [Fact]
    public void The_shield_button_stays_grey_while_the_shield_is_up_and_comes_back_when_it_is_taken_down()
    {
        Preparar(escudo: 2);
        Habilidades.Escudo();
        // 3.2 s is past the cool-down, so what still holds the button grey is the shield itself.
        Host.RunFor(3.2);
        Assert.False(Habilidades.escudo_button!.Interactable);

        // Calling RestarVida directly takes the shield down and still costs the 20 life. Absorbing
        // a hit belongs to the contact with a bullet, not to this method.
        Nave.RestarVida(20f);
        Assert.True(Habilidades.escudo_button.Interactable);
        Assert.False(Nave.escudo_activo);
        Assert.Equal(280f, Nave.vida);
    }

    /// <summary>
    /// Both stick axes must be non-zero for the stick to count; a push straight along one axis
    /// falls back to the nose. The last row also shows that the stick's value is passed on
    /// unscaled, not normalised to length 1.
    /// </summary>
    public static TheoryData<float, float, float, float> Dashes => new()
    {
        // stick -> direction, for a ship whose nose points up
        { 0f, 0f, 0f, 1f },
        { 1f, 0f, 0f, 1f },
        { 0f, -1f, 0f, 1f },
        { -0.6f, 0.6f, -0.6f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Dashes))]
    public void The_dash_goes_along_the_stick_only_when_it_is_pushed_off_both_axes_else_along_the_nose(float h, float v, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Habilidades_Controlador.DireccionDash(new Vector2(h, v), Vector3.UnitY));

    [Fact]
    public void The_dash_shakes_the_view_and_throws_the_ship_along_its_nose_under_the_speed_cap()
    {
        Preparar(dash: 1, posicion: new Vector3(0f, -3f, 0f));
        // A turn of -90 degrees points the nose along +X, so the dash must change x and leave y at
        // -3. The mouse is taken away because the ship would otherwise turn towards the pointer.
        Nave.Transform.Rotation = EulerMath.FromEuler(0f, 0f, -90f);
        Input.MousePresent = false;
        // Sounds recorded while the scene started are dropped so that the count below covers the
        // dash alone.
        Motor.Audio.Recorded.Clear();

        Habilidades.Destructor();
        Assert.True(Camara.GetComponent<Animator>()!.IsTriggerSet("shake"));
        Assert.Equal(1, Sonados("Dash"));
        Host.Step();

        Assert.True(Nave.Transform.Position.X > 0.5f);
        Assert.Equal(-3f, Nave.Transform.Position.Y, 2);
        Assert.True(Nave.rigidbody!.Velocity.Length() <= Nave_Jugador.VelocidadMaxima + 1e-3f);
        Assert.False(Habilidades.destructor_button!.Interactable);
    }

    [Fact]
    public void A_dropped_mine_lies_still_until_an_enemy_touches_it_then_every_enemy_within_4_takes_3_5_times_the_ships_damage_once()
    {
        Preparar(mina: 1, posicion: new Vector3(-5f, 0f, 0f));
        Habilidades.Multidisparo();
        var mina = GameObject.FindObjectOfType<Bomba_Player>()!;
        Assert.Same(GameObject.Find("Almacen_Balas")!.Transform, mina.Transform.Parent);
        // The mine takes the ship's x and y but its own depth of -8.
        Assert.Equal(new Vector3(-5f, 0f, -8f), mina.Transform.Position);
        Host.RunFor(1);
        Assert.True(mina.IsAlive);

        // The ship is moved away so that it is clear of the enemies placed around the mine.
        Nave.Transform.Position = new Vector3(5f, 0f, 0f);
        // Distances from the mine at x = -5: this enemy is 2.5 away and inside the blast, the next
        // is 5 away and outside, and the last two, 0.2 away on either side, set it off.
        var cerca = Enemigo(new Vector3(-2.5f, 0f, 0f));
        var lejos = Enemigo(new Vector3(0f, 0f, 0f));
        var toca1 = Enemigo(new Vector3(-5.2f, 0f, 0f));
        var toca2 = Enemigo(new Vector3(-4.8f, 0f, 0f));
        Host.Step(2);

        Assert.False(mina.IsAlive);
        // 35 is 3.5 times the 10 damage of the ship. Comparing the whole list also proves a single
        // hit each, even with two enemies touching the mine at the same time.
        Assert.Equal([35f], toca1.golpes);
        Assert.Equal([35f], toca2.golpes);
        Assert.Equal([35f], cerca.golpes);
        Assert.Empty(lejos.golpes);
    }

    [Fact]
    public void A_mine_that_touched_a_black_hole_bursts_once_the_hole_is_within_0_3_of_it_and_hurts_the_hole()
    {
        Preparar(mina: 1, posicion: new Vector3(-5f, 0f, 0f));
        Habilidades.Multidisparo();
        var mina = GameObject.FindObjectOfType<Bomba_Player>()!;
        Nave.Transform.Position = new Vector3(5f, 0f, 0f);
        // At 0.6 from the mine the hole touches it but is not yet close enough, so the mine only
        // notes the contact in activo_agujero_negro and waits.
        var agujero = Enemigo(new Vector3(-4.4f, 0f, 0f));
        agujero.GameObject.Tag = "agujero";
        Host.Step(2);
        Assert.True(mina.IsAlive && mina.activo_agujero_negro);

        // The hole is now 0.25 across and 0.2 up from the mine. Each offset is below 0.3, although
        // the straight-line distance is about 0.32, so keep this in mind when changing how the
        // distance is measured.
        agujero.Transform.Position = new Vector3(-4.75f, 0.2f, 0f);
        Host.Step(2);
        Assert.False(mina.IsAlive);
        Assert.Equal([35f], agujero.golpes);
    }

    /// <summary>
    /// Stored weapon number against the component its shot creates; null means that nothing is
    /// looked for.
    /// </summary>
    public static TheoryData<int, Type?> Armas => new()
    {
        { 1, typeof(Cochete_perseguidro_script) },
        { 3, typeof(LineRendererControl_Dano) },
        { 4, typeof(Onda_Controlador) },
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Armas))]
    public void The_secondary_weapon_fires_what_the_hangar_chose_and_with_none_chosen_its_button_is_hidden(int arma, Type? hecho)
    {
        Preparar(arma: arma, cargasArma: 2, posicion: new Vector3(0f, -3f, 0f));
        Enemigo(new Vector3(2f, 2f, 0f));
        Host.Step();

        Habilidades.TripleBala();

        // A charge is spent in each of these rows, weapon 0 included, because the test calls the
        // method itself and a hidden button does not stop that.
        Assert.Equal(1, Prefs.GetInt("tripleBala"));
        Assert.Equal(arma != 0, Habilidades.tripleBala_button!.GameObject.ActiveSelf);
        if (hecho is not null)
        {
            // The exact type is compared, so a subclass would not count as the expected shot.
            Assert.Single(GameObject.FindObjectsOfType<Component>(), c => c.GetType() == hecho);
        }

        if (arma == 4)
        {
            // The wave's damage is twice the ship's 10.
            Assert.Equal(20f, GameObject.FindObjectOfType<Onda_Controlador>()!.daño);
        }
    }

    [Fact]
    public void The_rocket_speeds_up_over_50_steps_flies_straight_and_bursts_on_an_enemy_hitting_everything_within_5()
    {
        Preparar(arma: 1, cargasArma: 1, posicion: new Vector3(0f, -4f, 0f));
        // Measured from the target at (0, 2), this enemy is about 6.1 away and outside the blast
        // of 5, while the next one is 3 away and inside it.
        var lejos = Enemigo(new Vector3(6f, 3f, 0f));
        var cerca = Enemigo(new Vector3(3f, 2f, 0f));
        var blanco = Enemigo(new Vector3(0f, 2f, 0f));
        Nave.Transform.Rotation = Quaternion.Identity;
        Input.MousePresent = false;
        Habilidades.TripleBala();
        var cohete = GameObject.FindObjectOfType<Cochete_perseguidro_script>()!;
        Assert.Equal(22f, cohete.velocidad);

        Host.Step(10);
        // After 10 of the 50 steps the rocket has a fifth of its full speed, 22 / 5 = 4.4. Its x
        // stays 0 although enemies stand to the right, which shows that it does not home in.
        Assert.Equal(22f / 5f, cohete.velocidadReal, 3);
        Assert.Equal(0f, cohete.Transform.Position.X, 3);

        Host.RunFor(1.5);
        Assert.False(cohete.IsAlive);
        Assert.Equal([35f], blanco.golpes);
        Assert.Equal([35f], cerca.golpes);
        Assert.Empty(lejos.golpes);
    }

    [Fact]
    public void The_older_rocket_flies_2_s_stops_holds_a_collider_tagged_Bala_for_1_s_and_is_removed()
    {
        Campaña();
        var cohete = GameObject.Instantiate(PlantillasJugador.CoheteViejo, new Vector3(-8f, -4.5f, 0f), EulerMath.FromEuler(0f, 0f, -90f));
        Host.RunFor(1.98);
        // Turned by -90 degrees the rocket flies along +X at 5 units per second, so just before
        // its stop it is near -8 + 9.9 = 1.9.
        Assert.Equal(-8f + (5f * 1.98f), cohete.Transform.Position.X, 1);
        Host.RunFor(0.1);
        Assert.Equal("Bala", cohete.Tag);
        // The burst collider is read as the last one on the object, so the order in which
        // colliders are added matters here.
        Assert.Equal(1.7f, cohete.GetComponents<CircleCollider2D>()[^1].Radius);
        var parada = cohete.Transform.Position;
        Host.RunFor(0.5);
        Assert.Equal(parada, cohete.Transform.Position);
        // This brings the total to 3.18 s, just past 2 s of flight and 1 s of holding.
        Host.RunFor(0.6);
        Assert.False(cohete.IsAlive);
    }

    [Fact]
    public void The_beam_emitter_aims_a_beam_at_every_enemy_within_8_and_removes_them_1_s_after_it_is_asked()
    {
        Campaña(posicion: new Vector3(0f, -4f, 0f));
        var emisor = new GameObject("Emisor").AddComponent<Habilidad_Rayo_multiple>();
        emisor.linerender = PlantillasJugador.RayoSimple;
        var a = Enemigo(new Vector3(3f, 0f, 0f));
        // The emitter stands at the origin, so this enemy at 7.5 is just inside the reach of 8 and
        // the next, at 9, is outside.
        var b = Enemigo(new Vector3(0f, -7.5f, 0f));
        Enemigo(new Vector3(9f, 0f, 0f));
        Host.Step();

        // The argument does not set the reach: even with 123 the enemy at 9 gets no beam.
        emisor.ExplosionDamage(123f);
        Assert.Equal(2, emisor.rayos.Count);
        Assert.Equal(new HashSet<GameObject> { a.GameObject, b.GameObject }, emisor.rayos.Select(r => r.GetComponent<LineRenderControl>()!.target!).ToHashSet());
        Assert.All(emisor.rayos, r => Assert.Same(emisor.Transform, r.Transform.Parent));

        // The list is copied first, because removing the beams empties the emitter's own list and
        // there would be nothing left to check.
        var hechos = emisor.rayos.ToList();
        emisor.StartCoroutine(emisor.DestruirRayos());
        Host.RunFor(1.05);
        Assert.All(hechos, r => Assert.False(r.IsAlive));
        Assert.Empty(emisor.rayos);
    }

    [Fact]
    public void The_magnet_moves_its_object_toward_a_coin_it_touches_by_at_most_1_unit()
    {
        Campaña(posicion: new Vector3(5f, 3f, 0f));
        var iman = new GameObject("Iman");
        iman.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        iman.AddComponent<CircleCollider2D>().Radius = 3f;
        iman.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        iman.AddComponent<Iman_Controlador>();
        var moneda = Pool_Monedas.Instance!.Get()!;
        moneda.Transform.Position = new Vector3(2.5f, 0f, 0f);
        Host.Step();

        // The coin is 2.5 away and within the trigger's radius of 3, yet the magnet's object moves
        // by 1 and stops short of it. It is the magnet that travels here, not the coin.
        Assert.Equal(1f, iman.Transform.Position.Length(), 3);
        Cerca(new Vector3(1f, 0f, 0f), iman.Transform.Position, 0.05f);
    }
}
