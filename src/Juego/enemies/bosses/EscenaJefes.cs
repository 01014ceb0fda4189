using System.Collections;
using System.Globalization;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// A look at the six boss fights without their levels: "PreviewJefes" is the real "Game" scene whose level object is
/// a parade of the bosses, each made through the enemy factory as its level makes it, one after another for good.
/// "PreviewJefe" + a boss's number (1, 2, 4, 5, 6, 10) starts the parade at that boss. The player flies the campaign
/// ship as in a level (with <c>--autoplay</c> the pilot does). A fight ends when the boss is shot down or after
/// <see cref="Nivel_Jefes.SegundosPelea"/> seconds, when whatever is left is finished off and the next boss comes in.
/// </summary>
public static class EscenaJefes
{
    public const string Nombre = "PreviewJefes";

    /// <summary>The start of the name of the scenes that start the parade at one boss.</summary>
    public const string NombreUno = "PreviewJefe";

    /// <summary>Far above the game's own build indices, beside the other previews.</summary>
    public const int IndiceEscena = 1200;

    /// <summary>A level number no campaign set uses, so the parade never stands in for a real level.</summary>
    public const int NivelPreview = 900;

    /// <summary>The bosses in parade order, by the number of their stored object.</summary>
    public static readonly int[] Jefes = [1, 2, 4, 5, 6, 10];

    /// <summary>Registers the parade and the scenes that start it at each boss.</summary>
    public static void Registrar()
    {
        SceneManager.Register(Nombre, IndiceEscena, escena => Construir(0));
        for (var i = 0; i < Jefes.Length; i++)
        {
            var primero = i;
            SceneManager.Register(NombreUno + Jefes[i].ToString(CultureInfo.InvariantCulture), IndiceEscena + 1 + i, escena => Construir(primero));
        }
    }

    /// <summary>Builds "Game" on the parade level, starting at boss <paramref name="primero"/> of <see cref="Jefes"/>.</summary>
    public static void Construir(int primero)
    {
        var plantilla = Nivel_Jefes.Plantilla(primero);
        Resources.Register(Juego_Controlador.RutaNiveles + NivelPreview.ToString(CultureInfo.InvariantCulture), () => plantilla);
        Escena_Juego_Registro.SeleccionarNivel(NivelPreview);
        Escena_Juego_Registro.Montar();
        var arranque = new GameObject("Arranque_Preview");
        arranque.AddComponent<Fila_Preview_Jefes>();
        arranque.AddComponent<Arranque_Preview_Juego>();
    }
}

/// <summary>Gives the parade level its row in the level table (the boss bar shown, free flight) before the start is pressed.</summary>
internal sealed class Fila_Preview_Jefes : Behaviour
{
    protected override void Start()
    {
        if (niveles.instance.OrNull() is { } tabla)
        {
            tabla.nivel[EscenaJefes.NivelPreview] = new nivel(500f, nivel.TipoJuegoEnum.grados, true, 600f);
        }
    }
}

/// <summary>
/// The parade level: each boss in turn, made with the numbers a campaign level of its kind gives it; the snake boss as
/// three segments at fixed points, fired on the level's own clock as its levels do. The level never ends.
/// </summary>
public sealed class Nivel_Jefes : Script_Nivel
{
    /// <summary>Seconds a fight may last before what is left of it is finished off.</summary>
    public const float SegundosPelea = 60f;

    /// <summary>Seconds between a fight's end and the next boss.</summary>
    public const float Pausa = 3f;

    /// <summary>Seconds between two volleys of the snake boss's segments.</summary>
    public const float CadenciaSerpiente = 2.5f;

    /// <summary>The boss the parade starts with (index into <see cref="EscenaJefes.Jefes"/>).</summary>
    public int primero;

    private readonly List<GameObject> _segmentos = new();
    private float _proximaRafaga;

    /// <summary>The boss of the current fight, by its stored object's number (0 between fights).</summary>
    public int JefeActual { get; private set; }

    public static Template Plantilla(int primero) => new("nivel_jefes", root => root.AddComponent<Nivel_Jefes>().primero = primero);

    protected override void Start()
    {
        Buscar_Objetos_Escena();
        MostrarNombre(EscenaJefes.Jefes[primero % EscenaJefes.Jefes.Length]);
        StartCoroutine(respawnear_enemigos());
    }

