/*
 * Checks the pattern coroutines an endless script can start and the policies that adjust them.
 * InfinitoPrueba launches nothing itself: a test builds it through Script with a chosen policy,
 * starts patterns by hand, then reads the enemy count or the ships that appeared. A pattern makes
 * its first ship while StartCoroutine is still running, so many asserts need no step in between.
 * The two data tables pin what the policies change: mine layer life, rocket ship interval and
 * respawn rule.
 */
using System.Collections;
using System.Numerics;
using Juego.Tests.Plantilla;
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

/// <summary>An endless script with no waves of its own, on the policy the test gives it: tests start patterns on it.</summary>
public sealed class InfinitoPrueba : Script_Infinito
{
    /// <summary>
    /// Read through Politica at each access, so a value set after the component is added still
    /// takes effect; without one the script runs on the template policy.
    /// </summary>
    public Politica_Patrones politica = Politica_Patrones.Plantilla;

    public override Politica_Patrones Politica => politica;

    /// <summary>
    /// Does the set-up the patterns rely on and starts no wave loop, so the enemies in a test come
    /// from the coroutines that test starts.
    /// </summary>
    protected override void Start()
    {
        Vaciar_Patrones(6);
        Buscar_Objetos_Escena();
    }
}

public class CatalogoInfinitoTests : EscenaPlantilla
{
    /// <summary>
    /// One shared instance, because a test checks by reference that the ship was handed this very
    /// path.
    /// </summary>
    private static readonly BezierPath Camino = BezierPath.FromAnchors([new Vector2(1f, 1f), new Vector2(3f, 2f), new Vector2(5f, -1f)], closed: false);
    private static readonly Vector2 Dentro = new(2f, -1f);

    /// <summary>
    /// The local is filled inside the building callback, which has run by the time EscenaNivel
    /// returns; the policy is set there too, before any pattern can start.
    /// </summary>
    private InfinitoPrueba Script(Politica_Patrones politica)
    {
        InfinitoPrueba s = null!;
        EscenaNivel(() =>
        {
            s = new GameObject("Director").AddComponent<InfinitoPrueba>();
            s.politica = politica;
        });
        return s;
    }

    /// <summary>
    /// Taking the absolute value first lets one comparison cover two opposite edges; a match on
    /// either axis within 0.01 is enough.
    /// </summary>
    private bool EnBorde(Vector3 p) =>
        MathF.Abs(MathF.Abs(p.X) - MitadAncho) < 0.01f || MathF.Abs(MathF.Abs(p.Y) - MitadAlto) < 0.01f;

    [Fact]
    public void Each_enemy_is_counted_in_the_step_it_is_made_and_the_meteor_shower_is_not_counted()
    {
        var s = Script(Politica_Patrones.Vuelo_Libre);
        // The first argument is the number of ships: 0 makes none, so the total stays at 0.
        s.StartCoroutine(s.Nave_Generica__Aleatorio__Disparo(0, 1, 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));
        Assert.Equal(0, s.Tatal_Enemigos);

        s.StartCoroutine(s.Nave_Escudos__Aleatorio__Disparo(3, 1, 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));
        Assert.Equal(1, s.Tatal_Enemigos);
        // Just past one second, so the second of the three shielded ships is out and the third is
        // not.
        Host.RunFor(1.05);
        Assert.Equal(2, s.Tatal_Enemigos);

        s.StartCoroutine(s.Serpiente(2, 1, 1, Vector2.One, true, 5f, 4f, 1f, 1, 8f));
        s.StartCoroutine(s.Soltador_Minas_Posicion([Dentro], 1f, Vector2.One, 1, 1500f, 4f, 1f, 1, 8f));
        s.StartCoroutine(s.Soltador_Minas_Aleatorio([Dentro], 1f, Vector2.One, 1, 1, 1500f, 4f, 1f, 1, 8f));
        s.StartCoroutine(s.Soltador_Minas_Patron([Dentro], 1f, Vector2.One, 1, Camino, 1500f, 4f, 1f, 1, 8f));
        s.StartCoroutine(s.LanzaCohete_PosicionFija(new Vector3(Dentro, 0f)));
        s.StartCoroutine(s.Meteoritos(5f, 10, false, 1f));
        // Two shielded ships plus one each from the snake, the three mine layers and the rocket
        // ship make 7; the meteor shower shows up in Hechos alone.
        Assert.Equal(7, s.Tatal_Enemigos);
        Assert.Equal(1, Hechos["meteoritos"]);
        Host.RunFor(2);
        // The third shielded ship came out during these two seconds, which takes the total from 7
        // to 8.
        Assert.Equal(8, s.Tatal_Enemigos);
    }

