using System.Text;
using LocalServer.Content;
using quorvane;

namespace LocalServer.Tests;

/// <summary>The content server's files read by the game's own code: the formats must agree bit for bit.</summary>
public class ContentFormatTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"time\":\"1\"}")]
    [InlineData("日本語とemoji🎵")]
    public void Server_texts_decrypt_in_the_game(string text) =>
        Assert.Equal(text, EncryptedTextFile.TryDecrypt(ContentCipher.EncryptText(text) + "\n"));

    [Fact]
    public void Server_bundles_read_through_the_game_stream_at_any_position()
    {
        var plain = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        byte[] file = ContentCipher.TransformBundle(plain, "pass", "card_101_01");
        using var stream = new SeekableAesStream(new MemoryStream(file), "pass", Encoding.UTF8.GetBytes("card_101_01"));
        foreach (int position in new[] { 4093, 0, 17, 4999 })
        {
            stream.Position = position;
            var buffer = new byte[Math.Min(40, plain.Length - position)];
            stream.ReadExactly(buffer);
            Assert.Equal(plain.AsSpan(position, buffer.Length).ToArray(), buffer);
        }
    }

    [Fact]
    public void A_packed_bundle_opens_as_a_game_bundle_with_every_kind_of_asset()
    {
        var source = new ContentBundleSource("mixed", true,
        [
            ContentAssetSource.Sprite("pic", SamplePictures.Ball(SamplePictures.BallColours[0], false)),
            ContentAssetSource.Audio("se", SampleSounds.Chirp(440, 880, 0.05)),
            ContentAssetSource.Text("data", "{\"a\":1}"),
            new ContentAssetSource("clip", "movie", [("f0.png", SamplePictures.MovieFrame(0, 2)), ("f1.png", SamplePictures.MovieFrame(1, 2))], 12),
        ]);
        byte[] file = ContentCipher.TransformBundle(BundlePacker.BuildZip(source), "k", "mixed");
        using var stream = new SeekableAesStream(new MemoryStream(file), "k", Encoding.UTF8.GetBytes("mixed"));
        using var bundle = ContentBundle.TryOpen(stream, "mixed");
        Assert.NotNull(bundle);
        Assert.True(SpriteAsset.LooksLikePicture(Assert.IsType<SpriteAsset>(bundle.LoadAsset("pic")).bytes));
        var wav = Assert.IsType<AudioClipAsset>(bundle.LoadAsset("se")).bytes;
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("{\"a\":1}", Assert.IsType<TextAsset>(bundle.LoadAsset("data")).text);
        var movie = Assert.IsType<MovieAsset>(bundle.LoadAsset("clip"));
        Assert.Equal(2, movie.frames.Count);
        Assert.Equal(12, movie.frameRate);
    }

    [Fact]
    public void The_server_version_list_is_the_game_record_in_its_field_order()
    {
        var bundles = new[] { new PackedBundle("ball", "ab12", 42, true), new PackedBundle("movie", "cd34", 7, false) };
        string json = BundlePacker.VersionListJson(bundles, "stamp", "pass");
        var list = AssetBundleHashDataList.FromJson(json);
        Assert.NotNull(list);
        Assert.Equal(json, list.ToJson());
        Assert.Equal("pass", list.passKey);
        Assert.Equal(new Dictionary<string, string> { ["ball"] = "ab12", ["movie"] = "cd34" }, list.ToHashDictionary());
    }
}
