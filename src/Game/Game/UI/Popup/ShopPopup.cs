/*
 * Sells coins for gems and hands out gem offers on two tabs that share one popup. Show fills both
 * lists from the shop configuration through RowAt, which reuses rows from earlier showings, and
 * then opens the gem tab. A click on a row comes back with the row's id, which is looked up in the
 * configuration again before anything is spent or opened. Bought coins wait in a per-world pending
 * list until a delayed call or a quit credits them, while gems from an advert are left to the gem
 * bar to show. Touches are blocked while either reward flies in.
 */
using Craterfall.Content.Sounds;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.UI.Menu.Item;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>
/// The shop: coin packs bought with gems, and gem sources (a rewarded advert and the two offer walls, shown
/// only when the services layer has them for this user). Coins of a pack arrive 2 s after the gems were spent.
/// </summary>
public sealed class ShopPopup : SingtonMenu<ShopPopup>
{
    public enum ETypeShop
    {
        GEM = 0,
        COIN = 1,
    }

    [Serialized] internal Button? _closeButton;
    [Serialized] internal Button? _gemButton;
    [Serialized] internal Button? _coinButton;
    [Serialized] internal ItemGemShop? _itemGemPf;
    [Serialized] internal ItemCoinShop? _itemCoinPf;
    [Serialized] internal RectTransform? _containerGem;
    [Serialized] internal RectTransform? _containerCoin;
    /// <summary>
    /// Index 0 is the look of the selected tab's button, index 1 that of the other one.
    /// </summary>
    [Serialized] internal Sprite?[] _spirtesBtn = new Sprite?[2];
    [Serialized] internal UiParticleBurst? _fxCoin;
    [Serialized] internal UiParticleBurst? _fxGem;
    [Serialized] internal CanvasGroup? _canvasGroup;

    private readonly List<ItemGemShop> _listItemGem = new();
    private readonly List<ItemCoinShop> _listItemCoin = new();

    private GarageServices Services => GarageServices.Of(Object.World);

    // Coins paid for but not yet shown arriving, per world; a quit applies them before the record is saved.
    private static List<PendingCoins> Pending => Hearth.World.Current.Service(static _ =>
    {
        // Subscribed where the list is created, so that reading the property again does not add
        // another handler.
        SaveManager.OnQuitSave += ApplyPendingCoins;
        return new List<PendingCoins>();
    });

    /// <summary>
    /// A class, not a struct, because the list and the delayed call must see the same Applied flag.
    /// </summary>
    private sealed class PendingCoins(int amount)
    {
        public readonly int Amount = amount;
        public bool Applied;
    }

    public IReadOnlyList<ItemGemShop> GemRows => _listItemGem;

    public IReadOnlyList<ItemCoinShop> CoinRows => _listItemCoin;

    /// <summary>Credits every pack whose coins have not arrived yet; each pack is credited once.</summary>
    public static void ApplyPendingCoins()
    {
        // Works on a copy, so the list being walked stays fixed whatever happens to the pending
        // one meanwhile.
        foreach (var pending in Pending.ToArray())
            Credit(pending);
        Pending.Clear();
    }

    private static void Credit(PendingCoins pending)
    {
        // The quit handler and the delayed call may both reach the same purchase; whichever comes
        // second stops here, so the coins are added once.
        if (pending.Applied)
            return;
        pending.Applied = true;
        SaveData.I.coin += pending.Amount;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _closeButton?.OnClick.AddListener(HandleCloseButton);
        _gemButton?.OnClick.AddListener(() => OnButtonShopClick(ETypeShop.GEM));
        _coinButton?.OnClick.AddListener(() => OnButtonShopClick(ETypeShop.COIN));
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        OnInitShopCoin();
        OnInitShopGem();
        OnButtonShopClick(ETypeShop.GEM);
    }

    public override void Hide() => base.Hide();

    public void OnInitShopCoin()
    {
        var rows = GameManager.I.ShopConfig.ConfigShopCoin;
        for (var i = 0; i < rows.Count; i++)
        {
            // A null row means the template or container is not set, which would hold for the
            // remaining rows too, so filling stops.
            var row = RowAt(_listItemCoin, i, _itemCoinPf, _containerCoin);
            if (row == null)
                return;
            row.SetData(new ItemCoinShop.ItemCoinData { id = rows[i].id, amountReward = rows[i].amountReward, priceGem = rows[i].price }, OnItemCoinShopClick);
        }
    }

