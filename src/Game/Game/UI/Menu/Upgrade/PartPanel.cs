using Craterfall.Content.Sounds;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Item;
using Hearth.Diagnostics;
using Hearth;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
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
    /// <summary>
    /// The widgets of a part screen, as its template wired them. The screens keep them in stored fields of these
    /// names (their templates fill those); <see cref="Of"/> reads them by name, so the list is written once here.
    /// </summary>
    public sealed class Widgets
    {
        public ListView? _scroller;
        public ItemUpgradeView? _itemPf;
        public Label? _titleTxt;
        public Sprite?[] _rankTab = new Sprite?[3];
        public BaseButton? _buttonUpgrade;
        public Label? _txtPriceUpgrade;
        public BaseButton? _buttonBuyCoin;
        public Label? _txtPriceBuyCoin;
        public BaseButton? _buttonBuyAds;
        public Label? _txtPriceBuyAds;
        public BaseButton? _buttonBuyGem;
        public Label? _txtPriceBuyGem;
        public SceneObject? _maxLevelObj;
        public Label? _nameTxt;
        public Label? _levelItemTxt;
        public Label?[] _statArrTxt = new Label?[3];
        public TextUpgradeLevel? _textStatUpgrade;
        public UiParticleBurst? _vfxUpgrade;

        /// <summary>The widgets of <paramref name="screen"/>'s stored fields of the same names.</summary>
        /// <exception cref="InvalidOperationException">The screen lacks one of them.</exception>
        public static Widgets Of(Component screen)
        {
            var stored = SerializedFields.Of(screen.GetType()).GroupBy(f => f.Name).ToDictionary(g => g.Key, g => g.Last());
            var widgets = new Widgets();
            foreach (var field in SerializedFields.Of(typeof(Widgets)))
            {
                if (!stored.TryGetValue(field.Name, out var source) || !field.FieldType.IsAssignableFrom(source.FieldType))
                    throw new InvalidOperationException($"{screen.GetType().Name} has no stored {field.FieldType.Name} {field.Name}.");
                field.SetValue(widgets, source.GetValue(screen));
            }
            return widgets;
        }
    }

    /// <summary>What differs between the screens that show a part list.</summary>
    public sealed record Host(Func<PartKind, string> Title, Action<string> Selected, Action Upgraded, bool LevelLabelForColour);

    private readonly Widgets _w;
    private readonly Host _host;
    private readonly World _world;
    private readonly List<ItemUpgradeData> _listItemsData = new();
    private string? _idSelect;
    private int _priceRequire;
    private bool _subscribed;

    /// <summary>The rules over <paramref name="screen"/>'s widgets (see <see cref="Widgets"/>).</summary>
    public PartPanel(Component screen, Host host, ETypeItemTank type)
    {
        _w = Widgets.Of(screen);
        _host = host;
        _world = screen.Object.World;
        Type = type;
    }

    /// <summary>The kind listed; a panel shown in place switches it.</summary>
    public ETypeItemTank Type { get; set; }

    /// <summary>The rules of <see cref="Type"/>; none for a value outside the five kinds.</summary>
    public PartKind? Kind => PartKinds.Of(Type);

    public IReadOnlyList<ItemUpgradeData> Items => _listItemsData;

    public string? SelectedId => _idSelect;

    private static SaveData Save => SaveData.I;

    private GarageServices Services => GarageServices.Of(_world);

    /// <summary>
    /// Makes <paramref name="list"/> the list's delegate, hooks the obtain buttons (and the upgrade button, for a
    /// screen whose kinds have levels) to these rules and follows the record's events from now on.
    /// </summary>
    public void Wire(IListViewDelegate list, bool upgrade)
    {
        if (_w._scroller != null)
            _w._scroller.Delegate = list;
        if (upgrade)
            ScreenKit.Wire(_w._buttonUpgrade, OnUpgradeButtonClicked);
        ScreenKit.Wire(_w._buttonBuyAds, OnBuyAdsButtonClicked);
        ScreenKit.Wire(_w._buttonBuyCoin, OnBuyCoinButtonClicked);
        ScreenKit.Wire(_w._buttonBuyGem, OnBuyGemButtonClicked);
        Subscribe();
    }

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
        _w._scroller?.ReloadData(0f);
    }

    public void ResetData()
    {
        _listItemsData.Clear();
        ResetUI();
    }

    public void ResetUI()
    {
        _w._buttonBuyGem?.Object.SetActive(false);
        _w._buttonBuyCoin?.Object.SetActive(false);
        _w._buttonBuyAds?.Object.SetActive(false);
        _w._buttonUpgrade?.Object.SetActive(false);
        _w._maxLevelObj?.SetActive(false);
        _w._textStatUpgrade?.Object.SetActive(false);
        foreach (var line in _w._statArrTxt)
            line?.Object.SetActive(false);
    }

    private void SetData()
    {
        if (Kind is not { } kind)
            return;
        if (_w._titleTxt != null)
            _w._titleTxt.Text = _host.Title(kind);
        var save = Save;
        var equipment = kind.Equipment(save);
        var position = 0;
        foreach (var entry in kind.Entries())
        {
            var (tab, rank) = entry.LevelUnlock switch
            {
                < 5 => (_w._rankTab[0], "Bronze"),
                < 10 => (_w._rankTab[1], "Silver"),
                _ => (_w._rankTab[2], "Gold"),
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
        var cell = listView.TakeCell(_w._itemPf!);
        cell.InitData(OnClickItem);
        cell.SetData(_listItemsData[dataIndex]);
        return cell;
    }

    public void OnClickItem(string id, string nameItem, bool isUnlock, int itemLevel, ETypeSell typeSell, int priceRequire)
    {
        _w._levelItemTxt?.Object.SetActive(true);
        if (!_host.LevelLabelForColour && Kind is { Upgradable: false })
            _w._levelItemTxt?.Object.SetActive(false);
        UpdateUIPart(id, isUnlock, itemLevel, priceRequire, typeSell);
        if (isUnlock)
            UpdateItemDataUsed(id);
        SetItemTankTemp(id);
        _idSelect = id;
        _priceRequire = priceRequire;
        if (_w._nameTxt != null)
            _w._nameTxt.Text = nameItem;
        if (_w._levelItemTxt != null)
            _w._levelItemTxt.Text = "Lv." + itemLevel;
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
        SetInteractable(_w._buttonBuyAds, true);
        SetInteractable(_w._buttonUpgrade, true);
        SetInteractable(_w._buttonBuyCoin, true);
        SetInteractable(_w._buttonBuyGem, true);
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
            _w._buttonUpgrade?.Object.SetActive(!max);
            _w._maxLevelObj?.SetActive(max);
            if (_w._txtPriceUpgrade != null && row is { } r)
                _w._txtPriceUpgrade.Text = Figures.Whole(r.PriceNextUpgrade);
            if (!max && _w._textStatUpgrade != null)
            {
                _w._textStatUpgrade.Object.SetActive(true);
                _w._textStatUpgrade.SetText(kind.StatAt(id, kind.SavedLevel(save, id)) ?? "");
            }
            ShowStats(kind.StatLines(save, id, owned: true));
            return;
        }
        if (kind.GateOpen(save.level, entry.LevelUnlock))
        {
            switch (typeSell)
            {
                case ETypeSell.COIN:
                    ShowBuy(_w._buttonBuyCoin, _w._txtPriceBuyCoin, Figures.Whole(priceRequire));
                    break;
                case ETypeSell.GEM:
                    ShowBuy(_w._buttonBuyGem, _w._txtPriceBuyGem, Figures.Whole(priceRequire));
                    break;
                case ETypeSell.ADS:
                    ShowBuy(_w._buttonBuyAds, _w._txtPriceBuyAds, string.Format("{0}/{1}", kind.AdsWatched(save, id), priceRequire));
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
        for (var i = 0; i < lines.Length && i < _w._statArrTxt.Length; i++)
        {
            if (_w._statArrTxt[i] is not { } label)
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
            Services.OpenShop();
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
        if (Services.Gem() < _priceRequire)
        {
            Services.OpenShop();
            return;
        }
        Services.UseGem(_priceRequire, ok =>
        {
            if (_idSelect == null)
                return;
            if (!ok)
            {
                // Every part screen says why nothing was bought.
                Services.ShowDialog(GarageServices.GemOfflineTitle, GarageServices.GemOfflineText, GarageServices.GemOfflineButton);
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
        Services.ShowAdsReward(ok =>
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
        SetInteractable(_w._buttonUpgrade, false);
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
                Services.OpenShop();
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
        _w._vfxUpgrade?.Play();
        ReddotManager.I.UpdateStatusReddot();
    }

    public void SaveDataOnOnUnlockItemChanged(string id)
    {
        if (_listItemsData.FirstOrDefault(d => d.id == id) is not { } entry)
            return;
        Log.Info("Unlock item id: " + id);
        entry.isUnlock = true;
        UpdateItemDataUsed(id);
        _w._scroller?.ReloadData(0f);
    }

    public void SaveDataOnOnUpgradeItem(string id, int itemLevel, bool isMaxLv)
    {
        if (_listItemsData.FirstOrDefault(d => d.id == id) is not { } entry)
            return;
        entry.itemLevel = itemLevel;
        _w._buttonUpgrade?.Object.SetActive(!isMaxLv);
        _w._maxLevelObj?.SetActive(isMaxLv);
        _w._scroller?.ReloadData(0f);
    }
}
