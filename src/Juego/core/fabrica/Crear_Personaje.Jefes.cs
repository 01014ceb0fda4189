using System.Numerics;
using System.Runtime.CompilerServices;
using Motor;

namespace Juego;

// Bosses, the formation leader, the meteor spawner, the drops, the turret, the invader spiral and the map hazards.
public sealed partial class Crear_Personaje
{
    // ---- Bosses: each counted as a live enemy and placed; no boss gets a bullet speed from the factory ----

    /// <summary>The twin-gun boss (its component may sit on a child of the copy); always enters at a random screen edge.</summary>
    public void Crear_Enemigo_boss_1(float vida, float daño)
    {
        if (Hacer(ref Boss_1, nameof(Boss_1), out var copia, out Boss2_Controlador? jefe, enHijos: true))
        {
            jefe.vida = vida;
            jefe.daño = daño;
            Acabar(copia, null, (int)Tipo_Respwn.Fuera_de_pantalla, default);
        }
    }

    /// <summary>The turret and ray boss; always enters at a random screen edge, whatever rule the level might want.</summary>
    public void Crear_Enemigo_boss_2(float vida, float daño)
    {
        if (Hacer(ref Boss_2, nameof(Boss_2), out var copia, out FinalBossScript? jefe))
        {
            jefe.vida = vida;
            jefe.daño = daño;
            Acabar(copia, null, (int)Tipo_Respwn.Fuera_de_pantalla, default);
        }
    }

    /// <summary>The wall-launching boss; always enters at a random screen edge.</summary>
    public void Crear_Enemigo_boss_4(float vida, float daño)
    {
        if (Hacer(ref Boss_4, nameof(Boss_4), out var copia, out boos_4? jefe))
        {
            jefe.vida = vida;
            jefe.daño = daño;
            Acabar(copia, null, (int)Tipo_Respwn.Fuera_de_pantalla, default);
        }
    }

    /// <summary>The spinning dash boss, placed by the given rule. Returns the new boss.</summary>
    public GameObject? Crear_Enemigo_Boos_5(float velovidad, float vida, float daño, int tipo_respawn, Vector3 target_respawn)
    {
        if (!Hacer(ref Boos_5, nameof(Boos_5), out var copia, out Boos_5? jefe))
        {
            return null;
        }

        jefe.daño = daño;
        jefe.vida = vida;
        jefe.velocidad = velovidad;
        return Acabar(copia, null, tipo_respawn, target_respawn);
    }

    /// <summary>
    /// The snake boss: <c>scala</c> = (3, 3, 3), <c>posicion</c> = x and y of <paramref name="posicion"/>. Returns the
    /// new boss (level scripts keep it to make it fire).
    /// </summary>
    public GameObject? Crear_Enemigo_boss_6(float velocidad, float vida, float daño, int tipo_movimiento, int tipo_respawn,
        BezierPath? pathCreator, Vector3 target_respawn, Vector3 posicion, float[]? lista_posicione)
    {
        if (!Hacer(ref Boss_6, nameof(Boss_6), out var copia, out Boss_6_Hijo? jefe))
        {
            return null;
        }

        jefe.vida = vida;
        jefe.daño = daño;
        jefe.velocidad = velocidad;
        jefe.tipo_movimiento = tipo_movimiento;
        jefe.pathCreator = pathCreator;
        jefe.scala = new Vector3(3f, 3f, 3f);
        jefe.posicion = new Vector2(posicion.X, posicion.Y);
        jefe.lista_posiciones = lista_posicione;
        return Acabar(copia, null, tipo_respawn, target_respawn);
    }

