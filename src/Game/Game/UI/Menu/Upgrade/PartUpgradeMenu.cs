using Craterfall.Content.Sounds;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.UI;

/// <summary>
/// The design the five part menus share: the kind's catalogue in a recycled list, a detail panel with the
/// selected part's name, level and stats, and one action (upgrade, the maximum mark, or obtaining the part
/// for coins, gems or adverts). Tapping previews a part and equips an owned one; leaving resets the preview.
/// </summary>
public abstract class PartUpgradeMenu<T> : SingtonMenu<T>, IListViewDelegate where T : PartUpgradeMenu<T>
{
    public const string GemOfflineTitle = "Oops";
    public const string GemOfflineText = "Gem is unavailable offline. Please connect to the internet.";
    public const string GemOfflineButton = "OK";

    public static event Action<string> OnSelectItemChanged
    {
        add => Events.OnSelectItemChanged += value;
        remove => Events.OnSelectItemChanged -= value;
    }

    public static event Action OnUpgradeItem
    {
        add => Events.OnUpgradeItem += value;
        remove => Events.OnUpgradeItem -= value;
    }

    private static PartUpgradeEvents<T> Events => Hearth.WorldEvents.Of<PartUpgradeEvents<T>>();

    [Serialized] internal ListView? _scroller;
    [Serialized] internal ItemUpgradeView? _itemPf;
    [Serialized] internal Label? _titleTxt;
    [Serialized] internal Sprite?[] _rankTab = new Sprite?[3];
    [Serialized] internal BaseButton? _buttonBack;
    [Serialized] internal BaseButton? _buttonUpgrade;
    [Serialized] internal Label? _txtPriceUpgrade;
    [Serialized] internal BaseButton? _buttonBuyCoin;
    [Serialized] internal Label? _txtPriceBuyCoin;
    [Serialized] internal BaseButton? _buttonBuyAds;
    [Serialized] internal Label? _txtPriceBuyAds;
    [Serialized] internal BaseButton? _buttonBuyGem;
    [Serialized] internal Label? _txtPriceBuyGem;
    [Serialized] internal SceneObject? _maxLevelObj;
    [Serialized] internal SceneObject? _maskPanelTutorial;
    [Serialized] internal BaseButton? _backBtnTut;
    [Serialized] internal BaseButton? _upgradeBtnTut;
    [Serialized] internal Label? _nameTxt;
    [Serialized] internal Label? _levelItemTxt;
    [Serialized] internal Label?[] _statArrTxt = new Label?[3];
    [Serialized] internal TextUpgradeLevel? _textStatUpgrade;
    [Serialized] internal UiParticleBurst? _vfxUpgrade;

    private readonly List<ItemUpgradeData> _listItemsData = new();
    private string? _idSelect;
    private int _priceRequire;
    private bool _subscribed;

    /// <summary>The kind this menu lists.</summary>
    protected abstract PartKind Kind { get; }

    /// <summary>The muzzle and wheels menus light the tutorial on opening.</summary>
    protected virtual bool ChecksTutorialOnShow => false;

    /// <summary>The muzzle menu resets every preview id when left; the others only their own.</summary>
    protected virtual void ResetPreview(SaveData save) => Kind.SetPreview(save, Kind.Equipment(save).CurEquipId);

    public IReadOnlyList<ItemUpgradeData> Items => _listItemsData;

    public string? SelectedId => _idSelect;

    protected static SaveData Save => SaveData.I;

