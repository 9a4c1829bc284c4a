using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Engine.Audio;
using Engine.Drawing;
using Game.Tests.audio;
using Game.Tests.content;
using quorvane;

/// <summary>
/// A fresh game with the nine sample members, the scene's bundle and every member's pack bundle on disk (real
/// pictures, the timing table and short voices), a recording audio device, and the pack-opening scene loaded on
/// the opening a test hands over.
/// </summary>
internal sealed class PackOpenRig : IDisposable
{
    public const string PassKey = "pack-pass";

    public PackOpenRig(bool memberBundles = true)
    {
        Game = new TestGame(new GameServiceOptions { ContentHttp = Http }, device: r => r.SetService<IAudioBackend>(Audio));
        AssetBundleUtility.SetDownLoadServerURL("http://content.test/");
        AssetBundleUtility.bundlePassKey = PassKey;
        ViewSamples.MembersInMaster();
        Store(PackOpenLooks.BundleName,
            [.. PackOpenLooks.BackKeys.SelectMany(k => new[] { PackOpenRules.Format(PackOpenLooks.BackFormat, k), PackOpenRules.Format(PackOpenLooks.BlurFormat, k) })],
            [], [.. PackOpenLooks.Tunes]);
        if (!memberBundles) return;
        foreach (int member in new[] { 101, 102, 103, 201, 202, 203, 301, 302, 303 })
        {
            string timing = JsonSerializer.Serialize(new
            {
                scriptableFxVoiceInfos = new[]
                {
                    new { voiceFile = new { key = "A", value = "pa" }, time = 0.4f },
                    new { voiceFile = new { key = "B", value = "pb" }, time = 0.3f },
                },
            });
            Store(PackOpenRules.Format(PackMemberBundle.BundleFormat, member),
                [PackOpenRules.Format(PackMemberBundle.PackMaterialFormat, member), PackOpenRules.Format(PackMemberBundle.CardMaterialFormat, member),
                 PackOpenRules.Format(PackMemberBundle.LastNameFormat, member), PackOpenRules.Format(PackMemberBundle.FirstNameFormat, member)],
                [(ScriptableFxVoice.assetName, timing)],
                [ScriptableFxVoice.ClipName(member, "pa"), ScriptableFxVoice.ClipName(member, "pb")]);
        }
    }

    public TestGame Game { get; }

    public WidgetRig.ScriptedHttp Http { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public PackController Controller => Game.Runtime.FindAll<PackController>().Single();

    public PackOpen PackStage => Game.Runtime.FindAll<PackOpen>(includeInactive: true).Single();

    public PackCard CardStage => Game.Runtime.FindAll<PackCard>(includeInactive: true).Single();

    /// <summary>How often the voice of the clip was started.</summary>
    public int Starts(string clip) => Audio.Log.Count(l => l.StartsWith("start " + clip + " ", StringComparison.Ordinal));

    /// <summary>Hands the opening over and loads the scene as <c>Main.LoadPackOpen</c> does, once the game's scenes are registered.</summary>
    public void Open(PackDirection? direction, int partnerMemberId = 0)
    {
        GameData.Instance.packDirection = direction;
        GameData.Instance.userData.memberId = partnerMemberId;
        GameEntry.Install(Game.Runtime);
        Game.Runtime.Scenes.Load(Main.ScenePackOpen);
        Game.RunFrames(1);
    }

    /// <summary>Opens the pack and waits for the card stage to take touches.</summary>
    public void ToCardStage()
    {
        Game.RunUntil(() => PackStage.isEnableTap, "the pack stage");
        Game.Tap("tapOpen");
        Game.RunUntil(() => CardStage.packCardElements.Count > 0 && CardStage.packCardElements.TrueForAll(e => e.enableClick), "the card stage");
    }

    /// <summary>Where a card of the card stage is, in canvas units (what the pointer reports).</summary>
    public Vector2 CardPoint(int index)
    {
        var world = CardStage.packCardElements[index].Transform.Position;
        float scale = DrawSystem.For(Game.Runtime)!.CanvasScale;
        return Camera.Main!.WorldToScreenPoint(world) / scale;
    }

    public static PackDirection Pack(params (string Direction, int Rarity, int Member)[] cards) => new()
    {
        cardPackId = 0,
        direction = "",
        memberId = 0,
        packAcquisitions = [.. cards.Select((c, i) => new PackAcquisition { cardId = 0, direction = c.Direction, rarityType = c.Rarity, memberId = c.Member })],
    };

    public void Dispose() => Game.Dispose();

    /// <summary>A bundle holding one picture of its own name (a card's picture by its id).</summary>
    public static void StorePicture(string bundleName) => Store(bundleName, [bundleName], [], []);

    private static void Store(string bundleName, string[] pictures, (string Name, string Text)[] texts, string[] sounds)
    {
        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            var assets = pictures.Select(p => new { name = p, kind = "sprite", files = new[] { p + ".png" }, frameRate = 0 })
                .Concat(texts.Select(t => new { name = t.Name, kind = "text", files = new[] { t.Name + ".json" }, frameRate = 0 }))
                .Concat(sounds.Select(s => new { name = s, kind = "audio", files = new[] { s + ".wav" }, frameRate = 0 })).ToArray();
            TestBundles.Write(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundleName, assets }));
            foreach (string p in pictures) TestBundles.Write(zip, p + ".png", WidgetRig.Png(4, 6));
            foreach (var (name, text) in texts) TestBundles.Write(zip, name + ".json", System.Text.Encoding.UTF8.GetBytes(text));
            foreach (string s in sounds) TestBundles.Write(zip, s + ".wav", VoiceBundles.Wav(0.2));
        }
        string path = AssetBundleUtility.LocalStorageFilePath(bundleName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, TestBundles.Encrypt(bundleName, PassKey, zipBytes.ToArray()));
        AssetBundleUtility.AddFileExists(path);
    }
}
