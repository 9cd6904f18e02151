/*
 * Shows one gem source and reports its id when pressed. SetData stores the entry and the callback,
 * then picks the icon, its size and the gem picture from the option. Press plays the click and
 * hands the stored id to the callback, which decides what happens next.
 */
using System.Numerics;
using Craterfall.Content.Sounds;
using Craterfall.ScriptableObject;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>A gem source row of the shop: a rewarded advert or one of the two offer walls.</summary>
public partial class ItemGemShop : Component
{
    public sealed class ItemGemData
    {
        public string id = "";
        public string name = "";
        /// <summary>Carried, not shown.</summary>
        public int amount;
        public EOption option;
    }

    [Serialized] internal Button? _button;
    [Serialized] internal Label? _name;
    [Serialized] internal Image? _iconType;
    [Serialized] internal Image? _iconGem;
    [Serialized] internal Sprite?[] _arrIconOption = new Sprite?[3];
    [Serialized] internal Sprite?[] _arrIconGEM = new Sprite?[2];
    private ItemGemData? _data;

    public Action<string>? onClick;

    protected override void OnCreate() => _button?.OnClick.AddListener(Press);

    protected override void OnEnabled()
    {
        if (_button != null)
            _button.Interactable = true;
    }

    public void SetData(ItemGemData data, Action<string>? OnCick)
    {
        _data = data;
        onClick = OnCick;
        if (_name != null)
            _name.Text = data.name;
        // Each option gives the icon's size, its index in _arrIconOption and its index in
        // _arrIconGEM: TAPJOY yields 95 by 96, source 1 and gem 1, the gem picture it shares with
        // FYBER.
        var (size, source, gem) = data.option switch
        {
            EOption.ADS => (new Vector2(110, 80), 0, 0),
            EOption.TAPJOY => (new Vector2(95, 96), 1, 1),
            EOption.FYBER => (new Vector2(90, 90), 2, 1),
            _ => (Vector2.Zero, -1, -1),
        };
        // An unlisted option keeps the pictures already on the row, though its name, entry and
        // callback have been taken over by now.
        if (source < 0)
            return;
        if (_iconType != null)
        {
            _iconType.Object.GetOrAdd<RectTransform>().SizeDelta = size;
            _iconType.Sprite = _arrIconOption[source];
        }
        if (_iconGem != null)
            _iconGem.Sprite = _arrIconGEM[gem];
    }

    public string GetIdItem() => _data?.id ?? "";

    public void Press()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        // Before SetData a press only makes the sound.
        if (_data != null)
            onClick?.Invoke(_data.id);
    }
}
