using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 31, free flight: edge walls blink from the start; an unshootable mine layer leaves three spinning square
/// turrets at three corners of the field; three firing snakes and three missile ships; two more sets of edge walls with
/// the mine layer again and four firing snakes; at last three snakes at once and three missile ships, the last between
/// the other two. Each wave is cleared before the next, and the level is won 3 s after the last is gone.
/// </summary>
/// <remarks>
/// The three sets run the same routine. The hardest set does not multiply: it adds 400 to the life and 200 to the
/// damage and fires slower, slower bullets, so its enemies live less than the middle set's (580 against 720) but each
/// shot lands harder than the normal set's.
/// </remarks>
public class Nivel_31 : Nivel_Rutinas_Compartidas
{
    /// <summary>The mine layer's stops: spawn points 198, 208, 0 and 10, read before the first frame (it drops at the first three).</summary>
    public Vector2[] posiciones_soltador_minas = [];

    public Nivel_31()
    {
        vida = 180f;
        daño = 200;
        velocidad_nave = 5f;
        velocidad_bala = 7f;
        tiempo_disparo = 2f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>The stop list and one path slot; the counter and "Puntos"; slot 0 = "Patrones/Patron22"; the stops; the wave routine.</summary>
    protected override void Preparar()
    {
        posiciones_soltador_minas = new Vector2[4];
        Vaciar_Patrones(1);
        Buscar_Objetos_Escena();
        Cargar_Patron(0, "Patrones/Patron22");
        int[] paradas = [198, 208, 0, 10];
        for (var i = 0; i < paradas.Length; i++)
        {
            posiciones_soltador_minas[i] = Punto2(paradas[i]);
        }

        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2.
        Crear_Mapa_12();
        yield return new WaitForSeconds(1.5f);

        // 3.
        yield return Creador_Minas_1_torreta_En_Punto(punto: posiciones_soltador_minas);

        // 4. The layer holds the wait until its three drops are made and it has left; its turrets until they are shot.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 5.
        for (var i = 0; i < 3; i++)
        {
            yield return Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();
        }

        // 6. Each point is read as its ship is made.
        yield return LanzaCohete_PosicionFija(punto: Punto(308));
        yield return LanzaCohete_PosicionFija(punto: Punto(346));
        yield return LanzaCohete_PosicionFija(punto: Punto(104));

        // 7.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 8.
        Crear_Mapa_12();
        Crear_Mapa_12();
        yield return Creador_Minas_1_torreta_En_Punto(punto: posiciones_soltador_minas);

        // 9.
        for (var i = 0; i < 4; i++)
        {
            yield return Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();
        }

        // 10.
        yield return new WaitForSeconds(1.5f);
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 11.
        yield return Creador_Serpientes_DisparoNoIgual_TeMira_NoDispara_RespawnDerecha(cantidad: 3f);

        // 12. The last ship takes the midpoint of the other two's points, read now.
        yield return LanzaCohete_PosicionFija(punto: Punto(24));
        yield return LanzaCohete_PosicionFija(punto: Punto(30));
        yield return LanzaCohete_PosicionFija(punto: ConseguirMitadEntreDosObjetos(Punto(24), Punto(30)));

        // 13.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 14.
        yield return new WaitForSeconds(3f);
        Terminar_Nivel();
    }

    /// <summary>
    /// This level's mine layer: from the right edge it roams 2 s before each of three drops, each a square turret with
    /// five times the level's life at the next stop of <paramref name="punto"/>, which fires in bursts (every 2 s for
    /// 7 s, then every 0.4 s for 2 s, turning ten times as fast) and turns at the ship speed + 45; then 0.1 s.
    /// </summary>
    public override IEnumerator Creador_Minas_1_torreta_En_Punto(Vector2[] punto) =>
        Soltador_Intocable(punto, tiempo_de_respawn: 2f, numero_enemigos: 3, enemigo_soltar: 4, vida_cuadrado: vida * 5f,
            velocidadDeDisparo_cuadrado: -2f);

    /// <summary>This level's snake faces the player and its segments fire; then 0.1 s.</summary>
    public override IEnumerator Creador_Serpiente_TeMira_NoDispara_RespawnDerecha() =>
        Serpientes(1f, tipo_disparo: 2, dispara: true);

    /// <summary>
    /// The staggered snakes: snake i is given i × the level's fire interval (0 for the first), though their segments
    /// do not fire; then 0.1 s.
    /// </summary>
    public override IEnumerator Creador_Serpientes_DisparoNoIgual_TeMira_NoDispara_RespawnDerecha(float cantidad) =>
        Serpientes(cantidad, tipo_disparo: 2, dispara: false, intervalo: i => i * tiempo_disparo);
}

/// <summary>Level 31 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1031 : Nivel_31
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>
/// Level 31 in set 2000: 400 more life and 200 more damage (added, not multiplied), shots every 7 s at bullet speed 4.
/// </summary>
public sealed class Nivel_2031 : Nivel_31
{
    /// <summary>What the set adds to the level's life and damage.</summary>
    public const float VidaAñadida = 400f;

    public const int DañoAñadido = 200;

    public Nivel_2031()
    {
        tiempo_disparo = 7f;
        velocidad_bala = 4f;
    }

    protected override void Aplicar_Conjunto()
    {
        vida += VidaAñadida;
        daño += DañoAñadido;
    }
}
