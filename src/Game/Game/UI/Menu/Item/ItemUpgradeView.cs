/*
 * Draws one part entry in a list cell and reports taps on it. The callback has to be set with
 * InitData before SetData, because filling a used entry fires it at once. SetData resets the cell,
 * poses the icon by part type, then fills in the sprite, level, price and marks. Selection travels
 * apart from the tap: PartListEvents.OnSelected carries an id to the enabled cells, and each
 * compares it with its own entry to show or hide its frame.
 */
using System.Numerics;
using Craterfall.Content.Sounds;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>
/// One cell of a part list: the part's icon (turned, scaled and tinted by kind), its rank tab, its level or
/// price, the equipped mark and the selection frame. A tap hands the entry to the screen; filling the cell
/// of the equipped entry acts as a tap, which is how the screens select the equipped part on every load.
/// </summary>
public class ItemUpgradeView : ListViewCell
{
    public delegate void ClickHandler(string id, string nameItem, bool isUnlock, int itemLevel, ETypeSell typeSell, int priceRequire);

    [Serialized] internal Button? _button;
    [Serialized] internal SceneObject? _disable;
    [Serialized] internal Image? _icon;
    [Serialized] internal Image? _rankTab;
    [Serialized] internal Label? _txtRank;
    [Serialized] internal SceneObject? _levelItemObj;
    [Serialized] internal Label? _txtLevel;
    [Serialized] internal SceneObject? _titleAdsObj;
    [Serialized] internal Label? _txtCoin;
    [Serialized] internal Label? _txtGem;
    [Serialized] internal Image? _checkIcon;
    [Serialized] internal Image? _selectImg;

    private ItemUpgradeData? _data;

    public ClickHandler? OnClick { get; private set; }

    public ItemUpgradeData? Data => _data;

    protected override void OnCreate() => _button?.OnClick.AddListener(OnClickButton);

    /// <summary>
    /// Paired with OnDisabled, so a disabled cell neither reacts to selections nor stays referenced
    /// by the world's events.
    /// </summary>
    protected override void OnEnabled() => Selections.OnSelected += OnSelectItem;

    protected override void OnDisabled() => Selections.OnSelected -= OnSelectItem;

    private PartListEvents Selections => Hearth.WorldEvents.Of<PartListEvents>(Object.World);

    public void InitData(ClickHandler? onClick) => OnClick = onClick;

    /// <summary>
    /// Clears what an earlier entry may have left on. The rank tab is the one object turned on,
    /// since a colour entry hides it.
    /// </summary>
    public void ResetUI()
    {
        _disable?.SetActive(false);
        _levelItemObj?.SetActive(false);
        _titleAdsObj?.SetActive(false);
        _txtGem?.Object.SetActive(false);
        _txtCoin?.Object.SetActive(false);
        _checkIcon?.Object.SetActive(false);
        _selectImg?.Object.SetActive(false);
        _rankTab?.Object.SetActive(true);
    }

    public void SetData(ItemUpgradeData data)
    {
        ResetUI();
        _data = data;
        if (_icon != null)
            DressIcon(_icon, data);
        try
        {
            Fill(data);
        }
        catch (Exception e)
        {
            // A broken entry leaves the cell as far as it got; the list goes on.
            Console.WriteLine(e);
            Log.Error("error id: " + data.id);
            Log.Error("Error message: " + e);
        }
    }

