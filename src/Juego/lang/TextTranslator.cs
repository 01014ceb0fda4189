using Motor;

namespace Juego;

/// <summary>Shows the translation of <see cref="key"/>, followed by <see cref="sufijo"/>, on the plain text of its
/// object; a missing key keeps the text the scene gave it.</summary>
public sealed class TextTranslator : Behaviour
{
    public string key = "";

    /// <summary>Written after the translation (a number: "Day" + " 3").</summary>
    public string sufijo = "";

    protected override void Start() => Traductor.Aplicar(GetComponent<Text>(), key, this, sufijo);
}

/// <summary>Shows the translation of <see cref="key"/> on the styled text of its object; a missing key keeps the
/// text the scene gave it rather than showing nothing.</summary>
public sealed class StyledTextTranslator : Behaviour
{
    public string key = "";

    protected override void Start() => Traductor.Aplicar(GetComponent<StyledText>(), key, this);
}

internal static class Traductor
{
    public static void Aplicar(Text? texto, string key, Behaviour quien, string sufijo = "")
    {
        if (texto is null)
        {
            Log.Error($"{quien.Name}: a translated label needs a text component on the same object.");
            return;
        }

        var traducido = GameMultiLang.GetTraduction(key);
        if (traducido is not null)
        {
            texto.Value = traducido + sufijo;
        }

        texto.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
    }
}
