using System.Numerics;
using Motor;
using static Juego.UiPantallas;

namespace Juego.Muestras;

/// <summary>
/// Two small samples that live beside the game and are reached from none of its scenes: the brick-breaker "MainGame"
/// and the clown on his circus stage "Clown". The program offers them by name (<c>--scene</c>).
/// </summary>
public static class Escenas_Muestras
{
    public const string MainGame = "MainGame";
    public const string Clown = "Clown";

    /// <summary>Far above the game's scenes and its preview scenes.</summary>
    public const int IndiceMainGame = 2000;

    public const int IndiceClown = 2001;

    public static void Registrar()
    {
        SceneManager.Register(MainGame, IndiceMainGame, _ => Ladrillos_Escena.Montar());
        SceneManager.Register(Clown, IndiceClown, _ => Payaso_Escena.Montar());
    }

    /// <summary>The scene's orthographic camera, <paramref name="mitadAlto"/> units from its centre to its top.</summary>
    internal static Camera Camara(float mitadAlto, Color fondo)
    {
        var o = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var camara = o.AddComponent<Camera>();
        camara.OrthographicSize = mitadAlto;
        camara.BackgroundColor = fondo;
        return camara;
    }

    /// <summary>A sprite at <paramref name="en"/>; tiled over <paramref name="tamañoTiles"/> when given.</summary>
    internal static SpriteRenderer Sprite(string nombre, string sprite, Vector3 en, int orden, Vector2? tamañoTiles = null, Transform? padre = null)
    {
        var o = new GameObject(nombre);
        if (padre is not null)
        {
            o.Transform.SetParent(padre, worldPositionStays: false);
        }

        o.Transform.LocalPosition = en;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = sprite;
        sr.SortingOrder = orden;
        if (tamañoTiles is { } tamaño)
        {
            sr.DrawMode = SpriteDrawMode.Tiled;
            sr.Size = tamaño;
        }

        return sr;
    }

    /// <summary>A screen canvas laid out at 1920 x 1080.</summary>
    internal static Transform Lienzo(string nombre)
    {
        var o = new GameObject(nombre);
        UiPantallas.Lienzo(o, 10);
        return o.Transform;
    }

    /// <summary>A dark framed panel centred on the screen with a title and lines of text under it.</summary>
    internal static GameObject Panel(Transform lienzo, string nombre, Vector2 tamaño, string titulo, Color colorTitulo, params string[] lineas)
    {
        var panel = Nodo(lienzo, nombre, new Vector2(0.5f, 0.5f), Vector2.Zero, tamaño);
        Imagen(panel, "UI/Panel", cortada: true);
        var t = Etiqueta(panel.Transform, "Titulo", titulo, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(tamaño.X - 80f, 110f), 84);
        t.Bold = true;
        t.Color = colorTitulo;
        for (var i = 0; i < lineas.Length; i++)
        {
            Etiqueta(panel.Transform, "Linea " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), lineas[i], new Vector2(0.5f, 1f),
                new Vector2(0f, -190f - (i * 58f)), new Vector2(tamaño.X - 80f, 56f), i == 0 ? 44 : 32).Color = i == 0 ? Texto : Tenue;
        }

        return panel;
    }
}

/// <summary>
/// "MainGame": a field of fifty bricks in five coloured rows (50 points for the top row down to 10 for the bottom)
/// inside a steel border, the paddle near the bottom with the ball resting on it, a lost-ball floor just below the
/// view, the score at the right and the title and game-over panels.
/// </summary>
public static class Ladrillos_Escena
{
    public const int Filas = 5;
    public const int Columnas = 10;

    /// <summary>The inner edges of the border: the field is 12 units wide, open at the bottom.</summary>
    public const float BordeX = 6f;

    public const float BordeArriba = 4.5f;

    private const float GrosorBorde = 0.5f;
    private const float AnchoLadrillo = 1.1f;
    private const float AltoLadrillo = 0.46f;
    private const float AnchoPala = 2f;

