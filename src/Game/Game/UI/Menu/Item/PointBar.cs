/*
 * Draws the saved points as a fill, a figure and a tier word, on enabling and on each point change
 * while enabled.
 */
using System.Globalization;
using Craterfall.Manager;
using Craterfall.SaveGame;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>The point bar of the current rank: tier, points and fill, redrawn whenever the points change.</summary>
public sealed class PointBar : Component
{
    public Label _txtRankTier = null!;
    public Label _txtPoint = null!;
    public Image _processBar = null!;
    public int _curPoint;

    protected override void OnEnabled()
    {
        SetPointData();
        SaveData.OnPointChanged += SetPointData;
    }

    protected override void OnDisabled() => SaveData.OnPointChanged -= SetPointData;

    public void SetPointData()
    {
        var save = SaveData.I;
        if (save.level == 0)
            return;
        // Looked up before anything is written, so a level without a usable rank name leaves the
        // whole bar as it was.
        var tier = RankBadge.Word(GameManager.I.LevelConfig.GetLevelDataByLevel(save.level)?.nameRank, 2);
        if (tier == null)
        {
            Log.Error("null data");
            return;
        }
        _curPoint = save.point;
        // One hundred points make a full bar, so 35 points give 0.35.
        _processBar.FillAmount = _curPoint / 100f;
        _txtRankTier.Text = tier;
        // At the top level there is no target to reach, so 35 points read "35" instead of
        // "35/100".
        _txtPoint.Text = save.isMaxLevel
            ? _curPoint.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/100", _curPoint);
    }
}
