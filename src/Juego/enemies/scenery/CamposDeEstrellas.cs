using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A field of 800 stars streaming to the left: copies of the star templates scattered over the play area and beyond,
/// each moving at a speed set by which template it is (9 up to 8 + the number of templates units per second), so the
/// kinds of star separate into layers of depth.
/// </summary>
public sealed class Creador_Fondo_Estrellas : Behaviour
{
    /// <summary>How many stars the field makes.</summary>
    public const int NumeroEstrellas = 800;

    /// <summary>The star templates; each must carry a <see cref="Mueve_Estrella"/>.</summary>
    public Template?[] estrella = [];

    protected override void Start() =>
        CampoDeEstrellas.Sembrar<Mueve_Estrella>(this, estrella, NumeroEstrellas, 9, -30f, 35f, -13f, 13f, -30f, 30f);
}

/// <summary>Marks one star of <see cref="Creador_Fondo_Estrellas"/> and holds its speed; the field's
/// <see cref="CampoDeEstrellas.Movedor"/> drifts it left each physics step and wraps it back in on the right.</summary>
public sealed class Mueve_Estrella : EstrellaMovil
{
}

/// <summary>
/// A sparse field for the large adventure map: one star per template, far out to the right, moving left at 44 and
/// more units per second, each wrapping back somewhere along the map when it leaves on the left.
/// </summary>
public sealed class FOndoAventura : Behaviour
{
    /// <summary>The star templates; each must carry a <see cref="MueveFondoAventura"/>.</summary>
    public Template?[] estrella = [];

    // The jump back lands anywhere from far left to the field's start; a landing still left of the edge jumps again at
    // the next step, so stars come back spread along the map.
    protected override void Start() =>
        CampoDeEstrellas.Sembrar<MueveFondoAventura>(this, estrella, estrella.Length, 44, 8000f, 12000f, -500f, 500f, -30f, -24000f);
}

/// <summary>Marks one star of <see cref="FOndoAventura"/> and holds its speed (moved by the field).</summary>
public sealed class MueveFondoAventura : EstrellaMovil
{
}

/// <summary>A star a field moves (see <see cref="CampoDeEstrellas.Movedor"/>): what each kind of field's stars share.</summary>
public abstract class EstrellaMovil : Behaviour
{
    /// <summary>Speed to the left in world units per second (set by the field).</summary>
    public int velocidad;
}

/// <summary>Loops one object sideways: it moves left and, past <see cref="Xend"/>, jumps back to <see cref="Xstart"/>.</summary>
public sealed class Background : Behaviour
{
    /// <summary>World units per second to the left.</summary>
    public float speed;

    /// <summary>The x past which the object jumps back.</summary>
    public float Xend;

    /// <summary>The x it jumps back to.</summary>
    public float Xstart;

    protected override void Update()
    {
        Transform.Translate(new Vector3(-speed * Time.DeltaTime, 0f, 0f), Space.World);
        var p = Transform.Position;
        if (p.X < Xend)
        {
            Transform.Position = new Vector3(Xstart, p.Y, 0f);
        }
    }
}

/// <summary>The scattering and the wrap-around the two star fields share.</summary>
internal static class CampoDeEstrellas
{
    /// <summary>
    /// Makes <paramref name="cuantas"/> copies of randomly picked templates under <paramref name="campo"/>, each at a
    /// uniform point of the box, and gives each copy's mover the speed <paramref name="velocidadBase"/> + the index of
    /// its template. A template without the mover is logged once and its copies stand still. The copies carrying the
    /// mover are then moved by one <see cref="Movedor"/> on the field: left of <paramref name="bordeIzquierdo"/> a star
    /// jumps to x in [<paramref name="xVueltaMin"/>, <paramref name="xMax"/>) and y in the box.
    /// </summary>
    public static void Sembrar<TMover>(Behaviour campo, Template?[] plantillas, int cuantas, int velocidadBase,
        float xMin, float xMax, float yMin, float yMax, float bordeIzquierdo, float xVueltaMin) where TMover : EstrellaMovil
    {
        if (plantillas.Length == 0)
        {
            Log.Warning($"{campo.Name}: no star templates; the field is empty.");
            return;
        }

        var avisado = false;
        var estrellas = new EstrellaMovil[cuantas];
        var n = 0;
        for (var i = 0; i < cuantas; i++)
        {
            var a = Rng.RangeMaxExclusive(0, plantillas.Length);
            var x = Rng.Range(xMin, xMax);
            var y = Rng.Range(yMin, yMax);
            if (plantillas[a] is not { } plantilla)
            {
                continue;
            }

            var copia = GameObject.Instantiate(plantilla, new Vector3(x, y, 0f), Quaternion.Identity, campo.Transform);
            if (copia.GetComponent<TMover>() is { } mover)
            {
                mover.velocidad = a + velocidadBase;
                estrellas[n++] = mover;
            }
            else if (!avisado)
            {
                avisado = true;
                Log.Warning($"{campo.Name}: star template {plantilla.Name} has no {typeof(TMover).Name}; its stars stand still.");
            }
        }

        var movedor = campo.GameObject.AddComponent<Movedor>();
        (movedor.estrellas, movedor.cuantas) = (estrellas, n);
        (movedor.bordeIzquierdo, movedor.xMin, movedor.xMax, movedor.yMin, movedor.yMax) = (bordeIzquierdo, xVueltaMin, xMax, yMin, yMax);
    }

