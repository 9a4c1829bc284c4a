/*
 * Builds the surroundings a widget test needs: a running game, a canvas, master rows, encrypted
 * picture bundles and a scripted content server. A test adds cards with AddCard and puts bundles
 * on disk with Store, or leaves a bundle off the disk and answers its request through Http. Bundle
 * packs a manifest, generated PNGs and texts into a zip and encrypts it, so the same bytes can be
 * stored or served. Frames advance only when the test calls RunFrames, and disposing the rig
 * disposes the game.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.content;
using quorvane;

/// <summary>
/// A fresh game with a canvas, master rows for the widgets and bundles on disk whose pictures are real PNGs;
/// bundles missing from disk are fetched from a scripted content server that answers 404 unless a test holds
/// or serves the file.
/// </summary>
internal sealed class WidgetRig : IDisposable
{
    public const string PassKey = "widget-pass";

    /// <summary>
    /// Http is set by its property initializer, which runs before this body, so the game can
    /// receive it here. The server address and the pass key are static settings shared by the
    /// process, not held by the rig.
    /// </summary>
    public WidgetRig()
    {
        Game = new TestGame(new GameServiceOptions { ContentHttp = Http });
        AssetBundleUtility.SetDownLoadServerURL("http://content.test/");
        AssetBundleUtility.bundlePassKey = PassKey;
        new Node("EventSystem").AddComponent<EventSystem>();
        Canvas = new Node("canvas").Size(1136, 640);
        Canvas.AddComponent<Canvas>();
        var master = MasterData.Instance;
        // Card defaults to member 101 and skill 3, so these rows must keep those ids for a default
        // card to find its member and skill text.
        master.mstIdolMemberList.master.AddRange([
            new MstIdolMember { memberId = 101, memberName = "星野 ひかり", teamId = 1, birthDay = "4月1日", bloodType = "A", hometown = "東京" },
            new MstIdolMember { memberId = 201, memberName = "月島 しずく", teamId = 2, birthDay = "5月2日", bloodType = "O", hometown = "大阪" },
        ]);
        master.mstCardSkillList.master.Add(new MstCardSkill { cardSkillId = 3, description = "ボールを多く消す" });
        master.mstCardPackList.master.Add(new MstCardPack { cardPackId = 12, cardPackName = "春 の パック", explanation = "春のカード。", variationType = 2 });
        master.mstEmblemList.master.AddRange([
            new MstEmblem { emblemId = 1, emblemName = "初心者", bgType = 0, emblemNumber = 0 },
            new MstEmblem { emblemId = 2, emblemName = "イベント上位", bgType = 1, emblemNumber = 3 },
            new MstEmblem { emblemId = 3, emblemName = "記念", bgType = 2, emblemNumber = 3 },
        ]);
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public ScriptedHttp Http { get; } = new();

    public Node Canvas { get; }

    /// <summary>
    /// Only builds the row; AddCard also puts it in the master list. Without a file name the
    /// picture name follows the id, so card 7 uses card_7, and a bundle meant for it needs a
    /// picture of that name.
    /// </summary>
    public static MstIdolCard Card(long cardId, int rarityType, int memberId = 101, string? file = null) =>
        new() { cardId = cardId, rarityType = rarityType, memberId = memberId, cardFileName = file ?? "card_" + cardId, cardName = "はじまり の 歌", basePower = 1234, powerPeriod = "通常", cardSkillId1 = 3, explanation = "説明文" };

    public MstIdolCard AddCard(long cardId, int rarityType, int memberId = 101, string? file = null)
    {
        var card = Card(cardId, rarityType, memberId, file);
        MasterData.Instance.mstIdolCardList.master.Add(card);
        return card;
    }

    /// <summary>Puts a bundle of pictures (each a real PNG named after its asset) and texts on disk.</summary>
    public void Store(string bundleName, params string[] pictures) => Store(bundleName, pictures, []);

    /// <summary>
    /// The folder is created first because writing a file does not create missing folders. The path
    /// is registered with AssetBundleUtility last, when the file is already complete.
    /// </summary>
    public void Store(string bundleName, string[] pictures, (string Name, string Text)[] texts)
    {
        string path = AssetBundleUtility.LocalStorageFilePath(bundleName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Bundle(bundleName, pictures, texts));
        AssetBundleUtility.AddFileExists(path);
    }

    /// <summary>
    /// Returns the encrypted bytes without touching the disk, so a test can pass them to Serve or
    /// Release as well. The same bundle name goes into the manifest and the encryption.
    /// </summary>
    public static byte[] Bundle(string bundleName, string[] pictures, (string Name, string Text)[] texts)
    {
        using var zipBytes = new MemoryStream();
        // The inner block must end before the bytes are read, because a zip archive writes its
        // central directory when it is disposed.
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            // Both anonymous objects need the same property names, types and order, otherwise they
            // are different types and Concat does not compile. The file names listed here must
            // match the entries written below.
            var assets = pictures.Select(p => new { name = p, kind = "sprite", files = new[] { p + ".png" }, frameRate = 0 })
                .Concat(texts.Select(t => new { name = t.Name, kind = "text", files = new[] { t.Name + ".json" }, frameRate = 0 })).ToArray();
            TestBundles.Write(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundleName, assets }));
            foreach (string p in pictures) TestBundles.Write(zip, p + ".png", Png(4, 6));
            foreach (var (name, text) in texts) TestBundles.Write(zip, name + ".json", System.Text.Encoding.UTF8.GetBytes(text));
        }
        return TestBundles.Encrypt(bundleName, PassKey, zipBytes.ToArray());
    }

    /// <summary>A small, valid, uncompressed-deflate RGBA PNG.</summary>
    public static byte[] Png(int width, int height)
    {
        // Each row is one filter byte, 0 for none, followed by four bytes per pixel. A 4 by 6
        // picture gives 6 * (1 + 4 * 4) = 102 bytes.
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            // Red grows with x and green with y, so pixels differ by position. The byte cast wraps
            // from 7 on: 7 * 40 = 280 becomes 24.
            for (int x = 0; x < width; x++) raw.Write([(byte)(x * 40), (byte)(y * 40), 200, 255]);
        }
        var z = new MemoryStream();
        // Disposing the stream flushes the last block and the checksum, so it has to happen before
        // z is read.
        using (var deflate = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per sample and colour type 6, which is RGB with alpha. The three bytes after
        // them stay 0: standard compression, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length is big-endian and counts the body alone, not the type: 13 for IHDR and 0 for
    /// IEND.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]);
    }

    public void RunFrames(int n) => Host.RunFrames(n);

    public void Dispose() => Game.Dispose();

    /// <summary>Answers 404 at once unless a file is served or held back by the test.</summary>
    internal sealed class ScriptedHttp : IContentHttp
    {
        private readonly Dictionary<string, byte[]> served = [];
        private readonly Dictionary<string, TaskCompletionSource<int>> held = [];
        /// <summary>
        /// The stream of the latest request that matched a held fragment, kept so that Release can
        /// write the body into it.
        /// </summary>
        private readonly Dictionary<string, Stream> sinks = [];

        /// <summary>
        /// Filled before any matching, so requests that end in 404 are listed too.
        /// </summary>
        public List<Uri> Asked { get; } = [];

        public void Serve(string fragment, byte[] body) => served[fragment] = body;

        /// <summary>
        /// Holding the same fragment again replaces the earlier source, and later requests wait on
        /// the new one. With these options a continuation may run inside SetResult, on the thread
        /// that completes it.
        /// </summary>
        public void Hold(string fragment) => held[fragment] = new TaskCompletionSource<int>(TaskCreationOptions.None);

        /// <summary>Lets a held request end with the body.</summary>
        public void Release(string fragment, byte[]? body)
        {
            // The request must have arrived already; without a recorded stream this lookup throws.
            var sink = sinks[fragment];
            FakeHttp.Inline(() =>
            {
                try
                {
                    // The body is written before the task completes, because the waiting caller
                    // may read its stream at once. A null body writes nothing and ends as 404. If
                    // the stream refuses the bytes with an IOException, the request fails with
                    // one.
                    if (body != null) sink.Write(body);
                    held[fragment].SetResult(body == null ? 404 : 200);
                }
                catch (IOException)
                {
                    held[fragment].SetException(new IOException("too long"));
                }
            });
        }

        /// <summary>
        /// Matches fragments as case-sensitive parts of the address. Held fragments are tried
        /// before served ones, so a file that is both held and served waits for Release.
        /// </summary>
        public Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel)
        {
            Asked.Add(url);
            foreach (var (fragment, source) in held)
            {
                if (!url.AbsoluteUri.Contains(fragment, StringComparison.Ordinal)) continue;
                sinks[fragment] = sink;
                return source.Task;
            }
            foreach (var (fragment, body) in served)
            {
                if (!url.AbsoluteUri.Contains(fragment, StringComparison.Ordinal)) continue;
                try
                {
                    sink.Write(body);
                }
                catch (IOException e)
                {
                    // Handed back as a failed task rather than thrown from the call, so the caller
                    // meets the error when it awaits, as with a held request.
                    return Task.FromException<int>(e);
                }
                return Task.FromResult(200);
            }
            return Task.FromResult(404);
        }
    }
}
