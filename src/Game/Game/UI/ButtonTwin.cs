using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI;

/// <summary>
/// Keeps a tutorial twin looking like the button it stands for: built by the same code as the button, it
/// copies the button's live pieces (which children show, their texts and pictures) every frame, so a price,
/// an icon or a red dot the button shows shows on the twin too. Children the twin adds after the button's
/// own (the pointing hand) are left alone.
/// </summary>
public sealed class ButtonTwin : Component
{
    // Serialized, so a menu built from its template follows the copy's own button.
    [Serialized] private Transform? _source;

    public Transform? Source
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>Makes <paramref name="twin"/> follow <paramref name="button"/>'s look.</summary>
    public static ButtonTwin Follow(SceneObject twin, SceneObject button)
    {
        var follow = twin.GetOrAdd<ButtonTwin>();
        follow.Source = button.Transform;
        return follow;
    }

    protected override void OnEnabled() => Mirror();

    protected override void OnLateFrame() => Mirror();

    public void Mirror()
    {
        if (_source != null)
            Copy(_source, Transform);
    }

    // The twin's own face is left to its own button, which tints it when pressed.
    private static void Copy(Transform from, Transform to)
    {
        var count = Math.Min(from.ChildCount, to.ChildCount);
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (from.GetChild(i), to.GetChild(i));
            if (b.Object.ActiveSelf != a.Object.ActiveSelf)
                b.Object.SetActive(a.Object.ActiveSelf);
            CopyLook(a.Object, b.Object);
            Copy(a, b);
        }
    }

    private static void CopyLook(SceneObject from, SceneObject to)
    {
        if (from.Get<Label>() is { } text && to.Get<Label>() is { } twinText && twinText.Text != text.Text)
            twinText.Text = text.Text;
        if (from.Get<Image>() is { } picture && to.Get<Image>() is { } twinPicture)
        {
            twinPicture.Sprite = picture.Sprite;
            if (twinPicture.Color != picture.Color)
                twinPicture.Color = picture.Color;
        }
    }
}
