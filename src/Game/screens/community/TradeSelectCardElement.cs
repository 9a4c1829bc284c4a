/*
 * Shows one owned card in a recycled grid cell and reports taps on it. The card panel calls
 * ShowTradeSelectCardElement whenever the cell takes a new index, and CheckActive alone when only
 * the choice has changed. Build lays out the face, the text row and then the marks, whose cover
 * button leads to OnSelect and on to the panel's callback.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>An owned card in the picker's grid: its face, level and power; chosen ones darkened with their number.</summary>
public class TradeSelectCardElement : Component
{
    public delegate void OnSelectCard(UserIdolCard userIdolCard);

    public CommonCard? commonCard;
    public Text? txtLevel;
    public Text? txtPower;
    public Node? imgCheck;
    public Text? txtCount;
    public Node? imgDark;
    public UserIdolCard? userIdolCard;
    public OnSelectCard? onSelectCard;

    /// <summary>
    /// The marks are set before the face loads, so a reused cell does not keep the previous card's
    /// number while it waits. Power is shown to one decimal place: 12.34 becomes "12.3%".
    /// </summary>
    public void ShowTradeSelectCardElement(UserIdolCard userIdolCard, bool active, int count, OnSelectCard? onSelectCard)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        this.userIdolCard = userIdolCard;
        this.onSelectCard = onSelectCard;
        CheckActive(active, count);
        LoadCard();
        txtLevel?.Content = userIdolCard.level.ToString(CultureInfo.InvariantCulture);
        txtPower?.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", userIdolCard.power);
    }

    /// <summary>
    /// The face stays hidden until its data is ready, so a reused cell does not show the previous
    /// card meanwhile. The callback may come after the cell is gone, hence the check for a
    /// destroyed node.
    /// </summary>
    public void LoadCard()
    {
        if (commonCard is not { } card || userIdolCard == null) return;
        card.Node.SetActive(false);
        card.SetCardData(userIdolCard, () =>
        {
            if (!card.Node.IsDestroyed) card.Node.SetActive(true);
        }, null, null, false);
    }

    public void CheckActive(bool active, int count) => TradeSelectMarks.Show(imgDark, imgCheck, txtCount, active, count);

    /// <summary>
    /// Passes on the card held at the time of the tap, so one button listener serves the cell
    /// through its reuse.
    /// </summary>
    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        if (userIdolCard != null) onSelectCard?.Invoke(userIdolCard);
    }

    public static readonly System.Numerics.Vector2 CellSize = new(112, 196);
    public const float FaceScale = 0.7f;

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<TradeSelectCardElement>();
        var holder = cell.Box("nodeCard").At(Place.Top).Size(CommonCard.Width, CommonCard.Height);
        holder.Transform.LocalScale = new System.Numerics.Vector2(FaceScale);
        element.commonCard = CommonCard.Create(holder).Stretch();
        var info = cell.Row("info", 4).Band(Place.Bottom, 40);
        element.txtLevel = info.Label("txtLevel", "", Theme.Small.Sized(18).Colored(Theme.Ink)).Width(40).OneLine();
        element.txtPower = info.Label("txtPower", "", Theme.Small.Sized(18).Colored(Theme.PinkDeep)).Width(64).OneLine();
        // The face's own tap is switched off; the marks' button, added last, covers the cell and
        // takes the touch.
        element.commonCard.EnableTap(false);
        (element.imgDark, element.imgCheck, element.txtCount) = TradeSelectMarks.Build(cell, element.OnSelect);
    }
}
