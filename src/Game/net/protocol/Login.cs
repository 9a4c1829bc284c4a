namespace quorvane.protocol;

/// <summary>
/// "login": starts a session for the stored identity, hands back the store purchases that were paid but not yet
/// confirmed, and learns which of them the server has settled.
/// </summary>
public class Login : Protocol
{
    public const int ERROR_COMMON_KEYS = -1;
    public const int ERROR_LOGIN_KEYS = -2;

    // The saved-purchase file could not be read: it is left as it is for a later login, never overwritten.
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
    /// Adds the saved purchases under "androidPurchaseList". When they cannot be read, an empty array goes
    /// instead and false is returned; the file stays, since it may hold purchases already paid for.
    /// </summary>
    public bool SetPurchase()
    {
        savedFileUnread = false;
        var purchases = JsonTree.NewArray();
        try
        {
            var info = gameData._userInfo;
            string text = AndroidSavePurchaseList.LoadPurchaseList();
            if (text.Length == 0 && Utility.ExistsFile(AndroidSavePurchaseList.FilePath)) throw new InvalidDataException("saved purchases unreadable");
            if (text.Contains("signature", StringComparison.Ordinal))
            {
                var saved = AndroidSavePurchaseList.FromJSON(text) ?? throw new InvalidDataException("saved purchases unreadable");
                saved.androidSavePurchases ??= [];
                saved.androidSavePurchases.RemoveAll(p => p == null);
                info.androidSavePurchaseList = saved;
                foreach (var purchase in saved.androidSavePurchases)
                {
                    purchases.Add(new JsonTree()
                        .AddField("purchaseTransactionId", 0)
                        .AddField("signature", purchase.signature)
                        .AddField("purchaseResultJson", purchase.purchaseResultJson));
                }
            }
            joRequest!.AddField("androidPurchaseList", purchases);
            return true;
        }
#pragma warning disable CA1031 // the login goes out all the same, without the purchases
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            savedFileUnread = true;
            if (joRequest is { } request && !request.HasKey("androidPurchaseList")) request.AddField("androidPurchaseList", JsonTree.NewArray());
            return false;
        }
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
    });

    /// <summary>Each verdict but "pending" takes its saved purchase off the list and queues its store confirmation.</summary>
    private void Settle(JsonTree verdictNode, List<string> transactionIds)
    {
        var session = gameData;
        var verdicts = new DistAndroidPurchaseResultList();
        verdicts.ParseJSON(verdictNode);
        var saved = session._userInfo.androidSavePurchaseList;
        foreach (var verdict in verdicts)
        {
            if (verdict.status == DistAndroidPurchaseResult.STATUS_PENDING) continue;
            if (verdict.status == DistAndroidPurchaseResult.STATUS_SETTLED) session.needDispReflect = true;
            if (saved.FindBySignature(verdict.signature) is not { } purchase) continue;
            transactionIds.Add(purchase.transactionId);
            saved.androidSavePurchases!.Remove(purchase);
        }
        if (!savedFileUnread) saved.SavePurchaseList();
    }
}
