using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 36, side-scrolling, with no boss and no hazard: a triangle of 28 ships, then an unshootable mine layer that
/// leaves a black hole between spawn points 70 and 71; a snake and two missile ships; a formation of 32; then four
/// snakes (three of them firing) and four missile ships. Each wave is cleared before the next, and the level is won 3 s
/// after the last one is gone. Sets 1036 and 2036 run the same routine.
/// </summary>
public class Nivel_36 : Nivel_Rutinas_Compartidas
{
    /// <summary>The mine layer's one stop: the midpoint of spawn points 70 and 71, fixed before the first frame.</summary>
    public Vector2[] posiciones_soltador_minas = [];

    public Nivel_36()
    {
        vida = 205f;
        daño = 225;
        velocidad_nave = 5f;
        velocidad_bala = 6.5f;
        tiempo_disparo = 3f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>One stop and one path slot; the counter and "Puntos"; slot 0 = "Patrones/Patron"; the stop; the wave routine.</summary>
    protected override void Preparar()
    {
        posiciones_soltador_minas = new Vector2[1];
        Vaciar_Patrones(1);
        Buscar_Objetos_Escena();
        Cargar_Patron(0, "Patrones/Patron");
        var mitad = ConseguirMitadEntreDosObjetos(Punto(70), Punto(71));
        posiciones_soltador_minas[0] = new Vector2(mitad.X, mitad.Y);
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2.
        yield return Formación_Triangulo_Parallax_EmpiezaPatron_Acaba_en_Formacion();

        // 3.
        yield return new WaitForSeconds(1.5f);

        // 4.
        yield return Creador_Minas_1_torreta_En_Punto(punto: posiciones_soltador_minas);

        // 5.
        yield return new WaitForSeconds(0.3f);

        // 6. The layer holds this wait only until it has dropped the black hole and left.
        yield return Esperar_Mientras_Vivan();

        // 7.
        yield return Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();

        // 8.
        yield return LanzaCohete_PosicionFija(punto: Punto(24));

        // 9.
        yield return LanzaCohete_PosicionFija(punto: Punto(30));

        // 10.
        yield return new WaitForSeconds(0.3f);

        // 11.
        yield return Esperar_Mientras_Vivan();

        // 12.
        yield return Formación_18_Parallax_EmpiezaPatron_Acaba_en_Formacion();

        // 13.
        yield return new WaitForSeconds(0.3f);

        // 14.
        yield return Esperar_Mientras_Vivan();

        // 15.
        yield return Creador_Serpiente_TeMira_Dispara_RespawnDerecha();

        // 16.
        yield return Creador_Serpiente_TeMira_Dispara_RespawnDerecha();

        // 17.
        yield return Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();

        // 18.
        yield return Creador_Serpiente_TeMira_Dispara_RespawnDerecha();

        // 19.
        yield return new WaitForSeconds(1.5f);

        // 20.
        yield return LanzaCohete_PosicionFija(punto: Punto(24));

        // 21.
        yield return LanzaCohete_PosicionFija(punto: Punto(30));

        // 22.
        yield return LanzaCohete_PosicionFija(punto: Punto(339));

        // 23.
        yield return LanzaCohete_PosicionFija(punto: Punto(301));

        // 24.
        yield return new WaitForSeconds(1f);

        // 25.
        yield return Esperar_Mientras_Vivan();

        // 26.
        yield return new WaitForSeconds(3f);

        // 27.
        Terminar_Nivel();
    }
}

/// <summary>Level 36 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1036 : Nivel_36
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 36 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2036 : Nivel_36
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
