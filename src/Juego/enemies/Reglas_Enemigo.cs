using System.Numerics;
using System.Runtime.CompilerServices;
using Motor;

namespace Juego;

/// <summary>
/// A campaign player ship whose shield a mine blast can knock away: while <see cref="escudo_activo"/> the blast takes
/// the shield (hides <see cref="escudo"/>) instead of life. The ship's own fields of these names are the ones meant.
/// </summary>
public interface INaveConEscudo
{
    /// <summary>The shield is up.</summary>
    bool escudo_activo { get; }

    /// <summary>The shield's object, hidden when a blast takes the shield.</summary>
    GameObject? escudo { get; }
}

/// <summary>
/// What every ordinary enemy shares, written once and used by each enemy component (they keep their own
/// <c>vida</c>, <c>vida_total</c>, <c>muerto</c> and bar fields and hand them over by reference):
/// <list type="bullet">
/// <item>a player bullet that touches an enemy is spent on it (hit effect, back to its pool) and takes off the damage of
/// the ship that fired it, read at the moment of the hit: the campaign ship's for "Bala_Player", the endless ship's for
/// "Bala_Player_95". A bullet already spent in this physics step (switched off by its first hit) hits nothing more, so
/// an enemy with two colliders, or two enemies overlapping, never take one bullet twice;</item>
/// <item>life falls by the damage and the bar by damage ÷ starting life; the first fall to 0 or below is the death,
/// which runs once however many hits arrive in the same step: coins worth ten times the starting life (1 to 4 of them),
/// the enemy-death sound, an explosion removed after 5 s, and the enemy object destroyed at the end of the frame (so the
/// live-enemy count drops after that frame);</item>
/// <item>ramming (touching an object tagged "Player" or "Estacion") hurts the scene's player ship by the enemy's damage
/// and ends the enemy with the same death; a ram on an enemy that has already died in this step does nothing.</item>
/// </list>
/// The player ship is reached through the scene object "Player" and the ship contracts only: the campaign ship when
/// that object carries one, else the endless ship.
/// </summary>
public static class Reglas_Enemigo
{
    /// <summary>Seconds an enemy's explosion copy lives.</summary>
    public const float VidaExplosion = 5f;

    /// <summary>The hit that an enemy deals itself when it crashes into the campaign ship while chasing it.</summary>
    public const float DañoChoque = 100000f;

    /// <summary>When a dying enemy pays its coins.</summary>
    public enum Pago
    {
        /// <summary>Only while the scene's "Player" carries the campaign ship (none with the endless ship).</summary>
        ConNaveCampaña,

        /// <summary>At every death, whichever ship the player has.</summary>
        Siempre,

        /// <summary>Never (missiles).</summary>
        Nunca,
    }

    /// <summary>Which player bullets hurt an enemy.</summary>
    [Flags]
    public enum Balas
    {
        /// <summary>Campaign bullets ("Bala_Player").</summary>
        Campaña = 1,

        /// <summary>Endless-ship bullets ("Bala_Player_95").</summary>
        Infinita = 2,

        Todas = Campaña | Infinita,
    }

    /// <summary>The scene object "Player" (the transform an enemy keeps, or looked up again when that one is gone).</summary>
    public static Transform? Jugador(Transform? transform_player) =>
        transform_player is not null && transform_player.GameObject.IsAlive ? transform_player : GameObject.Find("Player")?.Transform;

    /// <summary>The campaign ship on "Player", or null.</summary>
    public static INaveCampaña? NaveCampaña(Transform? transform_player) => Jugador(transform_player)?.GetComponent<INaveCampaña>();

    /// <summary>The endless ship: the one on "Player", else the first in the scene; null when there is none.</summary>
    public static INaveInfinita? NaveInfinita(Transform? transform_player) =>
        Jugador(transform_player)?.GetComponent<INaveInfinita>() ?? GameObject.FindObjectOfType<INaveInfinita>();

    /// <summary>The ship a ram or a blast hurts: the campaign ship on "Player" when there is one, else the endless ship.</summary>
    public static IRecibeDaño? NaveDeLaEscena(Transform? transform_player) =>
        NaveCampaña(transform_player) as IRecibeDaño ?? NaveInfinita(transform_player) as IRecibeDaño;

    /// <summary>Whether <paramref name="other"/> is the player's ship for ramming (tagged "Player" or "Estacion").</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool EsEmbestida(Collider2D other) => other.CompareTag("Player") || other.CompareTag("Estacion");

