/*
 * Maps each sprite name drawn on purpose to a description and a delegate that draws it. Build runs
 * once during static initialisation, filling Table for lookup and Order for listing, and Entries
 * is then made from both. No picture is drawn at that point: TryDraw runs the stored delegate when
 * a name is asked for. SpriteArt.Generate tries this table first, then its folder patterns, then a
 * fallback emblem. A name registered twice, or a name list shorter than its loop, makes Build
 * throw and leaves the whole class unusable.
 */
using System.Globalization;

namespace Juego.Content.Arte;

/// <summary>One sprite the game draws on purpose: its resource name and what it shows.</summary>
public readonly record struct SpriteEntry(string Name, string Description);

/// <summary>
/// Every sprite name the art draws on purpose, with a line on what it is and how it is meant to be
/// used, so scene builders can pick them. Names are "Folder/Name".
/// </summary>
/// <remarks>
/// Conventions shared by all sprites: anything that moves or fires points UP in its picture (it moves
/// along its own up direction; turn it to aim). Sizes follow <see cref="PixelImage.PixelsPerUnit"/>:
/// ships about 1 world unit, bosses 3-5, bullets 0.15-0.4, coins 0.35. Beams and walls marked
/// "tileable in x" repeat seamlessly along their length (x). Backgrounds repeat in both directions.
/// </remarks>
public static class SpriteCatalog
{
    // Declared first: static fields start in text order, and Build fills it.
    private static readonly List<string> Order = [];
    /// <summary>
    /// Build writes to Order as a side effect, so this field must stay below Order and above
    /// Entries. If Order came later it would still be null while Build runs. Nothing in the class
    /// changes either collection afterwards.
    /// </summary>
    private static readonly Dictionary<string, (string Description, Func<PixelImage> Draw)> Table = Build();

    /// <summary>All entries, in catalogue order.</summary>
    public static IReadOnlyList<SpriteEntry> Entries { get; } = [.. Order.Select(n => new SpriteEntry(n, Table[n].Description))];

    /// <summary>
    /// Exact, case-sensitive match against the catalogue. A name that SpriteArt draws only through
    /// a folder pattern gives false here, although Generate still returns a picture for it. A null
    /// name throws.
    /// </summary>
    public static bool Contains(string name) => Table.ContainsKey(name);

    internal static bool TryDraw(string name, out PixelImage image)
    {
        if (Table.TryGetValue(name, out var entry))
        {
            image = entry.Draw();
            return true;
        }

        // On false the image is null despite its type, so callers must test the result before
        // using it.
        image = null!;
        return false;
    }

