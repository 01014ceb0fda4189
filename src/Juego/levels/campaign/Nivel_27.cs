using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 27, side-scrolling: chains of seven lone snake segments come in from the right edge and roam a zone over the
/// right half; then a pair of snake bosses flies in to hold beside each other while seven generic ships and seven more
/// segments join them. Once the screen is clear an unshootable mine layer leaves a square turret in the middle, a second
/// chain comes, a second pair of bosses, two shielded ships and a last stream of ships and segments. Besides their own
/// volleys, every two seconds one boss of the pair on the field, drawn at random, fires an extra bullet. The level is
/// won 3 s after the screen is clear.
/// </summary>
/// <remarks>
/// This level's sets run the other way round from the usual ones, and that is meant: the normal set multiplies the
/// life by 4 and the damage by 8, set 1027 the life by 4 and the damage by 2, and set 2027 keeps the values it was
/// made with, so it is the weakest of the three.
/// </remarks>
public class Nivel_27 : Nivel_Campaña_Avanzado
{
    /// <summary>The stored path every enemy of the level is handed: the one slot.</summary>
    public const int PatronUnico = 11;

    /// <summary>Where the segments are aimed to enter; their spawn rule (the right edge) does not read it.</summary>
    public static readonly Vector3 EntradaSegmentos = new(-8f, 11f, 0f);

    /// <summary>The target every generic and shielded ship is given.</summary>
    public Vector2 posicion;

    /// <summary>The roaming zone of the segments and ships: x from 0 to 20, y from 10 to -10.</summary>
    public float[] lista_posiciones2 = [0f, 20f, 10f, -10f];

    /// <summary>The pair of bosses on the field: two empty entries until the first pair comes, then only those still alive.</summary>
    public List<GameObject?> enemys = [null, null];

    /// <summary>Set once the first pair is stored, never cleared: from then on <see cref="enemys"/> loses its dead bosses.</summary>
    public bool serpiente_creada;

    /// <summary>Level time (since the game scene was loaded) after which the next extra boss shot comes.</summary>
    public float nextFire = 3f;

    public Nivel_27()
    {
        vida = 160f;
        daño = 180;
        tiempo_disparo = 2f;
        velocidad_nave = 7f;
        velocidad_bala = 6.5f;
        respawn = new Vector2(0f, 0f);
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>Four times the life and eight times the damage: the strongest of this level's sets.</summary>
    protected override Multiplicadores_Dificultad Dificultad => new(4f, 8);

    /// <summary>The counter; the one path; "Puntos"; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patrones([PatronUnico]);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>
    /// Once the first pair exists the dead bosses leave <see cref="enemys"/>; then, each time the level time passes
    /// <see cref="nextFire"/> while the list has an entry, the clock moves on by <see cref="Script_Nivel.tiempo_disparo"/>
    /// and one entry drawn at random fires one bullet (an empty entry fires nothing, and the tick is spent).
    /// </summary>
    protected override void Tras_Contar()
    {
        if (serpiente_creada)
        {
            Quitar_Destruidos(enemys);
        }

        var ahora = Time.TimeSinceLevelLoad;
        if (ahora > nextFire && enemys.Count > 0)
        {
            nextFire = ahora + tiempo_disparo;
            if (enemys[Rng.RangeMaxExclusive(0, enemys.Count)].OrNull()?.GetComponent<Boss_6_Hijo>() is { } jefe)
            {
                jefe.Disparar();
            }
        }
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. The first segment never fires on its clock (interval 0), the last every 12 s.
        yield return Cadena();

        // 3.
        Pareja_De_Jefes(enemys);
        serpiente_creada = true;
        yield return new WaitForSeconds(0.5f);

        // 4. Aimed ships, each with a segment half a second later.
        yield return Corriente(tipo_disparo: 2);

        // 5.
        yield return new WaitForSeconds(1f);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7.
        yield return new WaitForSeconds(1f);

        // 8. It cannot be shot: it leaves one square turret, in its bursting mode, in the middle and goes.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0.01f, numero_enemigos: 1, posiciones: [Vector2.Zero], vida: 0f, tipo_movimiento: 7,
            tipo_respawn: 6, target_respawn: new Vector3(-10.62f, 10f, 0f), enemigo_soltar: 4, vida_enemigo_soltar: vida * 3f,
            vida_cuadrado: vida * 3f, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: -tiempo_disparo,
            velocidadDeRotado_cuadrado: velocidad_nave + 100f);

        // 9.
        yield return Cadena();

        // 10. In the frame the chain's last wait ends; the first pair, alive or not, is forgotten.
        enemys = [null, null];
        Pareja_De_Jefes(enemys);

        // 11.
        Nave_Con_Escudo();
        yield return new WaitForSeconds(1f);

        // 12.
        yield return Esperar_Mientras_Vivan(mas_de: 2);

        // 13.
        Nave_Con_Escudo();
        yield return new WaitForSeconds(0.5f);

        // 14. Ships firing straight ahead this time.
        yield return Corriente(tipo_disparo: 1);

        // 15.
        yield return new WaitForSeconds(3f);

        // 16.
        yield return Esperar_Mientras_Vivan();

        // 17.
        yield return new WaitForSeconds(3f);

        // 18.
        Terminar_Nivel();
    }

