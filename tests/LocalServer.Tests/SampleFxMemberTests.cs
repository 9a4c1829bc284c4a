using System.Text;
using Engine.Drawing;
using LocalServer.Content;
using quorvane;
using quorvane.puzzle;

namespace LocalServer.Tests;

/// <summary>The members' cut-in bundles, read by the game's own code.</summary>
public class SampleFxMemberTests
{
    private static ContentBundle Open(ContentBundleSource source)
    {
        byte[] file = ContentCipher.TransformBundle(BundlePacker.BuildZip(source), "k", source.Name);
        var stream = new SeekableAesStream(new MemoryStream(file), "k", Encoding.UTF8.GetBytes(source.Name));
        return ContentBundle.TryOpen(stream, source.Name) ?? throw new InvalidOperationException("the bundle did not open");
    }

    [Fact]
    public void Every_member_has_a_cut_in_bundle_with_a_picture_and_a_timed_voice_per_rarity()
    {
        var bundles = SampleContent.Bundles().Where(b => b.Name.StartsWith("fxmember", StringComparison.Ordinal)).ToList();
        Assert.Equal(SampleContent.MemberIds.Select(FxMember.BundleName), bundles.Select(b => b.Name));
        foreach (var source in bundles)
        {
            int member = int.Parse(source.Name["fxmember".Length..], System.Globalization.CultureInfo.InvariantCulture);
            using var bundle = Open(source);
            var fx = FxMember.FromBundle(bundle, member);
            Assert.All(fx.materials, m => Assert.Equal(256, Assert.IsType<Sprite>(m).Texture.Width));
            Assert.NotNull(fx.spName);
            Assert.All(fx.audioClips, Assert.NotNull);
            Assert.Equal(Enumerable.Range(0, 5).Select(SampleFxMembers.VoiceTime), fx.times);
        }
    }

    [Fact]
    public void A_voice_list_without_some_letters_leaves_those_rarities_silent()
    {
        var source = SampleFxMembers.Bundle(202);
        var assets = source.Assets.Where(a => a.Name != "ScriptableFxVoice").Append(ContentAssetSource.Text("ScriptableFxVoice",
            """{"scriptableFxVoiceInfos":[{"voiceFile":{"key":"A","value":"a1"},"time":0.25},{"voiceFile":{"key":"C","value":"c1"},"time":0.5},{"voiceFile":{"key":"C","value":"x"},"time":9}]}"""));
        using var bundle = Open(source with { Assets = [.. assets.Where(a => a.Name != "skill_member_D_202")] });
        var fx = FxMember.FromBundle(bundle, 202);
        Assert.Equal([true, false, true, false, false], fx.audioClips.Select(c => c is not null));
        Assert.Equal([0.25f, 0f, 0.5f, 0f, 0f], fx.times);
        Assert.Null(fx.materials[3]);
        Assert.NotNull(fx.materials[4]);
    }

    [Fact]
    public void Pictures_decode_with_their_transparency_and_damage_gives_none()
    {
        var png = SamplePictures.Ball(SamplePictures.BallColours[0], false);
        var texture = PngDecoder.Decode(png)!;
        Assert.Equal((64, 64), (texture.Width, texture.Height));
        Assert.Equal(0, texture.Pixels[3]);
        var centre = (32 * 64 + 32) * 4;
        Assert.Equal(255, texture.Pixels[centre + 3]);
        Assert.True(texture.Pixels[centre] > texture.Pixels[centre + 1]);

        Assert.Null(PngDecoder.Decode(png[..(png.Length / 2)]));
        Assert.Null(PngDecoder.Decode([1, 2, 3]));
        var broken = (byte[])png.Clone();
        // A damaged picture stream gives none or a picture, never an exception.
        broken[png.Length / 2] ^= 0xFF;
        _ = PngDecoder.Decode(broken);
    }
}
