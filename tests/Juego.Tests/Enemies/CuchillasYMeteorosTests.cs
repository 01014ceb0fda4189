/*
 * Runs the spinning blades and the meteor showers through simulated frames and checks their
 * timing, movement, contacts and payment. A test first builds the level with Nivel, choosing the
 * campaign or the endless ship, then makes its hazards through the factory or by hand. Stepping
 * Host moves the clock, and the lists of active objects are read again afterwards, since blades,
 * showers and meteors come and go between frames. Hits on the player are read from the golpes list
 * of the ship in play, so its length gives the number of contacts and its values the damage.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

public class CuchillasYMeteorosTests : EnemigosTestBase
{
    private static List<Cuchilla_Controlador> Hojas() => Activos<Cuchilla_Controlador>();

    [Fact]
    public void Blades_put_up_one_wall_set_spin_up_for_three_seconds_fly_and_shatter_six_seconds_after_launch()
    {
        // Two blades are made so that the single wall set found below shows the second one reuses
        // the first one's walls. Blades also stay out of Contador, so its child count remains 0.
        Nivel();
        Fabrica.Crear_Cuchilla(new Vector3(1f, 1f, 0f));
        Fabrica.Crear_Cuchilla(new Vector3(-1f, 1f, 0f));
        Assert.Equal(0, Contador.ChildCount);
        Host.Step();
        Host.Step();

        Assert.Single(Vivos(Cuchilla_Controlador.NombreParedes));
        var paredes = GameObject.FindGameObjectsWithTag("pared");
        Assert.Equal(4, paredes.Length);
        Assert.All(paredes, p => Assert.Equal(Camera.MainCameraName, p.Transform.Parent!.Name));

        var hoja = Hojas()[0];
        var cuerpo = hoja.GetComponent<Rigidbody2D>()!;
        Assert.Equal(50, hoja.daño);
        Assert.Equal((RigidbodyType2D.Kinematic, false), (cuerpo.BodyType, cuerpo.Simulated));
        // The result is not asserted here because the next line covers it: a blade that never
        // launched would leave the clock near 4 s, outside 3 ± 0.1.
        Host.RunUntil(() => hoja.rotando, 4);
        Igual(3f, Time.Elapsed, 0.1f);
        Assert.Equal((RigidbodyType2D.Dynamic, true), (cuerpo.BodyType, cuerpo.Simulated));
        Igual(2f, hoja.enginePitch, 0.02f);

        var lanzada = Time.Elapsed;
        var desde = hoja.Transform.Position;
        Host.RunFor(0.5);
        Assert.True(Vector3.Distance(desde, hoja.Transform.Position) > 0.5f);
        Assert.True(Host.RunUntil(() => Hojas().Count == 0, 7));
        Igual(6f, Time.Elapsed - lanzada, 0.1f);
        // One shatter sound for each of the two blades.
        Assert.Equal(2, Sonados("rompercuchilla"));
    }

    [Fact]
    public void A_flying_blade_bounces_off_the_blade_walls_and_cuts_the_player_for_fifty_at_every_touch()
    {
        Nivel();
        Fabrica.Crear_Cuchilla(new Vector3(7f, 0f, 0f));
        Host.Step();
        var hoja = Assert.Single(Hojas());
        Host.RunUntil(() => hoja.rotando, 4);
        // The slanted direction tells a reflection from a plain reversal: off a side wall X goes
        // from 1 to -1 while Y keeps its 0.2.
        hoja.inDirection = new Vector2(1f, 0.2f);
        Assert.True(Host.RunUntil(() => hoja.inDirection.X < 0f, 2));
        Igual(-1f, hoja.inDirection.X, 0.01f);
        Igual(0.2f, hoja.inDirection.Y, 0.01f);
        Assert.True(hoja.Transform.Position.X < Camara.HalfExtents.X + 0.5f);

        // The blade is held still so that only the player's moves make or break contact. Two
        // frames together, two frames 40 units away and two more together must give two hits of
        // 50, so damage comes once per entry and not once per frame.
        hoja.inDirection = Vector2.Zero;
        Jugador!.Transform.Position = hoja.Transform.Position;
        Host.Step(2);
        Jugador.Transform.Position = new Vector3(0f, -40f, 0f);
        Host.Step(2);
        Jugador.Transform.Position = hoja.Transform.Position;
        Host.Step(2);
        Assert.Equal([50f, 50f], Campaña!.golpes);
        Assert.True(hoja.GameObject.IsAlive);
    }

    /// <summary>
    /// Built by hand with its own body and trigger collider. It moves while rotando is still false
    /// and its body kinematic, so it skips the spin-up and launch of the large blade, and it puts
    /// up no walls.
    /// </summary>
    [Fact]
    public void A_child_blade_flies_from_the_start_and_cuts_only_a_campaign_ship()
    {
        Nivel(Nave.Infinita);
        var hija = new GameObject("Hija");
        hija.AddComponent<Rigidbody2D>();
        hija.AddComponent<CircleCollider2D>().IsTrigger = true;
        var hoja = hija.AddComponent<hijoilla_soltador>();
        Host.Step();
        hoja.inDirection = new Vector2(1f, 0f);
        var desde = hija.Transform.Position;
        Host.Step(10);
        Assert.True(hija.Transform.Position.X > desde.X);
        Assert.False(hoja.rotando);
        Assert.Equal(RigidbodyType2D.Kinematic, hija.GetComponent<Rigidbody2D>()!.BodyType);

        hoja.inDirection = Vector2.Zero;
        Jugador!.Transform.Position = hija.Transform.Position;
        Host.Step(2);
        Assert.Empty(Infinita!.golpes);
        Assert.Empty(Vivos(Cuchilla_Controlador.NombreParedes));
    }

    /// <summary>
    /// Takes the last active shower as the one just made, which the tests rely on for its ground
    /// object and its removal. The factory wants speed first and the interval last, unlike the
    /// order here.
    /// </summary>
    private metiroritos_parallax_diagonal_izquierda_abajo Lluvia(float cuantos, int regla, float cada, bool suelo = false, float velocidad = 0f,
        Vector3 punto = default)
    {
        Fabrica.Crear_Enemigo_Meteoritos_parallax(velocidad, cuantos, regla, punto, suelo, cada);
        return Activos<metiroritos_parallax_diagonal_izquierda_abajo>()[^1];
    }

    private static List<metiorito_script> Meteoros() => Activos<metiorito_script>();

    /// <summary>
    /// A fractional number rounds up: with 3.5 the counts 0, 1, 2 and 3 are below it, so four
    /// meteors fall. The first does not wait for an interval, so all four are out by about 1.9 s,
    /// and the shower must be gone by about 2.1 s. Its meteors outlive it and are not counted in
    /// Contador.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 4)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_shower_drops_one_meteor_per_interval_while_the_count_is_below_its_number_then_removes_itself(float cuantos, int meteoros)
    {
        Nivel();
        var lluvia = Lluvia(cuantos, 3, 0.5f);
        var ocultos = lluvia.suelo!;
        Host.Step();
        Assert.False(ocultos.ActiveSelf);
        Host.RunFor((0.5 * meteoros) - 0.1);
        Assert.Equal(meteoros, Meteoros().Count);
        Host.RunFor(0.2);
        Assert.False(lluvia.GameObject.IsAlive);
        Assert.Equal(meteoros, Meteoros().Count);
        Assert.Equal(0, Contador.ChildCount);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_edge_rule_puts_a_meteor_on_its_edge_aimed_across_the_screen(int regla)
    {
        Nivel();
        // The speed is left at 0, so the meteors are still at their starting points when their
        // positions are read below.
        Lluvia(6f, regla, 0.01f);
        Host.RunFor(0.2);
        var w = Camara.HalfExtents.X;
        var h = Camara.HalfExtents.Y;
        Assert.Equal(6, Meteoros().Count);
        foreach (var m in Meteoros())
        {
            var inicio = m.Transform.Position;
            Assert.Equal(0f, m.screenPosition.Z);
            // Rules 3 and 6 work across the width and 4 and 5 across the height. Rules 3 and 4
            // start on the positive edge and aim at the negative one; 5 and 6 do the reverse. With
            // rule 3, X starts at +w and the target is at -w.
            var (borde, objetivo) = regla switch
            {
                3 => (inicio.X, m.screenPosition.X),
                4 => (inicio.Y, m.screenPosition.Y),
                5 => (inicio.Y, m.screenPosition.Y),
                _ => (inicio.X, m.screenPosition.X),
            };
            var limite = regla is 3 or 6 ? w : h;
            Igual(regla is 3 or 4 ? limite : -limite, borde, 0.01f);
            Igual(regla is 3 or 4 ? -limite : limite, objetivo, 0.01f);
            var rumbo = Vector3.Normalize(m.screenPosition - m.Transform.Position);
            // The sprite's up axis must point at the target; a dot product above 0.999 allows
            // under 3 degrees of error.
            Assert.True(Vector3.Dot(rumbo, m.Transform.Up) > 0.999f);
        }
    }

    [Fact]
    public void A_meteor_has_100_life_flies_along_its_aim_pays_1000_when_shot_down_and_bursts_on_the_ground_without_paying()
    {
        Nivel(Nave.Infinita);
        var lluvia = Lluvia(2f, 2, 0.05f, suelo: true, velocidad: 3f, punto: new Vector3(0f, 3f, 0f));
        Host.Step();
        Assert.True(lluvia.suelo!.ActiveSelf);
        Host.Step(3);
        var meteoros = Meteoros();
        Assert.Equal(2, meteoros.Count);
        var m = meteoros[0];
        Assert.Equal((100f, 100f, 500f), (m.vida, m.vida_total, m.daño));
        Assert.InRange(m.rotacion, 25f, 59f);
        Assert.Contains(m.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.SpriteName, m.imagenes);
        var antes = m.Transform.Position;
        Host.RunFor(1);
        Igual(3f, Vector3.Distance(antes, m.Transform.Position), 0.05f);

        // A bullet of the endless ship placed on the meteor leaves its life at 100; the damage
        // here comes through RestarVida. Two calls of 60 in one frame take it from 100 past zero,
        // and that must pay once, not twice.
        BalaInfinita(m.Transform.Position);
        Host.Step();
        Assert.Equal(100f, m.vida);
        m.RestarVida(60f);
        m.RestarVida(60f);
        Host.Step();
        Assert.False(m.GameObject.IsAlive);
        Assert.Equal(1, Pagos());

        var otro = meteoros[1];
        // Moving the second meteor onto the ground object forces the contact without waiting for
        // its flight. The payment count staying at 1 separates this end from being shot down.
        otro.Transform.Position = lluvia.suelo.Transform.Position;
        Host.Step(2);
        Assert.False(otro.GameObject.IsAlive);
        Assert.Equal(1, Pagos());
    }

    [Fact]
    public void A_meteor_crashing_into_the_campaign_ship_ends_it_and_flies_on()
    {
        Nivel();
        Lluvia(1f, 2, 1f, velocidad: 0f, punto: new Vector3(3f, 0f, 0f));
        Host.Step(2);
        var m = Assert.Single(Meteoros());
        // The hull is placed 0.8 units from a motionless meteor, near enough to touch. The hit
        // recorded is 50000000 and not the meteor's daño of 500, and it comes once although two
        // frames pass.
        var casco = Solido("Casco", "Player", new Vector3(3.8f, 0f, 0f));
        var nave = casco.AddComponent<NaveCampañaPrueba>();
        Host.Step(2);
        Assert.Equal([50000000f], nave.golpes);
        Assert.True(m.GameObject.IsAlive);
    }
}