    private void DressIcon(Image icon, ItemUpgradeData data)
    {
        var rect = icon.Object.GetOrAdd<RectTransform>();
        switch (data.type)
        {
            case ETypeItemTank.MUZZLE:
                Pose(icon, rect, Color.White, 30f, 0.8f, Vector2.Zero);
                break;
            case ETypeItemTank.BODY:
                // The equipped colour, not the one being previewed.
                var colours = SaveData.I.ColorEquipment;
                // White is the neutral tint, used when the equipped id has no colour on record.
                var tint = colours.dicData.TryGetValue(colours.equipment.CurEquipId, out var c) ? c : Color.White;
                Pose(icon, rect, tint, 0f, 0.8f, Vector2.Zero);
                break;
            case ETypeItemTank.WHEELS:
                Pose(icon, rect, Color.White, 0f, 0.8f, Vector2.Zero);
                break;
            case ETypeItemTank.HEAD:
                Pose(icon, rect, Color.White, 0f, 2f, new Vector2(0f, 40f));
                break;
            case ETypeItemTank.COLOR:
                Pose(icon, rect, data.color, 0f, 0.8f, Vector2.Zero);
                _rankTab?.Object.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Sets all four properties every time, so nothing of an earlier part type survives: a cell
    /// that held a HEAD at scale 2 and 40 up returns to 0.8 and zero for WHEELS.
    /// </summary>
    private static void Pose(Image icon, RectTransform rect, Color colour, float degrees, float scale, Vector2 position)
    {
        icon.Color = colour;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        rect.Transform.LocalScale = new Vector3(scale, scale, scale);
        rect.AnchoredPosition = position;
    }

    private void Fill(ItemUpgradeData data)
    {
        var icon = _icon!;
        // Thrown before the level, price and marks are filled, so SetData logs the id and those
        // stay hidden as ResetUI left them.
        var sprite = data.icon ?? throw new InvalidOperationException("The entry has no sprite.");
        icon.Sprite = sprite;
        icon.Object.GetOrAdd<RectTransform>().SizeDelta = new Vector2(sprite.Rect.width, sprite.Rect.height);

        if (_rankTab != null)
            _rankTab.Sprite = data.rankTab;
        if (_txtRank != null)
            _txtRank.Text = FirstWord(data.nameRank);

        // The level shows for owned parts only, and never for a colour.
        _levelItemObj?.SetActive(data.isUnlock && data.type != ETypeItemTank.COLOR);
        if (_txtLevel != null)
            _txtLevel.Text = "Lv." + data.itemLevel;
        _disable?.SetActive(!data.isUnlock);
        _checkIcon?.Object.SetActive(data.isUsed);

        // The check keeps the advert title off owned parts, whose typeSell is also ADS.
        if (!data.isUnlock)
        {
            switch (data.typeSell)
            {
                case ETypeSell.COIN:
                    Show(_txtCoin, data.priceRequire);
                    break;
                case ETypeSell.GEM:
                    Show(_txtGem, data.priceRequire);
                    break;
                case ETypeSell.ADS:
                    _titleAdsObj?.SetActive(true);
                    break;
            }
        }
        icon.Alpha = data.isUnlock ? 1f : 0.3f;

        // The tap tells the screen about the part and plays the click. The second call then frames
        // this cell directly, without raising the event, so other cells hear nothing from here.
        if (data.isUsed)
        {
            OnClickButton();
            OnSelectItem(data.id);
        }
    }

    private static void Show(Label? label, int price)
    {
        if (label == null)
            return;
        label.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Object.SetActive(true);
    }

    /// <summary>
    /// Cuts at the first blank, so "Alpha Two" gives "Alpha"; a text without a blank is returned
    /// whole.
    /// </summary>
    private static string FirstWord(string text)
    {
        var blank = text.IndexOf(' ');
        return blank < 0 ? text : text[..blank];
    }

    public void OnClickButton()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        if (_data != null)
            OnClick?.Invoke(_data.id, _data.nameItem, _data.isUnlock, _data.itemLevel, _data.typeSell, _data.priceRequire);
    }

    /// <summary>
    /// Runs for ids of other cells too: a match shows the frame and a mismatch hides it, which is
    /// how the former selection loses its frame. A cell not yet filled ignores the call.
    /// </summary>
    public void OnSelectItem(string id)
    {
        if (_data == null)
            return;
        _selectImg?.Object.SetActive(string.Equals(_data.id, id, StringComparison.Ordinal));
        _checkIcon?.Object.SetActive(_data.isUsed);
    }
}
