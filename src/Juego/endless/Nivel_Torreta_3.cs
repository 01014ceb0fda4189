using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The turret survival level with four rounds: the ship on the turret base survives rounds that come in a shuffled
/// order without end, one at a time, with the kill figure as its score and the ability pickup. The order holds the
/// numbers 1 to 15 and only 1 to 4 have a round; any other number starts nothing and the next frame takes the next
/// entry, so a pass of the order plays each round once. There is no banner and no round alongside.
/// </summary>
/// <remarks>
/// The rounds lean on the catalogue's patterns: a shielded ship and two mine layers that leave square turrets, the
/// laser-wall launcher and the map's hazard, chasing ships, rotating ships, a meteor shower, snakes and missile ships
/// (rounds 1 and 2); a field of mine layers dropping blades, mines and turrets among zone ships and snake segments
/// (round 3); missile ships, chasers, a roaming mine layer and four edge patrols (round 4). The map hazards stay on the
/// field and never hold off the next round.
/// </remarks>
public class Nivel_Torreta_3 : Director_Rondas
{
    /// <summary>Entries of the order; the rounds with a script are 1 to <see cref="RondasConGuion"/>.</summary>
    public const int Entradas = 15;

    public const int RondasConGuion = 4;

    private static readonly int[] Tabla3 = [29, 30, 31, 32, 33, 34, 35, 36];

    /// <summary>Round 4's table; round 1 also loops its last two paths, whatever table is in place.</summary>
    private static readonly int[] Tabla4 = [1, 2, 3, 4, 5, 6, 7, 8, 63, 64];

    /// <summary>Round 3's four quarters of the field around the origin.</summary>
    private static readonly float[] Q1 = [0f, -15f, 0f, 7f];

    private static readonly float[] Q2 = [0f, 15f, 0f, 7f];
    private static readonly float[] Q3 = [0f, -15f, 0f, -7f];
    private static readonly float[] Q4 = [0f, 15f, 0f, -7f];

    /// <summary>Where round 3's mine layers aim when their spawn rule reads a point: above the left half of the field.</summary>
    private static readonly Vector3 EntradaSoltadores = new(-10.62f, 10f, 0f);

    /// <summary>Round 4's twelve mine stops, by spawn point: around the edges and the middle of the field.</summary>
    private static readonly int[] ParadasMinas4 = [198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10];

    /// <summary>Round 4's missile ships, by the spawn point each flies to.</summary>
    private static readonly int[] Cohetes4 = [101, 137, 107, 71];

    /// <summary>Round 4's four patrols: spawn rule, zone and fire type (right, left, top and bottom edges).</summary>
    private static readonly (int Respawn, float[] Zona, int Disparo)[] Patrullas4 =
    [
        (3, [20f, 20f, 9f, -9f], 1),
        (6, [-20f, -20f, 9f, -9f], 6),
        (4, [19f, -19f, 9f, 9f], 5),
        (5, [19f, -19f, -9f, -9f], 4),
    ];

    private int _rondasEmpezadas;

    public Nivel_Torreta_3()
    {
        rondas = Entradas;
    }

    /// <summary>Scripted rounds begun (entries without a round are not counted).</summary>
    public override int Rondas_Empezadas => _rondasEmpezadas;

    protected override int RanurasIniciales => 1;

    /// <summary>The next entry of the order (a number without a round starts nothing); after the last entry, the order shuffled again.</summary>
    protected override void Empezar_Ronda()
    {
        if ((uint)ronda_actual < (uint)numero_de_rondas.Count && Empezar(numero_de_rondas[ronda_actual]))
        {
            _rondasEmpezadas++;
        }

        if (ronda_actual >= numero_de_rondas.Count - 1)
        {
            Rebarajar();
            ronda_actual = -1;
        }

        ronda_actual++;
    }

    protected override IEnumerator? Ronda(int numero) => numero switch
    {
        1 => method1(),
        2 => method2(),
        3 => method3(),
        4 => method4(),
        _ => null,
    };

