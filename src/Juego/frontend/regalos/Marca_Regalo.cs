using System.Numerics;
using Motor;

namespace Juego;

/// <summary>The badge on the main screen's gift entry: shown, and gently pulsing, while a daily gift waits to be claimed.</summary>
public sealed class Marca_Regalo : Behaviour
{
    public const float SegundosRevision = 1f;

    public GameObject? aviso;

    private float _revisado = float.NegativeInfinity;

    protected override void Update()
    {
        if (!aviso.Exists())
        {
            return;
        }

        var ahora = Time.RealtimeSinceStartup;
        if (ahora - _revisado >= SegundosRevision)
        {
            _revisado = ahora;
            aviso!.SetActive(Recompensas_Diarias.Instancia.OrNull()?.Estado().Disponible ?? false);
        }

        if (aviso!.ActiveSelf)
        {
            var s = 1f + (0.12f * MathF.Sin(ahora * 5f));
            aviso.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
