using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using LocalServer.Master;

namespace LocalServer.Tests;

public class SampleMasterContentTests
{
    private static readonly SampleMasterContent Sample = SampleMasterContent.Generate("http://127.0.0.1:1/bundles/");

    private static JsonElement Rows(string table) => JsonDocument.Parse(Sample.Find(table)!.Text).RootElement;

    [Fact]
    public void Every_table_has_rows_and_a_hash_of_its_text()
    {
        Assert.Equal(22, Sample.Files.Count);
        foreach (string name in SampleMasterContent.TableNames)
        {
            var file = Sample.Find(name)!;
            Assert.True(Rows(name).GetArrayLength() > 0, name);
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(file.Text))), file.Hash);
        }
    }

    [Fact]
    public void The_views_offline_members_are_the_master_members()
    {
        var master = Rows("mstIdolMemberList").EnumerateArray().Select(m => (m.GetProperty("memberId").GetInt32(), m.GetProperty("memberName").GetString(),
            m.GetProperty("nickname").GetString(), m.GetProperty("birthDay").GetString(), m.GetProperty("bloodType").GetString(), m.GetProperty("hometown").GetString()));
        Assert.Equal(master, ViewSamples.Members.Select(m => (m.Id, (string?)m.Name, (string?)m.Nickname, (string?)m.Birthday, (string?)m.Blood, (string?)m.Hometown)));
    }

    [Fact]
    public void Members_belong_to_three_teams_and_each_has_cards_in_every_rarity()
    {
        var members = Rows("mstIdolMemberList").EnumerateArray().ToArray();
        Assert.Equal(SampleMasterContent.Members.Count, members.Length);
        Assert.All(members, m => Assert.Equal(m.GetProperty("memberId").GetInt32() / 100, m.GetProperty("teamId").GetInt32()));
        var cards = Rows("mstIdolCardList").EnumerateArray().ToArray();
        foreach (var member in members)
        {
            int id = member.GetProperty("memberId").GetInt32();
            var own = cards.Where(c => c.GetProperty("memberId").GetInt32() == id).ToArray();
            Assert.Equal([1, 2, 3, 4, 5], own.Select(c => c.GetProperty("rarityType").GetInt32() % 100 / 10).Distinct().Order());
            Assert.Contains(own, c => c.GetProperty("rarityType").GetInt32() >= 100);
            // A class-up adds 10000 to the card id of the card it comes from.
            var ups = own.Where(c => c.GetProperty("beforeEvolveCardId").GetInt64() != 0).ToArray();
            Assert.NotEmpty(ups);
            Assert.All(ups, up => Assert.Equal(up.GetProperty("beforeEvolveCardId").GetInt64() + 10000, up.GetProperty("cardId").GetInt64()));
            // The N card climbs to six stars.
            Assert.Equal([11, 12, 13, 14, 15, 16], own.Where(c => c.GetProperty("rarityType").GetInt32() / 10 == 1).Select(c => c.GetProperty("rarityType").GetInt32()).Order());
            Assert.All(own, c => Assert.Equal(id, (int)(c.GetProperty("cardId").GetInt64() / 100000)));
        }
        // Every curve a card names has a row for each level up to the card's cap.
        var steps = Rows("mstCardLevelUpList").EnumerateArray().Select(r => (r.GetProperty("cardLevelUpType").GetInt32(), r.GetProperty("level").GetInt32())).ToHashSet();
        Assert.All(cards, c => Assert.Contains((c.GetProperty("cardLevelUpType").GetInt32(), c.GetProperty("maxLevel").GetInt32()), steps));
    }

    [Fact]
    public void Urls_notifications_and_questions_are_there_for_the_screens()
    {
        Assert.Contains(Rows("mstUrlList").EnumerateArray(), r => r.GetProperty("urlType").GetInt32() == 100 && r.GetProperty("url").GetString() == "http://127.0.0.1:1/bundles/");
        Assert.Equal([1, 2, 3, 4], Rows("mstPushNotificationList").EnumerateArray().Select(r => r.GetProperty("notificationId").GetInt32()));
        Assert.True(Rows("mstSecretQuestionList").GetArrayLength() >= 3);
        Assert.Equal([101, 102, 103, 104, 201, 202], Rows("mstShopList").EnumerateArray().Select(r => r.GetProperty("shopId").GetInt32()));
    }

    [Fact]
    public void Packs_hold_what_their_pictures_say_and_the_birthday_events_find_their_members_and_emblem()
    {
        var packs = Rows("mstCardPackList").EnumerateArray().ToArray();
        Assert.All(packs, p => Assert.Equal(
            (p.GetProperty("cardPackItemGroupId").GetInt32(), p.GetProperty("cardNum").GetInt32()),
            SampleMasterContent.PackKind(p.GetProperty("cardPackId").GetInt32())));
        // The device makes the birthday events with these members and names them in the event titles.
        var names = Rows("mstIdolMemberList").EnumerateArray().ToDictionary(m => m.GetProperty("memberId").GetInt32(), m => m.GetProperty("memberName").GetString()!);
        for (int i = 0; i < BirthdayTop.memberIds.Length; i++)
        {
            Assert.Contains(names[BirthdayTop.memberIds[i]].Replace(" ", "", StringComparison.Ordinal), BirthdayTop.eventNames[i], StringComparison.Ordinal);
        }
        Assert.Contains(Rows("mstEmblemList").EnumerateArray(), e => e.GetProperty("emblemId").GetInt32() == BirthdayTop.sampleEmblemId);
    }

    [Fact]
    public void Scaling_multiplies_the_rows_and_keeps_ids_unique()
    {
        var big = SampleMasterContent.Generate("http://x/", scale: 10);
        var cards = JsonDocument.Parse(big.Find("mstIdolCardList")!.Text).RootElement.EnumerateArray().Select(c => c.GetProperty("cardId").GetInt64()).ToArray();
        Assert.Equal(10 * Rows("mstIdolCardList").GetArrayLength(), cards.Length);
        Assert.Equal(cards.Length, cards.Distinct().Count());
        Assert.Equal(Sample.Find("mstIdolCardList")!.Text, SampleMasterContent.Generate("http://127.0.0.1:1/bundles/").Find("mstIdolCardList")!.Text);
    }

    [Fact]
    public async Task The_host_serves_the_listed_files_and_the_get_master_data()
    {
        await using var host = await LocalServerHost.StartAsync();
        var data = MasterReplies.BuildGetMasterData(host.MasterContent!, host.BaseUrl);
        var entries = data["master"]!.AsArray();
        Assert.Equal(22, entries.Count);
        using var http = new HttpClient();
        string url = entries[7]!["url"]!.GetValue<string>();
        Assert.EndsWith("/master/mstIdolCardList.json", url, StringComparison.Ordinal);
        string text = await http.GetStringAsync(new Uri(url));
        Assert.Equal(host.MasterContent!.Find("mstIdolCardList")!.Hash, entries[7]!["hash"]!.GetValue<string>());
        Assert.Equal(host.MasterContent.Find("mstIdolCardList")!.Text, text);
        Assert.Equal(1, entries[7]!["version"]!.GetValue<int>());
        var missing = await http.GetAsync(new Uri(host.BaseUrl + "/master/mstNothing.json"));
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
