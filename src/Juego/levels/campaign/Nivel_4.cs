using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 4, free flight: a map hazard first; then a mine layer that cannot be shot leaves a square turret at each of
/// four points around the centre while three snakes roam. Four missile ships fly in from the left and right edges to
/// spawn points, and four shielded ships enter from the four edges to the same four points, each firing its own way;
/// once at most two are left, two more snakes come. Sets 1004 and 2004 run the same script.
/// </summary>
public class Nivel_4 : Nivel_Campaña
{
    /// <summary>Where the right-hand missile ships enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>Where the left-hand missile ships enter.</summary>
    public Vector2 respawn_izq;

    /// <summary>Above, below, right and left of the centre, set before the first frame: the turrets' and the shielded ships' points.</summary>
    public Vector2[] posiciones_enemigos = [];

    public Nivel_4()
    {
        vida = 50f;
        daño = 65;
        tiempo_disparo = 2f;
        velocidad_nave = 3f;
        velocidad_bala = 6f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        respawn_izq = new Vector2(-26f, 0f);
    }

    /// <summary>One path slot, "Patrones/Patron 1"; the four points; the counter and "Puntos"; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patrones([1]);
        posiciones_enemigos = [new Vector2(0f, 6f), new Vector2(0f, -5.42f), new Vector2(12f, 0f), new Vector2(-12f, 0f)];
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Mapa_3();
        yield return new WaitForSeconds(1f);

        // 2. The layer's own damage, speed, mine life and turret damage are fixed, the same in every set.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 4, posiciones: posiciones_enemigos, velovidad: 5f, vida: 0f,
            daño: 70f, tipo_movimiento: 7, tipo_respawn: 1, pathCreator: null, enemigo_soltar: 4, vida_enemigo_soltar: 600f,
            vida_cuadrado: vida * 2f, daño_cuadrado: 50, velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: 5f);
        Serpiente(dispara: true);
        Serpiente(dispara: false);
        Serpiente(dispara: true, tiempo_disparo: tiempo_disparo + 0.1f);
        yield return new WaitForSeconds(0.1f);

        // 3.
        yield return Esperar_Mientras_Vivan();

        // 4. Missile ships to four spawn points, then shielded ships from the four edges to the four points.
        var derecha = new Vector3(respawn_derecha, 0f);
        var izquierda = new Vector3(respawn_izq, 0f);
        Nave_Misiles(tiempo_disparo * 3f, derecha, Punto(0));
        Nave_Misiles(tiempo_disparo * 4f, derecha, Punto(9));
        Nave_Misiles(tiempo_disparo * 2.5f, izquierda, Punto(198));
        Nave_Misiles(tiempo_disparo * 3.5f, izquierda, Punto(207));
        Nave_Escudos(tipo_disparo: 5, Tiempo_Disparo: tiempo_disparo + 0.1f, tipo_respawn: 4, posicion: posiciones_enemigos[0]);
        Nave_Escudos(tipo_disparo: 4, Tiempo_Disparo: tiempo_disparo + 0.2f, tipo_respawn: 5, posicion: posiciones_enemigos[1]);
        Nave_Escudos(tipo_disparo: 1, Tiempo_Disparo: tiempo_disparo + 0.3f, tipo_respawn: 3, posicion: posiciones_enemigos[2]);
        Nave_Escudos(tipo_disparo: 6, Tiempo_Disparo: tiempo_disparo, tipo_respawn: 6, posicion: posiciones_enemigos[3]);
        yield return new WaitForSeconds(0.1f);

        // 5.
        yield return Esperar_Mientras_Vivan(mas_de: 2);

        // 6.
        Serpiente(dispara: false);
        Serpiente(dispara: false);
        yield return new WaitForSeconds(1f);

        // 7.
        yield return Esperar_Mientras_Vivan();

        // 8.
        yield return new WaitForSeconds(3f);

        // 9.
        Terminar_Nivel();
    }

    /// <summary>A snake from a random edge that wanders, facing the player; it fires when <paramref name="dispara"/>.</summary>
    private void Serpiente(bool dispara, float? tiempo_disparo = null) =>
        Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 4, tipo_respawn: 1, dispara: dispara,
            tiempo_disparo: tiempo_disparo);

    /// <summary>
    /// A missile ship with three times the life, placed at <paramref name="target_respawn"/> and flying to
    /// <paramref name="posicion"/>.
    /// </summary>
    private void Nave_Misiles(float Tiempo_Disparo, Vector3 target_respawn, Vector3 posicion) =>
        Crear_Enemigo_Nave_1(Tiempo_Disparo: Tiempo_Disparo, vida: vida * 3f, tipo_movimiento: 7, tipo_respawn: 2,
            target_respawn: target_respawn, posicion: posicion);

    /// <summary>
    /// A shielded ship that enters by <paramref name="tipo_respawn"/>, takes <paramref name="posicion"/> and fires
    /// three-bullet volleys.
    /// </summary>
    private void Nave_Escudos(int tipo_disparo, float Tiempo_Disparo, int tipo_respawn, Vector2 posicion) =>
        Crear_Enemigo_Nave_4(tipo_disparo: tipo_disparo, numero_disparos: 3, Tiempo_Disparo: Tiempo_Disparo, tipo_movimiento: 7,
            tipo_respawn: tipo_respawn, posicion: posicion);
}

/// <summary>Level 4 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1004 : Nivel_4
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 4 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2004 : Nivel_4
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