    /// <summary>
    /// Moves a whole field in one physics step: each star left by its speed, and left of the edge it jumps to a uniform
    /// point of the box. One loop over plain arrays costs far less than a behaviour per star. It is added in the field's
    /// Start right where the stars are made, so it takes their place in the physics step, and the stars move (and draw
    /// their jumps from the random stream) in the order they were made, as one behaviour each would.
    /// </summary>
    /// <remarks>
    /// Where nothing paints (<see cref="Decorado.SinPintor"/>) and the field stands at the origin unturned, each star's
    /// place is kept in the mover's own list instead of its transform: the same sums, so the same jumps at the same
    /// steps, without touching 800 transforms a step. A star's transform then stays where it was last put: a star put
    /// somewhere from outside (its transform's version changed) is taken up from there, a star that jumps is put there
    /// at once, and one taken out of the field moves through its transform again, from where that stands.
    /// <see cref="Colocar"/> puts every star where the list says, as the transforms would stand.
    /// </remarks>
    internal sealed class Movedor : Behaviour
    {
        public EstrellaMovil[] estrellas = [];
        public int cuantas;
        public float bordeIzquierdo, xMin, xMax, yMin, yMax;

        // Each star's local position as its transform would hold it, and that transform's version when the place was
        // last taken from it or put into it; null while the transforms themselves are moved.
        private Vector3[]? _sitios;
        private int[] _versiones = [];

        protected override void FixedUpdate()
        {
            if (Decorado.SinPintor && Transform.LocalToWorld == Matrix4x4.Identity)
            {
                MoverEnLista();
            }
            else
            {
                Colocar();
                MoverTransforms();
            }
        }

        // Switched off, the stars are left where the list has them (a whole scene going away needs no placing).
        protected override void OnDisable()
        {
            if (!GameObject.IsDestroyPending)
            {
                Colocar();
            }
        }

        /// <summary>Puts every star still on the list where the list has it, and goes back to moving the transforms.</summary>
        public void Colocar()
        {
            if (_sitios is not { } sitios)
            {
                return;
            }

            _sitios = null;
            for (var i = 0; i < cuantas; i++)
            {
                var t = estrellas[i].Transform;
                if (t.Version == _versiones[i] && t.LocalPosition != sitios[i])
                {
                    t.LocalPosition = sitios[i];
                }
            }
        }

        private void MoverTransforms()
        {
            var paso = Time.DeltaTime;
            for (var i = 0; i < cuantas; i++)
            {
                // A star switched off or put away on its own stops, as it would with a behaviour of its own.
                var estrella = estrellas[i];
                if (!estrella.IsActiveAndEnabled)
                {
                    continue;
                }

                var t = estrella.Transform;
                if (t.TranslateWorld(new Vector3(-estrella.velocidad * paso, 0f, 0f)).X < bordeIzquierdo)
                {
                    Saltar(t);
                }
            }
        }

        private void MoverEnLista()
        {
            if (_sitios is null)
            {
                _sitios = new Vector3[cuantas];
                _versiones = new int[cuantas];
                for (var i = 0; i < cuantas; i++)
                {
                    var t = estrellas[i].Transform;
                    (_sitios[i], _versiones[i]) = (t.LocalPosition, t.Version);
                }
            }

            var campo = Transform;
            var sitios = _sitios;
            var paso = Time.DeltaTime;
            for (var i = 0; i < cuantas; i++)
            {
                var estrella = estrellas[i];
                if (!estrella.IsActiveAndEnabled)
                {
                    continue;
                }

                var t = estrella.Transform;
                if (t.Parent != campo)
                {
                    // Taken out of the field: moved as its transform stands, and taken up again if it comes back.
                    if (t.TranslateWorld(new Vector3(-estrella.velocidad * paso, 0f, 0f)).X < bordeIzquierdo)
                    {
                        Saltar(t);
                    }

                    continue;
                }

                if (t.Version != _versiones[i])
                {
                    sitios[i] = t.LocalPosition;
                }

                // What the transform's move would do under an unmoved parent: the world position (its local one, a
                // negative zero made positive) moved, kept as the new local position; the world is that made positive.
                ref var sitio = ref sitios[i];
                sitio = new Vector3(Positivo(sitio.X) + (-estrella.velocidad * paso), Positivo(sitio.Y) + 0f, Positivo(sitio.Z) + 0f);
                if (Positivo(sitio.X) < bordeIzquierdo)
                {
                    Saltar(t);
                    sitio = t.LocalPosition;
                }

                _versiones[i] = t.Version;
            }
        }

        private void Saltar(Transform t)
        {
            var x = Rng.Range(xMin, xMax);
            var y = Rng.Range(yMin, yMax);
            t.Position = new Vector3(x, y, 0f);
        }

        private static float Positivo(float v) => v == 0f ? 0f : v;
    }
}

/// <summary>
/// Scenery only the painter looks at. Where nothing paints (a headless run), the star fields keep their stars' places
/// in their own lists and leave the transforms alone; the random draws, and so the run, stay the same.
/// </summary>
public static class Decorado
{
    /// <summary>Nothing paints this run: set by a headless program before its first scene.</summary>
    public static bool SinPintor { get; set; }
}
