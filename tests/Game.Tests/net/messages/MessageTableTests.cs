/*
 * Runs the rows of MessageCase.All against the Client of a MessageRig, where calls only queue
 * messages. The theories check a row's request body, its login gate and its reply fields, with a
 * new rig each time so that the queue starts empty and the session has known values. The facts
 * then compare the table with the Protocol classes and the Client methods by reflection, and check
 * calls that must be refused and replies that must change nothing.
 */
using System.Reflection;
using quorvane;
using quorvane.protocol;

/// <summary>Every message: its exact request body, its gate, and the reply fields it reads, with and without the keys.</summary>
public class MessageTableTests
{
    public static TheoryData<MessageCase> Cases => [.. MessageCase.All];

    /// <summary>
    /// Rows without a reply are left out because the reply test uses Read without a null check; a
    /// row that sets Reply therefore needs Read, Full and Absent as well.
    /// </summary>
    public static TheoryData<MessageCase> Replies => [.. MessageCase.All.Where(c => c.Reply != null)];

    /// <summary>
    /// Makes the row's call, which must be accepted, and returns the message it queued.
    /// Assert.Single fails if anything else is queued, so the rig must be a fresh one.
    /// </summary>
    private static Protocol Queue(MessageRig rig, MessageCase row)
    {
        Assert.True(row.Call(rig.Client, null));
        return Assert.Single(rig.Queued);
    }

    /// <summary>
    /// The body is compared as text, so key order and number format count. For playVideo it is the
    /// common keys, a comma, "playStatus":1 and the closing brace.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRequestBodyHasTheCommonKeysThenItsOwnInOrder(MessageCase row)
    {
        using var rig = new MessageRig();
        var message = Queue(rig, row);
        Assert.Equal(row.Wire, message.name);
        Assert.Equal(row.ExpectedBody, message.joRequest!.ToString());
    }

    /// <summary>
    /// Without a login a gated call must return false and leave the queue empty, while an ungated
    /// one returns true and queues its message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyGatedMessagesWaitForALogin(MessageCase row)
    {
        using var rig = new MessageRig(loggedIn: false);
        Assert.Equal(!row.Gated, row.Call(rig.Client, null));
        Assert.Equal(row.Gated ? 0 : 1, rig.Queued.Count);
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void TheReplyFieldsAreReadAndMissingKeysLeaveTheDefaults(MessageCase row)
    {
        // The second reply is accepted too, but its data is empty. Each pass has its own rig
        // because some readers look at the session, where values from the full reply would
        // otherwise hide what the empty one leaves.
        foreach (var (reply, expected) in new[] { (row.Reply!, row.Full), ("{\"result\":1,\"data\":{}}", row.Absent) })
        {
            using var rig = new MessageRig();
            var message = Queue(rig, row);
            Assert.True(message.Parse(JsonTree.Parse(reply)), reply);
            Assert.Equal(expected, row.Read!(message));
        }
    }

    [Fact]
    public void TheTableCoversEveryMessageAndTheClientHasOneMethodPerMessage()
    {
        // Each message class is created only to ask for its name, so it needs a parameterless
        // constructor. Ping and ClearAccount are exempt and need no row.
        var messages = typeof(Protocol).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Protocol)) && t != typeof(Ping) && t != typeof(ClearAccount))
            .Select(t => ((Protocol)Activator.CreateInstance(t)!).name)
            .ToHashSet();
        // A new message class changes this number and also needs a table row and a Client method.
        Assert.Equal(90, messages.Count);
        // Distinct is needed because a message may have several rows, as endMultiGame does.
        Assert.Equal(messages.Order(), MessageCase.All.Select(c => c.Wire).Distinct().Order());

        // Only the last parameter is checked, so Login with its out parameter counts as well.
        var methods = typeof(Client).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(bool) && m.GetParameters() is [.., { } last] && last.ParameterType == typeof(ClientBase.OnResultDelegate))
            .Select(m => m.Name);
        // The method name is the wire name with a capital first letter: useItem needs UseItem.
        // Method names are not made distinct, so a second overload of this shape would fail here.
        Assert.Equal(messages.Select(n => char.ToUpperInvariant(n[0]) + n[1..]).Order(), methods.Order());
    }

    /// <summary>
    /// The rig is logged in, so the refusal comes from the null list and not from the gate. An
    /// empty list is another matter: the table has SaveCoordinate and PurchaseRecover accept one.
    /// </summary>
    [Fact]
    public void AMessageWithoutItsListIsNotQueued()
    {
        using var rig = new MessageRig();
        var c = rig.Client;
        Assert.False(c.UpdateMyCard(null, null));
        Assert.False(c.ExecCardGrowth(1, null, null));
        Assert.False(c.ExecClassUp(1, null, null));
        Assert.False(c.SaveHomeDeck(null, null));
        Assert.False(c.SaveCardDeck(1, null, null));
        Assert.False(c.SaveCardDeck(1, [new UserIdolCardDeck { userIdolCardList = null }], null));
        Assert.False(c.SaveCoordinate(1, null, null));
        Assert.False(c.PurchaseRecover(null, null));
        Assert.False(c.EndSingleGame(1, null, null));
        Assert.False(c.EndMultiGame(1, null, null));
        Assert.Empty(rig.Queued);
    }

    [Fact]
    public void ARefusedEnvelopeLeavesTheMessageFieldsAndSessionValuesAlone()
    {
        using var rig = new MessageRig();
        Assert.True(rig.Client.OpenMyCardPack(1, null));
        Assert.True(rig.Client.GetGameModeInfo(null));
        // The queue is oldest first, so the indexes follow the order of the two calls above.
        var (open, mode) = (rig.Queued[0], (GetGameModeInfo)rig.Queued[1]);
        // Carries status 0 and no result, yet its data holds keys that both messages would read,
        // so a parser that read data before judging the envelope would be caught.
        const string refused = """{"status":0,"message":"M","data":{"cardPackId":3,"multiSocketServerList":[{"serverHost":"h"}]}}""";
        Assert.False(open.Parse(JsonTree.Parse(refused)));
        Assert.False(mode.Parse(JsonTree.Parse(refused)));
        Assert.Null(GameData.Instance.packDirection);
        Assert.Null(mode.multiServerIp);
    }
}
