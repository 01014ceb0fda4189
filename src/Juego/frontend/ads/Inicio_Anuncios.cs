using Motor;

namespace Juego;

/// <summary>Starts the rewarded-ad service with the configured app id before its first frame, without waiting for it.</summary>
public sealed class Inicio_Anuncios : Behaviour
{
    /// <summary>The ad app id (from the settings at creation).</summary>
    public string id = Configuracion_Juego.IdAppAnuncios;

    protected override void Start()
    {
        try
        {
            Servicio_Anuncios.Proveedor.Inicializar(id);
        }
        catch (Exception e)
        {
            Log.Error($"The ad service could not be started: {e.Message}");
        }
    }
}
