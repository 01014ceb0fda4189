using Motor;

namespace Juego;

/// <summary>
/// Removes its object <see cref="duracion"/> seconds of scaled time after its first frame: the lifetime of an
/// effect copy (explosion, burst) that no other code removes.
/// </summary>
public sealed class Efecto_Temporal : Behaviour
{
    /// <summary>Seconds from the first frame to removal.</summary>
    public float duracion = 1f;

    /// <summary>Gives <paramref name="copia"/> a lifetime of <paramref name="segundos"/> unless it already has one.</summary>
    public static void Asegurar(GameObject copia, float segundos)
    {
        if (copia.GetComponent<Efecto_Temporal>() is null)
        {
            copia.AddComponent<Efecto_Temporal>().duracion = segundos;
        }
    }

    protected override void Start() => Destroy(GameObject, duracion);
}
