using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The turret endless director: 22 scripted rounds (<c>method1</c> to <c>method22</c>, in the partial files
/// <c>Infinito_Torreta.Rondas*.cs</c>) played in a shuffled order without end. A new round begins once the last one has
/// finished making its enemies and the field is clear. From the twelfth round begun on, a second round drawn at random
/// from the order runs alongside each new one, from the thirty-second on a third; nothing else ever makes the mode
/// harder (the enemies' values are the director's fields and never change). From the third round begun on, the banner
/// "ROUND n" shows as each round begins, n counting the rounds begun before it.
/// </summary>
/// <remarks>
/// The run ends only with the ship's death, which posts and pays the kill figure that this director writes into the
/// ship's points label. A continue clears the field; running rounds go on where they stood, and if the flag says the
/// last round has finished the next one begins at once.
/// </remarks>
public partial class Infinito_Torreta : Director_Rondas
{
    /// <summary>Rounds begun before the first start that brings a second round alongside (start 12).</summary>
    public const int RondasAntesDeSegunda = 11;

    /// <summary>Rounds begun before the first start that brings a third round alongside (start 32).</summary>
    public const int RondasAntesDeTercera = 31;

    /// <summary>Rounds begun before the first start that shows the banner (start 3).</summary>
    public const int RondasAntesDeBanner = 2;

    /// <summary>The rounds that have a script: 1 to this.</summary>
    public const int RondasConGuion = 22;

    /// <summary>Main rounds begun so far.</summary>
    public int contador_rondas_hechas;

    /// <summary>The round banner: a styled text on the first child of its first child.</summary>
    public Template? Rondas;

    public Infinito_Torreta()
    {
        rondas = RondasConGuion;
    }

    public override int Rondas_Empezadas => contador_rondas_hechas;

    /// <summary>Fifteen slots: this director's rounds install tables of up to eight.</summary>
    protected override int RanurasIniciales => 15;

    /// <summary>
    /// The next entry of the order; from the twelfth start one round drawn from the whole order alongside, from the
    /// thirty-second a second one drawn anew; after the last entry the order shuffled again; the banner from the third
    /// start on.
    /// </summary>
    protected override void Empezar_Ronda()
    {
        if ((uint)ronda_actual < (uint)numero_de_rondas.Count)
        {
            Empezar(numero_de_rondas[ronda_actual]);
        }

        if (contador_rondas_hechas >= RondasAntesDeSegunda)
        {
            Empezar(Al_Azar());
        }

        if (contador_rondas_hechas >= RondasAntesDeTercera)
        {
            Empezar(Al_Azar());
        }

        if (ronda_actual >= numero_de_rondas.Count - 1)
        {
            Rebarajar();
            ronda_actual = -1;
        }

        if (contador_rondas_hechas >= RondasAntesDeBanner)
        {
            Mostrar_Banner(Rondas, contador_rondas_hechas);
        }

        ronda_actual++;
        contador_rondas_hechas++;
    }

    /// <summary>An entry of the whole current order, drawn uniformly.</summary>
    private int Al_Azar() => numero_de_rondas.Count > 0 ? numero_de_rondas[Rng.RangeInclusive(0, numero_de_rondas.Count - 1)] : 0;

    protected override IEnumerator? Ronda(int numero) => numero switch
    {
        1 => method1(),
        2 => method2(),
        3 => method3(),
        4 => method4(),
        5 => method5(),
        6 => method6(),
        7 => method7(),
        8 => method8(),
        9 => method9(),
        10 => method10(),
        11 => method11(),
        12 => method12(),
        13 => method13(),
        14 => method14(),
        15 => method15(),
        16 => method16(),
        17 => method17(),
        18 => method18(),
        19 => method19(),
        20 => method20(),
        21 => method21(),
        22 => method22(),
        _ => null,
    };
}