    /// <summary>Seven segments half a second apart, the i-th firing every <see cref="Script_Nivel.tiempo_disparo"/> × i seconds.</summary>
    private IEnumerator Cadena()
    {
        for (var i = 0; i < 7; i++)
        {
            yield return new WaitForSeconds(0.5f);
            Segmento(tiempo_disparo * i);
            yield return new WaitForSeconds(0.5f);
        }
    }

    /// <summary>
    /// Seven generic ships, pictures 74 to 80, each followed half a second later by a segment firing every
    /// <see cref="Script_Nivel.tiempo_disparo"/> + i seconds, then 2 s.
    /// </summary>
    private IEnumerator Corriente(int tipo_disparo)
    {
        for (var i = 0; i < 7; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: tipo_disparo, numero_disparos: 1, tipo_movimiento: 8, tipo_respawn: 3,
                lista_posicione: lista_posiciones2, posicion: posicion, imagen_de_nave: 74 + i);
            yield return new WaitForSeconds(0.5f);
            Segmento(tiempo_disparo + i);
            yield return new WaitForSeconds(2f);
        }
    }

    /// <summary>A lone segment from the right edge roaming the zone; whether it fires is drawn for each one.</summary>
    private void Segmento(float Tiempo_Disparo) =>
        Crear_Enemigo_Nave_3_sola(tipo_disparo: 1, numero_disparos: 1, Tiempo_Disparo: Tiempo_Disparo, tipo_movimiento: 8, tipo_respawn: 3,
            target_respawn: EntradaSegmentos, dispara: Rng.RangeInclusive(0, 1) == 1, lista_posicione: lista_posiciones2);

    /// <summary>
    /// Two bosses with five times the life placed beyond the right edge, each flying to its own point, above and below
    /// the middle; the first into entry 0 of <paramref name="pareja"/>, the second into entry 1.
    /// </summary>
    private void Pareja_De_Jefes(List<GameObject?> pareja)
    {
        pareja[0] = Crear_Enemigo_boss_6(tipo_movimiento: 7, tipo_respawn: 2, vida: vida * 5f, target_respawn: new Vector3(20f, 5f, 0f),
            posicion: new Vector3(10f, 5f, 0f), lista_posicione: null);
        pareja[1] = Crear_Enemigo_boss_6(tipo_movimiento: 7, tipo_respawn: 2, vida: vida * 5f, target_respawn: new Vector3(20f, -5f, 0f),
            posicion: new Vector3(10f, -5f, 0f), lista_posicione: null);
    }

    /// <summary>A shielded ship from the right edge, aimed at the player, handed twice the life (the factory halves it).</summary>
    private void Nave_Con_Escudo() =>
        Crear_Enemigo_Nave_4(tipo_disparo: 2, numero_disparos: 1, vida: vida * 2f, Tiempo_Disparo: tiempo_disparo - 1f + 0.02f, tipo_movimiento: 8,
            tipo_respawn: 3, posicion: Punto2(188), lista_posicione: lista_posiciones2);
}

/// <summary>Level 27 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1027 : Nivel_27
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 27 in set 2000: the values it was made with, unchanged.</summary>
public sealed class Nivel_2027 : Nivel_27
{
    protected override Multiplicadores_Dificultad Dificultad => Normal;
}
