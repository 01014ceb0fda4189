/*
 * Assembles the showcase in one pass of Build and keeps no reference to what it made: movement and
 * firing are left to the DemoScroll, DemoDrift, DemoFleet and DemoPilot components it attaches.
 * The private helpers each create one kind of object, and those that return a component do so
 * because Build must hand it to the fleet, the pilot or the HUD. Draw order is agreed across the
 * methods by SortingOrder: coins 5, enemies 10, laser 18, flame 19, player 20, explosion 30,
 * impact 31. Changing one of these numbers means checking it against the others.
 */
using System.Numerics;
using Motor;

namespace Estelar.Demo;

/// <summary>
/// The scene the program shows until the game's own start scene exists: a scrolling nebula with parallax stars, a row
/// of enemy ships, the player's ship (arrows/WASD or the on-screen stick) firing a laser, explosions now and then,
/// glows, text in Latin and Arabic, and a small panel of UI widgets.
/// </summary>
public static class DemoScene
{
    /// <summary>Half the view height in world units (the view is 10 units high, 17.8 wide).</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>The play area's middle: left of centre, clear of the side panel.</summary>
    public const float FleetCentreX = -2.2f;

    /// <summary>
    /// Sprite names in left-to-right order. The row's spacing is worked out from the length, so
    /// adding a name widens the row on both sides.
    /// </summary>
    public static readonly string[] EnemyShips =
    [
        "SpaceShipsSprites/A-01", "SpaceShipsSprites/B-03", "SpaceShipsSprites/E-07", "SpaceShipsSprites/J-18",
        "SpaceShipsSprites/C-05", "SpaceShipsSprites/F-07", "SpaceShipsSprites/D-11",
    ];

    /// <summary>
    /// Order matters at both ends: the translation table comes first because labels read it, and
    /// the HUD comes last because it is given the finished pilot, hull and scrollers.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The start scene makes the translation table; its labels and the language picker read it.
        new GameObject("GameMultiLang").AddComponent<Juego.GameMultiLang>();
        var camera = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = ViewHalfHeight;
        cam.BackgroundColor = new Color(0.01f, 0.01f, 0.04f);
        var music = camera.AddComponent<AudioSource>();
        music.Clip = AudioClip.Get(Juego.Content.Sonido.SoundLibrary.MenuTrack);
        music.Loop = true;
        music.Volume = 0.45f;

        // Kept in an array because the HUD receives the same three components at the end.
        DemoScroll[] scrollers =
        [
            Scroller("Nebula", "Fondos/Mapa_0", speed: 0.25f, order: 0, Color.White),
            Scroller("Far stars", "Fondos/Estrellas_0", speed: 0.6f, order: 1, Color.White),
            Scroller("Near stars", "Fondos/Estrellas_2", speed: 1.4f, order: 2, Color.White.WithAlpha(0.8f)),
        ];
        Glow("Nebula glow", new Vector3(-5.5f, 2.5f, 0f), new Color(0.45f, 0.2f, 0.9f), 5f, 0.35f);
        Glow("Nebula glow 2", new Vector3(6.5f, -2f, 0f), new Color(0.1f, 0.45f, 0.9f), 4.5f, 0.3f);

        Coins();

