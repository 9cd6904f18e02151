using Craterfall.Content.Sounds;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Menu.Item;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>
/// The rules every part screen shares, whether a menu of its own or a panel shown in place: the kind's
/// catalogue as list entries, the detail panel with exactly one action, selecting (preview, and equip when
/// owned), obtaining for coins, gems or adverts, the paid upgrade and the answers to the record's unlock and
/// upgrade events. The screen owns the widgets and says what it calls its kind and which events it raises.
/// </summary>
public sealed class PartPanel
{
    /// <summary>The widgets of a part screen, as its template wired them.</summary>
    public sealed class Widgets
    {
        public ListView? Scroller;
        public ItemUpgradeView? ItemPf;
        public Label? TitleTxt;
        public Sprite?[] RankTab = new Sprite?[3];
        public BaseButton? ButtonUpgrade;
        public Label? TxtPriceUpgrade;
        public BaseButton? ButtonBuyCoin;
        public Label? TxtPriceBuyCoin;
        public BaseButton? ButtonBuyAds;
        public Label? TxtPriceBuyAds;
        public BaseButton? ButtonBuyGem;
        public Label? TxtPriceBuyGem;
        public SceneObject? MaxLevelObj;
        public Label? NameTxt;
        public Label? LevelItemTxt;
        public Label?[] StatArrTxt = new Label?[3];
        public TextUpgradeLevel? TextStatUpgrade;
        public UiParticleBurst? VfxUpgrade;
    }

    /// <summary>What differs between the screens that show a part list.</summary>
    public sealed record Host(Func<PartKind, string> Title, Action<string> Selected, Action Upgraded, bool LevelLabelForColour);

    public const string GemOfflineTitle = "Oops";
    public const string GemOfflineText = "Gem is unavailable offline. Please connect to the internet.";
    public const string GemOfflineButton = "OK";

    private readonly Widgets _w;
    private readonly Host _host;
    private readonly List<ItemUpgradeData> _listItemsData = new();
    private string? _idSelect;
    private int _priceRequire;
    private bool _subscribed;

    public PartPanel(Widgets widgets, Host host, ETypeItemTank type)
    {
        _w = widgets;
        _host = host;
        Type = type;
    }

    /// <summary>The kind listed; a panel shown in place switches it.</summary>
    public ETypeItemTank Type { get; set; }

    /// <summary>The rules of <see cref="Type"/>; none for a value outside the five kinds.</summary>
    public PartKind? Kind => PartKinds.Of(Type);

    public IReadOnlyList<ItemUpgradeData> Items => _listItemsData;

    public string? SelectedId => _idSelect;

    private static SaveData Save => SaveData.I;

