using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 39, side-scrolling: a shielded ship holds a point while two mine layers each leave a square turret firing in
/// bursts, and laser walls sweep the screen for the rest of the level. Then 25 ships chase the player in from the
/// right (so slow to fire that they only ram), two trios of spinning ships loop two paths, and after half a minute a
/// second hazard, a shielded ship ten times as strong, a meteor shower, ten quicker-firing chasers and three snakes
/// that do not fire; last three missile ships. The level is won 3 s after the screen is clear. Sets 1039 and 2039 run
/// the same routine.
/// </summary>
public class Nivel_39 : Nivel_Campaña_Catalogo
{
    /// <summary>Where the shielded ships are handed as their start; entering at the right edge (rule 3), they never use it.</summary>
    private static readonly Vector2 Entrada_Escudos = new(20f, 20f);

    /// <summary>Where the snakes are handed as their start; entering at a random edge (rule 1), they never use it.</summary>
    private static readonly Vector2 Entrada_Serpientes = new(2f, 2f);

    public Nivel_39()
    {
        vida = 220f;
        daño = 240;
        velocidad_nave = 4f;
        velocidad_bala = 6.5f;
        tiempo_disparo = 1.5f;
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2.
        yield return Nave_Escudos(vida);

        // 3. - 4. A negative interval sets the turrets' bursts.
        yield return Soltador_Minas_Posicion(Posiciones: [Punto2(0)], TiempoEntreSoltar: 4f, PosicionIncial: new Vector2(15f, 30f), ObjetoSoltar: 4,
            Vida_Soltador: vida, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: -tiempo_disparo);
        yield return Soltador_Minas_Posicion(Posiciones: [Punto2(10)], TiempoEntreSoltar: 4f, PosicionIncial: new Vector2(-15f, 30f), ObjetoSoltar: 4,
            Vida_Soltador: vida, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: -tiempo_disparo);

        // 5. The walls sweep until the scene is left; they are not live enemies.
        Crear_Mapa_16(numero_ratos: 2, tiempo_entre_rayos: 3, grosor: [1f, 1f], tiempo_espera_primr_rayo: 5, todos_sitios: true);
        yield return new WaitForSeconds(0.3f);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7. Ship i fires every 154.5 + i s.
        yield return Nave_Generica__Disparo_persgeuir__Respawn(Cantidad_Naves: 25, Respawn: 3, imagen: 58, TiempoEntreNaves: 2f, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave - 2f, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo * 103f, Numero_disparos: 1);

        // 8. - 9.
        yield return Naves_Rotantes(ranura: 8);
        yield return Naves_Rotantes(ranura: 9);

        // 10.
        yield return new WaitForSeconds(30f);

        // 11.
        Crear_Mapa_12();
        yield return Nave_Escudos(vida * 10f);

        // 12. The shower goes on by itself and never holds a wait.
        yield return Meteoritos(velocidadMeteoritos: 6f, numeroMeteoritos: 50, suelo: false, TiempoEntreMeteoritos: 2f);

        // 13. Ship i fires every 3 + i s.
        yield return Nave_Generica__Disparo_persgeuir__Respawn(Cantidad_Naves: 10, Respawn: 3, imagen: 58, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave - 2f, Vida: vida * 0.5f, Daño: daño, Tiempo_disparo: tiempo_disparo * 2f, Numero_disparos: 1);

        // 14. - 20.
        yield return Serpiente_Muda();
        yield return new WaitForSeconds(3f);
        yield return Serpiente_Muda();
        yield return new WaitForSeconds(3f);
        yield return Serpiente_Muda();
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 21. - 23.
        yield return LanzaCohete_PosicionFija(Punto(0));
        yield return LanzaCohete_PosicionFija(Punto(276));
        yield return LanzaCohete_PosicionFija(Punto(10));

        // 24. - 27.
        yield return Cerrar_Nivel();
    }

    /// <summary>One shielded ship from the right edge to spawn point 276, firing single aimed shots; handed <paramref name="Vida"/>.</summary>
    private IEnumerator Nave_Escudos(float Vida) =>
        Nave_Escudos__PosicionFija__Disparo(Cantidad_Naves: 1, Respawn: 3, PosiconIncial: Entrada_Escudos, posicionNulo: Punto2(276), TipoDisparo: 2,
            imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: Vida, Daño: daño, Tiempo_disparo: tiempo_disparo,
            Numero_disparos: 1);

    /// <summary>Three spinning ships placed above the screen at (0, 28), a second apart, that loop path slot <paramref name="ranura"/>.</summary>
    private IEnumerator Naves_Rotantes(int ranura) =>
        Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: 3, pathCreatorNulo: Patron(ranura), PosicionIncial: new Vector2(0f, 28f), TipoDisparo: 8,
            imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo,
            Numero_disparos: 1);

    /// <summary>A roaming snake from a random edge whose segments do not fire.</summary>
    private IEnumerator Serpiente_Muda() =>
        Serpiente(TipoDisparo: 2, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada_Serpientes, disparar: false, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
}

/// <summary>Level 39 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1039 : Nivel_39
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 39 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2039 : Nivel_39
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