    /// <summary>The shield boss, placed by the given rule.</summary>
    public void Crear_Enemigo_JEFE_Escudos(int tipo_disparo, int numero_disparos, float velovidad, float vida, float daño,
        float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, float[]? lista_posiciones)
    {
        if (!Hacer(ref Boss_10, nameof(Boss_10), out var copia, out BOOS_10? jefe))
        {
            return;
        }

        jefe.vida = vida;
        jefe.velocidad = velovidad;
        jefe.daño = daño;
        jefe.tipo_movimiento = tipo_movimiento;
        jefe.Tiempo_Disparo = Tiempo_Disparo;
        jefe.pathCreator = pathCreator;
        jefe.tipo_disparo = tipo_disparo;
        jefe.numero_disparos = numero_disparos;
        jefe.lista_posiciones = lista_posiciones;
        Acabar(copia, null, tipo_respawn, target_respawn);
    }

    // ---- Formation leader and meteor spawner: neither counts as a live enemy ----

    /// <summary>
    /// A formation leader: <c>tipo_movimiento</c> always 6 (run <paramref name="pathCreator"/> once), then the group
    /// follows <paramref name="pathCreator2"/> with <paramref name="tipo_movimiento_de_la_formacion"/>. The leader is
    /// placed by the rule but not counted (its ships count themselves). Returns the new leader.
    /// </summary>
    public GameObject? Crear_Enemigo_Formaciones(float velovidad, float velocidad_formacion, int imagen_hijo, float vida, float daño,
        int tipo_movimiento_de_la_formacion, int tipo_respawn, BezierPath? pathCreator, BezierPath? pathCreator2, Vector3 target_respawn,
        int tipo_formacion, bool dispara, float tiempo_disparo, int tipo_disparo, int numero_disparos, float[]? lista_posiciones)
    {
        if (!Hacer(ref padre_formaciones, nameof(padre_formaciones), out var copia, out Nave_3_Padre_Formacion? lider))
        {
            return null;
        }

        lider.velocidad = velovidad;
        lider.vida = vida;
        lider.daño = daño;
        lider.tipo_movimiento = (int)Movimiento_Controlador.Tipo_Movimiento.Patrones;
        lider.pathCreator = pathCreator;
        lider.pathCreator2 = pathCreator2;
        lider.tipo_formacion = tipo_formacion;
        lider.tipo_movimiento_formacion = tipo_movimiento_de_la_formacion;
        lider.velocidad_formacion = velocidad_formacion;
        lider.imagen_nave_hijo = imagen_hijo;
        lider.dispara = dispara;
        lider.tiempo_disparo = tiempo_disparo;
        lider.tipo_disparo = tipo_disparo;
        lider.numero_disparos = numero_disparos;
        lider.lista_posiciones = lista_posiciones;
        Tipo_Respawn(tipo_respawn, copia, target_respawn);
        return copia;
    }

    /// <summary>
    /// A meteor-shower spawner: <c>duracion_meteoritos</c> = <paramref name="numero_meteoritos"/>, <c>target_respawn</c> =
    /// x and y of <paramref name="target_respawn"/>, <c>suelo_estado</c> = <paramref name="estado_suelo"/>. Neither
    /// counted nor placed: it places every meteor itself.
    /// </summary>
    public void Crear_Enemigo_Meteoritos_parallax(float velovidad, float numero_meteoritos, int tipo_respawn, Vector3 target_respawn,
        bool estado_suelo, float tiempo_soltar)
    {
        if (Hacer(ref meteoritos, nameof(meteoritos), out _, out metiroritos_parallax_diagonal_izquierda_abajo? lluvia))
        {
            lluvia.tiempo_soltar = tiempo_soltar;
            lluvia.velocidad = velovidad;
            lluvia.duracion_meteoritos = numero_meteoritos;
            lluvia.tipo_respawn = tipo_respawn;
            lluvia.target_respawn = new Vector2(target_respawn.X, target_respawn.Y);
            lluvia.suelo_estado = estado_suelo;
        }
    }

    // ---- Drops: each put exactly at target_respawn ----

    /// <summary>A mine with the given life and blast damage; counted as a live enemy.</summary>
    public void Crear_Mina(Vector3 target_respawn, float vida, float daño)
    {
        if (Hacer(ref mina, nameof(mina), out var copia, out Bomba_script? bomba))
        {
            bomba.vida = vida;
            bomba.daño = daño;
            Contar(copia);
            En(copia, target_respawn);
        }
    }

