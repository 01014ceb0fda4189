using Motor;

namespace Juego;

/// <summary>
/// A countdown text: once activated it counts <see cref="Tiempo"/> down by scaled time and shows it rounded to a whole
/// number (halves to the even neighbour). Nothing stops it at 0: it goes on into negative numbers. Its two operations
/// are for scene bindings.
/// </summary>
public sealed class Conometro : Behaviour
{
    /// <summary>The text on the same object, taken before the first frame.</summary>
    public Text? Tempo;

    /// <summary>Seconds left; 40 before the first frame.</summary>
    public float Tiempo;

    public bool activo;

    // The whole number the text shows, so the text is rebuilt only when it changes.
    private int? _mostrado;

    protected override void Start()
    {
        Tempo = GetComponent<Text>();
        Tiempo = 40f;
        activo = false;
    }

    protected override void Update()
    {
        if (!activo)
        {
            return;
        }

        Tiempo -= Time.DeltaTime;
        var entero = MathX.RoundToInt(Tiempo);
        if (entero != _mostrado && Tempo is not null)
        {
            _mostrado = entero;
            Tempo.Value = NumberText.Int(entero);
        }
    }

    /// <summary>Starts the countdown from <paramref name="tiempo"/> seconds.</summary>
    public void ActivarConometro(float tiempo)
    {
        Tiempo = tiempo;
        activo = true;
    }

    /// <summary>Hides its own object.</summary>
    public void DesabilitarConometro() => GameObject.SetActive(false);
}
