using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A deadly frame: untagged trigger walls on the screen edges, children of this object, each with a
/// <see cref="Matar_Player"/> kill zone, so a player ship touching an edge takes 1000000 damage. Before building it
/// scales the scene object "Player" to 0.3. Objects that only react to "pared" ignore these walls.
/// </summary>
public sealed class Script_CrearParedes_Pantalla : Paredes_Pantalla
{
    /// <summary>The scale given to the player's ship, in all three axes.</summary>
    public const float EscalaJugador = 0.3f;

    /// <summary>Wall thickness across the screen edge, also the wall depth.</summary>
    public float colDepth = 4f;

    public float zPosition;

    protected override Paredes.Medidas Medidas => new(colDepth, colDepth, 0.5f, 2f, 2f, zPosition, Trigger: true, Etiqueta: null);

    protected override void AntesDeConstruir()
    {
        if (GameObject.Find("Player") is { } jugador)
        {
            jugador.Transform.LocalScale = new Vector3(EscalaJugador);
        }
    }

    protected override void AlConstruir(Paredes.Marco marco)
    {
        marco.Arriba.GameObject.AddComponent<Matar_Player>();
        marco.Abajo.GameObject.AddComponent<Matar_Player>();
        marco.Derecha.GameObject.AddComponent<Matar_Player>();
        marco.Izquierda.GameObject.AddComponent<Matar_Player>();
    }
}
