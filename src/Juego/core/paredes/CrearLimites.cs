using Motor;

namespace Juego;

/// <summary>
/// A frame of trigger walls tagged "pared" just outside the visible play area, children of the scene object
/// "Main Camera" so that the frame follows the camera. Bouncing blades and the dash boss reflect off these walls and
/// player rockets explode on them.
/// </summary>
public sealed class CrearLimites : Paredes_Pantalla
{
    /// <summary>Wall thickness across the screen edge, also the wall depth.</summary>
    public float colDepth = 4f;

    public float zPosition;

    protected override Paredes.Medidas Medidas => new(colDepth, colDepth, 0.5f, 3f, 3f, zPosition, Trigger: true, Etiqueta: "pared");

    protected override Transform? Padre
    {
        get
        {
            var camara = GameObject.Find(Camera.MainCameraName);
            if (camara is null)
            {
                Log.Warning($"{Name}: no \"{Camera.MainCameraName}\" object; the walls do not follow the view.");
            }

            return camara?.Transform;
        }
    }
}