    public void OnInitShopGem()
    {
        var rows = GameManager.I.ShopConfig.ConfigShopGem;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = RowAt(_listItemGem, i, _itemGemPf, _containerGem);
            if (row == null)
                return;
            var offer = rows[i];
            // Only the two offer walls depend on the services; rows with other options keep the
            // active state they got when copied. It is asked again at each Show, so a reused row
            // can appear or vanish.
            if (offer.option == ItemGemShop.EOption.TAPJOY)
                row.Object.SetActive(Services.HasTapJoy());
            else if (offer.option == ItemGemShop.EOption.FYBER)
                row.Object.SetActive(Services.HasFyber());
            row.SetData(new ItemGemShop.ItemGemData { id = offer.id, amount = offer.amountReward, option = offer.option, name = offer.name }, OnItemGemShopClick);
        }
    }

    /// <summary>
    /// Returns the row at the index, copying the template when the list is too short. Callers must
    /// count up from 0, since a new row is appended at the end: with 3 rows, index 3 creates the
    /// fourth, and the next Show finds it again at 3.
    /// </summary>
    private static TRow? RowAt<TRow>(List<TRow> rows, int index, TRow? template, RectTransform? container) where TRow : Component
    {
        if (index < rows.Count)
            return rows[index];
        if (template == null || container == null)
            return null;
        var copy = SceneObject.Copy(template.Object, container.Transform);
        // Makes the copy visible even when the template itself is kept inactive.
        copy.SetActive(true);
        var row = copy.Get<TRow>()!;
        rows.Add(row);
        return row;
    }

    public void OnButtonShopClick(ETypeShop typeShop)
    {
        // Sounds for calls from code as well, such as the tab reset in Show and the switch after a
        // purchase that lacks gems.
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        var gem = typeShop == ETypeShop.GEM;
        if (typeShop is not (ETypeShop.GEM or ETypeShop.COIN))
            return;
        SetLook(_gemButton, _spirtesBtn[gem ? 0 : 1]);
        SetLook(_coinButton, _spirtesBtn[gem ? 1 : 0]);
        _containerGem?.Object.SetActive(gem);
        _containerCoin?.Object.SetActive(!gem);
    }

    public bool GemTabShown => _containerGem is { } c && c.Object.ActiveSelf;

    private static void SetLook(Button? button, Sprite? sprite)
    {
        // A button that is unset or carries no Image is passed over.
        if (button?.Get<Image>() is { } image)
            image.Sprite = sprite;
    }

    public void OnItemCoinShopClick(string id)
    {
        if (GameManager.I.ShopConfig.GetShopCoinDataById(id) is not { } data)
            return;
        // Having exactly the price is enough: with a price of 50, 50 gems buy the pack and 49 lead
        // to the gem tab.
        if (Services.Gem() < data.price)
        {
            Log.Info("Not enough Gem buy Item id" + id);
            OnButtonShopClick(ETypeShop.GEM);
            return;
        }
        // Everything below the check runs only once the gems are reported spent; a refusal shows
        // the offline dialog and leaves the coins alone.
        Services.UseGem(data.price, ok =>
        {
            if (!ok)
            {
                Services.ShowDialog(GarageServices.GemOfflineTitle, GarageServices.GemOfflineText, GarageServices.GemOfflineButton);
                return;
            }
            Fly(_fxCoin, _listItemCoin.FirstOrDefault(r => r.GetIdItem() == id), Services.CoinIcon());
            SetTouch(false);
            var pending = new PendingCoins(data.amountReward);
            // Listed before the delay starts, so a quit during those 2 s still finds the purchase
            // and credits it.
            Pending.Add(pending);
            Tweening.DelayedCall(2f, () =>
            {
                // Tested before Credit, which sets the flag; coins already credited by a quit make
                // no sound.
                if (!pending.Applied)
                    AudioManager.I.PlaySfx(SoundNames.Coin, 1f, 1f, false);
                Credit(pending);
                Pending.Remove(pending);
                // Touches return 3 s after the purchase: 2 s until the coins arrive and 1 s more.
                Tweening.DelayedCall(1f, () => SetTouch(true));
            });
            Log.Info("On Buy Success Item id" + id);
        });
    }

    /// <summary>The gem bar that waits for an advert's gems to land: the shop's own, which the player sees, else the first one found.</summary>
    private GemBar HeldGemBar => Object.GetInChildren<GemBar>() ?? GemBar.I;

    public void OnItemGemShopClick(string id)
    {
        if (GameManager.I.ShopConfig.GetShopGemDataById(id) is not { } data)
            return;
        switch (data.option)
        {
            case ItemGemShop.EOption.ADS:
                // Looked up once and captured, so the bar told to wait is the same one later told
                // of failure or finish.
                var bar = HeldGemBar;
                bar.OnWatchVideo();
                Services.ShowAdsRewardShop(ok =>
                {
                    if (!ok)
                    {
                        bar.OnWatchVideoFail();
                        return;
                    }
                    Fly(_fxGem, _listItemGem.FirstOrDefault(r => r.GetIdItem() == id), Services.GemIcon());
                    SetTouch(false);
                    // The bar is released only after the 2 s flight, so the gems appear to land
                    // with the sound.
                    Tweening.DelayedCall(2f, () =>
                    {
                        AudioManager.I.PlaySfx(SoundNames.Coin, 1f, 1f, false);
                        bar.OnFinishWatchVideo();
                        Tweening.DelayedCall(1f, () => SetTouch(true));
                    });
                });
                break;
            case ItemGemShop.EOption.TAPJOY:
                AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
                Services.OpenTapJoy();
                break;
            case ItemGemShop.EOption.FYBER:
                AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
                Services.OpenFyber();
                break;
        }
    }

    private static void Fly(UiParticleBurst? fx, Component? row, RectTransform? target)
    {
        // The effect is decoration: without it or without a row to start from, nothing plays and
        // the reward goes on regardless.
        if (fx == null || row?.Object.Get<RectTransform>() is not { } from)
            return;
        var at = from.Transform.LocalPosition;
        fx.Object.GetOrAdd<RectTransform>().AnchoredPosition = new System.Numerics.Vector2(at.X, at.Y);
        fx.Target = target;
        fx.Play();
    }

    private void SetTouch(bool on)
    {
        // Delayed calls can arrive after the popup's objects are gone, hence the check that the
        // group is still alive.
        if (_canvasGroup is { IsAlive: true } group)
            group.BlocksPointer = on;
    }

    /// <summary>
    /// Without a canvas group nothing can block the pointer, so the answer is true.
    /// </summary>
    public bool TakesTouches => _canvasGroup?.BlocksPointer ?? true;

    public void HandleCloseButton()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        Hide();
    }
}
