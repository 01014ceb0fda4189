using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The catalogue of the 13 movement patterns and the 10 shot patterns enemies are given by number. It keeps no
/// per-enemy state: every enemy passes its own pattern state by reference, so the catalogue can advance it.
/// Speeds are world units per second; dt is the current step's scaled duration (the fixed step inside physics);
/// "now" is the scaled time since the scene was loaded; angles are degrees about z and a facing is the up axis.
/// </summary>
public static class Movimiento_Controlador
{
    /// <summary>Degrees per radian as the aiming maths has always used it.</summary>
    private const float Grados = 57.29578f;

    /// <summary>Movement codes.</summary>
    public enum Tipo_Movimiento
    {
        Mover_Recto = 1,
        Perseguir = 2,
        Perseguir_Radio = 3,
        Mover_Aleatorio = 4,
        Patrones_Bucle = 5,
        Patrones = 6,
        Posicion = 7,
        Aleatorio_Zona = 8,
        Patrones_Formacion_parallax = 9,
        Patrones_Formacion_Arriba = 10,
        Patrones_Formacion_Abajo = 11,
        Patrones_Formacion_Derecha = 12,
        Patrones_Formacion_Torreta = 13,
    }

    /// <summary>Shot codes.</summary>
    public enum Tipo_Disparo
    {
        Disparo_parallax = 1,
        Disparo_persgeuir = 2,
        Disparo_Recto = 3,
        Disparo_Arriba = 4,
        Disparo_Abajo = 5,
        Disparo_Derecha = 6,
        Disparo_Circulo = 7,
        Disparo_Cuadrado = 8,
        Disparo_Centro = 9,
        Disparo_Aleatorio = 10,
    }

    /// <summary>Bullets of one volley.</summary>
    public enum Numero_Disparos
    {
        uno = 1,
        dos = 2,
        tres = 3,
        cuatro = 4,
        cinco = 5,
        seis = 6,
        siete = 7,
    }

    /// <summary>How one movement step ended.</summary>
    public enum Resultado_Movimiento
    {
        /// <summary>The movement goes on (every code while its path, if any, has not run out).</summary>
        EnCurso,

        /// <summary>A run-once path (codes 6 and 9 to 13) has been run to its end; reported at every later step too.</summary>
        Final,

        /// <summary>
        /// The movement cannot go on: the object is gone, a path code has no path, or a formation code (9 to 13)
        /// reached its path's end on an object with no ship whose shot code it could switch (a formation's group
        /// object). The formation leader ends itself on this.
        /// </summary>
        Terminado,
    }

    /// <summary>
    /// The current aim point of shot pattern 10, shared by every enemy that uses it. Drawn when the catalogue is
    /// first used: x a whole number from -14 to 13, y from -6 to 5, both ends included.
    /// </summary>
    public static Vector3 norTar33;

    private static bool _avisoSinCamara;

    static Movimiento_Controlador() => norTar33 = SortearPuntoAleatorio();

    // ---- Movement ----

    /// <summary>
    /// Moves <paramref name="enemigo"/> one step by <paramref name="tipo_movimiento"/>. True only once a run-once path
    /// (codes 6 and 9 to 13) has been run to its end, and when the movement cannot go on at all (see
    /// <see cref="Mover_Resultado"/>, which tells the two apart); false otherwise. A code outside 1 to 13 does nothing.
    /// </summary>
    public static bool Mover(int tipo_movimiento, Transform? target, GameObject? enemigo, float velocidad, float radio_perseguir,
        BezierPath? patron_seguir, ref Vector3 scren_position, ref float distancia, ref bool llegado, ref Vector2 posicion,
        float[]? lista_posiciones) =>
        Mover_Resultado(tipo_movimiento, target, enemigo, velocidad, radio_perseguir, patron_seguir, ref scren_position,
            ref distancia, ref llegado, ref posicion, lista_posiciones) != Resultado_Movimiento.EnCurso;

