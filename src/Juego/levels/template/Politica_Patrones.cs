namespace Juego;

/// <summary>The 27 patterns of the catalogue, named as the members that run them.</summary>
public enum Patron_Catalogo
{
    Nave_Generica__Aleatorio__Disparo,
    Nave_Generica__AleatorioZona__Disparo,
    Nave_Generica__PosicionFija__Disparo,
    Nave_Generica__Disparo_persgeuir__Respawn,
    Nave_Generica__Patron__RespawnEnPatron,
    Nave_Generica__PatronBUCLE__RespawnEnPatron,
    Nave_Generica__PatronBUCLE__RespawnFuera,
    Nave_Generica__PatronFormacion__RespawnEnPatron,
    Nave_Rotante__Aleatorio__Disparo,
    Nave_Rotante__AleatorioZona__Disparo,
    Nave_Rotante__PosicionFija__Disparo,
    Nave_Rotante__Patron__RespawnEnPatron,
    Nave_Rotante__PatronBUCLE__RespawnEnPatron,
    Nave_Rotante__PatronBUCLE__RespawnFuera,
    Nave_Escudos__Aleatorio__Disparo,
    Nave_Escudos__AleatorioZona__Disparo,
    Nave_Escudos__PosicionFija__Disparo,
    Nave_Escudos__Patron__RespawnEnPatron,
    Nave_Escudos__PatronBUCLE__RespawnEnPatron,
    Nave_Escudos__PatronBUCLE__RespawnFuera,
    Soltador_Minas_Posicion,
    Soltador_Minas_Aleatorio,
    Soltador_Minas_Patron,
    Meteoritos,
    Serpiente,
    LanzaCohete_PosicionFija,
    Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA,
}

/// <summary>
/// How a script's copy of the catalogue departs from the template's: which patterns bring their enemies in from a
/// random screen edge instead of their own spawn rule, and the few arguments a director fixes. One catalogue serves
/// every script; each script names its policy (<see cref="Script_Nivel.Politica"/>).
/// </summary>
public sealed class Politica_Patrones
{
    private readonly HashSet<Patron_Catalogo> _alBorde;

    private Politica_Patrones(string nombre, IEnumerable<Patron_Catalogo> alBorde)
    {
        Nombre = nombre;
        _alBorde = [.. alBorde];
    }

    /// <summary>For log lines and tests.</summary>
    public string Nombre { get; }

    /// <summary>Life of the mine layer of <see cref="Patron_Catalogo.Soltador_Minas_Posicion"/>, whatever the script asks (null: as asked).</summary>
    public float? VidaSoltadorPosicion { get; private init; }

    /// <summary>Fire interval of the rocket ship of <see cref="Patron_Catalogo.LanzaCohete_PosicionFija"/> (null: the script's own).</summary>
    public float? TiempoDisparoCohete { get; private init; }

    /// <summary>Bullet speed of that rocket ship (null: the script's own).</summary>
    public float? VelocidadBalaCohete { get; private init; }

    /// <summary>
    /// Life of the roaming mine layer of <see cref="Patron_Catalogo.Soltador_Minas_Aleatorio"/> as a factor of the
    /// pattern's <c>Vida</c>, in place of its <c>Vida_Soltador</c> (null: <c>Vida_Soltador</c> as asked). What it drops
    /// keeps <c>Vida</c>.
    /// </summary>
    public float? VidaSoltadorAleatorioPorVida { get; private init; }

    /// <summary>
    /// Speed of that roaming mine layer as a factor of the pattern's <c>Vel_nave</c>; the square turrets it drops keep
    /// <c>Vel_nave</c> as their turn speed.
    /// </summary>
    public float VelocidadSoltadorAleatorioPorNave { get; private init; } = 1f;

    /// <summary>
    /// Whether the ships of <see cref="Patron_Catalogo.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA"/> fire
    /// on the script's own interval; the template's never fire (interval 0).
    /// </summary>
    public bool FormacionDispara { get; private init; }