    // The menu's own set-up replaces the base's: no fader, no safe-area offset.
    protected override void OnCreated()
    {
        if (_scroller != null)
            _scroller.Delegate = this;
        Wire(_buttonBack, OnBackButtonClicked);
        if (Kind.Upgradable)
            Wire(_buttonUpgrade, OnUpgradeButtonClicked);
        Wire(_buttonBuyAds, OnBuyAdsButtonClicked);
        Wire(_buttonBuyCoin, OnBuyCoinButtonClicked);
        Wire(_buttonBuyGem, OnBuyGemButtonClicked);
        if (Kind.Upgradable)
        {
            Wire(_backBtnTut, OnBackButtonClicked);
            Wire(_upgradeBtnTut, OnUpgradeButtonClicked);
        }
        SaveData.OnUnlockItemChanged += SaveDataOnOnUnlockItemChanged;
        SaveData.OnUpgradeItem += SaveDataOnOnUpgradeItem;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!_subscribed)
            return;
        SaveData.OnUnlockItemChanged -= SaveDataOnOnUnlockItemChanged;
        SaveData.OnUpgradeItem -= SaveDataOnOnUpgradeItem;
        _subscribed = false;
    }

    private static void Wire(BaseButton? button, Action action)
    {
        // A plain click: the menu plays its own click sound.
        if (button != null)
            button.Button.OnClick.AddListener(() => action());
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        InitData();
        if (ChecksTutorialOnShow)
            CheckTutorial();
    }

    public override void Hide()
    {
        base.Hide();
        ResetPreview(Save);
    }

    public void InitData()
    {
        ResetData();
        SetData();
        _scroller?.ReloadData(0f);
    }

    public void CheckTutorial()
    {
        if (!Save.tutorialDone)
            GarageServices.CheckTutorial();
    }

    public void SetDefaultMaskTutorial()
    {
        _maskPanelTutorial?.SetActive(false);
        _upgradeBtnTut?.Object.SetActive(false);
        _backBtnTut?.Object.SetActive(false);
    }

    public void SetActiveUpgradeButtonTutorial(bool onActive)
    {
        SetDefaultMaskTutorial();
        _maskPanelTutorial?.SetActive(onActive);
        _upgradeBtnTut?.Object.SetActive(onActive);
    }

    public void SetActiveBackButtonTutorial(bool onActive)
    {
        SetDefaultMaskTutorial();
        _maskPanelTutorial?.SetActive(onActive);
        _backBtnTut?.Object.SetActive(onActive);
    }

    public void ResetData()
    {
        _listItemsData.Clear();
        ResetUI();
    }

    public void ResetUI()
    {
        _buttonBuyGem?.Object.SetActive(false);
        _buttonBuyCoin?.Object.SetActive(false);
        _buttonBuyAds?.Object.SetActive(false);
        _buttonUpgrade?.Object.SetActive(false);
        _maxLevelObj?.SetActive(false);
        _textStatUpgrade?.Object.SetActive(false);
        foreach (var line in _statArrTxt)
            line?.Object.SetActive(false);
    }

    /// <summary>Builds the entry list from the catalogue and the player's record.</summary>
    private void SetData()
    {
        if (_titleTxt != null)
            _titleTxt.Text = Kind.Title;
        var save = Save;
        var equipment = Kind.Equipment(save);
        var position = 0;
        foreach (var entry in Kind.Entries())
        {
            var (tab, rank) = entry.LevelUnlock switch
            {
                < 5 => (_rankTab[0], "Bronze"),
                < 10 => (_rankTab[1], "Silver"),
                _ => (_rankTab[2], "Gold"),
            };
            var data = new ItemUpgradeData
            {
                icon = entry.Sprite, type = Kind.Type, id = entry.Id, index = position++, nameItem = entry.Name,
                rankTab = tab, nameRank = rank, color = entry.Color,
            };
            if (equipment.unlockedEquipId.Contains(entry.Id))
            {
                data.isUnlock = true;
                data.itemLevel = Kind.Upgradable ? Kind.SavedLevel(save, entry.Id) : 1;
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
        var cell = listView.TakeCell(_itemPf!);
        cell.InitData(OnClickItem);
        cell.SetData(_listItemsData[dataIndex]);
        return cell;
    }

    public void OnClickItem(string id, string nameItem, bool isUnlock, int itemLevel, ETypeSell typeSell, int priceRequire)
    {
        _levelItemTxt?.Object.SetActive(true);
        UpdateUIPart(id, isUnlock, itemLevel, priceRequire, typeSell);
        if (isUnlock)
            UpdateItemDataUsed(id);
        SetItemTankTemp(id);
        _idSelect = id;
        _priceRequire = priceRequire;
        if (_nameTxt != null)
            _nameTxt.Text = nameItem;
        if (_levelItemTxt != null)
            _levelItemTxt.Text = "Lv." + itemLevel;
        UpdateUI();
        Events.OnSelectItemChanged?.Invoke(id);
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

    public void UpdateUITank(string id) => Kind.Equipment(Save).CurEquipId = id;

    public void SetItemTankTemp(string id) => Kind.SetPreview(Save, id);

    public void UpdateUI()
    {
        SetDefaultButton();
        if (_idSelect == null || Kind.Find(_idSelect) is not { } entry)
            return;
        var save = Save;
        var owned = Kind.Equipment(save).unlockedEquipId.Contains(_idSelect);
        var level = owned ? Kind.SavedLevel(save, _idSelect) : 1;
        UpdateUIPart(_idSelect, owned, level, entry.Price, entry.TypeSell);
    }

    public void SetDefaultButton()
    {
        SetInteractable(_buttonBuyAds, true);
        SetInteractable(_buttonUpgrade, true);
        SetInteractable(_buttonBuyCoin, true);
        SetInteractable(_buttonBuyGem, true);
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
        if (Kind.Find(id) is not { } entry)
            return;
        var save = Save;
        if (isUnlock)
        {
            // An owned colour shows nothing more.
            if (!Kind.Upgradable)
                return;
            var row = Kind.RowOf(id, itemLevel);
            var max = row?.IsMaxLevel ?? true;
            _buttonUpgrade?.Object.SetActive(!max);
            _maxLevelObj?.SetActive(max);
            if (_txtPriceUpgrade != null && row is { } r)
                _txtPriceUpgrade.Text = PartKind.Whole(r.PriceNextUpgrade);
            if (!max && _textStatUpgrade != null)
            {
                _textStatUpgrade.Object.SetActive(true);
                _textStatUpgrade.SetText(Kind.StatAt(id, Kind.SavedLevel(save, id)) ?? "");
            }
            ShowStats(Kind.StatLines(save, id, owned: true));
            return;
        }
        if (Kind.GateOpen(save.level, entry.LevelUnlock))
        {
            switch (typeSell)
            {
                case ETypeSell.COIN:
                    ShowBuy(_buttonBuyCoin, _txtPriceBuyCoin, PartKind.Whole(priceRequire));
                    break;
                case ETypeSell.GEM:
                    ShowBuy(_buttonBuyGem, _txtPriceBuyGem, PartKind.Whole(priceRequire));
                    break;
                case ETypeSell.ADS:
                    ShowBuy(_buttonBuyAds, _txtPriceBuyAds, string.Format("{0}/{1}", Kind.AdsWatched(save, id), priceRequire));
                    break;
            }
        }
        ShowStats(Kind.StatLines(save, id, owned: false));
    }

    private static void ShowBuy(BaseButton? button, Label? price, string text)
    {
        button?.Object.SetActive(true);
        if (price != null)
            price.Text = text;
    }

    private void ShowStats(string[] lines)
    {
        for (var i = 0; i < lines.Length && i < _statArrTxt.Length; i++)
        {
            if (_statArrTxt[i] is not { } label)
                continue;
            label.Text = lines[i];
            label.Object.SetActive(true);
        }
    }

    private static void Click() => AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);

    private static void Sfx(string path) => AudioManager.I.PlaySfx(path, 1f, 1f, false);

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
        Kind.Unlock(save, _idSelect);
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
            if (ok)
            {
                Kind.Unlock(Save, _idSelect);
                Sfx(SoundNames.Unlock);
                UpdateUI();
            }
            else
            {
                // Every menu, the colour menu too, says why nothing was bought.
                GarageServices.ShowDialog(GemOfflineTitle, GemOfflineText, GemOfflineButton);
            }
        });
    }

    public void OnBuyAdsButtonClicked()
    {
        Click();
        GarageServices.ShowAdsReward(ok =>
        {
            if (!ok || _idSelect == null)
                return;
            Kind.WatchAds(Save, _idSelect);
            Sfx(SoundNames.Unlock);
            UpdateUI();
        });
    }

    public void SaveDataOnOnUnlockItemChanged(string id)
    {
        if (_listItemsData.FirstOrDefault(d => d.id == id) is not { } entry)
            return;
        Log.Info("Unlock item id: " + id);
        entry.isUnlock = true;
        UpdateItemDataUsed(id);
        _scroller?.ReloadData(0f);
    }

    public void OnUpgradeButtonClicked()
    {
        if (!Kind.Upgradable || _idSelect == null)
            return;
        SetInteractable(_buttonUpgrade, false);
        var save = Save;
        var id = _idSelect;
        var row = Kind.RowOf(id, Kind.SavedLevel(save, id));
        var price = row?.PriceNextUpgrade ?? 0;
        if (row is not { IsMaxLevel: false } || save.coin < price)
        {
            Click();
            if (row is { IsMaxLevel: false })
                GarageServices.OpenShop();
        }
        else
        {
            save.coin -= price;
            Kind.Upgrade(save, id);
            // The battle reads the rebuilt stats, whether or not the equipped cell is filled again.
            if (Kind.Equipment(save).CurEquipId == id)
                save.UpdateCharacter();
            Sfx(SoundNames.Upgrade);
            VibrateManager.Haptic(EHapticType.LightImpact);
            Events.OnUpgradeItem?.Invoke();
            _vfxUpgrade?.Play();
            ReddotManager.I.UpdateStatusReddot();
        }
        if (!save.tutorialDone)
            save.stepTutorial += 1;
        UpdateUI();
    }

    public void SaveDataOnOnUpgradeItem(string id, int itemLevel, bool isMaxLv)
    {
        if (_listItemsData.FirstOrDefault(d => d.id == id) is not { } entry)
            return;
        entry.itemLevel = itemLevel;
        _buttonUpgrade?.Object.SetActive(!isMaxLv);
        _maxLevelObj?.SetActive(isMaxLv);
        _scroller?.ReloadData(0f);
    }

    public void OnBackButtonClicked()
    {
        Click();
        Hide();
        GarageMenu.I?.Show();
        var save = Save;
        if (!save.tutorialDone)
            save.stepTutorial += 1;
    }
}
