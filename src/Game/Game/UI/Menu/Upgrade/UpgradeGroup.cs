using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.UI.Menu.Item;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>
/// One part panel for all five kinds, shown in place of the garage's main panel instead of as a menu of its
/// own. It follows the part menus' rules; unlike them it has a button that grants coins without an advert,
/// so no screen the game ships may hold it.
/// </summary>
public sealed class UpgradeGroup : Component, IListViewDelegate
{
    public const int RewardCoins = 5000;

    /// <summary>Raised at every selection; nothing in the game follows it.</summary>
    public static event Action<string> OnSelectItemChanged
    {
        add => Events.OnSelectItemChanged += value;
        remove => Events.OnSelectItemChanged -= value;
    }

    /// <summary>Raised after every paid upgrade; nothing in the game follows it.</summary>
    public static event Action OnUpgradeItem
    {
        add => Events.OnUpgradeItem += value;
        remove => Events.OnUpgradeItem -= value;
    }

    private static PartUpgradeEvents<UpgradeGroup> Events => Hearth.WorldEvents.Of<PartUpgradeEvents<UpgradeGroup>>();

    [Serialized] internal SceneObject? _mainGarageGroup;
    [Serialized] internal ListView? _scroller;
    [Serialized] internal ItemUpgradeView? _itemPf;
    [Serialized] internal Label? _titleTxt;
    [Serialized] internal Sprite?[] _rankTab = new Sprite?[3];
    [Serialized] internal BaseButton? _buttonBack;
    [Serialized] internal BaseButton? _buttonAds;
    [Serialized] internal BaseButton? _buttonUpgrade;
    [Serialized] internal Label? _txtPriceUpgrade;
    [Serialized] internal BaseButton? _buttonBuyCoin;
    [Serialized] internal Label? _txtPriceBuyCoin;
    [Serialized] internal BaseButton? _buttonBuyAds;
    [Serialized] internal Label? _txtPriceBuyAds;
    [Serialized] internal BaseButton? _buttonBuyGem;
    [Serialized] internal Label? _txtPriceBuyGem;
    [Serialized] internal SceneObject? _maxLevelObj;
    [Serialized] internal BaseButton? _backBtnTut;
    [Serialized] internal BaseButton? _upgradeBtnTut;
    [Serialized] internal Label? _nameTxt;
    [Serialized] internal Label? _levelItemTxt;
    [Serialized] internal Label?[] _statArrTxt = new Label?[3];
    [Serialized] internal TextUpgradeLevel? _textStatUpgrade;
    [Serialized] internal UiParticleBurst? _vfxUpgrade;

    private PartPanel? _panel;

    /// <summary>
    /// The shared rules over this panel's widgets; made on first use, since the garage loads the panel
    /// before it first becomes active.
    /// </summary>
    private PartPanel Panel => _panel ??= new PartPanel(this,
        new PartPanel.Host(Title, id => Events.OnSelectItemChanged?.Invoke(id), () => Events.OnUpgradeItem?.Invoke(), LevelLabelForColour: false), ETypeItemTank.MUZZLE);

    /// <summary>The wheels are titled in capitals here, unlike their menu.</summary>
    private static string Title(PartKind kind) => kind.Type == ETypeItemTank.WHEELS ? "WHEELS" : kind.Title;

    public ETypeItemTank TypeItemTank => Panel.Type;

    public IReadOnlyList<ItemUpgradeData> Items => Panel.Items;

    public string? SelectedId => Panel.SelectedId;

    protected override void OnCreate()
    {
        ScreenKit.Wire(_buttonBack, OnBackButtonClicked);
        ScreenKit.Wire(_backBtnTut, OnBackButtonClicked);
        ScreenKit.Wire(_buttonAds, OnRewardAdsButtonClicked);
        Panel.Wire(this, upgrade: true);
        ScreenKit.Wire(_upgradeBtnTut, OnUpgradeButtonClicked);
    }

    protected override void OnDestroyed() => _panel?.Unsubscribe();

    // Whatever kind was shown, the preview goes back to the equipped parts.
    protected override void OnDisabled() => PartKinds.ResetPreviews(SaveData.I);

    /// <summary>Loads the panel for a kind; a value outside the five kinds lists nothing.</summary>
    public void InitData(ETypeItemTank typeItemTank)
    {
        Panel.Type = typeItemTank;
        Panel.InitData();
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

    /// <summary>Grants the coins at once; no advert is shown.</summary>
    public void OnRewardAdsButtonClicked()
    {
        PartPanel.Click();
        SaveData.I.coin += RewardCoins;
    }

    public void OnBackButtonClicked()
    {
        PartPanel.Click();
        Object.SetActive(false);
        _mainGarageGroup?.SetActive(true);
        var save = SaveData.I;
        if (!save.tutorialDone)
            save.stepTutorial += 1;
    }
}
