/*
 * Checks the catalogue of enemy patterns a level script can run: which enemies each one makes,
 * when they appear, where they start, and which arguments reach which field. Cases are listed as
 * data holding a call and its expected values. Correr then builds a level with a ScriptPrueba,
 * runs the pattern as a coroutine frame by frame, and returns the copies made, their times and the
 * end time. Where a pattern takes no path, zone or point, the enemy must get the script's
 * placeholder, so those are set to recognisable values before the run. Paths and zone lists are
 * compared by reference.
 */
using System.Collections;
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Plantilla;

public class CatalogoTests : EscenaPlantilla
{
    // Distinct values, so an argument landing in the wrong place shows.
    private const int Naves = 3, Disparo = 3, Numero = 5, Imagen = 21, MovimientoDado = 10;
    /// <summary>
    /// Life is 100 so that the halved value of the shield family, 50, is exact and matches no other
    /// argument.
    /// </summary>
    private const float Espera = 0.5f, Bala = 11f, Veloc = 7f, Vida = 100f, Daño = 13f, Tiempo = 17f;
    /// <summary>
    /// Where a ship is placed, as opposed to Fijo, the point it is given as its target. They differ
    /// in both coordinates, so a swap of the two shows.
    /// </summary>
    private static readonly Vector2 Inicial = new(6f, -2f);
    private static readonly Vector2 Fijo = new(-3f, 1.5f);
    /// <summary>
    /// Set as the script's posicionNulo: the point expected on ships whose pattern is given none,
    /// and the start of those with neither a path nor a start point.
    /// </summary>
    private static readonly Vector2 Nulo = new(0.25f, -0.75f);
    private static readonly float[] Zona = [1f, 2f, 3f, 4f];
    /// <summary>
    /// The placeholder list, expected on ships whose pattern has no zone. It differs from Lista,
    /// the script's own list, so the tests can tell which of the two was handed on.
    /// </summary>
    private static readonly float[] ZonaNula = [9f, 9f];
    private static readonly float[] Lista = [5f, 6f];
    private static readonly BezierPath Camino = BezierPath.FromAnchors([new Vector2(16f, 3f), new Vector2(0f, 3f), new Vector2(-16f, 0f)], closed: false);
    /// <summary>
    /// The placeholder path, expected on enemies whose pattern does not follow one.
    /// </summary>
    private static readonly BezierPath CaminoNulo = BezierPath.FromAnchors([new Vector2(1f, 1f), new Vector2(2f, 2f)], closed: false);

    /// <summary>
    /// Private, so the public record Naval cannot expose it in its signature; the record holds the
    /// value as object and the test casts it back.
    /// </summary>
    private enum Familia { Generica, Rotante, Escudos }

    /// <summary>
    /// One ship pattern: its family, the movement code, the path and target it hands on, the zone list and point, and
    /// the shot pattern (null: the one the pattern is given).
    /// </summary>
    public sealed record Naval(string Nombre, Func<Script_Nivel, IEnumerator> Llamar, object FamiliaCaso, int Movimiento, bool ConCamino,
        Vector3? Destino, bool ConZona, bool ConPunto, int? DisparoFijo = null)
    {
        /// <summary>
        /// Gives the case a short name in the test results instead of a printout of all its
        /// members.
        /// </summary>
        public override string ToString() => Nombre;
    }

    /// <summary>
    /// Must stay below Camino: static fields are initialised in textual order, and above it the
    /// path would still be null.
    /// </summary>
    private static readonly Vector3 Inicio = Camino.GetPointAtDistance(0f);

    /// <summary>
    /// Builds a case in which whatever is left out means the placeholder is expected, so the list
    /// below names just what a pattern adds.
    /// </summary>
    private static Naval N(string nombre, Familia f, int mov, Func<Script_Nivel, IEnumerator> llamar, bool camino = false, Vector3? destino = null,
        bool zona = false, bool punto = false, int? disparo = null) => new(nombre, llamar, f, mov, camino, destino, zona, punto, disparo);

