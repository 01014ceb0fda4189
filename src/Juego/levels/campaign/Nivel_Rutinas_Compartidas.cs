using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The levels built from one small set of spawn routines (31, 33 and 36, in their three sets): three formations of
/// generic ships that run path slot 0 and then take fixed spawn points, an unshootable mine layer that visits given
/// stops, snakes from the right edge with or without their segments firing, and a missile ship that flies from the
/// right edge to a given point. Each routine makes its enemies and then waits (0.3 s after each formation ship, 0.1 s
/// after the others); none waits for its enemies to die and none ends the level: the wave routine does both.
/// </summary>
/// <remarks>
/// <para>Every routine reads the level's values as it makes its enemies, so they carry the set's multiplied life and
/// damage. Each call is a fresh routine with its own place in its list, so a wave may run the same one again at once.</para>
/// <para>A level whose routine of the same name differs overrides it, building on the shared bodies below
/// (<see cref="Formacion"/>, <see cref="Soltador_Intocable"/>, <see cref="Serpientes"/>).</para>
/// </remarks>
public abstract class Nivel_Rutinas_Compartidas : Nivel_Campaña_Avanzado
{
    private static readonly WaitForSeconds TrasNaveFormacion = new(0.3f);
    private static readonly WaitForSeconds TrasLlamada = new(0.1f);

    /// <summary>The 28 points of the triangle, in the order its ships are made.</summary>
    private static readonly int[] Formacion_triangulo =
        [284, 270, 256, 0, 11, 23, 13, 2, 258, 274, 290, 291, 276, 261, 5, 16, 27, 292, 278, 264, 8, 19, 31, 21, 10, 266, 282, 298];

    /// <summary>The 32 points of the second formation.</summary>
    private static readonly int[] formacion_18 =
        [67, 56, 45, 79, 68, 46, 35, 91, 80, 36, 25, 103, 92, 26, 15, 104, 16, 105, 94, 28, 17, 95, 84, 40, 29, 85, 74, 52, 41, 75, 64, 53];

    /// <summary>The 71 points of the big formation; point 256 stands in it twice, so two ships share that place.</summary>
    private static readonly int[] formacion_26 =
    [
        319, 318, 254, 269, 284, 301, 299, 255, 270, 285, 22, 11, 256, 271, 286, 23, 12, 1, 272, 287, 24, 13, 14, 3, 259, 274, 26, 15, 4,
        260, 275, 27, 16, 5, 261, 276, 28, 17, 6, 262, 277, 29, 18, 7, 263, 278, 30, 19, 8, 264, 294, 31, 20, 9, 280, 295, 32, 21, 266,
        281, 296, 339, 337, 267, 282, 297, 257, 256, 268, 283, 298,
    ];

    /// <summary>The triangle: 28 ships with picture 0, 8.4 s.</summary>
    public virtual IEnumerator Formación_Triangulo_Parallax_EmpiezaPatron_Acaba_en_Formacion() =>
        Formacion(Formacion_triangulo, imagen_de_nave: 0, ranura: 0, Tiempo_Disparo: tiempo_disparo);

    /// <summary>32 ships with picture 1, 9.6 s.</summary>
    public IEnumerator Formación_18_Parallax_EmpiezaPatron_Acaba_en_Formacion() =>
        Formacion(formacion_18, imagen_de_nave: 1, ranura: 0, Tiempo_Disparo: tiempo_disparo);

    /// <summary>71 ships with picture 2, firing half a second slower than the level's ships, 21.3 s.</summary>
    public IEnumerator Fomacion_26_Parallax_EmpiezaPatron_Acaba_en_Formacion() =>
        Formacion(formacion_26, imagen_de_nave: 2, ranura: 0, Tiempo_Disparo: tiempo_disparo + 0.5f);

    /// <summary>
    /// A mine layer that cannot be shot flies in from the right edge to the first stop of <paramref name="punto"/>
    /// (a list it keeps and reads as it flies), leaves one black hole there and flies off; then 0.1 s. It counts as a
    /// live enemy only until it has dropped; the black hole never counts.
    /// </summary>
    public virtual IEnumerator Creador_Minas_1_torreta_En_Punto(Vector2[] punto) =>
        // The square-turret values go with it though a black hole uses none of them.
        Soltador_Intocable(punto, tiempo_de_respawn: 0.5f, numero_enemigos: 1, enemigo_soltar: 3, vida_cuadrado: vida * 3f,
            velocidadDeDisparo_cuadrado: tiempo_disparo + 1f);

