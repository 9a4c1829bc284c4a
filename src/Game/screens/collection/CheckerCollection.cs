using Engine.Core;
using Engine.UI;

/// <summary>The checker's grid panel: every card of the chosen member.</summary>
public class CheckerCollection : Component
{
    public CheckerCardList? checkerCardList;

    public void ShowCheckerCollection(List<MstIdolCard> mstIdolCards)
    {
        Node.SetActive(true);
        checkerCardList?.ShowCheckerCardList(mstIdolCards);
    }

    public void OnReturnHome()
    {
        IUISound.Current.PlayButtonSE();
        Node.SetActive(false);
    }

    public static CheckerCollection Build(Node view)
    {
        var panel = view.Box("checkerCollection").Stretch();
        panel.Picture("shade", null, Theme.Shade).Interactive().Stretch();
        var collection = panel.AddComponent<CheckerCollection>();
        var board = panel.Panel("board", Theme.Dialog).Stretch(new RectPadding(40, 40, 40, 40));
        collection.checkerCardList = CheckerCardList.Build(board.Panel("list", Theme.Well).Stretch(new RectPadding(28, 28, 28, 110)));
        board.Button("btnReturn", "もどる", collection.OnReturnHome, Theme.Secondary).At(Place.Bottom, 0, 20);
        return collection;
    }
}