    /// <summary>
    /// Registers the sprites in the order the catalogue lists them. Descriptions are built now, but
    /// the delegates run later, so whatever they capture must still hold the right value by then.
    /// </summary>
    private static Dictionary<string, (string, Func<PixelImage>)> Build()
    {
        // Ordinal comparison makes names case-sensitive and independent of the machine's culture.
        var t = new Dictionary<string, (string, Func<PixelImage>)>(StringComparer.Ordinal);
        void Add(string name, string description, Func<PixelImage> draw)
        {
            // Throws if the name is already present. It comes before Order.Add, so the list never
            // holds a name that the table refused.
            t.Add(name, (description, draw));
            Order.Add(name);
        }

        // Pads to two digits for ship names, so 6 gives "06" and 18 stays "18". The invariant
        // culture keeps resource names the same on every machine.
        string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
        string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

        // Enemy ships: the generic ship's table of 136 (nine families, fifteen variants each, plus J-18).
        string[] familyNames = ["crimson raider dart", "emerald mantis", "violet saucer", "amber gunship", "ice needle", "magenta wraith", "gunmetal claw", "toxic spine", "gold twin-hull regal", "indigo manta"];
        // The letters and numbers come from EnemyShipArt, so widening its tables adds entries here
        // without further edits.
        foreach (var letter in EnemyShipArt.TableLetters)
        {
            // 'A' gives 0 and 'C' gives 2, "violet saucer". familyNames has ten names, enough for
            // A to J; a later letter would index past its end.
            var family = letter - 'A';
            foreach (var number in EnemyShipArt.TableNumbers)
            {
                var name = $"SpaceShipsSprites/{letter}-{Two(number)}";
                // The full name goes to Draw as well as the key, just as SpriteArt's pattern route
                // passes it. The variables captured here are created anew on each pass, so each
                // delegate keeps its own ship.
                Add(name, $"Enemy ship, {familyNames[family]} family, variant {Two(number)}; nose up, flame goes below", () => EnemyShipArt.Draw(family, number, name));
            }
        }

        // Registered by hand as family 9, number 18. If the tables above ever produced J-18 as
        // well, this Add would throw for the duplicate name.
        Add("SpaceShipsSprites/J-18", "Enemy sentinel eye in a broken ring: the one generic-ship sprite with no engine (shown without flame)", () => EnemyShipArt.Draw(9, 18, "SpaceShipsSprites/J-18"));
        // Only these seven letters get a square version in the catalogue. The "-06" is part of the
        // name alone: DrawSquare receives the family and the name, but no number.
        foreach (var letter in "CDEGHIJ")
        {
            var family = letter - 'A';
            var name = $"ENEMIGOSCUADRADOS/{letter}-06";
            Add(name, $"Square spinning enemy, {familyNames[family]} colours, a gun on each side (fires four ways)", () => EnemyShipArt.DrawSquare(family, name));
        }

        // Player ships.
        for (var i = 0; i < PlayerShipArt.Count; i++)
        {
            // A for loop has one variable shared by all its delegates, and they run after the loop
            // has ended. Without this copy each ship would be drawn with i equal to
            // PlayerShipArt.Count. The description may use i directly because it is built at once.
            // The later loops copy i for the same reason.
            var index = i;
            // Names count from 0 while the description counts from 1: Nave_0 is described as ship
            // 1.
            Add($"Player/Nave_{Num(i)}", $"Player ship {Num(i + 1)} of the catalogue (index = ship number - 1); near-white hull so the chosen colour tints it; nose up", () => PlayerShipArt.Draw(index));
        }

        // Bullets.
        for (var i = 0; i < BulletArt.PlayerSkinCount; i++)
        {
            var skin = i;
            // Skins at or above PlayerSkinCount are not listed, but SpriteArt's "Balas" pattern
            // sends them to this same method, so they are still drawn.
            Add($"Balas/Player_{Num(i)}", $"Player bullet skin {Num(i)} (index = stored bullet skin); points up", () => BulletArt.Player(skin));
        }

        Add("Balas/Infinita", "Endless-mode ship bullet: green-cyan lance; points up", BulletArt.Endless);
        // The orbs share one method and differ only in colour and scale. Scale 1 is the body of
        // about 0.3 units, and the 1.5 of the big one gives 0.3 × 1.5 = 0.45.
        Add("Balas/Enemigo", "Enemy bullet: hot red-orange orb with a dark rim, body about 0.3 units", () => BulletArt.EnemyOrb(Rgba.Hex(0xFF3B2A), 1f));
        Add("Balas/Enemigo_Grande", "Big enemy/boss bullet: magenta orb, body about 0.45 units", () => BulletArt.EnemyOrb(Rgba.Hex(0xFF3AD0), 1.5f));
        Add("Balas/Enemigo_Naranja", "Enemy bullet variant: orange orb", () => BulletArt.EnemyOrb(Rgba.Hex(0xFF8A1E), 1f));
        Add("Balas/Enemigo_Aguja", "Enemy needle bullet (fast shots): orange-red dart; points up", () => BulletArt.EnemyNeedle(Rgba.Hex(0xFF5A2A)));
        Add("Balas/Enemigo_Rombo", "Square turret bullet: violet diamond; points up", () => BulletArt.EnemyDiamond(Rgba.Hex(0xC05AFF)));

        // Effects.
        for (var i = 0; i < EffectArt.ExplosionFrames; i++)
        {
            var f = i;
            // Only f changes between frames. The other arguments must stay the same for the whole
            // sequence, or the fireball would change its look halfway through. The blue explosion
            // below uses the same method and frame count with its own number and colours.
            Add($"Efectos/Explosion_{Num(i)}", $"Explosion, frame {Num(i)} of {Num(EffectArt.ExplosionFrames)} (fireball, about 1.3 units)", () => EffectArt.Explosion(f, 31, Rgba.Hex(0xFFC040), Rgba.Hex(0xE0401C)));
        }

        for (var i = 0; i < EffectArt.ExplosionFrames; i++)
        {
            var f = i;
            Add($"Efectos/Explosion_Azul_{Num(i)}", $"Plasma explosion (player ship, drones, mines), frame {Num(i)} of {Num(EffectArt.ExplosionFrames)}", () => EffectArt.Explosion(f, 57, Rgba.Hex(0x7AE8FF), Rgba.Hex(0x3A5AFF)));
        }

        for (var i = 0; i < EffectArt.SparkFrames; i++)
        {
            var f = i;
            // Both spark colours are added in one pass, so the catalogue lists them in turn:
            // Chispa_0, Chispa_Roja_0, Chispa_1 and so on.
            Add($"Efectos/Chispa_{Num(i)}", $"Bullet impact spark, frame {Num(i)} of {Num(EffectArt.SparkFrames)} (player bullet hit)", () => EffectArt.Spark(f, Rgba.Hex(0x7AE8FF)));
            Add($"Efectos/Chispa_Roja_{Num(i)}", $"Impact spark on the player, frame {Num(i)} of {Num(EffectArt.SparkFrames)}", () => EffectArt.Spark(f, Rgba.Hex(0xFF6A3A)));
        }

        for (var i = 0; i < EffectArt.FlameFrames; i++)
        {
            var f = i;
            // The player and enemy flames take the same frame number and differ only in colour, so
            // an animation can swap one for the other frame by frame.
            Add($"Efectos/Fuego_{Num(i)}", $"Player engine flame, frame {Num(i)}; pivot at its top, hangs below the nozzle", () => EffectArt.Flame(f, Rgba.Hex(0x4AB4FF)));
            Add($"Efectos/Fuego_Enemigo_{Num(i)}", $"Enemy engine flame, frame {Num(i)}; pivot at its top", () => EffectArt.Flame(f, Rgba.Hex(0xFF7A2A)));
        }

        Add("Efectos/Humo", "Smoke puff for particles (grey, soft)", EffectArt.Smoke);
        Add("Efectos/Particula", "Soft white dot for particle systems (tint it)", EffectArt.SoftDot);
        Add("Efectos/Destello", "Four-point lens flash (pickups, muzzle flash)", () => EffectArt.Flash(Rgba.Hex(0x9AE8FF)));
        Add("Efectos/Destello_Dorado", "Golden flash (coins, stars won)", () => EffectArt.Flash(Rgba.Hex(0xFFD04A)));
        Add("Efectos/Fragmento", "Broken shard of a breakable decor piece", () => EffectArt.Shard(Rgba.Hex(0x8AD8FF)));
        Add("Efectos/Onda_Choque", "Expanding ring (shock waves, pickup taken)", () => EffectArt.RingBurst(Rgba.Hex(0x8AE8FF)));

        // Coins.
        for (var i = 0; i < CoinArt.Frames; i++)
        {
            var f = i;
            // The item part is a bare number because SpriteArt's "Moneda" pattern parses it as
            // one. Frames past the listed ones therefore still reach CoinArt.Frame.
            Add($"Moneda/{Num(i)}", $"Spinning coin, frame {Num(i)} of {Num(CoinArt.Frames)} (0 faces front, 3 edge-on); 0.35 units", () => CoinArt.Frame(f));
        }

        // Other enemy kinds and what the mine layer drops.
        Add("Enemigos/Nave_Cohete", "Missile ship: olive hull with two missile racks; always faces the player", EnemyKindsArt.MissileShip);
        // This missile and both player rockets come from the same method; only the palette and the
        // separate hull colour set them apart. A change to its shape alters all three.
        Add("Enemigos/Cohete", "Homing enemy missile: white rocket, red warhead, about 0.45 units; points up", () => EnemyKindsArt.Missile(new Palette(Rgba.Hex(0x8A94A8), Rgba.Hex(0x262C38), Rgba.Hex(0xFF3A3A), Rgba.Hex(0xFF3A3A), Rgba.Hex(0xFFE0E0), Rgba.Hex(0xFF6A3A)), 0xE8ECF2));
        Add("Enemigos/Serpiente_Cabeza", "Snake head: teal wedge with mandibles and glowing eyes; faces up", EnemyKindsArt.SnakeHead);
        Add("Enemigos/Serpiente_Segmento", "Snake segment shell: armoured teal ring (stays when its core is shot out)", EnemyKindsArt.SnakeShell);
        Add("Enemigos/Serpiente_Nucleo", "Snake segment core, the hittable part; light so the red tint of shooting segments reads", EnemyKindsArt.SnakeCore);
        Add("Enemigos/Nave_Escudo", "Shielded ship: steel octagon with a red eye and a gun", EnemyKindsArt.ShieldedShip);
        Add("Enemigos/Escudo_Pieza", "One shield piece circling the shielded ship: curved plate, hollow side toward the ship (down)", EnemyKindsArt.ShieldPiece);
        Add("Enemigos/Nave_2", "Older enemy ship kind: plum interceptor", () => EnemyKindsArt.OldShip(false));
        Add("Enemigos/Nave_2_Pequena", "Older enemy ship kind, small version", () => EnemyKindsArt.OldShip(true));
        Add("Enemigos/Nave_Invader", "Invader: purple crab-like walker that creeps toward the centre", EnemyKindsArt.Invader);
        Add("Enemigos/Escudo_Invader", "Shield around the turret in shielded turret play: broken cyan ring, 4 units", EnemyKindsArt.InvaderShield);
        Add("Enemigos/Soltador_Minas", "Mine layer: round yellow-striped carrier with a bay", EnemyKindsArt.MineLayer);
        // The first flag means armed and the second means the player's mine, which Armas/Mina
        // uses. The idle and armed enemy mines differ in the first flag alone.
        Add("Enemigos/Mina", "Enemy mine, idle: spiked ball with an amber light (about 0.6 units)", () => EnemyKindsArt.Mine(false, false));
        Add("Enemigos/Mina_Armada", "Enemy mine, armed (about to blow): red light", () => EnemyKindsArt.Mine(true, false));
        Add("Enemigos/Torreta_Cuadrada", "Square turret: grey block with a muzzle on each side", EnemyKindsArt.SquareTurret);
        Add("Enemigos/Cuchilla", "Bouncing blade dropped by the mine layer: three curved arms (spin it)", () => EnemyKindsArt.Blade(Rgba.Hex(0xA8B4C8), Rgba.Hex(0xFF5A3A)));
        Add("Enemigos/Aviso", "Warning marker shown before a drop or a hazard: amber triangle", EnemyKindsArt.Warning);

        // Meteors.
        for (var i = 0; i < RockArt.MeteorCount; i++)
        {
            var n = i;
            // Meteors have no folder pattern in SpriteArt, so a number from MeteorCount upward
            // gets the fallback emblem and a warning instead of a rock.
            Add($"Meteoros/Meteoro_{Num(i)}", $"Meteor look {Num(i)} (0.7 to 1.3 units; odd ones glow in their cracks); spin it", () => RockArt.Meteor(n));
        }

        Add("Meteoros/Suelo", "Ground strip meteors burst on: rocky crust with a hot seam on top, tileable in x (4 x 1 units)", RockArt.Ground);

        // Bosses.
        Add("Jefes/Boss_1", "Twin-gun boss: broad crimson arrowhead with two cannon pods, 3.6 units", BossArt.TwinGun);
        Add("Jefes/Boss_2", "Turret-and-ray boss: violet fortress ring with four gun pods and a face socket, 3.6 units", BossArt.Fortress);
        // The face number picks the expression: 0 shooting, 1 laughing, 2 hurt. Each is an overlay
        // for the socket of Boss_2, not a complete boss.
        Add("Jefes/Boss_2_Cara_Disparo", "Fortress boss face overlay: shooting (glaring, mouth lit)", () => BossArt.Face(0));
        Add("Jefes/Boss_2_Cara_Risa", "Fortress boss face overlay: laughing", () => BossArt.Face(1));
        Add("Jefes/Boss_2_Cara_Dano", "Fortress boss face overlay: hurt", () => BossArt.Face(2));
        Add("Jefes/Boss_4", "Last boss: black and gold dreadnought with wall launchers, 4.4 units", BossArt.Dreadnought);
        Add("Jefes/Muro", "Wall launched by the last boss: heavy slab with hot edges, along x (4 x 0.75 units)", BossArt.BossWall);
        Add("Jefes/Boss_5", "Spinning dash boss: six-bladed steel wheel with a burning hub, 3.2 units (spin it)", BossArt.Spinner);
        // Same blade as Enemigos/Cuchilla in other colours, but with the two optional arguments
        // given here instead of left at their defaults.
        Add("Jefes/Cuchilla", "Blade released by the spinning boss (spin it)", () => EnemyKindsArt.Blade(Rgba.Hex(0xC8D0DC), Rgba.Hex(0xFF8A2A), 80, 100f));
        Add("Jefes/Boss_6", "Snake boss segment: heavy green head, 1 unit at scale 1 (shown at scale 3); faces up", BossArt.SnakeBoss);
        Add("Jefes/Boss_10", "Shield boss core: pale armoured orb with a blue eye, 2.5 units (arms are separate)", BossArt.ShieldCore);
        Add("Jefes/Boss_10_Brazo", "Shield boss arm: curved shield plate, hollow side toward the boss (down)", BossArt.ShieldArm);
        Add("Jefes/Boss_10_Bola", "Ball held and thrown by a shield arm: blue energy sphere", BossArt.ShieldBall);
        Add("Jefes/Torreta_Base", "Turret base of turret play: round platform, rail pointing up, 2 units", BossArt.TurretBase);

        // Player weapons, shield, beams and lasers.
        Add("Player/Escudo", "Player shield bubble: clear cyan sphere with honeycomb and bright rim, 1.6 units", BeamArt.ShieldBubble);
        Add("Armas/Cohete", "Player rocket (secondary weapon 1): white and cyan; points up", () => EnemyKindsArt.Missile(new Palette(Rgba.Hex(0xB9C4D2), Rgba.Hex(0x3E4C62), Rgba.Hex(0x4FE3FF), Rgba.Hex(0x4FE3FF), Rgba.White, Rgba.Hex(0x4FE3FF)), 0xF2F6FA));
        Add("Armas/Cohete_Viejo", "Older timed player rocket: grey and orange; points up", () => EnemyKindsArt.Missile(new Palette(Rgba.Hex(0x8A8A90), Rgba.Hex(0x2A2A30), Rgba.Hex(0xFF9A2A), Rgba.Hex(0xFF9A2A), Rgba.Hex(0xF0E8E0), Rgba.Hex(0xFF9A2A)), 0xC8C8CC));
        Add("Armas/Mina", "Player mine (mine-drop ability): steel spiked ball with a cyan light", () => EnemyKindsArt.Mine(false, true));
        Add("Armas/Dron", "Support drone of the endless pickup: small white pod with a gun; nose up", BeamArt.Drone);
        Add("Armas/Onda", "Player wave (secondary weapon 4): cyan crescent, bulge pointing up (travel direction)", () => BeamArt.Wave(Rgba.Hex(0x5AE8FF)));
        Add("Armas/Onda_Enemiga", "Enemy wave: red-orange crescent, bulge pointing up", () => BeamArt.Wave(Rgba.Hex(0xFF5A3A)));
        Add("Armas/Rayo", "Lightning beam (secondary weapon 3): jagged bolt, tileable in x (2 units per tile)", () => BeamArt.Lightning(Rgba.Hex(0x6AB8FF)));
        // The green beam below passes the same three measures, so the two can replace each other
        // without changing size. The blue one uses larger values.
        Add("Laser/Rayo", "Deadly red laser beam, tileable in x (1 unit per tile, 0.5 thick; scale y for thickness)", () => BeamArt.Laser(Rgba.Hex(0xFF2A3A), 32, 0.16f, 0.08f));
        Add("Laser/Rayo_Azul", "Ray boss's beam: wide violet-blue laser, tileable in x", () => BeamArt.Laser(Rgba.Hex(0x8A5AFF), 48, 0.2f, 0.12f));
        Add("Laser/Rayo_Verde", "Green laser beam (maze and hexagon variants), tileable in x", () => BeamArt.Laser(Rgba.Hex(0x3AFF8A), 32, 0.16f, 0.08f));
        Add("Laser/Rayo_Aviso", "Warning line before a laser fires: thin dashed red, tileable in x", () => BeamArt.LaserWarning(Rgba.Hex(0xFF3A4A)));
        Add("Laser/Pared", "Laser wall (blinking walls, wall launcher): energy field with bright edges, tileable in x", () => BeamArt.LaserWall(Rgba.Hex(0xFF3A5A)));
        // Draws the horizontal wall again and turns it. The colour is repeated here, so recolour
        // Laser/Pared and this entry together. The upright warning below depends on
        // Laser/Rayo_Aviso in the same way.
        Add("Laser/Pared_Vertical", "Laser wall standing upright: the laser wall turned to run along y, tileable in y", () => BeamArt.Upright(BeamArt.LaserWall(Rgba.Hex(0xFF3A5A))));
        Add("Laser/Aviso_Vertical", "Warning line standing upright: the dashed warning turned to run along y, tileable in y", () => BeamArt.Upright(BeamArt.LaserWarning(Rgba.Hex(0xFF3A4A))));
        // The flag lights the core: false at rest, true for the warning flash. The colour is the
        // same in both, so a switch between them changes only the brightness.
        Add("Laser/Emisor", "Laser anchor at rest: metal ring with a dim red core", () => BeamArt.Emitter(Rgba.Hex(0xFF3A4A), false));
        Add("Laser/Emisor_Aviso", "Laser anchor flashing its warning: bright red core", () => BeamArt.Emitter(Rgba.Hex(0xFF3A4A), true));

        // Map hazards.
        Add("Mapas/Portal", "Wandering portal: violet swirl in a bright ring, 1.6 units", HazardArt.Portal);
        Add("Mapas/Agujero_Negro", "Black hole: black core in a hot swirling disc, 2 units at scale 1 (spin it)", HazardArt.BlackHole);
        // The flag means knocked out, so the working turret passes false. For MazeWall below, true
        // selects the deadly panel.
        Add("Mapas/Torreta_Laberinto", "Maze turret (cannot be destroyed), barrel up", () => HazardArt.MazeTurret(false));
        Add("Mapas/Torreta_Laberinto_Apagada", "Maze turret knocked out for a while: dark, eye dead", () => HazardArt.MazeTurret(true));
        Add("Mapas/Muro_Laberinto", "Maze wall block that stops bullets: riveted metal panel, 1 unit, lines up with neighbours", () => HazardArt.MazeWall(false));
        Add("Mapas/Muro_Mortal", "Deadly maze wall block: red panel crackling with current", () => HazardArt.MazeWall(true));
        Add("Mapas/Marca_Muro", "Inert wall marker: faint dashed frame", HazardArt.WallMarker);
        Add("Mapas/Meta", "Finish zone: green pad with chevrons, 2 units", HazardArt.Finish);
        Add("Mapas/Torreta_Laser", "Roaming laser turret of laser maps: tripod with a lens, beam goes up", HazardArt.LaserTurret);

        // Backgrounds and star layers.
        string[] skyNames = ["deep blue nebula", "crimson nebula", "emerald nebula", "violet nebula", "golden dust"];
        // skyNames must have at least MapSkins names, in the order of SpaceArt's skies. If
        // MapSkins became 6 without a sixth name, skyNames[5] would throw while the class
        // initialises and no catalogue sprite would be available.
        for (var i = 0; i < SpaceArt.MapSkins; i++)
        {
            var skin = i;
            Add($"Fondos/Mapa_{Num(i)}", $"Background of map skin {Num(i)} ({skyNames[i]}): opaque, 512 px = 16 units, tiles both ways", () => SpaceArt.Background(skin));
            // Base and dust layer receive the same skin number, which gives them matching nebula
            // colours. They are added as a pair, so they sit next to each other in the list.
            Add($"Fondos/Mapa_{Num(i)}_Capa", $"Dust layer of map skin {Num(i)}: transparent wisps for the parallax in front of its base, tiles both ways", () => SpaceArt.DustLayer(skin));
        }

        Add("Fondos/Parallax", "Background of side-scrolling play: blue-violet nebula band, opaque, tiles both ways", SpaceArt.SideScrollBackground);
        for (var i = 0; i < SpaceArt.StarLayers; i++)
        {
            var layer = i;
            // Layer numbers follow the cases in SpaceArt.StarLayer, where 0 has the most and
            // faintest stars and 2 the fewest and biggest.
            Add($"Fondos/Estrellas_{Num(i)}", $"Transparent star layer {Num(i)} for parallax (0 far and faint, 2 near with flares), tiles both ways", () => SpaceArt.StarLayer(layer));
        }

        string[] starNames = ["small dot", "bright dot", "cross flare", "blue giant"];
        // The 4 matches both starNames and the kinds SpaceArt.Star tells apart. Star does not fold
        // its argument, so a fifth entry would come out as a plain white cross flare.
        for (var i = 0; i < 4; i++)
        {
            var kind = i;
            Add($"Fondos/Estrella_{Num(i)}", $"Single star for scattered star fields: {starNames[i]}", () => SpaceArt.Star(kind));
        }

        // Decor.
        for (var i = 0; i < 4; i++)
        {
            var n = i;
            // "ringed" is worked out from odd numbers, not read from the art. It holds because
            // looks 1 and 3 in SpaceArt.Planet have rings; change both together. The 4 units come
            // from 256 pixels at 64 per unit.
            Add($"Decor/Planeta_{Num(i)}", $"Planet {Num(i)} with atmosphere glow (4 units){(i % 2 == 1 ? ", ringed" : string.Empty)}", () => SpaceArt.Planet(n));
        }

        for (var i = 0; i < 2; i++)
        {
            var n = i;
            // Blue for 0 and pink for 1 repeats the even and odd test inside SpaceArt.Cloud. The
            // size is rounded: 256 pixels at 48 per unit make about 5.3 units.
            Add($"Decor/Nebulosa_{Num(i)}", $"Soft transparent nebula cloud ({(i == 0 ? "blue" : "pink")}), 5 units", () => SpaceArt.Cloud(n));
        }

        for (var i = 0; i < 3; i++)
        {
            var n = i;
            Add($"Decor/Asteroide_{Num(i)}", "Small background asteroid (0.4 units)", () => RockArt.Pebble(n));
        }

        Add("Decor/Estacion", "Space station ring for menus and decor, 3 units", SpaceArt.Station);
        Add("Decor/Satelite", "Small satellite with solar panels", SpaceArt.Satellite);
        Add("Decor/Rompible", "Breakable crystal cluster (bursts into Efectos/Fragmento when shot)", SpaceArt.Crystal);
        Add("Decor/Luz", "Soft round light to add over scenes (tint it)", SpaceArt.LightBlob);

        // Interface.
        Add("UI/Boton", "Button, blue: nine-slice (border 20 px), 2 x 1 units", () => UiArt.Button(Rgba.Hex(0x2A8AE0), false));
        Add("UI/Boton_Presionado", "Button, blue, pressed: nine-slice (border 20 px)", () => UiArt.Button(Rgba.Hex(0x2A8AE0), true));
        Add("UI/Boton_Verde", "Button, green (play, buy, confirm): nine-slice (border 20 px)", () => UiArt.Button(Rgba.Hex(0x2AB85A), false));
        Add("UI/Boton_Rojo", "Button, red (quit, cancel): nine-slice (border 20 px)", () => UiArt.Button(Rgba.Hex(0xD03A4A), false));
        Add("UI/Boton_Gris", "Button, grey (not interactable): nine-slice (border 20 px)", () => UiArt.Button(Rgba.Hex(0x5A6478), false));
        Add("UI/Panel", "Dark panel with a lit border: nine-slice (border 40 px)", UiArt.Panel);
        Add("UI/Marco", "The panel's lit border alone, white (tint it), clear inside (a window onto the world behind): nine-slice (border 40 px)", UiArt.Frame);
        // The flag chooses between the groove (false) and the fill (true). Both have the same 14
        // px border, so the fill can be laid over the groove.
        Add("UI/Slider_Barra", "Slider groove: nine-slice (border 14 px)", () => UiArt.SliderBar(false, Rgba.Hex(0x4FE3FF)));
        Add("UI/Slider_Relleno", "Slider fill, cyan: nine-slice (border 14 px)", () => UiArt.SliderBar(true, Rgba.Hex(0x4FE3FF)));
        Add("UI/Slider_Mango", "Slider knob", () => UiArt.Knob(64, Rgba.Hex(0x4FE3FF)));
        // As with the slider, false draws the frame and true a fill. The fills differ only in
        // colour and share the 6 px border.
        Add("UI/Vida_Fondo", "Health/progress bar frame: nine-slice (border 6 px)", () => UiArt.Bar(false, Rgba.White));
        Add("UI/Vida_Marco", "Health bar border alone, clear inside, drawn over an enemy's bar fill: nine-slice (border 6 px)", UiArt.BarFrame);
        Add("UI/Vida_Relleno", "Health bar fill, green (tint for other states): nine-slice (border 6 px)", () => UiArt.Bar(true, Rgba.Hex(0x4AE05A)));
        Add("UI/Barra_Relleno", "Bar fill, white with a lit top (tint it for statistics bars): nine-slice (border 6 px)", () => UiArt.Bar(true, Rgba.Hex(0xE8EEF6)));
        Add("UI/Vida_Relleno_Jefe", "Boss health bar fill, red: nine-slice (border 6 px)", () => UiArt.Bar(true, Rgba.Hex(0xFF3A4A)));
        Add("UI/Estrella_Llena", "Level-won star, earned (gold)", () => UiArt.Star(true));
        Add("UI/Estrella_Vacia", "Level-won star, not earned (dark slot)", () => UiArt.Star(false));
        Add("UI/Candado", "Lock over items not owned yet (gold padlock)", UiArt.Lock);
        // Frame 0 of the spinning coin, the one that faces front, drawn with its own size
        // arguments for use as an icon.
        Add("UI/Moneda", "Coin icon for counters and prices", () => CoinArt.Frame(0, 64, 100f));
        Add("UI/Joystick_Base", "Floating stick base: clear ring with ticks", UiArt.JoystickBase);
        Add("UI/Joystick_Mango", "Floating stick handle", () => UiArt.Knob(128, Rgba.Hex(0x4FE3FF)));
        // This array and glyphUses are paired by position, 21 entries each. Insert a new icon at
        // the same place in both, or the descriptions shift onto the wrong icons.
        string[] glyphNames = ["Pausa", "Ajustes", "Play", "Cerrar", "Reiniciar", "Siguiente", "Casa", "Tienda", "Trofeo", "Video", "Sonido", "Sonido_No", "Musica", "Check", "Flecha", "Mas", "Regalo", "Campana", "Compartir", "Chat", "Corazon"];
        string[] glyphUses = ["pause", "settings (gear)", "play", "close", "restart level", "next level", "main menu", "shop", "leaderboards", "watch an ad", "sound on", "sound off", "music", "tick for toggles", "arrow (points right)", "plus (buy more)", "gift (the daily gift)", "bell (reminders)", "share", "chat message (send to a friend)", "heart (follow)"];
        for (var i = 0; i < glyphNames.Length; i++)
        {
            var glyph = glyphNames[i].ToLowerInvariant();
            Add($"UI/{glyphNames[i]}", $"Icon: {glyphUses[i]}; white on transparent, tint freely", () => UiArt.Glyph(glyph));
        }

        // Ability badges and pickups.
        Add("Iconos/Escudo", "Ability badge: shield (\"escudo\")", () => UiArt.Badge("escudo", Rgba.Hex(0x2A9AE0)));
        Add("Iconos/Destructor", "Ability badge: dash (\"destructor\")", () => UiArt.Badge("destructor", Rgba.Hex(0xE06A2A)));
        // The badge key is not always the resource name in lower case. This one asks for "mina",
        // and TripleBala asks for "tres_balas".
        Add("Iconos/Multidisparo", "Ability badge: mine drop (\"multidisparo\" lays a mine, so it shows one)", () => UiArt.Badge("mina", Rgba.Hex(0xD03A4A)));
        Add("Iconos/TripleBala", "Ability badge: secondary weapon (\"tripleBala\")", () => UiArt.Badge("tres_balas", Rgba.Hex(0x8A4AE0)));
        Add("Iconos/Iman", "Badge: coin magnet", () => UiArt.Badge("iman", Rgba.Hex(0xC8A02A)));
        // The three weapon arrays are read by the same index, so their order and length must
        // agree. Position 0 is weapon 1.
        string[] weapons = ["cohete", "anillos", "rayo", "onda"];
        string[] weaponNames = ["rocket", "bullet rings", "lightning beams", "wave"];
        uint[] weaponColours = [0xE0502A, 0x2AB8A0, 0x3A7AE0, 0x2AC8E0];
        for (var i = 0; i < weapons.Length; i++)
        {
            var w = i;
            // The name counts from 1, so Arma_1 shows weapons[0], the rocket. The delegate reads
            // both arrays when it draws, so they must not be changed after this loop.
            Add($"Iconos/Arma_{Num(i + 1)}", $"Secondary weapon {Num(i + 1)} icon: {weaponNames[i]}", () => UiArt.Badge(weapons[w], Rgba.Hex(weaponColours[w])));
        }

        // The bounds are inclusive and the kind doubles as the number of bullets: Pickup_3 is a
        // volley of three and asks for "balas_3". Kind 6 breaks that rule, so it is added on its
        // own below, and no kind 1 is registered.
        for (var i = 2; i <= 5; i++)
        {
            var n = i;
            Add($"Iconos/Pickup_{Num(i)}", $"Endless pickup, kind {Num(i)}: volley of {Num(i)} bullets", () => UiArt.Badge($"balas_{n}", Rgba.Hex(0x2AB85A)));
        }

        Add("Iconos/Pickup_6", "Endless pickup, kind 6: wing drones", () => UiArt.Badge("drones", Rgba.Hex(0x2AB85A)));
        Add("Iconos/Municion", "Ammunition refill point of the endless twin-stick mode", () => UiArt.Badge("municion", Rgba.Hex(0xC8A02A)));

        // The samples beside the game: the brick-breaker and the clown's circus stage.
        string[] brickNames = ["red", "orange", "yellow", "green", "blue"];
        // The count comes from SampleArt.BrickColours, but the names are listed here. A sixth
        // colour without a sixth name would make Build throw.
        for (var i = 0; i < SampleArt.BrickColours.Length; i++)
        {
            var row = i;
            Add($"Muestras/Ladrillo_{Num(i)}", $"Brick-breaker brick, {brickNames[i]} (row {Num(i)} from the top): glossy, 1.1 x 0.46 units", () => SampleArt.Brick(row));
        }

        Add("Muestras/Pala", "Brick-breaker paddle: steel capsule with glowing cyan ends, 2 x 0.36 units", SampleArt.Paddle);
        Add("Muestras/Bola", "Brick-breaker ball: white-hot orb with a cyan halo, 0.4 units", SampleArt.Ball);
        Add("Muestras/Borde", "Brick-breaker border: brushed steel plate with a rivet, 0.5 units, tiles both ways", SampleArt.BorderPlate);
        Add("Muestras/Fondo", "Brick-breaker backdrop: deep navy with a faint cyan grid, 1 unit, tiles both ways", SampleArt.FieldBackdrop);
        Add("Muestras/Carpa", "Circus big top: red and cream stripes with soft folds, tiles both ways (stage units: 32 per tile)", SampleArt.TentStripes);
        Add("Muestras/Escenario", "Circus stage floor from the front: polished top board over plank ends, tileable in x", SampleArt.StageFloor);
        Add("Muestras/Cenefa", "Circus valance: red scalloped drape with a gold fringe, tileable in x", SampleArt.Valance);
        Add("Muestras/Telon", "Circus side curtain: red velvet gathered by a gold rope, inner edge on the right (flip it for the right side)", SampleArt.Curtain);
        Add("Muestras/Pelota_Circo", "Circus ball with a gold star, a stage prop", SampleArt.CircusBall);
        for (var i = 0; i < SampleArt.ClownStandFrames; i++)
        {
            var f = i;
            // Frames are numbered from 0, so the last one is ClownStandFrames - 1. The walk and
            // attack loops below number theirs the same way.
            Add($"Muestras/Payaso_Quieto_{Num(i)}", $"Clown standing, frame {Num(i)} of {Num(SampleArt.ClownStandFrames)}; faces right, feet on the bottom edge", () => SampleArt.ClownStand(f));
        }

        for (var i = 0; i < SampleArt.ClownWalkFrames; i++)
        {
            var f = i;
            Add($"Muestras/Payaso_Andar_{Num(i)}", $"Clown walking, frame {Num(i)} of {Num(SampleArt.ClownWalkFrames)}; faces right", () => SampleArt.ClownWalk(f));
        }

        for (var i = 0; i < SampleArt.ClownAttackFrames; i++)
        {
            var f = i;
            // The three poses in brackets are fixed text repeated on each frame, so a change to
            // ClownAttackFrames needs this wording checked too.
            Add($"Muestras/Payaso_Ataque_{Num(i)}", $"Clown swinging his rubber mallet, frame {Num(i)} of {Num(SampleArt.ClownAttackFrames)} (raised, overhead, bonk); faces right", () => SampleArt.ClownAttack(f));
        }

        // Order is complete at this point, so Entries, which is initialised after Table, can look
        // up every name it lists.
        return t;
    }
}