    /// <summary>One movement step, reporting whether it goes on, its path has ended, or it cannot go on.</summary>
    public static Resultado_Movimiento Mover_Resultado(int tipo_movimiento, Transform? target, GameObject? enemigo, float velocidad,
        float radio_perseguir, BezierPath? patron_seguir, ref Vector3 scren_position, ref float distancia, ref bool llegado,
        ref Vector2 posicion, float[]? lista_posiciones)
    {
        if (tipo_movimiento is < 1 or > 13)
        {
            return Resultado_Movimiento.EnCurso;
        }

        if (!enemigo.Exists())
        {
            return Resultado_Movimiento.Terminado;
        }

        var objeto = enemigo!.Transform;
        switch (tipo_movimiento)
        {
            case 1:
                Mover_Recto(enemigo, velocidad);
                return Resultado_Movimiento.EnCurso;
            case 2:
                Perseguir(objeto, target, velocidad);
                return Resultado_Movimiento.EnCurso;
            case 3:
                Perseguir_Radio(objeto, target, velocidad, radio_perseguir);
                return Resultado_Movimiento.EnCurso;
            case 4:
                Mover_Aleatorio(objeto, velocidad, ref scren_position);
                return Resultado_Movimiento.EnCurso;
            case 5:
                return Patrones_Bucle(objeto, velocidad, patron_seguir, ref distancia, ref llegado);
            case 6:
                return Patrones(objeto, velocidad, patron_seguir, ref distancia);
            case 7:
                Posicion(objeto, velocidad, posicion);
                return Resultado_Movimiento.EnCurso;
            case 8:
                Mover_Aleatorio_Zona(objeto, velocidad, ref scren_position, lista_posiciones);
                return Resultado_Movimiento.EnCurso;
            case 9:
                return Patrones_Formacion_Parrallax(enemigo, velocidad, patron_seguir, ref distancia, posicion);
            case 10:
                return Patrones_Formacion_Arriba(enemigo, velocidad, patron_seguir, ref distancia, posicion);
            case 11:
                return Patrones_Formacion_Abajo(enemigo, velocidad, patron_seguir, ref distancia, posicion);
            case 12:
                return Patrones_Formacion_Derecha(enemigo, velocidad, patron_seguir, ref distancia, posicion);
            default:
                return Patrones_Formacion_Torreta(enemigo, velocidad, patron_seguir, ref distancia, posicion);
        }
    }

    /// <summary>Code 1: a force of up × <paramref name="velocidad"/> × dt on the object's body; its drag and mass decide the speed.</summary>
    public static void Mover_Recto(GameObject enemigo, float velocidad)
    {
        var cuerpo = enemigo.GetComponent<Rigidbody2D>();
        if (cuerpo is null)
        {
            return;
        }

        var arriba = enemigo.Transform.Up;
        cuerpo.AddForce(new Vector2(arriba.X, arriba.Y) * (velocidad * Time.DeltaTime));
    }

    /// <summary>Code 2: faces the target, then steps towards its x and y.</summary>
    public static void Perseguir(Transform objeto, Transform? target, float velocidad)
    {
        if (!Vivo(target))
        {
            return;
        }

        var destino = target!.Position;
        objeto.Up = destino - objeto.Position;
        PasoHacia(objeto, new Vector2(destino.X, destino.Y), velocidad);
    }

    /// <summary>
    /// Code 3: faces the target; farther than <paramref name="radio_perseguir"/> it closes in, nearer it heads for the
    /// target's mirror point through the world origin, exactly at the radius it stays.
    /// </summary>
    public static void Perseguir_Radio(Transform objeto, Transform? target, float velocidad, float radio_perseguir)
    {
        if (!Vivo(target))
        {
            return;
        }

        var destino = target!.Position;
        objeto.Up = destino - objeto.Position;
        var d = Vector3.Distance(objeto.Position, destino);
        if (d > radio_perseguir)
        {
            PasoHacia(objeto, new Vector2(destino.X, destino.Y), velocidad);
        }
        else if (d < radio_perseguir)
        {
            PasoHacia(objeto, new Vector2(-destino.X, -destino.Y), velocidad);
        }
    }

    /// <summary>Code 4: wanders between random points on the screen, picking a new one within 1 unit of the last.</summary>
    public static void Mover_Aleatorio(Transform objeto, float velocidad, ref Vector3 scren_position)
    {
        if (scren_position == Vector3.Zero || Cerca(objeto, scren_position))
        {
            scren_position = Posicion_Aleatoria();
        }

        PasoHacia(objeto, new Vector2(scren_position.X, scren_position.Y), velocidad);
    }

