namespace quorvane.protocol;

/// <summary>
/// Steps every message class shares: a failure while adding its keys or reading its reply makes the message
/// fail (false) and never reaches the caller as an exception.
/// </summary>
internal static class MessageSteps
{
    /// <summary>The common keys (a failure there stops the build), then the message's own keys.</summary>
    public static bool Keys(Protocol message, Action<JsonTree> add)
    {
        if (!message.Create()) return false;
        return Try(() => add(message.joRequest!));
    }

    /// <summary>The common keys whatever their outcome, then the message's own keys.</summary>
    public static bool KeysAnyway(Protocol message, Action<JsonTree> add)
    {
        message.Create();
        return Try(() => add(message.joRequest ??= new JsonTree()));
    }

    /// <summary>Runs a reading step; false when it throws (what it read before stays).</summary>
    public static bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
#pragma warning disable CA1031 // a broken reply or request is a failed message, not a crash
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>A new list from the key's node, or none when the key is missing.</summary>
    public static TList? List<TList>(JsonTree data, string key) where TList : class, IJsonBasedObjectList, new() =>
        JsonRecords.ReadListIfPresent<TList>(data, key);

    /// <summary>A new record from the key's node, or none when the key is missing.</summary>
    public static T? Record<T>(JsonTree data, string key) where T : class, IJsonBasedObject, new() =>
        JsonRecords.ReadIfPresent<T>(data, key);

    /// <summary>The pack opening of a reply node, which replaces the session's; its cards only when sent.</summary>
    public static void SetPackDirection(JsonTree node)
    {
        var direction = new PackDirection
        {
            cardPackId = node.GetInt("cardPackId", 0),
            variationType = node.GetInt("variationType", 0),
            direction = node.GetString("direction", "") ?? "",
            memberId = node.GetInt("memberId", 0),
        };
        GameData.Instance.packDirection = direction;
        if (node.GetField("card") is not { } cards) return;
        direction.packAcquisitions = [];
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i]!;
            direction.packAcquisitions.Add(new PackAcquisition
            {
                cardId = card.GetLong("cardId", 0),
                direction = card.GetString("direction", "") ?? "",
                rarityType = card.GetInt("rarityType", 0),
                memberId = card.GetInt("memberId", 0),
            });
        }
    }

    /// <summary>The session's outfit list becomes a new one read from the node.</summary>
    public static void SetOutfits(JsonTree node)
    {
        var outfits = new UserAvatarOutfitList();
        outfits.ParseJSON(node);
        GameData.Instance._userInfo.userAvatarOutfitList = outfits;
    }
}