    /// <summary>A blade; not counted as a live enemy.</summary>
    public void Crear_Cuchilla(Vector3 target_respawn) => En(Copiar(ref cuchilla, nameof(cuchilla)), target_respawn);

    /// <summary>A square turret at half scale (0.5, 0.5, 1); counted as a live enemy; its weapon gets <paramref name="velocidadBala"/>.</summary>
    public void Crear_Enemigo_Cuadrado(Vector3 target_respawn, float vida, int daño, float velocidadDeDisparo, float velocidadDeRotado,
        float velocidadBala)
    {
        if (Hacer(ref enemy_cuadrado, nameof(enemy_cuadrado), out var copia, out Enemy_cuadrado? torreta))
        {
            torreta.velocidadDeRotado = velocidadDeRotado;
            torreta.velocidadDeDisparo = velocidadDeDisparo;
            torreta.vida = vida;
            torreta.daño = daño;
            copia.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            Contar(copia);
            velocidad_bala(copia, velocidadBala);
            En(copia, target_respawn);
        }
    }

    /// <summary>A black hole; not counted as a live enemy.</summary>
    public void Crear_Agujero(Vector3 target_respawn) => En(Copiar(ref Agujero, nameof(Agujero)), target_respawn);

    /// <summary>The player's mine, not parented (the weapon puts it away itself); <paramref name="vida"/> is not used.</summary>
    public GameObject? Crear_Mina_Player(Vector3 target_respawn, float vida) => En(Copiar(ref mina_player, nameof(mina_player)), target_respawn);

    // ---- Turret play ----

    /// <summary>
    /// Sets up turret play: a turret base at the world origin whose aiming mark (child 3) is not drawn, with the scene
    /// object "Player" made its child, mounted at its centre (wherever the ship waited for the start), so that turning
    /// the base turns the ship in place; with <paramref name="escudo"/> also a shield invader at the origin. Nothing is
    /// counted as a live enemy.
    /// </summary>
    public void Crear_Enemigo_Torreta(bool escudo)
    {
        var torreta = Copiar(ref Torreta, nameof(Torreta));
        if (torreta is null)
        {
            return;
        }

        var t = torreta.Transform;
        if (t.ChildCount > 3 && t.GetChild(3).GetComponent<SpriteRenderer>() is { } mira)
        {
            mira.Enabled = false;
        }
        else
        {
            Log.Warning($"{Name}: the turret base has no sprite on its child 3; nothing is hidden.");
        }

        t.Position = Vector3.Zero;
        if (GameObject.Find("Player") is { } jugador)
        {
            Enemy_boss3.Montar(jugador.Transform, t);
        }
        else
        {
            Log.Warning($"{Name}: no \"Player\" to put on the turret base.");
        }

        if (escudo)
        {
            En(Copiar(ref Escudo_Invader, nameof(Escudo_Invader)), Vector3.Zero);
        }
    }

    // ---- The invader spiral ----

    /// <summary>
    /// One more invader: a copy at (<see cref="radio2"/>, 0, 0); the counter turns by <see cref="random"/> degrees about z
    /// (swinging every invader already under it around its origin); then, drawing k from 10 to 49, when
    /// <paramref name="numero_enemigos_contador"/> is a multiple of 360 / k (whole division) the radius grows by 10 and
    /// a new turn is drawn from 15 to 49; last the copy becomes a live enemy.
    /// </summary>
    public void Creador_Enemigos_Invaders(int numero_enemigos_contador)
    {
        var copia = Copiar(ref Nave_Invaders, nameof(Nave_Invaders));
        if (copia is null)
        {
            return;
        }

        posicion = new Vector2(radio2, 0f);
        copia.Transform.Position = new Vector3(radio2, 0f, 0f);
        Contador?.Rotate(0f, 0f, random);
        var k = Rng.RangeInclusive(10, 49);
        if (numero_enemigos_contador % (360 / k) == 0)
        {
            radio2 += 10f;
            random = Rng.RangeInclusive(15, 49);
        }

        Contar(copia);
    }

