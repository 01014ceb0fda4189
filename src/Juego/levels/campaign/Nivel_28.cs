using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 28, a turret level: four mine layers that cannot be shot come in from the four sides and each leaves one
/// square turret close round the turret (above, right, left, below), the four firing every 5, 4, 3 and 2 s; then nine
/// ships join a loop round the turret from the top left. After a clear screen the four layers come again, followed by
/// nineteen weaker ships on the same loop that fire more slowly. The level is won 3 s after the screen is clear. Sets
/// 1028 and 2028 run the same routine.
/// </summary>
public class Nivel_28 : Nivel_Campaña_Avanzado
{
    /// <summary>Where the loop's ships are made, beyond the top-left corner; they fly to the loop's start from there.</summary>
    public static readonly Vector3 Entrada_Naves = new(-10f, 11f, 0f);

    /// <summary>
    /// What the level object carries: one path slot, holding the rounded-square orbit round the turret
    /// ("Patrones/Patron 4"), which its ships join at the top and circle anticlockwise.
    /// </summary>
    public static void Camino_Guardado(Nivel_28 nivel) => nivel.pathCreator = [Resources.Load<BezierPath>(RutaPatrones + "4")];

    /// <summary>The first layer's one stop, above the turret.</summary>
    public Vector2[] posiciones1 = [];

    /// <summary>The second layer's stop, right of the turret.</summary>
    public Vector2[] posiciones2 = [];

    /// <summary>The third layer's stop, left of the turret.</summary>
    public Vector2[] posiciones3 = [];

    /// <summary>The fourth layer's stop, below the turret.</summary>
    public Vector2[] posiciones4 = [];

    public Nivel_28()
    {
        vida = 165f;
        daño = 85;
        tiempo_disparo = 5f;
        velocidad_nave = 7f;
        velocidad_bala = 4f;
    }

    /// <summary>
    /// The zone list; the four layers' stops; the counter; the wave routine. The level reads no spawn point and loads no
    /// path: its ships loop the one its object carries.
    /// </summary>
    protected override void Preparar()
    {
        lista_posiciones = [0f, 15f, 8f, -8f];
        posiciones1 = [new(0f, 6f)];
        posiciones2 = [new(7f, 0f)];
        posiciones3 = [new(-7f, 0f)];
        posiciones4 = [new(0f, -7f)];
        Buscar_Contador();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2.
        Capas();
        yield return new WaitForSeconds(0.2f);

        // 3. Two turrets may still stand when the loop's ships begin.
        yield return Esperar_Mientras_Vivan(mas_de: 2);

        // 4.
        for (var i = 0; i < 9; i++)
        {
            Nave_Del_Bucle(vida: vida * 2f, Tiempo_Disparo: tiempo_disparo * 2f);
            yield return new WaitForSeconds(0.8f);
        }

        // 5.
        yield return new WaitForSeconds(0.1f);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7.
        Capas();
        yield return new WaitForSeconds(0.2f);

        // 8.
        yield return Esperar_Mientras_Vivan(mas_de: 2);

        // 9. Half the life of the first nine, and slower to fire.
        for (var i = 0; i < 19; i++)
        {
            Nave_Del_Bucle(vida: vida, Tiempo_Disparo: (tiempo_disparo * 2f) + 2f);
            yield return new WaitForSeconds(0.8f);
        }

        // 10.
        yield return new WaitForSeconds(3f);

        // 11.
        yield return Esperar_Mientras_Vivan();

        // 12.
        yield return new WaitForSeconds(3f);

        // 13.
        Terminar_Nivel();
    }

    /// <summary>
    /// The four layers that cannot be shot, entering above, right, left and below; each leaves one square turret at
    /// its stop and then stops counting. The turrets fire every <see cref="Script_Nivel.tiempo_disparo"/>, one second
    /// less, two and three seconds less.
    /// </summary>
    private void Capas()
    {
        Capa(posiciones1, new Vector3(0f, 16f, 0f), tiempo_de_respawn: 0f, vida_enemigo_soltar: vida * 5f, velocidadDeDisparo_cuadrado: tiempo_disparo);
        Capa(posiciones2, new Vector3(17f, 0f, 0f), tiempo_de_respawn: 0.5f, vida_enemigo_soltar: vida * 5f,
            velocidadDeDisparo_cuadrado: tiempo_disparo - 1f);
        Capa(posiciones3, new Vector3(-17f, 0f, 0f), tiempo_de_respawn: 1f, vida_enemigo_soltar: vida * 3f,
            velocidadDeDisparo_cuadrado: tiempo_disparo - 2f);
        Capa(posiciones4, new Vector3(0f, -17f, 0f), tiempo_de_respawn: 0.5f, vida_enemigo_soltar: vida * 3f,
            velocidadDeDisparo_cuadrado: tiempo_disparo - 3f);
    }

    private void Capa(Vector2[] posiciones, Vector3 entrada, float tiempo_de_respawn, float vida_enemigo_soltar, float velocidadDeDisparo_cuadrado) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: tiempo_de_respawn, numero_enemigos: 1, posiciones: posiciones, vida: 0f,
            tipo_movimiento: 7, tipo_respawn: 2, target_respawn: entrada, enemigo_soltar: 4, vida_enemigo_soltar: vida_enemigo_soltar,
            vida_cuadrado: vida * 5f, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: velocidadDeDisparo_cuadrado,
            velocidadDeRotado_cuadrado: velocidad_nave);

    /// <summary>A ship made beyond the top-left corner that joins the carried loop and circles the turret, firing at it.</summary>
    private void Nave_Del_Bucle(float vida, float Tiempo_Disparo) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 2, tipo_disparo: 2, numero_disparos: 1, vida: vida, Tiempo_Disparo: Tiempo_Disparo,
            tipo_movimiento: 5, tipo_respawn: 2, target_respawn: Entrada_Naves, posicion: new Vector2(0f, 0f), imagen_de_nave: 110);
}

/// <summary>Level 28 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1028 : Nivel_28
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 28 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2028 : Nivel_28
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
