using System.Numerics;
using Motor;

namespace Juego;

/// <summary>Something that places new enemies on the screen's edges or at a given point, each edge its own way.</summary>
public interface IColocadorBordes
{
    void respawn_parallax(GameObject enemigo);

    void respawn_arriba(GameObject enemigo);

    void respawn_abajo(GameObject enemigo);

    void respawn_izquierda(GameObject enemigo);

    void respawn_posicion(GameObject enemigo, Vector3 target_respawn);
}

/// <summary>
/// The spawn rules 1 to 6 that the enemy factory and the meteor spawner share (<see cref="Crear_Personaje.Tipo_Respwn"/>):
/// 1 a random edge (right, top, bottom, left, equally likely), 2 the given point, 3 right, 4 top, 5 bottom, 6 left.
/// </summary>
public static class Reglas_Respawn
{
    /// <summary>Places <paramref name="enemigo"/> by <paramref name="tipo_respawn"/>; false (nothing done) for any other rule.</summary>
    public static bool Aplicar(IColocadorBordes colocador, int tipo_respawn, GameObject enemigo, Vector3 target_respawn)
    {
        switch (tipo_respawn)
        {
            case (int)Crear_Personaje.Tipo_Respwn.Fuera_de_pantalla:
                switch (Rng.RangeInclusive(0, 3))
                {
                    case 0:
                        colocador.respawn_parallax(enemigo);
                        break;
                    case 1:
                        colocador.respawn_arriba(enemigo);
                        break;
                    case 2:
                        colocador.respawn_abajo(enemigo);
                        break;
                    default:
                        colocador.respawn_izquierda(enemigo);
                        break;
                }

                return true;
            case (int)Crear_Personaje.Tipo_Respwn.Posicion:
                colocador.respawn_posicion(enemigo, target_respawn);
                return true;
            case (int)Crear_Personaje.Tipo_Respwn.Parallax:
                colocador.respawn_parallax(enemigo);
                return true;
            case (int)Crear_Personaje.Tipo_Respwn.Arriba:
                colocador.respawn_arriba(enemigo);
                return true;
            case (int)Crear_Personaje.Tipo_Respwn.Abajo:
                colocador.respawn_abajo(enemigo);
                return true;
            case (int)Crear_Personaje.Tipo_Respwn.Izquierda:
                colocador.respawn_izquierda(enemigo);
                return true;
            default:
                return false;
        }
    }
}
