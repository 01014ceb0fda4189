using Motor;

namespace Juego;

/// <summary>
/// The hangar screen itself: each time the menu shows it, the showcase comes up and the hangar reads every stored
/// record again (the ship list too after the fading switch), and the coin and level labels are refreshed.
/// </summary>
public sealed class Pantalla_Hangar : Behaviour
{
    public SELECCIONAR_CHARACTER? hangar;
    public Vitrina_Hangar? vitrina;
    public up_Comprolador? niveles;

    protected override void Awake() => HABILITAR.HangarMostrado += Abierto;

    protected override void OnDestroy() => HABILITAR.HangarMostrado -= Abierto;

    private void Abierto(bool recargarSkins)
    {
        vitrina.OrNull()?.Mostrar();
        if (hangar.OrNull() is { } h)
        {
            if (recargarSkins)
            {
                h.CargarSkinsUP();
            }

            h.statr_character();
        }

        niveles.OrNull()?.calcular_monedas();
    }
}
