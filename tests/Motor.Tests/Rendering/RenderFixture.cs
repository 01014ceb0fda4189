using System.Numerics;
using Motor;

namespace Motor.Tests.Rendering;

/// <summary>A behaviour that writes down the visibility calls and messages its object receives.</summary>
internal sealed class Watcher : Behaviour
{
    public readonly List<string> Calls = new();
    public Action? OnPing;

    protected internal override void OnBecameVisible() => Calls.Add("visible");

    protected internal override void OnBecameInvisible() => Calls.Add(GameObject.ActiveInHierarchy ? "invisible" : "invisible(inactive)");

    // Receivers for animation events and particle callbacks.
    public void Ping()
    {
        Calls.Add("Ping");
        OnPing?.Invoke();
    }

    public void Fire(int n) => Calls.Add($"Fire {n}");

    public void OnParticleSystemStopped() => Calls.Add("stopped");
}

/// <summary>Builders shared by the rendering, animation and effects tests.</summary>
internal static class RenderFixture
{
    /// <summary>A 1 x 1 unit square for every name (100 px at 100 px per unit) unless the name says "WxH".</summary>
    public static Sprite? MakeSprite(string name)
    {
        var size = name.Split('_')[^1].Split('x');
        return size.Length == 2 && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h)
            ? new Sprite(name, w, h)
            : new Sprite(name, 100, 100);
    }

    public static Camera MainCamera(Vector3 position, float size = 5f)
    {
        var o = new GameObject("Main Camera");
        o.Transform.Position = position;
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    public static SpriteThing SpriteAt(Vector3 position, string sprite = "s_100x100", string name = "thing")
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        var w = o.AddComponent<Watcher>();
        return new SpriteThing(o, r, w);
    }
}

/// <summary>An object with a sprite renderer and a watcher.</summary>
internal sealed record SpriteThing(GameObject Obj, SpriteRenderer R, Watcher W)
{
    public SpriteRenderer Renderer => R;
}
