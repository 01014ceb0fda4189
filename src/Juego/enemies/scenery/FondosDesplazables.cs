using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Endless tiled layers behind a camera object that moves sideways: each layer is cut into a row of copies of its
/// sprite wide enough for the view, and after every frame the tile that fell furthest behind jumps to the front, so
/// the row always covers what the camera shows. The camera moves one smoothed step a frame toward a point ahead.
/// </summary>
public sealed class scrollBackground : Behaviour
{
    /// <summary>The layers to tile (objects with a sprite).</summary>
    public GameObject?[] levels = [];

    private Camera? mainCamera;
    private Vector2 screenBounds;

    /// <summary>Overlap trimmed from each tile, in world units.</summary>
    public float choke;

    /// <summary>How far ahead (to the right) the smoothed step aims each frame, in world units.</summary>
    public float scrollSpeed;

    /// <summary>The world x and y of the screen's upper-right corner when the tiles were built.</summary>
    public Vector2 ScreenBounds => screenBounds;

    protected override void Start()
    {
        mainCamera = GetComponent<Camera>();
        screenBounds = CapasEnMosaico.EsquinaSuperiorDerecha(mainCamera, Name);
        for (var i = 0; i < levels.Length; i++)
        {
            CapasEnMosaico.Construir(levels[i], choke, screenBounds.X, dosPasadas: false);
        }
    }

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = CapasEnMosaico.PasoSuave(p, p.X + scrollSpeed);
    }

    protected override void LateUpdate()
    {
        var x = Transform.Position.X;
        for (var i = 0; i < levels.Length; i++)
        {
            CapasEnMosaico.Recolocar(levels[i], x, screenBounds.X, choke);
        }
    }
}

/// <summary>
/// As <see cref="scrollBackground"/>, but the camera object is driven by the player's horizontal position, each layer
/// is built from two rows of tiles, and after every frame each layer follows the camera's sideways move by a share that
/// depends on its depth: a layer far behind the camera follows it almost fully (it seems far away), a near one lags.
/// </summary>
public sealed class parallaz_animator : Behaviour
{
    /// <summary>The layers to tile (objects with a sprite).</summary>
    public GameObject?[] levels = [];

    /// <summary>The camera whose view the tiles must cover.</summary>
    public Camera? mainCamera;

    private Vector2 screenBounds;

    /// <summary>Overlap trimmed from (first row) or added to (second row) each tile, in world units.</summary>
    public float choke;

    /// <summary>Kept for the scene; the player's x is what drives the movement.</summary>
    public float scrollSpeed;

    /// <summary>The object whose x sets how far ahead the smoothed step aims.</summary>
    public GameObject? player;

    private Vector3 lastScreenPosition;

    /// <summary>The world x and y of the screen's upper-right corner when the tiles were built.</summary>
    public Vector2 ScreenBounds => screenBounds;

    protected override void Start()
    {
        screenBounds = CapasEnMosaico.EsquinaSuperiorDerecha(mainCamera, Name);
        for (var i = 0; i < levels.Length; i++)
        {
            CapasEnMosaico.Construir(levels[i], choke, screenBounds.X, dosPasadas: true);
        }

        lastScreenPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (!player.Exists())
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = CapasEnMosaico.PasoSuave(p, p.X + player!.Transform.Position.X);
    }

    protected override void LateUpdate()
    {
        var own = Transform.Position;
        for (var i = 0; i < levels.Length; i++)
        {
            var capa = levels[i];
            CapasEnMosaico.Recolocar(capa, own.X, screenBounds.X, choke);
            if (!capa.Exists())
            {
                continue;
            }

            var t = capa!.Transform;
            var layerZ = t.Position.Z;

            // A layer in the camera's own plane (z 0) counts as far as it can be: it keeps its place on screen.
            var c = layerZ == 0f ? 1f : Math.Clamp(MathF.Abs(own.Z / layerZ), 0f, 1f);
            t.Position += new Vector3((1f - c) * (own.X - lastScreenPosition.X), 0f, 0f);
        }

        lastScreenPosition = own;
    }
}

/// <summary>The tile work the two scrolling backgrounds share.</summary>
internal static class CapasEnMosaico
{
    /// <summary>Smoothing time of the camera object's step, in seconds.</summary>
    public const float TiempoSuave = 0.3f;

