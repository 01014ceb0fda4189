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
        var p = Transform.TranslateWorld(new Vector3(-speed * Time.DeltaTime, 0f, 0f));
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
    /// Where nothing paints (<see cref="Decorado.SinPintor"/>) and the field stands at the origin unturned, no copy is
    /// made: the same points are drawn and the mover keeps each moving star as its place, speed and template.
    /// </summary>
    public static void Sembrar<TMover>(Behaviour campo, Template?[] plantillas, int cuantas, int velocidadBase,
        float xMin, float xMax, float yMin, float yMax, float bordeIzquierdo, float xVueltaMin) where TMover : EstrellaMovil
    {
        if (plantillas.Length == 0)
        {
            Log.Warning($"{campo.Name}: no star templates; the field is empty.");
            return;
        }

        var enLista = Decorado.SinPintor && campo.Transform.LocalToWorld == Matrix4x4.Identity;
        var conMover = new bool?[plantillas.Length];
        var avisado = false;
        var estrellas = new EstrellaMovil[enLista ? 0 : cuantas];
        var lista = new Movedor.Lista(enLista ? cuantas : 0);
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

            if (enLista)
            {
                // One copy of each template, put away at once, tells whether its stars move.
                conMover[a] ??= Probar<TMover>(plantilla, campo.Transform);
                if (conMover[a] == true)
                {
                    lista.Poner(n++, new Vector3(x, y, 0f), a + velocidadBase, plantilla);
                    continue;
                }
            }
            else
            {
                var copia = GameObject.Instantiate(plantilla, new Vector3(x, y, 0f), Quaternion.Identity, campo.Transform);
                if (copia.GetComponent<TMover>() is { } mover)
                {
                    mover.velocidad = a + velocidadBase;
                    estrellas[n++] = mover;
                    continue;
                }
            }

            if (!avisado)
            {
                avisado = true;
                Log.Warning($"{campo.Name}: star template {plantilla.Name} has no {typeof(TMover).Name}; its stars stand still.");
            }
        }

        var movedor = campo.GameObject.AddComponent<Movedor>();
        (movedor.estrellas, movedor.cuantas) = (estrellas, enLista ? 0 : n);
        (movedor.lista, movedor.enLista, movedor.moverDe) = (lista, enLista ? n : 0, static o => o.GetComponent<TMover>());
        (movedor.bordeIzquierdo, movedor.xMin, movedor.xMax, movedor.yMin, movedor.yMax) = (bordeIzquierdo, xVueltaMin, xMax, yMin, yMax);
    }

    private static bool Probar<TMover>(Template plantilla, Transform campo) where TMover : EstrellaMovil
    {
        var copia = GameObject.Instantiate(plantilla, campo);
        var tiene = copia.GetComponent<TMover>() is not null;
        GameObject.Destroy(copia);
        return tiene;
    }

    /// <summary>
    /// Moves a whole field in one physics step: each star left by its speed, and left of the edge it jumps to a uniform
    /// point of the box. One loop over plain arrays costs far less than a behaviour per star. It is added in the field's
    /// Start right where the stars are made, so it takes their place in the physics step, and the stars move (and draw
    /// their jumps from the random stream) in the order they were made, as one behaviour each would.
    /// </summary>
    /// <remarks>
    /// Stars kept in the list (nothing paints) make the sums the transforms' moves would make, so they jump at the same
    /// steps and draw the same numbers. Should the field itself move or turn, its stars are made there and then, each
    /// where the list has it, and moved as copies from that step on.
    /// </remarks>
    internal sealed class Movedor : Behaviour
    {
        public EstrellaMovil[] estrellas = [];
        public int cuantas;
        public float bordeIzquierdo, xMin, xMax, yMin, yMax;

        /// <summary>The stars kept as numbers, the first <see cref="enLista"/> of them in use.</summary>
        public Lista lista = new(0);
        public int enLista;

        /// <summary>A made copy's mover (the field's kind of <see cref="EstrellaMovil"/>).</summary>
        public Func<GameObject, EstrellaMovil?> moverDe = static _ => null;

        /// <summary>
        /// Stars as numbers: each one's local position as its transform would hold it (x and y; z is 0), its speed and its
        /// template. Only x changes in a step: y, never a negative zero as drawn, comes out of a copy's move unchanged.
        /// </summary>
        internal sealed class Lista(int capacidad)
        {
            public readonly float[] X = new float[capacidad];
            public readonly float[] Y = new float[capacidad];
            public readonly int[] Velocidades = new int[capacidad];
            public readonly Template[] Plantillas = new Template[capacidad];

            public Vector3 Sitio(int i) => new(X[i], Y[i], 0f);

            public void Poner(int i, Vector3 sitio, int velocidad, Template plantilla) =>
                (X[i], Y[i], Velocidades[i], Plantillas[i]) = (sitio.X, sitio.Y, velocidad, plantilla);
        }

        protected override void FixedUpdate()
        {
            if (enLista > 0)
            {
                if (Transform.LocalToWorld == Matrix4x4.Identity)
                {
                    MoverLista();
                    return;
                }

                Hacer();
            }

            MoverCopias();
        }

        /// <summary>Makes the listed stars as copies, each where the list has it, and moves copies from then on.</summary>
        internal void Hacer()
        {
            var hechas = new EstrellaMovil[enLista];
            var n = 0;
            for (var i = 0; i < enLista; i++)
            {
                var copia = GameObject.Instantiate(lista.Plantillas[i], Vector3.Zero, Quaternion.Identity, Transform);
                copia.Transform.LocalPosition = lista.Sitio(i);
                if (moverDe(copia) is { } mover)
                {
                    mover.velocidad = lista.Velocidades[i];
                    hechas[n++] = mover;
                }
            }

            (estrellas, cuantas, enLista, lista) = (hechas, n, 0, new Lista(0));
        }

        private void MoverCopias()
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
                    var x = Rng.Range(xMin, xMax);
                    var y = Rng.Range(yMin, yMax);
                    t.Position = new Vector3(x, y, 0f);
                }
            }
        }

        private void MoverLista()
        {
            var paso = Time.DeltaTime;
            var xs = lista.X;
            var velocidades = lista.Velocidades;
            for (var i = 0; i < enLista; i++)
            {
                // What a copy's move does under an unmoved field: its world x (the local one, a negative zero made
                // positive) moved is its new local x, and the world x is that made positive.
                var x = Positivo(xs[i]) + (-velocidades[i] * paso);
                if (Positivo(x) < bordeIzquierdo)
                {
                    x = Rng.Range(xMin, xMax);
                    lista.Y[i] = Rng.Range(yMin, yMax);
                }

                xs[i] = x;
            }
        }

        private static float Positivo(float v) => v == 0f ? 0f : v;
    }
}

/// <summary>
/// Scenery only the painter looks at. Where nothing paints (a headless run), the star fields make no star objects:
/// they keep their stars as numbers, and the random draws, and so the run, stay the same.
/// </summary>
public static class Decorado
{
    /// <summary>Nothing paints this run: set by a headless program before its first scene.</summary>
    public static bool SinPintor { get; set; }
}
