using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 2, the first side-scrolling level: three formations of generic ships that enter at the start of the stored
/// path "Patrones/Patron", run it and take fixed places; between them a mine layer that cannot be shot leaves one
/// square turret between spawn points 70 and 71, snakes wander in from the right edge and missile ships fly from the
/// right edge to fixed points. Each wave is cleared before the next comes. Sets 1002 and 2002 run the same routines.
/// </summary>
public class Nivel_2 : Nivel_Campaña
{
    /// <summary>The spawn points of the triangle formation, in the order its ships are made.</summary>
    private static readonly int[] Formacion_Triangulo = [66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75];

    /// <summary>The spawn points of the eighteen formation (seventeen ships).</summary>
    private static readonly int[] Formacion_18 = [80, 84, 68, 72, 69, 73, 70, 74, 46, 49, 52, 34, 40, 35, 41, 36, 42];

    /// <summary>The spawn points of the twenty-six formation (fifteen ships).</summary>
    private static readonly int[] Fomacion_26 = [35, 36, 38, 39, 40, 47, 48, 49, 50, 59, 60, 70, 71, 80, 83];

    /// <summary>The mine layer's one stop: the midpoint of spawn points 70 and 71, set before the first frame.</summary>
    public Vector2[] posiciones_soltador_minas = [];

    public Nivel_2()
    {
        vida = 50f;
        daño = 50;
        tiempo_disparo = 2f;
        velocidad_nave = 5f;
        velocidad_bala = 6f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>
    /// One stop point and one path slot; the counter and "Puntos"; slot 0 = "Patrones/Patron" (the name without a
    /// number); the stop point between spawn points 70 and 71; the wave routine.
    /// </summary>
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

        // 6.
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
        yield return Creador_Minas_1_torreta_En_Punto(punto: posiciones_soltador_minas);

        // 16.
        yield return Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();

        // 17.
        yield return Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();

        // 18.
        yield return new WaitForSeconds(1.5f);

        // 19.
        yield return LanzaCohete_PosicionFija(punto: Punto(24));

        // 20.
        yield return LanzaCohete_PosicionFija(punto: Punto(30));

        // 21.
        yield return new WaitForSeconds(0.3f);

        // 22.
        yield return Esperar_Mientras_Vivan();

        // 23.
        yield return Fomacion_26_Parallax_EmpiezaPatron_Acaba_en_Formacion();

        // 24.
        yield return new WaitForSeconds(0.3f);

        // 25.
        yield return Esperar_Mientras_Vivan();

        // 26.
        yield return Creador_Serpientes_DisparoNoIgual_TeMira_NoDispara_RespawnDerecha(cantidad: 3f);

        // 27.
        yield return LanzaCohete_PosicionFija(punto: Punto(24));

        // 28.
        yield return LanzaCohete_PosicionFija(punto: Punto(30));

        // 29. The midpoint is taken now, from where the points stand when the step runs.
        yield return LanzaCohete_PosicionFija(punto: ConseguirMitadEntreDosObjetos(Punto(24), Punto(30)));

        // 30.
        yield return new WaitForSeconds(1f);

        // 31.
        yield return Esperar_Mientras_Vivan();

        // 32.
        yield return new WaitForSeconds(3f);

        // 33.
        Terminar_Nivel();
    }

    /// <summary>Eighteen ships in a triangle, with picture 0.</summary>
    public IEnumerator Formación_Triangulo_Parallax_EmpiezaPatron_Acaba_en_Formacion() =>
        Formacion(Formacion_Triangulo, imagen_de_nave: 0);

    /// <summary>Seventeen ships, with picture 1.</summary>
    public IEnumerator Formación_18_Parallax_EmpiezaPatron_Acaba_en_Formacion() => Formacion(Formacion_18, imagen_de_nave: 1);

    /// <summary>Fifteen ships, with picture 2.</summary>
    public IEnumerator Fomacion_26_Parallax_EmpiezaPatron_Acaba_en_Formacion() => Formacion(Fomacion_26, imagen_de_nave: 2);

    /// <summary>
    /// A mine layer that cannot be shot flies in from the right edge to the single point of <paramref name="punto"/>,
    /// leaves one square turret there and flies off; then 0.1 s.
    /// </summary>
    public IEnumerator Creador_Minas_1_torreta_En_Punto(Vector2[] punto)
    {
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0.5f, numero_enemigos: 1, posiciones: punto, vida: 0f, tipo_movimiento: 7,
            tipo_respawn: 3, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida * 3f, daño_cuadrado: daño,
            velocidadDeDisparo_cuadrado: tiempo_disparo + 1f, velocidadDeRotado_cuadrado: velocidad_nave + 45f);
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>One snake from the right edge that faces the player and does not fire; then 0.1 s.</summary>
    public IEnumerator Creador_Serpiente_TeMira_NoDispara_RespawnDerecha()
    {
        Serpiente_TeMira_NoDispara_RespawnDerecha();
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// The same snake, made while fewer than <paramref name="cantidad"/> have been made (none for 0 or less), all in
    /// this frame, each at its own height on the right edge; then 0.1 s.
    /// </summary>
    public IEnumerator Creador_Serpientes_DisparoNoIgual_TeMira_NoDispara_RespawnDerecha(float cantidad)
    {
        for (var hechas = 0; hechas < cantidad; hechas++)
        {
            Serpiente_TeMira_NoDispara_RespawnDerecha();
        }

        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// This level's missile ship: three times the base life, in from the right edge to the x and y of
    /// <paramref name="punto"/>; then 0.1 s.
    /// </summary>
    public new IEnumerator LanzaCohete_PosicionFija(Vector3 punto)
    {
        Crear_Enemigo_Nave_1(vida: vida * 3f, tipo_movimiento: 7, tipo_respawn: 3, posicion: punto);
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// The body of the three formations: for each spawn point k of <paramref name="formacion"/>, in order, one generic
    /// ship placed at the start of slot 0 that runs the path and then flies to its point k to fire from there;
    /// 0.3 s after each ship, the last included. The point and the path start are read as each ship is made.
    /// </summary>
    private IEnumerator Formacion(int[] formacion, int imagen_de_nave)
    {
        for (var i = 0; i < formacion.Length; i++)
        {
            var k = formacion[i];
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 9, tipo_respawn: 2,
                target_respawn: Inicio_Patron(0), posicion: Punto2(k), imagen_de_nave: imagen_de_nave);
            yield return new WaitForSeconds(0.3f);
        }
    }

    private void Serpiente_TeMira_NoDispara_RespawnDerecha() =>
        Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 4, tipo_respawn: 3, dispara: false);
}

/// <summary>Level 2 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1002 : Nivel_2
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 2 in set 2000, with its own pair: eight times the life, four times the damage.</summary>
public sealed class Nivel_2002 : Nivel_2
{
    /// <summary>The one set-2000 level whose multipliers differ from the set's usual four and eight.</summary>
    public static readonly Multiplicadores_Dificultad Multiplicadores_2002 = new(8f, 4);

    protected override Multiplicadores_Dificultad Dificultad => Multiplicadores_2002;
}
