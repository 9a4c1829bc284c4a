/*
 * Collects the home screen's data from one reply, under two different rules for missing keys.
 * Decks and banners keep their earlier lists, whereas the present count falls back to 0 and the
 * notice flag to false.
 */
namespace quorvane.protocol;

/// <summary>"getHomeData": the home screen's decks, present count, notice flag and banners.</summary>
public class GetHomeData : Protocol
{
    public UserIdolCardDeckList? userIdolCardDecks;
    public int presentNum;
    public bool isNewInformation;
    public BannerList? banners;

    public GetHomeData() : base("getHomeData") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(data, "deck") ?? userIdolCardDecks;
        presentNum = data.GetInt("presentNum", 0);
        isNewInformation = data.GetBool("isNewInformation", false);
        banners = MessageSteps.List<BannerList>(data, "bannerList") ?? banners;
    });
}
