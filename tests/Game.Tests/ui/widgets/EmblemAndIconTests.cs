using Engine.Drawing;
using quorvane;

/// <summary>The emblem's plates and numbers by its colour table, and the player icon's three forms.</summary>
public sealed class EmblemAndIconTests : IDisposable
{
    private const string Table = """
        {"lstInfo":[
          {"bgType":0,"colorText":"#FFFFFFFF","colorTextOutline":"#302A58FF","useNumberType":1,"colorYear":"#FFE06AFF","colorYearOutline":"#5A3A10FF"},
          {"bgType":1,"colorText":"#302A58FF","colorTextOutline":"#FFFFFFFF","useNumberType":2,"colorYear":"#FFE06AFF","colorYearOutline":"#5A3A10FF"},
          {"bgType":2,"colorText":"#FF0000FF","colorTextOutline":"#00FF00FF","useNumberType":0,"colorYear":"#0000FFFF","colorYearOutline":"#FFFF00FF"}]}
        """;

    private readonly WidgetRig rig = new();

    public EmblemAndIconTests() =>
        rig.Store("iconemblem", ["iconEmblem_0", "iconEmblem_1", "iconEmblem_2"], [("ScriptableEmblem", Table)]);

    public void Dispose() => rig.Dispose();

    public static TheoryData<int, string, string, int, string> Emblems => new()
    {
        // emblem, plate shown, its text colour, digit number shown (0 none), year text
        { 1, "wide", "#FFFFFFFF", 0, "" },
        { 2, "narrow", "#302A58FF", 2, "" },
        { 3, "narrow", "#FF0000FF", 0, "3" },
    };

