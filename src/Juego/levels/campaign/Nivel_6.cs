using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 6, a turret level: two streams of eight ships loop stored paths 10 and 11 (the second stream runs alongside
/// from the start), then two missile ships circle path 78, 2.5 s apart. Two shielded ships come in from the bottom and
/// top edges and circle paths 13 and 14; last, nineteen ships fly path 15 into formation and fire to the right. Sets
/// 1006 and 2006 run the same scripts.
/// </summary>
public class Nivel_6 : Nivel_Campaña
{
    /// <summary>The stored paths of the six slots, "Patrones/Patron " + number.</summary>
    private static readonly int[] Patrones = [10, 11, 78, 13, 14, 15];

    /// <summary>Where both streams enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>Where the formation enters.</summary>
    public Vector2 respawn_izq;

    /// <summary>The spawn points the formation takes, in the order its ships are made.</summary>
    public int[] formacion_25 = [201, 202, 203, 204, 205, 190, 191, 192, 193, 194, 181, 170, 158, 159, 160, 146, 150, 134, 140];

    /// <summary>The shielded ships' target point: one point, made before the first frame and never filled, so (0, 0).</summary>
    public Vector2[] posiciones_enemigos = [];

    public Nivel_6()
    {
        vida = 55f;
        daño = 75;
        tiempo_disparo = 5f;
        velocidad_nave = 4f;
        velocidad_bala = 5f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        respawn_izq = new Vector2(-26f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>The one target point; six path slots loaded; the counter and "Puntos"; the wave routine, then the second stream.</summary>
    protected override void Preparar()
    {
        posiciones_enemigos = new Vector2[1];
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
        StartCoroutine(respawnear_enemigos2());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2.
        for (var i = 1; i <= 8; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(10), imagen_de_nave: 7);
            yield return new WaitForSeconds(0.36f);
        }

        // 3.
        Nave_Misiles();
        yield return new WaitForSeconds(2.5f);

        // 4.
        Nave_Misiles();
        yield return Esperar_Mientras_Vivan();

        // 5.
        Nave_Escudos(tipo_disparo: 4, tipo_respawn: 5, pathCreator: Patron(3));
        yield return new WaitForSeconds(0.02f);

        // 6.
        Nave_Escudos(tipo_disparo: 5, tipo_respawn: 4, pathCreator: Patron(4));
        yield return new WaitForSeconds(0.1f);

        // 7.
        yield return Esperar_Mientras_Vivan();

        // 8.
        foreach (var k in formacion_25)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 6, numero_disparos: 1, velovidad: velocidad_nave - 1.5f, tipo_movimiento: 12,
                tipo_respawn: 2, pathCreator: Patron(5), target_respawn: new Vector3(respawn_izq, 0f), posicion: Punto2(k), imagen_de_nave: 0);
            yield return new WaitForSeconds(0.3f);
        }

        // 9.
        yield return new WaitForSeconds(1f);

        // 10.
        yield return Esperar_Mientras_Vivan();

        // 11.
        yield return new WaitForSeconds(3f);

        // 12.
        Terminar_Nivel();
    }

    /// <summary>The second stream: eight ships looping slot 1 from the right, 0.36 s apart, the first within the set-up.</summary>
    public IEnumerator respawnear_enemigos2()
    {
        // 1.
        for (var i = 1; i <= 8; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                pathCreator: Patron(1), target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(10), imagen_de_nave: 8);
            yield return new WaitForSeconds(0.36f);
        }

        // 2. End.
    }

    /// <summary>A missile ship circling slot 2, entering at (0, 10).</summary>
    private void Nave_Misiles() =>
        Crear_Enemigo_Nave_1(velocidadBala: velocidad_bala - 2.4f, Tiempo_Disparo: tiempo_disparo - 2f, vida: vida * 3f, tipo_movimiento: 5,
            tipo_respawn: 2, pathCreator: Patron(2), target_respawn: new Vector3(0f, 10f, 0f), posicion: new Vector3(15f, 10f, 0f));

    /// <summary>A fast-firing shielded ship entering at an edge and circling its own path.</summary>
    private void Nave_Escudos(int tipo_disparo, int tipo_respawn, BezierPath? pathCreator) =>
        Crear_Enemigo_Nave_4(velocidadBala: velocidad_bala + 6f, tipo_disparo: tipo_disparo, numero_disparos: 1, vida: vida * 3f,
            Tiempo_Disparo: tiempo_disparo - 4f, tipo_movimiento: 5, tipo_respawn: tipo_respawn, pathCreator: pathCreator,
            posicion: posiciones_enemigos[0]);
}

/// <summary>Level 6 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1006 : Nivel_6
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 6 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2006 : Nivel_6
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
