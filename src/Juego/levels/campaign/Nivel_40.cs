using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 40, free flight between two laser-wall launchers: five snakes, 2 s apart, some firing at the centre and some
/// at the player; once the screen is clear, eight spinning ships in pairs with a fast mine layer among them that
/// strews nineteen blades, two more snakes and a shielded ship firing fans of three. The level is won 3 s after the
/// screen is clear. Every enemy enters at a random screen edge. Sets 1040 and 2040 run the same routine.
/// </summary>
public class Nivel_40 : Nivel_Campaña_Catalogo
{
    /// <summary>The mine layer's nineteen entries (it roams, so only how many there are tells: nineteen blades).</summary>
    private static readonly int[] Puntos_Cuchillas = [210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267];

    /// <summary>Handed to the snakes and the mine layer as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    public Nivel_40()
    {
        vida = 225f;
        daño = 245;
        velocidad_nave = 5.5f;
        velocidad_bala = 7f;
        tiempo_disparo = 2f;
    }

    /// <summary>The roaming mine layer enters at a random screen edge, not at its given point.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. - 3. Two launchers, one wall each, from then on for the rest of the level; neither is a live enemy.
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 2, grosor: [1f], tiempo_espera_primr_rayo: 5, todos_sitios: true);
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 3, grosor: [2f], tiempo_espera_primr_rayo: 7, todos_sitios: true);

        // 4. - 12. Codes 9 fire at the centre, 2 at the player.
        yield return Serpiente_Doble(TipoDisparo: 9, disparar: true);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Doble(TipoDisparo: 2, disparar: false);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Doble(TipoDisparo: 9, disparar: true);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Doble(TipoDisparo: 2, disparar: false);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Doble(TipoDisparo: 2, disparar: true);

        // 13. - 14.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 15. - 16.
        yield return Naves_Rotantes();
        yield return Naves_Rotantes();

        // 17. The entries are read as the step begins; the layer flies 2 faster than the ships.
        yield return Soltador_Minas_Aleatorio(Posiciones: [.. Puntos_Cuchillas.Select(Punto2)], TiempoEntreSoltar: 5f, PosicionIncial: Entrada,
            Respawn: 1, ObjetoSoltar: 6, Vida_Soltador: vida, Vel_nave: velocidad_nave + 2f, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 18. - 19.
        yield return Naves_Rotantes();
        yield return Naves_Rotantes();

        // 20. - 23.
        yield return Serpiente_Doble(TipoDisparo: 2, disparar: true);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Doble(TipoDisparo: 2, disparar: true);
        yield return new WaitForSeconds(2f);

        // 24.
        yield return Nave_Escudos__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f,
            Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 3);

        // 25. - 28.
        yield return Cerrar_Nivel();
    }

    /// <summary>A roaming snake from a random edge whose segments, when they fire, fire pairs of shot code <paramref name="TipoDisparo"/>.</summary>
    private IEnumerator Serpiente_Doble(int TipoDisparo, bool disparar) =>
        Serpiente(TipoDisparo: TipoDisparo, NumeroDisparos: 2, Respawn: 1, PosicionInicial: Entrada, disparar: disparar, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

    /// <summary>Two roaming spinning ships from random edges, 3 s after each.</summary>
    private IEnumerator Naves_Rotantes() =>
        Nave_Rotante__Aleatorio__Disparo(Cantidad_Naves: 2, Respawn: 1, TipoDisparo: 8, imagen: 4, TiempoEntreNaves: 3f, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
}

/// <summary>Level 40 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1040 : Nivel_40
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 40 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2040 : Nivel_40
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
