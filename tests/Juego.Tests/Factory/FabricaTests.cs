/*
 * Checks the enemy factory: which stored object an operation copies, which fields it writes, where
 * the copy ends up and whether it counts as a live enemy. Most operations are rows of the Casos
 * table, which one theory runs by name; the facts after it cover random entry edges, counting,
 * missing or unsuitable templates, the turret and the invader spiral. Test templates are
 * registered before Escena builds the scene, then Fabrica is called and the copies are found by
 * their "(Clone)" names or as children of Contador. The base class forgets the registered
 * templates after each test.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Factory;

public class FabricaTests : EscenaJuegoBase
{
    // Distinct values, so a parameter landing in the wrong field shows.
    private const float Bala = 11f, Veloc = 7f, Vida = 100f, Daño = 13f, Tiempo = 17f;
    /// <summary>
    /// Small literals such as 2, 9 or 99 in the calls below differ from these too, so they can be
    /// told apart in the checks.
    /// </summary>
    private const int Disparo = 3, Numero = 5, Movimiento = 4, Imagen = 21;
    /// <summary>
    /// Three different coordinates, so swapped axes or a lost depth show in the copy's position.
    /// </summary>
    private static readonly Vector3 Destino = new(1f, 2f, 3f);
    private static readonly Vector2 Punto = new(6f, 9f);
    /// <summary>
    /// Checked by reference with Assert.Same: the component must hold this very array, and an equal
    /// copy would fail.
    /// </summary>
    private static readonly float[] Zona = [1f, 2f, 3f, 4f];
    /// <summary>
    /// The two paths run along different axes and are separate objects, so the formation case can
    /// tell whether they were swapped.
    /// </summary>
    private static readonly BezierPath Camino = BezierPath.FromAnchors([Vector2.Zero, new Vector2(4f, 0f)], closed: false);
    private static readonly BezierPath Camino2 = BezierPath.FromAnchors([Vector2.Zero, new Vector2(0f, 4f)], closed: false);

    /// <summary>
    /// One making operation: the field of its stored object, the component it writes (registered on a test template),
    /// the call, whether the copy counts as a live enemy, the bullet speed its weapon ends with (0.5 = untouched,
    /// null = no weapon), whether the call returns the copy, where the copy ends, and the component's fields.
    /// </summary>
    public sealed record Caso(string Campo, Func<Template> Plantilla, Func<Crear_Personaje, GameObject?> Llamar, bool Cuenta,
        float? Arma, bool Devuelve, Vector3? Lugar, Action<GameObject> Campos);

    /// <summary>
    /// Builds a row whose template carries a T and, when a weapon speed is expected, a weapon child
    /// starting at 0.5. A null place means Destino. The component is searched for below the root
    /// and among inactive objects, so it is found with enHijo set as well.
    /// </summary>
    private static Caso Nave<T>(string campo, Func<Crear_Personaje, GameObject?> llamar, float? arma, bool devuelve, Action<T> campos,
        bool cuenta = true, Vector3? lugar = null, bool enHijo = false) where T : Component, new() =>
        new(campo, () => Registrar<T>(campo, arma is not null, enHijo), llamar, cuenta, arma, devuelve, lugar ?? Destino,
            o => campos(o.GetComponentInChildren<T>(includeInactive: true)!));

    /// <summary>
    /// The rows are built once and shared, so each holds a function that registers its template
    /// rather than the template itself; the registration has to be repeated in each test because
    /// the registry is reset in between. Campo is the key, and ToDictionary throws on a duplicate.
    /// </summary>
    private static readonly Dictionary<string, Caso> Casos = new Caso[]
    {
        Nave<Nave_Generica>("Nave_Generica",
            f => f.Crear_Enemigo_Nave_Generica(Bala, 99, Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, Zona, Punto, Imagen),
            Bala, true, n =>
            {
                // The 99 passed as second argument is expected in none of these fields. The bullet
                // speed is not here either: it must reach the weapon, which the theory checks.
                Assert.Equal((Veloc, Punto, Vida, Daño, Movimiento, Tiempo), (n.velocidad, n.posicion, n.vida, n.daño, n.tipo_movimiento, n.Tiempo_Disparo));
                Assert.Equal((Disparo, Numero, Imagen), (n.tipo_disparo, n.numero_disparos, n.imagen_escogida));
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Nave_Generica_Rotante>("Nave_Generica_Rotante",
            f => f.Crear_Enemigo_Nave_Generica_Rotante(Bala, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, Zona, Punto, Imagen),
            Bala, true, n =>
            {
                Assert.Equal((Veloc, Punto, Vida, Daño, Movimiento, Tiempo), (n.velocidad, n.posicion, n.vida, n.daño, n.tipo_movimiento, n.Tiempo_Disparo));
                // The call has no argument for the kind of shot, yet the component must end with
                // kind 8.
                Assert.Equal((8, Imagen), (n.tipo_disparo, n.imagen_escogida));
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Nave_1_Controlador>("nave_1",
            f => f.Crear_Enemigo_Nave_1(Bala, Tiempo, Veloc, Vida, Daño, Movimiento, 2, Camino, Destino, new Vector3(6f, 9f, 99f), Zona),
            0.5f, true, n =>
            {
                // Here the bullet speed lands in the component's velocidadBala, and the weapon
                // keeps its 0.5.
                Assert.Equal((Bala, Veloc, Vida, Daño, Tiempo, 2), (n.velocidadBala, n.velocidad, n.vida, n.daño, n.Tiempo_Disparo, n.tipo_disparo));
                // The point is passed as (6, 9, 99) and must arrive as (6, 9), without its depth.
                Assert.Equal((Movimiento, Punto), (n.tipo_movimiento, n.posicion));
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Nave_2_Controlador>("nave_2",
            f => { f.Crear_Enemigo_Nave_2(Bala, Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, Zona); return null; },
            Bala, false, n =>
            {
                Assert.Equal((Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento), (n.tipo_disparo, n.numero_disparos, n.velocidad, n.vida, n.daño, n.Tiempo_Disparo, n.tipo_movimiento));
                // The normal size is checked because the small variant below copies the same
                // stored object and must not change it for others.
                Assert.Equal(Vector3.One, n.Transform.LocalScale);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Nave_2_Controlador>("nave_2",
            f => { f.Crear_Enemigo_Nave_2_pequeña(Bala, Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, Zona); return null; },
            Bala, false, n =>
            {
                // The small ship shares the stored object "nave_2", so the row is renamed
                // afterwards to keep its key unique. The rename touches only Campo; the
                // registration still uses "nave_2", which its function captured when the row was
                // built.
                Assert.Equal((Disparo, Numero, Vida), (n.tipo_disparo, n.numero_disparos, n.vida));
                Assert.Equal(new Vector3(0.4f, 0.4f, 0f), n.Transform.LocalScale);
            }) with { Campo = "nave_2 pequeña" },
        Nave<Nave_3_Controlador>("nave_3",
            f => { f.Crear_Enemigo_Nave_3(Bala, Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, true, Zona); return null; },
            0.5f, false, n =>
            {
                // As with nave_1, the component keeps the bullet speed itself and the weapon stays
                // at 0.5.
                Assert.Equal((Bala, Veloc, Vida, Daño, Tiempo), (n.velocidadBala, n.velocidad, n.vida, n.daño, n.tiempo_disparo));
                Assert.Equal((Disparo, Numero, Movimiento, true), (n.tipo_disparo, n.numero_disparos, n.tipo_movimiento, n.dispara));
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Nave_3_sola>("nave_3_Sola",
            f => { f.Crear_Enemigo_Nave_3_sola(Bala, Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, true, Zona); return null; },
            Bala, false, n =>
            {
                // Unlike nave_3, the lone ship passes the bullet speed on to its weapon, so the
                // component is not asked for it.
                Assert.Equal((Veloc, Vida, Daño, Tiempo), (n.velocidad, n.vida, n.daño, n.Tiempo_Disparo));
                Assert.Equal((Disparo, Numero, Movimiento, true), (n.tipo_disparo, n.numero_disparos, n.tipo_movimiento, n.dispara));
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<nave_4_controller>("nave_4",
            f => { f.Crear_Enemigo_Nave_4(Bala, Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, Punto, Zona); return null; },
            Bala, false, n =>
            {
                // The call passes a life of 100 but the ship must end with 50, so this argument is
                // not simply copied.
                Assert.Equal(50f, n.vida);
                Assert.Equal((Veloc, Daño, Tiempo, Disparo, Numero, Movimiento, Punto), (n.velocidad, n.daño, n.Tiempo_Disparo, n.tipo_disparo, n.numero_disparos, n.tipo_movimiento, n.posicion));
                Assert.Same(Camino, n.pathCreator);
            }),
        Nave<Soltador_Minas>("soltador_mina",
            f =>
            {
                f.Crear_Enemigo_Soltador_Minas(2.5f, 4, [Punto], Veloc, Vida, Daño, Movimiento, 2, Camino, Destino, 5, 30f, 40f, 50, 1.5f, 60f, Zona);
                return null;
            },
            0.5f, false, n =>
            {
                Assert.Equal((2.5f, 4, Veloc, Vida, Daño, Movimiento, 5), (n.tiempo_de_respawn, n.numero_enemigos, n.velocidad, n.vida, n.daño, n.tipo_movimiento, n.enemigo_soltar));
                // These five describe what the layer drops, and they differ from the layer's own
                // life and damage, so the two groups cannot be mixed up unnoticed.
                Assert.Equal((30f, 40f, 50, 1.5f, 60f), (n.vida_enemigo_soltar, n.vida_cuadrado, n.daño_cuadrado, n.velocidadDeDisparo_cuadrado, n.velocidadDeRotado_cuadrado));
                // The stops are compared by content, whereas the zone on the next line must be the
                // same array.
                Assert.Equal([Punto], n.posiciones!);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Boos_5>("Boos_5", f => f.Crear_Enemigo_Boos_5(Veloc, Vida, Daño, 2, Destino), null, true,
            n => Assert.Equal((Veloc, Vida, Daño), (n.velocidad, n.vida, n.daño))),
        Nave<Boss_6_Hijo>("Boss_6", f => f.Crear_Enemigo_boss_6(Veloc, Vida, Daño, Movimiento, 2, Camino, Destino, new Vector3(6f, 9f, 99f), Zona),
            null, true, n =>
            {
                Assert.Equal((Veloc, Vida, Daño, Movimiento, Punto), (n.velocidad, n.vida, n.daño, n.tipo_movimiento, n.posicion));
                // No argument gives a scale: the operation must leave 3 on all three axes.
                Assert.Equal(new Vector3(3f), n.scala);
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<BOOS_10>("Boss_10",
            f => { f.Crear_Enemigo_JEFE_Escudos(Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento, 2, Camino, Destino, Zona); return null; },
            null, false, n =>
            {
                Assert.Equal((Disparo, Numero, Veloc, Vida, Daño, Tiempo, Movimiento), (n.tipo_disparo, n.numero_disparos, n.velocidad, n.vida, n.daño, n.Tiempo_Disparo, n.tipo_movimiento));
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Zona, n.lista_posiciones);
            }),
        Nave<Nave_3_Padre_Formacion>("padre_formaciones",
            f => f.Crear_Enemigo_Formaciones(Veloc, 2.5f, Imagen, Vida, Daño, 9, 2, Camino, Camino2, Destino, 1, true, Tiempo, Disparo, Numero, Zona),
            null, true, n =>
            {
                // The 9 passed as movement belongs to the formation. The parent's own
                // tipo_movimiento must be 6, a value that is not among the arguments.
                Assert.Equal((Veloc, 2.5f, Imagen, Vida, Daño, 9, 6), (n.velocidad, n.velocidad_formacion, n.imagen_nave_hijo, n.vida, n.daño, n.tipo_movimiento_formacion, n.tipo_movimiento));
                Assert.Equal((1, true, Tiempo, Disparo, Numero), (n.tipo_formacion, n.dispara, n.tiempo_disparo, n.tipo_disparo, n.numero_disparos));
                // Each path has its own field, and the order of the arguments decides which is
                // which.
                Assert.Same(Camino, n.pathCreator);
                Assert.Same(Camino2, n.pathCreator2);
                Assert.Same(Zona, n.lista_posiciones);
            }, cuenta: false),
        Nave<metiroritos_parallax_diagonal_izquierda_abajo>("meteoritos",
            f => { f.Crear_Enemigo_Meteoritos_parallax(Veloc, 12f, 3, Destino, true, 0.75f); return null; },
            null, false, n => Assert.Equal((0.75f, Veloc, 12f, 3, new Vector2(1f, 2f), true),
                (n.tiempo_soltar, n.velocidad, n.duracion_meteoritos, n.tipo_respawn, n.target_respawn, n.suelo_estado)),
            cuenta: false, lugar: new Vector3(3f, 4f, 5f)),
        Nave<Bomba_script>("mina", f => { f.Crear_Mina(Destino, Vida, Daño); return null; }, null, false,
            n => Assert.Equal((Vida, Daño), (n.vida, n.daño))),
        Nave<Enemy_cuadrado>("enemy_cuadrado", f => { f.Crear_Enemigo_Cuadrado(Destino, Vida, 50, 1.5f, 30f, Bala); return null; }, Bala, false,
            n =>
            {
                // The call gives the firing interval of 1.5 before the turn speed of 30, while the
                // tuple lists them the other way round.
                Assert.Equal((30f, 1.5f, Vida, 50), (n.velocidadDeRotado, n.velocidadDeDisparo, n.vida, n.daño));
                Assert.Equal(new Vector3(0.5f, 0.5f, 1f), n.Transform.LocalScale);
            }),
        Nave<Mapa_2>("Mapa_5", f => { f.Crear_Mapa_5(2); return null; }, null, false, n => Assert.Equal(2, n.tresRayos),
            cuenta: false, lugar: Vector3.Zero),
        Nave<Mapa_15>("Mapa_15", f => { f.Crear_Mapa_15(3, 1.5f, 2.5f, Zona, true); return null; }, null, false, n =>
            {
                // The call gives the time between rays first and the wait before the first ray
                // second.
                Assert.Equal((3, 1.5f, 2.5f, true), (n.numeroRayos, n.tiempoentrerayos, n.tiempoesperaprimerrayo, n.todossitios));
                Assert.Same(Zona, n.grosor);
            }, cuenta: false, lugar: Vector3.Zero),
        Nave<Mapa_15>("Mapa_16", f => { f.Crear_Mapa_16(4, 3, Zona, 5, false); return null; }, null, false, n =>
            {
                // Same component as Mapa_15, but the times are passed as whole numbers and the
                // array sits between them: 3 is the gap between rays, 5 the wait before the first.
                Assert.Equal((4, 3.0f, 5.0f, false), (n.numeroRayos, n.tiempoentrerayos, n.tiempoesperaprimerrayo, n.todossitios));
                Assert.Same(Zona, n.grosor);
            }, cuenta: false, lugar: Vector3.Zero),
    }.ToDictionary(c => c.Campo);

    /// <summary>
    /// The theory gets names instead of rows because xUnit can serialise strings but not delegates,
    /// so each operation can be listed and run as its own case.
    /// </summary>
    public static TheoryData<string> Nombres => new(Casos.Keys);

    [Theory]
    [MemberData(nameof(Nombres))]
    public void A_making_operation_writes_its_parameters_gives_the_bullet_speed_parents_places_and_returns_the_copy(string nombre)
    {
        var caso = Casos[nombre];
        var plantilla = caso.Plantilla();
        Escena();
        var antes = Contador.ChildCount;

        var devuelto = caso.Llamar(Fabrica);

        // Inactive objects are searched as well, and Single fails on a second copy as much as on
        // none.
        var copia = Assert.Single(GameObject.AllLive(includeInactive: true), o => o.Name == plantilla.Name + "(Clone)");
        // Rows that expect no returned copy have a lambda that ends in null, so there is nothing
        // to compare for them.
        if (caso.Devuelve)
        {
            Assert.Same(copia, devuelto);
        }

        // Being counted means being a child of the counter. Both the number and the parent are
        // checked, so some other object added to the counter cannot pass for the copy.
        Assert.Equal(antes + (caso.Cuenta ? 1 : 0), Contador.ChildCount);
        Assert.Equal(caso.Cuenta, copia.Transform.Parent == Contador);
        // The meteor row expects (3, 4, 5), the template's own place, because there the
        // destination is written to target_respawn as (1, 2). The map rows expect the origin.
        if (caso.Lugar is { } lugar)
        {
            Cerca(lugar, copia.Transform.Position);
        }

        // Without a weapon both sides are null and the comparison holds. A result of 0.5 means the
        // operation left the weapon alone.
        var arma = copia.GetComponentInChildren<Disparo_Controlador>();
        Assert.Equal(caso.Arma, arma?.velocidad);
        caso.Campos(copia);
    }

    [Theory]
    [InlineData("boss_1")]
    [InlineData("boss_2")]
    [InlineData("boss_4")]
    public void The_life_and_damage_bosses_count_and_always_enter_at_a_random_screen_edge(string cual)
    {
        // For boss_1 the component sits on a child of the root, so the operation must look below
        // the root to write life and damage.
        Template plantilla = cual switch
        {
            "boss_1" => Registrar<Boss2_Controlador>("Boss_1", enHijo: true),
            "boss_2" => Registrar<FinalBossScript>("Boss_2"),
            _ => Registrar<boos_4>("Boss_4"),
        };
        Escena();
        // The edge is drawn at random, so one copy would prove little; twenty give each side a
        // fair chance to turn up.
        for (var i = 0; i < 20; i++)
        {
            Action hacer = cual switch
            {
                "boss_1" => () => Fabrica.Crear_Enemigo_boss_1(Vida, Daño),
                "boss_2" => () => Fabrica.Crear_Enemigo_boss_2(Vida, Daño),
                _ => () => Fabrica.Crear_Enemigo_boss_4(Vida, Daño),
            };
            hacer();
            // Copies stay in the counter in the order they were made, so child i belongs to this
            // round.
            var jefe = Contador.GetChild(i);
            Assert.Equal(plantilla.Name + "(Clone)", jefe.Name);
            var p = jefe.Position;
            // The camera shows 20 by 11.25 units around the origin, so an edge point has |x| = 10
            // or |y| = 5.625; (10, 2.1, 0) passes and (9, 2.1, 0) does not.
            Assert.True(MathF.Abs(MathF.Abs(p.X) - MitadAncho) < 1e-4f || MathF.Abs(MathF.Abs(p.Y) - MitadAlto) < 1e-4f, $"{p} is on no screen edge");
            Assert.Equal(0f, p.Z);
        }

        // The search covers the whole scene, which also finds the component that boss_1 carries on
        // a child.
        var escritos = GameObject.FindObjectsOfType<Behaviour>().Where(b => b is Boss2_Controlador or FinalBossScript or boos_4).ToList();
        Assert.Equal(20, escritos.Count);
        Assert.All(escritos, b =>
        {
            // The three bosses are read through separate cases, each with its own vida and daño.
            // The (0, 0) of the last case could not match the expected values.
            var (vida, daño) = b switch
            {
                Boss2_Controlador x => (x.vida, x.daño),
                FinalBossScript x => (x.vida, x.daño),
                boos_4 x => (x.vida, x.daño),
                _ => (0f, 0f),
            };
            Assert.Equal((Vida, Daño), (vida, daño));
        });
    }

    [Fact]
    public void The_counter_rises_by_one_per_counted_enemy_and_never_for_blades_black_holes_player_mines_or_map_hazards()
    {
        Registrar<Nave_Generica>("Nave_Generica", arma: true);
        Registrar<Bomba_script>("mina");
        // Bare templates are enough for these, as the test looks only at names, places and
        // parents.
        foreach (var campo in new[] { "cuchilla", "Agujero", "mina_player", "Mapa_1", "Mapa_2", "Mapa_3", "Mapa_4", "Mapa_6", "Mapa_Laser_torreta",
                     "Mapa_8", "Mapa_11", "Mapa_12", "Mapa_13", "Mapa_14_Real", "Mapa_17" })
        {
            RegistrarVacia(campo);
        }

        Escena();
        for (var i = 1; i <= 3; i++)
        {
            Fabrica.Crear_Enemigo_Nave_Generica(Bala, 0, 1, 1, Veloc, Vida, Daño, Tiempo, 7, 7, null, default, null, default, 0);
            Assert.Equal(i, Contador.ChildCount);
        }

        // An enemy mine counts like a ship and brings the counter to 4, where it must stay through
        // all the calls that follow.
        Fabrica.Crear_Mina(Destino, Vida, Daño);
        Assert.Equal(4, Contador.ChildCount);

        Fabrica.Crear_Cuchilla(Destino);
        Fabrica.Crear_Agujero(Destino);
        var minaJugador = Fabrica.Crear_Mina_Player(Destino, 500f);
        Fabrica.Crear_Mapa_1();
        Fabrica.Crear_Mapa_2();
        Fabrica.Crear_Mapa_3();
        Fabrica.Crear_Mapa_4();
        Fabrica.Crear_Mapa_6();
        // This operation copies the stored object "Mapa_Laser_torreta", which is why its copy is
        // looked for under that name below.
        Fabrica.Crear_Mapa_7();
        Fabrica.Crear_Mapa_8();
        Fabrica.Crear_Mapa_11();
        Fabrica.Crear_Mapa_12();
        // Called twice on purpose: a second call must make a second copy.
        Fabrica.Crear_Mapa_12();
        Fabrica.Crear_Mapa_13();
        Fabrica.Crear_Mapa_14_Real();
        Fabrica.Crear_Mapa_17();
        Assert.Equal(4, Contador.ChildCount);

        Assert.Equal("mina_player(Clone)", minaJugador!.Name);
        // The player's mine is placed at the requested point and returned, though it is never
        // counted.
        Assert.Equal(Destino, minaJugador.Transform.Position);
        foreach (var nombre in new[] { "cuchilla(Clone)", "Agujero(Clone)" })
        {
            Assert.Equal(Destino, GameObject.Find(nombre)!.Transform.Position);
        }

        var mapas = GameObject.AllLive(includeInactive: true).Where(o => o.Name.StartsWith("Mapa_", StringComparison.Ordinal)).ToList();
        // Thirteen map calls were made, counting Mapa_12 twice, and the "Mapa_" prefix matches the
        // laser turret too.
        Assert.Equal(13, mapas.Count);
        Assert.Equal(2, mapas.Count(o => o.Name == "Mapa_12(Clone)"));
        Assert.Contains(mapas, o => o.Name == "Mapa_Laser_torreta(Clone)");
        // The templates stand at (3, 4, 5), so a copy at the origin was put there by the
        // operation.
        Assert.All(mapas, o => Assert.Equal(Vector3.Zero, o.Transform.Position));
        Assert.All(mapas, o => Assert.Null(o.Transform.Parent));
    }

    [Fact]
    public void A_kind_nobody_has_registered_makes_nothing_and_says_so()
    {
        ExpectError("is set or registered; nothing is made");
        Escena();
        // The removal comes after Escena, so the factory must look the template up at the time of
        // the call and not keep one from its start.
        Plantillas_Fabrica.Quitar("Nave_Generica");
        Plantillas_Fabrica.Quitar("Boss_6");
        Plantillas_Fabrica.Quitar("Mapa_16");
        // One operation that returns its copy and two whose result is ignored: a missing template
        // must give null or do nothing, without throwing.
        var devuelto = Fabrica.Crear_Enemigo_Nave_Generica(Bala, 0, 1, 1, Veloc, Vida, Daño, Tiempo, 7, 2, null, Destino, null, default, 0);
        Fabrica.Crear_Enemigo_boss_6(Veloc, Vida, Daño, 7, 2, null, Destino, default, null);
        Fabrica.Crear_Mapa_16(1, 1, [1f], 1, false);

        Assert.Null(devuelto);
        Assert.Equal(0, Contador.ChildCount);
        Assert.True(Log.Contains(LogLevel.Error, "'Nave_Generica'"));
        Assert.True(Log.Contains(LogLevel.Error, "'Boss_6'"));
        Assert.True(Log.Contains(LogLevel.Error, "'Mapa_16'"));
        // Inactive objects are included, so a half-made copy left hidden in the scene would be
        // found.
        Assert.DoesNotContain(GameObject.AllLive(includeInactive: true), o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_object_without_the_component_the_operation_writes_is_removed_again()
    {
        ExpectError("carries no nave_4_controller");
        // The stored object exists but is bare, so the copy can be made and only the writing of
        // its fields fails.
        RegistrarVacia("nave_4");
        Escena();
        Fabrica.Crear_Enemigo_Nave_4(Bala, 1, 1, Veloc, Vida, Daño, Tiempo, 7, 2, null, Destino, Punto, null);
        // Gives the removal one frame to take effect before the scene is searched.
        Host.Step();

        Assert.True(Log.Contains(LogLevel.Error, "nave_4_controller"));
        Assert.Equal(0, Contador.ChildCount);
        Assert.Null(GameObject.Find("nave_4(Clone)"));
    }

    [Fact]
    public void A_field_set_on_the_scene_wins_over_the_registry_and_an_unknown_field_name_is_refused()
    {
        ExpectError("has no template field 'nave_5'");
        // Both templates carry the component the operation writes, so either would work; the copy
        // counts tell which one was used.
        var registrada = Registrar<Bomba_script>("mina");
        var propia = new Template("MinaDeLaEscena", root => root.AddComponent<Bomba_script>());
        Escena();
        Fabrica.mina = propia;
        Fabrica.Crear_Mina(Destino, Vida, Daño);

        Assert.Equal(1, propia.CopiesMade);
        Assert.Equal(0, registrada.CopiesMade);
        // An unknown name gives false and a logged error, not an exception.
        Assert.False(Plantillas_Fabrica.Registrar("nave_5", propia));
        Assert.True(Log.Contains(LogLevel.Error, "'nave_5'"));
        Assert.Same(Fabrica, Crear_Personaje.instance);
    }

    [Fact]
    public void The_turret_stands_at_the_origin_with_its_mark_undrawn_and_the_player_on_it_and_a_shield_only_when_asked()
    {
        var escudo = RegistrarVacia("Escudo_Invader");
        // The player is created while the scene is being built, so it is there before the
        // factory's first frame. It waits one unit below the origin, which makes the later move
        // onto the turret visible.
        Escena(() => new GameObject("Player").Transform.Position = new Vector3(0f, -1f, 0f));

        Fabrica.Crear_Enemigo_Torreta(false);
        var torreta = GameObject.Find("Torreta(Clone)")!;
        Assert.Equal(Vector3.Zero, torreta.Transform.Position);
        // The parts are reached by index, so a change in the order of the turret template's
        // children breaks these two checks: child 3 is the undrawn mark, child 2 must be active.
        Assert.False(torreta.Transform.GetChild(3).GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(torreta.Transform.GetChild(2).GameObject.ActiveSelf);
        var jugador = GameObject.Find("Player")!;
        // Mounted on the base's centre, wherever it waited.
        Assert.Same(torreta.Transform, jugador.Transform.Parent);
        Assert.Equal(Vector3.Zero, jugador.Transform.Position);
        Assert.Equal(0, escudo.CopiesMade);
        Assert.Equal(0, Contador.ChildCount);

        // The second call makes another turret. Only the flag differs, so the single shield copy
        // comes from it.
        Fabrica.Crear_Enemigo_Torreta(true);
        Assert.Equal(1, escudo.CopiesMade);
        Assert.Equal(Vector3.Zero, GameObject.Find("Escudo_Invader(Clone)")!.Transform.Position);
        Assert.Equal(0, Contador.ChildCount);
    }

    [Fact]
    public void The_invader_spiral_starts_twenty_units_right_and_turns_the_counter_after_each_growth()
    {
        RegistrarVacia("Nave_Invaders");
        Escena();
        Fabrica.Creador_Enemigos_Invaders(1);
        var primero = Contador.GetChild(0);
        // The first ship stands at angle 0 on the starting radius of 20.
        Assert.Equal(new Vector3(20f, 0f, 0f), primero.Position);
        Assert.Equal(new Vector2(20f, 0f), Fabrica.posicion);

        // 0 is a multiple of every 360 / k: the radius grows by 10 and a turn of 15 to 49 degrees is drawn.
        Fabrica.Creador_Enemigos_Invaders(0);
        // The starting radius of 20 has grown once by 10.
        Assert.Equal(30f, Fabrica.radio2);
        // InRange includes both ends, so 15 and 49 are allowed.
        Assert.InRange(Fabrica.random, 15, 49);
        Assert.Equal(2, Contador.ChildCount);

        // Read before the next call, so that the check holds even if that call were to change
        // random.
        var giro = Fabrica.random;
        Fabrica.Creador_Enemigos_Invaders(1);
        // The drawn turn is applied to the counter only by this following call; the angle is
        // compared to three decimals.
        Assert.Equal(giro, EulerMath.ToEuler(Contador.Rotation).Z, 3);
        // The first ship is a child of the counter and is carried round with it. With a turn of 30
        // degrees it would move from (20, 0) to about (17.32, 10).
        Cerca(new Vector3(20f * MathF.Cos(giro * MathF.PI / 180f), 20f * MathF.Sin(giro * MathF.PI / 180f), 0f), primero.Position);
        // The new ship stands at (30, 0) in world space, so it is placed on the grown radius
        // without being carried along by the turn.
        Cerca(new Vector3(30f, 0f, 0f), Contador.GetChild(2).Position);
    }
}
