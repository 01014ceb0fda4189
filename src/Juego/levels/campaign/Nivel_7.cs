using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 7, free flight around mine layers: one leaves a burst-firing square turret at a spawn point, a heavy one roams
/// and lays up to twenty mines, 10 s apart; lone snake segments roam in small groups, and three times four ships come in
/// from the edges, each patrolling one quarter of the screen. Two more turret layers follow, one for two points and one
/// back to the first. Sets 1007 and 2007 run the same script.
/// </summary>
public class Nivel_7 : Nivel_Campaña
{
    /// <summary>The first and last turret layers' one stop (spawn point 104), set before the first frame.</summary>
    public Vector2[] posiciones_enemigos = [];

    /// <summary>The third turret layer's two stops (spawn points 181 and 38), set before the first frame.</summary>
    public Vector2[] posiciones_enemigos_3 = [];

    /// <summary>
    /// The screen's four quarters as zones of the in-zone wander (x between entries 0 and 1, y between 2 and 3; the
    /// bounds may come in either order): top left, top right, bottom left, bottom right.
    /// </summary>
    public float[] listax_posiciones = [0f, -15f, 0f, 7f];

    /// <inheritdoc cref="listax_posiciones"/>
    public float[] listax_posiciones2 = [0f, 15f, 0f, 7f];

    /// <inheritdoc cref="listax_posiciones"/>
    public float[] listax_posiciones3 = [0f, -15f, 0f, -7f];

    /// <inheritdoc cref="listax_posiciones"/>
    public float[] listax_posiciones4 = [0f, 15f, 0f, -7f];

    public Nivel_7()
    {
        vida = 60f;
        daño = 80;
        tiempo_disparo = 5f;
        velocidad_nave = 5f;
        velocidad_bala = 5f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>One path slot, "Patrones/Patron"; the counter and "Puntos"; the layers' stops; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patron(0, "Patrones/Patron");
        Buscar_Objetos_Escena();
        posiciones_enemigos = [Punto2(104)];
        posiciones_enemigos_3 = [Punto2(181), Punto2(38)];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. A layer that can be shot leaves one burst-firing turret.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: posiciones_enemigos, vida: 500f, tipo_movimiento: 7,
            tipo_respawn: 1, target_respawn: Respawn_Soltadores, enemigo_soltar: 4, vida_enemigo_soltar: vida * 5f, vida_cuadrado: vida * 5f,
            daño_cuadrado: daño, velocidadDeDisparo_cuadrado: -2f, velocidadDeRotado_cuadrado: velocidad_bala);
        yield return new WaitForSeconds(4f);

        // 3. The heavy layer roams (it reads no stops) and lays twenty mines, 10 s apart.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 10f, numero_enemigos: 20, posiciones: null, vida: vida * 10f, tipo_movimiento: 4,
            tipo_respawn: 1, target_respawn: Respawn_Soltadores, enemigo_soltar: 1, vida_enemigo_soltar: vida * 5f, vida_cuadrado: vida * 5f,
            daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave);
        yield return new WaitForSeconds(1f);

        // 4. Typically the roaming layer is the one enemy still alive when this ends.
        yield return Esperar_Mientras_Vivan(mas_de: 1);

        // 5.
        yield return Segmentos(3);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7.
        yield return Cuartos(6, 3, 6, 3, esperaUltimo: 0.15f);

        // 8.
        yield return Segmentos(5);

        // 9.
        yield return new WaitForSeconds(1f);

        // 10.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 2, posiciones: posiciones_enemigos_3, vida: vida * 5f,
            tipo_movimiento: 7, tipo_respawn: 1, target_respawn: Respawn_Soltadores, enemigo_soltar: 4, vida_enemigo_soltar: vida,
            vida_cuadrado: vida * 5f, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo - 7f,
            velocidadDeRotado_cuadrado: velocidad_nave);
        yield return new WaitForSeconds(1f);

        // 11.
        yield return Esperar_Mientras_Vivan();

        // 12.
        yield return Segmentos(5);

        // 13.
        yield return Cuartos(3, 3, 3, 3, esperaUltimo: 1f);

        // 14.
        yield return Esperar_Mientras_Vivan();

        // 15.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: posiciones_enemigos, vida: vida * 5f, tipo_movimiento: 7,
            tipo_respawn: 1, target_respawn: Respawn_Soltadores, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida * 5f,
            daño_cuadrado: daño, velocidadDeDisparo_cuadrado: -1f, velocidadDeRotado_cuadrado: velocidad_nave);
        yield return new WaitForSeconds(0.15f);

        // 16.
        yield return Cuartos(3, 3, 3, 3, esperaUltimo: 1f);

        // 17.
        yield return Esperar_Mientras_Vivan();

        // 18.
        yield return new WaitForSeconds(3f);

        // 19.
        Terminar_Nivel();
    }

    /// <summary><paramref name="cuantos"/> lone snake segments that roam in from random edges and fire at the player, 0.15 s apart.</summary>
    private IEnumerator Segmentos(int cuantos)
    {
        for (var i = 0; i < cuantos; i++)
        {
            Crear_Enemigo_Nave_3_sola(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 4, tipo_respawn: 1, pathCreator: null, dispara: true);
            yield return new WaitForSeconds(0.15f);
        }
    }

    /// <summary>
    /// A quarter group: one ship per quarter of the screen, in the order top left, top right, bottom left, bottom right,
    /// placed by spawn rules <paramref name="r1"/> to <paramref name="r4"/>; 0.15 s after each but the last, and
    /// <paramref name="esperaUltimo"/> after the last.
    /// </summary>
    private IEnumerator Cuartos(int r1, int r2, int r3, int r4, float esperaUltimo)
    {
        Cuarto(listax_posiciones, r1);
        yield return new WaitForSeconds(0.15f);
        Cuarto(listax_posiciones2, r2);
        yield return new WaitForSeconds(0.15f);
        Cuarto(listax_posiciones3, r3);
        yield return new WaitForSeconds(0.15f);
        Cuarto(listax_posiciones4, r4);
        yield return new WaitForSeconds(esperaUltimo);
    }

    /// <summary>A ship that patrols <paramref name="zona"/> and fires at the player.</summary>
    private void Cuarto(float[] zona, int tipo_respawn) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 1, tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 8, tipo_respawn: tipo_respawn,
            pathCreator: null, lista_posicione: zona, posicion: new Vector2(0f, 0f), imagen_de_nave: 0);
}

/// <summary>Level 7 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1007 : Nivel_7
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 7 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2007 : Nivel_7
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
