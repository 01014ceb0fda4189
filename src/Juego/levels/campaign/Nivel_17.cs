using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 17, free flight among mine layers: between two sentries and under a shower of twenty meteors, mine layers
/// that cannot be shot come in together above the left half of the screen, part for the four corners of a rectangle
/// around the centre and leave a square turret at each. The first four turrets fire in bursts while a fifth layer
/// leaves a black hole in the centre; the second four fire steadily; with the third four, bursting again, a layer lays
/// ten blades in the centre and ten ships circle a path firing at the middle. Sets 1017 and 2017 run the same script.
/// </summary>
public class Nivel_17 : Nivel_Campaña
{
    /// <summary>The corner layers' stops, one each (left top, left bottom, right bottom, right top), set before the first frame.</summary>
    public Vector2[] posiciones1 = [];

    /// <inheritdoc cref="posiciones1"/>
    public Vector2[] posiciones2 = [];

    /// <inheritdoc cref="posiciones1"/>
    public Vector2[] posiciones3 = [];

    /// <inheritdoc cref="posiciones1"/>
    public Vector2[] posiciones4 = [];

    public Nivel_17()
    {
        vida = 110f;
        daño = 130;
        tiempo_disparo = 3f;
        velocidad_nave = 5f;
        velocidad_bala = 8f;
        respawn = new Vector2(3f, -13f);
    }

    /// <summary>The corner stops; one path slot, "Patrones/Patron 73"; the counter and "Puntos"; the wave routine.</summary>
    protected override void Preparar()
    {
        posiciones1 = [new(-10.62f, 4f)];
        posiciones2 = [new(-10.62f, -4f)];
        posiciones3 = [new(10.62f, -4f)];
        posiciones4 = [new(10.62f, 4f)];
        Vaciar_Patrones(1);
        Cargar_Patrones([73]);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. The sentries stand for the whole level and never count as an enemy.
        Crear_Mapa_6();
        yield return new WaitForSeconds(1f);

        // 2. The shower runs by itself; four bursting turrets and a black hole in the centre.
        Crear_Enemigo_Meteoritos_parallax(velovidad: 2.5f, numero_meteoritos: 20f, tipo_respawn: 1, estado_suelo: false, tiempo_soltar: 3f);
        Cuatro_Esquinas(-tiempo_disparo);
        Soltador(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: [new(0f, 0f)], enemigo_soltar: 3,
            velocidadDeDisparo_cuadrado: tiempo_disparo);
        yield return new WaitForSeconds(1f);

        // 3.
        yield return Esperar_Mientras_Vivan();

        // 4. Four steady turrets.
        Cuatro_Esquinas(tiempo_disparo);
        yield return new WaitForSeconds(1f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6. Ten blades in the centre, about one every 3 s; four bursting turrets; and ten ships circling the path
        // (placed below the screen) that fire at the centre of the world.
        Soltador(tiempo_de_respawn: 1f, numero_enemigos: 10, posiciones: [.. Enumerable.Repeat(new Vector2(0f, 0f), 10)], enemigo_soltar: 6,
            velocidadDeDisparo_cuadrado: tiempo_disparo);
        Cuatro_Esquinas(-tiempo_disparo);
        for (var i = 0; i < 10; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 9, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                target_respawn: new Vector3(0f, -25f, 0f), posicion: Punto2(0), imagen_de_nave: 0);
            yield return new WaitForSeconds(1.5f);
        }

        // 7.
        yield return new WaitForSeconds(1f);

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9.
        yield return new WaitForSeconds(3f);

        // 10.
        Terminar_Nivel();
    }

    /// <summary>Four corner layers, to <see cref="posiciones1"/> ... <see cref="posiciones4"/> in that order; a negative interval makes the turrets burst.</summary>
    private void Cuatro_Esquinas(float velocidadDeDisparo_cuadrado)
    {
        foreach (var esquina in new[] { posiciones1, posiciones2, posiciones3, posiciones4 })
        {
            Soltador(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: esquina, enemigo_soltar: 4,
                velocidadDeDisparo_cuadrado: velocidadDeDisparo_cuadrado);
        }
    }

    /// <summary>
    /// A mine layer of this level: no life (it cannot be shot), entering at <see cref="Respawn_Soltadores"/> and flying
    /// from stop to stop; its turrets have the level's life and damage and turn fast.
    /// </summary>
    private void Soltador(float tiempo_de_respawn, int numero_enemigos, Vector2[] posiciones, int enemigo_soltar,
        float velocidadDeDisparo_cuadrado) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: tiempo_de_respawn, numero_enemigos: numero_enemigos, posiciones: posiciones,
            vida: vida - vida, tipo_movimiento: 7, tipo_respawn: 2, target_respawn: Respawn_Soltadores, enemigo_soltar: enemigo_soltar,
            vida_enemigo_soltar: vida, vida_cuadrado: vida, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: velocidadDeDisparo_cuadrado,
            velocidadDeRotado_cuadrado: velocidad_nave + 100f);
}

/// <summary>Level 17 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1017 : Nivel_17
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 17 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2017 : Nivel_17
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
