/*
 * Pairs two fixed toggles with hand-written patterns that TalkList.Filter searches for in each
 * post's body.
 */
using Engine.Core;
using Engine.UI;

/// <summary>The trade kinds: cards and packs, in every way of writing them.</summary>
public class TalkFilterTradeGroup : Component
{
    /// <summary>
    /// Each pattern joins hiragana, katakana and half-width forms; ｶｰﾄ also finds ｶｰﾄﾞ, whose
    /// voicing mark is a separate character.
    /// </summary>
    public readonly TalkFilterData[] tradeFilterDatas =
    [
        new("カード", "かーど|カード|ｶｰﾄ"),
        new("パック", "ぱっく|パック|ﾊﾟｯｸ"),
    ];

    public List<TalkFilterElement> talkFilterElements = [];

    public void ShowTalkFilterTradeGroup(ToggleGroup toggleGroup, TalkFilter.OnSelectFilter onSelectFilter) =>
        TalkFilter.SetElements(talkFilterElements, tradeFilterDatas, toggleGroup, onSelectFilter);

    public static Template Template() => new(nameof(TalkFilterTradeGroup), root =>
        TalkFilter.BuildGroup(root, root.AddComponent<TalkFilterTradeGroup>(), "トレード", 2, (g, e) => g.talkFilterElements.Add(e)));
}
