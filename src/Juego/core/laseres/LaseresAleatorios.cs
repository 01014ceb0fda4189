using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// A laser on a fixed timeline from its first frame, in scaled time: the ray sound at 0.5 s, child 1 shown at 1.5 s,
/// child 0 shown at 3 s, the object removed at 6 s. The stored object keeps both children hidden; this only shows them.
/// </summary>
public sealed class LaseresAleatorios : Behaviour
{
    private static readonly WaitForSeconds Medio = new(0.5f);
    private static readonly WaitForSeconds Uno = new(1f);
    private static readonly WaitForSeconds UnoYMedio = new(1.5f);
    private static readonly WaitForSeconds Seis = new(6f);

    protected override void Start()
    {
        if (Transform.ChildCount < 2)
        {
            Log.Error($"{Name}: a timed laser needs two children; it only removes itself.");
        }
        else
        {
            StartCoroutine(Aparecer());
        }

        StartCoroutine(Quitar());
    }

    private IEnumerator Aparecer()
    {
        yield return Medio;
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Rayo1();
        yield return Uno;
        Transform.GetChild(1).GameObject.SetActive(true);
        yield return UnoYMedio;
        Transform.GetChild(0).GameObject.SetActive(true);
    }

    private IEnumerator Quitar()
    {
        yield return Seis;
        Destroy(GameObject);
    }
}
