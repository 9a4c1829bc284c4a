using Engine.Drawing;
using LocalServer.Content;

namespace LocalServer.Tests;

/// <summary>
/// The sample pictures the avatar screens, profiles and picture books read, decoded by the game's own decoder:
/// every part layer on the one shared canvas and named as the figure's layers ask for them.
/// </summary>
public sealed class SampleAvatarContentTests
{
    private static readonly Dictionary<string, ContentBundleSource> Bundles = SampleContent.Bundles().ToDictionary(b => b.Name);

    private static Texture Decoded(ContentAssetSource asset) =>
        PngDecoder.Decode(asset.Files[0].Bytes, asset.Name) ?? throw new InvalidOperationException(asset.Name + " does not decode");

    [Fact]
    public void Every_part_has_a_bundle_of_its_layers_on_the_shared_canvas_and_an_icon()
    {
        var icons = Bundles["iconavatar"].Assets.ToDictionary(a => a.Name);
        foreach (var part in SampleAvatars.Parts)
        {
            var bundle = Bundles[Avatar.BundleName(part.Kind, part.Id)];
            string[] expected = part.Kind is Avatar.hair or Avatar.face ? [$"{part.Id}", $"{part.Id}_01"] : [$"{part.Id}"];
            Assert.Equal(expected, bundle.Assets.Select(a => a.Name));
            Assert.All(bundle.Assets, a => Assert.Equal((AvatarDefaultArt.Width, AvatarDefaultArt.Height), (Decoded(a).Width, Decoded(a).Height)));
            Assert.Equal(96, Decoded(icons["icon_avatarparts_" + part.Id]).Width);
        }
    }

    [Fact]
    public void Layers_draw_only_their_own_part_so_that_they_stack_into_one_figure()
    {
        // A backdrop covers the canvas; a body leaves the corners clear; a decoration covers little.
        static float Covered(int id, int kind) => Coverage(Decoded(Bundles[Avatar.BundleName(kind, id)].Assets[0]));
        Assert.Equal(1f, Covered(90001, Avatar.bg), 2);
        Assert.InRange(Covered(20001, Avatar.skin), 0.15f, 0.5f);
        Assert.InRange(Covered(5001, Avatar.eye), 0.001f, 0.05f);
    }

    [Fact]
    public void Every_member_has_profile_pictures_and_a_movie_and_the_books_have_their_pages()
    {
        foreach (int member in SampleContent.MemberIds)
        {
            Assert.Equal(
                [$"memberinfo_sign_{member}", $"memberinfo_comment_{member}", $"memberinfo_thumbnail_{member}"],
                Bundles["memberinfo" + member].Assets.Select(a => a.Name));
            Assert.All(Bundles["memberinfo" + member].Assets, a => Decoded(a));
            var movie = Bundles["memberinfomovie" + member].Assets.Single();
            Assert.Equal(("memberinfo_movie_" + member, "movie", SampleMemberInfo.MovieFrames), (movie.Name, movie.Kind, movie.Files.Count));
        }
        // The game ships the pages as built-in pictures, exactly as the generator draws them today
        // (`LocalServer --write-builtin src/Game/resources` redraws them).
        var pages = SampleIntroduction.Pages().ToList();
        Assert.Equal(["prologue_1", "prologue_2", "prologue_3", "tutorial_1", "tutorial_2", "tutorial_3", "tutorial_4"], pages.Select(p => p.Name));
        var builtIn = new quorvane.EmbeddedResources();
        Assert.All(pages, p => Assert.Equal(p.Png, builtIn.LoadSprite(SampleIntroduction.Folder + "/" + p.Name)?.bytes));
        // And the members' title calls, as built-in sounds.
        Assert.All(SampleVoices.TitleCalls(SampleContent.MemberIds), c => Assert.Equal(c.Wav, builtIn.LoadSound(SampleVoices.TitleCallFolder + "/" + c.Name)));
        // And the play record's gems, one per ball colour.
        var gems = SampleGems.Gems().ToList();
        Assert.Equal(4, gems.Count);
        Assert.All(gems, g => Assert.Equal(g.Png, builtIn.LoadSprite(SampleGems.Folder + "/" + g.Name)?.bytes));
        Assert.Equal(Prologue.Pages, SampleIntroduction.ProloguePages);
        Assert.Equal(Tutorial.Pages, SampleIntroduction.TutorialPages);
    }

    [Fact]
    public void Every_member_of_the_master_has_a_face_icon_a_portrait_and_a_profile()
    {
        var master = LocalServer.Master.SampleMasterContent.Generate("http://x/");
        var members = System.Text.Json.JsonDocument.Parse(master.Find("mstIdolMemberList")!.Text).RootElement.EnumerateArray().ToArray();
        var faces = Bundles["iconface001"].Assets.Select(a => a.Name).ToHashSet();
        var portraits = Bundles["member"].Assets.Select(a => a.Name).ToHashSet();
        Assert.All(members, m =>
        {
            int id = m.GetProperty("memberId").GetInt32();
            Assert.Contains("iconFace_" + m.GetProperty("iconId").GetInt32(), faces);
            Assert.Contains("member_" + id, portraits);
            Assert.True(Bundles.ContainsKey("memberinfo" + id), "memberinfo" + id);
        });
        // Each member is told apart by the hair: no two share a style and a colour.
        Assert.Equal(members.Length, members.Select(m => SamplePictures.Look(m.GetProperty("memberId").GetInt32())).Select(l => (l.Hair, l.Style)).Distinct().Count());
    }

    private static float Coverage(Texture t)
    {
        int opaque = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) opaque += t.Pixels[i] > 8 ? 1 : 0;
        return opaque / (float)(t.Width * t.Height);
    }
}
