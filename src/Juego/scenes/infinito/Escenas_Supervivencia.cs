using Motor;

namespace Juego;

/// <summary>
/// The survival scenes, each the endless shell (<see cref="Escenas_Infinitas.Montar"/>) around one survival script:
/// the twin-stick scene "Noventa5" and, in the turret and side-scrolling styles, a time-ramped swarm and a wave table.
/// The main menu's Survival card opens a chooser that lists them in the order of <see cref="Variantes"/>.
/// </summary>
public static class Escenas_Supervivencia
{
    public const string DobleStick = "Noventa5";
    public const string TorretaEnjambre = "Supervivencia_Torreta";
    public const string TorretaOleadas = "Supervivencia_Torreta_2";
    public const string LateralEnjambre = "Supervivencia_Lateral";
    public const string LateralOleadas = "Supervivencia_Lateral_2";

    /// <summary>
    /// One survival scene: its name and build index, the play style it flies, its captions (name and a line on how it
    /// plays, shown on its chooser card and on its start panel) and the maker of its enemy script.
    /// </summary>
    public sealed record Variante(
        string Escena,
        int Indice,
        Player_Controller95.TipoJuegoEnum Estilo,
        string Clave,
        string Texto,
        string ClaveTexto,
        Func<GameObject, Script_Infinito> Script);

    /// <summary>The survival scenes as the chooser lists them: the twin-stick scene, then turret, then side-scrolling.</summary>
    public static readonly Variante[] Variantes =
    [
        new(DobleStick, 30, Player_Controller95.TipoJuegoEnum.Noventa_y_Cinco, "SURVIVAL_TWIN_STICK", "Twin-stick", "MODE_TWIN_STICK_DESC",
            o => o.AddComponent<Nivel_95porCiento>()),
        new(TorretaEnjambre, 31, Player_Controller95.TipoJuegoEnum.torreta, "SURVIVAL_TURRET_SWARM", "Turret swarm", "SURVIVAL_TURRET_SWARM_DESC",
            o => o.AddComponent<Nivel_Torreta>()),
        new(TorretaOleadas, 32, Player_Controller95.TipoJuegoEnum.torreta, "SURVIVAL_TURRET_WAVES", "Turret waves", "SURVIVAL_TURRET_WAVES_DESC",
            Con_Habilidad<Nivel_Torreta_2>),
        new(LateralEnjambre, 33, Player_Controller95.TipoJuegoEnum.parallax, "SURVIVAL_SIDE_SWARM", "Side swarm", "SURVIVAL_SIDE_SWARM_DESC",
            o => o.AddComponent<Nivel_Parallax>()),
        new(LateralOleadas, 34, Player_Controller95.TipoJuegoEnum.parallax, "SURVIVAL_SIDE_WAVES", "Side waves", "SURVIVAL_SIDE_WAVES_DESC",
            Con_Habilidad<Nivel_Parallax_2>),
    ];

    public static void Registrar()
    {
        PlantillasEnemigos.Registrar();
        foreach (var v in Variantes)
        {
            SceneManager.Register(v.Escena, v.Indice, _ => Montar(v));
        }
    }

    /// <summary>The survival scene named <paramref name="escena"/>, or null.</summary>
    public static Variante? Buscar(string escena) => Array.Find(Variantes, v => v.Escena == escena);

    /// <summary>Builds <paramref name="v"/>'s scene in the scene being built; its start panel names the variant and says how it plays.</summary>
    public static Escenas_Infinitas.Piezas Montar(Variante v)
    {
        var piezas = Escenas_Infinitas.Montar(v.Estilo, v.Script);
        foreach (var texto in piezas.Inicio.GetComponentsInChildren<TextTranslator>(includeInactive: true))
        {
            // The panel's own lines, not the captions of its buttons.
            if (texto.Transform.Parent?.GameObject.GetComponent<Button>() is not null)
            {
                continue;
            }

            switch (texto.GameObject.Name)
            {
                case "Titulo":
                    texto.key = v.Clave;
                    break;
                case "Texto":
                    texto.key = v.ClaveTexto;
                    break;
            }
        }

        return piezas;
    }

    private static Script_Infinito Con_Habilidad<T>(GameObject o) where T : Supervivencia_Tabla, new()
    {
        var script = o.AddComponent<T>();
        script.habilidadespecial = PlantillasInfinito.Habilidad;
        return script;
    }
}
