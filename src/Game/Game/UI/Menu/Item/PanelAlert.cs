using System.Numerics;
using Hearth.Objects;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>The out-of-arena warning; it throbs for as long as it exists.</summary>
public sealed class PanelAlert : Component
{
    public Label _textTimeCd = null!;

    protected override void OnCreate() =>
        Transform.ScaleTo(new Vector3(1.3f, 1.3f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InBack).SetTarget(Transform);

    public void SetData(string time) => _textTimeCd.Text = "!RETURN TO ARENA! " + time;
}
