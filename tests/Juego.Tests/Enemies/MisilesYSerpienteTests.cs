/*
 * Tests enemies that launch or drag other objects: the missile ship, the snake with its six
 * segments, and a segment that flies alone. NaveMisiles and Serpiente spawn them through Fabrica,
 * so Nivel has to run first; missiles and segments are then looked up with Misiles and Segmentos,
 * because they have no parent to find them under. That also keeps them out of Contador, so a
 * missile never counts as a live enemy and a snake counts once, through its head. Pagos reads the
 * recent log, and the tests clear the log where earlier payments would blur the count.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

public class MisilesYSerpienteTests : EnemigosTestBase
{
    private Nave_1_Controlador NaveMisiles(Vector3 donde, float vida = 60f, float daño = 9f) =>
        Fabrica.Crear_Enemigo_Nave_1(5f, 3f, 0f, vida, daño, 0, 2, null, donde, default, null)!.GetComponent<Nave_1_Controlador>()!;

    private static List<Lanza_Cohete> Misiles() => Activos<Lanza_Cohete>();

    [Fact]
    public void The_first_missile_leaves_two_to_five_seconds_after_the_ship_is_made_then_one_every_five_and_a_half_never_counted()
    {
        // The player is put far below so that no missile reaches it during the test and each one
        // has a clear direction to chase in.
        Nivel(donde: new Vector3(0f, -100f, 0f));
        var nave = NaveMisiles(new Vector3(3f, 3f, 0f), daño: 9f);
        var hecho = Time.Elapsed;
        var primero = nave.nextFire;
        Assert.InRange(primero, 2f, 5f);
        // The delay is a whole number of seconds.
        Assert.Equal(MathF.Round(primero), primero);

        Assert.True(Host.RunUntil(() => Misiles().Count == 1, 6));
        // The tolerance of 0.03 s allows for the launch falling on a step boundary, 0.02 s apart.
        Igual(primero, Time.Elapsed - hecho, 0.03f);
        var misil = Misiles()[0];
        // The missile takes its damage, 9, from the ship that launched it; its life of 15 is its
        // own and not the ship's 60.
        Assert.Equal((15f, 9f, 4f, 2), (misil.vida, misil.daño, misil.velocidad, misil.tipo_movimiento));
        Assert.Same(Jugador!.Transform, misil.transform_player);
        Assert.Null(misil.Transform.Parent);

        var lanzado = Time.Elapsed;
        Assert.True(Host.RunUntil(() => Misiles().Count == 2, 7));
        Igual(5.5f, Time.Elapsed - lanzado, 0.03f);
        // Two missiles are flying, yet only the ship is a child of the counter.
        Assert.Equal(1, Contador.ChildCount);

        // Waves that wait on live enemies end while missiles fly: the ship shot down, two missiles chase on.
        nave.RestarVida(1000f);
        Host.Step();
        Assert.Equal(0, Contador.ChildCount);
        Host.RunFor(6);
        Assert.Equal(2, Misiles().Count);
        // The ship stood at y = 3, so being below 2 shows that the missiles still home on the
        // player after their ship is gone.
        Assert.All(Misiles(), m => Assert.True(m.Transform.Position.Y < 2f, m.Transform.Position.ToString()));
    }

    [Fact]
    public void A_missile_ship_shot_down_pays_its_coins_and_a_missile_shot_down_pays_nothing()
    {
        Nivel();
        var nave = NaveMisiles(new Vector3(3f, 3f, 0f), vida: 60f);
        Host.RunUntil(() => Misiles().Count == 1, 6);
        var misil = Misiles()[0];
        misil.Transform.Position = new Vector3(-3f, 0f, 0f);
        // Moved aside and stopped, the missile cannot reach the player or the ship before it is
        // shot down.
        misil.velocidad = 0f;
        Host.Step();
        Log.ClearRecent();

        // 15 is the missile's whole life, so one message kills it: a death sound but no coins.
        misil.GameObject.SendMessage("RestarVida", 15f);
        Host.Step();
        Assert.False(misil.GameObject.IsAlive);
        Assert.Equal((0, 1), (Pagos(), Muertes()));

        nave.RestarVida(60f);
        Host.Step();
        Assert.Equal(1, Pagos());
        // Ten times the ship's starting life of 60.
        Igual(600f, ValorMonedas());
    }

    [Fact]
    public void A_missile_that_hits_the_player_costs_its_damage_once_and_pays_nothing()
    {
        Nivel(donde: new Vector3(0f, -3f, 0f));
        var nave = NaveMisiles(new Vector3(0f, 4f, 0f), daño: 9f);
        Assert.True(Host.RunUntil(() => Misiles().Count == 1, 6));
        // Killing the ship prevents a second missile, and clearing the log straight after removes
        // the ship's own payment, so the zero below speaks for the missile alone.
        nave.RestarVida(1000f);
        Log.ClearRecent();
        Assert.True(Host.RunUntil(() => Misiles().Count == 0, 5));
        Assert.Equal([9f], Campaña!.golpes);
        Assert.Equal(0, Pagos());
    }

    private void Serpiente(Vector3 donde, float vida = 20f, bool dispara = false, float tiempo = 2f) =>
        Fabrica.Crear_Enemigo_Nave_3(5f, 2, 1, 2f, vida, 7f, tiempo, 0, 2, null, donde, dispara, null);

    private static List<Nave_3_Hijo> Segmentos() => Activos<Nave_3_Hijo>();

    [Fact]
    public void A_snake_is_seven_objects_that_count_as_one_and_goes_whole_once_its_parts_are_killed()
    {
        Nivel();
        Serpiente(new Vector3(2f, 1f, 0f), vida: 20f, tiempo: 2f);
        Assert.Equal(1, Contador.ChildCount);
        Host.Step();

        var cabeza = Assert.Single(Activos<Nave_3_Controlador>());
        Assert.Equal(7, cabeza.tailObjects.Count);
        Assert.Equal(6, Segmentos().Count);
        // Segments are loose objects tied only by tailTarget, so the snake's seven objects add one
        // to the counter.
        Assert.All(Segmentos(), s => Assert.Null(s.Transform.Parent));
        Assert.Equal(1, Contador.ChildCount);

        var partes = Activos<Nave_3_muerte>();
        Assert.Equal(6, partes.Count);
        for (var i = 0; i < 6; i++)
        {
            var segmento = cabeza.tailObjects[i + 1].GetComponent<Nave_3_Hijo>()!;
            // Each segment follows the entry before it in tailObjects, and the first one follows
            // the head.
            Assert.Same(cabeza.tailObjects[i], segmento.tailTarget);
            // The lower bound rises with the position in the tail: from 2 for the first segment to
            // 7 for the sixth.
            Assert.InRange(segmento.tiempo_disparo, 2f + i, 11f);
            var parte = segmento.GetComponentInChildren<Nave_3_muerte>()!;
            Assert.Equal((20f, 20f, 7f, segmento.tiempo_disparo, 5f), (parte.vida, parte.vida_total, parte.daño, parte.Tiempo_Disparo, parte.velocidadBala));
            Assert.InRange(parte.nextFire, 8f, 19f);
        }

        for (var i = 0; i < 5; i++)
        {
            partes[i].RestarVida(20f);
        }

        Host.Step(2);
        // Killing a part pays at once but leaves its segment in place, so the tail stays complete
        // until the sixth part dies.
        Assert.Equal(6, Segmentos().Count);
        Assert.Equal(5, Pagos());
        Assert.True(cabeza.GameObject.IsAlive);
        Assert.Equal(1, Contador.ChildCount);

        partes[5].RestarVida(20f);
        Host.Step();
        Host.Step();
        Assert.Empty(Segmentos());
        Assert.False(cabeza.GameObject.IsAlive);
        Assert.Equal(0, Contador.ChildCount);
        Assert.Equal(6, Pagos());
    }

    [Fact]
    public void Segments_ease_after_the_one_in_front_and_a_quiet_snake_faces_it_while_a_firing_one_is_red()
    {
        Nivel();
        Serpiente(new Vector3(0f, 0f, 0f));
        Serpiente(new Vector3(0f, 0f, 0f), dispara: true);
        Host.Step();
        var cabezas = Activos<Nave_3_Controlador>();
        // The quiet snake was made first, and the test relies on the list keeping that order.
        var quieta = cabezas[0];
        quieta.Transform.Position = new Vector3(4f, 0f, 0f);
        Host.Step();
        var primero = quieta.tailObjects[1].Transform;
        // In one step a segment closes the fraction Paso × 2 of the gap, capped at 1: with a step
        // of 0.02 s, 4 × 0.04 = 0.16.
        Igual(4f * MathX.Clamp01(Paso * 2f), primero.Position.X);
        // Heading 0 points up and grows counter-clockwise, so 270 faces right, towards the moved
        // head.
        IgualRumbo(270f, Rumbo(primero));
        Assert.Equal(Color.White, primero.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.Red, cabezas[1].tailObjects[1].GetComponent<SpriteRenderer>()!.Color);
    }

    [Theory]
    [InlineData(Nave.Campaña)]
    [InlineData(Nave.Infinita)]
    public void Touching_a_part_costs_the_player_its_damage_and_never_ends_it_though_the_endless_ship_hurts_it_back(Nave cual)
    {
        Nivel(cual);
        Serpiente(new Vector3(2f, 1f, 0f), vida: 100f);
        Host.Step();
        var parte = Activos<Nave_3_muerte>()[2];
        var segmento = parte.Transform.Parent!;
        // Without this the segment would ease back to the one in front; moved away and still, its
        // part is the only one the player touches.
        segmento.GetComponent<Nave_3_Hijo>()!.Enabled = false;
        segmento.Position = new Vector3(-5f, -2f, 0f);
        Host.Step();
        Jugador!.Transform.Position = parte.Transform.Position;
        Host.Step();

        var golpes = cual == Nave.Campaña ? Campaña!.golpes : Infinita!.golpes;
        Assert.Equal([7f], golpes);
        // The endless ship deals its 30 back on contact, 100 - 30 = 70, while the campaign ship
        // deals nothing.
        Assert.Equal(cual == Nave.Campaña ? 100f : 70f, parte.vida);
        Assert.True(parte.GameObject.IsAlive);
    }

    [Fact]
    public void A_lone_segment_that_does_not_fire_keeps_its_nose_along_its_path()
    {
        Nivel();
        var camino = BezierPath.FromAnchors([new Vector2(0f, 0f), new Vector2(0f, 6f)], closed: false);
        Fabrica.Crear_Enemigo_Nave_3_sola(5f, 1, 1, 2f, 30f, 5f, 1f, 6, 2, camino, Vector3.Zero, false, null);
        Host.Step(5);
        var sola = Assert.Single(Activos<Nave_3_sola>());
        // The path runs straight up from the origin, which is heading 0.
        IgualRumbo(0f, Rumbo(sola.Transform), 1f);
        Assert.InRange(sola.nextFire, 2f, 5.1f);

        sola.RestarVida(30f);
        Host.Step();
        // A lone segment sounds its death twice but pays once.
        Assert.Equal(2, Muertes());
        Assert.Equal(1, Pagos());
    }
}
