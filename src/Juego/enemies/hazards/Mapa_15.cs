using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <remarks>
/// Waves of walls across the screen, in scaled time: after <see cref="tiempoesperaprimerrayo"/> the wave timer starts,
/// and every <see cref="tiempoentrerayos"/> from then on <see cref="numeroRayos"/> walls are made from
/// <see cref="pared"/>, so the first wave comes at the sum of the two. Each wall gets a thickness drawn from
/// <see cref="grosor"/> (its local scale is (thickness, 3, 0)) and the laser sound. Across only, a wall lies at x 0 and
/// a random height with the template's rotation; in both directions each wall is, with even odds, such a wall or an
/// upright one at a random x with no rotation. The walls are not the hazard's children: each lives by its own
/// template's rules (warning, damage, lifetime).
/// </remarks>
public partial class Mapa_15
{
    /// <summary>Heights (and, upright, half the widths) walls are placed within.</summary>
    public const float AlturaMaxima = 9.7f;

    public const float AnchoMaximo = 21f;

    /// <summary>A wall's local scale along its length.</summary>
    public const float Largo = 3f;

    /// <summary>The wall template (set on the scene's component).</summary>
    public Template? pared;

    /// <summary>The wall made last.</summary>
    public GameObject? paredsoltada;

    private bool _avisoSinGrosor;

    protected override void Start() => StartCoroutine(PrimerRayo());

    private IEnumerator PrimerRayo()
    {
        yield return new WaitForSeconds(tiempoesperaprimerrayo);
        StartCoroutine(LanzarRayo());
    }

    private IEnumerator LanzarRayo()
    {
        yield return new WaitForSeconds(tiempoentrerayos);
        if (todossitios)
        {
            lanzaParedes();
        }
        else
        {
            lanzaParedesParallax();
        }

        StartCoroutine(LanzarRayo());
    }

    /// <summary>One wave of walls lying across the screen, each at x 0 and a random height.</summary>
    public void lanzaParedesParallax()
    {
        if (pared is null)
        {
            Log.Error($"{Name}: no wall template; the wave is not thrown.");
            return;
        }

        for (var i = 0; i < numeroRayos; i++)
        {
            var y = Rng.Range(-AlturaMaxima, AlturaMaxima);
            paredsoltada = Instantiate(pared, new Vector3(0f, y, 0f), pared.Rotation);
            paredsoltada.Transform.LocalScale = new Vector3(Grosor(), Largo, 0f);
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Sonido_Laser_1();
        }
    }

    /// <summary>One wave of walls, each across the screen or upright, with even odds.</summary>
    public void lanzaParedes()
    {
        if (pared is null)
        {
            Log.Error($"{Name}: no wall template; the wave is not thrown.");
            return;
        }

        for (var i = 0; i < numeroRayos; i++)
        {
            var d = Rng.RangeInclusive(0, 1);
            paredsoltada = Instantiate(pared);
            var t = paredsoltada.Transform;
            t.LocalScale = new Vector3(Grosor(), Largo, 0f);
            if (d == 1)
            {
                t.Position = new Vector3(Rng.Range(-AnchoMaximo, AnchoMaximo), 0f, 0f);
                t.Rotation = Quaternion.Identity;
            }
            else
            {
                t.Position = new Vector3(0f, Rng.Range(-AlturaMaxima, AlturaMaxima), 0f);
                t.Rotation = pared.Rotation;
            }

            Transform.Rotation = EulerMath.FromEuler(0f, 0f, -90f);
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Sonido_Laser_1();
        }
    }

    /// <summary>An entry of <see cref="grosor"/> drawn by index; with no entry the template's own thickness, 1.</summary>
    private float Grosor()
    {
        if (grosor is { Length: > 0 })
        {
            return grosor[Rng.RangeMaxExclusive(0, grosor.Length)];
        }

        if (!_avisoSinGrosor)
        {
            _avisoSinGrosor = true;
            Log.Warning($"{Name}: no wall thickness to draw from; walls keep thickness 1.");
        }

        return 1f;
    }
}
