using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// Removes an enemy group once its members are gone. Every 2 s of scaled time it looks at its direct children: while
/// one of them is named "Eliminar" (a slot marker still waiting for its ship) nothing happens; otherwise, when every
/// direct child has exactly one child of its own (an empty slot holding only its marker), the group is removed. A group
/// with no children is removed at the first check.
/// </summary>
public sealed class Comprobar_hijos_muertos : Behaviour
{
    /// <summary>The name of a child that keeps the group alive.</summary>
    public const string NombreMarcador = "Eliminar";

    private static readonly WaitForSeconds Espera = new(2f);

    public bool activo;

    /// <summary>Direct children with exactly one child, at the last check.</summary>
    public int destruction;

    /// <summary>Direct children named "Eliminar", at the last check.</summary>
    public int numeroNavesEliminar;

    /// <summary>Set to 0; not used further.</summary>
    public int numeroNaves;

    protected override void Start()
    {
        activo = true;
        destruction = 0;
        StartCoroutine(Comprobar());
    }

    private IEnumerator Comprobar()
    {
        while (true)
        {
            yield return Espera;
            var t = Transform;
            numeroNaves = 0;
            numeroNavesEliminar = 0;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).Name == NombreMarcador)
                {
                    numeroNavesEliminar++;
                }
            }

            if (numeroNavesEliminar > 0)
            {
                continue;
            }

            destruction = 0;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).ChildCount == 1)
                {
                    destruction++;
                }
            }

            if (destruction == t.ChildCount)
            {
                Destroy(GameObject);
                yield break;
            }
        }
    }
}