    [Fact]
    public void In_free_flight_generic_zone_runs_and_path_runs_enter_from_an_edge_while_rotating_and_shielded_zone_runs_keep_their_rule()
    {
        var s = Script(Politica_Patrones.Vuelo_Libre);
        s.StartCoroutine(s.Nave_Generica__AleatorioZona__Disparo(1, 99, [1f, 2f, 3f, 4f], 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));
        s.StartCoroutine(s.Nave_Generica__PatronBUCLE__RespawnEnPatron(1, Camino, 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));
        s.StartCoroutine(s.Nave_Escudos__Patron__RespawnEnPatron(1, Camino, 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));
        s.StartCoroutine(s.Nave_Rotante__AleatorioZona__Disparo(1, 99, [1f, 2f, 3f, 4f], 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));
        s.StartCoroutine(s.Nave_Escudos__AleatorioZona__Disparo(1, 2, [1f, 2f, 3f, 4f], 2, 0, 1f, 5f, 4f, 1f, 1f, 8f, 1));

        // The indexes below follow the order in which the five coroutines were started, each asked
        // for one ship; reordering the starts breaks the asserts.
        var v = Vivos();
        Assert.True(EnBorde(v[0].Transform.Position));
        Assert.True(EnBorde(v[1].Transform.Position));
        Assert.Same(Camino, v[1].GetComponent<Nave_Generica>()!.pathCreator);
        Assert.True(EnBorde(v[2].Transform.Position));
        // Rule 99 leaves the ship where its stored object stands; rule 2 places it at the target, the placeholder point.
        Assert.Equal(Vector3.Zero, v[3].Transform.Position);
        Assert.Equal(Vector3.Zero, v[4].Transform.Position);
    }

    public static TheoryData<string, float, float> Soltadores => new()
    {
        // policy, mine layer life asked 1500 -> made with, rocket ship fire interval (the script's own is 4)
        { "free flight", 0f, 1f },
        { "side-scrolling", 1500f, 1f },
        { "roaming mine layer at an edge", 1500f, 4f },
        { "template", 1500f, 4f },
    };

    [Theory]
    [MemberData(nameof(Soltadores))]
    public void The_directors_fix_the_mine_layers_life_and_the_rocket_ships_interval_as_their_policy_says(string nombre, float vida, float intervalo)
    {
        // Rows name a policy by its Nombre; Single throws if no policy or more than one carries
        // that name.
        var politica = new[] { Politica_Patrones.Vuelo_Libre, Politica_Patrones.Lateral, Politica_Patrones.Torreta, Politica_Patrones.Plantilla }
            .Single(p => p.Nombre == nombre);
        var s = Script(politica);
        // Differs from the 1 a policy may impose, so an expected 4 proves the script's own
        // interval was left alone.
        s.tiempo_disparo = 4f;
        s.StartCoroutine(s.Soltador_Minas_Posicion([Dentro], 1f, Vector2.One, 1, 1500f, 4f, 1f, 1, 8f));
        s.StartCoroutine(s.LanzaCohete_PosicionFija(new Vector3(Dentro, 0f)));
        var v = Vivos();
        Assert.Equal(vida, v[0].GetComponent<Soltador_Minas>()!.vida);
        Assert.Equal(intervalo, v[1].GetComponent<Nave_1_Controlador>()!.Tiempo_Disparo);
    }

    /// <summary>
    /// With 5 handed in, getting 5 back means the policy kept the pattern's rule and 1 means it
    /// replaced it. The turret policy, for example, replaces it for the random mine layer but keeps
    /// it for the other rows.
    /// </summary>
    public static TheoryData<Patron_Catalogo, int, int, int, int> Reglas => new()
    {
        // pattern, the rule each policy hands on (template, free flight, side-scrolling, turret) for a pattern whose own is 5
        { Patron_Catalogo.Nave_Generica__Disparo_persgeuir__Respawn, 5, 1, 5, 5 },
        { Patron_Catalogo.Nave_Generica__PosicionFija__Disparo, 5, 1, 1, 5 },
        { Patron_Catalogo.Nave_Rotante__PosicionFija__Disparo, 5, 5, 5, 5 },
        { Patron_Catalogo.Nave_Escudos__PatronBUCLE__RespawnFuera, 5, 1, 1, 5 },
        { Patron_Catalogo.Soltador_Minas_Aleatorio, 5, 1, 1, 1 },
        { Patron_Catalogo.Serpiente, 5, 5, 5, 5 },
        { Patron_Catalogo.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA, 5, 1, 1, 5 },
    };

    [Theory]
    [MemberData(nameof(Reglas))]
    public void Each_policy_keeps_or_replaces_a_patterns_own_rule(Patron_Catalogo patron, int plantilla, int libre, int lateral, int torreta)
    {
        Assert.Equal(plantilla, Politica_Patrones.Plantilla.Respawn(patron, 5));
        Assert.Equal(libre, Politica_Patrones.Vuelo_Libre.Respawn(patron, 5));
        Assert.Equal(lateral, Politica_Patrones.Lateral.Respawn(patron, 5));
        Assert.Equal(torreta, Politica_Patrones.Torreta.Respawn(patron, 5));
    }
}
