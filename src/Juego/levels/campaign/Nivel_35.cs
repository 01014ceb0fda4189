namespace Juego;

/// <summary>
/// Level 35, free flight, the siege of <see cref="Nivel_Asedio"/> under the blinking walls, two of the four raised in
/// each cycle. Its small ships never fire: they only turn to face the player, so the shielded ships and the square
/// turrets are the level's only shooters. Sets 1035 and 2035 run the same routine.
/// </summary>
public class Nivel_35 : Nivel_Asedio
{
    public Nivel_35()
    {
        tiempo_disparo = 1f;
        vida = 200f;
        daño = 220;
        velocidad_nave = 3f;
        velocidad_bala = 6.5f;
    }

    protected override float Disparo_Naves_Pequeñas => 0f;

    protected override void Crear_Peligro() => Crear_Mapa_5(tres: 2);
}

/// <summary>Level 35 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1035 : Nivel_35
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 35 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2035 : Nivel_35
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
