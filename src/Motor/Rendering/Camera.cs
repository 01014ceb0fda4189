using System.Numerics;

namespace Motor;

/// <summary>What a camera paints before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill its rectangle with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keep what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Clear nothing.</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking along its own +z (world +y is up on screen). It shows
/// 2 x <see cref="OrthographicSize"/> world units of height and that times <see cref="Aspect"/> of width,
/// centred on its position, inside its viewport <see cref="Rect"/> of the screen.
/// Screen points are pixels with y = 0 at the bottom edge; their z is a distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The name that makes a camera <see cref="Main"/> when none is tagged.</summary>
    public const string MainCameraName = "Main Camera";

    internal int RegistrySlot = -1;
    private float _orthographicSize = 5f;
    private float? _aspect;
    private ViewportRect _rect = ViewportRect.Full;

    /// <summary>
    /// The enabled camera on an active object tagged "MainCamera" (else named "Main Camera"), the first enabled
    /// first; null when there is none.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? named = null;
            var cams = RenderRegistry.Cameras;
            for (var i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c is null)
                {
                    continue;
                }

                if (c.GameObject.CompareTag(MainCameraTag))
                {
                    return c;
                }

                if (named is null && c.GameObject.Name == MainCameraName)
                {
                    named = c;
                }
            }

            return named;
        }
    }

    /// <summary>How many cameras are enabled on active objects.</summary>
    public static int AllCamerasCount => RenderRegistry.Cameras.LiveCount;

    /// <summary>Half the view height in world units (5 by default; kept above zero).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 1e-5f && float.IsFinite(value) ? value : 1e-5f;
    }

    /// <summary>Width over height of the view: the pixel rectangle's own ratio unless set. 16:9 on the default screen.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } a)
            {
                return a;
            }

            var (_, _, w, h) = PixelRectFloat();
            return h > 0f && w > 0f ? w / h : 16f / 9f;
        }

        set => _aspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    /// <summary>Goes back to the aspect of the pixel rectangle after <see cref="Aspect"/> was set.</summary>
    public void ResetAspect() => _aspect = null;

    public Color BackgroundColor { get; set; } = Color.Black;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>The far clipping distance (1000, the old engine's default: the game places screen points at half of it).</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The part of the screen this camera draws to, in viewport units (the whole screen by default).</summary>
    public ViewportRect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>Drawing order among cameras: lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: the camera sees objects on layer i. All layers by default; 0 sees nothing.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width of the camera's rectangle in pixels.</summary>
    public int PixelWidth => (int)MathF.Round(PixelRectFloat().Width);

    /// <summary>Height of the camera's rectangle in pixels.</summary>
    public int PixelHeight => (int)MathF.Round(PixelRectFloat().Height);

    /// <summary>The camera's rectangle in screen pixels (clipped to the screen).</summary>
    public ViewportRect PixelRect
    {
        get
        {
            var (x, y, w, h) = PixelRectFloat();
            return new ViewportRect(x, y, w, h);
        }
    }

    /// <summary>Half the view size in world units (x: half width, y: half height).</summary>
    public Vector2 HalfExtents => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>Screen pixels to viewport units of this camera (z kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (x, y, w, h) = PixelRectFloat();
        return new Vector3(w > 0f ? (screen.X - x) / w : 0f, h > 0f ? (screen.Y - y) / h : 0f, screen.Z);
    }

    /// <summary>Viewport units to screen pixels (z kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (x, y, w, h) = PixelRectFloat();
        return new Vector3(x + (viewport.X * w), y + (viewport.Y * h), viewport.Z);
    }

    /// <summary>
    /// The world point under a viewport point ((0, 0) bottom-left, (1, 1) top-right) at distance
    /// <paramref name="viewport"/>.Z in front of the camera (for this orthographic camera: camera z + that distance).
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtents;
        var local = new Vector3((viewport.X - 0.5f) * 2f * half.X, (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Where a world point falls in viewport units; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var half = HalfExtents;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3((local.X / (2f * half.X)) + 0.5f, (local.Y / (2f * half.Y)) + 0.5f, local.Z);
    }

    /// <summary>The world point under a screen pixel (y = 0 at the bottom) at distance <paramref name="screen"/>.Z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Where a world point falls on the screen in pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>
    /// The world box the camera shows (x and y; z spans the clipping range). For a camera turned about z this is
    /// the box around the turned view, so it may count a little more as seen than is shown.
    /// </summary>
    public RenderBounds ViewBounds
    {
        get
        {
            var half = HalfExtents;
            var pos = Transform.Position;
            var rot = Transform.Rotation;
            var ex = Vector3.Transform(new Vector3(half.X, 0f, 0f), rot);
            var ey = Vector3.Transform(new Vector3(0f, half.Y, 0f), rot);
            var reach = new Vector3(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y), 0f);
            var near = pos.Z + NearClipPlane;
            var far = pos.Z + FarClipPlane;
            return new RenderBounds(
                new Vector3(pos.X - reach.X, pos.Y - reach.Y, MathF.Min(near, far)),
                new Vector3(pos.X + reach.X, pos.Y + reach.Y, MathF.Max(near, far)));
        }
    }

    /// <summary>Whether this camera draws objects of the given layer.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << Math.Clamp(layer, 0, 31))) != 0;

    /// <summary>Whether the renderer's object is on a layer this camera draws and its box overlaps the view.</summary>
    public bool Sees(Renderer renderer)
    {
        if (!SeesLayer(renderer.GameObject.Layer))
        {
            return false;
        }

        var b = renderer.Bounds;
        return ViewBounds.Intersects2D(b);
    }

    protected internal override void OnEnable()
    {
        VisibilitySystem.EnsureAdded();
        RenderRegistry.Cameras.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Cameras.Remove(this);

    private (float X, float Y, float Width, float Height) PixelRectFloat()
    {
        float sw = Screen.Width, sh = Screen.Height;
        var x0 = Math.Clamp(_rect.X, 0f, 1f);
        var y0 = Math.Clamp(_rect.Y, 0f, 1f);
        var x1 = Math.Clamp(_rect.XMax, 0f, 1f);
        var y1 = Math.Clamp(_rect.YMax, 0f, 1f);
        return (x0 * sw, y0 * sh, MathF.Max(0f, x1 - x0) * sw, MathF.Max(0f, y1 - y0) * sh);
    }
}