    /// <summary>Follows the record's unlock and upgrade events from now on, shown or hidden.</summary>
    public void Subscribe()
    {
        if (_subscribed)
            return;
        SaveData.OnUnlockItemChanged += SaveDataOnOnUnlockItemChanged;
        SaveData.OnUpgradeItem += SaveDataOnOnUpgradeItem;
        _subscribed = true;
    }

    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        SaveData.OnUnlockItemChanged -= SaveDataOnOnUnlockItemChanged;
        SaveData.OnUpgradeItem -= SaveDataOnOnUpgradeItem;
        _subscribed = false;
    }

    /// <summary>Rebuilds the entries and reloads the list from its start, which selects the equipped part.</summary>
    public void InitData()
    {
        ResetData();
        SetData();
        _w.Scroller?.ReloadData(0f);
    }

    public void ResetData()
    {
        _listItemsData.Clear();
        ResetUI();
    }

    public void ResetUI()
    {
        _w.ButtonBuyGem?.Object.SetActive(false);
        _w.ButtonBuyCoin?.Object.SetActive(false);
        _w.ButtonBuyAds?.Object.SetActive(false);
        _w.ButtonUpgrade?.Object.SetActive(false);
        _w.MaxLevelObj?.SetActive(false);
        _w.TextStatUpgrade?.Object.SetActive(false);
        foreach (var line in _w.StatArrTxt)
            line?.Object.SetActive(false);
    }

    private void SetData()
    {
        if (Kind is not { } kind)
            return;
        if (_w.TitleTxt != null)
            _w.TitleTxt.Text = _host.Title(kind);
        var save = Save;
        var equipment = kind.Equipment(save);
        var position = 0;
        foreach (var entry in kind.Entries())
        {
            var (tab, rank) = entry.LevelUnlock switch
            {
                < 5 => (_w.RankTab[0], "Bronze"),
                < 10 => (_w.RankTab[1], "Silver"),
                _ => (_w.RankTab[2], "Gold"),
            };
            var data = new ItemUpgradeData
            {
                icon = entry.Sprite,
                type = kind.Type,
                id = entry.Id,
                index = position++,
                nameItem = entry.Name,
                rankTab = tab,
                nameRank = rank,
                color = entry.Color,
            };
            if (equipment.unlockedEquipId.Contains(entry.Id))
            {
                data.isUnlock = true;
                data.itemLevel = kind.Upgradable ? kind.SavedLevel(save, entry.Id) : 1;
            }
            else
            {
                data.typeSell = entry.TypeSell;
                data.priceRequire = entry.Price;
            }
            data.isUsed = equipment.CurEquipId == entry.Id;
            _listItemsData.Add(data);
        }
    }

    public int GetNumberOfCells(ListView listView) => _listItemsData.Count;

    public float GetCellViewSize(ListView listView, int dataIndex) => 243f;

    public ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex)
    {
        var cell = listView.TakeCell(_w.ItemPf!);
        cell.InitData(OnClickItem);
        cell.SetData(_listItemsData[dataIndex]);
        return cell;
    }

    public void OnClickItem(string id, string nameItem, bool isUnlock, int itemLevel, ETypeSell typeSell, int priceRequire)
    {
        _w.LevelItemTxt?.Object.SetActive(true);
        if (!_host.LevelLabelForColour && Kind is { Upgradable: false })
            _w.LevelItemTxt?.Object.SetActive(false);
        UpdateUIPart(id, isUnlock, itemLevel, priceRequire, typeSell);
        if (isUnlock)
            UpdateItemDataUsed(id);
        SetItemTankTemp(id);
        _idSelect = id;
        _priceRequire = priceRequire;
        if (_w.NameTxt != null)
            _w.NameTxt.Text = nameItem;
        if (_w.LevelItemTxt != null)
            _w.LevelItemTxt.Text = "Lv." + itemLevel;
        UpdateUI();
        _host.Selected(id);
    }

    public void UpdateItemDataUsed(string id)
    {
        var used = _listItemsData.FirstOrDefault(d => d.isUsed);
        if (used != null)
            used.isUsed = false;
        var entry = _listItemsData.FirstOrDefault(d => d.id == id);
        if (entry != null)
            entry.isUsed = true;
        UpdateUITank(id);
        SetItemTankTemp(id);
    }

    public void UpdateUITank(string id)
    {
        if (Kind is { } kind)
            kind.Equipment(Save).CurEquipId = id;
    }

    public void SetItemTankTemp(string id) => Kind?.SetPreview(Save, id);

    public void UpdateUI()
    {
        SetDefaultButton();
        if (_idSelect == null || Kind is not { } kind || kind.Find(_idSelect) is not { } entry)
            return;
        var save = Save;
        var owned = kind.Equipment(save).unlockedEquipId.Contains(_idSelect);
        var level = owned ? kind.SavedLevel(save, _idSelect) : 1;
        UpdateUIPart(_idSelect, owned, level, entry.Price, entry.TypeSell);
    }

    public void SetDefaultButton()
    {
        SetInteractable(_w.ButtonBuyAds, true);
        SetInteractable(_w.ButtonUpgrade, true);
        SetInteractable(_w.ButtonBuyCoin, true);
        SetInteractable(_w.ButtonBuyGem, true);
    }

    private static void SetInteractable(BaseButton? button, bool on)
    {
        if (button != null)
            button.Button.Interactable = on;
    }

    /// <summary>Fills the detail panel for one part.</summary>
    public void UpdateUIPart(string id, bool isUnlock, int itemLevel, int priceRequire, ETypeSell typeSell)
    {
        ResetUI();
        if (Kind is not { } kind || kind.Find(id) is not { } entry)
            return;
        var save = Save;
        if (isUnlock)
        {
            // An owned colour shows nothing more.
            if (!kind.Upgradable)
                return;
            var row = kind.RowOf(id, itemLevel);
            var max = row?.IsMaxLevel ?? true;
            _w.ButtonUpgrade?.Object.SetActive(!max);
            _w.MaxLevelObj?.SetActive(max);
            if (_w.TxtPriceUpgrade != null && row is { } r)
                _w.TxtPriceUpgrade.Text = PartKind.Whole(r.PriceNextUpgrade);
            if (!max && _w.TextStatUpgrade != null)
            {
                _w.TextStatUpgrade.Object.SetActive(true);
                _w.TextStatUpgrade.SetText(kind.StatAt(id, kind.SavedLevel(save, id)) ?? "");
            }
            ShowStats(kind.StatLines(save, id, owned: true));
            return;
        }
        if (kind.GateOpen(save.level, entry.LevelUnlock))
        {
            switch (typeSell)
            {
                case ETypeSell.COIN:
                    ShowBuy(_w.ButtonBuyCoin, _w.TxtPriceBuyCoin, PartKind.Whole(priceRequire));
                    break;
                case ETypeSell.GEM:
                    ShowBuy(_w.ButtonBuyGem, _w.TxtPriceBuyGem, PartKind.Whole(priceRequire));
                    break;
                case ETypeSell.ADS:
                    ShowBuy(_w.ButtonBuyAds, _w.TxtPriceBuyAds, string.Format("{0}/{1}", kind.AdsWatched(save, id), priceRequire));
                    break;
            }
        }
        ShowStats(kind.StatLines(save, id, owned: false));
    }

    private static void ShowBuy(BaseButton? button, Label? price, string text)
    {
        button?.Object.SetActive(true);
        if (price != null)
            price.Text = text;
    }

    private void ShowStats(string[] lines)
    {
        for (var i = 0; i < lines.Length && i < _w.StatArrTxt.Length; i++)
        {
            if (_w.StatArrTxt[i] is not { } label)
                continue;
            label.Text = lines[i];
            label.Object.SetActive(true);
        }
    }

    public static void Click() => AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);

    private static void Sfx(string path) => AudioManager.I.PlaySfx(path, 1f, 1f, false);

    /// <summary>The kind for a purchase's step, or the error line for a value outside the five kinds.</summary>
    private PartKind? KindOrLog()
    {
        if (Kind == null)
            Log.Error("not found type Item {0}", (int)Type);
        return Kind;
    }

    public void OnBuyCoinButtonClicked()
    {
        Click();
        if (_idSelect == null)
            return;
        var save = Save;
        if (save.coin < _priceRequire)
        {
            GarageServices.OpenShop();
            return;
        }
        if (KindOrLog() is not { } kind)
            return;
        kind.Unlock(save, _idSelect);
        Sfx(SoundNames.Unlock);
        save.coin -= _priceRequire;
        UpdateUI();
    }

    public void OnBuyGemButtonClicked()
    {
        Click();
        if (_idSelect == null)
            return;
        if (GarageServices.Gem() < _priceRequire)
        {
            GarageServices.OpenShop();
            return;
        }
        GarageServices.UseGem(_priceRequire, ok =>
        {
            if (_idSelect == null)
                return;
            if (!ok)
            {
                // Every part screen says why nothing was bought.
                GarageServices.ShowDialog(GemOfflineTitle, GemOfflineText, GemOfflineButton);
                return;
            }
            if (KindOrLog() is not { } kind)
                return;
            kind.Unlock(Save, _idSelect);
            Sfx(SoundNames.Unlock);
            UpdateUI();
        });
    }

    public void OnBuyAdsButtonClicked()
    {
        Click();
        GarageServices.ShowAdsReward(ok =>
        {
            if (!ok || _idSelect == null || KindOrLog() is not { } kind)
                return;
            kind.WatchAds(Save, _idSelect);
            Sfx(SoundNames.Unlock);
            UpdateUI();
        });
    }

    /// <summary>
    /// Pays the next level of the selected part (the shop when coins are short); colours have none. The
    /// tutorial step and the refresh follow in every case.
    /// </summary>
    public void OnUpgradeButtonClicked()
    {
        SetInteractable(_w.ButtonUpgrade, false);
        var save = Save;
        if (Kind is { Upgradable: true } kind && _idSelect is { } id)
            Upgrade(save, kind, id);
        if (!save.tutorialDone)
            save.stepTutorial += 1;
        UpdateUI();
    }

    private void Upgrade(SaveData save, PartKind kind, string id)
    {
        var row = kind.RowOf(id, kind.SavedLevel(save, id));
        var price = row?.PriceNextUpgrade ?? 0;
        if (row is not { IsMaxLevel: false } || save.coin < price)
        {
            Click();
            if (row is { IsMaxLevel: false })
                GarageServices.OpenShop();
            return;
        }
        save.coin -= price;
        kind.Upgrade(save, id);
        // The battle reads the rebuilt stats, whether or not the equipped cell is filled again.
        if (kind.Equipment(save).CurEquipId == id)
            save.UpdateCharacter();
        Sfx(SoundNames.Upgrade);
        VibrateManager.Haptic(EHapticType.LightImpact);
        _host.Upgraded();
        _w.VfxUpgrade?.Play();
        ReddotManager.I.UpdateStatusReddot();
    }

    public void SaveDataOnOnUnlockItemChanged(string id)
    {
        if (_listItemsData.FirstOrDefault(d => d.id == id) is not { } entry)
            return;
        Log.Info("Unlock item id: " + id);
        entry.isUnlock = true;
        UpdateItemDataUsed(id);
        _w.Scroller?.ReloadData(0f);
    }

    public void SaveDataOnOnUpgradeItem(string id, int itemLevel, bool isMaxLv)
    {
        if (_listItemsData.FirstOrDefault(d => d.id == id) is not { } entry)
            return;
        entry.itemLevel = itemLevel;
        _w.ButtonUpgrade?.Object.SetActive(!isMaxLv);
        _w.MaxLevelObj?.SetActive(isMaxLv);
        _w.Scroller?.ReloadData(0f);
    }
}
