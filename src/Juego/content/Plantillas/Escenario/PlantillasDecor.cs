using System.Numerics;
using Motor;

namespace Juego;

/// <summary>Templates of the animated decor: the breakable crystal and its shards, lights, pulsing and orbiting pieces.</summary>
public static class PlantillasDecor
{
    /// <summary>Where the crystal's shards fly out from, around its centre.</summary>
    public static readonly Vector3[] PuntosFragmentos =
    [
        new(0f, 0.35f, 0f), new(-0.3f, -0.1f, 0f), new(0.3f, -0.15f, 0f), new(0f, -0.4f, 0f), new(-0.15f, 0.1f, 0f),
    ];

    /// <summary>One shard: a small solid body that fades away a few seconds after it first hits something.</summary>
    public static readonly Template Fragmento = new("Fragmento", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Efectos/Fragmento";
        sr.SortingOrder = 8;
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        body.Mass = 1f;
        body.AngularDrag = 0.5f;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.3f);
        root.AddComponent<Piece>();
    });

    /// <summary>
    /// The breakable crystal: its sprite and <see cref="Shatterable"/> on the root; a child "HitBox" (a trigger with a
    /// <see cref="HitInformer"/>) that passes a player bullet's hit on; and one <see cref="Spawner"/> child per shard.
    /// </summary>
    public static readonly Template Rompible = new("Rompible", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Decor/Rompible";
        sr.SortingOrder = 8;
        var rompible = root.AddComponent<Shatterable>();
        var caja = PlantillasJefes.Hijo(root, "HitBox", Vector3.Zero);
        caja.AddComponent<CircleCollider2D>().IsTrigger = true;
        caja.GetComponent<CircleCollider2D>()!.Radius = 0.5f;
        caja.AddComponent<HitInformer>().toInform = rompible;
        for (var i = 0; i < PuntosFragmentos.Length; i++)
        {
            var punto = PlantillasJefes.Hijo(root, "Fragmento_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), PuntosFragmentos[i]);
            var spawner = punto.AddComponent<Spawner>();
            spawner.objectToSpawn = Fragmento;
            spawner.whereToSpawn = punto.Transform;
            rompible.spawnPoints.Add(spawner);
        }
    });

    /// <summary>A failing lamp: a small warm light that drops out now and then.</summary>
    public static readonly Template LuzParpadeante = new("Luz_Parpadeante", root =>
    {
        var light = root.AddComponent<Light2D>();
        light.Color = new Color(1f, 0.85f, 0.6f);
        light.OuterRadius = 1.5f;
        light.Intensity = 0.6f;
        root.AddComponent<FlickeringLights>().flashingLight = light;
    });

    /// <summary>A beacon: a red light pulsing in a slow sine.</summary>
    public static readonly Template LuzPulsante = new("Luz_Pulsante", root =>
    {
        var light = root.AddComponent<Light2D>();
        light.Color = new Color(1f, 0.25f, 0.2f);
        light.OuterRadius = 0.8f;
        light.Intensity = 0.8f;
        var pulso = root.AddComponent<FlickeringLightsDimer>();
        pulso.light = light;
        pulso.amplitude = 0.5f;
        pulso.offset = 0.5f;
        pulso.frequency = 0.7f;
    });

    /// <summary>A glow that swells and shrinks (a pickup's halo, a star's heartbeat).</summary>
    public static readonly Template Latido = new("Latido", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Decor/Luz";
        sr.Color = new Color(0.6f, 0.9f, 1f, 0.6f);
        var crecer = root.AddComponent<Crecer_Animación>();
        crecer.tamaño_aumentar = 1.2f;
        crecer.tamaño_disminuir = 0.8f;
        crecer.velocidad = 20f;
        crecer.subir = true;
    });

    /// <summary>A satellite circling its parent (make it a child of what it orbits).</summary>
    public static readonly Template SateliteOrbital = new("Satelite_Orbital", root =>
    {
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SpriteName = "Decor/Satelite";
        var orbita = root.AddComponent<rotar>();
        orbita.rotatiosRadius = 2.4f;
        orbita.angularSpeed = 0.6f;
        var giro = root.AddComponent<Rotacion_Solo>();
        giro.velocidad = 20f;
        giro.aleatorio = true;
    });
}