    [Theory]
    [MemberData(nameof(Emblems))]
    public void TheEmblemChoosesItsPlateAndNumberByTheColourTable(int emblemId, string plate, string textColour, int numberType, string year)
    {
        var emblem = CommonEmblem.Create(rig.Canvas);
        int loaded = 0;
        emblem.ShowCommonEmblem(emblemId, 5, () => loaded++);
        rig.RunFrames(30);

        Assert.Equal(1, loaded);
        Assert.True(emblem.node!.ActiveSelf);
        Assert.Equal("iconEmblem_" + (emblemId - 1), emblem.imgEmblemBg!.Sprite!.Name);
        var shown = plate == "wide" ? emblem.txtEmblemNameWide! : emblem.txtEmblemNameNallow!;
        var other = plate == "wide" ? emblem.txtEmblemNameNallow! : emblem.txtEmblemNameWide!;
        Assert.True(shown.node!.ActiveSelf);
        Assert.False(other.node!.ActiveSelf);
        Assert.Equal(MasterData.Instance.mstEmblemList.FindById(emblemId)!.emblemName, shown.txtMain!.Content);
        Assert.All(shown.txtOutlines, o => Assert.Equal(shown.txtMain.Content, o.Content));
        Assert.True(Color.TryParseHex(textColour, out var expected));
        Assert.Equal(expected, shown.txtMain.Color);

        var numbers = emblem.eventNumber!;
        Assert.Equal(numberType != 0, numbers.node!.ActiveSelf);
        foreach (var pair in numbers.imageNumbers)
        {
            Assert.Equal(pair.key == numberType, pair.value.Node.ActiveSelf);
            Assert.Equal(pair.key == numberType ? 3 : 0, pair.value.value);
        }
        Assert.Equal(year, numbers.txtYear!.txtMain!.Content);
        Assert.Equal(year != "", numbers.txtYear.node!.ActiveSelf);
        if (year != "")
        {
            Assert.Equal(Color.FromBytes(0, 0, 255), numbers.txtYear.txtMain.Color);
            Assert.All(numbers.txtYear.txtOutlines, o => Assert.Equal(Color.FromBytes(255, 255, 0), o.Color));
        }
        Assert.Equal(5, emblem.achieveCnt);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(100)]
    [InlineData(12345)]
    public void TheEmblemsNumberKeepsItsDigitsApartAndInsideItsBox(int count)
    {
        MasterData.Instance.mstEmblemList.FindById(2)!.emblemNumber = count;
        var emblem = CommonEmblem.Create(rig.Canvas);
        emblem.ShowCommonEmblem(2, 0, null);
        rig.RunFrames(30);
        var number = emblem.eventNumber!.imageNumbers.Single(p => p.key == 2).value;
        // The sample sheet's cells, whose figures with their outlines are 33 of 40 wide.
        const float figure = 33f, inset = (DigitSheet.CellWidth - figure) / 2;
        int w = DigitSheet.Cells * DigitSheet.CellWidth;
        number.spr_numbers = DigitSheet.Cut(new Sprite(new Texture(w, DigitSheet.CellHeight, new byte[w * DigitSheet.CellHeight * 4]), "sheet", (0, 0, w, DigitSheet.CellHeight)));
        number.modified = true;
        var mesh = new List<DrawVertex>();
        number.OnPopulateMesh(mesh);

        var box = emblem.eventNumber.node!.Transform.WorldRect;
        var figures = mesh.Chunk(4)
            .Select(q => (Left: q.Min(v => v.Position.X) + inset, Right: q.Max(v => v.Position.X) - inset))
            .Select(f => (Left: System.Numerics.Vector2.Transform(new(f.Left, 0), number.Transform.WorldMatrix).X, Right: System.Numerics.Vector2.Transform(new(f.Right, 0), number.Transform.WorldMatrix).X))
            .OrderBy(f => f.Left).ToList();
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, figures.Count);
        Assert.All(figures, f => Assert.True(f.Left >= box.Min.X - 0.5f && f.Right <= box.Max.X + 0.5f, $"{f} outside {box.Min.X}..{box.Max.X}"));
        for (int i = 1; i < figures.Count; i++) Assert.True(figures[i].Left >= figures[i - 1].Right, $"digit {i} covers digit {i - 1}");
    }

    [Fact]
    public void ReusingAnEmblemClearsTheNumbersAndPlatesAndAnUnknownEmblemStaysSilent()
    {
        var emblem = CommonEmblem.Create(rig.Canvas);
        emblem.ShowCommonEmblem(2, 0, null);
        rig.RunFrames(30);
        Assert.True(emblem.eventNumber!.imageNumbers.Single(p => p.key == 2).value.Node.ActiveSelf);

        emblem.ShowCommonEmblem(1, 0, null);
        rig.RunFrames(30);
        Assert.All(emblem.eventNumber.imageNumbers, p => Assert.Equal((0L, false), (p.value.value, p.value.Node.ActiveSelf)));
        Assert.False(emblem.txtEmblemNameNallow!.node!.ActiveSelf);
        Assert.Equal("", emblem.txtEmblemNameNallow.txtMain!.Content);

        int loaded = 0;
        emblem.ShowCommonEmblem(99, 0, () => loaded++);
        rig.RunFrames(30);
        Assert.Equal(0, loaded);
        Assert.False(emblem.node!.ActiveSelf);
        Assert.Null(emblem.mstEmblem);
    }

    [Fact]
    public void WithBundlesOffThePlateShowsAtOnce()
    {
        GameData.Instance.enableDownloadBundle = false;
        var emblem = CommonEmblem.Create(rig.Canvas);
        int loaded = 0;
        emblem.ShowCommonEmblem(1, 0, () => loaded++);
        Assert.True(emblem.node!.ActiveSelf);
        Assert.True(emblem.imgEmblemBg!.Node.ActiveSelf);
        // The background request still ends (with nothing) and reports.
        rig.RunFrames(5);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void AFaceIconShowsItsPictureAndAMissingOneStaysHiddenAndSilent()
    {
        rig.Store("iconface001", "iconFace_1101");
        var icon = CommonIcon.Create(rig.Canvas);
        int loaded = 0;
        icon.ShowCommonIcon(CommonIcon.typeFace, 1101, null, null, () => loaded++);
        rig.RunFrames(30);
        Assert.Equal(1, loaded);
        Assert.Equal("iconFace_1101", icon.imgIcon!.Sprite!.Name);
        Assert.True(icon.imgIcon.Node.ActiveSelf);

        icon.ShowCommonIcon(CommonIcon.typeFace, 1199, null, null, () => loaded++);
        rig.RunFrames(30);
        Assert.Equal(1, loaded);
        Assert.False(icon.imgIcon.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AnotherTypeShowsNothing(int type)
    {
        var icon = CommonIcon.Create(rig.Canvas);
        int loaded = 0;
        icon.ShowCommonIcon(type, 1101, new UserAvatarOutfit(), "https://icons.test/a.png", () => loaded++);
        rig.RunFrames(10);
        Assert.Equal(0, loaded);
        Assert.False(icon.imgIcon!.Node.ActiveSelf);
        Assert.False(icon.avatarIcon!.Node.ActiveSelf);
        Assert.Empty(rig.Http.Asked);
    }

    [Fact]
    public void TheAvatarFormShowsAndReportsDuringTheCall()
    {
        var icon = CommonIcon.Create(rig.Canvas);
        int loaded = 0;
        icon.ShowCommonIcon(CommonIcon.typeAvatar, 0, new UserAvatarOutfit { avatarHairId = 11, avatarShoesId = 41, avatarBackgroundId = 101 }, null, () => loaded++);
        Assert.Equal(1, loaded);
        Assert.True(icon.avatarIcon!.Node.ActiveSelf);
        // Shoes do not show on an icon.
        Assert.Equal((11, 0), (icon.avatarIcon.avatar!.hairId, icon.avatarIcon.avatar.shoesId));
        icon.ClearAvatarIcon();
        Assert.Equal(0, icon.avatarIcon.avatar.hairId);
    }

    public static TheoryData<string, string, bool> Downloads => new()
    {
        // address, what the server sends, shown
        { "", "", true },
        { "https://icons.test/ok.png", "png", true },
        { "http://icons.test/ok.png", "png", true },
        { "ftp://icons.test/ok.png", "png", false },
        { "file:///etc/passwd", "png", false },
        { "https://icons.test/text.png", "text", false },
        { "https://icons.test/huge.png", "huge", false },
        { "https://icons.test/broken.png", "broken", false },
        { "https://icons.test/missing.png", "", false },
    };

    [Theory]
    [MemberData(nameof(Downloads))]
    public void ALinkedPictureIsTakenOnlyFromTheWebAsASmallPicture(string url, string body, bool shown)
    {
        byte[]? bytes = body switch
        {
            "png" => WidgetRig.Png(8, 8),
            "text" => "<html>not a picture</html>"u8.ToArray(),
            "huge" => [.. WidgetRig.Png(8, 8), .. new byte[CommonIcon.maxIconBytes]],
            // A PNG signature over garbage: it looks like a picture but does not decode.
            "broken" => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3],
            _ => null,
        };
        if (bytes != null && url.Length > 0) rig.Http.Serve(new Uri(url).AbsolutePath, bytes);
        var icon = CommonIcon.Create(rig.Canvas);
        int loaded = 0;
        icon.ShowCommonIcon(CommonIcon.typeLine, 0, null, url, () => loaded++);
        rig.RunFrames(10);
        Assert.Equal(shown ? 1 : 0, loaded);
        Assert.Equal(shown, icon.imgIcon!.Node.ActiveSelf);
        if (url == "") Assert.Equal("default_face", icon.imgIcon.Sprite!.Name);
        Assert.DoesNotContain(rig.Http.Asked, u => u.Scheme is not ("http" or "https"));
        // No time-stamp query on another player's picture.
        Assert.All(rig.Http.Asked, u => Assert.Equal("", u.Query));
    }

    [Fact]
    public void APictureOfAnEarlierPlayerArrivingLateNeverOverwritesTheRow()
    {
        rig.Http.Hold("/slow.png");
        rig.Store("iconface001", "iconFace_1101");
        var icon = CommonIcon.Create(rig.Canvas);
        var reports = new List<string>();
        icon.ShowCommonIcon(CommonIcon.typeLine, 0, null, "https://icons.test/slow.png", () => reports.Add("first"));
        rig.RunFrames(2);
        icon.ShowCommonIcon(CommonIcon.typeFace, 1101, null, null, () => reports.Add("second"));
        rig.RunFrames(10);
        rig.Http.Release("/slow.png", WidgetRig.Png(8, 8));
        rig.RunFrames(10);
        Assert.Equal(["second"], reports);
        Assert.Equal("iconFace_1101", icon.imgIcon!.Sprite!.Name);

        // Nor after the icon has gone.
        rig.Http.Hold("/slow2.png");
        icon.ShowCommonIcon(CommonIcon.typeLine, 0, null, "https://icons.test/slow2.png", () => reports.Add("third"));
        rig.RunFrames(2);
        icon.Node.Destroy();
        rig.RunFrames(1);
        rig.Http.Release("/slow2.png", WidgetRig.Png(8, 8));
        rig.RunFrames(5);
        Assert.Equal(["second"], reports);
    }
}
