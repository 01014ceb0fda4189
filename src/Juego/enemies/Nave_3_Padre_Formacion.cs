using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A formation's leader. Its ships first trail it in a line along its path (each a live enemy of its own); where the
/// path ends it makes the shape (a copy of the chosen formation template, itself a live enemy) and sends every ship to
/// a slot; once all stand in their slots they become one rigid group that moves along the second path with the
/// group's movement code, counting as one live enemy. The leader itself never counts and cannot be hit.
/// </summary>
/// <remarks>
/// States: trailing (<see cref="stop"/> false); forming (<see cref="stop"/> and <see cref="final"/> true); moving as a
/// group (<see cref="stop2"/> true) until the group's movement ends or the group is gone; ended. The formation is
/// removed, ships, shape and leader, once no ship that still exists has its part (a ship lost to a ram on a station is
/// skipped, so the others fight on). The shape also carries the group check of <see cref="Comprobar_hijos_muertos"/>: a
/// living ship holds its part and its flame, a shell only its flame, so a shape of shells is removed by either.
/// </remarks>
public partial class Nave_3_Padre_Formacion
{
    private static readonly WaitForSeconds UnSegundo = new(1f);

    /// <summary>The leader, then the ships in order.</summary>
    public List<GameObject> tailObjects = new();

    /// <summary>The ship template (carries <see cref="Nave_3_Hijo_Formacion"/> and, on its first child, <see cref="Nave_3_muerte"/>).</summary>
    public Template? tailPrefab;

    /// <summary>The ship made last.</summary>
    public GameObject? bb;

    /// <summary>True once the shape has been made.</summary>
    public bool final;

    /// <summary>True once the first path has been run to its end.</summary>
    public bool stop;

    /// <summary>True once every ship has reached its slot; the group then moves.</summary>
    public bool stop2;

    /// <summary>Distance run along the first path.</summary>
    public float distancia;

    /// <summary>Distance run along the second path.</summary>
    public float distanci2;

    /// <summary>Movement state kept for the catalogue (shared by both movements).</summary>
    public Vector3 scren_position;

    /// <summary>Chase radius of the keep-your-distance movement for the group.</summary>
    public float visionRadius;

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? transform_player;

    /// <summary>Fixed destination of the go-to-point movement for the group; the factory does not write it.</summary>
    public Vector2 posicion;

    /// <summary>Movement state kept for the catalogue (shared).</summary>
    public bool llegado;

    /// <summary>The formation templates; the children of each are its slots, in order.</summary>
    public Template[] realizar_formacion = [];

    /// <summary>The formation object made from the chosen template.</summary>
    public GameObject? padre_object;

    /// <summary>The live-enemy counter, found before the first frame.</summary>
    public GameObject? contador_enemigos;

    /// <summary>Result of the last check that every part is gone.</summary>
    public bool muertos = true;

    /// <summary>True once every ship has reported that it reached its slot.</summary>
    public bool condition;

    /// <summary>Ships counted in their slots at the last count.</summary>
    public int numero_naves_llegadas;

    /// <summary>Not used.</summary>
    public float rotationSpeed = 180f;

    /// <summary>The ships (<see cref="tailObjects"/> after the leader).</summary>
    public int NumeroNaves => Math.Max(0, tailObjects.Count - 1);

    protected override void Start()
    {
        transform_player = GameObject.Find("Player")?.Transform;
        tipo_movimiento = (int)Movimiento_Controlador.Tipo_Movimiento.Patrones;
        final = false;
        stop = false;
        stop2 = false;
        tailObjects.Add(GameObject);
        contador_enemigos = GameObject.Find(Crear_Personaje.NombreContador);
        if (Forma(tipo_formacion) is not { } forma)
        {
            Log.Error($"{Name}: no formation template {tipo_formacion}; the formation has no ships.");
            return;
        }

        var n = Huecos(forma);
        for (var i = 0; i < n; i++)
        {
            AddTail(i);
        }
    }

    /// <summary>
    /// Makes ship <paramref name="i"/> at the leader's position: it trails entry i of <see cref="tailObjects"/>, shows
    /// sprite <see cref="imagen_nave_hijo"/>, takes the leader's numbers (its fire interval is the leader's + i + 2 s)
    /// and becomes a live enemy.
    /// </summary>
    public void AddTail(int i)
    {
        if (tailPrefab is null)
        {
            Log.Error($"{Name}: no ship template; ship {i} is not made.");
            return;
        }

        bb = Instantiate(tailPrefab, Transform.Position, Quaternion.Identity);
        if (bb.GetComponent<Nave_3_Hijo_Formacion>() is { } nave)
        {
            nave.target = i;
            nave.nave_3_Controlador = this;
            nave.CambiarImagen(imagen_nave_hijo);
            nave.vida = vida;
            nave.daño = daño;
            nave.tipo_disparo = tipo_disparo;
            nave.dispara = dispara;
            nave.numero_disparos = numero_disparos;
            nave.tiempo_disparo = tiempo_disparo + i + 2;
            nave.Entregar();
        }

        if (contador_enemigos.Exists())
        {
            bb.Transform.SetParent(contador_enemigos!.Transform, worldPositionStays: true);
        }

        tailObjects.Add(bb);
    }

