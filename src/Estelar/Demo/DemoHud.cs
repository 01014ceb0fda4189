/*
 * Builds the demo's whole interface from code, once, as a tree of objects under one canvas. Build
 * makes the canvas, then the titles, hint, language picker, side panel and stick, and returns the
 * stick. The Build... helpers make bare widgets; the caller then gives them ranges, options and
 * listeners. From then on the panel acts on the scene through callbacks that write to the objects
 * in Targets, and the pilot reads the stick it was handed. Translated texts are left to components
 * that run later, because the translation table isn't loaded while the tree is being built.
 */
using System.Numerics;
using Juego;
using Motor;
using static Estelar.Demo.UiKit;

namespace Estelar.Demo;

/// <summary>
/// The demo's interface: the title in two scripts, a side panel of widgets (a button that counts presses, a slider for the
/// scroll speed, a toggle for the laser, a drop-down for the hull colour, a scrolling list of the fleet) and the
/// floating stick in the lower left that steers the ship.
/// </summary>
public static class DemoHud
{
    /// <summary>Layout is made for this size; the canvas scales it to the window.</summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>
    /// The order matters: the drop-down lists these names in turn, and the index it reports is used
    /// to look up the colour here. Picking the second entry reports 1 and gives the "Oro" tint.
    /// </summary>
    public static readonly (string Name, Color Hull)[] HullColours =
    [
        ("Cian", new Color(0.55f, 0.9f, 1f)),
        ("Oro", new Color(1f, 0.82f, 0.35f)),
        ("Rosa", new Color(1f, 0.5f, 0.75f)),
        ("Blanco", Color.White),
    ];

    public static readonly Color TextColour = new(0.86f, 0.93f, 1f);

    /// <summary>What the panel's widgets drive.</summary>
    public sealed class Targets
    {
        /// <summary>
        /// Gets two things from the interface: LaserOn from the toggle, and its Stick while the
        /// interface is being built.
        /// </summary>
        public required DemoPilot Pilot { get; init; }

        /// <summary>
        /// Keeps the colour the scene gave it until the player picks an entry, since building the
        /// drop-down doesn't write to it.
        /// </summary>
        public required SpriteRenderer Hull { get; init; }

        /// <summary>
        /// Read again at each slider change. Every scroller gets the same scale but keeps its own
        /// Speed, so layers moving at different rates stay in proportion.
        /// </summary>
        public required IReadOnlyList<DemoScroll> Scrollers { get; init; }
    }

    /// <summary>
    /// The objects in targets must exist before this call, because the pilot's Stick is set here
    /// and the listeners hold on to the rest.
    /// </summary>
    public static FloatingJoystick Build(Targets targets)
    {
        var canvasObject = new GameObject("HUD");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        // Weighs width and height equally when the window's shape differs from the reference. At
        // 1280x720 both ratios are 2/3, so the weight only matters away from 16:9.
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvasObject.Transform;

        // Title, top left: the game's name and the same in Arabic, shaped for drawing.
        var title = Label(root, "Title", "Estelar", 92, TextAlignment.UpperLeft, TextColour);
        Rect(title).Place(new Vector2(0f, 1f), new Vector2(48f, -28f), new Vector2(700f, 120f), new Vector2(0f, 1f));
        title.Bold = true;
        // Labels hold their text in reading order; the renderer shapes Arabic for drawing.
        var arabic = Label(root, "Title (Arabic)", "نجمي", 64, TextAlignment.UpperLeft, TextColour);
        arabic.Color = new Color(1f, 0.8f, 0.35f);
        Rect(arabic).Place(new Vector2(0f, 1f), new Vector2(52f, -138f), new Vector2(400f, 90f), new Vector2(0f, 1f));

        // Left empty because the translator attached below supplies the text.
        var hint = Label(root, "Hint", "", 26, TextAlignment.LowerCenter, TextColour);
        hint.Color = TextColour.WithAlpha(0.7f);
        Translate(hint, "DEMO_HINT");
        Rect(hint).Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(1600f, 44f), new Vector2(0.5f, 0f));

        BuildLanguagePicker(root);

