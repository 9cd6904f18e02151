using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Item;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>
/// The design the five part menus share: the kind's catalogue in a recycled list, a detail panel with the
/// selected part's name, level and stats, and one action (upgrade, the maximum mark, or obtaining the part
/// for coins, gems or adverts). Tapping previews a part and equips an owned one; leaving resets the preview.
/// </summary>
public abstract class PartUpgradeMenu<T> : SingtonMenu<T>, IListViewDelegate where T : PartUpgradeMenu<T>
{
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

    private PartPanel? _panel;

    /// <summary>The kind this menu lists.</summary>
    protected abstract PartKind Kind { get; }

    /// <summary>The muzzle and wheels menus light the tutorial on opening.</summary>
    protected virtual bool ChecksTutorialOnShow => false;

    /// <summary>The muzzle menu resets every preview id when left; the others only their own.</summary>
    protected virtual void ResetPreview(SaveData save) => Kind.SetPreview(save, Kind.Equipment(save).CurEquipId);

    /// <summary>The shared list-and-detail rules over this menu's widgets; made on first use.</summary>
    private PartPanel Panel => _panel ??=
        new PartPanel(this, new PartPanel.Host(kind => kind.Title, Selected, () => Events.OnUpgradeItem?.Invoke(), LevelLabelForColour: true), Kind.Type);

    // The menu's own followers, then the list cells, which frame the selected part.
    private void Selected(string id)
    {
        Events.OnSelectItemChanged?.Invoke(id);
        Hearth.WorldEvents.Of<PartListEvents>(Object.World).OnSelected?.Invoke(id);
    }

    public IReadOnlyList<ItemUpgradeData> Items => Panel.Items;

    public string? SelectedId => Panel.SelectedId;

    protected static SaveData Save => SaveData.I;

    // The menu's own set-up replaces the base's: no fader, no safe-area offset.
    protected override void OnCreated()
    {
        ScreenKit.Wire(_buttonBack, OnBackButtonClicked);
        Panel.Wire(this, upgrade: Kind.Upgradable);
        if (Kind.Upgradable)
        {
            ScreenKit.Wire(_backBtnTut, OnBackButtonClicked);
            ScreenKit.Wire(_upgradeBtnTut, OnUpgradeButtonClicked);
        }
    }

    protected override void OnDestroyed() => _panel?.Unsubscribe();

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

    public void InitData() => Panel.InitData();

    public void CheckTutorial()
    {
        if (!Save.tutorialDone)
            GarageServices.Of(Object.World).CheckTutorial();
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

    public int GetNumberOfCells(ListView listView) => Panel.GetNumberOfCells(listView);

    public float GetCellViewSize(ListView listView, int dataIndex) => Panel.GetCellViewSize(listView, dataIndex);

    public ListViewCell GetCellView(ListView listView, int dataIndex, int cellIndex) => Panel.GetCellView(listView, dataIndex, cellIndex);

    public void OnClickItem(string id, string nameItem, bool isUnlock, int itemLevel, ETypeSell typeSell, int priceRequire) =>
        Panel.OnClickItem(id, nameItem, isUnlock, itemLevel, typeSell, priceRequire);

    public void OnBuyCoinButtonClicked() => Panel.OnBuyCoinButtonClicked();

    public void OnBuyGemButtonClicked() => Panel.OnBuyGemButtonClicked();

    public void OnBuyAdsButtonClicked() => Panel.OnBuyAdsButtonClicked();

    public void OnUpgradeButtonClicked() => Panel.OnUpgradeButtonClicked();

    public void OnBackButtonClicked()
    {
        PartPanel.Click();
        Hide();
        GarageServices.Of(Object.World).OpenGarage();
        var save = Save;
        if (!save.tutorialDone)
            save.stepTutorial += 1;
    }
}