    /// <summary>One snake from the right edge that turns to face the player; its segments do not fire. Then 0.1 s.</summary>
    public virtual IEnumerator Creador_Serpiente_TeMira_NoDispara_RespawnDerecha() =>
        Serpientes(1f, tipo_disparo: 2, dispara: false);

    /// <summary>One snake from the right edge whose segments fire straight ahead of them. Then 0.1 s.</summary>
    public IEnumerator Creador_Serpiente_TeMira_Dispara_RespawnDerecha() => Serpientes(1f, tipo_disparo: 1, dispara: true);

    /// <summary>
    /// Snakes like <see cref="Creador_Serpiente_TeMira_NoDispara_RespawnDerecha"/> while fewer than
    /// <paramref name="cantidad"/> are made (none for 0 or less, three for 2.5), all in this frame, each at its own height
    /// on the right edge; then 0.1 s.
    /// </summary>
    public virtual IEnumerator Creador_Serpientes_DisparoNoIgual_TeMira_NoDispara_RespawnDerecha(float cantidad) =>
        Serpientes(cantidad, tipo_disparo: 2, dispara: false);

    /// <summary>
    /// A missile ship with three times the level's life, from the right edge to <paramref name="punto"/> as the caller
    /// read it (a spawn point that moves later does not move it); then 0.1 s.
    /// </summary>
    public new IEnumerator LanzaCohete_PosicionFija(Vector3 punto)
    {
        Crear_Enemigo_Nave_1(vida: vida * 3f, tipo_movimiento: 7, tipo_respawn: 3, posicion: punto);
        yield return TrasLlamada;
    }

    /// <summary>
    /// The body of the formations: for each spawn point of <paramref name="puntos"/>, in order, one generic ship placed
    /// at the start of path slot <paramref name="ranura"/> that runs the path and then flies to its point and stays,
    /// firing left one bullet at a time every <paramref name="Tiempo_Disparo"/> s (never at 0); 0.3 s after each ship,
    /// the last included. The path's start and the point are read as each ship is made.
    /// </summary>
    protected IEnumerator Formacion(int[] puntos, int imagen_de_nave, int ranura, float Tiempo_Disparo)
    {
        for (var i = 0; i < puntos.Length; i++)
        {
            var camino = Patron(ranura);
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 9, tipo_respawn: 2,
                pathCreator: camino, target_respawn: Inicio_Patron(ranura), posicion: Punto2(puntos[i]), imagen_de_nave: imagen_de_nave,
                Tiempo_Disparo: Tiempo_Disparo);
            yield return TrasNaveFormacion;
        }
    }

    /// <summary>
    /// The body of the mine routines: a mine layer with no life (it cannot be shot) from the right edge that makes
    /// <paramref name="numero_enemigos"/> drops of kind <paramref name="enemigo_soltar"/> at the stops of
    /// <paramref name="punto"/>, roaming <paramref name="tiempo_de_respawn"/> s before each; then 0.1 s.
    /// </summary>
    protected IEnumerator Soltador_Intocable(Vector2[] punto, float tiempo_de_respawn, int numero_enemigos, int enemigo_soltar,
        float vida_cuadrado, float velocidadDeDisparo_cuadrado)
    {
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: tiempo_de_respawn, numero_enemigos: numero_enemigos, posiciones: punto, vida: 0f,
            tipo_movimiento: 7, tipo_respawn: 3, enemigo_soltar: enemigo_soltar, vida_enemigo_soltar: vida, vida_cuadrado: vida_cuadrado,
            daño_cuadrado: daño, velocidadDeDisparo_cuadrado: velocidadDeDisparo_cuadrado, velocidadDeRotado_cuadrado: velocidad_nave + 45f);
        yield return TrasLlamada;
    }

    /// <summary>
    /// The body of the snake routines: snakes i = 0, 1, ... while i &lt; <paramref name="cantidad"/>, all in this frame,
    /// each roaming in from its own height on the right edge with one bullet per volley; snake i fires every
    /// <paramref name="intervalo"/>(i) s, the level's interval when none is given. Then 0.1 s.
    /// </summary>
    protected IEnumerator Serpientes(float cantidad, int tipo_disparo, bool dispara, Func<int, float>? intervalo = null)
    {
        for (var i = 0; i < cantidad; i++)
        {
            Crear_Enemigo_Nave_3(tipo_disparo: tipo_disparo, numero_disparos: 1, tipo_movimiento: 4, tipo_respawn: 3, dispara: dispara,
                tiempo_disparo: intervalo?.Invoke(i) ?? tiempo_disparo);
        }

        yield return TrasLlamada;
    }
}