    /// <summary>
    /// Makes the shape where the leader stands: a copy of formation template <paramref name="tipo_formacion"/>, a live
    /// enemy, at (x, y, 0) with the first ship's rotation; every ship is sent to its slot and made a child of the shape.
    /// </summary>
    public void CrearFormacion(int tipo_formacion)
    {
        if (Forma(tipo_formacion) is not { } forma)
        {
            return;
        }

        var p = Transform.Position;
        padre_object = Instantiate(forma);
        if (contador_enemigos.Exists())
        {
            padre_object.Transform.SetParent(contador_enemigos!.Transform, worldPositionStays: true);
        }

        padre_object.Transform.Position = new Vector3(p.X, p.Y, 0f);
        if (tailObjects.Count > 1 && tailObjects[1].Exists())
        {
            padre_object.Transform.Rotation = tailObjects[1].Transform.Rotation;
        }

        var forma_t = padre_object.Transform;
        for (var j = 1; j < tailObjects.Count; j++)
        {
            if (j - 1 < forma_t.ChildCount && Nave(j) is { } nave)
            {
                nave.RealizarFormacion(forma_t.GetChild(j - 1).Position, forma_t.Rotation);
            }
        }

        final = !final;
        for (var j = 1; j < tailObjects.Count; j++)
        {
            if (tailObjects[j].Exists())
            {
                tailObjects[j].Transform.SetParent(forma_t, worldPositionStays: true);
            }
        }

        StartCoroutine(esperar2());
    }

    protected override void Update()
    {
        if (!stop)
        {
            stop = Movimiento_Controlador.Mover(tipo_movimiento, transform_player, GameObject, velocidad, visionRadius, pathCreator,
                ref scren_position, ref distancia, ref llegado, ref posicion, lista_posiciones);
            if (stop)
            {
                CrearFormacion(tipo_formacion);
            }
        }
        else if (final && stop2)
        {
            var resultado = Movimiento_Controlador.Mover_Resultado(tipo_movimiento_formacion, transform_player, padre_object,
                velocidad_formacion, visionRadius, pathCreator2, ref scren_position, ref distanci2, ref llegado, ref posicion,
                lista_posiciones);
            if (!padre_object.Exists() || resultado == Movimiento_Controlador.Resultado_Movimiento.Terminado)
            {
                Destroy(GameObject);
            }
        }

        muertos = true;
        for (var j = 1; j < tailObjects.Count; j++)
        {
            if (ConParte(j))
            {
                muertos = false;
                break;
            }
        }

        if (muertos)
        {
            Reglas_Enemigo.DestruirCola(tailObjects);
            if (padre_object.Exists())
            {
                Destroy(padre_object!);
            }

            return;
        }

        if (!condition)
        {
            var existen = 0;
            numero_naves_llegadas = 0;
            for (var j = 1; j < tailObjects.Count; j++)
            {
                if (Nave(j) is { } nave)
                {
                    existen++;
                    if (nave.esta_formado)
                    {
                        numero_naves_llegadas++;
                    }
                }
            }

            if (final && numero_naves_llegadas == existen)
            {
                condition = true;
            }
        }
    }

    /// <summary>Waits until every ship stands in its slot, then freezes them, starts clearing the slot markers and lets the group move.</summary>
    public IEnumerator esperar2()
    {
        yield return new WaitUntil(() => condition);
        for (var j = 1; j < tailObjects.Count; j++)
        {
            if (Nave(j) is { } nave)
            {
                nave.stop = true;
            }
        }

        StartCoroutine(Eliminar());
        stop2 = true;
    }

    /// <summary>Every second, removes the shape's slot markers (its direct children named "Eliminar").</summary>
    public IEnumerator Eliminar()
    {
        while (true)
        {
            if (padre_object.Exists())
            {
                var t = padre_object!.Transform;
                for (var i = 0; i < t.ChildCount; i++)
                {
                    var hijo = t.GetChild(i);
                    if (hijo.Name == Comprobar_hijos_muertos.NombreMarcador)
                    {
                        Destroy(hijo.GameObject);
                    }
                }
            }

            yield return UnSegundo;
        }
    }

    private Template? Forma(int indice) =>
        indice >= 0 && indice < realizar_formacion.Length ? realizar_formacion[indice] : null;

    /// <summary>
    /// The slots of a formation template: the ones its settings list, else the children of a copy built for counting
    /// and removed at once (switched off first, so it never takes a first-frame step).
    /// </summary>
    private static int Huecos(Template forma)
    {
        if (forma is Template<Huecos_Formacion> conHuecos)
        {
            return conHuecos.Settings.huecos.Length;
        }

        var muestra = Instantiate(forma);
        muestra.SetActive(false);
        var n = muestra.Transform.ChildCount;
        Destroy(muestra);
        return n;
    }

    /// <summary>Whether ship <paramref name="j"/> still has its part: a ship without one is a shell.</summary>
    private bool ConParte(int j)
    {
        var o = tailObjects[j];
        if (!o.Exists())
        {
            return false;
        }

        return o.GetComponent<Nave_3_Hijo_Formacion>() is { } nave ? nave.ParteViva : o.Transform.ChildCount > 0;
    }

    private Nave_3_Hijo_Formacion? Nave(int j) =>
        j < tailObjects.Count && tailObjects[j].Exists() ? tailObjects[j].GetComponent<Nave_3_Hijo_Formacion>() : null;
}

/// <summary>The slots of a formation template, in order (their positions in the template's own space).</summary>
public sealed class Huecos_Formacion
{
    public Vector2[] huecos = [];
}
