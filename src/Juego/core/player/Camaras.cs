using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Fits the camera's picture to a wanted aspect ratio: on a screen of another ratio the picture is centred and the
/// rest is left to a background camera that clears to black and draws nothing (the bars). The two ratios are compared
/// truncated to hundredths, so 1.3339 against 1.3333 counts as equal. The fit is made at creation and again whenever
/// the window changes size. A scene can keep a band at the top of the screen for its HUD
/// (<see cref="franjaSuperior"/>): the picture is then fitted into the screen below that band, so nothing of play is
/// drawn under the HUD.
/// </summary>
public sealed class Camera_Controlador : Behaviour
{
    /// <summary>The name of the bar camera's object.</summary>
    public const string NombreFondo = "BackgroundCam";

    /// <summary>Wanted width ÷ height (4:3 unless the scene sets another).</summary>
    public float _wantedAspectRatio = 1.3333333f;

    /// <summary>The share of the screen's height kept free at the top for the HUD (0: none, the whole screen).</summary>
    public float franjaSuperior;

    /// <summary>The ratio in force.</summary>
    public static float wantedAspectRatio;

    /// <summary>The HUD band in force, as a share of the screen's height.</summary>
    public static float franja;

    /// <summary>The camera being fitted.</summary>
    public static Camera? cam;

    /// <summary>The camera that draws the bars, made when first needed.</summary>
    public static Camera? backgroundCam;

    private int _pantalla = -1;

    protected override void Awake()
    {
        cam = GetComponent<Camera>() ?? Camera.Main;
        if (cam is null)
        {
            Log.Error("No camera available");
            return;
        }

        wantedAspectRatio = _wantedAspectRatio;
        franja = Math.Clamp(franjaSuperior, 0f, 0.5f);
        SetCamera();
        _pantalla = Screen.Version;
    }

    protected override void Update()
    {
        if (cam is not null && Screen.Version != _pantalla)
        {
            _pantalla = Screen.Version;
            SetCamera();
        }
    }

    /// <summary>
    /// Fits <see cref="cam"/> to the screen: equal ratios (to hundredths) get the whole screen and lose the bar camera;
    /// a wider screen gets bars left and right, a taller one bars above and below.
    /// </summary>
    public static void SetCamera()
    {
        if (!cam.Exists())
        {
            return;
        }

        // Below the HUD band the screen is that much shorter; the fit is made there and laid back onto the screen.
        var alto = 1f - franja;
        var actual = Screen.Width / (Screen.Height * alto);
        var r = Rectangulo(actual, wantedAspectRatio);
        cam!.Rect = alto >= 1f ? r : new ViewportRect(r.X, r.Y * alto, r.Width, r.Height * alto);
        if (cam.Rect == ViewportRect.Full)
        {
            if (backgroundCam.Exists())
            {
                Destroy(backgroundCam!.GameObject);
            }

            backgroundCam = null;
            return;
        }

        if (!backgroundCam.Exists())
        {
            var fondo = new GameObject(NombreFondo);
            backgroundCam = fondo.AddComponent<Camera>();
            backgroundCam.Depth = int.MinValue;
            backgroundCam.ClearFlags = CameraClearFlags.SolidColor;
            backgroundCam.BackgroundColor = Color.Black;
            backgroundCam.CullingMask = 0;
        }
    }

    /// <summary>
    /// The picture's viewport rectangle for a screen of ratio <paramref name="actual"/> and a wanted ratio
    /// <paramref name="deseado"/> (both width ÷ height): the whole screen when they agree to hundredths, else centred
    /// with an inset of 1 − wanted ÷ actual of the width (wider screen) or 1 − actual ÷ wanted of the height.
    /// </summary>
    public static ViewportRect Rectangulo(float actual, float deseado)
    {
        if (Centesimas(actual) == Centesimas(deseado))
        {
            return ViewportRect.Full;
        }

        if (actual > deseado)
        {
            var inset = 1f - (deseado / actual);
            return new ViewportRect(inset / 2f, 0f, 1f - inset, 1f);
        }

        var margen = 1f - (actual / deseado);
        return new ViewportRect(0f, margen / 2f, 1f, 1f - margen);
    }

    private static float Centesimas(float ratio) => MathF.Floor(ratio * 100f) / 100f;

