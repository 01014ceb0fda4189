using System.Collections.Concurrent;
using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The sprite-frame clips of the stored objects (an enemy's flame, an explosion, a spinning coin), made once per design
/// and shared by every copy: a clip does not change once made, and a wave of a thousand ships would otherwise build,
/// name and sort a thousand identical clips.
/// </summary>
internal static class ClipsDeCuadros
{
    private static readonly ConcurrentDictionary<Diseño, Hecho> Hechos = new();

    /// <summary>
    /// A sprite renderer on <paramref name="o"/> at <paramref name="orden"/> and an animation showing sprites
    /// <paramref name="prefijo"/>0 .. <paramref name="cuadros"/>-1 on it, <paramref name="segundosCuadro"/> each, as
    /// the clip <paramref name="nombre"/> of <paramref name="duracion"/> seconds.
    /// </summary>
    public static SpriteRenderer Animar(GameObject o, string nombre, string prefijo, int cuadros, float segundosCuadro, float duracion,
        bool repetir, int orden)
    {
        var hecho = Hechos.GetOrAdd(new Diseño(nombre, prefijo, cuadros, segundosCuadro, duracion, repetir), static d =>
        {
            var nombres = new string[d.Cuadros];
            for (var i = 0; i < nombres.Length; i++)
            {
                nombres[i] = d.Prefijo + i.ToString(CultureInfo.InvariantCulture);
            }

            return new Hecho(new AnimationClip(d.Nombre, d.Duracion, d.Repetir).SpriteFrames(string.Empty, d.SegundosCuadro, nombres), nombres[0]);
        });
        var dibujo = o.AddComponent<SpriteRenderer>();
        dibujo.SpriteName = hecho.Primero;
        dibujo.SortingOrder = orden;
        o.AddComponent<Animation>().Clip = hecho.Clip;
        return dibujo;
    }

    private readonly record struct Diseño(string Nombre, string Prefijo, int Cuadros, float SegundosCuadro, float Duracion, bool Repetir);

    private sealed record Hecho(AnimationClip Clip, string Primero);
}
