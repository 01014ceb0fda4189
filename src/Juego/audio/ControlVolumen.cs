using Motor;

namespace Juego;

/// <summary>The settings screen whose sliders store each volume the moment they move.</summary>
public class Control_Volume : Behaviour
{
    public Slider? musica_volumen;
    public Slider? sonidos_volumen;

    protected AudioSource? Music;
    protected AudioSource? Sonidos;
    protected Datos_Menu datos_menu = new();

    protected override void Start()
    {
        Preparar();
        musica_volumen?.OnValueChanged.AddListener(MusicaValueChanged);
        sonidos_volumen?.OnValueChanged.AddListener(SonidoValueChanged);
    }

    /// <summary>Finds both sources and shows the stored volumes on the sliders, without storing anything.</summary>
    protected void Preparar()
    {
        datos_menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_menu);
        Music = Script_Musica_Menu.Instance?.musica.OrNull();
        Sonidos = Sonidos_Audio.Instance?.Fuente;
        if (Music is null || Sonidos is null)
        {
            Log.Error($"{Name}: the music player or the effects source is missing; the volume sliders only store.");
        }

        musica_volumen?.SetValueWithoutNotify(datos_menu.volumen_musica);
        sonidos_volumen?.SetValueWithoutNotify(datos_menu.volumen_sonido);
    }

    public void MusicaValueChanged(float valor)
    {
        datos_menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_menu);
        datos_menu.volumen_musica = valor;
        Datos_Controlador.Guardar_Datos(datos_menu);
    }

    public void SonidoValueChanged(float valor)
    {
        datos_menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_menu);
        datos_menu.volumen_sonido = valor;
        Datos_Controlador.Guardar_Datos(datos_menu);
    }

    /// <summary>A slider acts on the sound while it moves.</summary>
    protected override void Update()
    {
        if (Music.Exists() && musica_volumen is not null)
        {
            Music!.Volume = musica_volumen.Value;
        }

        if (Sonidos.Exists() && sonidos_volumen is not null)
        {
            Sonidos!.Volume = sonidos_volumen.Value;
        }
    }
}

/// <summary>The settings screen whose volumes are stored only by its save button, with the two control-layout toggles.</summary>
public sealed class Control_Volume_Copia : Control_Volume
{
    public static Control_Volume_Copia? instance;

    /// <summary>Read by nothing; kept so the screen can carry a preview clip.</summary>
    public AudioClip? Song1;

    public Toggle? Controles_1;
    public Toggle? Controles_2;

    protected override void Start()
    {
        instance = this;
        Preparar();
        if (datos_menu.controles != 0)
        {
            Controles_2?.SetIsOnWithoutNotify(true);
        }
        else
        {
            Controles_1?.SetIsOnWithoutNotify(true);
        }

        Controles_1?.OnValueChanged.AddListener(ToggleValueChanged);
        Controles_2?.OnValueChanged.AddListener(ToggleValueChanged);
    }

    public void GuardarSonidos()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        datos.volumen_musica = musica_volumen?.Value ?? datos.volumen_musica;
        datos.volumen_sonido = sonidos_volumen?.Value ?? datos.volumen_sonido;
        Datos_Controlador.Guardar_Datos(datos);
        datos_menu = datos;
    }

    public void ToggleValueChanged(Toggle cambiado) => Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
}
