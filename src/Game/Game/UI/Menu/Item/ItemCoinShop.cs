/*
 * Shows one coin pack and reports its id when pressed. The owner calls SetData to fill the labels
 * and hand over a callback; a press passes the id to it, and checking or taking the price is left
 * to that callback.
 */
using Craterfall.Content.Sounds;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>A coin pack row of the shop: the coins it gives and its gem price.</summary>
public class ItemCoinShop : Component
{
    public sealed class ItemCoinData
    {
        public string id = "";
        public int amountReward;
        public int priceGem;
    }

    [Serialized] internal Button? _button;
    [Serialized] internal Label? _amountRewardTxt;
    [Serialized] internal Label? _priceGem;
    private ItemCoinData? _data;

    public Action<string>? onClick;

    protected override void OnCreate() => _button?.OnClick.AddListener(Press);

    protected override void OnEnabled()
    {
        if (_button != null)
            _button.Interactable = true;
    }

    /// <summary>
    /// Replaces the callback instead of adding to it, so a row filled twice does not report a press
    /// twice.
    /// </summary>
    public void SetData(ItemCoinData data, Action<string>? OnClick)
    {
        _data = data;
        onClick = OnClick;
        if (_amountRewardTxt != null)
            _amountRewardTxt.Text = Figures.Whole(data.amountReward);
        if (_priceGem != null)
            _priceGem.Text = Figures.Whole(data.priceGem);
    }

    /// <summary>
    /// Empty until SetData has run.
    /// </summary>
    public string GetIdItem() => _data?.id ?? "";

    public void Press()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        if (_data != null)
            onClick?.Invoke(_data.id);
    }
}
