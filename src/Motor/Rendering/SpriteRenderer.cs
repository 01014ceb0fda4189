using System.Numerics;

namespace Motor;

/// <summary>How a sprite fills its renderer.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite once, at its own size.</summary>
    Simple,

    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.Size"/> (backgrounds, beams).</summary>
    Tiled,
}

/// <summary>
/// Draws one sprite at its object's place. The picture is found by name through <see cref="Sprites"/>, so its size
/// (and so <see cref="Bounds"/>) is known without a window.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private Sprite? _sprite;
    private Vector2? _size;
    private bool _flipX;
    private bool _flipY;
    private SpriteDrawMode _drawMode;

    // The world box is asked for every frame (visibility) and changes only when the transform or the drawn area does.
    // The drawn area is the sprite (compared by reference: a sprite never changes) and the size, flips and mode, whose
    // changes raise _shapeVersion. The local rectangle is kept too: a coin that moves every frame needs its box every
    // frame, but its rectangle stays.
    private RenderBounds _bounds;
    private int _boundsTransformVersion = -1;
    private Sprite? _boundsSprite;
    private int _shapeVersion;
    private int _boundsShapeVersion = -1;
    private Sprite? _rectSprite;
    private int _rectShapeVersion = -1;
    private Vector2 _rectMin;
    private Vector2 _rectMax;

    // The local rectangle turned and scaled by the world matrix, kept while the transform's turn and scale stay: a
    // turned object that only moves (a dropped coin drifting along its own axis) then gets its box by four additions.
    private TurnedRect _turned;
    private int _turnedAxesVersion;
    private Sprite? _turnedSprite;
    private int _turnedShapeVersion = -1;

    /// <summary>The sprite shown (null: nothing is drawn).</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>The shown sprite by resource name, e.g. "SpaceShipsSprites/A-01"; null or empty shows nothing.</summary>
    public string? SpriteName
    {
        get => _sprite?.Name;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                _sprite = null;
                return;
            }

            if (!ShowsSpriteNamed(value))
            {
                _sprite = Sprites.Get(value);
            }
        }
    }

    /// <summary>Whether a sprite of this name is shown: setting <see cref="SpriteName"/> to it would change nothing.</summary>
    internal bool ShowsSpriteNamed(string name) => _sprite is not null && string.Equals(_sprite.Name, name, StringComparison.Ordinal);

    /// <summary>Tint and opacity of the sprite (white: as drawn).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror the picture left to right (about the pivot).</summary>
    public bool FlipX
    {
        get => _flipX;
        set => SetShape(ref _flipX, value);
    }

    /// <summary>Mirror the picture top to bottom (about the pivot).</summary>
    public bool FlipY
    {
        get => _flipY;
        set => SetShape(ref _flipY, value);
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set => SetShape(ref _drawMode, value);
    }

    /// <summary>
    /// The drawn area in local units. In <see cref="SpriteDrawMode.Simple"/> this is the sprite's own size (setting it
    /// is kept for tiled mode); in <see cref="SpriteDrawMode.Tiled"/> the sprite repeats over it.
    /// </summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple || _size is null ? SpriteSize : _size.Value;
        set => SetShape(ref _size, new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y)));
    }

    /// <summary>The sprite's size in world units at scale 1 (zero without a sprite).</summary>
    public Vector2 SpriteSize => _sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The drawn rectangle in the object's local space, flips applied (what the backend draws).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var pivot = _sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var minX = -pivot.X * size.X;
            var maxX = (1f - pivot.X) * size.X;
            var minY = -pivot.Y * size.Y;
            var maxY = (1f - pivot.Y) * size.Y;
            if (FlipX)
            {
                (minX, maxX) = (-maxX, -minX);
            }

            if (FlipY)
            {
                (minY, maxY) = (-maxY, -minY);
            }

            return (new Vector2(minX, minY), new Vector2(maxX, maxY));
        }
    }

    /// <summary>The world box around the drawn rectangle after the object's position, rotation and scale.
    /// Without a sprite, a box of no size at the object's position.</summary>
    public override RenderBounds Bounds
    {
        get
        {
            var t = Transform;
            if (_boundsTransformVersion == t.Version && ReferenceEquals(_boundsSprite, _sprite) && _boundsShapeVersion == _shapeVersion)
            {
                return _bounds;
            }

            if (_sprite is null)
            {
                _bounds = RenderBounds.AtPoint(t.Position);
            }
            else if (t.WorldMovesOnly)
            {
                // Only moved: the corners shift by the translation, as the matrix would put them.
                var (min, max) = KeptLocalRect();
                var at = t.LocalToWorld.Translation;
                _bounds = new RenderBounds(new Vector3(min.X + at.X, min.Y + at.Y, at.Z), new Vector3(max.X + at.X, max.Y + at.Y, at.Z));
            }
            else
            {
                // The world turn and scale are made from the same values, to the same bits, while the axes version
                // stays (only the object's own moves leave it).
                var at = t.Position;
                if (!ReferenceEquals(_turnedSprite, _sprite) || _turnedShapeVersion != _shapeVersion || _turnedAxesVersion != t.AxesVersion)
                {
                    var (min, max) = KeptLocalRect();
                    _turned = RenderBounds.Turn(min, max, t.LocalToWorld);
                    _turnedAxesVersion = t.AxesVersion;
                    _turnedSprite = _sprite;
                    _turnedShapeVersion = _shapeVersion;
                }

                _bounds = RenderBounds.FromTurned(_turned, at);
            }

            _boundsTransformVersion = t.Version;
            _boundsSprite = _sprite;
            _boundsShapeVersion = _shapeVersion;
            return _bounds;
        }
    }

    /// <summary><see cref="LocalRect"/>, made again only when the sprite or the drawn area's shape changed.</summary>
    private (Vector2 Min, Vector2 Max) KeptLocalRect()
    {
        if (!ReferenceEquals(_rectSprite, _sprite) || _rectShapeVersion != _shapeVersion)
        {
            (_rectMin, _rectMax) = LocalRect;
            _rectSprite = _sprite;
            _rectShapeVersion = _shapeVersion;
        }

        return (_rectMin, _rectMax);
    }

    private void SetShape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _shapeVersion++;
        }
    }
}