    /// <summary>What <see cref="Montar"/> built, for tests.</summary>
    public sealed record Piezas(GameManager_script Juego, Ball_script Bola, Paddle_script Pala, GameOverDetector_script Suelo, Text Puntos,
        GameObject Titulo, GameObject FinJuego, IReadOnlyList<Brick_script> Ladrillos);

    public static Piezas Montar()
    {
        Escenas_Muestras.Camara(5f, new Color(0.02f, 0.03f, 0.08f));
        Escenas_Muestras.Sprite("Fondo", "Muestras/Fondo", Vector3.Zero, 0, new Vector2(2f * (BordeX + GrosorBorde), 10f)).SortingLayerName = "Background";

        Borde("Borde Izquierdo", new Vector2(-BordeX - (GrosorBorde / 2f), 0f), new Vector2(GrosorBorde, 10.5f));
        Borde("Borde Derecho", new Vector2(BordeX + (GrosorBorde / 2f), 0f), new Vector2(GrosorBorde, 10.5f));
        Borde("Borde Superior", new Vector2(0f, BordeArriba + (GrosorBorde / 2f)), new Vector2((2f * BordeX) + (2f * GrosorBorde), GrosorBorde));

        var ladrillos = new List<Brick_script>();
        var muro = new GameObject("Ladrillos");
        for (var fila = 0; fila < Filas; fila++)
        {
            for (var columna = 0; columna < Columnas; columna++)
            {
                var en = new Vector3((columna - ((Columnas - 1) / 2f)) * 1.18f, 3.7f - (fila * 0.56f), 0f);
                var sr = Escenas_Muestras.Sprite($"Ladrillo {fila}-{columna}", "Muestras/Ladrillo_" + fila.ToString(System.Globalization.CultureInfo.InvariantCulture), en, 10,
                    padre: muro.Transform);
                sr.GameObject.Tag = Ball_script.TagBrick;
                sr.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(AnchoLadrillo, AltoLadrillo);
                var ladrillo = sr.GameObject.AddComponent<Brick_script>();
                ladrillo.score = (Filas - fila) * 10;
                ladrillos.Add(ladrillo);
            }
        }

        var lienzo = Escenas_Muestras.Lienzo("Canvas");
        var puntos = Marcador(lienzo);

        // The paddle, and the ball resting on it (made before the manager, so the press that starts the game does not
        // also launch the ball: the first "Jump" starts, the second launches).
        var palaSprite = Escenas_Muestras.Sprite("Paddle", "Muestras/Pala", new Vector3(0f, Paddle_script.Altura, 0f), 10);
        var pala = palaSprite.GameObject;
        pala.Tag = Ball_script.TagPaddle;
        var cuerpoPala = pala.AddComponent<Rigidbody2D>();
        cuerpoPala.BodyType = RigidbodyType2D.Kinematic;
        pala.AddComponent<BoxCollider2D>().Size = new Vector2(AnchoPala, 0.36f);
        var controlPala = pala.AddComponent<Paddle_script>();
        controlPala.paddleSpeed = 11f;
        controlPala.boundary.xMin = -BordeX + (AnchoPala / 2f);
        controlPala.boundary.xMax = BordeX - (AnchoPala / 2f);

        var bola = Escenas_Muestras.Sprite("Ball", "Muestras/Bola", new Vector3(0f, 0.4f, 0f), 20, padre: pala.Transform).GameObject;
        bola.Tag = Ball_script.TagBall;
        var cuerpoBola = bola.AddComponent<Rigidbody2D>();
        cuerpoBola.BodyType = RigidbodyType2D.Kinematic;
        cuerpoBola.FreezeRotation = true;
        var forma = bola.AddComponent<CircleCollider2D>();
        forma.Radius = 0.17f;
        forma.Bounciness = 1f;
        forma.Friction = 0f;
        var fuente = bola.AddComponent<AudioSource>();
        fuente.PlayOnAwake = false;
        var luz = new GameObject("Brillo").AddComponent<Light2D>();
        luz.Transform.SetParent(bola.Transform, worldPositionStays: false);
        luz.Color = new Color(0.45f, 0.85f, 1f);
        luz.OuterRadius = 1.1f;
        luz.Intensity = 0.7f;
        var controlBola = bola.AddComponent<Ball_script>();
        controlBola.txtScore = puntos;
        controlBola.sfxBrickHit = AudioClip.Get("ladrillo_golpe");
        controlBola.sfxPaddleBorderHit = AudioClip.Get("rebote_bola");

        var titulo = Escenas_Muestras.Panel(lienzo, "MainMenuPanel", new Vector2(1000f, 470f), "BRICK BREAKER", new Color(1f, 0.84f, 0.3f),
            "Press Space to start", "Left and right (or A and D) move the paddle.", "Space launches the ball: hold left or right",
            "as you launch to send it off at an angle.");
        var fin = Escenas_Muestras.Panel(lienzo, "GameOverPanel", new Vector2(900f, 330f), "GAME OVER", new Color(1f, 0.4f, 0.4f),
            "Press Space to play again", "Your score stays on the right until then.");
        fin.SetActive(false);

        var suelo = new GameObject("GameOverFloor");
        suelo.Transform.Position = new Vector3(0f, -5.6f, 0f);
        var zona = suelo.AddComponent<BoxCollider2D>();
        zona.Size = new Vector2(2f * (BordeX + GrosorBorde), 0.5f);
        zona.IsTrigger = true;
        var detector = suelo.AddComponent<GameOverDetector_script>();
        detector.gameOverPanel = fin;

        var juego = new GameObject("GameManager").AddComponent<GameManager_script>();
        juego.mainMenuPanel = titulo;
        juego.gameOverPanel = fin;
        return new Piezas(juego, controlBola, controlPala, detector, puntos, titulo, fin, ladrillos);
    }

