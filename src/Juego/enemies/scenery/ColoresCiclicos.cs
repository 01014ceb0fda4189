using Motor;

namespace Juego;

/// <summary>
/// What the colour cycler of the twin-stick scene reads of the endless ship: its ammunition in percent (0 to 100).
/// The endless ship implements it (<c>float IMunicionVisible.numero_balas => numero_balas;</c>) and the scene sets
/// <see cref="ColorController.player_Controller95"/> to it.
/// </summary>
public interface IMunicionVisible
{
    float numero_balas { get; }
}

/// <summary>
/// Fades the camera background, a set of sprites and the two HUD texts of the twin-stick scene through a palette, one
/// colour every 30 s; the texts and the background grow opaque as the ship's ammunition runs low.
/// </summary>
public sealed class ColorController : Behaviour
{
    /// <summary>Seconds each fade from one palette colour to the next takes.</summary>
    public const float Periodo = 30f;

    public static ColorController? instance;

    public Camera? cam;

    /// <summary>The sprite that starts the list of coloured sprites.</summary>
    public SpriteRenderer? offscreen;

    /// <summary>Kept for the scene; not coloured.</summary>
    public SpriteRenderer? offscreen_s;

    /// <summary>Kept for the scene; not coloured.</summary>
    public SpriteRenderer? boundary;

    public StyledText? percentage;
    public StyledText? score;

    private readonly List<SpriteRenderer> sprites = new();

    public Color[] colors = [];
    public Color previousColor;
    public Color currentColor;
    public Color nextColor;
    public float timer = 10f;

    /// <summary>The opacity (0 to 255) the texts and background took in the last frame.</summary>
    public int alpha;

    /// <summary>The cycle runs only while this is set.</summary>
    public bool start;

    /// <summary>The endless ship whose ammunition sets the opacity (full ammunition is assumed without one).</summary>
    public IMunicionVisible? player_Controller95;

    private bool _avisoPaleta;

    /// <summary>The sprites that take the colour (destroyed ones drop out as they are met).</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    /// <summary>
    /// The opacity (0 to 255) for an ammunition of <paramref name="municion"/> percent: 300 - 2n up to 95 rounds and
    /// 220 - 2n above, truncated, at most 255. Full ammunition gives 20, 95 rounds 110, 22 rounds or fewer 255.
    /// </summary>
    public static int AlphaPorMunicion(float municion)
    {
        var a = municion <= 95f ? (int)(300f - (2f * municion)) : (int)(220f - (2f * municion));
        return Math.Min(a, 255);
    }

    protected override void Start()
    {
        if (offscreen is not null)
        {
            sprites.Add(offscreen);
        }

        instance = this;
        var fondo = cam.Exists() ? cam!.BackgroundColor : Color.Black;
        previousColor = fondo;
        nextColor = fondo;
        timer = Periodo;
    }

    /// <summary>Adds a sprite to those that take the colour.</summary>
    public void AddSprite(SpriteRenderer sprite) => sprites.Add(sprite);

    protected override void Update()
    {
        if (!start)
        {
            return;
        }

        if (timer >= Periodo)
        {
            timer = 0f;
            previousColor = nextColor;
            nextColor = OtroColor(previousColor);
        }

        timer += Time.DeltaTime;
        currentColor = Color.Lerp(previousColor, nextColor, timer / Periodo);
        for (var i = sprites.Count - 1; i >= 0; i--)
        {
            if (sprites[i].Exists())
            {
                sprites[i].Color = currentColor;
            }
            else
            {
                sprites.RemoveAt(i);
            }
        }

        alpha = AlphaPorMunicion(player_Controller95?.numero_balas ?? 100f);
        var texto = currentColor.WithAlpha(alpha / 255f);
        if (percentage.Exists())
        {
            percentage!.Color = texto;
        }

        if (cam.Exists())
        {
            cam!.BackgroundColor = texto;
        }

        if (score.Exists())
        {
            score!.Color = texto;
        }
    }

    // A uniform draw from the palette, drawn again until it differs from the previous colour. A palette with no colour
    // other than the previous one would draw for ever: the colour then simply stays.
    private Color OtroColor(Color anterior)
    {
        var hayOtro = false;
        for (var i = 0; i < colors.Length && !hayOtro; i++)
        {
            hayOtro = colors[i] != anterior;
        }

        if (!hayOtro)
        {
            if (!_avisoPaleta)
            {
                _avisoPaleta = true;
                Log.Warning($"{Name}: the palette has no colour other than the current one; the colour stays.");
            }

            return anterior;
        }

        Color elegido;
        do
        {
            elegido = colors[Rng.RangeMaxExclusive(0, colors.Length)];
        }
        while (elegido == anterior);
        return elegido;
    }
}

/// <summary>
/// Fades a set of UI images through a palette in order, one colour every 3 s. The palette position wraps at the number
/// of images, so with three images the cycle uses the first three colours.
/// </summary>
public sealed class CambiosColores : Behaviour
{
    /// <summary>Seconds each fade takes.</summary>
    public const float Periodo = 3f;

    public float timer = 5f;
    public Color previousColor;
    public Color currentColor;
    public Color nextColor;

    /// <summary>Objects whose images take the colour.</summary>
    public GameObject?[] array_images = [];

    public Color[] colors = [];

    /// <summary>The palette position of the next pick.</summary>
    public int variable;

    // Kept for the scene; nothing reads them.
    public int alpha;
    public float r = 1f;
    public float g;
    public float b;
    public int steps = 1280;
    public int stepChange;
    public bool change;

    private bool _aviso;

    protected override void Start()
    {
        variable = 0;
        Elegir();
    }

    protected override void Update()
    {
        if (timer >= Periodo)
        {
            timer = 0f;
            Elegir();
        }

        timer += Time.DeltaTime;
        currentColor = Color.Lerp(previousColor, nextColor, timer / Periodo);
        for (var i = 0; i < array_images.Length; i++)
        {
            if (array_images[i].OrNull()?.GetComponent<Image>() is { } image)
            {
                image.Color = currentColor;
            }
        }
    }

    /// <summary>
    /// Steps along the palette from <see cref="variable"/> to the next colour that differs from the current one. The
    /// position wraps at the number of images (and never passes the end of the palette); one lap at most is walked, so
    /// a palette without a different colour leaves the colour as it is.
    /// </summary>
    private void Elegir()
    {
        previousColor = nextColor;
        var vuelta = Math.Min(array_images.Length, colors.Length);
        if (vuelta == 0)
        {
            Avisar($"{Name}: {array_images.Length} images and {colors.Length} colours; there is nothing to cycle.");
            return;
        }

        if (array_images.Length > colors.Length)
        {
            Avisar($"{Name}: {array_images.Length} images but only {colors.Length} colours; the cycle wraps at the colours.");
        }

        for (var paso = 0; paso < vuelta && nextColor == previousColor; paso++)
        {
            variable = ((variable % vuelta) + vuelta) % vuelta;
            nextColor = colors[variable];
            variable++;
            if (variable >= vuelta)
            {
                variable = 0;
            }
        }

        if (nextColor == previousColor)
        {
            Avisar($"{Name}: the palette's first {vuelta} colours are all the same; the colour stays.");
        }
    }

    private void Avisar(string texto)
    {
        if (!_aviso)
        {
            _aviso = true;
            Log.Warning(texto);
        }
    }
}
