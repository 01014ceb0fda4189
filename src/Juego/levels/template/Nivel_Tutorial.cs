using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The tutorial level. On a player's first play its lesson (<see cref="Primero"/>) teaches the controls one at a time:
/// translated texts on a text panel, the on-screen controls revealed one by one with a hint beside each, waits until
/// the player has moved, fired and raised the shield, one enemy for the shield to stop and the player to shoot down,
/// a top-up of three ability charges; then it stores that the lesson was played and starts the waves. On every later
/// play the waves start at once. Levels 1001 and 2001 run this script with stronger waves and share the stored flag.
/// </summary>
/// <remarks>
/// <para>The level object's own children 0 to 6 are the lesson's hints (0 move, 1 fire, 2 shield, 3 to 5 the dash,
/// the mine and the secondary weapon, 6 the lesson's closing object); children 0 to 7 of "Controles" are the
/// on-screen controls (0 the move stick, 3 the shield, 4 to 6 the other abilities, 7 the fire stick; 1 and 2 stay
/// hidden for the whole lesson).</para>
/// <para>Every wait counts scaled time, so the lesson stands still while the game is paused. The waits on the
/// player's moves have no time limit. Leaving before the lesson's end leaves the flag at 0: the next play of any of
/// the three levels starts the lesson from its first row.</para>
/// </remarks>
public class Nivel_Tutorial : Nivel_Campaña
{
    /// <summary>Preference-store keys of the four ability charges.</summary>
    public static string escudo = "escudo";

    public static string destructor = "destructor";

    public static string multidisparo = "multidisparo";

    public static string tripleBala = "tripleBala";

    /// <summary>Hints on the level object: one per lesson step, and the closing one.</summary>
    public const int PistaMover = 0;

    public const int PistaDisparar = 1;

    public const int PistaEscudo = 2;

    public const int PistaFin = 6;

    /// <summary>Controls revealed by the lesson: children of "Controles".</summary>
    public const int ControlMover = 0;

    public const int ControlEscudo = 3;

    public const int ControlDisparar = 7;

    /// <summary>The secondary weapon's button, the last control the lesson presents.</summary>
    public const int ControlArma = 6;

    /// <summary>"Controles" has this many on-screen controls, 0 to 7.</summary>
    public const int NumeroControles = 8;

    /// <summary>Seconds the last text stays after the lesson ends, so it does not hang over the waves.</summary>
    public const float UltimoTextoSegundos = 3f;

    /// <summary>A charge at or below this is topped up by <see cref="RecargaLeccion"/> at the shield lesson.</summary>
    public const int CargaMinima = 1;

    public const int RecargaLeccion = 2;

    /// <summary>When a tool runs the level as a player who has finished the lesson (never stored).</summary>
    public static bool ComoVeterano { get; set; }

    /// <summary>The mine layers' stop point, the midpoint of spawn points 70 and 71 (set before the first frame).</summary>
    public Vector2[] posiciones_soltador_minas = [];

    /// <summary>The text panel; one copy per text shown, its styled text on the first child of its first child.</summary>
    public Template? Tutorial_Text;

    /// <summary>The campaign ship's object "Player", found before the first frame.</summary>
    public GameObject? Player;

    /// <summary>The ship's world x before the first frame: the move lesson passes once it differs.</summary>
    public float posicion_inical;

    /// <summary>The ship's height before the first frame: an up or down move passes the move lesson too.</summary>
    private float _alturaInicial;

    /// <summary>The control canvas "Controles", found before the first frame.</summary>
    public GameObject? Controles;

    /// <summary>The settings record read before the first frame; its <c>tuturial</c> decides whether the lesson runs.</summary>
    public Datos_Menu? datos_Menu;

    /// <summary>Kept for the level object's own use; nothing here reads it.</summary>
    public GameObject? animation;

    /// <summary>The ship's speed before the first frame, given back after the shield lesson.</summary>
    public float velocidad_aux;

    /// <summary>The nineteen stops of the waves' mine layer, in order.</summary>
    private static readonly int[] ParadasSoltador = [210, 255, 188, 144, 100, 56, 12, 192, 148, 104, 60, 16, 196, 152, 108, 64, 20, 222, 267];

    private Player_Controller? _nave;