    /// <summary>A solid steel wall tagged "Border".</summary>
    private static void Borde(string nombre, Vector2 centro, Vector2 tamaño)
    {
        var sr = Escenas_Muestras.Sprite(nombre, "Muestras/Borde", new Vector3(centro, 0f), 5, tamaño);
        sr.GameObject.Tag = Ball_script.TagBorder;
        sr.GameObject.AddComponent<BoxCollider2D>().Size = tamaño;
    }

    /// <summary>The side columns: the title and controls on the left, the score on the right. Returns the score text.</summary>
    private static Text Marcador(Transform lienzo)
    {
        var izquierda = new Vector2(0f, 1f);
        var derecha = new Vector2(1f, 1f);
        var nombre = Etiqueta(lienzo, "Nombre", "BRICK\nBREAKER", izquierda, new Vector2(150f, -120f), new Vector2(260f, 140f), 46);
        nombre.Bold = true;
        nombre.Color = new Color(0.45f, 0.85f, 1f);
        Etiqueta(lienzo, "Controles", "Left / Right\nmove\n\nSpace\nlaunch", new Vector2(0f, 0f), new Vector2(150f, 200f), new Vector2(260f, 260f), 30)
            .Color = Tenue;
        Etiqueta(lienzo, "Titulo Puntos", "SCORE", derecha, new Vector2(-150f, -90f), new Vector2(260f, 50f), 34).Color = Tenue;
        var puntos = Etiqueta(lienzo, "txtScore", "000000", derecha, new Vector2(-150f, -150f), new Vector2(260f, 70f), 54);
        puntos.Bold = true;
        puntos.Color = Oro;
        return puntos;
    }
}

/// <summary>
/// "Clown": a circus stage under the big top, framed by a valance and two curtains, with the clown in a spotlight and
/// two circus balls at the sides. The stage is measured in a large unit (the view is 120 high), which is the scale the
/// clown's speeds are set in.
/// </summary>
public static class Payaso_Escena
{
    /// <summary>Half the view's height.</summary>
    public const float MitadAlto = 60f;