        var fleet = new GameObject("Fleet");
        fleet.Transform.Position = new Vector3(FleetCentreX, 0f, 0f);
        var formation = fleet.AddComponent<DemoFleet>();
        // Each ship is a child of the fleet object, so moving that one transform carries the row,
        // and each is also listed in Ships for the formation component to use.
        for (var i = 0; i < EnemyShips.Length; i++)
        {
            var ship = new GameObject("Enemy " + EnemyShips[i]);
            ship.Transform.SetParent(fleet.Transform, worldPositionStays: false);
            // Subtracting half of (count - 1) centres the row on the fleet. With seven ships, i =
            // 0 gives (0 - 3) * 1.65 = -4.95, i = 3 gives 0 and i = 6 gives 4.95. Adding the
            // fleet's own -2.2 puts them between -7.15 and 2.75 in the world.
            ship.Transform.LocalPosition = new Vector3((i - ((EnemyShips.Length - 1) / 2f)) * 1.65f, 2.4f, 0f);
            ship.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f); // ships point up in their pictures: face the player
            var sr = ship.AddComponent<SpriteRenderer>();
            sr.SpriteName = EnemyShips[i];
            sr.SortingOrder = 10;
            formation.Ships.Add(ship);
        }

        // One particle system serves the whole fleet; it is made idle and shows nothing until
        // something plays it.
        formation.Explosion = Explosion();
        var boom = fleet.AddComponent<AudioSource>();
        // Set so that the source stays silent when the scene starts; no clip is given here.
        boom.PlayOnAwake = false;
        formation.Sound = boom;

        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0f, -3f, 0f);
        var body = player.AddComponent<SpriteRenderer>();
        body.SpriteName = "Player/Nave_0";
        body.Color = new Color(0.55f, 0.9f, 1f);
        body.SortingOrder = 20;
        var pilot = player.AddComponent<DemoPilot>();
        pilot.Flame = EngineFlame(player.Transform);
        pilot.Laser = Laser();
        // Left without a parent, unlike the flame and the two lights below, so it does not ride
        // along with the ship.
        var impact = new GameObject("Laser impact").AddComponent<SpriteRenderer>();
        impact.SpriteName = "Efectos/Destello";
        impact.Color = new Color(1f, 0.6f, 0.65f);
        impact.SortingOrder = 31;
        pilot.Impact = impact;
        pilot.EngineLight = Glow("Engine glow", Vector3.Zero, new Color(0.3f, 0.7f, 1f), 1.4f, 0.8f, player.Transform);
        pilot.MuzzleLight = Glow("Laser glow", Vector3.Zero, new Color(1f, 0.25f, 0.35f), 1.2f, 0.9f, player.Transform);

        // Needs the objects built above, so anything the panel is to control must exist before
        // this call.
        DemoHud.Build(new DemoHud.Targets { Pilot = pilot, Hull = body, Scrollers = scrollers });

    }

    /// <summary>A tiled picture filling the view and sliding down forever (it jumps back one tile, which looks the same).</summary>
    private static DemoScroll Scroller(string name, string sprite, float speed, int order, Color color)
    {
        var o = new GameObject(name);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.SpriteName = sprite;
        sr.DrawMode = SpriteDrawMode.Tiled;
        sr.SortingLayerName = "Background";
        sr.SortingOrder = order;
        sr.Color = color;
        var scroll = o.AddComponent<DemoScroll>();
        scroll.Speed = speed;
        // The sprite's name has to be set before this, since the tile is the size of that sprite.
        // The same tile then sizes the area below.
        scroll.Tile = sr.SpriteSize;
        // The view is 17.8 by 10 units, and one spare tile is added on each side. For a centred
        // tile 10 units high the height is 10 + 20 = 30, so the top edge is at 15 and still
        // reaches the view's top at 5 after sliding down a full tile. Without the spare tiles a
        // gap would show before the jump back.
        sr.Size = new Vector2((ViewHalfHeight * 2f * 16f / 9f) + (2f * scroll.Tile.X), (ViewHalfHeight * 2f) + (2f * scroll.Tile.Y));
        return scroll;
    }

    /// <summary>Spinning coins drifting down through the play area: a sprite-frame animation on each.</summary>
    private static void Coins()
    {
        // Gives the names Moneda/0 to Moneda/5, so CoinFrames has to match the frames that the art
        // can supply.
        var frames = new string[CoinFrames];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = "Moneda/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        const float frameSeconds = 0.09f;
        // Six frames of 0.09 s make a loop of 0.54 s. The five coins share this one clip and
        // differ only in playback speed, so an edit to it changes them all.
        var spin = new AnimationClip("spin", length: frames.Length * frameSeconds, loop: true).SpriteFrames("", frameSeconds, frames);
        for (var i = 0; i < 5; i++)
        {
            var coin = new GameObject("Coin " + i);
            // Runs diagonally from (-7.5, 6), just above the view, to (2.1, -3.2), so the coins do
            // not fall as one row.
            coin.Transform.Position = new Vector3(-7.5f + (i * 2.4f), 6f - (i * 2.3f), 0f);
            var sr = coin.AddComponent<SpriteRenderer>();
            sr.SpriteName = frames[0];
            sr.SortingOrder = 5;
            var animation = coin.AddComponent<Animation>();
            animation.Clip = spin;
            animation.Speed = 0.8f + (i * 0.1f);
            // The remainder gives fall speeds of 0.7, 0.95, 1.2, 0.7 and 0.95.
            coin.AddComponent<DemoDrift>().Speed = 0.7f + (i % 3 * 0.25f);
        }
    }

    /// <summary>Frames of the generated coin's spin.</summary>
    public const int CoinFrames = 6;

    /// <summary>
    /// The parent is attached before the position is set, so the position is relative to that
    /// parent; with no parent it is a world position.
    /// </summary>
    private static Light2D Glow(string name, Vector3 at, Color color, float radius, float intensity, Transform? parent = null)
    {
        var o = new GameObject(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, worldPositionStays: false);
        }

        o.Transform.LocalPosition = at;
        var light = o.AddComponent<Light2D>();
        light.Color = color;
        light.OuterRadius = radius;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>
    /// A one-shot effect: the steady rate is zero, so particles come only from the burst of 60 to
    /// 80 at time 0. The longest lifetime, 0.9 s, ends within the 1 s duration. The cap of 200
    /// holds two full bursts at once (160) but not three (240).
    /// </summary>
    private static ParticleSystem Explosion()
    {
        var o = new GameObject("Explosion");
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 1f;
        ps.EmissionEnabled = true;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 60, 80));
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.15f;
        ps.StartSpeed = new FloatRange(1.5f, 5f);
        ps.StartLifetime = new FloatRange(0.35f, 0.9f);
        ps.StartSize = new FloatRange(0.08f, 0.3f);
        ps.StartColor = new ColorRange(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.4f, 0.1f));
        ps.ColorOverLifetime = new ColorGradient(Color.White, new Color(0.8f, 0.1f, 0.05f, 0f));
        ps.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.2f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.TextureName = "Efectos/Particula";
        ps.SortingOrder = 30;
        ps.MaxParticles = 200;
        return ps;
    }

    /// <summary>
    /// Parented to the ship so the nozzle follows it, while world simulation space leaves emitted
    /// particles behind as a trail. At 90 a second living at most 0.3 s, about 27 are alive at
    /// once.
    /// </summary>
    private static ParticleSystem EngineFlame(Transform ship)
    {
        var o = new GameObject("Engine flame");
        o.Transform.SetParent(ship, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f); // particles go along its up: backwards from the ship
        var ps = o.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Cone;
        ps.Radius = 0.08f;
        ps.Angle = 12f;
        ps.RateOverTime = 90f;
        ps.StartSpeed = new FloatRange(2f, 3.5f);
        ps.StartLifetime = new FloatRange(0.15f, 0.3f);
        ps.StartSize = new FloatRange(0.12f, 0.24f);
        ps.StartColor = new ColorRange(new Color(0.5f, 0.85f, 1f), new Color(0.9f, 0.95f, 1f));
        ps.ColorOverLifetime = new ColorGradient(Color.White, new Color(0.2f, 0.3f, 1f, 0f));
        ps.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.3f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.TextureName = "Efectos/Particula";
        ps.SortingOrder = 19;
        return ps;
    }

    /// <summary>
    /// Makes a two-point line but sets neither point; the pilot that receives it has the line to
    /// place. Order 18 draws the beam beneath the flame and the hull.
    /// </summary>
    private static LineRenderer Laser()
    {
        var o = new GameObject("Laser");
        var line = o.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.5f;
        line.EndWidth = 0.38f;
        line.StartColor = Color.White;
        line.EndColor = new Color(1f, 0.75f, 0.8f, 0.85f);
        line.TextureName = "Laser/Rayo";
        line.TextureMode = LineTextureMode.Tile;
        line.SortingOrder = 18;
        return line;
    }
}
