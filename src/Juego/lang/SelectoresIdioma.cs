using Motor;

namespace Juego;

/// <summary>What every language picker does once a language is chosen: store it, log it and reload the start
/// scene, whose new translation table loads the new language.</summary>
internal static class CambioIdiomaComun
{
    public static void Elegir(string[] myLangs, int index)
    {
        if (myLangs.Length == 0)
        {
            Log.Error("A language picker has no languages.");
            return;
        }

        index = Math.Clamp(index, 0, myLangs.Length - 1);
        Prefs.SetInt(GameMultiLang.ClaveIndiceIdioma, index);
        Prefs.SetString(GameMultiLang.ClaveIdioma, myLangs[index]);
        Log.Info("language changed to " + myLangs[index]);
        SceneManager.LoadScene(0);
    }

    /// <summary>The stored picker index, brought into the picker's range.</summary>
    public static int IndiceGuardado(int cuantos)
    {
        var indice = Idiomas.IndiceValido(Prefs.GetInt(GameMultiLang.ClaveIndiceIdioma, 0));
        return Math.Clamp(indice, 0, Math.Max(0, cuantos - 1));
    }
}

/// <summary>Language picker on a drop-down: shows the stored language and switches on a new choice.</summary>
public class LangDropDown : Behaviour
{
    /// <summary>The language file names, in the order of the drop-down's options.</summary>
    public string[] myLangs = Idiomas.Disponibles.ToArray();

    protected Dropdown? drp;

    /// <summary>The option last chosen.</summary>
    public int index;

    protected override void Awake()
    {
        drp = GetComponent<Dropdown>();
        if (drp is null)
        {
            Log.Error($"{Name}: a language drop-down needs a drop-down on the same object.");
            return;
        }

        // Set the shown value before listening, so the initial setting changes nothing.
        drp.SetValueWithoutNotify(CambioIdiomaComun.IndiceGuardado(myLangs.Length));
        drp.OnValueChanged.AddListener(AlCambiar);
    }

    private void AlCambiar(int valor)
    {
        index = valor;
        CambioIdiomaComun.Elegir(myLangs, index);
    }

    /// <summary>Reloads the start scene without storing anything (bound to the screen's apply button).</summary>
    public void ApplyLanguageChanges(Dropdown? ignorado = null) => SceneManager.LoadScene(0);

    protected override void OnDestroy() => drp?.OnValueChanged.RemoveAllListeners();
}

/// <summary>The same picker on the styled drop-down of a settings screen.</summary>
public sealed class StyledLangDropDown : LangDropDown
{
}

/// <summary>Language picker as a row of buttons, one per language; the current one cannot be chosen again.</summary>
public sealed class CambioDeIdioma : Behaviour
{
    public string[] myLangs = Idiomas.Disponibles.ToArray();

    /// <summary>The language buttons, in the same order as <see cref="myLangs"/>.</summary>
    public List<GameObject> Children = new();

    protected override void Awake()
    {
        if (Children.Count == 0)
        {
            return;
        }

        var actual = CambioIdiomaComun.IndiceGuardado(Children.Count);
        var boton = Children[actual].GetComponent<Button>();
        if (boton is not null)
        {
            boton.Interactable = false;
        }
    }

    /// <summary>Chooses language <paramref name="index"/>; also marks in the menu settings that a language was picked.</summary>
    public void cambiarIdioma(int index)
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        datos.idioma = 1;
        Datos_Controlador.Guardar_Datos(datos);
        CambioIdiomaComun.Elegir(myLangs, index);
    }

    public void ApplyLanguageChanges() => SceneManager.LoadScene(0);
}