    /// <summary>
    /// Round 1: the opening (a shielded ship, two turret-laying mine layers) with the laser walls; the chasers and two
    /// rotating trios; 30 s; the map's hazard, a tough shielded ship and a meteor shower; the closing.
    /// </summary>
    public IEnumerator method1()
    {
        ronda_terminada = false;
        yield return Apertura();
        Fabrica?.Crear_Mapa_16(2, 3, [1f, 1f], 5, true);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);
        yield return Perseguidores();
        yield return Rotantes(Ruta(8, Tabla4));
        yield return Rotantes(Ruta(9, Tabla4));
        yield return new WaitForSeconds(30f);
        Fabrica?.Crear_Mapa_12();
        yield return Escudo(vida * 10f);
        yield return Meteoritos(6f, 50, false, 2f);
        yield return Cierre();
        ronda_terminada = true;
    }

    /// <summary>Round 2: round 1 without its hazards and meteors, both rotating trios on the first path of the table in place.</summary>
    public IEnumerator method2()
    {
        ronda_terminada = false;
        yield return Apertura();
        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);
        yield return Perseguidores();
        for (var i = 0; i < 2; i++)
        {
            yield return Rotantes(Ruta(0, Tabla4));
        }

        yield return new WaitForSeconds(30f);
        yield return Escudo(vida * 10f);
        yield return Cierre();
        ronda_terminada = true;
    }

    /// <summary>Rounds 1 and 2 open: a shielded ship and two mine layers, from the upper right and the upper left, that each leave a square turret.</summary>
    private IEnumerator Apertura()
    {
        yield return Escudo(vida);
        yield return Soltador_Minas_Posicion([Punto2(0)], 4f, new Vector2(15f, 30f), 4, vida, velocidad_nave, vida, daño, -tiempo_disparo);
        yield return Soltador_Minas_Posicion([Punto2(10)], 4f, new Vector2(-15f, 30f), 4, vida, velocidad_nave, vida, daño, -tiempo_disparo);
    }

    /// <summary>A shielded ship from the right edge that flies to spawn point 276.</summary>
    private IEnumerator Escudo(float vidaNave) =>
        Nave_Escudos__PosicionFija__Disparo(1, 3, new Vector2(20f, 20f), Punto2(276), 2, 1, 1f, velocidad_bala, velocidad_nave, vidaNave, daño,
            tiempo_disparo, 1);

    /// <summary>25 slow chasers from the right edge, 2 s apart, that fire so rarely they hardly fire at all.</summary>
    private IEnumerator Perseguidores() =>
        Nave_Generica__Disparo_persgeuir__Respawn(25, 3, 58, 2f, velocidad_bala, velocidad_nave - 2f, vida, daño, tiempo_disparo * 103f, 1);

    /// <summary>Three rotating ships from above that loop <paramref name="camino"/>.</summary>
    private IEnumerator Rotantes(BezierPath? camino) =>
        Nave_Rotante__PatronBUCLE__RespawnFuera(3, camino, new Vector2(0f, 28f), 8, 1, 1f, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo, 1);

    /// <summary>
    /// Rounds 1 and 2 close: ten weaker chasers; three snakes 3 s apart; the field cleared; three missile ships to the
    /// upper right, the left middle and the lower right.
    /// </summary>
    private IEnumerator Cierre()
    {
        yield return Nave_Generica__Disparo_persgeuir__Respawn(10, 3, 58, 1f, velocidad_bala, velocidad_nave - 2f, vida * 0.5f, daño, tiempo_disparo * 2f, 1);
        for (var i = 0; i < 3; i++)
        {
            if (i > 0)
            {
                yield return new WaitForSeconds(3f);
            }

            yield return Serpiente(2, 1, 1, new Vector2(2f, 2f), false, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo);
        }

        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);
        yield return LanzaCohete_PosicionFija(Punto(0));
        yield return LanzaCohete_PosicionFija(Punto(276));
        yield return LanzaCohete_PosicionFija(Punto(10));
    }

    /// <summary>
    /// Round 3: eight ships along the round's eight paths; mine layers that cannot be shot leave turrets, blades and
    /// mines while zone ships hold the four quarters and snake segments wander.
    /// </summary>
    public IEnumerator method3()
    {
        ronda_terminada = false;
        Instalar(Tabla3);
        yield return new WaitForSeconds(1f);

        for (var x = 0; x < pathCreator.Count; x++)
        {
            var camino = Ruta(x, Tabla3);
            Crear_Enemigo_Nave_Generica(1, 2, 1, 6, 2, Vector2.Zero, 97, pathCreator: camino, target_respawn: Inicio(camino), lista_posicione: Q1);
            yield return new WaitForSeconds(0.1f);
        }

        Soltador(4, [new(15f, 0f)], tiempo: 0.5f, regla: 3);
        Soltador(4, [new(-15f, 0f)], tiempo: 0.5f);
        yield return new WaitWhile(mas_de_dos);

        Segmentos(3);
        Soltador(6, Repetir(new Vector2(0f, 0f), 5));
        yield return new WaitWhile(quedan_enemigos);

        Soltador(1, [new(5f, 0f), new(-5f, 0f), new(0f, 5f), new(0f, -5f), new(0f, 0f)], velocidad: velocidad_nave + 2f);
        Nave_De_Zona(6, Q1);
        Nave_De_Zona(3, Q2);
        Nave_De_Zona(6, Q3);
        Nave_De_Zona(3, Q4);
        Soltador(6, Repetir(new Vector2(-15f, 0f), 5));
        Soltador(6, [new(-15f, 0f), .. Repetir(new Vector2(15f, 0f), 4)]);
        Segmentos(5);
        Soltador(4, [new(-10f, 0f)]);
        Soltador(4, [new(10f, 0f)]);
        Segmentos(5);
        yield return new WaitForSeconds(1f);
        yield return new WaitWhile(quedan_enemigos);

        Soltador(6, Repetir(new Vector2(-15f, 0f), 8));
        Soltador(6, [new(-15f, 0f), .. Repetir(new Vector2(15f, 0f), 7)]);
        Segmentos(5);
        Soltador(4, [new(-10f, 0f)]);
        Soltador(4, [new(10f, 0f)]);
        Soltador(4, [new(0f, 0f)]);
        Segmentos(10, disparos: 2);
        ronda_terminada = true;
    }

    /// <summary>
    /// One of round 3's mine layers: no life (it cannot be shot), one drop of kind <paramref name="soltar"/> at each of
    /// <paramref name="paradas"/>; what it drops as a mine or a turret has the level's life and damage, and its turrets
    /// turn fast and fire in rapid bursts.
    /// </summary>
    private void Soltador(int soltar, Vector2[] paradas, float tiempo = 0.01f, int regla = 6, float? velocidad = null) =>
        Crear_Enemigo_Soltador_Minas(tiempo, paradas.Length, paradas, 7, regla, soltar, vida, vida, daño, -tiempo_disparo, velocidad_nave + 100f,
            velovidad: velocidad, vida: vida - vida, pathCreator: Ruta(0, Tabla3), target_respawn: EntradaSoltadores, lista_posicione: Q1);

    /// <summary><paramref name="cuantos"/> of round 3's wandering snake segments, from any edge.</summary>
    private void Segmentos(int cuantos, int disparos = 1)
    {
        for (var i = 0; i < cuantos; i++)
        {
            Crear_Enemigo_Nave_3_sola(2, disparos, 4, 1, true, pathCreator: null, lista_posicione: Q1);
        }
    }

    /// <summary>One of round 3's ships that roam a quarter <paramref name="zona"/> of the field, entering by spawn rule <paramref name="regla"/>.</summary>
    private void Nave_De_Zona(int regla, float[] zona) =>
        Crear_Enemigo_Nave_Generica(1, 2, 1, 8, regla, Vector2.Zero, 0, pathCreator: null, lista_posicione: zona);

    private static Vector2[] Repetir(Vector2 punto, int veces) => Enumerable.Repeat(punto, veces).ToArray();

    /// <summary>
    /// Round 4: four missile ships; ten chasers from any edge; the field cleared; a mine layer roaming in from an edge
    /// that lays twelve mines; four ships patrolling the four edges; the field cleared; missile ships and patrols again.
    /// </summary>
    public IEnumerator method4()
    {
        ronda_terminada = false;
        Instalar(Tabla4);
        yield return new WaitForSeconds(1f);
        yield return Cohetes();
        yield return Nave_Generica__Disparo_persgeuir__Respawn(10, 1, 66, 3f, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo, 1);
        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);

        var paradas = new Vector2[ParadasMinas4.Length];
        for (var i = 0; i < paradas.Length; i++)
        {
            paradas[i] = Punto2(ParadasMinas4[i]);
        }

        yield return Soltador_Minas_Aleatorio(paradas, 6f, new Vector2(2f, 2f), 1, 1, 0f, velocidad_nave, vida, daño, tiempo_disparo);
        yield return Patrullas();
        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);
        yield return Cohetes();
        yield return Patrullas();
        ronda_terminada = true;
    }

    private IEnumerator Cohetes()
    {
        foreach (var punto in Cohetes4)
        {
            yield return LanzaCohete_PosicionFija(Punto(punto));
        }
    }

    private IEnumerator Patrullas()
    {
        foreach (var (regla, zona, disparo) in Patrullas4)
        {
            yield return Nave_Generica__AleatorioZona__Disparo(1, regla, zona, disparo, 75, 1f, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo, 4);
        }
    }
}