    protected override void Update()
    {
        base.Update();
        if (Time.TimeSinceLevelLoad < _proximaRafaga || _segmentos.Count == 0)
        {
            return;
        }

        _proximaRafaga = Time.TimeSinceLevelLoad + CadenciaSerpiente;
        for (var i = 0; i < _segmentos.Count; i++)
        {
            _segmentos[i].OrNull()?.GetComponent<Boss_6_Hijo>()?.Disparar3();
        }
    }

    protected override IEnumerator respawnear_enemigos()
    {
        yield return new WaitForSeconds(1.5f);
        for (var n = primero; ; n++)
        {
            var jefe = EscenaJefes.Jefes[n % EscenaJefes.Jefes.Length];
            JefeActual = jefe;
            MostrarNombre(jefe);
            Hacer(jefe);
            var fin = Time.TimeSinceLevelLoad + SegundosPelea;
            yield return null;
            yield return new WaitWhile(() => count > 0 && Time.TimeSinceLevelLoad < fin);
            // What is left is finished off, and what that leaves (a segment's death snake) too.
            while (count > 0)
            {
                Rematar();
                yield return new WaitForSeconds(0.5f);
            }

            _segmentos.Clear();
            JefeActual = 0;
            yield return new WaitForSeconds(Pausa);
        }
    }

    private void Hacer(int jefe)
    {
        if (Fabrica is not { } f)
        {
            return;
        }

        switch (jefe)
        {
            case 1:
                f.Crear_Enemigo_boss_1(4000f, 120f);
                break;
            case 2:
                f.Crear_Enemigo_boss_2(18000f, 150f);
                break;
            case 4:
                f.Crear_Enemigo_boss_4(12000f, 150f);
                break;
            case 5:
                f.Crear_Enemigo_Boos_5(15f, 9000f, 110f, (int)Crear_Personaje.Tipo_Respwn.Arriba, default);
                break;
            case 6:
                Vector3[] puestos = [new(-7f, 4f, 0f), new(0f, 5f, 0f), new(7f, 4f, 0f)];
                foreach (var p in puestos)
                {
                    if (f.Crear_Enemigo_boss_6(6f, 900f, 150f, (int)Movimiento_Controlador.Tipo_Movimiento.Posicion,
                        (int)Crear_Personaje.Tipo_Respwn.Arriba, null, default, p, null) is { } segmento)
                    {
                        _segmentos.Add(segmento);
                    }
                }

                _proximaRafaga = Time.TimeSinceLevelLoad + 3f;
                break;
            default:
                f.Crear_Enemigo_JEFE_Escudos((int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 3, 2.5f, 6000f, 120f, 2.5f,
                    (int)Movimiento_Controlador.Tipo_Movimiento.Aleatorio_Zona, (int)Crear_Personaje.Tipo_Respwn.Arriba, null, default,
                    [-8f, 8f, 1f, 5f]);
                break;
        }
    }

    /// <summary>
    /// Finishes off every live enemy (a boss that outlived its fight, a death snake) as the level runner does, and the
    /// turrets and minions a boss left behind, which would otherwise crowd the next fight.
    /// </summary>
    private void Rematar()
    {
        if (contador_enemigos_en_juego.OrNull() is { } contador)
        {
            var t = contador.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Piloto_Automatico.Abatir(t.GetChild(i).GameObject);
            }
        }

        foreach (var torreta in GameObject.FindObjectsOfType<Enemy_cuadrado>())
        {
            torreta.RestarVida(Piloto_Automatico.DañoLetal);
        }

        foreach (var esbirro in GameObject.FindObjectsOfType<Nave_1_Controlador>())
        {
            esbirro.RestarVida(Piloto_Automatico.DañoLetal);
        }
    }

    /// <summary>
    /// The HUD's level number shows which boss is fighting; the shared boss bar shows but for the snake boss, whose
    /// segments carry bars of their own.
    /// </summary>
    private static void MostrarNombre(int jefe)
    {
        Marco_Jefe.BuscarBarra()?.SetActive(jefe != 6);
        if (GameObject.FindObjectOfType<Numero_Nivel_Hud>()?.texto is { } texto)
        {
            texto.Value = "B" + jefe.ToString(CultureInfo.InvariantCulture);
        }

        if (GameObject.FindObjectOfType<Piloto_Automatico>() is { } piloto)
        {
            piloto.SegundosDeVida = SegundosPelea;
        }
    }
}