    private static ViewportRect RectActual => cam.Exists() ? cam!.Rect : ViewportRect.Full;

    /// <summary>The picture's width in pixels (truncated).</summary>
    public static int screenWidth => Pixeles(RectActual.Width, Screen.Width);

    /// <summary>The picture's height in pixels (truncated).</summary>
    public static int screenHeight => Pixeles(RectActual.Height, Screen.Height);

    /// <summary>The picture's left edge in pixels (truncated).</summary>
    public static int xOffset => Pixeles(RectActual.X, Screen.Width);

    /// <summary>The picture's bottom edge in pixels (truncated).</summary>
    public static int yOffset => Pixeles(RectActual.Y, Screen.Height);

    // Truncated, after a thousandth of a pixel is allowed for the float error of the ratios (1439.9999 is 1440).
    private static int Pixeles(float parte, int total) => (int)Math.Floor((parte * (double)total) + 1e-3);

    /// <summary>The picture as a pixel rectangle, unrounded.</summary>
    public static ViewportRect screenRect
    {
        get
        {
            var r = RectActual;
            return new ViewportRect(r.X * Screen.Width, r.Y * Screen.Height, r.Width * Screen.Width, r.Height * Screen.Height);
        }
    }

    /// <summary>The pointer measured from the picture's corner (z kept).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = Input.MousePosition;
            return new Vector3(p.X - xOffset, p.Y - yOffset, 0f);
        }
    }

    /// <summary>The pointer kept inside the picture: a pointer in a bar is moved onto the picture's nearest edge.</summary>
    public static Vector2 guiMousePosition => DentroDelCuadro(Input.MousePosition);

    /// <summary><paramref name="p"/> (screen pixels) clamped into the picture's pixel rectangle.</summary>
    public static Vector2 DentroDelCuadro(Vector2 p)
    {
        var r = screenRect;
        return new Vector2(Math.Clamp(p.X, r.X, r.X + r.Width), Math.Clamp(p.Y, r.Y, r.Y + r.Height));
    }
}

/// <summary>Gives the canvas scaler on its object the screen's own resolution as its reference, before the first frame.</summary>
public sealed class CameraAspectRatioScaler : Behaviour
{
    public float resox;

    public float resoy;

    /// <summary>The canvas scaler on its own object.</summary>
    public CanvasScaler? can;

    protected override void Start()
    {
        can = GetComponent<CanvasScaler>();
        SetInfo();
    }

    /// <summary>The reference resolution = the current screen resolution.</summary>
    public void SetInfo()
    {
        var r = Screen.CurrentResolution;
        resox = r.Width;
        resoy = r.Height;
        if (can is not null)
        {
            can.ReferenceResolution = new Vector2(resox, resoy);
        }
    }
}

/// <summary>
/// A camera that trails the ship "Player": it stands still for 2 s, then every physics step closes
/// <see cref="smoothSpeed"/> (clamped to 0..1) of the remaining distance to the ship's position plus <see cref="offset"/>.
/// </summary>
public sealed class camera_follow : Behaviour
{
    private static readonly WaitForSeconds Espera = new(2f);

    /// <summary>"Player", found before the first frame.</summary>
    public Transform? target;

    public float smoothSpeed = 0.0125f;

    public Vector3 offset;

    /// <summary>Following has begun.</summary>
    public bool seguir;

    protected override void Start()
    {
        seguir = false;
        target = GameObject.Find("Player")?.Transform;
        StartCoroutine(empezar());
    }

    /// <summary>2 s of scaled time, then following begins.</summary>
    public IEnumerator empezar()
    {
        yield return Espera;
        seguir = true;
    }

    protected override void FixedUpdate()
    {
        if (!seguir || target is null || !target.GameObject.IsAlive)
        {
            return;
        }

        var destino = target.Position + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, destino, MathX.Clamp01(smoothSpeed));
    }
}

/// <summary>Sets its object's local offset from one number: (−position, position, position).</summary>
public sealed class CameraZoom : Behaviour
{
    public float position = 1f;

    /// <summary>Bound in the scene (for example to a slider).</summary>
    public void AdjustPosition(float newPosition) => position = newPosition;

    protected override void Update() => Transform.LocalPosition = new Vector3(-position, position, position);
}
