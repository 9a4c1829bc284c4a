using Engine.Core;

namespace quorvane.puzzle;

/// <summary>The active deck's cards on the second result screen; its callback runs once, when every card has filled.</summary>
public sealed class Result2CardDeck : Component
{
    public delegate void OnFinish();

    public Result2CardDeckElement[] result2CardDeckElements = [];
    public int finishCount;
    public bool isFinish;
    public OnFinish? onFinish;

    public void ShowResult2CardDeck(UserIdolCardDeck? userIdolCardDeck, GrownCardList? grownCards)
    {
        if (userIdolCardDeck is null) return;
        var cards = userIdolCardDeck.userIdolCardList ?? [];
        for (var i = 0; i < result2CardDeckElements.Length; i++)
        {
            var card = i < cards.Count ? cards[i] : null;
            var grown = card is { userCardId: > 0 } ? grownCards?.FindById(card.userCardId) : null;
            result2CardDeckElements[i].ShowResult2CardDeckElement(grown is null ? null : card, grown);
        }
    }

    public void ExpUp(OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        isFinish = false;
        finishCount = result2CardDeckElements.Length;
        if (finishCount == 0)
        {
            Finished();
            return;
        }

        foreach (var element in result2CardDeckElements) element.ChangeExpUp(OnElementFinish);
    }

    private void OnElementFinish()
    {
        if (isFinish) return;
        if (--finishCount <= 0) Finished();
    }

    private void Finished()
    {
        isFinish = true;
        onFinish?.Invoke();
    }
}