    /// <summary>
    /// A trigger contact with a player bullet: when <paramref name="other"/> is a live bullet of a kind in
    /// <paramref name="balas"/>, it is spent (campaign bullet: hit effect, or only stopped with
    /// <paramref name="sinDaño"/>; endless bullet: damage number and explosion), a sound plays (the bullet-contact sound,
    /// or the enemy-death sound with <paramref name="sonidoMuerte"/>) and the firing ship's damage is returned.
    /// Null when it is not such a bullet (the caller goes on with its other contacts).
    /// </summary>
    /// <remarks>
    /// This, <see cref="EsEmbestida"/> and <see cref="Contacto"/> run fully optimised from their first call: every
    /// enemy asks them at every meeting, and a wave made packed in a run's first seconds meets tens of thousands of times
    /// in one step, before a quick first version of them would have been replaced.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float? GolpeDeBala(Collider2D other, Transform? transform_player, Balas balas = Balas.Todas, bool sonidoMuerte = false,
        bool sinDaño = false)
    {
        if ((balas & Balas.Campaña) != 0 && other.CompareTag("Bala_Player"))
        {
            if (!other.GameObject.ActiveSelf)
            {
                return null;
            }

            SonidoGolpe(sonidoMuerte);
            if (other.GetComponent<Bala_Controlador>() is { } bala)
            {
                if (sinDaño)
                {
                    bala.Explotar_Sin_Daño(other.Transform);
                }
                else
                {
                    bala.Explotar(other.Transform);
                }
            }

            return NaveCampaña(transform_player)?.DañoNave ?? 0f;
        }

        if ((balas & Balas.Infinita) != 0 && other.CompareTag("Bala_Player_95"))
        {
            if (!other.GameObject.ActiveSelf)
            {
                return null;
            }

            other.GetComponent<Bala_Controlador_infinita>()?.Explotar();
            SonidoGolpe(sonidoMuerte);
            return NaveInfinita(transform_player)?.DañoNave ?? 0f;
        }

        return null;
    }

    /// <summary>
    /// Takes <paramref name="daño"/> off <paramref name="vida"/> and lowers the bar by <paramref name="dañoBarra"/>
    /// (the same amount when not given) over <paramref name="vida_total"/>. True exactly once: at the first fall to 0 or
    /// below, when <paramref name="muerto"/> becomes true and the caller runs its death. Later hits only lower the bar.
    /// </summary>
    public static bool Restar(ref float vida, ref bool muerto, float vida_total, GameObject? vida_enemiga, float daño, float? dañoBarra = null)
    {
        vida -= daño;
        Barra(vida_enemiga, dañoBarra ?? daño, vida_total, letal: vida <= 0f && !muerto);
        if (vida <= 0f && !muerto)
        {
            muerto = true;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Lowers the bar on <paramref name="vida_enemiga"/> by <paramref name="daño"/> ÷ <paramref name="vida_total"/> and
    /// shows it. An enemy that started with no life has its bar emptied instead of divided by zero. The hit that kills
    /// (<paramref name="letal"/>) an enemy never hit before leaves its bar as it is: the death takes the bar away with
    /// the enemy at the end of this frame, before anything is drawn, and making its fill only to remove it cost every
    /// kill of a wave.
    /// </summary>
    public static void Barra(GameObject? vida_enemiga, float daño, float vida_total, bool letal = false)
    {
        if (vida_enemiga.OrNull()?.GetComponentInChildren<Vida_Enemiga_Controlador>(includeInactive: true) is not { } barra ||
            (letal && !barra.RellenoHecho))
        {
            return;
        }

        if (vida_total > 0f)
        {
            barra.restar_vida(daño, vida_total);
        }
        else
        {
            barra.restar_vida(1f, 1f);
        }
    }

    /// <summary>
    /// The death: coins by <paramref name="pago"/> (1 to 4, worth ten times <paramref name="vida_total"/>), the
    /// enemy-death sound (<paramref name="sonidos"/> times: a second one after the explosion), a copy of
    /// <paramref name="fx_destruccion"/> where the enemy is, removed after 5 s, and the enemy's object destroyed
    /// (<paramref name="objeto"/> when given: a part that dies alone). <paramref name="tambien"/> (a bar that is not a
    /// child) goes with it.
    /// </summary>
    public static void Morir(Behaviour enemigo, Template? fx_destruccion, float vida_total, Pago pago, int sonidos = 1,
        GameObject? tambien = null, GameObject? objeto = null, Transform? transform_player = null)
    {
        var p = enemigo.Transform.Position;
        if (pago == Pago.Siempre || (pago == Pago.ConNaveCampaña && NaveCampaña(transform_player) is not null))
        {
            SoltarMonedas(p, vida_total);
        }

        SonidoMuerte();
        Explosion(fx_destruccion, p, VidaExplosion, Lado(objeto ?? enemigo.GameObject));
        for (var i = 1; i < sonidos; i++)
        {
            SonidoMuerte();
        }

        if (tambien.Exists())
        {
            GameObject.Destroy(tambien!);
        }

        GameObject.Destroy(objeto ?? enemigo.GameObject);
    }

    /// <summary>
    /// A ram: the scene's ship (<see cref="NaveDeLaEscena"/>) takes <paramref name="daño"/>, then the death of
    /// <see cref="Morir"/> with coins by <paramref name="pago"/>. Nothing happens (false) when the enemy has already
    /// died in this step.
    /// </summary>
    public static bool Embestir(Behaviour enemigo, ref bool muerto, Transform? transform_player, float daño, float vida_total,
        Template? fx_destruccion, Pago pago = Pago.ConNaveCampaña, int sonidos = 1, GameObject? tambien = null)
    {
        if (muerto)
        {
            return false;
        }

        muerto = true;
        NaveDeLaEscena(transform_player)?.RestarVida(daño);
        Morir(enemigo, fx_destruccion, vida_total, pago, sonidos, tambien, transform_player: transform_player);
        return true;
    }

    /// <summary>
    /// The trigger contacts of an ordinary enemy, in this order: a player bullet (<see cref="GolpeDeBala"/>) becomes a
    /// hit on <paramref name="enemigo"/>'s <c>RestarVida</c>; the player's ship or a station is a ram (<see cref="Embestir"/>).
    /// Anything else is ignored.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Contacto<T>(T enemigo, Collider2D other, Transform? transform_player, ref bool muerto, float daño, float vida_total,
        Template? fx_destruccion, Balas balas = Balas.Todas, bool sonidoMuerte = false, Pago pago = Pago.ConNaveCampaña, int sonidos = 1,
        GameObject? tambien = null) where T : Behaviour, IRecibeDaño
    {
        if (GolpeDeBala(other, transform_player, balas, sonidoMuerte) is { } d)
        {
            enemigo.RestarVida(d);
        }
        else if (EsEmbestida(other))
        {
            Embestir(enemigo, ref muerto, transform_player, daño, vida_total, fx_destruccion, pago, sonidos, tambien);
        }
    }

    /// <summary>
    /// The collisions of the generic ships: the endless ship ("Player95") takes the ship's damage; the campaign ship's
    /// hull ("Player") met while chasing it ends the ship by a hit of <see cref="DañoChoque"/> and costs the player nothing.
    /// </summary>
    public static void ChoqueDeNave(IRecibeDaño nave, Collision2D collision, float daño, int tipo_movimiento)
    {
        if (!ChoqueNaveInfinita(collision, daño)
            && collision.GameObject.CompareTag("Player")
            && tipo_movimiento == (int)Movimiento_Controlador.Tipo_Movimiento.Perseguir)
        {
            nave.RestarVida(DañoChoque);
        }
    }

    /// <summary>A collision with the endless ship ("Player95"): that ship takes <paramref name="daño"/>. True when it was one.</summary>
    public static bool ChoqueNaveInfinita(Collision2D collision, float daño)
    {
        if (!collision.GameObject.CompareTag("Player95"))
        {
            return false;
        }

        (collision.GameObject.GetComponent<INaveInfinita>() as IRecibeDaño)?.RestarVida(daño);
        return true;
    }

    /// <summary>
    /// Charges <paramref name="daño"/> to the campaign ship on the touched object (else the endless ship there). False
    /// when the object carries neither.
    /// </summary>
    public static bool DañarTocado(GameObject tocado, float daño)
    {
        var nave = tocado.GetComponent<INaveCampaña>() as IRecibeDaño ?? tocado.GetComponent<INaveInfinita>() as IRecibeDaño;
        nave?.RestarVida(daño);
        return nave is not null;
    }

    /// <summary>1 to 4 coins (drawn uniformly) at <paramref name="posicion"/>, worth ten times <paramref name="vida_total"/> in all.</summary>
    public static void SoltarMonedas(Vector3 posicion, float vida_total)
    {
        if (Monedas_Creador.Instance is not { } creador)
        {
            Log.Warning("An enemy died, but the scene has no coin dropper: its coins are lost.");
            return;
        }

        creador.Creador_Monedas(Rng.RangeInclusive(1, 4), new Vector2(posicion.X, posicion.Y), vida_total);
    }

    /// <summary>
    /// A copy of <paramref name="fx"/> at <paramref name="posicion"/> with no rotation, removed after <paramref name="segundos"/>;
    /// an explosion is sized to what blew up, <paramref name="lado"/> units across (0: an ordinary ship's size).
    /// </summary>
    public static void Explosion(Template? fx, Vector3 posicion, float segundos, float lado = 0f)
    {
        if (fx is not null)
        {
            var copia = GameObject.Instantiate(fx, posicion, Quaternion.Identity);
            Estallido.Ajustar(copia, lado);
            GameObject.Destroy(copia, segundos);
        }
    }

    /// <summary>How many units across <paramref name="objeto"/> is drawn: the widest of its pictures' boxes (0 with none).</summary>
    public static float Lado(GameObject? objeto)
    {
        if (objeto is null || !objeto.IsAlive)
        {
            return 0f;
        }

        var lado = 0f;
        foreach (var dibujo in objeto.GetComponentsInChildren<SpriteRenderer>())
        {
            if (dibujo.Sprite is not null)
            {
                var tamaño = dibujo.Bounds.Size;
                lado = MathF.Max(lado, MathF.Max(tamaño.X, tamaño.Y));
            }
        }

        return lado;
    }

    /// <summary>The enemy-death sound.</summary>
    public static void SonidoMuerte() => Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Muerte_Nave_1();

    /// <summary>The bullet-contact sound, or the enemy-death sound for the kinds that play it on every hit.</summary>
    public static void SonidoGolpe(bool muerte)
    {
        if (muerte)
        {
            SonidoMuerte();
        }
        else
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ContactoBala();
        }
    }

    /// <summary>
    /// Reseeds the global generator from the clock the way every generic, rotating and lone ship does as it is made:
    /// tick count × 154, wrapped to 32 bits. Ships made within one tick draw the same numbers after it.
    /// </summary>
    public static void Resembrar() => Rng.InitState(unchecked(Time.TickCount * 154));

    /// <summary>Faces <paramref name="punto"/> with the up axis: z rotation = atan2 of the direction − 90.</summary>
    public static void Mirar(Transform objeto, Vector3 punto)
    {
        var d = MathX.Normalized(new Vector2(punto.X - objeto.Position.X, punto.Y - objeto.Position.Y));
        objeto.Rotation = EulerMath.FromEuler(0f, 0f, MathX.Atan2Deg(d.Y, d.X) - 90f);
    }

    /// <summary>
    /// One step of a trailing piece (snake segment, formation ship): a fraction clamp(dt × <paramref name="rapidez"/>, 0, 1)
    /// of the way to <paramref name="destino"/>, z = 0.
    /// </summary>
    public static void Seguir(Transform objeto, Vector3 destino, float rapidez)
    {
        var k = MathX.Clamp01(Time.DeltaTime * rapidez);
        var p = Vector3.Lerp(objeto.Position, destino, k);
        objeto.Position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>
    /// Ends a chain (a snake, a formation): every piece after the first that still exists, then the first (the head or
    /// the leader), all at the end of this frame.
    /// </summary>
    public static void DestruirCola(List<GameObject> cola)
    {
        for (var i = 1; i < cola.Count; i++)
        {
            if (cola[i].Exists())
            {
                GameObject.Destroy(cola[i]);
            }
        }

        if (cola.Count > 0 && cola[0].Exists())
        {
            GameObject.Destroy(cola[0]);
        }
    }

    /// <summary>
    /// Matches an enemy's body to the movement code it is about to move by: the straight-ahead code pushes the body with
    /// a force, so the body must be dynamic; every other code places the enemy itself, so its body is kinematic and no
    /// contact (the player's ship, a wall) shoves it off the course its code keeps. Either way it still feels the
    /// player's ship. Called before each movement step, so a level switching a live ship's code is followed at once.
    /// </summary>
    public static void CuerpoSegun(GameObject enemigo, int tipo_movimiento)
    {
        if (enemigo.GetComponent<Rigidbody2D>() is { } cuerpo)
        {
            cuerpo.BodyType = tipo_movimiento == (int)Movimiento_Controlador.Tipo_Movimiento.Mover_Recto
                ? RigidbodyType2D.Dynamic
                : RigidbodyType2D.Kinematic;
        }
    }

    /// <summary>The first component of <typeparamref name="T"/> on <paramref name="o"/> or below it, hidden ones included.</summary>
    internal static T? EnHijos<T>(GameObject o) where T : Component => o.GetComponentInChildren<T>(includeInactive: true);
}