    /// <summary>
    /// One critically damped step from <paramref name="p"/> toward x = <paramref name="destinoX"/>, starting from rest
    /// every frame (so it moves a fixed share of the distance each frame, as the scenes were tuned for).
    /// </summary>
    public static Vector3 PasoSuave(Vector3 p, float destinoX)
    {
        var velocidad = Vector3.Zero;
        return MathX.SmoothDamp(p, new Vector3(destinoX, p.Y, p.Z), ref velocidad, TiempoSuave, float.PositiveInfinity, Time.DeltaTime);
    }

    /// <summary>The world point under the screen's upper-right corner, at the camera's z as depth.</summary>
    public static Vector2 EsquinaSuperiorDerecha(Camera? camera, string quien)
    {
        if (camera is null)
        {
            Log.Error($"{quien}: no camera to measure the view by; the layers are not tiled.");
            return Vector2.Zero;
        }

        var w = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, camera.Transform.Position.Z));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// Turns a layer into a holder of tiles: copies of its sprite <c>width - choke</c> apart from x = 0 up to twice the
    /// view's right edge (one more copy than fits), named after the layer with their number. With
    /// <paramref name="dosPasadas"/> a second row <c>width + choke</c> apart is added under the same names. The layer's
    /// own sprite is removed afterwards.
    /// </summary>
    public static void Construir(GameObject? capa, float choke, float bordeDerechoX, bool dosPasadas)
    {
        if (!capa.Exists() || capa!.GetComponent<SpriteRenderer>() is not { } original)
        {
            Log.Warning($"Scrolling background: layer {capa?.Name ?? "(none)"} has no sprite to tile.");
            return;
        }

        var ancho = original.Bounds.Size.X;
        Fila(capa, original, ancho - choke, bordeDerechoX);
        if (dosPasadas)
        {
            Fila(capa, original, ancho + choke, bordeDerechoX);
        }

        original.Enabled = false;
        GameObject.Destroy(original);
    }

    private static void Fila(GameObject capa, SpriteRenderer original, float paso, float bordeDerechoX)
    {
        if (!(paso > 1e-4f))
        {
            Log.Warning($"Scrolling background: layer {capa.Name} is too narrow for its overlap; it is not tiled.");
            return;
        }

        var n = MathX.CeilToInt(2f * bordeDerechoX / paso);
        var p = capa.Transform.Position;
        for (var i = 0; i <= n; i++)
        {
            var tile = new GameObject(capa.Name + i.ToString(CultureInfo.InvariantCulture)) { Layer = capa.Layer };
            tile.Transform.SetParent(capa.Transform, worldPositionStays: false);
            CopiarSprite(original, tile.AddComponent<SpriteRenderer>());
            tile.Transform.Position = new Vector3(paso * i, p.Y, p.Z);
        }
    }

    /// <summary>Gives a tile the look of the layer it was cut from.</summary>
    private static void CopiarSprite(SpriteRenderer from, SpriteRenderer to)
    {
        to.Sprite = from.Sprite;
        to.Color = from.Color;
        to.Tint = from.Tint;
        to.FlipX = from.FlipX;
        to.FlipY = from.FlipY;
        to.DrawMode = from.DrawMode;
        if (from.DrawMode == SpriteDrawMode.Tiled)
        {
            to.Size = from.Size;
        }

        to.SortingLayerId = from.SortingLayerId;
        to.SortingOrder = from.SortingOrder;
    }

    /// <summary>
    /// Moves at most one tile of a layer: the first jumps past the last when the view's right edge passes the last
    /// tile's middle plus half its width less the overlap, or the last jumps before the first when the left edge passes
    /// the first one the same way.
    /// </summary>
    public static void Recolocar(GameObject? capa, float camaraX, float bordeDerechoX, float choke)
    {
        if (!capa.Exists())
        {
            return;
        }

        var t = capa!.Transform;
        if (t.ChildCount < 1)
        {
            return;
        }

        var first = t.GetChild(0);
        var last = t.GetChild(t.ChildCount - 1);
        var sprite = last.GetComponent<SpriteRenderer>();
        var h = ((sprite?.Bounds.Size.X ?? 0f) / 2f) - choke;
        var lp = last.Position;
        var fp = first.Position;
        if (camaraX + bordeDerechoX > lp.X + h)
        {
            first.SetAsLastSibling();
            first.Position = new Vector3(lp.X + (h * 2f), lp.Y, lp.Z);
        }
        else if (camaraX - bordeDerechoX < fp.X - h)
        {
            last.SetAsFirstSibling();
            last.Position = new Vector3(fp.X - (h * 2f), fp.Y, fp.Z);
        }
    }
}
