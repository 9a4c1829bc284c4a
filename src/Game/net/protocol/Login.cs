namespace quorvane.protocol;

/// <summary>
/// "login": starts a session for the stored identity, hands back the store purchases that were paid but not yet
/// confirmed, and learns which of them the server has settled.
/// </summary>
public class Login : Protocol
{
    public const int ERROR_COMMON_KEYS = -1;
    public const int ERROR_LOGIN_KEYS = -2;

    /// <summary>
    /// The saved store purchases could not be written (before the request or after the reply): the list in
    /// memory is the true one and went in the request; the next save writes it again.
    /// </summary>
    public bool purchaseSaveFailed { get; private set; }

    // A file that could not be read nor set aside: no save may write over it.
    private bool savedFileUnread;

    public Login() : base("login") { }

    /// <summary>0 after a successful build; why the build failed otherwise.</summary>
    public int errorCode { get; private set; }

    public override bool Create()
    {
        errorCode = 0;
        if (!base.Create())
        {
            errorCode = ERROR_COMMON_KEYS;
            return false;
        }
        bool built = MessageSteps.Try(() =>
        {
            // The old token is in the request already; a login always ends the previous session.
            gameData.token = "";
            joRequest!.AddField("contractVerId", gameData.contractVerId);
            joRequest.AddField("privacyPolicyVerId", gameData.privacyPolicyVerId);
            SetPurchase();
        });
        if (!built) errorCode = ERROR_LOGIN_KEYS;
        return built;
    }

    /// <summary>
    /// Adds the saved purchases under "androidPurchaseList". The file is the true list unless this run failed to
    /// write it: then it is written again first, and when that fails too the list in memory goes instead. A file
    /// that cannot be read is set aside (it may hold purchases already paid for), what is in memory goes, and
    /// false is returned.
    /// </summary>
    public bool SetPurchase()
    {
        purchaseSaveFailed = false;
        savedFileUnread = false;
        var info = gameData._userInfo;
        try
        {
            if (info.androidSavePurchaseList.unsaved && !info.androidSavePurchaseList.SavePurchaseList())
            {
                purchaseSaveFailed = true;
                joRequest!.AddField("androidPurchaseList", Receipts(info.androidSavePurchaseList));
                return true;
            }
            string text = AndroidSavePurchaseList.LoadPurchaseList();
            if (text.Length == 0 && Utility.ExistsFile(AndroidSavePurchaseList.FilePath)) throw new InvalidDataException("saved purchases unreadable");
            if (text.Contains("signature", StringComparison.Ordinal))
            {
                var saved = AndroidSavePurchaseList.FromJSON(text) ?? throw new InvalidDataException("saved purchases unreadable");
                saved.androidSavePurchases ??= [];
                saved.androidSavePurchases.RemoveAll(p => p == null);
                info.androidSavePurchaseList = saved;
            }
            joRequest!.AddField("androidPurchaseList", text.Contains("signature", StringComparison.Ordinal) ? Receipts(info.androidSavePurchaseList) : JsonTree.NewArray());
            return true;
        }
        catch (InvalidDataException e)
        {
            Debug.LogException(e);
            savedFileUnread = !AndroidSavePurchaseList.SetAsideUnreadable();
            if (joRequest is { } request && !request.HasKey("androidPurchaseList")) request.AddField("androidPurchaseList", Receipts(info.androidSavePurchaseList));
            return false;
        }
    }

    // The receipts as the server takes them; the service's own transaction id is never sent.
    private static JsonTree Receipts(AndroidSavePurchaseList list)
    {
        var receipts = JsonTree.NewArray();
        foreach (var entry in list.androidSavePurchases ?? [])
        {
            if (entry != null) receipts.Add(new AndroidPurchase { signature = entry.signature, purchaseResultJson = entry.purchaseResultJson }.CreateJSON());
        }
        return receipts;
    }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        var session = gameData;
        session.token = data.GetString("token", "") ?? "";
        session.needDispLoginBonus = data.GetBool("needDispLoginBonus", false);
        session.needDispSsLoginBonus = data.GetBool("needDispSsLoginBonus", false);
        session.needDispSpecialLoginBonus = data.GetBool("needDispSpecialLoginBonus", false);
        session.needDispBirthdayLoginBonus = data.GetBool("needDispBirthdayLoginBonus", false);
        session.needDistEventReward = data.GetBool("needDistEventReward", false);
        session.needDispComeBackLoginBonus = data.GetBool("needDispComeBackLoginBonus", false);
        session.graduateMsg = data.GetString("graduateMsg", "") ?? "";
        if (data.GetField("notDispOshiMemberIdList") is { } hidden)
        {
            session.notDispOshiMemberIdList = [];
            for (int i = 0; i < hidden.Count; i++) session.notDispOshiMemberIdList.Add(hidden[i]!.GetInt("memberId", 0));
        }
        session.needDispReflect = false;
        var purchases = PurchaseManager.GetOrCreate();
        purchases.transactionIds = [];
        if (data.GetField("distAndroidPurchaseResultList") is { } verdictNode) Settle(verdictNode, purchases.transactionIds);
        if (data.GetField("coordinateList") is { } outfits) MessageSteps.SetOutfits(outfits);
        session._userData.needLogin = false;
        purchases.AfterLogin();
    });

    /// <summary>
    /// A settled verdict takes its saved purchase off the list and queues its store confirmation. Any other
    /// verdict (pending, refused, or one this game does not know) keeps the paid receipt for a later login.
    /// </summary>
    private void Settle(JsonTree verdictNode, List<string> transactionIds)
    {
        var session = gameData;
        var verdicts = new DistAndroidPurchaseResultList();
        verdicts.ParseJSON(verdictNode);
        var saved = session._userInfo.androidSavePurchaseList;
        foreach (var verdict in verdicts)
        {
            if (verdict.status != DistAndroidPurchaseResult.STATUS_SETTLED) continue;
            session.needDispReflect = true;
            if (saved.FindBySignature(verdict.signature) is not { } purchase) continue;
            transactionIds.Add(purchase.transactionId);
            saved.androidSavePurchases!.Remove(purchase);
        }
        if (!savedFileUnread && !saved.SavePurchaseList()) purchaseSaveFailed = true;
    }
}
