using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// A short introduction to the main menu: the entries hidden, a welcome text that waits for the first press, then the
/// adventure entry shown with the welcome again for a while. When it ends, or is skipped, the menu is given back as it
/// was: the entries it hid are shown again and its text panels are taken away.
/// </summary>
public sealed class Tutorial_Menu_1 : Behaviour
{
    /// <summary>The text panel; the first press takes its <see cref="TextoMenu"/> away.</summary>
    public Template? Tutorial_Text;

    public GameObject? aventura, infinito, infinito180, infinito360, noventa5, tienda, opciones, hangar, comparte, regalo_diario, creditos,
        cerrar_juego, ranking, aspectos;

    /// <summary>The text panel's copy shown last.</summary>
    public GameObject? Ronda_Object;

    private readonly List<GameObject> _ocultadas = new();
    private readonly List<GameObject> _paneles = new();

    /// <summary>The fourteen entries, in a fixed order.</summary>
    public GameObject?[] Entradas =>
        [aventura, infinito, infinito180, infinito360, noventa5, tienda, opciones, hangar, comparte, regalo_diario, creditos, cerrar_juego, ranking, aspectos];

    /// <summary>Before the first frame: the entries hidden (the ones that were shown are remembered) and the routine started.</summary>
    protected override void Start()
    {
        foreach (var e in Entradas)
        {
            if (e.Exists() && e!.ActiveSelf)
            {
                e.SetActive(false);
                _ocultadas.Add(e);
            }
        }

        StartCoroutine(Rutina());
    }

    private IEnumerator Rutina()
    {
        yield return new WaitForSeconds(1f);
        añadir_texto("TUTORIAL_1");
        var primero = Ronda_Object;
        yield return new WaitWhile(() => primero.Exists() && primero!.GetComponent<TextoMenu>() is not null);
        yield return new WaitForSeconds(4f);
        aventura.OrNull()?.SetActive(true);
        añadir_texto("TUTORIAL_1");
        yield return new WaitForSeconds(5f);
        aventura.OrNull()?.SetActive(false);
        Devolver();
    }

    /// <summary>A new copy of the text panel showing the translation of <paramref name="texto_mostrar"/>.</summary>
    public void añadir_texto(string texto_mostrar)
    {
        if (Tutorial_Text is null)
        {
            Log.Error($"{Name}: no text panel; \"{texto_mostrar}\" is not shown.");
            return;
        }

        Ronda_Object = Instantiate(Tutorial_Text);
        _paneles.Add(Ronda_Object);
        var t = Ronda_Object.Transform;
        var texto = t.ChildCount > 0 && t.GetChild(0).ChildCount > 0 ? t.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>() : null;
        Traductor.Aplicar(texto, texto_mostrar, this);
    }

    /// <summary>For a scene binding: ends the introduction at once (the component goes, and gives the menu back).</summary>
    public void skip_tutorial() => Destroy(this);

    protected override void OnDestroy() => Devolver();

    /// <summary>The menu as it was: the hidden entries shown, the panels removed. Runs once.</summary>
    private void Devolver()
    {
        foreach (var e in _ocultadas)
        {
            if (e.Exists())
            {
                e.SetActive(true);
            }
        }

        _ocultadas.Clear();
        foreach (var p in _paneles)
        {
            if (p.Exists())
            {
                Destroy(p);
            }
        }

        _paneles.Clear();
    }
}