    /// <summary>
    /// Six placements for each of the three families and two patterns that exist here for the
    /// generic family alone make 20 cases.
    /// </summary>
    public static TheoryData<Naval> Navales()
    {
        var casos = new TheoryData<Naval>();
        var fija = new Vector3(Inicial, 0f);
        var nulo = new Vector3(Nulo, 0f);
        // The loop variable is new in each round, so every stored call keeps its own family
        // although it runs much later.
        foreach (var f in Enum.GetValues<Familia>())
        {
            var n = f.ToString();
            // This call passes neither a path nor a point, so the ship is expected to start at the
            // placeholder (0.25, -0.75) with movement 4.
            casos.Add(N(n + " Aleatorio", f, 4, s => f switch
            {
                Familia.Generica => s.Nave_Generica__Aleatorio__Disparo(Naves, 2, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                Familia.Rotante => s.Nave_Rotante__Aleatorio__Disparo(Naves, 2, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                _ => s.Nave_Escudos__Aleatorio__Disparo(Naves, 2, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            }, destino: nulo));
            // The zone list is handed to the ship as movement 8, while the start is still the
            // placeholder point.
            casos.Add(N(n + " AleatorioZona", f, 8, s => f switch
            {
                Familia.Generica => s.Nave_Generica__AleatorioZona__Disparo(Naves, 2, Zona, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                Familia.Rotante => s.Nave_Rotante__AleatorioZona__Disparo(Naves, 2, Zona, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                _ => s.Nave_Escudos__AleatorioZona__Disparo(Naves, 2, Zona, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            }, destino: nulo, zona: true));
            // The ship starts at Inicial and carries Fijo as its target under movement 7.
            casos.Add(N(n + " PosicionFija", f, 7, s => f switch
            {
                Familia.Generica => s.Nave_Generica__PosicionFija__Disparo(Naves, 2, Inicial, Fijo, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                Familia.Rotante => s.Nave_Rotante__PosicionFija__Disparo(Naves, 2, Inicial, Fijo, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                _ => s.Nave_Escudos__PosicionFija__Disparo(Naves, 2, Inicial, Fijo, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            }, destino: fija, punto: true));
            casos.Add(N(n + " Patron", f, 6, s => f switch
            {
                Familia.Generica => s.Nave_Generica__Patron__RespawnEnPatron(Naves, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                Familia.Rotante => s.Nave_Rotante__Patron__RespawnEnPatron(Naves, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                _ => s.Nave_Escudos__Patron__RespawnEnPatron(Naves, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            }, camino: true, destino: Inicio));
            // This case and the next share movement 5 and the same path. They differ in the start:
            // here the beginning of the path, there the separate point Inicial.
            casos.Add(N(n + " PatronBUCLE EnPatron", f, 5, s => f switch
            {
                Familia.Generica => s.Nave_Generica__PatronBUCLE__RespawnEnPatron(Naves, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                Familia.Rotante => s.Nave_Rotante__PatronBUCLE__RespawnEnPatron(Naves, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                _ => s.Nave_Escudos__PatronBUCLE__RespawnEnPatron(Naves, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            }, camino: true, destino: Inicio));
            casos.Add(N(n + " PatronBUCLE Fuera", f, 5, s => f switch
            {
                Familia.Generica => s.Nave_Generica__PatronBUCLE__RespawnFuera(Naves, Camino, Inicial, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                Familia.Rotante => s.Nave_Rotante__PatronBUCLE__RespawnFuera(Naves, Camino, Inicial, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
                _ => s.Nave_Escudos__PatronBUCLE__RespawnFuera(Naves, Camino, Inicial, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            }, camino: true, destino: fija));
        }

        // This pattern takes no shot argument and must set shot pattern 2 itself, which differs
        // from the 3 the other cases pass.
        casos.Add(N("Generica persgeuir", Familia.Generica, 2,
            s => s.Nave_Generica__Disparo_persgeuir__Respawn(Naves, 2, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero), destino: nulo, disparo: 2));
        // Here the movement code is an argument of the pattern. The value 10 is used by no other
        // case, so it can only have come from the call.
        casos.Add(N("Generica PatronFormacion", Familia.Generica, MovimientoDado,
            s => s.Nave_Generica__PatronFormacion__RespawnEnPatron(Naves, MovimientoDado, Camino, Disparo, Imagen, Espera, Bala, Veloc, Vida, Daño, Tiempo, Numero),
            camino: true, destino: Inicio));
        return casos;
    }

    [Theory]
    [MemberData(nameof(Navales))]
    public void Ship_patterns_make_their_ships_one_gap_apart_with_the_arguments_of_their_family_and_placement(Naval caso)
    {
        var (script, hechos, fin) = Correr(caso.Llamar);

        Assert.Equal(Naves, hechos.Count);
        for (var i = 0; i < Naves; i++)
        {
            var (nave, cuando) = hechos[i];
            // Ship i is due after i gaps, at 0, 0.5 and 1 second. The upper margin of 0.02 allows
            // for the frame in which the wait is noticed.
            Assert.InRange(cuando, i * Espera - 0.001f, i * Espera + 0.02f);
            Cerca(caso.Destino!.Value, nave.Transform.Position);
            Assert.Equal(Bala, nave.GetComponentInChildren<Disparo_Controlador>(includeInactive: true)!.velocidad);
            // Picks what the ship must carry: the value from the call if the pattern has such a
            // parameter, otherwise the script's placeholder.
            var camino = caso.ConCamino ? Camino : CaminoNulo;
            var zona = caso.ConZona ? Zona : ZonaNula;
            var punto = caso.ConPunto ? Fijo : Nulo;
            switch ((Familia)caso.FamiliaCaso)
            {
                case Familia.Generica:
                    var g = nave.GetComponent<Nave_Generica>()!;
                    // The shot time grows by one per ship, to 17, 18 and 19, so the ships of a
                    // group do not share one value.
                    Assert.Equal((caso.DisparoFijo ?? Disparo, Numero, Veloc, Vida, Daño, Tiempo + i), (g.tipo_disparo, g.numero_disparos, g.velocidad, g.vida, g.daño, g.Tiempo_Disparo));
                    Assert.Equal((caso.Movimiento, Imagen, punto), (g.tipo_movimiento, g.imagen_escogida, g.posicion));
                    Assert.Same(camino, g.pathCreator);
                    Assert.Same(zona, g.lista_posiciones);
                    break;
                case Familia.Rotante:
                    var r = nave.GetComponent<Nave_Generica_Rotante>()!;
                    // Rotating ships all keep the shot time 17. Shot pattern and shot count are
                    // passed in the call but are not compared for this family.
                    Assert.Equal((Veloc, Vida, Daño, Tiempo), (r.velocidad, r.vida, r.daño, r.Tiempo_Disparo));
                    Assert.Equal((caso.Movimiento, Imagen, punto), (r.tipo_movimiento, r.imagen_escogida, r.posicion));
                    Assert.Same(camino, r.pathCreator);
                    Assert.Same(zona, r.lista_posiciones);
                    break;
                default:
                    var e = nave.GetComponent<nave_4_controller>()!;
                    // The shield ship receives half the life, 50 of 100, and a shot time that
                    // grows per ship as in the generic family.
                    Assert.Equal((Disparo, Numero, Veloc, Vida * 0.5f, Daño, Tiempo + i), (e.tipo_disparo, e.numero_disparos, e.velocidad, e.vida, e.daño, e.Tiempo_Disparo));
                    Assert.Equal((caso.Movimiento, punto), (e.tipo_movimiento, e.posicion));
                    Assert.Same(camino, e.pathCreator);
                    Assert.Same(zona, e.lista_posiciones);
                    break;
            }
        }

        // The pattern also waits after its last ship, so three ships end at 1.5 seconds and not at
        // 1. A script that chains patterns relies on that final gap.
        Assert.InRange(fin, Naves * Espera - 0.001f, Naves * Espera + 0.02f);
        _ = script;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_ship_pattern_with_no_ships_ends_at_its_first_step_making_nothing(int cantidad)
    {
        ScriptPrueba script = null!;
        EscenaNivel(() => script = new GameObject("nivel_prueba").AddComponent<ScriptPrueba>());
        // The gap passed in is 5 seconds, so a pattern that waited even once would be noticed. The
        // formation has no count and gets an empty list instead.
        foreach (var patron in new[]
        {
            script.Nave_Generica__Aleatorio__Disparo(cantidad, 2, 1, 1, 5f, 1f, 1f, 1f, 1f, 1f, 1),
            script.Nave_Rotante__Patron__RespawnEnPatron(cantidad, Camino, 1, 1, 5f, 1f, 1f, 1f, 1f, 1f, 1),
            script.Nave_Escudos__PatronBUCLE__RespawnFuera(cantidad, Camino, Inicial, 1, 1, 5f, 1f, 1f, 1f, 1f, 1f, 1),
            script.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA(Camino, []),
        })
        {
            // Stepped by hand without a coroutine: false on the first call means that the pattern
            // ended before any wait.
            Assert.False(patron.MoveNext());
        }

        Host.Step();
        Assert.Equal(0, Contador.ChildCount);
    }

    [Fact]
    public void A_pattern_stands_still_at_time_scale_0_and_goes_on_where_it_stood()
    {
        ScriptPrueba script = null!;
        EscenaNivel(() => script = new GameObject("nivel_prueba").AddComponent<ScriptPrueba>());
        script.StartCoroutine(script.Nave_Generica__Aleatorio__Disparo(3, 2, 1, 1, 1f, 1f, 1f, 1f, 1f, 1f, 1));
        // The first ship is there as soon as the coroutine is started, before any frame has run.
        Assert.Equal(1, Contador.ChildCount);
        Time.TimeScale = 0f;
        // Five seconds would be enough for the two remaining ships at a gap of 1 second, so a
        // count still at 1 shows that the wait follows scaled time.
        Host.RunFor(5.0);
        Assert.Equal(1, Contador.ChildCount);

        Time.TimeScale = 1f;
        // Slightly more than one gap: the second ship appears and the third is not yet due.
        Host.RunFor(1.05);
        Assert.Equal(2, Contador.ChildCount);
    }

    /// <summary>One one-shot pattern: the field it makes, its call, whether the copy counts, and the checks on it.</summary>
    public sealed record UnaVez(string Campo, Func<ScriptPrueba, IEnumerator> Llamar, bool Cuenta, Action<ScriptPrueba, GameObject> Comprobar, bool Tutorial = false)
    {
        public override string ToString() => Campo + (Tutorial ? " (tutorial)" : "");
    }

    /// <summary>
    /// Three stops, which is where the expected numero_enemigos of 3 in Soltador comes from.
    /// </summary>
    private static readonly Vector2[] Paradas = [new(1f, 1f), new(2f, 2f), new(3f, 3f)];

    public static TheoryData<UnaVez> UnaVezCasos() => new()
    {
        new("soltador_mina", s => s.Soltador_Minas_Posicion(Paradas, 2.5f, Inicial, 4, 80f, Veloc, Vida, 13, Tiempo), true, (s, o) =>
        {
            Soltador(o, 7);
            Cerca(new Vector3(Inicial, 0f), o.Transform.Position);
        }),
        new("soltador_mina", s => s.Soltador_Minas_Aleatorio(Paradas, 2.5f, Inicial, 5, 4, 80f, Veloc, Vida, 13, Tiempo), true, (s, o) =>
        {
            // Movement 4, yet with 5 as the fourth argument the mine layer still starts at the
            // given point.
            Soltador(o, 4);
            Cerca(new Vector3(Inicial, 0f), o.Transform.Position);
        }),
        new("soltador_mina", s => s.Soltador_Minas_Aleatorio(Paradas, 2.5f, Inicial, 2, 4, 80f, Veloc, Vida, 13, Tiempo), true, (s, o) =>
        {
            Soltador(o, 4);
            var p = o.Transform.Position;
            // This case passes 2 instead of 5 and sets the tutorial flag. The start must then lie
            // on or beyond an edge of the screen, on either axis, and not at Inicial.
            Assert.True(MathF.Abs(p.X) >= MitadAncho - 0.01f || MathF.Abs(p.Y) >= MitadAlto - 0.01f, $"{p} is not at a screen edge");
        }, Tutorial: true),
        new("soltador_mina", s => s.Soltador_Minas_Patron(Paradas, 2.5f, Inicial, 4, Camino, 80f, Veloc, Vida, 13, Tiempo), true, (s, o) =>
        {
            Soltador(o, 6);
            Assert.Same(Camino, o.GetComponent<Soltador_Minas>()!.pathCreator);
            // The point passed in the call is not used for the start; the beginning of the path
            // takes its place.
            Cerca(Inicio, o.Transform.Position);
        }),
        new("meteoritos", s => s.Meteoritos(6f, 50, true, 2f), false, (s, o) =>
        {
            var m = o.GetComponent<metiroritos_parallax_diagonal_izquierda_abajo>()!;
            // The respawn target (4, -4) is no argument of the call: it comes from the field
            // Correr sets on the script. This is the one case whose copy is not counted, so it is
            // found by its name instead.
            Assert.Equal((6f, 50f, 1, new Vector2(4f, -4f), true, 2f), (m.velocidad, m.duracion_meteoritos, m.tipo_respawn, m.target_respawn, m.suelo_estado, m.tiempo_soltar));
        }),
        new("nave_3", s => s.Serpiente(Disparo, Numero, 2, Inicial, true, Bala, Veloc, Vida, 13, Tiempo), true, (s, o) =>
        {
            var n = o.GetComponent<Nave_3_Controlador>()!;
            // Movement 4 is set by the pattern itself. The whole-number damage 13 arrives as a
            // float, hence 13f.
            Assert.Equal((Bala, Disparo, Numero, Veloc, Vida, 13f, Tiempo, 4, true), (n.velocidadBala, n.tipo_disparo, n.numero_disparos, n.velocidad, n.vida, n.daño, n.tiempo_disparo, n.tipo_movimiento, n.dispara));
            Assert.Same(CaminoNulo, n.pathCreator);
            Assert.Same(ZonaNula, n.lista_posiciones);
            Cerca(new Vector3(Inicial, 0f), o.Transform.Position);
        }),
        new("nave_1", s => s.LanzaCohete_PosicionFija(new Vector3(2f, 3f, 4f)), true, (s, o) =>
        {
            var n = o.GetComponent<Nave_1_Controlador>()!;
            // The call passes just a point, so all other values must equal the script's current
            // fields, read from the script instead of being repeated here.
            Assert.Equal((s.velocidad_bala, s.tiempo_disparo, s.velocidad_nave, s.vida, (float)s.daño), (n.velocidadBala, n.Tiempo_Disparo, n.velocidad, n.vida, n.daño));
            // The point comes in as (2, 3, 4) and loses its third coordinate.
            Assert.Equal((7, new Vector2(2f, 3f)), (n.tipo_movimiento, n.posicion));
            // Unlike the serpent above, this ship gets the script's own first path and list, not
            // the placeholders.
            Assert.Same(s.pathCreator[0], n.pathCreator);
            Assert.Same(Lista, n.lista_posiciones);
            Assert.True(o.Transform.Position.X >= MitadAncho - 0.01f, "the rocket ship enters from the right edge");
        }),
    };

    [Theory]
    [MemberData(nameof(UnaVezCasos))]
    public void One_shot_patterns_make_one_enemy_with_their_arguments_and_end_after_a_tenth_of_a_second(UnaVez caso)
    {
        // The case needs members of the derived test script, while Correr is typed for the base
        // class; the cast holds because Correr creates a ScriptPrueba.
        var (script, hechos, fin) = Correr(s => caso.Llamar((ScriptPrueba)s), caso.Tutorial, caso.Cuenta);

        var (hecho, cuando) = Assert.Single(hechos);
        Assert.Equal(0f, cuando, 3);
        // Ties the copy to the script field it was made from, which the number of copies alone
        // would not show.
        Assert.Equal(1, Hechos[caso.Campo]);
        caso.Comprobar((ScriptPrueba)script, hecho);
        Assert.InRange(fin, 0.1f - 0.001f, 0.1f + 0.02f);
        // A counted enemy hangs below Contador and an uncounted one must not, since the children
        // there are what is counted.
        Assert.Equal(caso.Cuenta ? 1 : 0, Contador.ChildCount);
    }

    [Fact]
    public void A_mine_layer_with_no_stops_hands_on_zero_of_them()
    {
        var (_, hechos, _) = Correr(s => s.Soltador_Minas_Posicion([], 1f, Inicial, 1, 1f, 1f, 1f, 1, 1f));
        // The number of mines is taken from the list of stops, so an empty list gives 0 and still
        // makes the mine layer itself.
        Assert.Equal(0, hechos[0].Item1.GetComponent<Soltador_Minas>()!.numero_enemigos);
    }

    [Fact]
    public void A_formation_sends_one_ship_per_spawn_point_from_the_path_start_with_the_scripts_current_values()
    {
        // Out of numerical order, so ships that were sorted or sent in reverse would fail the
        // position check.
        int[] formacion = [66, 78, 67];
        var (script, hechos, fin) = Correr(s => s.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA(Camino, formacion));

        Assert.Equal(3, hechos.Count);
        for (var i = 0; i < 3; i++)
        {
            var (o, cuando) = hechos[i];
            Assert.InRange(cuando, i * 0.3f - 0.001f, i * 0.3f + 0.02f);
            var g = o.GetComponent<Nave_Generica>()!;
            // These values are set by the formation itself: shot pattern 1 with one shot, shot
            // time 0, movement 9 and image 0.
            Assert.Equal((1, 1, 0f, 9, 0), (g.tipo_disparo, g.numero_disparos, g.Tiempo_Disparo, g.tipo_movimiento, g.imagen_escogida));
            Assert.Equal((script.velocidad_nave, script.vida, (float)script.daño), (g.velocidad, g.vida, g.daño));
            // The path start is where the ship appears; its place in the formation, looked up by
            // number, is handed on as the target.
            Assert.Equal(((ScriptPrueba)script).P2(formacion[i]), g.posicion);
            Assert.Same(Camino, g.pathCreator);
            Assert.Same(Lista, g.lista_posiciones);
            Cerca(Inicio, o.Transform.Position);
        }

        // Three gaps of 0.3 seconds, the last of them after the third ship.
        Assert.InRange(fin, 0.9f - 0.001f, 0.9f + 0.02f);
    }

    /// <summary>
    /// Checks the values the mine layer cases have in common; the movement code is the one that
    /// varies, so it is passed in.
    /// </summary>
    private static void Soltador(GameObject o, int movimiento)
    {
        var m = o.GetComponent<Soltador_Minas>()!;
        // The layer has its own life, 80, while the 100 belongs to what it drops. Speed and damage
        // are used for both, as the next check shows.
        Assert.Equal((2.5f, 3, Veloc, 80f, 13f, movimiento, 4), (m.tiempo_de_respawn, m.numero_enemigos, m.velocidad, m.vida, m.daño, m.tipo_movimiento, m.enemigo_soltar));
        Assert.Equal((Vida, Vida, 13, Tiempo, Veloc), (m.vida_enemigo_soltar, m.vida_cuadrado, m.daño_cuadrado, m.velocidadDeDisparo_cuadrado, m.velocidadDeRotado_cuadrado));
        // The stops are compared by content, whereas the position list below must be the script's
        // very own object.
        Assert.Equal(Paradas, m.posiciones!);
        Assert.Same(Lista, m.lista_posiciones);
    }

    /// <summary>
    /// Runs one pattern on a fresh script (placeholders and lists set to distinct values) nested in a routine, and
    /// returns each copy the factory made with the pattern time at which it appeared, and the time the pattern ended.
    /// </summary>
    private (Script_Nivel, List<(GameObject, float)>, float) Correr(Func<Script_Nivel, IEnumerator> llamar, bool tutorial = false, bool cuenta = true)
    {
        ScriptPrueba script = null!;
        // The fields are filled while the scene is being built, so they are in place before the
        // pattern runs.
        EscenaNivel(() =>
        {
            script = new GameObject("nivel_prueba").AddComponent<ScriptPrueba>();
            script.tutorial = tutorial;
            script.pathCreatorNulo = CaminoNulo;
            script.lista_posicionesNulo = ZonaNula;
            script.posicionNulo = Nulo;
            script.lista_posiciones = Lista;
            script.respawn = new Vector2(4f, -4f);
        });
        // Set once the scene is up and before the pattern starts, because the rocket ship has to
        // receive exactly this path.
        script.pathCreator[0] = Camino;

        var hechos = new List<(GameObject, float)>();
        var vistos = new HashSet<GameObject>();
        float? fin = null;
        // Earlier frames have already moved the clock, so times are measured from here.
        var inicio = Time.Elapsed;
        script.StartCoroutine(Anidar(llamar(script), () => fin = Time.Elapsed - inicio));
        // The limit of 600 frames turns a pattern that does not end into a failed check instead of
        // a test that hangs.
        for (var frame = 0; frame < 600 && fin is null; frame++)
        {
            // Collecting before the step records what the start of the coroutine made at time 0. A
            // copy made during a step is picked up in the next round, with the clock still at that
            // step's time.
            Recoger(cuenta, hechos, vistos, Time.Elapsed - inicio);
            Host.Step();
        }

        // Catches copies made in the same step that ended the pattern. They get NaN as their time,
        // which fails the time checks, since a pattern is expected to wait after its last enemy.
        Recoger(cuenta, hechos, vistos, float.NaN);
        Assert.NotNull(fin);
        return (script, hechos, fin!.Value);
    }

    /// <summary>
    /// Adds the copies not seen before, with the given time. Counted enemies are read from
    /// Contador's children; uncounted ones are searched among all live objects by the suffix of a
    /// cloned object's name.
    /// </summary>
    private void Recoger(bool cuenta, List<(GameObject, float)> hechos, HashSet<GameObject> vistos, float cuando)
    {
        IEnumerable<GameObject> todos = cuenta
            ? Contador.Children.Select(t => t.GameObject)
            : GameObject.AllLive(includeInactive: true).Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        foreach (var o in todos)
        {
            // Add returns false for a copy already known, so an enemy that lives for many frames
            // keeps the time of its first sighting.
            if (vistos.Add(o))
            {
                hechos.Add((o, cuando));
            }
        }
    }

    private static IEnumerator Anidar(IEnumerator patron, Action alAcabar)
    {
        // The outer routine resumes when the inner one has finished, so the callback records the
        // end of the pattern itself, including its last wait.
        yield return patron;
        alAcabar();
    }
}