    /// <summary>Where the clown's feet stand.</summary>
    public const float Suelo = -30f;

    /// <summary>The invisible walls just inside the curtains.</summary>
    public const float Pared = 72f;

    /// <summary>Seconds per frame of each clip.</summary>
    private const float Respiro = 0.5f;

    private const float Paso = 0.12f;

    private static readonly AnimatorController Controlador = CrearControlador();

    public static Clown Montar()
    {
        Escenas_Muestras.Camara(MitadAlto, new Color(0.05f, 0.02f, 0.06f));
        var ancho = 2f * MitadAlto * 16f / 9f;
        var carpa = Escenas_Muestras.Sprite("Carpa", "Muestras/Carpa", new Vector3(0f, 10f, 0f), 0, new Vector2(ancho + 8f, 100f));
        carpa.SortingLayerName = "Background";
        carpa.Color = new Color(0.42f, 0.36f, 0.42f);
        Escenas_Muestras.Sprite("Escenario", "Muestras/Escenario", new Vector3(0f, Suelo - 14f, 0f), 2, new Vector2(ancho + 8f, 32f));
        Escenas_Muestras.Sprite("Cenefa", "Muestras/Cenefa", new Vector3(0f, MitadAlto - 14f, 0f), 30, new Vector2(ancho + 8f, 32f));
        Escenas_Muestras.Sprite("Telon Izquierdo", "Muestras/Telon", new Vector3(-(ancho / 2f) + 17f, 0f, 0f), 31);
        Escenas_Muestras.Sprite("Telon Derecho", "Muestras/Telon", new Vector3((ancho / 2f) - 17f, 0f, 0f), 31).FlipX = true;
        Escenas_Muestras.Sprite("Pelota Izquierda", "Muestras/Pelota_Circo", new Vector3(-58f, Suelo + 7f, 0f), 5);
        var pelota = Escenas_Muestras.Sprite("Pelota Derecha", "Muestras/Pelota_Circo", new Vector3(60f, Suelo + 5f, 0f), 5);
        pelota.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        pelota.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);

