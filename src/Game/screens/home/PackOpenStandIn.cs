using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The pack-opening scene in its plainest form until its own staging lands: the opened cards of
/// <c>GameData.packDirection</c> side by side with their pictures, then the way back to the menus. The opening is
/// forgotten as it is shown, so it is shown once.
/// </summary>
public sealed class PackOpenStandIn : Component
{
    public Node? cards;
    public int shownCards;

    protected override void OnStart()
    {
        var session = GameData.Instance;
        var opened = session.packDirection?.packAcquisitions ?? [];
        session.packDirection = null;
        shownCards = opened.Count;
        if (cards != null)
        {
            foreach (var card in opened) Card(cards, card);
        }
        SceneChanger.Instance?.Open(false);
    }

    private static void Card(Node parent, PackAcquisition card)
    {
        var cell = parent.Panel("card" + card.cardId.ToString(CultureInfo.InvariantCulture), Theme.Well);
        var picture = cell.Picture("imgCard", ThemeArt.Token()).Stretch(new Engine.UI.RectPadding(8, 8, 8, 40));
        var master = MasterData.Instance.mstIdolCardList.FindByCardId(card.cardId);
        // The card's member stands for the card until the card pictures of the collection land.
        StandInView.MemberPicture(picture, card.memberId);
        cell.Label("txtName", master?.cardName ?? "", Theme.Small.Sized(18)).Band(Place.Bottom, 32, 4);
    }

    public void OnNext()
    {
        IUISound.Current.PlayButtonSE();
        global::Main.LoadMenu();
    }

    public static PackOpenStandIn Build(Node view)
    {
        StandInView.HomeBackdrop(view);
        var band = view.Panel("header", Theme.Ribbon).Band(Place.Top, 72, -16, 260);
        band.Label("txtTitle", "パック開封", Theme.Title).Stretch();
        var board = view.Panel("board").At(Place.Center, 0, -10).Size(1040, 400);
        var grid = board.Grid("cards", new Vector2(156, 220), 12, Engine.UI.ChildAlignment.MiddleCenter).Stretch(20);
        var stand = view.AddComponent<PackOpenStandIn>(s => s.cards = grid);
        view.Button("btnNext", "ホームへ", stand.OnNext).At(Place.Bottom, 0, 30);
        return stand;
    }
}
