using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// What the scripts of the endless and survival scenes share on top of the level-script frame: the run's count of
/// enemies made (<see cref="Tatal_Enemigos"/>, raised by the catalogue just before each enemy it makes), a live-enemy
/// count refreshed in every frame (these scenes have no game-state controller; only the time scale stops them), and
/// the score label showing enemies made minus enemies alive.
/// </summary>
public abstract class Script_Infinito : Script_Nivel
{
    /// <summary>Enemies made in this run (the meteor shower is not counted).</summary>
    public int Tatal_Enemigos;

    /// <summary>The score label; the scene binds it to the endless ship's in-game points, which its death posts and pays.</summary>
    public Text? enemigos_muertos;

    /// <summary>Live enemies as taken first in the frame, for the score.</summary>
    public int enemigos_vivos;

    protected override bool Contar_Ahora => true;

    protected override void Al_Crear_Enemigo() => Tatal_Enemigos++;

    /// <summary>The run's score: enemies made minus enemies alive, never below 0.</summary>
    /// <remarks>
    /// What a mine layer drops lives under the live-enemy counter without having been counted as made, so the
    /// difference alone can fall below 0 for a while; the death would then post and pay nothing.
    /// </remarks>
    public int Puntuacion => Math.Max(0, Tatal_Enemigos - enemigos_vivos);

    /// <summary>Takes the live count and writes the score into its label (in every frame, whatever the time scale).</summary>
    protected void Mostrar_Puntuacion()
    {
        enemigos_vivos = Vivos_Ahora();
        if (enemigos_muertos is not null)
        {
            enemigos_muertos.Value = NumberText.Int(Puntuacion);
        }
    }

    /// <summary>Rounds or waves the script has begun in this run (for the run's report).</summary>
    public virtual int Rondas_Empezadas => 0;

    /// <summary>
    /// Shows a copy of the round banner <paramref name="plantilla"/> with "ROUND " + <paramref name="numero"/> on the styled
    /// text of the first child of its first child (none: nothing is shown). The banner removes itself.
    /// </summary>
    protected void Mostrar_Banner(Template? plantilla, int numero)
    {
        if (plantilla is null)
        {
            return;
        }

        var banner = Instantiate(plantilla);
        var t = banner.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).ChildCount > 0 && t.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>() is { } texto)
        {
            texto.Value = "ROUND " + NumberText.Int(numero);
        }
        else
        {
            Log.Error($"{Name}: the round banner has no styled text on the first child of its first child.");
        }
    }

    /// <summary>The endless scripts start their own routines; the frame's single wave routine is not used.</summary>
    protected override IEnumerator respawnear_enemigos()
    {
        yield break;
    }
}