        BuildPanel(root, targets);
        return BuildStick(root, targets.Pilot);
    }

    /// <summary>
    /// Nothing lays these widgets out: each has a fixed offset from the panel's top centre, from
    /// -50 for the heading to -610 for the list. Making one taller means moving those below it by
    /// hand.
    /// </summary>
    private static void BuildPanel(Transform root, Targets targets)
    {
        var panel = Node(root, "Panel");
        Rect(panel).Place(new Vector2(1f, 0.5f), new Vector2(-36f, 20f), new Vector2(440f, 800f), new Vector2(1f, 0.5f));
        var bg = Sliced(panel, "UI/Panel");
        bg.Color = Color.White.WithAlpha(0.92f);

        var heading = Label(panel.Transform, "Heading", "Hangar", 40, TextAlignment.MiddleCenter, TextColour);
        heading.Bold = true;
        Translate(heading, "HANGAR_TITLE");
        Rect(heading).Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(380f, 60f));

        // A button that counts presses.
        var presses = 0;
        var button = Node(panel.Transform, "Fire button");
        Rect(button).Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(360f, 84f));
        var face = Sliced(button, "UI/Boton_Verde");
        var b = button.AddComponent<Button>();
        b.Colors = new ColorBlock(Color.White, new Color(1.15f, 1.15f, 1.15f), new Color(0.7f, 0.7f, 0.7f), new Color(0.5f, 0.5f, 0.5f, 0.6f), 1f, 0.08f);
        var caption = Label(button.Transform, "Caption", "", 34, TextAlignment.MiddleCenter, TextColour);
        // Translate takes only a key and has no place for the count, so this caption is composed
        // by hand. The 0 must agree with the starting value of presses.
        OnStart(caption, () => caption.Value = GameMultiLang.Traducir("DEMO_FIRE") + " 0");
        caption.Bold = true;
        Rect(caption).Stretch();
        var click = button.AddComponent<AudioSource>();
        click.PlayOnAwake = false;
        b.OnClick.AddListener(() =>
        {
            // The count lives in a local captured by this listener, so each new interface starts
            // again from zero. It is raised before being formatted: the first press shows 1.
            caption.Value = GameMultiLang.Traducir("DEMO_FIRE") + " " + (++presses).ToString(System.Globalization.CultureInfo.InvariantCulture);
            click.PlayOneShot(AudioClip.Get("sonido_disparo"));
        });

        // A slider: how fast the stars go by.
        var speedLabel = Label(panel.Transform, "Speed label", "Velocidad", 28, TextAlignment.MiddleLeft, TextColour);
        Translate(speedLabel, "STAT_SPEED");
        Rect(speedLabel).Place(new Vector2(0.5f, 1f), new Vector2(0f, -225f), new Vector2(360f, 40f));
        var slider = BuildSlider(panel.Transform, new Vector2(0f, -270f));
        slider.MinValue = 0f;
        slider.MaxValue = 3f;
        // Set after the range that has to contain it and before the listener exists. It equals the
        // default SpeedScale of DemoScroll, so handle and background agree without a first
        // callback.
        slider.Value = 1f;
        slider.OnValueChanged.AddListener(v =>
        {
            foreach (var s in targets.Scrollers)
            {
                // At 0 the background stands still, at 3 it moves three times as fast; the offset
                // reached so far is kept, so there is no jump.
                s.SpeedScale = v;
            }
        });

        // A toggle: the laser on or off.
        var toggle = BuildToggle(panel.Transform, new Vector2(0f, -340f), "Laser");
        // Finds the label by type, which works because BuildToggle puts a single Text under the
        // toggle.
        Translate(toggle.GetComponentInChildren<Text>()!, "DEMO_LASER");
        // Matches the pilot's own LaserOn default; the listener is added only afterwards, so the
        // two must be changed together.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(t => targets.Pilot.LaserOn = t.IsOn);

        // A drop-down: the hull colour.
        var dropdown = BuildDropdown(panel.Transform, new Vector2(0f, -420f));
        foreach (var (name, _) in HullColours)
        {
            dropdown.Options.Add(new DropdownOption(name));
        }

        // The options were added after the caption was made empty, so the caption has to be
        // brought up to date here.
        dropdown.RefreshShownValue();
        // The clamp turns an index outside the table into the nearest entry: -1 gives the first
        // colour, 4 gives the last of the four.
        dropdown.OnValueChanged.AddListener(i => targets.Hull.Color = HullColours[Math.Clamp(i, 0, HullColours.Length - 1)].Hull);

        // A scroll view: the fleet, clipped to its window.
        BuildFleetList(panel.Transform, new Vector2(0f, -610f));
    }

    /// <summary>Runs <paramref name="action"/> before the label's first frame, once the translation table has loaded.</summary>
    private static void OnStart(Component on, Action action) => on.GameObject.AddComponent<DemoOnStart>().Action = action;

    /// <summary>Shows the translation of <paramref name="key"/> (kept right-aligned in a right-to-left language).</summary>
    private static void Translate(Text label, string key) => label.GameObject.AddComponent<TextTranslator>().key = key;

    /// <summary>The language picker: choosing a language stores it and reloads the start scene in that language.</summary>
    private static void BuildLanguagePicker(Transform root)
    {
        var label = Label(root, "Language label", "Language", 28, TextAlignment.MiddleLeft, TextColour);
        Translate(label, "SETTINGS_LANGUAGE");
        Rect(label).Place(new Vector2(0.5f, 1f), new Vector2(-190f, -58f), new Vector2(200f, 44f), new Vector2(1f, 0.5f));
        // The position is a placeholder; the name and placement that BuildDropdown gives are both
        // replaced just below.
        var dropdown = BuildDropdown(root, Vector2.Zero);
        dropdown.Name = "Language";
        // Its left edge sits at -170 and the label's right edge at -190, both from the top centre,
        // leaving a gap of 20.
        Rect(dropdown).Place(new Vector2(0.5f, 1f), new Vector2(-170f, -58f), new Vector2(340f, 64f), new Vector2(0f, 0.5f));
        // Each language is named in its own language, so the names need no table; the picker shows the stored one.
        foreach (var name in new[] { "English", "Español", "العربية" })
        {
            dropdown.Options.Add(new DropdownOption(name));
        }

        // Unlike the hull drop-down, no listener is added here: reacting to a choice is left to
        // this component.
        dropdown.GameObject.AddComponent<LangDropDown>();
        dropdown.RefreshShownValue();
    }

    /// <summary>
    /// Returns the slider without range, value or listener, which the caller sets.
    /// </summary>
    private static Slider BuildSlider(Transform parent, Vector2 at)
    {
        var o = Node(parent, "Slider");
        Rect(o).Place(new Vector2(0.5f, 1f), at, new Vector2(340f, 36f));
        var groove = Sliced(o, "UI/Slider_Barra");

        var fillArea = Node(o.Transform, "Fill area");
        Rect(fillArea).Stretch(4f);
        var fill = Node(fillArea.Transform, "Fill");
        Rect(fill).Stretch();
        var fillImage = Sliced(fill, "UI/Slider_Relleno");
        // Lets presses through to the groove beneath, so the filled part doesn't block the slider.
        fillImage.RaycastTarget = false;

        var handleArea = Node(o.Transform, "Handle area");
        Rect(handleArea).Stretch();
        var handle = Node(handleArea.Transform, "Handle");
        Rect(handle).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        var knob = handle.AddComponent<Image>();
        knob.SpriteName = "UI/Slider_Mango";

        var slider = o.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = Rect(fill);
        slider.HandleRect = Rect(handle);
        return slider;
    }

    private static Toggle BuildToggle(Transform parent, Vector2 at, string text)
    {
        var o = Node(parent, "Toggle");
        Rect(o).Place(new Vector2(0.5f, 1f), at, new Vector2(340f, 56f));
        var box = Node(o.Transform, "Box");
        Rect(box).Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(52f, 52f));
        var boxImage = Sliced(box, "UI/Slider_Barra");
        var check = Node(box.Transform, "Check");
        Rect(check).Stretch(10f);
        var checkImage = Sliced(check, "UI/Slider_Relleno");
        checkImage.RaycastTarget = false;
        var label = Label(o.Transform, "Label", text, 30, TextAlignment.MiddleLeft, TextColour);
        // The box is centred at 28 and 52 wide, so it ends at 54; the text starts at 76 and ends
        // at 336, inside the toggle's 340.
        Rect(label).Place(new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(260f, 50f), new Vector2(0f, 0.5f));
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = checkImage;
        return toggle;
    }

    /// <summary>
    /// Shared by the hull colours and the language picker. It comes back with no options and an
    /// empty caption, so callers add options and then call RefreshShownValue.
    /// </summary>
    private static Dropdown BuildDropdown(Transform parent, Vector2 at)
    {
        var o = Node(parent, "Hull colour");
        Rect(o).Place(new Vector2(0.5f, 1f), at, new Vector2(340f, 64f));
        var face = Sliced(o, "UI/Boton");
        var caption = Label(o.Transform, "Caption", "", 30, TextAlignment.MiddleLeft, TextColour);
        // Caption and arrow both cover the whole face, so they must ignore presses for the face to
        // receive them.
        caption.RaycastTarget = false;
        Rect(caption).Stretch();
        // Comes after Stretch, which sets the edges; this then moves only the left one in by 28.
        Rect(caption).OffsetMin = new Vector2(28f, 0f);
        var arrow = Label(o.Transform, "Arrow", "▾", 34, TextAlignment.MiddleRight, TextColour);
        arrow.RaycastTarget = false;
        Rect(arrow).Stretch();
        Rect(arrow).OffsetMax = new Vector2(-24f, 0f);
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 56f;
        return dropdown;
    }

    private static void BuildFleetList(Transform parent, Vector2 at)
    {
        var view = Node(parent, "Fleet list");
        Rect(view).Place(new Vector2(0.5f, 1f), at, new Vector2(360f, 220f));
        var back = view.AddComponent<Image>();
        back.Color = new Color(0f, 0.02f, 0.08f, 0.55f);
        view.AddComponent<RectMask2D>();

        var content = Node(view.Transform, "Content");
        var rows = DemoScene.EnemyShips.Length;
        const float rowHeight = 62f;
        var contentRect = Rect(content);
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        // The anchors already span the window's width, so only the height is given. Five rows
        // would make 310 in a window of 220, leaving 90 to scroll.
        contentRect.SizeDelta = new Vector2(0f, rows * rowHeight);
        contentRect.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < rows; i++)
        {
            var row = Node(content.Transform, "Row " + i);
            // Offsets are to row centres: row 0 at -31, row 1 at -93. Each row is 56 high in a 62
            // step, which leaves a gap of 6.
            Rect(row).Place(new Vector2(0.5f, 1f), new Vector2(0f, -(i + 0.5f) * rowHeight), new Vector2(340f, rowHeight - 6f));
            var icon = Node(row.Transform, "Icon");
            Rect(icon).Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(48f, 48f));
            var image = icon.AddComponent<Image>();
            image.SpriteName = DemoScene.EnemyShips[i];
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // Keeps what follows the last slash, so "a/b" gives "b". Without a slash LastIndexOf
            // returns -1, the start becomes 0 and the whole name stays.
            var name = DemoScene.EnemyShips[i][(DemoScene.EnemyShips[i].LastIndexOf('/') + 1)..];
            var label = Label(row.Transform, "Name", "Nave " + name, 28, TextAlignment.MiddleLeft, TextColour);
            Rect(label).Place(new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(250f, 50f), new Vector2(0f, 0.5f));
        }

        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
    }

    /// <summary>
    /// Besides returning the stick, it hands it to the pilot, which follows it instead of the
    /// keyboard axes while it is held.
    /// </summary>
    private static FloatingJoystick BuildStick(Transform root, DemoPilot pilot)
    {
        var area = Node(root, "Stick area");
        Rect(area).Place(Vector2.Zero, Vector2.Zero, new Vector2(760f, 620f), Vector2.Zero);
        var catcher = area.AddComponent<Image>();
        catcher.Color = Color.Clear; // invisible, but it takes the presses
        var ring = Node(area.Transform, "Ring");
        Rect(ring).Place(new Vector2(0f, 0f), new Vector2(220f, 220f), new Vector2(240f, 240f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.SpriteName = "UI/Joystick_Base";
        // Ring and knob are only pictures; presses on them must reach the area, which carries the
        // joystick component.
        ringImage.RaycastTarget = false;
        var knob = Node(ring.Transform, "Knob");
        Rect(knob).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var knobImage = knob.AddComponent<Image>();
        knobImage.SpriteName = "UI/Joystick_Mango";
        knobImage.RaycastTarget = false;
        var stick = area.AddComponent<FloatingJoystick>();
        stick.Background = Rect(ring);
        stick.Handle = Rect(knob);
        pilot.Stick = stick;
        return stick;
    }
}
