using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.Utils;

/// <summary>
/// Text that stands in the world at its object's position (names over tanks, floating notices). The
/// glyphs are a label on a shared overlay canvas, moved just before each drawing to where the main camera
/// shows the object and sized in world units, so the text zooms with the world.
/// </summary>
public class WorldLabel : Component
{
    private const string CanvasName = "[World Labels]";

    [Serialized] private string _text = "";
    [Serialized] private float _height = 0.3f;
    [Serialized] private Color _color = Color.White;
    [Serialized] private FontStyle _style = FontStyle.Bold;
    private Label? _label;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (_label != null)
                _label.Text = _text;
        }
    }

    /// <summary>Text height in world units.</summary>
    public float Height
    {
        get => _height;
        set => _height = value;
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (_label != null)
                _label.Color = value;
        }
    }

    public float Alpha
    {
        get => _color.a;
        set => Color = new Color(_color.r, _color.g, _color.b, value);
    }

    public FontStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            if (_label != null)
                _label.FontStyle = value;
        }
    }

    /// <summary>The overlay label (null until the object is first active).</summary>
    public Label? Label => _label;

    protected override void OnCreate()
    {
        var rect = RectTransform.Create(Name + " Label", Overlay().Transform);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(400, 60);
        _label = rect.Object.Add<Label>();
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.RaycastTarget = false;
        _label.Text = _text;
        _label.Color = _color;
        _label.FontStyle = _style;
        rect.Object.SetActive(IsActiveAndEnabled);
    }

    protected override void OnEnabled()
    {
        _label?.Object.SetActive(true);
        FollowBeforeDraw.Of(Object.World).Add(this);
        Follow();
    }

    protected override void OnDisabled()
    {
        FollowBeforeDraw.Of(Object.World).Remove(this);
        if (_label is { IsAlive: true })
            _label.Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_label is { IsAlive: true })
            _label.Object.Destroy();
    }

    /// <summary>Moves the text to where the main camera shows the object; run just before drawing.</summary>
    public void Follow()
    {
        if (_label == null || Camera.Main is not { } camera)
            return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        var rect = _label.RectTransform;
        var at = new Vector2(screen.X, screen.Y);
        if (rect.AnchoredPosition != at)
            rect.AnchoredPosition = at;
        var size = _height * camera.PixelHeight / (2f * camera.OrthographicSize);
        if (_label.FontSize != size)
            _label.FontSize = size;
    }

    private SceneObject Overlay()
    {
        if (Hearth.Scenes.Scenes.FindByName(CanvasName) is { } found)
            return found;
        var holder = new SceneObject(CanvasName);
        // Below every menu.
        holder.Add<Canvas>().SortingOrder = -100;
        return holder;
    }
}
