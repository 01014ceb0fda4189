using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

// The one-shot patterns (three mine layers, the meteor shower, the snake and the rocket ship: one factory call, then
// 0.1 s) and the formation (one generic ship per listed spawn point, 0.3 s apart).
public abstract partial class Script_Nivel
{
    /// <summary>A mine layer placed at <paramref name="PosicionIncial"/> that flies to each of <paramref name="Posiciones"/> in turn.</summary>
    public IEnumerator Soltador_Minas_Posicion(Vector2[] Posiciones, float TiempoEntreSoltar, Vector2 PosicionIncial, int ObjetoSoltar,
        float Vida_Soltador, float Vel_nave, float Vida, int Daño, float Tiempo_disparo) =>
        UnaVez(() => Soltador(Patron_Catalogo.Soltador_Minas_Posicion, Posiciones, TiempoEntreSoltar, MovPosicion, RespawnPunto, pathCreatorNulo,
            new Vector3(PosicionIncial, 0f), ObjetoSoltar, Politica.VidaSoltadorPosicion ?? Vida_Soltador, Vel_nave, Vel_nave, Vida, Daño,
            Tiempo_disparo));

    /// <summary>
    /// A mine layer moving at random, placed at <paramref name="PosicionIncial"/> (a script whose policy says so places it
    /// at a random screen edge instead, <see cref="Politica_Patrones.Soltador_Al_Borde"/>, and may make it faster and
    /// tougher, <see cref="Politica_Patrones.Soltador_Reforzado"/>); <paramref name="Respawn"/> is not used.
    /// </summary>
    public IEnumerator Soltador_Minas_Aleatorio(Vector2[] Posiciones, float TiempoEntreSoltar, Vector2 PosicionIncial, int Respawn, int ObjetoSoltar,
        float Vida_Soltador, float Vel_nave, float Vida, int Daño, float Tiempo_disparo) =>
        UnaVez(() => Soltador(Patron_Catalogo.Soltador_Minas_Aleatorio, Posiciones, TiempoEntreSoltar, MovAleatorio, RespawnPunto,
            pathCreatorNulo, new Vector3(PosicionIncial, 0f), ObjetoSoltar, Politica.VidaSoltadorAleatorioPorVida * Vida ?? Vida_Soltador,
            Vel_nave * Politica.VelocidadSoltadorAleatorioPorNave, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>A mine layer that runs <paramref name="pathCreatorNulo"/> from its start; <paramref name="PosicionIncial"/> is not used.</summary>
    public IEnumerator Soltador_Minas_Patron(Vector2[] Posiciones, float TiempoEntreSoltar, Vector2 PosicionIncial, int ObjetoSoltar,
        BezierPath? pathCreatorNulo, float Vida_Soltador, float Vel_nave, float Vida, int Daño, float Tiempo_disparo) =>
        UnaVez(() => Soltador(Patron_Catalogo.Soltador_Minas_Patron, Posiciones, TiempoEntreSoltar, MovPatron, RespawnPunto, pathCreatorNulo,
            Inicio(pathCreatorNulo), ObjetoSoltar, Vida_Soltador, Vel_nave, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>A meteor shower aimed at <see cref="respawn"/>; the pattern does not wait for the shower to finish.</summary>
    public IEnumerator Meteoritos(float velocidadMeteoritos, int numeroMeteoritos, bool suelo, float TiempoEntreMeteoritos) =>
        UnaVez(() => Fabrica?.Crear_Enemigo_Meteoritos_parallax(velocidadMeteoritos, numeroMeteoritos,
            Politica.Respawn(Patron_Catalogo.Meteoritos, RespawnBordeAleatorio), new Vector3(respawn, 0f), suelo, TiempoEntreMeteoritos));

    /// <summary>A snake moving at random, placed by <paramref name="Respawn"/> (at <paramref name="PosicionInicial"/> for rule 2).</summary>
    public IEnumerator Serpiente(int TipoDisparo, int NumeroDisparos, int Respawn, Vector2 PosicionInicial, bool disparar, float Vel_bala,
        float Vel_nave, float Vida, int Daño, float Tiempo_disparo) =>
        UnaVez(() => Contado()?.Crear_Enemigo_Nave_3(Vel_bala, TipoDisparo, NumeroDisparos, Vel_nave, Vida, Daño, Tiempo_disparo, MovAleatorio,
            Politica.Respawn(Patron_Catalogo.Serpiente, Respawn), pathCreatorNulo, new Vector3(PosicionInicial, 0f), disparar, lista_posicionesNulo));

    /// <summary>A rocket ship entering from the right edge that flies to <paramref name="punto"/>, with the script's base values.</summary>
    public IEnumerator LanzaCohete_PosicionFija(Vector3 punto) =>
        UnaVez(() => Contado()?.Crear_Enemigo_Nave_1(Politica.VelocidadBalaCohete ?? velocidad_bala, Politica.TiempoDisparoCohete ?? tiempo_disparo, velocidad_nave, vida, daño,
            MovPosicion, Politica.Respawn(Patron_Catalogo.LanzaCohete_PosicionFija, RespawnDerecha), pathCreator.Count > 0 ? pathCreator[0] : null,
            new Vector3(respawn, 0f), punto, lista_posiciones));

    /// <summary>
    /// A formation: for each index of <paramref name="formacion"/>, in order, one generic ship placed at the start of
    /// <paramref name="patron"/> that flies it and then takes its own spawn point; 0.3 s after each. The ships take the
    /// script's base values at the moment each is made, and fire with an interval of 0 (never), or on the script's own
    /// interval where its policy says so (<see cref="Politica_Patrones.FormacionDispara"/>).
    /// </summary>
    public IEnumerator Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA(BezierPath? patron, int[] formacion)
    {
        for (var i = 0; i < formacion.Length; i++)
        {
            var inicio = Inicio(patron);
            var punto = Punto2(formacion[i]);
            Contado()?.Crear_Enemigo_Nave_Generica(velocidad_bala, 0, DisparoParallax, 1, velocidad_nave, vida, daño,
                Politica.FormacionDispara ? tiempo_disparo : 0f, MovFormacionParallax,
                Politica.Respawn(Patron_Catalogo.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA, RespawnPunto), patron, inicio,
                lista_posiciones, punto, 0);
            yield return new WaitForSeconds(EsperaFormacion);
        }
    }

    /// <summary>Makes nothing and runs nothing: a list of sample calls, kept for whoever writes a new wave.</summary>
    public void MetodoInservible()
    {
    }

    /// <summary>A mine layer moving at <paramref name="velocidadSoltador"/>; its square turrets turn at <paramref name="nave"/>.</summary>
    private void Soltador(Patron_Catalogo patron, Vector2[] posiciones, float tiempo, int movimiento, int respawnRegla, BezierPath? camino,
        Vector3 destino, int objeto, float vidaSoltador, float velocidadSoltador, float nave, float vidaSoltado, int dañoSoltado, float tiempoDisparo) =>
        Contado()?.Crear_Enemigo_Soltador_Minas(tiempo, posiciones.Length, posiciones, velocidadSoltador, vidaSoltador, dañoSoltado, movimiento,
            Politica.Respawn(patron, respawnRegla), camino, destino, objeto, vidaSoltado, vidaSoltado, dañoSoltado, tiempoDisparo, nave, lista_posiciones);

    /// <summary>The factory for one counted enemy: the count goes up just before the factory makes it (nothing is counted without a factory).</summary>
    private Crear_Personaje? Contado()
    {
        var fabrica = Fabrica;
        if (fabrica is not null)
        {
            Al_Crear_Enemigo();
        }

        return fabrica;
    }

    /// <summary>A one-shot routine: when run, <paramref name="hacer"/> once, then 0.1 scaled seconds.</summary>
    private static IEnumerator UnaVez(Action hacer)
    {
        hacer();
        yield return new WaitForSeconds(EsperaUnaVez);
    }
}
