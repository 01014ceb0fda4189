using Motor;

namespace Juego;

/// <summary>
/// The two turret scenes that play scripted rounds, built on the endless shell (<see cref="Escenas_Infinitas.Montar"/>):
/// "Infinito", the turret endless mode of the main screen's Turret card (<see cref="Infinito_Torreta"/>), and
/// "Torreta_Cuatro_Rondas", the turret survival level with four rounds (<see cref="Nivel_Torreta_3"/>), reached from the
/// small button under that card. Both hold the bosses' explosion chain, since the snake bosses can come in a round.
/// </summary>
public static class Escenas_Torreta
{
    public const string Infinita = Escena_NuevoMenu.EscenaTorreta;
    public const string CuatroRondas = "Torreta_Cuatro_Rondas";

    public const int IndiceInfinita = 22;
    public const int IndiceCuatroRondas = 23;

    public static void Registrar()
    {
        SceneManager.Register(Infinita, IndiceInfinita, _ => Montar(Infinita));
        SceneManager.Register(CuatroRondas, IndiceCuatroRondas, _ => Montar(CuatroRondas));
    }

    /// <summary>Builds scene <paramref name="escena"/> (one of the two) in the scene being built.</summary>
    public static Escenas_Infinitas.Piezas Montar(string escena) =>
        Escenas_Infinitas.Montar(Player_Controller95.TipoJuegoEnum.torreta, o =>
        {
            GameObject.Instantiate(PlantillasJefes.Destruccion);
            Director_Rondas director;
            if (escena == CuatroRondas)
            {
                director = o.AddComponent<Nivel_Torreta_3>();
            }
            else
            {
                var infinito = o.AddComponent<Infinito_Torreta>();
                infinito.Rondas = PlantillasInfinito.Rondas;
                director = infinito;
            }

            director.habilidadespecial = PlantillasInfinito.Habilidad;
            return director;
        });
}
