/*
 * Sets up a logged-in game against a stub server with a small fixed set of master data, and builds
 * the collection screen on it. The constructor waits until the view stage has handed over its view
 * and menu, since the screen is built on that view. Open then sets the owned cards and shows the
 * screen; tests that need only popups can use Menu without it. Whoever creates a rig must dispose
 * it.
 */
using System.Globalization;
using Engine.Core;
using quorvane;

/// <summary>
/// The collection on the stub: a few master cards and members, the root view built over the view stage, and the
/// owned cards the stub answers "getMyIdolCardList" with.
/// </summary>
public sealed class CollectionRig : IDisposable
{
    public CollectionRig()
    {
        Game = TestGame.OnStub(Api).LogIn();
        var master = MasterData.Instance;
        master.mstIdolMemberList.master.AddRange([
            new MstIdolMember { memberId = 101, memberName = "ひかり", teamId = 1 },
            new MstIdolMember { memberId = 102, memberName = "あかり", teamId = 1 },
            new MstIdolMember { memberId = 201, memberName = "しずく", teamId = 2 },
        ]);
        // These rarity types fall in bands 1, 3, 5 and 3; the last is a parallel card sharing band
        // 3 with the second. Expected results in the tests depend on this.
        master.mstIdolCardList.master.AddRange([
            new MstIdolCard { cardId = 10110001, cardName = "春 の 歌", memberId = 101, rarityType = 11, maxLevel = 10, cardSkillId1 = 1, explanation = "説明" },
            new MstIdolCard { cardId = 10210002, cardName = "夏 の 歌", memberId = 102, rarityType = 31, maxLevel = 30, hasMovie = true },
            new MstIdolCard { cardId = 20110003, cardName = "秋 の 歌", memberId = 201, rarityType = 56, maxLevel = 50 },
            new MstIdolCard { cardId = 10120004, cardName = "冬 の 歌", memberId = 101, rarityType = 133, maxLevel = 30 },
        ]);
        ViewStage.Open(Game.Runtime, (view, menu) => (View, Menu) = (view, menu));
        Game.RunUntil(() => Menu != null, "the view stage");
        Screen = CollectionViewList.Build(View!);
    }

    public StubApiHandler Api { get; } = new();

    public TestGame Game { get; }

    public Node? View { get; private set; }

    public MenuPopup? Menu { get; private set; }

    public CollectionViewList Screen { get; }

    public CollectionCardList List => Screen.collectionCardList ?? throw new InvalidOperationException("no card list tab");

    /// <summary>
    /// Must match the master cards above in id and order, since tests find a card's master id by
    /// its index here.
    /// </summary>
    public static readonly long[] CardIds = [10110001, 10210002, 20110003, 10120004];

    /// <summary>Owned cards 1..count, the master cards in turn; card n is acquired n-th, level n, locked when listed.</summary>
    public static string Cards(int count, params long[] locked) =>
        "[" + string.Join(',', Enumerable.Range(1, count).Select(n => string.Create(CultureInfo.InvariantCulture,
            $$"""{"userCardId":{{n}},"cardId":{{CardIds[(n - 1) % CardIds.Length]}},"level":{{1 + n % 9}},"power":{{10000 + n}},"receive":{{n}},"isProtect":{{(locked.Contains(n) ? "true" : "false")}}}"""))) + "]";

    public static string Reply(int count, params long[] locked) => StubApiHandler.Ok($$"""{"card":{{Cards(count, locked)}},"deck":[{"deckNo":1,"ichioshiUserCardId":1,"card":[{"userCardId":1,"cardId":10110001},null]}]}""");

    /// <summary>The collection shown with these cards, on its list.</summary>
    public CollectionCardList Open(int count, params long[] locked)
    {
        // Set before showing the screen, because showing it sends the request.
        Api.Reply("getMyIdolCardList", Reply(count, locked));
        Screen.ShowCollectionViewList(true);
        Game.RunUntilAnswered();
        Game.RunFrames(3);
        return List;
    }

    /// <summary>
    /// Takes the popup opened last, from the base layer only.
    /// </summary>
    public T Top<T>() where T : AbstractPopup => Menu!.baseLayerItems.OfType<T>().Last();

    public void Dispose()
    {
        // The game goes first, as it still uses the stub.
        Game.Dispose();
        Api.Dispose();
    }
}
