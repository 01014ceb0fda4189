using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The four walls the screen-edge components build just outside the visible play area: "TopCollider",
/// "BottomCollider", "RightCollider" and "LeftCollider", each a unit box collider scaled to its size, with its inner
/// face on a screen edge. Built once, before the first frame, from the main camera's geometry at that moment.
/// </summary>
public static class Paredes
{
    /// <summary>The four walls of one frame.</summary>
    public readonly record struct Marco(Transform Arriba, Transform Abajo, Transform Derecha, Transform Izquierda);

    /// <summary>How one kind of frame is sized and made.</summary>
    /// <param name="Grosor">Wall thickness across the edge (t).</param>
    /// <param name="Profundidad">Wall depth, its z scale (d).</param>
    /// <param name="Mitad">Factor turning the full width and height into W and H, and t into the centre offset (h).</param>
    /// <param name="LargoLados">Length of the left and right walls, in H.</param>
    /// <param name="LargoArribaAbajo">Length of the top and bottom walls, in W.</param>
    /// <param name="Z">z of all four walls.</param>
    /// <param name="Trigger">Trigger walls (report overlaps) or solid ones (stop bodies).</param>
    /// <param name="Etiqueta">Tag of every wall, or null to leave them untagged.</param>
    public readonly record struct Medidas(float Grosor, float Profundidad, float Mitad, float LargoLados, float LargoArribaAbajo, float Z,
        bool Trigger, string? Etiqueta);

    /// <summary>
    /// Reads the main camera's position C and its visible width and height (the distances between the world points
    /// of the screen pixels (0, 0), (width, 0) and (0, height)); W = width × h, H = height × h. The side walls are scaled
    /// (t, H × sides, d) with centres at C.x ± (W + t × h); the top and bottom walls (W × top, t, d) at C.y ± (H + t × h).
    /// The walls are made children of <paramref name="padre"/> (when given), then placed in the world. Null, logged,
    /// without a main camera.
    /// </summary>
    public static Marco? Construir(Medidas m, Transform? padre, out Vector3 cameraPos, out Vector2 screenSize)
    {
        cameraPos = default;
        screenSize = default;
        var camara = Camera.Main;
        if (camara is null)
        {
            Log.Error("No main camera: the screen-edge walls are not built.");
            return null;
        }

        cameraPos = camara.Transform.Position;
        var origen = Plano(camara.ScreenToWorldPoint(Vector3.Zero));
        var ancho = Vector2.Distance(origen, Plano(camara.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, 0f))));
        var alto = Vector2.Distance(origen, Plano(camara.ScreenToWorldPoint(new Vector3(0f, Screen.Height, 0f))));
        var w = ancho * m.Mitad;
        var h = alto * m.Mitad;
        screenSize = new Vector2(w, h);

        var t = m.Grosor;
        var desvio = t * m.Mitad;
        var lados = new Vector3(t, h * m.LargoLados, m.Profundidad);
        var arribaAbajo = new Vector3(w * m.LargoArribaAbajo, t, m.Profundidad);
        var c = cameraPos;
        return new Marco(
            Arriba: Pared("TopCollider", m, padre, arribaAbajo, new Vector3(c.X, c.Y + h + desvio, m.Z)),
            Abajo: Pared("BottomCollider", m, padre, arribaAbajo, new Vector3(c.X, c.Y - h - desvio, m.Z)),
            Derecha: Pared("RightCollider", m, padre, lados, new Vector3(c.X + w + desvio, c.Y, m.Z)),
            Izquierda: Pared("LeftCollider", m, padre, lados, new Vector3(c.X - w - desvio, c.Y, m.Z)));
    }

    private static Vector2 Plano(Vector3 p) => new(p.X, p.Y);

    private static Transform Pared(string nombre, Medidas m, Transform? padre, Vector3 escala, Vector3 centro)
    {
        var pared = new GameObject(nombre);
        if (m.Etiqueta is not null)
        {
            pared.Tag = m.Etiqueta;
        }

        var caja = pared.AddComponent<BoxCollider2D>();
        caja.Size = Vector2.One;
        caja.IsTrigger = m.Trigger;
        var t = pared.Transform;
        if (padre is not null)
        {
            t.SetParent(padre, worldPositionStays: false);
        }

        t.LocalScale = escala;
        t.Position = centro;
        return t;
    }
}

/// <summary>
/// What the three screen-edge components share: the frame they build before the first frame and what they measured
/// then. The frame is built once; a later change of screen size or camera does not move it (except that walls made
/// children of the camera follow it).
/// </summary>
public abstract class Paredes_Pantalla : Behaviour
{
    /// <summary>The half-width and half-height of the visible area (W and H), as measured at start.</summary>
    public Vector2 screenSize;

    public Transform? topCollider;

    public Transform? bottomCollider;

    public Transform? leftCollider;

    public Transform? rightCollider;

    /// <summary>The main camera's position at start.</summary>
    public Vector3 cameraPos;

    /// <summary>How this kind of frame is sized and made.</summary>
    protected abstract Paredes.Medidas Medidas { get; }

    /// <summary>The parent of the walls (this object unless a kind says otherwise).</summary>
    protected virtual Transform? Padre => Transform;

    /// <summary>Runs just before the walls are built.</summary>
    protected virtual void AntesDeConstruir()
    {
    }

    /// <summary>Runs once the walls are built.</summary>
    protected virtual void AlConstruir(Paredes.Marco marco)
    {
    }

    protected override void Start()
    {
        AntesDeConstruir();
        if (Paredes.Construir(Medidas, Padre, out cameraPos, out screenSize) is { } marco)
        {
            (topCollider, bottomCollider, rightCollider, leftCollider) = (marco.Arriba, marco.Abajo, marco.Derecha, marco.Izquierda);
            AlConstruir(marco);
        }
    }
}
