using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 9, a turret level: three snakes a second apart circle stored path 47; then twelve ships from the left join
/// the circuit, followed by two slow, half-strength wanderers. Two more snakes, five more wanderers and a last group of
/// three snakes a second apart close the level. Sets 1009 and 2009 run the same script.
/// </summary>
public class Nivel_9 : Nivel_Campaña
{
    /// <summary>The stored paths of the three slots, "Patrones/Patron " + number (slot 2 is loaded but unused).</summary>
    private static readonly int[] Patrones = [47, 48, 49];

    /// <summary>Where the ships of the circuit enter.</summary>
    public Vector2 respawn_izq;

    public Nivel_9()
    {
        vida = 70f;
        daño = 90;
        tiempo_disparo = 5.5f;
        velocidad_nave = 6f;
        velocidad_bala = 6f;
        respawn = new Vector2(3f, -13f);
        respawn_izq = new Vector2(-26f, 0f);
    }

    /// <summary>Three path slots loaded; the counter and "Puntos"; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2. to 4.
        yield return Tres_Serpientes(esperaUltima: 0.3f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6.
        for (var i = 0; i < 12; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                target_respawn: new Vector3(respawn_izq, 0f), posicion: Punto2(0), imagen_de_nave: 0);
            yield return new WaitForSeconds(0.3f);
        }

        // 7.
        for (var i = 0; i < 2; i++)
        {
            Errante();
            yield return new WaitForSeconds(5f);
        }

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9. The wait reads the count taken before these two existed, so it ends at once and the wanderers follow.
        Serpiente(dispara: true);
        Serpiente(dispara: false);
        yield return Esperar_Mientras_Vivan();

        // 10.
        for (var i = 0; i < 5; i++)
        {
            Errante();
            yield return new WaitForSeconds(1f);
        }

        // 11.
        yield return Esperar_Mientras_Vivan();

        // 12. to 14.
        yield return Tres_Serpientes(esperaUltima: 1f);

        // 15.
        yield return new WaitForSeconds(1f);

        // 16.
        yield return Esperar_Mientras_Vivan();

        // 17.
        yield return new WaitForSeconds(3f);

        // 18.
        Terminar_Nivel();
    }

    /// <summary>
    /// Three snakes a second apart, the middle one holding its fire; <paramref name="esperaUltima"/> after the third.
    /// </summary>
    private IEnumerator Tres_Serpientes(float esperaUltima)
    {
        Serpiente(dispara: true);
        yield return new WaitForSeconds(1f);
        Serpiente(dispara: false);
        yield return new WaitForSeconds(1f);
        Serpiente(dispara: true);
        yield return new WaitForSeconds(esperaUltima);
    }

    /// <summary>A snake that starts at the start of slot 0 and circles it, facing the player; it fires when <paramref name="dispara"/>.</summary>
    private void Serpiente(bool dispara) =>
        Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2, target_respawn: Inicio_Patron(0),
            lista_posicione: null, dispara: dispara);

    /// <summary>A slow, half-strength ship that enters at a random edge and wanders between random screen points.</summary>
    private void Errante() =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 2, numero_disparos: 1, velovidad: velocidad_nave - 4.9f, vida: vida * 0.5f,
            tipo_movimiento: 4, tipo_respawn: 1, pathCreator: Patron(1), target_respawn: Inicio_Patron(1), posicion: Punto2(0),
            imagen_de_nave: 100);
}

/// <summary>Level 9 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1009 : Nivel_9
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 9 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2009 : Nivel_9
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
