using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The ticket lists of the item selection (at most one coin-up and one card-experience-up ticket, a second tap
/// clears the choice) and its answer; the heart bet and the play rule are the subclass's.
/// </summary>
public abstract class ItemSelectBase : AbstractPopup
{
    public delegate void OnFinish(bool isPlay, int coinUpTicketId, int expUpTicketId, int useHeartCnt);

    public Template? itemTemplate;
    public Node? nodeCoinUpTicketItems;
    public Node? nodeCardExpUpTicketItems;
    public List<ItemSelectItem> coinUpTicketItems = [];
    public List<ItemSelectItem> cardExpUpTicketItems = [];
    public Node[] imgHeart = [];
    public Image? imgGamePlay;
    public Sprite?[] spGamePlays = [];
    public OnFinish? onFinish;
    public UserItemList? userItems;
    public int coinUpTicketId;
    public int expUpTicketId;
    public int useHeartCnt = 1;

    protected override void OnCreate()
    {
        coinUpTicketItems = [];
        cardExpUpTicketItems = [];
        InitEvent();
        Node.SetActive(false);
    }

    public void ShowItemSelect(int heartBetCnt, UserItemList? userItems, OnFinish? onFinish)
    {
        this.userItems = userItems;
        this.onFinish = onFinish;
        int hearts = GameData.Instance.userData.heartCnt;
        for (int i = 0; i < imgHeart.Length; i++) imgHeart[i].SetActive(i < hearts - 1);
        coinUpTicketId = 0;
        expUpTicketId = 0;
        useHeartCnt = 1;
        SetCoinTicket();
        SetCardTicket();
        int play = GameData.Instance.isMultiPlay ? 1 : 0;
        if (imgGamePlay != null && play < spGamePlays.Length) imgGamePlay.Sprite = spGamePlays[play];
        SetEvent(heartBetCnt);
        Node.SetActive(true);
    }

    private void SetCoinTicket() =>
        Fill(coinUpTicketItems, nodeCoinUpTicketItems, ItemPicture.IsCoinUp, id => coinUpTicketId = Choose(coinUpTicketItems, id));

    private void SetCardTicket() =>
        Fill(cardExpUpTicketItems, nodeCardExpUpTicketItems, ItemPicture.IsCardExpUp, id => expUpTicketId = Choose(cardExpUpTicketItems, id));

    private void Fill(List<ItemSelectItem> entries, Node? parent, Func<long, bool> inRange, ItemSelectItem.OnClickItem onClick)
    {
        foreach (var entry in entries) entry.Node.DestroyImmediate();
        entries.Clear();
        if (itemTemplate == null || parent == null) return;
        foreach (var item in (userItems ?? []).Where(i => inRange(i.itemId)).OrderBy(i => i.itemId))
        {
            if (itemTemplate.Instantiate(parent).GetComponent<ItemSelectItem>() is not { } entry) continue;
            entry.SetData(item.itemId, item.num, onClick);
            entries.Add(entry);
        }
    }

    /// <summary>Marks the tapped ticket alone, or clears the list's choice when it was already marked; the chosen id.</summary>
    private static int Choose(List<ItemSelectItem> entries, long tappedId)
    {
        int chosen = (int)tappedId;
        foreach (var entry in entries)
        {
            if (entry.itemId == tappedId && entry.selectedCheck.IsShown)
            {
                entry.selectedCheck.Show(false);
                chosen = 0;
            }
            else
            {
                entry.selectedCheck.Show(entry.itemId == tappedId);
            }
        }
        return chosen;
    }

    public virtual void InitEvent()
    {
    }

    public virtual void SetEvent(int heartBetCnt)
    {
    }

    public void OnPlay() => Play();

    public virtual void Play()
    {
        audioManager.PlayButtonSE();
        AnswerPlay();
    }

    /// <summary>The play answer; the popup stays open under the game start.</summary>
    protected void AnswerPlay() => onFinish?.Invoke(true, coinUpTicketId, expUpTicketId, useHeartCnt);

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
        onFinish?.Invoke(false, 0, 0, 0);
    }

    public virtual void ShowParticle()
    {
    }
}
