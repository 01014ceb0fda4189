namespace Juego.Tests.Menus;

/// <summary>In place of the run's ad manager (whose ads need the network): one placement whose ad is always loaded and
/// whose reward the test sets; every other placement has none.</summary>
public sealed class ColocacionFalsa(Colocacion_Anuncio colocacion) : IAnuncios, IAnuncioColocacion
{
    public int Mostrados;

    public bool Boton => true;

    public bool Reloj => false;

    public bool Recompensa { get; set; }

    public bool Cargado => true;

    public void Mostrar() => Mostrados++;

    public IAnuncioColocacion Colocacion(Colocacion_Anuncio c) => c == colocacion ? this : Anuncios_Ausentes.Instancia;
}
