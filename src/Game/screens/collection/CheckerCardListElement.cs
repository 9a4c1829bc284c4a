using Engine.Core;
using Engine.Drawing;

/// <summary>One master card of the checker's grid: its id and its picture's file name.</summary>
public class CheckerCardListElement : Component
{
    public delegate void OnSelectCard(MstIdolCard mstIdolCard);

    public CommonCard? commonCard;
    public Text? txtLevel;
    public Text? txtPower;
    public MstIdolCard? mstIdolCard;
    public OnSelectCard? onSelectCard;

    public void ShowCheckerCardListElement(MstIdolCard mstIdolCard, OnSelectCard? onSelectCard)
    {
        ArgumentNullException.ThrowIfNull(mstIdolCard);
        this.mstIdolCard = mstIdolCard;
        this.onSelectCard = onSelectCard;
        commonCard?.Node.SetActive(false);
        CardDetailProfile.Set(txtLevel, CardDetailProfile.Number(mstIdolCard.cardId));
        CardDetailProfile.Set(txtPower, mstIdolCard.cardFileName ?? "");
    }

    public void OnSelect()
    {
        if (mstIdolCard == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectCard?.Invoke(mstIdolCard);
    }

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<CheckerCardListElement>();
        cell.Button("btnSelect", "", element.OnSelect, Theme.Secondary.Sized(CheckerCardList.CellSize.X, CheckerCardList.CellSize.Y)).Stretch();
        element.commonCard = CommonCard.Create(cell).Size(CommonCard.Width, CommonCard.Height).Hidden();
        element.txtLevel = cell.Label("txtLevel", "", Theme.Count).Band(Place.Top, 40, -10, 12).OneLine();
        element.txtPower = cell.Label("txtPower", "", Theme.Small).Band(Place.Bottom, 34, 10, 12).Shortened();
    }
}
