using System.Globalization;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>The card experience the game earned and the multipliers that applied, one titled row each.</summary>
public sealed class Result2_Detail : Component
{
    /// <summary>One row: its title and value.</summary>
    public sealed class DetailText
    {
        public Text? txtTitle, txtValue;

        public void Set(string value, bool enabled, Result2_Detail detail)
        {
            ArgumentNullException.ThrowIfNull(detail);
            if (txtTitle is not null) txtTitle.Color = enabled ? detail.colorTitleEnabel : detail.colorTitleDisable;
            if (txtValue is null) return;
            txtValue.Content = value;
            txtValue.Color = enabled ? detail.colorValueEnabel : detail.colorValueDisable;
        }
    }

    public DetailText txtGetPt = new(), txtKihon = new(), txtBonus = new(), txtIkuseiTicket = new(), txtRankBonus = new(), txtCampaign = new(), txtHonnin = new();
    public Color colorTitleEnabel = Theme.Ink, colorTitleDisable = Theme.InkSoft, colorValueEnabel = Theme.PinkDeep, colorValueDisable = Theme.InkSoft;

    public void Initialize()
    {
    }

    public void ShowResult2_Detail(int getExpPt, int baseExpPt, float bonusFactor_Ticket, float bonusFactor_Honnin, float bonusFactor_BonusTime, float bonusFactor_PlayerRank, float campaignFactor)
    {
        _ = bonusFactor_Honnin;
        _ = campaignFactor;
        try
        {
            var inv = CultureInfo.InvariantCulture;
            txtGetPt.Set(getExpPt.ToString(inv), true, this);
            txtKihon.Set(baseExpPt.ToString(inv) + ConstLanguage.Result2_Unit_Point, true, this);
            Factor(txtBonus, bonusFactor_BonusTime, bonusFactor_BonusTime.ToString("F1", inv));
            Factor(txtIkuseiTicket, bonusFactor_Ticket, bonusFactor_Ticket.ToString(inv));
            Factor(txtRankBonus, bonusFactor_PlayerRank, bonusFactor_PlayerRank.ToString("F1", inv));
        }
#pragma warning disable CA1031 // a row that cannot be filled stops the filling; the rest stays as built
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
        }
    }

    private void Factor(DetailText row, float factor, string shown) =>
        row.Set((factor > 0f ? shown : "-") + ConstLanguage.Result2_Unit_Percent, factor > 0f, this);
}
