namespace Juego;

/// <summary>
/// Level 37, free flight, the siege of <see cref="Nivel_Asedio"/> round the turning laser polygon at the centre. Its
/// small ships fire at the player on the level's interval, all but the one that comes with the last two showers. Sets
/// 1037 and 2037 run the same routine.
/// </summary>
public class Nivel_37 : Nivel_Asedio
{
    public Nivel_37()
    {
        tiempo_disparo = 2.7f;
        vida = 210f;
        daño = 230;
        velocidad_nave = 3f;
        velocidad_bala = 6f;
    }

    protected override float Disparo_Naves_Pequeñas => tiempo_disparo;

    protected override void Crear_Peligro() => Crear_Mapa_14_Real();
}

/// <summary>Level 37 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1037 : Nivel_37
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 37 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2037 : Nivel_37
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