    // The one text panel on screen: the next text replaces it, so panels never pile up.
    private GameObject? _texto;

    private bool _avisoSinPistas;

    public Nivel_Tutorial()
    {
        vida = 50f;
        daño = 50;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 10f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>The waves' mine layer comes in from a random screen edge, not from its given point.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    /// <summary>The text panel now on screen, or null.</summary>
    public GameObject? TextoActual => _texto.OrNull();

    /// <summary>
    /// In this order: the level object at (0, 0, 1); the stop point and ten path slots, the counter and "Puntos", the
    /// paths, the stop between points 70 and 71; "Controles" and "Player" with the ship's speed and x; a fresh settings
    /// record from the store, whose flag starts the waves (the lesson was played) or the lesson.
    /// </summary>
    protected override void Preparar()
    {
        Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        posiciones_soltador_minas = Preparar_Como_Plantilla(PatronesPlantilla);

        Controles = GameObject.Find("Controles");
        Player = GameObject.Find("Player");
        _nave = Player?.GetComponent<Player_Controller>();
        if (Controles is null)
        {
            Log.Error($"{Name}: no \"Controles\" in the scene; the lesson shows no controls.");
        }

        if (_nave is null)
        {
            Log.Error($"{Name}: no campaign ship on \"Player\"; the lesson does not wait on the ship.");
        }
        else
        {
            velocidad_aux = _nave.velocidad;
            posicion_inical = _nave.Transform.Position.X;
            _alturaInicial = _nave.Transform.Position.Y;
        }

        datos_Menu = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos_Menu);
        if (datos_Menu.tuturial != 0 || ComoVeterano)
        {
            StartCoroutine(respawnear_enemigos());
        }
        else
        {
            Log.Info($"{Name}: a first play; the lesson starts and waits for the player at each control.");
            StartCoroutine(Primero());
        }
    }

    /// <summary>Shows control <paramref name="x"/> (0 to 7) of "Controles".</summary>
    public void ActivarHijo(int x) => Control(x, true);

    /// <summary>Hides control <paramref name="x"/> (0 to 7) of "Controles".</summary>
    public void DesactivarHijo(int x) => Control(x, false);