        foreach (var lado in new[] { -1f, 1f })
        {
            var pared = new GameObject(lado < 0f ? "Pared Izquierda" : "Pared Derecha");
            pared.Transform.Position = new Vector3(lado * (Pared + 5f), 0f, 0f);
            pared.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 2f * MitadAlto);
        }

        var payaso = new GameObject("Clown");
        payaso.Transform.Position = new Vector3(0f, Suelo, 0f);
        var cuerpo = payaso.AddComponent<Rigidbody2D>();
        cuerpo.Mass = 0.5f;
        cuerpo.FreezeRotation = true;
        var forma = payaso.AddComponent<BoxCollider2D>();
        forma.Size = new Vector2(14f, 44f);
        forma.Offset = new Vector2(0f, 22f);
        forma.Friction = 0f;
        var figura = Escenas_Muestras.Sprite("Figura", "Muestras/Payaso_Quieto_0", Vector3.Zero, 10, padre: payaso.Transform);
        figura.GameObject.AddComponent<Animator>().Controller = Controlador;
        // The spotlight that follows him: a warm glow on the curtain behind him and its pool on the boards.
        var foco = Escenas_Muestras.Sprite("Foco", "Decor/Luz", new Vector3(0f, 24f, 0f), 8, padre: payaso.Transform);
        foco.Transform.LocalScale = new Vector3(30f, 34f, 1f);
        foco.Color = new Color(1f, 0.88f, 0.6f, 0.55f);
        var charco = Escenas_Muestras.Sprite("Charco de luz", "Decor/Luz", new Vector3(0f, 1f, 0f), 3, padre: payaso.Transform);
        charco.Transform.LocalScale = new Vector3(22f, 3.5f, 1f);
        charco.Color = new Color(1f, 0.9f, 0.6f, 0.5f);
        var clown = payaso.AddComponent<Clown>();

        var lienzo = Escenas_Muestras.Lienzo("Canvas");
        var nombre = Etiqueta(lienzo, "Nombre", "THE CLOWN", new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(800f, 90f), 64);
        nombre.Bold = true;
        nombre.Color = Oro;
        Etiqueta(lienzo, "Controles", "A / D  walk        Space  bonk!", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1000f, 60f), 38)
            .Color = Texto;
        return clown;
    }

    /// <summary>
    /// Standing, walking and swinging, each facing right or left by "Direction". "Move" and "Stand" are taken from the
    /// standing and walking states (even to the same state, so a trigger never waits to fire later); "Attack" from any
    /// state, and the swing ends standing the same way.
    /// </summary>
    private static AnimatorController CrearControlador()
    {
        var c = new AnimatorController("Clown").Float(Clown.Direction, 1f).Trigger(Clown.Move).Trigger(Clown.Stand).Trigger(Clown.Attack);
        string[] quieto = Marcos("Payaso_Quieto_", Content.Arte.SampleArt.ClownStandFrames);
        string[] andar = Marcos("Payaso_Andar_", Content.Arte.SampleArt.ClownWalkFrames);
        foreach (var (lado, izquierda) in new[] { ("D", false), ("I", true) })
        {
            c.State("Quieto_" + lado, Mirando(new AnimationClip("quieto", quieto.Length * Respiro, loop: true).SpriteFrames("", Respiro, quieto), izquierda));
            c.State("Andar_" + lado, Mirando(new AnimationClip("andar", andar.Length * Paso, loop: true).SpriteFrames("", Paso, andar), izquierda));
            c.State("Ataque_" + lado, Mirando(new AnimationClip("ataque", 0.5f).SpriteKeys("", (0f, "Muestras/Payaso_Ataque_0"), (0.12f, "Muestras/Payaso_Ataque_1"),
                (0.2f, "Muestras/Payaso_Ataque_2")), izquierda));
        }

        c.DefaultState("Quieto_D");
        foreach (var desde in new[] { "Quieto_D", "Quieto_I", "Andar_D", "Andar_I" })
        {
            c.Transition(desde, "Andar_D").WhenTrigger(Clown.Move).WhenGreater(Clown.Direction, 0f);
            c.Transition(desde, "Andar_I").WhenTrigger(Clown.Move).WhenLess(Clown.Direction, 0f);
            c.Transition(desde, "Quieto_D").WhenTrigger(Clown.Stand).WhenGreater(Clown.Direction, 0f);
            c.Transition(desde, "Quieto_I").WhenTrigger(Clown.Stand).WhenLess(Clown.Direction, 0f);
        }

        c.AnyState("Ataque_D").WhenTrigger(Clown.Attack).WhenGreater(Clown.Direction, 0f).AllowTransitionToSelf();
        c.AnyState("Ataque_I").WhenTrigger(Clown.Attack).WhenLess(Clown.Direction, 0f).AllowTransitionToSelf();
        c.Transition("Ataque_D", "Quieto_D").AfterExitTime();
        c.Transition("Ataque_I", "Quieto_I").AfterExitTime();
        return c;
    }

    private static string[] Marcos(string prefijo, int cuantos)
    {
        var nombres = new string[cuantos];
        for (var i = 0; i < cuantos; i++)
        {
            nombres[i] = "Muestras/" + prefijo + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return nombres;
    }

    /// <summary>The clip with the picture turned to face left or right (his pictures face right).</summary>
    private static AnimationClip Mirando(AnimationClip clip, bool izquierda) =>
        clip.Custom<SpriteRenderer>("", AnimationCurve.Constant(izquierda ? 1f : 0f), static (sr, v) => sr.FlipX = v > 0.5f);
}