    /// <summary>Code 5: flies to the path's start, then follows the path round and round for ever.</summary>
    public static Resultado_Movimiento Patrones_Bucle(Transform objeto, float velocidad, BezierPath? patron_seguir, ref float distancia, ref bool llegado)
    {
        if (patron_seguir is null)
        {
            return Resultado_Movimiento.Terminado;
        }

        if (!llegado)
        {
            var inicio = patron_seguir.StartPoint;
            var p = objeto.Position;
            if (Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(inicio.X, inicio.Y)) < 0.01f)
            {
                llegado = true;
            }
            else
            {
                PasoHacia(objeto, new Vector2(inicio.X, inicio.Y), velocidad);
                return Resultado_Movimiento.EnCurso;
            }
        }

        distancia += Time.DeltaTime * velocidad;
        objeto.Position = patron_seguir.GetPointAtDistance(distancia, EndOfPathInstruction.Loop);
        return Resultado_Movimiento.EnCurso;
    }

    /// <summary>Code 6: follows the path once; at its end the object stays where it was and the path reads as ended.</summary>
    public static Resultado_Movimiento Patrones(Transform objeto, float velocidad, BezierPath? patron_seguir, ref float distancia)
    {
        if (patron_seguir is null)
        {
            return Resultado_Movimiento.Terminado;
        }

        distancia += Time.DeltaTime * velocidad;
        if (patron_seguir.Length > distancia)
        {
            objeto.Position = patron_seguir.GetPointAtDistance(distancia, EndOfPathInstruction.Loop);
            return Resultado_Movimiento.EnCurso;
        }

        return Resultado_Movimiento.Final;
    }

    /// <summary>Code 7: steps towards <paramref name="posicion"/>.</summary>
    public static void Posicion(Transform objeto, float velocidad, Vector2 posicion) => PasoHacia(objeto, posicion, velocidad);

    /// <summary>Code 8: wanders like code 4 between random points of the zone (x from element 0 to 1, y from 2 to 3).</summary>
    public static void Mover_Aleatorio_Zona(Transform objeto, float velocidad, ref Vector3 scren_position, float[]? lista_posiciones)
    {
        if (lista_posiciones is null || lista_posiciones.Length < 4)
        {
            return;
        }

        if (scren_position == Vector3.Zero || Cerca(objeto, scren_position))
        {
            var punto = Posicion_Aleatoria_Zona(lista_posiciones);
            scren_position = new Vector3(punto, 0f);
        }

        PasoHacia(objeto, new Vector2(scren_position.X, scren_position.Y), velocidad);
    }

    /// <summary>Code 9: the path once, then to <paramref name="posicion"/>, the ship switched to shot code 1 (side-scrolling).</summary>
    public static Resultado_Movimiento Patrones_Formacion_Parrallax(GameObject enemigo, float velocidad, BezierPath? patron_seguir, ref float distancia, Vector2 posicion) =>
        Formacion(enemigo, velocidad, patron_seguir, ref distancia, posicion, 1);

    /// <summary>Code 10: as code 9, switching to shot code 4 (upwards).</summary>
    public static Resultado_Movimiento Patrones_Formacion_Arriba(GameObject enemigo, float velocidad, BezierPath? patron_seguir, ref float distancia, Vector2 posicion) =>
        Formacion(enemigo, velocidad, patron_seguir, ref distancia, posicion, 4);

    /// <summary>Code 11: as code 9, switching to shot code 5 (downwards).</summary>
    public static Resultado_Movimiento Patrones_Formacion_Abajo(GameObject enemigo, float velocidad, BezierPath? patron_seguir, ref float distancia, Vector2 posicion) =>
        Formacion(enemigo, velocidad, patron_seguir, ref distancia, posicion, 5);

    /// <summary>Code 12: as code 9, switching to shot code 6 (rightwards).</summary>
    public static Resultado_Movimiento Patrones_Formacion_Derecha(GameObject enemigo, float velocidad, BezierPath? patron_seguir, ref float distancia, Vector2 posicion) =>
        Formacion(enemigo, velocidad, patron_seguir, ref distancia, posicion, 6);

    /// <summary>Code 13: as code 9, switching to shot code 2 (at the player).</summary>
    public static Resultado_Movimiento Patrones_Formacion_Torreta(GameObject enemigo, float velocidad, BezierPath? patron_seguir, ref float distancia, Vector2 posicion) =>
        Formacion(enemigo, velocidad, patron_seguir, ref distancia, posicion, 2);

    /// <summary>
    /// A random world point on the screen: pixel x from 25 to width - 25, y from 25 to height - 25, through the main
    /// camera at half its far clip distance. (0, 0, 0) without a main camera (logged once).
    /// </summary>
    public static Vector3 Posicion_Aleatoria()
    {
        var x = Rng.Range(25f, Screen.Width - 25f);
        var y = Rng.Range(25f, Screen.Height - 25f);
        var camara = Camera.Main;
        if (camara is null)
        {
            if (!_avisoSinCamara)
            {
                _avisoSinCamara = true;
                Log.Warning("No main camera: random screen points fall on the world origin.");
            }

            return Vector3.Zero;
        }

        return camara.ScreenToWorldPoint(new Vector3(x, y, camara.FarClipPlane / 2f));
    }

    /// <summary>A random point of the zone: x between elements 0 and 1, y between elements 2 and 3 (the array holds at least 4).</summary>
    public static Vector2 Posicion_Aleatoria_Zona(float[] lista_posiciones)
    {
        var x = Rng.Range(lista_posiciones[0], lista_posiciones[1]);
        var y = Rng.Range(lista_posiciones[2], lista_posiciones[3]);
        return new Vector2(x, y);
    }

    private static Resultado_Movimiento Formacion(GameObject enemigo, float velocidad, BezierPath? patron_seguir, ref float distancia, Vector2 posicion, int tipo_disparo)
    {
        var enCamino = Patrones(enemigo.Transform, velocidad, patron_seguir, ref distancia);
        if (enCamino != Resultado_Movimiento.Final)
        {
            return enCamino;
        }

        PasoHacia(enemigo.Transform, posicion, velocidad);
        if (enemigo.GetComponent<INaveConTipoDisparo>() is not { } nave)
        {
            return Resultado_Movimiento.Terminado;
        }

        nave.TipoDisparo = tipo_disparo;
        return Resultado_Movimiento.Final;
    }

    /// <summary>Moves x and y straight towards <paramref name="punto"/> by at most dt × speed, never past it; z becomes 0.</summary>
    private static void PasoHacia(Transform objeto, Vector2 punto, float velocidad)
    {
        var p = objeto.Position;
        var xy = MathX.MoveTowards(new Vector2(p.X, p.Y), punto, Time.DeltaTime * velocidad);
        objeto.Position = new Vector3(xy, 0f);
    }

    private static bool Cerca(Transform objeto, Vector3 punto)
    {
        var p = objeto.Position;
        return Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(punto.X, punto.Y)) < 1f;
    }

    private static bool Vivo(Transform? t) => t is not null && t.GameObject.IsAlive;

    private static Vector3 SortearPuntoAleatorio() => new(Rng.RangeInclusive(-14, 13), Rng.RangeInclusive(-6, 5), 0f);

    // ---- Shots ----

    /// <summary>
    /// Turns the enemy (<paramref name="transform"/>) by <paramref name="tipo_disparo"/> and, when the fire gate opens
    /// (<paramref name="Tiempo_Disparo"/> &gt; 0 and now past <paramref name="nextFire"/>; then nextFire = now +
    /// Tiempo_Disparo), fires a volley through <paramref name="disparo_Controlador"/>. The turn happens at every call,
    /// so an enemy keeps facing its aim between volleys. Always false; a code outside 1 to 10 does nothing.
    /// </summary>
    public static bool Disparar(int tipo_disparo, int numero_disparos, Transform? transform_player, Transform transform, ref float nextFire,
        ref float Tiempo_Disparo, ref Disparo_Controlador? disparo_Controlador, float daño, BezierPath? pathCreator, ref float distancia,
        float velocidad)
    {
        switch (tipo_disparo)
        {
            case 1:
                Disparo_parallax(transform, 90f, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 4:
                Disparo_parallax(transform, 0f, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 5:
                Disparo_parallax(transform, 180f, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 6:
                Disparo_parallax(transform, 270f, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 2:
                Disparo_persgeuir(transform, transform_player, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 3:
                Disparo_Recto(transform, pathCreator, distancia, velocidad, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 7:
                Disparo_Circulo(daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 8:
                Disparo_Cuadrado(daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 9:
                Disparo_Centro(transform, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
            case 10:
                Disparo_Punto_Aleatorio(transform, numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
                break;
        }

        return false;
    }

    /// <summary>Codes 1, 4, 5, 6: a fixed heading of <paramref name="z"/> degrees, then a fan.</summary>
    public static void Disparo_parallax(Transform transform, float z, int numero_disparos, float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        Girar(transform, EulerMath.FromEuler(0f, 0f, z));
        Abanico(numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
    }

    /// <summary>Code 2: aims at the player's position, then a fan.</summary>
    public static void Disparo_persgeuir(Transform transform, Transform? transform_player, int numero_disparos, float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        if (Vivo(transform_player))
        {
            Apuntar(transform, transform_player!.Position);
        }

        Abanico(numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
    }

    /// <summary>Code 3: aims at the point of its own path one step ahead (the distance itself is not changed), then a fan.</summary>
    public static void Disparo_Recto(Transform transform, BezierPath? pathCreator, float distancia, float velocidad, int numero_disparos, float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        if (pathCreator is not null)
        {
            Apuntar(transform, pathCreator.GetPointAtDistance(distancia + (Time.DeltaTime * velocidad), EndOfPathInstruction.Loop));
        }

        Abanico(numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
    }

    /// <summary>Code 7: no turn; four timed circle volleys of <paramref name="Tiempo_Disparo"/> steps each at once.</summary>
    public static void Disparo_Circulo(float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        if (!Compuerta(ref nextFire, Tiempo_Disparo) || disparo_Controlador.OrNull() is not { } arma)
        {
            return;
        }

        for (var i = 0; i < 4; i++)
        {
            arma.Disparar_Multidisparo_enemy((int)daño, Tiempo_Disparo);
        }
    }

    /// <summary>Code 8: no turn; four bullets a quarter turn apart.</summary>
    public static void Disparo_Cuadrado(float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        if (Compuerta(ref nextFire, Tiempo_Disparo))
        {
            disparo_Controlador.OrNull()?.Disparar_Cuadrado(daño);
        }
    }

    /// <summary>Code 9: aims at the world origin, then a fan.</summary>
    public static void Disparo_Centro(Transform transform, int numero_disparos, float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        Apuntar(transform, Vector3.Zero);
        Abanico(numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador);
    }

    /// <summary>
    /// Code 10: moves the shared aim point one unit away from the enemy's side of the origin and faces its direction
    /// from the origin; a volley draws a fresh aim point.
    /// </summary>
    public static void Disparo_Punto_Aleatorio(Transform transform, int numero_disparos, float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        norTar33 -= MathX.Normalized(transform.Position);
        transform.Rotation = EulerMath.FromEuler(0f, 0f, (MathF.Atan2(norTar33.Y, norTar33.X) * Grados) - 90f);
        if (Abanico(numero_disparos, daño, ref nextFire, Tiempo_Disparo, disparo_Controlador))
        {
            norTar33 = SortearPuntoAleatorio();
        }
    }

    /// <summary>The fan through the fire gate; true when the gate opened.</summary>
    private static bool Abanico(int numero_disparos, float daño, ref float nextFire, float Tiempo_Disparo, Disparo_Controlador? disparo_Controlador)
    {
        if (!Compuerta(ref nextFire, Tiempo_Disparo))
        {
            return false;
        }

        disparo_Controlador.OrNull()?.Disparar_x(numero_disparos, daño);
        return true;
    }

    /// <summary>
    /// Turns the ship to <paramref name="rotation"/>. A ship already turned exactly so (a fixed heading, set again every
    /// step) is left as it is: the turn would store the very same local rotation, and what watches the ship for moves
    /// (its body, which would be put back where it already is) would be woken for nothing.
    /// </summary>
    private static void Girar(Transform transform, Quaternion rotation)
    {
        // The local rotation the turn would store: the world one taken out of the parent's, normalised.
        var local = transform.Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * rotation : rotation;
        if (MismosBits(transform.LocalRotation, Quaternion.Normalize(local)))
        {
            return;
        }

        transform.Rotation = rotation;
    }

    private static bool MismosBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>Faces <paramref name="punto"/>: rotation (0, 0, atan2 of the direction − 90) puts the up axis on it.</summary>
    private static void Apuntar(Transform transform, Vector3 punto)
    {
        var direccion = MathX.Normalized(punto - transform.Position);
        transform.Rotation = EulerMath.FromEuler(0f, 0f, (MathF.Atan2(direccion.Y, direccion.X) * Grados) - 90f);
    }

    /// <summary>The fire gate: opens when the interval is positive and now is past the next-fire time, and moves that time on.</summary>
    private static bool Compuerta(ref float nextFire, float Tiempo_Disparo)
    {
        var ahora = Time.TimeSinceLevelLoad;
        if (Tiempo_Disparo > 0f && ahora > nextFire)
        {
            nextFire = ahora + Tiempo_Disparo;
            return true;
        }

        return false;
    }
}