    /// <summary>The guided lesson, row by row; it ends by storing the flag and starting the waves.</summary>
    public IEnumerator Primero()
    {
        // 1.
        for (var i = 0; i < NumeroControles; i++)
        {
            DesactivarHijo(i);
        }

        yield return new WaitForSeconds(1f);

        // 2, 3.
        yield return Texto("TUTORIAL_1", 5f);
        yield return Texto("TUTORIAL_2", 5f);

        // 4. Move: any move passes. The hint offers every arrow key, so a new player who tries Up first must not be
        // left waiting on a lesson that only a sideways move would end.
        Pista(PistaMover, true);
        ActivarHijo(ControlMover);
        while (_nave.Exists() && _nave!.Transform.Position.X == posicion_inical && _nave.Transform.Position.Y == _alturaInicial)
        {
            yield return new WaitForSeconds(1f);
        }

        Pista(PistaMover, false);
        yield return new WaitForSeconds(2f);

        // 5, 6.
        yield return Texto("TUTORIAL_3", 4f);
        yield return Texto("TUTORIAL_4", 4f);

        // 7. Fire.
        ActivarHijo(ControlDisparar);
        Pista(PistaDisparar, true);
        while (_nave.Exists() && !_nave!.disparar)
        {
            yield return new WaitForSeconds(0.1f);
        }

        Pista(PistaDisparar, false);
        yield return new WaitForSeconds(2f);

        // 8, 9.
        yield return Texto("TUTORIAL_5", 8f);
        yield return Texto("TUTORIAL_6", 4f);

        // 10. The ship stops and gets its charges for the shield lesson.
        Mostrar("TUTORIAL_7");
        DesactivarHijo(ControlMover);
        DesactivarHijo(ControlDisparar);
        if (_nave.Exists())
        {
            _nave!.velocidad = 0f;
        }

        Recargar_Habilidades();
        GameObject.Find("Scripts")?.GetComponent<Juego_Controlador>()?.comprobar_balas();
        GameObject.Find("Tienda_Canvas")?.GetComponent<Tenda_Controlador>()?.Comprobar_Estados();
        yield return new WaitForSeconds(4f);

        // 11. Shield up.
        ActivarHijo(ControlEscudo);
        Pista(PistaEscudo, true);
        while (_nave.Exists() && !_nave!.escudo_activo)
        {
            yield return new WaitForSeconds(0.1f);
        }

        Pista(PistaEscudo, false);
        yield return new WaitForSeconds(2f);

        // 12.
        Mostrar("TUTORIAL_8");
        Enemigo_Leccion();
        yield return new WaitForSeconds(4f);

        // 13. The enemy's next hit takes the shield down; then the ship may move and fire again.
        while (_nave.Exists() && _nave!.escudo_activo)
        {
            yield return new WaitForSeconds(0.1f);
        }

        ActivarHijo(ControlMover);
        ActivarHijo(ControlDisparar);
        if (_nave.Exists())
        {
            _nave!.velocidad = velocidad_aux;
        }

        yield return new WaitForSeconds(1f);

        // 14, 15.
        yield return Texto("TUTORIAL_9", 5f);
        Mostrar("TUTORIAL_10");
        ActivarHijo(ControlMover);
        ActivarHijo(ControlDisparar);
        yield return new WaitForSeconds(4f);

        // 16. Until no enemy at all is left (found again: the counter may have been replaced).
        while (GameObject.Find(Crear_Personaje.NombreContador) is { } contador && contador.Transform.ChildCount >= 1)
        {
            yield return new WaitForSeconds(0.1f);
        }

        yield return new WaitForSeconds(2f);

        // 17 to 23: the other three abilities, one after another.
        yield return Texto("TUTORIAL_11", 4f);
        yield return Texto("TUTORIAL_12", 4f);
        yield return Presentar(3, 4);
        yield return Texto("TUTORIAL_13", 4f);
        yield return Presentar(4, 5);
        yield return Texto("TUTORIAL_14", 5f);
        yield return Presentar(5, 6);

        // 24 to 26.
        yield return Texto("TUTORIAL_15", 5f);
        yield return Texto("TUTORIAL_16", 5f);
        yield return Texto("TUTORIAL_17", 2f);

        // 27.
        Pista(PistaFin, true);
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BombaMinaCohete();
        if (TextoActual is { } ultimo)
        {
            Destroy(ultimo, UltimoTextoSegundos);
        }

        Guardar_Leccion_Hecha();
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>The waves, each step run to its end before the next; the level is won 3 s after the last enemy falls.</summary>
    protected override IEnumerator respawnear_enemigos()
    {
        // 1, 2.
        yield return Rotantes(10);
        yield return Serpiente_Oleada();

        // 3.
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Oleada();
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(0.3f);

        // 4.
        yield return new WaitWhile(quedan_enemigos);

        // 5.
        yield return Nave_Escudos__Aleatorio__Disparo(1, 1, 2, 1, 1f, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo, 3);

        // 6. A mine layer that leaves blade walls at nineteen stops.
        var paradas = new Vector2[ParadasSoltador.Length];
        for (var i = 0; i < paradas.Length; i++)
        {
            paradas[i] = Punto2(ParadasSoltador[i]);
        }

        yield return Soltador_Minas_Aleatorio(paradas, 5f, new Vector2(2f, 2f), 1, (int)Crear_Personaje.Enemigo_soltar.cuchilla, vida,
            velocidad_nave + 2f, vida, daño, tiempo_disparo);

        // 7.
        yield return Rotantes(2);
        yield return Rotantes(2);

        // 8.
        yield return Serpiente_Oleada();
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Oleada();
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(1f);

        // 9.
        yield return new WaitWhile(quedan_enemigos);

        // 10.
        yield return new WaitForSeconds(3f);
        Terminar_Nivel();
    }

    private IEnumerator Rotantes(int cantidad) =>
        Nave_Rotante__Aleatorio__Disparo(cantidad, 1, 8, 4, 3f, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo, 1);

    private IEnumerator Serpiente_Oleada() =>
        Serpiente(2, 2, 1, new Vector2(2f, 2f), false, velocidad_bala, velocidad_nave, vida, daño, tiempo_disparo);

    /// <summary>Shows text <paramref name="clave"/>, then waits <paramref name="segundos"/> scaled seconds.</summary>
    private IEnumerator Texto(string clave, float segundos)
    {
        Mostrar(clave);
        yield return new WaitForSeconds(segundos);
    }

    /// <summary>One of the other abilities: its hint and its control shown, the hint taken away after 1 s, then 3 s.</summary>
    private IEnumerator Presentar(int pista, int control)
    {
        Pista(pista, true);
        ActivarHijo(control);
        if (control == ControlArma && Controles.Exists())
        {
            // A new player has no secondary weapon yet: the hint must ring a slot they can see, not an empty spot.
            Controles!.GetComponent<Habilidades_Controlador>()?.Mostrar_Hueco_Arma();
        }

        yield return new WaitForSeconds(1f);
        Pista(pista, false);
        yield return new WaitForSeconds(3f);
    }

    /// <summary>
    /// A copy of the text panel showing the translation of <paramref name="clave"/>, in place of the one shown before
    /// (a missing translation leaves the panel's own text).
    /// </summary>
    private void Mostrar(string clave)
    {
        if (Tutorial_Text is null)
        {
            Log.Error($"{Name}: no text panel; the lesson's text \"{clave}\" is not shown.");
            return;
        }

        if (TextoActual is { } anterior)
        {
            Destroy(anterior);
        }

        _texto = Instantiate(Tutorial_Text);
        var t = _texto.Transform;
        var texto = t.ChildCount > 0 && t.GetChild(0).ChildCount > 0 ? t.GetChild(0).GetChild(0).GetComponent<StyledText>() : null;
        Traductor.Aplicar(texto, clave, this);
    }

    /// <summary>Shows or hides hint <paramref name="i"/> of the level object (a level object without it is logged once).</summary>
    private void Pista(int i, bool visible)
    {
        if (i < Transform.ChildCount)
        {
            Transform.GetChild(i).GameObject.SetActive(visible);
        }
        else if (!_avisoSinPistas)
        {
            _avisoSinPistas = true;
            Log.Warning($"{Name}: the level object has no hint {i}; the lesson goes on without its hints.");
        }
    }

    private void Control(int x, bool visible)
    {
        if (Controles.Exists() && (uint)x < (uint)Controles!.Transform.ChildCount)
        {
            Controles.Transform.GetChild(x).GameObject.SetActive(visible);
        }
    }

    /// <summary>The mine, dash and shield charges at 1 or less get 2 more (the secondary weapon's are left as they are).</summary>
    public static void Recargar_Habilidades()
    {
        foreach (var clave in (ReadOnlySpan<string>)[multidisparo, destructor, escudo])
        {
            var carga = Prefs.GetInt(clave);
            if (carga <= CargaMinima)
            {
                Prefs.SetInt(clave, carga + RecargaLeccion);
            }
        }
    }

    /// <summary>
    /// The shield lesson's enemy, with fixed values in every set: a generic ship entering on the right that flies to
    /// (10, 0) and aims one shot at the ship every 2 s; 400 life, damage 1. It needs no path.
    /// </summary>
    private void Enemigo_Leccion() =>
        Fabrica?.Crear_Enemigo_Nave_Generica(4f, 0, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 1, 4f, 400f, 1f, 2f,
            (int)Movimiento_Controlador.Tipo_Movimiento.Posicion, (int)Crear_Personaje.Tipo_Respwn.Parallax, null, Vector3.Zero, [1f],
            new Vector2(10f, 0f), 4);

    /// <summary>
    /// Stores that the lesson was played on a settings record read now, not the one read before the lesson began:
    /// settings changed meanwhile (the pause menu's volumes) are kept.
    /// </summary>
    private void Guardar_Leccion_Hecha()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        datos.tuturial = 1;
        Datos_Controlador.Guardar_Datos(datos);
        datos_Menu = datos;
    }
}

/// <summary>The tutorial's script as level 1001: four times the life and twice the damage in its waves.</summary>
public sealed class Nivel_1001 : Nivel_Tutorial
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>The tutorial's script as level 2001: eight times the life and four times the damage in its waves.</summary>
public sealed class Nivel_2001 : Nivel_Tutorial
{
    public static readonly Multiplicadores_Dificultad Multiplicadores = new(8f, 4);

    protected override Multiplicadores_Dificultad Dificultad => Multiplicadores;
}