    // ---- Map hazards: copied to the world origin, never counted as live enemies ----

    public void Crear_Mapa_1() => Mapa(ref Mapa_1, nameof(Mapa_1));

    public void Crear_Mapa_2() => Mapa(ref Mapa_2, nameof(Mapa_2));

    public void Crear_Mapa_3() => Mapa(ref Mapa_3, nameof(Mapa_3));

    public void Crear_Mapa_4() => Mapa(ref Mapa_4, nameof(Mapa_4));

    public void Crear_Mapa_6() => Mapa(ref Mapa_6, nameof(Mapa_6));

    /// <summary>Copies <see cref="Mapa_Laser_torreta"/>.</summary>
    public void Crear_Mapa_7() => Mapa(ref Mapa_Laser_torreta, nameof(Mapa_Laser_torreta));

    public void Crear_Mapa_8() => Mapa(ref Mapa_8, nameof(Mapa_8));

    public void Crear_Mapa_11() => Mapa(ref Mapa_11, nameof(Mapa_11));

    public void Crear_Mapa_12() => Mapa(ref Mapa_12, nameof(Mapa_12));

    public void Crear_Mapa_13() => Mapa(ref Mapa_13, nameof(Mapa_13));

    public void Crear_Mapa_14_Real() => Mapa(ref Mapa_14_Real, nameof(Mapa_14_Real));

    public void Crear_Mapa_17() => Mapa(ref Mapa_17, nameof(Mapa_17));

    /// <summary>The blinking laser walls of <see cref="Mapa_5"/>, lighting <paramref name="tres"/> walls per cycle.</summary>
    public void Crear_Mapa_5(int tres)
    {
        if (Hacer(ref Mapa_5, nameof(Mapa_5), out var copia, out Mapa_2? muros))
        {
            muros.tresRayos = tres;
            En(copia, Vector3.Zero);
        }
    }

    /// <summary>The laser-wall launcher of <see cref="Mapa_15"/>; <paramref name="grosores"/> is kept, not copied.</summary>
    public void Crear_Mapa_15(int numerorayos, float tiempoEntreRayos, float Tiempo_Espera_1_rayo, float[] grosores, bool todossitios) =>
        Lanzador(ref Mapa_15, nameof(Mapa_15), numerorayos, tiempoEntreRayos, Tiempo_Espera_1_rayo, grosores, todossitios);

    /// <summary>
    /// The laser-wall launcher of <see cref="Mapa_16"/>: the two whole-second arguments are stored as floats
    /// (3 seconds between waves stores 3.0); <paramref name="grosor"/> is kept, not copied.
    /// </summary>
    public void Crear_Mapa_16(int numero_ratos, int tiempo_entre_rayos, float[] grosor, int tiempo_espera_primr_rayo, bool todos_sitios) =>
        Lanzador(ref Mapa_16, nameof(Mapa_16), numero_ratos, tiempo_entre_rayos, tiempo_espera_primr_rayo, grosor, todos_sitios);

    private void Mapa(ref Template? campo, string nombre, [CallerMemberName] string operacion = "") => En(Copiar(ref campo, nombre, operacion), Vector3.Zero);

    private void Lanzador(ref Template? campo, string nombre, int numeroRayos, float entreRayos, float esperaPrimero, float[] grosor,
        bool todossitios, [CallerMemberName] string operacion = "")
    {
        if (Hacer(ref campo, nombre, out var copia, out Mapa_15? lanzador, operacion: operacion))
        {
            lanzador.numeroRayos = numeroRayos;
            lanzador.tiempoentrerayos = entreRayos;
            lanzador.tiempoesperaprimerrayo = esperaPrimero;
            lanzador.grosor = grosor;
            lanzador.todossitios = todossitios;
            En(copia, Vector3.Zero);
        }
    }
}
