using Motor;

namespace Juego;

/// <summary>
/// "PreviewGame": the real "Game" scene on level 1 with the demo wave of <see cref="Nivel_Demo"/> as its level object,
/// for looking at the scene in the window before the campaign's levels exist. The demo stands in only while no level
/// object is stored for level 1; once the campaign has one, the preview plays that.
/// </summary>
public static class Escena_Juego_Preview
{
    private const int NivelPreview = 1;

    public static void Construir(Scene escena)
    {
        var ruta = Juego_Controlador.RutaNiveles + NivelPreview.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Resources.Exists(ruta))
        {
            var demo = Nivel_Demo.Plantilla(naves: 6, completo: true);
            Resources.Register(ruta, () => demo);
        }

        Escena_Juego_Registro.SeleccionarNivel(NivelPreview);
        Escena_Juego_Registro.Construir(escena);
        new GameObject("Arranque_Preview").AddComponent<Arranque_Preview_Juego>();
    }
}

/// <summary>Presses the preview's start button a few real seconds in, when the viewer has not pressed it.</summary>
internal sealed class Arranque_Preview_Juego : Behaviour
{
    public const float EsperaSegundos = 2.5f;

    private float _desde = -1f;

    protected override void Update()
    {
        if (_desde < 0f)
        {
            _desde = Time.RealtimeSinceStartup;
        }

        if (Time.RealtimeSinceStartup - _desde < EsperaSegundos)
        {
            return;
        }

        Enabled = false;
        if (Juego_Controlador.Instance is { estado: (int)Juego_Controlador.Estado.Pause } juego && juego.tienda_canvas is { Enabled: true })
        {
            juego.StartGame();
        }
    }
}
