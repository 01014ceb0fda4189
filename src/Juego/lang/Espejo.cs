using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Lays a piece of the interface out for a language that reads from the right: every rectangle under it is mirrored
/// left for right (a row's caption goes to the right, its slider or value to the left; a check box moves to the right
/// of its label), texts line up from the right, and sliders fill from the right. Meant for rows of settings and HUD
/// lines, built once in the language the run shows (a language change rebuilds the screens).
/// </summary>
public static class Espejo
{
    /// <summary>The language the run shows reads from the right (the stored one: a scene is laid out before its
    /// translation table loads).</summary>
    public static bool DerechaAIzquierda => Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaGuardado());

    /// <summary>Mirrors everything under <paramref name="raiz"/> (not <paramref name="raiz"/> itself) when the run's
    /// language reads from the right.</summary>
    public static void SegunIdioma(Transform raiz)
    {
        if (DerechaAIzquierda)
        {
            Reflejar(raiz, porIdioma: true);
        }
    }

    /// <summary>
    /// Mirrors everything under <paramref name="raiz"/> whatever the language (a layout chosen for the other hand):
    /// texts keep reading their way and are aligned to the other side of their boxes.
    /// </summary>
    public static void Reflejar(Transform raiz) => Reflejar(raiz, porIdioma: false);

    private static void Reflejar(Transform raiz, bool porIdioma)
    {
        for (var i = 0; i < raiz.ChildCount; i++)
        {
            ReflejarNodo(raiz.GetChild(i), porIdioma);
        }
    }

    private static void ReflejarNodo(Transform t, bool porIdioma)
    {
        var o = t.GameObject;
        if (o.GetComponent<UIRect>() is { } r)
        {
            var (min, max) = (r.AnchorMin, r.AnchorMax);
            r.AnchorMin = new Vector2(1f - max.X, min.Y);
            r.AnchorMax = new Vector2(1f - min.X, max.Y);
            r.Pivot = new Vector2(1f - r.Pivot.X, r.Pivot.Y);
            r.AnchoredPosition = new Vector2(-r.AnchoredPosition.X, r.AnchoredPosition.Y);
        }

        if (o.GetComponent<Text>() is { } texto)
        {
            // A right-to-left label lines up from the right (its translator says so as well); numbers and names in
            // the row follow it.
            if (porIdioma)
            {
                texto.RightToLeft = true;
            }
            else
            {
                texto.Alignment = AlOtroLado(texto.Alignment);
            }
        }

        if (o.GetComponent<Slider>() is { } slider)
        {
            slider.Direction = slider.Direction switch
            {
                SliderDirection.LeftToRight => SliderDirection.RightToLeft,
                SliderDirection.RightToLeft => SliderDirection.LeftToRight,
                _ => slider.Direction,
            };
        }

        Reflejar(t, porIdioma);
    }

    private static TextAlignment AlOtroLado(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => TextAlignment.UpperRight,
        TextAlignment.UpperRight => TextAlignment.UpperLeft,
        TextAlignment.MiddleLeft => TextAlignment.MiddleRight,
        TextAlignment.MiddleRight => TextAlignment.MiddleLeft,
        TextAlignment.LowerLeft => TextAlignment.LowerRight,
        TextAlignment.LowerRight => TextAlignment.LowerLeft,
        _ => a,
    };
}