    /// <summary>The spawn rule a pattern hands to the factory, given the rule the template would hand on.</summary>
    public int Respawn(Patron_Catalogo patron, int propia) => _alBorde.Contains(patron) ? (int)Crear_Personaje.Tipo_Respwn.Fuera_de_pantalla : propia;

    public override string ToString() => Nombre;

    /// <summary>The template's own catalogue: every pattern keeps its rule.</summary>
    public static readonly Politica_Patrones Plantilla = new("template", []);

    /// <summary>
    /// The free-flight endless director: everything but the rotating and shielded ships' own-rule patterns and the snake
    /// enters from a random edge; its mine layer has no life and its rocket ship fires every second.
    /// </summary>
    public static readonly Politica_Patrones Vuelo_Libre = new("free flight", AlBordeInfinito(conPersecucion: true))
    {
        VidaSoltadorPosicion = 0f,
        TiempoDisparoCohete = 1f,
    };

    /// <summary>The side-scrolling endless director: as free flight, but the chasing group keeps its rule and the mine layer its life.</summary>
    public static readonly Politica_Patrones Lateral = new("side-scrolling", AlBordeInfinito(conPersecucion: false))
    {
        TiempoDisparoCohete = 1f,
    };

    /// <summary>
    /// The template's rules, except the roaming mine layer (<see cref="Patron_Catalogo.Soltador_Minas_Aleatorio"/>),
    /// which enters at a random screen edge whatever point and rule it is given: the tutorial's waves, the turret
    /// directors and the campaign levels whose roaming layers come in from the side.
    /// </summary>
    public static readonly Politica_Patrones Soltador_Al_Borde = new("roaming mine layer at an edge", [Patron_Catalogo.Soltador_Minas_Aleatorio]);

    /// <summary>The turret directors' policy: <see cref="Soltador_Al_Borde"/>.</summary>
    public static readonly Politica_Patrones Torreta = Soltador_Al_Borde;

    /// <summary>As <see cref="Soltador_Al_Borde"/>, and the formation ships fire on the level's interval (level 45).</summary>
    public static readonly Politica_Patrones Formacion_Dispara = new("firing formation", [Patron_Catalogo.Soltador_Minas_Aleatorio])
    {
        FormacionDispara = true,
    };

    /// <summary>
    /// As <see cref="Soltador_Al_Borde"/>, with that roaming layer twice as fast and four times the pattern's life (its
    /// own life argument unread); every other pattern is the template's (level 49).
    /// </summary>
    public static readonly Politica_Patrones Soltador_Duro = new("tough roaming mine layer", [Patron_Catalogo.Soltador_Minas_Aleatorio])
    {
        VidaSoltadorAleatorioPorVida = 4f,
        VelocidadSoltadorAleatorioPorNave = 2f,
    };

    /// <summary>As <see cref="Soltador_Duro"/>, and the rocket ship's bullets slowed to 2 (level 46).</summary>
    public static readonly Politica_Patrones Soltador_Reforzado = new("reinforced roaming mine layer", [Patron_Catalogo.Soltador_Minas_Aleatorio])
    {
        VidaSoltadorAleatorioPorVida = Soltador_Duro.VidaSoltadorAleatorioPorVida,
        VelocidadSoltadorAleatorioPorNave = Soltador_Duro.VelocidadSoltadorAleatorioPorNave,
        VelocidadBalaCohete = 2f,
    };

    private static IEnumerable<Patron_Catalogo> AlBordeInfinito(bool conPersecucion)
    {
        foreach (var patron in Enum.GetValues<Patron_Catalogo>())
        {
            var nombre = patron.ToString();
            var propia = patron == Patron_Catalogo.Serpiente ||
                (nombre.StartsWith("Nave_Rotante", StringComparison.Ordinal) || nombre.StartsWith("Nave_Escudos", StringComparison.Ordinal)) &&
                !nombre.Contains("Patron", StringComparison.Ordinal);
            if (!propia && (conPersecucion || patron != Patron_Catalogo.Nave_Generica__Disparo_persgeuir__Respawn))
            {
                yield return patron;
            }
        }
    }
}
