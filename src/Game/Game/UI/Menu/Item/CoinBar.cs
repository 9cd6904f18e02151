/*
 * Keeps a coin label in step with the saved balance: enabling writes the figure at once, and a
 * change event counts to the new one over half a second.
 */
using Craterfall.Content.Sounds;
using Craterfall.SaveGame;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>The player's coins; counts to each new balance and opens the shop when pressed.</summary>
public class CoinBar : Component
{
    [Serialized] internal Label? _txtCoin;
    [Serialized] internal Button? _button;
    private int _oldCoin;
    private bool _subscribed;

    protected override void OnCreate()
    {
        SaveData.OnCoinChanged += OnCoinChanged;
        _subscribed = true;
        _button?.OnClick.AddListener(Press);
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
            SaveData.OnCoinChanged -= OnCoinChanged;
        _subscribed = false;
    }

    protected override void OnEnabled()
    {
        _oldCoin = SaveData.I.coin;
        Write(_oldCoin);
    }

    /// <summary>
    /// The start value advances only when a count completes, and then to the balance saved at that
    /// moment rather than the one the count aimed for.
    /// </summary>
    private void OnCoinChanged() =>
        Tweening.Int(_oldCoin, SaveData.I.coin, 0.5f, Write).OnComplete(() => _oldCoin = SaveData.I.coin);

    /// <summary>
    /// A count may still be running when the label goes, so a missing or dead label is skipped.
    /// </summary>
    private void Write(int value)
    {
        if (_txtCoin is { IsAlive: true } label)
            label.Text = Figures.Whole(value);
    }

    public void Press()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        GarageServices.Of(Object.World).OpenShop();
    }
}
