/*
 * Requests a draw for a gacha and member, and stores the outcome in the shared GameData session
 * instead of in fields of its own. Each accepted reply starts both prize lists afresh, so prizes
 * of an earlier draw do not mix with the new ones.
 */
namespace quorvane.protocol;

/// <summary>"gacha": draws the gacha; the prizes, read from the reply's root, go to the session for the gacha scene.</summary>
public class Gacha : Protocol
{
    /// <summary>Kinds of gacha prize.</summary>
    public enum PRIZETYPE
    {
        CARD = 1,
        ICON = 2,
        SUPPORT = 3,
    }

    public Gacha() : base("gacha") { }

    public bool Create(int gachaId, int memberId) => MessageSteps.Keys(this, r => r.SetField("gachaId", gachaId).SetField("memberId", memberId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var session = GameData.Instance;
        session.gacha_prizeType = root!.GetInt("prizeType", 0);
        session.gacha_winPrizeList = [];
        if (root.GetField("winPrizeList") is { } prizes) Append(session.gacha_winPrizeList, prizes, (p, n) => p.ParseJSON(n));
        session.gacha_omakeList = [];
        if (root.GetField("omakeList") is { IsNull: false } extras) Append(session.gacha_omakeList, extras, (p, n) => p.ParseJSON(n));
    });

    /// <summary>
    /// Adds one T per array element, in array order. The result of read is ignored, so an element
    /// it reports as failed still takes its place in the list.
    /// </summary>
    private static void Append<T>(List<T> list, JsonTree array, Func<T, JsonTree?, bool> read) where T : new()
    {
        for (int i = 0; i < array.Count; i++)
        {
            var item = new T();
            read(item, array[i]);
            list.Add(item);
        }
    }
}
